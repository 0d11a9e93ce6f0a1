namespace MonsterNights.Engine;

/// <summary>
/// Runs the world's tweens once per frame in the update phase, each on game time or real time as it asks.
/// Tween records are pooled: a finished or killed tween goes back to the pool at the end of the pass and the
/// next tween reuses it, so running tweens cost no allocation per frame. A tween made during a frame starts
/// advancing with the next frame; a tween whose target was destroyed stops quietly, without callbacks.
/// </summary>
public sealed class TweenSystem : WorldSystem
{
    readonly List<TweenRecord> active = new(256);
    readonly Stack<TweenRecord> pool = new(256);
    readonly List<TweenRecord> released = new(16);
    bool anyKilled;
    bool anyNested;
    bool updating;
    int visiting;

    /// <summary>The generator that shakes draw from (its own, so shakes never disturb the game's draws).</summary>
    internal RandomSource Random { get; } = new(0x5eed);

    /// <summary>Top-level tweens and sequences alive now (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var r in active)
                if (!r.Killed && r.Parent is null) n++;
            return n;
        }
    }

    /// <summary>Records waiting in the pool for reuse.</summary>
    public int PooledCount => pool.Count;

    /// <summary>The world's tween system, added when missing.</summary>
    public static TweenSystem For(World world) => world.GetSystem<TweenSystem>() ?? world.AddSystem(new TweenSystem());

    /// <summary>The current world's tween system.</summary>
    internal static TweenSystem Current => For(World.Current);

    internal TweenRecord Rent(TweenKind kind)
    {
        var r = pool.Count > 0 ? pool.Pop() : new TweenRecord();
        r.System = this;
        r.Kind = kind;
        r.HoldFrame = World.Time.FrameCount;
        active.Add(r);
        return r;
    }

    internal void NoteKilled() => anyKilled = true;

    internal void NoteNested() => anyNested = true;

    /// <inheritdoc />
    protected internal override void Update()
    {
        var time = World.Time;
        var frame = time.FrameCount;
        var count = active.Count;
        updating = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var r = active[i];
                if (r.Killed || r.Parent is not null || r.Paused || r.HoldFrame == frame) continue;
                if (r.Completed)
                {
                    if (r.AutoKill) r.Kill(silent: true);
                    continue;
                }
                if (IsTargetGone(r.Target))
                {
                    r.Kill(silent: true);
                    continue;
                }
                try { r.Advance(r.RealTime ? time.UnscaledDeltaTime : time.DeltaTime); }
                catch (Exception e)
                {
                    Log.Error($"Tween{r.Describe()} failed and was stopped: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                    r.Kill(silent: true);
                    continue;
                }
                if (r.Completed && r.AutoKill && !r.Killed) r.Kill(silent: false);
            }
        }
        finally { updating = false; }
        Compact();
    }

    /// <summary>Removes killed and nested records from the pass list; killed top-level records return to the pool.</summary>
    void Compact()
    {
        if (!anyKilled && !anyNested) return;
        anyKilled = anyNested = false;
        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var r = active[read];
            if (r.Parent is not null) continue;
            if (r.Killed)
            {
                released.Add(r);
                continue;
            }
            active[write++] = r;
        }
        active.RemoveRange(write, active.Count - write);
        // Released only after the pass: releasing clears a child's parent, and a sequence's children may still
        // stand later in the list (a sequence that ends before its first compaction), where they must be dropped too.
        foreach (var r in released) Release(r);
        released.Clear();
    }

    void Release(TweenRecord r)
    {
        foreach (var c in r.Children) Release(c);
        r.Reset();
        pool.Push(r);
    }

    /// <summary>True when a tween's target is a destroyed object, component or transform.</summary>
    internal static bool IsTargetGone(object? target) => target switch
    {
        null => false,
        Component c => !c.IsAlive,
        Transform t => t.Owner is null || t.Owner.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    /// <summary>True when <paramref name="target"/> is the object's transform or one of its components.</summary>
    static bool BelongsTo(object? target, SceneObject obj) => target switch
    {
        Transform t => ReferenceEquals(t.Owner, obj),
        Component c => obj.Components.Contains(c),
        _ => false,
    };

    // ----- queries and bulk operations -----

    internal delegate bool Match(TweenRecord r, object key);

    internal int ForEach(Match match, object key, Action<TweenRecord> act)
    {
        var n = 0;
        var count = active.Count;
        // Callbacks run by act may start another bulk operation; the list is compacted only by the outermost one.
        visiting++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var r = active[i];
                if (r.Killed || r.Parent is not null) continue;
                n += Visit(r, match, key, act);
            }
        }
        finally { visiting--; }
        if (!updating && visiting == 0 && anyKilled) Compact();
        return n;
    }

    static int Visit(TweenRecord r, Match match, object key, Action<TweenRecord> act)
    {
        var n = 0;
        if (match(r, key))
        {
            act(r);
            n++;
        }
        if (r.Killed) return n;
        for (var i = 0; i < r.Children.Count; i++)
        {
            var c = r.Children[i];
            if (!c.Killed) n += Visit(c, match, key, act);
        }
        return n;
    }

    internal static readonly Match ByTarget = static (r, key) => r.Kind != TweenKind.Callback && (ReferenceEquals(r.Target, key) || key is SceneObject o && BelongsTo(r.Target, o));
    internal static readonly Match ById = static (r, key) => r.Id is not null && Equals(r.Id, key);
    internal static readonly Match Any = static (r, _) => r.Parent is null;

    /// <inheritdoc />
    protected internal override void OnDisposed()
    {
        active.Clear();
        pool.Clear();
    }
}
