namespace MonsterNights.Engine;

/// <summary>One bone of a skeleton's data: its parent and its setup pose relative to that parent.</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>Position in <see cref="SkeletonData.Bones"/>; parents always come before their children.</summary>
    public int Index { get; }

    /// <summary>The bone's name, unique within its skeleton.</summary>
    public string Name { get; }

    /// <summary>The parent bone, or null for the root.</summary>
    public BoneData? Parent { get; }

    /// <summary>Setup position in the parent's space (skeleton units).</summary>
    public float X { get; set; }

    /// <summary>Setup position in the parent's space (skeleton units).</summary>
    public float Y { get; set; }

    /// <summary>Setup rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Setup scale along the bone's own x axis.</summary>
    public float ScaleX { get; set; } = 1f;

    /// <summary>Setup scale along the bone's own y axis.</summary>
    public float ScaleY { get; set; } = 1f;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
