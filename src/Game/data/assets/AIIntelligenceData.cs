/// <summary>Decision ratios of the computer-controlled hiders, one entry per difficulty (read by position).</summary>
public class AIIntelligenceData
{
    public List<AIIntelligenceInfo> aIIntelligenceInfos = [];
}

public class AIIntelligenceInfo
{
    public AIDifficult difficult;
    public AIStats stats = new();
    /// <summary>The ratios on each night index, where the nights differ; a night past the list uses <see cref="stats"/>.</summary>
    public List<AIStats> nights = [];

    public AIStats On(int night) => night >= 0 && night < nights.Count ? nights[night] : stats;
}

/// <summary>Probabilities from 0 to 1 that a companion makes a choice.</summary>
public class AIStats
{
    public float moveToTargetKeyRatio = 0.5f;
    public float getKeyWhenNearRatio = 0.5f;
    public float getKeyWhenDropRatio = 0.5f;
    public float hideInBoxRatio = 0.5f;
    public float getTwoKeyRatio = 0.5f;
}
