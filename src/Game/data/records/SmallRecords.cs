/// <summary>Rewarded ads watched toward unlocking one pet (or skin).</summary>
public class SkinAdsProgress
{
    public int id;
    public int currentProgress;

    public SkinAdsProgress() { }

    public SkinAdsProgress(int id, int currentProgress)
    {
        this.id = id;
        this.currentProgress = currentProgress;
    }
}

/// <summary>An owned skill and its upgrade level.</summary>
public class SkillData
{
    public int id;
    public int level;
}

/// <summary>An item of a personal card.</summary>
public class PersonalItemData
{
    public int id;
    public int idRewardType;
    public RewardType rewardType;
    public ItemResourceType itemResourceType;
    public int rewardValue;
    public int progress;
    public bool isFlip;
    public bool isCollected;
}

/// <summary>How often a personal card's reward was opened.</summary>
public class PersonalCardOpenedRewardCountData
{
    public int id;
    public int count;
}

public class GetNewSkinCharacterData
{
    public int characterID;
    public List<int> listIdSkinGetNew = [];
}

public class IdItemFreeCollectedData
{
    public int level;
    public List<int> listIdInLevel = [];
}

public class LevelData
{
    public int level;
    public int starProgress;
}
