namespace MonsterNights.Engine;

/// <summary>
/// One slot of a skeleton's data: a place on a bone that shows at most one attachment at a time. Slots are drawn
/// in their order in <see cref="SkeletonData.Slots"/>, back to front, unless an animation keys another order.
/// </summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>Position in <see cref="SkeletonData.Slots"/> (the setup draw order).</summary>
    public int Index { get; }

    /// <summary>The slot's name, unique within its skeleton.</summary>
    public string Name { get; }

    /// <summary>The bone the slot rides on.</summary>
    public BoneData Bone { get; }

    /// <summary>Setup colour, multiplied into the attachment's colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Name of the attachment shown in the setup pose, looked up in the skeleton's skin and then in the default
    /// skin; null for an empty slot.
    /// </summary>
    public string? AttachmentName { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
