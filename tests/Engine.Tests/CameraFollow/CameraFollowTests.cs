/*
 * Runs a CameraFollow2D rig in a small test world and compares its position with values worked out
 * by hand. The tests cover weighted targets, smoothing, boundaries, timed moves, shaking and the
 * view size. The shared set-up turns smoothing off, so one frame is enough for the rig to reach
 * its goal and positions can be compared exactly. Changes to targets or settings take effect when
 * frames are run, so each check follows a RunFrames or RunSeconds.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.CameraFollow;

public sealed class CameraFollowTests : IDisposable
{
    readonly TestWorld t = new();
    readonly CameraFollow2D rig;
    readonly Camera camera;

    public CameraFollowTests()
    {
        // A 16:9 screen and an orthographic size of 4.5 give a view 16 units wide and 9 high,
        // which the boundary test counts on.
        t.World.Screen.SetSize(1600, 900);
        var o = t.Spawn("rig");
        o.Transform.Position = new Vector3(0, 0, -10);
        camera = o.AddComponent<Camera>(c => c.OrthographicSize = 4.5f);
        rig = o.AddComponent<CameraFollow2D>(f => { f.HorizontalFollowSmoothness = 0; f.VerticalFollowSmoothness = 0; });
    }

    public void Dispose() => t.Dispose();

    Transform Target(float x, float y)
    {
        var o = t.Spawn("target");
        o.Transform.Position = new Vector3(x, y, 0);
        return o.Transform;
    }

    Vector2 At => rig.Transform.Position.XY();

    /// <summary>
    /// The goal is a weighted mean for each axis: x = (3·4 - 1·4) / 4 = 2, and y = ((2 + 1) + 6) /
    /// 2 = 4.5 with the offset. After the move x = (3·8 - 4) / 4 = 5 while y is held. The depth of
    /// -10 must survive, or the camera would land in the plane of its targets.
    /// </summary>
    [Fact]
    public void Targets_pull_the_camera_by_their_influence_per_axis_and_the_axis_switches_hold_it()
    {
        var a = Target(4, 2);
        var b = Target(-4, 6);
        rig.AddCameraTarget(a, influenceH: 3, influenceV: 1, offset: new Vector2(0, 1));
        rig.AddCameraTarget(b, influenceH: 1, influenceV: 1);
        t.RunFrames(1);
        Assert.Equal(new Vector2(2, 4.5f), At);
        Assert.Equal(-10f, rig.Transform.Position.Z);

        rig.FollowVertical = false;
        a.Position = new Vector3(8, 20, 0);
        t.RunFrames(1);
        Assert.Equal(new Vector2(5, 4.5f), At);

        rig.RemoveCameraTarget(a);
        rig.FollowVertical = true;
        t.RunFrames(1);
        Assert.Equal(new Vector2(-4, 6), At);

        rig.RemoveAllCameraTargets();
        b.Position = new Vector3(30, 30, 0);
        t.RunFrames(5);
        Assert.Equal(new Vector2(-4, 6), At); // nothing to follow: a still camera
    }

    [Fact]
    public void Smoothing_closes_the_gap_over_time_rather_than_at_once()
    {
        rig.HorizontalFollowSmoothness = 0.2f;
        rig.AddCameraTarget(Target(10, 0), influenceV: 0);
        t.RunFrames(1);
        Assert.InRange(At.X, 0.1f, 2f);
        t.RunSeconds(2f);
        Assert.Equal(10f, At.X, 2);
    }

    /// <summary>
    /// The centre stays half a view away from each limit: 20 - 8 = 12 and -10 + 4.5 = -5.5. With
    /// the numeric limits off the rig goes to the target itself.
    /// </summary>
    [Fact]
    public void Boundaries_keep_the_view_inside_and_can_be_switched_off_or_replaced()
    {
        var bounds = t.Spawn("level bounds").AddComponent<CameraBounds2D>(b =>
        {
            b.LeftBoundary = -20; b.RightBoundary = 20; b.BottomBoundary = -10; b.TopBoundary = 10;
        });
        rig.Boundaries = bounds;
        var target = Target(19, -9);
        rig.AddCameraTarget(target);
        t.RunFrames(1);
        // The view is 16 x 9 units: its edges stop at the limits.
        Assert.Equal(new Vector2(12, -5.5f), At);

        bounds.UseNumericBoundaries = false;
        t.RunFrames(1);
        Assert.Equal(new Vector2(19, -9), At);

        var narrow = t.Spawn("narrow").AddComponent<CameraBounds2D>(b =>
        {
            b.LeftBoundary = 0; b.RightBoundary = 10; b.UseTopBoundary = false; b.UseBottomBoundary = false;
        });
        rig.Boundaries = narrow;
        t.RunFrames(1);
        Assert.Equal(new Vector2(5, -9), At); // narrower than the view: centred between the limits
    }

    /// <summary>
    /// Ten units at speed 10 take one second, and the squared easing puts the rig at 0.25 · 10 =
    /// 2.5 at half time. The second move needs about 1.4 s and is replaced after 0.3 s, while the
    /// third needs less than 0.2 s. The callbacks add 1, 10 and 100, so the total of 101 tells
    /// which of them ran.
    /// </summary>
    [Fact]
    public void A_move_to_a_point_arrives_after_distance_over_speed_and_calls_back_once()
    {
        var calls = 0;
        rig.MoveTo(new Vector2(10, 0), speed: 10f, easing: p => p * p, onArrived: () => calls++);
        t.RunSeconds(0.5f);
        Assert.InRange(At.X, 2f, 3f); // eased: a quarter of the way at half time
        Assert.Equal(0, calls);
        t.RunSeconds(0.6f);
        Assert.Equal(new Vector2(10, 0), At);
        Assert.Equal(1, calls);
        Assert.Equal(-10f, rig.Transform.Position.Z);

        rig.MoveTo(new Vector2(0, 10), 10f, onArrived: () => calls += 10);
        t.RunSeconds(0.3f);
        rig.MoveTo(new Vector2(-5, 0), 100f, onArrived: () => calls += 100);
        t.RunSeconds(0.5f);
        Assert.Equal(101, calls); // the first move was cut short: its callback never came
    }

    [Fact]
    public void Shake_preset_zero_jolts_the_view_and_it_settles_back()
    {
        var shake = rig.Owner.AddComponent<CameraShake2D>();
        rig.AddCameraTarget(Target(3, 3));
        t.RunFrames(1);
        shake.Shake(0);
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            t.RunFrames(1);
            // Collected over ten frames, because a shake may pass close to its rest position in
            // any one of them.
            moved |= Vector2.Distance(At, new Vector2(3, 3)) > 0.01f;
        }
        Assert.True(moved);
        t.RunSeconds(1f);
        Assert.False(shake.IsShaking);
        // An exact match: the jolt must be taken off completely and leave nothing behind in the
        // followed position.
        Assert.Equal(new Vector2(3, 3), At);

        // An unknown preset is logged by its number and does not throw.
        shake.Shake(7);
        Assert.Contains(t.Logs.Messages, l => l.Contains("preset 7"));
    }

    [Fact]
    public void The_orthographic_size_is_the_cameras()
    {
        rig.OrthographicSize = 7.6f;
        Assert.Equal(7.6f, camera.OrthographicSize);
        // The width follows from the height and the screen: 2 · 7.6 · 16 / 9, about 27.02.
        Assert.Equal(new Vector2(2 * 7.6f * 16f / 9f, 15.2f).X, rig.ViewSize.X, 3);
    }
}
