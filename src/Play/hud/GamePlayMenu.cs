/*
 * Holds the night screen's widgets and takes the player from the role choice into the waiting
 * room. ChooseTindrel or ChooseMonster stores the role in the game controller, closes the popup
 * and calls StartWaiting, which prepares the level, starts the countdown and picks the action
 * icon. The remaining methods are small setters and text effects for the round to call. Widgets
 * are nullable and checked before use, so a display built without one of them skips that update.
 * Button listeners live from OnStart to OnDestroy, event listeners from OnEnable to OnDisable.
 */
using Farvex;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick;
using Pellwick.UI;

/// <summary>
/// The screen of a night: the role popup, the waiting line and round timer with their last-seconds effects, the
/// delivery progress, one avatar slot per hider, the booster and settings buttons, the in-round speed booster of
/// the monster role and the race night's ranking.
/// </summary>
public sealed partial class GamePlayMenu : SingletonUI<GamePlayMenu>
{
    public Button? settingButton;
    public SingleJoystick? _joystick;
    public Button? cabinetHideBtn;
    public Button? boosterPopupBtn;
    public RectTransform? boosterShopButtonRect;
    public Button? boosterBtn;
    public Image? countdownBoosterImg;
    public SceneObject? adsBooster;
    public Label? countdownBoosterTxt;
    public Image? iconMainActionImg;
    /// <summary>
    /// Indexed by the TypeCharacter value minus one in SetButtonType, so the order has to follow
    /// that enum.
    /// </summary>
    public List<string> listMainActionSprite = [SpriteNames.IconEye, SpriteNames.IconSkull, SpriteNames.IconSkull, SpriteNames.IconSkull];
    public SceneObject? timeCountdownObj;
    public Label? timeCountdownGamePlayText;
    public Label? timeUpText;
    public RectTransform? diamondCollectRect;
    public Label? diamondCollectValueText;
    public SceneObject? timeCountdownWaitingObj;
    public Label? timeCountdownWatingText;
    public SceneObject? rankPanel;
    public Image? skePlayer;
    public Image? iconItemCollect;
    public Label? collectObjectProgressTxt;
    public Transform? parrentSpawnCharacter;
    /// <summary>
    /// Filled by SpawnAvatarSlot and searched by idChar when a hider collects, dies or revives.
    /// </summary>
    public List<AvatarSlotUIController> listAvatarSlot = [];
    public SceneObject? chooseCharacterPopup;
    public Button? btnChooseTindrel, btnChooseWobbetMonster;
    public RankSlot? rankPlayer;
    public List<RankSlot> listRanking = [];
    public Transform? contentRanking;
    /// <summary>
    /// One counter per race stage, holding how many hiders have reached it. It stays empty outside
    /// the race night, which makes UpgradeRanking return at its range check.
    /// </summary>
    public List<int> dataRank = [];
    /// <summary>
    /// Set when the cooldown tween completes; from then on a press of the booster costs no ad.
    /// </summary>
    public bool freeBooster;
    /// <summary>
    /// Seconds taken off the level time to get the cooldown's length, not the length itself.
    /// </summary>
    public int cooldownBoosterTime = 20;
    public int currCooldownBoosterTime;
    /// <summary>
    /// The latest show or hide tween of the shop button, kept so that the next call can stop it.
    /// </summary>
    public Tween boosterShown;
    public Label? txtCurrentDay;

    static GameController? Game => GameController.Existing;

    /// <summary>
    /// Prefers the running round's night, then the saved one, and falls back to 0 when neither
    /// object exists.
    /// </summary>
    static int Night => Game?.currentNight ?? (GameData.Exists() ? GameData.I!.CurrentNight : 0);

    protected override bool OnCreateSingleton()
    {
        var registered = base.OnCreateSingleton();
        // The layer is set only on an instance that the base class accepted as the singleton.
        if (registered) _UILayer = eUILayer.Menu;
        return registered;
    }

    protected override void OnStart()
    {
        // Four stages, so UpgradeRanking accepts an indexRank from 1 to 4.
        if (Night == GameController.RaceNight) dataRank = [0, 0, 0, 0];
        // Named methods rather than lambdas, because OnDestroy has to pass an equal delegate to
        // remove each listener.
        boosterPopupBtn?.OnClick.AddListener(OnBoosterPopupBtnClick);
        settingButton?.OnClick.AddListener(SettingClick);
        btnChooseWobbetMonster?.OnClick.AddListener(ChooseMonster);
        btnChooseTindrel?.OnClick.AddListener(ChooseHuman);
        if (Game is { } game)
        {
            // The controller gets its stick and day label from here, so both fields must be set
            // before OnStart runs.
            game.fixedJoystick = _joystick;
            game.txtCurrentDay = txtCurrentDay;
        }
        if (iconItemCollect is not null) iconItemCollect.Sprite = Sprites.Get(LevelArt.KeySprite(Night));
    }

    protected override void OnDestroy()
    {
        boosterPopupBtn?.OnClick.RemoveListener(OnBoosterPopupBtnClick);
        settingButton?.OnClick.RemoveListener(SettingClick);
        btnChooseWobbetMonster?.OnClick.RemoveListener(ChooseMonster);
        btnChooseTindrel?.OnClick.RemoveListener(ChooseHuman);
    }

    protected override void OnEnable()
    {
        // The in-round booster starts hidden on each enable and appears when CooldownBooster is
        // called.
        boosterBtn?.Owner.SetActive(false);
        this.RegisterListener(EventID.PrivateCollectObject, PrivateCollectObjectListener);
        this.RegisterListener(EventID.PlayerDead, PlayerDeadListener);
        this.RegisterListener(EventID.PlayerRevive, PlayerReviveListener);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.PrivateCollectObject, PrivateCollectObjectListener);
        this.RemoveListener(EventID.PlayerDead, PlayerDeadListener);
        this.RemoveListener(EventID.PlayerRevive, PlayerReviveListener);
    }

    public void ShowCharacterPopup(bool value) => chooseCharacterPopup?.SetActive(value);

    // While the role is being chosen the HUD is a question, not the round: the keys move between the two choices.
    public override Button? MainButton => chooseCharacterPopup is { ActiveInHierarchy: true } ? FirstShown(btnChooseTindrel) : null;

    public void ChooseHuman() => ChooseTindrel(false);

    /// <summary>
    /// Starts the night as a hider. The skill popup is left out when playFirstTime is true and on
    /// the race night; the waiting room starts in either case.
    /// </summary>
    public void ChooseTindrel(bool playFirstTime)
    {
        var game = Game;
        // Stored before StartWaiting, whose SetButtonType reads the role to choose the icon.
        if (game is not null) game.typeCharacter = TypeCharacter.Tindrel;
        ShowCharacterPopup(false);
        if (!playFirstTime && Night != GameController.RaceNight) CanvasManager.Push(GlobalUIInfo.SkillPopup);
        StartWaiting();
    }

    public void ChooseMonster()
    {
        var game = Game;
        if (game is not null) game.typeCharacter = TypeCharacter.BlueMonster;
        ShowCharacterPopup(false);
        CanvasManager.Push(GlobalUIInfo.SkillPopup);
        StartWaiting();
    }

    void StartWaiting()
    {
        if (LevelController.Exists()) LevelController.I!.WaitInit();
        Game?.StartCountdownWaitingRoom();
        SetButtonType();
    }

    public void SetButtonType()
    {
        // Without a controller the role counts as Tindrel. An enum value of 1 picks entry 0, and
        // values outside the list leave the present icon alone.
        var index = (int)(Game?.typeCharacter ?? TypeCharacter.Tindrel) - 1;
        if (iconMainActionImg is not null && index >= 0 && index < listMainActionSprite.Count)
            iconMainActionImg.Sprite = Sprites.Get(listMainActionSprite[index]);
    }

    public void UpdateObjectProgressTxt(int current, int target)
    {
        // Keeps the count between 0 and the target: 7 of 5 shows 5/5, and a negative target is
        // treated as 0 for the limit.
        var shown = Math.Clamp(current, 0, Math.Max(0, target));
        if (collectObjectProgressTxt is null) return;
        // A night without keys (the race) shows no "Find: 0/0".
        collectObjectProgressTxt.Transform.Parent?.Owner.SetActive(target > 0);
        collectObjectProgressTxt.Text = "Find:\n" + shown + "/" + target;
        var t = collectObjectProgressTxt.Transform;
        // Two pickups in quick succession would otherwise leave two scale tweens on the counter;
        // each one now restarts the pop from 1.25.
        t.KillTweens();
        t.LocalScale = new Vector3(1.25f);
        t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public void SetTimeCountdownGamePlayWatingRoomText(string t)
    {
        if (timeCountdownWatingText is not null) timeCountdownWatingText.Text = "Game will start in <color=yellow>" + t + "</color> seconds";
    }

    public void SetTimeCountdownGamePlayText(string t)
    {
        if (timeCountdownGamePlayText is not null) timeCountdownGamePlayText.Text = t;
    }

    public void ActiveTimeCountdown(bool value) => timeCountdownObj?.SetActive(value);

    public void ActiveTimeCountdownWaiting(bool value) => timeCountdownWaitingObj?.SetActive(value);

    public void EffectCountdownTimeUp() => Pulse(timeCountdownGamePlayText, 1.2f, 0.5f);

    public void EffectCountdownWatingRoomTimeUp() => Pulse(timeCountdownWatingText, 1.1f, 0.6f);

    /// <summary>
    /// Grows a label and turns it red, then returns both through the second yoyo loop. With
    /// scaleSeconds at 0.5 the whole pulse lasts one second.
    /// </summary>
    static void Pulse(Label? label, float scale, float scaleSeconds)
    {
        if (label is null) return;
        // Scale tweens belong to the transform and colour tweens to the label, so each needs its
        // own stop.
        label.Transform.KillTweens();
        label.KillTweens();
        // A yoyo returns to the value it started from, so a pulse begun from a half-grown label
        // would leave it too large.
        label.Transform.LocalScale = Vector3.One;
        label.Color = Color.White;
        label.Transform.TweenScale(scale, scaleSeconds).SetLoops(2, LoopType.Yoyo);
        label.TweenColor(new Color(1f, 0f, 0f, 1f), 0.5f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>
    /// The words shrink from five times their size while fading in to red for 0.5 seconds, stay for
    /// one second and are then erased over another, about 2.5 seconds in all.
    /// </summary>
    public void SetTimeupTextEffect()
    {
        if (timeUpText is null) return;
        timeUpText.Text = "TIME UP";
        timeUpText.Color = new Color(1f, 1f, 1f, 0f);
        // Also stops a pending erase from an earlier call, which would otherwise wipe the new
        // words.
        timeUpText.KillTweens();
        timeUpText.Transform.KillTweens();
        timeUpText.Transform.LocalScale = new Vector3(5f);
        timeUpText.Transform.TweenScale(1f, 0.5f).SetEase(Ease.InOutQuad);
        timeUpText.TweenColor(new Color(1f, 0f, 0f, 1f), 0.5f).OnComplete(() =>
        {
            if (Tessmark.AudioManager.Exists()) Tessmark.AudioManager.I!.Shot("Error");
            timeUpText.TweenText("", 1f).SetDelay(1f);
        });
    }

    public void SetDiamondCollectValueText(string value)
    {
        if (diamondCollectValueText is not null) diamondCollectValueText.Text = value;
    }

    public void SetTimeUpText(string value)
    {
        if (timeUpText is not null) timeUpText.Text = value;
    }

    public void OnBoosterPopupBtnClick() => CanvasManager.Push(GlobalUIInfo.SkillPopup, [false]);

    public void SettingClick() => CanvasManager.Push(GlobalUIInfo.SettingPopup, [false]);

    // The back key in a night pauses into the settings, as the gear does.
    public override void HandleSafeChoice() => SettingClick();
}
