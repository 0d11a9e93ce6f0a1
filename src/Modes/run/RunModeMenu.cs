/*
 * Builds the run's heads-up display and turns taps and keys into calls on the round and the
 * runner. Build creates the widgets and stores them in the menu's fields; OnStart then attaches
 * the click handlers, skipping any field left null, so Build has to come first. A press on the tap
 * area, or Enter or Space, ends in PlayButtonClick, which swaps the tap area for the gameplay
 * buttons and starts the round. The countdown methods share one label: one sets its text, one pops
 * it and one fades it out.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick;
using Pellwick.UI;

/// <summary>
/// The run mode's heads-up display: the full-screen tap to play, the jump, slide and settings buttons, and the
/// large countdown of the revive with its pop effect.
/// </summary>
public sealed class RunModeMenu : SingletonUI<RunModeMenu>
{
    /// <summary>
    /// Build gives the pop tween this id and ShowCountdownTextEffect restarts it by the same id, so
    /// both must keep using the one constant.
    /// </summary>
    public const string CountdownEffectId = "0";
    public const float CountdownFadeSeconds = 0.5f;

    public EventTrigger? tapToPlayButton;
    public Button? jumpButton, slideButton;
    public Button? settingButton;
    public Button? openSkillShopButton;
    public SceneObject? gameplayContent;
    public Label? countdownText;
    public TweenAnimation? countdownTextEffectTween;
    /// <summary>
    /// Set by the first OnStart, so that a second one cannot add the listeners again and make one
    /// click act twice.
    /// </summary>
    bool wired;

    public static void Build(RunModeMenu menu)
    {
        var root = menu.Transform;
        var tap = UIBuild.Backdrop(root, "tapToPlayButton", new Color(0f, 0f, 0f, 0.2f));
        menu.tapToPlayButton = tap.Owner.AddComponent<EventTrigger>();
        var prompt = UIBuild.Column(tap.Transform, "Prompt", new Vector2(1400, 300), 10f, UIAlignment.UpperCenter, new Vector2(0, -120)).Transform;
        UIBuild.Label(prompt, "TapToPlay", DesktopWording.StartPrompt, 88f, new Vector2(1400, 130)).OutlineWidth = 5f;
        UIBuild.Label(prompt, "Hint", "Jump: Space, W or Up    Slide: S, Down or Ctrl", 38f, new Vector2(1300, 60), bold: false).OutlineWidth = 3f;
        UIBuild.Label(prompt, "Goal", "Run to the finish before the monster catches you!", 38f, new Vector2(1300, 60), color: Palette.Yellow,
            bold: false).OutlineWidth = 3f;
        menu.openSkillShopButton = UIBuild.IconButton(root, "openSkillShopButton", SpriteNames.IconLightning, new Vector2(170, 170),
            UIAlignment.UpperRight, new Vector2(-40, -40), SpriteNames.ButtonPurple);
        // The run sells no boosters; the button is only ever hidden.
        menu.openSkillShopButton.Owner.SetActive(false);

        // The settings, slide and jump buttons hang under this one object, so a single SetActive
        // shows or hides them together. The countdown label hangs under the root instead and stays
        // visible while they are hidden.
        var content = UIBuild.Stretched("gameplayContent", root);
        menu.gameplayContent = content.Owner;
        menu.settingButton = UIBuild.IconButton(content, "settingButton", SpriteNames.IconGear, new Vector2(130, 130), UIAlignment.UpperRight,
            new Vector2(-40, -30), SpriteNames.ButtonBlue);
        menu.slideButton = UIBuild.Button(content, "slideButton", "SLIDE", new Vector2(280, 150), UIAlignment.LowerRight, new Vector2(-380, 30),
            SpriteNames.ButtonOrange, fontSize: 56f);
        menu.jumpButton = UIBuild.Button(content, "jumpButton", "JUMP", new Vector2(280, 150), UIAlignment.LowerRight, new Vector2(-60, 30),
            SpriteNames.ButtonGreen, fontSize: 56f);
        menu.slideButton.Owner.AddComponent<NoButtonSound>();
        menu.jumpButton.Owner.AddComponent<NoButtonSound>();
        KeyCaps.Add(menu.slideButton, "S");
        KeyCaps.Add(menu.jumpButton, "SPACE");

        menu.countdownText = UIBuild.Label(root, "countdownText", "", 260f, new Vector2(900, 320), UIAlignment.MiddleCenter, new Vector2(0, 80),
            Palette.Yellow);
        menu.countdownText.OutlineWidth = 12f;
        // With IsFrom the scale starts at 1.8 and settles to the label's own size in 0.35 seconds.
        // AutoPlay is off, so the pop waits for ShowCountdownTextEffect.
        menu.countdownTextEffectTween = menu.countdownText.Owner.AddComponent<TweenAnimation>(t =>
        {
            t.Id = CountdownEffectId;
            t.Kind = TweenAnimationKind.Scale;
            t.IsFrom = true;
            t.EndValue = new Vector3(1.8f, 1.8f, 1f);
            t.Duration = 0.35f;
            t.Ease = Ease.OutBack;
            t.AutoPlay = false;
        });
    }

    protected override void OnStart()
    {
        if (wired) return;
        wired = true;
        jumpButton?.OnClick.AddListener(JumpButtonClick);
        slideButton?.OnClick.AddListener(SlideButtonClick);
        settingButton?.OnClick.AddListener(SettingButtonClick);
        tapToPlayButton?.Add(EventTriggerType.PointerDown, PlayButtonClick);
        // The buttons stay hidden until PlayButtonClick shows them.
        gameplayContent?.SetActive(false);
    }

    static RunModeGameManager? Round => RunModeGameManager.Exists() ? RunModeGameManager.I : null;

    public void JumpButtonClick()
    {
        if (RunModeGameControlCharacter.Exists()) RunModeGameControlCharacter.I!.Jump();
    }

    public void SlideButtonClick()
    {
        if (RunModeGameControlCharacter.Exists()) RunModeGameControlCharacter.I!.Slide();
    }

    public void SettingButtonClick() => CanvasManager.Push(GlobalUIInfo.SettingPopup, [false]);

    public override void HandleSafeChoice() => SettingButtonClick();

    public void PlayButtonClick()
    {
        // Without a game manager, or with the round already playing, a press changes nothing, so a
        // second press cannot start a running round again.
        if (Round is not { } round || round.typeGamePlayStatus == TypeGamePlayStatus.Playing) return;
        openSkillShopButton?.Owner.SetActive(false);
        tapToPlayButton?.Owner.SetActive(false);
        gameplayContent?.SetActive(true);
        round.PlayGame();
    }

    public void SetActiveControl(bool value) => gameplayContent?.SetActive(value);

    public void SetCountdownText(string text)
    {
        if (countdownText is null) return;
        // Stops whatever still runs on the label. A fade left over from EffectCountdownTextEnd
        // would dim the new text and then empty it when it completes.
        countdownText.Transform.KillTweens();
        Tween.Kill(countdownText);
        // Undoes both the alpha a stopped fade had reached and the white a finished one leaves.
        countdownText.Color = Palette.Yellow;
        countdownText.Text = text;
    }

    public void ShowCountdownTextEffect() => countdownTextEffectTween?.RestartById(CountdownEffectId);

    public void EffectCountdownTextEnd()
    {
        if (countdownText is not { } text) return;
        // The alpha falls evenly over half a second. Only then is the text emptied, and the colour
        // goes back to opaque, which shows nothing while the label is blank.
        text.TweenFade(0f, CountdownFadeSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            text.Text = "";
            text.Color = Color.White;
        });
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        // The single | evaluates both calls, so Enter and Space pressed in the same frame are both
        // taken here; || would leave Space, which is also the jump key, untaken.
        if (tapToPlayButton is { } area && area.Owner.ActiveSelf && CanvasManager.IsRoundInFront()
            && (input.TakeKeyDown(Key.Enter) | input.TakeKeyDown(Key.Space)))
            PlayButtonClick();
    }
}
