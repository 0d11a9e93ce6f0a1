using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Keeps its rectangle on the window's safe area (<see cref="ScreenInfo.SafeArea"/>, in pixels from the top-left
/// corner): anchors follow the safe area as fractions of the window, offsets are zero. Put it on a full-window child
/// of a screen canvas; on the desktop the safe area is the whole window.
/// </summary>
public sealed class SafeAreaFitter : Component
{
    /// <inheritdoc />
    protected override void OnEnable() => Apply();

    /// <inheritdoc />
    protected override void OnLateUpdate() => Apply();

    /// <summary>Fits the rectangle now.</summary>
    public void Apply()
    {
        if (Owner.Transform is not RectTransform rt) return;
        var (min, max) = Anchors(World.Screen);
        if (rt.AnchorMin == min && rt.AnchorMax == max && rt.OffsetMin == Vector2.Zero && rt.OffsetMax == Vector2.Zero) return;
        rt.Set(min, max, rt.Pivot, Vector2.Zero, Vector2.Zero);
    }

    /// <summary>The safe area as anchor fractions of the window (y up).</summary>
    public static (Vector2 Min, Vector2 Max) Anchors(ScreenInfo screen)
    {
        var safe = screen.SafeArea;
        float w = screen.Width, h = screen.Height;
        var min = new Vector2(MathUtil.Clamp01(safe.X / w), MathUtil.Clamp01(1f - safe.YMax / h));
        var max = new Vector2(MathUtil.Clamp01(safe.XMax / w), MathUtil.Clamp01(1f - safe.Y / h));
        return (min, max);
    }
}
