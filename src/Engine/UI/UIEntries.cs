namespace MonsterNights.Engine;

/// <summary>One drawn element of a canvas in draw order, with the state of the groups and masks above it.</summary>
struct UIEntry
{
    public Graphic Graphic;
    public Canvas Canvas;
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    public int Clip;
    public Selectable? Selectable;
}

/// <summary>
/// Collects the drawn elements of every canvas that draws on its own, in draw order: depth first, an object's own
/// elements before its children's. Nested canvases with their own sorting are skipped here and collected as
/// separate roots. Lists are reused from frame to frame.
/// </summary>
sealed class UICollector
{
    public readonly List<UIEntry> Entries = [];

    /// <summary>Clip rectangles in drawing space: screen pixels, or world units for world-space canvases.</summary>
    public readonly List<Rect> Clips = [];

    public bool WorldSpace { get; init; }

    struct WalkState
    {
        public float Alpha;
        public bool Interactable;
        public bool Blocks;
        public int Clip;
        public Selectable? Selectable;
    }

    public void Clear()
    {
        Entries.Clear();
        Clips.Clear();
    }

    /// <summary>Appends the elements of the canvas <paramref name="root"/>.</summary>
    public void Collect(Canvas root)
    {
        var start = new WalkState { Alpha = 1f, Interactable = true, Blocks = true, Clip = -1 };
        if (root.Owner.Transform.Parent is { } parent)
        {
            var g = CanvasGroup.Evaluate(parent.Owner);
            start.Alpha = g.Alpha;
            start.Interactable = g.Interactable;
            start.Blocks = g.BlocksRaycasts;
        }
        Visit(root.Owner, root, start);
    }

    void Visit(SceneObject obj, Canvas root, WalkState state)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        if (!ReferenceEquals(obj, root.Owner))
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas { IsActiveAndEnabled: true } nested && nested.DrawsOnItsOwn) return;

        var ignoreParents = false;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup { IsActiveAndEnabled: true, IgnoreParentGroups: true }) ignoreParents = true;
        if (ignoreParents)
        {
            state.Alpha = 1f;
            state.Interactable = true;
            state.Blocks = true;
        }
        var masked = false;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    state.Alpha *= g.Alpha;
                    state.Interactable &= g.Interactable;
                    state.Blocks &= g.BlocksRaycasts;
                    break;
                case Selectable { IsActiveAndEnabled: true } s:
                    state.Selectable = s;
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    masked = true;
                    break;
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            Entries.Add(new UIEntry
            {
                Graphic = graphic,
                Canvas = root,
                Alpha = state.Alpha,
                Interactable = state.Interactable,
                BlocksRaycasts = state.Blocks,
                Clip = state.Clip,
                Selectable = state.Selectable,
            });
        }
        if (masked && obj.Transform is RectTransform rt)
        {
            var box = WorldSpace ? rt.WorldBounds : UIConvert.ScreenRect(rt, root);
            if (state.Clip >= 0) box = Intersect(box, Clips[state.Clip]);
            Clips.Add(box);
            state.Clip = Clips.Count - 1;
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).Owner, root, state);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
