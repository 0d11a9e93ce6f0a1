using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The interface's input: each frame, before component updates, it sizes the screen canvases to the window, finds
/// the element under the pointer and sends the pointer notifications (down, up, click, enter, exit, drag begin,
/// drag, drag end, wheel) to the handlers up the hierarchy from that element.
/// <para>Hit testing looks at drawn elements with <see cref="Graphic.RaycastTarget"/> set, top-most first: canvases
/// by sorting order (then hierarchy order), and inside a canvas the last child first. Elements under a canvas group
/// that does not block raycasts, outside a <see cref="RectMask"/>, or belonging to a control that is not
/// interactable are passed over; the first remaining one is the hit, so a visible element (a click blocker, a
/// panel) stops the pointer from reaching what lies below.</para>
/// <para>A press becomes a drag once the pointer moves <see cref="DragThreshold"/> pixels; if the drag goes to
/// another object than the press (a scroll view around a button), the press is released and no click follows.</para>
/// </summary>
public sealed partial class UIEventSystem : WorldSystem
{
    readonly List<Canvas> canvases = [];
    readonly List<Canvas> screenRoots = [];
    (int Hierarchy, int Activity, int Canvases) screenRootsTree = (-1, -1, -1);
    int canvasChanges;
    internal readonly List<LayoutGroup> LayoutGroups = [];
    readonly List<Canvas> drawRoots = [];
    readonly List<Canvas> worldRoots = [];
    readonly UICollector collector = new();
    readonly UICollector worldCollector = new() { WorldSpace = true };
    readonly List<SceneObject> hovered = [];
    readonly List<SceneObject> newHovered = [];
    readonly PointerEvent pointer = new();
    readonly Dictionary<Canvas, List<int>> keyLists = [];
    Comparison<Canvas>? byOrder;
    bool orderDirty = true;
    int sortedHierarchyVersion = -1;
    int collectedFrame = -1;
    int sortCount;
    (int Hierarchy, int Activity, int Sort) walkedTree = (-1, -1, -1);
    bool hoverStale = true;
    (int Hierarchy, int Activity, int Rects) laidOut = (-1, -1, -1);
    int hoverHierarchy;
    int hoverActivity;
    SceneObject? pressTarget;
    SceneObject? clickTarget;
    SceneObject? dragTarget;
    bool pressing;
    bool backTaken;
    CanvasOverlay? overlay;
    double lastClickTime = double.NegativeInfinity;
    SceneObject? lastClickTarget;

    /// <inheritdoc />
    public override int Order => -100;

    /// <summary>The system of <paramref name="world"/>, added when missing.</summary>
    public static UIEventSystem For(World world) => world.GetSystem<UIEventSystem>() ?? world.AddSystem(new UIEventSystem());

    /// <summary>Pixels the pointer must move while down before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds between two clicks that still count as a double click.</summary>
    public float DoubleClickTime { get; set; } = 0.3f;

    /// <summary>The pointer as the interface saw it this frame.</summary>
    public PointerEvent Pointer => pointer;

    /// <summary>The control that has the keyboard focus (a text field being edited), or null.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>True when the pointer is over an element that catches it.</summary>
    public bool IsPointerOverUI => pointer.CurrentRaycast.IsValid;

    /// <summary>
    /// True while the back key (Escape) is held this frame. A press that closed a text field does not count, for as
    /// long as it is held.
    /// </summary>
    public bool BackHeld => World.Input.BackHeld && !backTaken;

    /// <summary>True in the frame the back key (Escape) went down, unless that press closed a text field.</summary>
    public bool BackPressed => World.Input.BackPressed && !backTaken;

    /// <summary>The system of the current world.</summary>
    public static UIEventSystem Current => For(World.Current);

    /// <summary>The enabled canvases that draw on their own, in draw order.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder
    {
        get
        {
            SortIfNeeded();
            return drawRoots;
        }
    }

    /// <summary>The enabled world-space canvases that draw on their own, in draw order.</summary>
    public IReadOnlyList<Canvas> WorldCanvasesInDrawOrder
    {
        get
        {
            SortIfNeeded();
            return worldRoots;
        }
    }

    internal static void CanvasOrderChanged(Canvas canvas)
    {
        if (World.CurrentOrNull?.GetSystem<UIEventSystem>() is { } s)
        {
            s.orderDirty = true;
            s.canvasChanges++;
        }
    }

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        orderDirty = true;
        canvasChanges++;
        // The canvases' overlay joins the drawing with the first canvas.
        if (overlay is null)
        {
            overlay = new CanvasOverlay(this);
            RenderSystem.Of(World).AddOverlay(overlay);
        }
    }

    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        keyLists.Remove(c);
        orderDirty = true;
        canvasChanges++;
    }

    /// <summary>Gives the keyboard focus to <paramref name="selectable"/> (null clears it).</summary>
    public void SetSelected(Selectable? selectable)
    {
        if (ReferenceEquals(selectable, Selected)) return;
        var old = Selected;
        Selected = selectable;
        if (old is not null && Component.Alive(old)) Safe.Call(old, static s => s.OnDeselect(), "OnDeselect");
        if (selectable is not null) Safe.Call(selectable, static s => s.OnSelect(), "OnSelect");
    }

    /// <summary>
    /// The top-most element under a screen point that catches the pointer: screen canvases first, then world-space
    /// canvases (which lie under every screen canvas).
    /// </summary>
    public UIHit Raycast(Vector2 screenPoint) => Scan(screenPoint, null);

    /// <summary>Every element under a screen point that catches the pointer, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UIHit> results) => Scan(screenPoint, results);

    /// <summary>The top-most hit; with <paramref name="all"/>, every hit is added to it instead.</summary>
    UIHit Scan(Vector2 screenPoint, List<UIHit>? all)
    {
        CollectIfNeeded();
        var depth = worldCollector.Entries.Count + collector.Entries.Count;
        foreach (var c in (ReadOnlySpan<UICollector>)[collector, worldCollector])
        {
            var entries = c.Entries;
            for (var i = entries.Count - 1; i >= 0; i--, depth--)
            {
                if (!Hits(c, entries[i], screenPoint)) continue;
                var hit = new UIHit(entries[i].Graphic, entries[i].Canvas, screenPoint, depth - 1);
                if (all is null) return hit;
                all.Add(hit);
            }
        }
        return new UIHit(null, null, screenPoint, -1);
    }

    static bool Hits(UICollector c, in UIEntry e, Vector2 screenPoint)
    {
        if (!e.Graphic.RaycastTarget || !e.BlocksRaycasts) return false;
        if (e.Selectable is { } s && (!s.Interactable || !e.Interactable)) return false;
        if (e.Clip >= 0 && !c.Clips[e.Clip].Contains(c.WorldSpace ? UIConvert.ScreenToWorldPoint(e.Canvas.EffectiveCamera, screenPoint) : screenPoint))
            return false;
        if (e.Graphic.RectTransform is not { } rt) return false;
        return UIConvert.ToLocal(rt, screenPoint, e.Canvas, out var local) && e.Graphic.HitTest(local);
    }

    /// <summary>
    /// The element a player would mean by <paramref name="nameOrText"/>: among the drawn elements of the screen
    /// canvases, top-most first, the first whose object has that name, else the first label showing that text
    /// (tags aside, case ignored) — given as the nearest object up from it that takes clicks, or the label itself.
    /// Null when nothing matches. Input scripts and tests click it at <see cref="UIConvert.ScreenCenter"/>.
    /// </summary>
    public RectTransform? FindElement(string nameOrText)
    {
        CollectIfNeeded();
        var entries = collector.Entries;
        for (var i = entries.Count - 1; i >= 0; i--)
            for (var t = entries[i].Graphic.Owner.Transform; t is RectTransform rt; t = t.Parent)
            {
                if (t.Owner.Name == nameOrText) return rt;
                if (ReferenceEquals(t.Owner, entries[i].Canvas.Owner)) break;
            }
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Graphic is not Label label || !string.Equals(PlainText(label), nameOrText.Trim(), StringComparison.OrdinalIgnoreCase)) continue;
            var clickable = FindHandler<IPointerClickHandler>(label.Owner) ?? FindHandler<IPointerDownHandler>(label.Owner);
            return (clickable ?? label.Owner).Transform as RectTransform;
        }
        return null;
    }

    static string PlainText(Label label)
    {
        if (!label.RichText || label.ShownText.IndexOf('<') < 0) return label.ShownText.Trim();
        var spans = new List<TextSpan>();
        RichText.Parse(label.ShownText, Color.White, false, true, spans);
        var sb = new System.Text.StringBuilder();
        foreach (var s in spans) sb.Append(label.ShownText, s.Start, s.Length);
        return sb.ToString().Trim();
    }

    /// <summary>Sizes every screen canvas to the window and lays out every layout group now.</summary>
    public void UpdateLayout()
    {
        // Which canvases are root screen canvases changes only with the tree, the enabled components and the
        // canvases' own settings.
        var tree = (World.HierarchyVersion, World.ActivityVersion, canvasChanges);
        if (tree != screenRootsTree)
        {
            screenRootsTree = tree;
            screenRoots.Clear();
            for (var i = 0; i < canvases.Count; i++)
                if (canvases[i].FitsScreen) screenRoots.Add(canvases[i]);
        }
        for (var i = 0; i < screenRoots.Count; i++) screenRoots[i].FitRootToScreen();
        var inputs = LayoutInputs();
        if (inputs != laidOut || AnySettingChanged())
        {
            LayoutGroup.RebuildAll(World);
            // A pass that moved or resized something is run again next time, as it would have been every frame, until
            // a pass changes nothing; from then on the groups are only laid out again once something changed.
            laidOut = LayoutInputs() == inputs ? inputs : (-1, -1, -1);
        }
        collectedFrame = -1;
    }

    (int Hierarchy, int Activity, int Rects) LayoutInputs() => (World.HierarchyVersion, World.ActivityVersion, World.RectVersion);

    bool AnySettingChanged()
    {
        for (var i = 0; i < LayoutGroups.Count; i++)
            if (LayoutGroups[i].SettingsChanged) return true;
        return false;
    }

    /// <summary>The drawn elements of every screen canvas in draw order, as they are now.</summary>
    internal UICollector CollectForDrawing()
    {
        collectedFrame = -1;
        CollectIfNeeded();
        return collector;
    }


    void CollectIfNeeded()
    {
        var frame = (int)World.Time.FrameCount;
        if (collectedFrame == frame) return;
        collectedFrame = frame;
        SortIfNeeded();
        // Objects, their order and their enabled components unchanged since the last walk: the same entries again,
        // with the groups' and masks' current values.
        var tree = (World.HierarchyVersion, World.ActivityVersion, sortCount);
        if (tree == walkedTree)
        {
            collector.Refresh();
            worldCollector.Refresh();
            return;
        }
        walkedTree = tree;
        collector.Clear();
        for (var i = 0; i < drawRoots.Count; i++) collector.Collect(drawRoots[i]);
        worldCollector.Clear();
        for (var i = 0; i < worldRoots.Count; i++) worldCollector.Collect(worldRoots[i]);
    }

    /// <inheritdoc />
    protected internal override void EarlyUpdate()
    {
        UpdateLayout();
        if (Selected is not null && !Selected.IsActiveAndEnabled) SetSelected(null);
        var input = World.Input;
        if (!input.BackHeld) backTaken = false;
        if (Selected is InputField { IsFocused: true } && input.TakeKeyDown(Key.Escape))
        {
            // The first back press closes the text field, as it hides the keyboard on a phone.
            backTaken = true;
            SetSelected(null);
        }
        ProcessPointer();
        ProcessKeyboardFocus();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        UpdateLayout();
    }

    /// <inheritdoc />
    protected internal override void OnSceneUnloading(Scene scene)
    {
        pressTarget = clickTarget = dragTarget = null;
        pressing = false;
        hovered.Clear();
        hoverStale = true;
        Selected = null;
        KeyboardFocus = null;
    }

    void ProcessPointer()
    {
        var input = World.Input;
        var still = !hoverStale && pointer.Position == input.PointerPosition && !pressing && !input.PointerDown
            && input.ScrollDelta == 0f && !orderDirty
            && hoverHierarchy == World.HierarchyVersion && hoverActivity == World.ActivityVersion;
        pointer.Position = input.PointerPosition;
        pointer.Delta = input.PointerDelta;
        pointer.ScrollDelta = input.ScrollDelta;
        // A pointer resting over an interface that gained, lost or moved no object has the hit it had: the tree is
        // not searched again for it (an element sliding under a still pointer is entered once the pointer moves).
        if (still) return;
        var hit = Raycast(pointer.Position);
        pointer.CurrentRaycast = hit;
        var over = hit.Object;
        hoverStale = false;
        hoverHierarchy = World.HierarchyVersion;
        hoverActivity = World.ActivityVersion;

        UpdateHover(over);
        if (input.PointerDown) Press(over, hit);
        if (pressing)
        {
            if (input.PointerUp) Release(over, click: true);
            else if (!input.PointerHeld) Release(over, click: false); // focus lost mid-press: no click
            else Drag();
        }
        if (pointer.ScrollDelta != 0f && over is not null)
            ExecuteHierarchy<IScrollHandler>(over, static (h, e) => h.OnScroll(e));
    }

    void Press(SceneObject? over, UIHit hit)
    {
        pointer.PressPosition = pointer.Position;
        pointer.PressRaycast = hit;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pressing = true;

        var focus = over is null ? null : FindFocusTarget(over);
        if (!ReferenceEquals(focus, Selected)) SetSelected(focus);

        if (over is null)
        {
            pressTarget = clickTarget = dragTarget = null;
            pointer.PointerPress = pointer.PointerDrag = null;
            return;
        }
        var down = ExecuteHierarchy<IPointerDownHandler>(over, static (h, e) => h.OnPointerDown(e));
        clickTarget = FindHandler<IPointerClickHandler>(over);
        pressTarget = down ?? clickTarget;
        dragTarget = FindHandler<IDragHandler>(over);
        pointer.PointerPress = pressTarget;
        pointer.PointerDrag = dragTarget;
        if (dragTarget is not null) Execute<IInitializePotentialDragHandler>(dragTarget, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    void Drag()
    {
        if (dragTarget is null) return;
        if (!dragTarget.ActiveInHierarchy)
        {
            dragTarget = null;
            pointer.Dragging = false;
            return;
        }
        if (!pointer.Dragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold) return;
            pointer.Dragging = true;
            Execute<IBeginDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e));
            if (pressTarget is not null && !ReferenceEquals(pressTarget, dragTarget))
            {
                Execute<IPointerUpHandler>(pressTarget, static (h, e) => h.OnPointerUp(e));
                pressTarget = null;
                pointer.PointerPress = null;
                pointer.EligibleForClick = false;
            }
        }
        if (dragTarget is not null && pointer.Delta != Vector2.Zero)
            Execute<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
    }

    void Release(SceneObject? over, bool click)
    {
        pressing = false;
        if (pressTarget is not null) Execute<IPointerUpHandler>(pressTarget, static (h, e) => h.OnPointerUp(e));
        if (click && clickTarget is not null && pointer.EligibleForClick && over is not null
            && ReferenceEquals(FindHandler<IPointerClickHandler>(over), clickTarget))
        {
            var now = World.Time.UnscaledTime;
            pointer.ClickCount = ReferenceEquals(lastClickTarget, clickTarget) && now - lastClickTime <= DoubleClickTime
                ? pointer.ClickCount + 1
                : 1;
            lastClickTime = now;
            lastClickTarget = clickTarget;
            Execute<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e));
        }
        if (dragTarget is not null && pointer.Dragging)
            Execute<IEndDragHandler>(dragTarget, static (h, e) => h.OnEndDrag(e));
        pointer.Dragging = false;
        pressTarget = clickTarget = dragTarget = null;
        pointer.PointerPress = pointer.PointerDrag = null;
    }

    void UpdateHover(SceneObject? over)
    {
        pointer.PointerEnter = over;
        newHovered.Clear();
        for (var t = over?.Transform; t is not null; t = t.Parent) newHovered.Add(t.Owner);
        for (var i = 0; i < hovered.Count; i++)
        {
            var o = hovered[i];
            if (!newHovered.Contains(o) && SceneObject.IsAlive(o))
                Execute<IPointerExitHandler>(o, static (h, e) => h.OnPointerExit(e));
        }
        for (var i = newHovered.Count - 1; i >= 0; i--)
        {
            var o = newHovered[i];
            if (!hovered.Contains(o)) Execute<IPointerEnterHandler>(o, static (h, e) => h.OnPointerEnter(e));
        }
        hovered.Clear();
        hovered.AddRange(newHovered);
    }

    static Selectable? FindFocusTarget(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable { IsActiveAndEnabled: true, TakesFocus: true } s && s.IsInteractable()) return s;
        }
        return null;
    }

    /// <summary>The first object from <paramref name="obj"/> up the hierarchy with an enabled handler of type T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject obj) where T : class
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.Owner)) return t.Owner;
        return null;
    }

    static bool HasHandler<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy) return false;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    SceneObject? ExecuteHierarchy<T>(SceneObject obj, Action<T, PointerEvent> call) where T : class
    {
        var target = FindHandler<T>(obj);
        if (target is not null) Execute(target, call);
        return target;
    }

    /// <summary>Calls <paramref name="call"/> on every enabled handler of type T on <paramref name="obj"/>.</summary>
    void Execute<T>(SceneObject obj, Action<T, PointerEvent> call) where T : class
    {
        if (!obj.ActiveInHierarchy) return;
        pointer.Reset();
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].IsActiveAndEnabled) continue;
            try { call(h, pointer); }
            catch (Exception e) { Log.Error($"{comps[i].GetType().Name} pointer handler failed on '{obj.Name}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    void SortIfNeeded()
    {
        if (!orderDirty && sortedHierarchyVersion == World.HierarchyVersion) return;
        orderDirty = false;
        sortedHierarchyVersion = World.HierarchyVersion;
        sortCount++;
        drawRoots.Clear();
        worldRoots.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || !c.DrawsOnItsOwn) continue;
            if (c.EffectiveRenderMode == CanvasRenderMode.WorldSpace) worldRoots.Add(c);
            else drawRoots.Add(c);
        }
        Sort(drawRoots);
        Sort(worldRoots);
        collectedFrame = -1;
    }

    void Sort(List<Canvas> list)
    {
        if (list.Count < 2) return;
        foreach (var c in list) UpdateHierarchyKey(c);
        list.Sort(byOrder ??= (a, b) =>
        {
            var order = a.SortingOrder.CompareTo(b.SortingOrder);
            return order != 0 ? order : CompareKeys(keyLists[a], keyLists[b]);
        });
    }

    // The canvases' keys are kept from one sort to the next: re-sorting after each pooled object moved made garbage.
    void UpdateHierarchyKey(Canvas c)
    {
        if (!keyLists.TryGetValue(c, out var path)) keyLists[c] = path = [];
        path.Clear();
        for (var t = c.Owner.Transform; t is not null; t = t.Parent) path.Add(t.GetSiblingIndex());
        var scene = c.Owner.Scene;
        path.Add(scene is null ? int.MaxValue : ReferenceEquals(scene, World.Scenes.Persistent) ? 1 : 0);
        path.Reverse();
    }

    static int CompareKeys(List<int> a, List<int> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Count.CompareTo(b.Count);
    }
}
