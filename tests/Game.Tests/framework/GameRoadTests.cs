/*
 * Runs the installed game from its start scenes and checks what a player's route leaves behind:
 * the log, the open menus, the saved night and the persistent root. GameWorld hosts the game, its
 * scripts click and wait as a player would, and the test then reads global state through GameData,
 * CanvasManager and the scene manager. Other tests start a scene directly, hook extra content into
 * scene loads, or ask for a night that contradicts the scene. Night numbers count from zero, so
 * Level_1 is night 0.
 */
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using MonsterNights.Testing;
using Pellwick.UI;
using Tessmark;

namespace MonsterNights.Game.Tests.framework;

/// <summary>
/// The installed game on the headless host, driven the way a player would: from the splash to the home hub, into
/// a night and back.
/// </summary>
public sealed class GameRoadTests : IDisposable
{
    readonly GameWorld g = new(deviceId: "road-device");
    TestWorld t => g.T;

    public void Dispose() => g.Dispose();

    /// <summary>
    /// With no arguments the game starts at the splash. The night stays null unless a test wants to
    /// request one alongside the scene.
    /// </summary>
    void Install(string scene = GameScenes.Splash, int? night = null) => g.Start(scene, night);

    /// <summary>
    /// Looks for the lines as an ordered subsequence: other messages may stand between them. A line
    /// ending in '*' matches by prefix, so "fiebaseLoad*" accepts any ending.
    /// </summary>
    static void AssertInOrder(IReadOnlyList<string> log, params string[] lines)
    {
        var at = 0;
        foreach (var line in lines)
        {
            var found = -1;
            for (var i = at; i < log.Count; i++)
                if (log[i] == line || line.EndsWith('*') && log[i].StartsWith(line[..^1], StringComparison.Ordinal))
                {
                    found = i;
                    break;
                }
            Assert.True(found >= 0, $"'{line}' is missing after line {at} of the log");
            // The search resumes after the match, so one log entry cannot serve two expected
            // lines. "LoadAsyncScene: Transition" is listed three times and therefore needs three
            // separate entries.
            at = found + 1;
        }
    }

    [Fact]
    public void The_first_open_walks_from_the_splash_through_the_profile_into_the_first_night_and_back_on_one_persistent_root()
    {
        Install();
        g.Play("""
            wait-scene HomeScene 20
            wait-for "okButton"
            click "okButton"
            wait-scene Level_1 20
            wait 0.8
            """);
        // The night is left through its result popup, as a round ends.
        Assert.NotNull(CanvasManager.IsSpecificUIShown(GlobalUIInfo.GamePlayMenu));
        // Pushes the result popup directly instead of playing the round to its end; the script
        // below then clicks the popup's "Home" button.
        CanvasManager.Push(GlobalUIInfo.LosePopup, [false]);
        g.Play("""
            wait 0.8
            click "Home"
            wait-scene HomeScene 20
            wait 0.8
            """);

        // Three loads are expected in a row: home, Level_1, home. The lines with one colon and
        // with two are different messages, and both are needed for each load.
        AssertInOrder(t.Logs.Messages,
            "All Data Loaded!!!",
            "AppOpen:LoadSceneStart",
            "AppOpen:LoadSceneStart: fiebaseLoad*",
            "AppOpen:LoadSceneStart:False",
            "AppOpen:LoadSceneStart:GoToStart",
            "LoadAsyncScene: HomeScene", "LoadAsyncScene: Transition", "Scene HomeScene is loading...", "LoadAsyncScene:: HomeScene",
            "LoadAsyncScene: Home Scene Awake",
            "LoadAsyncScene: Level_1", "LoadAsyncScene: Transition", "Scene Level_1 is loading...", "LoadAsyncScene:: Level_1",
            "LoadAsyncScene: HomeScene", "LoadAsyncScene: Transition", "Scene HomeScene is loading...", "LoadAsyncScene:: HomeScene",
            "LoadAsyncScene: Home Scene Awake");
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Error);

        Assert.Equal(GameScenes.Home, t.Scene.Name);
        // The route loads three scenes after the splash, and each can be started on its own and
        // then builds this root. A count above one would mean that a load had built it again.
        Assert.Single(t.World.FindAll<DontDestroyObject>());
        Assert.Equal(0, GameData.I!.CurrentNight);
        Assert.NotNull(CanvasManager.IsSpecificUIShown(GlobalUIInfo.SelectModePopup));
        Assert.Single(CanvasManager.GetAllOpenedUI());
        Assert.False(SceneLoadManager.I!.isLoading);
        // Alpha 0 means that the loading curtain has faded out completely by the time the home
        // scene is back.
        Assert.Equal(0f, LoadingTransitionFX.I!.Owner.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_persistent_root_carries_every_global_manager()
    {
        Install();
        t.RunFrames(1);
        var root = DontDestroyObject.Current!.Owner;
        Assert.Same(t.World.Scenes.Persistent, root.Scene);
        // Managers that may sit on a child object are fetched with GetComponentInChildren; the
        // others must be on the root itself. A missing one becomes a null entry, which the check
        // below rejects.
        Component?[] managers =
        [
            root.GetComponent<GameData>(), root.GetComponent<API>(), root.GetComponent<SceneLoadManager>(),
            root.GetComponent<FirebaseRemote>(), root.GetComponent<TrackingManager>(), root.GetComponent<AudioManager>(),
            root.GetComponentInChildren<LoadingTransitionFX>(), root.GetComponentInChildren<TransitionFX>(), root.GetComponent<PoolingManager>(),
            root.GetComponentInChildren<ToastMgr>(), root.GetComponent<TimeManager>(), root.GetComponent<VibrationManager>(),
            root.GetComponent<AdmobManager>(), root.GetComponent<IronScrManager>(),
        ];
        Assert.DoesNotContain(null, managers);
        Assert.Same(root.GetComponent<AdmobManager>(), API.I!.admobAdsManager);
    }

    /// <summary>
    /// The last value is the night GameData should hold: the scene number less one, so Level_3
    /// gives 2 even with no night requested. Null skips that check for the home scene, which has no
    /// night of its own.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.Home, null, null)]
    [InlineData("Level_3", null, 2)]
    [InlineData("Level_1", 0, 0)]
    [InlineData("Level_7", 6, 6)]
    public void A_scene_started_directly_builds_the_persistent_root_and_opens_its_first_menu(string scene, int? night, int? savedNight)
    {
        Install(scene, night);
        t.RunFrames(2);

        Assert.NotNull(DontDestroyObject.Current);
        var first = scene == GameScenes.Home ? GlobalUIInfo.SelectModePopup : GlobalUIInfo.GamePlayMenu;
        Assert.NotNull(CanvasManager.IsSpecificUIShown(first));
        Assert.Single(CanvasManager.GetAllOpenedUI());
        if (savedNight is { } n) Assert.Equal(n, GameData.I!.CurrentNight);
        if (scene != GameScenes.Home) Assert.NotNull(Camera.Main);
    }

    [Fact]
    public void Content_added_to_the_scenes_is_built_with_every_load_after_the_entry_and_knows_its_night()
    {
        var seen = new List<string>();
        Install(GameScenes.Home);
        // The hooks are added after the home scene has started, and that scene is not reported
        // afterwards: the list holds just the two loads made below.
        GameScenes.AddToHomeScene(t.World, s => seen.Add($"{s.Name} hub open {CanvasManager.IsSpecificUIShown(GlobalUIInfo.SelectModePopup) is not null}"));
        // "entry True" shows that the GamePlayManager already exists when added content is built,
        // so such content can rely on finding it.
        GameScenes.AddToLevelScenes(t.World, (s, night) => seen.Add($"{s.Name} night {night} entry {t.World.FindFirst<GamePlayManager>() is not null}"));
        t.World.Scenes.Load("Level_5");
        t.World.Scenes.Load(GameScenes.Home);
        Assert.Equal(["Level_5 night 4 entry True", "HomeScene hub open True"], seen);
    }

    [Fact]
    public void A_night_that_does_not_match_the_scene_is_reported_and_the_scene_night_is_played()
    {
        // Level_2 stands for night 1, so a request for night 4 conflicts. The scene wins, and the
        // mismatch is logged as a warning.
        Install("Level_2", night: 4);
        t.RunFrames(1);
        Assert.Equal(1, GameData.I!.CurrentNight);
        Assert.True(t.Logs.Contains("--night 4 does not match the scene Level_2", LogLevel.Warning));
    }
}
