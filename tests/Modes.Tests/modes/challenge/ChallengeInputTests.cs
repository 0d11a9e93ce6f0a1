/*
 * Sends key presses through the world's input and checks which challenge popup is shown and
 * whether the series or its day has moved on. Popups open and close over several frames, so the
 * tests wait with RunUntil or a fixed run before judging or pressing the next key.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.modes.challenge;

/// <summary>The challenge popups' keys: Enter presses the main button, Escape closes or asks before going home.</summary>
public sealed class ChallengeInputTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for another, so that the press and the release
    /// are seen in separate frames and a later tap counts as a new press.
    /// </summary>
    static void Tap(ChallengeWorld w, Key key)
    {
        w.G.World.Input.SetKey(key, true);
        w.G.RunFrames(1);
        w.G.World.Input.SetKey(key, false);
        w.G.RunFrames(1);
    }

    [Fact]
    public void Enter_on_the_challenge_popup_starts_the_series_and_escape_closes_it()
    {
        using (var w = new ChallengeWorld())
        {
            w.G.RunSeconds(0.5f);
            Tap(w, Key.Enter);
            Assert.True(ChallengePopup.playingChallenge);
            Assert.True(w.G.RunUntil(() => ChallengeWorld.Shown(GlobalUIInfo.RandomModePopup), 1f));
        }
        // A second world is needed because Enter has already started the series in the first,
        // which is disposed before this one is built.
        using (var w = new ChallengeWorld())
        {
            w.G.RunSeconds(0.5f);
            w.G.Play("key Escape");
            Assert.True(w.G.RunUntil(() => !ChallengeWorld.Shown(GlobalUIInfo.ChallengePopup), 2f));
            Assert.False(ChallengePopup.playingChallenge);
        }
    }

    [Fact]
    public void Enter_on_a_focused_close_closes_the_challenge_popup_without_starting_the_series()
    {
        using var w = new ChallengeWorld();
        w.G.RunSeconds(0.5f);
        var events = UIEventSystem.For(w.G.World);
        // Focus must begin on the play button; otherwise the step to the left would not show that
        // Enter follows the focus.
        Assert.Equal("_playButton", events.KeyboardFocus?.Owner.Name);
        Tap(w, Key.Left);
        Assert.Equal("closeButton", events.KeyboardFocus?.Owner.Name);
        Tap(w, Key.Enter);
        // Leaves a full second for a wrongly started series to reveal itself before the absence
        // checks.
        w.G.RunSeconds(1f);
        Assert.False(ChallengePopup.playingChallenge);
        Assert.False(ChallengeWorld.Shown(GlobalUIInfo.RandomModePopup));
        Assert.False(ChallengeWorld.Shown(GlobalUIInfo.ChallengePopup));
    }

    [Fact]
    public void Escape_on_a_day_result_asks_before_going_home_escape_again_takes_it_back_and_enter_goes_on()
    {
        using var w = new ChallengeWorld();
        w.Popup.PlayGame();
        var win = w.WinDay();
        w.AwaitResult(win);
        w.G.Play("key Escape");
        Assert.True(w.G.RunUntil(() => ChallengeWorld.Shown(GlobalUIInfo.GoHomeConfirmPopup), 2f));
        Assert.False(win.homeWarning!.ActiveSelf);
        w.G.RunSeconds(0.5f);
        w.G.Play("key Escape");
        Assert.True(w.G.RunUntil(() => !ChallengeWorld.Shown(GlobalUIInfo.GoHomeConfirmPopup), 2f));
        Assert.True(ChallengeWorld.Shown(GlobalUIInfo.ChallengeWinPopup));
        // Opening and dismissing the question must not advance the day; it moves to 1 once Enter
        // continues.
        Assert.Equal(0, w.Data.ChallengePlayDay);
        Tap(w, Key.Enter);
        Assert.True(w.G.RunUntil(() => ChallengeWorld.Shown(GlobalUIInfo.RandomModePopup), 5f));
        Assert.Equal(1, w.Data.ChallengePlayDay);
        // The night started must be the one listed for step 0 and day 1, not a replay of the first
        // day.
        Assert.Equal((int)ChallengeSeries.NightOf(0, 1), w.AwaitNight().currentNight);
    }
}
