/*
 * Tests the rules of the maze characters, from the shared base class up to rivals and the monster.
 * The first fact builds a bare character in an empty test world; most others call Started, which
 * switches the monster off and begins the round, so that nothing interferes while they place
 * characters by hand. Time is advanced explicitly, and many checks sit just before and just after
 * a limit. The last fact keeps the monster on, because it compares a rival's sensing with a real
 * physics query.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.modes.maze;

/// <summary>The platform base's state machine and health, and the maze characters' floor, boosters, facing and targeting.</summary>
public sealed class MazeCharacterRulesTests
{
    /// <summary>
    /// Counts how often the Move state is entered, which the state value alone can't show when Move
    /// follows Move.
    /// </summary>
    sealed class Probe : CharacterBase
    {
        public int MoveEntries;
        public override void MoveState() => MoveEntries++;
    }

    [Fact]
    public void The_base_state_machine_ignores_a_repeat_unless_reset_and_a_killing_hit_skips_the_invulnerable_time()
    {
        using var t = new TestWorld();
        var body = t.Spawn("Probe");
        var rb = body.AddComponent<Rigidbody2D>(r => r.GravityScale = 0f);
        var probe = body.AddComponent<Probe>(p =>
        {
            // The numbers the checks rely on are 3 health, a move speed of 4 and 0.5 seconds
            // without harm after a hit.
            p.characterStats = new CharacterStats(3, 4f, 5f, 0.5f);
            p.myBody = rb;
            p.characterMovement = body.AddComponent<CharacterMazeEscapeMovementController>(m => m.myBody = rb);
        });
        t.RunFrames(1);
        probe.ChangeState(ECharacterState.Move, false);
        probe.ChangeState(ECharacterState.Move, false);
        Assert.Equal(1, probe.MoveEntries);
        probe.ChangeState(ECharacterState.Move, true);
        Assert.Equal(2, probe.MoveEntries);

        // The first hit takes health from 3 to 2 and starts the invulnerable time, so the second
        // changes nothing. After 0.6 seconds the 0.5 are over and the next hit counts.
        probe.Hit(1);
        Assert.Equal((2, true), (probe.currentHealth, probe.isInviolable));
        probe.Hit(1);
        Assert.Equal(2, probe.currentHealth);
        t.RunSeconds(0.6f);
        Assert.False(probe.isInviolable);
        // Damage of 10 against 2 health must stop at 0, not -8, and a dead character is not left
        // invulnerable.
        probe.Hit(10);
        Assert.Equal((0, ECharacterState.Dead, false), (probe.currentHealth, probe.currentState, probe.isInviolable));
        probe.Hit(1);
        Assert.Equal(0, probe.currentHealth);

        probe.Revive();
        probe.ChangeState(ECharacterState.Idle);
        // With the move check off, Move must leave the velocity as it is rather than set it to
        // zero.
        probe.SetCheckMove(false);
        rb.Velocity = new Vector2(1f, 2f);
        probe.Move(Vector2.UnitX);
        Assert.Equal(new Vector2(1f, 2f), rb.Velocity);
        probe.SetCheckMove(true);
        // The direction is not normalised: (1, 1) has length 1.414, so the speed comes to about
        // 5.657 instead of 4.
        probe.Move(new Vector2(1f, 1f));
        Assert.Equal(4f * MathF.Sqrt(2f), rb.Velocity.Length(), 3);
    }

    /// <summary>
    /// The first case lies inside the bounds; 20 is held at the upper bound of 5, and a negative
    /// speed at 0.
    /// </summary>
    [Theory]
    [InlineData(6f, 1.8f)]
    [InlineData(20f, 5f)]
    [InlineData(-1f, 0f)]
    public void The_run_animation_speeds_up_with_the_move_speed_within_bounds(float speed, float scale)
    {
        var movement = new CharacterMazeEscapeMovementController { currentMoveSpeed = speed };
        Assert.Equal(scale, movement.TimeScaleAnimRunFollowSpeed(), 3);
    }

    /// <summary>
    /// The monster goes off before the tap starts the round, so it can't catch anyone during a
    /// test. Tests that need a boss pass in a position of their own.
    /// </summary>
    static MazeWorld Started()
    {
        var m = new MazeWorld();
        m.Monster.Owner.SetActive(false);
        m.Tap();
        return m;
    }

    /// <summary>
    /// Finds a point to drop a character on. Two gap cells side by side are preferred and give the
    /// point between them: cells (7, 4) and (8, 4) give (7.5, 4), with gap on both sides. Only if
    /// no such pair exists is the middle of a single gap cell used.
    /// </summary>
    static Vector2 AGap(MazeEscapeLevelController level)
    {
        var d = level.Data!;
        for (var y = 0; y < d.Height; y++)
            for (var x = 0; x < d.Width; x++)
                if (d.CellAt(x, y) == MazeLevelData.Gap && d.CellAt(x + 1, y) == MazeLevelData.Gap) return new Vector2(x + 0.5f, y);
        for (var y = 0; y < d.Height; y++)
            for (var x = 0; x < d.Width; x++)
                if (d.CellAt(x, y) == MazeLevelData.Gap) return new Vector2(x, y);
        throw new InvalidOperationException("the level has no gap");
    }

    [Fact]
    public void Without_a_balloon_a_gap_drops_the_player_behind_the_maze_and_kills_it_three_seconds_later()
    {
        using var m = Started();
        var p = m.Player;
        p.Place(AGap(m.Level));
        m.G.RunFrames(1);
        Assert.Equal(ECharacterState.Fall, p.currentState);
        Assert.Equal("fall_mode7", p.characterAnimationControl!.currentAnimationState);
        Assert.DoesNotContain(p, m.Level.listCharacterAliveCanTarget);
        m.G.RunSeconds(0.35f);
        Assert.Equal(-5, p.sortingGroup!.SortingOrder);
        // Together with the waits above this makes about 2.85 seconds, still short of the three;
        // the next 0.25 pass them.
        m.G.RunSeconds(2.5f);
        Assert.False(p.isDead);
        m.G.RunSeconds(0.25f);
        Assert.True(p.isDead);
        Assert.Equal("fall_mode7", p.characterAnimationControl!.currentAnimationState);
        Assert.True(m.G.RunUntil(() => m.PopupShown(GlobalUIInfo.LosePopup), 2f));
    }

    [Fact]
    public void A_balloon_carries_the_player_over_a_gap()
    {
        using var m = Started();
        var p = m.Player;
        m.Round.CheckSkillAdded(SkillNameType.Balloon);
        Assert.Equal("item_ball_loop", p.characterAnimationControl!.currentAnimationState);
        p.Place(AGap(m.Level));
        // The balloon does not make the gap count as floor: isOnGround is false, yet the player
        // neither falls nor leaves the list of the living.
        m.G.RunSeconds(1f);
        Assert.False(p.isOnGround);
        Assert.Equal(ECharacterState.Idle, p.currentState);
        Assert.Contains(p, m.Level.listCharacterAlive);
    }

    /// <summary>
    /// The factors multiply on a base speed of 4: 4 x 1.5 = 6, 4 x 0.8 = 3.2 and both together 4.8,
    /// whichever booster comes first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "speed" }, 6f)]
    [InlineData(new[] { "balloon" }, 3.2f)]
    [InlineData(new[] { "speed", "balloon" }, 4.8f)]
    [InlineData(new[] { "balloon", "speed" }, 4.8f)]
    public void The_boosters_set_the_players_speed(string[] boosters, float speed)
    {
        using var m = Started();
        foreach (var b in boosters) m.Round.CheckSkillAdded(b == "speed" ? SkillNameType.BoostSpeed : SkillNameType.Balloon);
        Assert.Equal(speed, m.Player.characterMovement!.currentMoveSpeed, 3);
        Assert.Equal(boosters.Contains("speed"), m.Player.ghost!.Enabled);
    }

    [Fact]
    public void A_revival_resets_the_speed_and_the_facing_but_keeps_the_speed_trail()
    {
        using var m = Started();
        var p = m.Player;
        m.Round.CheckSkillAdded(SkillNameType.BoostSpeed);
        p.Move(-Vector2.UnitX);
        Assert.Equal(-1.1f, p.characterAnimationControl!.GetScaleSkeleton().X, 3);
        p.Move(Vector2.UnitX);
        Assert.Equal(1f, p.characterAnimationControl!.GetScaleSkeleton().X, 3);
        // The player dies facing left, so that a scale of 1 after the revival proves the facing
        // was reset and not just left alone.
        p.Move(-Vector2.UnitX);
        p.DeadByBoss(BossType.Sarvo);
        m.Level.Revive();
        Assert.Equal(4f, p.characterMovement!.currentMoveSpeed, 3);
        Assert.True(p.ghost!.Enabled);
        Assert.Equal(1f, p.characterAnimationControl!.GetScaleSkeleton().X, 3);
        Assert.Equal(ECharacterState.Idle, p.currentState);
    }

    [Fact]
    public void The_monster_hunts_the_nearest_character_on_the_floor_and_the_later_one_on_a_tie()
    {
        using var m = Started();
        var targets = m.Level.listCharacterAliveCanTarget;
        var marker = m.G.T.Spawn("Marker").Transform;
        marker.Position = new Vector3(8f, 8f, 0f);
        var (a, b) = (targets[1], targets[2]);
        // Everyone is taken off the floor first, so only the two placed characters can be chosen.
        foreach (var c in targets) c.isOnGround = false;
        a.Transform.Position = new Vector3(10f, 8f, 0f);
        b.Transform.Position = new Vector3(6f, 8f, 0f);
        // Both stand 2 away from the marker at x = 8, one at 10 and one at 6. The tie goes to b,
        // which comes later in the list.
        a.isOnGround = b.isOnGround = true;
        Assert.Same(b, m.Level.GetClosestCharacter(marker));
        b.isOnGround = false;
        Assert.Same(a, m.Level.GetClosestCharacter(marker));
        a.isOnGround = false;
        Assert.Null(m.Level.GetClosestCharacter(marker));
    }

    [Fact]
    public void A_rival_flees_to_a_nearby_cell_farther_from_the_monster_and_counts_down_its_goal_moves_by_smartness()
    {
        using var m = Started();
        var bot = m.Bots.First();
        // Picks a cell with at least six listed cells around it, so that the rival has somewhere
        // to flee to.
        var at = m.Level.listPosCanMove.First(p => m.Level.ListPositionTilemapRadius(p, 3f).Count >= 6);
        bot.Place(at);
        var boss = at + new Vector2(1f, 0f);
        for (var i = 0; i < 20; i++)
        {
            var flight = bot.PosMoveDetectBoss(boss);
            // The boss stands 1 to the right, so a cell must be more than 2 from it to count. One
            // step left is exactly 2 and fails; one left and one up is about 2.24 and passes.
            // Without such a cell any walkable one is accepted.
            var near = m.Level.ListPositionTilemapRadius(at, 3f).Any(c => Vector2.Distance(c, boss) > Vector2.Distance(at, boss) + 1f);
            if (near)
            {
                Assert.True(Vector2.Distance(flight, at) <= 1.5f + 1e-4f);
                Assert.True(Vector2.Distance(flight, boss) > Vector2.Distance(at, boss) + 1f);
            }
            else Assert.Contains(flight, m.Level.listPosCanMove);
        }
        // The count is 4 minus the smartness and stops at 0, so 9 gives 0 and not -5.
        foreach (var (smart, moves) in new[] { (0, 4), (1, 3), (2, 2), (3, 1), (4, 0), (9, 0) })
        {
            bot.SetSmartValue(smart);
            Assert.Equal(moves, bot.currentCountMoveIfTimeVictory);
        }
    }

    [Fact]
    public void A_rival_senses_the_monster_exactly_where_its_query_would_find_it()
    {
        using var m = new MazeWorld(level: 5);
        m.Tap();
        var monster = m.Monster;
        // While the collider is off the query could not find the monster, so the comparison waits
        // for it to be enabled and the spotlight state to be over.
        Assert.True(m.G.RunUntil(() => monster.currentState != BossMazeEscapeModeBase.BossState.Spotlight && monster.myCollider!.Enabled, 10f));
        Assert.Same(monster, m.Level.monster);
        var centre = monster.Transform.Position.XY();
        var bounds = monster.myCollider!.Bounds;
        // The corners are the farthest points of the bounds. If all four lie within ColliderReach,
        // a rival farther away than its range plus that reach can't touch the collider.
        foreach (var corner in new[] { bounds.Min, bounds.Max, new Vector2(bounds.X, bounds.Max.Y), new Vector2(bounds.Max.X, bounds.Y) })
            Assert.True(Vector2.Distance(corner, centre) <= BossMazeEscapeModeBase.ColliderReach, "the monster's collider reaches beyond its stated reach");

        // Around the edge of the sensing circle, where skipping the query would first go wrong.
        var bot = m.Bots.First();
        var sensed = 0;
        for (var k = 0; k < 16; k++)
        {
            var direction = new Vector2(MathF.Cos(k * MathF.PI / 8f), MathF.Sin(k * MathF.PI / 8f));
            for (var d = bot.rangeCheckBossNearby - 1f; d <= bot.rangeCheckBossNearby + 2f; d += 0.05f)
            {
                var at = centre + direction * d;
                bot.Transform.Position = new Vector3(at, 0f);
                bot.canShowTextFunnyAnim = false;
                bot.CheckBossNearby();
                var expected = Physics2D.OverlapCircle(at, bot.rangeCheckBossNearby, bot.bossLayer) is not null;
                // The is-not-null test binds tighter than ==, so this compares expected with
                // whether bossNearby is set.
                Assert.True(expected == bot.bossNearby is not null, $"at {d:0.00} from the monster the rival sensed {bot.bossNearby is not null}, the query {expected}");
                if (expected) sensed++;
            }
        }
        // Sixteen directions with about 61 distances each make some 976 positions. The limits
        // demand that some are sensed and some are not, or the comparison would prove little.
        Assert.InRange(sensed, 16, 16 * 60);
    }
}
