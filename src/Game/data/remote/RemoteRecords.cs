/*
 * Defines the plain data classes that the JSON readers fill and SetupDefaultConfig writes back as
 * default text. JSON members are matched to the public fields by exact name, so renaming a field
 * cuts it off from the values already published under the old name. RemoteLimits.Clamp applies the
 * RemoteLimit ranges to int, float and list fields after reading, and RemoteRecordReader uses them
 * for whole numbers too large to read.
 */
using Farvex.FirebaseService;

// The remote configuration records: one JSON text per key, the key being the class name. A field the JSON lacks
// keeps the initial value here (0, false, empty), never the built-in default's value. Every duration, count, amount
// and size has the range a fetched value is held to (durations in seconds, the reset times in hours).
public class ApiInfor
{
    public bool IsEnableDebug;
    public bool UseGDPR;
    /// <summary>
    /// Both bounds are allowed values: 3600 stays, 3601 becomes 3600 and -5 becomes 0.
    /// </summary>
    [RemoteLimit(0, 3600)]
    public float InterstitialInterval;
    [RemoteLimit(0, 3600)]
    public float AdmobInterstitialInterval;
    [RemoteLimit(0, 3600)]
    public float AppOpenInterval;
    [RemoteLimit(0, 3600)]
    public float CollapsibleBannerInterval;
    /// <summary>
    /// The ceiling is ten seconds, far below the hour given to the intervals, so that a mistaken
    /// 300 cannot hold up loading for minutes.
    /// </summary>
    [RemoteLimit(0, 10)]
    public float TimeLoading;
    public bool AppOpenAfterAds;
    [RemoteLimit(0, 10000)]
    public int LevelStartShowInter;
    [RemoteLimit(0, 10000)]
    public int LevelStartShowBanner;
    [RemoteLimit(0, 10000)]
    public int LevelStartShowCollapsibleBanner;
    [RemoteLimit(0, 10000)]
    public int LevelStartShowNative;
    [RemoteLimit(0, 10000)]
    public int LevelStartShowPubScaleNative;
    [RemoteLimit(0, 10000)]
    public int LevelStartShowAppOpen;
    [RemoteLimit(0, 10)]
    public int BannerSizeId;
    /// <summary>
    /// A number with the same range as the level fields, unlike the bool ShowAppOpenSplash.
    /// </summary>
    [RemoteLimit(0, 10000)]
    public int ShowInterSplash;
    public bool ShowAppOpenSplash;
    [RemoteLimit(0, 10)]
    public float MaxTimeWaitLoadAdsSceneStart;
    [RemoteLimit(0, 10)]
    public float MaxTimeWaitLoadAppOpenSceneStart;
}

public class FirebaseConfig
{
    /// <summary>
    /// True makes WaitGetFirebaseTokenAsync request the messaging token and log it masked.
    /// </summary>
    public bool LogFirebaseMessagingToken;
}

public class StoreConfig
{
    /// <summary>
    /// A fetched null becomes "" in EmptyForNull, so a missing link and a null one both read as
    /// empty.
    /// </summary>
    public string GooglePlayLinkGame = "";
    public string AppStoreLinkGame = "";
    public bool ForceUpdate;
    public List<string> ListVersion = [];
}

public class GameRemote
{
    public bool NoInternetBlock;
    [RemoteLimit(0, 1000000)]
    public int CoinGetInReward;
    [RemoteLimit(0, 1000000)]
    public int DiamondGetInReward;
    /// <summary>
    /// Each entry is held on its own and the count is kept: [50, -3, 2000000] becomes [50, 0,
    /// 1000000], with one warning that names entry 1, the first outside the range.
    /// </summary>
    [RemoteLimit(0, 1000000)]
    public List<int> CoinWinMode = [];
    [RemoteLimit(0, 1000000)]
    public int DiamondWinMode;
    /// <summary>
    /// A missing member leaves 0, which lies inside the range, so Clamp gives no warning for it.
    /// </summary>
    [RemoteLimit(0, 50)]
    public float SizeCameraGameplay;
    public bool useAdsIngame;
    [RemoteLimit(0, 1000000)]
    public int CoinCollectBattle;
    [RemoteLimit(0, 1000000)]
    public int DiamondGetInGift;
    public bool XRewardDiamondWin;
    public bool CanMoreTimeLoseNormal;
    /// <summary>
    /// Seconds, at most ten minutes.
    /// </summary>
    [RemoteLimit(0, 600)]
    public int MoreTimeLoseNormal;
    public bool ShowMoregameVictory;
    public bool useAppopenFloor;
    public bool useInterAtTargetObject;
    [RemoteLimit(0, 1000000)]
    public int BonusDiamondRewardAds;
    public bool UseAppOpenAfterInter;
    public bool UseInterOnClosePopup;
    [RemoteLimit(0, 100)]
    public int MoreTargetToWin;
    public bool NewX2Logic;
    public bool IsUseNativePubScale;
    public bool IsCountShowAOA;
    [RemoteLimit(0, 10)]
    public int AIIntelligence;
    /// <summary>Coins of the currency shop's rewarded-ad button.</summary>
    [RemoteLimit(0, 1000000)]
    public int coinAdsAmount;
    /// <summary>Diamonds of the currency shop's rewarded-ad button.</summary>
    [RemoteLimit(0, 1000000)]
    public int diamondAdsAmount;
}

/// <summary>
/// The four lists are read as rows: entry n of each belongs to the same piece of the wheel. If a
/// fetched wheel has lengths 8, 8, 7 and 8, RemoteConsistency replaces all four lists with the
/// built-in ones, provided those agree, and keeps the other fetched fields.
/// </summary>
public class SpinConfig
{
    /// <summary>
    /// Hours; 168 is one week (7 x 24).
    /// </summary>
    [RemoteLimit(0, 168)]
    public int TimeResetSpin;
    /// <summary>
    /// The limit holds each entry, not the sum: 60 and 60 pass unchanged.
    /// </summary>
    [RemoteLimit(0, 100)]
    public List<float> ListPercentageSpin = [];
    /// <summary>
    /// An entry above the range turns into another type rather than being dropped: 12 becomes 10.
    /// </summary>
    [RemoteLimit(0, 10)]
    public List<int> ListTypeSpinReward = [];
    [RemoteLimit(0, 10)]
    public List<int> ListTypeSpin = [];
    [RemoteLimit(0, 1000000)]
    public List<int> ListValueSpin = [];
    [RemoteLimit(0, 1000000)]
    public int DefaultSpinReward;
    [RemoteLimit(0, 1000000)]
    public int DefaultDiamondSpinReward;
    [RemoteLimit(0, 1000000)]
    public int StarSpin;
    [RemoteLimit(0, 1000000)]
    public int DiamondSpin;
}

public class DailyRewardConfig
{
    [RemoteLimit(0, 10000)]
    public int FirstDailyRewardLevel;
    /// <summary>
    /// The skin fields share the 0 to 1000 range of the skin lists in SkinConfig, while the gift
    /// fields have the range of amounts.
    /// </summary>
    [RemoteLimit(0, 1000)]
    public int DailySkinDay3;
    [RemoteLimit(0, 1000)]
    public int DailySkinDay5;
    [RemoteLimit(0, 1000)]
    public int DailySkinDay7;
    [RemoteLimit(0, 1000000)]
    public int DailyGiftDay1;
    [RemoteLimit(0, 1000000)]
    public int DailyGiftDay2;
    [RemoteLimit(0, 1000000)]
    public int DailyGiftDay3;
    [RemoteLimit(0, 1000000)]
    public int DailyGiftDay4;
    [RemoteLimit(0, 1000000)]
    public int DailyGiftDay5;
    [RemoteLimit(0, 1000000)]
    public int DailyGiftDay6;
    [RemoteLimit(0, 1000000)]
    public int DailyGiftDay7;
    /// <summary>
    /// The spelling is the JSON member's name; if only the field were corrected, the published
    /// value would be logged as unknown and the field would stay 0.
    /// </summary>
    [RemoteLimit(0, 1000000)]
    public int DiamonDay7;
}

public class SkinConfig
{
    [RemoteLimit(0, 1000)]
    public List<int> ListTotalSkin = [];
    /// <summary>
    /// The spelling is part of the JSON contract here too.
    /// </summary>
    [RemoteLimit(0, 1000000)]
    public List<int> ListPirceRandom = [];
    [RemoteLimit(0, 1000000)]
    public int DiamondUnlockSkin;
    [RemoteLimit(0, 1000)]
    public List<int> SkinProgress = [];
    /// <summary>
    /// The lower-case "page" matters: "ListSkinRandomPage1" matches no field and is ignored with a
    /// warning.
    /// </summary>
    [RemoteLimit(0, 1000)]
    public List<int> ListSkinRandompage1 = [];
    [RemoteLimit(0, 1000)]
    public List<int> ListSkinRandompage2 = [];
    [RemoteLimit(0, 1000)]
    public List<int> ListSkinRandompage3 = [];
    [RemoteLimit(0, 1000)]
    public List<int> ListSkinRandompage4 = [];
    [RemoteLimit(0, 1000)]
    public List<int> ListSkinRandompage5 = [];
    [RemoteLimit(0, 1000)]
    public List<int> ListSkinProgressWin = [];
}

public class LotteryConfig
{
    [RemoteLimit(0, 1000)]
    public int MaxCountAdsRewardSkin;
    public bool FreeLotteryFirstOpen;
    /// <summary>
    /// Level numbers, each held to the range; their order and any duplicates are left as sent.
    /// </summary>
    [RemoteLimit(0, 10000)]
    public List<int> LevelShowLottery = [];
}

public class PersonalConfig
{
    /// <summary>
    /// Hours, up to one week, like TimeResetSpin.
    /// </summary>
    [RemoteLimit(0, 168)]
    public int TimeResetPersonal;
    [RemoteLimit(0, 1000)]
    public int CommonItemAdsCount;
    [RemoteLimit(0, 1000)]
    public int EpicItemAdsCount;
    [RemoteLimit(0, 1000)]
    public int RareItemAdsCount;
    [RemoteLimit(0, 1000)]
    public int WeaponItemAdsCount;
    [RemoteLimit(0, 10000)]
    public int LevelShowTutorialPersonal;
}

/// <summary>
/// Each price is a field of its own and is held separately, so a later night may cost less than an
/// earlier one.
/// </summary>
public class SelectModeConfig
{
    [RemoteLimit(0, 1000000)]
    public int DiamondUnlockNight1;
    [RemoteLimit(0, 1000000)]
    public int DiamondUnlockNight2;
    [RemoteLimit(0, 1000000)]
    public int DiamondUnlockNight3;
    [RemoteLimit(0, 1000000)]
    public int DiamondUnlockNight4;
    [RemoteLimit(0, 1000000)]
    public int DiamondUnlockNight5;
    [RemoteLimit(0, 1000000)]
    public int DiamondUnlockNight6;
    [RemoteLimit(0, 1000000)]
    public int DiamondUnlockNight7;
    [RemoteLimit(0, 1000000)]
    public int DiamondUnlockNight8;
    [RemoteLimit(0, 1000000)]
    public int DiamondUnlockNight9;
    [RemoteLimit(0, 1000000)]
    public int DiamondUnlockNight10;
}

public class DataConfig
{
    /// <summary>
    /// One text, not a list, despite the name; it has no limit and reaches readers as it was sent.
    /// </summary>
    public string ListNamePlayer = "";
}

public class GamePlayConfig
{
    public bool CanBuyBooster;
    public bool CanShowBoosterIngame;
    /// <summary>
    /// Seconds, up to one hour.
    /// </summary>
    [RemoteLimit(0, 3600)]
    public float TimeTindrel;
    [RemoteLimit(0, 3600)]
    public float TimeMonster;
    public bool FirstDayShowMonster;
}

public class BoosterBattleConfig
{
    /// <summary>
    /// Separate from the list of the same name in BoosterNormalConfig; each is filled from its own
    /// key.
    /// </summary>
    [RemoteLimit(0, 1000000)]
    public List<int> BoosterItemPrice = [];
}

public class BoosterNormalConfig
{
    [RemoteLimit(0, 600)]
    public int MoreTimeBooster;
    [RemoteLimit(0, 1000000)]
    public List<int> BoosterItemPrice = [];
    /// <summary>
    /// RemoteConsistency compares only the wheel's lists, so this one may differ in length from
    /// BoosterItemPrice, and an index valid in one need not be valid in the other.
    /// </summary>
    [RemoteLimit(0, 10)]
    public List<int> BoosterItemType = [];
}

public class PetConfig
{
    [RemoteLimit(0, 1000)]
    public List<int> ListSkinProgress = [];
    [RemoteLimit(0, 1000)]
    public List<int> ListSkinUnlockWithDiamond = [];
    /// <summary>
    /// Amounts, with a higher ceiling than the three other lists, which stop at 1000.
    /// </summary>
    [RemoteLimit(0, 1000000)]
    public List<int> ListDiamondUnlock = [];
    [RemoteLimit(0, 1000)]
    public List<int> ListProgressUnlock = [];
}

/// <summary>
/// No field here carries a RemoteLimit, so Clamp returns the record unchanged.
/// </summary>
public class BannerConfig
{
    public List<string> CollapsibleBannerID = [];
    public bool IsAdaptiveCollapsibleBanner;
    public bool IsAdaptiveMediationBanner;
    public bool ShowOnAdmobBanner;
    public bool IsShowAdaptiveAdmobBanner;
}

public class FeelingConfig
{
    [RemoteLimit(0, 50)]
    public float SizeCameraNormal;
    [RemoteLimit(0, 5)]
    public float TransitionTime;
    /// <summary>
    /// A number rather than a flag, despite the name; a missing member leaves 0.
    /// </summary>
    [RemoteLimit(0, 1000000)]
    public float CanInfiniteMoreTime;
}
