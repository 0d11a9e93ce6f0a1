using Farvex;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.meta;

/// <summary>
/// The installed game started in the home scene on the headless host, its remote data ready, with the toasts and
/// the analytics events captured. Worker threads (remote configuration, ads) get short pauses between frames.
/// </summary>
sealed class HubWorld : IDisposable
{
    public HubWorld(DateTime? now = null, IFileStore? files = null)
    {
        EventDispatcher.ClearAllListener();
        T = new TestWorld(files: files);
        if (now is { } n) T.Clock.Now = n;
        T.Device.DeviceUniqueIdentifier = "hub-device";
        var options = new GameLaunchOptions { StartScene = GameScenes.Home, Headless = true };
        GameSetup.Install(T.World, options);
        PlatformServices.Require().AnalyticsLog.AddSink(Analytics);
        Assert.True(GameSetup.Start(T.World, options));
        Assert.True(Settle(() => FirebaseRemote.IsFirebaseGetDataCompleted && API.I is { } api && GameData.I is not null
            && CanvasManager.IsSpecificUIShown(GlobalUIInfo.SelectModePopup) is not null), "the hub never opened");
        // The stand-in networks load their first rewarded ad a moment after they start.
        Assert.True(Settle(() => API.I!.IsRewardLoaded()), "no rewarded ad ever loaded");
        EventDispatcher.RegisterListener(EventID.ShowToast, (_, p) => Toasts.Add(p is { Length: > 0 } ? p[0] as string ?? "" : ""));
    }

    public TestWorld T { get; }
    public CaptureAnalyticsSink Analytics { get; } = new();
    public List<string> Toasts { get; } = [];
    public GameData Data => GameData.I!;

    public ItemSelectModeController Card(ModeGameType mode) =>
        T.World.FindAll<ItemSelectModeController>().Single(c => c.modeGameType == mode);

    public bool IsShown(string identifier) => CanvasManager.IsSpecificUIShown(identifier) is not null;

    public bool Settle(Func<bool> condition, int limitMs = 20_000) => data.DataWorld.Settle(T, condition, limitMs);

    /// <summary>Steps <paramref name="seconds"/> of game time, pausing now and then for the worker threads.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            T.RunFrames(1);
            if (i % 8 == 0) Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Plays the rewarded ad the game asked for on the stand-in network: watched to its end and closed (earned), or
    /// closed as soon as it shows (not earned).
    /// </summary>
    public void WatchAd(bool earned)
    {
        var screens = MonsterNights.Game.Platform.Ads.AdServices.For(T.World).Screens;
        Assert.True(Settle(() => screens.Current is not null), "no ad opened");
        Run(0.05f);
        var ad = screens.Current!;
        if (earned)
        {
            Run(MathF.Max(0f, ad.Duration - ad.Elapsed) + 0.1f);
            ad.Parts.CloseButton.Click();
        }
        else ad.Parts.SkipButton.Click();
        Assert.True(Settle(() => !API.I!.HasPendingReward), "the ad never answered");
        Assert.True(Settle(() => API.I!.IsRewardLoaded()), "no next rewarded ad loaded");
    }

    public void Dispose()
    {
        T.Dispose();
        EventDispatcher.ClearAllListener();
    }
}
