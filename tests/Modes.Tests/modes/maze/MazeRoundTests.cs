/*
 * Drives rounds through MazeWorld on simulated time and checks state, clock and popups at chosen
 * moments. A round starts in a wait, runs its countdown from Tap, and ends by time up, a catch or
 * the exit; the matching popup follows after a delay. Delays are checked from both sides, with one
 * look just before the popup is due and one just after. Static state such as event listeners and
 * the name list outlives a world, so tests that change it restore it in a finally block.
 */
using System.Numerics;
using Farvex;
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.modes.maze;

/// <summary>The road of a maze round: the entry, the monster's wait, the countdown, the result popups, revival and the hub's maze card.</summary>
public sealed class MazeRoundTests
{
    // Takes the monster out of the round, so that a test of the clock is not cut short by a catch.
    static void Tame(MazeWorld m) => m.Monster.Owner.SetActive(false);

    /// <summary>
    /// Read from the label on each use, so it gives the text as it stands after the latest
    /// simulated frame.
    /// </summary>
    static string Clock => MazeEscapeMenu.I.timeCoundownText!.Text;

    [Fact]
    public void The_first_entry_plays_the_tutorial_level_without_the_shop_and_later_entries_draw_a_level_and_open_it()
    {
        using (var first = new MazeWorld(playCount: 0))
        {
            // Entering the maze raises the stored count by itself, here from 0 to 1 and below from
            // 3 to 4.
            Assert.Equal(1, first.G.World.Prefs.GetInt(MazeEscapeModeManager.PlayCountKey, 0));
            Assert.Equal(1, first.Round.CurrentLevelNumber);
            Assert.True(MazeEscapeMenu.I.IsTutorialRunning);
            Assert.False(first.PopupShown(GlobalUIInfo.SkillMazePopup));
            Assert.Equal(6, first.Level.listAllCharacter.Count);
            Assert.True(first.G.RunUntil(() => MazeEscapeMenu.I.tapToPlayEventTrigger!.Owner.ActiveInHierarchy, 12f));
            Assert.False(MazeEscapeMenu.I.boosterShopButton!.Owner.ActiveSelf);
        }
        // Gathers the level of each later entry, one world per seed, to judge the draw as a whole.
        var drawn = new HashSet<int>();
        for (ulong seed = 1; seed <= 12; seed++)
        {
            using var later = new MazeWorld(seed, playCount: 3);
            Assert.Equal(4, later.G.World.Prefs.GetInt(MazeEscapeModeManager.PlayCountKey, 0));
            Assert.True(later.PopupShown(GlobalUIInfo.SkillMazePopup));
            Assert.False(MazeEscapeMenu.I.IsTutorialRunning);
            drawn.Add(later.Round.CurrentLevelNumber);
        }
        Assert.Subset(new HashSet<int> { 1, 2, 3, 4, 5 }, drawn);
        // Twelve draws from five levels may miss one by chance, so four different levels are
        // enough.
        Assert.True(drawn.Count >= 4, "the draw covers the levels: " + string.Join(", ", drawn));
    }

    [Fact]
    public void The_monster_waits_with_its_agent_stopped_until_the_tap_and_then_makes_its_entrance()
    {
        using var m = new MazeWorld(playCount: 0);
        var at = m.Monster.Transform.Position;
        // Twelve seconds without a tap would give the monster ample time to move, so the exact
        // position check below proves that it stood still.
        m.G.RunSeconds(12f);
        Assert.Equal(BossMazeEscapeModeBase.BossState.Wait, m.Monster.currentState);
        Assert.False(m.Monster.aiPath!.CanMove);
        Assert.Equal(at, m.Monster.Transform.Position);
        Assert.All(m.Level.listAllCharacter, c => Assert.False(c.isDead));
        m.Tap();
        Assert.Equal(BossMazeEscapeModeBase.BossState.Spotlight, m.Monster.currentState);
        // The collider is off for the whole entrance and on again as soon as the Spotlight state
        // ends.
        Assert.False(m.Monster.myCollider!.Enabled);
        Assert.True(m.G.RunUntil(() => m.Monster.currentState != BossMazeEscapeModeBase.BossState.Spotlight, 8f));
        Assert.True(m.Monster.myCollider!.Enabled);
        Assert.True(Vector2.Distance(m.Monster.Transform.Position.XY(), m.Level.CenterPosStart()) < 0.6f);
    }

    [Fact]
    public void The_countdown_reads_the_full_time_at_the_tap_warns_in_the_last_five_seconds_and_ends_once()
    {
        using var m = new MazeWorld();
        Tame(m);
        var ends = 0;
        Action<Component?, object[]?> onEnd = (_, _) => ends++;
        // Registered before the tap so that no event is missed, and removed in the finally block
        // because the dispatcher is static and would keep the listener after a failed assertion.
        EventDispatcher.RegisterListener(EventID.EndTimeCountdown, onEnd);
        try
        {
            m.Tap();
            Assert.Equal("00:55", Clock);
            var seen = new List<string>();
            // One reading per second: the first is 00:54, the 54th is 00:01 and the 55th is TIME
            // UP. The last six readings therefore run from 00:05 to the end.
            for (var i = 0; i < 55; i++)
            {
                m.G.RunSeconds(1f);
                seen.Add(Clock);
            }
            Assert.Equal(["00:54", "00:53"], seen.Take(2));
            Assert.Equal(["00:05", "00:04", "00:03", "00:02", "00:01", "TIME UP"], seen.TakeLast(6));
            Assert.True(m.Level.isTimeUp);
            Assert.Equal(1, ends);
            Assert.True(m.PopupShown(GlobalUIInfo.MoreTimePopup));
            Assert.Equal(ECharacterState.Scare, m.Player.currentState);
            // The clock stays at its end for five more seconds, and the event must not be sent
            // again.
            m.G.RunSeconds(5f);
            Assert.Equal(1, ends);
        }
        finally { EventDispatcher.RemoveListener(EventID.EndTimeCountdown, onEnd); }
    }

    [Fact]
    public void Declining_more_time_loses_after_the_delay_and_a_second_time_up_goes_straight_to_the_lose_popup()
    {
        using (var declined = new MazeWorld())
        {
            Tame(declined);
            declined.Tap();
            // Just past the 55 s countdown, so the offer is already open.
            declined.G.RunSeconds(55.2f);
            var offer = (MoreTimePopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.MoreTimePopup)!;
            declined.G.RunSeconds(3.5f);
            offer.CloseButtonClick();
            Assert.True(declined.G.RunUntil(() => !declined.PopupShown(GlobalUIInfo.MoreTimePopup), 3f));
            // Counted from the moment the offer is gone: no lose popup at 1.3 s, but one by 1.7 s.
            declined.G.RunSeconds(1.3f);
            Assert.False(declined.PopupShown(GlobalUIInfo.LosePopup));
            declined.G.RunSeconds(0.4f);
            Assert.True(declined.PopupShown(GlobalUIInfo.LosePopup));
        }
        using var accepted = new MazeWorld();
        Tame(accepted);
        accepted.Tap();
        accepted.G.RunSeconds(55.2f);
        var popup = (MoreTimePopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.MoreTimePopup)!;
        // The same close button serves both answers. With this flag set, closing gives the extra
        // time instead of leading to the loss.
        popup.isGetMoreTime = true;
        popup.CloseButtonClick();
        Assert.True(accepted.G.RunUntil(() => !accepted.Level.isTimeUp, 3f));
        // The clock restarts at the bonus alone, as nothing was left of the first countdown.
        Assert.Equal(MazeRemote.MoreTimeBooster(), accepted.Level.currentTimeCountdown);
        Assert.Equal(ECharacterState.Idle, accepted.Player.currentState);
        // Runs out the added time as well. The offer was used once, so this time up must skip it
        // and lose after the same delay as above.
        accepted.G.RunSeconds(MazeRemote.MoreTimeBooster() + 0.2f);
        Assert.True(accepted.Level.isTimeUp);
        Assert.False(accepted.PopupShown(GlobalUIInfo.MoreTimePopup));
        accepted.G.RunSeconds(1.3f);
        Assert.False(accepted.PopupShown(GlobalUIInfo.MoreTimePopup));
        accepted.G.RunSeconds(0.4f);
        Assert.True(accepted.PopupShown(GlobalUIInfo.LosePopup));
    }

    [Fact]
    public void A_catch_before_time_up_plays_die_red_and_opens_the_lose_popup_after_the_delay_without_an_offer()
    {
        using var m = new MazeWorld();
        Tame(m);
        m.Tap();
        m.G.RunSeconds(2f);
        // Called directly because the tamed monster cannot catch anyone.
        m.Player.DeadByBoss(BossType.Sarvo);
        Assert.Equal("die_red", m.Player.characterAnimationControl!.currentAnimationState);
        Assert.DoesNotContain(m.Player, m.Level.listCharacterAlive);
        // The first avatar slot follows the player here: its cross appears with the death and goes
        // away with the revival below.
        Assert.True(MazeEscapeMenu.I.listAvatarSlot[0].xIconObj!.ActiveSelf);
        // Brackets the delay: no popup after 1.4 s, the lose popup by 1.6 s.
        m.G.RunSeconds(1.4f);
        Assert.False(m.PopupShown(GlobalUIInfo.LosePopup));
        m.G.RunSeconds(0.2f);
        Assert.True(m.PopupShown(GlobalUIInfo.LosePopup));
        Assert.False(m.PopupShown(GlobalUIInfo.MoreTimePopup));

        // Revival undoes the catch: the player is idle at the spawn point, is listed as alive
        // again, and the maze menu is back.
        m.Round.Revive();
        m.G.RunFrames(2);
        Assert.NotNull(CanvasManager.IsSpecificUIShown(GlobalUIInfo.MazeEscapeModeMenu));
        Assert.Equal(ECharacterState.Idle, m.Player.currentState);
        Assert.Equal(m.Player.startPosSpawn, m.Player.Transform.Position.XY());
        Assert.Contains(m.Player, m.Level.listCharacterAlive);
        Assert.False(MazeEscapeMenu.I.listAvatarSlot[0].xIconObj!.ActiveSelf);
    }

    [Fact]
    public void Reaching_the_exit_wins_after_the_delay_counts_the_level_and_the_maze_card_shows_the_win_and_a_loss()
    {
        using var m = new MazeWorld();
        Tame(m);
        var data = GameData.I!;
        // Set before the level is read, so that the level before and after the win belongs to the
        // same night.
        data.SetCurrentNight(MazeEscapeModeManager.MazeNight);
        var level = data.CurrentLevel;
        m.Tap();
        var exit = m.Level.Data!.Exit;
        // Puts the player 1.2 units left of the exit, and the pilot then holds the stick to the
        // right, so the exit is reached by walking and not by being placed on it.
        m.Player.Place(new Vector2(exit.X - 1.2f, exit.Y));
        MazeEscapeMenu.I.controlCharacter!.pilot = () => Vector2.UnitX;
        Assert.True(m.G.RunUntil(() => m.Player.currentState == ECharacterState.Victory, 3f), "the player never reached the exit");
        Assert.DoesNotContain(m.Player, m.Level.listCharacterAliveCanTarget);
        // The level is counted on reaching the exit, before the win popup opens; the win itself is
        // checked once the popup is up.
        Assert.Equal(level + 1, data.CurrentLevel);
        m.G.RunSeconds(1.4f);
        Assert.False(m.PopupShown(GlobalUIInfo.WinPopup));
        m.G.RunSeconds(0.2f);
        Assert.True(m.PopupShown(GlobalUIInfo.WinPopup));
        Assert.Equal(1, data.GetNightGamePlayData(ModeGameType.Night8).CountWinNights);

        // A loss is counted by the lose popup in the same record; the hub's maze card shows both.
        var record = data.GetNightGamePlayData(ModeGameType.Night8);
        // Added by hand in place of a second, lost round.
        record.CountLoseNights += 1;
        data.SetNightGamePlayData(record);
        m.G.World.Scenes.Load(GameScenes.Home);
        // The card to look for carries Night7, while the counts it shows are kept in the Night8
        // record.
        Assert.True(m.G.RunUntil(() => m.G.World.FindAll<ItemSelectModeController>().Any(c => c.modeGameType == ModeGameType.Night7), 10f));
        m.G.RunSeconds(1f);
        var card = m.G.World.FindAll<ItemSelectModeController>().First(c => c.modeGameType == ModeGameType.Night7);
        card.CheckUnlockMode();
        Assert.Equal(("1", "1"), (card.winCountText!.Text, card.loseCountText!.Text));
    }

    [Fact]
    public void Three_names_for_nine_characters_end_the_naming_in_one_pass_with_distinct_names()
    {
        // The name list is static, so it is put back afterwards or later tests would draw from
        // these three names.
        var saved = GameData.ListNamePlayerRandom;
        try
        {
            using var m = new MazeWorld(playCount: 1, before: _ => GameData.ListNamePlayerRandom = ["Ada", "Bo", "Cy"]);
            Assert.Equal(9, m.Level.listNamePlayer.Count);
            Assert.Equal(9, m.Level.listNamePlayer.Distinct().Count());
            // Three names in three forms (plain, with 2, with 3) make exactly nine, so nine
            // distinct matches use each form once.
            Assert.All(m.Level.listNamePlayer, n => Assert.Matches("^(Ada|Bo|Cy)( [23])?$", n));
            Assert.Equal(9, m.Level.listCharacterAlive.Count);
            Assert.True(m.Level.astar!.IsScanned);
        }
        finally { GameData.ListNamePlayerRandom = saved; }
    }
}

/// <summary>The maze's remote values out of range fall back to the built-in defaults with one warning each.</summary>
public sealed class MazeRemoteTests
{
    [Fact]
    public void Out_of_range_remote_values_fall_back_with_one_warning_each()
    {
        using var m = new MazeWorld();
        var remote = Farvex.FirebaseService.FirebaseRemote.I!;
        remote.GetBoosterNormalConfig().MoreTimeBooster = 0;
        remote.GetSkinConfig().ListTotalSkin = [];
        // Reading three times shows that the fallback holds on each call while its warning is
        // logged only on the first.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(MazeRemote.DefaultMoreTimeBooster, MazeRemote.MoreTimeBooster());
            Assert.Equal(MazeRemote.DefaultSkins, MazeRemote.ListTotalSkin());
        }
        var warnings = m.G.Logs.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Single(warnings, w => w.Contains("MoreTimeBooster"));
        Assert.Single(warnings, w => w.Contains("ListTotalSkin"));
    }
}
