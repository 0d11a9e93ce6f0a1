/*
 * Follows the currency offers from click to payout: a popup or button starts an ad, the ad is
 * watched, and the balance, toast and analytics are checked. Payouts arrive over time, so Settle
 * waits for a balance before it is taken as paid. Each test sets the remote amounts it depends on
 * before it opens the offer.
 */
using Pellwick.UI;

namespace MonsterNights.Game.Tests.meta;

public sealed class CurrencyOfferTests : IDisposable
{
    readonly HubWorld w = new();

    public CurrencyOfferTests()
    {
        w.PastTheNamePopup();
    }

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_diamond_ad_pays_its_diamonds_and_the_bonus_in_one_flight_and_the_toast_names_its_own()
    {
        w.Data.DiamondGetInReward = 2;
        CurrencyMgr.DiamondClick();
        var popup = (NotEnughtCoinPopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.NotEnoughCoinPopup)!;
        Assert.False(popup.isMoney);
        Assert.True(popup.diamondContent!.ActiveSelf);

        popup.GetDiamondRewardClick();
        w.WatchAd(true);
        // The 10 diamonds of the ad and the bonus of 2 make 12. The toast names only the 10, while
        // the single analytics record carries the full 12.
        Assert.True(w.Settle(() => w.Data.Diamond == 12));
        Assert.Contains("You got 10 diamonds", w.Toasts);
        Assert.True(w.Settle(() => w.Analytics.Records.Any(r => r.Name == "diamond_earn")));
        var earn = Assert.Single(w.Analytics.Records, r => r.Name == "diamond_earn");
        Assert.Equal("12", earn["value"]?.ToString());
        Assert.Equal("ads_shop_diamond", earn["placement"]?.ToString());

        // After a watched ad the popup closes at once, once.
        popup.CloseButtonClick();
        popup.CloseButtonClick();
        Assert.False(w.IsShown(GlobalUIInfo.NotEnoughCoinPopup));
    }

    [Fact]
    public void The_coin_counter_opens_the_coin_face_and_its_plus_pays_the_remote_amount_for_an_ad()
    {
        // With no bonus, any diamond in the final balance would be a fault.
        w.Data.DiamondGetInReward = 0;
        CurrencyMgr.MoneyClick();
        Assert.True(((NotEnughtCoinPopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.NotEnoughCoinPopup)!).isMoney);
        CanvasManager.Pop(GlobalUIInfo.NotEnoughCoinPopup);

        var plus = SelectModePopup.I.GetComponentsInChildren<ShopCurrencyButton>().Single(b => b.itemType == ShopCurrencyButton.ItemType.coinFree);
        plus.Click();
        w.WatchAd(true);
        Assert.True(w.Settle(() => w.Data.Coin == Farvex.FirebaseService.FirebaseRemote.I!.GetGameRemote().coinAdsAmount));
        Assert.Equal(0, w.Data.Diamond);
    }

    [Fact]
    public void The_bonus_diamond_offer_pays_its_gift_and_hands_back_to_the_hub()
    {
        // The gift and the ad bonus differ, so the final 20 shows that only the gift is paid;
        // adding the bonus would give 25.
        w.Data.DiamondGetInGift = 20;
        w.Data.DiamondGetInReward = 5;
        SelectModePopup.I.ShowMoreDiamond();
        var popup = (MoreDiamondPopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.MoreDiamondPopup)!;
        Assert.False(popup.closeButton!.Owner.ActiveSelf);
        // The close button starts hidden and must be showing after 3.1 s.
        w.Run(3.1f);
        Assert.True(popup.closeButton.Owner.ActiveSelf);

        popup.GetAdsButtonClick();
        w.WatchAd(true);
        Assert.True(w.Settle(() => !w.IsShown(GlobalUIInfo.MoreDiamondPopup)));
        Assert.True(w.Settle(() => w.Data.Diamond == 20));
        Assert.True(SelectModePopup.I.nativeAd!.ActiveSelf);
    }
}
