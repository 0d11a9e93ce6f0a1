/*
 * Plays arena rounds on a BattleWorld and checks the rules of play: start, countdown, knock-outs,
 * revival, results, skills and coins. Most skill tests follow one pattern: ParkBots leaves only
 * the bots needed, Place sets the positions, a skill is given, Release lets a fighter act, and a
 * few frames run before the skill is used. Time passes only through RunSeconds, RunFrames and
 * RunUntil, so the waits are chosen to fall just before or just after the moment under test.
 */
using System.Numerics;

namespace MonsterNights.Game.Tests.modes;

/// <summary>The round of the arena on the headless host: its start, countdown, results, revival and the mended faults.</summary>
public sealed class BattleRoundTests : IDisposable
{
    readonly BattleWorld b = new();

    public void Dispose() => b.Dispose();

    [Fact]
    public void The_scene_names_every_bot_and_shows_all_ten_fighters_before_play()
    {
        // Ten is the nine bots and the player.
        Assert.Equal(10, b.Round.listPlayerAlive.Count);
        Assert.Equal("ALIVE: 10", BattleMenu.I.characterAliveText!.Text);
        var names = b.Bots.Select(x => x.charCanvas!.characterNameText!.Text).ToList();
        Assert.Equal(9, names.Distinct().Count());
        Assert.DoesNotContain(names, string.IsNullOrWhiteSpace);
        Assert.StartsWith("<color=green>", b.Player.charCanvas!.characterNameText!.Text, StringComparison.Ordinal);
        Assert.All(b.Bots, x => Assert.False(x.canMove));
        // The knocked-out body, hidden until then, already wears its fighter's skin.
        Assert.All(b.Bots, x => Assert.Equal("skin/A" + x.skinID, x.deadSkeleton.Skeleton!.Skin!.Name));
        Assert.Contains(b.G.Analytics.Records, r => r.Name == "Play_Mode_" + GameData.I!.CurrentNight);
    }

    /// <summary>
    /// The two rows lie on either side of the limit: 10 seconds left still offers a revival, 9 no
    /// longer does.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void A_knock_out_offers_revival_by_the_seconds_left_when_it_happened(int left, bool offered)
    {
        b.Round.ContinueCountdown();
        // The extra 0.05 puts the moment just past a tick. In a round of 60 seconds with 10 left
        // this runs 50.05 seconds, and the countdown then reads 10.
        b.G.RunSeconds(b.Round.timeMax - left + 0.05f);
        Assert.Equal(left, b.Round.timeCountDown);
        b.Player.Dead(false, DeadType.Knife);
        // The lose popup comes about two seconds after the knock-out: not yet at 1.9, but there at
        // 2.2.
        b.G.RunSeconds(1.9f);
        Assert.False(b.PopupShown(GlobalUIInfo.LosePopup));
        b.G.RunSeconds(0.3f);
        Assert.True(b.PopupShown(GlobalUIInfo.LosePopup));
        // The countdown ran on meanwhile; the offer was judged on the captured value.
        Assert.Equal(left - 2, b.Round.timeCountDown);
        // TimeLeftAtLose still holds the value from the knock-out. In the first row the countdown
        // has meanwhile gone from 10 to 8, which would be too few for an offer.
        Assert.Equal(offered, BattleModeManager.OffersRevive(b.Round.TimeLeftAtLose));
    }

    [Fact]
    public void At_time_up_the_survivors_dance_a_tenth_of_a_second_apart_and_the_players_dance_wins()
    {
        b.Round.ContinueCountdown();
        b.G.RunSeconds(b.Round.timeMax + 0.02f);
        // Copied into a list of its own, so that the player's place in the order stays fixed
        // whatever happens to the live list.
        var alive = b.Round.listPlayerAlive.ToList();
        Assert.True(b.Round.isTimeUp);
        Assert.All(alive, f => Assert.True(f.isWin));
        Assert.All(alive, f => Assert.Equal(Vector2.Zero, f.charRigidBody.Velocity));
        // The fighters dance one after another, so the one at index i dances after 0.1 * (i + 1)
        // seconds. For index 0 the win is checked as absent at about 0.05 seconds and present at
        // about 0.15.
        var playerAt = alive.IndexOf(b.Player) + 1;
        b.G.RunSeconds(0.1f * playerAt - 0.05f);
        Assert.False(b.Round.isWin);
        b.G.RunSeconds(0.1f);
        Assert.True(b.Round.isWin);
        b.G.RunSeconds(2.05f);
        Assert.True(b.PopupShown(GlobalUIInfo.WinPopup));
    }

    [Fact]
    public void A_revival_after_the_countdown_ended_wins_at_once()
    {
        b.Round.ContinueCountdown();
        // Knocks the player out with 5 seconds left and then runs 6, so the time runs out while
        // the player is down. No round is left to return to, and Revive has to win it on the spot.
        b.G.RunSeconds(b.Round.timeMax - 5f + 0.05f);
        b.Player.Dead(false, DeadType.Knife);
        b.G.RunSeconds(6f);
        Assert.True(b.Round.isTimeUp);
        Assert.True(b.Round.isLose);
        b.Round.Revive();
        Assert.True(b.Round.isWin);
        Assert.True(b.Player.isWin);
    }

    [Fact]
    public void A_win_counts_for_the_night_and_reports_the_first_win_once()
    {
        var night = GameData.I!.CurrentNight;
        var before = GameData.I!.GetNightGamePlayData(night).CountWinNights;
        b.Round.Victory();
        // The second call must change nothing: the count goes up by one, not two.
        b.Round.Victory();
        Assert.Equal(before + 1, GameData.I!.GetNightGamePlayData(night).CountWinNights);
        // The same event can be recorded by more than one analytics backend, so the records are
        // grouped and each backend must have the win exactly once.
        var wins = b.G.Analytics.Records.Where(r => r.Name == "Win_Mode_" + night).GroupBy(r => r.Backend).ToList();
        Assert.NotEmpty(wins);
        Assert.All(wins, backend => Assert.Single(backend));
        Assert.True(GameData.I!.GetNightGamePlayData(night).FirstWinNights);
        Assert.Contains(b.G.Analytics.Records, r => r.Name == "F_Win_Mode_" + night);
    }

    /// <summary>
    /// Lets a fighter move, attack and be hit without starting the round's countdown. canAim
    /// matters for the victim's side: a hit through CheckDead does nothing while it is false.
    /// </summary>
    void Release(CharacterBattle f)
    {
        f.canMove = f.canAttack = true;
        f.canAim = true;
    }

    [Fact]
    public void Thor_strikes_the_nearest_enemy_and_gives_its_caster_control_back()
    {
        b.ParkBots(keep: 1);
        var target = b.BotAt(0);
        BattleWorld.Place(b.Player, new Vector2(0f, 0f));
        BattleWorld.Place(target, new Vector2(4f, 2f));
        // A shield would take the strike in place of the knock-out that is checked below.
        target.shieldActivated = false;
        b.Round.SetSkillPlayerGame(SkillNameType.Thor);
        Release(b.Player);
        b.G.RunFrames(2);
        b.Player.UseSkill();
        Assert.False(b.Player.canMove);
        // The number of strikes can be 2, 3 or 4, and the time the skill takes depends on it. The
        // wait is therefore worked out from the actual count, with 0.1 seconds to spare.
        var targets = b.Player.characterBattleSkill.listPosThunderTarget.Count;
        Assert.InRange(targets, 2, 4);
        b.G.RunSeconds(CharacterBattleSkillController.ThunderEndTime(targets) + 0.1f);
        Assert.True(b.Player.canMove);
        Assert.True(b.Player.canAttack);
        Assert.True(target.isDead, "the strike on the nearest enemy knocked it out");
        Assert.Equal(1, BattleMenu.I.playerTotalKilledCount);
    }

    [Fact]
    public void A_caster_knocked_out_during_Thor_leaves_no_strike_to_fall()
    {
        b.ParkBots(keep: 1);
        var target = b.BotAt(0);
        BattleWorld.Place(b.Player, new Vector2(0f, 0f));
        BattleWorld.Place(target, new Vector2(4f, 2f));
        b.Round.SetSkillPlayerGame(SkillNameType.Thor);
        Release(b.Player);
        b.G.RunFrames(2);
        b.Player.UseSkill();
        // The caster falls 0.2 seconds into the skill, before a strike has landed. The three
        // seconds that follow would be enough for one left over to fall.
        b.G.RunSeconds(0.2f);
        b.Player.Dead(false, DeadType.Knife);
        b.G.RunSeconds(3f);
        Assert.False(target.isDead);
        // Asks for active strikes only, since used objects may stay in the world switched off.
        Assert.DoesNotContain(b.G.World.FindAll<ThunderBattleController>(), t => t.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_bots_shockwave_kill_is_not_the_players()
    {
        b.ParkBots(keep: 2);
        var caster = b.BotAt(0);
        var victim = b.BotAt(1);
        // The player stands over 20 units from the caster, well away from the blast, while the
        // victim is 1.2 units from it. The kill can only come from the bot's shockwave.
        BattleWorld.Place(b.Player, new Vector2(-15f, 15f));
        BattleWorld.Place(caster, new Vector2(5f, 5f));
        BattleWorld.Place(victim, new Vector2(6.2f, 5f));
        victim.shieldActivated = false;
        caster.currentSkillInfo = SkillNameType.Hulk;
        // Ends the cooldown by hand, so the newly given skill can be used at once.
        caster.characterBattleSkill.SkillCountdownDone();
        Release(caster);
        b.G.RunFrames(2);
        caster.UseSkill();
        b.G.RunSeconds(3f);
        Assert.True(victim.isDead, "the shockwave knocked its neighbour out");
        Assert.False(caster.isDead, "a fighter survives its own shockwave");
        // The counter on the HUD is the player's own, so a knock-out made by a bot must leave it
        // at 0.
        Assert.Equal(0, BattleMenu.I.playerTotalKilledCount);
    }

    [Fact]
    public void A_knock_out_during_the_active_phase_starts_the_cooldown_and_the_display_counts_it_down()
    {
        b.Round.SetSkillPlayerGame(SkillNameType.Blue);
        Release(b.Player);
        b.G.RunFrames(2);
        b.Player.UseSkill();
        b.G.RunSeconds(1f);
        Assert.True(b.Player.characterBattleSkill.waitSkillEnd);
        // The knock-out comes one second into the active phase. That phase has to end at once and
        // the cooldown routine take over, with the full 15 seconds on the display.
        b.Player.Dead(false, DeadType.Knife);
        Assert.False(b.Player.characterBattleSkill.waitSkillEnd);
        Assert.True(b.Player.characterBattleSkill.IsRoutineRunning(CharacterBattleSkillController.WaitSkillCountdownRoutine));
        Assert.Equal("15s", BattleMenu.I.timeCountdownSkillText!.Text);
        // Just over one second, so that exactly one step of the countdown has passed.
        b.G.RunSeconds(1.02f);
        Assert.Equal("14s", BattleMenu.I.timeCountdownSkillText!.Text);
    }

    [Fact]
    public void Beans_grow_their_eater_and_the_players_growth_widens_the_camera()
    {
        // With an argument of 0 the eater still gains 0.02. The same amount goes onto the scale,
        // from 1 to 1.02, and onto the camera size, from 7 to 7.02.
        b.Player.InscreaseSizeOfAnotherChar(0f);
        Assert.Equal(0.02f, b.Player.sizeInscrease, 4);
        Assert.Equal(7.02f, CameraController.I!.CurrentOrthoSizeCam(), 4);
        Assert.Equal(1.02f, b.Player.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_shielded_fighter_loses_only_its_shield_and_cannot_be_hit_for_a_moment()
    {
        var bot = b.BotAt(0);
        bot.shieldActivated = true;
        // CheckDead is a hit that the shield or a false canAim can stop, while Dead, used in other
        // tests, knocks out directly.
        bot.CheckDead(true, DeadType.Knife);
        Assert.False(bot.isDead);
        Assert.False(bot.shieldActivated);
        Assert.False(bot.canAim);
        // After the shield breaks, canAim stays false for a moment shorter than 0.25 seconds. The
        // second hit must wait for it, or it would be ignored like any hit in that time.
        b.G.RunSeconds(0.25f);
        Assert.True(bot.canAim);
        bot.CheckDead(true, DeadType.Knife);
        Assert.True(bot.isDead);
        Assert.Equal("ALIVE: 9", BattleMenu.I.characterAliveText!.Text);
    }

    [Fact]
    public void Coins_credit_the_player_only_and_a_negative_remote_value_falls_back_with_one_warning()
    {
        b.ParkBots(keep: 1);
        var bot = b.BotAt(0);
        BattleWorld.Place(b.Player, new Vector2(0f, 0f));
        BattleWorld.Place(bot, new Vector2(10f, 0f));
        // Set before the coins appear, so the pick-up meets the negative value and has to use the
        // default.
        Farvex.FirebaseService.FirebaseRemote.I!.GetGameRemote().CoinCollectBattle = -3;
        // One coin lies at the player's place and one at the bot's, 10 units apart. Both are
        // picked up, but the round's total must equal the value of a single coin.
        var mine = PoolingManager.I!.GetObject(NameTemplatePool.CoinIngameTemplate, new Vector3(0f, 0.3f, 0f))!;
        var theirs = PoolingManager.I!.GetObject(NameTemplatePool.CoinIngameTemplate, new Vector3(10f, 0.3f, 0f))!;
        b.G.RunSeconds(0.8f);
        Assert.False(theirs.ActiveSelf);
        Assert.False(mine.ActiveSelf);
        Assert.Equal(BattleRemote.DefaultCoinCollectBattle, b.Round.coinCollect);
        Assert.Single(b.G.Logs.Entries, e => e.Level == MonsterNights.Engine.LogLevel.Warning && e.Message.Contains("CoinCollectBattle", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows are a leap with nobody in reach, one at an open victim 2 units away, and one at a
    /// shielded victim at the same distance. Only the second row knocks the bot out.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_blue_forms_leap_swallows_breaks_a_shield_or_lands_empty_and_always_gives_control_back(bool victimInReach, bool shielded)
    {
        b.ParkBots(keep: 1);
        var bot = b.BotAt(0);
        BattleWorld.Place(b.Player, new Vector2(0f, 0f));
        BattleWorld.Place(bot, victimInReach ? new Vector2(2f, 0f) : new Vector2(15f, 10f));
        bot.shieldActivated = shielded;
        b.Round.SetSkillPlayerGame(SkillNameType.Blue);
        Release(b.Player);
        b.G.RunFrames(2);
        b.Player.UseSkill();
        b.G.RunFrames(2);
        Assert.Equal(CurrentSpine.Blue, b.Player.currentSpine);
        // The scale is set to 1 directly, so the leap starts from a known size.
        b.Player.SetScale(1f);
        b.Player.Attack();
        // The leaping player cannot be hit, so canAim is false until the leap ends.
        Assert.False(b.Player.canAim);
        Assert.True(b.G.RunUntil(() => !b.Player.isAttacking, 3f), "the leap never ended");
        Assert.True(b.Player.canMove);
        Assert.True(b.Player.canAim);
        Assert.Equal(victimInReach && !shielded, bot.isDead);
        Assert.Equal(victimInReach && !shielded ? 1 : 0, BattleMenu.I.playerTotalKilledCount);
        // The shield is raised only in the row where the bot is in reach, so here it must have
        // been broken by the bite.
        if (shielded) Assert.False(bot.shieldActivated);
        // A swallowed fighter drops nothing.
        Assert.DoesNotContain(b.G.World.FindAll<BeanItemBattleController>(), x => x.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_rolling_fighter_cannot_be_hit_until_its_roll_ends_and_a_shield_use_keeps_the_skill_busy_briefly()
    {
        b.Round.SetSkillPlayerGame(SkillNameType.Tumble);
        Release(b.Player);
        b.G.RunFrames(2);
        b.Player.UseSkill();
        // A hit in the middle of the roll, which must have no effect because the roll keeps canAim
        // false.
        b.Player.CheckDead(false, DeadType.Knife);
        Assert.False(b.Player.isDead);
        Assert.True(b.G.RunUntil(() => b.Player.canAim, 3f), "the roll never ended");
        Assert.True(b.Player.canMove);

        var bot = b.BotAt(0);
        bot.currentSkillInfo = SkillNameType.Shield;
        bot.characterBattleSkill.SkillCountdownDone();
        Release(bot);
        bot.UseSkill();
        Assert.True(bot.shieldActivated);
        // The shield is up at once, but the skill counts as in use for a little longer: still at
        // 0.15 seconds, no more at 0.25.
        b.G.RunSeconds(0.15f);
        Assert.True(bot.characterBattleSkill.isUsingSkill);
        b.G.RunSeconds(0.1f);
        Assert.False(bot.characterBattleSkill.isUsingSkill);
    }

    [Fact]
    public void A_fighter_that_left_reach_is_not_found_again_by_a_bots_sight_or_the_blue_forms_bite()
    {
        b.ParkBots(keep: 1);
        var bot = b.BotAt(0);
        BattleWorld.Place(bot, new Vector2(0f, 0f));
        BattleWorld.Place(b.Player, new Vector2(1f, 0.5f));
        b.Player.canAim = true;
        b.G.RunFrames(2);
        Assert.Same(b.Player.Transform, bot.characterTargetTrans);
        // The bot has seen the player once, so this checks that a target that has moved away is
        // dropped and not kept from before.
        BattleWorld.Place(b.Player, new Vector2(15f, 12f));
        b.G.RunFrames(2);
        Assert.Null(bot.characterTargetTrans);

        BattleWorld.Place(b.Player, new Vector2(0f, 0f));
        BattleWorld.Place(bot, new Vector2(2f, 0f));
        // The shield lets the first leap reach the bot without knocking it out, so the same bot is
        // there for the second. By then the shield is gone, and a bite that still remembered the
        // bot would knock it out.
        bot.shieldActivated = true;
        b.Round.SetSkillPlayerGame(SkillNameType.Blue);
        Release(b.Player);
        b.G.RunFrames(2);
        b.Player.UseSkill();
        b.G.RunFrames(2);
        b.Player.SetScale(1f);
        b.Player.Attack();
        Assert.True(b.G.RunUntil(() => !b.Player.isAttacking, 3f), "the first leap never ended");
        Assert.False(bot.shieldActivated);
        BattleWorld.Place(bot, new Vector2(-15f, 12f));
        BattleWorld.Place(b.Player, new Vector2(0f, 0f));
        // Half a second is longer than the moment in which a fighter cannot be hit after losing
        // its shield. If the bot survives the second leap, it is because of the distance and not
        // that protection.
        b.G.RunSeconds(0.5f);
        b.Player.SetScale(1f);
        b.Player.Attack();
        Assert.True(b.G.RunUntil(() => !b.Player.isAttacking, 3f), "the second leap never ended");
        Assert.False(bot.isDead, "the second leap swallowed a fighter far behind it");
    }

    [Fact]
    public void The_mark_over_a_bot_shows_its_skill_fills_while_it_is_used_and_empties_over_the_cooldown()
    {
        static bool Shown(CharacterBattle f) => f.charCanvas!.skillImage!.Owner.ActiveSelf;
        Assert.False(Shown(b.Player));
        // A bot without a skill has no mark, and the player never shows one at this point,
        // whatever the skill.
        foreach (var bot in b.Bots) Assert.Equal(bot.currentSkillInfo != SkillNameType.None, Shown(bot));

        b.ParkBots(keep: 1);
        var caster = b.BotAt(0);
        caster.currentSkillInfo = SkillNameType.Shield;
        caster.characterBattleSkill.SkillCountdownDone();
        Release(caster);
        caster.UseSkill();
        var bar = caster.charCanvas!.skillProgress!;
        Assert.Equal(1f, bar.Amount);
        var active = caster.characterBattleSkill.GetTimeSkillEnd(SkillNameType.Shield);
        var cooldown = caster.characterBattleSkill.GetTimeCountdownSkill(SkillNameType.Shield);
        // Runs through the whole active phase and half the cooldown, so the bar should be near
        // 0.5. The range leaves room for the length of a frame.
        b.G.RunSeconds(active + cooldown / 2f);
        Assert.InRange(bar.Amount, 0.4f, 0.6f);
        b.G.RunSeconds(cooldown / 2f + 0.1f);
        Assert.Equal(0f, bar.Amount);
        Assert.True(caster.characterBattleSkill.skillReady);

        // Knocked out while the skill is active: the cooldown starts at once, and the mark shows it.
        caster.characterBattleSkill.SkillCountdownDone();
        caster.UseSkill();
        caster.shieldActivated = false;
        b.G.RunFrames(1);
        caster.Dead(false, DeadType.Knife);
        // Only half the cooldown is run here, with no active phase before it. A bar near 0.5
        // therefore shows that the cooldown began at the knock-out.
        b.G.RunSeconds(cooldown / 2f);
        Assert.InRange(bar.Amount, 0.4f, 0.6f);
    }
}
