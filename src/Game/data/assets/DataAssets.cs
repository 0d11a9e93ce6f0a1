/*
 * Maps resource paths to JSON content files and turns them into typed objects. Register must run
 * on a world first; it only stores a loader per table row, and the file is read when that loader
 * is called. Load then looks the path up in the current world, not in one passed to it. Failure
 * yields an object with its field defaults instead of null, so callers see empty lists.
 */
using MonsterNights.Engine;
using Pellwick;

/// <summary>One designer data asset: its resource path, its content file and its type.</summary>
public sealed record DataAssetEntry(string Path, string ContentFile, Type Type);

/// <summary>The designer data assets, loaded from content/data/ on first use.</summary>
public static class DataAssets
{
    public const string SkinResource = "Data/SkinResourceData";
    public const string AvatarResource = "Data/AvatarResourceData";
    public const string WeaponSkinResource = "Data/WeaponSkinResourceData";
    public const string ItemResource = "Data/ItemResourceData";
    public const string PetResource = "Data/PetResourceData";
    public const string SkillInfo = "Data/SkillInfoData";
    public const string SkillBattleInfo = "Data/SkillBattleInfoData";
    public const string BossInfo = "Data/BossInfoData";
    public const string AIIntelligence = "Data/AIIntelligenceData";
    public const string AssetRef = "Data/AssetReference";
    public const string Stats = "Data/StatsCharacter";

    /// <summary>
    /// A new asset needs a row here as well as a path constant. Load's type argument should match
    /// the row's type, which the path does not always suggest: AvatarResource and
    /// WeaponSkinResource both hold SkinResourceData.
    /// </summary>
    public static readonly IReadOnlyList<DataAssetEntry> All =
    [
        new(SkinResource, "data/SkinResourceData.json", typeof(SkinResourceData)),
        new(AvatarResource, "data/AvatarResourceData.json", typeof(SkinResourceData)),
        new(WeaponSkinResource, "data/WeaponSkinResourceData.json", typeof(SkinResourceData)),
        new(ItemResource, "data/ItemResourceData.json", typeof(ItemResourceData)),
        new(PetResource, "data/PetResourceData.json", typeof(PetResourceData)),
        new(SkillInfo, "data/SkillInfoData.json", typeof(SkillInfoData)),
        new(SkillBattleInfo, "data/SkillBattleInfoData.json", typeof(SkillInfoData)),
        new(BossInfo, "data/BossInfoData.json", typeof(BossInfoData)),
        new(AIIntelligence, "data/AIIntelligenceData.json", typeof(AIIntelligenceData)),
        new(AssetRef, "data/AssetReference.json", typeof(AssetReference)),
        new(Stats, "data/StatsCharacter.json", typeof(StatsCharacter)),
    ];

    /// <summary>Registers every asset with the world's resources.</summary>
    public static void Register(World world)
    {
        foreach (var entry in All)
            world.Resources.RegisterAsset<object>(entry.Path, () => Read(world.Resources, entry));
    }

    /// <summary>The asset at <paramref name="path"/>, or a new empty one (with an error) when it cannot be loaded.</summary>
    public static T Load<T>(string path) where T : class, new()
    {
        var world = World.CurrentOrNull;
        // With no current world or an unregistered path, the call falls through to the error. That
        // fallback object is not registered, so each such call builds a new one.
        if (world is not null && world.Resources.HasAsset(path) && world.Resources.Load<T>(path) is { } asset) return asset;
        Log.Error($"Data asset '{path}' is missing; using an empty {typeof(T).Name}");
        return new T();
    }

    static object Read(ResourceRegistry resources, DataAssetEntry entry)
    {
        // Null text skips both parsers and the error, and ends at the default instance.
        var text = resources.LoadText(entry.ContentFile);
        // RecordJson is tried only when PlainRecordJson returns null.
        if (text is not null && (PlainRecordJson.TryReadText(text, entry.Type) ?? RecordJson.TryRead(text, entry.Type)) is { } asset) return asset;
        if (text is not null) Log.Error($"Data asset '{entry.ContentFile}' is not a valid {entry.Type.Name}");
        // Needs a public parameterless constructor on each type in the table.
        return Activator.CreateInstance(entry.Type)!;
    }
}
