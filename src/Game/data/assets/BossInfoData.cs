/// <summary>The monsters' skeletons by kind.</summary>
public class BossInfoData
{
    public List<BossInfo> listBossInfoData = [];

    public BossInfo? GetBossInfoData(BossType bossType)
    {
        foreach (var info in listBossInfoData)
            if (info.bossType == bossType) return info;
        return null;
    }
}

public class BossInfo
{
    public BossType bossType;
    /// <summary>Name of the monster's skeleton.</summary>
    public string bossSkeletonDataAsset = "";
    /// <summary>Name of the skeleton of its frightened form.</summary>
    public string bossFearSkeletonDataAsset = "";
}
