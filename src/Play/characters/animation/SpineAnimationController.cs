/*
 * Drives one character's skeleton through the shared base, keeping the skeleton and its renderer
 * as a pair. Skin and data changes are passed to MixSkinManager, which does any waiting, while
 * sorting changes wait in routines of this component until a renderer is found. Animation, fade
 * and colour calls act only on a skeleton that is already there.
 */
using System.Collections;
using MonsterNights.Engine;

/// <summary>The twin of <see cref="CharacterAnimationController"/> that the maze-escape characters use, with loop counting and deferred sorting.</summary>
public sealed class SpineAnimationController : AnimationControllerBase
{
    public SkeletonAnimator? spineSkeleton;

    public SkeletonRenderer? meshSkeleton { get; private set; }

    protected override SkeletonAnimator? Skeleton => spineSkeleton;

    protected override SkeletonRenderer? Mesh => meshSkeleton;

    protected override void OnCreate()
    {
        if (Alive(spineSkeleton)) meshSkeleton = spineSkeleton!.GetComponent<SkeletonRenderer>();
    }

    public void ChangeSpineSkeleton(SkeletonAnimator skeleton)
    {
        spineSkeleton = skeleton;
        // Replaced together with the skeleton, or opacity would go to the new one and sorting to
        // the old renderer.
        meshSkeleton = skeleton.GetComponent<SkeletonRenderer>();
    }

    public void SetSkin(IReadOnlyList<string> skins) => MixSkinManager.SetSkinSkeleton(spineSkeleton, skins);

    public void ChangeSkeletonDataAsset(SkeletonData data, IReadOnlyList<string> skins) => MixSkinManager.SetSkeletonDataAsset(spineSkeleton, data, skins);

    /// <summary>Loops <paramref name="name"/> and calls back from its <paramref name="count"/>-th completion on.</summary>
    public void SetAnimationWithLoopCount(string name, int count, float timeScale, Action? callback = null)
    {
        // Plays even when the name is current, and skips a missing animation without the report
        // that Play makes.
        if (Alive(spineSkeleton) && spineSkeleton!.Player.Tracks is { } tracks && tracks.Data.FindAnimation(name) is { } animation)
            tracks.Play(0, animation, true, timeScale, callback, count);
        // Recorded even if nothing played, so a following SetAnimation with this name is ignored
        // until a reset.
        currentAnimationState = name;
    }

    public void SetAnimationLoopSame(string name, bool loop, float timeScale, Action? callback = null) => Play(name, loop, timeScale, callback);

    public void SetOrderLayer(int order)
    {
        // Cancels a request still waiting under this name, so only the latest order is applied.
        StopRoutine("WaitSetOrderLayer");
        StartRoutine(WhenMesh(r => r.SortingOrder = order), "WaitSetOrderLayer");
    }

    public void SetSortingLayer(string layer)
    {
        StopRoutine("WaitSetSortingLayer");
        StartRoutine(WhenMesh(r => r.SortingLayerName = layer), "WaitSetSortingLayer");
    }

    IEnumerator WhenMesh(Action<SkeletonRenderer> apply)
    {
        while (!Alive(meshSkeleton))
        {
            // Looks again each frame, without a limit, because the skeleton may be assigned later.
            if (Alive(spineSkeleton)) meshSkeleton = spineSkeleton!.GetComponent<SkeletonRenderer>();
            if (Alive(meshSkeleton)) break;
            yield return null;
        }
        apply(meshSkeleton!);
    }

    public void SetFadeOpacity(float target, float speed, Action? callback = null)
    {
        // With waitForSkeleton false, a component whose skeleton is not built yet ends the fade at
        // once, without the callback.
        if (Alive(spineSkeleton)) StartRoutine(SpineController.FadeOpacity(spineSkeleton!, target, speed, callback, waitForSkeleton: false));
    }

    public bool IsSameSkeletonDataAsset(SkeletonData data) => Alive(spineSkeleton) && ReferenceEquals(spineSkeleton!.Player.Data, data);

    public void SetColorSkeletonSlot(IReadOnlyList<string> slots, Color color)
    {
        if (!Alive(spineSkeleton) || spineSkeleton!.Skeleton is not { } s) return;
        foreach (var name in slots)
            if (s.FindSlot(name) is { } slot) slot.Color = color;
    }
}
