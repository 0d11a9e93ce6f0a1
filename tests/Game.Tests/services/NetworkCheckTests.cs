/*
 * Checks the popup that blocks the game while there is no network. Reachability is looked at on
 * start, on a retry click and on regained focus, not continuously during play. While the popup is
 * up the time scale is 0, and a successful retry hides it and restores the earlier scale.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.services;

public sealed class NetworkCheckTests : IDisposable
{
    /// <summary>
    /// Starting is left to the tests, so that reachability can be set before the first check.
    /// </summary>
    readonly AdsWorld w = new(start: false);

    public void Dispose() => w.Dispose();

    SceneObject Popup => w.Root.GetComponent<InternetChecker>()!.noInternetPopup!;

    Button Retry => Popup.GetComponent<InternetPopUp>()!.retryButton!;

    [Fact]
    public void Starting_offline_stops_the_game_until_a_retry_finds_the_network_again()
    {
        w.T.Device.InternetReachability = NetworkReachability.NotReachable;
        w.World.Time.TimeScale = 0.8f;
        w.StartAds(waitForNetworks: false);
        w.RunFrames(2);

        Assert.True(Popup.ActiveSelf);
        Assert.Equal(0f, w.World.Time.TimeScale);
        Assert.True(w.Api.HasTurnOffInternet());
        Assert.False(Utilities.IsInternetAvailable());
        // Even in editor mode, where ads are fake, no reward counts as loaded offline; null then
        // puts the switch back.
        w.Api.runAsEditor = true;
        Assert.False(w.Api.IsRewardLoaded());
        w.Api.runAsEditor = null;

        Retry.Click();
        w.RunFrames(2);
        Assert.True(Popup.ActiveSelf);
        Assert.Equal(0f, w.World.Time.TimeScale);

        w.T.Device.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Retry.Click();
        Assert.False(Popup.ActiveSelf);
        // 0.8 is the scale from before the stop; the failed retry in between must not have saved 0
        // over it.
        Assert.Equal(0.8f, w.World.Time.TimeScale);
        Assert.True(Utilities.IsInternetAvailable());
    }

    [Fact]
    public void Losing_the_network_while_playing_shows_nothing_until_the_game_regains_focus()
    {
        w.StartAds(waitForNetworks: false);
        w.RunFrames(2);
        Assert.False(Popup.ActiveSelf);

        w.T.Device.InternetReachability = NetworkReachability.NotReachable;
        // A second of play without a popup shows that the loss alone does not interrupt the game.
        w.RunSeconds(1f);
        Assert.False(Popup.ActiveSelf);
        Assert.Equal(1f, w.World.Time.TimeScale);

        w.World.SetFocus(false);
        w.World.SetFocus(true);
        Assert.True(Popup.ActiveSelf);
        Assert.Equal(0f, w.World.Time.TimeScale);
    }
}
