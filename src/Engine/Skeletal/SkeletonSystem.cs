namespace MonsterNights.Engine;

/// <summary>
/// Advances every enabled skeleton once per frame, after component updates, routines and delayed calls, so
/// completion and keyed-event handlers run there and late updates see the new pose.
/// </summary>
public sealed class SkeletonSystem : WorldSystem
{
    readonly List<SkeletonPlayer?> players = [];
    int live;

    /// <summary>Number of skeletons advanced each frame.</summary>
    public int Count => live;

    /// <summary>
    /// When true (a world that is never drawn, as a headless run), a skeleton is posed only once something reads
    /// its pose (drawing, bone followers, bone positions); the others only move their animations on, with every
    /// notice at the same frame. Off by default: every skeleton is posed every frame.
    /// </summary>
    public bool PoseOnlyWhenRead { get; set; }

    /// <summary>After the tween system and before interface layout.</summary>
    public override int Order => 200;

    /// <summary>The world's skeleton system, added on first use when the world has none.</summary>
    public static SkeletonSystem Of(World world) => world.GetSystem<SkeletonSystem>() ?? world.AddSystem(new SkeletonSystem());

    internal void Register(SkeletonPlayer player)
    {
        if (players.Contains(player)) return;
        players.Add(player);
        live++;
    }

    internal void Unregister(SkeletonPlayer player)
    {
        var i = players.IndexOf(player);
        if (i < 0) return;
        players[i] = null;
        live--;
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        var time = World.Time;
        var n = players.Count;
        for (var i = 0; i < n; i++)
        {
            var p = players[i];
            if (p is null) continue;
            p.Step(p.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime, PoseOnlyWhenRead);
        }
        if (live != players.Count) players.RemoveAll(p => p is null);
    }
}
