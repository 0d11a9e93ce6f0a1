/*
 * Buys and browses in the booster shop that MazeWorld has open at the start of a later entry, then
 * checks the effect on money, labels, clock and player. Shop and Card look up the live popup, so
 * they work only while it is shown. Purchases are made before the tap, except that the pause test
 * starts the round and opens the shop again.
 */
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.modes.maze;

/// <summary>The maze's booster shop: its three cards, its pause, its button's fly-in, and purchases that the round and the labels see.</summary>
public sealed class MazeShopTests
{
    /// <summary>
    /// Looked up on each use, because the shop is closed and pushed again within a test. It yields
    /// null while the shop is closed, and Card would then throw.
    /// </summary>
    static ShopBoosterMazePopup Shop => (ShopBoosterMazePopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.SkillMazePopup)!;

    /// <summary>
    /// Single also checks that the shop holds exactly one card for the skill.
    /// </summary>
    static BoosterItemShopMazeController Card(SkillNameType skill) => Shop.listItem.Single(c => c.itemInfo == skill);

    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    [InlineData(3)]
    public void The_shop_shows_exactly_three_boosters_whatever_the_night(int night)
    {
        using var m = new MazeWorld();
        GameData.I!.SetCurrentNight(night);
        // The shop was opened before the night was changed, so it is closed and pushed again to
        // fill its cards under the new night.
        CanvasManager.Pop(GlobalUIInfo.SkillMazePopup);
        m.G.RunFrames(2);
        CanvasManager.Push(GlobalUIInfo.SkillMazePopup);
        m.G.RunFrames(2);
        // Compares in order, so the cards must also stand in this sequence.
        Assert.Equal([SkillNameType.BoostSpeed, SkillNameType.MoreTime, SkillNameType.Balloon],
            Shop.listItem.Where(c => c.Owner.ActiveSelf).Select(c => c.itemInfo));
    }

    [Fact]
    public void The_shop_pauses_only_a_started_round_and_closing_it_before_the_tap_flies_its_button_in()
    {
        using var m = new MazeWorld();
        Assert.Equal(1f, m.G.World.Time.TimeScale);
        var button = MazeEscapeMenu.I.boosterShopButton!;
        Shop.CloseButtonClick();
        m.G.RunFrames(2);
        Assert.True(button.Owner.ActiveSelf);
        // The button is visible during its flight but cannot be pressed until it has landed.
        Assert.False(button.Interactable);
        m.G.RunSeconds(1.2f);
        Assert.True(button.Interactable);

        m.Tap();
        MazeEscapeMenu.I.BoosterShopButtonClick();
        m.G.RunFrames(2);
        Assert.Equal(0f, m.G.World.Time.TimeScale);
        Assert.False(button.Owner.ActiveSelf);
        // With the time scale at 0, three simulated seconds must leave the countdown exactly where
        // it was.
        var left = m.Level.currentTimeCountdown;
        m.G.RunSeconds(3f);
        Assert.Equal(left, m.Level.currentTimeCountdown);
        Shop.CloseButtonClick();
        m.G.RunFrames(2);
        Assert.Equal(1f, m.G.World.Time.TimeScale);
        Assert.True(button.Owner.ActiveSelf);
    }

    [Fact]
    public void A_purchase_spends_in_one_step_refreshes_the_labels_and_reaches_the_round()
    {
        using var m = new MazeWorld();
        var data = GameData.I!;
        data.AddCurrency(ItemResourceType.Coin, 5000);
        data.AddCurrency(ItemResourceType.Diamond, 500);
        m.G.RunFrames(2);
        var speed = Card(SkillNameType.BoostSpeed);
        // Type 1 is priced in diamonds, anything else in coins. Both were topped up above, so the
        // purchase works either way.
        var (currency, price) = (speed.valueType == 1 ? ItemResourceType.Diamond : ItemResourceType.Coin, speed.valuePrice);
        var before = data.TotalValueOfCurrency(currency);
        speed.BuyWithDiamondButtonClick();
        m.G.RunFrames(2);
        Assert.Equal(before - price, data.TotalValueOfCurrency(currency));
        var label = Shop.GetComponentsInChildren<TextData>(true)
            .Single(t => t.textType == (currency == ItemResourceType.Coin ? TextData.TextType.Coin : TextData.TextType.Diamond))
            .GetComponent<Label>()!;
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(before - price), label.Text);
        Assert.Equal(6f, m.Player.characterMovement!.currentMoveSpeed);
        Assert.Contains(speed.info!.id, data.SkillUseInGame);
        Assert.False(speed.buyWithDiamondButton!.Owner.ActiveSelf);

        var full = m.Level.maxTimeCountdown;
        Card(SkillNameType.MoreTime).BuyWithDiamondButtonClick();
        // The round has not started, so the bonus raises the maximum and the remaining time alike.
        // With 55 s and a bonus of 30, both would read 85.
        Assert.Equal((full + MazeRemote.MoreTimeBooster(), full + MazeRemote.MoreTimeBooster()), (m.Level.maxTimeCountdown, m.Level.currentTimeCountdown));
        Card(SkillNameType.Balloon).BuyWithDiamondButtonClick();
        Assert.True(m.Player.isBalloon);
        // The balloon takes the boosted speed from 6 down to 4.8, which is 0.8 of it.
        Assert.Equal(4.8f, m.Player.characterMovement!.currentMoveSpeed, 3);
    }

    [Fact]
    public void Too_little_money_opens_the_offer_and_a_booster_with_a_saved_skill_record_cannot_be_bought()
    {
        using var m = new MazeWorld();
        var data = GameData.I!;
        var speed = Card(SkillNameType.BoostSpeed);
        var currency = speed.valueType == 1 ? ItemResourceType.Diamond : ItemResourceType.Coin;
        // Takes away the whole balance, whatever the world started with, so that the price cannot
        // be met.
        data.AddCurrency(currency, -data.TotalValueOfCurrency(currency));
        speed.BuyWithDiamondButtonClick();
        m.G.RunFrames(2);
        Assert.True(m.PopupShown(GlobalUIInfo.NotEnoughCoinPopup));
        Assert.Empty(data.SkillUseInGame);
        CanvasManager.Pop(GlobalUIInfo.NotEnoughCoinPopup);

        data.AddCurrency(currency, 10000);
        // Money is no obstacle now; the saved record with the booster's id alone must block the
        // purchase, leaving the balance at 10000.
        data.Data.ListSkillData.Add(new SkillData { id = speed.info!.id });
        speed.BuyWithDiamondButtonClick();
        Assert.Equal(10000, data.TotalValueOfCurrency(currency));
        Assert.Empty(data.SkillUseInGame);
    }
}
