/*
 * Lays out the waiting room's display and gives the room manager the calls that keep it up to
 * date. RoomSetup registers Build, which creates the widgets and stores them in the fields, while
 * OnStart attaches the listeners. After that the manager pushes in the countdown and the number of
 * arrivals and starts the warning effect, and presses go out to the settings popup or the
 * character control. The display keeps no time or count of its own.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick;
using Pellwick.UI;

/// <summary>
/// The waiting room's display: the countdown sentence, how many have joined, the settings button, the fixed stick
/// and the box button. The back key opens the settings, as the gear does.
/// </summary>
public sealed class WatingRoomMenu : SingletonUI<WatingRoomMenu>
{
    public Button? settingButton;
    public Label? timeCountdownGamePlayText;
    public OnScreenJoystick? joystick;
    public EventTrigger? boxButtonEventTrigger;
    public Label? playerJoinText;

    /// <summary>
    /// Static because it is handed over as the builder when the menu is registered; it fills the
    /// instance it receives. A widget that is used later must be stored in its field here, since
    /// the other methods silently skip a null one.
    /// </summary>
    public static void Build(WatingRoomMenu m)
    {
        var root = m.Transform;
        var clock = UIBuild.Panel(root, "Countdown", new Vector2(860, 96), UIAlignment.UpperCenter, new Vector2(0, -24), SpriteNames.PanelDark);
        m.timeCountdownGamePlayText = UIBuild.Label(clock.Transform, "timeCountdownGamePlayText", "", 44f, new Vector2(840, 86));
        // SetTimeCountdownGamePlayText puts a colour tag around the time, which would show as
        // plain text without this.
        m.timeCountdownGamePlayText.RichText = true;
        var join = UIBuild.Panel(root, "PlayerJoin", new Vector2(300, 96), UIAlignment.UpperLeft, new Vector2(36, -24), SpriteNames.PanelDark);
        UIBuild.Image(join.Transform, "Icon", "icon/avatar/0", new Vector2(64, 64), UIAlignment.MiddleLeft, new Vector2(14, 0));
        // "1/10" only fills the label until the manager's first update, which takes the total from
        // the room's joiners.
        m.playerJoinText = UIBuild.Label(join.Transform, "playerJoinText", "1/10", 44f, new Vector2(200, 86), UIAlignment.MiddleRight, new Vector2(-16, 0));

        m.settingButton = UIBuild.IconButton(root, "settingButton", SpriteNames.IconGear, new Vector2(130, 130), UIAlignment.UpperRight,
            new Vector2(-36, -30), SpriteNames.ButtonBlue);

        m.joystick = UIBuild.Joystick<FixedJoystick>(root, "joystick", new Vector2(480, 480), new Vector2(300, 300), UIAlignment.LowerLeft,
            new Vector2(40, 40));

        // A pointer-down area rather than a button: the box answers the press, not the release.
        var box = UIBuild.Image(root, "boxButton", SpriteNames.ButtonOrange, new Vector2(190, 190), UIAlignment.LowerRight, new Vector2(-60, 70));
        // The picture has to take raycasts, or the press would not reach the EventTrigger added to
        // the same object below.
        box.RaycastTarget = true;
        UIBuild.Image(box.Transform, "Icon", SpriteNames.IconBox, new Vector2(130, 130));
        UIBuild.Label(box.Transform, "Key", "B", 40f, new Vector2(60, 50), UIAlignment.LowerRight, new Vector2(-8, 6)).OutlineWidth = 3f;
        m.boxButtonEventTrigger = box.Owner.AddComponent<EventTrigger>();

        UIBuild.Label(root, "Hint", "Walk: arrows or WASD   Box: B   Settings: Esc", 32f, new Vector2(1100, 50), UIAlignment.LowerCenter,
            new Vector2(0, 24), bold: false).OutlineWidth = 3f;
    }

    protected override void OnStart()
    {
        settingButton?.OnClick.AddListener(SettingButtonClick);
        boxButtonEventTrigger?.Add(EventTriggerType.PointerDown, BoxPressed);
    }

    /// <summary>
    /// Ends in the same BoxCharacter call as the B key. The check covers a press while no control
    /// exists, which then does nothing.
    /// </summary>
    static void BoxPressed()
    {
        if (WatingRoomCharacterControl.Exists()) WatingRoomCharacterControl.I!.BoxCharacter();
    }

    public void SettingButtonClick() => CanvasManager.Push(GlobalUIInfo.SettingPopup, [false]);

    public override void HandleSafeChoice() => SettingButtonClick();

    public void SetTimeCountdownGamePlayText(string text)
    {
        if (timeCountdownGamePlayText is not null) timeCountdownGamePlayText.Text = "Game will start in <color=yellow>" + text + "</color> seconds";
    }

    /// <summary>
    /// The manager calls this once a second while 5 seconds or fewer remain, but not at zero. The
    /// scale tween takes 0.6 s each way, 1.2 s in all, so it is still running when the next call
    /// comes.
    /// </summary>
    public void EffectCountdownTimeUp()
    {
        var label = timeCountdownGamePlayText;
        if (label is null) return;
        // The scale tween belongs to the transform and the colour tween to the label, so each is
        // stopped on its own. Resetting size and colour then makes every pulse start from the same
        // state; otherwise a cut-off pulse would leave the next one starting slightly enlarged.
        label.Transform.KillTweens();
        label.KillTweens();
        label.Transform.LocalScale = Vector3.One;
        label.Color = Color.White;
        // Two yoyo loops go up to 1.1 and back to 1, so the label ends at its normal size; the
        // colour returns to white in the same way.
        label.Transform.TweenScale(1.1f, 0.6f).SetLoops(2, LoopType.Yoyo);
        label.TweenColor(new Color(1f, 0f, 0f, 1f), 0.5f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>
    /// Takes the finished text, such as "3/10", in which the manager has already counted the player
    /// on both sides.
    /// </summary>
    public void SetPlayerJoinText(string text)
    {
        if (playerJoinText is not null) playerJoinText.Text = text;
    }
}
