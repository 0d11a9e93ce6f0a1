/*
 * Builds six pet skeletons from one shared recipe and a table of variations. All turns the table's
 * rows into data through Build, which lays down bones, then slots, then the attachments that fill
 * them, and ends by calling Animate on the finished rig. Animate writes the idle, run and scare
 * motions; in each, Face sets the expression at phase 0 and Finish comes last to pin what was left
 * unkeyed. Bones, slots and attachments are joined by name, so a renamed string must change in
 * Build, in the two name lists and in Animate together.
 */
using System.Numerics;
using static MonsterNights.ContentAuthoring.Skeletons.Outline;
using static MonsterNights.ContentAuthoring.Skeletons.Wave;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>Six small companions, about 0.7 units tall: cat, dog, bunny, chick, frog and a little ghost.</summary>
static class Pets
{
    /// <summary>
    /// None still gets a pair of small round nubs, through the default case in Build.
    /// </summary>
    enum Ears { Cat, Dog, Bunny, None, Frog }

    /// <summary>
    /// Floats raises the hip, swaps the round body for a ragged-hemmed one, hides the legs and adds
    /// a bob to the hip motion. Beak and Tail just decide whether those slots start out filled; the
    /// shapes are built for every kind.
    /// </summary>
    sealed record Kind(string Name, Color Main, Color Belly, Ears Ears, bool Floats = false, bool Beak = false, bool Tail = true);

    static readonly Kind[] Kinds =
    [
        new("pet_cat", Ink.Hex("#FFB35C"), Ink.Hex("#FFE8C8"), Ears.Cat),
        new("pet_dog", Ink.Hex("#C9905A"), Ink.Hex("#F4DDC0"), Ears.Dog),
        new("pet_bunny", Ink.Hex("#F4F0FF"), Ink.Hex("#FFD6E8"), Ears.Bunny, Tail: false),
        new("pet_chick", Ink.Hex("#FFE14D"), Ink.Hex("#FFF6B8"), Ears.None, Beak: true, Tail: false),
        new("pet_frog", Ink.Hex("#6BD65A"), Ink.Hex("#D8F7C8"), Ears.Frog, Tail: false),
        new("pet_ghost", Ink.Hex("#EAF2FF"), Ink.Hex("#FFFFFF"), Ears.None, Floats: true, Tail: false),
    ];

    /// <summary>
    /// Finish gives these bones a rotation, translation and scale timeline in each animation. A
    /// name that Build did not create makes Motion throw ArgumentException.
    /// </summary>
    static readonly string[] Moving = ["hip", "body", "head", "face", "ear_back", "ear_front", "tail", "leg_back", "leg_front"];
    /// <summary>
    /// The slots whose attachment changes between animations. Slots such as cheek, beak and tail
    /// are left out because no animation switches them.
    /// </summary>
    static readonly string[] Switched = ["eye_l", "eye_r", "glint_l", "glint_r", "mouth", "tear"];

    public static IEnumerable<SkeletonData> All() => Kinds.Select(Build);

    /// <summary>
    /// Parents are created before their children, and the animations come last because Motion looks
    /// bones and slots up by name in the finished rig.
    /// </summary>
    static SkeletonData Build(Kind k)
    {
        var r = new Rig(k.Name, 0.1f) { LineWidth = 0.035f };
        r.Bone("root", null);
        r.Bone("hip", "root", 0f, k.Floats ? 0.3f : 0.1f);
        r.Bone("body", "hip");
        r.Bone("head", "body", 0.06f, 0.28f);
        r.Bone("face", "head", 0.1f, 0.16f);
        r.Bone("ear_back", "head", -0.1f, 0.3f);
        r.Bone("ear_front", "head", 0.14f, 0.3f);
        // Limbs run along their bone's own x axis, so 160 degrees aims the tail backward and
        // slightly up, and -90 on the legs below points them straight down.
        r.Bone("tail", "body", -0.24f, 0.12f, 160f);
        r.Bone("leg_back", "hip", -0.1f, 0f, -90f);
        r.Bone("leg_front", "hip", 0.12f, 0f, -90f);

        // A null setup attachment leaves the slot empty, and since no animation fills the tail,
        // leg or beak slots, that choice holds for the whole skeleton.
        r.Slot("tail", "tail", k.Tail ? "tail" : null);
        r.Slot("ear_back", "ear_back", "ear");
        r.Slot("leg_back", "leg_back", k.Floats ? null : "leg");
        r.Slot("body", "body", "body");
        r.Slot("belly", "body", "belly");
        r.Slot("leg_front", "leg_front", k.Floats ? null : "leg");
        r.Slot("head", "head", "head");
        r.Slot("ear_front", "ear_front", "ear");
        r.Slot("cheek", "face", "cheek");
        r.Slot("eye_l", "face", "eye");
        r.Slot("eye_r", "face", "eye");
        r.Slot("glint_l", "face", "glint");
        r.Slot("glint_r", "face", "glint");
        r.Slot("beak", "face", k.Beak ? "beak" : null);
        r.Slot("mouth", "face", "mouth");
        r.Slot("tear", "face");

        // Shades the far leg and ear so they read as behind the near ones.
        var dark = Ink.Darker(k.Main, 0.18f);
        if (k.Floats)
            r.Put("body", r.Poly("body", k.Main, 0.05f, P(-0.24f, 0.3f, 0.24f, 0.3f, 0.26f, -0.06f, 0.16f, -0.16f, 0.08f, -0.08f, 0f, -0.17f, -0.08f, -0.08f, -0.16f, -0.16f, -0.26f, -0.06f), 0f, 0.05f, shade: 0.4f));
        else r.Put("body", r.Ellipse("body", 0.5f, 0.38f, k.Main, -0.02f, 0.14f, shade: 0.6f));
        r.Put("belly", r.Ellipse("belly", 0.24f, 0.2f, k.Belly, 0.06f, 0.1f, shade: 0.1f, line: 0f));
        r.Put("head", r.Ellipse("head", 0.56f, 0.48f, k.Main, 0.02f, 0.16f, shade: 0.5f));
        r.Put("leg_back", r.Limb("leg", 0.06f, 0.1f, dark));
        r.Put("leg_front", r.Limb("leg", 0.06f, 0.1f, k.Main));
        r.Put("tail", r.Limb("tail", 0.18f, 0.08f, k.Main));
        // Both slots use the attachment name "ear" with different shapes, so the slot setup above
        // needs no knowledge of the kind. The dog's front ear is darkened by 0.3 instead of
        // keeping the main colour, to stand out against its head.
        switch (k.Ears)
        {
            case Ears.Cat:
                r.Put("ear_back", r.Poly("ear", dark, 0.03f, P(-0.1f, -0.04f, 0.08f, -0.02f, -0.04f, 0.16f), shade: 0.3f));
                r.Put("ear_front", r.Poly("ear", k.Main, 0.03f, P(-0.08f, -0.02f, 0.1f, -0.04f, 0.05f, 0.16f), shade: 0.3f));
                break;
            case Ears.Dog:
                r.Put("ear_back", r.Ellipse("ear", 0.14f, 0.26f, dark, -0.06f, -0.08f, -20f, shade: 0.3f));
                r.Put("ear_front", r.Ellipse("ear", 0.14f, 0.26f, Ink.Darker(k.Main, 0.3f), 0.06f, -0.1f, 20f, shade: 0.3f));
                break;
            case Ears.Bunny:
                r.Put("ear_back", r.Ellipse("ear", 0.11f, 0.34f, dark, -0.02f, 0.14f, 10f, shade: 0.3f));
                r.Put("ear_front", r.Ellipse("ear", 0.11f, 0.34f, k.Main, 0.02f, 0.14f, -10f, shade: 0.3f));
                break;
            case Ears.Frog:
                r.Put("ear_back", r.Ellipse("ear", 0.17f, 0.15f, dark, 0.02f, 0.0f, shade: 0.3f));
                r.Put("ear_front", r.Ellipse("ear", 0.17f, 0.15f, k.Main, 0.0f, 0.0f, shade: 0.3f));
                break;
            default:
                r.Put("ear_back", r.Ellipse("ear", 0.08f, 0.12f, dark, 0.04f, 0.02f, -20f, shade: 0.3f));
                r.Put("ear_front", r.Ellipse("ear", 0.08f, 0.12f, k.Main, 0.0f, 0.02f, 20f, shade: 0.3f));
                break;
        }
        // Both sides get the same attachment names, differing just in x, which lets Face send one
        // name to the left and right slots alike.
        foreach (var (s, x) in new[] { ("l", -0.06f), ("r", 0.1f) })
        {
            r.Put("eye_" + s, r.Ellipse("eye", 0.09f, 0.12f, Ink.Eye, x, 0.02f, shade: 0f, line: 0f));
            r.Put("eye_" + s, r.Arc("eye_happy", 0.09f, 0.025f, 20f, 160f, Ink.Eye, x, -0.01f));
            r.Put("eye_" + s, r.Arc("eye_sad", 0.09f, 0.025f, 200f, 340f, Ink.Eye, x, 0.05f));
            r.Put("eye_" + s, r.Ellipse("eye_wide", 0.1f, 0.13f, Ink.White, x, 0.03f, shade: 0f, line: 0.025f));
            r.Put("glint_" + s, r.Ellipse("glint", 0.035f, 0.04f, Ink.White, x + 0.018f, 0.05f, shade: 0f, line: 0f));
            // The pupil shares the glint slot because the two are alternatives: a white glint on
            // the dark eye, or a dark pupil on the white wide eye.
            r.Put("glint_" + s, r.Ellipse("pupil", 0.04f, 0.05f, Ink.Eye, x + 0.01f, 0.025f, shade: 0f, line: 0f));
        }
        r.Put("cheek", r.Ellipse("cheek", 0.08f, 0.045f, Ink.Cheek, -0.1f, -0.06f, shade: 0f, line: 0f));
        r.Put("mouth", r.Arc("mouth", 0.08f, 0.022f, 205f, 335f, Ink.Eye, 0.02f, -0.04f));
        r.Put("mouth", r.Poly("mouth_open", Ink.Mouth, 0.015f, Bowl(0.1f, 0.07f), 0.02f, -0.05f, line: 0.02f));
        // The frown is the upper part of a circle and the smile above is the lower part, so its
        // centre sits lower, at -0.09 against -0.04, to keep both at about the same height on the
        // face.
        r.Put("mouth", r.Arc("mouth_sad", 0.08f, 0.022f, 25f, 155f, Ink.Eye, 0.02f, -0.09f));
        r.Put("mouth", r.Ellipse("mouth_o", 0.05f, 0.06f, Ink.Mouth, 0.02f, -0.07f, shade: 0f, line: 0.02f));
        r.Put("beak", r.Poly("beak", Ink.Hex("#FF9F1C"), 0.02f, P(-0.04f, 0.03f, 0.1f, -0.01f, -0.04f, -0.05f), 0.04f, -0.04f, shade: 0.2f));
        r.Put("tear", r.Poly("tear", Ink.Tear, 0.01f, Drop(0.04f, 0.07f), 0.1f, -0.06f, 180f, line: 0.018f));
        Animate(r, k);
        return r.Data;
    }

    /// <summary>
    /// Sets both eyes, glints and mouth at phase 0. The names must match attachments put on those
    /// slots in Build.
    /// </summary>
    static void Face(Motion m, string eyes, string mouth)
    {
        m.Show("eye_l", 0f, eyes).Show("eye_r", 0f, eyes);
        // The glint follows from the eye: "eye" gets the highlight, "eye_wide" gets the pupil, and
        // the drawn-line eyes, happy and sad, get null so that no dot floats over them.
        var glint = eyes switch { "eye" => "glint", "eye_wide" => "pupil", _ => null };
        m.Show("glint_l", 0f, glint).Show("glint_r", 0f, glint);
        m.Show("mouth", 0f, mouth);
    }

    /// <summary>
    /// Call this after the animation's own keys. Settle skips a bone's timeline that already
    /// exists, so running it first would plant setup keys at time 0 that the real keys then have to
    /// share.
    /// </summary>
    static void Finish(Motion m)
    {
        m.Settle(Moving);
        m.SettleSlots(Switched);
    }

    static void Animate(Rig r, Kind k)
    {
        // One full sine per cycle, so the bob is 0 at both phase 0 and 1 and the loop closes; it
        // peaks at 0.05 at phase 0.25. Kinds that do not float get 0.
        float Float(float p) => k.Floats ? 0.05f * Sin(p) : 0f;

        var idle = new Motion(r, "idle", 1.4f);
        idle.ScaleF("body", p => new Vector2(1f, 1f + 0.04f * Sin(p)), 8);
        idle.MoveF("hip", p => new Vector2(0f, Float(p)), 8);
        // The 0.2 offset starts the head at about 2.85 degrees, out of step with the breathing
        // body. A whole cycle still brings it back to the same angle at the end.
        idle.RotF("head", p => 3f * Sin(p, 1f, 0.2f), 8);
        // Two wags over 8 steps give four samples per wag, which land on the zero crossings and on
        // both 15 degree extremes.
        idle.RotF("tail", p => 15f * Sin(p, 2), 8);
        idle.RotF("ear_front", p => 4f * Sin(p, 1f, 0.3f), 8);
        Face(idle, "eye", "mouth");
        // A blink from phase 0.75 to 0.8, which is 1.05 to 1.12 seconds. The closing key restores
        // "eye" so the eyes are open for the rest of the cycle.
        idle.Show("eye_l", 0.75f, "eye_happy").Show("eye_l", 0.8f, "eye").Show("eye_r", 0.75f, "eye_happy").Show("eye_r", 0.8f, "eye");
        Finish(idle);

        var sad = new Motion(r, "idle_sad", 1.8f);
        sad.ScaleF("body", p => new Vector2(1.02f, 0.97f + 0.02f * Sin(p)), 8);
        sad.MoveF("hip", p => new Vector2(0f, Float(p) - 0.01f), 8);
        sad.RotF("head", p => -8f + 2f * Sin(p), 8);
        // The functions ignore the phase, so two steps are enough: three equal keys hold the ears
        // drooped.
        sad.RotF("ear_front", p => -25f, 2).RotF("ear_back", p => 25f, 2);
        sad.RotF("tail", p => -20f + 3f * Sin(p), 8);
        Face(sad, "eye_sad", "mouth_sad");
        // The tear is visible for the first 0.9 seconds of the 1.8 second cycle.
        sad.Show("tear", 0f, "tear").Show("tear", 0.5f, null);
        Finish(sad);

        var smile = new Motion(r, "idle_smile", 0.8f);
        smile.MoveF("hip", p => new Vector2(0f, 0.06f * Hump(p) + Float(p)), 8);
        // Squash tied to the hop: at the ends, where Hump is 0, the hip is 1.05 wide and 0.95
        // tall, and at the top of the hop it is back to 1 by 1.
        smile.ScaleF("hip", p => new Vector2(1f + 0.05f * (1f - Hump(p)), 1f - 0.05f * (1f - Hump(p))), 8);
        smile.RotF("tail", p => 25f * Sin(p, 2), 8);
        smile.RotF("head", p => 5f * Sin(p), 8);
        Face(smile, "eye_happy", "mouth_open");
        Finish(smile);

        // The two runs share their movement and differ in the face alone.
        foreach (var (name, happy) in new[] { ("run", false), ("run_smile", true) })
        {
            var run = new Motion(r, name, 0.4f);
            run.MoveF("hip", p => new Vector2(0f, (k.Floats ? 0.03f : 0.08f) * Hump(p) + Float(p)), 8);
            run.RotF("body", p => -8f + 6f * Sin(p), 8);
            run.RotF("head", p => 4f - 4f * Sin(p), 8);
            // Opposite signs swing the legs in opposition, 40 degrees each way.
            run.RotF("leg_front", p => 40f * Sin(p), 8).RotF("leg_back", p => -40f * Sin(p), 8);
            run.RotF("ear_front", p => -15f - 10f * Sin(p), 8).RotF("ear_back", p => 10f - 10f * Sin(p), 8);
            run.RotF("tail", p => 20f * Sin(p, 2), 8);
            Face(run, happy ? "eye_happy" : "eye", happy ? "mouth_open" : "mouth");
            Finish(run);
        }

        var scare = new Motion(r, "scare", 0.6f);
        // Six sideways shakes over 24 steps give four samples each, so both 0.012 extremes are
        // keyed. The hump lifts the pet once and sets it down by the end.
        scare.MoveF("hip", p => new Vector2(0.012f * Sin(p, 6), 0.05f * Hump(p) + Float(p)), 24);
        scare.ScaleF("body", p => new Vector2(0.96f, 1.06f), 2);
        scare.RotF("ear_front", p => -30f + 6f * Sin(p, 6), 12).RotF("ear_back", p => 30f - 6f * Sin(p, 6), 12);
        scare.RotF("tail", p => 40f, 2);
        Face(scare, "eye_wide", "mouth_o");
        Finish(scare);
    }
}
