/*
 * Drives the hunting monsters through patrol, chase, catch and give-up by placing hiders near them
 * and stepping the fixture until a state is reached. Shared behaviour is run for both the blue and
 * the orange hunter through their common type, while the attack-range, anger and stats tests use
 * the blue controller directly. A give-up is recognised by a change of the anger status, so that
 * value has to be saved before the wait starts.
 */
namespace MonsterNights.Game.Tests.play;

public sealed class BlueMonsterTests
{
    [Theory]
    [InlineData(NameTemplatePool.BossBlue, BossType.Blue, 1)]
    [InlineData(NameTemplatePool.BossOrangeModeRun, BossType.Orange, 6)]
    public void The_hunter_roams_then_chases_a_visible_hider_and_catches_it_on_contact(NameTemplatePool key, BossType kind, int night)
    {
        using var f = new MonsterFixture(night);
        var blue = f.Monster<HuntingBoss>(key, -8f, 0f);
        var start = blue.Position;
        Assert.True(f.RunUntil(() => blue.state == BossState.Patrol, 2f), "the idle pause never ended");
        f.Run(1f);
        Assert.NotEqual(start, blue.Position);

        // The hunter has roamed by now, so the hider is placed four units from where it stands at
        // this moment rather than at a fixed point.
        var hider = f.Hider(blue.Position.X + 4f, blue.Position.Y);
        Assert.True(f.RunUntil(() => blue.state == BossState.Chase, 3f), $"no chase, state {blue.state}");
        Assert.Same(hider, blue.charTarget);
        Assert.True(f.RunUntil(() => hider.IsDead, 4f), "the hider was never caught");
        Assert.Equal(kind, hider._typeBossAtk);
        Assert.True(f.RunUntil(() => blue.state == BossState.Patrol, 5f), "the hunter never went back to patrol");
    }

    [Theory]
    [InlineData(NameTemplatePool.BossBlue, 1)]
    [InlineData(NameTemplatePool.BossOrangeModeRun, 6)]
    public void A_hider_that_hides_before_the_hunter_is_within_attack_range_makes_it_give_up_confused(NameTemplatePool key, int night)
    {
        using var f = new MonsterFixture(night);
        var blue = f.Monster<HuntingBoss>(key, -6f, 0f);
        f.Run(0.2f);
        var hider = f.Hider(-2f, 0f);
        Assert.True(f.RunUntil(() => blue.state == BossState.Chase, 3f));
        // Hidden as soon as the chase starts, while the hunter is still outside attack range.
        // Later hiding would not help, as the half-second test shows.
        hider.isHide = true;
        var before = blue.angryStatus;
        Assert.True(f.RunUntil(() => blue.angryStatus != before, 4f), "the blue never gave up");
        Assert.Equal(BossState.Idle, blue.state);
        Assert.True(blue.confuseMarker!.ActiveSelf);
        Assert.False(blue.angryMarker!.ActiveSelf);
        // Two more seconds show that giving up is not just a delay before the catch.
        f.Run(2f);
        Assert.False(hider.IsDead);
    }

    [Fact]
    public void A_hider_seen_within_attack_range_for_half_a_second_is_caught_even_if_it_hides_and_is_warned_once()
    {
        using var f = new MonsterFixture();
        var blue = f.Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, -8f, 0f);
        f.Run(0.2f);
        var hider = f.Hider(-5f, 0f);
        Assert.True(f.RunUntil(() => blue.state == BossState.Chase, 3f));
        // The hider keeps just ahead of the blue, inside its attack range but out of reach, for 0.6 s.
        var kept = 0f;
        while (kept < 0.6f)
        {
            var gap = hider.Transform.Position.X - blue.Position.X;
            if (gap < 1.15f) MonsterFixture.Place(hider, blue.Position.X + 1.15f, 0f);
            // Only frames that start inside the attack range add to the time, a sixtieth of a
            // second each, so about 36 of them are needed. The hider is moved back to 1.15 units
            // whenever the gap gets smaller, which prevents a catch by contact.
            if (gap <= blue.bossStats.AttackRange) kept += 1f / 60f;
            f.T.RunFrames(1);
            Assert.False(hider.IsDead);
        }
        // The exposure has passed half a second, so the hunter may now catch a hidden target;
        // hiding on the next line comes too late.
        Assert.True(blue.canAttackCharHide);
        hider.isHide = true;
        Assert.True(f.RunUntil(() => hider.IsDead, 3f), "a late hider was not caught");
        Assert.True(blue.showCharacterWaring);
    }

    [Theory]
    [InlineData(NameTemplatePool.BossBlue, 1)]
    [InlineData(NameTemplatePool.BossOrangeModeRun, 6)]
    public void A_hider_in_a_cabinet_is_never_caught_even_when_the_hunter_walks_over_it(NameTemplatePool key, int night)
    {
        using var f = new MonsterFixture(night);
        var blue = f.Monster<HuntingBoss>(key, 0f, 0f);
        var hider = f.Hider(0.3f, 0f);
        MonsterFixture.EnterCabinet(hider);
        for (var i = 0; i < 6; i++)
        {
            f.Run(1f);
            // The hunter walks on during each second, so the cabinet's hider is brought back to
            // 0.2 units from it to keep them overlapping.
            MonsterFixture.Place(hider, blue.Position.X + 0.2f, blue.Position.Y);
        }
        Assert.False(hider.IsDead);
        Assert.NotEqual(BossState.Attack, blue.state);
    }

    [Fact]
    public void Five_confused_give_ups_are_followed_by_an_angry_one_and_then_confused_again()
    {
        using var f = new MonsterFixture();
        var blue = f.Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, -6f, 0f);
        f.Run(0.1f);
        // The starting status is the first entry, so the list's count is also the round number and
        // seven entries mean six give-ups.
        var seen = new List<(int Status, bool Confused, bool Angry)> { (blue.angryStatus, blue.confuseMarker!.ActiveSelf, blue.angryMarker!.ActiveSelf) };
        var hider = f.Hider(-2f, 0f);
        while (seen.Count < 7)
        {
            // Visible again, then hidden before the blue arrives: one give-up per round.
            hider.isHide = false;
            // The hider goes 3.5 units to the right, or to the left if that would pass x = 10: a
            // blue at 7 gets it at 3.5, not 10.5.
            MonsterFixture.Place(hider, blue.Position.X + 3.5f > 10f ? blue.Position.X - 3.5f : blue.Position.X + 3.5f, blue.Position.Y);
            Assert.True(f.RunUntil(() => blue.state == BossState.Chase, 4f), $"no chase in round {seen.Count}");
            hider.isHide = true;
            var before = blue.angryStatus;
            Assert.True(f.RunUntil(() => blue.angryStatus != before, 4f), $"no give-up in round {seen.Count}");
            seen.Add((blue.angryStatus, blue.confuseMarker.ActiveSelf, blue.angryMarker.ActiveSelf));
        }
        Assert.Equal([1, 2, 3, 4, 5, 0, 1], seen.Select(s => s.Status));
        // Entry 5 is the fifth give-up, where the status wraps from 5 to 0 and the angry marker
        // replaces the confused one; entry 6 is back to confused.
        Assert.Equal((0, false, true), seen[5]);
        Assert.Equal((1, true, false), seen[6]);
        Assert.False(hider.IsDead);
    }

    /// <summary>
    /// Both conditions are needed: night 0 with one win uses the normal stats, and so does night 1
    /// without any.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(3, 0, false)]
    public void The_easy_stats_apply_on_night_0_until_its_first_win(int night, int wins, bool easy)
    {
        using var f = new MonsterFixture(night, wins);
        var blue = f.Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, 0f, 0f);
        f.Run(0.1f);
        var expected = easy ? blue.bossStatsEasy : blue.bossStatsNormal;
        Assert.Equal(expected.MoveSpeed, blue.bossStats.MoveSpeed);
        // The chosen speed must also reach the path follower, which does the moving.
        Assert.Equal(expected.MoveSpeed, blue.movement!.aiPath!.MaxSpeed);
        Assert.Equal(easy, blue.bossStatsEasy.MoveSpeed < blue.bossStatsNormal.MoveSpeed && ReferenceEquals(blue.bossStats, blue.bossStatsEasy));
    }
}
