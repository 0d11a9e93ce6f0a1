using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A live skeleton of one <see cref="SkeletonData"/>: the current pose of its bones and slots, its skin, its
/// overall colour and its own scale (a negative <see cref="ScaleX"/> mirrors it).
/// </summary>
public sealed partial class Skeleton
{
    readonly Bone[] bones;
    readonly Slot[] slots;
    readonly List<Slot> drawOrder;
    readonly Dictionary<string, Bone> bonesByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Slot> slotsByName = new(StringComparer.Ordinal);
    int[]? keyedOrder;

    /// <summary>Makes a skeleton in its setup pose with the default skin.</summary>
    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            var bd = data.Bones[i];
            bones[i] = new Bone(bd, bd.Parent is null ? null : bones[bd.Parent.Index]);
            bonesByName[bd.Name] = bones[i];
        }
        slots = new Slot[data.Slots.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var sd = data.Slots[i];
            slots[i] = new Slot(sd, bones[sd.Bone.Index], this);
            slotsByName[sd.Name] = slots[i];
        }
        drawOrder = new List<Slot>(slots);
        SetToSetupPose();
        UpdateWorldTransform();
    }

    /// <summary>The skeleton's definition.</summary>
    public SkeletonData Data { get; }

    /// <summary>Bones in data order (parents first).</summary>
    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>Slots in data order.</summary>
    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>Slots in the order they are drawn now, back to front.</summary>
    public IReadOnlyList<Slot> DrawOrder => drawOrder;

    /// <summary>The skin worn (null: the default skin alone).</summary>
    public SkeletonSkin? Skin { get; private set; }

    /// <summary>Overall tint and alpha, multiplied into every slot.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The skeleton's own horizontal scale; negative mirrors it.</summary>
    public float ScaleX { get; set; } = 1f;

    /// <summary>The skeleton's own vertical scale.</summary>
    public float ScaleY { get; set; } = 1f;

    /// <summary>The root bone.</summary>
    public Bone? RootBone => bones.Length > 0 ? bones[0] : null;

    internal Bone BoneAt(int index) => bones[index];

    internal Slot SlotAt(int index) => slots[index];

    /// <summary>The bone of that name, or null.</summary>
    public Bone? FindBone(string name) => bonesByName.GetValueOrDefault(name);

    /// <summary>The slot of that name, or null.</summary>
    public Slot? FindSlot(string name) => slotsByName.GetValueOrDefault(name);

    /// <summary>The attachment a slot shows for a name: from the worn skin, else from the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);

    /// <summary>The setup colour of a slot under the worn skin (the skin's colour for it, else the slot's).</summary>
    public Color SetupColorOf(int slotIndex)
    {
        if (Skin is not null && Skin.TryGetColor(slotIndex, out var c)) return c;
        if (Data.DefaultSkin.TryGetColor(slotIndex, out c)) return c;
        return Data.Slots[slotIndex].Color;
    }

    /// <summary>
    /// Wears <paramref name="skin"/> (null: the default skin alone) and puts every slot back to its setup colour
    /// and attachment, so the new look shows at once.
    /// </summary>
    public void SetSkin(SkeletonSkin? skin)
    {
        Skin = skin;
        SetSlotsToSetupPose();
    }

    /// <summary>
    /// Wears the part skins <paramref name="names"/> combined in order. When the list is empty or names a skin the
    /// data lacks, the skeleton keeps the skin it had, a warning names the missing skin, and false is returned.
    /// </summary>
    public bool SetSkins(IReadOnlyList<string> names, string? combinedName = null)
    {
        if (!Data.TryCombineSkins(names, combinedName, out var skin, out var missing))
        {
            Log.Warning(missing is null
                ? $"Skeleton '{Data.Name}': no skin names given"
                : $"Skeleton '{Data.Name}': no skin '{missing}'");
            return false;
        }
        SetSkin(skin);
        return true;
    }

    /// <summary>Wears one part skin; see <see cref="SetSkins"/>.</summary>
    public bool SetSkin(string name) => SetSkins([name]);

    /// <summary>
    /// Shows the attachment <paramref name="attachmentName"/> on the slot (null empties it). False when the slot
    /// does not exist or no skin holds that attachment for it.
    /// </summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null) return false;
        slot.SetAttachmentName(attachmentName);
        return attachmentName is null || slot.Attachment is not null;
    }

    /// <summary>Bones and slots back to the setup pose, draw order included.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Bones back to the setup pose.</summary>
    public void SetBonesToSetupPose()
    {
        foreach (var b in bones) b.SetToSetupPose();
    }

    /// <summary>Slots back to their setup colours and attachments, and the setup draw order.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var s in slots) s.SetToSetupPose();
        SetDrawOrder(null);
    }

    internal void SetDrawOrder(int[]? order)
    {
        if (ReferenceEquals(order, keyedOrder)) return;
        keyedOrder = order;
        drawOrder.Clear();
        if (order is null || order.Length != slots.Length) drawOrder.AddRange(slots);
        else foreach (var i in order) drawOrder.Add(slots[i]);
    }

    /// <summary>The matrix from the root's parent space (the skeleton's own scale) into skeleton space.</summary>
    public Matrix3x2 RootMatrix => Matrix3x2.CreateScale(ScaleX, ScaleY);

    /// <summary>
    /// Works out every bone's <see cref="Bone.WorldMatrix"/> from the current local poses, then applies the aim
    /// constraints.
    /// </summary>
    public void UpdateWorldTransform()
    {
        var root = RootMatrix;
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            var parentWorld = b.Parent is null ? root : b.Parent.WorldMatrix;
            if (b.DrivenPosition is { } p && Matrix3x2.Invert(parentWorld, out var inv))
            {
                var local = Vector2.Transform(p, inv);
                b.X = local.X;
                b.Y = local.Y;
            }
            b.WorldMatrix = b.LocalMatrix * parentWorld;
        }
        var aims = Data.AimConstraints;
        for (var c = 0; c < aims.Count; c++) ApplyAim(aims[c], root);
    }

    void ApplyAim(AimConstraintData aim, Matrix3x2 root)
    {
        if (aim.Mix <= 0f) return;
        var bone = bones[aim.Bone.Index];
        var target = bones[aim.Target.Index].WorldPosition;
        var parentWorld = bone.Parent is null ? root : bone.Parent.WorldMatrix;
        if (!Matrix3x2.Invert(parentWorld, out var inv)) return;
        var local = Vector2.Transform(target, inv) - new Vector2(bone.X, bone.Y);
        if (local.LengthSquared() < 1e-12f) return;
        var aimed = MathF.Atan2(local.Y, local.X) * MathUtil.Rad2Deg + aim.Offset;
        var rotation = bone.Rotation + MathUtil.DeltaAngle(bone.Rotation, aimed) * MathUtil.Clamp01(aim.Mix);
        bone.WorldMatrix = Bone.MakeLocal(bone.X, bone.Y, rotation, bone.ScaleX, bone.ScaleY) * parentWorld;
        for (var i = bone.Data.Index + 1; i < bones.Length; i++)
        {
            var b = bones[i];
            if (!IsDescendant(b, bone)) continue;
            b.WorldMatrix = b.LocalMatrix * b.Parent!.WorldMatrix;
        }
    }

    static bool IsDescendant(Bone b, Bone ancestor)
    {
        for (var p = b.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <inheritdoc/>
    public override string ToString() => $"Skeleton {Data.Name}";
}
