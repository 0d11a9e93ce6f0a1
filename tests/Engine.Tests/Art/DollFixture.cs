using System.Numerics;

namespace MonsterNights.Engine.Tests.Art;

/// <summary>
/// A tiny character to paint: a red body box (1 x 1, standing on the origin) with a green arm sticking out to the
/// right, a blue round head above it on its own bone, and a cape behind; a part skin "Char/B1" makes the body
/// yellow, and "lift" raises the head by one unit.
/// </summary>
static class DollFixture
{
    public static readonly Color Body = new(1f, 0f, 0f);
    public static readonly Color Head = new(0f, 0f, 1f);
    public static readonly Color Arm = new(0f, 1f, 0f);
    public static readonly Color Yellow = new(1f, 1f, 0f);
    public static readonly Color Ink = new(0.1f, 0.1f, 0.1f);

    public static SkeletonData Make()
    {
        var d = new SkeletonData("doll");
        var root = d.AddBone("root", null);
        var body = d.AddBone("body", root);
        body.Y = 0.5f;
        var head = d.AddBone("head", body);
        head.Y = 0.9f;

        Slot(d, "cape", body, new ShapeAttachment("cape", ShapeKind.Box) { Width = 1.2f, Height = 0.6f, Fill = new Color(0.5f, 0f, 0.5f), Line = Ink, LineWidth = 0.05f, Y = 0.2f });
        Slot(d, "body", body, new ShapeAttachment("body", ShapeKind.Box) { Width = 1f, Height = 1f, Fill = Body, Line = Ink, LineWidth = 0.05f });
        Slot(d, "arm", body, new ShapeAttachment("arm", ShapeKind.Capsule) { Width = 0.8f, Height = 0.2f, Fill = Arm, Line = Ink, LineWidth = 0.05f, X = 0.8f });
        Slot(d, "head", head, new ShapeAttachment("head", ShapeKind.Ellipse) { Width = 0.8f, Height = 0.8f, Fill = Head, Line = Ink, LineWidth = 0.05f });

        var yellow = d.AddSkin("Char/B1");
        yellow.SetAttachment(d.FindSlot("body")!.Index, "body", new ShapeAttachment("body", ShapeKind.Box) { Width = 1f, Height = 1f, Fill = Yellow, Line = Ink, LineWidth = 0.05f });

        var lift = d.AddAnimation(new BoneAnimation("lift", 1f));
        lift.Add(new TranslateTimeline(head)).Key(0f, 0f, 0f).Key(1f, 0f, 1f);
        return d;
    }

    static void Slot(SkeletonData d, string name, BoneData bone, Attachment attachment)
    {
        var slot = d.AddSlot(name, bone);
        slot.AttachmentName = name;
        d.DefaultSkin.SetAttachment(slot.Index, name, attachment);
    }

    /// <summary>The doll posed: setup pose, or a named look.</summary>
    public static Skeleton Pose(SkeletonData? data = null)
    {
        var s = new Skeleton(data ?? Make());
        s.UpdateWorldTransform();
        return s;
    }

    /// <summary>True when the colour is close to <paramref name="expected"/> and opaque.</summary>
    public static bool Looks(Color c, Color expected, float tolerance = 0.12f) =>
        c.A > 0.9f && MathF.Abs(c.R - expected.R) < tolerance && MathF.Abs(c.G - expected.G) < tolerance && MathF.Abs(c.B - expected.B) < tolerance;

    /// <summary>Every pixel position whose colour matches.</summary>
    public static List<Vector2> Where(PixelImage image, Func<Color, bool> test)
    {
        var found = new List<Vector2>();
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (test(image.GetPixel(x, y))) found.Add(new Vector2(x, y));
        return found;
    }
}
