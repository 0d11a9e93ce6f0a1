namespace MonsterNights.Engine;

/// <summary>
/// Keeps this object on a bone of a world skeleton (a hand, a mouth) every frame after the skeleton is posed,
/// optionally turning with it.
/// </summary>
public sealed class BoneFollower : Component
{
    /// <summary>The skeleton followed.</summary>
    public SkeletonAnimator? Skeleton { get; set; }

    /// <summary>Name of the bone followed.</summary>
    public string BoneName { get; set; } = "";

    /// <summary>Also take the bone's rotation.</summary>
    public bool FollowRotation { get; set; }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        var s = Skeleton;
        if (!Alive(s)) return;
        s!.Player.EnsurePosed();
        if (s.Skeleton?.FindBone(BoneName) is not { } bone) return;
        var world = s.Transform.TransformPoint(bone.WorldPosition);
        Transform.Position = world.ToVector3(Transform.Position.Z);
        if (FollowRotation) Transform.Rotation = s.Transform.Rotation + bone.WorldRotation;
    }
}
