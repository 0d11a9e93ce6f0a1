/*
 * Exercises the pet shop's three ways to change the equipped pet: paying diamonds, watching ads
 * and choosing the no-pet cell. Tests adjust the live remote config and the saved data first, then
 * call Open, which pushes the popup and lets it run briefly. After that they select a cell, call
 * the unlock handlers and compare the popup's buttons and texts with the saved data.
 */
using Farvex.FirebaseService;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.meta;

public sealed class PetShopTests : IDisposable
{
    readonly HubWorld w = new();

    public PetShopTests()
    {
        w.PastTheNamePopup();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Fetched anew on each use; the tests write to the returned object and the popup sees those
    /// values.
    /// </summary>
    static PetConfig Config => FirebaseRemote.I!.GetPetConfig();

    PetPopup Open()
    {
        var popup = (PetPopup)CanvasManager.Push(GlobalUIInfo.PetPopup)!;
        w.Run(0.1f);
        return popup;
    }

    [Fact]
    public void Diamond_pets_climb_the_ladder_and_each_buy_takes_exactly_its_price()
    {
        Config.ListDiamondUnlock = [3, 5, 8];
        w.Data.Diamond = 100;
        var popup = Open();
        var expected = new[] { 3, 5, 8 };
        // The price follows the number of diamond pets already bought, not the pet: the first
        // costs 3, the next 5, the last 8.
        foreach (var (pet, price) in Config.ListSkinUnlockWithDiamond.Zip(expected))
        {
            popup.OnSkinclick(pet);
            Assert.Equal(price, popup.diamondUnlockPet);
            var before = w.Data.Diamond;
            popup.UnlockWithDiamond(0);
            // The repeated call hits a pet that is already owned and must not charge again.
            popup.UnlockWithDiamond(0);
            Assert.Equal(before - price, w.Data.Diamond);
            Assert.True(w.Data.CheckPetUnlock(pet));
            Assert.Equal(pet, w.Data.PetIdSelected);
            Assert.False(popup.diamondButton!.Owner.ActiveSelf);
        }
        // With the ladder used up the price stays on its last step, 8, instead of running past the
        // end of the list.
        popup.GetDiamondUnlock();
        Assert.Equal(8, popup.diamondUnlockPet);
        Assert.Equal(100 - 16, w.Data.Diamond);
    }

    [Fact]
    public void Too_few_diamonds_open_the_offer_and_change_nothing()
    {
        // The price comes from the default config here, so the test holds only while the first
        // step is above 29.
        w.Data.Diamond = 29;
        var popup = Open();
        var pet = Config.ListSkinUnlockWithDiamond[0];
        popup.OnSkinclick(pet);
        popup.UnlockWithDiamond(0);
        Assert.True(w.IsShown(GlobalUIInfo.NotEnoughCoinPopup));
        Assert.Equal(29, w.Data.Diamond);
        Assert.False(w.Data.CheckPetUnlock(pet));
    }

    [Fact]
    public void Two_ads_unlock_a_pet_that_needs_two_and_the_first_is_saved()
    {
        var pet = Config.ListSkinProgress[0];
        // Set before the popup opens, so that the label reads 0/2 from the start.
        Config.ListProgressUnlock[pet] = 2;
        var popup = Open();
        popup.OnSkinclick(pet);
        Assert.Equal("0/2", popup.progressText!.Text);

        popup.UnlockWithAds();
        w.WatchAd(true);
        Assert.Equal("1/2", popup.progressText.Text);
        Assert.Equal(1, w.Data.GetPetAdsProgressData(pet)!.currentProgress);

        popup.UnlockWithAds();
        w.WatchAd(true);
        Assert.True(w.Data.CheckPetUnlock(pet));
        Assert.Equal(pet, w.Data.PetIdSelected);
        Assert.False(popup.adsGetButton!.Owner.ActiveSelf);
        Assert.False(popup.diamondButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_no_pet_cell_is_owned_and_equips_no_pet()
    {
        // Owning and wearing a pet first makes the later -1 a real change and not just the
        // starting value.
        w.Data.UnlockPet(Config.ListSkinProgress[0]);
        w.Data.PetIdSelected = Config.ListSkinProgress[0];
        var popup = Open();
        var none = popup.itemPets.Single(c => c.idPet == -1);
        none.SellectClick();
        Assert.Equal(-1, w.Data.PetIdSelected);
        Assert.False(popup.petShow!.ActiveSelf);
        Assert.False(popup.adsGetButton!.Owner.ActiveSelf);
        Assert.False(popup.diamondButton!.Owner.ActiveSelf);
    }
}
