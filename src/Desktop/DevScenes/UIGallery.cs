/*
 * Lays out a static showcase of interface widgets on one canvas. Build paints the backdrop and
 * title, then calls Controls, List, Cards and Hud, which each add their own group under the same
 * root and share no other state. Positions are fixed offsets from a corner or edge, with negative
 * y going down, so resizing one group means shifting those below it by hand. Sample values such as
 * scores, dots and fills are written once and are not tied to one another. Build returns the
 * canvas for callers that want it; the registered scene ignores it.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>One screen of every interface widget, built by code the way the game's menus are.</summary>
public static class UIGallery
{
    public const string SceneName = "UIGallery";

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build());

    public static Canvas Build()
    {
        var canvas = UIBuild.Canvas("Gallery", match: 0.5f);
        var root = canvas.Transform;

        var back = UIBuild.Stretched("Backdrop", root);
        back.Owner.AddComponent<Image>(i => i.Color = new Color(0.16f, 0.15f, 0.27f));
        var glow = UIBuild.Stretched("Glow", root);
        glow.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.Get(ShapeNames.GradientVertical);
            i.Color = new Color(0.36f, 0.28f, 0.6f, 0.75f);
            // The glow covers the whole screen, so it is taken out of pointer hits to keep it from
            // catching input.
            i.RaycastTarget = false;
        });

        UIBuild.Label(root, "Title", "Monster Nights  <color=#FFD23F>widgets</color>", 76, new Vector2(1400, 110), UIAlignment.UpperCenter, new Vector2(0, -24));

        Controls(root);
        List(root);
        Cards(root);
        Hud(root);
        return canvas;
    }

    static void Controls(Transform root)
    {
        var panel = UIBuild.Panel(root, "Controls", new Vector2(560, 780), UIAlignment.UpperLeft, new Vector2(50, -150)).Transform;
        UIBuild.Label(panel, "Heading", "Buttons", 44, new Vector2(480, 60), UIAlignment.UpperCenter, new Vector2(0, -34), UIBuild.TextDark);

        var cell = new Vector2(230, 104);
        // The grid size follows from the cells: two columns give 2 * 230 + 20 = 480 and two rows
        // give 2 * 104 + 20 = 228. A fifth button would need a third row and a taller grid.
        var buttons = UIBuild.Grid(panel, "Buttons", new Vector2(480, 228), cell, 2, new Vector2(20, 20), UIAlignment.UpperCenter, new Vector2(0, -110)).Transform;
        UIBuild.Button(buttons, "Play", "PLAY", cell);
        UIBuild.Button(buttons, "Shop", "SHOP", cell, sprite: SpriteNames.ButtonBlue);
        var greyed = UIBuild.Button(buttons, "Locked", "LOCKED", cell, sprite: SpriteNames.ButtonOrange);
        // Turned off to show the disabled look beside the three live buttons.
        greyed.Interactable = false;
        UIBuild.Button(buttons, "Quit", "QUIT", cell, sprite: SpriteNames.ButtonRed);

        string[] icons = [SpriteNames.IconGear, SpriteNames.IconHome, SpriteNames.IconSound, SpriteNames.IconPause];
        string[] faces = [SpriteNames.ButtonPurple, SpriteNames.ButtonYellow, SpriteNames.ButtonBlue, SpriteNames.ButtonGreen];
        var iconRow = UIBuild.Row(panel, "IconButtons", new Vector2(480, 100), 22f, UIAlignment.UpperCenter, new Vector2(0, -366)).Transform;
        // The two arrays are read by the same index, so faces needs at least as many entries as
        // icons. Four buttons of 100 with three gaps of 22 take 466 of the row's 480.
        for (var i = 0; i < icons.Length; i++)
            UIBuild.IconButton(iconRow, icons[i], icons[i], new Vector2(100, 100), sprite: faces[i]);

        UIBuild.Label(panel, "ToggleHeading", "Toggles and field", 40, new Vector2(480, 56), UIAlignment.UpperCenter, new Vector2(0, -490), UIBuild.TextDark);
        // Two toggles of 220 and one gap of 40 fill the 480 exactly, so a third would not fit.
        var toggles = UIBuild.Row(panel, "Toggles", new Vector2(480, 64), 40f, UIAlignment.UpperCenter, new Vector2(0, -560),
            UIAlignment.MiddleLeft).Transform;
        foreach (var (name, on) in new[] { ("Music", true), ("Sound", false) })
        {
            // The caption is looked up by the child name "Text". If the toggle named it otherwise,
            // this line would throw, as the ! marks only quiet the compiler. The label is then
            // recoloured to read on the light panel.
            var caption = UIBuild.Toggle(toggles, name, name, on, new Vector2(220, 64)).Transform.Find("Text")!.Owner.GetComponent<Label>()!;
            caption.Color = UIBuild.TextDark;
            caption.OutlineWidth = 0;
        }

        var field = UIBuild.InputField(panel, "Name", "Your name", new Vector2(480, 90), UIAlignment.UpperCenter, new Vector2(0, -660), characterLimit: 16);
        // The sample has 9 characters and stays within the limit of 16.
        field.Text = "Player 17";
        field.CaretBlinkRate = 0f;
        // Comes after the text is set, so the field is shown in its editing state with the name
        // already in it.
        field.ActivateInputField();
    }

    static void List(Transform root)
    {
        var scroll = UIBuild.ScrollView(root, "Leaderboard", new Vector2(560, 570), UIAlignment.UpperCenter, new Vector2(-20, -150));
        var content = scroll.Content!;
        // The layout sizes the content to its rows, which is what gives the view something to
        // scroll: 8 rows of 96, 7 gaps of 14 and padding of 10 at both ends make 886, against a
        // view height of 570.
        content.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Axis = RectAxis.Vertical;
            l.Spacing = 14;
            l.Padding = Padding.All(10);
            l.StretchCrossAxis = true;
            l.FitContent = true;
        });
        string[] names = ["<color=#FFD23F>Bibi</color>", "Rook", "<color=#7CE0FF>Moss</color>", "Pip", "Tamsin", "Oggy", "Lark", "Juno"];
        for (var i = 0; i < names.Length; i++)
        {
            var row = UIBuild.Rect($"Row{i}", content);
            // The width is left at 0 because the layout stretches rows across the list; only the
            // height of 96 counts.
            row.SizeDelta = new Vector2(0, 96);
            row.Owner.AddComponent<Image>(img =>
            {
                img.Sprite = Sprites.Get(ShapeNames.RoundedRect);
                img.Type = ImageType.Sliced;
                // Even and odd rows alternate in shade. The lambda reads the loop's shared i, so
                // it relies on being run within AddComponent and not later.
                img.Color = i % 2 == 0 ? new Color(0.34f, 0.36f, 0.56f) : new Color(0.3f, 0.31f, 0.5f);
            });
            UIBuild.Label(row, "Rank", $"#{i + 1}", 40, new Vector2(90, 80), UIAlignment.MiddleLeft, new Vector2(14, 0),
                i == 0 ? new Color(1f, 0.81f, 0.15f) : UIBuild.TextLight);
            UIBuild.Label(row, "Name", names[i], 38, new Vector2(220, 80), UIAlignment.MiddleLeft, new Vector2(110, 0), align: UIAlignment.MiddleLeft);
            UIBuild.Image(row, "Coin", SpriteNames.IconCoin, new Vector2(56), UIAlignment.MiddleRight, new Vector2(-130, 0));
            // Scores fall by 1250 a row, from 11250 for the first to 2500 for the eighth, which
            // keeps them in step with the ranks.
            UIBuild.Label(row, "Score", $"{(9 - i) * 1250}", 34, new Vector2(120, 80), UIAlignment.MiddleRight, new Vector2(-10, 0), align: UIAlignment.MiddleRight);
        }
        UIBuild.Label(root, "ListCaption", "Scroll view: drag, wheel, inertia", 30, new Vector2(560, 50), UIAlignment.UpperCenter, new Vector2(-20, -730));

        var wrap = UIBuild.Panel(root, "Notes", new Vector2(560, 160), UIAlignment.UpperCenter, new Vector2(-20, -800), SpriteNames.PanelDark).Transform;
        var note = UIBuild.StretchedLabel(wrap, "Note", "Game will start in <color=yellow>00:05</color> seconds. Hide in a cabinet or a box before the monster comes!", 30);
        // The two offsets inset the stretched text by 30 at the sides and 16 at top and bottom,
        // leaving 500 by 128 of the 560 by 160 panel for it to wrap in. The maximum is negative
        // because it is measured inward from the upper right corner.
        note.RectTransform!.OffsetMin = new Vector2(30, 16);
        note.RectTransform.OffsetMax = new Vector2(-30, -16);
        note.OutlineWidth = 0;
        note.ShadowColor = new Color(0, 0, 0, 0.6f);
    }

    static void Cards(Transform root)
    {
        // The page count of 4 must match the pages array below, since the loop fetches one content
        // child for each entry.
        var carousel = UIBuild.Carousel(root, "Modes", new Vector2(360, 420), 4, 40, UIAlignment.UpperRight, new Vector2(-30, -150), peek: 120);
        (string Title, string Icon, string Face)[] pages =
        [
            ("NIGHT 1", SpriteNames.IconKey, SpriteNames.ButtonBlue),
            ("BATTLE", SpriteNames.IconLightning, SpriteNames.ButtonRed),
            ("MAZE", SpriteNames.IconEye, SpriteNames.ButtonGreen),
            ("RUN", SpriteNames.IconArrow, SpriteNames.ButtonOrange),
        ];
        for (var i = 0; i < pages.Length; i++)
        {
            var page = carousel.Content!.GetChild(i);
            var card = UIBuild.StretchedPanel(page, "Card", 8, pages[i].Face).Transform;
            UIBuild.Image(card, "Icon", pages[i].Icon, new Vector2(190), UIAlignment.MiddleCenter, new Vector2(0, 40));
            UIBuild.Label(card, "Title", pages[i].Title, 58, new Vector2(400, 80), UIAlignment.LowerCenter, new Vector2(0, 44));
        }
        // Pages count from zero, so this opens on "BATTLE". Without animation the carousel is
        // there at once, with neighbours on both sides.
        carousel.GoToPage(1, animate: false);

        // The dots are plain images painted once. The larger, white one is fixed at index 1 to
        // agree with the page chosen above, so change both together.
        var dots = UIBuild.Row(root, "Dots", new Vector2(600, 26), 22f, UIAlignment.UpperRight, new Vector2(-30, -579)).Transform;
        for (var i = 0; i < pages.Length; i++)
            UIBuild.Image(dots, $"Dot{i}", ShapeNames.Circle, new Vector2(i == 1 ? 26 : 18), color: i == 1 ? Color.White : new Color(1, 1, 1, 0.45f));
    }

    static void Hud(Transform root)
    {
        var panel = UIBuild.Panel(root, "Hud", new Vector2(390, 400), UIAlignment.UpperRight, new Vector2(-30, -640), SpriteNames.PanelDark).Transform;
        UIBuild.Label(panel, "Heading", "Fills", 38, new Vector2(340, 56), UIAlignment.UpperCenter, new Vector2(0, -22));

        // The dial of 134 on a disc of 150 leaves a dark rim 8 wide. The icon is added after the
        // dial so that it lies on top.
        var ring = UIBuild.Image(panel, "DialBack", ShapeNames.Circle, new Vector2(150), UIAlignment.UpperLeft, new Vector2(28, -86), new Color(0.12f, 0.11f, 0.2f));
        var dial = UIBuild.Image(ring.Transform, "Dial", ShapeNames.Circle, new Vector2(134), color: new Color(0.35f, 0.88f, 1f));
        // The fill amount takes effect only on an image of the filled type; here 65 percent of the
        // disc is drawn.
        dial.Type = ImageType.Filled;
        dial.FillAmount = 0.65f;
        UIBuild.Image(ring.Transform, "Icon", SpriteNames.IconLightning, new Vector2(84));
        var time = UIBuild.Label(panel, "Timer", "01:25", 60, new Vector2(170, 80), UIAlignment.UpperRight, new Vector2(-24, -120), new Color(1f, 0.4f, 0.42f));
        time.OutlineWidth = 4;

        UIBuild.Image(panel, "Key", SpriteNames.IconKey, new Vector2(64), UIAlignment.UpperLeft, new Vector2(22, -256));
        // The fill of 0.4 matches the "4/10" in the label below, but the two are separate
        // constants.
        UIBuild.ProgressBar(panel, "Keys", new Vector2(262, 52), 0.4f, new Color(1f, 0.82f, 0.18f), UIAlignment.UpperLeft, new Vector2(100, -262));
        UIBuild.Label(panel, "Find", "Find: <color=#FFD23F>4</color>/10", 36, new Vector2(340, 50), UIAlignment.UpperLeft, new Vector2(28, -330), align: UIAlignment.MiddleLeft);

        var stick = UIBuild.Joystick<SingleJoystick>(root, "Stick", new Vector2(260, 260), new Vector2(220, 220), UIAlignment.LowerRight, new Vector2(-430, 120));
        // Moves the handle directly, without input, so that the stick looks pushed to the upper
        // right.
        stick.Handle!.AnchoredPosition = new Vector2(40, 26);
    }
}
