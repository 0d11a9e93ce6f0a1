using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

[Collection(WorldCollection.Name)]
public sealed class SmallComponentTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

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
        t.Host.FrameDelta = 0.1f;
        t.RunFrames(3);
        Assert.Equal(6f, obj.Transform.Rotation, 4);
    }

    [Fact]
    public void A_loading_panel_hides_itself_after_twenty_seconds_of_game_time()
    {
        var panel = t.Spawn();
        panel.AddComponent<LoadingPanel>();
        t.RunSeconds(19.9f);
        Assert.True(panel.ActiveSelf);
        t.RunSeconds(0.2f);
        Assert.False(panel.ActiveSelf);
    }
}
