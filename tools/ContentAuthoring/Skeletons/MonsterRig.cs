using System.Numerics;

namespace MonsterNights.ContentAuthoring.Skeletons;

enum Gait { Biped, Quadruped, Hopper, Waddle, Chest }

/// <summary>
/// Builds a monster: a standard set of bones (hip, body, head, face, jaw, arms, legs, tail, ears, hat) and slots in a
/// fixed back-to-front order, filled by the kind's own shapes. Sizes are in skeleton units, feet at the origin,
/// facing +x.
/// </summary>
sealed class MonsterRig
{
    public MonsterRig(string name, Gait gait, float legLength, float bodyHeight)
    {
        R = new Rig(name, 0.1f) { LineWidth = 0.07f };
        Gait = gait;
        LegLength = legLength;
        BodyHeight = bodyHeight;
        var r = R;
        r.Bone("root", null);
        r.Bone("hip", "root", 0f, legLength);
        r.Bone("body", "hip");
        r.Bone("fx", "root", 0f, legLength + bodyHeight + 0.6f);
    }

    public Rig R { get; }
    public Gait Gait { get; }
    public float LegLength { get; }
    public float BodyHeight { get; }
    public SkeletonData Data => R.Data;

    public string Name => R.Data.Name;

    /// <summary>Where the eyes are, for expressions: (x, y) of each eye on the face bone and the eye size.</summary>
    public Vector2 EyeBack { get; private set; }
    public Vector2 EyeFront { get; private set; }
    public float EyeSize { get; private set; }

    /// <summary>Bones that the body animations key.</summary>
    public List<string> Moving { get; } = ["hip", "body"];

    /// <summary>Slots that animations switch.</summary>
    public List<string> Switched { get; } = [];

    readonly List<(string Slot, string Bone, string? Attachment)> slots = [];

    public bool Has(string bone) => R.Data.FindBone(bone) is not null;

    public BoneData Bone(string name, string parent, float x = 0f, float y = 0f, float rot = 0f)
    {
        var b = R.Bone(name, parent, x, y, rot);
        Moving.Add(name);
        return b;
    }

    /// <summary>Adds a slot (in order) with its default attachment.</summary>
    public void Part(string slot, string bone, Attachment? shape, bool shown = true)
    {
        slots.Add((slot, bone, shown ? shape?.Name : null));
        pending.Add((slot, shape));
    }

    readonly List<(string Slot, Attachment? Shape)> pending = [];

    /// <summary>A slot showing <paramref name="attachment"/> by name, filled by skins only.</summary>
    public void Placeholder(string slot, string bone, string attachment) => slots.Add((slot, bone, attachment));

    /// <summary>Another attachment for a slot added with <see cref="Part"/>.</summary>
    public void Alt(string slot, Attachment shape) => alts.Add((slot, shape));

    readonly List<(string Slot, Attachment Shape)> alts = [];

    public void Eyes(Vector2 back, Vector2 front, float size)
    {
        EyeBack = back;
        EyeFront = front;
        EyeSize = size;
    }

    /// <summary>Creates the slots in the order they were given and fills the default skin.</summary>
    public Rig Finish()
    {
        foreach (var (slot, bone, attachment) in slots) R.Slot(slot, bone, attachment);
        foreach (var (slot, shape) in pending)
            if (shape is not null) R.Put(slot, shape);
        foreach (var (slot, shape) in alts) R.Put(slot, shape);
        return R;
    }

    // ----- common parts -----

    /// <summary>A monster face: sclera, pupils, lids and brows for two eyes, a mouth with teeth and a tongue.</summary>
    public void Face(string parent, Vector2 at, Vector2 eyeBack, Vector2 eyeFront, float eye, Color sclera, Color pupil, Color lidColor,
        float mouthWidth, float mouthY, Color mouth, bool fangs = true, float mouthX = 0.1f)
    {
        Bone("face", parent, at.X, at.Y);
        Bone("jaw", "face", mouthX, mouthY);
        Eyes(eyeBack, eyeFront, eye);
        var r = R;
        foreach (var (side, p, k) in new[] { ("l", eyeBack, 0.9f), ("r", eyeFront, 1f) })
        {
            var s = eye * k;
            Part("eye_" + side, "face", r.Ellipse("eye", s, s * 1.15f, sclera, p.X, p.Y, shade: 0.25f, line: 0.05f));
            Alt("eye_" + side, r.Ellipse("eye_glow", s, s * 1.15f, Ink.Hex("#FFE24D"), p.X, p.Y, shade: 0f, line: 0.05f));
            Part("pupil_" + side, "face", r.Ellipse("pupil", s * 0.42f, s * 0.55f, pupil, p.X + s * 0.12f, p.Y - s * 0.04f, shade: 0f, line: 0f));
            Alt("pupil_" + side, r.Ellipse("pupil_slit", s * 0.16f, s * 0.7f, Ink.Hex("#C8102E"), p.X + s * 0.12f, p.Y, shade: 0f, line: 0f));
            Alt("pupil_" + side, r.Ellipse("pupil_small", s * 0.22f, s * 0.26f, pupil, p.X + s * 0.05f, p.Y, shade: 0f, line: 0f));
            Alt("pupil_" + side, r.Arc("pupil_spiral", s * 0.6f, s * 0.12f, 0f, 300f, pupil, p.X, p.Y));
            Part("lid_" + side, "face", r.Poly("lid", lidColor, 0.02f, Outline.Bowl(s * 1.08f, -s * 0.62f, 8), p.X, p.Y + s * 0.04f, shade: 0.2f, line: 0.04f), shown: false);
            Alt("lid_" + side, r.Poly("lid_half", lidColor, 0.02f, Outline.Bowl(s * 1.08f, -s * 0.34f, 8), p.X, p.Y + s * 0.3f, shade: 0.2f, line: 0.04f));
            Part("brow_" + side, "face", r.Capsule("brow", s * 0.85f, s * 0.16f, Ink.Line, p.X, p.Y + s * 0.72f, side == "l" ? -14f : 14f, line: 0f));
            Alt("brow_" + side, r.Capsule("brow_sad", s * 0.8f, s * 0.15f, Ink.Line, p.X, p.Y + s * 0.72f, side == "l" ? 18f : -18f, line: 0f));
            Switched.AddRange(["eye_" + side, "pupil_" + side, "lid_" + side, "brow_" + side]);
        }
        var mw = mouthWidth;
        Part("mouth", "jaw", r.Poly("mouth", mouth, 0.03f, Outline.Bowl(mw, mw * 0.16f, 12), 0f, 0.02f, shade: 0f, line: 0.05f));
        Alt("mouth", r.Poly("mouth_open", mouth, 0.04f, Outline.Bowl(mw, mw * 0.62f, 14), 0f, 0.04f, shade: 0f, line: 0.06f));
        Alt("mouth", r.Arc("mouth_sad", mw * 0.6f, mw * 0.09f, 25f, 155f, Ink.Line, 0f, -mw * 0.3f, line: 0f));
        Part("tongue", "jaw", r.Ellipse("tongue", mw * 0.42f, mw * 0.24f, Ink.Tongue, mw * 0.04f, -mw * 0.42f, shade: 0.3f, line: 0.04f), shown: false);
        var teeth = fangs
            ? Outline.P(-mw * 0.42f, 0f, mw * 0.42f, 0f, mw * 0.34f, -mw * 0.22f, mw * 0.22f, -mw * 0.02f, -mw * 0.22f, -mw * 0.02f, -mw * 0.34f, -mw * 0.22f)
            : Outline.Teeth(-mw * 0.42f, mw * 0.42f, 5, mw * 0.12f);
        Part("teeth", "jaw", r.Poly("teeth", Ink.Tooth, 0.015f, teeth, 0f, 0.04f, shade: 0f, line: 0.035f), shown: false);
        Alt("teeth", r.Poly("teeth_grin", Ink.Tooth, 0.01f, Outline.Teeth(-mw * 0.4f, mw * 0.4f, 6, mw * 0.08f), 0f, 0.03f, shade: 0f, line: 0.03f));
        Switched.AddRange(["mouth", "tongue", "teeth"]);
    }

    /// <summary>A hat bone and the slot behind the head, for the looks the green and the penguin put on.</summary>
    public void HatBack(string parent, Vector2 at)
    {
        Bone("hat", parent, at.X, at.Y);
        Placeholder("hat_back", "hat", "hat_back");
    }

    /// <summary>The hat slots in front of the head.</summary>
    public void HatFront()
    {
        Placeholder("hat", "hat", "hat");
        Placeholder("hat_top", "hat", "hat_top");
    }
}
