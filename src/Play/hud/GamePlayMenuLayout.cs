/*
 * Creates the night display's nodes under the menu's own transform and stores them in the menu's
 * fields, which the menu's methods then drive. Build goes through the corners and edges of the
 * screen, uses Control to turn three buttons into action controls, and ends with BuildRolePopup.
 * Widgets that belong to a later moment are created inactive, and the menu or the round switches
 * them on. Positions are offsets from the named alignment, so negative x moves left from a right
 * edge and negative y moves down from the top. Build must run before the menu's OnStart, which
 * attaches listeners to the buttons and hands the stick to the controller.
 */
using System.Numerics;
using AInputControl;
using MonsterNights.Engine;
using MonsterNights.Game;
using static AInputControl.ControlButtonPlayer;

/// <summary>Builds the nodes of the night's heads-up display, named after the fields that hold them.</summary>
public static class GamePlayMenuLayout
{
    public static void Build(GamePlayMenu m)
    {
        var root = m.Transform;
        m.settingButton = UIBuild.IconButton(root, "settingButton", SpriteNames.IconGear, new Vector2(120, 120), UIAlignment.UpperRight, new Vector2(-30, -30));

        // Sits under the gear: 30 of margin, 120 of button and a gap of 20 make the offset of
        // -170.
        var shop = UIBuild.IconButton(root, "boosterPopupBtn", SpriteNames.IconLightning, new Vector2(120, 120), UIAlignment.UpperRight, new Vector2(-30, -170),
            SpriteNames.ButtonOrange);
        m.boosterPopupBtn = shop;
        // The same button seen as a rectangle, which ShowBoosterBtn scales and EffectBoosterIcon
        // moves.
        m.boosterShopButtonRect = shop.Owner.Transform as RectTransform;

        var progress = UIBuild.Panel(root, "collectObjectProgress", new Vector2(300, 130), UIAlignment.UpperLeft, new Vector2(30, -30), SpriteNames.PanelDark);
        m.iconItemCollect = UIBuild.Image(progress.Transform, "iconItemCollect", SpriteNames.IconKey, new Vector2(96, 96), UIAlignment.MiddleLeft, new Vector2(20, 0));
        // The 0/0 is a placeholder until UpdateObjectProgressTxt writes the real count. That
        // method also hides this label's parent panel when the target is 0, so the label must stay
        // a direct child of it.
        m.collectObjectProgressTxt = UIBuild.Label(progress.Transform, "collectObjectProgressTxt", "Find:\n0/0", 36f, new Vector2(170, 120),
            UIAlignment.MiddleRight, new Vector2(-16, 0));

        var timer = UIBuild.Panel(root, "timeCountdownObj", new Vector2(280, 100), UIAlignment.UpperCenter, new Vector2(0, -30), SpriteNames.PanelDark);
        m.timeCountdownObj = timer.Owner;
        UIBuild.Image(timer.Transform, "Clock", SpriteNames.IconClock, new Vector2(70, 70), UIAlignment.MiddleLeft, new Vector2(14, 0));
        m.timeCountdownGamePlayText = UIBuild.Label(timer.Transform, "timeCountdownGamePlayText", "00:00", 52f, new Vector2(180, 90), UIAlignment.MiddleRight, new Vector2(-14, 0));
        // "TIME UP" is wider than a clock reading: it shrinks to the pill instead of wrapping out of it.
        m.timeCountdownGamePlayText.WordWrap = false;
        m.timeCountdownGamePlayText.AutoSize = true;
        m.timeCountdownObj.SetActive(false);

        // Placed 20 below the timer pill, which ends at 30 + 100 = 130 from the top, so the two
        // can show together without overlapping.
        var waiting = UIBuild.Panel(root, "timeCountdownWaitingObj", new Vector2(760, 90), UIAlignment.UpperCenter, new Vector2(0, -150), SpriteNames.PanelDark);
        m.timeCountdownWaitingObj = waiting.Owner;
        m.timeCountdownWatingText = UIBuild.Label(waiting.Transform, "timeCountdownWatingText", "", 40f, new Vector2(740, 80));
        m.timeCountdownWaitingObj.SetActive(false);

        // Left active with an empty text, since SetTimeupTextEffect sets words, colour and scale
        // but does not activate the node.
        m.timeUpText = UIBuild.Label(root, "timeUpText", "", 120f, new Vector2(900, 200), UIAlignment.MiddleCenter, new Vector2(0, 120));
        m.txtCurrentDay = UIBuild.Label(root, "txtCurrentDay", "", 80f, new Vector2(600, 120), UIAlignment.MiddleCenter, new Vector2(0, 260), Palette.Yellow);
        m.txtCurrentDay.Owner.SetActive(false);
        m.txtCurrentDay.Owner.AddComponent<BaseEffect>(e => e.duration = 2f);

        // Starts at 175 because the progress panel above it ends at 30 + 130 = 160, leaving a gap
        // of 15.
        var diamonds = UIBuild.Panel(root, "diamondCollect", new Vector2(220, 80), UIAlignment.UpperLeft, new Vector2(30, -175), SpriteNames.PanelDark);
        m.diamondCollectRect = diamonds.Owner.Transform as RectTransform;
        UIBuild.Image(diamonds.Transform, "Icon", SpriteNames.IconDiamond, new Vector2(60, 60), UIAlignment.MiddleLeft, new Vector2(10, 0));
        m.diamondCollectValueText = UIBuild.Label(diamonds.Transform, "diamondCollectValueText", "0", 40f, new Vector2(130, 70), UIAlignment.MiddleRight, new Vector2(-10, 0));
        diamonds.Owner.SetActive(false);

        var avatars = UIBuild.Rect("parrentSpawnCharacter", root, UIAlignment.LowerCenter, new Vector2(1100, 110), new Vector2(0, 20));
        // The layout places the slots that SpawnAvatarSlot adds later, so they are created without
        // positions of their own.
        avatars.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = 8f;
            l.ChildAlignment = UIAlignment.MiddleCenter;
        });
        m.parrentSpawnCharacter = avatars;

        m._joystick = UIBuild.Joystick<SingleJoystick>(root, "_joystick", new Vector2(420, 420), new Vector2(160, 160), UIAlignment.LowerLeft, new Vector2(40, 40));

        var action = UIBuild.IconButton(root, "cabinetHideBtn", SpriteNames.IconCabinet, new Vector2(170, 170), UIAlignment.LowerRight, new Vector2(-40, 40));
        m.cabinetHideBtn = action;
        Control(action, TYPE_BUTTONCONTROL.CABINET);
        // While this button is inactive ActByKey ignores the E key too, so showing it enables both
        // ways of hiding in a cabinet.
        action.Owner.SetActive(false);
        // Its x offset clears the cabinet button: 40 of margin, 170 of width and a gap of 20 make
        // 230.
        var main = UIBuild.IconButton(root, "MainAction", SpriteNames.IconEye, new Vector2(150, 150), UIAlignment.LowerRight, new Vector2(-230, 40),
            SpriteNames.ButtonGreen);
        // Relies on IconButton naming its picture "Icon"; a different name would make this line
        // throw. The lookup has to come before the rename below.
        m.iconMainActionImg = main.Transform.Find("Icon")!.Owner.GetComponent<Image>();
        m.iconMainActionImg!.Owner.Name = "iconMainActionImg";
        Control(main, TYPE_BUTTONCONTROL.HIDE);

        // Stands above the cabinet button, whose top is at 40 + 170 = 210, with a gap of 20.
        var boost = UIBuild.IconButton(root, "boosterBtn", SpriteNames.IconLightning, new Vector2(150, 150), UIAlignment.LowerRight, new Vector2(-40, 230),
            SpriteNames.ButtonPurple);
        m.boosterBtn = boost;
        m.countdownBoosterImg = UIBuild.Image(boost.Transform, "countdownBoosterImg", ShapeNames.Circle, new Vector2(130, 130), color: new Color(0f, 0f, 0f, 0.5f));
        // FillAmount works on a filled image, and CooldownBooster lowers it from 1 to 0 to uncover
        // the icon as time passes.
        m.countdownBoosterImg.Type = ImageType.Filled;
        m.countdownBoosterTxt = UIBuild.Label(boost.Transform, "countdownBoosterTxt", "", 48f, new Vector2(130, 80));
        // The video mark tells the player that a press costs an ad; CooldownBooster removes it
        // when the booster becomes free.
        m.adsBooster = UIBuild.Image(boost.Transform, "adsBooster", SpriteNames.IconVideo, new Vector2(56, 56), UIAlignment.UpperRight, new Vector2(6, 6)).Owner;
        Control(boost, TYPE_BUTTONCONTROL.BOOSTER);
        boost.Owner.SetActive(false);

        // The race has no keys, so its ranking takes the corner of the key counter, clear of the stick below it;
        // the player's own row sits inside the panel's foot.
        const float rowGap = 3f;
        // Ten rows have nine gaps between them: a row height of 40 would give 400 + 27 = 427.
        var listHeight = RaceRows * RankSlot.Size.Y + (RaceRows - 1) * rowGap;
        // The extra row height makes room for the player's own row. Of the 50 besides, 12 lie
        // above the list and 12 below that row, which leaves 26 between them.
        var rank = UIBuild.Panel(root, "rankPanel", new Vector2(RankSlot.Size.X + 30, listHeight + RankSlot.Size.Y + 50), UIAlignment.UpperLeft,
            new Vector2(30, -30), SpriteNames.PanelDark);
        m.rankPanel = rank.Owner;
        var rows = UIBuild.Rect("contentRanking", rank.Transform, UIAlignment.UpperCenter, new Vector2(RankSlot.Size.X, listHeight), new Vector2(0, -12));
        rows.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Axis = RectAxis.Vertical;
            l.Spacing = rowGap;
        });
        m.contentRanking = rows;
        m.rankPlayer = RankSlot.Create(rank.Transform, "rankPlayer");
        if (m.rankPlayer.Transform is RectTransform own)
        {
            // Anchors and pivot all go to the bottom centre, so the offset of 12 is measured from
            // the panel's foot to the row's lower edge.
            own.AnchorMin = own.AnchorMax = own.Pivot = new Vector2(0.5f, 0f);
            own.AnchoredPosition = new Vector2(0, 12);
        }
        m.rankPlayer.Owner.SetActive(false);
        // Stays hidden until LoadDataRanking has filled the rows and shows the panel.
        m.rankPanel.SetActive(false);

        // Built last, after the nodes that its dim layer has to cover.
        BuildRolePopup(m, root);
    }

    /// <summary>Rows the race ranking is laid out for (the race's hiders).</summary>
    public const int RaceRows = 10;

    /// <summary>
    /// Makes a display button one of the night's action controls (it acts on pointer-down) and shows its desktop
    /// key on a small cap in its upper-left corner.
    /// </summary>
    static void Control(Button button, TYPE_BUTTONCONTROL type)
    {
        // The type is set by the initialiser because its default value 0 is HIDE, so a control
        // left without one would act as the main button.
        button.Owner.AddComponent<ControlButtonPlayer>(c => c.type_buttoncontrol = type);
        button.Owner.AddComponent<NoButtonSound>();
        // Takes the cap's text from HotKey, the same table that names the desktop key, so
        // Key.Space reads SPACE and a changed key changes its cap.
        KeyCaps.Add(button, ControlButtonPlayer.HotKey(type).ToString().ToUpperInvariant());
    }

    /// <summary>
    /// Builds the role question over a screen-wide dim layer. It stays hidden until
    /// ShowCharacterPopup(true), and MainButton offers a default choice only while it is active.
    /// </summary>
    static void BuildRolePopup(GamePlayMenu m, Transform root)
    {
        var popup = UIBuild.Stretched("chooseCharacterPopup", root);
        UIBuild.Blocker(popup, "Dim", new Color(0.02f, 0.02f, 0.06f, 0.72f));
        var panel = UIBuild.Panel(popup, "Panel", new Vector2(1000, 560));
        UIBuild.Label(panel.Transform, "Title", "HOW WILL YOU PLAY?", 60f, new Vector2(900, 100), UIAlignment.UpperCenter, new Vector2(0, -40), UIBuild.TextDark);
        // Two choices of 400 and a gap of 60 take 860 of the 900 available; a third would not fit
        // at this size.
        var row = UIBuild.Rect("Choices", panel.Transform, UIAlignment.LowerCenter, new Vector2(900, 340), new Vector2(0, 40));
        row.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = 60f;
            l.ChildAlignment = UIAlignment.MiddleCenter;
        });
        m.btnChooseTindrel = Choice(row, "btnChooseTindrel", "HIDE", SpriteNames.IconEye, SpriteNames.ButtonGreen);
        m.btnChooseWobbetMonster = Choice(row, "btnChooseWobbetMonster", "BE THE MONSTER", SpriteNames.IconSkull, SpriteNames.ButtonRed);
        m.chooseCharacterPopup = popup.Owner;
        popup.Owner.SetActive(false);
    }

    static Button Choice(Transform parent, string name, string text, string icon, string sprite)
    {
        // The button's own text is left empty because the caption goes on a separate label below
        // the icon. The icon ends 180 from the top and the caption starts at 300 - 36 - 80 = 184,
        // so they do not touch.
        var button = UIBuild.Button(parent, name, "", new Vector2(400, 300), sprite: sprite);
        UIBuild.Image(button.Transform, "Icon", icon, new Vector2(150, 150), UIAlignment.UpperCenter, new Vector2(0, -30));
        UIBuild.Label(button.Transform, "Text", text, 46f, new Vector2(380, 80), UIAlignment.LowerCenter, new Vector2(0, 36));
        return button;
    }
}
