/// <summary>Skills of one kind of play (the nights' boosters, or the battle skills).</summary>
public class SkillInfoData
{
    public List<SkillInfo> listSkillInfo = [];

    public SkillInfo? GetSkillInfo(SkillNameType skillName)
    {
        foreach (var info in listSkillInfo)
            if (info.skillName == skillName) return info;
        return null;
    }

    public SkillInfo? GetSkillInfo(int id)
    {
        foreach (var info in listSkillInfo)
            if (info.id == id) return info;
        return null;
    }
}

public class SkillInfo
{
    public string skillNameString = "";
    /// <summary>Position in the remote price arrays.</summary>
    public int id;
    public SkillNameType skillName;
    /// <summary>Sprite keys of the icon, one per level.</summary>
    public List<string> icons = [];
    public string iconOff = "";
    public string detail = "";
    public string skillInfoText = "";
    public int levelMax = 1;
    public List<StatsSkillInfo> stats = [];
}

public class StatsSkillInfo
{
    public float statsModifier;
}

/// <summary>The price of one skill level.</summary>
public class SkillUnlockConfig
{
    public SkillNameType skillName;
    public int level;
    public PriceItemConfig priceItemConfig = new();
}

public class PriceItemConfig
{
    public CurrencyType currencyType;
    public int priceValue;
}

/// <summary>One weighted reward row of the hub's reward tables.</summary>
public class RewardConfig
{
    public int id;
    public float rate;
    public double weight;
    public RewardType rewardType;
    public ItemResourceType itemResourceType;
    public List<int> listRewardValue = [];
}
