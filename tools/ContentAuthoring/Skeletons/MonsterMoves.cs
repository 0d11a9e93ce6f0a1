/*
 * Writes the shared set of animations into a monster's rig, from idling and running to attacks,
 * the end of a round and the opening and closing of a chest. Build is the way in and calls one
 * builder after another; each creates an M with a name and duration, keys bones and face over
 * phases from 0 to 1, and finishes with Done. M skips bones and slots the rig lacks, so the same
 * builders serve monsters of different shapes, and Rig.Gait selects the moves that differ. Some
 * animations continue from the end pose of another, so their numbers are tied together across
 * builders.
 */
using System.Numerics;
using static MonsterNights.ContentAuthoring.Skeletons.Wave;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>The animations every monster has, shaped by its gait and size.</summary>
static class MonsterMoves
{
    /// <summary>
    /// Collects the keys of one animation and drops those for bones or slots the rig does not have,
    /// which lets a builder key a tail, jaw or lid without asking first. The keying methods return
    /// the same M so that calls can be chained. A misspelt name is dropped just as silently as a
    /// missing part.
    /// </summary>
    sealed class M(MonsterRig rig, string name, float duration)
    {
        /// <summary>
        /// Exposed so that Steps and Jump can add events directly; bone and slot keys go through
        /// the methods below, which check the rig first.
        /// </summary>
        public readonly Motion Motion = new(rig.R, name, duration);
        public readonly MonsterRig Rig = rig;

        /// <summary>
        /// pv is a flat list of pairs, phase then angle in degrees. Phases are fractions of the
        /// duration: 0.35 in an animation of length 0.8 falls at 0.28.
        /// </summary>
        public M Rot(string bone, params float[] pv)
        {
            if (Rig.Has(bone)) Motion.Rot(bone, pv);
            return this;
        }

        /// <summary>
        /// The angle is computed from the phase by f, with n setting how finely the curve is
        /// sampled. For a loop, f must give the same value at 0 and 1, which a sine with a whole
        /// number of cycles does.
        /// </summary>
        public M RotF(string bone, Func<float, float> f, int n = 12)
        {
            if (Rig.Has(bone)) Motion.RotF(bone, f, n);
            return this;
        }

        /// <summary>
        /// pxy is a flat list of triples: phase, x, y. Offsets of 0, 0 mean the bone's resting
        /// place, which is why many one-shot moves begin and end there.
        /// </summary>
        public M Move(string bone, params float[] pxy)
        {
            if (Rig.Has(bone)) Motion.Move(bone, pxy);
            return this;
        }

        public M MoveF(string bone, Func<float, Vector2> f, int n = 12)
        {
            if (Rig.Has(bone)) Motion.MoveF(bone, f, n);
            return this;
        }

        /// <summary>
        /// Triples again, but the resting size is 1, 1 and not 0, 0.
        /// </summary>
        public M Scale(string bone, params float[] pxy)
        {
            if (Rig.Has(bone)) Motion.Scale(bone, pxy);
            return this;
        }

        public M ScaleF(string bone, Func<float, Vector2> f, int n = 12)
        {
            if (Rig.Has(bone)) Motion.ScaleF(bone, f, n);
            return this;
        }

        /// <summary>
        /// A null attachment empties the slot from that phase on, which is how lids, brows, teeth
        /// and the tongue are taken away.
        /// </summary>
        public M Show(string slot, float phase, string? a)
        {
            if (Rig.Data.FindSlot(slot) is not null) Motion.Show(slot, phase, a);
            return this;
        }

        /// <summary>
        /// Hands the rig's lists of moving bones and switched slots to the motion, so it must come
        /// after the last key. Each builder ends with it, and a new one has to as well.
        /// </summary>
        public void Done()
        {
            Motion.Settle(Rig.Moving);
            Motion.SettleSlots(Rig.Switched);
        }
    }

    /// <summary>A whole face at once: eyes, pupils, lids, brows, mouth, teeth and tongue.</summary>
    static void Face(M m, float at, string eyes = "eye", string? pupil = "pupil", string? lid = null, string? brow = "brow",
        string mouth = "mouth", string? teeth = "teeth_grin", bool tongue = false)
    {
        // Each call sets all the face slots, so an argument left out returns to its default and
        // does not keep the previous expression. In Attack, the last call never mentions the eyes,
        // yet it turns "eye_glow" back into "eye".
        foreach (var s in new[] { "l", "r" })
        {
            // The slots lid_l and lid_r are eyelids; the bone called "lid", keyed elsewhere, is
            // the lid of the chest.
            m.Show("eye_" + s, at, eyes).Show("pupil_" + s, at, pupil).Show("lid_" + s, at, lid).Show("brow_" + s, at, brow);
        }
        m.Show("mouth", at, mouth).Show("teeth", at, teeth).Show("tongue", at, tongue ? "tongue" : null);
    }

    /// <summary>
    /// The eyelids stay shut for 0.05 of the animation, not for a fixed time: with idle's length of
    /// 1.6 that is 0.08. The phase must leave room for the reopening key before 1.
    /// </summary>
    static void Blink(M m, float at)
    {
        foreach (var s in new[] { "l", "r" }) m.Show("lid_" + s, at, "lid").Show("lid_" + s, at + 0.05f, null);
    }

    /// <summary>
    /// For the runs, the prefix "transform_" marks the angry version and a trailing 1 the wild one,
    /// so the four calls cover each combination of the two flags.
    /// </summary>
    public static void Build(MonsterRig rig)
    {
        Idle(rig, "idle", angry: false);
        Idle(rig, "transform_idle", angry: true);
        Walk(rig);
        Run(rig, "run", wild: false, angry: false);
        Run(rig, "run1", wild: true, angry: false);
        Run(rig, "transform_run", wild: false, angry: true);
        Run(rig, "transform_run1", wild: true, angry: true);
        Attack(rig);
        SideAttack(rig, "attack_right", forward: true);
        SideAttack(rig, "attack_left", forward: false);
        Jump(rig);
        Roar(rig);
        Win(rig);
        Lose(rig);
        Fear(rig);
        OpenClose(rig);
    }

    // ----- locomotion -----

    static void Legs(M m, float amp, int cycles = 1)
    {
        var g = m.Rig.Gait;
        // A hopper folds both legs together instead of alternating. The feet turn the other way by
        // a smaller share: with an amp of 35.2, from a walk's 22 times 1.6, the factors are 28.2
        // degrees for the legs and 21.1 for the feet.
        if (g == Gait.Hopper)
        {
            m.RotF("leg_front", p => -amp * 0.8f * Hump(p, cycles), 12 * cycles);
            m.RotF("leg_back", p => -amp * 0.8f * Hump(p, cycles), 12 * cycles);
            m.RotF("foot_front", p => amp * 0.6f * Hump(p, cycles), 12 * cycles);
            m.RotF("foot_back", p => amp * 0.6f * Hump(p, cycles), 12 * cycles);
            return;
        }
        // The legs swing in opposite directions. The sample count grows with cycles, so each
        // stride keeps 12 samples however many fit in the animation.
        m.RotF("leg_front", p => amp * Sin(p, cycles), 12 * cycles);
        m.RotF("leg_back", p => -amp * Sin(p, cycles), 12 * cycles);
        // Max cuts away half of the wave, so a foot bends during one half of the stride and stays
        // straight in the other, with front and back taking opposite halves. At a walk's amp of 22
        // the bend reaches 7.7 degrees.
        m.RotF("foot_front", p => -amp * 0.35f * MathF.Max(0f, -Sin(p, cycles, 0.08f)), 12 * cycles);
        m.RotF("foot_back", p => -amp * 0.35f * MathF.Max(0f, Sin(p, cycles, 0.08f)), 12 * cycles);
        if (g == Gait.Quadruped)
        {
            // Forelegs: diagonal pairs move together.
            m.RotF("leg_fore_front", p => -amp * Sin(p, cycles), 12 * cycles);
            m.RotF("leg_fore_back", p => amp * Sin(p, cycles), 12 * cycles);
            m.RotF("foot_fore_front", p => -amp * 0.35f * MathF.Max(0f, Sin(p, cycles, 0.08f)), 12 * cycles);
            m.RotF("foot_fore_back", p => -amp * 0.35f * MathF.Max(0f, -Sin(p, cycles, 0.08f)), 12 * cycles);
        }
    }

    /// <summary>
    /// Puts two events in each stride, a quarter and three quarters of the way through. One cycle
    /// gives 0.25 and 0.75; two give 0.125, 0.375, 0.625 and 0.875.
    /// </summary>
    static void Steps(M m, int cycles = 1)
    {
        for (var k = 0; k < cycles; k++)
        {
            m.Motion.Event((k + 0.25f) / cycles, "l");
            m.Motion.Event((k + 0.75f) / cycles, "r");
        }
    }

    /// <summary>
    /// Moves whatever trails or flaps: the tip and ears use shifted copies of the tail's wave so
    /// they do not move in step with it, and the wings beat twice as often. cycles should be whole
    /// so that the loop closes.
    /// </summary>
    static void Tail(M m, float amp, int cycles)
    {
        m.RotF("tail", p => amp * Sin(p, cycles), 12);
        m.RotF("tail_tip", p => amp * 0.8f * Sin(p, cycles, 0.15f), 12);
        m.RotF("ear_back", p => amp * 0.3f * Sin(p, cycles, 0.3f), 12);
        m.RotF("ear_front", p => -amp * 0.3f * Sin(p, cycles, 0.35f), 12);
        m.RotF("wing_back", p => amp * 0.8f * Sin(p, cycles * 2), 12);
        m.RotF("wing_front", p => -amp * 0.8f * Sin(p, cycles * 2), 12);
    }

    static void Idle(MonsterRig rig, string name, bool angry)
    {
        var m = new M(rig, name, angry ? 1.0f : 1.6f);
        var k = angry ? 1.6f : 1f;
        // Width shrinks while height grows, so the breath looks like a change of shape and not of
        // size. At the peak the calm body is 0.98 by 1.035, the angry one 0.968 by 1.056.
        m.ScaleF("body", p => new Vector2(1f - 0.02f * k * Sin(p), 1f + 0.035f * k * Sin(p)), 8);
        m.RotF("head", p => 3f * Sin(p, 1f, 0.2f), 8);
        m.RotF("neck", p => 4f * Sin(p, 1f, 0.1f), 8);
        if (rig.Gait != Gait.Quadruped)
        {
            m.RotF("arm_front", p => 6f * k * Sin(p, 1f, 0.15f), 8);
            m.RotF("arm_back", p => -6f * k * Sin(p, 1f, 0.15f), 8);
        }
        m.RotF("hand_front", p => 8f * Sin(p, 2f), 8);
        Tail(m, 10f, 2);
        if (rig.Gait == Gait.Chest)
        {
            // A closed chest, breathing; the lid lifts a crack to peek.
            m.Rot("lid", 0f, 0f, 0.55f, 0f, 0.65f, angry ? 26f : 10f, 0.8f, 0f, 1f, 0f);
            Face(m, 0f, eyes: "eye", pupil: angry ? "pupil_slit" : "pupil", lid: angry ? null : "lid_half", brow: angry ? "brow" : null, teeth: "teeth_grin");
        }
        else if (angry)
        {
            // A single key at phase 0 holds for the whole animation, so the angry form stays 8
            // percent larger throughout.
            m.Scale("hip", 0f, 1.08f, 1.08f);
            Face(m, 0f, eyes: "eye_glow", pupil: "pupil_slit", mouth: "mouth_open", teeth: "teeth", tongue: true);
        }
        else
        {
            Face(m, 0f, brow: null);
            Blink(m, 0.72f);
        }
        m.Done();
    }

    static void Walk(MonsterRig rig)
    {
        var m = new M(rig, "walk", 1f);
        Gaited(m, 22f, 0.05f, -4f, arms: 18f);
        Steps(m);
        Tail(m, 12f, 2);
        Face(m, 0f, brow: null);
        m.Done();
    }

    /// <summary>
    /// Keys the hip, body, arms and legs for one stride of a walk or run. amp is the leg swing, bob
    /// the rise of the hip, lean the body's tilt (negative is forward) and arms the arm swing. Not
    /// every gait uses them all: the hopper ignores arms, the waddle ignores lean, and the chest
    /// ignores both.
    /// </summary>
    static void Gaited(M m, float amp, float bob, float lean, float arms)
    {
        var g = m.Rig.Gait;
        // The three gaits below key their own hip and body and return; any other gait goes on to
        // the ordinary stride after the switch.
        switch (g)
        {
            case Gait.Hopper:
                m.MoveF("hip", p => new Vector2(0f, bob * 6f * Hump(p)), 12);
                // Squashes the hopper near the ground: where Hump is 0 the hip is 1.06 wide and
                // 0.94 tall, and where it is 1 the shape is back to normal.
                m.ScaleF("hip", p => new Vector2(1f + 0.06f * (1f - Hump(p)), 1f - 0.06f * (1f - Hump(p))), 12);
                m.RotF("body", p => lean * 1.5f * Hump(p), 12);
                m.RotF("arm_front", p => 10f * Hump(p), 12).RotF("arm_back", p => 14f * Hump(p), 12);
                Legs(m, amp * 1.6f);
                return;
            case Gait.Waddle:
                m.RotF("body", p => 9f * Sin(p), 12);
                m.MoveF("hip", p => new Vector2(0f, bob * Hump(p, 2)), 12);
                m.RotF("arm_front", p => 20f + arms * Hump(p, 2), 12).RotF("arm_back", p => 20f + arms * Hump(p, 2), 12);
                Legs(m, amp * 0.6f);
                return;
            case Gait.Chest:
                m.MoveF("hip", p => new Vector2(0f, bob * 4f * Hump(p, 2)), 12);
                m.RotF("body", p => 5f * Sin(p), 12);
                m.RotF("lid", p => 14f * Hump(p, 2), 12);
                Legs(m, amp);
                return;
        }
        // The hip is highest when Cos is at either extreme, which is when the Sin that drives the
        // legs is 0 and they pass under the body. It is lowest when they are spread, so it rises
        // twice per stride.
        m.MoveF("hip", p => new Vector2(0f, bob * MathF.Abs(Cos(p))), 12);
        m.RotF("body", p => lean + 2f * Sin(p, 2), 12);
        // Head and neck turn back against the lean to keep the face up: for a run's lean of -10
        // they are offset by 5 and 6 degrees.
        m.RotF("head", p => -lean * 0.5f + 2f * Sin(p, 2, 0.2f), 12);
        m.RotF("neck", p => -lean * 0.6f + 4f * Sin(p, 2, 0.1f), 12);
        if (g == Gait.Biped)
        {
            // Each arm takes the opposite sign to the leg on its side, as in a natural walk.
            m.RotF("arm_front", p => -arms * Sin(p), 12);
            m.RotF("arm_back", p => arms * Sin(p), 12);
        }
        Legs(m, amp);
    }

    static void Run(MonsterRig rig, string name, bool wild, bool angry)
    {
        var m = new M(rig, name, angry ? 0.5f : 0.6f);
        Gaited(m, 38f, 0.1f, -10f, arms: 42f);
        // Only bipeds throw their arms up. For the other gaits the wild run differs from the plain
        // one just by the tongue.
        if (wild && rig.Gait is Gait.Biped)
        {
            m.RotF("arm_front", p => 120f + 25f * Sin(p, 2), 12);
            m.RotF("arm_back", p => 140f - 25f * Sin(p, 2, 0.25f), 12);
        }
        Steps(m);
        Tail(m, 18f, 2);
        if (angry) Face(m, 0f, eyes: "eye_glow", pupil: "pupil_slit", mouth: "mouth_open", teeth: "teeth", tongue: wild);
        else Face(m, 0f, mouth: "mouth_open", teeth: "teeth", tongue: wild);
        if (angry) m.Scale("hip", 0f, 1.08f, 1.08f);
        m.Done();
    }

    // ----- attacks -----

    static void Attack(MonsterRig rig)
    {
        var m = new M(rig, "attack", 0.8f);
        // The tracks share their timing: lean back until 0.35, strike at 0.5, hold to about 0.75,
        // then return to rest at 1. Moving one of these phases in a single track would pull body,
        // hip and arms apart.
        m.Rot("body", 0f, 0f, 0.35f, 12f, 0.5f, -18f, 0.75f, -10f, 1f, 0f);
        m.Move("hip", 0f, 0f, 0f, 0.35f, -0.15f, -0.08f, 0.5f, 0.55f, 0.05f, 0.75f, 0.4f, 0f, 1f, 0f, 0f);
        m.Scale("hip", 0f, 1f, 1f, 0.35f, 1.1f, 0.88f, 0.5f, 0.94f, 1.1f, 0.75f, 1.04f, 0.97f, 1f, 1f, 1f);
        if (rig.Gait == Gait.Chest)
        {
            // The lid snaps open and the long arm shoots out to grab.
            m.Rot("lid", 0f, 10f, 0.3f, 80f, 0.75f, 80f, 1f, 10f);
            // The arm keeps its normal length until 0.3, when the lid has reached 80 degrees, and
            // only then stretches to 2.6 times. Stretching sooner would push it through a lid that
            // is still opening.
            m.Scale("arm_front", 0f, 1f, 1f, 0.3f, 1f, 1f, 0.5f, 2.6f, 1f, 0.8f, 2.6f, 1f, 1f, 1f, 1f);
            m.Rot("arm_front", 0f, 0f, 0.3f, 80f, 0.5f, 84f, 1f, 0f);
        }
        else if (rig.Gait == Gait.Quadruped)
        {
            m.Rot("leg_fore_front", 0f, 0f, 0.35f, 40f, 0.5f, -20f, 1f, 0f);
            m.Rot("neck", 0f, 0f, 0.35f, 20f, 0.5f, -45f, 0.75f, -30f, 1f, 0f);
        }
        else
        {
            m.Rot("arm_front", 0f, 0f, 0.35f, 130f, 0.5f, 50f, 0.75f, 60f, 1f, 0f);
            m.Rot("arm_back", 0f, 0f, 0.35f, 150f, 0.5f, 70f, 0.75f, 70f, 1f, 0f);
        }
        m.Rot("jaw", 0f, 0f, 0.35f, 6f, 0.5f, -10f, 1f, 0f);
        Face(m, 0f, mouth: "mouth_open", teeth: "teeth");
        // The glowing eyes come on at 0.35, the end of the wind-up, so the change of face
        // announces the strike at 0.5.
        Face(m, 0.35f, eyes: "eye_glow", pupil: "pupil_slit", mouth: "mouth_open", teeth: "teeth", tongue: true);
        Face(m, 0.8f, mouth: "mouth", teeth: "teeth_grin");
        m.Done();
    }

    /// <summary>A swipe to the side it faces (forward) or behind it.</summary>
    static void SideAttack(MonsterRig rig, string name, bool forward)
    {
        var m = new M(rig, name, 0.8f);
        // Mirrors the horizontal moves and tilts: the hip draws back to -0.12 and lunges to 0.4
        // when forward, and goes to 0.12 and then -0.4 otherwise. The small dip in y is not
        // multiplied, since a crouch goes down either way.
        var d = forward ? 1f : -1f;
        m.Rot("body", 0f, 0f, 0.35f, 14f * d, 0.55f, -20f * d, 1f, 0f);
        m.Move("hip", 0f, 0f, 0f, 0.35f, -0.12f * d, -0.06f, 0.55f, 0.4f * d, 0.04f, 1f, 0f, 0f);
        var arm = forward ? "arm_front" : "arm_back";
        m.Rot(arm, 0f, 0f, 0.35f, forward ? -60f : 60f, 0.55f, forward ? 110f : -110f, 0.8f, forward ? 90f : -90f, 1f, 0f);
        // The arm that does not swipe lifts by 40 degrees for balance, with the same sign in both
        // directions.
        m.Rot(forward ? "arm_back" : "arm_front", 0f, 0f, 0.35f, 40f, 1f, 0f);
        m.Rot("head", 0f, 0f, 0.35f, 10f * d, 0.55f, -12f * d, 1f, 0f);
        Face(m, 0f, mouth: "mouth_open", teeth: "teeth");
        Face(m, 0.4f, eyes: "eye_glow", pupil: "pupil_slit", mouth: "mouth_open", teeth: "teeth", tongue: true);
        Face(m, 0.85f, mouth: "mouth", teeth: "teeth_grin");
        m.Done();
    }

    static void Jump(MonsterRig rig)
    {
        var m = new M(rig, "jump", 0.6f);
        // Larger monsters jump higher, but never less than 0.8. The floor applies up to a
        // BodyHeight of 1.6; at 2.4 the jump is 1.2.
        var h = MathF.Max(0.8f, rig.BodyHeight * 0.5f);
        // Crouches at 0.25, peaks at 0.55 and lands at 0.85. The hip stays 0.35 ahead at the end
        // and does not go back to where it started.
        m.Move("hip", 0f, 0f, 0f, 0.25f, 0f, -0.18f, 0.55f, 0.2f, h, 0.85f, 0.35f, 0f, 1f, 0.35f, 0f);
        m.Scale("hip", 0f, 1f, 1f, 0.25f, 1.16f, 0.8f, 0.4f, 0.9f, 1.14f, 0.85f, 1.18f, 0.82f, 1f, 1f, 1f);
        m.Rot("body", 0f, 0f, 0.25f, 8f, 0.55f, -12f, 0.85f, 0f);
        if (rig.Gait is Gait.Biped or Gait.Hopper or Gait.Waddle)
        {
            m.Rot("arm_front", 0f, 0f, 0.25f, -40f, 0.55f, 150f, 0.85f, 60f, 1f, 0f);
            m.Rot("arm_back", 0f, 0f, 0.25f, -40f, 0.55f, 170f, 0.85f, 70f, 1f, 0f);
        }
        m.Rot("leg_front", 0f, 0f, 0.25f, 15f, 0.55f, 35f, 0.85f, 0f).Rot("leg_back", 0f, 0f, 0.25f, -15f, 0.55f, -30f, 0.85f, 0f);
        m.Rot("lid", 0f, 0f, 0.55f, 40f, 0.85f, 0f);
        Face(m, 0f, mouth: "mouth_open", teeth: "teeth");
        // These events mark the landing, when the hip's height is back to 0 at 0.85, with the
        // second slightly later. They must move along with that key.
        m.Motion.Event(0.85f, "l");
        m.Motion.Event(0.87f, "r");
        m.Done();
    }

    static void Roar(MonsterRig rig)
    {
        var m = new M(rig, "roar", 1.2f);
        // Equal values at 0.2 and 0.9 hold the reared-up pose between them. The other keyed tracks
        // of the roar use the same two phases.
        m.Rot("body", 0f, 0f, 0.2f, 12f, 0.9f, 12f, 1f, 0f);
        m.Rot("head", 0f, 0f, 0.2f, 18f, 0.9f, 18f, 1f, 0f);
        m.Rot("neck", 0f, 0f, 0.2f, 25f, 0.9f, 25f, 1f, 0f);
        m.Scale("hip", 0f, 1f, 1f, 0.2f, 1.08f, 1.1f, 0.9f, 1.08f, 1.1f, 1f, 1f, 1f);
        m.MoveF("hip", p => new Vector2(0.025f * Sin(p, 14) * Wave.Ease(0.15f, 0.25f, p) * (1f - Wave.Ease(0.85f, 0.95f, p)), 0f), 28);
        // Matched by exact name, ahead of the gait test. If the rig's name changes, this monster
        // gets the arm pose of its gait instead.
        if (rig.Name == "monster_grorila")
        {
            // Beats its chest.
            m.RotF("arm_front", p => 80f + 35f * Sin(p, 5), 20);
            m.RotF("arm_back", p => 80f - 35f * Sin(p, 5), 20);
        }
        else if (rig.Gait is Gait.Biped or Gait.Hopper or Gait.Waddle)
        {
            m.Rot("arm_front", 0f, 0f, 0.2f, 140f, 0.9f, 140f, 1f, 0f);
            m.Rot("arm_back", 0f, 0f, 0.2f, 160f, 0.9f, 160f, 1f, 0f);
        }
        m.Rot("lid", 0f, 0f, 0.2f, 85f, 0.9f, 85f, 1f, 0f);
        m.Rot("jaw", 0f, 0f, 0.2f, -12f, 0.9f, -12f, 1f, 0f);
        Face(m, 0f);
        Face(m, 0.15f, eyes: "eye_glow", pupil: "pupil_small", mouth: "mouth_open", teeth: "teeth", tongue: true);
        Face(m, 0.92f);
        m.Done();
    }

    // ----- the end of a round -----

    static void Win(MonsterRig rig)
    {
        var m = new M(rig, "win", 1f);
        // Two hops per loop. The squash in the next track uses the same Hump, so the body is
        // flattest at the bottom of each hop; the two counts have to stay equal.
        m.MoveF("hip", p => new Vector2(0f, 0.14f * Hump(p, 2)), 12);
        m.ScaleF("hip", p => new Vector2(1f + 0.06f * (1f - Hump(p, 2)), 1f - 0.06f * (1f - Hump(p, 2))), 12);
        m.RotF("body", p => 6f * Sin(p), 12);
        if (rig.Gait is Gait.Biped or Gait.Hopper or Gait.Waddle)
        {
            m.RotF("arm_front", p => 150f + 25f * Sin(p, 2), 12);
            m.RotF("arm_back", p => 165f - 25f * Sin(p, 2), 12);
        }
        m.RotF("lid", p => 60f + 15f * Sin(p, 2), 12);
        m.RotF("neck", p => 10f * Sin(p), 12);
        Tail(m, 25f, 2);
        Face(m, 0f, lid: "lid_half", brow: null, mouth: "mouth_open", teeth: "teeth", tongue: true);
        m.Done();
    }

    static void Lose(MonsterRig rig)
    {
        // Plays once and stops in the slumped pose that lose_loop takes over: body -16, head -20,
        // neck -40, hip 0.22 down and scaled 1.08 by 0.9. Changing an end value here means
        // changing it in the loop too, or the figure jumps at the handover.
        var once = new M(rig, "lose", 0.8f);
        once.Rot("body", 0f, 0f, 0.3f, 14f, 1f, -16f);
        once.Rot("head", 0f, 0f, 0.3f, 10f, 1f, -20f);
        once.Rot("neck", 0f, 0f, 0.3f, 20f, 1f, -40f);
        once.Move("hip", 0f, 0f, 0f, 0.3f, 0f, 0.1f, 1f, 0f, -0.22f);
        once.Scale("hip", 0f, 1f, 1f, 0.3f, 0.95f, 1.06f, 1f, 1.08f, 0.9f);
        once.Rot("arm_front", 0f, 0f, 0.3f, 40f, 1f, -10f).Rot("arm_back", 0f, 0f, 0.3f, 40f, 1f, -10f);
        once.Rot("lid", 0f, 30f, 1f, 0f);
        Face(once, 0f, pupil: "pupil_small", mouth: "mouth_open", teeth: "teeth");
        Face(once, 0.3f, pupil: "pupil_spiral", brow: "brow_sad", mouth: "mouth_sad", teeth: null);
        once.Done();

        var loop = new M(rig, "lose_loop", 1.4f);
        loop.Rot("body", 0f, -16f);
        // The loop sways around the end values of "lose" and does not start from rest, so the
        // monster stays slumped.
        loop.RotF("head", p => -20f + 3f * Sin(p), 8);
        loop.RotF("neck", p => -40f + 4f * Sin(p), 8);
        loop.MoveF("hip", p => new Vector2(0.012f * Sin(p, 4), -0.22f + 0.015f * Sin(p, 2)), 16);
        loop.Scale("hip", 0f, 1.08f, 0.9f);
        loop.RotF("arm_front", p => -10f + 4f * Sin(p, 2), 8).RotF("arm_back", p => -10f + 4f * Sin(p, 2, 0.2f), 8);
        Tail(loop, 4f, 1);
        Face(loop, 0f, lid: "lid_half", brow: "brow_sad", mouth: "mouth_sad", teeth: null);
        loop.Done();
    }

    /// <summary>The frightening reveal of the lose popup: up from nowhere, huge, mouth wide open.</summary>
    static void Fear(MonsterRig rig)
    {
        var m = new M(rig, "fear", 1.5f);
        // Shoots from half size past the target to 1.3, drops to 1.15, then creeps up to 1.18 so
        // the picture does not freeze. Nothing returns to rest at the end; the last keys leave the
        // monster large and open-mouthed.
        m.Scale("hip", 0f, 0.5f, 0.5f, 0.15f, 1.3f, 1.3f, 0.25f, 1.15f, 1.15f, 1f, 1.18f, 1.18f);
        m.Move("hip", 0f, 0f, -0.4f, 0.15f, 0f, 0.1f, 0.25f, 0f, 0f);
        m.MoveF("body", p => new Vector2(0.03f * Sin(p, 16) * Wave.Ease(0.2f, 0.3f, p), 0f), 32);
        m.Rot("body", 0f, -10f, 0.15f, 10f, 0.3f, 4f);
        if (rig.Gait is Gait.Biped or Gait.Hopper or Gait.Waddle)
        {
            m.Rot("arm_front", 0f, 0f, 0.15f, 150f, 0.3f, 120f, 1f, 125f);
            m.Rot("arm_back", 0f, 0f, 0.15f, 170f, 0.3f, 140f, 1f, 145f);
        }
        m.Rot("lid", 0f, 0f, 0.15f, 90f, 1f, 85f);
        m.Rot("jaw", 0f, 0f, 0.15f, -14f, 1f, -12f);
        m.Rot("neck", 0f, 0f, 0.15f, 20f, 1f, 10f);
        Face(m, 0f, eyes: "eye_glow", pupil: "pupil_slit", mouth: "mouth_open", teeth: "teeth", tongue: true);
        m.Done();
    }

    /// <summary>The chest's lid (or any other monster's mouth) opening, closing, and staying open.</summary>
    static void OpenClose(MonsterRig rig)
    {
        // Only a chest covers its eyes with closed eyelids while shut; other monsters merely drop
        // their brows.
        var chest = rig.Gait == Gait.Chest;
        var open = new M(rig, "open", 0.5f);
        // Swings past its goal to 85, falls back to 70 and settles at 75. That 75, and the jaw's
        // -8 below, are the values "close" starts from and "open_idle" sways around, so the three
        // animations must agree on them.
        open.Rot("lid", 0f, 0f, 0.6f, 85f, 0.8f, 70f, 1f, 75f);
        open.Rot("jaw", 0f, 0f, 1f, -8f);
        open.Scale("hip", 0f, 1f, 1f, 0.4f, 1.08f, 0.92f, 0.7f, 0.97f, 1.05f, 1f, 1f, 1f);
        Face(open, 0f, lid: chest ? "lid" : null, brow: null, teeth: "teeth_grin");
        Face(open, 0.4f, mouth: "mouth_open", teeth: "teeth", tongue: true);
        open.Done();

        var close = new M(rig, "close", 0.5f);
        // Starts at the angle where "open" ends, overshoots to -4 and bounces to 3 before resting
        // at 0, which makes the lid seem heavy.
        close.Rot("lid", 0f, 75f, 0.6f, -4f, 0.8f, 3f, 1f, 0f);
        close.Rot("jaw", 0f, -8f, 1f, 0f);
        close.Scale("hip", 0f, 1f, 1f, 0.6f, 1.1f, 0.9f, 1f, 1f, 1f);
        Face(close, 0f, mouth: "mouth_open", teeth: "teeth");
        // The closed face appears at 0.55, just before the lid reaches its lowest point at 0.6, so
        // the change happens as it slams.
        Face(close, 0.55f, lid: chest ? "lid" : null, brow: null, teeth: "teeth_grin");
        close.Done();

        var idle = new M(rig, "open_idle", 1.2f);
        // Both waves are centred on the open pose, 75 for the lid and -8 for the jaw, and start
        // there, so the loop can follow "open" without a jump.
        idle.RotF("lid", p => 75f + 6f * Sin(p), 8);
        idle.RotF("jaw", p => -8f + 3f * Sin(p, 2), 8);
        idle.ScaleF("body", p => new Vector2(1f, 1f + 0.03f * Sin(p)), 8);
        idle.MoveF("face", p => new Vector2(0.03f * Sin(p), 0f), 8);
        idle.RotF("arm_front", p => 8f * Sin(p), 8);
        Tail(idle, 10f, 2);
        Face(idle, 0f, mouth: "mouth_open", teeth: "teeth", tongue: true);
        idle.Done();
    }
}
