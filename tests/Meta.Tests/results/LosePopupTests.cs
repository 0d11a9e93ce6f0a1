/*
 * Follows the lose popup through its two phases: a revive offer with a countdown, then the final
 * loss with the way home. The push parameter picks the phase, and w.Viewer decides how the next ad
 * ends, so it must be set before the revive button is clicked. The tests check that one loss is
 * counted and paid once, that a watched ad takes the loss back, and that late or repeated input
 * changes nothing.
 */
using MonsterNights.Game.Platform.Ads;

namespace MonsterNights.Game.Tests.results;

public sealed class LosePopupTests
{
    [Fact]
    public void A_watched_revive_ad_revives_once_pays_the_bonus_and_leaves_the_loss_uncounted()
    {
        using var w = new NightWorld(0, r => r.DiamondGetInReward = 5);
        var revives = 0;
        // Counts the events, because the popup closing alone would not show whether the revive was
        // raised twice.
        Farvex.EventDispatcher.RegisterListener(EventID.PlayerRevive, (_, _) => revives++);
        w.Night.isLose = true;
        var popup = w.Push<LosePopup>(GlobalUIInfo.LosePopup, true);
        Assert.Equal(LosePopup.ReviveTitle, popup.titleText!.Text);
        w.Run(1f);
        w.Viewer = AdViewer.WatchToEnd;
        popup.btnRevive!.Click();
        Assert.True(popup.blockClickObj!.ActiveSelf);
        // A second click and a decline while the ad is pending must both be ignored, or the round
        // could be revived twice or lost during the ad.
        popup.btnRevive.Click();
        popup.NoThanks();
        Assert.True(w.Settle(() => !w.Shown(GlobalUIInfo.LosePopup)), "the revive never closed the popup");
        Assert.False(w.Night.isLose);
        Assert.Equal(5, w.Data.Diamond);
        // The loss is counted only in the final phase, so a revived round leaves this at 0.
        Assert.Equal(0, w.Data.GetNightGamePlayData(0).CountLoseNights);
        Assert.Equal(1, revives);
    }

    [Fact]
    public void A_failed_revive_ad_resumes_the_countdown_where_it_stood()
    {
        using var w = new NightWorld(0);
        var popup = w.Push<LosePopup>(GlobalUIInfo.LosePopup);
        w.Run(3.2f);
        Assert.Equal("2", popup.waitTimeReviveText!.Text);
        w.Viewer = AdViewer.CloseEarly;
        popup.btnRevive!.Click();
        Assert.True(w.Settle(() => !popup.blockClickObj!.ActiveSelf));
        // Time spent on the ad must not be taken from the player: the label still reads 2, and
        // only the next 1.1 seconds bring it to 1.
        Assert.Equal("2", popup.waitTimeReviveText.Text);
        Assert.True(popup.canShowRevive);
        w.Run(1.1f);
        Assert.Equal("1", popup.waitTimeReviveText.Text);
    }

    [Fact]
    public void The_final_phase_comes_six_seconds_later_counts_once_credits_the_diamonds_and_replay_goes_home()
    {
        using var w = new NightWorld(0);
        w.Night.DiamondCollect = 3;
        // All nine keys on a lost round are shown as "8/9" below: the label stops one short of the
        // full set.
        w.Night.currentCollectObject = 9;
        // The counter is static and may start above zero, so the test compares against this
        // reading.
        var lost = GameController.losedCount;
        var popup = w.Push<LosePopup>(GlobalUIInfo.LosePopup, true);
        // At 5.5 seconds the offer still stands; one second later, at 6.5, the final phase has
        // replaced it.
        w.Run(5.5f);
        Assert.True(popup.canShowRevive);
        w.Run(1f);
        Assert.False(popup.canShowRevive);
        Assert.Equal(LosePopup.LoseTitle, popup.titleText!.Text);
        Assert.Equal("8/9", popup.txtItemCollect!.Text);
        // Running the set-up again must not add a second loss or pay the 3 diamonds again.
        popup.SetUpEnable();
        Assert.Equal(1, w.Data.GetNightGamePlayData(0).CountLoseNights);
        Assert.Equal(lost + 1, GameController.losedCount);
        Assert.Equal(3, w.Data.Diamond);
        Assert.True(w.Settle(() => popup.btnReplay!.Owner.ActiveInHierarchy));
        popup.btnReplay!.Click();
        // A double click on the way home must neither start a second load nor credit the diamonds
        // once more.
        popup.btnReplay.Click();
        Assert.True(w.Settle(() => w.Scene == GameScenes.Home && !SceneLoadManager.I!.isLoading), "replay never went home");
        Assert.Equal(3, w.Data.Diamond);
    }

    /// <summary>
    /// Only a real false skips the offer. A value of the wrong type, here a string, falls back to
    /// the revive phase.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData("yes")]
    public void Pushed_with_false_it_shows_the_final_phase_at_once_and_a_wrong_parameter_offers_the_revive(object parameter)
    {
        using var w = new NightWorld(0);
        var popup = w.Push<LosePopup>(GlobalUIInfo.LosePopup, parameter);
        Assert.Equal(parameter is false ? LosePopup.LoseTitle : LosePopup.ReviveTitle, popup.titleText!.Text);
    }

    [Fact]
    public void A_revive_answer_after_the_popup_closed_is_ignored()
    {
        using var w = new NightWorld(0);
        var popup = w.Push<LosePopup>(GlobalUIInfo.LosePopup, true);
        w.Run(1f);
        // This viewer leaves the ad unanswered, so the reward is still pending when the popup
        // closes and the test can answer it by hand.
        w.Viewer = AdViewer.Player;
        popup.btnRevive!.Click();
        Assert.True(API.I!.HasPendingReward);
        popup.Pop();
        // Set again so that a late revive would be visible: if the answer were obeyed, the flag
        // would turn false.
        w.Night.isLose = true;
        API.I!.CallbackRewardVideo(true);
        Assert.True(w.Night.isLose);
        Assert.Contains(w.Hub.T.Logs.Messages, m => m.Contains("after the popup closed", StringComparison.Ordinal));
    }
}
