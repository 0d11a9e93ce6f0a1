/*
 * Checks the single moves of the run mode, one situation per test, in a RunWorld that is made anew
 * for each. Most tests start play, scroll the map with PlaceAhead until an obstacle stands at a
 * chosen distance, give one command and follow the runner's currentAction, collider and body. The
 * runner keeps its place while the map moves towards it, so distance covered is read from Scrolled
 * and the monster's gain from its own X. Some tests call OnTriggerEnter2D directly to stage a
 * contact without waiting for it.
 */
using System.Numerics;
using MonsterNights.Engine;
using Action = CharacterRunModeBase.CharacterActionType;

namespace MonsterNights.Game.Tests.modes.run;

/// <summary>The runner's probes and moves, the monster's chase and the obstacles, on the shipped track placed under the runner.</summary>
public sealed class RunnerTests : IDisposable
{
    readonly RunWorld r = new();

    public void Dispose() => r.Dispose();

    /// <summary>
    /// The left edge, which is the side the runner meets first. The cast throws for a component
    /// that is not an ObstacleRunModeBase.
    /// </summary>
    static float Face(Component obstacle) => ((ObstacleRunModeBase)obstacle).myCollider!.Bounds.X;

    /// <summary>Scrolls so that the near face of <paramref name="obstacle"/> stands <paramref name="gap"/> units ahead of the runner's front.</summary>
    void PlaceAhead(Component obstacle, float gap)
    {
        var front = r.Runner.myCollider.Bounds.XMax;
        // Scrolling on by the present distance less the wanted gap leaves that gap. With the front
        // at 0.5, the face at 10.5 and a gap of 1.2, the map moves 8.8 and the face ends at 1.7.
        r.ScrollTo(r.Scrolled + Face(obstacle) - front - gap);
        r.G.RunFrames(1);
    }

    /// <summary>
    /// Searched again on each use, so a test that destroys or follows a wall keeps it in a local.
    /// </summary>
    WallObstacleRunModeController FirstWall => r.Obstacles<WallObstacleRunModeController>().First();

    /// <summary>
    /// The two probes differ in reach: at 0.3 both see the wall, at 1.2 just the climbing one does,
    /// at 1.8 neither.
    /// </summary>
    [Theory]
    [InlineData("wall", 0.3f, true, true)]
    [InlineData("wall", 1.2f, false, true)]
    [InlineData("wall", 1.8f, false, false)]
    [InlineData("bar", 0.3f, true, false)] // a bar blocks a standing runner but is never climbed
    [InlineData("bar", 1.2f, false, false)]
    public void The_wall_and_ledge_probes_see_what_stands_ahead(string what, float gap, bool facingWall, bool canClimb)
    {
        Component obstacle = what == "wall" ? FirstWall : r.Obstacles<WoodBarObstacleRunModeController>().First();
        PlaceAhead(obstacle, gap);
        r.G.RunFrames(1);
        Assert.True(r.Runner.isGround);
        Assert.Equal(facingWall, r.Runner.isFacingWall);
        Assert.Equal(canClimb, r.Runner.isCanParkure);
    }

    [Theory]
    [InlineData(1.0f, true)] // the ground lies in the band 0.5 to 1.5 below the feet
    [InlineData(2.6f, false)]
    public void The_near_ground_probe_sees_the_ground_only_within_its_band_while_falling(float height, bool near)
    {
        var body = r.Runner.myPhysicsBody;
        r.Runner.Transform.Position = new Vector3(0f, height, 0f);
        // The downward speed makes this a fall. One frame at 3 units a second costs about 0.05 of
        // height, so both cases stay clear of the band's edges.
        body.Velocity = new Vector2(0f, -3f);
        r.G.RunFrames(1);
        Assert.False(r.Runner.isGround);
        Assert.Equal(near, r.Runner.isFallNearGround);
    }

    [Fact]
    public void A_jump_with_nothing_near_rises_1_27_and_a_second_press_in_the_air_is_ignored()
    {
        r.Play();
        RunModeGameControlCharacter.I!.Jump();
        Assert.Equal(Action.Jumping, r.Runner.currentAction);
        Assert.Equal(5f, r.Runner.myPhysicsBody.Velocity.Y);
        r.G.RunFrames(10);
        // Taken right before the second press: a jump that was let through would set the speed
        // back to 5.
        var vy = r.Runner.myPhysicsBody.Velocity.Y;
        RunModeGameControlCharacter.I!.Jump();
        Assert.Equal(vy, r.Runner.myPhysicsBody.Velocity.Y);
        var apex = 0f;
        var airborne = 0f;
        // Ends when the feet are within 0.01 of the ground, or after 2 s so that a runner who
        // never lands cannot hang the test. Landing is not looked for during the first 0.2 s.
        while (airborne < 2f && (airborne < 0.2f || r.Runner.Transform.Position.Y > 0.01f))
        {
            r.G.RunFrames(1);
            airborne += 1f / 60f;
            apex = MathF.Max(apex, r.Runner.Transform.Position.Y);
        }
        // A launch at 5 under a gravity of 9.81 rises 25 / 19.62 = 1.27 and lasts 10 / 9.81 = 1.02
        // s.
        Assert.Equal(1.27f, apex, 0.05f);
        // The ten frames run before the loop belong to the flight too.
        Assert.Equal(1.02f, airborne + 10f / 60f, 0.05f);
        Assert.True(r.G.RunUntil(() => r.Runner.currentAction == Action.Moving, 1f), "the runner never landed");
    }

    [Fact]
    public void A_jump_in_front_of_a_wall_climbs_over_it_and_gives_the_body_its_physics_back()
    {
        r.Play();
        var wall = FirstWall;
        PlaceAhead(wall, 1.2f);
        RunModeGameControlCharacter.I!.Jump();
        Assert.Equal(Action.Parkuring, r.Runner.currentAction);
        // As a trigger the collider does not push against the wall, so the body can pass through
        // it during the climb.
        Assert.True(r.Runner.myCollider.IsTrigger);
        r.G.RunSeconds(0.2f);
        Assert.Equal(1f, r.Runner.Transform.Position.Y, 0.05f);
        Assert.True(r.G.RunUntil(() => r.Runner.currentAction == Action.Moving, 2f), "the climb never ended");
        // The runner's back edge is compared with the wall's far edge, so the whole body has to be
        // over.
        Assert.True(r.Runner.myCollider.Bounds.X > wall.myCollider!.Bounds.XMax, "the runner is past the wall");
        Assert.False(r.Runner.myCollider.IsTrigger);
        Assert.Equal(CharacterRunModeBase.FreeConstraints, r.Runner.myPhysicsBody.Constraints);
        Assert.True(r.Runner.isGround);
        Assert.False(r.Runner.isDead);
    }

    [Fact]
    public void A_climb_that_never_reaches_the_wall_drops_back_instead_of_hanging_in_the_air()
    {
        var wall = FirstWall;
        // Near enough for the jump to turn into a climb, yet too far for the body to touch the
        // wall while the map stands still.
        PlaceAhead(wall, 1.4f);
        r.Runner.StartMovement();
        r.G.RunFrames(1);
        r.Runner.Jump(); // before play the map stands still, so the wall never enters the lifted body
        Assert.Equal(Action.Parkuring, r.Runner.currentAction);
        Assert.True(r.G.RunUntil(() => r.Runner.currentAction == Action.Moving, 2f), "the runner hung in the air");
        Assert.False(r.Runner.myCollider.IsTrigger);
        Assert.Equal(0f, r.Runner.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_runner_held_by_a_wall_stands_idle_while_the_monster_gains_4_units_a_second_then_drifts_back_at_2()
    {
        r.Play();
        var wall = FirstWall;
        PlaceAhead(wall, 1.0f);
        Assert.True(r.G.RunUntil(() => r.Runner.isFacingWall, 1f));
        // Lets the stop take full effect before the scroll is noted, since it is compared for
        // exact equality a second later.
        r.G.RunFrames(2);
        var held = r.Scrolled;
        var monster = r.Monster.Transform.Position.X;
        r.G.RunSeconds(1f);
        Assert.Equal(held, r.Scrolled);
        Assert.Equal(CharacterState.BattleIdle, r.Runner.animationControl.currentAnimationState);
        Assert.Equal(4f, r.Monster.Transform.Position.X - monster, 0.1f);
        // Taking the wall away frees the runner, and from here the monster falls back.
        wall.DestroyObject();
        r.G.RunFrames(2);
        monster = r.Monster.Transform.Position.X;
        r.G.RunSeconds(1f);
        Assert.Equal(-2f, r.Monster.Transform.Position.X - monster, 0.1f);
        // With the second before, the monster has had 2.2 s at 2 units a second, or 4.4 units.
        // That is more than the 4 or so it gained, so it must have come to rest exactly on its
        // lower limit.
        r.G.RunSeconds(1.2f);
        Assert.Equal(r.Monster.minPosXMove, r.Monster.Transform.Position.X);
    }

    [Fact]
    public void A_slide_passes_under_a_bar_lasts_half_a_second_and_gives_the_capsule_back()
    {
        r.Play();
        var size = r.Runner.myCollider.Size;
        // At 1.8 the bar is not yet blocking, so the slide begins before the runner can be held.
        PlaceAhead(r.Obstacles<WoodBarObstacleRunModeController>().First(), 1.8f);
        RunModeGameControlCharacter.I!.Slide();
        Assert.Equal(Action.Sliding, r.Runner.currentAction);
        Assert.Equal(RunnerShape.SlideHeight, r.Runner.myCollider.Size.Y);
        var from = r.Scrolled;
        // Just short of the half second: the slide must still be on. Its end is checked more
        // loosely, by the wait that follows.
        r.G.RunSeconds(0.45f);
        Assert.Equal(Action.Sliding, r.Runner.currentAction);
        Assert.True(r.G.RunUntil(() => r.Runner.currentAction == Action.Moving, 1f));
        Assert.Equal(size, r.Runner.myCollider.Size);
        r.G.RunSeconds(0.3f);
        Assert.False(r.Runner.isFacingWall);
        // The bar stood 1.8 ahead, so 6 units of scroll put it well behind.
        Assert.True(r.Scrolled - from > 6f, "the bar held the sliding runner");
        Assert.False(r.Runner.isDead);
    }

    [Fact]
    public void A_stun_zone_holds_the_runner_until_the_monster_kills_it_and_the_monster_ignores_the_body()
    {
        r.Play();
        // The exact type is compared because walls, bars and traps derive from this class and
        // would match an ordinary type test. An obstacle of the plain base class is the stun zone.
        PlaceAhead(r.Obstacles<ObstacleRunModeBase>().First(o => o.GetType() == typeof(ObstacleRunModeBase)), 0.2f);
        Assert.True(r.G.RunUntil(() => r.Runner.isStun, 1f), "the stun zone never held the runner");
        Assert.Equal(CharacterState.Caught, r.Runner.animationControl.currentAnimationState);
        Assert.True(r.G.RunUntil(() => r.Runner.isDead, 3f), "the monster never caught the stunned runner");
        Assert.Equal(CharacterState.BattleDieBlue, r.Runner.animationControl.currentAnimationState);
        Assert.False(r.Runner.deadSkeletonMesh!.Enabled);
        // Gives the killing attack time to finish, so that the flag is down before the body is
        // offered to the monster again.
        r.G.RunSeconds(1f);
        Assert.False(r.Monster.isAttackingCharacter);
        r.Monster.OnTriggerEnter2D(r.Runner.myCollider);
        Assert.False(r.Monster.isAttackingCharacter);
    }

    [Fact]
    public void The_monster_running_into_obstacles_hides_them_but_a_flame_only_goes_cold()
    {
        var monster = r.Monster.GetComponent<BoxCollider2D>()!;
        var knife = r.Obstacles<KnifeTrapRunModeController>().First();
        var flame = r.Obstacles<FlameSewerModeRunController>().First();
        var wall = FirstWall;
        // The handlers are called with the monster's collider directly, so play need not start and
        // the monster need not arrive.
        foreach (var o in new ObstacleRunModeBase[] { knife, flame, wall }) o.OnTriggerEnter2D(monster);
        Assert.False(knife.Owner.ActiveSelf);
        Assert.False(knife.knifeObj!.ActiveSelf);
        Assert.False(wall.Owner.ActiveSelf);
        Assert.True(flame.Owner.ActiveSelf);
        var burned = false;
        // Watched frame by frame for 5 s, as a look at the end could fall between two bursts.
        for (var i = 0; i < 60 * 5; i++)
        {
            r.G.RunFrames(1);
            burned |= flame.colliderDamage!.Enabled;
        }
        Assert.False(burned);
        // A second flame that the monster never touched still burns, so the first one's silence
        // comes from the contact.
        var live = r.Obstacles<FlameSewerModeRunController>().ElementAt(1);
        Assert.True(r.G.RunUntil(() => live.colliderDamage!.Enabled, 3f), "a live flame never burned");
    }

    [Fact]
    public void The_finish_line_sends_the_runner_to_victory_once()
    {
        r.Play();
        var wins = 0;
        // Kept in a variable so that the same delegate can be removed again.
        Action<Component?, object[]?> count = (_, _) => wins++;
        Farvex.EventDispatcher.RegisterListener(EventID.VictoryRunMode, count);
        try
        {
            var line = r.G.World.FindFirst<RunModeWinCollider>()!;
            line.OnTriggerEnter2D(r.Runner.myCollider);
            line.OnTriggerEnter2D(r.Runner.myCollider);
            Assert.Equal(1, wins);
            Assert.Equal(TypeGamePlayStatus.Victory, r.Round.typeGamePlayStatus);
        }
        finally
        {
            // The dispatcher is reached statically, so the listener has to be taken off even when
            // an assertion fails, or it could go on counting after this test.
            Farvex.EventDispatcher.RemoveListener(EventID.VictoryRunMode, count);
        }
    }

    [Fact]
    public void A_coin_the_runner_touches_shows_its_value_and_credits_nothing()
    {
        r.Play();
        var coin = r.Obstacles<CoinIngameController>().First();
        var coins = GameData.I!.Coin;
        coin.OnTriggerEnter2D(r.Runner.myCollider);
        Assert.True(coin.valueText.Owner.ActiveSelf);
        // The value stays up for a moment after the touch; by now the coin has hidden itself.
        r.G.RunSeconds(0.6f);
        Assert.False(coin.Owner.ActiveSelf);
        Assert.Equal(coins, GameData.I!.Coin);
    }
}
