using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>What an interface element needs to draw itself: the canvas, the fading of the groups above it, and the
/// mapping from canvas world space (y up) to the drawing space.</summary>
public sealed class UIDrawContext
{
    /// <summary>The list to emit into (the screen list, or the world list for a world-space canvas), already in
    /// canvas world space: y up, so a rectangle's (X, Y) is its bottom-left corner.</summary>
    public DrawList List { get; internal set; } = null!;

    /// <summary>The canvas being drawn.</summary>
    public Canvas Canvas { get; internal set; } = null!;

    /// <summary>Product of the canvas groups' opacities above the element.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>False when a canvas group above makes controls not interactable.</summary>
    public bool GroupInteractable { get; internal set; } = true;

    /// <summary>Maps canvas world space to the drawing space (screen pixels, y down, for screen canvases).</summary>
    public Matrix3x2 ToTarget { get; internal set; } = Matrix3x2.Identity;
}
