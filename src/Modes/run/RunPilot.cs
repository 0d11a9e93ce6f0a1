using MonsterNights.Engine;

/// <summary>
/// The smoke runs' players of the run: "autopilot" jumps when a floor obstacle or a wall comes within 2.5 units
/// and slides when a wood bar comes within 2, each reaction a little late by an amount drawn from the seed;
/// "idle" never acts.
/// </summary>
public sealed class RunPilot : IRunPilot
{
    public const string Autopilot = "autopilot";
    public const string Idle = "idle";
    public const float JumpReach = 2.5f;
    public const float SlideReach = 2f;
    public const float MaxLateness = 0.7f;

    readonly string mode;
    readonly List<(Collider2D Collider, bool Slide, float Lateness)> ahead = [];
    bool listed;

    public RunPilot(string mode)
    {
        if (mode is not (Autopilot or Idle)) throw new ArgumentException($"Unknown run pilot '{mode}'", nameof(mode));
        this.mode = mode;
    }

    public (bool Jump, bool Slide) Steer(CharacterRunModeBase runner)
    {
        if (mode == Idle) return (false, false);
        if (!listed) List(runner.World);
        var body = runner.myCollider.Bounds;
        var front = body.XMax;
        for (var i = 0; i < ahead.Count; i++)
        {
            var (collider, slide, lateness) = ahead[i];
            if (!collider.Owner.ActiveInHierarchy) continue;
            var bounds = collider.Bounds;
            if (bounds.XMax < body.X) continue;
            var distance = bounds.X - front;
            var reach = (slide ? SlideReach : JumpReach) - lateness;
            if (distance > reach) break;
            return slide ? (false, true) : (true, false);
        }
        return (false, false);
    }

    void List(World world)
    {
        listed = true;
        foreach (var o in world.FindAll<ObstacleRunModeBase>())
            if (o.myCollider is { } c) ahead.Add((c, o is WoodBarObstacleRunModeController, world.Random.Range(0f, MaxLateness)));
        ahead.Sort((a, b) => a.Collider.Bounds.X.CompareTo(b.Collider.Bounds.X));
    }
}
