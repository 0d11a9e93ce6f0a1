/*
 * Plays the round on a RunWorld, with the runner fixed at X 0 while the map scrolls towards it.
 * The tests follow the status from None through Wait to Playing, then to Victory or Lose, and
 * check what the menu, the monster and the popups do at each change. Delays are pinned by looking
 * just before and just after the expected moment. A death leads to the lose popup, and Revive
 * starts a countdown that ends in Playing again.
 */
using Pellwick.UI;

namespace MonsterNights.Game.Tests.modes.run;

/// <summary>The run's round on the headless host: scrolling, the finish and its win popup, deaths, the one revive and its countdown.</summary>
public sealed class RunRoundTests : IDisposable
{
    readonly RunWorld r = new();

    public void Dispose() => r.Dispose();

    /// <summary>
    /// Takes away what could kill the runner, so a test can let it run without any input.
    /// </summary>
    void ClearTrack()
    {
        foreach (var o in r.Obstacles<ObstacleRunModeBase>()) o.DestroyObject();
    }

    [Fact]
    public void Before_the_tap_nothing_moves_and_after_it_the_monster_runs_in_then_the_map_scrolls_80_units_in_10_seconds()
    {
        Assert.Equal(TypeGamePlayStatus.None, r.Round.typeGamePlayStatus);
        Assert.False(r.Menu.gameplayContent!.ActiveSelf);
        Assert.Equal(5, GameData.I!.CurrentNight);
        r.G.RunSeconds(1f);
        Assert.Equal(0f, r.Scrolled);
        ClearTrack();
        var monsterFrom = r.Monster.Transform.Position.X;
        r.Menu.PlayButtonClick();
        Assert.Equal(TypeGamePlayStatus.Wait, r.Round.typeGamePlayStatus);
        Assert.False(r.Menu.tapToPlayButton!.Owner.ActiveSelf);
        Assert.True(r.Menu.gameplayContent.ActiveSelf);
        Assert.True(r.G.RunUntil(() => r.Round.typeGamePlayStatus == TypeGamePlayStatus.Playing, 5f));
        // While the status is Wait the monster runs in from behind, and play starts once it has
        // reached its start position.
        Assert.Equal(r.Level.bossStartPosMove!.Position.X, r.Monster.Transform.Position.X, 2);
        Assert.True(r.Monster.Transform.Position.X > monsterFrom);
        // Measured from the start of play, so 10 seconds at 8 units per second give 80 units.
        var start = r.Scrolled;
        r.Menu.PlayButtonClick(); // a tap in play changes nothing
        r.G.RunSeconds(10f);
        Assert.Equal(80f, r.Scrolled - start, 0);
        Assert.Equal(r.Level.bossStartPosMove.Position.X, r.Monster.Transform.Position.X, 3);
        // Reads 11 or 12 after ten seconds of play, so the clock is not at zero when Playing
        // begins.
        Assert.InRange(r.Round.timePlayGame, 11, 12);
        Assert.Equal(0f, r.Runner.Transform.Position.X);
    }

    [Fact]
    public void The_finish_opens_the_win_popup_four_seconds_later_and_counts_one_win_for_the_run_night()
    {
        r.Play();
        // Wins are compared with this earlier count, so the test doesn't depend on what the save
        // data holds.
        var before = GameData.I!.GetNightGamePlayData(5).CountWinNights;
        ClearTrack();
        // One unit short of the finish, which the scrolling covers in about an eighth of a second.
        r.ScrollTo(r.Level.PlayerRunModeControl()!.World.FindFirst<RunModeWinCollider>()!.Transform.LocalPosition.X - 1f);
        Assert.True(r.G.RunUntil(() => r.Round.typeGamePlayStatus == TypeGamePlayStatus.Victory, 2f));
        Assert.False(r.Menu.gameplayContent!.ActiveSelf);
        Assert.False(r.Runner.canControl);
        // 3.9 seconds without the popup and 4.1 with it pin the delay to 4.
        r.G.RunSeconds(3.9f);
        Assert.False(r.PopupShown(GlobalUIInfo.WinPopup));
        r.G.RunSeconds(0.2f);
        Assert.True(r.PopupShown(GlobalUIInfo.WinPopup));
        Assert.Equal(before + 1, GameData.I!.GetNightGamePlayData(5).CountWinNights);
        Assert.Equal(RunnerShapeVictoryX, r.Runner.Transform.Position.X, 1);
        Assert.StartsWith("battle_dance", r.Runner.animationControl.currentAnimationState, StringComparison.Ordinal);
        Assert.Equal(before + 1, GameData.I!.GetNightGamePlayData(5).CountWinNights);
    }

    const float RunnerShapeVictoryX = CharacterRunModeBase.VictoryRunDistance;

    [Fact]
    public void The_first_death_offers_a_revive_counted_down_3_2_1_READY_and_the_second_death_none()
    {
        r.Play();
        var playTime = r.Round.timePlayGame;
        r.Runner.Dead(DeadType.Knife);
        // A second death while already dead must be ignored: the knife's dead skeleton stays
        // visible and only one lose popup opens.
        r.Runner.Dead(DeadType.Flame);
        Assert.Equal(TypeGamePlayStatus.Lose, r.Round.typeGamePlayStatus);
        // The double negative demands that the dead skeleton is enabled.
        Assert.False(r.Runner.deadSkeletonMesh!.Owner.GetComponent<Engine.SkeletonRenderer>()!.Enabled is false);
        r.G.RunSeconds(1.9f);
        Assert.False(r.PopupShown(GlobalUIInfo.LosePopup));
        r.G.RunSeconds(0.2f);
        var popup = Assert.IsType<LosePopup>(CanvasManager.IsSpecificUIShown(GlobalUIInfo.LosePopup));
        Assert.True(popup.canShowRevive);
        Assert.Single(CanvasManager.GetAllOpenedUI(), m => m is LosePopup);

        CanvasManager.Pop(GlobalUIInfo.LosePopup);
        r.Round.Revive();
        Assert.False(r.Runner.deadSkeletonMesh.Enabled);
        // Revive only begins the countdown: the runner still counts as dead and the round as lost
        // until it has run out.
        Assert.True(r.Runner.isDead);
        Assert.Equal(CharacterRunModeBase.CharacterActionType.WaitRevive, r.Runner.currentAction);
        Assert.Equal(r.Monster.minPosXMove, r.Monster.Transform.Position.X);
        // The first text is read at once and the others after one second each, so READY appears at
        // 3 seconds and play resumes at 4.
        var shown = new List<string> { r.Menu.countdownText!.Text };
        for (var i = 0; i < 3; i++)
        {
            r.G.RunSeconds(1f);
            shown.Add(r.Menu.countdownText.Text);
        }
        Assert.Equal(["3", "2", "1", "READY"], shown);
        Assert.Equal(TypeGamePlayStatus.Lose, r.Round.typeGamePlayStatus);
        r.G.RunSeconds(1.02f);
        Assert.Equal(TypeGamePlayStatus.Playing, r.Round.typeGamePlayStatus);
        Assert.False(r.Runner.isDead);
        Assert.True(r.Menu.gameplayContent!.ActiveSelf);
        r.G.RunSeconds(0.6f);
        Assert.Equal("", r.Menu.countdownText.Text);
        // The emptied label must be opaque again, or the next countdown would be hard to see.
        Assert.Equal(1f, r.Menu.countdownText.Color.A);
        // About 6.7 seconds have passed since the death: 2.1 to the popup, 4.02 of countdown and
        // 0.6 after it.
        Assert.True(r.Round.timePlayGame >= playTime + 6, "the play time counts on through death and countdown");

        r.Runner.Dead(DeadType.BossBlue);
        r.G.RunSeconds(2.1f);
        popup = Assert.IsType<LosePopup>(CanvasManager.IsSpecificUIShown(GlobalUIInfo.LosePopup));
        Assert.False(popup.canShowRevive);
    }

    [Fact]
    public void A_revive_removes_the_obstacle_that_killed_the_runner()
    {
        r.Play();
        var knife = r.Obstacles<KnifeTrapRunModeController>().First();
        r.ScrollTo(knife.Transform.LocalPosition.X - 1.2f);
        Assert.True(r.G.RunUntil(() => r.Runner.isDead, 1f), "the knife trap never killed the runner");
        // The level remembers which obstacle hit the runner, and that is the one expected to be
        // gone after the revive.
        Assert.Same(knife, r.Level.obstaclePlayerCollider);
        Assert.False(r.Runner.animationControl.meshSkeleton!.Enabled);
        Assert.True(r.Runner.deadSkeletonMesh!.Enabled);
        r.G.RunSeconds(2.1f);
        CanvasManager.Pop(GlobalUIInfo.LosePopup);
        r.Round.Revive();
        Assert.False(knife.Owner.ActiveSelf);
        Assert.False(knife.knifeObj!.ActiveSelf);
        // Just over the 4 seconds of the countdown.
        r.G.RunSeconds(4.1f);
        Assert.Equal(TypeGamePlayStatus.Playing, r.Round.typeGamePlayStatus);
        var from = r.Scrolled;
        r.G.RunSeconds(1f);
        Assert.False(r.Runner.isDead);
        // One second at 8 units per second; a runner stopped by the trap would fall short of 7.
        Assert.True(r.Scrolled - from > 7f, "the runner runs on over the removed trap");
    }

    [Fact]
    public void A_runner_that_leaves_the_track_dies_once_as_by_a_knife_and_is_revived_back_on_it()
    {
        r.Play();
        var deaths = 0;
        // Kept in a variable because removing the listener takes the same delegate that was
        // registered.
        Action<Engine.Component?, object[]?> count = (_, _) => deaths++;
        Farvex.EventDispatcher.RegisterListener(EventID.DeadRunMode, count);
        try
        {
            // A tunnel through the ground: the body drops through it with nothing below.
            r.Runner.SetTriggerCollider(true);
            Assert.True(r.G.RunUntil(() => r.Runner.isDead, 3f), "a runner falling off the track never died");
            // Death comes about 3 units below the track, not as soon as the runner leaves the
            // ground.
            Assert.InRange(r.Runner.Transform.Position.Y, -3.5f, -2.9f);
            Assert.True(r.Runner.deadSkeletonMesh!.Enabled, "it dies as by a knife");
            r.G.RunSeconds(2.1f);
            Assert.True(r.PopupShown(GlobalUIInfo.LosePopup));
            // The 2.1 seconds since the death must not have raised the event again.
            Assert.Equal(1, deaths);

            CanvasManager.Pop(GlobalUIInfo.LosePopup);
            r.Round.Revive();
            // Covers the countdown of 4 seconds and one second of play, enough to show that the
            // runner stands and doesn't fall again.
            r.G.RunSeconds(5f);
            Assert.Equal(TypeGamePlayStatus.Playing, r.Round.typeGamePlayStatus);
            Assert.True(r.Runner.isGround, "the revived runner stands on the track again");
            Assert.False(r.Runner.isDead);
            Assert.Equal(1, deaths);
        }
        finally
        {
            // The dispatcher is static and outlives this world, so the listener is removed even
            // when an assertion fails.
            Farvex.EventDispatcher.RemoveListener(EventID.DeadRunMode, count);
        }
    }
}
