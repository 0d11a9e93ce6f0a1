/*
 * Checks RunTrackWindow, which switches off the colliders of map pieces far from the action and
 * lists them in Parked. The tests move pieces or scroll the map, run a frame or two so that the
 * window can react, then compare Parked with each collider's Enabled flag. They also cover
 * colliders that something else switches: a picked-up coin and a flame's damage zone must keep the
 * state their owner gave them.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.modes.run;

/// <summary>The map's pieces out of reach of the runner and the monster are kept out of the physics, and come back in time.</summary>
public sealed class RunTrackWindowTests : IDisposable
{
    readonly RunWorld r = new(seed: 3);

    public void Dispose() => r.Dispose();

    RunTrackWindow Window => r.Level.mapMoveTrans!.Owner.GetComponent<RunTrackWindow>()!;

    /// <summary>
    /// Horizontal distance between two boxes, 0 when they overlap in X; height is ignored. For a
    /// from 0 to 2 and b from 5 to 6 the differences are -6 and 3, so the gap is 3.
    /// </summary>
    static float Gap(Rect a, Rect b) => MathF.Max(0f, MathF.Max(a.X - b.XMax, b.X - a.XMax));

    [Fact]
    public void Through_a_whole_autopilot_run_every_piece_within_reach_of_the_runner_or_the_monster_is_in_the_physics()
    {
        RunModeGameControlCharacter.I!.pilot = new RunPilot(RunPilot.Autopilot);
        r.Menu.PlayButtonClick();
        var monster = r.Monster.GetComponent<BoxCollider2D>()!;
        var mostParked = 0;
        var ended = r.G.RunUntil(() =>
        {
            // The checks sit inside the wait's condition, so they are repeated as the run goes on
            // and not just at its end.
            var parked = Window.Parked.ToList();
            mostParked = Math.Max(mostParked, parked.Count);
            foreach (var c in parked)
            {
                Assert.False(c.Enabled);
                Assert.True(Gap(c.Bounds, r.Runner.myCollider.Bounds) > RunTrackWindow.Margin, $"{c.Owner.Name} was kept out beside the runner");
                Assert.True(Gap(c.Bounds, monster.Bounds) > RunTrackWindow.Margin, $"{c.Owner.Name} was kept out beside the monster");
            }
            // A loss ends the wait too, so that a lost run is reported by the win check below
            // instead of as a timeout.
            return r.PopupShown(GlobalUIInfo.WinPopup) || r.PopupShown(GlobalUIInfo.LosePopup);
        }, 70f);
        Assert.True(ended, "the run never ended");
        Assert.True(r.PopupShown(GlobalUIInfo.WinPopup), "seed 3's autopilot wins");
        // Without this floor the test would also pass if nothing were ever parked.
        Assert.True(mostParked > 40, $"only {mostParked} colliders were ever kept out of the physics");
    }

    [Fact]
    public void A_piece_moved_into_the_monsters_path_before_the_tap_joins_the_physics_and_is_hidden_by_the_running_monster()
    {
        var wall = r.Obstacles<WallObstacleRunModeController>().First();
        r.G.RunFrames(2);
        Assert.Contains(wall.myCollider!, Window.Parked);
        // Halfway between the monster's spawn point and the point it moves to, so its entrance has
        // to cross the wall.
        var path = (r.Level.bossStartPosSpawn!.Position.X + r.Level.bossStartPosMove!.Position.X) / 2f;
        wall.Transform.LocalPosition = new Vector3(path, 0f, 0f);
        r.G.RunFrames(2);
        Assert.DoesNotContain(wall.myCollider!, Window.Parked);
        r.Play();
        Assert.False(wall.Owner.ActiveSelf);
    }

    [Fact]
    public void A_coin_picked_up_stays_switched_off_when_the_map_takes_it_out_of_reach_and_back()
    {
        r.Play();
        var coins = r.Obstacles<CoinIngameController>().ToList();
        // The second coin is the control: it is never touched, so its return shows that the window
        // does switch colliders back on and that the first stays off because it was taken.
        var (taken, kept) = (coins[0], coins[1]);
        var at = r.Scrolled;
        r.ScrollTo(taken.Transform.LocalPosition.X - 3f);
        r.G.RunFrames(2);
        Assert.True(taken.myCollider.Enabled);
        // The pickup is triggered by hand, so the coin need not really meet the runner.
        taken.OnTriggerEnter2D(r.Runner.myCollider);
        Assert.False(taken.myCollider.Enabled);
        r.ScrollTo(at);
        r.G.RunFrames(2);
        Assert.Contains(kept.myCollider, Window.Parked);
        r.ScrollTo(kept.Transform.LocalPosition.X - 3f);
        r.G.RunFrames(2);
        Assert.False(taken.myCollider.Enabled);
        Assert.True(kept.myCollider.Enabled);
        Assert.DoesNotContain(kept.myCollider, Window.Parked);
    }

    [Fact]
    public void A_flames_damage_zone_is_left_to_its_flame_however_far_it_is()
    {
        var flames = r.Obstacles<FlameSewerModeRunController>().ToList();
        var burned = new HashSet<FlameSewerModeRunController>();
        // 420 frames, or 7 s, in which each flame has to burn at least once. The zones are looked
        // at after each frame because they are on for just part of the time.
        for (var i = 0; i < 60 * 7; i++)
        {
            r.G.RunFrames(1);
            foreach (var f in flames)
            {
                Assert.DoesNotContain(f.colliderDamage!, Window.Parked);
                if (f.colliderDamage!.Enabled) burned.Add(f);
            }
        }
        Assert.Equal(flames.Count, burned.Count);
        // The flames' own bodies are parked, which proves they are out of reach and that the
        // damage zones are spared for another reason than distance.
        Assert.All(flames, f => Assert.Contains(f.myCollider!, Window.Parked));
    }
}
