/// <summary>How an item was obtained (the "item_type" of the resource events).</summary>
public enum TypeGet
{
    /// <summary>
    /// Members are sent by name as the text of "item_type" in TrackingResourceCostCenter, so
    /// renaming one changes the reported data.
    /// </summary>
    None = 0,
    Free = 1,
    Coin = 2,
    Diamond = 3,
    Ads = 4,
    Spin = 5,
    Spend = 6,
    Buy_With_Ticket = 7,
    Reward_Ad = 8,
    Buy_With_Coin = 9,
    /// <summary>
    /// The number 10 has no member; a value cast from it would be reported as the text "10".
    /// </summary>
    Bonus_reward_daily = 11,
}

public static partial class AnalyticID
{
    /// <summary>Attribution event tokens, held in the service settings (adjust.eventTokens and adjust.levelTokens).</summary>
    public class AdjustEventToken
    {
        public static string first_open => Event(nameof(first_open));
        public static string inter_click => Event(nameof(inter_click));
        public static string inter_impression => Event(nameof(inter_impression));
        public static string reward_click => Event(nameof(reward_click));
        public static string reward_completed => Event(nameof(reward_completed));
        public static string reward_impression => Event(nameof(reward_impression));
        public static string level_start => Level(nameof(level_start));
        public static string level_lose => Level(nameof(level_lose));
        public static string level_complete => Level(nameof(level_complete));

        /// <summary>
        /// Looks the token up under the property's own name on each read. Missing settings or an
        /// absent name give "", never null.
        /// </summary>
        static string Event(string name) => FarvexSettings.LoadInstance()?.adjust.eventTokens.GetValueOrDefault(name) ?? "";

        /// <summary>
        /// Same lookup in levelTokens; LevelAdjustTracking takes the resulting "" as a sign to send
        /// nothing.
        /// </summary>
        static string Level(string name) => FarvexSettings.LoadInstance()?.adjust.levelTokens.GetValueOrDefault(name) ?? "";
    }
}
