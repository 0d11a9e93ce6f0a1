using System.Collections;
using MonsterNights.Engine;

/// <summary>
/// Plays a world skeleton's animations for the code that drives the character (monsters, pets, the characters
/// of the other modes) and hands its skins to the skin mixer.
/// </summary>
public sealed class CharacterAnimationController : AnimationControllerBase
{
    public SkeletonAnimator? characterSkeleton;
    public SkeletonRenderer? meshSkeleton;

    protected override SkeletonAnimator? Skeleton => characterSkeleton;

    protected override SkeletonRenderer? Mesh => meshSkeleton;

    /// <summary>As <see cref="AnimationControllerBase.SetAnimation"/> without the repeat check.</summary>
    public void SetAnimationWithLoopCount(string name, bool loop, float timeScale = 1f, Action? callback = null) =>
        Play(name, loop, timeScale, callback);

    public void SetSkin(IReadOnlyList<string> skins) => StartRoutine(WaitSetSkin(skins), nameof(WaitSetSkin));

    IEnumerator WaitSetSkin(IReadOnlyList<string> skins)
    {
        yield return WaitUntilSkeleton();
        MixSkinManager.SetSkinSkeleton(characterSkeleton, skins);
    }

    public void ChangeCharacterSkeleton(SkeletonAnimator skeleton)
    {
        characterSkeleton = skeleton;
        meshSkeleton = skeleton.GetComponent<SkeletonRenderer>();
    }

    public void SetOrderLayer(int order)
    {
        if (Alive(meshSkeleton)) meshSkeleton!.SortingOrder = order;
    }

    public void SetSortingLayer(string layer)
    {
        if (Alive(meshSkeleton)) meshSkeleton!.SortingLayerName = layer;
    }

    public void SetFadeOpacity(float target)
    {
        if (Alive(characterSkeleton)) StartRoutine(SpineController.FadeOpacity(characterSkeleton!, target, 2f, null, waitForSkeleton: false));
    }

    public void WaitSkeleton(Action? callback) => StartRoutine(WaitThen(callback), "WaitUnitSkeleton");

    IEnumerator WaitThen(Action? callback)
    {
        yield return WaitUntilSkeleton();
        callback?.Invoke();
    }
}
