/*
 * Drives the headless game from the hub into one night's scene and is then the test's handle on
 * it. The constructor does the setup in a fixed order: build the hub, write the remote values,
 * mirror two of them into the game data, shorten the ads, load the scene, and wait until a
 * rewarded ad is ready. After that the members forward to the hub, which owns the world and is
 * disposed together with this object.
 */
using Farvex.FirebaseService;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game.Tests.meta;
using Pellwick.UI;
using Xunit;

namespace MonsterNights.Game.Tests.results;

/// <summary>
/// The installed game carried from the hub into a night's scene on the headless host, with the remote records the
/// test sets and the stand-in ads answering as told (watched to the end, or closed early).
/// </summary>
sealed class NightWorld : IDisposable
{
    public NightWorld(int night = 0, Action<GameRemote>? remote = null, MonsterNights.Engine.IFileStore? files = null)
    {
        Hub = new HubWorld(files: files);
        // The defaults are written before the caller's action runs, so a test overrides just the
        // values it cares about.
        var r = FirebaseRemote.I!.GetGameRemote();
        r.CoinWinMode = [100, 110, 120, 130, 140, 150, 160, 170];
        r.DiamondWinMode = 4;
        r.XRewardDiamondWin = false;
        r.NewX2Logic = false;
        r.MoreTimeLoseNormal = 30;
        remote?.Invoke(r);
        // Copied after the caller's action, so the game data carries the values the test chose and
        // not the defaults.
        Data.DiamondGetInReward = r.DiamondGetInReward;
        Data.UseInterOnClosePopup = r.UseInterOnClosePopup;
        foreach (var network in new[] { Ads.Settings.admob, Ads.Settings.ironSource })
        {
            network.rewardedSeconds = 0.5f;
            network.interstitialSeconds = 0.5f;
        }
        Data.CurrentNight = night;
        SceneLoadManager.I!.LoadSceneGamePlay();
        Assert.True(Settle(() => GameController.Exists() && !SceneLoadManager.I!.isLoading), "the night never loaded");
        Run(0.5f);
        Assert.True(Settle(() => API.I!.IsRewardLoaded()), "no rewarded ad ever loaded");
    }

    public HubWorld Hub { get; }
    public GameData Data => Hub.Data;
    public GameController Night => GameController.I!;
    public AdServices Ads => AdServices.For(Hub.T.World);

    /// <summary>How the next stand-in ads are answered.</summary>
    public AdViewer Viewer
    {
        // Both networks get the same answer, so a test need not know which of them serves the next
        // ad.
        set
        {
            Ads.Settings.admob.viewer = value;
            Ads.Settings.ironSource.viewer = value;
        }
    }

    /// <summary>
    /// An empty parameter list is passed on as null, and the cast throws if the menu that opens is
    /// not a T.
    /// </summary>
    public T Push<T>(string identifier, params object[] parameters) where T : BaseUIMenu =>
        (T)CanvasManager.Push(identifier, parameters.Length == 0 ? null : parameters)!;

    public bool Shown(string identifier) => Hub.IsShown(identifier);

    public bool Settle(Func<bool> condition, float maxSeconds = 20f) => Hub.Settle(condition, maxSeconds);

    public void Run(float seconds) => Hub.Run(seconds);

    public string Scene => Hub.T.World.Scenes.ActiveScene.Name;

    public IReadOnlyList<AnalyticsRecordView> EventsNamed(string name) => [.. Hub.Analytics.Records.Where(r => r.Name == name).Select(r => new AnalyticsRecordView(r.Backend, r["value"]?.ToString(), r["placement"]?.ToString()))];

    public void Dispose() => Hub.Dispose();
}

sealed record AnalyticsRecordView(string Backend, string? Value, string? Placement);
