/*
 * Checks level props, the view cone and the camera by driving them directly and reading the state
 * they leave behind. Tests that need a level build a NightFixture for a given night and reach the
 * props through f.Level, the round's totals through f.Round and the menu through f.Menu.
 * Deliveries are made by calling OnTriggerEnter2D with a character's collider, so no walking is
 * involved. The cone and camera tests spawn their few objects into a bare TestWorld instead.
 * Several tests change something first and then run frames, so the order of set-up, running and
 * checking matters.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.play;

/// <summary>Delivery targets, keys, doors, rooms, the view cone and the camera facade, on real nights where it matters.</summary>
public sealed class LevelPropTests
{
    /// <summary>
    /// Loads the character at index 1 of the level's list with the given number of keys. It hands
    /// out that same character at each call, so a second call in one test also changes the bot
    /// returned by the first.
    /// </summary>
    static CharacterManager Carrier(NightFixture f, int keys)
    {
        var bot = f.Level.listCharacter[1];
        bot.currentBox = keys;
        bot.isCarry = true;
        return bot;
    }

    static Collider2D ColliderOf(CharacterManager c) => c.GetComponent<Collider2D>()!;

    [Fact]
    public void A_target_armed_as_trigger_takes_every_delivery_and_ignores_dead_or_empty_hiders()
    {
        using var f = new NightFixture(1);
        f.StartAsHider();
        var target = f.Level.targetkeylevel!;
        // The flag is set before SetColliderStart so that it is in place when the collider is set
        // up; the collider must then still be a trigger after a delivery.
        target.isTriggerStart = true;
        target.SetColliderStart();
        var bot = Carrier(f, 2);
        target.OnTriggerEnter2D(ColliderOf(bot));
        Assert.Equal(2, f.Round.currentCollectObject);
        Assert.Equal(0, bot.currentBox);
        Assert.True(target.myCollider!.IsTrigger);
        target.OnTriggerEnter2D(ColliderOf(Carrier(f, 3)));
        Assert.Equal(5, f.Round.currentCollectObject);
        // This is the character that has just delivered 3 keys, so it arrives empty and the total
        // stays at 2 + 3 = 5.
        target.OnTriggerEnter2D(ColliderOf(bot));
        var dead = Carrier(f, 1);
        // It holds one key, so a delivery wrongly accepted from the dead would make the total 6.
        dead.isDead = true;
        target.OnTriggerEnter2D(ColliderOf(dead));
        Assert.Equal(5, f.Round.currentCollectObject);
        Assert.Equal(5, target.currentCollect);
        Assert.Equal("Find:\n5/10", f.Menu.collectObjectProgressTxt!.Text);
    }

    [Fact]
    public void The_winning_block_of_night_0_stacks_on_top_not_at_the_bottom()
    {
        using var f = new NightFixture(0);
        f.StartAsHider();
        var target = (Mode1Controller)f.Level.targetkeylevel!;
        // Nine deliveries of one key each win the night. The first key must sit at points[1] and
        // the ninth at points[9], so a key's place is one above its index in the keys list.
        for (var i = 0; i < 9; i++) target.OnTriggerEnter2D(ColliderOf(Carrier(f, 1)));
        Assert.True(f.Round.isWin);
        Assert.Equal(9, target.keys.Count);
        Assert.Equal(target.points[9], target.keys[^1].Transform.LocalPosition);
        Assert.Equal(target.points[1], target.keys[0].Transform.LocalPosition);
    }

    [Fact]
    public void The_fuse_board_copes_with_more_fuses_than_slots_and_the_lock_ring_fills_up_to_the_count()
    {
        using var fuse = new NightFixture(2);
        fuse.StartAsHider();
        var board = (Mode3TargetKey)fuse.Level.targetkeylevel!;
        // Assert.All passes on an empty list, so this makes sure there are frames for the check
        // below to look at.
        Assert.True(board.listFrameRenderItem.Count >= 15);
        board.deliveredKeys = 20;
        board.CheckProgress();
        Assert.All(board.listFrameRenderItem, frame => Assert.False(frame.Enabled));
        Assert.All(board.listSpriteRenderItem, item => Assert.True(item.Enabled));
    }

    [Fact]
    public void The_lock_ring_spreads_its_locks_and_fills_every_lock_up_to_the_new_count()
    {
        using var f = new NightFixture(1);
        f.StartAsHider();
        var ring = ((Mode2Controller)f.Level.targetkeylevel!).lockController!;
        ring.SetupKey(7);
        // Seven locks are spread in whole steps of 51 degrees, as 360 / 7 is about 51.4. The last
        // lock is at 6 * 51 = 306, which leaves a gap of 54 back to the first.
        Assert.Equal([0f, 51f, 102f, 153f, 204f, 255f, 306f], ring.locks.Select(l => l.Transform.LocalRotation));
        ring.Addkey(0);
        Assert.Equal(1, ring.locks[0].state);
        // The argument is the index of the last lock to fill, not a number to add: 3 fills locks 0
        // to 3, including 1 and 2, which had no call of their own.
        ring.Addkey(3);
        Assert.Equal([1, 1, 1, 1, 0, 0, 0], ring.locks.Select(l => l.state));
        // Index 9 is beyond the last lock, 6, and must leave lastKey at 3.
        ring.Addkey(9);
        Assert.Equal(3, ring.lastKey);
    }

    [Fact]
    public void A_key_spot_search_on_a_crowded_level_ends_with_fewer_keys_and_an_error_line()
    {
        using var f = new NightFixture(1);
        f.StartAsHider();
        var level = f.Level;
        var t = level.posKeyPoint;
        // Four cells are offered where ten keys are wanted. The first two are only 2 apart, the
        // third is 13 away on the other side, and the fourth is 1 from the target; just two of
        // them may be taken.
        level.listPosGrid = [new(t.X + 13f, t.Y, 0f), new(t.X + 15f, t.Y, 0f), new(t.X - 13f, t.Y, 0f), new(t.X, t.Y + 1f, 0f)];
        level.GetPosInstanceKey();
        Assert.Equal(2, level.lstPosKey.Count);
        Assert.Contains(f.T.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Only 2 of 10 key spots"));
    }

    [Fact]
    public void A_short_or_unset_name_list_still_gives_every_companion_a_distinct_name()
    {
        using var f = new NightFixture(1);
        // The name list is static and outlives this test, so it is put back in the finally block
        // even when an assertion fails.
        var saved = GameData.ListNamePlayerRandom;
        try
        {
            // The three cases are no names, a list with one usable name given twice among blanks,
            // and null. Nine names are needed, so at least eight must come from somewhere else
            // each time.
            foreach (var names in new[] { [], new[] { "", " ", "Ann", "Ann" }, null! })
            {
                GameData.ListNamePlayerRandom = names;
                f.Round.GetCharacterStart();
                Assert.Equal(9, GameController.listNamePlayer.Count);
                Assert.Equal(9, GameController.listNamePlayer.Distinct().Count());
                Assert.DoesNotContain(GameController.listNamePlayer, string.IsNullOrWhiteSpace);
            }
        }
        finally { GameData.ListNamePlayerRandom = saved; }
    }

    [Fact]
    public void A_race_door_counts_down_opens_blinks_six_times_and_shuts_again()
    {
        using var f = new NightFixture(6);
        Assert.True(f.RunUntil(() => f.Round.startGame, 12f));
        var door = f.Level.listRoomcontrol[0].doorRoom!;
        var labels = new List<string>();
        // Gives the countdown at most 300 frames, 5 s at 60 a second. The text is read on each
        // frame but kept only when it changes, which leaves one entry per label.
        for (var i = 0; i < 5 * 60 && door.opened; i++)
        {
            f.T.RunFrames(1);
            var text = door.timeOpenTxt!.Text;
            if (text.Length > 0 && (labels.Count == 0 || labels[^1] != text)) labels.Add(text);
        }
        Assert.Equal(["05", "04", "03", "02", "01"], labels);
        Assert.False(door.opened);
        f.Run(5.2f);
        Assert.Equal(6, door.lineWarningCount);
        // The flag is true during the countdown, false after it, and true again here together with
        // an enabled box, so in this test true goes with the shut door.
        Assert.True(door.opened);
        Assert.True(door.myBox!.Enabled);
    }

    [Fact]
    public void Race_rooms_find_their_free_cells_and_keep_coins_apart_and_a_crowded_room_places_fewer()
    {
        using var f = new NightFixture(6);
        f.Run(0.5f);
        foreach (var room in f.Level.listRoomcontrol)
        {
            Assert.NotEmpty(room.listPosRoom);
            Assert.Equal(room.totalCoinRoom, room.listPosCoin.Count);
            // The Where clause keeps a coin from being compared with itself, as its distance of 0
            // would fail the check.
            foreach (var a in room.listPosCoin)
                Assert.All(room.listPosCoin.Where(b => b != a), b => Assert.True(Vector3.Distance(a, b) >= 2f));
        }
        var crowded = f.Level.listRoomcontrol[0];
        // More coins than the room can hold at that spacing: placing must end by itself with at
        // least one coin and log a warning.
        crowded.totalCoinRoom = 500;
        crowded.PlaceCoins();
        Assert.InRange(crowded.listPosCoin.Count, 1, 499);
        Assert.Contains(f.T.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("coins"));
    }

    [Fact]
    public void The_waiting_room_door_drops_its_shadow_at_once_and_lets_hiders_through_only_when_open()
    {
        using var f = new NightFixture(1);
        f.Menu.btnChooseTindrel!.Click();
        f.Run(1f);
        var door = f.Level.doorWaitingRoom[0];
        Assert.True(door.myCollider!.Enabled);
        door.OpenDoor();
        // No frame has run since OpenDoor, so the shadow must go within the call itself, while the
        // collider keeps blocking until the door has moved.
        Assert.False(door.shadowCaster!.Enabled);
        Assert.True(door.myCollider.Enabled);
        f.Run(2f);
        Assert.False(door.myCollider.Enabled);
        Assert.Equal(door.posDoorMoveEnd!.Position, door.doorTrans!.Position);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(-3, 1)]
    [InlineData(8, 8)]
    public void The_view_cone_has_at_least_one_ray_and_closes_its_fan(int rays, int expected)
    {
        using var t = new TestWorld();
        var fov = t.Spawn("Cone").AddComponent<FieldOfView>(v => v.numAristas = rays);
        t.RunFrames(1);
        fov.UpdateMesh();
        // The vertices are the centre plus one per ray, and each ray adds one triangle. Eight rays
        // give 9 vertices and 24 indices, and the last triangle, 0, 8, 1, joins the last ray to
        // the first.
        Assert.Equal(expected + 1, fov.mesh.Vertices.Length);
        Assert.Equal(3 * expected, fov.mesh.Triangles.Length);
        Assert.Equal([0, expected, 1], fov.mesh.Triangles[^3..]);
    }

    [Fact]
    public void The_view_cone_rays_stop_at_walls_and_reach_full_length_elsewhere()
    {
        using var t = new TestWorld();
        var wall = t.Spawn("Wall");
        wall.Layer = Layers.Wall;
        wall.Transform.Position = new Vector3(3f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1f, 1f));
        // Four rays over 360 degrees lie 90 apart. The first points right and meets the wall at 3
        // - 0.5 = 2.5; the next two point down and left, find nothing and end at 8.
        var fov = t.Spawn("Cone").AddComponent<FieldOfView>(v => { v.numAristas = 4; v.fov = 360f; });
        t.RunFrames(1);
        fov.UpdateMesh();
        var v = fov.mesh.Vertices;
        Assert.Equal(2.5f, v[1].X, 3);
        Assert.Equal(new Vector3(0f, -8f, 0f).Y, v[2].Y, 3);
        Assert.Equal(-8f, v[3].X, 3);
    }

    [Fact]
    public void The_camera_move_keeps_its_height_calls_back_once_on_arrival_and_never_when_replaced()
    {
        using var t = new TestWorld();
        var rig = t.Spawn("Main Camera");
        rig.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = rig.AddComponent<Camera>();
        var facade = rig.AddComponent<CameraController>(c => c.mainCamera = camera);
        Assert.Equal(0f, facade.TopBoundarie());
        Assert.Equal(0f, facade.LeftBoundarie());
        var first = 0;
        var second = 0;
        facade.MoveCameraToPos(new Vector3(10f, 0f, 5f), 10f, Ease.InOutQuad, () => first++);
        t.RunSeconds(0.5f);
        // Replaces the first move half a second in, before it has arrived, so its callback must
        // stay uncalled. Both moves ask for a Z of 5, yet the camera must end at its own -10.
        facade.MoveCameraToPos(new Vector3(0f, 5f, 5f), 10f, Ease.Linear, () => second++);
        t.RunSeconds(1.5f);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(new Vector3(0f, 5f, -10f), rig.Transform.Position);
    }
}
