namespace MonsterNights.Engine;

/// <summary>Base of the timelines that move one bone.</summary>
public abstract class BoneTimeline : CurveTimeline
{
    internal BoneTimeline(BoneData bone, int stride) : base(stride) => Bone = bone;

    /// <summary>The bone the timeline moves.</summary>
    public BoneData Bone { get; }
}

/// <summary>Rotation of a bone, in degrees added to its setup rotation (values beyond 360 make full turns).</summary>
public sealed class RotateTimeline : BoneTimeline
{
    /// <summary>Makes an empty timeline for <paramref name="bone"/>.</summary>
    public RotateTimeline(BoneData bone) : base(bone, 1) { }

    /// <summary>Adds a key: the bone turned by <paramref name="degrees"/> from its setup rotation.</summary>
    public RotateTimeline Key(float time, float degrees, KeyCurve curve = KeyCurve.Linear)
    {
        AddKey(time, curve, degrees);
        return this;
    }

    internal override int PropertyId(SkeletonData data) => Bone.Index * 3;

    internal override void Apply(Skeleton skeleton, float time, float alpha, bool fromSetup)
    {
        if (KeyCount == 0) return;
        var bone = skeleton.BoneAt(Bone.Index);
        var value = Bone.Rotation + Sample(time, 0);
        var from = fromSetup ? Bone.Rotation : bone.Rotation;
        bone.Rotation = from + (value - from) * alpha;
    }
}

/// <summary>Position of a bone, as an offset added to its setup position.</summary>
public sealed class TranslateTimeline : BoneTimeline
{
    /// <summary>Makes an empty timeline for <paramref name="bone"/>.</summary>
    public TranslateTimeline(BoneData bone) : base(bone, 2) { }

    /// <summary>Adds a key: the bone moved by (<paramref name="x"/>, <paramref name="y"/>) from its setup position.</summary>
    public TranslateTimeline Key(float time, float x, float y, KeyCurve curve = KeyCurve.Linear)
    {
        AddKey(time, curve, x, y);
        return this;
    }

    internal override int PropertyId(SkeletonData data) => Bone.Index * 3 + 1;

    internal override void Apply(Skeleton skeleton, float time, float alpha, bool fromSetup)
    {
        if (KeyCount == 0) return;
        var bone = skeleton.BoneAt(Bone.Index);
        var x = Bone.X + Sample(time, 0);
        var y = Bone.Y + Sample(time, 1);
        var fx = fromSetup ? Bone.X : bone.X;
        var fy = fromSetup ? Bone.Y : bone.Y;
        bone.X = fx + (x - fx) * alpha;
        bone.Y = fy + (y - fy) * alpha;
    }
}

/// <summary>Scale of a bone, as factors of its setup scale.</summary>
public sealed class ScaleTimeline : BoneTimeline
{
    /// <summary>Makes an empty timeline for <paramref name="bone"/>.</summary>
    public ScaleTimeline(BoneData bone) : base(bone, 2) { }

    /// <summary>Adds a key: the bone's setup scale times (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public ScaleTimeline Key(float time, float x, float y, KeyCurve curve = KeyCurve.Linear)
    {
        AddKey(time, curve, x, y);
        return this;
    }

    internal override int PropertyId(SkeletonData data) => Bone.Index * 3 + 2;

    internal override void Apply(Skeleton skeleton, float time, float alpha, bool fromSetup)
    {
        if (KeyCount == 0) return;
        var bone = skeleton.BoneAt(Bone.Index);
        var x = Bone.ScaleX * Sample(time, 0);
        var y = Bone.ScaleY * Sample(time, 1);
        var fx = fromSetup ? Bone.ScaleX : bone.ScaleX;
        var fy = fromSetup ? Bone.ScaleY : bone.ScaleY;
        bone.ScaleX = fx + (x - fx) * alpha;
        bone.ScaleY = fy + (y - fy) * alpha;
    }
}
