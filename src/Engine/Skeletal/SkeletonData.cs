namespace MonsterNights.Engine;

/// <summary>
/// Everything one character kind is made of: bones with their setup pose, slots, part skins, named animations,
/// event definitions and cross-fade times. Shared by every skeleton of that kind; build it once (from JSON with
/// <see cref="SkeletonJson"/> or in code) and do not change it while skeletons use it.
/// </summary>
public sealed class SkeletonData
{
    readonly List<BoneData> bones = [];
    readonly List<SlotData> slots = [];
    readonly List<SkeletonSkin> skins = [];
    readonly List<BoneAnimation> animations = [];
    readonly List<EventData> events = [];
    readonly List<AimConstraintData> aims = [];
    readonly Dictionary<string, BoneData> bonesByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, SlotData> slotsByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, SkeletonSkin> skinsByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, BoneAnimation> animationsByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, EventData> eventsByName = new(StringComparer.Ordinal);
    readonly Dictionary<(BoneAnimation, BoneAnimation), float> mixes = [];

    /// <summary>Makes empty data with a "default" skin.</summary>
    public SkeletonData(string name)
    {
        Name = name;
        DefaultSkin = AddSkin("default");
    }

    /// <summary>The character kind's name ("hider", "monster_blue").</summary>
    public string Name { get; }

    /// <summary>Bones, parents before children; the first is the root.</summary>
    public IReadOnlyList<BoneData> Bones => bones;

    /// <summary>Slots in setup draw order, back to front.</summary>
    public IReadOnlyList<SlotData> Slots => slots;

    /// <summary>Every part skin, "default" first.</summary>
    public IReadOnlyList<SkeletonSkin> Skins => skins;

    /// <summary>The skin every lookup falls back to.</summary>
    public SkeletonSkin DefaultSkin { get; }

    /// <summary>Every animation.</summary>
    public IReadOnlyList<BoneAnimation> Animations => animations;

    /// <summary>Every event definition.</summary>
    public IReadOnlyList<EventData> Events => events;

    /// <summary>Aim constraints in the order they are applied.</summary>
    public IReadOnlyList<AimConstraintData> AimConstraints => aims;

    /// <summary>Cross-fade time between two animations on a track when no pair time is set (seconds).</summary>
    public float DefaultMix { get; set; }

    /// <summary>Number of animatable properties (three per bone, two per slot, the draw order).</summary>
    internal int PropertyCount => bones.Count * 3 + slots.Count * 2 + 1;

    /// <summary>Adds a bone under <paramref name="parent"/> (null only for the first, root bone).</summary>
    public BoneData AddBone(string name, BoneData? parent)
    {
        if (bonesByName.ContainsKey(name)) throw new ArgumentException($"Bone '{name}' exists already.", nameof(name));
        if (parent is null && bones.Count > 0) throw new ArgumentException("Only the first bone has no parent.", nameof(parent));
        if (parent is not null && (parent.Index >= bones.Count || bones[parent.Index] != parent))
            throw new ArgumentException("The parent is not a bone of this skeleton.", nameof(parent));
        var b = new BoneData(bones.Count, name, parent);
        bones.Add(b);
        bonesByName[name] = b;
        return b;
    }

    /// <summary>Adds a slot on <paramref name="bone"/>, drawn in front of the slots added before it.</summary>
    public SlotData AddSlot(string name, BoneData bone)
    {
        if (slotsByName.ContainsKey(name)) throw new ArgumentException($"Slot '{name}' exists already.", nameof(name));
        if (bone.Index >= bones.Count || bones[bone.Index] != bone) throw new ArgumentException("The bone is not a bone of this skeleton.", nameof(bone));
        var s = new SlotData(slots.Count, name, bone);
        slots.Add(s);
        slotsByName[name] = s;
        return s;
    }

    /// <summary>Adds an empty part skin.</summary>
    public SkeletonSkin AddSkin(string name)
    {
        if (skinsByName.ContainsKey(name)) throw new ArgumentException($"Skin '{name}' exists already.", nameof(name));
        var s = new SkeletonSkin(name);
        skins.Add(s);
        skinsByName[name] = s;
        return s;
    }

    /// <summary>Adds an animation.</summary>
    public BoneAnimation AddAnimation(BoneAnimation animation)
    {
        if (animationsByName.ContainsKey(animation.Name)) throw new ArgumentException($"Animation '{animation.Name}' exists already.", nameof(animation));
        animations.Add(animation);
        animationsByName[animation.Name] = animation;
        return animation;
    }

    /// <summary>Adds an event definition.</summary>
    public EventData AddEvent(string name)
    {
        if (eventsByName.ContainsKey(name)) throw new ArgumentException($"Event '{name}' exists already.", nameof(name));
        var e = new EventData(name);
        events.Add(e);
        eventsByName[name] = e;
        return e;
    }

    /// <summary>Adds an aim constraint turning <paramref name="bone"/> toward <paramref name="target"/>.</summary>
    public AimConstraintData AddAimConstraint(string name, BoneData bone, BoneData target)
    {
        if (bone == target) throw new ArgumentException("A bone cannot aim at itself.", nameof(target));
        var c = new AimConstraintData(name, bone, target);
        aims.Add(c);
        return c;
    }

    /// <summary>The bone of that name, or null.</summary>
    public BoneData? FindBone(string name) => bonesByName.GetValueOrDefault(name);

    /// <summary>The slot of that name, or null.</summary>
    public SlotData? FindSlot(string name) => slotsByName.GetValueOrDefault(name);

    /// <summary>The part skin of that name, or null.</summary>
    public SkeletonSkin? FindSkin(string name) => skinsByName.GetValueOrDefault(name);

    /// <summary>The animation of that name, or null.</summary>
    public BoneAnimation? FindAnimation(string name) => animationsByName.GetValueOrDefault(name);

    /// <summary>True when an animation of that name exists.</summary>
    public bool HasAnimation(string name) => animationsByName.ContainsKey(name);

    /// <summary>The event definition of that name, or null.</summary>
    public EventData? FindEvent(string name) => eventsByName.GetValueOrDefault(name);

    /// <summary>Sets the cross-fade time from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void SetMix(BoneAnimation from, BoneAnimation to, float seconds) => mixes[(from, to)] = MathF.Max(0f, seconds);

    /// <summary>Sets the cross-fade time between two animations by name; false when either is missing.</summary>
    public bool SetMix(string from, string to, float seconds)
    {
        var a = FindAnimation(from);
        var b = FindAnimation(to);
        if (a is null || b is null) return false;
        SetMix(a, b, seconds);
        return true;
    }

    /// <summary>Every pair with its own cross-fade time.</summary>
    public IEnumerable<(BoneAnimation From, BoneAnimation To, float Seconds)> Mixes =>
        mixes.Select(kv => (kv.Key.Item1, kv.Key.Item2, kv.Value));

    /// <summary>The cross-fade time from one animation to another (the pair's, else <see cref="DefaultMix"/>).</summary>
    public float GetMix(BoneAnimation from, BoneAnimation to) =>
        mixes.TryGetValue((from, to), out var d) ? d : DefaultMix;

    /// <summary>
    /// Combines the named part skins, in order, into one new skin named after the first: a later part's entry
    /// replaces an earlier one for the same slot and attachment name. Fails, without building anything, when the
    /// list is empty or names a skin the data lacks (<paramref name="missing"/> then holds that name, or null for
    /// an empty list).
    /// </summary>
    public bool TryCombineSkins(IReadOnlyList<string> names, out SkeletonSkin? skin, out string? missing) =>
        TryCombineSkins(names, null, out skin, out missing);

    /// <summary>
    /// As <see cref="TryCombineSkins(IReadOnlyList{string}, out SkeletonSkin?, out string?)"/>, naming the combined
    /// skin <paramref name="combinedName"/> (the first part's name when null).
    /// </summary>
    public bool TryCombineSkins(IReadOnlyList<string> names, string? combinedName, out SkeletonSkin? skin, out string? missing)
    {
        skin = null;
        missing = null;
        if (names.Count == 0) return false;
        foreach (var n in names)
        {
            if (n is not null && skinsByName.ContainsKey(n)) continue;
            missing = n ?? "(null)";
            return false;
        }
        if (names.Count == 1 && (combinedName is null || combinedName == names[0]))
        {
            skin = skinsByName[names[0]];
            return true;
        }
        var combined = new SkeletonSkin(combinedName ?? names[0]);
        foreach (var n in names) combined.AddSkin(skinsByName[n]);
        skin = combined;
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
