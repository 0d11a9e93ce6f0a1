/*
 * Posts the round's events straight to EventDispatcher and checks how the monsters answer: time-up
 * halts them, extra time restarts them, and a win halts them except on the race night. The tests
 * also cover the listeners a monster adds when enabled and removes when disabled, and the warning
 * a blue raises near the player.
 */
using Farvex;

namespace MonsterNights.Game.Tests.play;

/// <summary>How the monsters meet the round's events: the win, the time-up and the extra time.</summary>
public sealed class RoundEventTests
{
    [Fact]
    public void Time_up_stops_a_monster_with_every_routine_and_more_time_starts_it_again_from_idle()
    {
        using var f = new MonsterFixture();
        var blue = f.Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, 0f, 0f);
        Assert.True(f.RunUntil(() => blue.state == BossState.Patrol, 2f));
        EventDispatcher.PostEvent(EventID.EndTimeCountdown, null, null);
        Assert.Equal(BossState.None, blue.state);
        Assert.False(blue.movement!.aiPath!.CanMove);
        // The position is compared exactly after 3 seconds, so any routine that survived the stop
        // and still moved the monster would show up.
        var at = blue.Position;
        f.Run(3f);
        Assert.Equal(BossState.None, blue.state);
        Assert.Equal(at, blue.Position);
        EventDispatcher.PostEvent(EventID.MoreTime, null, null);
        // The restart goes to Idle within the event itself, and Patrol then follows in the usual
        // way.
        Assert.Equal(BossState.Idle, blue.state);
        Assert.True(f.RunUntil(() => blue.state == BossState.Patrol, 2f));
    }

    [Fact]
    public void A_won_round_stops_the_hunters_except_on_the_race_night()
    {
        foreach (var (night, stops) in new[] { (1, true), (6, false) })
        {
            using var f = new MonsterFixture(night);
            var hunter = f.Monster<HuntingBoss>(night == 6 ? NameTemplatePool.BossOrangeModeRun : NameTemplatePool.BossBlue, 0f, 0f);
            Assert.True(f.RunUntil(() => hunter.state == BossState.Patrol, 2f));
            // No CheckWin runs here, so the flag is set by hand before the event to put the round
            // in the same state as a real win.
            f.Round.isWin = true;
            EventDispatcher.PostEvent(EventID.Victory, null, null);
            Assert.Equal(stops, hunter.state == BossState.None);
        }
    }

    [Fact]
    public void Re_enabling_a_pooled_monster_leaves_one_registration_of_each_listener()
    {
        using var f = new MonsterFixture();
        var blue = f.Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, 0f, 0f);
        // Other objects may listen to the same event, so the count is compared with this baseline
        // and not with 1.
        var before = EventDispatcher.ListenerCount(EventID.MoreTime);
        for (var i = 0; i < 3; i++)
        {
            blue.Owner.SetActive(false);
            blue.Owner.SetActive(true);
        }
        Assert.Equal(before, EventDispatcher.ListenerCount(EventID.MoreTime));
        blue.Owner.SetActive(false);
        // Disabling must remove exactly one listener. Together with the check above, this shows
        // that the three cycles neither piled up registrations nor lost one.
        Assert.Equal(before - 1, EventDispatcher.ListenerCount(EventID.MoreTime));
    }

    [Fact]
    public void A_blue_next_to_the_player_warns_at_once_and_a_red_never_does()
    {
        using var f = new MonsterFixture();
        var player = f.Hider(6f, 0f, id: 0);
        f.Round._charControl = player;
        var blue = f.Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, 0f, 0f);
        f.T.RunFrames(2);
        Assert.False(blue.canResetTimeWarning);
        // The warning starts a 20-second wait, of which two frames have passed.
        Assert.InRange(blue.curTimeResetWarningSound, 19.9f, 20f);
        // The red stands 4 units from the player, nearer than the blue at 6, so distance cannot
        // explain its silence.
        var red = MonsterTemplates.SpawnRed(new System.Numerics.Vector2(2f, 0f));
        f.T.RunFrames(2);
        Assert.True(red.canResetTimeWarning);
    }
}
