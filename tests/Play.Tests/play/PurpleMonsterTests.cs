/*
 * Checks how BossPurpleManager passes the waking turn between its purple monsters and when the
 * awake one grabs a hider. The tests lay out spawn points, run one frame, call SpawnBossPurple and
 * then advance time through MonsterFixture. A purple in Patrol counts as the awake one and is
 * found by its index in listBossPurple, which the tests compare over time.
 */
namespace MonsterNights.Game.Tests.play;

public sealed class PurpleMonsterTests
{
    /// <summary>
    /// Gives -1 while no purple patrols, which includes the time of a grab, when the state is
    /// Attack. Wait for a value of 0 or more before using it as an index.
    /// </summary>
    static int Awake(BossPurpleManager m) => m.listBossPurple.FindIndex(p => p.state == BossState.Patrol);

    [Fact]
    public void With_two_spawn_points_the_second_wakes_first_and_they_take_turns_every_15_seconds()
    {
        using var f = new MonsterFixture(night: 3);
        f.ScanGrid();
        var manager = MonsterLayout.Purple((-6f, 0f), (6f, 0f));
        f.T.RunFrames(1);
        manager.SpawnBossPurple();
        Assert.Equal(2, manager.listBossPurple.Count);
        Assert.True(f.RunUntil(() => Awake(manager) >= 0, 3f));
        Assert.Equal(1, Awake(manager));
        // Sampled halfway between two picks, well clear of the opening and closing animations.
        f.Run(7.5f);
        Assert.Equal(1, Awake(manager));
        var awake = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // Steps of exactly one turn keep each sample in the middle of a turn, so starting from
            // index 1 the sequence must read 0, 1, 0.
            f.Run(15f);
            awake.Add(Awake(manager));
        }
        Assert.Equal([0, 1, 0], awake);
        Assert.Equal(BossState.Idle, manager.listBossPurple[1 - awake[^1]].state);
    }

    [Fact]
    public void A_grab_started_with_two_seconds_left_leaves_two_seconds_after_it_and_a_box_does_not_protect()
    {
        using var f = new MonsterFixture(night: 3);
        f.ScanGrid();
        var manager = MonsterLayout.Purple((-6f, 0f), (6f, 0f));
        f.T.RunFrames(1);
        manager.SpawnBossPurple();
        Assert.True(f.RunUntil(() => manager.currTime <= 2f, 15f));
        // Looked up before the hider appears, because once the grab starts this purple is no
        // longer in Patrol and Awake would not find it.
        var purple = manager.listBossPurple[Awake(manager)];
        var hider = f.Hider(purple.Position.X - 1.5f, purple.Position.Y);
        hider.isHide = true;
        Assert.True(f.RunUntil(() => purple.state == BossState.Attack, 1f));
        var left = manager.currTime;
        Assert.True(f.RunUntil(() => purple.state != BossState.Attack, 5f));
        Assert.True(hider.IsDead);
        Assert.Equal(BossType.Purple, hider._typeBossAtk);
        // The turn clock must stand still during the grab. If it read 1.98 when the grab began, it
        // has to read between 1.96 and 1.98 afterwards.
        Assert.InRange(manager.currTime, left - 0.02f, left);
        Assert.InRange(left, 1.9f, 2f);
    }

    [Fact]
    public void The_awake_purple_never_grabs_a_hider_in_a_cabinet_and_a_closed_one_never_looks()
    {
        using var f = new MonsterFixture(night: 3);
        f.ScanGrid();
        var manager = MonsterLayout.Purple((-6f, 0f), (6f, 0f));
        f.T.RunFrames(1);
        manager.SpawnBossPurple();
        Assert.True(f.RunUntil(() => Awake(manager) >= 0, 3f));
        var awake = manager.listBossPurple[Awake(manager)];
        var closed = manager.listBossPurple[1 - Awake(manager)];
        // Both hiders stand 1 unit from a purple, closer than the 1.5 units at which the grab test
        // succeeds, so distance cannot be what spares them. The 5 seconds also end well within the
        // 15-second turn, so the closed purple stays closed.
        var inCabinet = f.Hider(awake.Position.X + 1f, awake.Position.Y, id: 1);
        MonsterFixture.EnterCabinet(inCabinet);
        var byClosed = f.Hider(closed.Position.X + 1f, closed.Position.Y, id: 2);
        f.Run(5f);
        Assert.False(inCabinet.IsDead);
        Assert.False(byClosed.IsDead);
    }

    [Fact]
    public void A_single_spawn_point_keeps_its_purple_awake_and_none_spawns_nothing_with_a_warning()
    {
        using (var f = new MonsterFixture(night: 3))
        {
            f.ScanGrid();
            var manager = MonsterLayout.Purple((0f, 0f));
            f.T.RunFrames(1);
            manager.SpawnBossPurple();
            for (var i = 0; i < 3; i++)
            {
                f.Run(15f);
                // With no other purple to take over, the end of a turn must leave this one in
                // Patrol.
                Assert.Equal(BossState.Patrol, manager.listBossPurple[0].state);
            }
        }
        using (var f = new MonsterFixture(night: 3))
        {
            var manager = MonsterLayout.Purple();
            f.T.RunFrames(1);
            manager.SpawnBossPurple();
            f.Run(20f);
            Assert.Empty(manager.listBossPurple);
            Assert.False(manager.bossActived);
            // The warning has to appear once in 20 seconds, not once per turn, and has to name the
            // scene.
            Assert.Single(f.T.Logs.Messages, m => m.Contains("no spawn points") && m.Contains(MonsterFixture.SceneName));
        }
    }
}
