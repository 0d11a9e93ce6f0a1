/*
 * Builds the hider's named movement clips by writing bone keys, slot switches and footstep events
 * into Motion objects created on the Rig passed to Build. Build calls one method per family of
 * clips, and those share small helpers for legs, arms, bobbing, steps, faces and carried items.
 * Times inside a clip are fractions from 0 to 1, whatever its duration, so a 0.2 clip still ends
 * at key 1. Full-body clips start with Body and end with Finish, while a few limb-only clips
 * create a Motion directly and skip Finish. Many clips are meant to follow one another, so the
 * last keys of one repeat the first keys of the next, and such numbers must be changed in pairs.
 */
using System.Numerics;
using static MonsterNights.ContentAuthoring.Skeletons.Wave;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>The hider's moving, carrying, hiding, floating and jumping animations.</summary>
static class HiderMoves
{
    /// <summary>Arm deltas for holding a block above the head, and for holding an item in front.</summary>
    const float CarryBack = 212f, CarryFront = 146f, HoldBack = 80f, HoldFront = 62f, LightFront = 76f;

    public static Motion Body(Rig r, string name, float duration) => new(r, name, duration);

    /// <summary>
    /// Called last on each clip made with Body, once its own keys are in place. Clips that drive
    /// just an arm or the legs leave it out, so they stay limited to the bones they key themselves.
    /// </summary>
    public static void Finish(Motion m)
    {
        m.Settle(HiderRig.BodyBones);
        m.SettleSlots(HiderRig.SwitchedSlots);
    }

    public static void Build(Rig r)
    {
        Idle(r);
        Walk(r);
        foreach (var v in new[] { "run", "run2", "run3", "run4" }) Run(r, v);
        // The first variant has no number in its name, so the loop yields battle_run, battle_run2
        // and so on up to battle_run5, while the number itself picks the pose.
        for (var i = 1; i <= 5; i++) BattleRun(r, i == 1 ? "battle_run" : "battle_run" + i, i);
        RunFlashlight(r, "run_flashlight", items: 0);
        RunFlashlight(r, "run_flashlight_item", items: 1);
        RunFlashlight(r, "run_flashlight_item_2", items: 2);
        Carry(r, "idle_carry", run: false, items: 1, oneHand: false);
        Carry(r, "idle_carry2", run: false, items: 1, oneHand: true);
        Carry(r, "idle_carry_2", run: false, items: 2, oneHand: false);
        Carry(r, "run_carry", run: true, items: 1, oneHand: false);
        Carry(r, "run_carry2", run: true, items: 1, oneHand: true);
        Carry(r, "run_carry_2", run: true, items: 2, oneHand: false);
        Hold(r, "idle_item", run: false, items: 1);
        Hold(r, "idle_item_2", run: false, items: 2);
        Hold(r, "run_item", run: true, items: 1);
        Hold(r, "run_item_2", run: true, items: 2);
        FlashlightArm(r, "flashlight");
        FlashlightArm(r, "flashlight_item");
        Boxes(r);
        Balloon(r);
        Jumps(r);
    }

    // ----- shared cycles -----

    static void Legs(Motion m, float amp, int cycles = 1, float kick = 0.4f)
    {
        // The legs swing in opposite phase around zero. The last argument grows with the cycle
        // count, so two strides in one clip get 24 where one gets 12, and the detail per stride
        // stays the same.
        m.RotF("leg_front", p => amp * Sin(p, cycles), 12 * cycles);
        m.RotF("leg_back", p => -amp * Sin(p, cycles), 12 * cycles);
        // Max cuts the wave to one half, so a foot bends during just one half of its leg's swing
        // and stays straight in the other. The bend peaks at amp times kick: a run with amp 42 and
        // the default 0.4 gives 16.8. The small offset keeps the foot from moving in lockstep with
        // the leg.
        m.RotF("foot_front", p => -amp * kick * MathF.Max(0f, -Sin(p, cycles, 0.08f)), 12 * cycles);
        m.RotF("foot_back", p => -amp * kick * MathF.Max(0f, Sin(p, cycles, 0.08f)), 12 * cycles);
    }

    /// <summary>
    /// The front arm subtracts the wave that the front leg adds, so arm and leg on the same side
    /// swing against each other. The front and back arguments move the centre of each swing without
    /// changing its width.
    /// </summary>
    static void Arms(Motion m, float amp, int cycles = 1, float front = 0f, float back = 0f)
    {
        m.RotF("arm_front", p => front - amp * Sin(p, cycles), 12 * cycles);
        m.RotF("arm_back", p => back + amp * Sin(p, cycles), 12 * cycles);
    }

    static void Bob(Motion m, float height, float lean, int cycles = 1, float headTilt = 4f)
    {
        // Taking the absolute value turns one cosine cycle into two rises, one per step, and never
        // drops the hip below its rest height. Its low points fall at a quarter and three quarters
        // of the cycle, where Steps puts the footsteps.
        m.MoveF("hip", p => new Vector2(0f, height * MathF.Abs(Cos(p, cycles))), 12 * cycles);
        m.RotF("body", p => lean + 2f * Sin(p, 2 * cycles), 12 * cycles);
        // The head takes back 40 percent of the body's lean so the face stays fairly level. With
        // lean -10 and the default tilt of 4, the head centres on 4 + 4 = 8.
        m.RotF("head", p => headTilt - lean * 0.4f + 3f * Sin(p, 2 * cycles, 0.2f), 12 * cycles);
    }

    static void Steps(Motion m, int cycles = 1)
    {
        // Two footsteps per cycle, at the widest points of the leg swing. One cycle gives 0.25 and
        // 0.75; two cycles give 0.125, 0.375, 0.625 and 0.875. Pass the same cycle count as to
        // Legs, or sound and feet drift apart.
        for (var k = 0; k < cycles; k++)
        {
            m.Event((k + 0.25f) / cycles, "footstep");
            m.Event((k + 0.75f) / cycles, "footstep");
        }
    }

    /// <summary>
    /// Keys the open eye at 0, closed at the given moment and open again after the given length, so
    /// at plus length must stay within 1. The glints are switched off with null for the same span,
    /// since they would otherwise float on a closed lid.
    /// </summary>
    static void Blink(Motion m, float at, float length = 0.05f)
    {
        foreach (var s in new[] { "eye_l", "eye_r" })
            m.Show(s, 0f, "eye").Show(s, at, "eye_closed").Show(s, at + length, "eye");
        foreach (var s in new[] { "glint_l", "glint_r" })
            m.Show(s, 0f, "glint").Show(s, at, null).Show(s, at + length, "glint");
    }

    /// <summary>
    /// Sets both eyes, the matching glint slots and optionally the mouth at one moment. A null
    /// mouth leaves the mouth slot untouched, so a caller can key it separately.
    /// </summary>
    public static void Face(Motion m, string eyes, string? mouth, float at = 0f)
    {
        foreach (var s in new[] { "eye_l", "eye_r" }) m.Show(s, at, eyes);
        // The glint slots do double duty: they hold the highlight for the normal eye and the pupil
        // for the wide one. An eye name not listed here, such as eye_closed, clears them, so a new
        // open eye shape needs its own case.
        var glint = eyes switch { "eye" => "glint", "eye_wide" => "pupil", _ => null };
        foreach (var s in new[] { "glint_l", "glint_r" }) m.Show(s, at, glint);
        if (mouth is not null) m.Show("mouth", at, mouth);
    }

    static void ShowItems(Motion m, int items)
    {
        // The tests are cumulative: 2 shows both slots, 1 just the first, 0 neither. Both slots
        // use the same picture.
        if (items >= 1) m.Show("item", 0f, "item");
        if (items >= 2) m.Show("item2", 0f, "item");
    }

    // ----- standing and moving -----

    static void Idle(Rig r)
    {
        var m = Body(r, "idle", 2f);
        // The body narrows slightly as it grows taller, which reads as breathing. The later waves
        // carry different offsets so head, arms and hat trail the chest instead of moving as one
        // block.
        m.ScaleF("body", p => new Vector2(1f - 0.012f * Sin(p), 1f + 0.03f * Sin(p)), 8);
        m.MoveF("head", p => new Vector2(0f, 0.014f * Sin(p, 1f, 0.1f)), 8);
        m.RotF("head", p => 2f * Sin(p, 1f, 0.3f), 8);
        m.RotF("arm_front", p => 4f * Sin(p, 1f, 0.15f), 8);
        m.RotF("arm_back", p => -4f * Sin(p, 1f, 0.15f), 8);
        m.RotF("hat", p => 1.5f * Sin(p, 1f, 0.4f), 8);
        Blink(m, 0.78f);
        Finish(m);
    }

    static void Walk(Rig r)
    {
        var m = Body(r, "walk", 0.9f);
        Legs(m, 26f, kick: 0.3f);
        Arms(m, 22f);
        Bob(m, 0.03f, -3f);
        Steps(m);
        Finish(m);
    }

    static void Run(Rig r, string name)
    {
        var m = Body(r, name, 0.5f);
        Legs(m, 42f);
        Steps(m);
        // The name doubles as the selector for arms, lean and face, while legs and footsteps are
        // common to the family. A name without its own case gets the look of run4.
        switch (name)
        {
            case "run":
                Arms(m, 48f);
                Bob(m, 0.07f, -10f);
                break;
            case "run2":
                // Panic: arms flailing over the head.
                m.RotF("arm_front", p => 150f + 30f * Sin(p, 2), 12);
                m.RotF("arm_back", p => 190f - 30f * Sin(p, 2, 0.3f), 12);
                Bob(m, 0.08f, -4f, headTilt: 8f);
                Face(m, "eye_wide", "mouth_o");
                m.Show("sweat", 0f, "sweat");
                break;
            case "run3":
                // Sneaky sprint: arms swept back, leaning in.
                m.RotF("arm_front", p => -62f - 10f * Sin(p), 12);
                m.RotF("arm_back", p => -50f + 10f * Sin(p), 12);
                Bob(m, 0.05f, -22f, headTilt: 12f);
                m.Show("mouth", 0f, "mouth_flat");
                break;
            default:
                // Looking back over the shoulder.
                Arms(m, 44f);
                Bob(m, 0.07f, -6f, headTilt: 14f);
                m.MoveF("face", p => new Vector2(-0.12f, 0.01f * Sin(p, 2)), 6);
                Face(m, "eye_wide", "mouth_o");
                m.Show("sweat", 0f, "sweat");
                break;
        }
        Finish(m);
    }

    static void BattleRun(Rig r, string name, int variant)
    {
        var m = Body(r, name, 0.5f);
        Legs(m, 40f);
        Steps(m);
        // Legs and footsteps are shared, and each case sets both arms and the bob. Variant 5 lands
        // in the default branch, as would a higher number if the loop in Build were extended.
        switch (variant)
        {
            case 1:
                m.RotF("arm_front", p => 40f + 6f * Sin(p, 2), 12);
                m.RotF("arm_back", p => 44f * Sin(p), 12);
                Bob(m, 0.07f, -10f);
                break;
            case 2:
                m.RotF("arm_front", p => 130f + 10f * Sin(p, 2), 12);
                m.RotF("arm_back", p => 44f * Sin(p), 12);
                Bob(m, 0.07f, -8f);
                m.Show("mouth", 0f, "mouth_open");
                break;
            case 3:
                m.RotF("arm_front", p => 20f + 8f * Sin(p, 2), 12);
                m.RotF("arm_back", p => -40f + 10f * Sin(p), 12);
                Bob(m, 0.05f, -20f, headTilt: 10f);
                break;
            case 4:
                m.RotF("arm_front", p => 60f + 20f * Sin(p), 12);
                m.RotF("arm_back", p => 30f - 20f * Sin(p), 12);
                Bob(m, 0.13f, -6f);
                m.Show("mouth", 0f, "mouth_open");
                break;
            default:
                m.RotF("arm_front", p => 95f + 10f * Sin(p, 2), 12);
                m.RotF("arm_back", p => 150f - 10f * Sin(p, 2), 12);
                Bob(m, 0.07f, -8f);
                break;
        }
        Finish(m);
    }

    static void RunFlashlight(Rig r, string name, int items)
    {
        var m = Body(r, name, 0.5f);
        Legs(m, 40f);
        Steps(m);
        m.RotF("arm_front", p => LightFront + 4f * Sin(p, 2), 12);
        // With something to carry, the back arm is held out near HoldBack and only trembles by 4.
        // With empty hands it swings freely by 44, while the front arm keeps the light steady in
        // both cases.
        if (items > 0)
        {
            m.RotF("arm_back", p => HoldBack + 4f * Sin(p, 2, 0.2f), 12);
            ShowItems(m, items);
            m.MoveF("item", p => new Vector2(0.02f, 0.02f * Sin(p, 2)), 12);
            m.RotF("item2", p => 5f * Sin(p, 2), 12);
        }
        else m.RotF("arm_back", p => 44f * Sin(p), 12);
        Bob(m, 0.06f, -8f);
        Finish(m);
    }

    /// <summary>
    /// One method covers standing and running, one or two items, and one or two hands. The front
    /// arm supports the load in each of them; oneHand changes just the back arm.
    /// </summary>
    static void Carry(Rig r, string name, bool run, int items, bool oneHand)
    {
        var m = Body(r, name, run ? 0.5f : 1.2f);
        var top = HiderRig.ItemAt(0.04f, 1.36f);
        // A stack of two sways twice as far as a single item. The upper item adds 1.4 times that
        // on its own bone, so it swings 8.4 against 6 for the lower one.
        var wobble = items > 1 ? 6f : 3f;
        if (run)
        {
            Legs(m, 36f);
            Steps(m);
            Bob(m, 0.06f, -6f, headTilt: 0f);
            // Uses the same absolute cosine as the hip bob, so the load rises and falls in step
            // with the body. Adding to top keeps it overhead; a bare offset here would put it near
            // the bone's zero position.
            m.MoveF("item", p => top + new Vector2(0f, 0.03f * MathF.Abs(Cos(p))), 12);
            m.RotF("item", p => wobble * Sin(p, 2), 12);
        }
        else
        {
            // The hip hovers between -0.045 and -0.005, always a little under its rest height, and
            // the body is slightly flattened, so the load looks heavy. The legs are spread by 6
            // each way to match.
            m.MoveF("hip", p => new Vector2(0f, -0.025f + 0.02f * Sin(p)), 8);
            m.ScaleF("body", p => new Vector2(1.02f, 0.97f + 0.02f * Sin(p)), 8);
            m.MoveF("item", p => top + new Vector2(0f, 0.015f * Sin(p, 1f, 0.1f)), 8);
            m.RotF("item", p => wobble * Sin(p, 1f, 0.25f), 8);
            m.Rot("leg_front", 0f, 6f).Rot("leg_back", 0f, -6f);
        }
        m.RotF("item2", p => wobble * 1.4f * Sin(p, run ? 2 : 1, 0.2f), run ? 12 : 8);
        m.RotF("arm_front", p => CarryFront + 5f * Sin(p, run ? 2 : 1), run ? 12 : 8);
        if (oneHand)
        {
            // Running swings the free arm. Standing keys the same -20 at both ends so that it
            // hangs still.
            if (run) m.RotF("arm_back", p => 40f * Sin(p), 12);
            else m.Rot("arm_back", 0f, -20f, 1f, -20f);
        }
        else m.RotF("arm_back", p => CarryBack - 5f * Sin(p, run ? 2 : 1), run ? 12 : 8);
        ShowItems(m, items);
        m.Show("mouth", 0f, items > 1 ? "mouth_o" : "mouth");
        Finish(m);
    }

    /// <summary>
    /// Keeps the items in front of the body with both arms near the Hold angles, and so uses small
    /// offsets for the item bone where Carry starts from an overhead position.
    /// </summary>
    static void Hold(Rig r, string name, bool run, int items)
    {
        var m = Body(r, name, run ? 0.5f : 1.2f);
        if (run)
        {
            Legs(m, 38f);
            Steps(m);
            // Two items reduce the forward lean from -6 to -2. The standing branch makes the same
            // point by tipping the body 6 instead of 2, a constant pose that needs no more than 2
            // as its last argument.
            Bob(m, 0.06f, items > 1 ? -2f : -6f, headTilt: 0f);
            m.MoveF("item", p => new Vector2(0.02f, 0.025f * MathF.Abs(Cos(p))), 12);
        }
        else
        {
            m.MoveF("hip", p => new Vector2(0f, 0.012f * Sin(p)), 8);
            m.ScaleF("body", p => new Vector2(1f, 1f + 0.025f * Sin(p)), 8);
            m.MoveF("item", p => new Vector2(0.02f, 0.012f * Sin(p, 1f, 0.1f)), 8);
            m.RotF("body", p => items > 1 ? 6f : 2f, 2);
        }
        // With one item the factor is 0, so this bone stays at rest; just a second item sways.
        m.RotF("item2", p => (items > 1 ? 5f : 0f) * Sin(p, run ? 2 : 1, 0.2f), run ? 12 : 8);
        m.RotF("arm_front", p => HoldFront + 4f * Sin(p, run ? 2 : 1), run ? 12 : 8);
        m.RotF("arm_back", p => HoldBack + 4f * Sin(p, run ? 2 : 1, 0.2f), run ? 12 : 8);
        ShowItems(m, items);
        Finish(m);
    }

    /// <summary>Track 1 on night 3: the front arm raised with the flashlight, held.</summary>
    static void FlashlightArm(Rig r, string name)
    {
        // Created without Body and left without Finish, so it keys the front arm and hand alone
        // and can play over a clip that moves the rest. The arm rises from 56 to 76, the angle
        // RunFlashlight also centres on.
        var m = new Motion(r, name, 0.25f);
        m.Rot("arm_front", 0f, LightFront - 20f, 1f, LightFront);
        m.Rot("hand_front", 0f, 0f, 1f, 0f);
    }

    // ----- the box -----

    static readonly Vector2 Squashed = new(1.08f, 0.5f);

    /// <summary>
    /// The crouch inside the box: hip lowered by 0.1 and squashed to half height. The clips for
    /// getting into the box end here and those for throwing it off start here, so changing it means
    /// changing their hip keys too.
    /// </summary>
    static void HiddenPose(Motion m)
    {
        m.Move("hip", 0f, 0f, -0.1f);
        m.Scale("hip", 0f, Squashed.X, Squashed.Y);
    }

    /// <summary>
    /// The from argument delays just the box and its tape. The hole and eyes are keyed at 0 in
    /// either case, with null when eyes is false, so a previous clip's eyes do not have to be
    /// cleared by the caller.
    /// </summary>
    static void BoxParts(Motion m, float from, bool eyes)
    {
        foreach (var s in new[] { "box", "box_tape" }) m.Show(s, from, s);
        m.Show("box_hole", 0f, eyes ? "box_hole" : null);
        m.Show("box_eye_l", 0f, eyes ? "box_eye" : null);
        m.Show("box_eye_r", 0f, eyes ? "box_eye" : null);
    }

    static void Boxes(Rig r)
    {
        // Each entry gives a clip name, how many items to show and whether they start overhead.
        // Entries with equal values produce the same movement under different names.
        foreach (var (name, items, carry) in new[]
        {
            ("box", 0, false), ("box_item", 1, false), ("box_item_2", 2, false), ("box_flashlight_item", 1, false),
            ("box_flashlight_item2", 2, false), ("box_carry", 1, true), ("box_carry2", 1, true), ("box_carry_2", 2, true),
        })
        {
            var m = Body(r, name, 0.55f);
            // The box falls from 1.5 and lands at 0.55, speeding up on the way. Its stretch of 0.9
            // by 1.1 holds until that moment, then turns into a 1.14 by 0.84 squash at 0.7 and
            // settles by 1.
            m.Move("box", KeyCurve.EaseIn, 0f, 0f, 1.5f, 0.55f, 0f, 0f);
            m.Scale("box", 0f, 0.9f, 1.1f, 0.55f, 0.9f, 1.1f, 0.7f, 1.14f, 0.84f, 0.85f, 0.97f, 1.04f, 1f, 1f, 1f);
            // A small hop, then down into the hidden pose by 0.6. The squash waits until 0.45 so
            // the hider shrinks just as the box arrives, and not while still in plain view.
            m.Move("hip", 0f, 0f, 0f, 0.35f, 0f, 0.04f, 0.6f, 0f, -0.1f);
            m.Scale("hip", 0f, 1f, 1f, 0.45f, 1f, 1f, 0.6f, Squashed.X, Squashed.Y);
            m.Rot("arm_front", 0f, 0f, 0.45f, 120f, 0.6f, 60f);
            m.Rot("arm_back", 0f, 0f, 0.45f, 150f, 0.6f, 80f);
            Face(m, "eye_wide", "mouth_o");
            BoxParts(m, 0f, eyes: false);
            // The eyes appear in the hole at 0.85, after the landing squash has mostly passed.
            // This relies on BoxParts having cleared them at 0.
            m.Show("box_hole", 0.85f, "box_hole").Show("box_eye_l", 0.85f, "box_eye").Show("box_eye_r", 0.85f, "box_eye");
            if (items > 0)
            {
                ShowItems(m, items);
                // An overhead item is drawn down to 0, -0.3 by 0.6, together with the crouch, so
                // that it does not stick out of the box. Items held in front need no such move.
                if (carry) m.Move("item", 0f, HiderRig.ItemAt(0.04f, 1.36f).X, HiderRig.ItemAt(0.04f, 1.36f).Y, 0.6f, 0f, -0.3f);
            }
            Finish(m);
        }

        var idle = Body(r, "idle_box", 1.6f);
        HiddenPose(idle);
        idle.RotF("box", p => 1.6f * Sin(p), 8);
        idle.ScaleF("box", p => new Vector2(1f + 0.015f * Sin(p, 2), 1f - 0.02f * Sin(p, 2)), 8);
        BoxParts(idle, 0f, eyes: true);
        // A blink seen through the hole: both eyes vanish at 0.62 and return at 0.67.
        idle.Show("box_eye_l", 0.62f, null).Show("box_eye_l", 0.67f, "box_eye");
        idle.Show("box_eye_r", 0.62f, null).Show("box_eye_r", 0.67f, "box_eye");
        Finish(idle);

        var run = Body(r, "run_box", 0.45f);
        run.MoveF("box", p => new Vector2(0f, 0.12f * Hump(p, 2)), 12);
        run.RotF("box", p => 4f * Sin(p), 12);
        // Adds the same hump as the box to the hidden height of -0.1, so hider and box hop
        // together. The hip is therefore keyed here by hand, with just the scale taken from the
        // hidden pose.
        run.MoveF("hip", p => new Vector2(0f, -0.1f + 0.12f * Hump(p, 2)), 12);
        run.Scale("hip", 0f, Squashed.X, Squashed.Y);
        Legs(run, 34f, cycles: 2, kick: 0.2f);
        Steps(run, 2);
        BoxParts(run, 0f, eyes: true);
        Finish(run);

        // Repeats the leg swing of run_box with the same duration, amplitude and cycle count, but
        // keys nothing except legs and feet. Keep the numbers equal if the two are to stay in
        // step.
        foreach (var name in new[] { "box_run_leg", "box_run_leg_item" })
        {
            var legs = new Motion(r, name, 0.45f);
            Legs(legs, 34f, cycles: 2, kick: 0.2f);
        }
        var still = new Motion(r, "box_idle_leg", 0.5f);
        // Keying zero holds the four leg bones straight, where leaving them out would give this
        // clip no say over them.
        foreach (var b in new[] { "leg_front", "leg_back", "foot_front", "foot_back" }) still.Rot(b, 0f, 0f);

        foreach (var (name, items, carry) in new[]
        {
            ("box_revert", 0, false), ("box_revert_carry", 1, true), ("box_revert_carry2", 1, true), ("box_revert_carry_2", 2, true),
            ("box_revert_item", 1, false), ("box_revert_item_2", 2, false),
        })
        {
            var m = Body(r, name, 0.5f);
            // The box dips by 0.04, then flies up and sideways to 0.3, 1.7 while turning. It is
            // hidden at 0.66, directly after the flight ends at 0.65, so moving one time means
            // moving the other.
            m.Move("box", KeyCurve.EaseIn, 0f, 0f, 0f, 0.15f, 0f, -0.04f, 0.65f, 0.3f, 1.7f);
            m.Rot("box", 0f, 0f, 0.65f, 25f);
            m.Scale("box", 0f, 1f, 1f, 0.15f, 1.1f, 0.86f, 0.4f, 0.95f, 1.06f);
            BoxParts(m, 0f, eyes: false);
            foreach (var s in new[] { "box", "box_tape" }) m.Show(s, 0.66f, null);
            m.Move("hip", 0f, 0f, -0.1f, 0.35f, 0f, 0.06f, 0.7f, 0f, 0f);
            // Starts from the hidden pose, stretches past full height at 0.35 as the hip pops up,
            // and is back to normal at 1.
            m.Scale("hip", 0f, Squashed.X, Squashed.Y, 0.35f, 0.9f, 1.14f, 0.7f, 1.04f, 0.96f, 1f, 1f, 1f);
            if (items == 0)
            {
                m.Rot("arm_front", 0f, 60f, 0.4f, 150f, 1f, 0f);
                m.Rot("arm_back", 0f, 80f, 0.4f, 170f, 1f, 0f);
                Face(m, "eye_closed", "mouth_open");
                Face(m, "eye", "mouth", 0.8f);
            }
            else if (carry)
            {
                var top = HiderRig.ItemAt(0.04f, 1.36f);
                ShowItems(m, items);
                // The load comes up from 0.3 below its overhead place, overshoots by 0.06 and
                // settles where Carry holds it, with the arms reaching the carrying angles at 0.5.
                m.Move("item", 0f, top.X, top.Y - 0.3f, 0.5f, top.X, top.Y + 0.06f, 1f, top.X, top.Y);
                m.Rot("arm_front", 0f, 60f, 0.5f, CarryFront);
                // The one-handed clip is recognised by its name, because the table has no field
                // for it. Its back arm ends at -20, the angle idle_carry2 uses; renaming the clip
                // would silently give it two hands.
                m.Rot("arm_back", 0f, 80f, 0.5f, name == "box_revert_carry2" ? -20f : CarryBack);
            }
            else
            {
                ShowItems(m, items);
                m.Rot("arm_front", 0f, 40f, 0.5f, HoldFront);
                m.Rot("arm_back", 0f, 50f, 0.5f, HoldBack);
            }
            Finish(m);
        }
    }

    // ----- the balloon -----

    static void BalloonParts(Motion m)
    {
        m.Show("balloon", 0f, "balloon").Show("balloon_string", 0f, "balloon_string").Show("balloon_glint", 0f, "balloon_glint");
    }

    static void Balloon(Rig r)
    {
        foreach (var name in new[] { "item_ball_idle", "item_ball_loop" })
        {
            var m = Body(r, name, 1.4f);
            // Hip and balloon float around the same height of 0.24, with slightly different
            // offsets so the balloon does not look rigidly fixed to the hand. The ending clip
            // starts from 0.24 too.
            m.MoveF("hip", p => new Vector2(0f, 0.24f + 0.05f * Sin(p)), 8);
            m.MoveF("balloon", p => new Vector2(0.02f * Sin(p, 1f, 0.3f), 0.24f + 0.06f * Sin(p, 1f, 0.12f)), 8);
            m.RotF("balloon", p => 5f * Sin(p, 1f, 0.2f), 8);
            m.RotF("leg_front", p => 10f + 12f * Sin(p), 8);
            m.RotF("leg_back", p => -6f + 12f * Sin(p, 1f, 0.25f), 8);
            m.RotF("arm_back", p => 205f + 4f * Sin(p), 8);
            m.RotF("arm_front", p => 25f + 10f * Sin(p, 1f, 0.3f), 8);
            m.RotF("body", p => 3f * Sin(p, 1f, 0.1f), 8);
            BalloonParts(m);
            m.Show("mouth", 0f, "mouth_open");
            Finish(m);
        }

        var run = Body(r, "item_ball_run", 0.8f);
        run.MoveF("hip", p => new Vector2(0f, 0.24f + 0.04f * Sin(p, 2)), 12);
        // The balloon trails by 0.12 and tilts by 12 while the body leans -8, which shows the
        // direction of travel.
        run.MoveF("balloon", p => new Vector2(-0.12f, 0.24f + 0.04f * Sin(p, 2, 0.1f)), 12);
        run.RotF("balloon", p => 12f + 4f * Sin(p), 12);
        Legs(run, 30f, kick: 0.2f);
        run.RotF("arm_back", p => 200f + 3f * Sin(p, 2), 12);
        run.RotF("arm_front", p => 30f - 25f * Sin(p), 12);
        run.RotF("body", p => -8f, 2);
        BalloonParts(run);
        run.Show("mouth", 0f, "mouth_open");
        Finish(run);

        var end = Body(r, "item_ball_end", 0.7f);
        // The hip is keyed in two calls because just the float and drop down to 0.75 use EaseIn.
        // The recovery keys at 0.9 and 1 use the default curve.
        end.Move("hip", KeyCurve.EaseIn, 0f, 0f, 0.24f, 0.4f, 0f, 0.28f, 0.75f, 0f, -0.06f);
        end.Move("hip", 0.9f, 0f, 0.02f, 1f, 0f, 0f);
        end.Scale("hip", 0f, 1f, 1f, 0.75f, 1.15f, 0.82f, 0.9f, 0.96f, 1.05f, 1f, 1f, 1f);
        end.Move("balloon", 0f, 0f, 0.24f, 0.4f, 0f, 0.3f);
        // The balloon swells to 1.35 by 0.38 and its three slots are cleared at 0.42, which reads
        // as a burst. The shocked face comes at 0.4, in the middle of it.
        end.Scale("balloon", 0f, 1f, 1f, 0.38f, 1.35f, 1.35f);
        BalloonParts(end);
        foreach (var s in new[] { "balloon", "balloon_string", "balloon_glint" }) end.Show(s, 0.42f, null);
        end.Rot("arm_back", 0f, 205f, 0.45f, 190f, 1f, 0f);
        end.Rot("arm_front", 0f, 25f, 0.45f, 140f, 1f, 0f);
        Face(end, "eye_wide", "mouth_o", 0.4f);
        Face(end, "eye", "mouth", 0.95f);
        end.Show("mouth", 0f, "mouth_open");
        Finish(end);
    }

    // ----- jumps, slides, rolls and falls -----

    static void Jumps(Rig r)
    {
        // Dips and squashes until 0.35 before stretching upwards. The final hip height, scale,
        // arms and legs are the exact first keys of jump_down, so the two join without a jump.
        var up = Body(r, "jump_up", 0.3f);
        up.Move("hip", 0f, 0f, 0f, 0.35f, 0f, -0.08f, 1f, 0f, 0.06f);
        up.Scale("hip", 0f, 1f, 1f, 0.35f, 1.1f, 0.86f, 1f, 0.92f, 1.1f);
        up.Rot("arm_front", 0f, 0f, 0.35f, -30f, 1f, 150f);
        up.Rot("arm_back", 0f, 0f, 0.35f, -30f, 1f, 170f);
        up.Rot("leg_front", 0f, 0f, 1f, 30f).Rot("leg_back", 0f, 0f, 1f, -25f);
        up.Show("mouth", 0f, "mouth_open");
        Finish(up);

        var down = Body(r, "jump_down", 0.4f);
        down.Move("hip", 0f, 0f, 0.06f, 0.4f, 0f, -0.08f, 1f, 0f, 0f);
        down.Scale("hip", 0f, 0.92f, 1.1f, 0.4f, 1.16f, 0.8f, 0.75f, 0.97f, 1.04f, 1f, 1f, 1f);
        down.Rot("arm_front", 0f, 150f, 0.4f, 40f, 1f, 0f);
        down.Rot("arm_back", 0f, 170f, 0.4f, 50f, 1f, 0f);
        down.Rot("leg_front", 0f, 30f, 0.4f, 10f, 1f, 0f).Rot("leg_back", 0f, -25f, 0.4f, -10f, 1f, 0f);
        // The footstep sits at 0.4, where the hip is lowest and the body flattest, so the sound
        // matches the landing.
        down.Event(0.4f, "footstep");
        Finish(down);

        // Leans into the leap and ends with the hip at 0.12, arms at 128 and 140 and legs at -30
        // and -55. The roll in jump_down1 opens with those same values.
        var climb = Body(r, "jump_up1", 0.35f);
        climb.Move("hip", 0f, 0f, 0f, 0.3f, 0f, -0.06f, 1f, 0f, 0.12f);
        climb.Rot("body", 0f, 0f, 0.3f, -10f, 1f, -28f);
        climb.Rot("arm_front", 0f, 0f, 0.3f, -20f, 1f, 128f);
        climb.Rot("arm_back", 0f, 0f, 0.3f, -20f, 1f, 140f);
        climb.Rot("leg_front", 0f, 0f, 1f, -30f).Rot("leg_back", 0f, 0f, 1f, -55f);
        climb.Show("mouth", 0f, "mouth_open");
        Finish(climb);

        var roll = Body(r, "jump_down1", 0.45f);
        // One full turn between 0.1 and 0.7, at even speed thanks to the linear curve. Since -360
        // looks the same as 0, no key is needed to turn back, and adding one would unwind the
        // roll.
        roll.Rot("hip", KeyCurve.Linear, 0f, 0f, 0.1f, 0f, 0.7f, -360f);
        roll.Move("hip", 0f, 0f, 0.12f, 0.4f, 0f, -0.1f, 0.8f, 0f, -0.04f, 1f, 0f, 0f);
        // The body is tucked to 0.86 for most of the turn, then flattens at 0.85 as it lands,
        // which is also where the footstep goes.
        roll.Scale("hip", 0f, 1f, 1f, 0.15f, 0.86f, 0.86f, 0.65f, 0.86f, 0.86f, 0.85f, 1.08f, 0.92f, 1f, 1f, 1f);
        roll.Rot("leg_front", 0f, -30f, 0.15f, 70f, 0.65f, 70f, 1f, 0f).Rot("leg_back", 0f, -55f, 0.15f, 60f, 0.65f, 60f, 1f, 0f);
        roll.Rot("arm_front", 0f, 128f, 0.15f, 100f, 0.7f, 100f, 1f, 0f).Rot("arm_back", 0f, 140f, 0.15f, 110f, 0.7f, 110f, 1f, 0f);
        roll.Event(0.85f, "footstep");
        Finish(roll);

        // One place for the slide pose, so the end of slide_in, the base of slide_loop and the
        // start of slide_out agree. The at argument says where in the clip the pose is keyed.
        static void SlidePose(Motion m, float at)
        {
            m.Move("hip", at, 0f, -0.17f);
            m.Rot("body", at, 52f);
            m.Rot("head", at, -30f);
            m.Rot("leg_front", at, 78f).Rot("leg_back", at, 62f);
            m.Rot("arm_front", at, -45f).Rot("arm_back", at, 150f);
        }

        var slideIn = Body(r, "slide_in", 0.2f);
        // Keys rest values at 0 for the same bones SlidePose touches, so they travel into the pose
        // over the whole clip. A bone added to the pose needs a start key here and a return key in
        // slide_out.
        slideIn.Move("hip", 0f, 0f, 0f).Rot("body", 0f, 0f).Rot("head", 0f, 0f);
        slideIn.Rot("leg_front", 0f, 0f).Rot("leg_back", 0f, 0f).Rot("arm_front", 0f, 0f).Rot("arm_back", 0f, 0f);
        SlidePose(slideIn, 1f);
        slideIn.Show("mouth", 0f, "mouth_open");
        Finish(slideIn);

        var slideLoop = Body(r, "slide_loop", 0.3f);
        SlidePose(slideLoop, 0f);
        // Wobbles around the pose's own values, -0.17 for the hip and 150 for the back arm, so the
        // loop stays close to where slide_in ended.
        slideLoop.MoveF("hip", p => new Vector2(0f, -0.17f + 0.012f * Sin(p, 2)), 8);
        slideLoop.RotF("arm_back", p => 150f + 8f * Sin(p, 2), 8);
        slideLoop.Show("mouth", 0f, "mouth_open");
        Finish(slideLoop);

        var slideOut = Body(r, "slide_out", 0.25f);
        SlidePose(slideOut, 0f);
        // The hip pops up to 0.05 at 0.6 before settling, while the other bones go straight back
        // to rest at 1.
        slideOut.Move("hip", 0.6f, 0f, 0.05f, 1f, 0f, 0f).Rot("body", 1f, 0f).Rot("head", 1f, 0f);
        slideOut.Rot("leg_front", 1f, 0f).Rot("leg_back", 1f, 0f).Rot("arm_front", 1f, 0f).Rot("arm_back", 1f, 0f);
        Finish(slideOut);

        var fall = Body(r, "fall_mode7", 0.6f);
        // A full linear turn across the whole clip ends where it began, so it can repeat without a
        // visible seam. The constant hip height of 0.35 lifts the point it turns about.
        fall.Rot("hip", KeyCurve.Linear, 0f, 0f, 1f, 360f);
        fall.MoveF("hip", p => new Vector2(0f, 0.35f), 2);
        fall.RotF("arm_front", p => 150f + 30f * Sin(p, 2), 12);
        fall.RotF("arm_back", p => 170f - 30f * Sin(p, 2, 0.25f), 12);
        fall.RotF("leg_front", p => 30f * Sin(p, 2), 12);
        fall.RotF("leg_back", p => -30f * Sin(p, 2), 12);
        Face(fall, "eye_wide", "mouth_o");
        fall.Show("sweat", 0f, "sweat");
        Finish(fall);

        var flip = Body(r, "battle_somersaults", 0.6f);
        // The turn waits for the crouch at 0.12 and finishes at 0.85. In between the hip peaks at
        // 0.32 near 0.5, and arms and legs stay tucked from 0.25 to 0.8, so they open just before
        // the landing.
        flip.Rot("hip", KeyCurve.Linear, 0f, 0f, 0.12f, 0f, 0.85f, -360f);
        flip.Move("hip", 0f, 0f, 0f, 0.12f, 0f, -0.06f, 0.5f, 0f, 0.32f, 0.85f, 0f, 0.02f, 1f, 0f, 0f);
        flip.Scale("hip", 0f, 1f, 1f, 0.12f, 1.08f, 0.88f, 0.3f, 0.9f, 0.9f, 0.8f, 0.9f, 0.9f, 1f, 1f, 1f);
        flip.Rot("leg_front", 0f, 0f, 0.25f, 90f, 0.8f, 90f, 1f, 0f).Rot("leg_back", 0f, 0f, 0.25f, 80f, 0.8f, 80f, 1f, 0f);
        flip.Rot("arm_front", 0f, 0f, 0.25f, 120f, 0.8f, 120f, 1f, 0f).Rot("arm_back", 0f, 0f, 0.25f, 110f, 0.8f, 110f, 1f, 0f);
        Face(flip, "eye_closed", "mouth_open");
        Finish(flip);
    }
}
