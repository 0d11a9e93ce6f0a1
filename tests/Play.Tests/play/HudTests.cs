/*
 * Drives the display through whole nights made by NightFixture and reads the results from the
 * menu's labels, slots and buttons. A test picks a night, starts as a hider or clicks the monster
 * choice, then calls menu methods, posts character events or sends pointer and key input, and runs
 * frames where the effect needs time. Booster use is confirmed through the static
 * GameController.listSkillAdded. CompanionSkin alone is checked without a night.
 */
using AInputControl;
using Farvex;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

/// <summary>The night's heads-up display on real nights: its texts, avatar slots, booster cooldown and race ranking.</summary>
public sealed class HudTests
{
    [Fact]
    public void The_texts_show_the_progress_clamped_the_waiting_line_and_the_slot_counts()
    {
        using var f = new NightFixture(1);
        var menu = f.Menu;
        // Found counts are held between zero and the goal: 12 of 9 shows 9/9 and -2 of 9 shows
        // 0/9.
        menu.UpdateObjectProgressTxt(12, 9);
        Assert.Equal("Find:\n9/9", menu.collectObjectProgressTxt!.Text);
        menu.UpdateObjectProgressTxt(-2, 9);
        Assert.Equal("Find:\n0/9", menu.collectObjectProgressTxt.Text);
        menu.SetTimeCountdownGamePlayWatingRoomText("00:07");
        Assert.Equal("Game will start in <color=yellow>00:07</color> seconds", menu.timeCountdownWatingText!.Text);

        f.StartAsHider();
        var slot = menu.listAvatarSlot[3];
        // The payload is the character's id followed by its count, and the slot finds itself by
        // that id. Slot 3 belongs to character 3, so the sender and the id must stay paired.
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
    public void A_caught_hider_is_announced_in_red_over_the_overlay_above_the_middle_and_the_text_goes_after_its_duration()
    {
        using var f = new NightFixture(0);
        f.StartAsHider();
        // Any character but the player's own will do, since the announcement is about somebody
        // else being caught.
        var companion = f.Level.listCharacter.First(c => c != f.Round._charControl);
        companion.Dead(BossType.Blue);
        var overlay = f.Round.canvasOverlay!;
        // Single also fails when two announcements are active at once, so it proves that the catch
        // is reported one time.
        var shown = overlay.Children.Select(c => c.Owner.GetComponent<TextEffect>()).Single(e => e is not null && e.Owner.ActiveSelf)!;
        Assert.NotNull(overlay.Owner.GetComponent<Canvas>());
        Assert.Equal("<color=red>" + companion.namePlayer + "</color> was found", shown.nameDisplay!.Text);
        Assert.Equal(new System.Numerics.Vector2(0f, 300f), ((RectTransform)shown.Transform).AnchoredPosition);
        Assert.DoesNotContain(f.T.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("TextLable"));
        // The extra tenth of a second puts the check just past the end of the text's own duration.
        f.T.RunSeconds(shown.duration + 0.1f);
        Assert.False(shown.Owner.ActiveSelf);
    }

    [Fact]
    public void A_60_second_monster_round_frees_the_booster_after_40_seconds_counting_40_down_to_1()
    {
        // The round length is set in the before hook, since it has to be in place when the night
        // starts.
        using var f = new NightFixture(1, before: n => n.GamePlay.TimeMonster = 60f);
        f.Menu.btnChooseWobbetMonster!.Click();
        Assert.True(f.RunUntil(() => f.Round.startGame, 20f));
        var menu = f.Menu;
        Assert.True(menu.boosterBtn!.Owner.ActiveSelf);
        Assert.False(menu.freeBooster);
        var shown = new List<string>();
        // 41 seconds of frames cover the 40-second wait with one to spare. Only changes of text
        // are kept, so each number appears once however many frames it is shown.
        for (var i = 0; i < 41 * 60; i++)
        {
            f.T.RunFrames(1);
            var text = menu.countdownBoosterTxt!.Text;
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }
        Assert.True(menu.freeBooster);
        Assert.False(menu.adsBooster!.ActiveSelf);
        // Expected are an empty text, then 40 down to 1, then empty again; a skipped or repeated
        // number, or a 0 at the end, would break the match.
        Assert.Equal(Enumerable.Range(1, 40).Reverse().Select(n => n.ToString()).Prepend("").Append(""), shown);
        // Using the booster adds the skill and takes the button away.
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
        Assert.Equal(10, menu.rankPlayer.currentRank);
        // Someone other than the player goes first, so that the player's own pass can be seen to
        // come second.
        var first = f.Level.listCharacter[5].id_Player;
        menu.UpgradeRanking(first, 1);
        var row = menu.listRanking.Find(r => r.id_player == first)!;
        Assert.Equal("#1", row.txtRank!.Text);
        Assert.Equal(Color.FromBytes(255, 206, 38, 255), row.textColor32);
        // The row is also moved to the top of its parent, so the order on screen follows the rank
        // and not just the number in the text.
        Assert.Equal(0, row.Transform.GetSiblingIndex());
        // The player's id is 0. As second through room 1 it gets rank 2, and the separate row
        // shown at rank 10 is hidden.
        menu.UpgradeRanking(0, 1);
        Assert.Equal(2, menu.rankPlayer.currentRank);
        Assert.False(menu.rankPlayer.Owner.ActiveSelf);
        Assert.Equal(Color.FromBytes(0, 255, 0, 255), menu.rankPlayer.textColor32);
        // Room 7 lies outside the four counters and must change none of them, which leaves the two
        // passes through room 1: [2, 0, 0, 0].
        menu.UpgradeRanking(first, 7);
        Assert.Equal([2, 0, 0, 0], menu.dataRank);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_race_shows_no_key_counter_and_its_ranking_with_the_players_row_stays_clear_of_the_stick_and_the_portraits(int width, int height)
    {
        using var f = new NightFixture(6);
        // The size is changed before time runs, so the bounds read below belong to the new view.
        f.T.World.Screen.SetSize(width, height);
        f.Run(0.3f);
        var menu = f.Menu;
        Assert.False(menu.collectObjectProgressTxt!.Owner.ActiveInHierarchy);
        Assert.True(menu.rankPlayer!.Owner.ActiveInHierarchy);
        var panel = ((RectTransform)menu.rankPanel!.Transform).WorldBounds;
        var own = ((RectTransform)menu.rankPlayer.Transform).WorldBounds;
        Assert.True(own.X >= panel.X && own.XMax <= panel.XMax && own.Y >= panel.Y && own.Y + own.Height <= panel.Y + panel.Height,
            $"the player's row {own} lies outside the ranking {panel}");
        foreach (var other in new[] { (RectTransform)menu._joystick!.Transform, (RectTransform)menu.listAvatarSlot[0].Transform })
        {
            var b = other.WorldBounds;
            // Two rectangles are apart when one ends before the other begins on at least one axis;
            // touching edges count as apart.
            var apart = panel.XMax <= b.X || b.XMax <= panel.X || panel.Y + panel.Height <= b.Y || b.Y + b.Height <= panel.Y;
            Assert.True(apart, $"the ranking {panel} overlaps {other.Owner.Name} {b}");
        }
        // The limit scales with the view: 320 at a width of 1280 and 200 at 800.
        Assert.True(panel.XMax <= width / 4f, $"the ranking {panel} reaches past a quarter of the view");
    }

    /// <summary>
    /// The replacement is used only when the companion's index equals the player's skin and hasSkin
    /// is true: 3 against 3 gives 10. With hasSkin false 3 stays 3, and index 2 does not clash.
    /// </summary>
    [Theory]
    [InlineData(3, true, 3, 10)]
    [InlineData(3, false, 3, 3)]
    [InlineData(2, true, 3, 2)]
    public void A_companion_of_the_players_skin_set_never_wears_the_players_own_skin(int index, bool hasSkin, int playerSkin, int expected) =>
        Assert.Equal(expected, GameController.CompanionSkin(index, hasSkin, playerSkin, 10));

    /// <summary>
    /// Presses at the node's centre in one frame and releases in the next, so the input system sees
    /// both halves of a click and hit testing decides which button gets it.
    /// </summary>
    void PressWithPointer(NightFixture f, SceneObject node)
    {
        var at = UIConvert.ScreenCenter((RectTransform)node.Transform);
        f.T.World.Input.SetPointer(at, true);
        f.T.RunFrames(1);
        f.T.World.Input.SetPointer(at, false);
        f.T.RunFrames(1);
    }

    [Fact]
    public void The_action_buttons_act_under_the_pointer_and_show_their_keys()
    {
        using var f = new NightFixture(1);
        f.StartAsHider();
        var menu = f.Menu;
        // The icon is a child of the main button, so the button itself is reached through the
        // icon's parent.
        var main = menu.iconMainActionImg!.Transform.Parent!.Owner;
        var buttons = new (SceneObject Node, ControlButtonPlayer.TYPE_BUTTONCONTROL Type, string Key)[]
        {
            (main, ControlButtonPlayer.TYPE_BUTTONCONTROL.HIDE, "SPACE"),
            (menu.cabinetHideBtn!.Owner, ControlButtonPlayer.TYPE_BUTTONCONTROL.CABINET, "E"),
            (menu.boosterBtn!.Owner, ControlButtonPlayer.TYPE_BUTTONCONTROL.BOOSTER, "B"),
        };
        // A missing component or key cap yields null, which fails the comparison with a clear
        // difference instead of an exception.
        foreach (var (node, type, key) in buttons)
        {
            Assert.Equal(type, node.GetComponent<ControlButtonPlayer>()?.type_buttoncontrol);
            Assert.Equal(key, node.Transform.Find("KeyCap/Key")?.Owner.GetComponent<Label>()?.Text);
        }

        var player = f.Round._charControl!;
        PressWithPointer(f, main);
        Assert.True(player.isHide, "the hide button did not put the hider in a box");

        // A greyed-out booster button does not act.
        menu.boosterBtn.Owner.SetActive(true);
        menu.boosterBtn.Interactable = false;
        // The booster is made free first, so Interactable is the only thing left that can stop the
        // press.
        menu.freeBooster = true;
        PressWithPointer(f, menu.boosterBtn.Owner);
        Assert.DoesNotContain(SkillNameType.BoostSpeed, GameController.listSkillAdded);
        menu.boosterBtn.Interactable = true;
        PressWithPointer(f, menu.boosterBtn.Owner);
        Assert.Contains(SkillNameType.BoostSpeed, GameController.listSkillAdded);
    }

    [Fact]
    public void The_hide_button_of_a_steered_monster_moves_it_into_its_attack_through_its_state_machine()
    {
        using var f = new NightFixture(1);
        f.Menu.btnChooseWobbetMonster!.Click();
        Assert.True(f.RunUntil(() => f.Round.startGame, 20f));
        var monster = f.Round._bossControl!;
        // Chase is entered first to give previousState a known value. Finding it there after the
        // button shows that the attack was entered as a state change and not just written to
        // state.
        monster.ChangeState(BossState.Chase);
        ControlButtonPlayer.Act(ControlButtonPlayer.TYPE_BUTTONCONTROL.HIDE);
        Assert.Equal(BossState.Attack, monster.state);
        Assert.Equal(BossState.Chase, monster.previousState);
    }

    [Fact]
    public void The_booster_key_acts_only_while_its_button_is_offered_and_only_once()
    {
        using var f = new NightFixture(1);
        f.StartAsHider();
        var menu = f.Menu;
        // Down for a frame and up for a frame, so that a later call counts as a fresh press.
        void PressB()
        {
            f.T.World.Input.SetKey(Key.B, true);
            f.T.RunFrames(1);
            f.T.World.Input.SetKey(Key.B, false);
            f.T.RunFrames(1);
        }
        // With the cooldown out of the way, the three presses test the button alone: hidden, shown
        // but greyed, and ready.
        menu.freeBooster = true;
        menu.boosterBtn!.Owner.SetActive(false);
        PressB();
        Assert.DoesNotContain(SkillNameType.BoostSpeed, GameController.listSkillAdded);

        menu.boosterBtn.Owner.SetActive(true);
        // The button is greyed while the shop's icon flies back to its corner after the shop closed.
        Assert.False(menu.boosterBtn.IsInteractable());
        PressB();
        Assert.DoesNotContain(SkillNameType.BoostSpeed, GameController.listSkillAdded);
        // Time for the button to become usable again.
        f.Run(1.5f);
        PressB();
        Assert.Single(GameController.listSkillAdded, s => s == SkillNameType.BoostSpeed);
        Assert.False(menu.boosterBtn.Owner.ActiveSelf);
        // The first use hid the button, so another press must leave the single entry as it is.
        PressB();
        Assert.Single(GameController.listSkillAdded, s => s == SkillNameType.BoostSpeed);
    }

    [Fact]
    public void The_cabinet_button_shows_at_a_cabinet_and_goes_when_the_hider_is_caught_there()
    {
        using var f = new NightFixture(0);
        f.StartAsHider();
        var player = f.Round._charControl!;
        var cabinet = f.T.World.FindAll<CabinetItem>().First();
        // The body is put 1.1 units to the left of the cabinet, and the button is then awaited, as
        // it shows only once the game has noticed the cabinet.
        player.GetComponent<Rigidbody2D>()!.Position = cabinet.Transform.Position.XY() + new System.Numerics.Vector2(-1.1f, 0f);
        Assert.True(f.RunUntil(() => f.Menu.cabinetHideBtn!.Owner.ActiveSelf, 1f), "the cabinet button did not show at the cabinet");
        // No frame runs between the death and the check, so the button must go within the Dead
        // call itself.
        player.Dead(BossType.Red);
        Assert.False(f.Menu.cabinetHideBtn!.Owner.ActiveSelf);
    }
}
