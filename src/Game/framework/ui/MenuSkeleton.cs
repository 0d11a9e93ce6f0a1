using System.Numerics;
using MonsterNights.Engine;

/// <summary>A character skeleton drawn in a menu, playing one looping animation in real time.</summary>
public static class MenuSkeleton
{
    /// <summary>
    /// Adds a skeleton of the content's <paramref name="skeleton"/> in a box of <paramref name="size"/>; null when
    /// the skeleton is not in the content. <paramref name="mirror"/> turns it to face left.
    /// </summary>
    public static SkeletonWidget? Add(Transform parent, string name, string skeleton, string animation, Vector2 size, Vector2 position,
        float unitsToCanvas, string? skin = null, bool mirror = false, UIAlignment anchor = UIAlignment.MiddleCenter)
    {
        var resources = World.Current.Resources;
        if (!resources.HasAsset(SkeletonAssets.PathPrefix + skeleton) || SkeletonAssets.Get(skeleton) is not { } data) return null;
        var rt = UIBuild.Rect(name, parent, anchor, size, position);
        var widget = rt.Owner.AddComponent<SkeletonWidget>(w =>
        {
            w.Data = data;
            w.InitialSkin = skin;
            w.InitialAnimation = animation;
            w.UnscaledTime = true;
            w.UnitsToCanvas = unitsToCanvas;
            w.Offset = new Vector2(0f, -size.Y * 0.42f);
        });
        if (mirror) rt.LocalScale = new Vector3(-1f, 1f, 1f);
        return widget;
    }
}
