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
/// <para>A walk also keeps what the entries' states are made of (the canvas groups above them, the masks clipping
/// them), so that a tree whose objects, order and enabled components did not change is collected again by
/// <see cref="Refresh"/> without walking it: group values and mask rectangles are read anew, in the walk's order.</para>
/// </summary>
sealed class UICollector
{
    public readonly List<UIEntry> Entries = [];

    /// <summary>Clip rectangles in drawing space: screen pixels, or world units for world-space canvases.</summary>
    public readonly List<Rect> Clips = [];

    public bool WorldSpace { get; init; }

    // A change of group state on the walk: a canvas root's start (Owner: the root's parent, or null when no enabled
    // group lies above it) or an object with enabled canvas groups (Owner: that object), applied over the step Parent.
    readonly record struct StateStep(SceneObject? Owner, int Parent, bool IsRoot);

    readonly record struct MaskStep(RectTransform Rect, Canvas Root, int Outer);

    readonly List<StateStep> steps = [];
    readonly List<int> entrySteps = [];
    readonly List<MaskStep> masks = [];
    GroupState[] stepStates = [];
    // The step states the entries were last given by Refresh; none after a walk, which gives them its own.
    GroupState[] appliedStates = [];
    int appliedCount = -1;

    struct WalkState
    {
        public float Alpha;
        public bool Interactable;
        public bool Blocks;
        public int Clip;
        public int Step;
        public Selectable? Selectable;
    }

    public void Clear()
    {
        Entries.Clear();
        Clips.Clear();
        steps.Clear();
        entrySteps.Clear();
        masks.Clear();
        appliedCount = -1;
    }

    /// <summary>
    /// Brings the entries of the last walk up to date with the groups' values and the masks' rectangles as they are
    /// now: the same entries, alphas, flags and clips a new walk of the unchanged tree would give.
    /// </summary>
    public void Refresh()
    {
        if (stepStates.Length < steps.Count) stepStates = new GroupState[steps.Count];
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.IsRoot)
            {
                stepStates[i] = step.Owner is { } parent ? CanvasGroup.Evaluate(parent) : new GroupState(1f, true, true);
                continue;
            }
            var state = stepStates[step.Parent];
            var (alpha, interactable, blocks) = (state.Alpha, state.Interactable, state.BlocksRaycasts);
            ApplyGroups(step.Owner!.Components, ref alpha, ref interactable, ref blocks);
            stepStates[i] = new GroupState(alpha, interactable, blocks);
        }
        if (!SameAsApplied())
        {
            var entries = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Entries);
            for (var i = 0; i < entries.Length; i++)
            {
                ref readonly var state = ref stepStates[entrySteps[i]];
                entries[i].Alpha = state.Alpha;
                entries[i].Interactable = state.Interactable;
                entries[i].BlocksRaycasts = state.BlocksRaycasts;
            }
            if (appliedStates.Length < steps.Count) appliedStates = new GroupState[stepStates.Length];
            Array.Copy(stepStates, appliedStates, steps.Count);
            appliedCount = steps.Count;
        }
        Clips.Clear();
        foreach (var m in masks) Clips.Add(MaskBox(m.Rect, m.Root, m.Outer));
    }

    // True when every step has the state the entries were last given (to the bit), so they need not be written again.
    bool SameAsApplied()
    {
        if (appliedCount != steps.Count) return false;
        for (var i = 0; i < appliedCount; i++)
        {
            GroupState a = stepStates[i], b = appliedStates[i];
            if (BitConverter.SingleToInt32Bits(a.Alpha) != BitConverter.SingleToInt32Bits(b.Alpha)
                || a.Interactable != b.Interactable || a.BlocksRaycasts != b.BlocksRaycasts) return false;
        }
        return true;
    }

    // The canvas groups of one object over the state above it, as the walk applies them; false when it has none.
    static bool ApplyGroups(IReadOnlyList<Component> comps, ref float alpha, ref bool interactable, ref bool blocks)
    {
        var any = false;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup { IsActiveAndEnabled: true, IgnoreParentGroups: true })
            {
                alpha = 1f;
                interactable = true;
                blocks = true;
            }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup { IsActiveAndEnabled: true } g) continue;
            any = true;
            alpha *= g.Alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
        }
        return any;
    }

    static bool AnyGroupFrom(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { IsActiveAndEnabled: true }) return true;
        }
        return false;
    }

    Rect MaskBox(RectTransform rt, Canvas root, int outer)
    {
        var box = WorldSpace ? rt.WorldBounds : UIConvert.ScreenRect(rt, root);
        return outer >= 0 ? Intersect(box, Clips[outer]) : box;
    }

    /// <summary>Appends the elements of the canvas <paramref name="root"/>.</summary>
    public void Collect(Canvas root)
    {
        var start = new WalkState { Alpha = 1f, Interactable = true, Blocks = true, Clip = -1, Step = steps.Count };
        var parent = root.Owner.Transform.Parent?.Owner;
        // With no enabled group above the canvas, its start stays the plain one until the tree or the enabled
        // components change (which makes a new walk): it is not evaluated again.
        steps.Add(new StateStep(parent is not null && AnyGroupFrom(parent) ? parent : null, -1, IsRoot: true));
        if (parent is not null)
        {
            var g = CanvasGroup.Evaluate(parent);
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

        if (ApplyGroups(comps, ref state.Alpha, ref state.Interactable, ref state.Blocks))
        {
            steps.Add(new StateStep(obj, state.Step, IsRoot: false));
            state.Step = steps.Count - 1;
        }
        var masked = false;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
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
            entrySteps.Add(state.Step);
        }
        if (masked && obj.Transform is RectTransform rt)
        {
            masks.Add(new MaskStep(rt, root, state.Clip));
            Clips.Add(MaskBox(rt, root, state.Clip));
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
