/*
 * Checks a handful of small scene components by driving a simulated world by hand. Each test
 * spawns objects in its own TestWorld, adds the component under test, advances frames or seconds
 * and reads the state left behind. Unless a test sets FrameDelta, a frame lasts 1/60 second, and
 * the expected rotations depend on that.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class SmallComponentTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Horizontal movement decides the direction, and vertical movement counts only when there is
    /// none, so (1, -5) still turns clockwise. Standing still turns the other way. Clockwise is a
    /// negative angle: 90 degrees per second over one 1/60 s frame gives 1.5 degrees.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -1)]
    [InlineData(-1f, 0f, 1)]
    [InlineData(1f, -5f, -1)]
    [InlineData(0f, 1f, -1)]
    [InlineData(0f, -1f, 1)]
    [InlineData(0f, 0f, 1)]
    public void The_spinner_turns_clockwise_while_moving_right_or_straight_up(float dx, float dy, int sign)
    {
        var obj = t.Spawn();
        var spinner = obj.AddComponent<RotateObjectController>(r => r.rotateSpeed = 90f);
        t.RunFrames(1);
        // The spinner turns even when it stands still, so the angle is read after the first frame
        // and only the difference is compared.
        var before = obj.Transform.Rotation;
        obj.Transform.Position += new Vector3(dx, dy, 0);
        t.RunFrames(1);
        Assert.Equal(sign * 1.5f, obj.Transform.Rotation - before, 3);
        Assert.Equal(sign < 0, spinner.isDirectionRight);
    }

    [Fact]
    public void The_fixed_turner_turns_per_frame_whatever_the_frame_time()
    {
        var obj = t.Spawn();
        obj.AddComponent<rotate>();
        // Frames six times longer than usual would show up if the step were scaled by time; three
        // frames still give 6 degrees, 2 per frame.
        t.Host.FrameDelta = 0.1f;
        t.RunFrames(3);
        Assert.Equal(6f, obj.Transform.Rotation, 4);
    }

    /// <summary>
    /// At 1280x720 the size is the third entry, 7, unchanged. At 2000x1000 it lies about 57% of the
    /// way from 7 to 9, and at 1000x800 just above 4, where the scaler match also flips from 1 to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 7f)]
    [InlineData(2000, 1000, 1f, 8.14416f)]
    [InlineData(1000, 800, 0f, 4.01329f)]
    public void The_device_fit_matches_the_scaler_to_the_screen_and_reads_or_interpolates_the_camera_size(int w, int h, float match, float size)
    {
        t.World.Screen.SetSize(w, h);
        var camera = t.Spawn("Camera").AddComponent<Camera>();
        var canvas = UIBuild.Canvas("Canvas");
        var fit = canvas.Owner.AddComponent<Tessmark.CanvasFollowDevice>(f =>
        {
            f.cam = camera;
            f.changeCamSize = true;
            float[] sizes = [4f, 5f, 7f, 9f, 9.5f, 12f];
            for (var i = 0; i < sizes.Length; i++) f.Resolutions[i].CamSize = sizes[i];
        });
        t.RunFrames(1);
        Assert.Equal(match, canvas.Owner.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.NotNull(fit.mainRect);
    }

    [Fact]
    public void A_loading_panel_hides_itself_after_twenty_seconds_of_game_time()
    {
        var panel = t.Spawn();
        panel.AddComponent<LoadingPanel>();
        // The two runs bracket the limit: 19.9 s is still visible, 20.1 s is hidden.
        t.RunSeconds(19.9f);
        Assert.True(panel.ActiveSelf);
        t.RunSeconds(0.2f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_material_scroller_wraps_its_offset_with_game_time_and_restores_it_when_disabled()
    {
        var obj = t.Spawn();
        var material = new RenderMaterial { TextureOffset = new Vector2(0.3f, 0.7f) };
        obj.AddComponent<SpriteRenderer>(r => r.Material = material);
        obj.AddComponent<MaterialOffsetScroller>(s =>
        {
            s.scrollSpeedX = 0.4f;
            s.scrollSpeedY = -0.25f;
        });
        t.Host.FrameDelta = 0.25f;
        t.RunFrames(6);
        // Six frames of 0.25 s make 1.5 s. X is 0.4 * 1.5 = 0.6, so the starting 0.3 is not added
        // in; Y is -0.25 * 1.5 = -0.375, which wraps to 0.625.
        Assert.Equal(0.6f, material.TextureOffset.X, 3);
        Assert.Equal(0.625f, material.TextureOffset.Y, 3);

        obj.SetActive(false);
        Assert.Equal(new Vector2(0.3f, 0.7f), material.TextureOffset);
    }

    [Fact]
    public void The_next_scene_loader_loads_the_scene_registered_after_the_active_one_after_its_delay()
    {
        // Registration order is what makes "Second" the next scene, so these two lines must not be
        // swapped.
        t.World.Scenes.Register("First", _ => SceneObject.Create("loader").AddComponent<NextSceneLoader>(l => l.withDelay = 1f));
        t.World.Scenes.Register("Second", _ => { });
        t.World.Scenes.Load("First");
        t.RunSeconds(0.9f);
        Assert.Equal("First", t.Scene.Name);
        Assert.True(t.RunUntil(() => t.Scene.Name == "Second", 30));
    }

    [Fact]
    public void The_keyed_spawner_copies_the_template_of_its_key_and_reuses_a_copy_handed_back()
    {
        var spark = new Template("spark", () => new SceneObject("spark"));
        var content = t.Spawn("Content").AddComponent<ContentMgr>(c => c.contents = [new ContentType { itemType = "Thunder", go = spark }]);
        Assert.Null(content.GetItem("Rain"));

        var first = content.GetItem("Thunder", new Vector3(2f, 3f, 0f), 45f)!;
        Assert.Equal(new Vector3(2f, 3f, 0f), first.Transform.Position);
        Assert.Equal(45f, first.Transform.Rotation, 3);
        var second = content.GetItem("Thunder")!;
        Assert.NotSame(first, second);

        // The copy stays active until the 0.5 s delay has run out, checked at 0.4 s and 0.6 s.
        // Only then can the next request for the key return this same object, switched on again.
        content.Despaw(first, 0.5f);
        t.RunSeconds(0.4f);
        Assert.True(first.ActiveSelf);
        t.RunSeconds(0.2f);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, content.GetItem("Thunder"));
        Assert.True(first.ActiveSelf);
    }
}
