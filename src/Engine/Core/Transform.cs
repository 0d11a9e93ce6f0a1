using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Position, rotation (degrees about z) and scale of a scene object relative to its parent, and its place among
/// its siblings. Child order is draw order: the last sibling draws on top. A negative x scale mirrors the object.
/// </summary>
public class Transform
{
    readonly List<Transform> children = [];
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;
    Matrix3x2 worldMatrix = Matrix3x2.Identity;
    bool worldDirty = true;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The topmost ancestor (this transform for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>Child number <paramref name="index"/> in draw order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The children in draw order (do not change the list while iterating it).</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Increases whenever this transform's world matrix may have changed.</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation in degrees about z relative to the parent (values beyond 360 are kept).</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    /// <summary>Rotation as Euler angles (only z is used).</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, localRotation);
        set => LocalRotation = value.Z;
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>World position (z is carried through unchanged by rotation).</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M31, m.M32, WorldZ());
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            var local = Parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - Parent.WorldZ());
        }
    }

    /// <summary>
    /// World position in the plane: the X and Y of <see cref="Position"/>, read off the world matrix without the walk
    /// up the parents that the depth takes.
    /// </summary>
    public Vector2 PlanePosition => WorldMatrix.Translation;

    /// <summary>World rotation in degrees about z.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World rotation as Euler angles (only z is used).</summary>
    public Vector3 EulerAngles
    {
        get => new(0, 0, Rotation);
        set => Rotation = value.Z;
    }

    /// <summary>The product of the scales of this transform and its ancestors.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>World direction of local +x.</summary>
    public Vector2 Right => MathUtil.Normalized(Vector2.TransformNormal(Vector2.UnitX, WorldMatrix));

    /// <summary>World direction of local +y.</summary>
    public Vector2 Up => MathUtil.Normalized(Vector2.TransformNormal(Vector2.UnitY, WorldMatrix));

    /// <summary>Local-to-world matrix (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotation * MathUtil.Deg2Rad)
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
                worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>A local point in world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;

    /// <summary>A local direction in world space (scale and rotation, no translation).</summary>
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Index among the parent's children (0 for roots in scene order).</summary>
    public int GetSiblingIndex() => Parent is null ? Owner.Scene?.IndexOfRoot(Owner) ?? 0 : Parent.children.IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            Owner.Scene?.SetRootIndex(Owner, index);
            return;
        }
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Owner.World?.NotifyHierarchyChanged();
    }

    /// <summary>Makes this the last sibling (drawn on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes this the first sibling (drawn first).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with that name, or a descendant by a "a/b/c" path; null when absent.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.Owner.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world position, rotation and
    /// scale are kept; otherwise the local values are kept. A null parent makes it a root of its scene (or of the
    /// active scene when it has none yet). Attaching a detached object to a live parent brings it to life:
    /// its creation and enable hooks run now.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent) && (parent is not null || Owner.Scene is not null)) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Owner.Name}' under its own descendant '{parent.Owner.Name}'.");
        if (Owner.IsDestroyed) return;

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        Owner.ChangeParent(parent);
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);

        if (worldPositionStays && (parent is not null || Owner.Scene is not null))
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            Rotation = worldRot;
            Position = worldPos;
        }
        MarkDirty();
        Owner.AfterParentChanged();
        static float Div(float a, float b) => b == 0f ? a : a / b;
    }

    float WorldZ() => Parent is null ? localPosition.Z : Parent.WorldZ() + localPosition.Z;

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>Called whenever this transform's local values or parent change.</summary>
    protected virtual void OnTransformChanged() { }

    /// <summary>How many bodies and colliders follow this transform (the physics hear when it changes).</summary>
    internal int PhysicsFollowers;

    internal void MarkDirty()
    {
        worldDirty = true;
        Version++;
        if (PhysicsFollowers > 0) Owner.World?.NotifyPhysicsInputChanged();
        OnTransformChanged();
        foreach (var c in children) c.MarkDirty();
    }
}
