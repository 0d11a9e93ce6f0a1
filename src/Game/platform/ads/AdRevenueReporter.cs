namespace MonsterNights.Game.Platform.Ads;

/// <summary>One ad-revenue record for the attribution service.</summary>
public sealed record AdRevenueRecord(string Source, double Revenue, string Currency, string? Network = null, string? Unit = null,
    string? Placement = null);

/// <summary>
/// The attribution stand-in's ad-revenue records: sent to the analytics log as the "adjust" event "ad_revenue"
/// once the attribution service has started, like its other events. Callable from any thread.
/// </summary>
public static class AdRevenueReporter
{
    public const string EventName = "ad_revenue";

    /// <summary>Sends the record; false when no attribution service has started.</summary>
    public static bool TrackAdRevenue(AdRevenueRecord record)
    {
        var platform = PlatformServices.Current;
        if (platform is null || !platform.Adjust.IsStarted) return false;
        List<KeyValuePair<string, object?>> parameters =
        [
            new("source", record.Source),
            new("revenue", record.Revenue),
            new("currency", record.Currency),
        ];
        if (record.Network is not null) parameters.Add(new("network", record.Network));
        if (record.Unit is not null) parameters.Add(new("unit", record.Unit));
        if (record.Placement is not null) parameters.Add(new("placement", record.Placement));
        var time = MonsterNights.Engine.World.CurrentOrNull?.Clock.UtcNow ?? default;
        platform.AnalyticsLog.Write(new AnalyticsRecord(time, "adjust", EventName, parameters, []));
        return true;
    }

    /// <summary>Logs an analytics-service event with typed parameters straight to the service; false when it is absent.</summary>
    public static bool LogFirebaseEvent(string name, params Parameter[] parameters)
    {
        var platform = PlatformServices.Current;
        if (platform is null) return false;
        platform.Analytics.LogEvent(name, parameters);
        return true;
    }
}
