/*
 * Sets monsters and hiders close together in a MonsterFixture and checks who is caught when
 * something disturbs the hunt: stray colliders, a hider escaping in mid-leap, a second catch or a
 * wall. The tests wait for a state such as Attack with RunUntil, step in at that moment, and then
 * let the game run on. Exceptions do not reach the test by themselves, because the engine logs
 * them, so two of the tests also search the log through Failed.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

/// <summary>Sensing and catching stay sound when the layout or the hiders do something unexpected.</summary>
public sealed class MonsterFaultTests
{
    /// <summary>A hook or callback that threw (the engine logs it and carries on).</summary>
    static bool Failed(string line) => line.Contains(" failed", StringComparison.Ordinal) && line.Contains("Exception", StringComparison.Ordinal);

    /// <summary>Something on the hiders' layer that is not a hider (a prop, a pet's body).</summary>
    static void Prop(float x, float y)
    {
        var prop = SceneObject.Create("Prop");
        prop.Layer = Layers.Character;
        prop.Transform.Position = new System.Numerics.Vector3(x, y, 0f);
        prop.AddComponent<CircleCollider2D>(c => c.Radius = 0.4f);
    }

    [Fact]
    public void Colliders_without_a_hider_on_the_hiders_layer_are_skipped_by_every_search()
    {
        using var f = new MonsterFixture();
        MonsterLayout.Green((4f, -3f));
        var blue = f.Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, -6f, 0f);
        var green = f.Monster<BossGlimmerkinGreenController>(NameTemplatePool.BossGreen, 4f, -4.5f);
        f.Round.fixedJoystick = SceneObject.Create("Joystick").AddComponent<SingleJoystick>();
        var steered = f.Monster<BossPlayerControl>(NameTemplatePool.BossBlue_Control, 6f, 3f);
        // Each prop is close to one monster: 1 from the blue, about 1.6 from the green and 0.5
        // from the steered one.
        Prop(-5f, 0f);
        Prop(4.5f, -3f);
        Prop(6.5f, 3f);
        f.Run(1f);
        Assert.DoesNotContain(f.T.Logs.Messages, Failed);
        // The searches must still work after meeting a prop: the prop at -5 lies between the blue
        // at -6 and this hider at -3.
        var hider = f.Hider(-3f, 0f, id: 1);
        Assert.True(f.RunUntil(() => hider.IsDead, 5f));
        // The prop at 6.5 is nearer to the steered monster than this hider at 7, so taking the
        // first or nearest collider without checking it would miss the hider.
        var marked = f.Hider(7f, 3f, id: 2);
        f.T.RunFrames(2);
        Assert.Same(marked, steered.charTarget);
        Assert.DoesNotContain(f.T.Logs.Messages, Failed);
        Assert.NotNull(green);
    }

    [Theory]
    [InlineData("cabinet")]
    [InlineData("vanishes")]
    [InlineData("immune")]
    public void A_hider_that_escapes_during_the_blue_leap_is_not_caught(string escape)
    {
        using var f = new MonsterFixture();
        var blue = f.Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, -6f, 0f);
        f.Run(0.2f);
        var hider = f.Hider(-3f, 0f);
        // The escape has to fall inside the leap, so the test goes on only once the attack has
        // begun.
        Assert.True(f.RunUntil(() => blue.state == BossState.Attack, 4f));
        switch (escape)
        {
            case "vanishes": SceneObject.Destroy(hider.Owner); break;
            case "cabinet": MonsterFixture.EnterCabinet(hider); break;
            // Just revived: still in sight, but off the hiders' layer until its immunity ends.
            default: hider.Owner.Layer = Layers.Default; break;
        }
        // The attack must also end when its target is gone, or the monster would be stuck in it.
        Assert.True(f.RunUntil(() => blue.state != BossState.Attack, 4f));
        f.Run(1f);
        // A destroyed hider is not asked for its state; that case rests on the attack ending and
        // on a log without failures.
        if (escape != "vanishes") Assert.False(hider.IsDead);
        Assert.DoesNotContain(f.T.Logs.Messages, Failed);
    }

    [Fact]
    public void A_hider_caught_by_one_monster_is_not_struck_again_by_another_mid_catch()
    {
        using var f = new MonsterFixture();
        var blue = f.Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, -6f, 0f);
        f.Run(0.2f);
        var hider = f.Hider(-3f, 0f);
        Assert.True(f.RunUntil(() => blue.state == BossState.Attack, 4f));
        // Another monster's catch lands while the blue is already attacking. The 3 s that follow
        // let the blue finish, and a second strike would show as Blue in the recorded type.
        hider.Dead(BossType.Purple);
        f.Run(3f);
        Assert.Equal(BossType.Purple, hider._typeBossAtk);
    }

    [Fact]
    public void The_blue_never_catches_through_a_wall_even_when_its_reach_pokes_through()
    {
        using var f = new MonsterFixture(walls: [(0f, 0f, 0.2f, 5f)]);
        // The wall at 0 lies between the monster at -0.45 and the hider at 0.4, which are only
        // 0.85 apart.
        var blue = f.Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, -0.45f, 0f);
        f.Run(0.1f);
        // Pinned to the wall: it may roam and turn, but not walk round.
        blue.movement!.SetMoveSpeed(0f);
        var hider = f.Hider(0.4f, 0f);
        for (var i = 0; i < 30; i++)
        {
            // Moves the hider through heights -0.3, 0 and 0.3 in turn, 6 frames at each, so that a
            // catch is tried at different angles over 180 frames.
            MonsterFixture.Place(hider, 0.4f, (i % 3 - 1) * 0.3f);
            f.T.RunFrames(6);
        }
        // Shows that the monster stayed at the wall, so the hider was not spared merely because
        // the monster had wandered off.
        Assert.Equal(-0.45f, blue.Position.X, 2);
        Assert.False(hider.IsDead);
        Assert.NotEqual(BossState.Attack, blue.state);
    }
}
