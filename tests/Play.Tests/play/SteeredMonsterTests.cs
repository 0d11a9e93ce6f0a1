/*
 * Checks the monster a player steers: which hider it marks, how an attack catches and counts, when
 * catches win the night, and how steering and boosters move it. A test opens its own
 * MonsterFixture, lets Steered place the monster and hook it to the round, adds hiders and then
 * runs frames. The mark is refreshed as frames run, so a test steps a couple of them after placing
 * or changing a hider and before it attacks. Input comes through simulated axes and keys, or
 * through ChangeState in place of the action button.
 */
using System.Numerics;
using Farvex;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

public sealed class SteeredMonsterTests
{
    /// <summary>
    /// The round gets its role and joystick before the monster is created, and the monster is
    /// registered as the round's controlled one before the first frames run. Keep that order, so
    /// that neither starts a frame without the other.
    /// </summary>
    static BossPlayerControl Steered(MonsterFixture f, PlayerMonsterVariant variant, float x = 0f, float y = 0f)
    {
        f.Round.typeCharacter = variant.Role;
        f.Round.fixedJoystick = SceneObject.Create("Joystick").AddComponent<SingleJoystick>();
        var boss = f.Monster<BossPlayerControl>(variant.Template, x, y);
        f.Round._bossControl = boss;
        f.T.RunFrames(2);
        return boss;
    }

    /// <summary>
    /// The axes hold their values until they are set again, so letting go of the stick is a call
    /// with 0, 0.
    /// </summary>
    static void Steer(MonsterFixture f, float x, float y)
    {
        f.T.World.Input.SetAxis("Horizontal", x);
        f.T.World.Input.SetAxis("Vertical", y);
    }

    [Fact]
    public void The_marked_hider_is_the_nearest_in_the_box_in_plain_sight_not_hidden_and_not_in_a_cabinet()
    {
        // The wall stands between the monster at the origin and hider 3 at (2, 0).
        using var f = new MonsterFixture(walls: [(1.3f, 0f, 0.2f, 1.6f)]);
        var boss = Steered(f, PlayerMonsterVariant.Blue);
        // The choice among hiders in the box, whatever size the content gives the box.
        boss.radiusAttack = new Vector2(6f, 4.5f);
        // Hiders 1, 2 and 3 are nearer than the expected one, at about 1.28, 1 and 2 units, but
        // are ruled out by hiding, a cabinet and the wall. Of the rest, hider 4 is about 2.69
        // away, hider 5 about 3.18 and hider 6 is at 3.5, so 4 is marked, and 5 follows once 4
        // enters a cabinet.
        var hidden = f.Hider(0.8f, 1f, id: 1);
        hidden.isHide = true;
        var inCabinet = f.Hider(-1f, 0f, id: 2);
        MonsterFixture.EnterCabinet(inCabinet);
        f.Hider(2f, 0f, id: 3);
        var near = f.Hider(-2.5f, 1f, id: 4);
        f.Hider(-2.8f, -1.5f, id: 5);
        f.Hider(3.5f, 0f, id: 6);
        f.T.RunFrames(2);
        Assert.Same(near, boss.charTarget);
        Assert.True(boss.warningAttack!.ActiveSelf);

        MonsterFixture.EnterCabinet(near);
        f.T.RunFrames(2);
        Assert.Equal(5, boss.charTarget!.id_Player);
        // A marked hider alone starts no attack: the monster stays idle until it is told to act.
        f.Run(1f);
        Assert.Equal(BossState.Idle, boss.state);
    }

    [Fact]
    public void The_action_button_without_a_marked_hider_does_nothing_and_with_one_catches_and_counts_it()
    {
        using var f = new MonsterFixture();
        var boss = Steered(f, PlayerMonsterVariant.Blue);
        // With nobody marked, the attack state does not hold and the monster is back to idle
        // within two frames.
        boss.ChangeState(BossState.Attack);
        f.T.RunFrames(2);
        Assert.Equal(BossState.Idle, boss.state);
        Assert.False(boss.warningAttack!.ActiveSelf);

        var hider = f.Hider(2f, 0f);
        f.T.RunFrames(2);
        Assert.Same(hider, boss.charTarget);
        boss.ChangeState(BossState.Attack);
        Assert.True(f.RunUntil(() => hider.IsDead, 2f));
        // The hider dies while the attack is still under way, so the count is read only after the
        // monster has left that state.
        Assert.True(f.RunUntil(() => boss.state != BossState.Attack, 4f));
        Assert.Equal(1, f.Round.currentCharacterCollect);
        Assert.Equal(BossType.Blue, hider._typeBossAtk);
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so the world sees a full press and
    /// release, and a later call counts as a new press.
    /// </summary>
    static void Press(MonsterFixture f, Key key)
    {
        f.T.World.Input.SetKey(key, true);
        f.T.RunFrames(1);
        f.T.World.Input.SetKey(key, false);
        f.T.RunFrames(1);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void Space_attacks_as_the_action_button_does_and_a_miss_shows_the_confused_marker(string name)
    {
        using var f = new MonsterFixture();
        var boss = Steered(f, Named(name));
        var hider = f.Hider(2f, 0f);
        // The hider is within reach but hidden, so it cannot be marked and the press counts as a
        // miss. The marker must also go away by itself within 1.5 seconds.
        hider.isHide = true;
        f.T.RunFrames(2);
        Press(f, Key.Space);
        Assert.True(boss.confuseMarker!.ActiveSelf, "a press beside a hider in a box showed nothing");
        Assert.False(hider.IsDead);
        Assert.NotEqual(BossState.Attack, boss.state);
        f.Run(1.5f);
        Assert.False(boss.confuseMarker.ActiveSelf);

        hider.isHide = false;
        f.T.RunFrames(2);
        Assert.Same(hider, boss.charTarget);
        Press(f, Key.Space);
        Assert.True(f.RunUntil(() => hider.IsDead, 2f), "Space did not attack the marked hider");
        Assert.False(boss.confuseMarker.ActiveSelf);
    }

    [Fact]
    public void The_tenth_catch_wins_the_night_and_the_monster_dances_instead_of_patrolling()
    {
        using var f = new MonsterFixture();
        var boss = Steered(f, PlayerMonsterVariant.Blue);
        var victories = 0;
        EventDispatcher.RegisterListener(EventID.Victory, (_, _) => victories++);
        // Runs to CharacterInGame + 1 catches. The wait also ends on isWin, because after the
        // winning catch the monster need not return to its usual states.
        for (var i = 1; i <= GameData.CharacterInGame + 1; i++)
        {
            // Puts the next hider two units away on the side of the centre: a monster at x = 3
            // gets one at 1, a monster at -3 gets one at -1. The leaps then do not carry it ever
            // farther to one side.
            var hider = f.Hider(boss.Position.X > 0f ? boss.Position.X - 2f : boss.Position.X + 2f, boss.Position.Y, id: i);
            f.T.RunFrames(2);
            boss.ChangeState(BossState.Attack);
            Assert.True(f.RunUntil(() => hider.IsDead && boss.state != BossState.Attack || f.Round.isWin, 4f), $"catch {i}");
            hider.Owner.SetActive(false);
            f.Run(0.5f);
        }
        Assert.True(f.Round.isWin);
        Assert.Equal(1, victories);
        Assert.True(boss.isWin);
        Assert.Equal("win", boss.animator!.currentAnimationState);
        // Steering after the win must not move the body, so the dance is not broken off.
        Steer(f, 1f, 0f);
        f.Run(0.5f);
        Assert.Equal(Vector2.Zero, boss.myBody!.Velocity);
    }

    public static TheoryData<string> Variants => new() { "Blue", "Green", "Orange" };

    /// <summary>
    /// Matches the short name against the start of the template's name, so "Blue" finds BossBlue.
    /// Single throws if no variant or more than one fits.
    /// </summary>
    static PlayerMonsterVariant Named(string name) => PlayerMonsterVariant.All.Single(v => v.Template.ToString().StartsWith("Boss" + name, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Variants))]
    public void Steering_moves_the_body_at_its_speed_and_faces_the_way_it_goes_until_released(string name)
    {
        var variant = Named(name);
        using var f = new MonsterFixture();
        var boss = Steered(f, variant);
        // Variants differ in which transform is flipped, the skeleton's or the monster's own, and
        // in the sign that means facing right. The expected scale is therefore taken from the
        // variant.
        var facing = variant.FacesSkeleton ? boss.animator!.characterSkeleton!.Transform : boss.Transform;
        Steer(f, -1f, 0f);
        f.Run(0.3f);
        Assert.Equal(BossState.Patrol, boss.state);
        Assert.Equal(-boss.bossStats.MoveSpeed, boss.myBody!.Velocity.X, 3);
        Assert.Equal(-variant.Facing, facing.LocalScale.X, 3);
        // Moving straight up has no horizontal part, so the monster keeps facing the way it last
        // went.
        Steer(f, 0f, 1f);
        f.Run(0.2f);
        Assert.Equal(-variant.Facing, facing.LocalScale.X, 3);
        Steer(f, 0f, 0f);
        f.Run(0.1f);
        Assert.Equal(BossState.Idle, boss.state);
        Assert.Equal(Vector2.Zero, boss.myBody.Velocity);
    }

    [Fact]
    public void The_map_and_speed_boosters_widen_the_light_and_speed_the_run_with_a_trail_while_moving()
    {
        using var f = new MonsterFixture();
        var boss = Steered(f, PlayerMonsterVariant.Blue);
        // Adding to the list is followed by UpdateSkill, the event that tells the monster to apply
        // its boosters.
        GameController.listSkillAdded.AddRange([SkillNameType.ShowMap, SkillNameType.BoostSpeed]);
        EventDispatcher.PostEvent(EventID.UpdateSkill, null, null);
        Assert.Equal(100f, boss.lightBodyNormal!.OuterRadius);
        Assert.Equal(100f, boss.lightBodyNormal.InnerRadius);
        Assert.Equal(0f, boss.lightBodyNormal.ShadowIntensity);
        var bonus = GameData.I!.statsCharacter.skillplayer.plusSpeedMove;
        // A bonus of zero would let the speed check below pass without any booster at work.
        Assert.True(bonus > 0f);
        Steer(f, 1f, 0f);
        f.Run(0.3f);
        Assert.Equal(boss.bossStats.MoveSpeed + bonus, boss.myBody!.Velocity.X, 3);
        Assert.True(boss.ghost!.IsOn);
        Assert.Equal(1.5f, boss.animator!.characterSkeleton!.Tracks!.GetCurrent(0)!.TimeScale, 3);
        Steer(f, 0f, 0f);
        f.Run(0.1f);
        Assert.False(boss.ghost.IsOn);
    }

    [Fact]
    public void A_hider_caught_by_another_monster_during_the_leap_is_neither_struck_again_nor_counted()
    {
        using var f = new MonsterFixture();
        var boss = Steered(f, PlayerMonsterVariant.Blue);
        var hider = f.Hider(2f, 0f);
        f.T.RunFrames(2);
        boss.ChangeState(BossState.Attack);
        f.T.RunFrames(2);
        // The hider is still alive two frames into the attack, so the other monster's catch lands
        // before this one's strike. The hider must keep Green as its catcher and the count must
        // stay at 0.
        Assert.False(hider.IsDead);
        hider.Dead(BossType.Green);
        f.Run(3f);
        Assert.Equal(BossType.Green, hider._typeBossAtk);
        Assert.Equal(0, f.Round.currentCharacterCollect);
        Assert.NotEqual(BossState.Attack, boss.state);
    }

    [Fact]
    public void A_catch_that_closes_after_time_ran_out_wins_nothing()
    {
        using var f = new MonsterFixture();
        var boss = Steered(f, PlayerMonsterVariant.Blue);
        // The count starts one short of the CharacterInGame + 1 catches with which the night is
        // won above, so only the lost round can keep this catch from winning.
        f.Round.currentCharacterCollect = GameData.CharacterInGame;
        var victories = 0;
        EventDispatcher.RegisterListener(EventID.Victory, (_, _) => victories++);
        var hider = f.Hider(2f, 0f);
        f.T.RunFrames(2);
        boss.ChangeState(BossState.Attack);
        Assert.True(f.RunUntil(() => hider.IsDead, 2f));
        // The loss is set after the strike but before the attack has finished, which is the gap
        // the test is about. The two frames after the attack leave time for a late victory to
        // show.
        f.Round.isLose = true;
        Assert.True(f.RunUntil(() => boss.attackController!.isAttacking == false, 4f));
        f.T.RunFrames(2);
        Assert.False(f.Round.isWin);
        Assert.Equal(0, victories);
        Assert.False(boss.isWin);
    }
}
