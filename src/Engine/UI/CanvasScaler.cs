using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>How a <see cref="CanvasScaler"/> turns the window size into a scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ConstantScaleFactor"/>.</summary>
    ConstantPixelSize,
    /// <summary>Scales with the window relative to <see cref="CanvasScaler.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}

/// <summary>How a scaler that scales with the window fits the reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference area fits inside the window (the smaller ratio).</summary>
    Expand,
    /// <summary>The window fits inside the reference area (the larger ratio).</summary>
    Shrink,
}

/// <summary>
/// Sets the scale factor of the canvas on the same object. With the default settings a 1920x1080 window shows the
/// canvas at scale 1, and other windows scale by a blend of the width and height ratios taken in log space, so
/// matching width (0) and height (1) meet halfway at 0.5.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The scaling rule.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The window size the layout was designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>How the reference is fitted.</summary>
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 matches the height, values between blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale factor in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    // The canvas asks for its factor twice a frame, nearly always with the same window and settings.
    (Vector2 Reference, ScreenMatchMode Mode, float Match, Vector2 Screen, float Factor)? lastFactor;

    /// <summary>The scale factor for a window of <paramref name="screenSize"/> pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        if (lastFactor is { } last && last.Reference == ReferenceResolution && last.Mode == MatchMode
            && last.Match.Equals(MatchWidthOrHeight) && last.Screen == screenSize)
            return last.Factor;
        var factor = ScaleWithScreen(screenSize);
        lastFactor = (ReferenceResolution, MatchMode, MatchWidthOrHeight, screenSize, factor);
        return factor;
    }

    float ScaleWithScreen(Vector2 screenSize)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        var rx = screenSize.X / reference.X;
        var ry = screenSize.Y / reference.Y;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(rx, ry),
            ScreenMatchMode.Shrink => MathF.Max(rx, ry),
            _ => MathF.Pow(2f, MathUtil.LerpUnclamped(MathF.Log2(rx), MathF.Log2(ry), MathUtil.Clamp01(MatchWidthOrHeight))),
        };
    }

    /// <inheritdoc />
    protected override void OnEnable() => GetComponent<Canvas>()?.FitToScreen();
}
