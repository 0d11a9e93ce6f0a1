/*
 * Turns game happenings into named events and sends them by three routes. Most methods build a
 * parameter dictionary, let Merge add the caller's extras, and go through TrackEvent to the
 * backends in Analytics. The CostCenter methods call FirebaseAnalyticsService directly under
 * Guard, so they do not pass through the queue in FirebaseAnalytics. The level methods among them
 * then send an attribution event through LevelAdjustTracking, which needs a configured token. The
 * milestone methods combine these routes for a single level result.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace Farvex.Analytics;

public sealed partial class TrackingManager
{
    /// <summary>
    /// The amount is turned into text, so ToParameter makes it a string parameter, unlike the
    /// numeric values of TrackSpin or TrackDailyReward. The keys set here win over equal keys in
    /// addingTracking.
    /// </summary>
    public void TrackGameEconomy(string currency, int value, AnalyticID.GameEconomyState state, AnalyticID.LocationTracking location,
        Dictionary<string, object>? addingTracking = null)
    {
        var p = new Dictionary<string, object>
        {
            ["currency"] = currency,
            ["value"] = value.ToString(),
            ["state"] = state.ToString(),
            ["location"] = location.ToString(),
            ["mode"] = CurrentMode(),
        };
        TrackEvent("game_economy", Merge("game_economy", p, addingTracking));
    }

    public void TrackGameSkin(string type, int id, AnalyticID.GameItemState state, AnalyticID.LocationTracking location,
        Dictionary<string, object>? addingTracking = null)
    {
        // The id is sent as text too, so it arrives as a label and not as a number.
        var p = new Dictionary<string, object>
        {
            ["type"] = type,
            ["id"] = id.ToString(),
            ["state"] = state.ToString(),
            ["location"] = location.ToString(),
            ["mode"] = CurrentMode(),
        };
        TrackEvent("game_skin", Merge("game_skin", p, addingTracking));
    }

    public void TrackGameSkill(string type, AnalyticID.GameItemState state, AnalyticID.LocationTracking location,
        Dictionary<string, object>? addingTracking = null)
    {
        // Takes no id, so a caller that needs one has to pass it in addingTracking.
        var p = new Dictionary<string, object>
        {
            ["type"] = type,
            ["state"] = state.ToString(),
            ["location"] = location.ToString(),
            ["mode"] = CurrentMode(),
        };
        TrackEvent("game_skill", Merge("game_skill", p, addingTracking));
    }

    public void TrackAds(AnalyticID.AdsType monetizationType, AnalyticID.MonetizationState monetizationState,
        AnalyticID.LocationTracking location, Dictionary<string, object>? addingTracking = null)
    {
        // No "mode" is set here, so a caller can supply one through addingTracking without Merge
        // dropping it.
        var p = new Dictionary<string, object>
        {
            ["type"] = monetizationType.ToString(),
            ["state"] = monetizationState.ToString(),
            ["location"] = location.ToString(),
        };
        TrackEvent("ads", Merge("ads", p, addingTracking));
    }

    public void TrackUserBehavior(AnalyticID.UseBehaviourState state, AnalyticID.LocationTracking location,
        Dictionary<string, object>? addingTracking = null)
    {
        // Only state and location are reserved; other keys from the caller pass through Merge.
        var p = new Dictionary<string, object> { ["state"] = state.ToString(), ["location"] = location.ToString() };
        TrackEvent("user_behaviour", Merge("user_behaviour", p, addingTracking));
    }

    public void TrackButtonGameScreen(AnalyticID.ScreenID screenName, AnalyticID.ButtonID buttonName, int level)
    {
        // Remembered for OnApplicationFocus, which reports this screen when the app loses or
        // regains focus and no ad kind is set.
        currentScreen = screenName.ToString();
        TrackEvent("game_screen", new Dictionary<string, object>
        {
            ["screen"] = screenName.ToString(),
            ["button"] = buttonName.ToString(),
            ["level"] = (long)level,
        });
    }

    public void TrackSpin(int currentLevel, AnalyticID.GameModeName gameModeName, int times) =>
        TrackEvent("user_spin", new Dictionary<string, object>
        {
            ["level"] = (long)currentLevel,
            ["play_mode"] = gameModeName.ToString(),
            ["times"] = (long)times,
        });

    public void TrackDailyReward(int currentLevel, AnalyticID.GameModeName gameModeName, int day, string claimType) =>
        TrackEvent("user_claim_daily", new Dictionary<string, object>
        {
            ["level"] = (long)currentLevel,
            ["play_mode"] = gameModeName.ToString(),
            ["day"] = (long)day,
            ["claim_type"] = claimType,
        });

    public void TrackingTotalResource(ItemResourceType itemResourceType)
    {
        // Without a GameData instance both numbers fall back to 0 and the event is still sent.
        var data = GameData.Instance;
        TrackEvent("total_item", new Dictionary<string, object>
        {
            ["level"] = (long)(data?.CurrentLevel ?? 0),
            ["total_value"] = (long)(data?.TotalValueOfCurrency(itemResourceType) ?? 0),
        });
    }

    public void TrackGamePlay(AnalyticID.GamePlayEvent gamePlayEvent, int level, AnalyticID.GameModeName gameModeName,
        Dictionary<string, object>? addingTracking = null)
    {
        // The mode becomes part of the event name, joined by an underscore; with mode none the
        // name is the event's own text. Each pair of event and mode is therefore a separate event
        // in the reports.
        var name = gameModeName == AnalyticID.GameModeName.none
            ? gamePlayEvent.ToString()
            : string.Format("{0}_{1}", gamePlayEvent, gameModeName);
        // The key is the text of the enum member, "level", so a "level" in addingTracking is
        // dropped by Merge.
        var p = new Dictionary<string, object> { [AnalyticID.GamePlayParam.level.ToString()] = level.ToString() };
        TrackEvent(name, Merge(name, p, addingTracking));
    }

    // ----- level milestones -----

    public void TrackLevelFirstPlay(int value, AnalyticID.GameModeName gameModeName) =>
        TrackMilestone("lv_start", "Lv_Start", value, gameModeName, () => TrackLevelStartCostCenter(value, gameModeName));

    /// <summary>
    /// For value 5 and mode none this sends the limited event "lv_com", then a level end with
    /// success "True", then "Lv_Com_5". The failure reason is passed along but not sent, because
    /// the level end adds it only on failure.
    /// </summary>
    public void TrackLevelFirstVictory(int value, AnalyticID.GameModeName gameModeName, AnalyticID.LevelFailedReason levelFailedReason) =>
        TrackMilestone("lv_com", "Lv_Com", value, gameModeName, () => TrackLevelEndCostCenter(value, gameModeName, true, levelFailedReason));

    /// <summary>
    /// Ends the level as a failure: success is "False", the reason is included, and the attribution
    /// event uses the level_lose token.
    /// </summary>
    public void TrackLevelFirstLose(int value, AnalyticID.GameModeName gameModeName, AnalyticID.LevelFailedReason levelFailedReason) =>
        TrackMilestone("lv_lose", "Lv_Lose", value, gameModeName, () => TrackLevelEndCostCenter(value, gameModeName, false, levelFailedReason));

    /// <summary>
    /// A skip is reported as a successful level end, so it uses the level_complete token and
    /// carries no reason. Only the names "lv_skip" and "Lv_Skip" tell it from a victory.
    /// </summary>
    public void TrackLevelFirstSkip(int value, AnalyticID.GameModeName gameModeName, AnalyticID.LevelFailedReason levelFailedReason) =>
        TrackMilestone("lv_skip", "Lv_Skip", value, gameModeName, () => TrackLevelEndCostCenter(value, gameModeName, true, levelFailedReason));

    /// <summary>
    /// A replay is reported as a failed level end with its reason and uses the level_lose token, as
    /// a loss does.
    /// </summary>
    public void TrackLevelFirstReplay(int value, AnalyticID.GameModeName gameModeName, AnalyticID.LevelFailedReason levelFailedReason) =>
        TrackMilestone("lv_replay", "Lv_Replay", value, gameModeName, () => TrackLevelEndCostCenter(value, gameModeName, false, levelFailedReason));

    // The limited event, the level event, then the plain per-level event.
    void TrackMilestone(string limited, string plainPrefix, int value, AnalyticID.GameModeName mode, Action levelEvent)
    {
        // The limited name carries the mode but no level number, so one attribution token serves
        // all levels of a mode.
        TrackLimitedEvent(Suffixed(limited, mode));
        // The service calls inside run under Guard, so an exception from them does not keep the
        // plain event below from going out.
        levelEvent();
        TrackEvent(Milestone(plainPrefix, value, mode));
    }

    /// <summary>
    /// With mode none "lv_start" stays as it is; otherwise the mode's text follows after an
    /// underscore. The name is part of the format string, so it must not contain braces.
    /// </summary>
    static string Suffixed(string name, AnalyticID.GameModeName mode) =>
        mode == AnalyticID.GameModeName.none ? name : string.Format(name + "_{0}", mode);

    /// <summary>
    /// Prefix "Lv_Start" and value 7 give "Lv_Start_7" with mode none; with another mode its text
    /// stands between the prefix and the 7. The prefix is part of the format string here as well.
    /// </summary>
    static string Milestone(string prefix, int value, AnalyticID.GameModeName mode) =>
        mode == AnalyticID.GameModeName.none ? string.Format(prefix + "_{0}", value) : string.Format(prefix + "_{0}_{1}", mode, value);

    // ----- events straight to the analytics service -----

    public void TrackLevelStartCostCenter(int currentLevel, AnalyticID.GameModeName gameModeName)
    {
        // Read outside the lambda because Guard also needs it as the label for its error message.
        var name = FirebaseAnalyticsService.EventLevelStart;
        Guard(() =>
        {
            FirebaseAnalyticsService.DefaultInstance.LogEvent(name,
                new Parameter("level", currentLevel.ToString()), new Parameter("play_mode", gameModeName.ToString()));
            Log.Info("FirebaseAnalytics - CostCenter: " + name + "- Parameters: level--" + currentLevel);
            Log.Info("FirebaseAnalytics - CostCenter: " + name + "- Parameters: play_mode --" + gameModeName);
        }, name);
        // Stands outside the Guard above, so the attribution event is still tried when the
        // analytics call throws.
        TrackLevelStartAdjust(currentLevel, gameModeName);
    }

    public void TrackLevelEndCostCenter(int currentLevel, AnalyticID.GameModeName gameModeName, bool isSuccess,
        AnalyticID.LevelFailedReason levelFailedReason)
    {
        var name = FirebaseAnalyticsService.EventLevelEnd;
        // Sent as the text "True" or "False", not as a number.
        var success = isSuccess ? "True" : "False";
        Guard(() =>
        {
            var parameters = new List<Parameter>
            {
                new("level", currentLevel.ToString()),
                new("play_mode", gameModeName.ToString()),
                new(FirebaseAnalyticsService.ParameterSuccess, success),
            };
            // A success goes out with three parameters, a failure with this fourth one.
            if (!isSuccess) parameters.Add(new Parameter("reason", levelFailedReason.ToString()));
            FirebaseAnalyticsService.DefaultInstance.LogEvent(name, [.. parameters]);
            Log.Info("FirebaseAnalytics - CostCenter: " + name + "- Parameters: level--" + currentLevel);
            Log.Info("FirebaseAnalytics - CostCenter: " + name + "- Parameters: play_mode --" + gameModeName);
            Log.Info("FirebaseAnalytics - CostCenter: " + name + "- Parameters: " + FirebaseAnalyticsService.ParameterSuccess + "--" + success);
            if (!isSuccess) Log.Info("FirebaseAnalytics - CostCenter: reason- Parameters: reason --" + levelFailedReason);
        }, name);
        // Exactly one attribution event is tried for each level end, chosen by the same flag as
        // the success parameter.
        if (isSuccess) TrackLevelCompleteAdjust(currentLevel, gameModeName);
        else TrackLevelLoseAdjust(currentLevel, gameModeName);
    }

    public void TrackingResourceCostCenter(AnalyticID.GameEconomyState gameEconomyState, int currentLevel, AnalyticID.GameModeName gameModeName,
        ItemResourceType itemResourceType, int amount, AnalyticID.LocationTracking location, TypeGet typeGet,
        ItemResourceType boosterForItemAtTime)
    {
        // Read at the moment of the call, so whether the balance already includes the amount
        // depends on when the caller changes the currency. It is 0 without a GameData instance.
        var balance = GameData.Instance?.TotalValueOfCurrency(itemResourceType) ?? 0;
        var name = gameEconomyState switch
        {
            AnalyticID.GameEconomyState.spend => "resource_sink",
            AnalyticID.GameEconomyState.earn => "resource_source",
            _ => null,
        };
        // States other than spend and earn have no event here; the method ends without sending or
        // logging.
        if (name is null) return;
        Guard(() =>
        {
            // Amount and balance are numeric parameters, while level is text as in the other
            // CostCenter events.
            var parameters = new List<Parameter>
            {
                new("level", currentLevel.ToString()),
                new("play_mode", gameModeName.ToString()),
                new("name", itemResourceType.ToString()),
                new("amount", (long)amount),
                new("balance", (long)balance),
                new("item", location.ToString()),
                new("item_type", typeGet.ToString()),
            };
            // Only resource_source carries a booster; for a spend the argument has no effect.
            if (gameEconomyState == AnalyticID.GameEconomyState.earn) parameters.Add(new Parameter("booster", boosterForItemAtTime.ToString()));
            FirebaseAnalyticsService.DefaultInstance.LogEvent(name, [.. parameters]);
            var prefix = "FirebaseAnalytics - CostCenter: " + name + "- Parameters: ";
            Log.Info(prefix + "level--" + currentLevel);
            Log.Info(prefix + "play_mode --" + gameModeName);
            Log.Info(prefix + "name --" + itemResourceType);
            Log.Info(prefix + "amount --" + amount);
            Log.Info(prefix + "balance --" + balance);
            Log.Info(prefix + "item --" + location);
            Log.Info(prefix + "item_type --" + typeGet);
            if (gameEconomyState == AnalyticID.GameEconomyState.earn) Log.Info(prefix + "booster --" + boosterForItemAtTime);
        }, name);
    }

    // ----- attribution level events -----

    public void TrackLevelStartAdjust(int level, AnalyticID.GameModeName mode) => LevelAdjustTracking(AnalyticID.AdjustEventToken.level_start, level, mode);

    public void TrackLevelCompleteAdjust(int level, AnalyticID.GameModeName mode) => LevelAdjustTracking(AnalyticID.AdjustEventToken.level_complete, level, mode);

    public void TrackLevelLoseAdjust(int level, AnalyticID.GameModeName mode) => LevelAdjustTracking(AnalyticID.AdjustEventToken.level_lose, level, mode);

    /// <summary>
    /// Builds one attribution event from a token that the wrappers above read from the settings at
    /// each call. The token, not a readable name, identifies the event to the service.
    /// </summary>
    public void LevelAdjustTracking(string? eventToken, int currentLevel, AnalyticID.GameModeName gameModeName)
    {
        // A token missing from the settings arrives as "", so an unconfigured level event is left
        // out without a log entry.
        if (string.IsNullOrEmpty(eventToken)) return;
        Guard(() =>
        {
            var adjustEvent = new AdjustEvent(eventToken);
            // Callback and partner parameters are separate sets on the event, so each value has to
            // be added to both.
            adjustEvent.AddCallbackParameter("level", currentLevel.ToString());
            adjustEvent.AddPartnerParameter("level", currentLevel.ToString());
            Log.Info("Adjust Analytics: Level - Event Token: " + eventToken);
            Log.Info("Adjust Analytics: Level - Parameters: level --" + currentLevel);
            // With mode none the parameter is left out altogether, whereas the CostCenter events
            // send the text "none".
            if (gameModeName != AnalyticID.GameModeName.none)
            {
                adjustEvent.AddCallbackParameter("play_mode", gameModeName.ToString());
                adjustEvent.AddPartnerParameter("play_mode", gameModeName.ToString());
                Log.Info("Adjust Analytics: Level - Parameters: play_mode --" + gameModeName);
            }
            // The result can be ignored because Send logs a refusal itself.
            AdjustAnalytics.Send(adjustEvent, eventToken);
        }, "LevelAdjustTracking");
    }

    // ----- helpers -----

    static string CurrentMode() => GameData.Exists() ? GameData.I!.CurrentLocation ?? "" : "";

    /// <summary>
    /// Adds the caller's parameters after the operation's own. A caller may not repeat a name the operation sets: the
    /// operation's value stands, the repeat is dropped with an error, and the event still goes out with the rest.
    /// </summary>
    static Dictionary<string, object> Merge(string eventName, Dictionary<string, object> own, Dictionary<string, object>? extra)
    {
        // Without extras the operation's dictionary is returned unchanged.
        if (extra is null) return own;
        foreach (var (key, value) in extra)
        {
            // TryAdd leaves an existing entry alone. If TrackAds is given extras "type" and
            // "network", its own type stays, "network" is added, and one error names "type".
            if (own.TryAdd(key, value)) continue;
            Log.Error($"TrackingManager: {eventName} sets the parameter {key} itself; the caller's {key} is dropped");
        }
        // This is the same dictionary that came in, now extended; callers pass a freshly built
        // one, so nothing else sees the change.
        return own;
    }
}
