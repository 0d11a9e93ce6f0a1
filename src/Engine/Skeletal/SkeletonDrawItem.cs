using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// One attachment to draw, in draw order: its matrix from attachment space into skeleton space (or world space
/// once placed) and its colour (skeleton colour times slot colour; the attachment's own colours come on top).
/// </summary>
public readonly record struct SkeletonDrawItem(Attachment Attachment, Matrix3x2 Matrix, Color Color);

public sealed partial class Skeleton
{
    /// <summary>
    /// Adds the visible attachments to <paramref name="items"/> back to front, each with its matrix into the space
    /// <paramref name="placement"/> maps skeleton space to (identity: skeleton space). Slots with an alpha of 0
    /// are skipped. Needs <see cref="UpdateWorldTransform"/> first.
    /// </summary>
    public void CollectDrawItems(List<SkeletonDrawItem> items, Matrix3x2 placement)
    {
        var tint = Color;
        if (tint.A <= 0f) return;
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var slot = drawOrder[i];
            var a = slot.Attachment;
            if (a is null) continue;
            var c = tint * slot.Color;
            if (c.A <= 0f) continue;
            items.Add(new SkeletonDrawItem(a, a.LocalMatrix * slot.Bone.WorldMatrix * placement, c));
        }
    }
}
