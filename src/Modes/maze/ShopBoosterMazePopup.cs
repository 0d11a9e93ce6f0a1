/*
 * Runs the booster shop popup of the maze. Build lays out the panel, wallet and three cards once,
 * and each opening goes through OnEnable, which sizes the panel, clears the boosters added before,
 * fills the cards and notes whether the round has started. That note, kept in started, ties
 * opening to closing: a pause posted by OnEnable is lifted by OnDisable. While a card holds the
 * blocker up through SetBlocker, the safe choice does not close the popup.
 */
using System.Numerics;
using Farvex;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// The maze's booster shop: three cards (speed, more time, balloon), bought or tried for an ad, handed to the
/// maze round. Open during a started round it pauses the game; closed before the tap, its button flies in.
/// </summary>
public sealed class ShopBoosterMazePopup : BaseUIMenu
{
    public const string Placement = "booster_maze_popup";

    public RectTransform? content;
    public RectTransform? ads;
    /// <summary>
    /// Paired with listItem by index: the first card sells the first skill, and so on.
    /// </summary>
    public SkillNameType[] listSkillInfo = [SkillNameType.BoostSpeed, SkillNameType.MoreTime, SkillNameType.Balloon];
    public BoosterItemShopMazeController[] listItem = [];
    public Button? closeButton;
    public SceneObject? blockClickObj;
    public Vector2 BuyWithDiamondButtonPos = new(175, 0);
    public Vector2 TryButtonPos = new(175, -40);
    public Vector2 BuyWithDiamondButtonSize = new(1200, 725);
    public Vector2 TryButtonSize = new(1200, 575);
    public bool canBuyBooster = true;
    public bool canShowBoosterIngame = true;
    public int itemCount;
    bool sized;
    /// <summary>
    /// The round's state as it was on opening. OnDisable goes by this and not by the level, so that
    /// a pause and its continue stay paired.
    /// </summary>
    bool started;

    static MazeEscapeMenu? Menu => MazeEscapeMenu.IsInstanceValid() ? MazeEscapeMenu.I : null;

    static MazeEscapeLevelController? Level => MazeEscapeLevelController.Exists() ? MazeEscapeLevelController.I : null;

    public static void Register(World world) => MenuTemplates.Register<ShopBoosterMazePopup>(world, GlobalUIInfo.SkillMazePopup, Build);

    static void Build(ShopBoosterMazePopup p)
    {
        var parts = PopupLayout.Build(p, "MAZE BOOSTERS", p.BuyWithDiamondButtonSize);
        p.content = parts.Content;
        p.blockClickObj = UIBuild.Blocker(p.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        p.blockClickObj.SetActive(false);
        var wallet = UIBuild.Row(parts.Content, "Wallet", new Vector2(800, 100), 30f, UIAlignment.UpperCenter, new Vector2(0, 175)).Transform;
        CurrencyCounter.Build(wallet, ItemResourceType.Coin);
        CurrencyCounter.Build(wallet, ItemResourceType.Diamond);
        var row = UIBuild.Row(parts.Content, "Cards", new Vector2(860, 520), 24f, UIAlignment.MiddleCenter, new Vector2(0, -20)).Transform;
        var cards = new List<BoosterItemShopMazeController>();
        // Three cards match the three skills in listSkillInfo and the itemCount of 3; a fourth
        // booster needs all three changed.
        for (var i = 0; i < 3; i++) cards.Add(BoosterItemShopMazeController.Build(row, i));
        p.listItem = [.. cards];
        p.ads = UIBuild.Rect("ads", parts.Content, UIAlignment.LowerCenter, new Vector2(600, 40), new Vector2(0, 10));
        UIBuild.Label(p.ads, "Hint", "Boosters last for this maze only", 30f, new Vector2(600, 40), color: UIBuild.TextDark, bold: false);
        p.closeButton = UIBuild.IconButton(parts.Content, "closeButton", SpriteNames.IconClose, new Vector2(110, 110), UIAlignment.UpperRight,
            new Vector2(30, 30), SpriteNames.ButtonRed);
    }

    /// <summary>
    /// Works once per popup, since sized is set on the first call; a remote config that arrives
    /// later is not picked up. Without a config both flags count as true. The panel is 725 high
    /// when boosters can be bought and 575 when they can only be tried, and its width is left
    /// alone.
    /// </summary>
    void SizePanel()
    {
        if (sized) return;
        sized = true;
        var config = FirebaseRemote.Exists() ? FirebaseRemote.I!.GetGamePlayConfig() : null;
        canBuyBooster = config?.CanBuyBooster ?? true;
        canShowBoosterIngame = config?.CanShowBoosterIngame ?? true;
        if (content is null) return;
        var size = canBuyBooster ? BuyWithDiamondButtonSize : TryButtonSize;
        content.SizeDelta = new Vector2(content.SizeDelta.X, size.Y);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, canBuyBooster ? BuyWithDiamondButtonPos.Y : TryButtonPos.Y);
    }

    protected override void OnStart() => closeButton?.OnClick.AddListener(CloseButtonClick);

    protected override void OnEnable()
    {
        SizePanel();
        // The list is static and outlives the popup, so boosters from an earlier opening would
        // otherwise still be in it.
        GameController.listSkillAdded.Clear();
        blockClickObj?.SetActive(false);
        SetItemCount();
        SetDataForItem();
        started = Level?.StartGame ?? false;
        if (started)
        {
            Menu?.SetActiveShopBoosterButton(false);
            this.PostEvent(EventID.PauseGame);
        }
        if (content is not null) content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, BuyWithDiamondButtonPos.Y);
        ads?.Owner.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (started)
        {
            this.PostEvent(EventID.ContinueGame);
            // The button hidden on opening returns only if the config allows the shop during a
            // round.
            Menu?.SetActiveShopBoosterButton(canShowBoosterIngame);
        }
        else if (Level?.isTimeUp != true) Menu?.EffectBoosterIcon();
        started = false;
    }

    public override Button? MainButton => FirstShown(closeButton);

    public override void HandleSafeChoice()
    {
        // A missing blocker counts as not raised, so the popup can still be closed.
        if (blockClickObj?.ActiveSelf != true) CloseButtonClick();
    }

    public void CloseButtonClick() => Pop();

    /// <summary>
    /// Hides the cards first; SetDataForItem then shows those that have something to offer, so it
    /// has to run second.
    /// </summary>
    public void SetItemCount()
    {
        foreach (var card in listItem) card.Owner.SetActive(false);
        itemCount = 3;
    }

    public void SetDataForItem()
    {
        // Stops at the shortest of the three counts, so a shorter list leaves the remaining cards
        // hidden.
        for (var i = 0; i < itemCount && i < listItem.Length && i < listSkillInfo.Length; i++)
        {
            var card = listItem[i];
            card.itemInfo = listSkillInfo[i];
            card.Owner.SetActive(true);
            // SetUp runs on an active card, and a false result hides it again, leaving the other
            // cards in the row.
            if (!card.SetUp()) card.Owner.SetActive(false);
            else card.UpdateItem();
        }
    }

    /// <summary>
    /// Looks for the popup among the card's parents, so a card outside this popup changes nothing.
    /// </summary>
    public static void SetBlocker(Component card, bool on) => card.Owner.GetComponentInParent<ShopBoosterMazePopup>()?.blockClickObj?.SetActive(on);
}
