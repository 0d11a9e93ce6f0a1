/*
 * Turns one AdMob paid event into an attribution record and three analytics events. The banner,
 * interstitial and rewarded ads call ReportRevenue from their Paid handlers, each with its own
 * format name and the place where the ad was asked for.
 */
using MonsterNights.Game.Platform;
using MonsterNights.Game.Platform.Ads;

public sealed partial class AdmobManager
{
    /// <summary>
    /// Reports one paid event to the attribution service and to analytics, each in the event's own currency.
    /// </summary>
    public static void ReportRevenue(AdValue value, string format, string placement)
    {
        // The amount arrives in millionths of the currency unit: 2,500 becomes 0.0025. The divisor
        // is a double, since whole-number division would turn that into 0.
        var revenue = value.ValueMicros / 1_000_000.0;
        var currency = value.CurrencyCode;
        AdRevenueReporter.TrackAdRevenue(new AdRevenueRecord("admob_sdk", revenue, currency));
        Parameter[] impression =
        [
            new("ad_platform", Network),
            new("ad_source", Network),
            new("ad_network", Network),
            new("ad_format", format),
            new("currency", currency),
            new("value", revenue),
        ];
        AdRevenueReporter.LogFirebaseEvent("ad_impression", impression);
        AdRevenueReporter.LogFirebaseEvent("ad_impression_admob", impression);
        // The level is read at the time of the paid event, and 0 is sent when no game data exists
        // yet.
        var level = GameData.Exists() ? GameData.I!.CurrentLevel : 0;
        AdRevenueReporter.LogFirebaseEvent("ad_revenue_sdk",
            new Parameter("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new Parameter("ad_platform", Network),
            new Parameter("ad_source", Network),
            new Parameter("ad_network", Network),
            new Parameter("ad_format", format),
            new Parameter("currency", currency),
            new Parameter("value", revenue),
            new Parameter("placement", placement));
    }
}
