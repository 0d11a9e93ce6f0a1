using Farvex.FirebaseService;
using MonsterNights.Game.Testing;
using MonsterNights.Testing;
using Xunit;

namespace MonsterNights.Game.Tests.play;

/// <summary>
/// A real night scene of the installed game on the headless host: the persistent root is made by the home scene,
/// the remote records are settled and then set by the test, and the night scene is loaded directly. It runs on the
/// game-level harness, so the remote service's "worker threads" are simulated and every wait counts game time.
/// </summary>
public sealed class NightFixture : IDisposable
{
    readonly GameWorld g;
    public readonly TestWorld T;

    public NightFixture(int night, ulong seed = 5, Action<NightFixture>? before = null, bool firstRoundDone = true)
    {
        g = new GameWorld(seed: seed);
        T = g.T;
        g.Start(GameScenes.Home);
        Assert.True(g.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted && GameData.Exists(), 10f), "remote data never became ready");
        T.RunFrames(2);
        if (firstRoundDone)
        {
            var first = GameData.I!.GetNightGamePlayData(0);
            first.CountWinNights = 1;
            GameData.I!.SetNightGamePlayData(first);
        }
        GameRemote.MoreTargetToWin = 0;
        // The hub's night card sets the night before it loads the scene.
        GameData.I!.CurrentNight = night;
        before?.Invoke(this);
        Assert.True(T.World.Scenes.Load(GameScenes.LevelPrefix + (night + 1)));
        T.RunFrames(3);
    }

    public MonsterNights.Game.Platform.CaptureAnalyticsSink Analytics => g.Analytics;

    /// <summary>The plain events the round sent to the analytics service, in order.</summary>
    public IReadOnlyList<string> Events => Analytics.Names("firebase");

    public GameRemote GameRemote => FirebaseRemote.I!.GetGameRemote();
    public GamePlayConfig GamePlay => FirebaseRemote.I!.GetGamePlayConfig();
    public GameController Round => GameController.I!;
    public LevelController Level => LevelController.I!;
    public GamePlayMenu Menu => GamePlayMenu.I;

    public void Run(float seconds) => T.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => T.RunUntil(condition, (int)(seconds * 60f) + 1);

    /// <summary>Picks the hider role on the role popup and waits until the round's countdown runs.</summary>
    public void StartAsHider()
    {
        if (Menu.chooseCharacterPopup is { ActiveSelf: true }) Menu.btnChooseTindrel!.Click();
        Assert.True(RunUntil(() => Round.startGame, 20f), "the round never started");
    }

    public static bool IsOpen(string identifier) => GameWorld.IsShown(identifier);

    public void Dispose() => g.Dispose();
}
