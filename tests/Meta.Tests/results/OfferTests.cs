/*
 * Exercises the popups that offer skins or diamonds, checking what they offer, what a watched ad
 * pays and how they close. A test sets remote config or player data first, because the popup reads
 * it from its opening on, then opens the popup with Push. Tests that need an ad call Watch before
 * clicking the ad button, which makes the simulated ad networks ready and fixes how the viewer
 * behaves. The outcome is read from player data, toasts, analytics records and logs.
 */
using Farvex.FirebaseService;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game.Tests.meta;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.results;

public sealed class OfferTests
{
    static void Watch(HubWorld w, AdViewer viewer)
    {
        var ads = AdServices.For(w.T.World);
        // Both networks get the same viewer and the same half-second ads, so the result does not
        // depend on which one serves the ad.
        foreach (var n in new[] { ads.Settings.admob, ads.Settings.ironSource })
        {
            n.viewer = viewer;
            n.rewardedSeconds = 0.5f;
            n.interstitialSeconds = 0.5f;
        }
        // Clicking before a rewarded ad has loaded would test the no-ad path, so the helper
        // returns only once one is ready.
        Assert.True(w.Settle(() => API.I!.IsRewardLoaded()), "no rewarded ad ever loaded");
    }

    static T Push<T>(HubWorld w, string id, params object[] p) where T : BaseUIMenu
    {
        // With no arguments the popup gets null rather than an empty array, which is how the
        // missing-parameter test reaches its case.
        var popup = (T)CanvasManager.Push(id, p.Length == 0 ? null : p)!;
        w.Run(1f);
        return popup;
    }

    [Fact]
    public void The_new_skin_popup_offers_the_list_in_order_never_an_owned_skin_and_then_a_locked_one()
    {
        using var w = new HubWorld();
        // With 15 already owned, the first opening offers 12 and the second skips 15 to offer 20.
        // The third finds the list used up and has to fall back on a skin that is still locked.
        FirebaseRemote.I!.GetSkinConfig().ListSkinProgressWin = [12, 15, 20];
        w.Data.UnlockSkin(15);
        var offered = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var popup = Push<NewSkinPopup>(w, GlobalUIInfo.NewSkinPopup);
            offered.Add(popup.idSkin);
            // Minus one is the value for no skin on offer, so the id read on the next pass must
            // come from that opening's own choice and cannot be a leftover.
            popup.idSkin = -1;
            popup.Pop();
        }
        Assert.Equal(12, offered[0]);
        Assert.Equal(20, offered[1]);
        Assert.False(w.Data.CheckSkinUnlock(offered[2]));
        Assert.NotEqual(15, offered[2]);
    }

    [Fact]
    public void A_watched_skin_ad_unlocks_and_wears_it_and_pays_the_bonus()
    {
        using var w = new HubWorld();
        w.Data.DiamondGetInReward = 3;
        FirebaseRemote.I!.GetSkinConfig().ListSkinProgressWin = [12];
        var popup = Push<NewSkinPopup>(w, GlobalUIInfo.NewSkinPopup);
        Watch(w, AdViewer.WatchToEnd);
        popup.getAdsButton!.Click();
        Assert.True(w.Settle(() => !w.IsShown(GlobalUIInfo.NewSkinPopup)));
        Assert.True(w.Data.CheckSkinUnlock(12));
        Assert.Equal(12, w.Data.SkinSelectedID);
        Assert.Equal(3, w.Data.Diamond);
    }

    /// <summary>
    /// A gift of 20 shows the ad button and hides close; a gift of 0 leaves nothing to watch an ad
    /// for, so the two swap.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(0, false)]
    public void With_every_skin_owned_it_offers_the_gift_and_a_gift_of_nothing_shows_only_close(int gift, bool adShown)
    {
        using var w = new HubWorld();
        var config = FirebaseRemote.I!.GetSkinConfig();
        config.ListSkinProgressWin = [];
        // An empty progress list and every skin unlocked leave the popup no candidate, which is
        // what drives idSkin to -1.
        foreach (var id in config.ListTotalSkin) w.Data.UnlockSkin(id);
        Payouts.Remote.DiamondGetInGift = gift;
        var popup = Push<NewSkinPopup>(w, GlobalUIInfo.NewSkinPopup);
        Assert.Equal(-1, popup.idSkin);
        Assert.True(popup.itemRewardObj!.ActiveSelf);
        Assert.Equal(adShown, popup.getAdsButton!.Owner.ActiveSelf);
        Assert.Equal(!adShown, popup.closeButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_diamond_ad_of_the_not_enough_popup_flies_the_bonus_in_one_flight_and_the_toast_names_the_base()
    {
        using var w = new HubWorld();
        w.Data.DiamondGetInReward = 2;
        // The false argument selects the diamond face of the popup.
        var popup = Push<NotEnughtCoinPopup>(w, GlobalUIInfo.NotEnoughCoinPopup, false);
        Assert.True(popup.diamondContent!.ActiveSelf);
        Watch(w, AdViewer.WatchToEnd);
        popup.getDiamondBtn!.Click();
        Assert.True(w.Settle(() => w.Data.Diamond > 0));
        // The base of 10 and the bonus of 2 must land together: the wait ends as soon as any
        // diamond arrives, and a separate first payment of 10 would fail here. The toast names
        // only the 10, while the analytics record carries the full 12.
        Assert.Equal(12, w.Data.Diamond);
        Assert.Contains("You got 10 diamonds", w.Toasts);
        Assert.Equal(1, AddItemEffectManager.I!.countShowUI);
        var earn = w.Analytics.Records.First(r => r.Name == "diamond_earn");
        Assert.Equal(12, Convert.ToInt32(earn["value"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(w.IsShown(GlobalUIInfo.NotEnoughCoinPopup));
    }

    [Fact]
    public void A_double_close_asks_for_one_interstitial_and_closes_once()
    {
        using var w = new HubWorld();
        w.Data.UseInterOnClosePopup = true;
        var popup = Push<NotEnughtCoinPopup>(w, GlobalUIInfo.NotEnoughCoinPopup, true);
        // Three routes to closing are taken in a row; the first raises isClosePop and the later
        // ones must not ask for a second interstitial.
        popup.CloseButtonClick();
        popup.closeButton!.Click();
        popup.HandleSafeChoice();
        Assert.True(popup.isClosePop);
        Assert.True(w.Settle(() => !w.IsShown(GlobalUIInfo.NotEnoughCoinPopup)));
        Assert.DoesNotContain(w.T.Logs.Messages, m => m.Contains("second ad answer", StringComparison.Ordinal));
        Push<NotEnughtCoinPopup>(w, GlobalUIInfo.NotEnoughCoinPopup, true);
        // The flag has to be down again at the next opening, or the earlier close would carry over
        // into it.
        Assert.False(((NotEnughtCoinPopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.NotEnoughCoinPopup)!).isClosePop);
    }

    [Fact]
    public void A_missing_parameter_opens_the_coin_face_with_a_warning()
    {
        using var w = new HubWorld();
        var popup = Push<NotEnughtCoinPopup>(w, GlobalUIInfo.NotEnoughCoinPopup);
        Assert.True(popup.moneyContent!.ActiveSelf);
        Assert.False(popup.diamondContent!.ActiveSelf);
        Assert.Contains(w.T.Logs.Messages, m => m.Contains("NotEnughtCoinPopup", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bonus_diamond_gift_pays_once_and_hands_back_to_the_hub()
    {
        using var w = new HubWorld();
        w.Data.DiamondGetInGift = 20;
        var popup = Push<MoreDiamondPopup>(w, GlobalUIInfo.MoreDiamondPopup);
        Watch(w, AdViewer.WatchToEnd);
        popup.getAdsButton!.Click();
        // The second click comes while the first ad is still pending; the total must be 20, not
        // 40.
        popup.getAdsButton.Click();
        Assert.True(w.Settle(() => !w.IsShown(GlobalUIInfo.MoreDiamondPopup)));
        Assert.Equal(20, w.Data.Diamond);
    }
}
