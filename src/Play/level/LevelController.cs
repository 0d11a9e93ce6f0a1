/*
 * OnStart reads the night and the remote extra and spawns the target; Init, normally reached
 * through WaitInit, then prepares the round. Init scans the grid, lists the free cells, spawns the
 * characters and picks key spots, each step using what the earlier ones left in the shared lists.
 * The roaming methods later draw random positions from those same cells. The monsters and keys
 * wait for a separate call to StartLevel.
 */
using System.Numerics;
using Farvex.FirebaseService;
using MonsterNights.Engine;

/// <summary>
/// Turns the placed layout into a playable night: scans the walkable cells, spawns the player and the companions,
/// chooses the key spots and, when the waiting countdown ends, spawns the monsters and keys and opens the
/// waiting-room doors. Then it is the night's registry of characters, monsters, keys and walkable positions.
/// </summary>
public sealed partial class LevelController : SingletonBehaviour<LevelController>
{
    public GridGraph? astar_Path;
    public List<Vector3> lstPosKey = [];
    public List<Transform> bossSpawnPositions = [];
    public BossPurpleManager? bossPurpleManager;
    public TargetKeyLevelBase? targetkeylevel;
    public SpawnStartPointController? spawnStartPointControl;
    public CameraBounds2D? cameraBoundaries;
    public BossRedController? bossRedController;
    public SceneObject? txtMissionCompleted;
    public List<KeyLevel> lstCurrentKeyAIMove = [];
    public List<RoomControl> listRoomcontrol = [];
    public TargetMoveEndLevel? targetMoveEnd;
    public Transform? character_point;
    public Transform? key_point;
    public Transform? targetchar_point;
    public DoorWaitingRoomController[] doorWaitingRoom = [];
    public Vector3 minPosWatingRoom, maxPosWatingRoom;
    public List<Vector3> listPosCanMoveWatingRoom = [];
    public int cellSize = 2;
    public int[,] gridArray = new int[0, 0];
    public List<Vector3> listPosGrid = [];
    public float viewRadius = 0.9f;
    public List<CharacterManager> listCharacter = [];
    public List<BossBase> listMonster = [];
    public List<KeyLevel> lstKey = [];
    public List<BossBase> listMonsterAI = [];
    public int addingTargetToWin;

    /// <summary>The layout's patrol and spawn points for the monsters' managers (scene data of the layout).</summary>
    public List<Transform> greenPatrolPoints = [];
    public List<Transform> redPatrolPoints = [];
    public List<Transform> purpleSpawnPoints = [];
    public List<List<Transform>> orangeRoutes = [];

    /// <summary>The layout this level was built from.</summary>
    public LevelLayout? layout;

    /// <summary>
    /// Read once in OnStart and used by all the spawning steps, so a later change of the saved
    /// night does not affect this level.
    /// </summary>
    int currentNight;
    /// <summary>
    /// One buffer reused for each overlap query, to avoid a new list for every grid cell.
    /// </summary>
    readonly List<Collider2D> overlaps = [];

    /// <summary>
    /// Prefers the living target, then the place where it spawns, then the origin, so the distance
    /// checks for keys have a point even without a target.
    /// </summary>
    public Vector2 posKeyPoint =>
        targetkeylevel is not null && targetkeylevel.IsAlive ? targetkeylevel.Transform.Position.XY()
        : spawnStartPointControl is not null ? spawnStartPointControl.Transform.Position.XY() : Vector2.Zero;

    static GameController? Game => GameController.Existing;

    protected override void OnStart()
    {
        currentNight = GameData.Exists() ? GameData.I!.CurrentNight : 0;
        // A negative remote value counts as 0, so the setting can raise the number of keys but not
        // lower it.
        addingTargetToWin = FirebaseRemote.Exists() ? Math.Max(0, FirebaseRemote.I!.GetGameRemote().MoreTargetToWin) : 0;
        if (spawnStartPointControl is not null)
        {
            spawnStartPointControl.SpawnTargetKey(currentNight);
            // Read only after SpawnTargetKey has run for this night.
            targetkeylevel = spawnStartPointControl.targetKey;
        }
    }

    public void WaitInit() => Invoke(nameof(Init), 0.1f);

    public void Init()
    {
        // The order matters: GridCheck fills listPosGrid, which GetPosInstanceKey draws from, and
        // the player is spawned before the companions because that step clears listCharacter. The
        // avatar slots come after both, when the list is complete.
        astar_Path?.Scan();
        GridCheck();
        var game = Game;
        game?.GetCharacterStart();
        Instance_CharacterControl();
        Instance_CharAI();
        GetPosInstanceKey();
        if (GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.SpawnAvatarSlot(listCharacter);
        if (cameraBoundaries is not null) CameraController.I?.SetCameraBoundaries(cameraBoundaries);
        ShowTutorialStart();
    }

    /// <summary>Every free cell of the layout, and those inside the waiting room.</summary>
    public void GridCheck()
    {
        listPosCanMoveWatingRoom.Clear();
        listPosGrid = [];
        var width = astar_Path?.Width ?? 0;
        var depth = astar_Path?.Depth ?? 0;
        gridArray = new int[width, depth];
        // Keeps the step at 1 or more, so a cell size of 0 cannot cause a division by zero below.
        var step = Math.Max(1, cellSize);
        for (var i = 0; i < width / step; i++)
            for (var j = 0; j < depth / step; j++)
            {
                // Centres the cells on the origin with whole-number halves. With width 40 and step
                // 2, i runs from 0 to 19 and X from -20 to 18.
                var point = new Vector3(i * step - width / 2, j * step - depth / 2, 0f);
                if (IsBlocked(point.XY())) continue;
                listPosGrid.Add(point);
                // Both edges count as inside, so cells lying exactly on the room's corners are
                // included.
                if (point.X >= minPosWatingRoom.X && point.X <= maxPosWatingRoom.X &&
                    point.Y >= minPosWatingRoom.Y && point.Y <= maxPosWatingRoom.Y)
                    listPosCanMoveWatingRoom.Add(point);
            }
    }

    bool IsBlocked(Vector2 point)
    {
        overlaps.Clear();
        Physics2D.OverlapCircle(point, viewRadius, overlaps);
        // Goes by tag, not by layer. Doors get a layer but no tag in BuildWaitingRoom, so their
        // cells can still count as free. With radius 0.9 and cell size 2, a wall in the next cell
        // starts 1 unit away and does not block this one.
        foreach (var c in overlaps)
            if (c.CompareTag(Tags.Wall) || c.CompareTag(Tags.Cabinet)) return true;
        return false;
    }

    /// <summary>
    /// With no free cells it returns the level's own position instead of drawing from an empty
    /// list.
    /// </summary>
    public Vector3 GetPosRoamingGrid() =>
        listPosGrid.Count == 0 ? Transform.Position : listPosGrid[Rng.Range(0, listPosGrid.Count)];

    /// <summary>
    /// Without waiting-room cells it uses the whole grid, which has its own fallback.
    /// </summary>
    public Vector3 GetPosRoamingWatingRoom() =>
        listPosCanMoveWatingRoom.Count == 0 ? GetPosRoamingGrid() : listPosCanMoveWatingRoom[Rng.Range(0, listPosCanMoveWatingRoom.Count)];

    public void DisableBossRed()
    {
        if (currentNight == GameController.RaceNight) return;
        if (bossRedController is not null && bossRedController.IsAlive) bossRedController.Owner.SetActive(false);
    }

    /// <summary>
    /// Switches off the object that carries the controller, and with it the whole level built
    /// beneath it.
    /// </summary>
    public void StopGame() => Owner.SetActive(false);

    /// <summary>The night's first play ever (night 0 never won nor lost).</summary>
    static bool FirstRound(int night)
    {
        // Without saved data the win and loss counts cannot be read, so the round does not count
        // as a first one and the tutorial is skipped.
        if (night != 0 || !GameData.Exists()) return false;
        var data = GameData.I!.GetNightGamePlayData(0);
        return data.CountWinNights <= 0 && data.CountLoseNights <= 0;
    }
}
