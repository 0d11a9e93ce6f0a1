/*
 * Plays the waiting room on a RoomWorld by stepping frames and reading the manager, the menu
 * labels and the player's body. The countdown tests first close the shop, then sample values while
 * the simulation runs, because the order of changes matters as much as the final state. Names go
 * through statics, WaitingRoomManager.listNamePlayer and GameData.ListNamePlayerRandom, rather
 * than through the world object.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.modes.room;

/// <summary>The room's countdown, its joiners and the box, on the headless host.</summary>
public sealed class RoomRulesTests
{
    [Fact]
    public void Joiners_arrive_one_by_one_with_distinct_names_and_the_countdown_is_cut_to_four_seconds()
    {
        using var r = new RoomWorld(seed: 5);
        r.CloseShop();
        Assert.Equal("1/10", r.Menu.playerJoinText!.Text);
        // Seeded with the starting text, so the sampler below only has to append changes.
        var seen = new List<string> { r.Menu.playerJoinText.Text };
        var cutAt = -1f;
        // The condition doubles as a sampler: it records a label change whenever it is evaluated,
        // and ends the wait at the tenth character.
        Assert.True(r.G.RunUntil(() =>
        {
            if (seen[^1] != r.Menu.playerJoinText.Text) seen.Add(r.Menu.playerJoinText.Text);
            if (cutAt < 0f && r.Room.characterJoin == 10) cutAt = r.Room.currentTimeWaitRoom;
            return r.Room.characterJoin == 10;
        }, 19f), "the nine joiners took longer than 18 s");
        r.G.RunFrames(1);
        // Two arrivals between samples would skip an entry, so the full sequence proves they come
        // one at a time.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i + "/10"), seen);
        Assert.Equal(4f, r.Room.currentTimeWaitRoom);
        Assert.Contains("00:04", r.Menu.timeCountdownGamePlayText!.Text);
        // The count starts at 1 before anyone joins, so 10/10 means nine joiners and nine names.
        Assert.Equal(9, WaitingRoomManager.listNamePlayer.Distinct().Count());
        Assert.Equal(9, r.Joiners.Count());
        Assert.All(r.Joiners, j => Assert.Contains(j.canvasController!.characterNameText!.Text, WaitingRoomManager.listNamePlayer));
    }

    [Fact]
    public void The_warning_comes_at_five_to_one_seconds_left_and_the_night_loads_at_zero()
    {
        using var r = new RoomWorld();
        r.CloseShop();
        r.G.RunUntil(() => r.Room.characterJoin == 10, 19f);
        // A full room has already cut the countdown to 4 seconds, too short to show the tick at 5.
        // Stopping the spawn routine and restarting from 7 gives two ticks without a warning
        // before the five with one.
        r.Room.StopRoutine(WaitingRoomManager.SpawnRoutine);
        r.Room.timeWaitRoom = 7f;
        r.Room.StartCountdown();
        // A warning turns the sentence red for the next second: sampled a quarter second after each tick.
        var warned = new List<float>();
        var label = r.Menu.timeCountdownGamePlayText!;
        var last = r.Room.currentTimeWaitRoom;
        // Negative means no sample is pending; otherwise it holds the time of the last tick.
        var tickAt = -1.0;
        // The loop ends early only once the night was requested and no sample is pending, so the
        // last tick still gets its colour checked.
        for (var frame = 0; frame < 60 * 8 && !(r.Room.entered && tickAt < 0); frame++)
        {
            r.G.RunFrames(1);
            var now = r.G.World.Time.Time;
            if (r.Room.currentTimeWaitRoom != last)
            {
                last = r.Room.currentTimeWaitRoom;
                tickAt = now;
            }
            if (tickAt >= 0 && now - tickAt >= 0.25)
            {
                // A low green channel tells red from the normal colour; the seconds left at that
                // tick are what gets recorded.
                if (label.Color.G < 0.9f) warned.Add(last);
                tickAt = -1;
            }
        }
        Assert.True(r.Room.entered);
        Assert.Equal([5f, 4f, 3f, 2f, 1f], warned);
        r.G.WaitForScene("Level_1", 10f);
    }

    [Fact]
    public void The_names_never_run_out_however_short_the_list()
    {
        // The duplicate and the blank leave two usable names, so the first two draws are Milo and
        // Juno in either order and the other seven carry a digit, such as "Milo 2".
        using var r = new RoomWorld(before: _ => GameData.ListNamePlayerRandom = ["Milo", "Juno", "Milo", " "]);
        var names = RoomNames.Draw(9);
        Assert.Equal(9, names.Distinct().Count());
        Assert.Equal(["Juno", "Milo"], names.Take(2).Order());
        Assert.All(names.Skip(2), n => Assert.Matches(@"^(Milo|Juno) \d$", n));

        GameData.ListNamePlayerRandom = [""];
        var fallback = RoomNames.Draw(9);
        Assert.Equal(9, fallback.Distinct().Count());
        // Drawing again must not repeat the warning, since exactly one is expected in the whole
        // log.
        RoomNames.Draw(9);
        Assert.Single(r.G.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("ListNamePlayer"));
    }

    [Fact]
    public void The_player_walks_at_full_speed_whatever_the_deflection_and_at_half_speed_while_the_box_toggles()
    {
        using var r = new RoomWorld();
        r.CloseShop();
        var control = WatingRoomCharacterControl.I!;
        var player = r.Player;
        var body = player.GetComponent<Rigidbody2D>()!;
        var speed = player.stats.speedMove;
        // The pushes are about 0.05, 0.42 and 1 long, yet all must give full speed; only the
        // direction carries over, so (0.3, 0.3) gives an X share of 0.707. A zero push can't be
        // normalized and is tested at the end.
        foreach (var push in new[] { new Vector2(0.05f, 0f), new Vector2(0.3f, 0.3f), new Vector2(0f, -1f) })
        {
            control.pilotDirection = push;
            r.G.RunFrames(1);
            Assert.Equal(speed, body.Velocity.Length(), 3);
            Assert.Equal(Vector2.Normalize(push).X, body.Velocity.X / speed, 3);
        }

        control.pilotDirection = new Vector2(1f, 0f);
        player.Box(null);
        Assert.True(player.wattingBox);
        Assert.True(player.isBox);
        // A second toggle while the first is still under way is ignored: isBox stays true instead
        // of flipping back.
        player.Box(null);
        Assert.True(player.isBox);
        r.G.RunFrames(1);
        Assert.Equal(speed * 0.5f, body.Velocity.Length(), 3);
        Assert.True(r.G.RunUntil(() => !player.wattingBox, 3f));
        r.G.RunFrames(2);
        Assert.Equal(speed, body.Velocity.Length(), 3);
        Assert.Equal(CharacterState.RunBox, player.animationControl!.currentAnimationState);

        control.pilotDirection = Vector2.Zero;
        r.G.RunFrames(2);
        Assert.Equal(0f, body.Velocity.Length(), 3);
        Assert.Equal(CharacterState.IdleBox, player.animationControl.currentAnimationState);
    }
}
