using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Base of every drawn interface element (images, labels, shapes, skeletons in menus). It draws over its
/// rectangle, tinted by <see cref="Color"/> and faded by the canvas groups above it; when
/// <see cref="RaycastTarget"/> is set it catches the pointer over its rectangle. Its object must carry a
/// <see cref="RectTransform"/>.
/// </summary>
public abstract class Graphic : Component
{
    internal Selectable? TintSource;

    /// <summary>Tint and opacity of the element.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity part of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>When true the element catches the pointer over its rectangle (also when fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle (null when the object has a plain transform).</summary>
    public RectTransform? RectTransform => Owner.Transform as RectTransform;

    /// <summary>The nearest enabled canvas above (or on) the element, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Owner.Transform; t is not null; t = t.Parent)
                if (t.Owner.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) return c;
            return null;
        }
    }

    /// <summary>The size the element would like to have (its sprite's or text's natural size).</summary>
    public virtual Vector2 PreferredSize => RectTransform?.Size ?? Vector2.Zero;

    /// <summary>Resizes the rectangle to <see cref="PreferredSize"/>.</summary>
    public void SetNativeSize() => RectTransform?.SetSize(PreferredSize);

    /// <summary>True when the local point (relative to the pivot) counts as a hit; the whole rectangle by default.</summary>
    public virtual bool HitTest(Vector2 localPoint) => RectTransform is { } rt && rt.Rect.Contains(localPoint);

    /// <summary>
    /// The colour to draw with: <see cref="Color"/> tinted by the state of a control that uses this element as its
    /// target (pressed, highlighted, greyed when not interactable) and faded by <paramref name="groupAlpha"/>.
    /// </summary>
    public Color DrawColor(float groupAlpha, bool groupInteractable)
    {
        var c = TintSource is { } s && Alive(s) ? s.Tint(Color, groupInteractable) : Color;
        return c with { A = c.A * groupAlpha };
    }

    /// <summary>Emits the element's drawing. Called in draw order with the canvas's drawing context.</summary>
    protected internal virtual void Draw(UIDrawContext context) { }
}
