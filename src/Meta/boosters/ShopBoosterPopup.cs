/*
 * Opens the booster shop over a round or the waiting room and fills its cards for the player's
 * role and night. Build creates four cards once, and each OnEnable sizes the panel, pauses the
 * round, settles the carried boosters and then picks and fills the cards to show. OnDisable hands
 * the pause result back to the round. Buying and trying happen in the cards, which reach back here
 * only through the static SetBlocker.
 */
using System.Numerics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// The level booster shop: three cards for a monster, four for a hider (the fourth depends on the night). Open
/// during a started round it pauses the game; with no round controller (the waiting room) it counts as not started,
/// role hider.
/// </summary>
public sealed class ShopBoosterPopup : BaseUIMenu
{
    public RectTransform? content;
    public RectTransform? ads;
    /// <summary>
    /// Entries 0 to 2 are the fixed cards of both roles. From entry 3 on there is one entry per
    /// night for the hider's fourth card, so the order matters and a further night needs a further
    /// entry.
    /// </summary>
    public SkillNameType[] listSkillInfo =
    [
        SkillNameType.BoostSpeed, SkillNameType.ShowMap, SkillNameType.MoreTime,
        SkillNameType.MoreBox, SkillNameType.MoreFood, SkillNameType.MoreFuse, SkillNameType.MorePin,
        SkillNameType.MoreBox, SkillNameType.MoreBox, SkillNameType.MoreBox,
    ];
    public BoosterItemShopController[] listItem = [];
    public Button? closeButton;
    public SceneObject? blockClickObj;
    public Vector2 BuyWithDiamondButtonPos = new(175, 0);
    public Vector2 TryButtonPos = new(175, -40);
    public Vector2 BuyWithDiamondButtonSize = new(1200, 725);
    public Vector2 TryButtonSize = new(1200, 575);
    public bool canBuyBooster = true;
    public bool canShowBoosterIngame = true;
    public int itemCount;

    /// <summary>
    /// Holds what Pause returned when the shop opened. OnDisable needs the same value to continue
    /// the round and to choose which menu button effect to run.
    /// </summary>
    bool started;
    bool sized;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    static GamePlayMenu? Menu => GamePlayMenu.IsInstanceValid() ? GamePlayMenu.I : null;

    public static void Build(ShopBoosterPopup p)
    {
        var parts = PopupLayout.Build(p, "BOOSTERS", p.BuyWithDiamondButtonSize);
        p.content = parts.Content;
        p.blockClickObj = UIBuild.Blocker(p.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        p.blockClickObj.SetActive(false);
        var row = UIBuild.Row(parts.Content, "Cards", new Vector2(1140, 520), 24f, UIAlignment.MiddleCenter, new Vector2(0, -20)).Transform;
        var cards = new List<BoosterItemShopController>();
        for (var i = 0; i < 4; i++) cards.Add(BoosterCardLayout.Build(row, i));
        p.listItem = [.. cards];
        p.ads = UIBuild.Rect("ads", parts.Content, UIAlignment.LowerCenter, new Vector2(600, 40), new Vector2(0, 10));
        UIBuild.Label(p.ads, "Hint", "Boosters last for this night only", 30f, new Vector2(600, 40), color: UIBuild.TextDark, bold: false);
        p.closeButton = UIBuild.IconButton(parts.Content, "closeButton", SpriteNames.IconClose, new Vector2(110, 110), UIAlignment.UpperRight,
            new Vector2(30, 30), SpriteNames.ButtonRed);
    }

    // Once per instance, after the template has set the panel.
    void SizePanel()
    {
        // OnEnable calls this at each opening, but the remote switches and the panel size are
        // taken only at the first one.
        if (sized) return;
        sized = true;
        var config = FirebaseRemote.Exists() ? FirebaseRemote.I!.GetGamePlayConfig() : null;
        canBuyBooster = config?.CanBuyBooster ?? true;
        canShowBoosterIngame = config?.CanShowBoosterIngame ?? true;
        if (content is null) return;
        // Only the height and the vertical position change, and the width stays as the template
        // set it. With buying allowed the panel is 725 high at y 0, otherwise 575 high at y -40.
        var size = canBuyBooster ? BuyWithDiamondButtonSize : TryButtonSize;
        content.SizeDelta = new Vector2(content.SizeDelta.X, size.Y);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, canBuyBooster ? BuyWithDiamondButtonPos.Y : TryButtonPos.Y);
    }

    protected override void OnStart() => closeButton?.OnClick.AddListener(CloseButtonClick);

    protected override void OnEnable()
    {
        SizePanel();
        var round = Rounds.Current;
        started = round?.Pause() ?? false;
        if (started) Menu?.ShowBoosterBtn(false);
        // With no round, or one that does not report taking them, the carried boosters are dropped
        // here.
        if (round?.TakeCarriedBoosters() != true) CarriedBoosters.List.Clear();
        // A card raises the blocker while it waits for an ad, and closing the shop does not lower
        // it, so each opening starts with it down.
        blockClickObj?.SetActive(false);
        // Must run before SetDataForItem, which loops up to itemCount and shows cards again that
        // this call has hidden.
        SetItemCount();
        SetDataForItem();
        ads?.Owner.SetActive(true);
    }

    protected override void OnDisable()
    {
        var round = Rounds.Current;
        // Uses started before it is reset below. Clearing it first would tell the round that the
        // shop had not paused it.
        round?.Continue(started);
        if (started) Menu?.ShowBoosterBtn(canShowBoosterIngame);
        else Menu?.EffectBoosterIcon();
        started = false;
    }

    public override Button? MainButton => FirstShown(closeButton);

    public override void HandleSafeChoice()
    {
        // Does nothing while the blocker is up, so this route cannot close the shop during a
        // card's wait for an ad.
        if (blockClickObj?.ActiveSelf != true) CloseButtonClick();
    }

    public void CloseButtonClick() => Pop();

    static TypeCharacter Role => Rounds.Current?.Role ?? TypeCharacter.Tindrel;

    public void SetItemCount()
    {
        foreach (var card in listItem) card.Owner.SetActive(false);
        // Capped by the number of cards built, so the fill loop cannot run past listItem.
        itemCount = Math.Min(Role == TypeCharacter.Tindrel ? 4 : 3, listItem.Length);
    }

    public void SetDataForItem()
    {
        var night = Data?.CurrentNight ?? 0;
        for (var i = 0; i < itemCount; i++)
        {
            var index = i;
            // The last card depends on the role. For a hider it is 3 + night: night 0 gives entry
            // 3 (MoreBox), night 2 gives entry 5 (MoreFuse), and night 7 gives entry 10, which is
            // outside the ten entries and leaves the card hidden. For a monster it is entry 2,
            // MoreTime.
            if (i == itemCount - 1) index = Role == TypeCharacter.Tindrel ? i + night : 2;
            if (index < 0 || index >= listSkillInfo.Length)
            {
                Log.Error($"ShopBoosterPopup: no booster for card {i} (entry {index} of {listSkillInfo.Length}); the card is hidden");
                continue;
            }
            var card = listItem[i];
            card.itemInfo = listSkillInfo[index];
            card.Owner.SetActive(true);
            // SetUp reads itemInfo, so that is assigned first. A false result means there is no
            // usable record, price or currency, and the card is hidden again.
            if (!card.SetUp()) card.Owner.SetActive(false);
        }
    }

    /// <summary>The shop's click blocker while one of its cards waits for an ad.</summary>
    public static void SetBlocker(Component card, bool on)
    {
        // Finds the shop by walking up from the card, so cards need no reference to it. A card
        // outside such a shop changes nothing.
        var shop = card.Owner.GetComponentInParent<ShopBoosterPopup>();
        shop?.blockClickObj?.SetActive(on);
    }
}
