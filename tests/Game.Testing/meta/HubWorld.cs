using Farvex;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using MonsterNights.Game.Platform;
using MonsterNights.Testing;
using Pellwick.UI;
using Xunit;

namespace MonsterNights.Game.Tests.meta;

/// <summary>
/// The installed game started in the home scene on the headless host through the game-level harness (simulated
/// service threads, so waits count game time), its remote data ready, with the toasts and the analytics events
/// captured.
/// </summary>
sealed class HubWorld : IDisposable
{
    readonly GameWorld g;

    public HubWorld(DateTime? now = null, IFileStore? files = null)
    {
        g = new GameWorld("hub-device", files);
        if (now is { } n) g.T.Clock.Now = n;
        g.StartAtHome();
        Assert.True(Settle(() => FirebaseRemote.IsFirebaseGetDataCompleted && API.I is { } api && GameData.I is not null
            && CanvasManager.IsSpecificUIShown(GlobalUIInfo.SelectModePopup) is not null), "the hub never opened");
        // The stand-in networks load their first rewarded ad a moment after they start.
        Assert.True(Settle(() => API.I!.IsRewardLoaded()), "no rewarded ad ever loaded");
        EventDispatcher.RegisterListener(EventID.ShowToast, (_, p) => Toasts.Add(p is { Length: > 0 } ? p[0] as string ?? "" : ""));
    }

    public TestWorld T => g.T;
    public CaptureAnalyticsSink Analytics => g.Analytics;
    public List<string> Toasts { get; } = [];
    public GameData Data => GameData.I!;

    public ItemSelectModeController Card(ModeGameType mode) =>
        T.World.FindAll<ItemSelectModeController>().Single(c => c.modeGameType == mode);

    public bool IsShown(string identifier) => GameWorld.IsShown(identifier);

    public bool Settle(Func<bool> condition, float maxSeconds = 20f) => g.Settle(condition, maxSeconds);

    public void Run(float seconds) => g.RunSeconds(seconds);

    /// <summary>
    /// Lets the hub's opening settle for a moment and answers the first start's name popup away, which has no close:
    /// the hub's cards and shops are then on top.
    /// </summary>
    public void PastTheNamePopup()
    {
        Run(0.6f);
        CanvasManager.Pop(GlobalUIInfo.FirstEditProfilePopup);
    }

    public void WatchAd(bool earned) => g.WatchAd(earned);

    public void Dispose() => g.Dispose();
}
