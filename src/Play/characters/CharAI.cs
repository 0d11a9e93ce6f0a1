/*
 * Steers a computer-run hider by placing a marker that its path agent walks to. Spawning resets it
 * into the waiting-room states, which alternate between standing and walking; ChangeStateMoveAI
 * then switches it to the night state and starts a once-a-second key check. Each frame sets speed
 * and facing, runs down the escape timer and lets the current state choose the next marker point.
 * The sight code shares its fields with this loop: it sets runEscape, timeEscape and keylvTarget,
 * and the movement code reads them to decide whether to flee, fetch or roam.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// A companion hider run by the computer: it roams the start area while the night waits, then wanders the
/// level, fetches the keys it notices, carries them to the delivery target, and flees or hides in a box from the
/// monsters it sees, with short emote words over its head.
/// </summary>
public sealed partial class CharAI : CharacterManager, ICollisionEnter2D
{
    public enum STATES_MACHINE
    {
        idle = 0,
        moveAI = 1,
        idleWatingRoom = 2,
        moveRandomWatingRoom = 3,
    }

    /// <summary>
    /// Distance at which a night marker counts as reached and a new point may be chosen.
    /// </summary>
    public const float MarkerReach = 1.2f;
    public const int EscapeDraws = 24;

    public PathAgent? aiPath;
    public PathDestination? aiDestination;
    public Transform? posCenterPhysic;
    public BossBase? bossTarget;
    public SkeletonAnimator? textSkeleton;
    public Collider2D[] targetInViewRadius = [];
    // A companion reacts only to monsters, keys and the player, so it looks at their layers alone: the walls, doors
    // and the hiders' key reaches are most of what lies in its sight circle, and each would cost the sensing pass a
    // test every frame.
    public int layer = (1 << Layers.Default) | (1 << Layers.Character) | (1 << Layers.Boss);
    public float time_dellayEscape;
    public STATES_MACHINE state_machine = STATES_MACHINE.idleWatingRoom;
    /// <summary>
    /// A moment on the Now clock, not a duration: standing ends once Now passes it.
    /// </summary>
    public float timeHoldIdle = 2f;
    public float timeTalk = 2f;
    public bool runEscape;
    public float balanceSpeed = 2.5f;
    /// <summary>
    /// Seconds of escape left, lowered in MoveAI; monsters are not reacted to again while it is
    /// above zero.
    /// </summary>
    public float timeEscape;
    /// <summary>
    /// Seconds left on the round's countdown from which the bot may head for known keys without
    /// having noticed one.
    /// </summary>
    public float timeMoveToTarget;
    public KeyLevel? keylvTarget;
    public string blueName = "blue", greenName = "green", hereName = "here", hurryName = "hurry", idleName = "idle", orangeName = "orange", runName = "run";
    public string[] funName = ["fun1", "fun2", "fun3"];
    public string[] sadName = ["sad1", "sad2", "sad3"];
    public int countShowText;
    public string nameAnimText = "";
    public float ranDisplayText;
    public SceneObject? objectRaycast;
    public Vector2 posEndRandom;
    public float timeRan, timeWhile;

    readonly List<Collider2D> seen = new(16);
    Transform? marker;
    /// <summary>
    /// Set by the capacity skill, so that Init does not reset the raised totalBox.
    /// </summary>
    bool skillCapacity;
    /// <summary>
    /// True once this bot itself picked up the key it noticed. Such a key no longer lies on the
    /// ground, and without this flag it would be mistaken for one taken by another hider.
    /// </summary>
    bool tookNoticedKey;

    AIStats Ratios => BotDifficulty.Stats(World);

    bool Passes(float ratio) => Random.Value <= ratio;

    float Now => (float)Time.Time;

    static GameController? Round => GameController.Existing;

    static LevelController? Level => LevelController.Existing;

    /// <summary>
    /// Infinite without a round, so the "little time left" tests fail instead of passing on a zero.
    /// </summary>
    float Countdown => Round?.currentTimeCountdown ?? float.PositiveInfinity;

    protected override void OnSpawned()
    {
        base.OnSpawned();
        Init();
    }

    public void Init()
    {
        keylvTarget = null;
        tookNoticedKey = false;
        // Turns path searches back on, which RetireAgent switched off if this companion was caught
        // before.
        if (aiPath is not null) aiPath.CanSearch = true;
        if (!skillCapacity) totalBox = Stats?.totalBoxBot ?? 1;
        currentSpeed = Stats?.speedMove ?? 4.5f;
        timeMoveToTarget = currentNight == 0 ? 30f : GameData.TimeToOpenArrowTarget;
        // Must come before the MoveMarker calls below, which do nothing without a marker. The
        // point it picks is replaced at once by the waiting-room or race-room point.
        SetTarget(null);
        state_machine = STATES_MACHINE.idleWatingRoom;
        if (currentNight == 6 && Room(currentRoomTarget) is { } room) MoveMarker(room.GetPosRoom());
        else MoveMarker(Level?.GetPosRoamingWatingRoom() ?? Transform.Position);
    }

    /// <summary>
    /// With null, the bot keeps its own marker, or gets one from the pool or a newly created object
    /// if it has none or the old one was destroyed. A given target becomes the marker itself, so
    /// later MoveMarker calls move that transform.
    /// </summary>
    public void SetTarget(Transform? target)
    {
        if (target is null)
        {
            if (marker is null || marker.Owner.IsDestroyed)
            {
                var parent = Level?.targetchar_point;
                var obj = PoolingManager.Exists() ? PoolingManager.I!.GetObject(NameTemplatePool.TargetAI_player, parent) : null;
                obj ??= SceneObject.Create("TargetAI_player", parent);
                marker = obj.Transform;
            }
            MoveMarker(GetPosMove());
        }
        else marker = target;
        if (aiDestination is not null) aiDestination.Target = marker;
        else if (aiPath is not null) aiPath.Target = marker;
    }

    /// <summary>The bot's destination marker.</summary>
    public Transform? Marker => marker;

    void MoveMarker(Vector3 at)
    {
        if (marker is not null) marker.Position = new Vector3(at.X, at.Y, 0f);
    }

    /// <summary>
    /// Null without a level or for an index outside the room list, so callers can fall back to
    /// roaming.
    /// </summary>
    static RoomControl? Room(int index) => Level is { } l && index >= 0 && index < l.listRoomcontrol.Count ? l.listRoomcontrol[index] : null;

    public Vector3 GetPosMove()
    {
        if (currentNight == 6 && Room(currentRoomTarget) is { } room) return room.GetPosRoom();
        return Level?.GetPosRoamingGrid() ?? Transform.Position;
    }

    /// <summary>
    /// A roaming point on the bot's side of <paramref name="p"/>; after a bounded number of draws, the free cell
    /// farthest from it (a room or a race track may have no cell on that side at all).
    /// </summary>
    public Vector3 GetPosEscape(Vector3 p)
    {
        // The side is measured from the monster, not the bot: with the bot at x 0 and the monster
        // at x 3, any draw below 3 is accepted, even 2.
        var monsterRight = p.X > Transform.Position.X;
        for (var i = 0; i < EscapeDraws; i++)
        {
            var at = GetPosMove();
            if (monsterRight ? at.X < p.X : at.X > p.X) return at;
        }
        var best = Transform.Position;
        // Below any squared distance, so the first cell is always taken; with no cells the bot's
        // own position is returned.
        var bestDistance = -1f;
        if (Level is { } level)
        {
            foreach (var cell in level.listPosGrid)
            {
                var d = Vector2.DistanceSquared(cell.XY(), p.XY());
                if (d > bestDistance)
                {
                    bestDistance = d;
                    best = cell;
                }
            }
        }
        return best;
    }

    float DistanceToMarker => marker is null ? 0f : Vector3.Distance(Transform.Position, marker.Position);

    protected override void OnFrame()
    {
        // The aiPath! uses in the calls below rely on this null test.
        if (isDead || isWin || isLose || aiPath is null) return;
        CheckDirFace();
        isMove = aiPath.CanMove;
        if (plusSpeed != 0 && ghost is not null)
        {
            if (isMove && stateAnim is STATE_ANIM.RUN or STATE_ANIM.RUNCARRY) ghost.IsOn = true;
            else if (!isMove) ghost.IsOn = false;
        }
        // During a box transition the whole step is skipped, so the escape timer stands still too.
        if (!IsInBoxTransition) MoveAI();
    }

    public void CheckDirFace()
    {
        // With speed 4.5, no bonus and balance 2.5 the bot walks at 2; hidden, it drops the bonus
        // and creeps at 2 / 3, about 0.67.
        var max = currentSpeed + plusSpeed - balanceSpeed;
        aiPath!.MaxSpeed = max;
        if (isHide && aiPath.MaxSpeed == max) aiPath.MaxSpeed = (currentSpeed - balanceSpeed) / 3f;
        // A zero desired velocity keeps the last facing.
        if (aiPath.CanMove && ske_animation?.Skeleton is { } s && aiPath.DesiredVelocity != Vector2.Zero)
            s.ScaleX = aiPath.DesiredVelocity.X > 0f ? 1f : -1f;
    }

    public void MoveAI()
    {
        if (timeEscape > 0f)
        {
            timeEscape -= Time.DeltaTime;
            if (timeEscape <= 0f && runEscape) runEscape = false;
        }
        switch (state_machine)
        {
            case STATES_MACHINE.moveAI:
                MoveDuringNight();
                break;
            case STATES_MACHINE.idleWatingRoom:
                if (Now > timeHoldIdle)
                {
                    // The next stop is timed from setting off, not from arriving: after a hold of
                    // 1 s and a walk of 0.4 s, about 0.6 s of standing remains.
                    timeHoldIdle = Now + Random.Range(0.8f, 1.2f);
                    aiPath!.CanMove = true;
                    MoveMarker(Level?.GetPosRoamingWatingRoom() ?? Transform.Position);
                    SetAnimation();
                    state_machine = STATES_MACHINE.moveRandomWatingRoom;
                }
                break;
            case STATES_MACHINE.moveRandomWatingRoom:
                if (DistanceToMarker <= 0.5f)
                {
                    MoveMarker(Level?.GetPosRoamingWatingRoom() ?? Transform.Position);
                    aiPath!.CanMove = false;
                    SetAnimation();
                    state_machine = STATES_MACHINE.idleWatingRoom;
                }
                if (!runEscape) FindTargetWatingRoom();
                break;
        }
    }

    void MoveDuringNight()
    {
        if (stateAnim == STATE_ANIM.IDLE) SetAnimation();
        // Runs before the choices below, since a stale keylvTarget would keep the bot from heading
        // for other keys.
        ForgetKeyTakenByOthers();
        var level = Level;
        if (currentBox < totalBox)
        {
            // With room for more keys, a new point is chosen only on arrival. Late in the round
            // that may be a random known key; once none are left, a carrying bot goes to deliver;
            // otherwise it roams.
            if (DistanceToMarker <= MarkerReach)
            {
                if (currentNight == 6) MoveOnRace(level);
                else if (level is not null && Countdown <= timeMoveToTarget && level.lstCurrentKeyAIMove.Count > 0 && keylvTarget is null && Passes(Ratios.getTwoKeyRatio))
                    MoveMarker(RandomKey(level).Transform.Position);
                else if (level is not null && level.lstCurrentKeyAIMove.Count == 0 && isCarry && level.targetkeylevel is { } target)
                    MoveMarker(target.Transform.Position);
                else MoveMarker(GetPosMove());
            }
        }
        else
        {
            var target = level?.targetkeylevel;
            // Compares squared distance, so 1e-10 means within 0.00001 units: the marker already
            // sits on the delivery target.
            var onTarget = target is not null && marker is not null && Vector2.DistanceSquared(marker.Position.XY(), target.Transform.Position.XY()) < 1e-10f;
            // A full bot rolls this chance each frame until it passes, then turns to the target
            // without finishing its walk. At a ratio of 0.1 that takes about ten frames on
            // average. Once the marker is on the target, no more rolls are made.
            if (runEscape || onTarget || !Passes(Ratios.moveToTargetKeyRatio))
            {
                if (DistanceToMarker <= MarkerReach) MoveMarker(GetPosMove());
            }
            else MoveMarker(isCarry && target is not null ? target.Transform.Position : GetPosMove());
        }
        // MoveAI has already lowered the timer, so an escape ending this frame looks again at
        // once. PlanSense predicts this same condition and must change with it.
        if (!runEscape) FindTarget();
        HideWarningWhenOut();
    }

    /// <summary>
    /// Heads for the end of the track until the current room's door is open, then roams; a missing
    /// end also means roaming. The random X offset spreads the bots: an end at x 10 gives 8.4 to
    /// 11.6.
    /// </summary>
    void MoveOnRace(LevelController? level)
    {
        if (Room(currentRoomTarget)?.door is { opened: true } || level?.targetMoveEnd is not { } end)
        {
            MoveMarker(GetPosMove());
            return;
        }
        posEndRandom = new Vector2(end.Position.X + Random.Range(-1.6f, 1.6f), end.Position.Y);
        MoveMarker(new Vector3(posEndRandom, 0f));
    }

    static bool IsLying(KeyLevel key) => Alive(key) && key.Owner.ActiveInHierarchy && key.Owner.CompareTag(Tags.KeyLevel);

    // A noticed key stays noticed until the bot delivers it; one another hider took is gone for good, and keeping it
    // would blind the bot to every other key and send it back to the empty spot for the rest of the night.
    void ForgetKeyTakenByOthers()
    {
        if (keylvTarget is null || tookNoticedKey || IsLying(keylvTarget)) return;
        keylvTarget = null;
    }

    /// <summary>
    /// The list must not be empty; both callers check its count first.
    /// </summary>
    KeyLevel RandomKey(LevelController level) => level.lstCurrentKeyAIMove[Random.Range(0, level.lstCurrentKeyAIMove.Count)];

    public void ChangeStateMoveAI()
    {
        timeHoldIdle = Now + Random.Range(0.8f, 1.2f);
        if (aiPath is not null) aiPath.CanMove = true;
        MoveMarker(GetPosMove());
        state_machine = STATES_MACHINE.moveAI;
        SetAnimation();
        // Stops an earlier loop first, so a repeated call does not leave two key checks running.
        StopRoutine("DelayCheckKey");
        StartRoutine(DelayCheckKey(), "DelayCheckKey");
    }

    static readonly WaitSeconds KeyCheckInterval = Wait.Seconds(1f);

    /// <summary>
    /// Noticing a key only records it; this loop is what sends the marker there, with one roll a
    /// second. At a ratio of 0.5 that takes about two rolls on average. It has no end of its own
    /// and runs until stopped, as Dead does.
    /// </summary>
    IEnumerator DelayCheckKey()
    {
        while (true)
        {
            yield return KeyCheckInterval;
            if (keylvTarget is not null && IsLying(keylvTarget) && Passes(Ratios.getKeyWhenNearRatio) && marker is not null
                && Vector2.DistanceSquared(marker.Position.XY(), keylvTarget.Transform.Position.XY()) >= 1e-10f)
                MoveMarker(keylvTarget.Transform.Position);
        }
    }
}
