namespace MonsterNights.Engine;

/// <summary>
/// Base of everything drawn in the world (sprites, lines, meshes, labels, particles, skeletons, tilemaps). While
/// enabled and active it is kept by the world's <see cref="RenderSystem"/>, which draws renderers by sorting layer
/// rank, then <see cref="SortingOrder"/>, then in the order they were enabled, skipping those outside the camera's
/// view. Derived classes emit into the world list in <see cref="Draw"/> and report their world bounds.
/// </summary>
public abstract class WorldRenderer : Component
{
    string sortingLayerName = SortingLayers.Default;
    int sortingLayerRank = SortingLayers.RankOf(SortingLayers.Default);
    int sortingOrder;
    internal RenderSystem? System;
    internal long Sequence;

    /// <summary>The sorting layer by name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            if (sortingLayerName == value) return;
            sortingLayerName = value;
            sortingLayerRank = SortingLayers.RankOf(value);
            System?.MarkUnsorted();
        }
    }

    /// <summary>The rank of the sorting layer (higher draws later).</summary>
    public int SortingLayerRank => sortingLayerRank;

    /// <summary>Order within the sorting layer (higher draws later).</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            System?.MarkUnsorted();
        }
    }

    /// <summary>Skip drawing when the bounds are outside the camera's view (on by default).</summary>
    public bool Culling { get; set; } = true;

    /// <summary>
    /// True while a camera sees the bounds: as of the last visibility check for a renderer whose object carries an
    /// <see cref="IVisibilityHandler"/>, as of now for any other. False while the renderer is disabled.
    /// </summary>
    public bool IsVisible => visibleAtCheck || (System is { } s && !HasVisibilityHandler && s.SeenNow(this));

    internal bool visibleAtCheck;
    int handlerLookedUp = -1;
    bool hasHandler;

    /// <summary>Whether the object carries a visibility handler, looked up again only when its components changed.</summary>
    internal bool HasVisibilityHandler
    {
        get
        {
            var version = Owner.ComponentsVersion;
            if (handlerLookedUp != version)
            {
                hasHandler = Owner.GetComponent<IVisibilityHandler>() is not null;
                handlerLookedUp = version;
            }
            return hasHandler;
        }
    }

    /// <summary>What this renderer covers in world units (for culling and visibility notices).</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Emits this frame's drawing into the world list (world units, y up).</summary>
    public abstract void Draw(DrawList list);

    /// <inheritdoc />
    protected sealed override void OnEnable()
    {
        RenderSystem.Of(World).Register(this);
        OnRendererEnable();
    }

    /// <inheritdoc />
    protected sealed override void OnDisable()
    {
        System?.Unregister(this);
        OnRendererDisable();
    }

    /// <summary>Runs when the renderer becomes enabled and active (after it joined the draw list).</summary>
    protected virtual void OnRendererEnable() { }

    /// <summary>Runs when the renderer stops being enabled and active.</summary>
    protected virtual void OnRendererDisable() { }
}
