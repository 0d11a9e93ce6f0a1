/*
 * Draws real frames in a small window and reads the back buffer to check what ScenePresenter puts
 * on screen and how many vertices or draw calls it needs. Content comes from an overlay whose
 * callback runs for each presented frame. The callbacks capture local variables, so a test changes
 * the next frame by assigning a local between two Present calls. Text has two paths, glyph by
 * glyph at first and as a single picture once it has stayed the same for some frames, and several
 * tests compare the two or fill the space they use.
 */
using System.Numerics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Engine;
using MonsterNights.Testing;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterNights.Backend.Tests;

/// <summary>
/// Sharing the collection keeps these tests from running in parallel with others that belong to it.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class PresenterTests
{
    const int Width = 640, Height = 360;

    /// <summary>A window of its own with a device, for drawing a frame and reading it back.</summary>
    sealed class DeviceHost : Game
    {
        DeviceHost()
        {
            // The manager registers itself with the game it is given, so the reference need not be
            // kept.
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height, GraphicsProfile = GraphicsProfile.HiDef };
        }

        /// <summary>A window with its device ready, and the world's screen set to its size.</summary>
        public static DeviceHost Open(TestWorld t)
        {
            var host = new DeviceHost();
            // Running one frame initialises the game and creates the graphics device;
            // GraphicsDevice cannot be used before it.
            host.RunOneFrame();
            t.World.Screen.SetSize(Width, Height);
            return host;
        }
    }

    /// <summary>
    /// Passes the screen's draw list to the test's callback.
    /// </summary>
    sealed class Overlay(Action<DrawList> draw) : IScreenOverlay
    {
        public int Order => 0;
        public void Draw(DrawList screen) => draw(screen);
    }

    /// <summary>
    /// Presents the same content twice and returns the pixels and draw call count of the second
    /// frame. The pixels are a copy, so they outlive the window, which is disposed on return after
    /// the presenter that uses its device.
    /// </summary>
    static XnaColor[] Present(TestWorld t, Action<DrawList> draw, out int drawCalls)
    {
        using var host = DeviceHost.Open(t);
        var device = host.GraphicsDevice;
        RenderSystem.Of(t.World).AddOverlay(new Overlay(draw));
        using var presenter = new ScenePresenter(device, t.World);
        presenter.Present(t.World);
        presenter.Present(t.World);
        drawCalls = presenter.DrawCalls;
        return BackBuffer(device);
    }

    static XnaColor[] BackBuffer(GraphicsDevice device)
    {
        var pixels = new XnaColor[Width * Height];
        device.GetBackBufferData(pixels);
        return pixels;
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void Text_still_draws_right_after_ever_new_sizes_have_filled_the_glyph_area()
    {
        using var t = new TestWorld();
        using var host = DeviceHost.Open(t);
        var device = host.GraphicsDevice;
        // Captured by the overlay below, so the loop counter also decides what each frame draws.
        var frame = 0;
        var style = new TextStyle(30f, Engine.Color.White) { OutlineWidth = 2f };
        RenderSystem.Of(t.World).AddOverlay(new Overlay(list =>
        {
            // The reference changes every frame (so it is always drawn glyph by glyph) and the big texts grow, so
            // every frame brings glyphs of new sizes.
            list.DrawText(frame % 2 == 0 ? "Night 3" : "Night 3 ", style, Matrix3x2.Identity, new Engine.Rect(20, 20, 0, 0));
            // Sizes grow by 7 a frame and the three texts differ by 1, so none repeats: frame 1
            // uses 67, 68 and 69, frame 2 uses 74, 75 and 76. Frame 0 leaves them out, to give a
            // clean reference.
            if (frame > 0)
                for (var i = 0; i < 3; i++)
                    list.DrawText($"Monsters {i} WWWW", new TextStyle(60f + frame * 7 + i, Engine.Color.White), Matrix3x2.Identity, new Engine.Rect(20, 100 + i * 80, 0, 0));
        }));
        using var presenter = new ScenePresenter(device, t.World);
        presenter.Present(t.World);
        var reference = Region(BackBuffer(device));
        for (frame = 1; frame < 60; frame++) presenter.Present(t.World);
        // An even frame, like frame 0, so the text has no trailing space and the two regions can
        // be compared exactly.
        frame = 60;
        presenter.Present(t.World);
        Assert.Equal(reference, Region(BackBuffer(device)));
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void A_label_stays_right_after_more_settled_labels_than_fit_have_filled_the_label_area()
    {
        using var t = new TestWorld();
        using var host = DeviceHost.Open(t);
        var device = host.GraphicsDevice;
        // Number of big labels the overlay draws; 0 leaves the small one alone.
        var crowd = 0;
        RenderSystem.Of(t.World).AddOverlay(new Overlay(list =>
        {
            list.DrawText("Night 3", new TextStyle(30f, Engine.Color.White), Matrix3x2.Identity, new Engine.Rect(20, 20, 0, 0));
            // Big labels that each settle for a few frames: together far more than the area holds.
            for (var i = 0; i < crowd; i++)
                list.DrawText($"Wanted {i} WWWWWWWW", new TextStyle(150f, Engine.Color.White), Matrix3x2.Identity, new Engine.Rect(20, 100 + i % 3 * 60, 0, 0));
        }));
        using var presenter = new ScenePresenter(device, t.World);
        // Three frames let the label settle into its picture before the reference is taken.
        for (var f = 0; f < 3; f++) presenter.Present(t.World);
        var reference = Region(BackBuffer(device));
        // The loop variable is the captured crowd itself: each step adds one label and holds the
        // set for three frames so that the new one settles too.
        for (crowd = 1; crowd <= 12; crowd++)
            for (var f = 0; f < 3; f++) presenter.Present(t.World);
        // Only the small label is drawn again, in a single frame, after the area has been
        // overfilled.
        crowd = 0;
        presenter.Present(t.World);
        var after = Region(BackBuffer(device));
        var worst = 0;
        for (var i = 0; i < after.Length; i++)
            worst = Math.Max(worst, Math.Max(Math.Abs(after[i].R - reference[i].R), Math.Abs(after[i].B - reference[i].B)));
        // Up to 2 of 255 in red or blue is accepted, rather than exact equality.
        Assert.True(worst <= 2, $"the label differs by up to {worst} after the area filled");
    }

    /// <summary>
    /// Cuts out 160 by 50 pixels starting at (15, 15), which surrounds the small text at (20, 20)
    /// and ends at row 64, above the big texts placed from y 100 down.
    /// </summary>
    static XnaColor[] Region(XnaColor[] pixels)
    {
        var r = new XnaColor[160 * 50];
        for (var y = 0; y < 50; y++) Array.Copy(pixels, (15 + y) * Width + 15, r, y * 160, 160);
        return r;
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void A_text_drawn_alike_frame_after_frame_becomes_one_picture_that_looks_as_its_glyphs_did()
    {
        using var t = new TestWorld();
        using var host = DeviceHost.Open(t);
        var device = host.GraphicsDevice;
        // Colour tags, bold and a line break are included so that the picture has to reproduce
        // more than plain glyphs.
        var text = "Find <color=#FFD24A>9 keys</color>\nbefore <b>dawn</b>";
        var style = new TextStyle(28f, Engine.Color.White)
        {
            OutlineWidth = 2f,
            OutlineColor = new Engine.Color(0.1f, 0.2f, 0.5f),
            ShadowColor = new Engine.Color(0f, 0f, 0f, 0.6f),
            ShadowOffset = new System.Numerics.Vector2(2f, 3f),
        };
        RenderSystem.Of(t.World).AddOverlay(new Overlay(list => list.DrawText(text, style, Matrix3x2.Identity, new Engine.Rect(40, 40, 400, 0))));
        using var presenter = new ScenePresenter(device, t.World);

        presenter.Present(t.World);
        // Taken after the first frame, while the text is still drawn from glyphs.
        var glyphVertices = presenter.Vertices;
        var byGlyphs = BackBuffer(device);
        presenter.Present(t.World);
        presenter.Present(t.World);
        // Four vertices are one quad: by the third identical frame the whole text is a single
        // picture.
        Assert.Equal(4, presenter.Vertices);
        var byPicture = BackBuffer(device);

        // Where glyphs' outlines meet, one grown outline covers a little less than two overlapping ones did.
        var worst = 0;
        var lit = 0;
        long total = 0;
        for (var i = 0; i < byGlyphs.Length; i++)
        {
            var a = byGlyphs[i];
            var b = byPicture[i];
            var d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
            worst = Math.Max(worst, d);
            // Counts pixels that differ from the background colour in the glyph version.
            if (a != new XnaColor(20, 18, 30)) lit++;
            total += d;
        }
        // Guards the comparison below, since two empty frames would also match.
        Assert.True(lit > 2000, $"only {lit} pixels of text");
        // The average is taken over lit pixels, not all 230400, so the empty background cannot
        // hide a poor match. Single pixels may differ by up to 40.
        Assert.True(worst <= 40 && total <= lit * 2, $"the picture differs from the glyphs by up to {worst}, {total / (double)lit:F2} on average");
        Assert.True(glyphVertices > 40, $"the first frame drew {glyphVertices} vertices");

        // One changed digit is enough to make it a new text, and the overlay picks it up through
        // the captured variable.
        text = "Find <color=#FFD24A>8 keys</color>\nbefore <b>dawn</b>";
        presenter.Present(t.World);
        Assert.True(presenter.Vertices > 40, "a changed text is drawn glyph by glyph until it settles");
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void Sprites_of_every_atlas_plain_colour_and_text_share_one_draw_call_and_show_their_own_pixels()
    {
        using var t = new TestWorld();
        // Eight pixels wider than a page, so it cannot be placed on one. The red pattern repeats
        // every 7 columns and green changes by row, which makes a shifted picture show up as wrong
        // colours.
        var wide = new PixelImage(TexturePages.PageSize + 8, 16);
        for (var x = 0; x < wide.Width; x++)
            for (var y = 0; y < wide.Height; y++) wide.SetPixel(x, y, new Engine.Color(x % 7 / 7f, y / 16f, 0.5f, 1f));
        var wideSprite = new Sprite("TestWide", Textures.Register("Test/Wide", wide), new Engine.Rect(4000, 0, 40, 16));
        // A picture painted into a texture of its own, beside the kit's atlases.
        const string alone = "TestAloneTile";
        // Added only if the sprite is not registered yet, so running the test again in the same
        // process does not add it twice.
        if (!Sprites.Has(alone)) ArtKit.Add(new ArtSheet("Test", alone: true).Add(new SpriteRecipe(alone, 64, 64,
            () => Painter.FloorTile(64, new Engine.Color(0.34f, 0.33f, 0.4f), new Engine.Color(0.31f, 0.3f, 0.37f), 1)) { PixelsPerUnit = 64f }));
        string[] names = [ShapeNames.CircleOutlined, ShapeNames.Circle, Lighting.FalloffSpriteName(0.5f), alone, ShapeNames.PanelShadow];
        var sprites = names.Select(Sprites.Get).ToArray();
        var placed = new List<(Sprite Sprite, int X, int Y)>();
        // Sprites stand in a row with gaps of 4, at whole pixels and their own size, so one
        // picture pixel lands on one screen pixel. A longer list must still fit in 640 pixels
        // across and stay above y 200, where the other shapes are drawn.
        var x0 = 4;
        foreach (var s in sprites)
        {
            placed.Add((s, x0, 4));
            x0 += (int)s.PixelSize.X + 4;
        }
        var pixels = Present(t, list =>
        {
            var id = Matrix3x2.Identity;
            foreach (var (s, x, y) in placed) list.DrawQuad(new QuadDesc(s, id, new Engine.Rect(x, y, s.PixelSize.X, s.PixelSize.Y), Engine.Color.White));
            list.DrawRect(new Engine.Rect(10, 200, 30, 20), id, new Engine.Color(0.2f, 0.6f, 1f));
            list.DrawText("Night 3", new TextStyle(32f, Engine.Color.White) { OutlineWidth = 2f }, id, new Engine.Rect(60, 200, 0, 0));
            list.DrawQuad(new QuadDesc(wideSprite, id, new Engine.Rect(300, 200, 40, 16), Engine.Color.White));
        }, out var drawCalls);

        Assert.Equal(2, drawCalls); // everything on the first page, then the picture too wide for one
        var background = new XnaColor(20, 18, 30);
        // Expects the straight-alpha colour blended over the background. White at alpha 0.5 over
        // red 20 gives 127.5 + 10 = 137.5; a difference of 3 per channel is allowed for rounding.
        void AssertPixel(int x, int y, Engine.Color straight)
        {
            var a = straight.A;
            var expected = new System.Numerics.Vector3(straight.R * a + background.R / 255f * (1 - a), straight.G * a + background.G / 255f * (1 - a), straight.B * a + background.B / 255f * (1 - a)) * 255f;
            var p = pixels[y * Width + x];
            Assert.True(Math.Abs(p.R - expected.X) <= 3 && Math.Abs(p.G - expected.Y) <= 3 && Math.Abs(p.B - expected.Z) <= 3,
                $"pixel ({x},{y}) is {p}, expected {expected}");
        }
        foreach (var (s, x, y) in placed)
        {
            // The expected colours come from the sprite's source picture, offset by its region, so
            // a sprite showing a neighbour's pixels fails.
            var image = Textures.Get(s.TextureId);
            for (var py = 0; py < (int)s.PixelSize.Y; py += 5)
                for (var px = 0; px < (int)s.PixelSize.X; px += 5)
                    AssertPixel(x + px, y + py, image.GetPixel((int)s.Region.X + px, (int)s.Region.Y + py));
        }
        // Row 208 on screen is row 8 of the picture. Steps of 3 across 40 columns meet all seven
        // phases of the red pattern.
        for (var px = 0; px < 40; px += 3) AssertPixel(300 + px, 208, wide.GetPixel(4000 + px, 8));
        // The middle of the plain rectangle, away from its edges.
        AssertPixel(25, 210, new Engine.Color(0.2f, 0.6f, 1f));
        // The text is checked only for being there: its box must hold more than 300 pixels that
        // are not background.
        var lit = 0;
        for (var y = 200; y < 240; y++)
            for (var x = 60; x < 200; x++)
                if (pixels[y * Width + x] != background) lit++;
        Assert.True(lit > 300, $"the text drew only {lit} pixels");
    }
}
