/*
 * Covers the popup that offers extra seconds when a night's time has run out: a watched ad puts
 * the round back in play, and declining leads to the final lose popup. Open builds the lost state,
 * and the tests then press a button and watch the night, the save and the popups shown. The length
 * of the offer comes from the remote config, which a test can change while creating the world.
 */
using MonsterNights.Game.Platform.Ads;

namespace MonsterNights.Game.Tests.results;

public sealed class MoreTimePopupTests
{
    static MoreTimePopup Open(NightWorld w)
    {
        // A round lost on time has both the flag set and the clock at 0; the ad has to undo both.
        w.Night.isLose = true;
        w.Night.currentTimeCountdown = 0f;
        var popup = w.Push<MoreTimePopup>(GlobalUIInfo.MoreTimePopup);
        w.Run(1f);
        return popup;
    }

    [Fact]
    public void A_watched_ad_gives_the_remote_seconds_back_and_the_round_goes_on()
    {
        using var w = new NightWorld(0, r => r.DiamondGetInReward = 0);
        var popup = Open(w);
        Assert.Equal("+30s", popup.valueRewardText!.Text);
        // One second after opening the close button is still hidden, which is why the declining
        // tests run another 2.5 seconds first.
        Assert.False(popup.closeButton!.Owner.ActiveInHierarchy);
        w.Viewer = AdViewer.WatchToEnd;
        popup.getAdsButton!.Click();
        Assert.True(w.Settle(() => !w.Shown(GlobalUIInfo.MoreTimePopup)));
        Assert.False(w.Night.isLose);
        // The clock is running again while the popup closes, so up to one of the 30 seconds may
        // already be gone.
        Assert.InRange(w.Night.currentTimeCountdown, 29f, 30f);
        Assert.False(w.Shown(GlobalUIInfo.LosePopup));
        Assert.Equal(0, w.Data.Diamond);
    }

    [Fact]
    public void Declining_opens_the_final_lose_popup()
    {
        using var w = new NightWorld(0);
        var popup = Open(w);
        w.Run(2.5f);
        popup.CloseButtonClick();
        Assert.True(w.Settle(() => w.Shown(GlobalUIInfo.LosePopup)));
        var lose = (LosePopup)Pellwick.UI.CanvasManager.IsSpecificUIShown(GlobalUIInfo.LosePopup)!;
        Assert.False(lose.canShowRevive);
        Assert.False(w.Shown(GlobalUIInfo.MoreTimePopup));
    }

    [Fact]
    public void A_close_clip_that_never_ends_finishes_after_two_real_seconds_once()
    {
        using var w = new NightWorld(0);
        var popup = Open(w);
        w.Run(2.5f);
        // Without the end callback nothing reports that the closing clip is over, which leaves the
        // popup's own two-second limit to finish the close.
        popup.popupAnimatorController!.SetEventEndAnimClosePopup(null);
        popup.CloseButtonClick();
        popup.CloseButtonClick();
        // At 1.5 seconds the popup is still up; at 2.5 the limit has passed and the lose popup has
        // taken over.
        w.Run(1.5f);
        Assert.True(w.Shown(GlobalUIInfo.MoreTimePopup));
        w.Run(1f);
        Assert.False(w.Shown(GlobalUIInfo.MoreTimePopup));
        Assert.True(w.Shown(GlobalUIInfo.LosePopup));
        // An end event arriving after the limit must not close a second time, or the loss would be
        // counted twice.
        popup.EventEndAnimClose();
        Assert.Equal(1, w.Data.GetNightGamePlayData(0).CountLoseNights);
    }

    [Fact]
    public void A_negative_remote_value_offers_no_ad_and_says_so()
    {
        // A negative length is shown as 0 and the ad button is hidden, so no one watches an ad for
        // nothing; the log keeps the raw value.
        using var w = new NightWorld(0, r => r.MoreTimeLoseNormal = -5);
        var popup = Open(w);
        Assert.False(popup.getAdsButton!.Owner.ActiveSelf);
        Assert.Equal("+0s", popup.valueRewardText!.Text);
        Assert.Contains(w.Hub.T.Logs.Messages, m => m.Contains("MoreTimeLoseNormal is -5", StringComparison.Ordinal));
    }
}
