using Farvex.FirebaseService;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.modes.room;

/// <summary>Boosters bought in the waiting room are paid once and are active in the night it loads.</summary>
public sealed class RoomBoosterTests
{
    static BoosterItemShopController Card(ShopBoosterPopup shop, SkillNameType skill) => shop.listItem.First(c => c.Owner.ActiveSelf && c.itemInfo == skill);

    static ShopBoosterPopup Shop => (ShopBoosterPopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.SkillPopup)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coins_spent_in_the_room_buy_a_booster_that_is_active_in_the_night(bool firstRoundEver)
    {
        using var r = new RoomWorld(before: d =>
        {
            d.Coin = 1000;
            d.Diamond = 100;
            if (!firstRoundEver) d.GetNightGamePlayData(0).CountWinNights = 1;
            // What the last night used does not block the room's cards.
            d.SkillUseInGame.Add(3);
        });
        var config = FirebaseRemote.I!.GetBoosterNormalConfig();
        var box = Card(Shop, SkillNameType.MoreBox);
        Assert.True(box.buyWithDiamondButton!.Owner.ActiveSelf);
        box.BuyWithDiamondButtonClick();
        Card(Shop, SkillNameType.MoreTime).BuyWithDiamondButtonClick();
        var coins = 1000 - config.BoosterItemPrice[box.info!.id];
        Assert.Equal(coins, GameData.I!.Coin);
        r.CloseShop();

        r.G.WaitForScene("Level_1", 40f);
        var night = GameController.I!;
        if (!firstRoundEver)
        {
            r.G.Click("btnChooseTindrel");
            // The night's first shop opening keeps what the room sold and shows those cards as used.
            var shop = (ShopBoosterPopup)r.G.WaitForPopup(GlobalUIInfo.SkillPopup);
            Assert.False(Card(shop, SkillNameType.MoreBox).buyWithDiamondButton!.Owner.ActiveSelf);
            Assert.False(Card(shop, SkillNameType.MoreBox).tryButton!.Owner.ActiveSelf);
            CanvasManager.Pop(GlobalUIInfo.SkillPopup);
        }
        Assert.Contains(SkillNameType.MoreBox, GameController.listSkillAdded);
        Assert.Contains(SkillNameType.MoreTime, GameController.listSkillAdded);
        Assert.True(r.G.RunUntil(() => night._charControl is not null, 5f));
        r.G.RunFrames(2);
        var player = (CharControl)night._charControl!;
        Assert.Equal(GameData.I!.statsCharacter.totalBoxPlayer + 1, player.totalBox);
        Assert.Equal(GameController.RoundLength(TypeCharacter.Tindrel, FirebaseRemote.I.GetGamePlayConfig()) + config.MoreTimeBooster,
            night.currentTimeCountdown);
        Assert.Equal(coins, GameData.I!.Coin);

        if (firstRoundEver) return;
        // A later opening in the same night starts afresh, as it always did.
        CanvasManager.Push(GlobalUIInfo.SkillPopup);
        Assert.Empty(GameController.listSkillAdded);
    }
}
