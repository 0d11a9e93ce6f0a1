// Minimal until the real one lands.
using MonsterNights.Engine;

public class CharacterAnimationController : Component
{
    public SkeletonAnimator? characterSkeleton;

    public string? currentAnimationState { get; private set; }

    public void SetAnimation(string name, bool loop, float timeScale = 1f, Action? callback = null)
    {
        if (string.Equals(name, currentAnimationState, StringComparison.Ordinal)) return;
        currentAnimationState = name;
        var tracks = characterSkeleton?.Tracks;
        var entry = tracks?.SetAnimation(0, name, loop);
        if (entry is null) return;
        entry.TimeScale = timeScale;
        if (callback is not null) entry.Complete += _ => callback();
    }

    public void ResetAnimationState() => currentAnimationState = "";
}
