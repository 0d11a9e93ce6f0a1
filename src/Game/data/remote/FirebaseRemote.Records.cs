/*
 * Pairs a live record with a default (the DF field) for each remote key, and lists the pairs in
 * Slots so that one loop can serve them all. InitDefault fills the DF fields that are still null
 * and points each live field at the same object. GetRemoteData later puts a newly parsed record in
 * the live field, or leaves the default there when the text is unusable. A new key needs a field
 * pair, a Slots row and a getter; without the row its fields stay null and its type's limits are
 * not collected.
 */
using System.Collections.Immutable;

namespace Farvex.FirebaseService;

public sealed partial class FirebaseRemote
{
    /// <summary>
    /// Null until InitDefault runs. From then until a fetched record replaces it, the live field is
    /// the very object held by the DF field, so changing one changes the other, and
    /// SetupDefaultConfig would register the changed values as defaults.
    /// </summary>
    public ApiInfor apiInfor = null!, apiInforDF = null!;
    /// <summary>
    /// WaitGetFirebaseTokenAsync reads the live record only after the data-completed flag is up, so
    /// a fetched value decides whether the token is requested.
    /// </summary>
    public FirebaseConfig firebaseConfig = null!, firebaseConfigDF = null!;
    public StoreConfig storeConfig = null!, storeConfigDF = null!;
    public GameRemote gameRemote = null!, gameRemoteDF = null!;
    /// <summary>
    /// When a fetched wheel's lists differ in length, RemoteConsistency copies the lists of
    /// spinConfigDF into it, as new lists that the two records do not share.
    /// </summary>
    public SpinConfig spinConfig = null!, spinConfigDF = null!;
    public DailyRewardConfig dailyRewardConfig = null!, dailyRewardConfigDF = null!;
    public SkinConfig skinConfig = null!, skinConfigDF = null!;
    public LotteryConfig lotteryConfig = null!, lotteryConfigDF = null!;
    public PersonalConfig personalConfig = null!, personalConfigDF = null!;
    public SelectModeConfig selectModeConfig = null!, selectModeConfigDF = null!;
    public DataConfig dataConfig = null!, dataConfigDF = null!;
    public GamePlayConfig gamePlayConfig = null!, gamePlayConfigDF = null!;
    public BoosterBattleConfig boosterbattleConfig = null!, boosterbattleConfigDF = null!;
    public BoosterNormalConfig boosterNormalConfig = null!, boosterNormalConfigDF = null!;
    public PetConfig petConfig = null!, petConfigDF = null!;
    public BannerConfig bannerConfig = null!, bannerConfigDF = null!;
    public FeelingConfig feelingConfig = null!, feelingConfigDF = null!;

    /// <summary>Every key, in the order of every pass over them.</summary>
    internal static readonly ImmutableArray<RemoteSlot> Slots =
    [
        RemoteSlot.Of<ApiInfor>(r => r.apiInforDF, (r, v) => r.apiInforDF = v, (r, v) => r.apiInfor = v),
        RemoteSlot.Of<FirebaseConfig>(r => r.firebaseConfigDF, (r, v) => r.firebaseConfigDF = v, (r, v) => r.firebaseConfig = v),
        RemoteSlot.Of<StoreConfig>(r => r.storeConfigDF, (r, v) => r.storeConfigDF = v, (r, v) => r.storeConfig = v),
        RemoteSlot.Of<GameRemote>(r => r.gameRemoteDF, (r, v) => r.gameRemoteDF = v, (r, v) => r.gameRemote = v),
        RemoteSlot.Of<SpinConfig>(r => r.spinConfigDF, (r, v) => r.spinConfigDF = v, (r, v) => r.spinConfig = v),
        RemoteSlot.Of<DailyRewardConfig>(r => r.dailyRewardConfigDF, (r, v) => r.dailyRewardConfigDF = v, (r, v) => r.dailyRewardConfig = v),
        RemoteSlot.Of<SkinConfig>(r => r.skinConfigDF, (r, v) => r.skinConfigDF = v, (r, v) => r.skinConfig = v),
        RemoteSlot.Of<LotteryConfig>(r => r.lotteryConfigDF, (r, v) => r.lotteryConfigDF = v, (r, v) => r.lotteryConfig = v),
        RemoteSlot.Of<PersonalConfig>(r => r.personalConfigDF, (r, v) => r.personalConfigDF = v, (r, v) => r.personalConfig = v),
        RemoteSlot.Of<SelectModeConfig>(r => r.selectModeConfigDF, (r, v) => r.selectModeConfigDF = v, (r, v) => r.selectModeConfig = v),
        RemoteSlot.Of<DataConfig>(r => r.dataConfigDF, (r, v) => r.dataConfigDF = v, (r, v) => r.dataConfig = v),
        RemoteSlot.Of<GamePlayConfig>(r => r.gamePlayConfigDF, (r, v) => r.gamePlayConfigDF = v, (r, v) => r.gamePlayConfig = v),
        RemoteSlot.Of<BoosterBattleConfig>(r => r.boosterbattleConfigDF, (r, v) => r.boosterbattleConfigDF = v, (r, v) => r.boosterbattleConfig = v),
        RemoteSlot.Of<BoosterNormalConfig>(r => r.boosterNormalConfigDF, (r, v) => r.boosterNormalConfigDF = v, (r, v) => r.boosterNormalConfig = v),
        RemoteSlot.Of<PetConfig>(r => r.petConfigDF, (r, v) => r.petConfigDF = v, (r, v) => r.petConfig = v),
        RemoteSlot.Of<BannerConfig>(r => r.bannerConfigDF, (r, v) => r.bannerConfigDF = v, (r, v) => r.bannerConfig = v),
        RemoteSlot.Of<FeelingConfig>(r => r.feelingConfigDF, (r, v) => r.feelingConfigDF = v, (r, v) => r.feelingConfig = v),
    ];

    /// <summary>
    /// Returns the current reference, not a copy. A caller that keeps a record obtained before
    /// IsFirebaseGetDataCompleted turns true still holds the default after the fetched one is
    /// swapped in, so ask again after the flag.
    /// </summary>
    public ApiInfor GetApiInfor() => apiInfor;
    public FirebaseConfig GetFirebaseConfig() => firebaseConfig;
    public StoreConfig GetStoreConfig() => storeConfig;
    public GameRemote GetGameRemote() => gameRemote;
    public SpinConfig GetSpinConfig() => spinConfig;
    public DailyRewardConfig GetDailyRewardConfig() => dailyRewardConfig;
    public SkinConfig GetSkinConfig() => skinConfig;
    public LotteryConfig GetLotteryConfig() => lotteryConfig;
    public PersonalConfig GetPersonalConfig() => personalConfig;
    public SelectModeConfig GetSelectModeConfig() => selectModeConfig;
    public DataConfig GetDataConfig() => dataConfig;
    public GamePlayConfig GetGamePlayConfig() => gamePlayConfig;
    public BoosterBattleConfig GetBoosterBattleConfig() => boosterbattleConfig;
    public BoosterNormalConfig GetBoosterNormalConfig() => boosterNormalConfig;
    public PetConfig GetPetConfig() => petConfig;
    public BannerConfig GetBannerConfig() => bannerConfig;
    /// <summary>
    /// The live fields are plain writes made on a service thread; the volatile write of the
    /// completed flag comes after them, so a thread that has seen the flag also sees the new
    /// records.
    /// </summary>
    public FeelingConfig GetFeelingConfig() => feelingConfig;
}
