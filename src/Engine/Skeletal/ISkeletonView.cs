namespace MonsterNights.Engine;

/// <summary>A component that shows a skeleton: the world one (<see cref="SkeletonAnimator"/>) or a menu one.</summary>
public interface ISkeletonView
{
    /// <summary>The skeleton and animation state it shows.</summary>
    SkeletonPlayer Player { get; }

    /// <summary>True while the component and its object exist.</summary>
    bool IsAlive { get; }
}
