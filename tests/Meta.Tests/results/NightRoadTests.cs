/*
 * Drives nights from the hub to their result popups and checks the coins, the win and loss counts
 * and the popup flags that come out. Each test builds its own HubWorld, enters a night through
 * IntoNight, then ends the round by calling or posting to the round controller instead of playing
 * it out. Popups appear after some simulated time, so every step first waits with w.Settle and
 * only then fetches the popup, whose cast relies on it being shown.
 */
using Farvex;
using MonsterNights.Game.Tests.meta;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.results;

/// <summary>Whole nights walked from the hub on the headless host, ended by the round controller itself.</summary>
public sealed class NightRoadTests
{
    static void IntoNight(HubWorld w)
    {
        w.PastTheNamePopup();
        w.Card(ModeGameType.Night1).itemButton!.Click();
        // The controller alone is not enough: the scene load has to be finished too before a test
        // touches the round.
        Assert.True(w.Settle(() => GameController.Exists() && !SceneLoadManager.I!.isLoading), "the night never loaded");
        w.Run(0.5f);
    }

    static void BackHome(HubWorld w) =>
        Assert.True(w.Settle(() => w.T.World.Scenes.ActiveScene.Name == GameScenes.Home && !SceneLoadManager.I!.isLoading
            && w.IsShown(GlobalUIInfo.SelectModePopup)), "never back home");

    [Fact]
    public void Three_won_nights_pay_their_rewards_and_the_third_offers_a_new_skin()
    {
        using var w = new HubWorld();
        var coins = 0;
        // The same world serves all three nights, so coins, win count and skin progress carry over
        // from one pass to the next.
        for (var night = 1; night <= 3; night++)
        {
            IntoNight(w);
            var controller = GameController.I!;
            // Reporting exactly the current night's target makes the controller itself declare the
            // win, whichever night the loop has reached.
            controller.CheckWin(GameController.TargetOfNight(controller.currentNight), true, true);
            Assert.True(w.Settle(() => w.IsShown(GlobalUIInfo.WinPopup)), "the win popup never opened");
            if (night == 3) Assert.True(w.Settle(() => w.IsShown(GlobalUIInfo.NewSkinPopup)), "no new skin on the third win");
            var win = (WinPopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.WinPopup)!;
            // Sums what each popup promised; back home the stored coins must equal this running
            // total, so a reward paid twice or not at all fails on its own night.
            coins += win.valueCoin;
            if (night == 3)
            {
                w.Run(3.5f);
                ((NewSkinPopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.NewSkinPopup)!).HandleSafeChoice();
                Assert.True(w.Settle(() => !w.IsShown(GlobalUIInfo.NewSkinPopup)));
            }
            // The button can be clicked only once it is visible and the click blocker over the
            // popup is off.
            Assert.True(w.Settle(() => win.noThanksButton!.Owner.ActiveInHierarchy && !win.blockClickObj!.ActiveSelf));
            win.noThanksButton!.Click();
            BackHome(w);
            Assert.Equal(coins, w.Data.Coin);
        }
        Assert.Equal(3, w.Data.GetNightGamePlayData(0).CountWinNights);
        // The third win used up the progress towards a skin, so the count stands at zero again,
        // not at three.
        Assert.Equal(0, w.Data.ProgressSkinVictoryCurrentCount);
    }

    [Fact]
    public void A_capture_offers_the_revive_then_the_final_phase_six_seconds_later()
    {
        using var w = new HubWorld();
        IntoNight(w);
        var controller = GameController.I!;
        controller.currentTimeCountdown = 60f;
        controller.PostEvent(EventID.Lose, [BossType.Blue]);
        Assert.True(w.Settle(() => w.IsShown(GlobalUIInfo.LosePopup)), "no lose popup after the capture");
        var lose = (LosePopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.LosePopup)!;
        Assert.True(lose.canShowRevive);
        // Just past the six seconds: the same popup stays, but its revive offer has lapsed.
        w.Run(6.2f);
        Assert.False(lose.canShowRevive);
        Assert.Equal(1, w.Data.GetNightGamePlayData(0).CountLoseNights);
    }

    [Fact]
    public void A_time_up_offers_more_time_once_and_declining_ends_in_the_final_loss()
    {
        using var w = new HubWorld();
        // Set before the night loads, so the offer is already allowed when the time runs out.
        Farvex.FirebaseService.FirebaseRemote.I!.GetGameRemote().CanMoreTimeLoseNormal = true;
        IntoNight(w);
        var controller = GameController.I!;
        controller.currentTimeCountdown = 1f;
        controller.StartCountdown();
        Assert.True(w.Settle(() => w.IsShown(GlobalUIInfo.MoreTimePopup)), "no more-time offer at the time-up");
        var offer = (MoreTimePopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.MoreTimePopup)!;
        w.Run(3.2f);
        offer.closeButton!.Click();
        Assert.True(w.Settle(() => w.IsShown(GlobalUIInfo.LosePopup)));
        // Declining the extra time leads to a loss without a revive, unlike a capture, where
        // canShowRevive starts out true.
        Assert.False(((LosePopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.LosePopup)!).canShowRevive);
    }
}
