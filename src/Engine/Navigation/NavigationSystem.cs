using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Moves every <see cref="PathAgent"/> once per frame, in the update phase after component updates: reads
/// tracked targets, re-plans when due, steers along the path and hands the velocity to the body (or moves the
/// transform). Holds the active <see cref="GridGraph"/>.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    readonly List<PathAgent> agents = [];
    int planned;

    /// <summary>The navigation system of a world, added on first use.</summary>
    public static NavigationSystem Of(World world) => world.GetSystem<NavigationSystem>() ?? world.AddSystem(new NavigationSystem());

    /// <summary>The graph agents walk on unless they name their own (the last one enabled).</summary>
    public GridGraph? ActiveGraph { get; set; }

    internal void Register(PathAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
        // Spread the agents' re-plans over time so they do not all search in the same frame.
        agent.SinceRepath = -(planned++ % 8) * 0.125f * agent.RepathRate;
    }

    internal void Unregister(PathAgent agent) => agents.Remove(agent);

    /// <inheritdoc />
    protected internal override void Update()
    {
        var dt = World.Time.DeltaTime;
        for (var i = 0; i < agents.Count; i++) Step(agents[i], dt);
    }

    // True when the agent's path was planned on this graph as it is now, from this very point to its destination
    // with its radius: a search would find that path again. Compared bit for bit, so -0 and 0 count as apart.
    static bool SamePlan(PathAgent a, GridGraph graph, Vector2 position) =>
        ReferenceEquals(a.PlannedOn, graph) && a.PlannedVersion == graph.PathVersion
        && Same(a.PlannedFrom, position) && Same(a.PlannedTo, a.Destination)
        && BitConverter.SingleToInt32Bits(a.PlannedRadius) == BitConverter.SingleToInt32Bits(a.Radius);

    static bool Same(Vector2 p, Vector2 q) =>
        BitConverter.SingleToInt32Bits(p.X) == BitConverter.SingleToInt32Bits(q.X)
        && BitConverter.SingleToInt32Bits(p.Y) == BitConverter.SingleToInt32Bits(q.Y);

    void Step(PathAgent a, float dt)
    {
        if (!a.IsAlive || !a.IsActiveAndEnabled) return;
        var graph = a.Graph ?? ActiveGraph;
        var position = a.Position;
        if (a.Target is { } target)
        {
            if (target.Owner.IsDestroyed) a.Target = null;
            else a.Destination = target.PlanePosition;
        }

        a.SinceRepath += dt;
        if (graph is not null && graph.IsScanned && a.CanSearch && a.HasDestination
            && (a.NeedsPath || a.SinceRepath >= a.RepathRate || a.PlannedScan != graph.ScanVersion))
        {
            if (!SamePlan(a, graph, position))
            {
                a.LastResult = graph.FindPath(position, a.Destination, a.PathPoints, a.Radius);
                a.PlannedOn = graph;
                a.PlannedVersion = graph.PathVersion;
                a.PlannedFrom = position;
                a.PlannedTo = a.Destination;
                a.PlannedRadius = a.Radius;
            }
            a.Waypoint = Math.Min(1, a.PathPoints.Count - 1);
            a.NeedsPath = false;
            a.SinceRepath = 0f;
            a.PlannedScan = graph.ScanVersion;
        }

        var desired = Vector2.Zero;
        a.ReachedEndOfPath = false;
        if (a.PathPoints.Count > 0)
        {
            var last = a.PathPoints.Count - 1;
            while (a.Waypoint < last && Vector2.Distance(position, a.PathPoints[a.Waypoint]) < a.PickNextWaypointDistance) a.Waypoint++;
            var toWaypoint = a.PathPoints[a.Waypoint] - position;
            var distance = toWaypoint.Length();
            if (a.Waypoint == last && distance <= a.EndReachedDistance) a.ReachedEndOfPath = true;
            else if (!a.IsStopped && distance > 1e-5f)
            {
                var speed = a.MaxSpeed;
                if (a.Waypoint == last && a.SlowdownDistance > 0f) speed *= MathF.Min(1f, distance / a.SlowdownDistance);
                desired = toWaypoint / distance * speed;
            }
        }
        if (!a.CanMove) desired = Vector2.Zero;
        a.DesiredVelocity = desired;

        if (!a.CanMove)
        {
            a.CurrentVelocity = Vector2.Zero;
            if (a.Body is { } frozen && frozen.IsActiveAndEnabled) frozen.Velocity = Vector2.Zero;
            a.Velocity = Vector2.Zero;
            a.LastPosition = position;
            return;
        }

        a.CurrentVelocity = a.Acceleration > 0f
            ? MathUtil.MoveTowards(a.CurrentVelocity, desired, a.Acceleration * dt)
            : desired;
        if (a.Body is { } body && body.IsActiveAndEnabled)
        {
            body.Velocity = a.CurrentVelocity;
            a.Velocity = a.CurrentVelocity;
        }
        else
        {
            var t = a.Transform;
            if (a.CurrentVelocity != Vector2.Zero)
                t.Position = new Vector3(position + a.CurrentVelocity * dt, t.Position.Z);
            a.Velocity = a.CurrentVelocity;
        }
        a.LastPosition = position;
    }
}
