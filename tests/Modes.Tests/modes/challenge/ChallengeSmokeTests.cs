/*
 * Plays whole challenge series in a simulated game, one per seed, and returns a short text saying
 * how each one ended. Draws from one seeded source decide for each night whether it is lost first,
 * in which way, and whether the revive is taken. A loss without a revive ends the series at once
 * with no coins; otherwise the nights are won up to the claim, which must lead home with the
 * payout. The fact then checks that the seeds brought up both endings.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;

namespace MonsterNights.Game.Tests.modes.challenge;

/// <summary>
/// Whole series from the hub's challenge card with seeded day results (a won night, or the clock run out with the
/// revive watched or declined): every series ends in the payout or in the lose popup's way home, never hangs.
/// </summary>
public sealed class ChallengeSmokeTests
{
    static string Play(ulong seed)
    {
        using var w = new ChallengeWorld(seed);
        var ads = AdServices.For(w.G.World).Settings;
        foreach (var network in new[] { ads.admob, ads.ironSource })
        {
            network.viewer = AdViewer.WatchToEnd;
            network.rewardedSeconds = network.interstitialSeconds = 0.5f;
        }
        var dice = new RandomSource(seed * 7919);
        var coins = w.Data.Coin;
        w.Popup._playButton!.Click();
        for (var day = 0; day < ChallengeSeries.Days; day++)
        {
            var night = w.AwaitNight();
            var revived = false;
            // After a revive the same night can be lost once more, but revived then rules out
            // another revive, so that loss returns and the loop runs at most twice.
            while (dice.Value < 0.3f)
            {
                var revive = !revived && dice.Value < 0.5f;
                if (revive) Assert.True(w.G.RunUntil(() => API.I!.IsRewardLoaded(), 20f), $"seed {seed}: no rewarded ad loaded");
                // A revive needs a catch, so it forces one without a further draw. Otherwise a new
                // draw picks between a catch, which opens the popup not yet lost, and the clock
                // running out, which is lost from the start.
                var caught = revive || dice.Value < 0.5f;
                var lose = w.LoseDay(night, caught);
                Assert.Equal(caught, !lose.IsLost);
                if (!revive)
                {
                    // After a declined catch nothing is clicked: the popup has to reach the lost
                    // state by itself.
                    Assert.True(w.G.RunUntil(() => lose.IsLost && lose.btnReplay!.Owner.ActiveInHierarchy, 12f), $"seed {seed}: the lost state never came");
                    Assert.Equal(0, w.Data.Coin - coins);
                    return "lost on day " + (day + 1);
                }
                revived = true;
                w.G.RunSeconds(0.5f);
                lose.btnRevive!.Click();
                Assert.True(w.G.RunUntil(() => !ChallengeWorld.Shown(GlobalUIInfo.ChallengeLosePopup), 5f), $"seed {seed}: the revive never closed the popup");
            }
            var win = w.WinDay(night);
            w.AwaitResult(win);
            if (day < ChallengeSeries.Days - 1) win._nextButton!.Click();
            else
            {
                Assert.True(win.Finished);
                win._claimButton!.Click();
            }
        }
        Assert.True(w.G.RunUntil(() => w.G.Scene.Name == GameScenes.Home && !SceneLoadManager.I!.isLoading, 20f), $"seed {seed}: never home");
        Assert.Equal(ChallengeSeries.Payout(500), w.Data.Coin - coins);
        var errors = w.G.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.True(errors.Length == 0, $"seed {seed}: " + string.Join("\n", errors));
        return "paid";
    }

    [Fact]
    public void Over_twenty_seeds_every_series_ends_in_the_payout_or_the_way_home()
    {
        var results = Seeds.Play(1, 20, Play);
        Assert.Contains("paid", results);
        Assert.Contains(results, r => r.StartsWith("lost", StringComparison.Ordinal));
    }
}
