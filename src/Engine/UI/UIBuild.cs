using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Shortcuts for building interfaces by code: each makes a configured object under a parent and returns its main
/// component, so popups and heads-up displays read as a short list of parts.
/// </summary>
public static partial class UIBuild
{
    /// <summary>Anchors at a corner, an edge centre or the centre of the parent (with the same pivot).</summary>
    public static Vector2 AnchorPoint(UIAlignment a) => new((int)a % 3 * 0.5f, 1f - (int)a / 3 * 0.5f);

    /// <summary>
    /// A screen canvas at the root of the active scene (or under <paramref name="parent"/>) scaled from 1920x1080,
    /// matching width (0) or height (1) by <paramref name="match"/>.
    /// </summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, float match = 0.5f, Transform? parent = null)
    {
        var obj = new SceneObject(name, new RectTransform());
        obj.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = match);
        var canvas = obj.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        Attach(obj, parent);
        return canvas;
    }

    /// <summary>An empty rectangle object (detached when <paramref name="parent"/> is null).</summary>
    public static RectTransform Rect(string name, Transform? parent = null)
    {
        var rt = new RectTransform();
        var obj = new SceneObject(name, rt);
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return rt;
    }

    /// <summary>An empty rectangle filling its parent.</summary>
    public static RectTransform Stretched(string name, Transform? parent = null)
    {
        var rt = Rect(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// An empty rectangle of <paramref name="size"/> anchored (and pivoted) at <paramref name="anchor"/> of its parent,
    /// offset by <paramref name="position"/>.
    /// </summary>
    public static RectTransform Rect(string name, Transform? parent, UIAlignment anchor, Vector2 size, Vector2 position = default)
    {
        var rt = Rect(name, parent);
        var p = AnchorPoint(anchor);
        rt.Set(p, p, p, position, size);
        return rt;
    }

    /// <summary>A transparent full-rectangle click blocker under <paramref name="parent"/>, optionally dimming.</summary>
    public static ClickBlocker Blocker(Transform parent, string name = "BlockClick", Color? dim = null)
    {
        var rt = Stretched(name, null);
        var b = rt.Owner.AddComponent<ClickBlocker>(c => c.Color = dim ?? Color.Clear);
        rt.SetParent(parent, worldPositionStays: false);
        return b;
    }

    static void Attach(SceneObject obj, Transform? parent)
    {
        if (parent is null) World.Current.Scenes.ActiveScene.AddRoot(obj);
        else obj.Transform.SetParent(parent, worldPositionStays: false);
    }
}
