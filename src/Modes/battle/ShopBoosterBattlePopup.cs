/*
 * Sells, equips and lends battle skills through a row of cards, one for each entry of
 * listSkillInfo. Opening the popup binds each card to its index and skill, reads its price and
 * then paints it from the saved data. A click on a card changes GameData, the skill carried in the
 * running match, or both, and then has the popup repaint the whole row, since one choice alters
 * how other cards look. Buying and equipping write the saved selection, while a trial changes only
 * the match.
 */
using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using System.Globalization;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick;
using Pellwick.UI;

/// <summary>
/// The arena's booster shop: one card per battle skill. A skill is bought once for diamonds and owned for good,
/// an owned one can be equipped (the saved selection), and any skill not owned can be tried for this match by
/// watching a rewarded ad. Prices follow the card positions.
/// </summary>
public sealed class ShopBoosterBattlePopup : SingletonUI<ShopBoosterBattlePopup>
{
    /// <summary>
    /// The position in this array becomes the card's id, which SetUp uses to look up the price, so
    /// reordering the skills also moves them to other prices.
    /// </summary>
    public SkillNameType[] listSkillInfo = [SkillNameType.Hulk, SkillNameType.Shield, SkillNameType.Thor, SkillNameType.Blue, SkillNameType.Tumble];
    public BoosterItemShopBattleController[] listItem = [];
    public Button? closeButton;
    public PopupAnimatorController? popupAnimator;
    public override Button? MainButton => FirstShown(closeButton);

    public static void Register(World world) =>
        MenuTemplates.Register<ShopBoosterBattlePopup>(world, GlobalUIInfo.SkillBattlePopup, Build);

    /// <summary>
    /// Makes the cards without any skill or price; SetDataForItem fills them in when the popup is
    /// enabled. One card is built per skill so that the two arrays line up by index.
    /// </summary>
    static void Build(ShopBoosterBattlePopup popup)
    {
        var parts = PopupLayout.Build(popup, "ARENA BOOSTERS", new Vector2(1700, 800));
        popup.popupAnimator = parts.Animation;
        popup.closeButton = UIBuild.IconButton(parts.Content, "closeButton", SpriteNames.IconClose, new Vector2(110, 110), UIAlignment.UpperRight,
            new Vector2(-20, 20), SpriteNames.ButtonRed, popup.CloseButtonClick);
        var row = UIBuild.Row(parts.Content, "Cards", new Vector2(1600, 560), 24f, UIAlignment.MiddleCenter, new Vector2(0, -40)).Transform;
        var cards = new List<BoosterItemShopBattleController>();
        for (var i = 0; i < popup.listSkillInfo.Length; i++) cards.Add(BoosterItemShopBattleController.Build(row, "Card" + (i + 1)));
        popup.listItem = [.. cards];
    }

    /// <summary>
    /// Runs on each enable, so prices and ownership are read again. The close handler is set before
    /// the opening animation starts, because CloseButtonClick relies on it to reach Pop.
    /// </summary>
    protected override void OnEnable()
    {
        SetDataForItem();
        popupAnimator?.SetEventEndAnimClosePopup(Pop);
        popupAnimator?.OpenAnimator();
    }

    /// <summary>
    /// The order matters: SetUp reads id and itemInfo, and UpdateItem needs the hasPrice that SetUp
    /// works out. The loop stops at the shorter array, so a card list that is still empty does no
    /// harm.
    /// </summary>
    public void SetDataForItem()
    {
        for (var i = 0; i < listSkillInfo.Length && i < listItem.Length; i++)
        {
            listItem[i].id = i;
            listItem[i].itemInfo = listSkillInfo[i];
            listItem[i].SetUp();
            listItem[i].UpdateItem();
        }
    }

    public void UpdateItem()
    {
        foreach (var item in listItem) item.UpdateItem();
    }

    /// <summary>
    /// Repaints every card, not just the tried one, so that the card highlighted before gives up
    /// its highlight.
    /// </summary>
    public void TryItem(SkillNameType typeItem)
    {
        foreach (var item in listItem) item.UpdateItemWithTry(typeItem);
    }

    /// <summary>
    /// With an animator the popup leaves only after the closing animation, through the handler set
    /// in OnEnable; without one it is popped at once.
    /// </summary>
    public void CloseButtonClick()
    {
        if (popupAnimator is null) Pop();
        else popupAnimator.CloseAnimator();
    }

    public override void HandleSafeChoice() => CloseButtonClick();
}

/// <summary>A card of the battle booster shop: the skill's name, icon, price and its equip, buy and try buttons.</summary>
public sealed class BoosterItemShopBattleController : Component
{
    public Label? titleText;
    public Image? skillIconImage;
    public Image? displayPanelImage;
    public Button? equipButton, buyWithDiamondButton, tryButton;
    public Label? valueDiamondText;
    public Color displayPanelNotSelectedSprite = new(0.92f, 0.9f, 0.98f);
    public Color displayPanelSelectedSprite = new(0.6f, 0.95f, 0.55f);
    public Color displayPanelOwnerSprite = new(0.7f, 0.85f, 1f);
    public SkillNameType itemInfo;
    public SkillInfo? info;
    public int id;
    public int valuePrice;
    /// <summary>
    /// Tells a missing price from a price of 0, as valuePrice is 0 in both cases. When false, the
    /// buy button stays hidden and a buy click does nothing.
    /// </summary>
    public bool hasPrice;

    /// <summary>
    /// The equip and try buttons occupy the same place at the bottom of the card, with buy above
    /// them. This works because no look shows equip and try together; a new look has to keep to
    /// that.
    /// </summary>
    public static BoosterItemShopBattleController Build(Transform parent, string name)
    {
        var panel = UIBuild.Image(parent, name, SpriteNames.Panel, new Vector2(300, 540));
        var card = panel.Owner.AddComponent<BoosterItemShopBattleController>();
        card.displayPanelImage = panel;
        card.titleText = UIBuild.Label(panel.Transform, "titleText", "", 44f, new Vector2(280, 70), UIAlignment.UpperCenter, new Vector2(0, -20), UIBuild.TextDark);
        card.skillIconImage = UIBuild.Image(panel.Transform, "skillIconImage", "icon/skill/hulk", new Vector2(180, 180), UIAlignment.UpperCenter, new Vector2(0, -100));
        card.equipButton = UIBuild.Button(panel.Transform, "equipButton", "EQUIP", new Vector2(250, 100), UIAlignment.LowerCenter, new Vector2(0, 30),
            SpriteNames.ButtonBlue, card.EquipButtonClick);
        card.buyWithDiamondButton = UIBuild.Button(panel.Transform, "buyWithDiamondButton", "", new Vector2(250, 100), UIAlignment.LowerCenter,
            new Vector2(0, 145), SpriteNames.ButtonGreen, card.BuyWithDiamondButtonClick);
        UIBuild.Image(card.buyWithDiamondButton.Transform, "Diamond", SpriteNames.IconDiamond, new Vector2(60, 60), UIAlignment.MiddleLeft, new Vector2(22, 0));
        card.valueDiamondText = UIBuild.Label(card.buyWithDiamondButton.Transform, "valueDiamondText", "0", 44f, new Vector2(150, 80), UIAlignment.MiddleRight,
            new Vector2(-20, 0));
        card.tryButton = UIBuild.Button(panel.Transform, "tryButton", "", new Vector2(250, 100), UIAlignment.LowerCenter, new Vector2(0, 30),
            SpriteNames.ButtonOrange, card.TryButtonClick);
        UIBuild.Image(card.tryButton.Transform, "Video", SpriteNames.IconVideo, new Vector2(60, 60), UIAlignment.MiddleLeft, new Vector2(22, 0));
        UIBuild.Label(card.tryButton.Transform, "Text", "TRY", 44f, new Vector2(150, 80), UIAlignment.MiddleRight, new Vector2(-20, 0));
        return card;
    }

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    /// <summary>
    /// Refreshes texts, icon and price but not the buttons; UpdateItem has to follow for a changed
    /// hasPrice to show.
    /// </summary>
    public void SetItemInfo(SkillNameType skill, int index)
    {
        id = index;
        itemInfo = skill;
        SetUp();
    }

    /// <summary>
    /// Needs id and itemInfo set beforehand. Without skill info the title falls back to the enum's
    /// name and the icon keeps its present sprite.
    /// </summary>
    public void SetUp()
    {
        var prices = FirebaseRemote.Exists() ? FirebaseRemote.I!.GetBoosterBattleConfig().BoosterItemPrice : null;
        var price = BattleRemote.BoosterPrice(prices, id);
        hasPrice = price is not null;
        valuePrice = price ?? 0;
        info = Data?.skillBattleInfoData?.GetSkillInfo(itemInfo);
        if (titleText is not null) titleText.Text = info?.skillNameString ?? itemInfo.ToString();
        if (skillIconImage is not null && info is not null && info.icons.Count > 0) skillIconImage.Sprite = Sprites.Get(info.icons[0]);
        if (valueDiamondText is not null) valueDiamondText.Text = valuePrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What a card shows: its background and which of the equip, buy and try buttons.</summary>
    public enum CardLook { NotOwned, Owned, Selected }

    /// <summary>
    /// The look painted last. The update methods pass it back to Show to hide the buttons while
    /// leaving the background as it is.
    /// </summary>
    public CardLook Look { get; private set; }

    void Show(CardLook look, bool equip, bool buy, bool tryIt)
    {
        Look = look;
        if (displayPanelImage is not null)
            displayPanelImage.Color = look switch
            {
                CardLook.Selected => displayPanelSelectedSprite,
                CardLook.Owned => displayPanelOwnerSprite,
                _ => displayPanelNotSelectedSprite,
            };
        equipButton?.Owner.SetActive(equip);
        // A skill without a price never offers the buy button, whatever the look asks for.
        buyWithDiamondButton?.Owner.SetActive(buy && hasPrice);
        tryButton?.Owner.SetActive(tryIt);
    }

    public void UpdateItem()
    {
        // All buttons go first, so a card without GameData offers no action at all.
        Show(Look, false, false, false);
        if (Data is not { } data) return;
        var owned = data.IsSkillBattleUnlocked(itemInfo);
        if (owned && data.BattleSkillSelected == itemInfo) Show(CardLook.Selected, false, false, false);
        else if (owned) Show(CardLook.Owned, true, false, false);
        else Show(CardLook.NotOwned, false, true, true);
    }

    /// <summary>
    /// Paints the row for a match that carries a tried skill. With Hulk owned and saved and Thor on
    /// trial, Thor is shown as selected and can still be bought, while Hulk drops to owned and
    /// offers EQUIP again, although it is still the saved selection.
    /// </summary>
    public void UpdateItemWithTry(SkillNameType itemType)
    {
        Show(Look, false, false, false);
        if (Data is not { } data) return;
        var owned = data.IsSkillBattleUnlocked(itemInfo);
        if (itemType == itemInfo)
        {
            if (!owned) Show(CardLook.Selected, false, true, false);
            else if (data.BattleSkillSelected == itemInfo) Show(CardLook.Selected, false, false, false);
            else Show(CardLook.Owned, true, false, false);
        }
        else if (owned) Show(CardLook.Owned, true, false, false);
        else Show(CardLook.NotOwned, false, true, true);
    }

    string TrackType => "Tindrel_" + (info?.skillNameString ?? itemInfo.ToString());

    /// <summary>
    /// Goes through the popup because equipping one skill changes another card's look; nothing
    /// happens when the popup is no longer valid.
    /// </summary>
    static void Refresh()
    {
        if (ShopBoosterBattlePopup.IsInstanceValid()) ShopBoosterBattlePopup.I.UpdateItem();
    }

    public void EquipButtonClick()
    {
        if (Data is not { } data || !data.IsSkillBattleUnlocked(itemInfo))
        {
            Refresh();
            return;
        }
        var carried = BattleModeManager.Exists() ? BattleModeManager.I!.currentItemGame : SkillNameType.None;
        // Only a skill that is both saved and carried in the match counts as already equipped.
        // After a trial of Thor, pressing EQUIP on a saved Hulk finds Thor carried, so it goes on
        // and gives Hulk back to the match.
        if (carried == data.BattleSkillSelected && data.BattleSkillSelected == itemInfo)
        {
            Refresh();
            return;
        }
        data.BattleSkillSelected = itemInfo;
        if (BattleModeManager.Exists()) BattleModeManager.I!.SetSkillPlayerGame(itemInfo);
        if (TrackingManager.Exists()) TrackingManager.I!.TrackGameSkill(TrackType, AnalyticID.GameItemState.select, AnalyticID.LocationTracking.use_item);
        Refresh();
    }

    public void BuyWithDiamondButtonClick()
    {
        // Ownership and price are checked before any diamonds are spent, so a second click on a
        // skill already bought cannot charge again.
        if (Data is not { } data || data.IsSkillBattleUnlocked(itemInfo) || !hasPrice) return;
        // A failed payment ends here, before the selection, the unlock or the match's skill is
        // touched.
        if (!data.TrySpend(ItemResourceType.Diamond, valuePrice))
        {
            CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [false]);
            return;
        }
        // A bought skill is equipped at once. Selection and unlock must both be stored before
        // Refresh, which reads the two to paint the card as selected.
        data.BattleSkillSelected = itemInfo;
        data.UnlockSkillBattle(itemInfo);
        if (BattleModeManager.Exists()) BattleModeManager.I!.SetSkillPlayerGame(itemInfo);
        Refresh();
        if (TrackingManager.Exists())
        {
            var tracking = TrackingManager.I!;
            tracking.TrackGameSkill(TrackType, AnalyticID.GameItemState.unlock, AnalyticID.LocationTracking.buy_with_diamond);
            tracking.TrackEvent("diamond_spend", new Dictionary<string, object>
            {
                ["value"] = valuePrice.ToString(CultureInfo.InvariantCulture),
                ["placement"] = "booster_battle_popup",
            });
        }
        // Posted last, so listeners that read the data find the purchase complete.
        EventDispatcher.PostEvent(EventID.UpdateData, this, null);
    }

    /// <summary>
    /// The reward comes through a callback, and an unsuccessful ad changes nothing. The skill is
    /// given to the match only: neither the unlock nor the saved selection is written, which is why
    /// the card can still be bought.
    /// </summary>
    public void TryButtonClick()
    {
        if (!API.Exists()) return;
        API.I!.ShowReward(ok =>
        {
            if (!ok) return;
            if (BattleModeManager.Exists()) BattleModeManager.I!.SetSkillPlayerGame(itemInfo);
            // The popup may be gone by the time the ad ends, so it is checked before the row is
            // repainted.
            if (ShopBoosterBattlePopup.IsInstanceValid()) ShopBoosterBattlePopup.I.TryItem(itemInfo);
            EventDispatcher.PostEvent(EventID.UpdateData, this, null);
            // The diamond bonus for watching is separate from the trial; with no GameData or a
            // bonus of 0, both the payment and its tracking are skipped.
            var bonus = Data?.DiamondGetInReward ?? 0;
            if (bonus > 0)
            {
                AddItemEffectManager.Pay(ItemResourceType.Diamond, bonus, AddItemEffectManager.TypeEffect.Type2);
                if (TrackingManager.Exists())
                    TrackingManager.I!.TrackGameEconomy("Diamond", bonus, AnalyticID.GameEconomyState.earn, AnalyticID.LocationTracking.booster_battle);
            }
            if (TrackingManager.Exists()) TrackingManager.I!.TrackGameSkill(TrackType, AnalyticID.GameItemState.unlock, AnalyticID.LocationTracking.buy_with_ads);
        }, AnalyticID.LocationTracking.TrySkillBattle);
    }
}
