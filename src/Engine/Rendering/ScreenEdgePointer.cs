using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Shows an icon at the border of the screen, with an arrow pointing at <see cref="Target"/> (its own object by
/// default) while the target is outside the main camera's view; nothing while it is on screen. Drawn as a screen
/// overlay below the interface.
/// </summary>
public sealed class ScreenEdgePointer : Component, IScreenOverlay
{
    /// <summary>What it points at (its own object when null).</summary>
    public Transform? Target { get; set; }

    /// <summary>The icon shown at the border (a key, the delivery target...).</summary>
    public Sprite? Icon { get; set; }

    /// <summary>The arrow turned towards the target (the skin's <see cref="UISkin.PointerArrow"/> when null).</summary>
    public Sprite? Arrow { get; set; }

    /// <summary>The badge behind the icon (the skin's <see cref="UISkin.PointerBadge"/> when null).</summary>
    public Sprite? Badge { get; set; }

    /// <summary>Icon size in pixels.</summary>
    public float IconSize { get; set; } = 52f;

    /// <summary>Distance of the icon's centre from the screen border, in pixels.</summary>
    public float Margin { get; set; } = 52f;

    /// <summary>Tint of badge and arrow.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Overlay order (below the interface canvases by default).</summary>
    public int Order { get; set; } = -100;

    /// <summary>True when the last frame drew the pointer (the target was off screen).</summary>
    public bool IsPointing { get; private set; }

    /// <summary>Where the pointer sits on screen (pixels) when <see cref="IsPointing"/>.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>The angle in degrees (screen space, y down) from the screen centre towards the target.</summary>
    public float Angle { get; private set; }

    /// <summary>
    /// Where the pointer goes for a target at <paramref name="targetScreen"/> on a screen of <paramref name="size"/>:
    /// false when the target is on screen; otherwise the point where the line from the centre to the target crosses
    /// the border inset by <paramref name="margin"/>.
    /// </summary>
    public static bool Place(Vector2 targetScreen, Vector2 size, float margin, out Vector2 position)
    {
        position = targetScreen;
        if (targetScreen.X >= 0 && targetScreen.Y >= 0 && targetScreen.X <= size.X && targetScreen.Y <= size.Y) return false;
        var center = size * 0.5f;
        var d = targetScreen - center;
        var half = Vector2.Max(center - new Vector2(margin), Vector2.One);
        var k = MathF.Min(d.X == 0f ? float.MaxValue : half.X / MathF.Abs(d.X), d.Y == 0f ? float.MaxValue : half.Y / MathF.Abs(d.Y));
        position = center + d * MathF.Min(k, 1f);
        return true;
    }

    /// <inheritdoc />
    public void Draw(DrawList screen)
    {
        IsPointing = false;
        var camera = Camera.Main;
        if (camera is null || !IsActiveAndEnabled) return;
        var target = (Target ?? Transform).Position;
        var s = camera.WorldToScreenPoint(target).XY();
        var size = new Vector2(camera.PixelWidth, camera.PixelHeight);
        if (!Place(s, size, Margin, out var p)) return;
        IsPointing = true;
        ScreenPosition = p;
        var d = s - size * 0.5f;
        Angle = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
        var arrow = Arrow ?? Sprites.Get(UISkin.Of(World).PointerArrow);
        var reach = IconSize * 0.62f;
        var arrowM = Matrix3x2.CreateRotation(Angle * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(p + MathUtil.Normalized(d) * reach);
        screen.DrawQuad(new QuadDesc(arrow, arrowM, new Rect(-IconSize * 0.3f, -IconSize * 0.3f, IconSize * 0.6f, IconSize * 0.6f), Color));
        var at = Matrix3x2.CreateTranslation(p);
        var badge = Badge ?? Sprites.Get(UISkin.Of(World).PointerBadge);
        screen.DrawQuad(new QuadDesc(badge, at, new Rect(-IconSize * 0.5f, -IconSize * 0.5f, IconSize, IconSize), Color));
        if (Icon is { } icon)
        {
            var inner = IconSize * 0.66f;
            var w = icon.Aspect >= 1f ? inner : inner * icon.Aspect;
            var h = icon.Aspect >= 1f ? inner / icon.Aspect : inner;
            screen.DrawQuad(new QuadDesc(icon, at, new Rect(-w * 0.5f, -h * 0.5f, w, h), Color.White));
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => RenderSystem.Of(World).AddOverlay(this);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        IsPointing = false;
        World.GetSystem<RenderSystem>()?.RemoveOverlay(this);
    }
}
