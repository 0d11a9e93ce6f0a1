using MonsterNights.Engine;

/// <summary>The portraits, skeletons and sounds of each monster kind in the lose popup.</summary>
public static class MonsterPortraits
{
    /// <summary>The skeleton of the kind's win (or fear) animations; null when the kind names none the content has.</summary>
    public static SkeletonData? Skeleton(BossType type, bool fear)
    {
        var info = GameData.Exists() ? GameData.I!.bossInfoData?.GetBossInfoData(type) : null;
        var name = fear ? info?.bossFearSkeletonDataAsset : info?.bossSkeletonDataAsset;
        return string.IsNullOrEmpty(name) || !World.Current.Resources.HasAsset(SkeletonAssets.PathPrefix + name) ? null : SkeletonAssets.Get(name);
    }

    static string Key(BossType type) => type.ToString().ToLowerInvariant();

    public static string Lose(BossType type) => "icon/boss/" + Key(type);

    public static string Fear(BossType type) => "icon/boss/" + Key(type) + "_fear";

    public static string FearSound(BossType type) => type switch
    {
        BossType.Green or BossType.Sarvo => "BossGreenFear",
        BossType.Orange => "BossOrangeFear",
        BossType.Purple => "BossPurpleFear",
        _ => "BossBlueFear",
    };
}
