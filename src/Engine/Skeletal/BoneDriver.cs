using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Holds a bone of the skeleton above it where this object is (an aim point the game moves, for example). The
/// position is read in the skeleton's facing space, so a positive x stays in front of a mirrored character.
/// </summary>
public sealed class BoneDriver : Component
{
    SkeletonAnimator? animator;
    Bone? bone;

    /// <summary>Name of the bone it holds.</summary>
    public string BoneName { get; set; } = "";

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        animator = Owner.Transform.Parent?.Owner.GetComponentInParent<SkeletonAnimator>();
        animator?.Player.AddDriver(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        animator?.Player.RemoveDriver(this);
        if (bone is not null) bone.DrivenPosition = null;
        animator = null;
        bone = null;
    }

    internal void Drive(Skeleton skeleton)
    {
        if (animator is null) return;
        if (bone is null || !ReferenceEquals(bone, skeleton.FindBone(BoneName)))
        {
            if (bone is not null) bone.DrivenPosition = null;
            bone = skeleton.FindBone(BoneName);
            if (bone is null) return;
        }
        var local = animator.Transform.InverseTransformPoint(Transform.Position.XY());
        bone.DrivenPosition = Vector2.Transform(local, skeleton.RootMatrix);
    }
}
