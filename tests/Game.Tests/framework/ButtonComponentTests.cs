/*
 * Drives buttons, a slider and a joystick through simulated pointer and key input, frame by frame,
 * on a 1920 by 1080 canvas. MakeButton places a button under the shared Centre point and lets each
 * test add the behaviour it examines; Pointer then sets the pointer and runs frames so the input
 * is handled. Results are read from click counters, scales, values and anchored positions.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.framework;

public sealed class ButtonComponentTests : IDisposable
{
    readonly TestWorld t = new();
    readonly Canvas canvas;
    /// <summary>
    /// In pointer coordinates, whose y counts down from the top of the screen.
    /// </summary>
    static readonly Vector2 Centre = new(300, 300);

    public ButtonComponentTests()
    {
        t.World.Screen.SetSize(1920, 1080);
        canvas = UIBuild.Canvas("Canvas");
        t.RunFrames(1);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// A graphic without content of its own, put on the rectangles that the pointer is aimed at.
    /// </summary>
    sealed class Box : Graphic;

    /// <summary>
    /// The extra components are added after the Button but before the first frame runs, so they
    /// start together with it.
    /// </summary>
    Button MakeButton(Action<SceneObject>? extra = null)
    {
        var rt = UIBuild.Rect("Button", canvas.Transform);
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        // Interface positions count y up from the bottom, so the pointer's 300 becomes 1080 - 300
        // = 780.
        rt.Position = new Vector3(Centre.X, 1080 - Centre.Y, 0);
        rt.Owner.AddComponent<Box>();
        var button = rt.Owner.AddComponent<Button>();
        extra?.Invoke(rt.Owner);
        t.RunFrames(1);
        return button;
    }

    void Pointer(Vector2 at, bool down, int frames = 1)
    {
        t.World.Input.SetPointer(at, down);
        t.RunFrames(frames);
    }

    [Fact]
    public void A_held_trigger_button_clicks_six_times_in_one_second_of_game_time_and_stops_on_release()
    {
        var clicks = 0;
        var button = MakeButton(o => o.AddComponent<HoldToTriggerButton>());
        button.OnClick.AddListener(() => clicks++);
        Pointer(Centre, true);
        t.RunSeconds(1f);
        Assert.Equal(6, clicks);

        // The pointer stays down while game time stands still, so no further click may come
        // however much real time passes.
        t.World.Time.TimeScale = 0f;
        t.RunSeconds(1f);
        Assert.Equal(6, clicks);
        t.World.Time.TimeScale = 1f;
        // Released far from the button, so that the release does not count as an ordinary click on
        // it.
        Pointer(new Vector2(1500, 900), false);
        t.RunSeconds(1f);
        Assert.Equal(6, clicks);
    }

    [Fact]
    public void A_scale_button_grows_while_held_inside_and_settles_when_left_or_released()
    {
        var button = MakeButton(o => o.AddComponent<HoldToScaleButton>());
        var tr = button.Transform;
        Pointer(Centre, true);
        Assert.Equal(new Vector3(1.2f), tr.LocalScale);
        // Still pressed but outside the button: leaving alone is enough to restore the scale, and
        // coming back with the press held enlarges it again.
        Pointer(new Vector2(900, 900), true);
        Assert.Equal(Vector3.One, tr.LocalScale);
        Pointer(Centre, true);
        Assert.Equal(new Vector3(1.2f), tr.LocalScale);
        Pointer(Centre, false);
        Assert.Equal(Vector3.One, tr.LocalScale);

        button.Interactable = false;
        Pointer(Centre, true);
        Assert.Equal(Vector3.One, tr.LocalScale);
    }

    [Fact]
    public void The_back_key_clicks_every_active_back_button_and_a_press_handler_fires_on_pointer_down()
    {
        var clicks = 0;
        var presses = 0;
        var back = MakeButton(o =>
        {
            o.AddComponent<AndroidBackButton>();
            o.AddComponent<PressHandler>().OnPress.AddListener(() => presses++);
        });
        back.OnClick.AddListener(() => clicks++);
        t.World.Input.SetKey(Key.Escape, true);
        // The key is held for three frames but may click only once.
        t.RunFrames(3);
        Assert.Equal(1, clicks);

        // Checked while the pointer is still down, so the press cannot have come from a release or
        // a finished click.
        Pointer(Centre, true);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_width_and_shows_the_saved_volume_when_enabled()
    {
        var settings = new MemoryPlayerSettings { MusicVolume = 0.3f };
        t.World.Services.Set<IPlayerSettings>(settings);
        var rt = UIBuild.Rect("Slider", canvas.Transform);
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 60));
        rt.Position = new Vector3(Centre.X, 1080 - Centre.Y, 0);
        rt.Owner.AddComponent<Box>();
        var fill = UIBuild.Stretched("Fill", rt);
        var slider = rt.Owner.AddComponent<ValueSlider>(s => s.fillRect = fill);
        rt.Owner.AddComponent<Tessmark.SliderAudio>(a => a.isMusic = true);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        t.RunFrames(1);
        Assert.Equal(0.3f, slider.Value);
        // Taking over the saved volume must not be reported as a change made by the player.
        Assert.Empty(changes);

        // The slider is 400 wide around x = 300, so it starts at 100. The pointer at 200 gives
        // (200 - 100) / 400 = 0.25.
        Pointer(Centre + new Vector2(-100, 0), true);
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(0.25f, fill.AnchorMax.X, 3);
        // x = 800 lies beyond the right end at 500; the drag goes on outside the slider and the
        // value stops at 1.
        Pointer(Centre + new Vector2(500, 0), true);
        Pointer(Centre + new Vector2(500, 0), false);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, changes[^1]);
    }

    [Fact]
    public void The_joystick_jumps_to_a_touch_inside_its_zone_and_returns_on_reset()
    {
        var zone = UIBuild.Rect("Zone", canvas.Transform);
        zone.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(800, 600));
        var stick = UIBuild.Rect("Stick", zone);
        stick.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(50, 50), new Vector2(100, 100));
        var controller = t.Spawn().AddComponent<JoystickController>(j => { j.zoneRect = zone; j.joystickRect = stick; });
        // The touch is at (200, 300) counted from the bottom left. The stick is expected at (250,
        // 250), which is 50 to the right of it and 50 below. MoveJoystick uses the position even
        // though the pointer is not pressed.
        t.World.Input.SetPointer(new Vector2(200, 1080 - 300), false);
        t.RunFrames(1);
        controller.MoveJoystick();
        Assert.Equal(new Vector2(250, 250), stick.AnchoredPosition);

        // x = 900 is outside the 800 wide zone, so the stick keeps its last place.
        t.World.Input.SetPointer(new Vector2(900, 1080 - 300), false);
        t.RunFrames(1);
        controller.MoveJoystick();
        Assert.Equal(new Vector2(250, 250), stick.AnchoredPosition);
        controller.ResetJoystick();
        Assert.Equal(new Vector2(50, 50), stick.AnchoredPosition);
    }
}
