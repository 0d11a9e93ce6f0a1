using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A skeleton shown in a menu (a character preview in a shop or popup): it holds its own skeleton and animation
/// state, advanced every frame while enabled, and draws into its canvas with the skeleton's origin at the
/// rectangle's pivot plus <see cref="Offset"/>, <see cref="UnitsToCanvas"/> canvas units per skeleton unit. It
/// fades with the canvas groups above it and does not catch the pointer unless asked to.
/// </summary>
public sealed class SkeletonWidget : Graphic, ISkeletonView
{
    readonly List<SkeletonDrawItem> items = [];
    SkeletonSystem? system;

    /// <summary>Makes a widget that lets clicks through.</summary>
    public SkeletonWidget() => RaycastTarget = false;

    /// <summary>The skeleton data to build from on creation.</summary>
    public SkeletonData? Data { get; set; }

    /// <summary>The skin worn on creation (the default skin when null).</summary>
    public string? InitialSkin { get; set; }

    /// <summary>An animation started on track 0 on creation, or null.</summary>
    public string? InitialAnimation { get; set; }

    /// <summary>Whether <see cref="InitialAnimation"/> loops.</summary>
    public bool InitialLoop { get; set; } = true;

    /// <summary>Canvas units per skeleton unit.</summary>
    public float UnitsToCanvas { get; set; } = 100f;

    /// <summary>Where the skeleton's origin sits relative to the rectangle's pivot, in canvas units.</summary>
    public Vector2 Offset { get; set; }

    /// <inheritdoc/>
    public SkeletonPlayer Player { get; } = new();

    /// <summary>The live skeleton, or null before it is built.</summary>
    public Skeleton? Skeleton => Player.Skeleton;

    /// <summary>The animation state, or null before it is built.</summary>
    public SkeletonTracks? Tracks => Player.Tracks;

    /// <summary>True once the skeleton and its animation state exist.</summary>
    public bool IsReady => Player.IsReady;

    /// <summary>Advance on real time (a preview in a popup shown while the game is paused).</summary>
    public bool UnscaledTime
    {
        get => Player.UnscaledTime;
        set => Player.UnscaledTime = value;
    }

    /// <summary>Speed factor of the whole skeleton.</summary>
    public float TimeScale
    {
        get => Player.Tracks?.TimeScale ?? 1f;
        set
        {
            if (Player.Tracks is { } t) t.TimeScale = value;
        }
    }

    /// <summary>Rebuilds the skeleton from <paramref name="data"/> wearing <paramref name="skin"/> (tracks emptied).</summary>
    public void Initialize(SkeletonData data, string? skin = null)
    {
        Data = data;
        InitialSkin = skin;
        Player.Initialize(data, skin);
    }

    /// <summary>Poses the skeleton for a step of <paramref name="delta"/> seconds now.</summary>
    public void Advance(float delta = 0f) => Player.Advance(delta);

    /// <summary>The skeleton's setup-pose size in canvas units.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            if (Skeleton is not { } s) return base.PreferredSize;
            Player.EnsurePosed();
            items.Clear();
            s.CollectDrawItems(items, Matrix3x2.CreateScale(UnitsToCanvas));
            return SkeletonDrawing.BoundsOf(items, Vector2.Zero).Size;
        }
    }

    /// <summary>Skeleton space to the rectangle's local space.</summary>
    public Matrix3x2 Placement => Matrix3x2.CreateScale(UnitsToCanvas) * Matrix3x2.CreateTranslation(Offset);

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (Data is not null && !IsReady) Player.InitializeFrom(Data, InitialSkin, InitialAnimation, InitialLoop);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        system = SkeletonSystem.Of(World);
        system.Register(Player);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        system?.Unregister(Player);
        system = null;
    }

    /// <inheritdoc/>
    protected internal override void Draw(UIDrawContext context)
    {
        if (Skeleton is not { } s || RectTransform is not { } rt) return;
        var color = DrawColor(context.GroupAlpha, context.GroupInteractable);
        if (color.A <= 0f) return;
        Player.EnsurePosed();
        items.Clear();
        s.CollectDrawItems(items, Placement * rt.WorldMatrix);
        SkeletonDrawing.Emit(context.List, s.Data, items, color);
    }
}
