/*
 * Moves a rival through the maze by placing a marker that its path agent walks to. Each frame
 * OnUpdate looks for the monster before deciding on movement, so CheckBotMove works with the
 * bossNearby of the same frame. It alternates between Move, until the marker is reached, and Idle,
 * which counts down a short pause and picks the next cell. isStartRun, bossNearby and
 * isMoveToVictory choose, in that order, where the cell lies. SetupStart has to create the marker
 * before the rival can move.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// A computer-controlled rival of the maze: mills about in the start area before the tap, then roams from cell to
/// cell, flees from the monster when it comes near and, in the last 30 s, heads for the goal beyond the exit.
/// </summary>
public sealed class BotMazeEscapeController : CharacterMazeEscapeBase
{
    public const float GoalModeSeconds = 30f;
    public const string VictoryRoutine = "WaitVictory";

    public bool hasSkin;
    public bool isStartRun;
    public bool isMoveToVictory;
    public int smartValue;
    public int maxCountMoveIfTimeVictory, currentCountMoveIfTimeVictory;
    public PathAgent? aiPath;
    public PathDestination? aiDestinationSetter;
    public Transform? targetTrans;
    public float timeWaitIdle = 0.5f;
    public float rangeCheckCharacterNearby = 2f;
    public int bossLayer = 1 << Layers.Boss;
    public float rangeCheckBossNearby = 4f;
    public float rangeMoveBossNearby = 3f;
    public BossMazeEscapeModeBase? bossNearby;
    public bool isMovePosBoss;
    public string characterName = "";

    /// <summary>
    /// Both lists are reused between calls, so the frequent searches need no new list each time.
    /// </summary>
    readonly List<Collider2D> found = new(16);
    readonly List<Vector2> flight = new(32);

    protected override void OnUpdate()
    {
        StateUpdate();
        CheckOnGround();
        TickBubbleWait();
        CheckBossNearby();
        CheckCharacterNearby();
        CheckBotMove();
    }

    public override void SetupStart()
    {
        base.SetupStart();
        var target = SceneObject.Create(Owner.Name + "Target", Transform.Parent);
        target.Transform.Position = Transform.Position;
        targetTrans = target.Transform;
        if (aiDestinationSetter is not null) aiDestinationSetter.Target = targetTrans;
        if (aiPath is not null) aiPath.Target = targetTrans;
        // The random pause spreads out rivals that are set up together, so they do not all set off
        // in the same frame.
        timeWaitIdle = World.Random.Range(0f, 0.5f);
        if (aiPath is not null) aiPath.CanMove = true;
        ChangeState(ECharacterState.Idle);
    }

    public override void SetStatsForComponent()
    {
        base.SetStatsForComponent();
        if (aiPath is not null) aiPath.MaxSpeed = characterStats.moveSpeed;
    }

    public override void ResetAll()
    {
        base.ResetAll();
        if (aiPath is not null) aiPath.CanMove = true;
    }

    public override void ChangeMoveSpeed(float value)
    {
        base.ChangeMoveSpeed(value);
        // The agent has its own speed limit, so it must be changed along with the base speed or
        // the rival would walk on at the old pace.
        if (aiPath is not null) aiPath.MaxSpeed = value;
    }

    public override void StopComponents()
    {
        base.StopComponents();
        // CharacterBase.Dead calls this hook; ResetAll lets the agent move again.
        if (aiPath is not null) aiPath.CanMove = false;
    }

    public void SetSkin(int id, bool hasSkin)
    {
        skinId = id;
        this.hasSkin = hasSkin;
        characterAnimationControl?.SetSkin([(hasSkin ? CharacterSkinPath.SkinCharacterPath : CharacterSkinPath.SkinCharacterBotPath) + id]);
    }

    public void SetSmartValue(int value)
    {
        smartValue = value;
        // Values up to 0 give 4, then 1 gives 3, 2 gives 2, 3 gives 1 and higher ones 0.
        // CheckBotMove lowers the counter before testing it, so 4 means three more random cells
        // before the goal, while 1 and 0 both mean none.
        maxCountMoveIfTimeVictory = currentCountMoveIfTimeVictory = value <= 0 ? 4 : value <= 3 ? 4 - value : 0;
    }

    // Replaces the base handler: a rival frightened at time-up stays frightened when the countdown restarts.
    public override void StartTimeCountdownEventRegisterListener(Component? sender, object[]? args)
    {
        // The flag moves the rival's choice of cells from the start area to the whole map.
        if (isCanCheckCharacter) isStartRun = true;
    }


    public override void VictoryState() => StartRoutine(WaitVictory(), VictoryRoutine);

    /// <summary>
    /// The agent keeps walking until the rival is within 0.75 units of the marker; only then is it
    /// stopped and the dance begun. With no marker the wait ends at once.
    /// </summary>
    IEnumerator WaitVictory()
    {
        while (targetTrans is not null && Vector2.Distance(Transform.PlanePosition, targetTrans.PlanePosition) > 0.75f) yield return null;
        if (aiPath is not null) aiPath.CanMove = false;
        SetVelocity(Vector2.Zero);
        characterAnimationControl?.SetAnimation(RandomDance(), true, 1f);
    }

    bool Acting => isCanCheckCharacter && canMove;

    public void CheckBossNearby()
    {
        if (!Acting) return;
        var me = Transform.PlanePosition;
        if (MonsterOutOfReach(me))
        {
            bossNearby = null;
            return;
        }
        found.Clear();
        if (Physics2D.OverlapCircle(me, rangeCheckBossNearby, found, bossLayer) == 0)
        {
            bossNearby = null;
            return;
        }
        // The first hit is enough, and searching upwards also finds the monster when its collider
        // sits on a child object.
        bossNearby = found[0].GetComponentInParent<BossMazeEscapeModeBase>();
        if (!canShowTextFunnyAnim) return;
        // Lowered whichever way the draw goes, so the chance is taken once and not on each frame
        // the monster stays near.
        canShowTextFunnyAnim = false;
        if (World.Random.Value <= 0.2f) CheckShowTextAnim(TextFunnyAnimState.Run, World.Random.Range(3, 6));
        else CheckTimeShowTextFunnyIfNotRatio();
    }

    // The monster's collider is the only one on the boss layer: a rival farther from the monster than its sensing
    // radius and the collider's reach together cannot sense it, so it skips the query.
    bool MonsterOutOfReach(Vector2 me)
    {
        // The shortcut applies only if the mask holds no layer but Boss and a living monster is
        // known. Otherwise false makes the caller run the real query.
        if ((bossLayer & ~(1 << Layers.Boss)) != 0 || Level?.monster is not { } monster || !Alive(monster)) return false;
        var reach = rangeCheckBossNearby + BossMazeEscapeModeBase.ColliderReach;
        // Compared as squares to spare a root: sensing radius 4 plus reach 1 gives a limit of 5
        // units, tested as 25.
        return Vector2.DistanceSquared(me, monster.Transform.PlanePosition) > reach * reach;
    }

    public void CheckCharacterNearby()
    {
        if (!Acting || !canShowTextFunnyAnim || Level is not { } level) return;
        // The characters standing near (the rival itself included), counted from the level's list: the walls are no crowd.
        // Two make a crowd, so the count stops there.
        var me = Transform.PlanePosition;
        var near = 0;
        foreach (var c in level.listAllCharacter)
            if (c.myCollider is { Enabled: true } && Vector2.Distance(me, c.Transform.PlanePosition) <= rangeCheckCharacterNearby && ++near == 2) break;
        if (near < 2) return;
        canShowTextFunnyAnim = false;
        // About one crowd in ten gets a text.
        if (World.Random.Value > 0.1f)
        {
            CheckTimeShowTextFunnyIfNotRatio();
            return;
        }
        var loops = World.Random.Range(3, 6);
        switch (World.Random.Range(0, 3))
        {
            case 2: CheckShowTextAnim(TextFunnyAnimState.Here, loops); break;
            case 1: CheckShowTextAnim(TextFunnyAnimState.Sad[World.Random.Range(0, 3)], loops); break;
            default: CheckShowTextAnim(TextFunnyAnimState.Fun[World.Random.Range(0, 3)], loops); break;
        }
    }

    public void ShowHurry()
    {
        // Unlike the nearby checks, this does not test the flag first, so the draw takes place
        // even while other texts are held back.
        canShowTextFunnyAnim = false;
        if (World.Random.Value <= 0.5f) CheckShowTextAnim(TextFunnyAnimState.Hurry, World.Random.Range(3, 6));
        else CheckTimeShowTextFunnyIfNotRatio();
    }

    public void CheckBotMove()
    {
        if (!Acting || aiPath is null || targetTrans is null) return;
        // While the agent is stopped the state is left alone, so a pause in Idle is not
        // overwritten.
        if (aiPath.CanMove)
        {
            var v = aiPath.Velocity;
            // The limit is for the squared speed, so anything slower than 0.00001 units per second
            // counts as standing.
            ChangeState(v.LengthSquared() < 1e-10f ? ECharacterState.Idle : ECharacterState.Move);
            if (v.X > 0f) characterAnimationControl?.SetScaleSkeletonX(1f);
            else if (v.X < 0f) characterAnimationControl?.SetScaleSkeletonX(-1f);
        }
        if (currentState == ECharacterState.Move)
        {
            // The flag allows one flight cell at a time; without it a new one would be drawn on
            // each frame the monster is near, and the rival would keep changing course.
            if (!isMovePosBoss && bossNearby is not null)
            {
                isMovePosBoss = true;
                MoveTarget(PosMoveDetectBoss(bossNearby.Transform.PlanePosition));
            }
            if (Vector2.Distance(Transform.PlanePosition, targetTrans.PlanePosition) <= 0.2f)
            {
                // Only a rival with no monster near takes a pause. For a fleeing one the lowered
                // flag lets the next frame in Move pick another flight cell.
                if (bossNearby is null)
                {
                    timeWaitIdle = World.Random.Range(0f, 0.5f);
                    aiPath.CanMove = false;
                    ChangeState(ECharacterState.Idle);
                }
                isMovePosBoss = false;
            }
            return;
        }
        if (currentState != ECharacterState.Idle) return;
        timeWaitIdle -= Time.DeltaTime;
        if (timeWaitIdle > 0f) return;
        var level = Level;
        // The pause stays used up, so the choice is tried again on the next frame.
        if (level is null) return;
        Vector2 next;
        if (!isStartRun) next = level.GetRandomPosStart();
        else if (bossNearby is not null) next = PosMoveDetectBoss(bossNearby.Transform.PlanePosition);
        else if (isMoveToVictory)
        {
            currentCountMoveIfTimeVictory--;
            next = currentCountMoveIfTimeVictory > 0 ? level.GetRandomPosMoveOnMap() : level.GetRandomPosVictory();
        }
        else
        {
            // The pick that notices the last 30 seconds still goes to a random cell; the countdown
            // of moves to the goal begins with the next one.
            if (level.GetCurrentTimeCountdown() <= GoalModeSeconds) isMoveToVictory = true;
            next = level.GetRandomPosMoveOnMap();
        }
        MoveTarget(next);
        aiPath.CanMove = true;
    }

    void MoveTarget(Vector2 at)
    {
        if (targetTrans is null) return;
        targetTrans.Position = new Vector3(at, 0f);
        aiPath?.SearchPath();
    }

    /// <summary>A nearby walkable cell farther from the monster than the rival by more than 1, else any walkable cell.</summary>
    public Vector2 PosMoveDetectBoss(Vector2 bossPosition)
    {
        var level = Level;
        if (level is null) return Transform.PlanePosition;
        var me = Transform.PlanePosition;
        level.ListPositionTilemapRadius(me, rangeMoveBossNearby, flight);
        var own = Vector2.Distance(me, bossPosition);
        // A rival 3 units from the monster keeps only cells more than 4 units from it. Going
        // backwards, a removal does not shift the entries still to be tested.
        for (var i = flight.Count - 1; i >= 0; i--)
            if (Vector2.Distance(flight[i], bossPosition) <= own + 1f) flight.RemoveAt(i);
        return flight.Count > 0 ? flight[World.Random.Range(0, flight.Count)] : level.GetRandomPosMoveOnMap();
    }
}
