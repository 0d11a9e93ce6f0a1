using Farvex;
using Farvex.FirebaseService;
using MonsterNights.Game.Platform;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.play;

/// <summary>
/// A real night scene of the installed game on the headless host: the persistent root is made by the home scene,
/// the remote records are settled and then set by the test, and the night scene is loaded directly. Only the
/// wait for the remote service's worker threads uses real time; the night itself runs on the manual clock.
/// </summary>
public sealed class NightFixture : IDisposable
{
    public readonly TestWorld T;

    public NightFixture(int night, ulong seed = 5, Action<NightFixture>? before = null, bool firstRoundDone = true)
    {
        EventDispatcher.ClearAllListener();
        ChallengeDay.playingChallenge = false;
        GameController.listSkillAdded.Clear();
        GameController.losedCount = 0;
        T = new TestWorld(seed);
        GameSetup.Install(T.World, new GameLaunchOptions { StartScene = GameScenes.Home, Headless = true });
        PlatformServices.Require().AnalyticsLog.AddSink(Analytics);
        Assert.True(GameSetup.Start(T.World, new GameLaunchOptions { StartScene = GameScenes.Home, Headless = true }));
        Assert.True(Settle(() => FirebaseRemote.IsFirebaseGetDataCompleted && GameData.Exists()), "remote data never became ready");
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

    public CaptureAnalyticsSink Analytics { get; } = new();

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

    public static bool IsOpen(string identifier) => CanvasManager.IsSpecificUIShown(identifier) is not null;

    bool Settle(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > 10_000) return false;
            T.RunFrames(1);
            if (!condition()) Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        T.Dispose();
        EventDispatcher.ClearAllListener();
        ChallengeDay.playingChallenge = false;
        GameController.listSkillAdded.Clear();
    }
}
