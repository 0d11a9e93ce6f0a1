using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>How a canvas is placed and drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Covers the window; drawn over the world in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Covers the window like an overlay; a camera is kept for conversions between world and screen.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle placed in the world (labels over characters), drawn with the world.</summary>
    WorldSpace,
}

/// <summary>
/// The root of an interface tree. A screen canvas sizes its rectangle to the window divided by its scale factor
/// (set by a <see cref="CanvasScaler"/> on the same object) and draws its children in child order: the last
/// child on top. Canvases draw in ascending <see cref="SortingOrder"/>; a canvas nested in another draws as part of
/// it unless it has <see cref="OverrideSorting"/>, in which case it draws on its own at its own order.
/// The object must carry a <see cref="RectTransform"/>.
/// </summary>
public sealed class Canvas : Component
{
    int sortingOrder;
    bool overrideSorting;
    string sortingLayerName = SortingLayers.Default;
    CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    (Vector2 Size, float Factor, int Rects, int Hierarchy, int Version)? settled;

    /// <summary>How the canvas is placed and drawn.</summary>
    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            renderMode = value;
            UIEventSystem.CanvasOrderChanged(this);
            if (IsActiveAndEnabled) EnsureWorldRenderer();
        }
    }

    /// <summary>Draw order among canvases (higher draws later, on top).</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            UIEventSystem.CanvasOrderChanged(this);
            if (IsAlive && GetComponent<WorldCanvasRenderer>() is { } r) r.SortingOrder = value;
        }
    }

    /// <summary>The sorting layer of a world-space canvas among world renderers.</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value;
            if (IsAlive && GetComponent<WorldCanvasRenderer>() is { } r) r.SortingLayerName = value;
        }
    }

    /// <summary>A nested canvas with this flag draws on its own at its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set { overrideSorting = value; UIEventSystem.CanvasOrderChanged(this); }
    }

    /// <summary>
    /// The camera of a world-space canvas (null: the main camera). Screen canvases draw over the whole window
    /// whatever camera they are given; it is kept for code that asks for it.
    /// </summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The camera world-space conversions use: <see cref="WorldCamera"/>, else the main camera.</summary>
    public Camera? EffectiveCamera => WorldCamera is { } c && Alive(c) ? c : Camera.Main;

    /// <summary>Scale from canvas units to pixels (1 unless a scaler sets it).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The canvas's rectangle.</summary>
    public RectTransform? RectTransform => Owner.Transform as RectTransform;

    /// <summary>The canvas this one is nested in, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.Owner.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) return c;
            return null;
        }
    }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The outermost canvas this one belongs to.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>True when this canvas draws on its own (a root, or a nested canvas with its own sorting).</summary>
    public bool DrawsOnItsOwn => overrideSorting || IsRootCanvas;

    /// <summary>The order this canvas draws at: its own when it draws on its own, else its parent's.</summary>
    public int EffectiveSortingOrder => DrawsOnItsOwn ? sortingOrder : ParentCanvas!.EffectiveSortingOrder;

    /// <summary>The render mode of the root canvas (nested canvases follow their root).</summary>
    public CanvasRenderMode EffectiveRenderMode => RootCanvas.RenderMode;

    /// <summary>The window area the canvas covers, in pixels (the window for a screen canvas).</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = World.Screen;
            return new Rect(0, 0, screen.Width, screen.Height);
        }
    }

    /// <summary>Sizes every screen canvas to the window and lays out every layout group now (before reading positions).</summary>
    public static void ForceUpdateCanvases()
    {
        if (World.CurrentOrNull is { } world) UIEventSystem.For(world).UpdateLayout();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Owner.Transform is not Engine.RectTransform)
            Log.Error($"Canvas on '{Owner.Name}' needs a RectTransform; it will not draw");
        UIEventSystem.For(World).AddCanvas(this);
        EnsureWorldRenderer();
        FitToScreen();
    }

    void EnsureWorldRenderer()
    {
        if (renderMode != CanvasRenderMode.WorldSpace || GetComponent<WorldCanvasRenderer>() is not null) return;
        Owner.AddComponent<WorldCanvasRenderer>(r =>
        {
            r.SortingLayerName = sortingLayerName;
            r.SortingOrder = sortingOrder;
        });
    }

    /// <inheritdoc />
    protected override void OnDisable() => UIEventSystem.For(World).RemoveCanvas(this);

    /// <summary>
    /// Sizes a root screen canvas to the window: the scale factor from the scaler, the rectangle the window in
    /// canvas units, centred on the window. Nested and world canvases are left alone.
    /// </summary>
    internal void FitToScreen()
    {
        if (FitsScreen) FitRootToScreen();
    }

    /// <summary>True for the canvases <see cref="FitToScreen"/> sizes: root screen canvases with a rectangle.</summary>
    internal bool FitsScreen => RectTransform is not null && IsRootCanvas && RenderMode != CanvasRenderMode.WorldSpace;

    /// <summary><see cref="FitToScreen"/> for a canvas known to be a root screen canvas.</summary>
    internal void FitRootToScreen()
    {
        var rt = RectTransform!;
        var world = World;
        var screen = world.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        var scaler = Owner.GetComponent<CanvasScaler>();
        var factor = scaler is { Enabled: true } ? scaler.ComputeScaleFactor(size) : 1f;
        if (!(factor > 0f) || float.IsInfinity(factor)) factor = 1f;
        // A fit that changed nothing changes nothing again while the window, the factor, the rectangles and this
        // transform (its own values and its parents') stay as they were.
        var inputs = (size, factor, world.RectVersion, world.HierarchyVersion, rt.Version);
        if (settled == inputs) return;
        ScaleFactor = factor;
        var changed = false;
        var units = size / factor;
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero || rt.Pivot != new Vector2(0.5f) || rt.SizeDelta != units)
        {
            rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), rt.AnchoredPosition, units);
            changed = true;
        }
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(factor / NonZero(parentScale.X), factor / NonZero(parentScale.Y), 1f);
        if (rt.LocalScale != scale)
        {
            rt.LocalScale = scale;
            changed = true;
        }
        if (rt.Rotation != 0f)
        {
            rt.Rotation = 0f;
            changed = true;
        }
        var centre = new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f);
        if (rt.Position != centre)
        {
            rt.Position = centre;
            changed = true;
        }
        settled = changed ? null : inputs;
        static float NonZero(float v) => v == 0f ? 1f : v;
    }
}
