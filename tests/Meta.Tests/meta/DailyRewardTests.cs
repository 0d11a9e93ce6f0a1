/*
 * Checks how the daily reward popup pays, equips skins, reacts to ads and respects the calendar.
 * The constructor gives every day a different amount, so a wrong day shows up as a wrong number,
 * and unlocks the three daily skins so that claims pay currency. Open then sets the day index,
 * back-dates the last claim and zeroes both currencies before pushing the popup. The tests click
 * the popup's own handlers, advance the simulated hub and read the saved data.
 */
using Farvex.FirebaseService;
using MonsterNights.Meta;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.meta;

public sealed class DailyRewardTests : IDisposable
{
    static readonly DateTime Today = new(2027, 3, 10, 10, 0, 0, DateTimeKind.Local);
    readonly HubWorld w = new(Today);

    public DailyRewardTests()
    {
        var c = FirebaseRemote.I!.GetDailyRewardConfig();
        (c.DailyGiftDay1, c.DailyGiftDay2, c.DailyGiftDay3, c.DailyGiftDay4, c.DailyGiftDay5, c.DailyGiftDay6, c.DailyGiftDay7) = (11, 12, 13, 14, 15, 16, 17);
        c.DiamonDay7 = 9;
        // This bonus is added once to a doubled claim, even on a coin day: 12 coins become 24
        // coins and 2 diamonds.
        w.Data.DiamondGetInReward = 2;
        foreach (var skin in new[] { c.DailySkinDay3, c.DailySkinDay5, c.DailySkinDay7 }) w.Data.UnlockSkin(skin);
        w.PastTheNamePopup();
    }

    public void Dispose() => w.Dispose();

    PopDailyRewardManager Open(int index)
    {
        w.Data.IndexOfDayDaily = index;
        // A last claim dated one day before the world's clock makes today's reward due.
        w.Data.DayClaimDate = DailyCalendar.DayNumber(Today) - 1;
        w.Data.Coin = 0;
        w.Data.Diamond = 0;
        return (PopDailyRewardManager)CanvasManager.Push(GlobalUIInfo.DailyRewardPopup)!;
    }

    bool Paid(int coins, int diamonds) => w.Settle(() => w.Data.Coin == coins && w.Data.Diamond == diamonds);


    /// <summary>
    /// Index 0 pays diamonds, so its doubled claim is 11 * 2 + 2 = 24. Index 6 pays both
    /// currencies: 17 * 2 = 34 coins and 9 * 2 + 2 = 20 diamonds.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 11, 0, 24)]
    [InlineData(1, 12, 0, 24, 2)]
    [InlineData(3, 14, 0, 28, 2)]
    [InlineData(5, 16, 0, 32, 2)]
    [InlineData(6, 17, 9, 34, 20)]
    public void Each_day_pays_its_amounts_once_and_the_doubled_claim_pays_twice_plus_the_bonus(int index, int coins, int diamonds,
        int doubledCoins, int doubledDiamonds)
    {
        var popup = Open(index);
        popup.ClaimClick();
        // The second click must neither pay nor advance the day again.
        popup.ClaimClick();
        Assert.True(Paid(coins, diamonds), $"paid {w.Data.Coin} coins and {w.Data.Diamond} diamonds");
        // Running on past the payout catches a late second payment, which the wait in Paid would
        // miss because it stops at the first match.
        w.Run(2.5f);
        Assert.Equal((coins, diamonds), (w.Data.Coin, w.Data.Diamond));
        Assert.Equal(index + 1, w.Data.IndexOfDayDaily);
        Assert.False(w.IsShown(GlobalUIInfo.DailyRewardPopup));

        popup = Open(index);
        popup.ClaimX2Click();
        w.WatchAd(true);
        popup.ClaimX2Click();
        Assert.True(Paid(doubledCoins, doubledDiamonds), $"paid {w.Data.Coin} coins and {w.Data.Diamond} diamonds");
        Assert.Equal(index + 1, w.Data.IndexOfDayDaily);
    }

    [Fact]
    public void An_unowned_skin_day_offers_only_the_skin_claim_which_equips_it()
    {
        var skin = FirebaseRemote.I!.GetDailyRewardConfig().DailySkinDay3;
        // Undoes the constructor's unlock, since the skin claim is offered only while the skin is
        // not owned.
        w.Data.LockSkin(skin);
        var popup = Open(1);
        Assert.True(popup.getstkinBtn!.Owner.ActiveSelf);
        Assert.False(popup.claimX2Button!.Owner.ActiveSelf);
        // After this same wait the plain claim is visible in the failed-ad test, so its absence
        // here means it is withheld, not merely late.
        w.Run(3.5f);
        Assert.False(popup.claimButton!.Owner.ActiveSelf);

        popup.getstkinBtn.Click();
        Assert.True(w.Data.CheckSkinUnlock(skin));
        Assert.Equal(skin, w.Data.SkinSelectedID);
        w.Run(0.5f);
        Assert.Equal((0, 0), (w.Data.Coin, w.Data.Diamond));
    }

    [Fact]
    public void A_failed_or_pending_ad_keeps_the_plain_claim_shut_then_open()
    {
        var popup = Open(2);
        w.Run(3.5f);
        Assert.True(popup.claimButton!.Owner.ActiveSelf);

        popup.ClaimX2Click();
        Assert.True(popup.blockClickObj!.ActiveSelf);
        // While the ad is pending the click must be ignored, so the index stays at 2.
        popup.ClaimClick();
        Assert.Equal(2, w.Data.IndexOfDayDaily);

        w.WatchAd(false);
        Assert.False(popup.blockClickObj.ActiveSelf);
        Assert.Equal(2, w.Data.IndexOfDayDaily);
        popup.ClaimClick();
        Assert.True(Paid(13, 0));
    }

    [Fact]
    public void A_clock_set_back_after_a_claim_offers_and_claims_nothing()
    {
        var popup = Open(2);
        popup.ClaimClick();
        Assert.True(Paid(13, 0));
        w.Run(2.5f);

        // The claim is now dated a day ahead of the clock, which must not count as due.
        w.T.Clock.Now = Today.AddDays(-1);
        Assert.False(DailyCalendar.IsDue(w.Data, w.T.Clock.Now));
        popup = (PopDailyRewardManager)CanvasManager.Push(GlobalUIInfo.DailyRewardPopup)!;
        Assert.False(popup.claimX2Button!.Owner.ActiveSelf);
        popup.ClaimClick();
        w.Run(0.5f);
        Assert.Equal(3, w.Data.IndexOfDayDaily);
        Assert.Equal(13, w.Data.Coin);
    }
}
