using System.Numerics;
using MonsterNights.Engine;

/// <summary>Gives the canvas on its object its own sorting layer and order.</summary>
public sealed class CanvasOverrideSetup : Component
{
    public string layerName = "Default";
    public int sortingOrder;
    public Canvas? overrideCanvas;

    protected override void OnCreate()
    {
        overrideCanvas = GetComponent<Canvas>();
        if (overrideCanvas is null) return;
        overrideCanvas.OverrideSorting = true;
        overrideCanvas.SortingLayerName = layerName;
        overrideCanvas.SortingOrder = sortingOrder;
    }
}

/// <summary>Spins an interface element about an axis, scaled by the frame time.</summary>
public sealed class ImageSpinner : Component
{
    public Vector3 axis = new(0f, 0f, 1f);
    public float speed = 1f;
    public Graphic? img;

    protected override void OnCreate() => img ??= GetComponent<Graphic>();

    protected override void OnUpdate()
    {
        if (img is null) return;
        img.Transform.LocalRotation += axis.Z * speed * Time.DeltaTime;
    }
}

/// <summary>Maps the pivot of one rectangle into the anchored space of another.</summary>
public static class SwitchRectTransform
{
    /// <summary>The anchored position in <paramref name="to"/> that lies over the pivot of <paramref name="from"/>.</summary>
    public static Vector2 SwitchToRectTransform(RectTransform from, RectTransform to)
    {
        var fromRect = from.Rect;
        var pivotOffset = new Vector2(fromRect.Width * from.Pivot.X + fromRect.X, fromRect.Height * from.Pivot.Y + fromRect.Y);
        var screen = UIConvert.WorldToScreenPoint(from, new Vector2(from.Position.X, from.Position.Y));
        // Screen points grow downwards; the offset inside the rectangle grows upwards.
        screen += new Vector2(pivotOffset.X, -pivotOffset.Y);
        UIConvert.ScreenPointToLocalPointInRectangle(to, screen, out var local);
        var toRect = to.Rect;
        var toPivotOffset = new Vector2(toRect.Width * to.Pivot.X + toRect.X, toRect.Height * to.Pivot.Y + toRect.Y);
        return to.AnchoredPosition + local - toPivotOffset;
    }
}
