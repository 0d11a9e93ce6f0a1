/*
 * Checks how four kinds of on-screen joystick turn a finger's position into a direction and how
 * their knob and base move. Stick builds a joystick at a fixed screen point, At converts an offset
 * in radii to a screen point, and ui.Pointer then presses, drags or releases there. Tests press
 * before they drag, since the press is what makes the stick take the finger. Screen y runs down
 * while directions and knob offsets have y up.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class JoystickTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;
    static readonly Vector2 Centre = new(400, 700);
    /// <summary>
    /// Half the stick's size, which is passed as 2 * Radius, so an offset of one radius means full
    /// deflection.
    /// </summary>
    const float Radius = 100f;

    public JoystickTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Area is the region given to the joystick, separate from the stick's own size of 200. The
    /// sticks that move get a larger area, 800 or 900, so that there is room to press away from the
    /// centre.
    /// </summary>
    T Stick<T>(Vector2 area) where T : OnScreenJoystick, new()
    {
        var stick = UIBuild.Joystick<T>(ui.Canvas.Transform, "Stick", area, new Vector2(2 * Radius), UIAlignment.MiddleCenter);
        // The flip from screen y to position y turns 700 into 380 on a screen 1080 high.
        stick.Transform.Position = new Vector3(Centre.X, 1080 - Centre.Y, 0);
        t.RunFrames(1);
        return stick;
    }

    /// <summary>Screen point at an offset from the centre given in radii, y up.</summary>
    static Vector2 At(float x, float y) => Centre + new Vector2(x, -y) * Radius;

    /// <summary>
    /// An offset longer than one is shortened: (1, 1) has length 1.414 and becomes (0.7071,
    /// 0.7071). The axis is picked before the shortening: (0.5, 3) with Vertical gives (0, 1),
    /// whereas shortening first would leave y at 0.986. An offset of 0.1 within a dead zone of 0.2
    /// gives zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, JoystickAxes.Both, 0.5f, 0f)]
    [InlineData(2f, 0f, 0f, JoystickAxes.Both, 1f, 0f)]
    [InlineData(1f, 1f, 0f, JoystickAxes.Both, 0.7071f, 0.7071f)]
    [InlineData(-0.3f, -0.4f, 0f, JoystickAxes.Both, -0.3f, -0.4f)]
    [InlineData(0.1f, 0f, 0.2f, JoystickAxes.Both, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, JoystickAxes.Horizontal, 0.5f, 0f)]
    [InlineData(0.5f, 3f, 0f, JoystickAxes.Vertical, 0f, 1f)]
    public void The_direction_is_the_finger_offset_in_radii_no_longer_than_one(float x, float y, float deadZone, JoystickAxes axes, float ex, float ey)
    {
        var stick = Stick<FixedJoystick>(new Vector2(2 * Radius));
        stick.DeadZone = deadZone;
        stick.Axes = axes;
        ui.Pointer(Centre, true);
        ui.Pointer(At(x, y), true);

        UIAssert.Near(new Vector2(ex, ey), stick.Direction, 1e-3f);
        Assert.True(stick.Direction.Length() <= 1.0001f);
        // The knob is placed from the finished direction, so dead zone, axes and length limit
        // apply to what is seen as well.
        UIAssert.Near(stick.Direction * Radius * stick.HandleRange, stick.Handle!.AnchoredPosition, 1e-2f, "knob");
    }

    [Fact]
    public void Release_zeroes_the_direction_and_centres_the_knob_even_off_the_stick()
    {
        var stick = Stick<FixedJoystick>(new Vector2(2 * Radius));
        ui.Pointer(Centre, true);
        // This point is (900, 600), far outside the stick, yet the stick keeps the finger until it
        // is released.
        ui.Pointer(At(5f, 1f), true);
        Assert.True(stick.IsHeld);
        ui.Pointer(At(5f, 1f), false);

        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
    }

    [Fact]
    public void The_single_stick_reports_x_y_zero_and_its_knob_travels_the_size_over_the_handle_distance()
    {
        var stick = Stick<SingleJoystick>(new Vector2(2 * Radius));
        stick.JoystickHandleDistance = 4;
        ui.Pointer(Centre, true);
        ui.Pointer(At(0.6f, 0.8f), true);
        UIAssert.Near(new Vector2(0.6f, 0.8f), new Vector2(stick.GetInput().X, stick.GetInput().Y), 1e-3f);
        Assert.Equal(0f, stick.GetInput().Z);
        // The knob's travel is the size divided by the handle distance, 200 / 4 = 50, so (0.6,
        // 0.8) puts it at (30, 40).
        UIAssert.Near(new Vector2(0.6f, 0.8f) * (2 * Radius / 4f), stick.Handle!.AnchoredPosition, 1e-2f);
        ui.Pointer(At(0.6f, 0.8f), false);
        Assert.Equal(Vector3.Zero, stick.GetInput());
    }

    [Fact]
    public void A_single_stick_that_does_not_stay_fixed_follows_a_finger_that_leaves_it()
    {
        var stick = Stick<SingleJoystick>(new Vector2(800));
        stick.JoystickStaysInFixedPosition = false;
        ui.Pointer(Centre, true);
        ui.Pointer(At(3f, 0f), true);
        var baseCentre = UIConvert.ScreenCenter(stick.Background!);
        // The finger is 300 away and the stick reaches 100, so the base moves by the other 200.
        // The finger then sits exactly on the rim, which is a direction of 1.
        UIAssert.Near(Centre + new Vector2(2 * Radius, 0), baseCentre, 0.5f, "base moved by the excess");
        Assert.Equal(1f, stick.Direction.X, 3);
    }

    [Fact]
    public void A_floating_stick_appears_under_the_press_and_returns_on_release()
    {
        var stick = Stick<FloatingJoystick>(new Vector2(800));
        // Taken before the press, because the press moves the background and the release has to
        // bring it back here.
        var rest = stick.Background!.AnchoredPosition;
        Assert.False(stick.Background.Owner.ActiveSelf);

        var press = Centre + new Vector2(-250, 150);
        ui.Pointer(press, true);
        Assert.True(stick.Background.Owner.ActiveSelf);
        UIAssert.Near(press, UIConvert.ScreenCenter(stick.Background), 0.5f);
        ui.Pointer(press + new Vector2(50, 0), true);
        // The direction is measured from the press point and not from the rest position: 50 of 100
        // gives 0.5.
        Assert.Equal(0.5f, stick.Direction.X, 3);

        ui.Pointer(press + new Vector2(50, 0), false);
        Assert.Equal(rest, stick.Background.AnchoredPosition);
        Assert.False(stick.Background.Owner.ActiveSelf);
    }

    [Fact]
    public void A_dynamic_stick_drags_its_base_along_beyond_the_threshold()
    {
        var stick = Stick<DynamicJoystick>(new Vector2(900));
        var press = Centre + new Vector2(100, 0);
        ui.Pointer(press, true);
        // The finger goes up by three radii, so the base follows by two and stays one radius
        // behind. Up on the screen is a smaller y but a positive direction y.
        ui.Pointer(press + new Vector2(0, -3 * Radius), true);
        UIAssert.Near(press + new Vector2(0, -2 * Radius), UIConvert.ScreenCenter(stick.Background!), 0.5f);
        UIAssert.Near(new Vector2(0, 1), stick.Direction, 1e-3f);
    }
}
