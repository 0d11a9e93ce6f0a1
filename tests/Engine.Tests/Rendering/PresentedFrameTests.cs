/*
 * Checks that PresentedFrame can tell whether a newly built frame draws the same as the one it
 * last remembered. Frame builds a fresh RenderFrame on every call, so a match rests on content and
 * not on a shared object. The tests remember one frame, then compare another that is equal,
 * differs in one input, or follows a repainted texture. The last test takes its frames from the
 * RenderSystem of a live TestWorld instead.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public sealed class PresentedFrameTests
{
    static readonly int Picture = Textures.Register("Tests/PresentedFrame", new PixelImage(4, 4));
    /// <summary>
    /// Must stay below Picture: static fields are initialised in textual order, and this one reads
    /// the registered texture number.
    /// </summary>
    static readonly Sprite PictureSprite = new("Tests/PresentedFrame", Picture, new Rect(0, 0, 4, 4));

    // One screen: a picture, a rectangle and a line of text, each of which a case may change.
    static RenderFrame Frame(float x = 10f, string text = "COINS 120", Color? tint = null, int width = 1280)
    {
        var frame = new RenderFrame { ScreenWidth = width, ScreenHeight = 720 };
        var screen = frame.Screen;
        screen.Measurer = new FixedMeasurer();
        screen.DrawQuad(new QuadDesc(PictureSprite, Matrix3x2.Identity, new Rect(x, 10f, 64f, 64f), tint ?? Color.White));
        screen.DrawRect(new Rect(0f, 600f, 1280f, 120f), Matrix3x2.Identity, new Color(0.2f, 0.1f, 0.3f));
        screen.DrawText(text, new TextStyle(24f, Color.White), Matrix3x2.CreateTranslation(40f, 40f), new Rect(0f, 0f, 300f, 40f));
        return frame;
    }

    [Fact]
    public void A_frame_drawing_the_same_as_the_remembered_one_matches_and_nothing_matches_before_one_is_remembered()
    {
        var shown = new PresentedFrame();
        Assert.False(shown.Matches(Frame()));
        shown.Remember(Frame());
        Assert.True(shown.Matches(Frame()));
        shown.Forget();
        Assert.False(shown.Matches(Frame()));
    }

    /// <summary>
    /// Each row alters a single argument of Frame, so a failing row names the one input that the
    /// comparison overlooked.
    /// </summary>
    public static TheoryData<string, RenderFrame> Changes() => new()
    {
        { "a picture moved", Frame(x: 11f) },
        { "another text", Frame(text: "COINS 121") },
        { "another tint", Frame(tint: new Color(1f, 1f, 1f, 0.5f)) },
        { "another screen size", Frame(width: 1920) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_draws_anything_else_does_not_match(string change, RenderFrame changed)
    {
        var shown = new PresentedFrame();
        shown.Remember(Frame());
        Assert.False(shown.Matches(changed), change);
    }

    [Fact]
    public void A_picture_repainted_in_place_under_the_same_draw_list_does_not_match()
    {
        var shown = new PresentedFrame();
        shown.Remember(Frame());
        // The draw list still names the same texture number after this, so comparing commands
        // alone would report a match. Remembering again afterwards takes in the new state of the
        // texture.
        Textures.MarkChanged(Picture);
        Assert.False(shown.Matches(Frame()));
        shown.Remember(Frame());
        Assert.True(shown.Matches(Frame()));
    }

    [Fact]
    public void A_camera_that_moved_over_the_same_world_does_not_match()
    {
        using var t = new TestWorld();
        var camera = t.Spawn("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        t.Spawn("Box").AddComponent<SpriteRenderer>().Sprite = Sprites.White;
        var render = t.World.GetSystem<RenderSystem>()!;
        var shown = new PresentedFrame();
        shown.Remember(render.BuildFrame());
        // Shows that two builds of an unmoved world match, so the mismatch below can only come
        // from the camera.
        Assert.True(shown.Matches(render.BuildFrame()));
        camera.Transform.Position = new Vector3(0.5f, 0f, -10f);
        Assert.False(shown.Matches(render.BuildFrame()));
    }
}
