
/*
 * Builds the skeleton data that the drawing, JSON and world tests share in design but not in
 * instance. Make works from the ground up, since slots need their bones, skins need slot indices,
 * and timelines need the bones or slots they move. The numbers are part of the contract: tests
 * elsewhere expect poses worked out from these offsets and keys, and some write slot indices as
 * plain numbers, so a changed value or a slot inserted earlier breaks them.
 */
namespace MonsterNights.Engine.Tests.Skeletal;

/// <summary>
/// A small skeleton: a body with an arm and an eye, a few part skins and animations with plain numbers, so
/// expected poses can be worked out by hand.
/// </summary>
static class SkeletonFixture
{
    public static SkeletonData Make()
    {
        // With no default mix an animation change is a hard cut, unless a test sets a mix for the
        // pair.
        var d = new SkeletonData("fixture") { DefaultMix = 0f };
        var root = d.AddBone("root", null);
        var body = d.AddBone("body", root);
        // Positions are relative to the parent bone, so in the setup pose the arm is at (0.5, 1)
        // and the aim bone at (3, 0).
        body.Y = 1f;
        var arm = d.AddBone("arm", body);
        arm.X = 0.5f;
        var aim = d.AddBone("aim", root);
        aim.X = 3f;

        var bodySlot = d.AddSlot("body", body);
        bodySlot.AttachmentName = "body";
        var armSlot = d.AddSlot("arm", arm);
        armSlot.AttachmentName = "arm";
        var itemSlot = d.AddSlot("item", arm);
        // Only the Item/food skin holds this attachment, so the slot stays empty under the other
        // skins.
        itemSlot.AttachmentName = "item";
        var eyeSlot = d.AddSlot("eye", body);
        eyeSlot.AttachmentName = "eye";

        d.DefaultSkin.SetAttachment(bodySlot.Index, "body", Shape("body", "#FFFFFF"));
        d.DefaultSkin.SetAttachment(armSlot.Index, "arm", Shape("arm", "#FFFFFF"));
        d.DefaultSkin.SetAttachment(eyeSlot.Index, "eye", Shape("eye", "#000000"));
        d.DefaultSkin.SetAttachment(eyeSlot.Index, "eye_closed", Shape("eye_closed", "#000000"));

        // One skin name is the beginning of the other, so a lookup by prefix would mix them up. B1
        // swaps the body and only tints the arm; B12 swaps both.
        var red = d.AddSkin("Char/B1");
        red.SetAttachment(bodySlot.Index, "body", Shape("body", "#FF0000"));
        red.SetColor(armSlot.Index, new Color(1f, 0.5f, 0.5f));
        var blue = d.AddSkin("Char/B12");
        blue.SetAttachment(bodySlot.Index, "body", Shape("body", "#0000FF"));
        blue.SetAttachment(armSlot.Index, "arm", Shape("arm", "#0000FF"));
        var food = d.AddSkin("Item/food");
        food.SetAttachment(itemSlot.Index, "item", Shape("item", "#00FF00"));
        // Food brings a body too, so it competes with a Char skin for that slot when the two are
        // combined.
        food.SetAttachment(bodySlot.Index, "body", Shape("body", "#00FF00"));

        var hit = d.AddEvent("hit");
        var footstep = d.AddEvent("footstep");

        var idle = d.AddAnimation(new BoneAnimation("idle", 1f));
        // Rises to 10 degrees at 0.5 s and falls back: 5 degrees at 0.25 s.
        idle.Add(new RotateTimeline(body)).Key(0f, 0f).Key(0.5f, 10f).Key(1f, 0f);

        var lean = d.AddAnimation(new BoneAnimation("lean", 1f));
        // The curve belongs to the key that begins the span, so the whole second is eased.
        lean.Add(new RotateTimeline(body)).Key(0f, 0f, KeyCurve.Smooth).Key(1f, 20f);

        var run = d.AddAnimation(new BoneAnimation("run", 0.5f));
        // First and last keys are equal in both timelines, so the loop closes without a jump.
        run.Add(new TranslateTimeline(body)).Key(0f, 0f, 0f).Key(0.25f, 0f, 0.2f).Key(0.5f, 0f, 0f);
        run.Add(new RotateTimeline(arm)).Key(0f, -30f).Key(0.25f, 30f).Key(0.5f, -30f);
        run.AddEvent(footstep, 0f);
        run.AddEvent(footstep, 0.25f);

        var wave = d.AddAnimation(new BoneAnimation("wave", 1f));
        // Two equal keys hold the arm still at 90 degrees, whatever the time.
        wave.Add(new RotateTimeline(arm)).Key(0f, 90f).Key(1f, 90f);

        var attack = d.AddAnimation(new BoneAnimation("attack", 0.4f));
        attack.Add(new RotateTimeline(arm)).Key(0f, 0f).Key(0.4f, 120f);
        // The stepped key holds 1.2 by 0.8 from 0.2 s on, then the scale snaps back to 1 at 0.4 s.
        attack.Add(new ScaleTimeline(body)).Key(0f, 1f, 1f).Key(0.2f, 1.2f, 0.8f, KeyCurve.Stepped).Key(0.4f, 1f, 1f);
        attack.AddEvent(hit, 0.2f);

        var blink = d.AddAnimation(new BoneAnimation("blink", 0.3f));
        blink.Add(new AttachmentTimeline(eyeSlot)).Key(0f, "eye_closed").Key(0.2f, "eye");
        // Fades only the alpha of the body: 0.5 at 0.15 s, nothing left at 0.3 s.
        blink.Add(new SlotColorTimeline(bodySlot)).Key(0f, Color.White).Key(0.3f, new Color(1f, 1f, 1f, 0f));

        d.AddAimConstraint("point", arm, aim);
        // At mix 0 the constraint leaves the arm to the animations; a test that wants aiming
        // raises it.
        d.AimConstraints[0].Mix = 0f;
        return d;
    }

    /// <summary>
    /// Sets no line width; a test that needs an outline gives the shape one.
    /// </summary>
    public static ShapeAttachment Shape(string name, string hex)
    {
        Color.TryParseHex(hex, out var c);
        return new ShapeAttachment(name, ShapeKind.Ellipse) { Width = 0.5f, Height = 0.5f, Fill = c };
    }

    /// <summary>Fill colour of what the slot shows now.</summary>
    public static Color FillOf(Skeleton s, string slot) => ((ShapeAttachment)s.FindSlot(slot)!.Attachment!).Fill;
}
