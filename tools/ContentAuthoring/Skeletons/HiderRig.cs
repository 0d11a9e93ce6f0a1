/*
 * Builds the skeleton of the hider and fills it with drawn parts. Build adds the bones, then the
 * slots in drawing order, and passes the same Rig to DefaultParts for the white body and the
 * faces, to Looks for the skins of each look, and to Props for the carried items, flashlight,
 * sword, box and balloon. These steps refer to each other by bone, slot and attachment names held
 * in strings, so a renamed bone or slot must change in each list and call that mentions it. ItemAt
 * repeats one bone position from Build and has to follow it.
 */
using System.Numerics;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>
/// The hider: a chibi character about 1.6 units tall, feet at the origin, facing +x. Body parts are white and
/// take their colours from the look skins; eyes, mouth and props are drawn as they are.
/// </summary>
static class HiderRig
{
    /// <summary>
    /// Used for the head ellipse in DefaultParts and passed by Dress to HiderLooks.HatShapes, so
    /// hats are built from the same width as the head under them.
    /// </summary>
    public const float HeadWidth = 0.92f;

    /// <summary>Bones every body animation keys (so nothing is left over from the one before).</summary>
    public static readonly string[] BodyBones =
    [
        "hip", "body", "head", "face", "hat", "arm_back", "hand_back", "arm_front", "hand_front",
        "leg_back", "foot_back", "leg_front", "foot_front", "item", "item2", "box", "balloon", "fx", "back",
    ];

    /// <summary>Slots whose attachment body animations set (props shown only by some animations).</summary>
    public static readonly string[] SwitchedSlots =
    [
        "eye_l", "eye_r", "glint_l", "glint_r", "mouth", "item", "item2", "box", "box_tape", "box_hole", "box_eye_l", "box_eye_r",
        "balloon", "balloon_string", "balloon_glint", "tears", "sweat", "fx",
    ];

    /// <summary>
    /// Setup heights add up along the bone chain: the hip at 0.36 plus the head's 0.46 puts the
    /// head bone at 0.82, and the head, 0.8 tall and centred 0.32 above that bone, ends at 1.54.
    /// </summary>
    public static Rig Build()
    {
        var r = new Rig("hider", 0.08f) { LineWidth = 0.045f };
        r.Bone("root", null);
        r.Bone("hip", "root", 0f, 0.36f);
        r.Bone("body", "hip", 0f, 0f);
        r.Bone("head", "body", 0f, 0.46f);
        r.Bone("face", "head", 0.1f, 0.3f);
        r.Bone("hat", "head", 0.02f, 0.66f);
        r.Bone("back", "body", -0.26f, 0.24f);
        // A limb bone is turned so that its own x axis runs down the limb. That is why the hand
        // sits at (0.3, 0): 0.3 along the arm, wherever the arm points.
        r.Bone("arm_back", "body", -0.22f, 0.34f, -105f);
        r.Bone("hand_back", "arm_back", 0.3f, 0f);
        r.Bone("arm_front", "body", 0.24f, 0.33f, -78f);
        r.Bone("hand_front", "arm_front", 0.3f, 0f);
        // Angles add down the chain: the arm's -78 plus 100 tilts the weapon up by 22 degrees,
        // while the light's 78 cancels the arm and leaves the flashlight level at rest.
        r.Bone("weapon", "hand_front", 0.02f, 0f, 100f);
        r.Bone("light", "hand_front", 0.02f, 0f, 78f);
        r.Bone("item", "body", 0.38f, 0.14f);
        r.Bone("item2", "item", 0.0f, 0.34f);
        r.Bone("leg_back", "hip", -0.12f, 0.02f, -92f);
        // The 92 undoes the leg's -92, so the foot lies level at rest; the front pair does the
        // same with 88. Changing one angle of a pair means changing the other.
        r.Bone("foot_back", "leg_back", 0.27f, 0f, 92f);
        r.Bone("leg_front", "hip", 0.13f, 0.02f, -88f);
        r.Bone("foot_front", "leg_front", 0.27f, 0f, 88f);
        // The box, balloon, fx and ik_light bones hang from root, so moving the hip or body does
        // not carry them along.
        r.Bone("box", "root", 0f, 0f);
        r.Bone("balloon", "root", -0.42f, 2.3f);
        r.Bone("fx", "root", 0.05f, 1.95f);
        r.Bone("ik_light", "root", 1.6f, 0.9f);
        // The bones are looked up at once and the "!" only silences the null warning, so both must
        // have been added by this point.
        r.Data.AddAimConstraint("flashlight", r.Data.FindBone("light")!, r.Data.FindBone("ik_light")!);

        // Back to front.
        r.Slot("balloon_string", "balloon");
        r.Slot("balloon", "balloon");
        r.Slot("balloon_glint", "balloon");
        // The third argument names the attachment a slot starts with; slots without one start
        // empty until an animation fills them. DefaultParts has no shape for back_acc, hat_back,
        // hat, hat_top, face_acc or face_acc2, so what shows there depends on the skin.
        r.Slot("back_acc", "back", "back_acc");
        r.Slot("hat_back", "hat", "hat_back");
        r.Slot("arm_back", "arm_back", "arm");
        r.Slot("hand_back", "hand_back", "hand");
        r.Slot("leg_back", "leg_back", "leg");
        r.Slot("foot_back", "foot_back", "foot");
        r.Slot("leg_front", "leg_front", "leg");
        r.Slot("foot_front", "foot_front", "foot");
        r.Slot("body", "body", "body");
        r.Slot("belly", "body", "belly");
        r.Slot("head", "head", "head");
        r.Slot("cheek_l", "face", "cheek");
        r.Slot("cheek_r", "face", "cheek");
        r.Slot("eye_l", "face", "eye");
        r.Slot("eye_r", "face", "eye");
        r.Slot("glint_l", "face", "glint");
        r.Slot("glint_r", "face", "glint");
        r.Slot("mouth", "face", "mouth");
        r.Slot("face_acc", "face", "face_acc");
        r.Slot("face_acc2", "face", "face_acc2");
        r.Slot("tears", "face");
        r.Slot("sweat", "head");
        r.Slot("hat", "hat", "hat");
        r.Slot("hat_top", "hat", "hat_top");
        r.Slot("item", "item");
        r.Slot("item2", "item2");
        // The front arm and hand come after the item slots, so they are drawn over whatever is
        // carried.
        r.Slot("arm_front", "arm_front", "arm");
        r.Slot("hand_front", "hand_front", "hand");
        r.Slot("flashlight", "light", "flashlight");
        r.Slot("flashlight_lens", "light", "flashlight_lens");
        r.Slot("weapon", "weapon", "weapon");
        r.Slot("weapon_hilt", "weapon", "weapon_hilt");
        r.Slot("fx", "fx");
        r.Slot("box", "box");
        r.Slot("box_tape", "box");
        r.Slot("box_hole", "box");
        r.Slot("box_eye_l", "box");
        r.Slot("box_eye_r", "box");

        // The slots must exist before this point because parts are put into them by name, and the
        // tints in Looks apply to slots whose shapes DefaultParts supplies.
        DefaultParts(r);
        Looks(r);
        Props(r);
        return r;
    }

    /// <summary>
    /// These shapes are put in without a skin, so the looks share them and need only a tint instead
    /// of a drawing of their own.
    /// </summary>
    static void DefaultParts(Rig r)
    {
        var w = Ink.White;
        r.Put("body", r.Ellipse("body", 0.66f, 0.58f, w, 0f, 0.2f, shade: 0.7f));
        r.Put("belly", r.Ellipse("belly", 0.36f, 0.32f, w, 0.08f, 0.16f, shade: 0.2f, line: 0f));
        r.Put("head", r.Ellipse("head", HeadWidth, 0.8f, w, 0.02f, 0.32f, shade: 0.55f));
        r.Put("arm_back", r.Limb("arm", 0.24f, 0.14f, w, 0.02f));
        r.Put("arm_front", r.Limb("arm", 0.24f, 0.14f, w, 0.02f));
        r.Put("hand_back", r.Ellipse("hand", 0.15f, 0.15f, w, 0.02f, 0f, shade: 0.3f));
        r.Put("hand_front", r.Ellipse("hand", 0.15f, 0.15f, w, 0.02f, 0f, shade: 0.3f));
        r.Put("leg_back", r.Limb("leg", 0.2f, 0.16f, w, 0.02f));
        r.Put("leg_front", r.Limb("leg", 0.2f, 0.16f, w, 0.02f));
        r.Put("foot_back", r.Ellipse("foot", 0.24f, 0.13f, w, 0.05f, -0.01f, shade: 0.3f));
        r.Put("foot_front", r.Ellipse("foot", 0.24f, 0.13f, w, 0.05f, -0.01f, shade: 0.3f));

        // Face: eyes at x -0.06 and 0.17 of the face bone.
        foreach (var (slot, x) in new[] { ("l", -0.06f), ("r", 0.17f) })
        {
            // One eye slot holds several attachments, and an animation picks one by name. Left and
            // right use the same names and differ only in x, so an expression can be set with one
            // name for both sides.
            r.Put("eye_" + slot, r.Ellipse("eye", 0.11f, 0.16f, Ink.Eye, x, 0.04f, shade: 0f, line: 0f));
            r.Put("eye_" + slot, r.Arc("eye_closed", 0.13f, 0.035f, 20f, 160f, Ink.Eye, x, 0.0f));
            r.Put("eye_" + slot, r.Arc("eye_sad", 0.13f, 0.035f, 200f, 340f, Ink.Eye, x, 0.08f));
            r.Put("eye_" + slot, r.Poly("eye_x", Ink.Eye, 0.01f, Outline.Cross(0.13f, 0.04f), x, 0.04f, line: 0f));
            r.Put("eye_" + slot, r.Arc("eye_spiral", 0.12f, 0.03f, 0f, 300f, Ink.Eye, x, 0.04f));
            r.Put("eye_" + slot, r.Ellipse("eye_wide", 0.15f, 0.2f, Ink.White, x, 0.05f, shade: 0f, line: 0.035f));
            r.Put("glint_" + slot, r.Ellipse("glint", 0.045f, 0.05f, Ink.White, x + 0.02f, 0.08f, shade: 0f, line: 0f));
            // The pupil shares the glint's slot because the two are alternatives: a white glint
            // would not show on the white of eye_wide, so a dark pupil takes its place there.
            r.Put("glint_" + slot, r.Ellipse("pupil", 0.06f, 0.08f, Ink.Eye, x + 0.02f, 0.04f, shade: 0f, line: 0f));
            r.Put("cheek_" + slot, r.Ellipse("cheek", 0.11f, 0.06f, Ink.Cheek, x - 0.03f, -0.09f, shade: 0f, line: 0f));
        }
        // The smile is the lower part of a circle, 205 to 335 degrees, and mouth_sad the upper
        // part, 25 to 155. The sad arc is centred 0.1 lower, so both curves fall on about the same
        // part of the face.
        r.Put("mouth", r.Arc("mouth", 0.16f, 0.035f, 205f, 335f, Ink.Eye, 0.06f, -0.06f));
        r.Put("mouth", r.Ellipse("mouth_o", 0.09f, 0.11f, Ink.Mouth, 0.06f, -0.11f, shade: 0f, line: 0.03f));
        r.Put("mouth", r.Poly("mouth_open", Ink.Mouth, 0.02f, Outline.Bowl(0.18f, 0.12f), 0.06f, -0.08f, line: 0.03f));
        r.Put("mouth", r.Arc("mouth_sad", 0.14f, 0.035f, 25f, 155f, Ink.Eye, 0.06f, -0.16f));
        r.Put("mouth", r.Capsule("mouth_flat", 0.1f, 0.035f, Ink.Eye, 0.06f, -0.11f, line: 0f));
        r.Put("tears", r.Poly("tears", Ink.Tear, 0.015f, Outline.Drop(0.07f, 0.12f), 0.17f, -0.1f, 180f, line: 0.025f));
        r.Put("sweat", r.Poly("sweat", Ink.Tear, 0.015f, Outline.Drop(0.09f, 0.15f), -0.34f, 0.62f, 20f, line: 0.025f));
        r.Put("fx", r.Arc("dizzy", 0.42f, 0.05f, 0f, 320f, Ink.Hex("#FFE24D"), line: 0.03f));
        r.Put("fx", r.Poly("stars", Ink.Hex("#FFE24D"), 0.02f, Outline.Star(5, 0.14f, 0.06f), shade: 0f, line: 0.03f));
    }

    /// <summary>
    /// Skin names come from the position in the HiderLooks arrays, B for Player and A for
    /// Companion, so inserting or reordering a look renames the ones after it. Each look is dressed
    /// twice, under "Char/" and under "skin/", and the two must stay alike.
    /// </summary>
    static void Looks(Rig r)
    {
        for (var i = 0; i < HiderLooks.Player.Length; i++)
        {
            Dress(r, r.Skin("Char/B" + i), HiderLooks.Player[i]);
            Dress(r, r.Skin("skin/B" + i), HiderLooks.Player[i]);
        }
        for (var i = 0; i < HiderLooks.Companion.Length; i++)
        {
            Dress(r, r.Skin("Char/A" + i), HiderLooks.Companion[i], vivid: true);
            Dress(r, r.Skin("skin/A" + i), HiderLooks.Companion[i], vivid: true);
        }
    }

    // The companions' softer palette is pushed toward its hues: under a night's bright light pastels read as white.
    static void Dress(Rig r, SkeletonSkin skin, Look look, bool vivid = false)
    {
        // Only the main colour is darkened and made vivid; belly, hands and shoes are tinted with
        // the look's own colours in both cases.
        var main = vivid ? Ink.Vivid(Ink.Darker(look.MainColor, 0.08f), 2.2f) : look.MainColor;
        foreach (var s in new[] { "body", "head", "arm_back", "arm_front", "leg_back", "leg_front" }) r.Tint(skin, s, main);
        r.Tint(skin, "belly", look.BellyColor);
        r.Tint(skin, "hand_back", look.HandsColor);
        r.Tint(skin, "hand_front", look.HandsColor);
        r.Tint(skin, "foot_back", look.ShoesColor);
        r.Tint(skin, "foot_front", look.ShoesColor);
        // The shape builders return pairs of slot and attachment, so a single hat, face or back
        // piece can fill more than one slot without Dress knowing which.
        foreach (var (slot, a) in HiderLooks.HatShapes(r, look.Hat, look.HatTint, look.AccentColor, HeadWidth)) r.Put(skin, slot, a);
        foreach (var (slot, a) in HiderLooks.FaceShapes(r, look.Face, look.AccentColor)) r.Put(skin, slot, a);
        foreach (var (slot, a) in HiderLooks.BackShapes(r, look.Back, look.MainColor, look.AccentColor)) r.Put(skin, slot, a);
    }

    static void Props(Rig r)
    {
        // The night's carried items, shown by the carrying animations on "item" (and "item2" for two).
        var block = r.Skin("Item/block");
        var food = r.Skin("Item/food");
        var fuse = r.Skin("Item/fuse");
        var battery = r.Skin("Item/battery");
        // All four skins use the attachment name "item" in both slots. An animation can therefore
        // show "item" without knowing what is carried, and the active skin decides which shape
        // appears.
        foreach (var slot in new[] { "item", "item2" })
        {
            r.Put(block, slot, r.Box("item", 0.4f, 0.34f, 0.05f, Ink.Hex("#FF8A3D"), 0f, 0.05f, shade: 0.6f));
            r.Put(food, slot, r.Poly("item", Ink.Hex("#E8B070"), 0.05f, Outline.P(-0.17f, -0.12f, 0.17f, -0.12f, 0.2f, 0.16f, 0.08f, 0.22f, -0.06f, 0.2f, -0.2f, 0.16f), 0f, 0.02f, shade: 0.5f));
            r.Put(fuse, slot, r.Capsule("item", 0.42f, 0.2f, Ink.Hex("#9FE8FF"), 0f, 0.04f, shade: 0.4f));
            r.Put(battery, slot, r.Box("item", 0.24f, 0.38f, 0.05f, Ink.Hex("#4FD66B"), 0f, 0.06f, shade: 0.6f));
        }
        // The flashlight of night 3, aimed at ik_light.
        var light = r.Skin("Flashlight/Flashlight");
        // The flashlight and weapon slots already name their attachments in Build, so these shapes
        // need only their skin to be active, unlike the items, which an animation must also show.
        r.Put(light, "flashlight", r.Box("flashlight", 0.3f, 0.12f, 0.04f, Ink.Hex("#4A4A5E"), 0.12f, 0f, shade: 0.5f));
        r.Put(light, "flashlight_lens", r.Ellipse("flashlight_lens", 0.08f, 0.18f, Ink.Hex("#FFF2A8"), 0.28f, 0f, shade: 0f));
        // The arena weapon: a toy sword.
        var weapon = r.Skin("weapon");
        r.Put(weapon, "weapon", r.Poly("weapon", Ink.Hex("#DDE6F2"), 0.02f, Outline.P(0.08f, -0.05f, 0.62f, -0.04f, 0.72f, 0f, 0.62f, 0.04f, 0.08f, 0.05f), shade: 0.3f));
        r.Put(weapon, "weapon_hilt", r.Capsule("weapon_hilt", 0.1f, 0.3f, Ink.Hex("#FFB300"), 0.08f, 0f, shade: 0.3f));

        // The hiding box, drawn over everything.
        var cardboard = Ink.Hex("#D39A5B");
        // Put in without a skin, so it is there for any look. It is 0.92 tall and centred at 0.5,
        // so it reaches from 0.04 to 0.96 above the ground.
        r.Put("box", r.Box("box", 1.14f, 0.92f, 0.07f, cardboard, 0f, 0.5f, shade: 0.5f, line: 0.055f));
        r.Put("box_tape", r.Box("box_tape", 1.15f, 0.12f, 0.02f, Ink.Hex("#F0C98E"), 0f, 0.84f, shade: 0f, line: 0f));
        // The hole spans x -0.15 to 0.35, with the peeping eyes at 0 and 0.18 inside it at the
        // same height, so the three have to be moved together.
        r.Put("box_hole", r.Capsule("box_hole", 0.5f, 0.15f, Ink.Hex("#3A2A22"), 0.1f, 0.6f, shade: 0f, line: 0.035f));
        r.Put("box_eye_l", r.Ellipse("box_eye", 0.07f, 0.08f, Ink.White, 0.0f, 0.6f, shade: 0f, line: 0f));
        r.Put("box_eye_r", r.Ellipse("box_eye", 0.07f, 0.08f, Ink.White, 0.18f, 0.6f, shade: 0f, line: 0f));

        // The balloon of the maze escape.
        r.Put("balloon", r.Ellipse("balloon", 0.56f, 0.66f, Ink.Hex("#FF4F6D"), 0f, 0f, shade: 0.6f));
        r.Put("balloon_glint", r.Ellipse("balloon_glint", 0.1f, 0.16f, Ink.White with { A = 0.85f }, -0.12f, 0.14f, -20f, 0f, 0f));
        // The string is 1.0 long and centred 0.8 below the bone, so its top at -0.3 tucks just
        // behind the balloon's lower edge at -0.33 and no gap shows.
        r.Put("balloon_string", r.Capsule("balloon_string", 0.025f, 1.0f, Ink.Line, 0.03f, -0.8f, 8f, line: 0f));
    }

    /// <summary>Offset that moves the item bone from its place in front of the belly to (x, y) of the body.</summary>
    public static Vector2 ItemAt(float x, float y) => new(x - 0.38f, y - 0.14f);
}
