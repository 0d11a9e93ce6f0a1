/*
 * Tests SceneLoadManager together with the curtain, the object pool and the popup stack that a
 * scene change has to bring along. The constructor puts loader, curtain and pool under one
 * persistent root, registers two scenes and loads "Start". Two lists gather evidence:
 * curtainStates takes the states the curtain plays, and seenWhenBuilt takes what the builder of
 * "Next" finds still open or active. Tests bind transition times through SceneChangeSettings,
 * start a change and advance the world to follow its steps.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.framework;

public sealed class SceneLoadManagerTests : IDisposable
{
    readonly TestWorld t = new();
    readonly SceneLoadManager loader;
    readonly LoadingTransitionFX curtain;
    readonly PoolingManager pool;
    readonly List<string> curtainStates = [];
    readonly List<string> seenWhenBuilt = [];

    public SceneLoadManagerTests()
    {
        var root = t.Spawn("Root");
        // Makes the root survive the scene loads, and with it the loader, curtain and pool the
        // tests hold on to.
        root.AddComponent<DontDestroyObject>();
        loader = root.AddComponent<SceneLoadManager>();
        curtain = CurtainBuilder.Build(root.Transform);
        pool = root.AddComponent<PoolingManager>(p => p.gameObjectPoolingInfo =
            [new PoolingInfo { nameTemplate = NameTemplatePool.CoinTemplate, listTemplates = [new Template("coin", () => new SceneObject("coin"))] }]);
        curtain.StatePlayed += curtainStates.Add;
        MenuTemplates.Register<BaseUIMenu>(t.World, "Popup/A");
        t.World.Scenes.Register("Start", _ => CanvasManager.CreateInterface());
        t.World.Scenes.Register("Next", _ =>
        {
            // Read while the new scene is being built, so zeros here prove that popups and pooled
            // objects were cleared before the load and not after it.
            seenWhenBuilt.Add($"popups {CanvasManager.GetUIStackCount(eUILayer.Popup)}");
            seenWhenBuilt.Add($"active coins {pool.listParrentPool[0].listObjectPool.Count(o => o.ActiveSelf)}");
            CanvasManager.CreateInterface();
        });
        t.World.Scenes.Load("Start");
        t.RunFrames(1);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Gives the position of the first equal log line, or -1 when it was never logged.
    /// </summary>
    int LineIndex(string line) => t.Logs.Messages.ToList().IndexOf(line);

    [Fact]
    public void A_change_covers_fills_in_real_time_waits_half_a_second_returns_pools_clears_menus_loads_and_uncovers()
    {
        SceneChangeSettings.Bind(transitionTime: () => 2f);
        var coin = pool.GetObject(NameTemplatePool.CoinTemplate)!;
        CanvasManager.Push("Popup/A");
        // Game time stands still for the whole change, so cover, fill, wait and uncover must all
        // run on real time.
        t.World.Time.TimeScale = 0f;

        loader.LoadAsyncScene("Next");
        Assert.True(loader.isLoading);
        Assert.Equal(["LoadingTransitionIn"], curtainStates);
        Assert.StartsWith("Char/B", curtain.CharacterSkin);
        var runner = curtain.characterSkeleton!;
        Assert.Contains(runner.Tracks!.GetCurrent(0)!.Animation.Name, new[] { "run", "run2", "run3", "run4" });
        Assert.True(runner.Tracks.GetCurrent(0)!.Loop);

        t.RunSeconds(1f);
        // One of the two bound seconds has passed, so the bar is about half full.
        Assert.InRange(curtain.FillAmount, 0.45f, 0.55f);
        Assert.True(TransitionFX.fadeDone);
        t.RunSeconds(1.05f);
        Assert.InRange(curtain.FillAmount, 0.99f, 1.01f);
        // fadeDone stays true while the bar fills and turns false once it is full; it is true
        // again after the curtain has gone.
        Assert.False(TransitionFX.fadeDone);
        Assert.True(coin.ActiveSelf);
        Assert.True(CanvasManager.IsPopupShow());

        // This reaches 2.5 s in total, still inside the half-second wait after the 2 s fill; the
        // next 0.1 s crosses its end, and the coins and popups are cleared.
        t.RunSeconds(0.45f);
        Assert.True(coin.ActiveSelf);
        t.RunSeconds(0.1f);
        Assert.False(coin.ActiveSelf);
        Assert.False(CanvasManager.IsPopupShow());

        Assert.True(t.RunUntil(() => t.Scene.Name == "Next", 5));
        Assert.Equal(["popups 0", "active coins 0"], seenWhenBuilt);
        Assert.False(loader.isLoading);
        Assert.Equal(["LoadingTransitionIn", "LoadingTransitionOut"], curtainStates);
        var cover = curtain.Owner.GetComponent<CanvasGroup>()!;
        // The new scene is already in place while the curtain still covers it and blocks input; it
        // fades out within the next half second.
        Assert.True(cover.Alpha > 0.9f && cover.BlocksRaycasts);
        t.RunSeconds(0.5f);
        Assert.Equal(0f, cover.Alpha);
        Assert.False(cover.BlocksRaycasts);
        Assert.True(TransitionFX.fadeDone);

        var order = new[] { "LoadAsyncScene: Next", "LoadAsyncScene: Transition", "Scene Next is loading...", "LoadAsyncScene:: Next" }
            .Select(LineIndex).ToArray();
        // A missing line has index -1 and could sort first without breaking the order check, so
        // absence is ruled out separately.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_transition_time_that_is_not_a_positive_number_of_seconds_starts_the_load_sequence_in_the_same_frame(float time)
    {
        SceneChangeSettings.Bind(transitionTime: () => time);
        loader.LoadAsyncScene("Next");
        // No frame is run after the call, so the fill and the wait must have been skipped
        // altogether. NaN and infinity are included because a timer running on them might never
        // reach its end.
        Assert.Contains("Scene Next is loading...", t.Logs.Messages);
    }

    [Fact]
    public void The_level_scene_of_night_index_six_is_Level_7()
    {
        // The night index counts from zero, so index 6 loads the scene numbered 7.
        SceneChangeSettings.Bind(transitionTime: () => 0f, currentNight: () => 6);
        t.World.Scenes.Register("Level_7", _ => { });
        loader.LoadSceneGamePlay();
        Assert.True(t.RunUntil(() => t.Scene.Name == "Level_7", 120));
    }

    [Fact]
    public void An_unknown_scene_is_refused_before_anything_is_covered_or_closed()
    {
        CanvasManager.Push("Popup/A");
        loader.LoadAsyncScene("Nowhere");
        // Long enough for a wrongly started change to show itself, with the curtain, popup and
        // scene all expected to be untouched.
        t.RunSeconds(3f);
        Assert.False(loader.isLoading);
        Assert.Empty(curtainStates);
        Assert.True(CanvasManager.IsPopupShow());
        Assert.Equal("Start", t.Scene.Name);
        Assert.True(t.Logs.Contains("LoadAsyncScene: the scene 'Nowhere' does not exist; staying in 'Start'", LogLevel.Error));
    }

    [Fact]
    public void A_refused_change_clears_the_splash_bars_loading_flag_but_not_that_of_a_change_under_way()
    {
        // The splash bar raises isLoading without a scene change under way, so the refusal that
        // follows must lower it again or it would stay set.
        loader.LoadAsyncSceneSPL("HomeScene");
        loader.LoadAsyncScene("Nowhere");
        Assert.False(loader.isLoading);

        SceneChangeSettings.Bind(transitionTime: () => 0.2f);
        loader.LoadAsyncScene("Next");
        t.RunFrames(2);
        // Here a real change is running, and its flag has to survive the refusal until "Next" is
        // loaded.
        loader.LoadAsyncScene("Nowhere");
        Assert.True(loader.isLoading);
        Assert.True(t.RunUntil(() => t.Scene.Name == "Next", 120));
        t.RunFrames(1);
        Assert.False(loader.isLoading);
        Assert.Single(curtainStates, "LoadingTransitionOut");
    }

    [Fact]
    public void Without_the_curtain_the_change_still_happens()
    {
        SceneObject.Destroy(curtain);
        t.RunFrames(1);
        loader.LoadAsyncScene("Next");
        Assert.True(t.RunUntil(() => t.Scene.Name == "Next", 120));
        t.RunFrames(1);
        Assert.False(loader.isLoading);
    }

    [Fact]
    public void Two_changes_close_together_both_load_and_the_curtain_plays_out_once()
    {
        SceneChangeSettings.Bind(transitionTime: () => 0.2f);
        t.World.Scenes.Register("Other", _ => { });
        loader.LoadAsyncScene("Next");
        // Three frames fall well within the 0.2 s transition, so the second change starts while
        // the first is unfinished.
        t.RunFrames(3);
        loader.LoadAsyncScene("Other");
        Assert.True(t.RunUntil(() => t.Scene.Name == "Other", 300));
        // An entry in seenWhenBuilt shows that "Next" was built too, not skipped in favour of
        // "Other".
        Assert.Contains("active coins 0", seenWhenBuilt);
        Assert.Single(curtainStates, "LoadingTransitionOut");
        Assert.False(loader.isLoading);
    }

    [Fact]
    public void An_unload_runs_its_callback_once_and_reports_the_scene_unless_the_mark_was_cleared_meanwhile()
    {
        var calls = 0;
        loader.UnloadAsyncScene("Extra", () => calls++);
        Assert.True(loader.isUnloading);
        t.RunFrames(3);
        Assert.Equal(1, calls);
        Assert.False(loader.isUnloading);
        Assert.Single(t.Logs.Messages, "Scene Extra is unloaded!!!");

        loader.UnloadSceneWithName("Extra", () => calls++);
        // Lowering the mark before the unload finishes cancels the rest: calls stays at 1 and no
        // second log line appears.
        loader.isUnloading = false;
        t.RunFrames(3);
        Assert.Equal(1, calls);
        Assert.Single(t.Logs.Messages, "Scene Extra is unloaded!!!");
    }

    [Fact]
    public void The_splash_bar_starts_at_a_sliver_and_fills_over_eight_seconds_of_game_time()
    {
        loader.LoadAsyncSceneSPL("HomeScene");
        Assert.True(loader.isLoading);
        t.RunFrames(1);
        // The bar starts from 0.02 rather than zero, and one frame adds very little to that.
        Assert.InRange(curtain.FillAmountSPL, 0.02f, 0.03f);
        // Half of the eight seconds brings the bar to about half.
        t.RunSeconds(4f);
        Assert.InRange(curtain.FillAmountSPL, 0.45f, 0.56f);
        t.World.Time.TimeScale = 0f;
        var held = curtain.FillAmountSPL;
        t.RunSeconds(2f);
        Assert.Equal(held, curtain.FillAmountSPL);
        t.World.Time.TimeScale = 1f;
        // The two seconds at time scale 0 do not count, so the running time is just over 4 + 4.1 =
        // 8.1 s and the bar is full.
        t.RunSeconds(4.1f);
        Assert.Equal(1f, curtain.FillAmountSPL);

        curtain.ClearLoadingSPL();
        Assert.Equal(0.02f, curtain.FillAmountSPL);
    }
}
