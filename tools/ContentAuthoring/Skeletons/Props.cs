/*
 * Authors the skeletons that are neither pets nor ordinary monsters, one builder method each, with
 * All yielding them in turn. Most builders follow the same path: create a Rig, add bones, add
 * slots, put attachments on the slots, then write Motion timelines against those names. The brute
 * instead goes through MonsterRig and MonsterMoves and adds one extra attack, and the keys come
 * from a single loop over four shapes. Some slots start empty and are filled by animation keys, so
 * there the slot, attachment and animation names must stay in step.
 */
using System.Numerics;
using static MonsterNights.ContentAuthoring.Skeletons.Outline;
using static MonsterNights.ContentAuthoring.Skeletons.Wave;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>The speech bubble, the arena's brute, shield and the run-mode traps, and the night keys.</summary>
static class Props
{
    /// <summary>
    /// Builds lazily: a caller that stops early, such as a search for the hulk, does not pay for
    /// the later skeletons, and enumerating again builds new ones.
    /// </summary>
    public static IEnumerable<SkeletonData> All()
    {
        yield return Bubble();
        yield return Hulk();
        yield return Shield();
        yield return Flame();
        yield return Knife();
        foreach (var k in Keys()) yield return k;
    }

    // ----- the speech bubble -----

    static readonly (string Name, string Text, string Color)[] Words =
    [
        ("fun1", "Yay!", "#FFB300"), ("fun2", "Hehe!", "#FF6FA8"), ("fun3", "Woohoo!", "#4FC04A"),
        ("sad1", "Oh no!", "#5C88E8"), ("sad2", "Nooo!", "#7C5CFF"), ("sad3", "Help!", "#E8453A"),
        ("here", "Over here!", "#2ED3B7"), ("hurry", "Hurry!", "#FF8A1F"), ("run", "Run!!", "#E8453A"),
    ];

    /// <summary>
    /// Each entry of Words becomes both an attachment on the word slot and an animation of the same
    /// name, so adding a row there is enough to add a phrase.
    /// </summary>
    static SkeletonData Bubble()
    {
        var r = new Rig("text_funny", 0.05f) { LineWidth = 0.045f };
        r.Bone("root", null);
        r.Bone("bubble", "root", 0f, 0.55f);
        r.Bone("word", "bubble", 0f, 0.02f);
        // These slots name no setup attachment; the animations below decide what they show.
        r.Slot("bubble_tail", "bubble");
        r.Slot("bubble", "bubble");
        r.Slot("word", "word");
        r.Put("bubble_tail", r.Poly("bubble_tail", Ink.White, 0.02f, P(-0.12f, -0.18f, 0.1f, -0.18f, -0.12f, -0.42f), shade: 0f));
        r.Put("bubble", r.Box("bubble", 1.5f, 0.58f, 0.26f, Ink.White, 0f, 0f, shade: 0.25f));
        // The words share one slot, so showing one replaces another.
        foreach (var (name, text, color) in Words) r.Put("word", Rig.Text(name, text, 0.3f, Ink.Hex(color)));

        foreach (var (name, _, _) in Words)
        {
            var m = new Motion(r, name, 0.8f);
            m.Show("bubble", 0f, "bubble").Show("bubble_tail", 0f, "bubble_tail").Show("word", 0f, name);
            // A pop: from 0.9 up to 1.07 at 0.16 seconds, settling to 1 at 0.36, then shrinking to
            // 0.9 again so the end matches the start.
            m.Scale("bubble", 0f, 0.9f, 0.9f, 0.2f, 1.07f, 1.07f, 0.45f, 1f, 1f, 1f, 0.9f, 0.9f);
            // Sad phrases sway by 2 degrees, the others shake by 6.
            var shake = name.StartsWith("sad", StringComparison.Ordinal) ? 2f : 6f;
            // The two urgent words shake four times instead of twice; 16 steps still give them
            // four samples per shake, enough to hit both extremes.
            m.RotF("word", p => shake * Sin(p, name == "hurry" || name == "run" ? 4 : 2), 16);
            m.MoveF("bubble", p => new Vector2(0f, 0.04f * Hump(p)), 8);
        }
        // Clears the bubble: it hides the three slots and returns to neutral the scale, rotation
        // and position that the word animations change.
        var idle = new Motion(r, "idle", 0.3f);
        idle.Show("bubble", 0f, null).Show("bubble_tail", 0f, null).Show("word", 0f, null);
        idle.Scale("bubble", 0f, 1f, 1f).Rot("word", 0f, 0f).Move("bubble", 0f, 0f, 0f);
        return r.Data;
    }

    // ----- the arena brute -----

    static SkeletonData Hulk()
    {
        var main = Ink.Hex("#5BC236");
        var shorts = Ink.Hex("#7B3FD9");
        // The parts are shaped by the inner rig but attached through the MonsterRig, which also
        // supplies the Moving and Switched lists used at the end.
        var m = new MonsterRig("hulk", Gait.Biped, 0.4f, 1.3f);
        var r = m.R;
        // The far arm and leg are added before the body and the near ones after it, with the far
        // ones shaded darker.
        m.Bone("arm_back", "body", -0.55f, 1.08f, -110f);
        // The hand sits at 0.75 along the arm, the same as the limb's length; change one and the
        // other must follow.
        m.Bone("hand_back", "arm_back", 0.75f, 0f);
        m.Part("arm_back", "arm_back", r.Limb("arm", 0.75f, 0.38f, Ink.Darker(main, 0.15f)));
        m.Part("hand_back", "hand_back", r.Ellipse("hand", 0.48f, 0.44f, Ink.Darker(main, 0.15f), 0.04f, 0f, shade: 0.4f));
        Leg(m, "back", -0.26f, main, shorts);
        m.Part("body", "body", r.Poly("body", main, 0.18f, P(-0.42f, 0.3f, 0.42f, 0.3f, 0.72f, 1.18f, -0.68f, 1.22f), 0f, 0f, shade: 0.6f));
        m.Part("shorts", "body", r.Box("shorts", 1.1f, 0.42f, 0.12f, shorts, 0f, 0.2f, shade: 0.5f));
        m.Part("chest", "body", r.Arc("chest", 0.5f, 0.05f, 200f, 340f, Ink.Darker(main, 0.35f), 0.2f, 1.05f));
        m.Bone("head", "body", 0.18f, 1.34f);
        m.Part("head", "head", r.Ellipse("head", 0.76f, 0.68f, main, 0.04f, 0.24f, shade: 0.5f));
        m.Part("hair", "head", Spikes(r, Ink.Hex("#2B2233"), 0.62f, 0.14f, 4, 0.02f, 0.52f));
        m.Face("head", new Vector2(0.14f, 0.3f), new Vector2(-0.1f, 0.04f), new Vector2(0.13f, 0.06f), 0.2f, Ink.White, Ink.Eye, main,
            0.3f, -0.2f, Ink.Mouth, fangs: false, mouthX: 0.02f);
        Leg(m, "front", 0.26f, main, shorts);
        m.Bone("arm_front", "body", 0.58f, 1.06f, -70f);
        m.Bone("hand_front", "arm_front", 0.75f, 0f);
        m.Part("arm_front", "arm_front", r.Limb("arm", 0.75f, 0.38f, main));
        m.Part("hand_front", "hand_front", r.Ellipse("hand", 0.5f, 0.46f, main, 0.04f, 0f, shade: 0.4f));
        m.Finish();
        // Adds the monsters' shared animations to the finished rig; the smash below is the brute's
        // own addition.
        MonsterMoves.Build(m);

        // The smash winds up until 0.42 seconds, holds, strikes at 0.6, stays down until 0.96 and
        // recovers by 1.2. The tracks below reuse these phases, so retiming one means retiming
        // them together.
        var smash = new Motion(r, "mode6_hulk", 1.2f);
        // Degrees are added to the setup angle: the front arm hangs at -70, so 200 raises it to
        // 130 and 40 brings it down to -30. The back arm starts at -110 and is given larger values
        // to travel with it.
        smash.Rot("arm_front", 0f, 0f, 0.35f, 200f, 0.43f, 200f, 0.5f, 40f, 0.8f, 40f, 1f, 0f);
        smash.Rot("arm_back", 0f, 0f, 0.35f, 215f, 0.43f, 215f, 0.5f, 60f, 0.8f, 60f, 1f, 0f);
        // The hip rises to 0.22 before the blow and drops to -0.16 on it, which gives the strike
        // its weight.
        smash.Move("hip", 0f, 0f, 0f, 0.35f, 0f, 0.18f, 0.43f, 0f, 0.22f, 0.5f, 0f, -0.16f, 0.8f, 0f, -0.12f, 1f, 0f, 0f);
        // Width and height change in opposite directions, a stretch on the way up and a squash on
        // landing, so the bulk looks roughly constant.
        smash.Scale("hip", 0f, 1f, 1f, 0.35f, 0.94f, 1.08f, 0.5f, 1.14f, 0.84f, 0.8f, 1.1f, 0.88f, 1f, 1f, 1f);
        smash.Rot("body", 0f, 0f, 0.35f, 8f, 0.5f, -10f, 1f, 0f);
        smash.Show("mouth", 0f, "mouth_open").Show("teeth", 0f, "teeth").Show("mouth", 0.85f, "mouth").Show("teeth", 0.85f, "teeth_grin");
        // Fires at 0.6 seconds, the same phase at which the arms reach their low point; keep the
        // two equal.
        smash.Event(0.5f, "mode6_hulk");
        // Comes after the hand-made keys, because it fills in just the bones and, on the next
        // line, the slots that have no timeline yet.
        smash.Settle(m.Moving);
        smash.SettleSlots(m.Switched);
        return m.Data;
    }

    /// <summary>
    /// The side text becomes part of the bone and part names and also picks the darker shade for
    /// "back". The foot is turned by 90 degrees to cancel the leg's -90, which keeps it level with
    /// the ground.
    /// </summary>
    static void Leg(MonsterRig m, string side, float x, Color leg, Color shorts)
    {
        var r = m.R;
        m.Bone("leg_" + side, "hip", x, 0.02f, -90f);
        m.Bone("foot_" + side, "leg_" + side, 0.38f, 0f, 90f);
        m.Part("leg_" + side, "leg_" + side, r.Limb("leg", 0.38f, 0.34f, side == "back" ? Ink.Darker(leg, 0.15f) : leg));
        m.Part("foot_" + side, "foot_" + side, r.Ellipse("foot", 0.5f, 0.24f, Ink.Darker(shorts, 0.1f), 0.08f, -0.04f, shade: 0.4f));
    }

    /// <summary>
    /// Centres the row of points, -0.31 to 0.31 for a width of 0.62, and negates y to turn the
    /// teeth outline upside down into hair.
    /// </summary>
    static Attachment Spikes(Rig r, Color c, float width, float height, int count, float x, float y) =>
        r.Poly("hair", c, 0.02f, Teeth(-width * 0.5f, width * 0.5f, count, height).Select(p => new Vector2(p.X, -p.Y)), x, y, shade: 0.2f);

    // ----- the shield -----

    static SkeletonData Shield()
    {
        var r = new Rig("shield", 0.05f) { LineWidth = 0.05f };
        r.Bone("root", null);
        r.Bone("bubble", "root", 0f, 0.9f);
        r.Bone("shine", "bubble", 0f, 0f);
        r.Slot("glow", "bubble", "glow");
        r.Slot("ring", "bubble", "ring");
        r.Slot("shine", "shine", "shine");
        r.Put("glow", r.Ellipse("glow", 1.9f, 1.9f, Ink.Hex("#8FD8FF", 0.28f), shade: 0f, line: 0f));
        // A full 360 degree arc drawn at the glow's own size of 1.9, so it forms the rim.
        r.Put("ring", r.Arc("ring", 1.9f, 0.08f, 0f, 360f, Ink.Hex("#BDEBFF"), line: 0.04f));
        r.Put("shine", r.Arc("shine", 1.55f, 0.09f, 100f, 150f, Ink.Hex("#FFFFFF", 0.85f), line: 0f));

        var spawn = new Motion(r, "spawn", 0.4f);
        // Grows from nothing, overshoots to 1.15 at 0.24 seconds and settles at 1, the size around
        // which idle wobbles.
        spawn.Scale("bubble", 0f, 0f, 0f, 0.6f, 1.15f, 1.15f, 1f, 1f, 1f);
        // Holds the glow at its full tint, the same value at which idle's fade begins and ends.
        spawn.Tint("glow", (0f, Color.White), (1f, Color.White));
        var idle = new Motion(r, "idle", 1.2f);
        // Opposite signs make it wobble like a bubble: 1.03 wide when 0.97 tall, and the reverse
        // half a cycle later.
        idle.ScaleF("bubble", p => new Vector2(1f + 0.03f * Sin(p), 1f - 0.03f * Sin(p)), 8);
        // A whole turn ends where it began, and linear keys keep the speed even across the seam.
        idle.Rot("shine", KeyCurve.Linear, 0f, 0f, 1f, -360f);
        idle.Tint("glow", (0f, Color.White), (0.5f, new Color(1f, 1f, 1f, 0.7f)), (1f, Color.White));
        return r.Data;
    }

    // ----- run-mode traps -----

    static SkeletonData Flame()
    {
        var r = new Rig("flame_sewer", 0.05f) { LineWidth = 0.05f };
        r.Bone("root", null);
        r.Bone("flame", "root", 0f, 0.12f);
        r.Bone("smoke", "root", -0.1f, 0.2f);
        r.Bone("smoke2", "root", 0.2f, 0.2f);
        // The two flame slots start empty and are filled by the attack, while the smoke is there
        // from the start.
        r.Slot("flame", "flame");
        r.Slot("flame_core", "flame");
        r.Slot("smoke", "smoke", "smoke");
        // Same attachment name as the first puff, but on its own slot with its own smaller
        // ellipse.
        r.Slot("smoke2", "smoke2", "smoke");
        r.Slot("grate", "root", "grate");
        r.Slot("grate_slits", "root", "grate_slits");
        r.Put("flame", r.Poly("flame", Ink.Hex("#FF6A1F"), 0.06f, P(-0.4f, 0f, 0.4f, 0f, 0.3f, 0.6f, 0.14f, 0.45f, 0.05f, 1.2f, -0.1f, 0.5f, -0.28f, 0.7f), 0f, 0f, shade: 0f));
        r.Put("flame_core", r.Poly("flame_core", Ink.Hex("#FFE24D"), 0.05f, P(-0.22f, 0f, 0.22f, 0f, 0.12f, 0.4f, 0.02f, 0.7f, -0.1f, 0.36f), 0f, 0f, shade: 0f, line: 0f));
        r.Put("smoke", r.Ellipse("smoke", 0.22f, 0.2f, Ink.Hex("#9AA0B0", 0.8f), shade: 0.2f, line: 0.03f));
        r.Put("smoke2", r.Ellipse("smoke", 0.18f, 0.17f, Ink.Hex("#9AA0B0", 0.8f), shade: 0.2f, line: 0.03f));
        r.Put("grate", r.Box("grate", 1.0f, 0.22f, 0.05f, Ink.Hex("#5A5F6E"), 0f, 0.06f, shade: 0.4f));
        r.Put("grate_slits", r.Box("grate_slits", 0.7f, 0.07f, 0.03f, Ink.Hex("#1E1E26"), 0f, 0.08f, shade: 0f, line: 0f));

        var idle = new Motion(r, "idle", 1.2f);
        idle.Show("flame", 0f, null).Show("flame_core", 0f, null);
        // The puff climbs 0.5 units and grows from 0.5 to 1.5, then jumps back to the start when
        // the loop restarts. The tint below reaches clear at that moment and hides the jump.
        idle.MoveF("smoke", p => new Vector2(0.05f * Sin(p), 0.5f * p), 6).ScaleF("smoke", p => new Vector2(0.5f + p, 0.5f + p), 6);
        idle.Tint("smoke", (0f, Color.White), (0.8f, new Color(1f, 1f, 1f, 0.3f)), (1f, Color.Clear));
        // Runs half a cycle apart from the first puff so that smoke keeps coming. At phase 0 the
        // shifted value is 0.5, a height of 0.25 and a scale of 1, and phase 1 gives the same, so
        // the loop closes; the restart falls at mid-cycle.
        idle.MoveF("smoke2", p => new Vector2(-0.04f * Sin(p, 1f, 0.3f), 0.5f * ((p + 0.5f) % 1f)), 12).ScaleF("smoke2", p => new Vector2(0.5f + (p + 0.5f) % 1f, 0.5f + (p + 0.5f) % 1f), 12);
        var attack = new Motion(r, "attack", 1.2f);
        attack.Show("flame", 0f, "flame").Show("flame_core", 0f, "flame_core").Show("flame", 0.95f, null).Show("flame_core", 0.95f, null);
        attack.Scale("flame", 0f, 0.4f, 0f, 0.12f, 1.1f, 1.35f, 0.2f, 1f, 1.1f);
        attack.ScaleF("flame", p => new Vector2(1f + 0.06f * Sin(p, 8), 1.1f + 0.12f * Sin(p, 6, 0.3f)), 24);
        attack.Scale("flame", 0.85f, 1f, 1.1f, 0.95f, 0.5f, 0.1f);
        // The smoke belongs to idle, so it is hidden while the flame burns.
        attack.Show("smoke", 0f, null).Show("smoke2", 0f, null);
        // The two events mark 0.144 and 1.02 seconds, inside the 0 to 1.14 seconds during which
        // the flame is shown.
        attack.Event(0.12f, "attack");
        attack.Event(0.85f, "attack_end");
        return r.Data;
    }

    static SkeletonData Knife()
    {
        var r = new Rig("knife_trap", 0.05f) { LineWidth = 0.05f };
        r.Bone("root", null);
        r.Bone("blade", "root", 0f, 0.75f);
        r.Slot("post", "root", "post");
        r.Slot("blade", "blade", "blade");
        // The hub shares the blade's bone, so both turn about the same point, near the top of the
        // post.
        r.Slot("hub", "blade", "hub");
        r.Put("post", r.Box("post", 0.2f, 0.75f, 0.05f, Ink.Hex("#6B5A4A"), 0f, 0.37f, shade: 0.5f));
        r.Put("blade", r.Poly("blade", Ink.Hex("#DDE6F2"), 0.03f, Star(4, 0.75f, 0.16f, 45f), shade: 0.35f));
        r.Put("hub", r.Ellipse("hub", 0.22f, 0.22f, Ink.Hex("#E8453A"), shade: 0.3f));
        var idle = new Motion(r, "idle", 0.5f);
        // One full turn in 0.5 seconds; linear keys avoid a hitch at each restart.
        idle.Rot("blade", KeyCurve.Linear, 0f, 0f, 1f, -360f);
        return r.Data;
    }

    // ----- night keys -----

    static IEnumerable<SkeletonData> Keys()
    {
        // The shapes are functions because they need a rig, and each key's rig is created inside
        // the loop.
        foreach (var (name, shape) in new (string, Func<Rig, Attachment>)[]
        {
            ("key_block", r => r.Box("key", 0.5f, 0.44f, 0.06f, Ink.Hex("#FF8A3D"), 0f, 0f, shade: 0.6f)),
            ("key_food", r => r.Poly("key", Ink.Hex("#E8B070"), 0.06f, P(-0.22f, -0.16f, 0.22f, -0.16f, 0.25f, 0.2f, 0.1f, 0.28f, -0.08f, 0.26f, -0.25f, 0.2f), shade: 0.5f)),
            ("key_fuse", r => r.Capsule("key", 0.56f, 0.26f, Ink.Hex("#9FE8FF"), shade: 0.4f)),
            ("key_battery", r => r.Box("key", 0.3f, 0.5f, 0.06f, Ink.Hex("#4FD66B"), shade: 0.6f)),
        })
        {
            var r = new Rig(name, 0.05f) { LineWidth = 0.05f };
            r.Bone("root", null);
            r.Bone("key", "root", 0f, 0.35f);
            r.Bone("sparkle", "root", 0.24f, 0.64f);
            // Every key uses the same slot and attachment name whatever its shape, so one set of
            // slots and animations serves all four.
            r.Slot("key", "key", "key");
            r.Slot("sparkle", "sparkle", "sparkle");
            r.Put("key", shape(r));
            r.Put("sparkle", r.Poly("sparkle", Ink.Hex("#FFF6A8"), 0.01f, Star(4, 0.14f, 0.04f), shade: 0f, line: 0.025f));
            var idle = new Motion(r, "idle", 1.2f);
            idle.MoveF("key", p => new Vector2(0f, 0.06f * Sin(p)), 8);
            // A quarter-cycle offset starts the tilt at its full 5 degrees while the bob is at 0,
            // giving a rocking drift instead of a stiff nod.
            idle.RotF("key", p => 5f * Sin(p, 1f, 0.25f), 8);
            // The negative half of the sine is cut to 0, so the sparkle swells to full size at 0.3
            // seconds, is gone by 0.6 and stays away for the rest of the cycle.
            idle.ScaleF("sparkle", p => new Vector2(MathF.Max(0f, Sin(p)), MathF.Max(0f, Sin(p))), 8);
            // A quarter turn is enough for a four-pointed star, which looks the same after 90
            // degrees, and its scale is 0 at the seam anyway.
            idle.Rot("sparkle", KeyCurve.Linear, 0f, 0f, 1f, 90f);
            yield return r.Data;
        }
    }
}
