/*
 * Takes whole nights from layout and role choice through the start, the countdown, captures and
 * deliveries to the win, lose and more-time popups. NightFixture builds the night, and its before
 * hook changes the setup ahead of that. Tests then choose a role, wait for startGame and push the
 * round on through CheckWin, posted events or a shortened countdown. Boosters, the loss counter
 * and the recorded popups live in static members, so tests that depend on them set or clear them
 * first.
 */
using System.Numerics;
using Farvex;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.play;

/// <summary>The round controller on real night scenes: the road from the role to the result popups.</summary>
public sealed class RoundControllerTests
{
    [Fact]
    public void The_layout_is_drawn_from_1_to_10_on_key_nights_and_is_1000_on_the_race_night()
    {
        using var t = new MonsterNights.Testing.TestWorld(11);
        var seen = new HashSet<string>();
        for (var i = 0; i < 400; i++)
            foreach (var night in new[] { 0, 1, 2, 3 })
                seen.Add(LevelLayouts.ChooseLayoutName(night));
        // Both sides are sorted as strings, so Level_10 falls in the same place in each. With 1600
        // draws over ten names, a layout that can be drawn is practically certain to turn up.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => "Level_" + n).Order(), seen.Order());
        Assert.Equal("Level_1000", LevelLayouts.ChooseLayoutName(6));
    }

    /// <summary>
    /// The result is the larger of the remote length and the role's minimum, 45 seconds for the
    /// hider and 60 for a monster. A remote 30 therefore becomes 45 or 60, while 90 and 100 pass
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(TypeCharacter.Tindrel, 30f, 45f)]
    [InlineData(TypeCharacter.Tindrel, 100f, 100f)]
    [InlineData(TypeCharacter.BlueMonster, 30f, 60f)]
    [InlineData(TypeCharacter.BlueMonster, 90f, 90f)]
    [InlineData(TypeCharacter.OrangeMonster, 0f, 60f)]
    public void A_round_lasts_the_remote_length_but_never_below_the_role_minimum(TypeCharacter role, float remote, float expected)
    {
        var config = new GamePlayConfig { TimeTindrel = remote, TimeMonster = remote };
        Assert.Equal(expected, GameController.RoundLength(role, config));
    }

    [Fact]
    public void The_first_round_ever_skips_the_role_popup_and_the_shop_and_waits_15_seconds()
    {
        using var f = new NightFixture(0, firstRoundDone: false);
        Assert.Equal(TypeCharacter.Tindrel, f.Round.typeCharacter);
        Assert.False(f.Menu.chooseCharacterPopup!.ActiveSelf);
        Assert.False(NightFixture.IsOpen(GlobalUIInfo.SkillPopup));
        Assert.Equal(15f, f.Round.timeWatingRoom);
        // 14.5 seconds must not start the round and 15.5 must, which brackets the wait of 15.
        f.Run(14.5f);
        Assert.False(f.Round.startGame);
        f.Run(1f);
        Assert.True(f.Round.startGame);
    }

    [Fact]
    public void A_later_round_asks_for_the_role_and_the_monster_button_gives_the_blue_monster()
    {
        using var f = new NightFixture(1);
        Assert.True(f.Menu.chooseCharacterPopup!.ActiveSelf);
        f.Run(3f);
        Assert.False(f.Round.startGame);
        f.Menu.btnChooseWobbetMonster!.Click();
        Assert.Equal(TypeCharacter.BlueMonster, f.Round.typeCharacter);
        Assert.True(NightFixture.IsOpen(GlobalUIInfo.SkillPopup));
        Assert.Equal(10f, f.Round.timeWatingRoom);
    }

    [Fact]
    public void The_level_lays_target_plus_extra_keys_far_from_the_target_and_apart_and_spawns_around_it()
    {
        // Set in the hook because the keys are laid while the night is being built. The 10 keys
        // needed to win plus these 2 give the 12 expected below.
        using var f = new NightFixture(1, before: n => n.GameRemote.MoreTargetToWin = 2);
        f.StartAsHider();
        var level = f.Level;
        var target = level.posKeyPoint;
        Assert.Equal(12, level.lstPosKey.Count);
        Assert.Equal(12, level.lstKey.Count);
        foreach (var p in level.lstPosKey)
        {
            Assert.True(Vector2.Distance(p.XY(), target) > 12f);
            Assert.All(level.lstPosKey.Where(o => o != p), o => Assert.True(Vector2.Distance(o.XY(), p.XY()) >= 5f));
        }
        // The player's hider comes first with id 0, and the other nine follow with ids 1 to 9 in
        // order.
        Assert.Equal(10, level.listCharacter.Count);
        Assert.Equal(0, level.listCharacter[0].id_Player);
        Assert.Equal(Enumerable.Range(1, 9), level.listCharacter.Skip(1).Select(c => c.id_Player));
        Assert.Equal(10, f.Menu.listAvatarSlot.Count);
        f.Run(0.5f);
        Assert.Equal(10, f.Round.currentCollectObject + 10);
    }

    [Theory]
    [InlineData(0, new[] { "BossBlue" })]
    [InlineData(1, new[] { "BossBlue", "BossGreen" })]
    [InlineData(2, new[] { "BossBlue", "BossGreen", "BossOrange" })]
    [InlineData(3, new[] { "BossBlue", "BossGreen", "BossOrange" })]
    public void The_hider_meets_the_monsters_of_the_night(int night, string[] monsters)
    {
        using var f = new NightFixture(night);
        f.StartAsHider();
        Assert.Equal(monsters, f.Level.listMonsterAI.Select(m => m.Owner.Name));
        // The purple monsters belong to their own manager and not to listMonsterAI, which is why
        // night 3 lists the same three names as night 2.
        if (night == 3) Assert.NotEmpty(f.Level.bossPurpleManager!.listBossPurple);
    }

    [Fact]
    public void A_player_steering_a_monster_meets_no_computer_monster_hunts_ten_hiders_and_the_red_monster_is_gone()
    {
        using var f = new NightFixture(2);
        f.Menu.btnChooseWobbetMonster!.Click();
        Assert.True(f.RunUntil(() => f.Round.startGame, 20f));
        Assert.Empty(f.Level.listMonsterAI);
        Assert.Single(f.Level.listMonster);
        // Ten hiders and the steered monster make eleven; the monster is kept in listMonster, not
        // in listCharacter.
        Assert.Equal(11, f.Level.listCharacter.Count + 1);
        Assert.True(f.Level.bossRedController is null || !f.Level.bossRedController.Owner.ActiveSelf);
        Assert.True(f.Round.timeGamePlay >= 60f);
    }

    [Fact]
    public void The_hiders_win_saves_the_counters_tracks_the_win_and_opens_the_win_popup_after_the_camera_and_3_2_seconds()
    {
        using var f = new NightFixture(1);
        f.StartAsHider();
        var before = GameData.I!.GetNightGamePlayData(1).CountWinNights;
        // Starts from a value other than 0 so that the reset by the win can be seen.
        GameController.losedCount = 4;
        // CheckWin adds its first argument to a running total, so 4 stays short of the 10 needed
        // and the following 6 completes it.
        f.Round.CheckWin(4, false, true);
        Assert.False(f.Round.isWin);
        f.Round.CheckWin(6, true, true);
        Assert.True(f.Round.isWin);
        Assert.Equal(0, GameController.losedCount);
        Assert.Equal(before + 1, GameData.I!.GetNightGamePlayData(1).CountWinNights);
        Assert.True(GameData.I!.GetNightGamePlayData(1).FirstWinNights);
        // The round menu must already be closed here, although the win popup opens only after the
        // camera move and the delay.
        Assert.False(NightFixture.IsOpen(GlobalUIInfo.GamePlayMenu));
        Assert.True(f.RunUntil(() => NightFixture.IsOpen(GlobalUIInfo.WinPopup), 15f), "no win popup");
        Assert.Contains("Win_Mode_1", f.Events);
        Assert.Contains("F_Win_Mode_1", f.Events);
    }

    /// <summary>
    /// Stops the clock before setting it, so that secondsLeft still holds when the popup opens; an
    /// 11 that kept running would fall below the revival limit of 10 during the wait. The popup
    /// must be absent after 2.9 seconds, and the method returns at 3.1, when the caller can expect
    /// it.
    /// </summary>
    static void Capture(NightFixture f, float secondsLeft)
    {
        f.Round.StopCountdown();
        f.Round.currentTimeCountdown = secondsLeft;
        f.Level.listCharacter[0].PostEvent(EventID.Lose, [BossType.Green]);
        f.Run(2.9f);
        Assert.False(NightFixture.IsOpen(GlobalUIInfo.LosePopup));
        f.Run(0.2f);
    }

    /// <summary>Stands in for a result popup and keeps what it was opened with.</summary>
    public sealed class RecordingPopup : BaseUIMenu
    {
        /// <summary>
        /// Static because the popup is created by the canvas and the test never holds the instance.
        /// The list outlives a test, so it has to be cleared before use.
        /// </summary>
        public static readonly List<object[]?> Opened = [];

        public override void Init(object[]? initParams) => Opened.Add(initParams);
    }

    /// <summary>
    /// The two values sit on either side of the limit: exactly 10 seconds offers no revival, 11
    /// does.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(11f, true)]
    public void A_capture_opens_the_lose_popup_3_seconds_later_offering_revival_only_with_more_than_10_seconds_left(float left, bool revive)
    {
        RecordingPopup.Opened.Clear();
        // Registered before the night is built, so that opening the lose popup creates the
        // recorder and its parameters can be read.
        using var f = new NightFixture(1, before: n => MenuTemplates.Register<RecordingPopup>(n.T.World, GlobalUIInfo.LosePopup));
        f.StartAsHider();
        Capture(f, left);
        Assert.True(f.Round.isLose);
        Assert.Equal(BossType.Green, f.Round.bossPlayerDieType);
        Assert.Contains("Dead_Mode_1", f.Events);
        Assert.True(GameData.I!.GetNightGamePlayData(1).FirstDeadNights);
        var opened = Assert.Single(RecordingPopup.Opened);
        // The popup receives a single parameter, the flag that says whether revival is offered.
        Assert.Equal([revive], opened!);
    }

    [Fact]
    public void Time_up_offers_more_time_once_and_the_second_time_up_loses_2_seconds_later_without_a_death()
    {
        using var f = new NightFixture(1);
        f.StartAsHider();
        f.Round.currentTimeCountdown = 2f;
        Assert.True(f.RunUntil(() => NightFixture.IsOpen(GlobalUIInfo.MoreTimePopup), 5f), "no more-time popup");
        Assert.Equal(BossType.Red, f.Round.bossPlayerDieType);
        // Closed by hand, since the later check could not otherwise tell a second offer from the
        // first one still being open.
        CanvasManager.Pop(GlobalUIInfo.MoreTimePopup);
        f.Round.MoreTime();
        Assert.False(f.Round.isLose);
        // The cast drops the fraction, leaving whole seconds to compare with the configured extra
        // time.
        Assert.Equal(f.GameRemote.MoreTimeLoseNormal, (int)f.Round.currentTimeCountdown);
        f.Round.currentTimeCountdown = 1f;
        // The clock runs out after 1 second, so this looks shortly after the second time-up; the 2
        // seconds that follow carry it past the delay of the lose popup.
        f.Run(1.2f);
        Assert.False(NightFixture.IsOpen(GlobalUIInfo.MoreTimePopup));
        f.Run(2f);
        Assert.True(NightFixture.IsOpen(GlobalUIInfo.LosePopup));
        // Running out of time is no death: nothing tracked it, nothing saved it.
        Assert.DoesNotContain("Dead_Mode_1", f.Events);
        Assert.False(GameData.I!.GetNightGamePlayData(1).FirstDeadNights);
    }

    [Fact]
    public void A_more_time_booster_lengthens_the_round_but_the_played_time_counts_what_was_counted_down()
    {
        using var f = new NightFixture(1);
        f.Menu.btnChooseTindrel!.Click();
        f.Run(0.2f);
        // The booster has to be added before the round starts, because the countdown takes it in
        // at that moment.
        f.Round.CheckSkillAdded(SkillNameType.MoreTime);
        Assert.True(f.RunUntil(() => f.Round.startGame, 20f));
        var length = f.Round.timeGamePlay;
        // Only the countdown includes the booster; timeGamePlay keeps the plain length.
        Assert.Equal(length + f.Booster(), f.Round.currentTimeCountdown);
        f.Run(20.05f);
        // Played time has to be measured from the lengthened start. With a length of 100 and a
        // booster of 30, the clock goes from 130 to 110 in 20 seconds, and subtracting 110 from
        // 100 would give -10.
        Assert.Equal(20, f.Round.GetTimePlayGame());
        Assert.Contains(SkillNameType.MoreTime, GameController.listSkillAdded);
    }

    [Fact]
    public void A_revive_after_the_clock_ran_out_runs_the_time_up_at_once()
    {
        using var f = new NightFixture(1);
        f.StartAsHider();
        Capture(f, 12f);
        // Capture stopped the countdown, so no tick will notice the zero. PlayerRevive itself has
        // to find that no time is left and run the time-up.
        f.Round.currentTimeCountdown = 0f;
        f.Round.PlayerRevive();
        Assert.True(f.Round.isLose);
        Assert.True(f.RunUntil(() => NightFixture.IsOpen(GlobalUIInfo.MoreTimePopup), 2f), "the revived round went on without a limit");
    }

    [Fact]
    public void The_monster_role_cannot_be_won_after_the_hiders_delivered_everything()
    {
        using var f = new NightFixture(1);
        f.Menu.btnChooseWobbetMonster!.Click();
        Assert.True(f.RunUntil(() => f.Round.startGame, 20f));
        // The third argument tells the sides apart: true counts a delivery by the hiders, false a
        // catch by the monster. Ten deliveries lose the round for a player in the monster role.
        f.Round.CheckWin(10, false, true);
        Assert.True(f.Round.isLose);
        // Ten catches would normally win, but a round already lost must not turn into a win.
        f.Round.CheckWin(10, false, false);
        Assert.False(f.Round.isWin);
        Assert.True(f.RunUntil(() => NightFixture.IsOpen(GlobalUIInfo.LosePopup), 6f));
        Assert.False(NightFixture.IsOpen(GlobalUIInfo.WinPopup));
    }

    [Fact]
    public void Ten_catches_win_the_monster_role()
    {
        using var f = new NightFixture(1);
        f.Menu.btnChooseWobbetMonster!.Click();
        Assert.True(f.RunUntil(() => f.Round.startGame, 20f));
        // Nine single catches add up without winning; the tenth reaches the goal.
        for (var i = 0; i < 9; i++) f.Round.CheckWin(1, false, false);
        Assert.False(f.Round.isWin);
        f.Round.CheckWin(1, false, false);
        Assert.True(f.Round.isWin);
        Assert.True(f.RunUntil(() => NightFixture.IsOpen(GlobalUIInfo.WinPopup), 15f));
    }

    [Fact]
    public void The_race_night_plays_the_hider_at_once_and_its_win_reaches_the_win_popup()
    {
        using var f = new NightFixture(6);
        Assert.Equal(TypeCharacter.Tindrel, f.Round.typeCharacter);
        Assert.False(f.Menu.chooseCharacterPopup!.ActiveSelf);
        Assert.False(NightFixture.IsOpen(GlobalUIInfo.SkillPopup));
        Assert.True(f.RunUntil(() => f.Round.startGame, 12f));
        Assert.Equal(4, f.Level.listRoomcontrol.Count);
        Assert.NotNull(f.Level.targetMoveEnd);
        Assert.Equal(3, f.Level.listMonsterAI.Count);
        // A single call with 1 wins the race night, where a key night needs a total of 10.
        f.Round.CheckWin(1, true, true);
        Assert.True(f.Round.isWin);
        Assert.True(f.RunUntil(() => NightFixture.IsOpen(GlobalUIInfo.WinPopup), 20f), "the race win opened no popup");
    }

    [Fact]
    public void Boosters_of_an_earlier_round_are_dropped_when_no_shop_opens_before_this_one()
    {
        // One booster is left before the fixture exists and another from its hook, so the list
        // must be emptied while the night is being set up.
        GameController.listSkillAdded.Add(SkillNameType.MoreTime);
        using var f = new NightFixture(0, firstRoundDone: false, before: _ => GameController.listSkillAdded.Add(SkillNameType.BoostSpeed));
        Assert.Empty(GameController.listSkillAdded);
    }

    [Fact]
    public void The_monster_template_of_the_first_play_is_remembered_before_the_flag_is_saved()
    {
        using var f = new NightFixture(2);
        // The round must read the flag before saving it: firstPlayOfNight still says this is the
        // first play, while the stored flag is already true. Saving first would make the two agree
        // and lose the first play.
        Assert.True(f.Round.firstPlayOfNight);
        Assert.True(GameData.I!.GetNightGamePlayData(2).FirstPlayNights);
        Assert.Contains("F_Play_Mode_2", f.Events);
    }
}

static class NightFixtureBoosters
{
    /// <summary>
    /// Reads the booster's length from the remote configuration when called, so the expected
    /// countdown follows the configured value and not a fixed number.
    /// </summary>
    public static float Booster(this NightFixture f) => FirebaseRemote.I!.GetBoosterNormalConfig().MoreTimeBooster;
}
