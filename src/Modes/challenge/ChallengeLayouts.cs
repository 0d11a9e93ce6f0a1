/*
 * Builds the node trees of the challenge's win and lose popups and stores the nodes in the popups'
 * fields. No click handlers are passed in here, so the buttons are reached through those fields.
 * Parts that depend on the outcome, such as the finished page, the slot marks, the confetti and
 * the fear skeleton, are created hidden. Creation order matters throughout, because later siblings
 * are drawn in front of earlier ones. ConfettiFall animates the pieces of one confetti column,
 * laid out from its seed.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The templates of the challenge's result popups, named after the fields that hold their nodes.</summary>
public static class ChallengeLayouts
{
    static readonly Vector2 SlotSize = new(156, 170);
    /// <summary>
    /// With 16 units between cells, seven columns are 7 * 156 + 6 * 16 = 1188 wide. The grid below
    /// is sized for three rows, 3 * 170 + 2 * 16 = 542 high, which makes room for 21 slots.
    /// </summary>
    const int Columns = 7;

    /// <summary>
    /// Lays out two pages in the same panel: the daily progress and the champion page, which starts
    /// hidden. Slots are appended to listItemChallengeWin, so building the same popup twice would
    /// double them.
    /// </summary>
    public static void BuildWin(ChallengeWinPopup p)
    {
        var parts = PopupLayout.Build(p, "Day 1", new Vector2(1640, 980));
        p._dayTxt = parts.Title;
        var content = parts.Content;
        p._homeButton = UIBuild.IconButton(content, "_homeButton", SpriteNames.IconHome, new Vector2(110, 110), UIAlignment.UpperLeft,
            new Vector2(-30, 30), SpriteNames.ButtonBlue);
        p.homeWarning = UIBuild.Image(p._homeButton.Transform, "homeWarning", ShapeNames.CircleOutlined, new Vector2(36, 36), UIAlignment.UpperRight,
            new Vector2(4, 4), Palette.Red).Owner;

        var point = UIBuild.Stretched("_pointWinContent", content);
        p._pointWinContent = point.Owner;
        var markers = UIBuild.Row(point, "_dayProgress", new Vector2(600, 90), 40f, UIAlignment.UpperCenter, new Vector2(0, -80)).Transform;
        var lit = new List<SceneObject>();
        for (var d = 0; d < ChallengeSeries.Days; d++)
        {
            var marker = UIBuild.Image(markers, "Day" + (d + 1), ShapeNames.CircleOutlined, new Vector2(90, 90), color: Palette.Grey);
            // The yellow disc and star cover the grey marker of the same size, so switching this
            // one node lights the day.
            var on = UIBuild.Image(marker.Transform, "Lit", ShapeNames.CircleOutlined, new Vector2(90, 90), color: Palette.Yellow);
            UIBuild.Image(on.Transform, "Star", SpriteNames.IconStar, new Vector2(60, 60));
            // Moved behind the lit disc, so the number shows on a grey day and is covered by the
            // star on a lit one.
            UIBuild.Label(marker.Transform, "Number", (d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, new Vector2(80, 80),
                color: UIBuild.TextDark).Transform.SetAsFirstSibling();
            lit.Add(on.Owner);
        }
        // Index 0 is day 1; only the lit nodes are kept, the grey markers stay visible beneath
        // them.
        p._dayProgress = [.. lit];

        var grid = UIBuild.Grid(point, "Slots", new Vector2(Columns * SlotSize.X + (Columns - 1) * 16, 3 * SlotSize.Y + 2 * 16), SlotSize, Columns,
            new Vector2(16, 16), UIAlignment.UpperCenter, new Vector2(0, -190)).Transform;
        // An invisible strip that marks where a falling character lands. It is made before the
        // slots because each of them is given a reference to it.
        var floor = UIBuild.Rect("FallFloor", point, UIAlignment.LowerCenter, new Vector2(1400, 10), new Vector2(0, 255));
        for (var i = 0; i < ChallengeSeries.Slots; i++) p.listItemChallengeWin.Add(Slot(grid, i, floor));

        var coins = UIBuild.Image(point, "CoinPill", SpriteNames.PanelDark, new Vector2(380, 110), UIAlignment.LowerLeft, new Vector2(60, 40));
        UIBuild.Image(coins.Transform, "Coin", SpriteNames.IconCoin, new Vector2(80, 80), UIAlignment.MiddleLeft, new Vector2(16, 0));
        p._currentCoinTxt = UIBuild.Label(coins.Transform, "_currentCoinTxt", "500", 60f, new Vector2(260, 100), UIAlignment.MiddleRight, new Vector2(-16, 0));
        var buttons = UIBuild.Row(point, "Buttons", new Vector2(760, 130), 40f, UIAlignment.LowerRight, new Vector2(-50, 30)).Transform;
        p._homeButton2 = UIBuild.Button(buttons, "_homeButton2", "HOME", new Vector2(300, 120), sprite: SpriteNames.ButtonBlue);
        p._nextButton = UIBuild.Button(buttons, "_nextButton", "NEXT DAY", new Vector2(360, 120));
        // The fallen drop in front of the cases.
        p.playerFakeContent = UIBuild.Stretched("playerFakeContent", point);

        var finished = UIBuild.Stretched("_finishedContent", content);
        p._finishedContent = finished.Owner;
        UIBuild.Label(finished, "Champion", "CHAMPION!", 110f, new Vector2(1200, 150), UIAlignment.UpperCenter, new Vector2(0, -70),
            Palette.Yellow).OutlineWidth = 6f;
        UIBuild.Image(finished, "Glow", ShapeNames.SoftDot, new Vector2(700, 700), UIAlignment.MiddleCenter, new Vector2(0, 10),
            new Color(1f, 0.85f, 0.3f, 0.45f));
        p.playerWinSke = MenuSkeleton.Add(finished, "playerWinSke", "hider", CharacterState.Win[0], new Vector2(380, 440), new Vector2(0, 0), 210f);
        var prize = UIBuild.Image(finished, "PrizePill", SpriteNames.PanelDark, new Vector2(460, 120), UIAlignment.LowerCenter, new Vector2(-280, 50));
        UIBuild.Image(prize.Transform, "Coin", SpriteNames.IconCoin, new Vector2(90, 90), UIAlignment.MiddleLeft, new Vector2(16, 0));
        p._finishCoinTxt = UIBuild.Label(prize.Transform, "_finishCoinTxt", "2000", 70f, new Vector2(320, 110), UIAlignment.MiddleRight, new Vector2(-16, 0));
        p._claimButton = UIBuild.Button(finished, "_claimButton", "CLAIM", new Vector2(380, 130), UIAlignment.LowerCenter, new Vector2(260, 45),
            SpriteNames.ButtonYellow);
        // Hidden only as a whole: its children stay active, so activating this one node shows the
        // full champion page.
        finished.Owner.SetActive(false);

        var confetti = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            // Three columns, 640 wide and centred at -640, 0 and 640, sit side by side over a
            // width of 1920. They hang on the popup itself and not on the panel, so the paper is
            // not tied to the panel's area.
            var burst = UIBuild.Rect("Confetti" + (i + 1), p.Transform, UIAlignment.UpperCenter, new Vector2(640, 1080), new Vector2(-640 + 640 * i, 0));
            // Each column gets its own seed, 1 to 3, so they do not fall in the same pattern. It
            // is set in the callback because OnCreate draws the layout from it.
            burst.Owner.AddComponent<ConfettiFall>(c => c.seed = (uint)(i + 1));
            burst.Owner.SetActive(false);
            confetti.Add(burst.Owner);
        }
        p._confettiObjects = [.. confetti];
    }

    /// <summary>
    /// Stacks one case: dark panel, tinted glass, character, then the marks in front. The glass is
    /// 16 smaller than the cell each way, which leaves a rim of 8.
    /// </summary>
    static ItemChallengeWin Slot(Transform grid, int index, Transform floor)
    {
        var cell = UIBuild.Image(grid, "Slot" + index, SpriteNames.PanelDark, SlotSize, color: new Color(1f, 1f, 1f, 0.9f));
        var glass = UIBuild.Image(cell.Transform, "glassObj", ShapeNames.RoundedRectOutlined, SlotSize - new Vector2(16, 16),
            color: new Color(0.55f, 0.9f, 1f, 0.28f));
        // Keeps the decorative glass from catching pointer input.
        glass.RaycastTarget = false;
        var ske = MenuSkeleton.Add(cell.Transform, "playerSke", "hider", CharacterState.Idle, new Vector2(140, 156), new Vector2(0, -4), 82f);
        var on = UIBuild.Image(cell.Transform, "onObj", ShapeNames.CircleOutlined, new Vector2(52, 52), UIAlignment.UpperRight, new Vector2(6, 6),
            Palette.Green);
        UIBuild.Image(on.Transform, "Check", SpriteNames.IconCheck, new Vector2(34, 34));
        var off = UIBuild.Image(cell.Transform, "offObj", ShapeNames.CircleOutlined, new Vector2(52, 52), UIAlignment.UpperRight, new Vector2(6, 6),
            Palette.Red);
        UIBuild.Image(off.Transform, "Cross", SpriteNames.IconClose, new Vector2(34, 34));
        // Both marks share the upper right corner and start hidden, so a new slot shows no result
        // and only one of them should be switched on.
        on.Owner.SetActive(false);
        off.Owner.SetActive(false);
        return cell.Owner.AddComponent<ItemChallengeWin>(w =>
        {
            w.onObj = on.Owner;
            w.offObj = off.Owner;
            w.playerSke = ske;
            w.glassObj = glass.Owner;
            w.playerFallPos = floor;
        });
    }

    /// <summary>
    /// Splits the popup into what leaves with the revive offer (countdown and hint) and what stays
    /// in the panel (boss and buttons). The offer node can therefore be hidden without disturbing
    /// the rest.
    /// </summary>
    public static void BuildLose(ChallengeLosePopup p)
    {
        var parts = PopupLayout.Build(p, ChallengeLosePopup.ReviveTitle, new Vector2(1100, 840));
        var content = parts.Content;
        p.contentObj = content.Owner;
        p.titleText = parts.Title;
        // The title's background is taken from the label's parent node; the field is null when
        // there is no parent or it has no image.
        p.titleImage = parts.Title.Transform.Parent?.Owner.GetComponent<Image>();
        // A child of the popup and made after the panel, so once shown it lies over the panel and
        // its buttons.
        p.blockClickObj = UIBuild.Blocker(p.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        p.blockClickObj.SetActive(false);

        // The countdown disc and its hint belong to the revive offer and leave with it.
        var offer = UIBuild.Stretched("reviveOfferObj", content);
        p.reviveOfferObj = offer.Owner;
        var clock = UIBuild.Image(offer, "Countdown", ShapeNames.CircleOutlined, new Vector2(220, 220), UIAlignment.UpperCenter, new Vector2(0, -100),
            Palette.Yellow);
        p.waitTimeReviveText = UIBuild.Label(clock.Transform, "waitTimeReviveText", "5", 110f, new Vector2(200, 180));
        // Midway between the title bar and HOME, the panel being a little taller than the night's.
        ResultKit.Keys(p, content, 253f);
        UIBuild.Label(offer, "Hint", "Stay in the challenge: watch a video and get back in the game!", 36f, new Vector2(980, 60),
            UIAlignment.UpperCenter, new Vector2(0, -350), UIBuild.TextDark, bold: false);
        p.bossSke = MenuSkeleton.Add(content, "bossSke", "monster_blue", "idle", new Vector2(320, 300), new Vector2(0, LosePopupLayout.BossRise), 120f);

        var buttons = UIBuild.Column(content, "Buttons", new Vector2(700, 280), 20f, UIAlignment.LowerCenter, new Vector2(0, 36)).Transform;
        p.btnRevive = ResultKit.AdButton(buttons, "btnRevive", "REVIVE", new Vector2(520, 140));
        p.btnReplay = UIBuild.Button(buttons, "btnReplay", "HOME", new Vector2(460, 130), sprite: SpriteNames.ButtonBlue);
        p.btnNoThanks = ResultKit.Plain(buttons, "btnNoThanks", "No, thanks", new Vector2(380, 100));
        // Placed on the popup and not in the panel, so it can appear while contentObj is hidden.
        // Being created last, it is drawn in front of the click blocker too.
        p.fearBossSkeleton = MenuSkeleton.Add(p.Transform, "fearBossSkeleton", "monster_blue", "fear", new Vector2(600, 600), new Vector2(0, -40), 230f);
        p.fearBossSkeleton?.Owner.SetActive(false);
    }
}

/// <summary>Paper confetti drifting down over a popup on real time, each piece starting again at the top.</summary>
public sealed class ConfettiFall : Component
{
    /// <summary>
    /// Sizes the three arrays below, which share one index per piece.
    /// </summary>
    public const int Pieces = 26;
    public uint seed = 1;
    /// <summary>
    /// Handed out in turn by index modulo 6, so of 26 pieces yellow and pink get five each and the
    /// other colours four.
    /// </summary>
    static readonly System.Collections.Immutable.ImmutableArray<Color> Colours =
        [Palette.Yellow, Palette.Pink, Palette.Cyan, Palette.Green, Palette.Orange, Palette.Purple];

    readonly RectTransform[] pieces = new RectTransform[Pieces];
    readonly float[] speed = new float[Pieces];
    readonly float[] spin = new float[Pieces];
    float height = 1080f;

    /// <summary>
    /// All sizes, places and speeds come from one seeded source, so a seed gives the same layout
    /// each time. Adding or reordering a draw shifts all the values after it.
    /// </summary>
    protected override void OnCreate()
    {
        var rect = (RectTransform)Transform;
        height = rect.SizeDelta.Y;
        var random = new RandomSource(seed);
        for (var i = 0; i < Pieces; i++)
        {
            // Positions count from the upper left corner with y running downwards as negative, so
            // the pieces start spread over the whole height and not in a line at the top.
            var image = UIBuild.Image(Transform, "Piece" + i, ShapeNames.RoundedRect, new Vector2(random.Range(14f, 24f), random.Range(24f, 38f)),
                UIAlignment.UpperLeft, new Vector2(random.Range(0f, rect.SizeDelta.X), -random.Range(0f, height)), Colours[i % Colours.Length]);
            image.RaycastTarget = false;
            pieces[i] = image.RectTransform!;
            speed[i] = random.Range(180f, 360f);
            spin[i] = random.Range(-240f, 240f);
        }
    }

    protected override void OnUpdate()
    {
        // Unscaled time keeps the paper falling while the game's time scale is 0.
        var dt = Time.UnscaledDeltaTime;
        for (var i = 0; i < Pieces; i++)
        {
            var p = pieces[i];
            var at = p.AnchoredPosition;
            at.Y -= speed[i] * dt;
            // Adds a distance instead of setting a fixed place, so the overshoot is kept: at
            // height 1080 a piece at -1085 moves to 35, just above the top edge. Its x does not
            // change.
            if (at.Y < -height) at.Y += height + 40f;
            p.AnchoredPosition = at;
            // Worked out from the running time and not added up per frame, then reduced to less
            // than a full turn: a spin of -240 after 2 seconds gives -480, which becomes -120.
            p.LocalRotation = (float)(Time.UnscaledTime * spin[i] % 360.0);
        }
    }
}
