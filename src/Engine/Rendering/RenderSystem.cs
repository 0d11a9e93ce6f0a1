namespace MonsterNights.Engine;

/// <summary>
/// The world's drawing: cameras, world renderers sorted by layer and order, screen overlays, lights. Once per
/// frame (after every late update) it tells visibility handlers which renderers entered or left the cameras'
/// views; when the presenter asks, it fills a <see cref="RenderFrame"/>: the main camera's world list, the light
/// map, and the screen list of every overlay in ascending order. Headless runs do everything but the drawing.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    readonly List<WorldRenderer> renderers = [];
    readonly List<Camera> cameras = [];
    readonly List<(IScreenOverlay Overlay, long Sequence)> overlays = [];
    readonly List<IScreenOverlay> overlayOrder = [];
    readonly List<IVisibilityHandler> handlerScratch = [];
    readonly List<Rect> views = [];
    readonly HashSet<Type> failedTypes = [];
    readonly RendererComparer comparer = new();
    // The renderers the visibility check measures, in the draw list's order, with each one's index there; made
    // again when the list or any object's components change (a visibility handler may come or go).
    readonly List<WorldRenderer> watched = [];
    readonly List<int> watchedAt = [];
    int listVersion;
    int watchedList = -1;
    int watchedComponents = -1;
    long sequence;
    bool unsorted;

    /// <summary>Runs late in each phase, after cameras and animation moved.</summary>
    public override int Order => 1000;

    /// <summary>The render system of <paramref name="world"/>, added when it has none.</summary>
    public static RenderSystem Of(World world) => world.GetSystem<RenderSystem>() ?? world.AddSystem(new RenderSystem());

    /// <summary>The scene-wide light and the shadows.</summary>
    public Lighting Lighting { get; } = new();

    /// <summary>What the presenter draws this frame (filled by <see cref="BuildFrame"/>).</summary>
    public RenderFrame Frame { get; } = new();

    /// <summary>The enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.CompareTag(Camera.MainCameraTag)) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The enabled world renderers in draw order.</summary>
    public IReadOnlyList<WorldRenderer> Renderers
    {
        get
        {
            SortIfNeeded();
            return renderers;
        }
    }

    /// <summary>The text measurer of the world (the GPU-free one unless the window registered its own).</summary>
    public ITextMeasurer Measurer => World.Services.Get<ITextMeasurer>() ?? FontFileMeasurer.ForContent(World.Resources.ContentRoot);

    /// <inheritdoc />
    protected internal override void OnAttached()
    {
        if (World.Services.Get<ITextMeasurer>() is null)
            World.Services.Set<ITextMeasurer>(FontFileMeasurer.ForContent(World.Resources.ContentRoot));
    }

    // ----- registration -----

    internal void Register(WorldRenderer r)
    {
        if (r.System == this) return;
        r.System = this;
        r.Sequence = ++sequence;
        r.visibleAtCheck = false;
        renderers.Add(r);
        listVersion++;
        unsorted = true;
    }

    internal void Unregister(WorldRenderer r)
    {
        if (r.System != this) return;
        r.System = null;
        renderers.Remove(r);
        listVersion++;
        if (r.visibleAtCheck)
        {
            r.visibleAtCheck = false;
            Notify(r, false);
        }
    }

    internal void MarkUnsorted() => unsorted = true;

    internal void AddCamera(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    /// <summary>Adds an overlay drawn over the world every frame (nothing when it is already added).</summary>
    public void AddOverlay(IScreenOverlay overlay)
    {
        foreach (var (o, _) in overlays)
            if (ReferenceEquals(o, overlay)) return;
        overlays.Add((overlay, ++sequence));
    }

    /// <summary>Removes an overlay.</summary>
    public void RemoveOverlay(IScreenOverlay overlay) => overlays.RemoveAll(o => ReferenceEquals(o.Overlay, overlay));

    /// <summary>The overlays in drawing order.</summary>
    public IReadOnlyList<IScreenOverlay> Overlays
    {
        get
        {
            SortOverlays();
            return overlayOrder;
        }
    }

    // ----- per frame -----

    /// <inheritdoc />
    protected internal override void LateUpdate() => UpdateVisibility();

    /// <summary>
    /// Checks the renderers whose objects carry a visibility handler against the cameras' views and notifies the
    /// objects whose visibility changed. The others are not measured here (their bounds can be costly, a skeleton's
    /// above all); their <see cref="WorldRenderer.IsVisible"/> is worked out when it is read.
    /// </summary>
    public void UpdateVisibility()
    {
        views.Clear();
        foreach (var c in cameras) views.Add(c.ViewRect);
        if (!WatchedIsCurrent) Watch();
        for (var w = 0; w < watched.Count; w++)
        {
            Check(watched[w]);
            // A handler (or a skeleton posed for its bounds) changed the draw list or some object's components:
            // the rest goes by the list as it is now.
            if (!WatchedIsCurrent)
            {
                CheckFrom(watchedAt[w] + 1);
                return;
            }
        }
    }

    bool WatchedIsCurrent => watchedList == listVersion && watchedComponents == World.ComponentsVersion;

    void Watch()
    {
        watched.Clear();
        watchedAt.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.visibleAtCheck && !r.HasVisibilityHandler) continue;
            watched.Add(r);
            watchedAt.Add(i);
        }
        watchedList = listVersion;
        watchedComponents = World.ComponentsVersion;
    }

    void CheckFrom(int start)
    {
        for (var i = start; i < renderers.Count; i++) Check(renderers[i]);
        watchedList = -1;
    }

    /// <summary>Measures one renderer when a handler watches it or it was seen, and notifies a change.</summary>
    void Check(WorldRenderer r)
    {
        if (!r.visibleAtCheck && !r.HasVisibilityHandler) return;
        var visible = Seen(r, views);
        if (visible == r.visibleAtCheck) return;
        r.visibleAtCheck = visible;
        Notify(r, visible);
    }

    /// <summary>Whether a camera sees the renderer now, for a renderer no visibility handler watches.</summary>
    internal bool SeenNow(WorldRenderer r)
    {
        if (cameras.Count == 0) return false;
        var bounds = SafeBounds(r);
        foreach (var c in cameras)
            if (c.ViewRect.Overlaps(bounds)) return true;
        return false;
    }

    bool Seen(WorldRenderer r, List<Rect> seenBy)
    {
        if (seenBy.Count == 0) return false;
        var bounds = SafeBounds(r);
        for (var v = 0; v < seenBy.Count; v++)
            if (seenBy[v].Overlaps(bounds)) return true;
        return false;
    }

    void Notify(WorldRenderer r, bool visible)
    {
        if (!r.IsAlive) return;
        handlerScratch.Clear();
        r.Owner.GetComponents(handlerScratch);
        foreach (var h in handlerScratch)
        {
            if (h is Component c && !c.IsAlive) continue;
            try
            {
                if (visible) h.OnBecameVisible();
                else h.OnBecameInvisible();
            }
            catch (Exception e)
            {
                Log.Error($"{h.GetType().Name}.{(visible ? "OnBecameVisible" : "OnBecameInvisible")} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        handlerScratch.Clear();
    }

    /// <summary>Fills <see cref="Frame"/> for the main camera and the screen size; returns it.</summary>
    public RenderFrame BuildFrame()
    {
        var frame = Frame;
        frame.Camera = MainCamera;
        frame.ScreenWidth = World.Screen.Width;
        frame.ScreenHeight = World.Screen.Height;
        if (frame.Camera is { } camera)
        {
            BuildWorldList(camera, frame.World);
            Lighting.Build(this, camera, frame.LightMap);
        }
        else
        {
            frame.World.Clear();
            frame.LightMap.Clear();
        }
        BuildScreenList(frame.Screen);
        return frame;
    }

    /// <summary>Fills <paramref name="list"/> with every renderer that <paramref name="camera"/> sees, in draw order.</summary>
    public void BuildWorldList(Camera camera, DrawList list)
    {
        list.Clear();
        list.PixelsPerUnit = camera.PixelsPerUnit;
        list.Measurer = Measurer;
        SortIfNeeded();
        var view = camera.ViewRect;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Culling && !view.Overlaps(SafeBounds(r))) continue;
            try { r.Draw(list); }
            catch (Exception e) { ReportFailure(r, e); }
        }
    }

    /// <summary>Fills <paramref name="list"/> with every overlay, in ascending order.</summary>
    public void BuildScreenList(DrawList list)
    {
        list.Clear();
        list.PixelsPerUnit = 1f;
        list.Measurer = Measurer;
        SortOverlays();
        foreach (var o in overlayOrder)
        {
            try { o.Draw(list); }
            catch (Exception e) { ReportFailure(o, e); }
        }
    }

    Rect SafeBounds(WorldRenderer r)
    {
        try { return r.Bounds; }
        catch (Exception e)
        {
            ReportFailure(r, e);
            return default;
        }
    }

    void ReportFailure(object who, Exception e)
    {
        if (failedTypes.Add(who.GetType()))
            Log.Error($"Drawing {who.GetType().Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    void SortIfNeeded()
    {
        if (!unsorted) return;
        unsorted = false;
        renderers.Sort(comparer);
        listVersion++;
    }

    void SortOverlays()
    {
        overlayOrder.Clear();
        // Insertion by (order, sequence): a handful of overlays, stable and allocation-free.
        for (var i = 0; i < overlays.Count; i++)
        {
            var (o, _) = overlays[i];
            var at = overlayOrder.Count;
            while (at > 0 && overlayOrder[at - 1].Order > o.Order) at--;
            overlayOrder.Insert(at, o);
        }
    }

    sealed class RendererComparer : IComparer<WorldRenderer>
    {
        public int Compare(WorldRenderer? a, WorldRenderer? b)
        {
            var c = a!.SortingLayerRank.CompareTo(b!.SortingLayerRank);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}

/// <summary>One frame's drawing as the presenter receives it.</summary>
public sealed class RenderFrame
{
    /// <summary>The camera the world list was made for; null when the scene has none.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>The world as the main camera sees it (world units, y up).</summary>
    public DrawList World { get; } = new(yUp: true);

    /// <summary>The lights over the world list.</summary>
    public LightMap LightMap { get; } = new();

    /// <summary>Every overlay (screen pixels, y down).</summary>
    public DrawList Screen { get; } = new(yUp: false);

    /// <summary>Screen width in pixels when the frame was built.</summary>
    public int ScreenWidth { get; internal set; }

    /// <summary>Screen height in pixels when the frame was built.</summary>
    public int ScreenHeight { get; internal set; }
}
