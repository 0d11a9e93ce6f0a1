/*
 * Keys the hider's clips onto a shared Rig, one Motion per clip. Build drives it all: the six
 * dances in two lengths, then the deaths, the fights and the small acts. Each clip follows the
 * same path: Body opens it under its name and length, bone tracks, faces, attachments and events
 * are added, and Finish closes it. Key times are fractions of the clip's length, so changing the
 * length keeps the poses in proportion. Several clips are meant to follow one another, so the
 * first and last poses of neighbouring clips have to be edited together.
 */
using System.Numerics;
using static MonsterNights.ContentAuthoring.Skeletons.HiderMoves;
using static MonsterNights.ContentAuthoring.Skeletons.Wave;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>The hider's deaths, dances, fights and small acts.</summary>
static class HiderActs
{
    public static void Build(Rig r)
    {
        for (var i = 1; i <= 6; i++)
        {
            // Both families share the six kinds and differ only in length: kind 3 lasts 1.2 as a
            // dance and 1.2 * 0.9 = 1.08 as a battle dance.
            Dance(r, "dance_" + i, i, 1f);
            Dance(r, "battle_dance" + i, i, 0.9f);
        }
        Deaths(r);
        Fights(r);
        Small(r);
    }

    // ----- dances -----

    static void Dance(Rig r, string name, int kind, float tempo)
    {
        Motion m;
        // Each case opens its own Motion because the length differs by kind, while the hat sway
        // and Finish are shared after the switch.
        switch (kind)
        {
            case 1: // arms up, waving side to side
                m = Body(r, name, 1f * tempo);
                // The arms swing around 150 and 185 with opposite signs, so one reaches 178 while
                // the other drops to 157, and they close and open rather than sweep in parallel.
                m.RotF("arm_front", p => 150f + 28f * Sin(p, 2), 12);
                m.RotF("arm_back", p => 185f - 28f * Sin(p, 2), 12);
                m.RotF("body", p => 8f * Sin(p), 12);
                m.RotF("head", p => -6f * Sin(p), 12);
                m.MoveF("hip", p => new Vector2(0.05f * Sin(p), 0.04f * Hump(p, 2)), 12);
                Face(m, "eye_closed", "mouth_open");
                break;
            case 2: // hop and clap
                m = Body(r, name, 0.8f * tempo);
                m.MoveF("hip", p => new Vector2(0f, 0.16f * Hump(p, 2)), 16);
                // Squash is tied to the hop: where Hump is 0 the hip is at its lowest and the
                // scale is 1.06 by 0.94, and where Hump is 1 it is 0.16 up at scale 1 by 1. Both
                // tracks need the same Hump count to stay in step.
                m.ScaleF("hip", p => new Vector2(1f + 0.06f * (1f - Hump(p, 2)), 1f - 0.06f * (1f - Hump(p, 2))), 16);
                m.RotF("arm_front", p => 95f + 25f * Cos(p, 4), 16);
                m.RotF("arm_back", p => 115f - 25f * Cos(p, 4), 16);
                m.RotF("leg_front", p => 15f * Hump(p, 2), 16);
                m.RotF("leg_back", p => -15f * Hump(p, 2), 16);
                Face(m, "eye", "mouth_open");
                break;
            case 3: // a spin: the character turns round by flipping through its own width
                m = Body(r, name, 1.2f * tempo);
                // The cosine takes the width from 1 through 0 to -1 and back, so half of the turn
                // shows the mirrored figure; starting and ending at 1 closes the loop.
                m.ScaleF("hip", p => new Vector2(Cos(p), 1f + 0.04f * Hump(p, 2)), 16);
                m.RotF("arm_front", p => 90f + 10f * Sin(p, 2), 8);
                m.RotF("arm_back", p => 90f - 10f * Sin(p, 2), 8);
                m.MoveF("hip", p => new Vector2(0f, 0.06f * Hump(p, 2)), 8);
                Face(m, "eye_closed", "mouth_open");
                break;
            case 4: // the robot: stepped poses
                m = Body(r, name, 1.2f * tempo);
                // Stepped keys hold each pose until the next key instead of blending. The key at 1
                // repeats the key at 0 on each track, which keeps the loop from jumping.
                m.Rot("arm_front", KeyCurve.Stepped, 0f, 90f, 0.25f, 180f, 0.5f, 90f, 0.75f, 0f, 1f, 90f);
                m.Rot("arm_back", KeyCurve.Stepped, 0f, 0f, 0.25f, 90f, 0.5f, 180f, 0.75f, 90f, 1f, 0f);
                m.Rot("head", KeyCurve.Stepped, 0f, 8f, 0.25f, -8f, 0.5f, 8f, 0.75f, -8f, 1f, 8f);
                // Keys come in threes: time, x, y. The hip drops 0.04 at every odd eighth and is
                // back at 0 on every quarter, just as the arms and head snap to a new pose.
                m.Move("hip", KeyCurve.Stepped, 0f, 0f, 0f, 0.125f, 0f, -0.04f, 0.25f, 0f, 0f, 0.375f, 0f, -0.04f, 0.5f, 0f, 0f, 0.625f, 0f, -0.04f, 0.75f, 0f, 0f, 0.875f, 0f, -0.04f, 1f, 0f, 0f);
                Face(m, "eye", "mouth_flat");
                break;
            case 5: // swinging both arms side to side, hips the other way
                m = Body(r, name, 0.7f * tempo);
                // Both arms use the same formula, so they swing together between -35 and 75. The
                // hip and body take the negative sine and move against them.
                m.RotF("arm_front", p => 20f + 55f * Sin(p), 12);
                m.RotF("arm_back", p => 20f + 55f * Sin(p), 12);
                m.MoveF("hip", p => new Vector2(-0.07f * Sin(p), 0.02f * Hump(p, 2)), 12);
                m.RotF("body", p => -6f * Sin(p), 12);
                m.RotF("head", p => 5f * Sin(p), 12);
                Face(m, "eye", "mouth_open");
                break;
            // Build passes kinds 1 to 6, so this branch is kind 6; a seventh kind without a case
            // of its own would repeat this dance.
            default: // squat and twist, arms pumping
                m = Body(r, name, 1f * tempo);
                m.MoveF("hip", p => new Vector2(0f, -0.1f * Hump(p, 2)), 12);
                m.ScaleF("hip", p => new Vector2(1f + 0.05f * Hump(p, 2), 1f - 0.05f * Hump(p, 2)), 12);
                m.RotF("body", p => 12f * Sin(p), 12);
                m.RotF("arm_front", p => 100f + 70f * Sin(p, 2), 12);
                m.RotF("arm_back", p => 100f - 70f * Sin(p, 2), 12);
                m.RotF("leg_front", p => 20f * Hump(p, 2), 12);
                m.RotF("leg_back", p => -20f * Hump(p, 2), 12);
                Face(m, "eye_closed", "mouth_open");
                break;
        }
        // The quarter offset in the phase keeps the hat from moving in step with the body, so it
        // looks loosely worn.
        m.RotF("hat", p => 4f * Sin(p, 2, 0.25f), 8);
        Finish(m);
    }

    // ----- deaths -----

    static void Dead(Motion m, float at) => Face(m, "eye_x", "mouth_o", at);

    /// <summary>
    /// Most of these clips put the impact pose, the "hit" event and often the change to the dead
    /// face on the same time key. When the timing of a blow changes, those keys have to move
    /// together.
    /// </summary>
    static void Deaths(Rig r)
    {
        // Eaten by the blue or orange monster: a scared jump, then squashed flat.
        var blue = Body(r, "die_blue", 2.6f);
        // The hip rises 0.28 by 0.06, then is down at -0.2 by 0.13, the key where the scale turns
        // flat, the face goes dead and the hit fires. With length 2.6 that is 0.338 after the
        // start.
        blue.Move("hip", 0f, 0f, 0f, 0.06f, 0f, 0.28f, 0.13f, 0f, -0.2f);
        blue.Scale("hip", 0f, 1f, 1f, 0.06f, 0.9f, 1.12f, 0.13f, 1.45f, 0.3f, 0.2f, 1.3f, 0.38f, 1f, 1.3f, 0.36f);
        blue.Rot("arm_front", 0f, 0f, 0.06f, 150f, 0.13f, 90f).Rot("arm_back", 0f, 0f, 0.06f, 170f, 0.13f, 100f);
        Face(blue, "eye_wide", "mouth_o");
        Dead(blue, 0.13f);
        blue.Event(0.13f, "hit");
        Finish(blue);

        // Caught by the green monster (and the lose loop): curled up, trembling and crying.
        var green = Body(r, "die_green", 1.2f);
        // The tremble runs six waves over the clip, so it is sampled at 24 steps, four to a wave.
        // At 12 steps the samples would fall on the sine's zero crossings and the shaking would
        // vanish.
        green.MoveF("hip", p => new Vector2(0.015f * Sin(p, 6), -0.06f), 24);
        green.ScaleF("hip", p => new Vector2(1.03f, 0.94f + 0.015f * Sin(p, 2)), 12);
        green.RotF("head", p => -8f + 3f * Sin(p, 2), 12);
        green.RotF("arm_front", p => 128f + 6f * Sin(p, 6), 24);
        green.RotF("arm_back", p => 146f - 6f * Sin(p, 6), 24);
        Face(green, "eye_sad", "mouth_sad");
        // A null attachment empties the slot, so the tears blink off from 0.5 to 0.55 and then
        // return.
        green.Show("tears", 0f, "tears").Show("tears", 0.5f, null).Show("tears", 0.55f, "tears");
        Finish(green);

        // Grabbed by the purple monster: lifted, stretched, kicking.
        var purple = Body(r, "die_purple", 1f);
        // The hip stays high at the end and does not come back to 0, because the victim is still
        // being held. Width shrinks as height grows: 0.82 by 1.26 at 0.4.
        purple.Move("hip", 0f, 0f, 0f, 0.4f, 0f, 0.55f, 1f, 0f, 0.62f);
        purple.Scale("hip", 0f, 1f, 1f, 0.4f, 0.82f, 1.26f, 1f, 0.86f, 1.2f);
        purple.RotF("leg_front", p => 35f * Sin(p, 4), 24);
        purple.RotF("leg_back", p => -35f * Sin(p, 4), 24);
        purple.Rot("arm_front", 0f, 0f, 0.3f, 170f).Rot("arm_back", 0f, 0f, 0.3f, 190f);
        Face(purple, "eye_wide", "mouth_o");
        purple.Event(0.05f, "hit");
        Finish(purple);

        // Stomped by the gorilla: a look up, then flat as a pancake.
        var gorilla = Body(r, "die_gorrila", 3f);
        gorilla.Rot("head", 0f, 0f, 0.06f, 16f, 0.09f, 0f);
        // The figure keeps its full size until 0.07, then collapses to 0.18 of its height by 0.09,
        // which is 0.06 of the clip's length of 3. The head's look up peaks just before, at 0.06.
        gorilla.Scale("hip", KeyCurve.EaseIn, 0f, 1f, 1f, 0.07f, 1f, 1f, 0.09f, 1.6f, 0.18f);
        // A second call continues the same track with another curve. Its times must start after
        // the first call's last key, here 0.15 after 0.09.
        gorilla.Scale("hip", 0.15f, 1.5f, 0.22f, 1f, 1.52f, 0.2f);
        gorilla.Move("hip", 0f, 0f, 0f, 0.09f, 0f, -0.28f);
        gorilla.Rot("arm_front", 0f, 0f, 0.06f, 160f, 0.09f, 80f).Rot("arm_back", 0f, 0f, 0.06f, 180f, 0.09f, 100f);
        Face(gorilla, "eye_wide", "mouth_o");
        Dead(gorilla, 0.09f);
        gorilla.Event(0.09f, "hit");
        Finish(gorilla);

        // Kicked by the giraffe: up and away, spinning, then down.
        var giraffe = Body(r, "die_giraffe", 2f);
        giraffe.Move("hip", 0f, 0f, 0f, 0.05f, 0f, -0.05f, 0.25f, 0.9f, 1.1f, 0.45f, 1.6f, -0.25f, 1f, 1.6f, -0.25f);
        // A turn of -630 is one and three quarter turns, which leaves the figure lying as at 90
        // degrees. Linear keeps the spin even while it flies.
        giraffe.Rot("hip", KeyCurve.Linear, 0f, 0f, 0.05f, 0f, 0.45f, -630f);
        // The hold has to repeat -630 and not the equal-looking 90, since a different number would
        // make the figure spin back.
        giraffe.Rot("hip", 0.55f, -630f, 1f, -630f);
        giraffe.RotF("leg_front", p => 30f * Sin(p, 3), 12).RotF("leg_back", p => -30f * Sin(p, 3), 12);
        giraffe.Rot("arm_front", 0f, 0f, 0.1f, 160f, 0.45f, 90f).Rot("arm_back", 0f, 0f, 0.1f, 180f, 0.45f, 100f);
        Face(giraffe, "eye_wide", "mouth_o");
        Dead(giraffe, 0.45f);
        giraffe.Event(0.05f, "hit");
        Finish(giraffe);

        // Trampled by the zebra: three bounces, flatter each time.
        var zebra = Body(r, "die_zebra", 2f);
        // The heights at the three impacts fall from 0.65 to 0.5 to 0.24, with rebounds to 1.05
        // and 0.9 between them. The hip's dips and the hit events use the same times: 0.08, 0.24
        // and 0.4.
        zebra.Scale("hip", 0f, 1f, 1f, 0.08f, 1.25f, 0.65f, 0.16f, 0.95f, 1.05f, 0.24f, 1.35f, 0.5f, 0.32f, 1.05f, 0.9f, 0.4f, 1.5f, 0.24f, 1f, 1.5f, 0.24f);
        zebra.Move("hip", 0f, 0f, 0f, 0.08f, 0f, -0.12f, 0.16f, 0f, 0.08f, 0.24f, 0f, -0.18f, 0.32f, 0f, 0.04f, 0.4f, 0f, -0.27f, 1f, 0f, -0.27f);
        zebra.Rot("arm_front", 0f, 0f, 0.08f, 120f, 0.4f, 80f).Rot("arm_back", 0f, 0f, 0.08f, 140f, 0.4f, 90f);
        Face(zebra, "eye_wide", "mouth_o");
        Dead(zebra, 0.4f);
        foreach (var t in new[] { 0.08f, 0.24f, 0.4f }) zebra.Event(t, "hit");
        Finish(zebra);

        // Punched by the kangaroo: flung back, spinning, flat on the back.
        var roo = Body(r, "die_kangaroo", 3f);
        // The flight goes toward negative x, behind a figure that faces +x, and lands at 0.32
        // where the spin ends and the dead face starts.
        roo.Move("hip", 0f, 0f, 0f, 0.05f, 0.05f, 0f, 0.2f, -1.3f, 0.7f, 0.32f, -1.9f, -0.25f, 1f, -1.9f, -0.25f);
        // 450 degrees is one and a quarter turns, so the body comes to rest lying down at the
        // equivalent of 90.
        roo.Rot("hip", KeyCurve.Linear, 0f, 0f, 0.05f, 0f, 0.32f, 450f);
        roo.Rot("hip", 0.4f, 450f, 1f, 450f);
        roo.Rot("arm_front", 0f, 0f, 0.05f, -40f, 0.32f, 160f).Rot("arm_back", 0f, 0f, 0.05f, -30f, 0.32f, 170f);
        roo.Rot("leg_front", 0f, 0f, 0.32f, 40f).Rot("leg_back", 0f, 0f, 0.32f, 20f);
        Face(roo, "eye_wide", "mouth_o");
        Dead(roo, 0.32f);
        roo.Event(0.05f, "hit");
        Finish(roo);

        // Swallowed by the penguin, in three steps after the green scare.
        var p1 = Body(r, "die_penguin1", 0.6f);
        // Starts at the hip height and the arm angles (128 and 146) that die_green trembles
        // around, so the change from that clip shows no jump.
        p1.Move("hip", 0f, 0f, -0.06f, 1f, 0.35f, 0.1f);
        p1.Rot("hip", 0f, 0f, 1f, -40f);
        p1.Scale("hip", 0f, 1f, 1f, 1f, 0.8f, 0.8f);
        p1.Rot("arm_front", 0f, 128f, 1f, 170f).Rot("arm_back", 0f, 146f, 1f, 190f);
        p1.RotF("leg_front", p => 30f * Sin(p, 3), 12).RotF("leg_back", p => -30f * Sin(p, 3), 12);
        Face(p1, "eye_wide", "mouth_o");
        Finish(p1);
        var p2 = Body(r, "die_penguin2", 0.6f);
        // Position, turn, scale and arms begin on the values die_penguin1 ends with: 0.35 and 0.1,
        // -40, 0.8, 170 and 190. An edit to one clip's end needs the same edit here.
        p2.Move("hip", 0f, 0.35f, 0.1f, 1f, 0.55f, 0.3f);
        p2.Rot("hip", KeyCurve.Linear, 0f, -40f, 1f, -400f);
        p2.Scale("hip", 0f, 0.8f, 0.8f, 1f, 0.4f, 0.4f);
        p2.Rot("arm_front", 0f, 170f).Rot("arm_back", 0f, 190f);
        Face(p2, "eye_wide", "mouth_o");
        p2.Event(0.2f, "hit");
        Finish(p2);
        var p3 = Body(r, "die_penguin3", 0.4f);
        p3.Move("hip", 0f, 0.55f, 0.3f, 1f, 0.65f, 0.2f);
        // The angle goes on from -400 instead of restarting at -40, and ends half a turn later
        // while the scale eases down to nothing.
        p3.Rot("hip", KeyCurve.Linear, 0f, -400f, 1f, -580f);
        p3.Scale("hip", KeyCurve.EaseIn, 0f, 0.4f, 0.4f, 1f, 0f, 0f);
        Face(p3, "eye_x", "mouth_o");
        Finish(p3);

        // Knocked out (the maze's red monster, the arena's knife and flame): flat on the back.
        foreach (var name in new[] { "die_red", "die" })
        {
            var m = Body(r, name, 1f);
            // The sign picks the side the figure falls to: die_red turns the body to 88 and die to
            // -88. Legs and head follow the sign; the arms are thrown up the same way in both.
            var back = name == "die_red" ? 1f : -1f;
            m.Rot("body", KeyCurve.EaseIn, 0f, 0f, 0.3f, 88f * back);
            // The body lands at 88, bounces back to 80 and settles at 86, so the fall ends with a
            // small rebound. These keys continue the track after the eased fall ends at 0.3.
            m.Rot("body", 0.4f, 80f * back, 0.5f, 86f * back, 1f, 86f * back);
            m.Move("hip", 0f, 0f, 0f, 0.1f, 0f, 0.06f, 0.3f, 0f, -0.22f, 1f, 0f, -0.22f);
            m.Rot("leg_front", 0f, 0f, 0.3f, 60f * back, 1f, 50f * back).Rot("leg_back", 0f, 0f, 0.3f, 45f * back, 1f, 35f * back);
            m.Rot("arm_front", 0f, 0f, 0.3f, 150f, 1f, 130f).Rot("arm_back", 0f, 0f, 0.3f, 170f, 1f, 150f);
            m.Rot("head", 0f, 0f, 0.3f, 10f * back, 1f, 0f);
            Face(m, "eye_wide", "mouth_o");
            Dead(m, 0.3f);
            m.Event(0.3f, "hit");
            Finish(m);
        }

        // Eaten by the arena's blue form: spun down to nothing.
        var gulp = Body(r, "battle_die_blue", 0.7f);
        gulp.Scale("hip", KeyCurve.EaseIn, 0f, 1f, 1f, 0.15f, 1.1f, 0.9f, 1f, 0f, 0f);
        // 540 degrees is one and a half turns, spread evenly while the scale shrinks to zero.
        gulp.Rot("hip", KeyCurve.Linear, 0f, 0f, 1f, 540f);
        gulp.Move("hip", 0f, 0f, 0f, 1f, 0f, 0.4f);
        gulp.Rot("arm_front", 0f, 0f, 0.2f, 170f).Rot("arm_back", 0f, 0f, 0.2f, 190f);
        Face(gulp, "eye_wide", "mouth_o");
        gulp.Event(0.1f, "hit");
        Finish(gulp);
    }

    // ----- fighting -----

    static void Fights(Rig r)
    {
        // The arms breathe around 38 and 18 and the legs stand at 16 and -16. The battle attacks
        // below start and end on these numbers.
        var stance = Body(r, "battle_idle", 0.8f);
        stance.MoveF("hip", p => new Vector2(0f, -0.03f + 0.03f * Hump(p, 2)), 12);
        stance.RotF("arm_front", p => 38f + 6f * Sin(p, 2), 12);
        stance.RotF("arm_back", p => 18f - 6f * Sin(p, 2), 12);
        stance.Rot("leg_front", 0f, 16f).Rot("leg_back", 0f, -16f);
        stance.RotF("body", p => -4f + 2f * Sin(p, 2), 12);
        Finish(stance);

        // Down, up and sideways strikes: wind up, swing, recover.
        foreach (var (name, wind, strike, lean) in new[]
        {
            ("battle_attack1", 165f, -25f, -12f), ("battle_attack2", -40f, 170f, 8f), ("battle_attack3", -70f, 85f, -16f),
        })
        {
            var m = Body(r, name, 0.35f);
            // Starting and ending at 38 (and at 18, 16 and -16 on the other limbs) lets a strike
            // leave and rejoin battle_idle without the limbs jumping.
            m.Rot("arm_front", 0f, 38f, 0.3f, wind, 0.55f, strike, 1f, 38f);
            m.Rot("arm_back", 0f, 18f, 0.3f, -20f, 0.55f, 60f, 1f, 18f);
            // The body first leans 0.6 of the way in the opposite direction: a lean of -12 gives
            // 7.2 at 0.3, then -12 at the strike.
            m.Rot("body", 0f, 0f, 0.3f, -lean * 0.6f, 0.55f, lean, 1f, 0f);
            m.Move("hip", 0f, 0f, 0f, 0.3f, -0.04f, -0.02f, 0.55f, 0.08f, -0.04f, 1f, 0f, 0f);
            m.Rot("leg_front", 0f, 16f, 0.55f, 30f, 1f, 16f).Rot("leg_back", 0f, -16f, 0.55f, -30f, 1f, -16f);
            Face(m, "eye", "mouth_open", 0.3f);
            Finish(m);
        }

        var punch = Body(r, "attack", 0.4f);
        // Unlike the battle strikes, this one starts and ends with limbs at 0, so it fits a
        // relaxed pose and not the fighting stance.
        punch.Rot("arm_front", 0f, 0f, 0.35f, -40f, 0.55f, 88f, 1f, 0f);
        punch.Rot("arm_back", 0f, 0f, 0.35f, 40f, 0.55f, -20f, 1f, 0f);
        punch.Rot("body", 0f, 0f, 0.35f, 6f, 0.55f, -12f, 1f, 0f);
        punch.Move("hip", 0f, 0f, 0f, 0.55f, 0.08f, 0f, 1f, 0f, 0f);
        Face(punch, "eye", "mouth_open", 0.35f);
        Finish(punch);
    }

    // ----- small acts -----

    static void Small(Rig r)
    {
        var hit = Body(r, "hit", 0.3f);
        hit.Rot("body", 0f, 0f, 0.3f, 14f, 1f, 0f);
        hit.Rot("head", 0f, 0f, 0.3f, 10f, 1f, 0f);
        hit.Move("hip", 0f, 0f, 0f, 0.3f, -0.06f, 0f, 1f, 0f, 0f);
        Face(hit, "eye_closed", "mouth_o");
        // The second face key puts the normal eye and mouth back at 0.85, before the clip ends, so
        // the pained look does not stay on.
        Face(hit, "eye", "mouth", 0.85f);
        Finish(hit);

        var lose = Body(r, "lose", 0.8f);
        lose.MoveF("hip", p => new Vector2(0.02f * Sin(p, 6), -0.04f), 24);
        lose.RotF("arm_front", p => 120f + 8f * Sin(p, 6), 24);
        lose.RotF("arm_back", p => 142f - 8f * Sin(p, 6, 0.25f), 24);
        lose.RotF("head", p => 6f + 2f * Sin(p, 3), 12);
        Face(lose, "eye_wide", "mouth_o");
        lose.Show("sweat", 0f, "sweat").Show("tears", 0f, "tears");
        Finish(lose);

        var caught = Body(r, "caught", 0.8f);
        caught.RotF("body", p => 8f * Sin(p), 12);
        // The head's wave is offset by 0.2 from the body's and opposite in sign, so the head
        // wobbles loosely instead of moving as one piece.
        caught.RotF("head", p => -6f * Sin(p, 1f, 0.2f), 12);
        caught.MoveF("hip", p => new Vector2(0.03f * Sin(p), -0.03f), 12);
        // Exactly one full turn, at an even rate, so the dizzy effect circles on without a seam
        // when the clip repeats.
        caught.Rot("fx", KeyCurve.Linear, 0f, 0f, 1f, -360f);
        caught.RotF("arm_front", p => 10f + 15f * Sin(p, 1f, 0.3f), 12).RotF("arm_back", p => -10f - 15f * Sin(p, 1f, 0.3f), 12);
        Face(caught, "eye_spiral", "mouth_flat");
        caught.Show("fx", 0f, "dizzy");
        Finish(caught);

        // Knocked off a challenge slot: flung back with flailing arms while the contestant drops out of the board.
        var fall = Body(r, "MC_Receive_Dmg2_1", 0.5f);
        // The body snaps back to -18 in the first 0.15 and only eases to -14 after that. The hip
        // stays close to its place, because the drop itself is not part of this clip.
        fall.Rot("body", 0f, 0f, 0.15f, -18f, 1f, -14f);
        fall.RotF("head", p => 12f + 5f * Sin(p, 2), 12);
        fall.RotF("arm_front", p => 150f + 25f * Sin(p, 2), 12).RotF("arm_back", p => 165f - 25f * Sin(p, 2, 0.25f), 12);
        fall.MoveF("hip", p => new Vector2(0.02f * Sin(p, 2), 0.04f * Hump(p)), 12);
        Face(fall, "eye_closed", "mouth_o");
        Finish(fall);

        var talk = Body(r, "talk", 0.6f);
        // The mouth changes every quarter of the clip, that is every 0.15 of a length of 0.6,
        // giving two open and shut pairs per loop.
        talk.Show("mouth", 0f, "mouth_open").Show("mouth", 0.25f, "mouth").Show("mouth", 0.5f, "mouth_open").Show("mouth", 0.75f, "mouth");
        talk.RotF("head", p => 3f * Sin(p, 2), 12);
        talk.RotF("arm_front", p => 55f + 18f * Sin(p), 12);
        talk.MoveF("hip", p => new Vector2(0f, 0.015f * Hump(p, 2)), 12);
        Finish(talk);
    }
}
