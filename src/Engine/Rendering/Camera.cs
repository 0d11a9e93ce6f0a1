using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// An orthographic camera: its object's transform gives the view's centre (and rotation), <see cref="OrthographicSize"/>
/// is half the view height in world units, and the width follows the screen's aspect. Converts between world
/// points, screen pixels (origin top-left, y down, as the pointer reports them) and viewport fractions
/// (0..1 from the bottom-left corner). <see cref="Main"/> is the enabled camera tagged "MainCamera", else the first
/// enabled one.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour the view is cleared to.</summary>
    public Color BackgroundColor { get; set; } = new(0.09f, 0.08f, 0.13f);

    /// <summary>The main camera of the current world, or null.</summary>
    public static Camera? Main => World.CurrentOrNull?.GetSystem<RenderSystem>()?.MainCamera;

    /// <summary>Screen width in pixels.</summary>
    public int PixelWidth => World.Screen.Width;

    /// <summary>Screen height in pixels.</summary>
    public int PixelHeight => World.Screen.Height;

    /// <summary>Width over height of the view.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * MathF.Max(OrthographicSize, 1e-4f));

    /// <summary>The view's size in world units.</summary>
    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    /// <summary>The world area the view covers (its bounding box when the camera is turned).</summary>
    public Rect ViewRect
    {
        get
        {
            var size = ViewSize;
            var rotation = Transform.Rotation;
            if (rotation % 360f != 0f)
            {
                var (s, c) = MathF.SinCos(rotation * MathUtil.Deg2Rad);
                size = new Vector2(MathF.Abs(c) * size.X + MathF.Abs(s) * size.Y, MathF.Abs(s) * size.X + MathF.Abs(c) * size.Y);
            }
            return Rect.FromCenter(Transform.Position.XY(), size);
        }
    }

    /// <summary>World to screen pixels (y down).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var ppu = PixelsPerUnit;
            var p = Transform.Position;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                * Matrix3x2.CreateRotation(-Transform.Rotation * MathUtil.Deg2Rad)
                * Matrix3x2.CreateScale(ppu, -ppu)
                * Matrix3x2.CreateTranslation(PixelWidth * 0.5f, PixelHeight * 0.5f);
        }
    }

    /// <summary>A world point in screen pixels; z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector2.Transform(world.XY(), WorldToScreenMatrix);
        return new Vector3(p, world.Z - Transform.Position.Z);
    }

    /// <summary>A screen point (pixels, y down) in the world; z is the camera's z plus the screen point's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
        var p = Vector2.Transform(screen.XY(), inv);
        return new Vector3(p, Transform.Position.Z + screen.Z);
    }

    /// <summary>A screen point (pixels, y down) in the world plane.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0f)).XY();

    /// <summary>A world point as viewport fractions: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, 1f - s.Y / PixelHeight, s.Z);
    }

    /// <summary>Viewport fractions ((0, 0) bottom-left) as a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, (1f - viewport.Y) * PixelHeight, viewport.Z));

    /// <summary>True when the world rectangle overlaps the view.</summary>
    public bool Sees(Rect worldBounds) => ViewRect.Overlaps(worldBounds);

    /// <inheritdoc />
    protected override void OnEnable() => RenderSystem.Of(World).AddCamera(this);

    /// <inheritdoc />
    protected override void OnDisable() => World.GetSystem<RenderSystem>()?.RemoveCamera(this);
}
