/*
 * Moves a pet after a target transform and picks its animation. SetDataPet loads the skeleton;
 * once SetFollow and SetCanFollow have been called, CheckFollow steps the pet with Spring and
 * switches currentState between Follow and Idle by distance, and CheckStateNormal plays the
 * matching animation. The smile timer runs in Idle, but its result also selects the run animation.
 * A scare holds the state at Idle without stopping the movement.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>A small animated companion that trails its owner, runs while following and idles with an occasional smile.</summary>
public sealed class PetController : Component
{
    public enum PetState
    {
        None = 0,
        Idle = 1,
        Follow = 2,
    }

    public static class PetAnimState
    {
        public static readonly string Idle = "idle";
        public static readonly string IdleSad = "idle_sad";
        public static readonly string IdleSmile = "idle_smile";
        public static readonly string Run = "run";
        public static readonly string RunSmile = "run_smile";
        public static readonly string Scare = "scare";
    }

    /// <summary>
    /// At this distance or more the pet moves; nearer it stands idle, so it halts about one unit
    /// short of its owner.
    /// </summary>
    public const float FollowDistance = 1f;

    public int idPet;
    public Rigidbody2D? myBody;
    public CharacterAnimationController? animationControl;
    public CharacterAudioController? audioControl;
    public GhostTrail? skeletonGhost;
    public PetState currentState;
    public bool canFollow;
    /// <summary>
    /// Handed to Spring as the smoothing time, so a larger value makes the pet slower, not faster.
    /// </summary>
    public float moveSpeed = 1f;
    public Transform? characterFollow;
    public bool isSmile;
    public float timeToSmile = 3f;
    public float currentTimeToSmile;
    public bool isScare;
    /// <summary>
    /// Spring reads and rewrites this on each step, so it must survive between frames for the
    /// motion to stay smooth.
    /// </summary>
    public Vector2 currentVelocity;
    int scareLoops;

    public void SetDataPet(int id)
    {
        idPet = id;
        SetSkeleton();
    }

    public void SetSkeleton()
    {
        // An unknown id or missing skeleton data is logged and the pet keeps the skeleton it had.
        var info = GameData.Exists() ? GameData.I!.petResourceData?.GetPetResourceInfo(idPet) : null;
        if (info is null || SkeletonAssets.Get(info.mainSkeletonDataAsset) is not { } data)
        {
            Log.Error($"Pet {idPet} has no skeleton");
            return;
        }
        animationControl?.ResetAnimationState();
        MixSkinManager.SetSkeletonDataAsset(animationControl?.characterSkeleton, data, ["default"]);
        // Starts the current state's animation on the new skeleton, as the reset above dropped the
        // old one.
        CheckStateNormal();
    }

    public void SetFollow(Transform target) => characterFollow = target;

    public void SetCanFollow(bool value) => canFollow = value;

    public void SetFlip(bool isRight) => animationControl?.SetScaleSkeletonX(isRight ? 1f : -1f);

    /// <summary>
    /// Writes Idle directly, because ChangeState without a reset would return early for a pet
    /// already idle. The loop count restarts so that each scare plays its full length.
    /// </summary>
    public void SetScare(bool value)
    {
        isScare = value;
        scareLoops = 0;
        currentState = PetState.Idle;
        animationControl?.ResetAnimationState();
        CheckStateNormal();
    }

    /// <summary>
    /// Asking for the current state does nothing unless isReset is true, which replays its
    /// animation.
    /// </summary>
    public void ChangeState(PetState state, bool isReset)
    {
        if (!isReset && state == currentState) return;
        currentState = state;
        CheckStateNormal();
    }

    protected override void OnCreate()
    {
        if (currentState == PetState.Idle) return;
        currentState = PetState.Idle;
        CheckStateNormal();
    }

    protected override void OnUpdate()
    {
        if (currentState == PetState.Idle) IdleStateUpdate();
        CheckFollow();
    }

    public void CheckFollow()
    {
        if (characterFollow is { Owner.IsDestroyed: true })
        {
            // Its character went with its scene: back to the pool, or every round would leave its pets behind.
            characterFollow = null;
            canFollow = false;
            Owner.SetActive(false);
            return;
        }
        // A paused frame moves nothing: a step of zero would replace the move still waiting for the physics step
        // with the pet's stale position, and the pet would come out of a pause a little off its course.
        if (!canFollow || characterFollow is null || Time.DeltaTime <= 0f) return;
        var position = Transform.Position.XY();
        var owner = characterFollow.Position.XY();
        if (Vector2.Distance(position, owner) >= FollowDistance)
        {
            var next = Spring(position, owner, ref currentVelocity, moveSpeed, Time.DeltaTime);
            if (Alive(myBody)) myBody!.MovePosition(next);
            else Transform.Position = new Vector3(next, Transform.Position.Z);
            SetFlip(position.X < owner.X);
            // Acts on a change of state alone; starting the run on every frame would keep it at
            // its beginning.
            if (!isScare && currentState != PetState.Follow)
            {
                currentState = PetState.Follow;
                CheckStateNormal();
            }
        }
        else if (!isScare && currentState != PetState.Idle)
        {
            currentState = PetState.Idle;
            CheckStateNormal();
        }
    }

    /// <summary>A critically damped step toward <paramref name="target"/> with smoothing time <paramref name="smoothTime"/>, without overshoot.</summary>
    public static Vector2 Spring(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        // Keeps the division below finite for a smoothing time of zero or less.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e to the power of -x. From rest at 0 toward 2, with smoothTime 1 and dt
        // 0.1, omega is 2, x is 0.2 and exp about 0.819; the step lands near 0.035 with a velocity
        // of about 0.66.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var next = target + (change + temp) * exp;
        // A positive product means the step went past the target, so it lands exactly on it and
        // the velocity becomes zero.
        if (Vector2.Dot(target - current, next - target) > 0f)
        {
            next = target;
            velocity = dt > 0f ? (next - target) / dt : Vector2.Zero;
        }
        return next;
    }

    /// <summary>
    /// None matches neither branch, so no animation starts.
    /// </summary>
    public void CheckStateNormal()
    {
        if (currentState == PetState.Follow) FollowState();
        else if (currentState == PetState.Idle) IdleState();
    }

    public void IdleState()
    {
        if (animationControl is null) return;
        if (isScare)
        {
            // The callback counts its runs, and the third swaps the scare for the sad idle. It
            // tests isScare again because the scare may have ended meanwhile.
            animationControl.SetAnimation(PetAnimState.Scare, true, 1f, () =>
            {
                scareLoops++;
                if (scareLoops >= 3 && isScare) animationControl.SetAnimation(PetAnimState.IdleSad, true, 1f);
            });
            return;
        }
        animationControl.SetAnimation(isSmile ? PetAnimState.IdleSmile : PetAnimState.Idle, true, 1f);
    }

    public void FollowState() => animationControl?.SetAnimation(isSmile ? PetAnimState.RunSmile : PetAnimState.Run, true, 1f);

    public void IdleStateUpdate()
    {
        if (isScare) return;
        // The first wait is 3 seconds, later ones are drawn between 3 and 5. Each time about half
        // the draws turn the smile on, and FollowState reads the same flag.
        currentTimeToSmile += Time.DeltaTime;
        if (currentTimeToSmile < timeToSmile) return;
        currentTimeToSmile = 0f;
        timeToSmile = World.Random.Range(3f, 5f);
        isSmile = World.Random.Value >= 0.5f;
        animationControl?.SetAnimation(isSmile ? PetAnimState.IdleSmile : PetAnimState.Idle, true, 1f);
    }

    public void FollowStateUpdate() { }

    public void SetSortingLayer(string layer) => animationControl?.SetSortingLayer(layer);

    public void SetOrderLayer(int order) => animationControl?.SetOrderLayer(order);
}
