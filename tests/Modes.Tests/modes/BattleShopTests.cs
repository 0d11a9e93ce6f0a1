/*
 * Drives the booster shop inside a battle world and compares three things after each action: the
 * card's look and buttons, the saved data, and the skill the running round carries. Saved state
 * and prices are set up first, then Open pushes the popup and Card finds the card to act on. The
 * distinction to keep in mind is that owning, selecting and carrying a skill are separate: a
 * purchase changes all three, while a skill tried by ad is carried without being saved as owned.
 */
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick.UI;
using Look = BoosterItemShopBattleController.CardLook;

namespace MonsterNights.Game.Tests.modes;

/// <summary>The battle booster shop in the battle scene: card states, buying, trying by ad and faulty prices.</summary>
public sealed class BattleShopTests : IDisposable
{
    readonly BattleWorld b = new();

    public void Dispose() => b.Dispose();

    /// <summary>
    /// Run this after the saved data or prices are prepared, since the cards are judged on what
    /// they show when opened. The two frames let the pushed popup come up before its instance is
    /// read.
    /// </summary>
    ShopBoosterBattlePopup Open()
    {
        CanvasManager.Push(GlobalUIInfo.SkillBattlePopup, null);
        b.G.RunFrames(2);
        return ShopBoosterBattlePopup.I;
    }

    static BoosterItemShopBattleController Card(ShopBoosterBattlePopup shop, SkillNameType skill) => shop.listItem.First(c => c.itemInfo == skill);

    /// <summary>
    /// Reads each button's own active flag, which ignores hidden parents, in the order equip, buy,
    /// try.
    /// </summary>
    static (bool Equip, bool Buy, bool Try) Buttons(BoosterItemShopBattleController c) =>
        (c.equipButton!.Owner.ActiveSelf, c.buyWithDiamondButton!.Owner.ActiveSelf, c.tryButton!.Owner.ActiveSelf);

    /// <summary>
    /// A selected card offers no button, an owned one just equip, and one not owned both buy and
    /// try.
    /// </summary>
    [Theory]
    [InlineData(true, true, Look.Selected, false, false, false)]
    [InlineData(true, false, Look.Owned, true, false, false)]
    [InlineData(false, false, Look.NotOwned, false, true, true)]
    public void A_card_shows_its_saved_state(bool owned, bool selected, Look look, bool equip, bool buy, bool tryIt)
    {
        if (owned) GameData.I!.UnlockSkillBattle(SkillNameType.Thor);
        GameData.I!.BattleSkillSelected = selected ? SkillNameType.Thor : SkillNameType.None;
        var card = Card(Open(), SkillNameType.Thor);
        Assert.Equal(look, card.Look);
        Assert.Equal((equip, buy, tryIt), Buttons(card));
    }

    [Fact]
    public void Buying_owns_selects_and_equips_at_once_and_the_old_selection_offers_equip()
    {
        // Shield starts as the owned selection so that the purchase has something to displace.
        GameData.I!.UnlockSkillBattle(SkillNameType.Shield);
        GameData.I!.BattleSkillSelected = SkillNameType.Shield;
        GameData.I!.Diamond = 1000;
        var shop = Open();
        var hulk = Card(shop, SkillNameType.Hulk);
        hulk.BuyWithDiamondButtonClick();
        // The price is read from the card, so the check holds for any configured price that 1000
        // diamonds can cover.
        Assert.Equal(1000 - hulk.valuePrice, GameData.I!.Diamond);
        Assert.True(GameData.I!.IsSkillBattleUnlocked(SkillNameType.Hulk));
        Assert.Equal(SkillNameType.Hulk, GameData.I!.BattleSkillSelected);
        // The round must take the skill with the purchase itself; no frame is run between the
        // click and this check.
        Assert.Equal(SkillNameType.Hulk, b.Round.currentItemGame);
        Assert.Equal(Look.Selected, hulk.Look);
        Assert.Equal((true, false, false), Buttons(Card(shop, SkillNameType.Shield)));
    }

    [Fact]
    public void Buying_with_too_few_diamonds_opens_the_diamond_offer_and_changes_nothing()
    {
        GameData.I!.Diamond = 10;
        var card = Card(Open(), SkillNameType.Blue);
        card.BuyWithDiamondButtonClick();
        b.G.RunFrames(2);
        Assert.True(b.PopupShown(GlobalUIInfo.NotEnoughCoinPopup));
        Assert.Equal(10, GameData.I!.Diamond);
        Assert.False(GameData.I!.IsSkillBattleUnlocked(SkillNameType.Blue));
    }

    [Fact]
    public void A_skill_tried_by_ad_is_carried_in_the_match_without_being_owned_and_its_bonus_flies_in()
    {
        var shop = Open();
        // Editor mode lets the fake full-screen ad stand in, whose close button the test can
        // press.
        API.I!.runAsEditor = true;
        GameData.I!.DiamondGetInReward = 5;
        var diamonds = GameData.I!.Diamond;
        Card(shop, SkillNameType.Tumble).TryButtonClick();
        b.G.RunSeconds(9.5f);
        // Running the ad's time is not enough: the skill is granted when the ad is closed, so the
        // round still carries nothing here.
        Assert.Equal(SkillNameType.None, b.Round.currentItemGame);
        API.I!.fullScreenAdsFake!.GetComponent<AdsFake>()!.closeButton!.Click();
        Assert.Equal(SkillNameType.Tumble, b.Round.currentItemGame);
        Assert.False(GameData.I!.IsSkillBattleUnlocked(SkillNameType.Tumble));
        Assert.Equal(Look.Selected, Card(shop, SkillNameType.Tumble).Look);
        // The card looks selected but still offers buy, because trying did not make the skill
        // owned.
        Assert.Equal((false, true, false), Buttons(Card(shop, SkillNameType.Tumble)));
        // The flight is still on screen while the balance checked next already holds the bonus, so
        // the payment does not wait for the animation to end.
        Assert.True(AddItemEffectManager.I!.countShowUI > 0, "the bonus diamonds are paid through the reward flight");
        Assert.Equal(diamonds + 5, GameData.I!.Diamond);
        Assert.Contains(b.G.Analytics.Records, r => r.Name == "game_economy" && (string?)r["currency"] == "Diamond" && (string?)r["value"] == "5"
            && (string?)r["location"] == "booster_battle");
        // Reopened, the cards show the saved state again while the match keeps the tried skill.
        shop.Pop();
        shop = Open();
        Assert.Equal(Look.NotOwned, Card(shop, SkillNameType.Tumble).Look);
        Assert.Equal(SkillNameType.Tumble, b.Round.currentItemGame);
    }

    [Fact]
    public void A_card_without_a_valid_price_can_only_be_tried_and_is_warned_about_once()
    {
        // Edits the configured price list in place before the shop opens. One usable price and one
        // negative one remain, so Hulk can be bought while Shield and Thor have no valid price.
        var prices = FirebaseRemote.I!.GetBoosterBattleConfig().BoosterItemPrice;
        prices.Clear();
        prices.AddRange([300, -5]);
        GameData.I!.Diamond = 1000;
        var shop = Open();
        Assert.Equal((false, true, true), Buttons(Card(shop, SkillNameType.Hulk)));
        foreach (var skill in new[] { SkillNameType.Shield, SkillNameType.Thor })
        {
            var card = Card(shop, skill);
            Assert.Equal((false, false, true), Buttons(card));
            // Calls the handler directly although the buy button is hidden, proving that the
            // handler refuses by itself. With 1000 diamonds in hand, a lack of funds cannot be the
            // reason.
            card.BuyWithDiamondButtonClick();
            Assert.False(GameData.I!.IsSkillBattleUnlocked(skill));
        }
        Assert.Equal(1000, GameData.I!.Diamond);
        // The second opening meets the same bad prices again, which is what makes the single
        // warning below meaningful.
        shop.Pop();
        Open();
        Assert.Single(b.G.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no valid price for card 2", StringComparison.Ordinal));
    }
}
