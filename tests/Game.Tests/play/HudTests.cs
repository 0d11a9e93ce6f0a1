/*
 * Drives the in-game menu of real nights loaded by NightFixture and reads back what it displays.
 * Some tests call the menu's update methods directly, others post events on a character or let the
 * round run frame by frame. Each test builds its own fixture, because the night, its role and its
 * remote settings must be fixed before the scene loads or the round starts.
 */
using Farvex;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

/// <summary>The night's heads-up display on real nights: its texts, avatar slots, booster cooldown and race ranking.</summary>
[Collection(WorldCollection.Name)]
public sealed class HudTests
{
    [Fact]
    public void The_texts_show_the_progress_clamped_the_waiting_line_and_the_slot_counts()
    {
        using var f = new NightFixture(1);
        var menu = f.Menu;
        // Progress is held between zero and the target: 12 of 9 reads 9/9, and -2 of 9 reads 0/9.
        menu.UpdateObjectProgressTxt(12, 9);
        Assert.Equal("Find:\n9/9", menu.collectObjectProgressTxt!.Text);
        menu.UpdateObjectProgressTxt(-2, 9);
        Assert.Equal("Find:\n0/9", menu.collectObjectProgressTxt.Text);
        menu.SetTimeCountdownGamePlayWatingRoomText("00:07");
        Assert.Equal("Game will start in <color=yellow>00:07</color> seconds", menu.timeCountdownWatingText!.Text);

        f.StartAsHider();
        // Slot 3 is paired with character 3. The events carry the slot's idChar, which is how a
        // slot can tell that a message concerns it.
        var slot = menu.listAvatarSlot[3];
        // The list holds the character's id and then its item count, so a count of 3 is shown as
        // x3.
        f.Level.listCharacter[3].PostEvent(EventID.PrivateCollectObject, [new List<int> { slot.idChar, 3 }]);
        Assert.Equal("x3", slot.itemCollectValueText!.Text);
        slot.SetItemValueCollectText("0");
        Assert.Equal("0", slot.itemCollectValueText.Text);
        f.Level.listCharacter[3].PostEvent(EventID.PlayerDead, [slot.idChar]);
        Assert.True(slot.xIconObj!.ActiveSelf);
        f.Level.listCharacter[3].PostEvent(EventID.PlayerRevive, [slot.idChar]);
        Assert.False(slot.xIconObj.ActiveSelf);
    }

    [Fact]
    public void A_60_second_monster_round_frees_the_booster_after_40_seconds_counting_40_down_to_1()
    {
        // The round time is changed in the before hook, which runs once the remote records are
        // ready but ahead of the scene load.
        using var f = new NightFixture(1, before: n => n.GamePlay.TimeMonster = 60f);
        f.Menu.btnChooseWobbetMonster!.Click();
        Assert.True(f.RunUntil(() => f.Round.startGame, 20f));
        var menu = f.Menu;
        Assert.True(menu.boosterBtn!.Owner.ActiveSelf);
        Assert.False(menu.freeBooster);
        var shown = new List<string>();
        // Runs 41 seconds at 60 frames each, one second past the expected release, and records a
        // text only when it differs from the last one.
        for (var i = 0; i < 41 * 60; i++)
        {
            f.T.RunFrames(1);
            var text = menu.countdownBoosterTxt!.Text;
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }
        Assert.True(menu.freeBooster);
        Assert.False(menu.adsBooster!.ActiveSelf);
        // The recorded texts must be empty, then 40 down to 1, then empty again: 42 entries with
        // no number skipped or repeated.
        Assert.Equal(Enumerable.Range(1, 40).Reverse().Select(n => n.ToString()).Prepend("").Append(""), shown);
        // Using the freed booster adds the speed skill and hides the button.
        menu.BoosterIngameBtnClick();
        Assert.Contains(SkillNameType.BoostSpeed, GameController.listSkillAdded);
        Assert.False(menu.boosterBtn.Owner.ActiveSelf);
    }

    [Fact]
    public void The_race_ranking_starts_the_player_last_and_the_first_through_a_room_takes_rank_1_in_gold()
    {
        using var f = new NightFixture(6);
        f.Run(0.3f);
        var menu = f.Menu;
        Assert.Equal(10, menu.listRanking.Count);
        Assert.True(menu.rankPlayer!.Owner.ActiveSelf);
        // Ten racers are listed, so rank 10 is last place.
        Assert.Equal(10, menu.rankPlayer.currentRank);
        var first = f.Level.listCharacter[5].id_Player;
        // The first racer through room 1 gets rank 1, the gold colour and the top row of the list.
        menu.UpgradeRanking(first, 1);
        var row = menu.listRanking.Find(r => r.id_player == first)!;
        Assert.Equal("#1", row.txtRank!.Text);
        Assert.Equal(Color.FromBytes(255, 206, 38, 255), row.textColor32);
        Assert.Equal(0, row.Transform.GetSiblingIndex());
        // Id 0 is the player, who is second through the same room and so gets rank 2. The player's
        // separate row, visible at rank 10, is then hidden.
        menu.UpgradeRanking(0, 1);
        Assert.Equal(2, menu.rankPlayer.currentRank);
        Assert.False(menu.rankPlayer.Owner.ActiveSelf);
        Assert.Equal(Color.FromBytes(0, 255, 0, 255), menu.rankPlayer.textColor32);
        menu.UpgradeRanking(first, 7);
        // The first entry counts the two racers who passed room 1. Room 7 lies beyond the four
        // entries and must leave them unchanged.
        Assert.Equal([2, 0, 0, 0], menu.dataRank);
    }
}
