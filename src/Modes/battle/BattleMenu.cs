/*
 * Shows the battle's state and passes the player's presses on to BattleModeManager. Build makes
 * the widgets and wires their clicks; PlayButtonClick then swaps the start area for playContent
 * and starts the game, and the other public methods push new values into the display. The skill
 * button shows two phases: WaitSkillEnd holds its cover full, and StartCountdownSkill lets it run
 * down. The cooldown number is stepped by a routine, while its cover and the combo title are
 * animated in OnUpdate from fillTime and comboTime, where a negative value means idle.
 */
using Farvex;
using System.Collections;
using System.Globalization;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick;
using Pellwick.UI;

/// <summary>
/// The battle's heads-up display: the play area and the booster shop button before play; the fighters alive,
/// the countdown, the kill-combo title, and the attack, skill and settings buttons with the skill's cooldown.
/// </summary>
public sealed class BattleMenu : SingletonUI<BattleMenu>
{
    /// <summary>
    /// The routine is started and stopped under this one name, which is how a new cooldown finds
    /// and ends the one before it.
    /// </summary>
    public const string CooldownRoutine = "TimeCountdownSkillText";

    /// <summary>
    /// Indexed by the player's kill count. The first kill has index 1, so entry 0 only serves
    /// counts of zero or below, and from the eighth kill on the title stays at the last entry.
    /// </summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> killComboTexts =
        ["First Blood", "First Blood", "Killing spree", "Rampage", "Unstoppable", "Dominating", "Godlike", "Legendary", "Legendary"];

    public Button? playButtonEvent;
    public Button? attackButton, skillButton, settingButton, openSkillShopButton;
    public Image? skillIconImage;
    public Image? fillAmountSkillImage;
    public Label? timeCountdownSkillText;
    public Label? characterAliveText;
    public Label? comboKillText;
    public Label? timeCountdownGamePlayText;
    public SceneObject? playContent;
    /// <summary>
    /// Set once by PlayButtonClick and not cleared in this class; OnEnable and the Enter key use it
    /// to tell the start screen from a running round.
    /// </summary>
    public bool isPlay;
    public float timeCountdownSkill;
    /// <summary>
    /// A running total, not a timed streak: nothing in this class lowers it when time passes
    /// between kills.
    /// </summary>
    public int playerTotalKilledCount;
    float comboTime = -1f;
    float fillFrom, fillDuration, fillTime = -1f;
    /// <summary>
    /// Kept in a field because removal needs the same delegate that was registered; the lambda
    /// written out again would be a different one.
    /// </summary>
    Action<Component?, object[]?>? onTimeUp;

    public static void Build(BattleMenu menu)
    {
        var root = menu.Transform;
        // The start button is stretched over the whole root, so a click anywhere on it begins the
        // round. Its tint is black at 0.18 alpha, which lets the scene behind show through.
        menu.playButtonEvent = UIBuild.Button(root, "playButtonEvent", "", new Vector2(1920, 1080), sprite: ShapeNames.White,
            onClick: menu.PlayButtonClick);
        ((RectTransform)menu.playButtonEvent.Transform).Stretch();
        menu.playButtonEvent.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.18f);
        UIBuild.Label(menu.playButtonEvent.Transform, "TapToPlay", DesktopWording.StartPrompt, 84f, new Vector2(1500, 130), UIAlignment.MiddleCenter,
            new Vector2(0, -160)).OutlineWidth = 4f;
        UIBuild.Label(menu.playButtonEvent.Transform, "Hint", "Move: arrows or WASD   Strike: Space   Skill: R", 36f, new Vector2(1200, 60),
            UIAlignment.MiddleCenter, new Vector2(0, -250), bold: false).OutlineWidth = 3f;
        menu.openSkillShopButton = UIBuild.IconButton(root, "openSkillShopButton", SpriteNames.IconShield, new Vector2(170, 170),
            UIAlignment.UpperRight, new Vector2(-40, -40), SpriteNames.ButtonPurple, menu.OpenSkillShopButton);

        var content = UIBuild.Stretched("playContent", root);
        menu.playContent = content.Owner;
        var top = UIBuild.Row(content, "TopBar", new Vector2(1800, 120), 40f, UIAlignment.UpperCenter, new Vector2(0, -30)).Transform;
        var alive = UIBuild.Image(top, "AlivePill", SpriteNames.PanelDark, new Vector2(360, 100));
        menu.characterAliveText = UIBuild.Label(alive.Transform, "characterAliveText", "ALIVE: 0", 44f, new Vector2(330, 90));
        var clock = UIBuild.Image(top, "TimePill", SpriteNames.PanelDark, new Vector2(300, 100));
        UIBuild.Image(clock.Transform, "Icon", SpriteNames.IconClock, new Vector2(70, 70), UIAlignment.MiddleLeft, new Vector2(14, 0));
        menu.timeCountdownGamePlayText = UIBuild.Label(clock.Transform, "timeCountdownGamePlayText", "01:00", 48f, new Vector2(200, 90),
            UIAlignment.MiddleRight, new Vector2(-16, 0));
        menu.settingButton = UIBuild.IconButton(content, "settingButton", SpriteNames.IconGear, new Vector2(130, 130), UIAlignment.UpperRight,
            new Vector2(-40, -30), SpriteNames.ButtonBlue, menu.SettingButtonClick);
        menu.comboKillText = UIBuild.Label(content, "comboKillText", "", 90f, new Vector2(1200, 140), UIAlignment.UpperCenter,
            new Vector2(0, -230), Palette.Yellow);
        menu.comboKillText.OutlineWidth = 5f;
        menu.comboKillText.Owner.SetActive(false);

        var holder = UIBuild.Rect("JoystickHolder", content, UIAlignment.LowerLeft, new Vector2(520, 520), new Vector2(40, 40));
        holder.Owner.Tag = Tags.Joystick;
        UIBuild.Joystick<FixedJoystick>(holder, "singleJoystick", new Vector2(520, 520), new Vector2(320, 320));

        var actions = UIBuild.Row(content, "Actions", new Vector2(520, 240), 40f, UIAlignment.LowerRight, new Vector2(-60, 70)).Transform;
        menu.skillButton = UIBuild.Button(actions, "skillButton", "", new Vector2(160, 160), sprite: SpriteNames.ButtonPurple,
            onClick: menu.SkillButtonClick);
        menu.skillIconImage = UIBuild.Image(menu.skillButton.Transform, "skillIconImage", "icon/skill/hulk", new Vector2(110, 110));
        menu.fillAmountSkillImage = UIBuild.Image(menu.skillButton.Transform, "fillAmountSkillImage", ShapeNames.Circle, new Vector2(150, 150),
            color: new Color(0.05f, 0.04f, 0.1f, 0.6f));
        menu.fillAmountSkillImage.Type = ImageType.Filled;
        menu.fillAmountSkillImage.Owner.SetActive(false);
        menu.timeCountdownSkillText = UIBuild.Label(menu.skillButton.Transform, "timeCountdownSkillText", "", 56f, new Vector2(190, 90));
        menu.timeCountdownSkillText.OutlineWidth = 4f;
        menu.timeCountdownSkillText.Owner.SetActive(false);
        menu.attackButton = UIBuild.IconButton(actions, "attackButton", SpriteNames.IconSkull, new Vector2(190, 190), sprite: SpriteNames.ButtonRed,
            onClick: menu.AttackButtonClick);
        // Strikes and skills are play actions: they sound as the fighter acts, not as a menu click.
        menu.attackButton.Owner.AddComponent<NoButtonSound>();
        menu.skillButton.Owner.AddComponent<NoButtonSound>();
        KeyCaps.Add(menu.attackButton, "SPACE");
        KeyCaps.Add(menu.skillButton, "R");
    }

    protected override void OnStart()
    {
        onTimeUp = (_, _) => EndTimeCountdownListener();
        EventDispatcher.RegisterListener(EventID.EndTimeCountdown, onTimeUp);
    }

    protected override void OnDestroy()
    {
        // The field is still null if the menu is destroyed before OnStart has run, and then there
        // is nothing to remove.
        if (onTimeUp is not null) EventDispatcher.RemoveListener(EventID.EndTimeCountdown, onTimeUp);
    }

    protected override void OnEnable()
    {
        // Once play has begun the early return keeps the running display as it is, so hiding and
        // showing the menu does not bring back the state before play.
        if (isPlay) return;
        playContent?.SetActive(false);
        openSkillShopButton?.Owner.SetActive(true);
    }

    public void PlayButtonClick()
    {
        // Both the click and the Enter key lead here; the guard makes sure PlayGame is called only
        // for the first of them.
        if (isPlay) return;
        isPlay = true;
        openSkillShopButton?.Owner.SetActive(false);
        playButtonEvent?.Owner.SetActive(false);
        playContent?.SetActive(true);
        // Called last, so the play widgets are already active when the manager starts the game.
        if (BattleModeManager.Exists()) BattleModeManager.I!.PlayGame();
    }

    public void AttackButtonClick()
    {
        if (BattleModeManager.Exists()) BattleModeManager.I!.Attack();
    }

    /// <summary>
    /// Presses are passed on whatever the countdown shows; the timers in this class only drive the
    /// display.
    /// </summary>
    public void SkillButtonClick()
    {
        if (BattleModeManager.Exists()) BattleModeManager.I!.UseSkill();
    }

    public void SettingButtonClick() => CanvasManager.Push(GlobalUIInfo.SettingPopup, [false]);

    public override void HandleSafeChoice() => SettingButtonClick();

    public void OpenSkillShopButton() => CanvasManager.Push(GlobalUIInfo.SkillBattlePopup, null);

    public void EndTimeCountdownListener()
    {
        if (timeCountdownGamePlayText is not null) timeCountdownGamePlayText.Color = Palette.Red;
    }

    /// <summary>The title shown after the player's <paramref name="kills"/>-th kill.</summary>
    public static string ComboTitle(int kills) => killComboTexts[Math.Clamp(kills, 0, killComboTexts.Length - 1)];

    /// <summary>
    /// The alive count is refreshed for each call, but the total and the title change only when the
    /// kill was the player's.
    /// </summary>
    public void UpdateCharacterAlive(int value, bool killedByPlayer)
    {
        if (characterAliveText is not null) characterAliveText.Text = "ALIVE: " + value.ToString(CultureInfo.InvariantCulture);
        if (!killedByPlayer) return;
        playerTotalKilledCount++;
        if (comboKillText is null) return;
        comboKillText.Text = ComboTitle(playerTotalKilledCount);
        comboKillText.Owner.SetActive(true);
        // Restarts the title's animation from the beginning, so a second kill within its 4 seconds
        // replaces the text and pops it up again.
        comboTime = 0f;
    }

    public void ChangeTextTimeCountdownGamePlay(int value)
    {
        if (timeCountdownGamePlayText is not null) timeCountdownGamePlayText.Text = AbbrevationUtility.AbbrevationTimeAuto(value);
    }

    public void CheckShowSkill()
    {
        // A missing manager is treated like having no skill, which hides the button.
        var skill = BattleModeManager.Exists() ? BattleModeManager.I!.currentItemGame : SkillNameType.None;
        if (skill == SkillNameType.None)
        {
            skillButton?.Owner.SetActive(false);
            return;
        }
        var info = GameData.Exists() ? GameData.I!.skillBattleInfoData?.GetSkillInfo(skill) : null;
        // Without an info record or an icon the button is still shown and keeps the picture it
        // already had.
        if (skillIconImage is not null && info is not null && info.icons.Count > 0) skillIconImage.Sprite = Sprites.Get(info.icons[0]);
        skillButton?.Owner.SetActive(true);
    }

    public void WaitSkillEnd()
    {
        // Stops OnUpdate from draining the cover, so it stays full until StartCountdownSkill sets
        // the time back to 0.
        fillTime = -1f;
        if (fillAmountSkillImage is not null)
        {
            fillAmountSkillImage.FillAmount = 1f;
            fillAmountSkillImage.Owner.SetActive(true);
        }
        timeCountdownSkillText?.Owner.SetActive(false);
    }

    /// <summary>A cooldown's seconds as the skill button shows them: 10s, 7.5s.</summary>
    public static string SecondsText(float seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture) + "s";

    public void StartCountdownSkill(float time)
    {
        // Without this an earlier routine would go on beside the new one, and both would take a
        // second off the same field, so the number would fall twice as fast.
        StopRoutine(CooldownRoutine);
        timeCountdownSkill = time;
        if (fillAmountSkillImage is not null)
        {
            fillAmountSkillImage.FillAmount = 1f;
            fillAmountSkillImage.Owner.SetActive(true);
        }
        if (timeCountdownSkillText is not null)
        {
            timeCountdownSkillText.Text = SecondsText(time);
            timeCountdownSkillText.Owner.SetActive(true);
        }
        fillFrom = 1f;
        fillDuration = time;
        fillTime = 0f;
        StartRoutine(TimeCountdownSkillText(), CooldownRoutine);
    }

    /// <summary>
    /// Steps the number once a second and hides the cooldown at the first step that reaches zero or
    /// less. From 7.5 the texts run 7.5s, 6.5s and so on to 0.5s; the eighth step gives -0.5 and
    /// ends it, so the display closes after 8 seconds although the cover is empty at 7.5.
    /// </summary>
    IEnumerator TimeCountdownSkillText()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            timeCountdownSkill -= 1f;
            if (timeCountdownSkillText is not null) timeCountdownSkillText.Text = SecondsText(timeCountdownSkill);
            if (timeCountdownSkill > 0f) continue;
            fillTime = -1f;
            fillAmountSkillImage?.Owner.SetActive(false);
            timeCountdownSkillText?.Owner.SetActive(false);
            yield break;
        }
    }

    protected override void OnUpdate()
    {
        if (fillTime >= 0f && fillAmountSkillImage is not null)
        {
            fillTime += Time.DeltaTime;
            // After 2.5 seconds of a 10 second cooldown the cover stands at 0.75. The first test
            // avoids dividing by a zero duration, and Max holds the cover at 0 until the routine
            // hides it.
            fillAmountSkillImage.FillAmount = fillDuration <= 0f ? 0f : fillFrom * Math.Max(0f, 1f - fillTime / fillDuration);
        }
        if (comboTime >= 0f && comboKillText is not null)
        {
            comboTime += Time.DeltaTime;
            // The title shrinks from three times its size to normal in 0.2 seconds; at 0.1 seconds
            // the scale is 2.
            var scale = comboTime < 0.2f ? 3f - 2f * comboTime / 0.2f : 1f;
            comboKillText.Transform.LocalScale = new Vector3(scale, scale, 1f);
            // Fades in over half a second, holds until 3.5 seconds and fades out by 4: the alpha
            // is 0.5 at 0.25 seconds and again at 3.75.
            var alpha = comboTime < 0.5f ? comboTime / 0.5f : comboTime < 3.5f ? 1f : Math.Max(0f, 1f - (comboTime - 3.5f) / 0.5f);
            comboKillText.Color = comboKillText.Color.WithAlpha(alpha);
            if (comboTime >= 4f)
            {
                comboTime = -1f;
                comboKillText.Owner.SetActive(false);
            }
        }
        // The key is asked for last, so an Enter press is left alone while play is running or the
        // round is not in front.
        if (!isPlay && CanvasManager.IsRoundInFront() && World.Input.TakeKeyDown(Key.Enter)) PlayButtonClick();
    }

    public void AddTracking() { }
}
