/*
 * Runs the start of the remote settings against a simulated server and checks which record each
 * getter of FirebaseRemote returns: the fetched one or the built-in default. A test first calls
 * Serve to choose the server's values, then sets faults on the platform, then adds or starts the
 * remote and advances the world until a flag or log line appears. The order matters, because Serve
 * replaces the world and with it the platform that holds the faults. Ready flags, the defaults
 * event and FirebaseInstance are static, so some tests reset or unsubscribe what they touched. The
 * last test covers the launch option that supplies server values from a file.
 */
using MonsterNights.Game.Testing;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Serve swaps it. Dispose releases whichever world is current when the
    /// test ends.
    /// </summary>
    GameWorld w = GameWorld.Data(server: new RemoteConfigServer());

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Disposes the old world before building the next, so the two never overlap. Anything taken
    /// from w earlier, such as a remote or a fault setting, belongs to the discarded world; call
    /// this first.
    /// </summary>
    void Serve(params (string Key, string Text)[] values)
    {
        w.Dispose();
        w = GameWorld.Data(server: new RemoteConfigServer(values.Select(v => KeyValuePair.Create(v.Key, v.Text))));
    }

    /// <summary>
    /// Compares records by content. Tests use Assert.Same or NotSame instead where it matters
    /// whether the getter returned the default instance itself.
    /// </summary>
    static string Json(object record) => RecordJson.Serialize(record);

    [Fact]
    public void Fetched_values_replace_the_defaults_once_the_ready_flag_rises()
    {
        Serve(("GamePlayConfig", "{\"TimeTindrel\":30,\"TimeMonster\":90,\"CanBuyBooster\":true}"));
        // A limit of a million seconds keeps the startup timeout out of play, so the ready flag
        // can rise only through the fetch.
        var remote = w.AddRemote(r => r.startupTimeLimit = 1e6f);
        var defaultRecord = remote.GetGamePlayConfig();
        Assert.Same(remote.gamePlayConfigDF, defaultRecord);
        Assert.False(FirebaseRemote.IsFirebaseGetDataCompleted);

        Assert.True(w.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted));

        var live = remote.GetGamePlayConfig();
        // The last value, CanShowBoosterIngame, is absent from the served text and is expected to
        // be false.
        Assert.Equal((30f, 90f, true, false), (live.TimeTindrel, live.TimeMonster, live.CanBuyBooster, live.CanShowBoosterIngame));
        Assert.Equal(Json(remote.feelingConfigDF), Json(remote.GetFeelingConfig()));
        Assert.True(FirebaseRemote.IsFirebaseInitCompleted);
        Assert.Contains("Tag Farvex log Fetch completed successfully!", w.Logs.Messages);
        // The two spaces after "log" are part of the expected text. Only the start is matched,
        // since the record's JSON follows.
        Assert.Contains(w.Logs.Messages, m => m.StartsWith("Tag Farvex log  FirebaseRemote - key GamePlayConfig:{"));
    }

    /// <summary>
    /// Taken from the slots, so a new slot is tested without an edit here. The theories find the
    /// getter by name, so a slot with key X needs a public method GetX without parameters.
    /// </summary>
    public static TheoryData<string> Keys => new(FirebaseRemote.Slots.Select(s => s.Key));

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_record_parses_with_carriage_returns_removed_and_missing_fields_at_their_initial_value(string key)
    {
        Serve((key, "{\r\n  \"NotAField\": 5\r\n}\r\n"));
        var remote = w.StartRemote();
        var slot = FirebaseRemote.Slots.Single(s => s.Key == key);
        var live = typeof(FirebaseRemote).GetMethod("Get" + key)!.Invoke(remote, null)!;

        // Shows that the served text was really parsed. Without this, a slot whose default record
        // equals a new instance would pass even if the value had been rejected.
        Assert.NotSame(slot.GetDefault(remote), live);
        // Missing fields take the value a new instance has, not the one in the default record; the
        // two may differ.
        Assert.Equal(Json(Activator.CreateInstance(slot.Type)!), Json(live));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Texts_and_lists_written_as_null_read_as_empty_like_missing_ones(string key)
    {
        var slot = FirebaseRemote.Slots.Single(s => s.Key == key);
        // Builds an object that sets each string and generic field to null, for example
        // {"A":null,"B":null}. A record without such fields yields {}, which still has to parse
        // into a new instance.
        var nullable = slot.Type.GetFields().Where(f => f.FieldType == typeof(string) || f.FieldType.IsGenericType).Select(f => $"\"{f.Name}\":null");
        Serve((key, "{" + string.Join(",", nullable) + "}"));
        var remote = w.StartRemote();
        var live = typeof(FirebaseRemote).GetMethod("Get" + key)!.Invoke(remote, null)!;

        Assert.NotSame(slot.GetDefault(remote), live);
        Assert.Equal(Json(Activator.CreateInstance(slot.Type)!), Json(live));
    }

    /// <summary>
    /// Nothing at all, text that is empty once carriage returns are removed, JSON cut short, a word
    /// where a number belongs, and JSON null, which parses but gives no record. FeelingConfig is
    /// served alongside to show that one bad key does not hold back another.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\r\r")]
    [InlineData("{\"DiamondWinMode\": [1,")]
    [InlineData("{\"DiamondWinMode\": \"many\"}")]
    [InlineData("null")]
    public void An_empty_or_unparsable_value_keeps_the_default_record(string text)
    {
        Serve(("GameRemote", text), ("FeelingConfig", "{\"SizeCameraNormal\":9}"));
        var remote = w.StartRemote();
        Assert.Same(remote.gameRemoteDF, remote.GetGameRemote());
        Assert.Equal(9f, remote.GetFeelingConfig().SizeCameraNormal);
    }

    [Fact]
    public void A_malformed_key_keeps_its_default_while_the_keys_around_it_take_their_remote_values()
    {
        Serve(("SkinConfig", "{\"DiamondUnlockSkin\":77}"), ("LotteryConfig", "{\"MaxCountAdsRewardSkin\":1}"), ("PersonalConfig", "{\"EpicItemAdsCount\":8}"));
        // Faults are set after Serve, on the new world's platform. One key arrives malformed and
        // the other does not arrive, although the server holds a value for both.
        w.Platform.Faults.MalformKey("LotteryConfig");
        w.Platform.Faults.RemoveKey("PersonalConfig");
        var remote = w.StartRemote();
        Assert.Equal(77, remote.GetSkinConfig().DiamondUnlockSkin);
        Assert.Same(remote.lotteryConfigDF, remote.GetLotteryConfig());
        // The removed key must show the default's content and not the served 8. It is compared by
        // content, while the malformed key above must return the default instance itself.
        Assert.Equal(Json(remote.personalConfigDF), Json(remote.GetPersonalConfig()));
        Assert.True(w.Logs.Contains("key LotteryConfig is not a valid LotteryConfig", LogLevel.Warning));
    }

    /// <summary>
    /// Pairs a failure with the start of the log line it must leave. The throttling text stops
    /// before the time, which varies.
    /// </summary>
    public static TheoryData<string, string> FetchFailures => new()
    {
        { "no network", "Tag Farvex log Fetch failed for unknown reason" },
        { "throttled", "Tag Farvex log Fetch throttled until " },
        { "dependencies", "Could not resolve all Firebase dependencies: UnavailableOther" },
    };

    [Theory]
    [MemberData(nameof(FetchFailures))]
    public void A_failed_start_still_raises_the_ready_flag_with_every_record_at_its_default(string failure, string logged)
    {
        // Serves a value so that there is something to leak: a getter that took it despite the
        // failure would differ from the default.
        Serve(("GameRemote", "{\"DiamondWinMode\":99}"));
        switch (failure)
        {
            case "no network": w.Platform.Faults.NoNetwork = true; break;
            case "throttled": w.Platform.Faults.Throttled = true; break;
            // Catches "dependencies" and any name without a case of its own. Both faults are set,
            // and the dependency message is the one expected in the log.
            default: w.Platform.Faults.DependencyUnavailable = true; w.Platform.Faults.NoNetwork = true; break;
        }
        var remote = w.StartRemote();

        Assert.Contains(w.Logs.Messages, m => m.StartsWith(logged));
        foreach (var slot in FirebaseRemote.Slots)
            Assert.Equal(Json(slot.GetDefault(remote)!), Json(typeof(FirebaseRemote).GetMethod("Get" + slot.Key)!.Invoke(remote, null)!));
    }

    [Fact]
    public void A_fetch_with_network_latency_ends_only_after_that_many_seconds_of_real_time_even_while_paused()
    {
        Serve(("GameRemote", "{\"DiamondWinMode\":77}"));
        w.Platform.Faults.FetchLatencySeconds = 1.5f;
        // Stops scaled time, so a latency counted in scaled seconds would never run out. The flag
        // must still be down after 1.2 s and may rise only from 1.5 s of unscaled time on.
        w.T.World.Time.TimeScale = 0f;
        var remote = w.AddRemote(r => r.startupTimeLimit = 1e6f);

        w.T.RunSeconds(1.2f);
        Assert.False(FirebaseRemote.IsFirebaseGetDataCompleted);
        Assert.True(w.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted));
        Assert.True(w.T.World.Time.UnscaledTime >= 1.5);
        Assert.Equal(77, remote.GetGameRemote().DiamondWinMode);
    }

    [Fact]
    public void A_fetch_that_never_starts_gives_way_to_the_defaults_after_the_time_limit()
    {
        Serve(("GameRemote", "{\"DiamondWinMode\":99}"));
        w.Platform.Faults.FetchNeverStarts = true;
        var remote = w.AddRemote(r => r.startupTimeLimit = 1f);

        w.T.RunSeconds(0.5f);
        Assert.False(FirebaseRemote.IsFirebaseGetDataCompleted);
        Assert.True(w.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted));

        // Tells the two ways of becoming ready apart: the data counts as ready because the limit
        // of 1 s passed, while the fetch itself never completed. The served 99 must therefore not
        // appear.
        Assert.False(remote.IsFirebaseFetchCompleted);
        Assert.Equal(remote.gameRemoteDF.DiamondWinMode, remote.GetGameRemote().DiamondWinMode);
        Assert.True(w.Logs.Contains("did not end within 1 s", LogLevel.Warning));
    }

    [Fact]
    public void The_fetch_counts_as_ended_only_once_its_values_are_active()
    {
        Serve(("DataConfig", "{\"ListNamePlayer\":\"A;B\"}"));
        w.Platform.Faults.HoldActivation();
        var remote = w.AddRemote(r => r.startupTimeLimit = 1e6f);
        w.RunUntil(() => w.Logs.Contains("Fetch completed successfully!"));
        // Gives the completion flag 30 frames in which to rise too early. The download is already
        // logged as complete, and only the held activation stands between it and the flag.
        w.T.RunFrames(30);
        Assert.False(remote.IsFirebaseFetchCompleted);

        w.Platform.Faults.ReleaseActivation();
        Assert.True(w.RunUntil(() => remote.IsFirebaseFetchCompleted));
        Assert.Equal(ValueSource.RemoteValue, FirebaseRemoteConfig.DefaultInstance.GetValue("DataConfig").Source);
        Assert.True(w.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted));
        Assert.Equal("A;B", remote.GetDataConfig().ListNamePlayer);
    }

    [Fact]
    public void GameData_copies_the_bot_names_and_reward_settings_once_the_data_is_ready()
    {
        // The closing semicolon matters: splitting "Ann;Bob;" gives three entries, the last one
        // empty, and the assertions below count on it.
        Serve(("DataConfig", "{\"ListNamePlayer\":\"Ann;Bob;\"}"),
            ("GameRemote", "{\"DiamondGetInReward\":3,\"DiamondGetInGift\":4,\"DiamondWinMode\":6,\"UseInterOnClosePopup\":true}"));
        var data = w.AddGameData();
        var named = GameData.ListNamePlayerRandom;
        // Held, so the remote data cannot be ready before the copy is first looked at.
        w.Platform.Faults.HoldDependencyCheck();
        w.AddRemote(r => r.startupTimeLimit = 1e6f);
        data.LoadAsset();
        w.T.RunFrames(3);
        // The same array instance shows that GameData has not yet copied anything, though
        // LoadAsset has been called and frames have run.
        Assert.Same(named, GameData.ListNamePlayerRandom);
        w.Platform.Faults.ReleaseDependencyCheck();

        Assert.True(w.RunUntil(() => GameData.ListNamePlayerRandom.Length == 3));
        Assert.Equal(["Ann", "Bob", ""], GameData.ListNamePlayerRandom);
        Assert.Equal((3, 4, 6, true), (data.DiamondGetInReward, data.DiamondGetInGift, data.DiamondWinMode, data.UseInterOnClosePopup));
    }

    [Fact]
    public void A_defaults_listener_adds_its_own_key_and_a_failing_listener_stops_nobody()
    {
        // Subscribed first on purpose. Invoking a multicast delegate as a whole stops at the first
        // exception, so the second listener's key appears only if the handlers are called
        // separately.
        Action<Dictionary<string, object>> failing = _ => throw new InvalidOperationException("boom");
        Action<Dictionary<string, object>> adding = d => d["promo"] = "{\"Moregames\":[]}";
        FirebaseRemote.OnSetDefault += failing;
        FirebaseRemote.OnSetDefault += adding;
        try
        {
            w.StartRemote();
            Assert.Equal("{\"Moregames\":[]}", FirebaseRemote.GetRemoteString("promo"));
            Assert.Equal("{\"Moregames\":[]}", FirebaseRemote.GetRemoteString(FirebaseRemote.MoregameKey));
            Assert.True(w.Logs.Contains("a defaults listener failed", LogLevel.Error));
        }
        finally
        {
            // The event is static and would otherwise carry both handlers into later tests.
            FirebaseRemote.OnSetDefault -= failing;
            FirebaseRemote.OnSetDefault -= adding;
        }
    }

    [Fact]
    public async Task The_push_token_is_logged_only_as_a_short_masked_prefix()
    {
        Serve(("FirebaseConfig", "{\"LogFirebaseMessagingToken\":true}"));
        w.StartRemote();
        Assert.True(w.RunUntil(() => w.Logs.Contains("Firebase token async: ")));
        var request = MonsterNights.Game.Platform.FirebaseMessaging.DefaultInstance.GetTokenAsync();
        // The world is advanced until the request completes, and only then is it awaited, so the
        // await does not depend on frames nobody runs.
        Assert.True(w.RunUntil(() => request.IsCompleted));
        var token = await request;
        var line = w.Logs.Messages.Single(m => m.StartsWith("Firebase token async: "));
        // The full token may appear in no message at all, not just not in this line. The permitted
        // line holds its first four characters and an ellipsis.
        Assert.DoesNotContain(token, string.Join("\n", w.Logs.Messages));
        Assert.Equal("Firebase token async: " + token[..4] + "…", line);
    }

    [Fact]
    public void CheckAndTryInit_queues_during_a_check_runs_at_once_after_success_and_checks_again_after_failure()
    {
        var ran = new List<string>();
        // Holding the check keeps the initialisation open, so both callbacks must queue. The list
        // is locked because a callback may run on another thread.
        w.Platform.Faults.HoldDependencyCheck();
        FirebaseInstance.CheckAndTryInit(() => { lock (ran) ran.Add("first"); });
        FirebaseInstance.CheckAndTryInit(() => { lock (ran) ran.Add("second"); });
        Assert.True(FirebaseInstance.sIsInitializing);
        Assert.Empty(ran);

        w.Platform.Faults.ReleaseDependencyCheck();
        Assert.True(w.RunUntil(() => !FirebaseInstance.sIsInitializing));
        Assert.NotNull(FirebaseInstance.sInstance);
        Assert.Equal(["first", "second"], ran);
        // No managed thread has the id -1. The assertion follows without advancing the world, so
        // it passes only if the callback ran at once on the calling thread.
        var thread = -1;
        FirebaseInstance.CheckAndTryInit(() => thread = Environment.CurrentManagedThreadId);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);

        // Clears the static success from the first half; with it in place the next call would run
        // its callback at once and never meet the fault.
        FirebaseInstance.ResetForNewRun();
        w.Platform.Faults.DependencyUnavailable = true;
        FirebaseInstance.CheckAndTryInit(() => { lock (ran) ran.Add("after failure"); });
        // A third entry means the callback runs even though the check failed. The instance stays
        // null, and that is what makes the next call check again.
        Assert.True(w.RunUntil(() => ran.Count == 3 && !FirebaseInstance.sIsInitializing));
        Assert.Null(FirebaseInstance.sInstance);
        w.Platform.Faults.DependencyUnavailable = false;
        FirebaseInstance.CheckAndTryInit(() => { lock (ran) ran.Add("new check"); });
        Assert.True(w.RunUntil(() => ran.Count == 4));
        Assert.Equal("new check", ran[^1]);
        Assert.NotNull(FirebaseInstance.sInstance);
    }

    [Fact]
    public void The_remote_config_option_replaces_the_shipped_server_values_and_a_bad_file_falls_back_to_them()
    {
        var file = Path.GetTempFileName();
        try
        {
            // Shows both accepted spellings of a record: a plain object, and a string holding
            // JSON. The snapshot must give the string's content with its escapes removed.
            File.WriteAllText(file, "{\"GamePlayConfig\":{\"TimeTindrel\":55},\"DataConfig\":\"{\\\"ListNamePlayer\\\":\\\"Q\\\"}\"}");
            var installed = DataSetup.Install(w.T.World, new GameLaunchOptions { RemoteConfigPath = file });
            Assert.Equal(["DataConfig", "GamePlayConfig"], installed.Server.Keys.Order());
            Assert.Equal("{\"ListNamePlayer\":\"Q\"}", installed.Server.Snapshot(installed.Faults)["DataConfig"]);

            // Valid JSON, but an array has no keys to serve. The error is logged and GameRemote,
            // absent from the first file, shows that the shipped values are back.
            File.WriteAllText(file, "[1, 2, 3]");
            var fallback = DataSetup.Install(w.T.World, new GameLaunchOptions { RemoteConfigPath = file });
            Assert.True(w.Logs.Contains("is not usable", LogLevel.Error));
            Assert.Contains("GameRemote", fallback.Server.Keys);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
