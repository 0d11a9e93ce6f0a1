using System.Numerics;
using Farvex;
using MonsterNights.Engine;

/// <summary>
/// The run level's controller: scrolls the map under the runner, starts the chasing monster, holds the runner
/// and the monster, remembers the last obstacle the runner touched and shows the player's name over the runner.
/// </summary>
public sealed class RunModeLevelController : SingletonBehaviour<RunModeLevelController>
{
    public const float MonsterRunInSpeed = 5f;

    public CharacterRunModeBase? playerRunModeControl;
    public BossRunModeBase? bossRunModeControl;
    public Transform? characterStartPosSpawn, bossStartPosSpawn;
    public Transform? bossStartPosMove;
    public ObstacleRunModeBase? obstaclePlayerCollider;
    public bool canMove;
    public Transform? mapMoveTrans;
    public float moveSpeed = 8f;
    public CharacterCanvasController? canvasController;
    Action<Component?, object[]?>? onPlayerInfo;
    Action? onMonsterArrived;

    static RunModeGameManager? Round => RunModeGameManager.Exists() ? RunModeGameManager.I : null;

    protected override void OnStart()
    {
        LevelSpawner();
        onPlayerInfo = (_, _) => UpdatePlayerInfoListener();
        EventDispatcher.RegisterListener(EventID.UpdatePlayerInfo, onPlayerInfo);
        UpdatePlayerInfoListener();
    }

    protected override void OnDestroy()
    {
        if (onPlayerInfo is not null) EventDispatcher.RemoveListener(EventID.UpdatePlayerInfo, onPlayerInfo);
    }

    void LevelSpawner()
    {
        if (RunModeGameControlCharacter.Exists() && playerRunModeControl is not null) RunModeGameControlCharacter.I!.SetCharacter(playerRunModeControl);
    }

    void UpdatePlayerInfoListener() => SetNameCharacter(GameData.Exists() ? GameData.I!.PlayerName : "");

    public void PlayGame()
    {
        if (bossRunModeControl is null || bossStartPosMove is null) return;
        onMonsterArrived ??= () =>
        {
            playerRunModeControl?.StartMovement();
            canMove = true;
            bossRunModeControl.SetMinPosMove(bossStartPosMove.Position.X);
            bossRunModeControl.SetCanCheckMove(true);
            Round?.ChangeGamePlayStatus(TypeGamePlayStatus.Playing);
        };
        bossRunModeControl.DoMoveToXPos(bossStartPosMove.Position.X, MonsterRunInSpeed, onMonsterArrived);
    }

    protected override void OnUpdate()
    {
        if (Round is not { typeGamePlayStatus: TypeGamePlayStatus.Playing }) return;
        if (playerRunModeControl is not null) canMove = !playerRunModeControl.isFacingWall;
        if (canMove && mapMoveTrans is not null)
        {
            var p = mapMoveTrans.Position;
            mapMoveTrans.Position = new Vector3(p.X - moveSpeed * Time.DeltaTime, p.Y, p.Z);
        }
        bossRunModeControl?.SetDirectionMove(!canMove);
    }

    public void Revive()
    {
        if (obstaclePlayerCollider is not null && Alive(obstaclePlayerCollider)) obstaclePlayerCollider.DestroyObject();
        obstaclePlayerCollider = null;
        playerRunModeControl?.Revive();
        bossRunModeControl?.SetIfCharacterRevive();
    }

    public void PlayGameCharacterRevive()
    {
        if (playerRunModeControl is not null)
        {
            playerRunModeControl.canControl = true;
            playerRunModeControl.isDead = false;
            playerRunModeControl.StartMovement();
        }
        bossRunModeControl?.RunIfCharacterRevive();
        Round?.ChangeGamePlayStatus(TypeGamePlayStatus.Playing);
    }

    public void SetCanMove(bool value) => canMove = value;

    public void SetObstacleRunModeCollider(ObstacleRunModeBase obstacle) => obstaclePlayerCollider = obstacle;

    public void SetNameCharacter(string name) => canvasController?.SetCharacterNameText(name);

    public CharacterRunModeBase? PlayerRunModeControl() => playerRunModeControl;
}

/// <summary>Loads the run level's layout: "LevelRunMode/LevelRunMode_1", built as a child of its object.</summary>
public sealed class RunModeLevelManager : SingletonBehaviour<RunModeLevelManager>
{
    public string linkLevel = "";
    public string linkResoureLevel = RunLevelData.ResourcePrefix;

    /// <summary>The level that was built, or null while none is.</summary>
    public RunLevelData? Level { get; private set; }

    /// <summary>The level the scene already read and checked, used when it is the one the link names.</summary>
    public RunLevelData? Preloaded { get; set; }

    /// <summary>Builds the layout of a level into a scene; set by the scene.</summary>
    public Action<RunLevelData, Transform>? build;

    protected override void OnStart()
    {
        linkLevel = linkResoureLevel + 1;
        SpawnLevel();
    }

    public void SpawnLevel()
    {
        var path = RunLevelData.PathOf(linkLevel);
        Level = Preloaded is { } ready && ready.Path == path ? ready : RunLevelData.Load(path);
        build?.Invoke(Level, Transform);
    }
}

/// <summary>The runner's commands from the display's buttons, the keyboard, a gamepad or a pilot, let through only in play.</summary>
public sealed class RunModeGameControlCharacter : SingletonBehaviour<RunModeGameControlCharacter>
{
    public CharacterRunModeBase? playerRunModeControl;

    /// <summary>What steers the runner besides the player (a test driver or the smoke runs' autopilot).</summary>
    public IRunPilot? pilot;

    static bool Playing => RunModeGameManager.Exists() && RunModeGameManager.I!.typeGamePlayStatus == TypeGamePlayStatus.Playing;

    public void SetCharacter(CharacterRunModeBase runner) => playerRunModeControl = runner;

    public void Jump()
    {
        if (Playing) playerRunModeControl?.Jump();
    }

    public void Slide()
    {
        if (Playing) playerRunModeControl?.Slide();
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        var jump = input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.W) || input.GetKeyDown(Key.Up);
        var slide = input.GetKeyDown(Key.S) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.LeftControl) || input.GetKeyDown(Key.RightControl);
        if (pilot is not null && playerRunModeControl is not null && Playing)
        {
            var (j, s) = pilot.Steer(playerRunModeControl);
            jump |= j;
            slide |= s;
        }
        if (jump) Jump();
        else if (slide) Slide();
    }
}

/// <summary>What steers the runner besides the keyboard and the buttons.</summary>
public interface IRunPilot
{
    /// <summary>Whether to jump or to slide this frame.</summary>
    (bool Jump, bool Slide) Steer(CharacterRunModeBase runner);
}
