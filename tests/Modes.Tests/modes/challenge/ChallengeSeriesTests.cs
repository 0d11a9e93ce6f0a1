/*
 * Checks the challenge series at three levels: its plain rules, the repair and reset of its saved
 * data, and four won days played through from the hub. A series has a step, which picks a row of
 * nights, and a day, which picks the night within that row. Each won day removes rivals from the
 * saved slots and raises the coins shown. The last day moves the step on and offers a single claim
 * that leads home.
 */
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.modes.challenge;

/// <summary>The series' rules and a whole series walked from the hub's challenge card.</summary>
public sealed class ChallengeSeriesTests
{
    [Fact]
    public void The_night_table_the_step_cycle_and_the_coins_follow_the_series_rules()
    {
        // Rows are steps and columns are days, and each row holds the four nights once. Step 3 on
        // day 2 therefore gives 0, the value behind Night1.
        int[][] expected = [[0, 1, 2, 3], [2, 3, 1, 0], [0, 3, 2, 1], [1, 3, 0, 2], [3, 1, 2, 0]];
        Assert.Equal(expected, ChallengePopup.playModeList.Select(r => r.Select(m => (int)m).ToArray()).ToArray());
        Assert.Equal(ModeGameType.Night1, ChallengeSeries.NightOf(3, 2));
        // Starting from 0, six calls show the wrap: the five steps match the table's five rows,
        // and after 4 comes 0 again.
        var step = 0;
        var steps = new List<int>();
        for (var i = 0; i < 6; i++) steps.Add(step = ChallengeSeries.NextStep(step));
        Assert.Equal([1, 2, 3, 4, 0, 1], steps);
        Assert.Equal([500, 1000, 1500, 2000], Enumerable.Range(0, 4).Select(d => ChallengeSeries.DayCoins(500, d)));
        // The payout is the last day's amount, 500 × 4 = 2000, not the sum of the four days.
        Assert.Equal(2000, ChallengeSeries.Payout(500));
    }

    [Fact]
    public void Two_rivals_fall_each_day_the_first_in_drawing_order_and_never_the_player()
    {
        var stay = new List<int> { 4, 9, 1, 17, 0, 12, 6, 20 };
        var player = 1;
        var left = new List<int>();
        while (stay.Count > 1)
        {
            var fallen = ChallengeSeries.Eliminated(stay, player);
            Assert.DoesNotContain(fallen, k => stay[k] == player);
            // The fallen entries are indexes into the list, so they are removed from the highest
            // down; removing a low one first would shift the others.
            foreach (var k in fallen.OrderDescending()) stay.RemoveAt(k);
            left.Add(stay.Count);
        }
        // Eight contestants lose two a day until two are left; then just one rival remains to
        // fall, so the last count is 1 and not 0.
        Assert.Equal([6, 4, 2, 1], left);
        Assert.Equal([player], stay);
    }

    [Theory]
    [InlineData(9, 2, 0)]
    [InlineData(-1, 5, -20)]
    public void A_saved_step_day_or_bet_out_of_range_falls_back_with_one_warning_each(int step, int day, int bet)
    {
        // The bad values are written by the setup hook, so that they are already saved when the
        // popup reads them.
        using var w = new ChallengeWorld(before: d =>
        {
            d.ChallengePlayStep = step;
            d.ChallengePlayDay = day;
            d.CurrentChallengeBetCoin = bet;
        });
        Assert.Equal(0, ChallengeSeries.Step(w.Data));
        // Day 2 in the first row is within 0 to 3 and must be kept without a warning, unlike the
        // -1 in the second.
        Assert.Equal(day is >= 0 and <= 3 ? day : 0, ChallengeSeries.Day(w.Data));
        Assert.Equal(500, ChallengeSeries.Bet(w.Data));
        Assert.Equal("2000", w.Popup.prizeText!.Text);
        // Reads the bad step and bet again, so that the single warnings below prove that a
        // repeated read stays silent.
        ChallengeSeries.Step(w.Data);
        ChallengeSeries.Bet(w.Data);
        var warnings = w.G.Logs.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Single(warnings, m => m.Contains("ChallengePlayStep"));
        Assert.Single(warnings, m => m.Contains("challenge bet"));
        Assert.Equal(day is >= 0 and <= 3 ? 0 : 1, warnings.Count(m => m.Contains("ChallengePlayDay")));
    }

    [Fact]
    public void A_new_series_draws_eight_distinct_slots_and_forgets_the_last_series_and_play_acts_once()
    {
        // Leaves traces of an earlier series in the data, so that the checks below can tell a real
        // reset from fields that were empty anyway.
        using var w = new ChallengeWorld(before: d =>
        {
            d.PlayerChallengeId = 3;
            d.ChallengePlayDay = 2;
            d.SetListBotChallengeId(5);
            d.SetNewSlotChallenge(20);
        });
        w.Popup.PlayGame();
        // Copies the slots, so the comparison after the second PlayGame is against the first draw
        // and not against the same list.
        var slots = w.Data.GetListSlotChallenge().ToList();
        Assert.Equal(8, slots.Distinct().Count());
        Assert.All(slots, s => Assert.InRange(s, 0, 20));
        Assert.Empty(w.Data.GetListBotChallengeId());
        Assert.Equal(-1, w.Data.PlayerChallengeId);
        Assert.Equal(0, w.Data.ChallengePlayDay);
        Assert.True(ChallengePopup.playingChallenge);
        // The second call stands for a double press: it must neither redraw the slots nor send a
        // second start event.
        w.Popup.PlayGame();
        Assert.Equal(slots, w.Data.GetListSlotChallenge());
        Assert.Single(w.G.Analytics.Records, r => r.Name == "play_challenge");
        Assert.True(ChallengeWorld.Shown(GlobalUIInfo.RandomModePopup));
    }

    [Fact]
    public void Four_won_days_eliminate_down_to_the_player_and_the_claim_pays_what_the_face_shows_once()
    {
        using var w = new ChallengeWorld();
        var coins = w.Data.Coin;
        w.Popup._playButton!.Click();
        var contestants = new List<int>();
        for (var day = 0; day < 4; day++)
        {
            var night = w.AwaitNight();
            Assert.Equal((int)ChallengeSeries.NightOf(0, day), night.currentNight);
            Assert.Equal(TypeCharacter.Tindrel, night.typeCharacter);
            var win = w.WinDay(night);
            if (day == 0)
            {
                Assert.Contains(w.Data.PlayerChallengeId, w.Data.GetListSlotChallenge());
                Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], w.Data.GetListBotChallengeId());
            }
            Assert.Equal("Day " + (day + 1), win._dayTxt!.Text);
            Assert.Equal((500 * (day + 1)).ToString(), win._currentCoinTxt!.Text);
            Assert.Equal(day + 1, win._dayProgress.Count(m => m.ActiveSelf));
            // Wait for the result before counting: the contestants are read after the day's
            // elimination, giving 6 after the first day.
            w.AwaitResult(win);
            contestants.Add(w.Data.GetListSlotChallenge().Count);
            Assert.Contains(w.Data.PlayerChallengeId, w.Data.GetListSlotChallenge());
            Assert.Equal(w.Data.GetListSlotChallenge().Count, w.Data.GetListBotChallengeId().Count);
            // The fourth day has no next night, so the loop leaves the finished popup open for the
            // claim.
            if (day < 3) win._nextButton!.Click();
        }
        Assert.Equal([6, 4, 2, 1], contestants);
        var finished = (ChallengeWinPopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.ChallengeWinPopup)!;
        Assert.True(finished.Finished);
        Assert.Equal("2000", finished._finishCoinTxt!.Text);
        Assert.Equal(1, w.Data.ChallengePlayStep);
        finished._claimButton!.Click();
        // Claims again right after the click; the balance must still rise by 2000 and not 4000.
        finished.ClaimFinished();
        // Waits for the scene change and the end of loading before the balance is read.
        Assert.True(w.G.RunUntil(() => w.G.Scene.Name == GameScenes.Home && !SceneLoadManager.I!.isLoading, 20f));
        Assert.Equal(coins + 2000, w.Data.Coin);
        Assert.Single(w.G.Analytics.Records, r => r.Name == "finished_challenge");
        Assert.DoesNotContain(w.G.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
