/*
 * Builds the maze's widgets in code and links the player's input with the level. Build makes the
 * tree, and OnStart attaches the handlers and hides what must wait for the start. A press on the
 * tap area, Space or Enter passes through TapToPlayDownEventTriggerDown to the mode manager, which
 * starts the level; the level then sends back clock texts, pulses and slot states. On the first
 * entry the tutorial takes the tap area away, moves the camera behind a black fade and returns the
 * area in EndTutorial, whether it runs out or is skipped.
 */
using MonsterNights.Game;
using Tessmark;
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;
using Pellwick;
using Pellwick.UI;

/// <summary>
/// The maze escape's display: the countdown, one avatar slot per character, the settings and booster-shop buttons,
/// the tap-to-play area, the floating joystick and, on the first entry, the guide's tutorial.
/// </summary>
public sealed class MazeEscapeMenu : SingletonUI<MazeEscapeMenu>
{
    public const string TutorialRoutine = "DelayShowTutorialRoomEscape";
    public const string GuideLine1 = "Run to the glowing gate before the time runs out!";
    public const string GuideLine2 = "Watch the gaps in the floor, and keep away from the monster.";

    public Button? settingButton;
    public Button? boosterShopButton;
    public RectTransform? boosterShopButtonRect;
    /// <summary>
    /// The button's latest main animation, held so that the next one can stop it before taking over
    /// the same button.
    /// </summary>
    public Tween boosterShopButtonTween;
    public EventTrigger? tapToPlayEventTrigger;
    public Label? timeCoundownText;
    public SceneObject? inputControl;
    public ControlCharacter? controlCharacter;
    public SceneObject? alivePanel;
    public AvatarSlotController? avatarSlotTemplate;
    /// <summary>
    /// Searched by each slot's idChar, not by position in the list.
    /// </summary>
    public readonly List<AvatarSlotController> listAvatarSlot = [];
    public SkeletonWidget? borrinSkeleton;
    public SceneObject? talkBaby1Obj;
    public Label? talkText;
    public Image? fadeImage;
    public Button? skipTutorialButton;
    /// <summary>
    /// True from ShowTutorial to EndTutorial; SkipTutorial acts only while it is set.
    /// </summary>
    bool tutorialRunning;

    /// <summary>The display once found, kept while it lives (see <see cref="MazeEscapeLevelController.Kept"/>).</summary>
    public static MazeEscapeMenu? Kept(ref MazeEscapeMenu? kept) => Alive(kept) ? kept : kept = IsInstanceValid() ? I : null;

    static MazeEscapeModeManager? Round => MazeEscapeModeManager.Exists() ? MazeEscapeModeManager.I : null;

    static MazeEscapeLevelController? Level => MazeEscapeLevelController.Exists() ? MazeEscapeLevelController.I : null;

    /// <summary>
    /// The order of creation is also the stacking order: the fade image comes after the buttons and
    /// covers them, while the guide, the bubble and the skip button come later and stay above it.
    /// </summary>
    public static void Build(MazeEscapeMenu menu)
    {
        var root = menu.Transform;
        var controls = UIBuild.Stretched("inputControl", root);
        menu.inputControl = controls.Owner;
        var stick = UIBuild.Joystick<FloatingJoystick>(controls, "floatingJoyStick", new Vector2(960, 1080), new Vector2(300, 300));
        menu.controlCharacter = controls.Owner.AddComponent<ControlCharacter>(c =>
        {
            c.controlType = ControlCharacter.ControlType.Joystick;
            c.joystickType = ControlCharacter.JoystickType.Floating;
            c.joystickControlObject = controls.Owner;
            c.floatingJoyStick = stick;
            c.useJump = false;
        });

        var top = UIBuild.Row(root, "TopBar", new Vector2(1300, 110), 16f, UIAlignment.UpperLeft, new Vector2(30, -24)).Transform;
        var clock = UIBuild.Image(top, "TimePill", SpriteNames.PanelDark, new Vector2(280, 100));
        UIBuild.Image(clock.Transform, "Icon", SpriteNames.IconClock, new Vector2(66, 66), UIAlignment.MiddleLeft, new Vector2(14, 0));
        menu.timeCoundownText = UIBuild.Label(clock.Transform, "timeCoundownText", "00:55", 46f, new Vector2(190, 90), UIAlignment.MiddleRight,
            new Vector2(-14, 0));
        var alive = UIBuild.Row(top, "alivePanel", new Vector2(960, 100), 8f);
        menu.alivePanel = alive.Owner;
        var template = AvatarSlotController.Build(root, "avatarSlotTemplate");
        template.Owner.SetActive(false);
        menu.avatarSlotTemplate = template;

        // The start prompt lies under the settings and booster buttons, which stay usable before the start.
        var tap = UIBuild.StretchedImage(root, "tapToPlayEventTrigger", ShapeNames.White, new Color(0f, 0f, 0f, 0.2f), raycastTarget: true);
        menu.tapToPlayEventTrigger = tap.Owner.AddComponent<EventTrigger>();
        UIBuild.Label(tap.Transform, "TapToPlay", DesktopWording.StartPrompt, 84f, new Vector2(1500, 130), UIAlignment.MiddleCenter, new Vector2(0, -160)).OutlineWidth = 4f;
        UIBuild.Label(tap.Transform, "Hint", "Move: arrows, WASD or drag   Start: Space or Enter", 36f, new Vector2(1300, 60),
            UIAlignment.MiddleCenter, new Vector2(0, -250), bold: false).OutlineWidth = 3f;

        menu.settingButton = UIBuild.IconButton(root, "settingButton", SpriteNames.IconGear, new Vector2(120, 120), UIAlignment.UpperRight,
            new Vector2(-30, -24), SpriteNames.ButtonBlue);
        menu.boosterShopButton = UIBuild.IconButton(root, "boosterShopButton", SpriteNames.IconLightning, new Vector2(150, 150), UIAlignment.UpperRight,
            new Vector2(-30, -170), SpriteNames.ButtonPurple);
        menu.boosterShopButtonRect = (RectTransform)menu.boosterShopButton.Transform;

        // It catches clicks even while transparent, so it is inactive except during the tutorial;
        // left active, it would block the start prompt and the buttons.
        menu.fadeImage = UIBuild.StretchedImage(root, "fadeImage", ShapeNames.White, new Color(0f, 0f, 0f, 0f), raycastTarget: true);
        menu.fadeImage.Owner.SetActive(false);
        // The guide may come back null, so every later use of it allows for that and the tutorial
        // can run without it.
        menu.borrinSkeleton = MenuSkeleton.Add(root, "borrinSkeleton", "hider", "idle", new Vector2(360, 420), new Vector2(110, 330), 110f,
            CharacterSkinPath.SkinCharacterPath + "3", anchor: UIAlignment.LowerLeft);
        menu.borrinSkeleton?.Owner.SetActive(false);
        var bubble = UIBuild.Panel(root, "talkBaby1Obj", new Vector2(900, 200), UIAlignment.LowerLeft, new Vector2(420, 90));
        menu.talkBaby1Obj = bubble.Owner;
        menu.talkText = UIBuild.Label(bubble.Transform, "talkText", GuideLine1, 40f, new Vector2(840, 180), color: UIBuild.TextDark);
        menu.talkText.AutoSize = true;
        menu.talkBaby1Obj.SetActive(false);
        menu.skipTutorialButton = UIBuild.Button(root, "skipTutorialButton", "SKIP", new Vector2(220, 90), UIAlignment.LowerRight, new Vector2(-40, 40),
            SpriteNames.ButtonGrey);
        menu.skipTutorialButton.Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        boosterShopButton?.Owner.SetActive(false);
        settingButton?.OnClick.AddListener(OpenSettingPopup);
        boosterShopButton?.OnClick.AddListener(BoosterShopButtonClick);
        skipTutorialButton?.OnClick.AddListener(SkipTutorial);
        tapToPlayEventTrigger?.Add(EventTriggerType.PointerDown, TapToPlayDownEventTriggerDown);
        // The joystick stays hidden until play starts. A display opened again in a running level,
        // as the mode manager does on a revival, finds StartGame true and keeps it usable; with no
        // level found it is hidden too.
        if (Level?.StartGame != true) inputControl?.SetActive(false);
    }

    /// <summary>
    /// Asks about the whole hierarchy, so it is also false while the display itself is switched
    /// off.
    /// </summary>
    bool TapShown => tapToPlayEventTrigger is not null && tapToPlayEventTrigger.Owner.ActiveInHierarchy;

    public void TapToPlayDownEventTriggerDown()
    {
        // A press before the level is ready is dropped and the prompt stays, so the player can
        // simply press again.
        if (!TapShown || Level is not { IsReady: true }) return;
        inputControl?.SetActive(true);
        // Hiding the area makes TapShown false, which stops a second press from starting the round
        // again.
        tapToPlayEventTrigger?.Owner.SetActive(false);
        Round?.PlayGame();
    }

    public void OpenSettingPopup() => CanvasManager.Push(GlobalUIInfo.SettingPopup, [false]);

    public override void HandleSafeChoice() => OpenSettingPopup();

    public void BoosterShopButtonClick() => CanvasManager.Push(GlobalUIInfo.SkillMazePopup, null);

    public void SetActiveShopBoosterButton(bool value) => boosterShopButton?.Owner.SetActive(value);

    /// <summary>
    /// Grows the button from nothing or shrinks it away in half a second. It is switched on in both
    /// cases, because the shrinking has to be seen, and switched off only when that has finished.
    /// </summary>
    public void ShowBoosterBtn(bool value)
    {
        if (boosterShopButtonRect is null) return;
        boosterShopButtonRect.Owner.SetActive(true);
        // An earlier shrink must not reach its end now, or it would switch off a button that has
        // just been shown.
        boosterShopButtonTween.Kill();
        boosterShopButtonRect.LocalScale = new Vector3(value ? 0f : 1f);
        boosterShopButtonTween = boosterShopButtonRect.TweenScale(value ? 1f : 0f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (!value) boosterShopButtonRect.Owner.SetActive(false);
        });
    }

    public void EffectBoosterIcon()
    {
        if (boosterShopButtonRect is null || boosterShopButton is null) return;
        // Read before the next line moves the button to its parent's centre, because it is the
        // place the flight returns to.
        var home = boosterShopButtonRect.AnchoredPosition;
        boosterShopButtonRect.LocalPosition = Vector3.Zero;
        boosterShopButtonRect.LocalScale = Vector3.One;
        // Clicks are refused during the one-second flight and allowed again on landing.
        boosterShopButton.Interactable = false;
        boosterShopButton.Owner.SetActive(true);
        boosterShopButtonTween.Kill();
        boosterShopButtonTween = boosterShopButtonRect.TweenAnchorPos(home, 1f).SetEase(Ease.InBack).OnComplete(() =>
        {
            boosterShopButton.Interactable = true;
            // Two yoyo loops make one swell: up to 1.2 in a quarter of a second and back to 1 in
            // the next.
            boosterShopButtonRect.TweenScale(1.2f, 0.25f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
            if (AudioManager.Exists()) AudioManager.I!.Shot("Wee");
        });
    }

    public void LoadAlivePanel(int idChar, int idSkin, bool botHasSkin)
    {
        // On night 3 no slots are made, and CheckStateAlive then finds nothing to update.
        if (GameData.Exists() && GameData.I!.CurrentNight == 3) return;
        if (alivePanel is null || avatarSlotTemplate is null) return;
        alivePanel.SetActive(true);
        // idChar is the character's index in the level's list; the level passes the same index to
        // CheckStateAlive later.
        var slot = AvatarSlotController.Build(alivePanel.Transform, "Slot" + idChar);
        listAvatarSlot.Add(slot);
        slot.InitData(idChar, idSkin, botHasSkin);
    }

    public void CheckStateAlive(bool isOut, int idChar, int value)
    {
        foreach (var slot in listAvatarSlot)
            if (slot.idChar == idChar) slot.UpdateState(isOut, value);
    }

    public void SetTimeCountdownText(string text)
    {
        if (timeCoundownText is not null) timeCoundownText.Text = text;
    }

    public void EffectTimeUp()
    {
        if (timeCoundownText is null) return;
        var t = timeCoundownText.Transform;
        // The scale tween belongs to the transform and the colour tween to the label, so both are
        // stopped. Scale and colour are then reset, because a pulse cut off halfway would leave
        // the text enlarged or tinted and the next one would swing back to that.
        t.KillTweens();
        timeCoundownText.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenScale(1.1f, 0.25f).SetLoops(2, LoopType.Yoyo);
        timeCoundownText.Color = Color.White;
        timeCoundownText.TweenColor(Palette.Red, 0.25f).SetLoops(2, LoopType.Yoyo);
    }

    public void ShowTutorial()
    {
        tutorialRunning = true;
        // A tutorial already under way is stopped, so that two routines do not move the camera and
        // the fade against each other.
        StopRoutine(TutorialRoutine);
        StartRoutine(DelayShowTutorialRoomEscape(), TutorialRoutine);
    }

    public bool IsTutorialRunning => tutorialRunning;

    /// <summary>
    /// With the fade image present: darkening starts at 2 s, the camera moves at 2.5 s, the view
    /// clears from 3 s and the guide speaks at 3.5 s. At 8 s it darkens again, the camera returns
    /// at 8.5 s and EndTutorial runs at 9.5 s.
    /// </summary>
    IEnumerator DelayShowTutorialRoomEscape()
    {
        tapToPlayEventTrigger?.Owner.SetActive(false);
        yield return Wait.Seconds(2f);
        // Fade returns at once and works through callbacks, so the six seconds below count from
        // the start of this darkening, not from the guide's first words.
        Fade(() =>
        {
            Level?.SetCameraFollowToVictoryPos();
            Invoke(() => FadeBack(() =>
            {
                if (talkText is not null) talkText.Text = GuideLine1 + "\n" + GuideLine2;
                talkBaby1Obj?.SetActive(true);
                SetActiveBorrin(true);
                BorrinTalk();
                skipTutorialButton?.Owner.SetActive(true);
            }), 0.5f, "FadeBack");
        });
        yield return Wait.Seconds(6f);
        // Taken away before the closing fade, so the player cannot skip while the tutorial is
        // already ending.
        skipTutorialButton?.Owner.SetActive(false);
        Fade(() =>
        {
            Level?.SetCameraFollowToCharacterPos();
            Invoke(() => FadeBack(EndTutorial), 0.5f, "FadeBack");
        });
    }

    void Fade(Action whenDark)
    {
        // Without an image the callback runs at once, so the steps that depend on it, up to
        // EndTutorial, still happen.
        if (fadeImage is null)
        {
            whenDark();
            return;
        }
        fadeImage.Owner.SetActive(true);
        fadeImage.Color = new Color(0f, 0f, 0f, 0f);
        fadeImage.TweenFade(1f, 0.5f).SetEase(Ease.Linear).OnComplete(whenDark);
    }

    void FadeBack(Action whenClear)
    {
        if (fadeImage is null)
        {
            whenClear();
            return;
        }
        // Leaves the image active though clear; EndTutorial is what switches it off and lets
        // clicks through again.
        fadeImage.TweenFade(0f, 0.5f).SetEase(Ease.Linear).OnComplete(whenClear);
    }

    /// <summary>
    /// Reached from the routine's last callback and from SkipTutorial at any stage, so it sets
    /// every tutorial widget outright instead of assuming which ones are showing.
    /// </summary>
    void EndTutorial()
    {
        tutorialRunning = false;
        fadeImage?.Owner.SetActive(false);
        talkBaby1Obj?.SetActive(false);
        SetActiveBorrin(false);
        skipTutorialButton?.Owner.SetActive(false);
        tapToPlayEventTrigger?.Owner.SetActive(true);
        boosterShopButton?.Owner.SetActive(false);
    }

    /// <summary>Ends the tutorial at once after the guide's first line: the camera returns to the player and play can start.</summary>
    public void SkipTutorial()
    {
        // Without this, a late call would bring the start prompt back over a level already being
        // played.
        if (!tutorialRunning) return;
        // The next step may be waiting in the routine, in a delayed call or in a fade's
        // completion, so all three are stopped. Both delayed calls carry the name FadeBack, and
        // one cancel covers whichever is pending.
        StopRoutine(TutorialRoutine);
        CancelInvoke("FadeBack");
        fadeImage?.KillTweens();
        // The camera may still be on the gate, and the step that would have brought it back has
        // just been cancelled.
        Level?.SetCameraFollowToCharacterPos();
        EndTutorial();
    }

    public void SetActiveBorrin(bool value) => borrinSkeleton?.Owner.SetActive(value);

    public void BorrinTalk()
    {
        if (borrinSkeleton is null) return;
        // The talk animation plays once, and its end callback starts the looping idle; otherwise
        // nothing would follow the talk.
        SpineController.PlayAnim(borrinSkeleton, 0, "talk", false, 1f, _ => SpineController.PlayAnim(borrinSkeleton, 0, "idle", true, 1f));
    }

    public void ShowTalkBabyBird(int id) => talkBaby1Obj?.SetActive(id == 0);

    protected override void OnUpdate()
    {
        var input = World.Input;
        // The single | tests both keys even when the first is down, so Space and Enter pressed
        // together are both taken. The checks before it keep the keys untouched while the prompt
        // is hidden or a popup is in front.
        if (TapShown && CanvasManager.IsRoundInFront() && (input.TakeKeyDown(Key.Space) | input.TakeKeyDown(Key.Enter))) TapToPlayDownEventTriggerDown();
    }
}
