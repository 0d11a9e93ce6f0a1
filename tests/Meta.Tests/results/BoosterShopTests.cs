/*
 * Opens the booster shop in a night round or in the bare hub and checks which cards it shows, what
 * a purchase costs and delivers, and how it pauses play. Prices and currencies come from the
 * remote config, in lists indexed by booster id, which tests edit before pushing the popup.
 * Purchases land in the static GameController.listSkillAdded as well as in the save, so that list
 * can outlive a single world. The last test reads the content files themselves and checks that
 * their tables cover the boosters.
 */
using Farvex.FirebaseService;
using MonsterNights.Game.Tests.meta;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.results;

public sealed class BoosterShopTests
{
    /// <summary>
    /// Changes the live config in place, so call it after the world exists and before the shop is
    /// pushed. The id is the index into both lists; type 0 makes the booster cost coins.
    /// </summary>
    static void Price(int id, int price, int type = 0)
    {
        var config = FirebaseRemote.I!.GetBoosterNormalConfig();
        config.BoosterItemPrice[id] = price;
        config.BoosterItemType[id] = type;
    }

    /// <summary>
    /// Looks only at active cards, and First throws when there is none, so a card hidden by mistake
    /// fails the test here.
    /// </summary>
    static BoosterItemShopController Card(ShopBoosterPopup shop, SkillNameType skill) => shop.listItem.First(c => c.Owner.ActiveSelf && c.itemInfo == skill);

    /// <summary>
    /// The price is 50: 49 is one coin short and 50 is exactly enough, leaving 0.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_buy_spends_only_what_it_delivers(int coins, bool delivered)
    {
        using var w = new NightWorld(0);
        Price(0, 50);
        w.Data.Coin = coins;
        var shop = w.Push<ShopBoosterPopup>(GlobalUIInfo.SkillPopup);
        var card = Card(shop, SkillNameType.BoostSpeed);
        card.BuyWithDiamondButtonClick();
        Assert.Equal(delivered ? 0 : 49, w.Data.Coin);
        Assert.Equal(delivered, GameController.listSkillAdded.Contains(SkillNameType.BoostSpeed));
        Assert.Equal(delivered, w.Data.IsSkillUsedInGame(card.info!.id));
        Assert.Equal(!delivered, w.Shown(GlobalUIInfo.NotEnoughCoinPopup));
        // The buy button goes away only with a delivered purchase; after a refusal it stays for
        // another try.
        Assert.Equal(!delivered, card.buyWithDiamondButton!.Owner.ActiveSelf);
        if (!delivered)
        {
            var offer = CanvasManager.IsSpecificUIShown(GlobalUIInfo.NotEnoughCoinPopup)!;
            // When the offer is a NotEnughtCoinPopup it must be in its coin mode; any other popup
            // type passes this check.
            Assert.True(offer is not NotEnughtCoinPopup p || p.isMoney);
            return;
        }
        // Pressing a bought card again must not charge a second time or push the balance below 0.
        card.BuyWithDiamondButtonClick();
        Assert.Equal(0, w.Data.Coin);
        Assert.Equal(new Engine.Color(0f, 1f, 0f, 1f), card.displayPanelImage!.Color);
    }

    [Fact]
    public void Without_a_round_controller_the_shop_counts_as_the_hiders_waiting_room_and_delivers()
    {
        using var w = new HubWorld();
        // The list is static and may still hold boosters from another test, which would make the
        // delivery check pass for nothing.
        GameController.listSkillAdded.Clear();
        // Both currencies are filled because the content's config decides which one MoreTime
        // costs. The check on the sum below holds for either: any payment brings it under 1000.
        w.Data.Coin = 500;
        w.Data.Diamond = 500;
        var shop = (ShopBoosterPopup)CanvasManager.Push(GlobalUIInfo.SkillPopup)!;
        Assert.Equal(4, shop.itemCount);
        Card(shop, SkillNameType.MoreTime).BuyWithDiamondButtonClick();
        Assert.Contains(SkillNameType.MoreTime, GameController.listSkillAdded);
        Assert.True(w.Data.Coin + w.Data.Diamond < 1000);
        shop.CloseButtonClick();
        Assert.False(w.IsShown(GlobalUIInfo.SkillPopup));
    }

    [Theory]
    [InlineData(TypeCharacter.Tindrel, 0, 4, SkillNameType.MoreBox)]
    [InlineData(TypeCharacter.Tindrel, 2, 4, SkillNameType.MoreFuse)]
    [InlineData(TypeCharacter.BlueMonster, 0, 3, SkillNameType.MoreTime)]
    public void A_hider_sees_four_cards_the_last_by_night_and_a_monster_three(TypeCharacter role, int night, int cards, SkillNameType last)
    {
        using var w = new NightWorld(0);
        // Role and night are set before the push, because the shop picks its cards when it opens.
        // A hider's fourth card is MoreBox on night 0 and MoreFuse on night 2; the monster's row
        // ends at MoreTime.
        w.Night.typeCharacter = role;
        w.Data.CurrentNight = night;
        var shop = w.Push<ShopBoosterPopup>(GlobalUIInfo.SkillPopup);
        var shown = shop.listItem.Where(c => c.Owner.ActiveSelf).ToList();
        Assert.Equal(cards, shown.Count);
        Assert.Equal(last, shown[^1].itemInfo);
    }

    [Fact]
    public void A_short_price_table_hides_the_card_and_a_negative_price_keeps_only_the_try()
    {
        using var w = new NightWorld(0);
        var config = FirebaseRemote.I!.GetBoosterNormalConfig();
        // Three prices cover ids 0 to 2, so MoreTime has no entry: its card is hidden and the log
        // names it. The -1 at id 0 belongs to BoostSpeed, which stays visible but can only be
        // tried.
        config.BoosterItemPrice = [-1, 200, 150];
        config.BoosterItemType = [0, 0, 0];
        w.Data.Coin = 1000;
        var shop = w.Push<ShopBoosterPopup>(GlobalUIInfo.SkillPopup);
        var speed = Card(shop, SkillNameType.BoostSpeed);
        Assert.False(speed.buyWithDiamondButton!.Owner.ActiveSelf);
        Assert.True(speed.tryButton!.Owner.ActiveSelf);
        // Calls the handler directly although its button is hidden: the negative price must also
        // be refused there, or the purchase could add coins.
        speed.BuyWithDiamondButtonClick();
        Assert.Equal(1000, w.Data.Coin);
        Assert.DoesNotContain(shop.listItem, c => c.Owner.ActiveSelf && c.itemInfo == SkillNameType.MoreTime);
        Assert.Contains(w.Hub.T.Logs.Messages, m => m.Contains("MoreTime", StringComparison.Ordinal) && m.Contains("hidden", StringComparison.Ordinal));
    }

    [Fact]
    public void Opened_in_a_started_round_it_pauses_and_closing_resumes()
    {
        using var w = new NightWorld(0);
        w.Night.startGame = true;
        var shop = w.Push<ShopBoosterPopup>(GlobalUIInfo.SkillPopup);
        Assert.Equal(0f, w.Hub.T.World.Time.TimeScale);
        // Closing has to restore the time scale, or the round would stay frozen behind a popup
        // that is gone.
        shop.HandleSafeChoice();
        Assert.Equal(1f, w.Hub.T.World.Time.TimeScale);
    }

    [Fact]
    public void Every_night_booster_of_the_content_has_a_price_and_a_currency()
    {
        var defaults = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(MonsterNights.Testing.ContentPaths.Root, "remote", "defaults.json")));
        var raw = defaults.RootElement.GetProperty("BoosterNormalConfig");
        // The config may be stored as a JSON string holding JSON or as a plain object, so a string
        // is unwrapped before parsing.
        var config = System.Text.Json.JsonDocument.Parse(raw.ValueKind == System.Text.Json.JsonValueKind.String ? raw.GetString()! : raw.GetRawText()).RootElement;
        var prices = config.GetProperty("BoosterItemPrice").GetArrayLength();
        var types = config.GetProperty("BoosterItemType").GetArrayLength();
        var skills = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(MonsterNights.Testing.ContentPaths.Root, "data", "SkillInfoData.json")))
            .RootElement.GetProperty("listSkillInfo").EnumerateArray().Select(s => s.GetProperty("id").GetInt32()).ToList();
        Assert.NotEmpty(skills);
        // Ids index the price and currency lists directly, so each must be below both lengths.
        // With three prices, for example, id 3 would have none.
        Assert.All(skills, id => Assert.True(id >= 0 && id < prices && id < types, $"booster id {id} has no price or currency"));
        // The other direction: each skill the shop can list must have an entry in the content,
        // matched by the number of its skillName and not by id.
        Assert.All(new ShopBoosterPopup().listSkillInfo, s => Assert.Contains((int)s, System.Text.Json.JsonDocument.Parse(File.ReadAllText(
            Path.Combine(MonsterNights.Testing.ContentPaths.Root, "data", "SkillInfoData.json"))).RootElement.GetProperty("listSkillInfo").EnumerateArray()
            .Select(e => e.GetProperty("skillName").GetInt32())));
    }
}
