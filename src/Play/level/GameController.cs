using Farvex;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// Runs one night from the moment the level scene exists until a result popup opens: the layout, the role, the
/// waiting and round countdowns, deliveries and catches, the outcome and its popups. It has no per-frame work;
/// everything happens in one-second routines, delayed calls by name, listeners and calls from the night's actors.
/// </summary>
public sealed partial class GameController : SingletonBehaviour<GameController>, IRound
{
    public CharacterManager? _charControl;
    public BossBase? _bossControl;
    public TypeCharacter typeCharacter = TypeCharacter.Tindrel;
    public SingleJoystick? fixedJoystick;
    public int currentCollectObject;
    public int currentCharacterCollect;
    public Label? txtCurrentDay;
    public int currentNight;
    public Light2D? globalLightMap;
    public Transform? canvasOverlay;
    public float timeWatingRoom = 10f;
    public float currentTimeCountdownWatingRoom = 10f;
    public float timeGamePlay = 150f;
    public bool isWin, isLose;
    public bool startGame;
    public float currentTimeCountdown = 60f;
    public BossType bossPlayerDieType = BossType.Blue;
    public int DiamondCollect { get; set; }
    public int CoinCollect { get; set; }
    public bool isFirstLoseTimeUp;
    public float sizeChangeCamera = 7f;
    public bool isShowWayPoint;
    public bool stopCountDownWating;

    /// <summary>A popup covers the round, so the pointers stay hidden until it closes.</summary>
    public bool waypointsCovered;

    /// <summary>The seconds the round countdown actually counted down (boosters and extra time included).</summary>
    public float playedSeconds;

    /// <summary>The layout this round plays ("Level_3"), once chosen.</summary>
    public string layoutName = "";

    /// <summary>True when this round is the night's first play, remembered before the saved flag is set.</summary>
    public bool firstPlayOfNight;

    // What the Parts keep in statics across the rounds of one run lives in the world, so each world starts clean.
    sealed class RunLists
    {
        public readonly List<string> NamePlayer = [];
        public readonly List<int> IdSkinBot = [];
        public readonly List<bool> BotHasSkin = [];
        public int LosedCount;
        public bool BoostersFromWaitingRoom;
    }

    static readonly PerWorld<RunLists> run = new(() => new RunLists());

    public static List<SkillNameType> listSkillAdded => CarriedBoosters.List;
    public static List<string> listNamePlayer => run.Value.NamePlayer;
    public static List<int> listIdSkinBot => run.Value.IdSkinBot;
    public static List<bool> listBotHasSkin => run.Value.BotHasSkin;

    /// <summary>Set by the waiting room as it loads the night: the boosters bought there belong to the coming night.</summary>
    public static bool boostersFromWaitingRoom
    {
        get => run.Value.BoostersFromWaitingRoom;
        set => run.Value.BoostersFromWaitingRoom = value;
    }

    /// <summary>This night came from the waiting room and its shop has not opened yet.</summary>
    public bool keepCarriedBoosters;

    /// <summary>More-time boosters bought in the waiting room, added to the round once its length is known.</summary>
    public int carriedMoreTime;

    public static int losedCount
    {
        get => run.Value.LosedCount;
        set => run.Value.LosedCount = value;
    }

    NightGamePlayData nightData = new();

    public const int RaceNight = RoundKinds.RaceNight;
    public const string CountdownWaitingRoutine = "CountdownTimePlayWaiting";
    public const string CountdownRoutine = "CountdownTimePlay";

    public bool IsRaceNight => currentNight == RaceNight;

    static GameData? Data => GameData.Existing;

    static FirebaseRemote? Remote => FirebaseRemote.Existing;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        currentNight = Data?.CurrentNight ?? 0;
        CanvasManager.Init(GlobalUIInfo.UIDefaultPath, GlobalUIInfo.GamePlayMenu, null);
        nightData = Data?.GetNightGamePlayData(currentNight) ?? new NightGamePlayData();
        keepCarriedBoosters = boostersFromWaitingRoom;
        boostersFromWaitingRoom = false;
        carriedMoreTime = keepCarriedBoosters ? listSkillAdded.Count(s => s == SkillNameType.MoreTime) : 0;
        // No booster shop opens before the very first round nor on the race night, so nothing bought for an
        // earlier round may carry over into this one; what the waiting room sold is for this night.
        if (!keepCarriedBoosters && (IsFirstRoundEver() || IsRaceNight)) listSkillAdded.Clear();
        Rounds.Enter(World, this);
        return true;
    }

    protected override void OnDestroy() => Rounds.Leave(World, this);

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.Lose, LoseListener);
        this.RegisterListener(EventID.PlayerRevive, PlayerReviveListener);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.Lose, LoseListener);
        this.RemoveListener(EventID.PlayerRevive, PlayerReviveListener);
    }

    protected override void OnStart()
    {
        startGame = false;
        // A scene that placed its own level (a developer scene, a test room) drives its round itself.
        if (World.FindFirst<LevelController>() is not null) return;
        layoutName = LevelLayouts.ChooseLayoutName(currentNight);
        var layout = LevelLayouts.Load(World, layoutName);
        if (layout is null) return;
        LevelBuilder.Build(layout, currentNight);
        // The waiting room's purchases stay marked as used, so its shop's cards cannot be bought twice.
        if (!keepCarriedBoosters) Data?.SkillUseInGame.Clear();
        GamePlayMenu.I.UpdateObjectProgressTxt(0, TargetOfNight());
        firstPlayOfNight = !nightData.FirstPlayNights;
        RoundRecord.Started(Kind, currentNight);
        ChooseRole();
        sizeChangeCamera = Remote?.GetFeelingConfig().SizeCameraNormal ?? 7f;
        if (sizeChangeCamera <= 0f) sizeChangeCamera = 7f;
        CameraController.I?.ChangeSizeCamera(sizeChangeCamera);
    }

    void ChooseRole()
    {
        var menu = GamePlayMenu.I;
        if (IsFirstRoundEver())
        {
            timeWatingRoom = 15f;
            menu.ChooseTindrel(true);
        }
        else if (IsChallenge) menu.ChooseTindrel(false);
        // The race night has nine companions, so a monster could never make its ten catches: it is always hidden.
        else if (IsRaceNight) menu.ChooseTindrel(false);
        else menu.ShowCharacterPopup(true);
    }

    /// <summary>The very first round of the game: night 0 never won nor lost.</summary>
    public bool IsFirstRoundEver()
    {
        if (currentNight != 0) return false;
        var first = currentNight == 0 ? nightData : Data?.GetNightGamePlayData(0) ?? nightData;
        return first.CountWinNights <= 0 && first.CountLoseNights <= 0;
    }

    public static int TargetOfNight(int night) =>
        night >= 0 && night < GameData.NightTargetObjects.Length ? GameData.NightTargetObjects[night] : 0;

    int TargetOfNight() => TargetOfNight(currentNight);

    static void Haptic() => VibrationManager.Existing?.Vibrate(HapticType.MediumImpact);

    static void Sound(string name) => (Tessmark.AudioManager.Exists() ? Tessmark.AudioManager.I : null)?.Shot(name);

    static LevelController? Level => LevelController.Existing;

    static GamePlayMenu? Menu => GamePlayMenu.IsInstanceValid() ? GamePlayMenu.I : null;

    // Player-role round length: the remote value, but never below the minimum of the role.
    public static float RoundLength(TypeCharacter role, GamePlayConfig? config)
    {
        if (role == TypeCharacter.Tindrel) return MathF.Max(config?.TimeTindrel ?? 0f, 45f);
        return MathF.Max(config?.TimeMonster ?? 0f, 60f);
    }

    public void GetCharacterControl(object obj)
    {
        var sceneObject = obj as SceneObject ?? (obj as Component)?.Owner;
        if (typeCharacter == TypeCharacter.Tindrel) _charControl = sceneObject?.GetComponent<CharacterManager>();
        else _bossControl = sceneObject?.GetComponent<BossBase>();
        var length = RoundLength(typeCharacter, Remote?.GetGamePlayConfig());
        timeGamePlay = length;
        currentTimeCountdown = length + carriedMoreTime * (Remote?.GetBoosterNormalConfig().MoreTimeBooster ?? 0);
        Log.Info("timeGamePlay: " + length);
    }

    /// <summary>
    /// True once, at the night's first booster-shop opening after the waiting room: that opening keeps the boosters
    /// bought there instead of starting an empty list.
    /// </summary>
    public bool TakeCarriedBoosters()
    {
        var keep = keepCarriedBoosters;
        keepCarriedBoosters = false;
        return keep;
    }

    public void CollectCoin(int value) => CoinCollect += value;

    public void CollectDiamond(int value) => DiamondCollect += value;

    public int GetCurrentCollectObject() => currentCollectObject;

    public void SetupCharacter() => GetCharacterStart();

    public int GetTimePlayGame() => (int)playedSeconds;
}
