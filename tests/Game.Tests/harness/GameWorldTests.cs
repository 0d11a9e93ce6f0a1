/*
 * Exercises the game-level harness through its own public calls: starting a night directly or from
 * the hub, waiting for a popup, and holding back service work on simulated threads. Each test
 * begins with the default world in g, and Dispose releases whatever world g refers to at the end.
 * The fetch helper relies on that, since it swaps g for a data world with its own remote server.
 */
using Farvex.FirebaseService;
using MonsterNights.Game.Platform;
using MonsterNights.Game.Testing;
using Pellwick.UI;
using Xunit.Sdk;

namespace MonsterNights.Game.Tests.harness;

/// <summary>The game-level harness itself: nights, popups and the simulated service threads.</summary>
public sealed class GameWorldTests : IDisposable
{
    GameWorld g = new();

    public void Dispose() => g.Dispose();

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void A_night_started_by_the_harness_reaches_its_level_scene_with_its_entry(bool fromHome, int night)
    {
        if (fromHome) g.StartAtHome();
        g.StartNight(night);

        // Scene names count from one and night indices from zero, so night 2 must land in the
        // level prefix followed by 3.
        Assert.Equal(GameScenes.LevelPrefix + (night + 1), g.Scene.Name);
        Assert.NotNull(g.World.FindFirst<GamePlayManager>());
        Assert.Equal(night, GameData.I!.CurrentNight);
        Assert.NotNull(CanvasManager.IsSpecificUIShown(GlobalUIInfo.GamePlayMenu));
        // The path through home loads two scenes, so a single object here shows that the
        // persistent root was not duplicated on the way.
        Assert.Single(g.World.FindAll<DontDestroyObject>());
        if (!fromHome) return;
        // Chosen in the hub, the night is saved and its start reported.
        Assert.Contains($"\"CurrentNight\":{night}", g.ReadSave()[GameData.SaveName]);
        Assert.Contains(g.Analytics.Records, r => r.Name.Contains("level", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_popup_opened_by_a_click_is_found_by_its_identifier_and_one_never_opened_fails_the_wait()
    {
        g.StartNight(0);
        // The wait gives up by failing an Assert.True, which is why TrueException is expected. It
        // comes before the click, so the later success can be due to nothing but the click.
        Assert.Throws<TrueException>(() => g.WaitForPopup(GlobalUIInfo.SettingPopup, maxSeconds: 1f));

        g.Click("settingButton");
        var popup = g.WaitForPopup(GlobalUIInfo.SettingPopup);
        Assert.Same(CanvasManager.IsSpecificUIShown(GlobalUIInfo.SettingPopup), popup);
        Assert.True(popup.Owner.ActiveInHierarchy);
    }

    /// <summary>The frame on which the remote values became live, for a fetch that takes <paramref name="latency"/> seconds.</summary>
    long FrameOfFetchedValues(float latency, out FirebaseRemote remote)
    {
        // Releases the world in use before another is built; on the second call that is the first
        // call's data world.
        g.Dispose();
        g = GameWorld.Data(server: new RemoteConfigServer([KeyValuePair.Create("GameRemote", "{\"DiamondWinMode\":41}")]));
        g.Platform.Faults.FetchLatencySeconds = latency;
        // A limit of a million seconds keeps the start-up timeout from ending the wait before the
        // fetch does.
        remote = g.AddRemote(r => r.startupTimeLimit = 1e6f);

        // For a latency of 2 seconds this stops at 1.95, where the getter must still give the
        // default record. The next wait allows 0.25 seconds more, so completion has to fall
        // between 2 and 2.25.
        g.RunSeconds(latency - 0.05f);
        Assert.False(remote.IsFirebaseFetchCompleted);
        Assert.False(FirebaseRemote.IsFirebaseGetDataCompleted);
        Assert.Equal(remote.gameRemoteDF.DiamondWinMode, remote.GetGameRemote().DiamondWinMode);

        Assert.True(g.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted, maxSeconds: 0.25f), "the fetch did not end soon after its latency");
        Assert.InRange(g.World.Time.UnscaledTime, latency, latency + 0.25);
        return g.World.Time.FrameCount;
    }

    [Fact]
    public void A_deterministic_remote_fetch_completes_after_its_simulated_latency_and_not_before_on_the_same_frame_every_run()
    {
        var first = FrameOfFetchedValues(2f, out var remote);
        // Read before the second call below, which disposes the world this remote belongs to.
        Assert.Equal(41, remote.GetGameRemote().DiamondWinMode);
        Assert.Equal(0, g.Threads.Pending);

        Assert.Equal(first, FrameOfFetchedValues(2f, out _));
    }

    [Fact]
    public void Simulated_service_work_waits_its_hop_and_then_runs_on_the_main_thread_in_the_order_queued()
    {
        g.Threads.HopSeconds = 0.5f;
        var ran = new List<string>();
        var onMain = new List<bool>();
        foreach (var name in new[] { "a", "b" })
            g.Threads.Run(() =>
            {
                ran.Add(name);
                onMain.Add(g.World.MainThread.IsMainThread);
            });
        // At 0.45 seconds the 0.5 second hop has not passed, so both jobs are still pending; the
        // further 0.1 brings the total to 0.55 and lets them run.
        g.RunSeconds(0.45f);
        Assert.Empty(ran);
        Assert.Equal(2, g.Threads.Pending);

        g.RunSeconds(0.1f);
        Assert.Equal(["a", "b"], ran);
        Assert.All(onMain, Assert.True);
    }
}
