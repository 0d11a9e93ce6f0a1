/*
 * Ties one clip curve to the object it drives. Resolve looks up the child path and the alpha
 * component once, and the animator keeps the result per clip; on each step it evaluates Curve at
 * the clip's local time and hands the value to Apply while IsAlive holds. Apply writes the curve's
 * own property and keeps the other axes, so several curves can pose one transform in turn.
 */
using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>A clip curve tied to the transform or component it drives on one object tree.</summary>
internal sealed class ClipBinding
{
    readonly ClipProperty property;
    readonly Transform transform;
    readonly Component? alphaComponent;
    readonly Action<Component, float>? alphaSet;
    readonly ClipTargets.PositionAccess? position;

    ClipBinding(ClipProperty property, Transform transform, Component? alphaComponent, Action<Component, float>? alphaSet)
    {
        this.property = property;
        this.transform = transform;
        this.alphaComponent = alphaComponent;
        this.alphaSet = alphaSet;
        // Stays null for other properties and where FindPosition gives no accessor; Apply then
        // writes LocalPosition instead.
        position = property is ClipProperty.PositionX or ClipProperty.PositionY ? ClipTargets.FindPosition(transform) : null;
    }

    public ClipCurve Curve { get; private set; } = null!;

    /// <summary>The binding of <paramref name="curve"/> under <paramref name="root"/>, or null when its object or alpha component is missing.</summary>
    public static ClipBinding? Resolve(SceneObject root, ClipCurve curve, bool warn)
    {
        // An empty path means the root itself. The animator keeps a null result as an empty slot
        // until its controller is set or reset, so a child added later stays unbound until then.
        var target = curve.Path.Length == 0 ? root.Transform : root.Transform.Find(curve.Path);
        if (target is null)
        {
            if (warn) Log.Warning($"Clip curve {curve.Property} on '{root.Name}': no child '{curve.Path}'");
            return null;
        }
        Component? alphaComponent = null;
        Action<Component, float>? alphaSet = null;
        if (curve.Property == ClipProperty.Alpha)
        {
            if (!ClipTargets.FindAlpha(target.Owner, out var c, out var access))
            {
                if (warn) Log.Warning($"Clip curve Alpha on '{target.Owner.Name}': the object has nothing to fade");
                return null;
            }
            alphaComponent = c;
            alphaSet = access.Set;
        }
        return new ClipBinding(curve.Property, target, alphaComponent, alphaSet) { Curve = curve };
    }

    public bool IsAlive => !transform.Owner.IsDestroyed;

    public void Apply(float v)
    {
        var t = transform;
        switch (property)
        {
            case ClipProperty.Alpha:
                // The component can be destroyed while its object lives on, which IsAlive does not
                // notice.
                if (Component.Alive(alphaComponent)) alphaSet!(alphaComponent!, v);
                break;
            case ClipProperty.Scale:
                t.LocalScale = new Vector3(v, v, t.LocalScale.Z);
                break;
            case ClipProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = v };
                break;
            case ClipProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = v };
                break;
            case ClipProperty.PositionX:
            case ClipProperty.PositionY:
                if (position is { } p)
                {
                    // Read, change one axis, write back: an x curve must not undo what a y curve
                    // wrote just before.
                    var pos = p.Get(t);
                    if (property == ClipProperty.PositionX) pos.X = v; else pos.Y = v;
                    p.Set(t, pos);
                }
                else t.LocalPosition = property == ClipProperty.PositionX ? t.LocalPosition with { X = v } : t.LocalPosition with { Y = v };
                break;
            case ClipProperty.Rotation:
                t.LocalRotation = v;
                break;
            case ClipProperty.Active:
                // Exactly 0.5 hides. SetActive is called just on a change, since this runs on
                // every step.
                var active = v > 0.5f;
                if (t.Owner.ActiveSelf != active) t.Owner.SetActive(active);
                break;
        }
    }
}
