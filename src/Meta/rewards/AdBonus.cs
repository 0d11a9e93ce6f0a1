using Farvex.Analytics;

/// <summary>The bonus diamonds every watched reward ad adds on top of its own reward (none while the remote value is 0).</summary>
public static class AdBonus
{
    public static void Pay(AnalyticID.LocationTracking location)
    {
        var bonus = GameData.Exists() ? GameData.I!.DiamondGetInReward : 0;
        if (bonus <= 0) return;
        AddItemEffectManager.Pay(ItemResourceType.Diamond, bonus);
        TrackingManager.Instance?.TrackGameEconomy("Diamond", bonus, AnalyticID.GameEconomyState.earn, location);
    }
}
