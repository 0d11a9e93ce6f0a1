/// <summary>Decision ratios of the computer-controlled hiders, one entry per difficulty (read by position).</summary>
public class AIIntelligenceData
{
    public List<AIIntelligenceInfo> aIIntelligenceInfos = [];
}

public class AIIntelligenceInfo
{
    public AIDifficult difficult;
    public AIStats stats = new();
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
