/*
 * Checks keyboard control of the hider in a HiderWorld: speed while a key is held, facing, and how
 * soon it stops. Input is set on the world and takes effect as frames are run, so each check
 * follows a short run.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

[Collection(WorldCollection.Name)]
public sealed class PlayerHiderTests : IDisposable
{
    readonly HiderWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Keyboard_moves_the_hider_at_full_speed_and_releasing_stops_it_within_a_few_frames()
    {
        var player = w.Player(new Vector2(-4f, 0f));
        var start = player.Transform.Position.X;
        w.T.World.Input.SetKey(Key.D, true);
        w.T.RunSeconds(1f);
        var moved = player.Transform.Position.X - start;
        // One second at full speed should cover currentSpeed units; the range allows 5 percent
        // less for getting under way and 2 percent more.
        Assert.InRange(moved, 0.95f * player.currentSpeed, 1.02f * player.currentSpeed);
        Assert.True(player.isMove);
        Assert.Equal(1f, player.ske_animation!.Skeleton!.ScaleX);
        w.T.World.Input.SetKey(Key.D, false);
        // Six frames are a tenth of a second. The move flag must be off by then, though a small
        // remaining velocity is accepted.
        w.T.RunFrames(6);
        Assert.False(player.isMove);
        Assert.True(player.rb2D!.Velocity.Length() < 0.15f, $"still moving at {player.rb2D.Velocity.Length()} after 6 frames");

        w.Hold(Key.Left, 0.3f);
        // Moving left mirrors the skeleton, so its horizontal scale changes from 1 to -1.
        Assert.Equal(-1f, player.ske_animation.Skeleton.ScaleX);
    }
}
