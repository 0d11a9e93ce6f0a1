/*
 * Exercises the skin shop's ways to get a skin: diamonds, ads and the random draw for coins, along
 * with daily skins, which it does not sell. Prices and ad counts are written into the live remote
 * config, usually before Open pushes the shop and selects a tab. Handlers are often called once
 * more than needed, to show that a finished or refused purchase changes nothing. Saved data is the
 * main evidence, with button visibility as the second.
 */
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.meta;

public sealed class SkinShopTests : IDisposable
{
    /// <summary>
    /// Replaced by a second world in the restart test, so it cannot be readonly.
    /// </summary>
    HubWorld w = new();

    public SkinShopTests() => Settle();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Gets past the name popup, which would otherwise cover the hub; needed again after each new
    /// world.
    /// </summary>
    void Settle()
    {
        w.PastTheNamePopup();
    }

    static SkinConfig Config => FirebaseRemote.I!.GetSkinConfig();

    SkinShopPopup Open(int tab)
    {
        var shop = (SkinShopPopup)CanvasManager.Push(GlobalUIInfo.SkinPopup)!;
        w.Run(0.1f);
        shop.OpenTabClick(tab);
        return shop;
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void A_skin_for_diamonds_is_sold_at_exactly_its_price(int diamonds, bool sold)
    {
        Config.DiamondUnlockSkin = 30;
        w.Data.Diamond = diamonds;
        var shop = Open(0);
        var skin = shop.selectedSkin;
        Assert.False(w.Data.CheckSkinUnlock(skin));
        Assert.True(shop.diamondButton!.Owner.ActiveSelf);

        shop.UnlockWithDiamond();
        // After a sale the balance is 0, so a second attempt that was not stopped by ownership
        // would open the not-enough popup, which the last check rules out.
        shop.UnlockWithDiamond();

        Assert.Equal(sold, w.Data.CheckSkinUnlock(skin));
        Assert.Equal(sold ? 0 : 29, w.Data.Diamond);
        Assert.Equal(sold ? skin : 0, w.Data.SkinSelectedID);
        Assert.Equal(!sold, w.IsShown(GlobalUIInfo.NotEnoughCoinPopup));
    }

    [Fact]
    public void Ad_progress_is_saved_after_every_ad_and_the_last_ad_unlocks_the_skin()
    {
        var files = w.T.Files;
        var shop = Open(0);
        var skin = shop.selectedSkin;
        Config.SkinProgress[skin] = 3;
        // Selecting the skin again makes the shop read the changed number of ads.
        shop.OnSkinclick(skin);

        shop.UnlockWithAds();
        w.WatchAd(true);
        Assert.Equal("1/3", shop.progressText!.Text);
        shop.UnlockWithAds();
        w.WatchAd(true);
        Assert.Equal("2/3", shop.progressText.Text);

        // The progress survives a restart of the game.
        w.Dispose();
        w = new HubWorld(files: files);
        Settle();
        Assert.Equal(2, w.Data.ListSkinProgress[skin]);
        // Set again after the restart, so that the target is 3 whatever config the new world has
        // loaded.
        Config.SkinProgress[skin] = 3;
        shop = Open(0);
        Assert.Equal(skin, shop.selectedSkin);
        Assert.Equal("2/3", shop.progressText!.Text);
        shop.UnlockWithAds();
        w.WatchAd(true);
        Assert.True(w.Data.CheckSkinUnlock(skin));
        Assert.Equal(skin, w.Data.SkinSelectedID);
        Assert.False(shop.adsGetButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_skin_without_ads_needed_offers_no_ad_unlock_and_a_daily_skin_is_not_for_sale()
    {
        var shop = Open(0);
        var skin = shop.selectedSkin;
        Config.SkinProgress[skin] = 0;
        shop.OnSkinclick(skin);
        Assert.False(shop.adsGetButton!.Owner.ActiveSelf);
        shop.UnlockWithAds();
        // Calling the handler directly, past the hidden button, must not start an ad either.
        Assert.False(API.I!.HasPendingReward);

        w.Data.Diamond = 500;
        shop.OpenTabClick(4);
        shop.OnSkinclick(shop.day5Reward);
        Assert.Equal("Day 5 - Daily Reward", shop.txtDescription!.Text);
        Assert.False(shop.diamondButton!.Owner.ActiveSelf);
        // The daily skin must be refused by the handler as well as by the hidden button, even with
        // 500 diamonds at hand.
        shop.UnlockWithDiamond();
        Assert.Equal(500, w.Data.Diamond);
        Assert.False(w.Data.CheckSkinUnlock(shop.day5Reward));
    }

    [Fact]
    public void A_random_skin_costs_the_ladder_step_and_unlocks_exactly_one_locked_cell()
    {
        Config.ListPirceRandom = [100, 200, 300];
        w.Data.Coin = 1000;
        var shop = Open(2);
        Assert.Equal(200, shop.coinRandom);
        // Cells without a skin only fill the page and are left out.
        var page = shop.pages[2].Where(c => c.HasSkin).Select(c => c.idSkin).ToArray();
        Assert.All(page, id => Assert.False(w.Data.CheckSkinUnlock(id)));

        shop.RandomClick();
        // The che object stays active during the draw, so its disappearance marks the end.
        Assert.True(w.Settle(() => !shop.che!.ActiveSelf));

        Assert.Equal(800, w.Data.Coin);
        // Assert.Single fails for no match as well as for several, and returns the one id that was
        // unlocked.
        var won = Assert.Single(page, w.Data.CheckSkinUnlock);
        Assert.Equal(won, shop.LastRandomSkin);
        Assert.Equal(won, w.Data.SkinSelectedID);
        // The purchase moves the price one step up the ladder, from 200 to 300.
        Assert.Equal(300, shop.coinRandom);
    }

    [Fact]
    public void The_last_locked_cell_of_a_page_is_given_free_and_a_full_page_offers_no_random()
    {
        Config.ListPirceRandom = [100];
        w.Data.Coin = 1000;
        var shop = Open(3);
        var page = shop.pages[3].Where(c => c.HasSkin).Select(c => c.idSkin).ToArray();
        // Leaves only the first cell locked. The tab is then opened again so that the shop counts
        // the cells anew.
        foreach (var id in page.Skip(1)) w.Data.UnlockSkin(id);
        shop.OpenTabClick(3);

        shop.RandomClick();
        Assert.True(w.Settle(() => !shop.che!.ActiveSelf));
        Assert.True(w.Data.CheckSkinUnlock(page[0]));
        // The draw for a last cell costs nothing, although the ladder asks for 100.
        Assert.Equal(1000, w.Data.Coin);
        Assert.False(shop.randomButton!.Owner.ActiveSelf);
        shop.RandomClick();
        w.Run(0.5f);
        Assert.Equal(1000, w.Data.Coin);
    }

    /// <summary>
    /// Neither ladder yields a usable price: one has no step at all, the other a negative one that
    /// would pay the player.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { -5 })]
    public void An_empty_or_negative_ladder_puts_random_skins_off_sale(int[] ladder)
    {
        Config.ListPirceRandom = [.. ladder];
        w.Data.Coin = 1000;
        var shop = Open(2);
        Assert.False(shop.randomButton!.Owner.ActiveSelf);
        // The handler must refuse as well, leaving the coins untouched, and the bad ladder has to
        // be reported as a warning in the log.
        shop.RandomClick();
        w.Run(0.5f);
        Assert.Equal(1000, w.Data.Coin);
        Assert.Contains(w.T.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("SkinShop:"));
    }
}
