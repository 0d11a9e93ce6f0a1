namespace MonsterNights.Engine;

/// <summary>
/// Clips the children of its rectangle to the rectangle (the viewport of a scroll view): drawing outside is cut
/// away and the pointer outside does not reach them. Rotated rectangles clip to their upright bounds.
/// </summary>
public sealed class RectMask : Component
{
}
