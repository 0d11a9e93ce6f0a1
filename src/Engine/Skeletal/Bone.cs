using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>A bone of a live skeleton: its current local pose and, after posing, its place in skeleton space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    /// <summary>The bone's definition.</summary>
    public BoneData Data { get; }

    /// <summary>The parent bone, or null for the root.</summary>
    public Bone? Parent { get; }

    /// <summary>The bone's name.</summary>
    public string Name => Data.Name;

    /// <summary>Current position in the parent's space.</summary>
    public float X { get; set; }

    /// <summary>Current position in the parent's space.</summary>
    public float Y { get; set; }

    /// <summary>Current rotation in degrees.</summary>
    public float Rotation { get; set; }

    /// <summary>Current scale along the bone's x axis.</summary>
    public float ScaleX { get; set; }

    /// <summary>Current scale along the bone's y axis.</summary>
    public float ScaleY { get; set; }

    /// <summary>
    /// Bone space to skeleton space (the skeleton's own scale and mirroring included), as of the last
    /// <see cref="Skeleton.UpdateWorldTransform"/>.
    /// </summary>
    public Matrix3x2 WorldMatrix { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 WorldPosition => WorldMatrix.Translation;

    /// <summary>Direction of the bone's x axis in skeleton space, in degrees.</summary>
    public float WorldRotation => MathF.Atan2(WorldMatrix.M12, WorldMatrix.M11) * MathUtil.Rad2Deg;

    /// <summary>A point of the bone's space in skeleton space.</summary>
    public Vector2 LocalToSkeleton(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Back to the setup pose.</summary>
    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    // A position in skeleton space that a bone driver holds the bone at, or null.
    internal Vector2? DrivenPosition;

    internal Matrix3x2 LocalMatrix => MakeLocal(X, Y, Rotation, ScaleX, ScaleY);

    internal static Matrix3x2 MakeLocal(float x, float y, float rotation, float scaleX, float scaleY)
    {
        var r = rotation * MathUtil.Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Matrix3x2(c * scaleX, s * scaleX, -s * scaleY, c * scaleY, x, y);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
