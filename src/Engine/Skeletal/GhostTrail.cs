using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Afterimages of a world skeleton while it is switched on (a boosted runner): every <see cref="Interval"/> seconds
/// the current look is copied as a flat silhouette of <see cref="Color"/> that fades over <see cref="Lifetime"/>.
/// Switching it off lets the last afterimages fade out. Needs a <see cref="SkeletonRenderer"/> on the same object.
/// </summary>
public sealed class GhostTrail : Component
{
    sealed class Ghost
    {
        public readonly List<SkeletonDrawItem> Items = [];
        public float Age;
        public bool Live;
        public Rect Bounds;
    }

    Ghost[] ghosts = [];
    int next;
    float sinceLast;
    SkeletonRenderer? renderer;
    SkeletonData? outlined;

    /// <summary>Whether new afterimages are made.</summary>
    public bool IsOn { get; set; }

    /// <summary>Colour and starting opacity of an afterimage.</summary>
    public Color Color { get; set; } = new(0.55f, 0.85f, 1f, 0.55f);

    /// <summary>Seconds between two afterimages.</summary>
    public float Interval { get; set; } = 0.06f;

    /// <summary>Seconds an afterimage takes to fade away.</summary>
    public float Lifetime { get; set; } = 0.3f;

    /// <summary>True while an afterimage is still showing.</summary>
    public bool HasGhosts
    {
        get
        {
            foreach (var g in ghosts)
                if (g.Live) return true;
            return false;
        }
    }

    /// <summary>Number of afterimages showing now.</summary>
    public int GhostCount => ghosts.Count(g => g.Live);

    /// <summary>The box around every afterimage showing.</summary>
    public Rect Bounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var g in ghosts)
            {
                if (!g.Live) continue;
                min = Vector2.Min(min, g.Bounds.Min);
                max = Vector2.Max(max, g.Bounds.Max);
            }
            return min.X > max.X ? default : Rect.FromMinMax(min, max);
        }
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        var dt = Time.DeltaTime;
        var life = MathF.Max(Lifetime, 0.01f);
        foreach (var g in ghosts)
        {
            if (!g.Live) continue;
            g.Age += dt;
            if (g.Age >= life) g.Live = false;
        }
        if (!IsOn)
        {
            sinceLast = Interval;
            return;
        }
        sinceLast += dt;
        if (sinceLast < Interval) return;
        sinceLast = 0f;
        renderer ??= GetComponent<SkeletonRenderer>();
        if (renderer is null) return;
        var needed = Math.Max(1, (int)MathF.Ceiling(life / MathF.Max(Interval, 0.005f)) + 1);
        if (ghosts.Length < needed)
        {
            var grown = new Ghost[needed];
            Array.Copy(ghosts, grown, ghosts.Length);
            for (var i = ghosts.Length; i < needed; i++) grown[i] = new Ghost();
            ghosts = grown;
        }
        var ghost = ghosts[next];
        next = (next + 1) % ghosts.Length;
        ghost.Items.Clear();
        var source = renderer.Items;
        for (var i = 0; i < source.Count; i++) ghost.Items.Add(source[i]);
        ghost.Age = 0f;
        ghost.Live = ghost.Items.Count > 0;
        ghost.Bounds = SkeletonDrawing.BoundsOf(ghost.Items, Transform.Position.XY());
    }

    // With the character's first draw rather than the first afterimage, so a boost does not start with a stall.
    internal void PrepareOutlines(SkeletonData data)
    {
        if (outlined == data) return;
        SkeletonArt.PrepareOutlines(data);
        outlined = data;
    }

    internal void DrawGhosts(DrawList list, SkeletonData data)
    {
        var life = MathF.Max(Lifetime, 0.01f);
        // Oldest first, so newer afterimages cover older ones.
        for (var k = 0; k < ghosts.Length; k++)
        {
            var g = ghosts[(next + k) % ghosts.Length];
            if (!g.Live) continue;
            var fade = 1f - g.Age / life;
            SkeletonDrawing.EmitSilhouettes(list, data, g.Items, Color with { A = Color.A * fade * fade });
        }
    }
}
