using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Walks its object along grid paths toward a destination: a point, or a <see cref="Target"/> transform read
/// every frame. It re-plans every <see cref="RepathRate"/> seconds and moves through the object's
/// <see cref="Rigidbody2D"/> when there is one (so walls block it and triggers fire), else by moving the
/// transform. Agents move in the navigation system's update, after every component's own update.
/// <para><see cref="CanMove"/> false freezes the agent where it is; <see cref="IsStopped"/> makes it slow to a stop
/// while keeping its destination and path, and clearing it resumes the walk.</para>
/// </summary>
public sealed class PathAgent : Component
{
    internal readonly List<Vector2> PathPoints = new(32);
    internal int Waypoint;
    internal float SinceRepath;
    internal bool NeedsPath = true;
    internal int PlannedScan = -1;
    // What the current path was planned from: a re-plan with the same graph, ends and radius finds the same path.
    internal GridGraph? PlannedOn;
    internal int PlannedVersion;
    internal Vector2 PlannedFrom, PlannedTo;
    internal float PlannedRadius;
    internal Vector2 CurrentVelocity;
    internal Vector2 LastPosition;
    Vector2 destination = new(float.PositiveInfinity, float.PositiveInfinity);
    bool canMove = true;

    /// <summary>The graph to walk on; null uses the navigation system's active graph.</summary>
    public GridGraph? Graph { get; set; }

    /// <summary>Followed every frame when set; its position becomes the destination.</summary>
    public Transform? Target { get; set; }

    /// <summary>The point to walk to (infinite until one is given).</summary>
    public Vector2 Destination
    {
        get => destination;
        set
        {
            if (destination == value) return;
            destination = value;
            if (!HasPath) NeedsPath = true;
        }
    }

    /// <summary>False freezes the agent at once (no movement, zero velocities).</summary>
    public bool CanMove
    {
        get => canMove;
        set
        {
            canMove = value;
            if (!value) CurrentVelocity = Vector2.Zero;
        }
    }

    /// <summary>True slows the agent to a stop while keeping its destination and path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>False stops re-planning (the current path is kept).</summary>
    public bool CanSearch { get; set; } = true;

    /// <summary>Top speed in world units per second.</summary>
    public float MaxSpeed { get; set; } = 3f;

    /// <summary>Change of speed per second; 0 or less reaches the wanted velocity at once.</summary>
    public float Acceleration { get; set; } = 20f;

    /// <summary>Distance from the end of the path at which the agent stops and reports the end reached.</summary>
    public float EndReachedDistance { get; set; } = 0.2f;

    /// <summary>Distance over which the agent slows down before the end of its path.</summary>
    public float SlowdownDistance { get; set; } = 0.6f;

    /// <summary>How close to a corner of the path the agent turns toward the next one.</summary>
    public float PickNextWaypointDistance { get; set; } = 0.5f;

    /// <summary>
    /// Half-width of the body the agent moves (0 for a point): straight stretches of its path keep this far inside
    /// walkable nodes on both sides.
    /// </summary>
    public float Radius { get; set; }

    /// <summary>Seconds between re-plans (game time).</summary>
    public float RepathRate { get; set; } = 0.5f;

    /// <summary>True while the agent is within <see cref="EndReachedDistance"/> of the end of its current path.</summary>
    public bool ReachedEndOfPath { get; internal set; }

    /// <summary>True while the agent is within <see cref="EndReachedDistance"/> of its destination.</summary>
    public bool ReachedDestination => HasDestination && Vector2.Distance(Position, destination) <= EndReachedDistance;

    /// <summary>True when a destination has been given.</summary>
    public bool HasDestination => float.IsFinite(destination.X);

    /// <summary>True while the agent holds a path.</summary>
    public bool HasPath => PathPoints.Count > 0;

    /// <summary>How the last search ended.</summary>
    public PathResult LastResult { get; internal set; } = PathResult.Failed;

    /// <summary>The current path: start point, corners, end point.</summary>
    public IReadOnlyList<Vector2> Path => PathPoints;

    /// <summary>The velocity the agent wants this frame (zero when stopped, frozen or at the end).</summary>
    public Vector2 DesiredVelocity { get; internal set; }

    /// <summary>The velocity the object actually moves at (its body's, when it has one).</summary>
    public Vector2 Velocity
    {
        get => Body is { } b && b.IsActiveAndEnabled ? b.Velocity : velocity;
        internal set => velocity = value;
    }

    Vector2 velocity;

    /// <summary>The object's position in the plane.</summary>
    public Vector2 Position => Transform.PlanePosition;

    /// <summary>Straight-line distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (PathPoints.Count == 0) return 0f;
            var p = Position;
            var total = 0f;
            for (var i = Math.Min(Waypoint, PathPoints.Count - 1); i < PathPoints.Count; i++)
            {
                total += Vector2.Distance(p, PathPoints[i]);
                p = PathPoints[i];
            }
            return total;
        }
    }

    /// <summary>Plans a new path on the next navigation update instead of waiting for the re-plan time.</summary>
    public void SearchPath() => NeedsPath = true;

    /// <summary>Moves the object to a point at once, dropping the path.</summary>
    public void Teleport(Vector2 position)
    {
        Transform.Position = new Vector3(position, Transform.Position.Z);
        PathPoints.Clear();
        PlannedOn = null;
        NeedsPath = true;
        CurrentVelocity = Vector2.Zero;
        LastPosition = position;
    }

    internal Rigidbody2D? Body;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Body = GetComponent<Rigidbody2D>();
        LastPosition = Position;
        NavigationSystem.Of(World).Register(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => World.GetSystem<NavigationSystem>()?.Unregister(this);
}
