using System.Text.Json.Serialization;

namespace Pellwick;

/// <summary>
/// Serialisers made at build time for the records read at every start (the save, the remote records, the data
/// assets, the members of the service settings, the promotion's lists and pictures), so a start does not build them
/// by reflection; other records still fall back to reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameDataSave))]
[JsonSerializable(typeof(ApiInfor))]
[JsonSerializable(typeof(FirebaseConfig))]
[JsonSerializable(typeof(StoreConfig))]
[JsonSerializable(typeof(GameRemote))]
[JsonSerializable(typeof(SpinConfig))]
[JsonSerializable(typeof(DailyRewardConfig))]
[JsonSerializable(typeof(SkinConfig))]
[JsonSerializable(typeof(LotteryConfig))]
[JsonSerializable(typeof(PersonalConfig))]
[JsonSerializable(typeof(SelectModeConfig))]
[JsonSerializable(typeof(DataConfig))]
[JsonSerializable(typeof(GamePlayConfig))]
[JsonSerializable(typeof(BoosterBattleConfig))]
[JsonSerializable(typeof(BoosterNormalConfig))]
[JsonSerializable(typeof(PetConfig))]
[JsonSerializable(typeof(BannerConfig))]
[JsonSerializable(typeof(FeelingConfig))]
[JsonSerializable(typeof(SkinResourceData))]
[JsonSerializable(typeof(ItemResourceData))]
[JsonSerializable(typeof(PetResourceData))]
[JsonSerializable(typeof(SkillInfoData))]
[JsonSerializable(typeof(BossInfoData))]
[JsonSerializable(typeof(AIIntelligenceData))]
[JsonSerializable(typeof(AssetReference))]
[JsonSerializable(typeof(StatsCharacter))]
[JsonSerializable(typeof(Store))]
[JsonSerializable(typeof(MMPType))]
[JsonSerializable(typeof(MediationType))]
[JsonSerializable(typeof(MonsterNights.Game.Platform.Ads.AdViewer))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(List<AdsIdsGroup>))]
[JsonSerializable(typeof(List<AdsInterIdsGroup>))]
[JsonSerializable(typeof(MoregameInfors))]
[JsonSerializable(typeof(ConfigData))]
[JsonSerializable(typeof(MonsterNights.Game.Platform.Web.PromoPicture.Recipe))]
internal sealed partial class RecordJsonContext : JsonSerializerContext;
