/*
 * Pins down the exact events the tracking manager produces: names, parameters and their order,
 * value types, and which backend receives them. The constructor sets two attribution tokens and
 * waits for a ready tracking, so events go out without start-up queueing. A test then makes calls
 * on the manager, collects the records of the "firebase" or "adjust" backend, and mostly compares
 * them as text through Shape. Other tests cover a throwing backend, focus changes, the written
 * JSON line, masked identifiers in the log, and the component that reports screens and button
 * presses.
 */
using MonsterNights.Game.Testing;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace MonsterNights.Game.Tests.data;

public sealed class AnalyticsTests : IDisposable
{
    readonly GameWorld w = GameWorld.Data(server: new RemoteConfigServer());
    readonly TrackingManager tracking;

    public AnalyticsTests()
    {
        // The tokens go in before the tracking is added. They map two level events to made-up
        // codes, which the attribution test expects back as the names of the sent records.
        var settings = FarvexSettings.LoadInstance()!;
        settings.adjust.eventTokens["lv_start"] = "lvs001";
        settings.adjust.eventTokens["lv_start_normal"] = "lvs002";
        tracking = w.AddReadyTracking();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Runs the world until the given number of records has arrived and returns them in the order
    /// sent; callers add Single or a full comparison to catch extra ones.
    /// </summary>
    IReadOnlyList<AnalyticsRecord> Firebase(int count) => w.WaitForEvents("firebase", count);

    /// <summary>
    /// Renders a record as name(key=value,...) in stored order, so a test also fails when
    /// parameters swap places. An event without parameters becomes "Lv_Start_3()", and a null or
    /// empty value leaves nothing after the equals sign, as in "mode=".
    /// </summary>
    static string Shape(AnalyticsRecord r) => r.Name + "(" + string.Join(",", r.Parameters.Select(p => $"{p.Key}={p.Value}")) + ")";

    /// <summary>
    /// Pairs an operation key with the text Shape must give. The last two rows show how a mode
    /// enters the name: none leaves "game_start" as it is, while challange turns "game_end" into
    /// "game_end_challange".
    /// </summary>
    public static TheoryData<string, string> ReadyMade => new()
    {
        { "economy", "game_economy(currency=Coin,value=25,state=spend,location=pet_shop,mode=,pet=3)" },
        { "skin", "game_skin(type=Character,id=12,state=unlock,location=skin_popup,mode=)" },
        { "skill", "game_skill(type=Hulk,state=trying,location=booster_battle,mode=)" },
        { "ads", "ads(type=rewarded,state=show_success,location=GetMoreTimeLose)" },
        { "behaviour", "user_behaviour(state=app_quit,location=main_menu)" },
        { "screen", "game_screen(screen=SettingPopup,button=music,level=4)" },
        { "spin", "user_spin(level=2,play_mode=normal,times=3)" },
        { "daily", "user_claim_daily(level=2,play_mode=none,day=5,claim_type=x2)" },
        { "total", "total_item(level=0,total_value=0)" },
        { "play", "game_start(level=6,location=gameplay,state=playing)" },
        { "play in a mode", "game_end_challange(level=6,state=victory)" },
    };

    [Theory]
    [MemberData(nameof(ReadyMade))]
    public void Ready_made_events_carry_their_literal_names_and_parameters_in_order(string operation, string expected)
    {
        // The keys must match the rows of ReadyMade. The last arm also takes any unknown key, so a
        // row added without its own arm sends the game_end event and fails the comparison.
        Action send = operation switch
        {
            "economy" => () => tracking.TrackGameEconomy("Coin", 25, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.pet_shop,
                new Dictionary<string, object> { ["pet"] = 3 }),
            "skin" => () => tracking.TrackGameSkin(SkinType.Character.ToString(), 12, AnalyticID.GameItemState.unlock, AnalyticID.LocationTracking.skin_popup),
            "skill" => () => tracking.TrackGameSkill("Hulk", AnalyticID.GameItemState.trying, AnalyticID.LocationTracking.booster_battle),
            "ads" => () => tracking.TrackAds(AnalyticID.AdsType.rewarded, AnalyticID.MonetizationState.show_success, AnalyticID.LocationTracking.GetMoreTimeLose),
            "behaviour" => () => tracking.TrackUserBehavior(AnalyticID.UseBehaviourState.app_quit, AnalyticID.LocationTracking.main_menu),
            "screen" => () => tracking.TrackButtonGameScreen(AnalyticID.ScreenID.SettingPopup, AnalyticID.ButtonID.music, 4),
            "spin" => () => tracking.TrackSpin(2, AnalyticID.GameModeName.normal, 3),
            "daily" => () => tracking.TrackDailyReward(2, AnalyticID.GameModeName.none, 5, "x2"),
            "total" => () => tracking.TrackingTotalResource(ItemResourceType.Coin),
            "play" => () => tracking.TrackGamePlay(AnalyticID.GamePlayEvent.game_start, 6, AnalyticID.GameModeName.none,
                new Dictionary<string, object> { ["location"] = AnalyticID.LocationTracking.gameplay, ["state"] = AnalyticID.GamePlayState.playing }),
            _ => () => tracking.TrackGamePlay(AnalyticID.GamePlayEvent.game_end, 6, AnalyticID.GameModeName.challange,
                new Dictionary<string, object> { ["state"] = AnalyticID.GamePlayState.victory }),
        };
        send();
        Assert.Equal(expected, Shape(Firebase(1).Single()));
    }

    [Fact]
    public void Parameters_are_typed_by_their_value_and_enumerations_and_flags_go_as_their_names()
    {
        // One value of each kind: int and long arrive as long, float, double and decimal as
        // double, and the enumeration and the flag as text. The fractions 1.5, 2.25 and 3.5 are
        // exact in binary, so they compare without a tolerance.
        tracking.TrackEvent("typed", new Dictionary<string, object>
        {
            ["i"] = 7, ["l"] = 8L, ["f"] = 1.5f, ["d"] = 2.25, ["m"] = 3.5m, ["s"] = "text", ["e"] = AnalyticID.LocationTracking.select_mode, ["b"] = true,
        });
        var values = Firebase(1).Single().Parameters.Select(p => p.Value).ToArray();
        Assert.Equal<object>([7L, 8L, 1.5, 2.25, 3.5, "text", "select_mode", "True"], values!);
    }

    [Fact]
    public void Parameterless_names_lose_their_spaces_while_names_with_parameters_keep_them()
    {
        tracking.TrackEvent("Lv Com 3");
        // The overload decides, not the number of parameters: the empty dictionary takes the path
        // that keeps the space, while the call above takes the one that strips it.
        tracking.TrackEvent("a b", []);
        Assert.Equal(["LvCom3", "a b"], Firebase(2).Select(r => r.Name));
    }

    /// <summary>
    /// Mode none adds no suffix to the limited and plain names, yet the direct event still carries
    /// play_mode=none. A skip counts as a success, and a reason appears just in the rows that end
    /// without one.
    /// </summary>
    public static TheoryData<string, AnalyticID.GameModeName, string, string, string> Milestones => new()
    {
        // milestone, mode, limited event, direct event shape, plain event
        { "play", AnalyticID.GameModeName.none, "lv_start", "level_start(level=3,play_mode=none)", "Lv_Start_3" },
        { "play", AnalyticID.GameModeName.normal, "lv_start_normal", "level_start(level=3,play_mode=normal)", "Lv_Start_normal_3" },
        { "victory", AnalyticID.GameModeName.none, "lv_com", "level_end(level=3,play_mode=none,success=True)", "Lv_Com_3" },
        { "lose", AnalyticID.GameModeName.challange, "lv_lose_challange", "level_end(level=3,play_mode=challange,success=False,reason=none)", "Lv_Lose_challange_3" },
        { "skip", AnalyticID.GameModeName.none, "lv_skip", "level_end(level=3,play_mode=none,success=True)", "Lv_Skip_3" },
        { "replay", AnalyticID.GameModeName.none, "lv_replay", "level_end(level=3,play_mode=none,success=False,reason=none)", "Lv_Replay_3" },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Level_milestones_send_the_limited_the_direct_and_the_plain_event_in_order(string milestone, AnalyticID.GameModeName mode,
        string limited, string direct, string plain)
    {
        // The same reason goes to each ending, victory and skip included, although their expected
        // events do not contain it.
        var none = AnalyticID.LevelFailedReason.none;
        switch (milestone)
        {
            case "play": tracking.TrackLevelFirstPlay(3, mode); break;
            case "victory": tracking.TrackLevelFirstVictory(3, mode, none); break;
            case "lose": tracking.TrackLevelFirstLose(3, mode, none); break;
            case "skip": tracking.TrackLevelFirstSkip(3, mode, none); break;
            default: tracking.TrackLevelFirstReplay(3, mode, none); break;
        }
        var firebase = Firebase(2);
        // The direct event comes before the plain one, and the plain one has no parameters, hence
        // the added brackets.
        Assert.Equal([direct, plain + "()"], firebase.Select(Shape));
        // The limited event goes to the attribution service, where its name may or may not have a
        // token, so either log line will do. The semicolon ends the name, so that "lv_start" is
        // not satisfied by a line about "lv_start_normal".
        Assert.True(w.Logs.Contains("AdjustAnalytics: " + limited) || w.Logs.Contains("no event token for " + limited + ";"));
        Assert.Contains("FirebaseAnalytics - CostCenter: " + firebase[0].Name + "- Parameters: level--3", w.Logs.Messages);
    }

    [Fact]
    public void The_attribution_service_gets_mapped_names_as_their_tokens_and_nothing_for_unmapped_names()
    {
        tracking.TrackLimitedEvent("lv_start");
        // The replacement yields "lv_start_normal", the second name given a token in the
        // constructor.
        tracking.TrackLimitedEvent("lv start normal".Replace(" ", "_"));
        tracking.TrackLimitedEvent("Native_Impression");
        tracking.TrackLimitedEvent("lv_start", new Dictionary<string, object> { ["x"] = 1 });
        tracking.TrackAjustEvent("inter_click");

        // Five calls leave three records: Native_Impression has no token, and the lv_start call
        // that carries parameters adds nothing although its name is mapped.
        Assert.Equal(["lvs001", "lvs002", "1ck4ht"], w.Analytics.Names("adjust"));
        Assert.Contains("AdjustAnalytics: no event token for Native_Impression; not sent", w.Logs.Messages);
        Assert.Empty(w.Analytics.Of("firebase"));
    }

    [Fact]
    public void Level_events_reach_the_attribution_service_only_when_a_level_token_is_set()
    {
        tracking.TrackLevelStartCostCenter(2, AnalyticID.GameModeName.normal);
        Assert.Empty(w.Analytics.Of("adjust"));

        // The token is set while the tracking is already running and applies from the next call,
        // so level tokens are looked up at each send and not just at the start.
        FarvexSettings.LoadInstance()!.adjust.levelTokens["level_start"] = "lvl777";
        tracking.TrackLevelStartCostCenter(2, AnalyticID.GameModeName.normal);
        var sent = w.Analytics.Of("adjust").Single();
        Assert.Equal("lvl777(level=2,play_mode=normal)", Shape(sent));
        // The level event carries its parameters twice, once for the service itself and once as
        // partner parameters, and both lists must agree.
        Assert.Equal(sent.Parameters, sent.PartnerParameters);
    }

    [Theory]
    [InlineData(AnalyticID.GameEconomyState.none, "", 0)]
    [InlineData(AnalyticID.GameEconomyState.spend, "resource_sink(level=1,play_mode=normal,name=Coin,amount=50,balance=0,item=buy_with_coin,item_type=Buy_With_Coin)", 7)]
    [InlineData(AnalyticID.GameEconomyState.earn, "resource_source(level=1,play_mode=normal,name=Coin,amount=50,balance=0,item=buy_with_coin,item_type=Buy_With_Coin,booster=Diamond)", 8)]
    public void Resource_events_name_the_sink_or_the_source_and_only_the_source_names_its_booster(AnalyticID.GameEconomyState state, string expected, int parameters)
    {
        // Each row passes Diamond as the booster, but just the earn event shows it, which makes
        // its eight parameters against seven for spend. State none sends nothing.
        tracking.TrackingResourceCostCenter(state, 1, AnalyticID.GameModeName.normal, ItemResourceType.Coin, 50,
            AnalyticID.LocationTracking.buy_with_coin, TypeGet.Buy_With_Coin, ItemResourceType.Diamond);
        // Read without waiting, because the none row has no event to wait for; joining zero
        // records then gives the empty text that row expects.
        var sent = w.Analytics.Of("firebase");
        Assert.Equal(expected, string.Join("", sent.Select(Shape)));
        Assert.Equal(parameters, sent.Sum(r => r.Parameters.Count));
    }

    [Fact]
    public void A_caller_parameter_that_repeats_an_own_name_is_dropped_with_an_error_and_the_operations_value_stands()
    {
        // The key "id" collides with a parameter the skin event sets itself, while "extra" does
        // not, so one is dropped and the other is appended at the end.
        var extra = new Dictionary<string, object> { ["id"] = "override", ["extra"] = 1 };
        tracking.TrackGameSkin("Pet", 2, AnalyticID.GameItemState.select, AnalyticID.LocationTracking.pet_shop, extra);
        tracking.TrackAds(AnalyticID.AdsType.rewarded, AnalyticID.MonetizationState.show_success, AnalyticID.LocationTracking.pet_shop,
            new Dictionary<string, object> { ["location"] = "elsewhere", ["ad_network"] = "admob" });
        Assert.Equal(["game_skin(type=Pet,id=2,state=select,location=pet_shop,mode=,extra=1)",
            "ads(type=rewarded,state=show_success,location=pet_shop,ad_network=admob)"], Firebase(2).Select(Shape));
        Assert.True(w.Logs.Contains("game_skin sets the parameter id itself", LogLevel.Error));
        Assert.True(w.Logs.Contains("ads sets the parameter location itself", LogLevel.Error));
        // The clash is resolved without touching the caller's dictionary, which still holds both
        // entries.
        Assert.Equal(2, extra.Count);
    }

    /// <summary>
    /// A backend whose two send methods throw, standing for a service that breaks while events are
    /// being handed out.
    /// </summary>
    sealed class BrokenBackend : IAnalytic
    {
        public bool InitSuccess { get; set; }
        public void Init(string[] args) { }
        public void TrackEvent(string eventName, Dictionary<string, object> parameters) => throw new InvalidOperationException("backend down");
        public void TrackEvent(string eventName) => throw new InvalidOperationException("backend down");
        public void ApplicationOnPause(bool paused) { }
    }

    [Fact]
    public void A_failing_backend_is_logged_and_skipped_and_the_others_still_receive_the_event()
    {
        // Placed first so that it throws before the working backend has its turn; at the end of
        // the list it could not show that the loop goes on.
        tracking.Analytics.Insert(0, new BrokenBackend());
        tracking.TrackEvent("after_failure", []);
        tracking.TrackEvent("plain");
        Assert.Equal(["after_failure", "plain"], Firebase(2).Select(r => r.Name));
        Assert.True(w.Logs.Contains("backend down", LogLevel.Error));
    }

    [Fact]
    public void Focus_changes_name_the_ad_shown_in_the_last_two_seconds_or_else_the_last_screen()
    {
        // The ad is shown at 0 s and focus is lost at 1 s, inside the two seconds, so the event
        // names "inter". Focus returns at 4 s, when the ad is too old, and the starting screen
        // "spl" is used. After the button event the last screen is WinPopup.
        tracking.ShowAdsEvent(AnalyticID.AdsType.interstitial);
        w.T.RunSeconds(1f);
        w.T.World.SetFocus(false);
        w.T.RunSeconds(3f);
        w.T.World.SetFocus(true);
        tracking.TrackButtonGameScreen(AnalyticID.ScreenID.WinPopup, AnalyticID.ButtonID.home, 0);
        w.T.World.SetFocus(false);

        Assert.Equal(["app_ignore(screen=inter)", "app_back(screen=spl)", "game_screen(screen=WinPopup,button=home,level=0)", "app_ignore(screen=WinPopup)"],
            Firebase(4).Select(Shape));
    }

    [Fact]
    public void Every_event_is_written_as_one_json_line_with_time_backend_name_and_parameters()
    {
        // The world made for this test is closed before another is created, since the current
        // world is shared by the whole process. The class disposes it again at the end, so
        // GameWorld.Dispose has to accept a second call.
        w.Dispose();
        using var fresh = GameWorld.Data();
        var manager = fresh.AddTracking();
        // The result of this wait and of the one below is not checked; if the event never arrives,
        // the comparison of the file's single line fails instead.
        fresh.RunUntil(() => FirebaseInstance.sInstance is not null);
        manager.TrackEvent("coin_earn", new Dictionary<string, object> { ["value"] = 5, ["placement"] = "ads_shop_coin" });
        fresh.RunUntil(() => fresh.Analytics.Of("firebase").Count == 1);
        var lines = System.Text.Encoding.UTF8.GetString(fresh.Files.ReadAllBytes(JsonLinesAnalyticsSink.DefaultFileName)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The whole line is compared, so the key order, the number written without quotes and the
        // time format are part of the contract. The literal time works because the world runs on a
        // fixed clock and not the machine's.
        Assert.Equal("{\"time\":\"2026-01-01T12:00:00.000Z\",\"backend\":\"firebase\",\"name\":\"coin_earn\",\"parameters\":{\"value\":5,\"placement\":\"ads_shop_coin\"}}", lines.Single());
    }

    [Fact]
    public void Identifiers_in_log_lines_are_masked()
    {
        // The identifier is static and may be left over from another test; clearing it makes the
        // wait below prove that this world fetched one.
        TrackingManager.firebaseAppInstanceId = "";
        w.StartRemote();
        Assert.True(w.RunUntil(() => TrackingManager.firebaseAppInstanceId.Length > 0));
        tracking.SetUserProperty("adjust-device-0123456789");
        Assert.True(w.RunUntil(() => w.Logs.Contains("SetUserProperty Attribution Id")));

        var all = string.Join("\n", w.Logs.Messages);
        Assert.DoesNotContain(TrackingManager.firebaseAppInstanceId, all);
        Assert.DoesNotContain("adjust-device-0123456789", all);
        // The log keeps the first four characters and an ellipsis.
        Assert.Contains("FirebaseAnalytics SetUserProperty Attribution Id: adju…", w.Logs.Messages);
        // Masking applies to the log alone: the service must still receive the full identifier.
        Assert.Equal("adjust-device-0123456789", FirebaseAnalyticsService.DefaultInstance.GetUserProperty("attribution_id"));
    }

    [Fact]
    public void Screen_analytics_report_an_appearance_by_screen_and_presses_of_the_button_or_toggle_they_sit_on()
    {
        // This component sits on an object without a button or toggle and is set to report the
        // screen's appearance, which gives the first expected event.
        w.T.Spawn("Settings").AddComponent<ScreenAnalytics>(s =>
        {
            s.trackingType = ScreenAnalytics.TrackingType.Screen;
            s.screenID = AnalyticID.ScreenID.SettingPopup;
        });
        var play = w.T.Spawn("Play");
        var button = play.AddComponent<Button>();
        // Nothing is configured here, so the second expected event, SelectModePopup=play, shows
        // the component's default screen and button.
        play.AddComponent<ScreenAnalytics>();
        var sound = w.T.Spawn("Sound");
        var toggle = sound.AddComponent<Toggle>();
        sound.AddComponent<ScreenAnalytics>(s =>
        {
            s.screenID = AnalyticID.ScreenID.SettingPopup;
            s.buttonID = AnalyticID.ButtonID.sound;
        });
        // The components need a frame to start before the press and the toggle; this frame also
        // puts the appearance event first.
        w.T.RunFrames(1);

        Assert.True(button.Click());
        // Flipping the current value guarantees a change whatever the toggle starts with.
        toggle.IsOn = !toggle.IsOn;
        Assert.Equal(["screen_follow(SettingPopup=screen_appear,mode=)", "screen_follow(SelectModePopup=play,mode=)",
            "screen_follow(SettingPopup=sound,mode=)"], Firebase(3).Select(Shape));
    }
}
