using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Draws the <see cref="SkeletonAnimator"/> on the same object into the world, with that object's transform (a
/// negative x scale mirrors it), at its sorting layer and order. Disabling it hides the character while it keeps
/// animating. A <see cref="GhostTrail"/> on the same object draws its afterimages behind it.
/// </summary>
public sealed class SkeletonRenderer : WorldRenderer
{
    readonly List<SkeletonDrawItem> items = [];
    long itemsFrame = -1;
    Rect bounds;
    SkeletonAnimator? animator;
    GhostTrail? ghost;

    /// <summary>The skeleton drawn (the animator on the same object).</summary>
    public SkeletonAnimator? Animator => Alive(animator) ? animator : animator = GetComponent<SkeletonAnimator>();

    /// <summary>This frame's draw items in world space, back to front.</summary>
    public List<SkeletonDrawItem> Items
    {
        get
        {
            Collect();
            return items;
        }
    }

    /// <inheritdoc />
    public override Rect Bounds
    {
        get
        {
            Collect();
            var b = bounds;
            return ghost is { HasGhosts: true } g ? Union(b, g.Bounds) : b;
        }
    }

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        Collect();
        var data = Animator?.Skeleton?.Data;
        if (data is null) return;
        ghost ??= GetComponent<GhostTrail>();
        if (ghost is not null)
        {
            ghost.PrepareOutlines(data);
            if (ghost.HasGhosts) ghost.DrawGhosts(list, data);
        }
        SkeletonDrawing.Emit(list, data, items, Color.White);
    }

    /// <summary>Forgets this frame's items so the next read collects them again (after posing by hand).</summary>
    public void Refresh() => itemsFrame = -1;

    void Collect()
    {
        var frame = World.Time.FrameCount;
        if (frame == itemsFrame) return;
        itemsFrame = frame;
        items.Clear();
        Animator?.Player.EnsurePosed();
        var skeleton = Animator?.Skeleton;
        var m = Transform.WorldMatrix;
        skeleton?.CollectDrawItems(items, m);
        bounds = SkeletonDrawing.BoundsOf(items, m.Translation);
    }

    static Rect Union(Rect a, Rect b) =>
        a.Width == 0f && a.Height == 0f ? b : Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
