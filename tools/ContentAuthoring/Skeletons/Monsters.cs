/*
 * Builds the monster skeletons, each from hard-coded sizes, colours and shapes, and hands them out
 * one at a time. A kind creates a MonsterRig, then adds bones and parts from the farthest to the
 * nearest, because the order of the calls becomes the paint order. Slots exist only after Finish,
 * so every kind ends in Done, which finishes the rig, runs an optional skin step and then builds
 * the moves. Limbs and Leg give the kinds the same bone and slot names, and Disguises adds
 * recoloured skins with hats to two of them. Each call makes a new rig, so no state passes between
 * kinds.
 */
using System.Numerics;
using static MonsterNights.ContentAuthoring.Skeletons.Outline;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>The eleven monster kinds: distinct silhouettes in bright colours, cute and a little scary.</summary>
static class Monsters
{
    /// <summary>
    /// Runs lazily: a kind is built only when the caller reaches it, and enumerating the sequence a
    /// second time builds new skeletons. A caller that needs the same objects twice must keep them
    /// in a list.
    /// </summary>
    public static IEnumerable<SkeletonData> All()
    {
        yield return Blue();
        yield return Green();
        yield return Orange();
        yield return Purple();
        yield return Red();
        yield return Sarvo();
        yield return Grorila();
        yield return Giraffe();
        yield return Kangaroo();
        yield return Penguin();
        yield return Zebra();
    }

    /// <summary>
    /// Last step of every kind, and its order matters. Skins look up slots and default attachments,
    /// and neither is there until Finish has turned the queued parts into real ones. The moves come
    /// last, so they get a rig with its slots and skins in place.
    /// </summary>
    static SkeletonData Done(MonsterRig m, Action? skins = null)
    {
        m.Finish();
        // Passing null leaves the monster with its default skin only, at least up to this point.
        // The skin step must be a callback, since the same code run before Done would find no
        // slots.
        skins?.Invoke();
        MonsterMoves.Build(m);
        return m.Data;
    }

    // ----- shared shapes -----

    static Attachment Claws(Rig r, string name, float size, Color c, float x) =>
        r.Poly(name, c, 0.015f, P(0f, 0.12f, 0.22f, 0.14f, 0.1f, 0.04f, 0.26f, 0f, 0.1f, -0.04f, 0.22f, -0.14f, 0f, -0.12f).Select(p => p * size), x, 0f, shade: 0f, line: 0.035f);

    /// <summary>
    /// The outline stands on its base, from x -0.12 to 0.12, with the tip at (-0.04, 0.42), so it
    /// leans slightly back before any turn. Size scales the outline only; x, y and the 0.03 passed
    /// beside the colour stay in skeleton units.
    /// </summary>
    static Attachment Horn(Rig r, string name, float size, Color c, float x, float y, float rot) =>
        r.Poly(name, c, 0.03f, P(-0.12f, 0f, 0.12f, 0f, 0.06f, 0.22f, -0.04f, 0.42f, -0.06f, 0.2f).Select(p => p * size), x, y, rot, 0.3f);

    /// <summary>
    /// Reuses the tooth outline with y negated, which turns the row upside down. The row is centred
    /// on x before the turn: width 0.7 runs from -0.35 to 0.35. Callers add it before the body or
    /// head, so that shape covers the roots.
    /// </summary>
    static Attachment Spikes(Rig r, string name, Color c, float width, float height, int count, float x, float y, float rot) =>
        r.Poly(name, c, 0.03f, Teeth(-width * 0.5f, width * 0.5f, count, height).Select(p => new Vector2(p.X, -p.Y)), x, y, rot, 0.2f);

    /// <summary>
    /// Adds one arm at the current place in the paint order, so a "back" arm must be requested
    /// before the body and a "front" arm after it. The hand bone lies armLen along the arm's own x
    /// axis, at the end of the limb, and keeps the arm's direction because it has no turn of its
    /// own. The shoulder is relative to the body bone.
    /// </summary>
    static void Limbs(MonsterRig m, string side, Vector2 shoulder, float armRot, float armLen, float armThick, Color arm, Color hand, float handSize, Color? claws)
    {
        var r = m.R;
        m.Bone("arm_" + side, "body", shoulder.X, shoulder.Y, armRot);
        m.Bone("hand_" + side, "arm_" + side, armLen, 0f);
        m.Part("arm_" + side, "arm_" + side, r.Limb("arm", armLen, armThick, arm, 0.02f));
        m.Part("hand_" + side, "hand_" + side, r.Ellipse("hand", handSize, handSize * 0.92f, hand, 0.03f, 0f, shade: 0.4f));
        // Null claws create no claw slot at all, so code working on claw slots can't assume both
        // sides have one. Claws scale with the hand: for size 0.36 the outline is scaled by 0.504
        // and moved by 0.126, which puts the middle tip about 0.26 from the hand bone.
        if (claws is { } c) m.Part("claw_" + side, "hand_" + side, Claws(r, "claw", handSize * 1.4f, c, handSize * 0.35f));
    }

    /// <summary>
    /// Adds a leg and its foot at the current place in the paint order. The length has to suit the
    /// rig's leg length: for the blue monster the hip is at 0.42, the leg starts 0.02 higher and is
    /// 0.38 long, so the foot bone rests 0.06 above the ground. Forelegs pass "body" as parent, so
    /// they follow the body bone as well as the hip.
    /// </summary>
    static void Leg(MonsterRig m, string side, float x, float len, float thick, Color leg, Color foot, Vector2 footSize, float footX = 0.08f, string parent = "hip", float rot = -90f)
    {
        var r = m.R;
        m.Bone("leg_" + side, parent, x, 0.02f, rot);
        // Turning the foot by -rot cancels the leg's turn, -90 + 90 = 0, so the foot lies level at
        // rest whatever angle the leg has. Without it the foot shape would stand on end.
        m.Bone("foot_" + side, "leg_" + side, len, 0f, -rot);
        m.Part("leg_" + side, "leg_" + side, r.Limb("leg", len, thick, leg, 0.02f));
        // The foot shape is moved down by 15% of its height, so it sits a little below the ankle
        // bone; a height of 0.28 gives 0.042.
        m.Part("foot_" + side, "foot_" + side, r.Ellipse("foot", footSize.X, footSize.Y, foot, footX, -footSize.Y * 0.15f, shade: 0.4f));
    }

    /// <summary>
    /// The looks of hiders laid over a monster: its parts tinted like the hider (the parts are white, coloured by their
    /// slots, so a skin can recolour them) and the hider's hat on its head.
    /// </summary>
    static void Disguises(MonsterRig m, string prefix, Look[] looks, float headWidth, string[] mainSlots, string bellySlot, bool bellyAsMain = false)
    {
        // Two passes: first the colours of the named slots move from the shapes to the slots, then
        // one skin is made per look. Both need the slots and the default skin, so this may run
        // only after Finish.
        var r = m.R;
        foreach (var name in mainSlots.Append(bellySlot))
        {
            // Each name must belong to a slot that was added to the rig; the lookup result is used
            // without a null check.
            var slot = r.Data.FindSlot(name)!;
            // Goes through the default attachments of this slot only, on a copied list. Shapes
            // already white are skipped, which lets the method run twice on one rig: the second
            // call finds white shapes and leaves the slot colours from the first call alone.
            foreach (var (index, _, a) in r.Data.DefaultSkin.Attachments.ToList())
                if (index == slot.Index && a is ShapeAttachment { Fill: var fill } shape && fill != Ink.White)
                {
                    // The slot takes over the colour just before the shape loses it, so the
                    // undisguised monster looks as before: a white fill under a coloured slot
                    // gives that colour. Reversing the roles would make a tint mix with the old
                    // fill.
                    slot.Color = fill;
                    shape.Fill = Ink.White;
                }
        }
        for (var i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            // The skin name is the prefix plus the position in the array, such as "A0" and "A1".
            // Reordering the looks therefore changes which look a name stands for, and two calls
            // on one rig need different prefixes.
            var skin = r.Skin(prefix + i);
            foreach (var s in mainSlots) r.Tint(skin, s, look.MainColor);
            r.Tint(skin, bellySlot, bellyAsMain ? look.MainColor : look.BellyColor);
            // Hat shapes go into this skin and not the default one, so the undisguised monster is
            // bareheaded. They appear through the placeholder slots from HatBack and HatFront,
            // which a kind must have added before it can be disguised.
            foreach (var (slot, a) in HiderLooks.HatShapes(r, look.Hat, look.HatTint, look.AccentColor, headWidth)) r.Put(skin, slot, a);
        }
    }

    // ----- the kinds -----

    static SkeletonData Blue()
    {
        var main = Ink.Hex("#3D7BFF");
        var belly = Ink.Hex("#A4C8FF");
        var horn = Ink.Hex("#FFE9A8");
        // The last two numbers are leg length and body height. The first sets the height of the
        // hip bone, and body coordinates start there: a body y of 0.95 is 1.37 above the ground
        // here.
        var m = new MonsterRig("monster_blue", Gait.Biped, 0.42f, 1.75f);
        var r = m.R;
        // Using the rig's own Bone method also records the tail in Moving, the list of bones that
        // the body animations key; a bone made directly on r would be missing from it. At 200
        // degrees the tail points back and slightly down.
        m.Bone("tail", "body", -0.85f, 0.35f, 200f);
        m.Part("tail", "tail", r.Limb("tail", 0.35f, 0.22f, main));
        Limbs(m, "back", new Vector2(-0.72f, 0.95f), -112f, 0.72f, 0.3f, Ink.Darker(main, 0.12f), Ink.Darker(main, 0.12f), 0.36f, Ink.Hex("#FFF6DC"));
        Leg(m, "back", -0.38f, 0.38f, 0.36f, Ink.Darker(main, 0.12f), Ink.Darker(main, 0.2f), new Vector2(0.58f, 0.28f));
        // Both horn slots hold an attachment named "horn" with its own size. That works because
        // attachments are stored per slot, so only the slot names have to differ.
        m.Part("horn_back", "body", Horn(r, "horn", 1f, horn, -0.45f, 1.55f, 18f));
        m.Part("body", "body", r.Ellipse("body", 2.0f, 1.78f, main, 0f, 0.86f, shade: 0.75f));
        m.Part("belly", "body", r.Ellipse("belly", 1.1f, 0.9f, belly, 0.22f, 0.5f, shade: 0.2f, line: 0f));
        m.Part("tuft", "body", Spikes(r, "tuft", main, 0.7f, 0.22f, 3, -0.05f, 1.7f, 8f));
        m.Part("horn_front", "body", Horn(r, "horn", 1.05f, horn, 0.42f, 1.6f, -16f));
        // The face goes in after the body and before the near leg and arm, so those limbs can pass
        // in front of it. The lids get the body's colour, so a closed eye blends into the skin
        // around it.
        m.Face("body", new Vector2(0.35f, 1.14f), new Vector2(-0.2f, 0.1f), new Vector2(0.26f, 0.14f), 0.42f, Ink.White, Ink.Eye, main,
            1.0f, -0.36f, Ink.Mouth, fangs: true, mouthX: 0.02f);
        Leg(m, "front", 0.34f, 0.38f, 0.36f, main, Ink.Darker(main, 0.2f), new Vector2(0.6f, 0.28f));
        Limbs(m, "front", new Vector2(0.74f, 0.92f), -68f, 0.72f, 0.3f, main, main, 0.38f, Ink.Hex("#FFF6DC"));
        return Done(m);
    }

    static SkeletonData Green()
    {
        var main = Ink.Hex("#3CCB5A");
        var belly = Ink.Hex("#BFF5CB");
        var m = new MonsterRig("monster_green", Gait.Biped, 0.78f, 2.3f);
        var r = m.R;
        Limbs(m, "back", new Vector2(-0.36f, 1.28f), -100f, 1.0f, 0.2f, Ink.Darker(main, 0.15f), Ink.Darker(main, 0.15f), 0.3f, Ink.Hex("#F4FFE8"));
        Leg(m, "back", -0.2f, 0.74f, 0.22f, Ink.Darker(main, 0.15f), Ink.Darker(main, 0.25f), new Vector2(0.44f, 0.2f));
        // The head bone has to exist before the hat, tuft and face that hang from it. It is a bone
        // of its own, so all of them turn with the head.
        m.Bone("head", "body", 0.02f, 1.45f);
        // The rear hat slot comes before body and head so that they cover it, while HatFront
        // follows the face. The x of 0.06 matches the centre of the head shape, which keeps hats
        // in the middle.
        m.HatBack("head", new Vector2(0.06f, 0.78f));
        m.Part("body", "body", r.Capsule("body", 0.95f, 1.62f, main, 0f, 0.72f, shade: 0.6f));
        m.Part("belly", "body", r.Ellipse("belly", 0.56f, 0.95f, belly, 0.14f, 0.62f, shade: 0.2f, line: 0f));
        m.Part("tuft", "head", Spikes(r, "tuft", Ink.Hex("#1E8A3A"), 0.8f, 0.32f, 3, -0.02f, 0.78f, 4f));
        m.Part("head", "head", r.Ellipse("head", 1.12f, 0.95f, main, 0.06f, 0.36f, shade: 0.6f));
        m.Face("head", new Vector2(0.22f, 0.38f), new Vector2(-0.12f, 0.1f), new Vector2(0.2f, 0.12f), 0.34f, Ink.Hex("#FFFBE8"), Ink.Eye, main,
            0.78f, -0.28f, Ink.Mouth, fangs: false, mouthX: 0.02f);
        m.HatFront();
        Leg(m, "front", 0.18f, 0.74f, 0.22f, main, Ink.Darker(main, 0.25f), new Vector2(0.46f, 0.2f));
        Limbs(m, "front", new Vector2(0.38f, 1.26f), -80f, 1.0f, 0.2f, main, main, 0.32f, Ink.Hex("#F4FFE8"));
        // The slots that take a look's main colour. Those not listed, such as the feet, claws,
        // tuft and lids, keep their own colours in every disguise.
        var parts = new[] { "body", "head", "arm_back", "arm_front", "leg_back", "leg_front", "hand_back", "hand_front" };
        return Done(m, () =>
        {
            // The empty prefix gives plain numbers as skin names, "0", "1" and so on, while the
            // next call gives "A0", "A1". The head width of 1.12 is that of the head shape above,
            // so the two change together.
            Disguises(m, "", HiderLooks.Player, 1.12f, parts, "belly");
            Disguises(m, "A", HiderLooks.Companion, 1.12f, parts, "belly");
        });
    }

    static SkeletonData Orange()
    {
        var main = Ink.Hex("#FF8A1F");
        var belly = Ink.Hex("#FFD49E");
        var m = new MonsterRig("monster_orange", Gait.Hopper, 0.3f, 1.3f);
        var r = m.R;
        // The far hand gets no claws and the near one does, so this rig has a claw_front slot but
        // no claw_back.
        Limbs(m, "back", new Vector2(-0.5f, 0.45f), -110f, 0.32f, 0.2f, Ink.Darker(main, 0.15f), Ink.Darker(main, 0.15f), 0.26f, null);
        Leg(m, "back", -0.55f, 0.3f, 0.42f, Ink.Darker(main, 0.15f), Ink.Darker(main, 0.25f), new Vector2(0.7f, 0.24f), 0.15f);
        m.Part("spikes", "body", Spikes(r, "spikes", Ink.Hex("#C2410C"), 1.2f, 0.3f, 4, -0.35f, 1.12f, 28f));
        m.Part("body", "body", r.Ellipse("body", 1.9f, 1.3f, main, 0f, 0.6f, shade: 0.7f));
        m.Part("belly", "body", r.Ellipse("belly", 1.2f, 0.62f, belly, 0.26f, 0.34f, shade: 0.2f, line: 0f));
        // The bumps are eye sockets and follow the eye positions. The back eye ends up at (0.2 -
        // 0.18, 0.95 + 0.26) = (0.02, 1.21) and its bump at (0.02, 1.18); the front eye is at
        // (0.5, 1.23) and its bump at (0.5, 1.22). Moving the face means moving both bumps.
        m.Part("bump_back", "body", r.Ellipse("bump", 0.5f, 0.46f, main, 0.02f, 1.18f, shade: 0.5f));
        m.Part("bump_front", "body", r.Ellipse("bump", 0.54f, 0.5f, main, 0.5f, 1.22f, shade: 0.5f));
        m.Face("body", new Vector2(0.2f, 0.95f), new Vector2(-0.18f, 0.26f), new Vector2(0.3f, 0.28f), 0.44f, Ink.White, Ink.Eye, main,
            1.25f, -0.3f, Ink.Mouth, fangs: false, mouthX: 0.1f);
        Leg(m, "front", 0.35f, 0.3f, 0.42f, main, Ink.Darker(main, 0.25f), new Vector2(0.72f, 0.24f), 0.15f);
        Limbs(m, "front", new Vector2(0.68f, 0.42f), -70f, 0.32f, 0.2f, main, main, 0.28f, Ink.Hex("#FFF3E0"));
        return Done(m);
    }

    /// <summary>
    /// A chest with legs and a single arm: only the "front" side is requested, so there are no
    /// arm_back or hand_back bones or slots.
    /// </summary>
    static SkeletonData Purple()
    {
        var main = Ink.Hex("#9B4DFF");
        var lid = Ink.Hex("#7B34E6");
        var band = Ink.Hex("#FFD23F");
        var inner = Ink.Hex("#2A0F3F");
        var m = new MonsterRig("monster_purple", Gait.Chest, 0.24f, 1.0f);
        var r = m.R;
        // The long grabbing arm waits inside the chest, drawn behind it.
        Limbs(m, "front", new Vector2(0.3f, 0.7f), -95f, 0.62f, 0.2f, Ink.Hex("#C28CFF"), Ink.Hex("#C28CFF"), 0.3f, Ink.Hex("#FFF3FF"));
        Leg(m, "back", -0.5f, 0.22f, 0.28f, Ink.Darker(main, 0.2f), Ink.Darker(main, 0.3f), new Vector2(0.4f, 0.2f));
        m.Part("inside", "body", r.Box("inside", 1.5f, 0.5f, 0.1f, inner, 0f, 0.86f, shade: 0f, line: 0.04f));
        m.Part("body", "body", r.Box("body", 1.7f, 0.95f, 0.14f, main, 0f, 0.46f, shade: 0.6f));
        m.Part("band", "body", r.Box("band", 0.26f, 0.96f, 0.05f, band, 0.45f, 0.46f, shade: 0.3f, line: 0.04f));
        // The face comes before the chest's lid, which therefore covers much of the eyes while
        // closed and uncovers them when it turns up. The eyelid slots are lid_l and lid_r, so they
        // don't clash with the slot and bone called "lid" below.
        m.Face("body", new Vector2(0.18f, 0.96f), new Vector2(-0.28f, 0.06f), new Vector2(0.16f, 0.08f), 0.34f, Ink.Hex("#FFF27A"), Ink.Eye, lid,
            1.3f, -0.04f, inner, fangs: false, mouthX: 0.0f);
        // This bone is the hinge, placed at the rear top edge of the box so that turning it swings
        // the whole lid open. Shapes on it are measured from the hinge, so their x values are
        // large: the lid band at 1.27 lands at -0.82 + 1.27 = 0.45, in line with the band on the
        // body.
        m.Bone("lid", "body", -0.82f, 0.9f);
        m.Part("lid", "lid", r.Box("lid", 1.74f, 0.5f, 0.16f, lid, 0.86f, 0.2f, shade: 0.4f));
        m.Part("lid_band", "lid", r.Box("lid_band", 0.26f, 0.52f, 0.05f, band, 1.27f, 0.2f, shade: 0.2f, line: 0.04f));
        m.Part("lock", "lid", r.Ellipse("lock", 0.26f, 0.3f, band, 1.27f, 0.02f, shade: 0.2f, line: 0.04f));
        m.Part("keyhole", "lid", r.Capsule("keyhole", 0.06f, 0.14f, inner, 1.27f, 0.0f, line: 0f));
        Leg(m, "front", 0.5f, 0.22f, 0.28f, main, Ink.Darker(main, 0.3f), new Vector2(0.42f, 0.2f));
        return Done(m);
    }

    static SkeletonData Red()
    {
        var main = Ink.Hex("#FF3B3B");
        var belly = Ink.Hex("#FFB8AD");
        var horn = Ink.Hex("#FFE7B0");
        var wing = Ink.Hex("#B81535");
        var m = new MonsterRig("monster_red", Gait.Biped, 0.34f, 1.4f);
        var r = m.R;
        // The far wing is the first part and the near wing the last, so the whole monster sits
        // between them. Each has its own bone at the wing's root, where its outline starts at (0,
        // 0), so it turns about that point.
        m.Bone("wing_back", "body", -0.3f, 1.0f, 0f);
        m.Part("wing_back", "wing_back", r.Poly("wing", wing, 0.04f, P(0f, 0f, -0.4f, 0.55f, -0.75f, 0.45f, -0.62f, 0.2f, -0.8f, 0f, -0.55f, -0.12f), shade: 0.3f));
        m.Bone("tail", "body", -0.6f, 0.3f, 200f);
        // The x offset equals the tail's length, which keeps the tip attached to its end. The turn
        // adds to the parent's: 200 - 40 = 160 degrees, so the tip curls slightly upwards.
        m.Bone("tail_tip", "tail", 0.55f, 0f, -40f);
        m.Part("tail", "tail", r.Limb("tail", 0.55f, 0.1f, main));
        m.Part("tail_tip", "tail_tip", r.Poly("tail_tip", main, 0.03f, P(0f, -0.14f, 0.26f, 0f, 0f, 0.14f, 0.06f, 0f), shade: 0.2f));
        Limbs(m, "back", new Vector2(-0.5f, 0.78f), -115f, 0.42f, 0.2f, Ink.Darker(main, 0.15f), Ink.Darker(main, 0.15f), 0.26f, Ink.Hex("#FFF1E0"));
        Leg(m, "back", -0.25f, 0.32f, 0.26f, Ink.Darker(main, 0.15f), Ink.Darker(main, 0.3f), new Vector2(0.42f, 0.22f));
        m.Part("horn_back", "body", Horn(r, "horn", 0.9f, horn, -0.3f, 1.28f, 25f));
        m.Part("body", "body", r.Ellipse("body", 1.32f, 1.42f, main, 0f, 0.7f, shade: 0.7f));
        m.Part("belly", "body", r.Ellipse("belly", 0.72f, 0.62f, belly, 0.16f, 0.38f, shade: 0.2f, line: 0f));
        m.Part("horn_front", "body", Horn(r, "horn", 0.95f, horn, 0.34f, 1.3f, -20f));
        m.Face("body", new Vector2(0.24f, 0.92f), new Vector2(-0.14f, 0.08f), new Vector2(0.22f, 0.1f), 0.34f, Ink.White, Ink.Eye, main,
            0.72f, -0.3f, Ink.Mouth, fangs: true, mouthX: 0.02f);
        Leg(m, "front", 0.25f, 0.32f, 0.26f, main, Ink.Darker(main, 0.3f), new Vector2(0.44f, 0.22f));
        Limbs(m, "front", new Vector2(0.52f, 0.76f), -65f, 0.42f, 0.2f, main, main, 0.27f, Ink.Hex("#FFF1E0"));
        m.Bone("wing_front", "body", -0.18f, 1.02f, 0f);
        m.Part("wing_front", "wing_front", r.Poly("wing", Ink.Lighter(wing, 0.15f), 0.04f, P(0f, 0f, -0.35f, 0.5f, -0.65f, 0.42f, -0.54f, 0.2f, -0.7f, 0.02f, -0.48f, -0.1f), shade: 0.3f));
        return Done(m);
    }

    static SkeletonData Sarvo()
    {
        var main = Ink.Hex("#1F9E95");
        var dark = Ink.Hex("#0F5E5A");
        var belly = Ink.Hex("#86E8DC");
        var m = new MonsterRig("monster_sarvo", Gait.Biped, 0.5f, 1.45f);
        var r = m.R;
        m.Bone("tail", "body", -0.75f, 0.35f, 195f);
        m.Part("tail", "tail", r.Poly("tail", dark, 0.05f, P(0f, -0.2f, 0.7f, -0.04f, 0.8f, 0.08f, 0f, 0.2f), shade: 0.3f));
        Limbs(m, "back", new Vector2(-0.55f, 0.9f), -105f, 0.7f, 0.26f, dark, dark, 0.3f, Ink.Hex("#FFF6C8"));
        Leg(m, "back", -0.32f, 0.46f, 0.32f, dark, Ink.Darker(dark, 0.3f), new Vector2(0.5f, 0.24f));
        // Drawn before the body, which hides the base of the row. The turn of 22 degrees makes it
        // slope down towards the tail, along the curve of the back.
        m.Part("spikes", "body", Spikes(r, "spikes", dark, 1.5f, 0.42f, 5, -0.3f, 1.32f, 22f));
        m.Part("body", "body", r.Ellipse("body", 1.75f, 1.45f, main, 0.08f, 0.74f, -8f, shade: 0.75f));
        m.Part("belly", "body", r.Ellipse("belly", 0.85f, 0.75f, belly, 0.3f, 0.46f, -8f, shade: 0.2f, line: 0f));
        // The eye colour is the same yellow that Face gives to its glowing eye, so on this monster
        // the two differ only in shading.
        m.Face("body", new Vector2(0.45f, 0.98f), new Vector2(-0.12f, 0.1f), new Vector2(0.26f, 0.12f), 0.36f, Ink.Hex("#FFE24D"), Ink.Eye, main,
            0.86f, -0.3f, Ink.Mouth, fangs: true, mouthX: 0.04f);
        Leg(m, "front", 0.3f, 0.46f, 0.32f, main, Ink.Darker(dark, 0.3f), new Vector2(0.52f, 0.24f));
        Limbs(m, "front", new Vector2(0.78f, 0.86f), -62f, 0.7f, 0.26f, main, main, 0.32f, Ink.Hex("#FFF6C8"));
        return Done(m);
    }

    static SkeletonData Grorila()
    {
        var main = Ink.Hex("#5E5E76");
        var dark = Ink.Hex("#43435A");
        var face = Ink.Hex("#D8C3A2");
        var chest = Ink.Hex("#8A8AA4");
        var m = new MonsterRig("monster_grorila", Gait.Biped, 0.32f, 1.6f);
        var r = m.R;
        Limbs(m, "back", new Vector2(-0.6f, 1.25f), -100f, 1.08f, 0.42f, dark, face, 0.44f, null);
        Leg(m, "back", -0.32f, 0.3f, 0.4f, dark, Ink.Darker(face, 0.2f), new Vector2(0.5f, 0.26f));
        m.Part("body", "body", r.Ellipse("body", 1.8f, 1.62f, main, 0f, 0.8f, shade: 0.75f));
        m.Part("belly", "body", r.Ellipse("belly", 0.95f, 0.85f, chest, 0.3f, 0.72f, shade: 0.3f, line: 0.04f));
        m.Bone("head", "body", 0.36f, 1.42f);
        m.Part("head", "head", r.Ellipse("head", 0.88f, 0.82f, main, 0.04f, 0.3f, shade: 0.6f));
        // The ridge and muzzle lie over the head but under the face, so eyes and mouth stay
        // visible on them. The jaw lands at (0.22, 0.04) on the head bone, within the muzzle
        // centred on (0.18, 0.12).
        m.Part("brow_ridge", "head", r.Capsule("brow_ridge", 0.78f, 0.2f, dark, 0.12f, 0.46f, -4f, shade: 0.3f));
        m.Part("muzzle", "head", r.Ellipse("muzzle", 0.66f, 0.5f, face, 0.18f, 0.12f, shade: 0.3f));
        m.Face("head", new Vector2(0.2f, 0.3f), new Vector2(-0.12f, 0.06f), new Vector2(0.14f, 0.08f), 0.22f, Ink.White, Ink.Eye, main,
            0.42f, -0.26f, Ink.Mouth, fangs: true, mouthX: 0.02f);
        Leg(m, "front", 0.3f, 0.3f, 0.4f, main, Ink.Darker(face, 0.2f), new Vector2(0.52f, 0.26f));
        Limbs(m, "front", new Vector2(0.62f, 1.22f), -78f, 1.08f, 0.42f, main, face, 0.46f, null);
        return Done(m);
    }

    static SkeletonData Giraffe()
    {
        var main = Ink.Hex("#F7C23C");
        var spot = Ink.Hex("#B8651F");
        var belly = Ink.Hex("#FFE7A8");
        var hoof = Ink.Hex("#5A3A22");
        var m = new MonsterRig("monster_giraffe", Gait.Quadruped, 0.95f, 0.9f);
        var r = m.R;
        m.Bone("tail", "body", -0.85f, 0.55f, 225f);
        m.Part("tail", "tail", r.Limb("tail", 0.5f, 0.08f, main));
        m.Part("tail_tuft", "tail", r.Ellipse("tail_tuft", 0.18f, 0.26f, spot, 0.6f, 0f, 90f));
        // On the four-legged kinds "back" and "front" mean the far and near hind leg, and the
        // "fore_" names are the front pair. The far pair is added before the body and the near
        // pair after everything else.
        Leg(m, "back", -0.55f, 0.92f, 0.2f, Ink.Darker(main, 0.1f), hoof, new Vector2(0.26f, 0.16f), 0.04f);
        Leg(m, "fore_back", 0.52f, 0.92f, 0.2f, Ink.Darker(main, 0.1f), hoof, new Vector2(0.26f, 0.16f), 0.04f, parent: "body");
        m.Bone("neck", "body", 0.62f, 0.62f, 62f);
        m.Part("neck", "neck", r.Limb("neck", 1.35f, 0.38f, main, shade: 0.5f));
        m.Part("neck_spot", "neck", r.Poly("spot", spot, 0.05f, Round(6, 0.11f, 0.08f), 0.7f, 0.02f, shade: 0f, line: 0f));
        m.Part("neck_spot2", "neck", r.Poly("spot", spot, 0.05f, Round(6, 0.1f, 0.08f), 1.15f, -0.04f, shade: 0f, line: 0f));
        // Comes after the neck so that the body covers the neck's lower end.
        m.Part("body", "body", r.Ellipse("body", 1.75f, 0.92f, main, 0f, 0.46f, shade: 0.6f));
        m.Part("belly", "body", r.Ellipse("belly", 1.0f, 0.34f, belly, 0.1f, 0.18f, shade: 0.1f, line: 0f));
        // Each spot needs its own slot, spot1 to spot4, though the attachment name is shared. The
        // last outline value changes with the number, from 20 to 80, so the spots don't all look
        // alike.
        foreach (var (i, x, y) in new[] { (1, -0.45f, 0.55f), (2, 0.1f, 0.62f), (3, 0.55f, 0.45f), (4, -0.1f, 0.32f) })
            m.Part("spot" + i, "body", r.Poly("spot", spot, 0.05f, Round(6, 0.16f, 0.12f, i * 20f), x, y, shade: 0f, line: 0f));
        // The turn of -62 undoes the neck's 62, so the head is level at rest. Changing the neck's
        // angle means changing this one too.
        m.Bone("head", "neck", 1.45f, 0f, -62f);
        m.Part("ossicone_back", "head", r.Capsule("ossicone", 0.08f, 0.3f, spot, -0.12f, 0.36f, 10f));
        m.Part("ear", "head", r.Ellipse("ear", 0.32f, 0.14f, main, -0.3f, 0.18f, 25f, shade: 0.3f));
        m.Part("head", "head", r.Ellipse("head", 0.82f, 0.52f, main, 0.12f, 0.06f, shade: 0.5f));
        m.Part("snout", "head", r.Ellipse("snout", 0.4f, 0.36f, belly, 0.44f, -0.02f, shade: 0.3f));
        m.Part("ossicone_front", "head", r.Capsule("ossicone", 0.08f, 0.3f, spot, 0.04f, 0.38f, -8f));
        m.Part("knob_front", "head", r.Ellipse("knob", 0.14f, 0.14f, spot, 0.04f, 0.54f));
        // The mouth is moved far forward to reach the snout: 0.1 + 0.32 = 0.42 on the head bone,
        // against a snout centred on 0.44.
        m.Face("head", new Vector2(0.1f, 0.14f), new Vector2(-0.12f, 0.04f), new Vector2(0.12f, 0.06f), 0.22f, Ink.White, Ink.Eye, main,
            0.36f, -0.18f, Ink.Mouth, fangs: true, mouthX: 0.32f);
        Leg(m, "front", -0.38f, 0.92f, 0.2f, main, hoof, new Vector2(0.26f, 0.16f), 0.04f);
        Leg(m, "fore_front", 0.68f, 0.92f, 0.2f, main, hoof, new Vector2(0.26f, 0.16f), 0.04f, parent: "body");
        return Done(m);
    }

    static SkeletonData Kangaroo()
    {
        var main = Ink.Hex("#C98A4B");
        var belly = Ink.Hex("#F2D4AA");
        var glove = Ink.Hex("#E8363A");
        var m = new MonsterRig("monster_kangaroo", Gait.Hopper, 0.5f, 1.5f);
        var r = m.R;
        m.Bone("tail", "body", -0.45f, 0.25f, 215f);
        m.Part("tail", "tail", r.Limb("tail", 0.9f, 0.3f, Ink.Darker(main, 0.1f), shade: 0.4f));
        Limbs(m, "back", new Vector2(-0.1f, 1.05f), -60f, 0.48f, 0.18f, Ink.Darker(main, 0.12f), Ink.Darker(glove, 0.15f), 0.38f, null);
        Leg(m, "back", -0.25f, 0.48f, 0.36f, Ink.Darker(main, 0.12f), Ink.Darker(main, 0.3f), new Vector2(0.74f, 0.2f), 0.22f);
        m.Part("body", "body", r.Ellipse("body", 1.1f, 1.5f, main, 0f, 0.75f, -8f, shade: 0.7f));
        m.Part("belly", "body", r.Ellipse("belly", 0.6f, 0.9f, belly, 0.16f, 0.6f, -8f, shade: 0.2f, line: 0f));
        m.Part("pouch", "body", r.Arc("pouch", 0.5f, 0.06f, 200f, 340f, Ink.Darker(belly, 0.3f), 0.18f, 0.62f));
        m.Bone("head", "body", 0.16f, 1.42f);
        // The ears have bones of their own so that they can move apart from the head. The far ear
        // is added before the head shape and the near one after it, which puts the head between
        // them.
        m.Bone("ear_back", "head", -0.14f, 0.4f, 100f);
        m.Part("ear_back", "ear_back", r.Ellipse("ear", 0.5f, 0.2f, Ink.Darker(main, 0.12f), 0.22f, 0f, shade: 0.3f));
        m.Part("head", "head", r.Ellipse("head", 0.78f, 0.62f, main, 0.12f, 0.22f, shade: 0.5f));
        m.Part("snout", "head", r.Ellipse("snout", 0.38f, 0.3f, belly, 0.42f, 0.1f, shade: 0.2f));
        m.Bone("ear_front", "head", 0.06f, 0.42f, 80f);
        m.Part("ear_front", "ear_front", r.Ellipse("ear", 0.52f, 0.2f, main, 0.22f, 0f, shade: 0.3f));
        m.Face("head", new Vector2(0.12f, 0.28f), new Vector2(-0.1f, 0.04f), new Vector2(0.14f, 0.06f), 0.22f, Ink.White, Ink.Eye, main,
            0.34f, -0.26f, Ink.Mouth, fangs: true, mouthX: 0.28f);
        Leg(m, "front", 0.05f, 0.48f, 0.36f, main, Ink.Darker(main, 0.3f), new Vector2(0.78f, 0.2f), 0.22f);
        Limbs(m, "front", new Vector2(0.3f, 1.0f), -40f, 0.48f, 0.18f, main, glove, 0.42f, null);
        return Done(m);
    }

    static SkeletonData Penguin()
    {
        var main = Ink.Hex("#2B2D42");
        var belly = Ink.Hex("#FAFAFF");
        var beak = Ink.Hex("#FF9F1C");
        var m = new MonsterRig("monster_penguin", Gait.Waddle, 0.16f, 1.8f);
        var r = m.R;
        Limbs(m, "back", new Vector2(-0.5f, 1.0f), -120f, 0.62f, 0.24f, Ink.Darker(main, 0.2f), Ink.Darker(main, 0.2f), 0.22f, null);
        Leg(m, "back", -0.22f, 0.14f, 0.2f, beak, Ink.Darker(beak, 0.1f), new Vector2(0.5f, 0.18f), 0.12f);
        // This kind has no head bone, so the hat hangs from the body, near its top, and follows
        // the body's movement.
        m.HatBack("body", new Vector2(0.08f, 1.76f));
        m.Part("body", "body", r.Ellipse("body", 1.3f, 1.82f, main, 0f, 0.9f, shade: 0.6f));
        m.Part("belly", "body", r.Ellipse("belly", 0.94f, 1.34f, belly, 0.14f, 0.76f, shade: 0.3f, line: 0f));
        m.Face("body", new Vector2(0.26f, 1.34f), new Vector2(-0.14f, 0.08f), new Vector2(0.2f, 0.1f), 0.3f, Ink.White, Ink.Eye, main,
            0.62f, -0.3f, Ink.Mouth, fangs: true, mouthX: 0.06f);
        // Sits on the jaw bone that Face has just made, so it must follow that call. It moves with
        // the jaw and is painted over the mouth, tongue and teeth.
        m.Part("beak", "jaw", r.Poly("beak", beak, 0.05f, P(-0.18f, 0.06f, 0.34f, 0.02f, -0.18f, -0.1f), 0.2f, 0.08f, shade: 0.3f));
        m.HatFront();
        Leg(m, "front", 0.22f, 0.14f, 0.2f, beak, beak, new Vector2(0.52f, 0.18f), 0.12f);
        Limbs(m, "front", new Vector2(0.46f, 1.0f), -62f, 0.62f, 0.24f, main, main, 0.22f, null);
        return Done(m, () =>
        {
            // With no main slots, only the belly is recoloured, and it takes the look's main
            // colour instead of its belly colour. The dark body stays as it is in every disguise.
            Disguises(m, "B", HiderLooks.Player, 0.95f, [], "belly", bellyAsMain: true);
            Disguises(m, "A", HiderLooks.Companion, 0.95f, [], "belly", bellyAsMain: true);
        });
    }

    static SkeletonData Zebra()
    {
        var main = Ink.Hex("#F6F6F8");
        var stripe = Ink.Hex("#2B2B36");
        var snout = Ink.Hex("#4A4A58");
        var m = new MonsterRig("monster_zebra", Gait.Quadruped, 0.78f, 0.95f);
        var r = m.R;
        m.Bone("tail", "body", -0.88f, 0.6f, 220f);
        m.Part("tail", "tail", r.Limb("tail", 0.45f, 0.08f, main));
        m.Part("tail_tuft", "tail", r.Ellipse("tail_tuft", 0.18f, 0.28f, stripe, 0.55f, 0f, 90f));
        Leg(m, "back", -0.58f, 0.76f, 0.22f, Ink.Darker(main, 0.08f), stripe, new Vector2(0.28f, 0.16f), 0.04f);
        Leg(m, "fore_back", 0.55f, 0.76f, 0.22f, Ink.Darker(main, 0.08f), stripe, new Vector2(0.28f, 0.16f), 0.04f, parent: "body");
        m.Bone("neck", "body", 0.66f, 0.58f, 48f);
        // Added before the neck and set 0.22 to its upper side, so only the part that sticks out
        // past the neck shows.
        m.Part("mane", "neck", r.Capsule("mane", 0.95f, 0.2f, stripe, 0.45f, 0.22f, 0f, shade: 0.2f));
        m.Part("neck", "neck", r.Limb("neck", 0.78f, 0.46f, main, shade: 0.5f));
        m.Part("neck_stripe", "neck", r.Capsule("stripe", 0.1f, 0.44f, stripe, 0.36f, 0f, -10f, line: 0f));
        m.Part("neck_stripe2", "neck", r.Capsule("stripe", 0.1f, 0.44f, stripe, 0.64f, 0f, -10f, line: 0f));
        m.Part("body", "body", r.Ellipse("body", 1.85f, 0.98f, main, 0f, 0.48f, shade: 0.55f));
        foreach (var (i, x) in new[] { (1, -0.55f), (2, -0.22f), (3, 0.12f), (4, 0.44f) })
            m.Part("stripe" + i, "body", r.Capsule("stripe", 0.13f, 0.78f, stripe, x, 0.52f, -12f, line: 0f));
        // Cancels the neck's 48 degrees to keep the head level; the two angles must change
        // together.
        m.Bone("head", "neck", 0.86f, 0f, -48f);
        m.Part("ear", "head", r.Ellipse("ear", 0.16f, 0.36f, main, -0.16f, 0.34f, 15f, shade: 0.3f));
        m.Part("head", "head", r.Ellipse("head", 0.9f, 0.52f, main, 0.16f, 0.04f, shade: 0.5f));
        m.Part("snout", "head", r.Ellipse("snout", 0.38f, 0.42f, snout, 0.5f, -0.04f, shade: 0.3f));
        m.Part("head_stripe", "head", r.Capsule("stripe", 0.08f, 0.4f, stripe, -0.05f, 0.06f, -8f, line: 0f));
        // The mouth lands at 0.1 + 0.36 = 0.46 on the head bone, over the snout centred on 0.5.
        m.Face("head", new Vector2(0.1f, 0.14f), new Vector2(-0.12f, 0.04f), new Vector2(0.12f, 0.06f), 0.22f, Ink.White, Ink.Eye, main,
            0.36f, -0.2f, Ink.Mouth, fangs: true, mouthX: 0.36f);
        Leg(m, "front", -0.42f, 0.76f, 0.22f, main, stripe, new Vector2(0.28f, 0.16f), 0.04f);
        Leg(m, "fore_front", 0.7f, 0.76f, 0.22f, main, stripe, new Vector2(0.28f, 0.16f), 0.04f, parent: "body");
        return Done(m);
    }
}
