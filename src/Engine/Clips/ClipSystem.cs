namespace MonsterNights.Engine;

/// <summary>
/// Steps every enabled <see cref="ClipAnimator"/> once per frame in the update phase, after the tweens, each on
/// game time or real time as it asks.
/// </summary>
public sealed class ClipSystem : WorldSystem
{
    readonly List<ClipAnimator?> animators = [];
    bool anyRemoved;

    /// <inheritdoc />
    public override int Order => 10;

    /// <summary>The world's clip system, added when missing.</summary>
    public static ClipSystem For(World world) => world.GetSystem<ClipSystem>() ?? world.AddSystem(new ClipSystem());

    internal void Add(ClipAnimator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Remove(ClipAnimator animator)
    {
        var i = animators.IndexOf(animator);
        if (i < 0) return;
        animators[i] = null;
        anyRemoved = true;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var time = World.Time;
        var frame = time.FrameCount;
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            try { a.Step(a.RunsOnRealTime ? time.UnscaledDeltaTime : time.DeltaTime, frame); }
            catch (Exception e) { Log.Error($"ClipAnimator on '{a.Owner.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
        if (anyRemoved)
        {
            anyRemoved = false;
            animators.RemoveAll(static a => a is null);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisposed() => animators.Clear();
}
