using System.Numerics;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>
/// Builds one animation: keys given by hand, or sampled from a function of the cycle's phase (0 to 1) so that runs,
/// breathing and dances come out smooth and loop without a seam.
/// </summary>
sealed class Motion
{
    readonly Rig rig;

    public Motion(Rig rig, string name, float duration)
    {
        this.rig = rig;
        Animation = rig.Data.AddAnimation(new BoneAnimation(name, duration));
    }

    public BoneAnimation Animation { get; }

    public float Duration => Animation.Duration;

    BoneData B(string name) => rig.Data.FindBone(name) ?? throw new ArgumentException($"no bone {name}");

    SlotData S(string name) => rig.Data.FindSlot(name) ?? throw new ArgumentException($"no slot {name}");

    RotateTimeline RotT(string bone) =>
        Animation.Timelines.OfType<RotateTimeline>().FirstOrDefault(t => t.Bone.Name == bone) ?? Animation.Add(new RotateTimeline(B(bone)));

    TranslateTimeline MoveT(string bone) =>
        Animation.Timelines.OfType<TranslateTimeline>().FirstOrDefault(t => t.Bone.Name == bone) ?? Animation.Add(new TranslateTimeline(B(bone)));

    ScaleTimeline ScaleT(string bone) =>
        Animation.Timelines.OfType<ScaleTimeline>().FirstOrDefault(t => t.Bone.Name == bone) ?? Animation.Add(new ScaleTimeline(B(bone)));

    /// <summary>Rotation keys: pairs of (phase 0..1, degrees from setup).</summary>
    public Motion Rot(string bone, params float[] pv) => Rot(bone, KeyCurve.Smooth, pv);

    public Motion Rot(string bone, KeyCurve curve, params float[] pv)
    {
        var t = RotT(bone);
        for (var i = 0; i + 1 < pv.Length; i += 2) t.Key(pv[i] * Duration, pv[i + 1], curve);
        return this;
    }

    /// <summary>Translation keys: triples of (phase, dx, dy).</summary>
    public Motion Move(string bone, params float[] pxy) => Move(bone, KeyCurve.Smooth, pxy);

    public Motion Move(string bone, KeyCurve curve, params float[] pxy)
    {
        var t = MoveT(bone);
        for (var i = 0; i + 2 < pxy.Length; i += 3) t.Key(pxy[i] * Duration, pxy[i + 1], pxy[i + 2], curve);
        return this;
    }

    /// <summary>Scale keys: triples of (phase, sx, sy).</summary>
    public Motion Scale(string bone, params float[] pxy) => Scale(bone, KeyCurve.Smooth, pxy);

    public Motion Scale(string bone, KeyCurve curve, params float[] pxy)
    {
        var t = ScaleT(bone);
        for (var i = 0; i + 2 < pxy.Length; i += 3) t.Key(pxy[i] * Duration, pxy[i + 1], pxy[i + 2], curve);
        return this;
    }

    /// <summary>Rotation sampled from <paramref name="f"/> at <paramref name="samples"/> even steps (phase 0 to 1 included).</summary>
    public Motion RotF(string bone, Func<float, float> f, int samples = 12)
    {
        var t = RotT(bone);
        for (var i = 0; i <= samples; i++) t.Key(i / (float)samples * Duration, f(i / (float)samples));
        return this;
    }

    public Motion MoveF(string bone, Func<float, Vector2> f, int samples = 12)
    {
        var t = MoveT(bone);
        for (var i = 0; i <= samples; i++)
        {
            var v = f(i / (float)samples);
            t.Key(i / (float)samples * Duration, v.X, v.Y);
        }
        return this;
    }

    public Motion ScaleF(string bone, Func<float, Vector2> f, int samples = 12)
    {
        var t = ScaleT(bone);
        for (var i = 0; i <= samples; i++)
        {
            var v = f(i / (float)samples);
            t.Key(i / (float)samples * Duration, v.X, v.Y);
        }
        return this;
    }

    /// <summary>Shows attachment <paramref name="attachment"/> (null hides) on the slot from phase <paramref name="phase"/> on.</summary>
    public Motion Show(string slot, float phase, string? attachment)
    {
        var t = Animation.Timelines.OfType<AttachmentTimeline>().FirstOrDefault(x => x.Slot.Name == slot) ?? Animation.Add(new AttachmentTimeline(S(slot)));
        t.Key(phase * Duration, attachment);
        return this;
    }

    /// <summary>Colour keys: (phase, colour) pairs.</summary>
    public Motion Tint(string slot, params (float Phase, Color Color)[] keys)
    {
        var t = Animation.Timelines.OfType<SlotColorTimeline>().FirstOrDefault(x => x.Slot.Name == slot) ?? Animation.Add(new SlotColorTimeline(S(slot)));
        foreach (var (p, c) in keys) t.Key(p * Duration, c);
        return this;
    }

    public Motion Event(float phase, string name)
    {
        Animation.AddEvent(rig.Event(name), phase * Duration);
        return this;
    }

    /// <summary>Keys every listed bone at its setup pose at the start unless the animation already moves it.</summary>
    public Motion Settle(IEnumerable<string> bones)
    {
        foreach (var b in bones)
        {
            if (!Animation.Timelines.OfType<RotateTimeline>().Any(t => t.Bone.Name == b)) RotT(b).Key(0f, 0f);
            if (!Animation.Timelines.OfType<TranslateTimeline>().Any(t => t.Bone.Name == b)) MoveT(b).Key(0f, 0f, 0f);
            if (!Animation.Timelines.OfType<ScaleTimeline>().Any(t => t.Bone.Name == b)) ScaleT(b).Key(0f, 1f, 1f);
        }
        return this;
    }

    /// <summary>Keys every listed slot at its setup attachment at the start unless the animation already switches it.</summary>
    public Motion SettleSlots(IEnumerable<string> slots)
    {
        foreach (var s in slots)
            if (!Animation.Timelines.OfType<AttachmentTimeline>().Any(t => t.Slot.Name == s)) Show(s, 0f, S(s).AttachmentName);
        return this;
    }
}

/// <summary>Periodic helpers of a phase in [0, 1).</summary>
static class Wave
{
    public const float Tau = MathF.PI * 2f;

    public static float Sin(float p, float cycles = 1f, float offset = 0f) => MathF.Sin(Tau * (p * cycles + offset));

    public static float Cos(float p, float cycles = 1f, float offset = 0f) => MathF.Cos(Tau * (p * cycles + offset));

    /// <summary>0 at the ends, 1 at the middle (a hump per cycle).</summary>
    public static float Hump(float p, float cycles = 1f) => MathF.Abs(MathF.Sin(MathF.PI * p * cycles));

    /// <summary>Smoothstep of t between a and b.</summary>
    public static float Ease(float a, float b, float t)
    {
        var u = MathUtil.Clamp01((t - a) / (b - a));
        return u * u * (3f - 2f * u);
    }
}
