using System.Text.Json.Serialization;

namespace Pellwick;

/// <summary>
/// Serialisers made at build time for the records read at every start (the save, the remote records, the data
/// assets), so a start does not build them by reflection; other records still fall back to reflection.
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
internal sealed partial class RecordJsonContext : JsonSerializerContext;
