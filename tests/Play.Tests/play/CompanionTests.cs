/*
 * Puts companion bots into a small hider world and checks how they fetch keys, flee from monsters,
 * read their difficulty and pass race checkpoints. Behaviour that depends on random draws is made
 * certain by setting its ratio to 0 or 1 before the bot acts. Most tests start the bot in its
 * night movement through the helper, while those that need only one calculation or the waiting
 * phase leave it as created. The race class feeds trigger events straight to a bot in a night 6
 * world.
 */
using System.Numerics;
using Farvex.FirebaseService;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

public sealed class CompanionTests : IDisposable
{
    /// <summary>
    /// The test runner creates a new instance of the class for every case, so ratios, remote values
    /// and cleared lists do not carry over from one to the next.
    /// </summary>
    readonly HiderWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// A new bot is in its waiting-room states; this switches it to night movement, without which
    /// it would not fetch or flee.
    /// </summary>
    CharAI NightBot(Vector2 at)
    {
        var bot = w.Bot(at);
        bot.ChangeStateMoveAI();
        return bot;
    }

    [Fact]
    public void A_companion_that_sees_a_key_fetches_it_and_carries_it_to_the_target()
    {
        w.Ratios(moveToTarget: 1f, nearKey: 1f, dropKey: 0f, hide: 0f, twoKeys: 0f);
        var bot = NightBot(new Vector2(-8f, -4f));
        var key = w.Key(new Vector2(-5f, -4f));
        Assert.True(w.T.RunUntil(() => bot.currentBox == 1, 60 * 15), $"the bot never took the key; it is at {bot.Transform.Position}");
        Assert.Same(key, bot.keylvTarget);
        // The taken key stays noticed until the delivery and would keep pulling a bot whose every draw passes.
        w.Ratios(moveToTarget: 1f, nearKey: 0f, dropKey: 0f, hide: 0f, twoKeys: 0f);
        Assert.True(w.T.RunUntil(() => w.Round.currentCollectObject == 1, 60 * 30), $"the bot never delivered; it is at {bot.Transform.Position}, marker {bot.Marker!.Position}, can move {bot.aiPath!.CanMove}, state {bot.stateAnim}, path {bot.aiPath.LastResult} {bot.aiPath.Path.Count} desired {bot.aiPath.DesiredVelocity} max {bot.aiPath.MaxSpeed} hide {bot.isHide} box {bot.currentBox}/{bot.totalBox}");
        // Delivery must empty the bot's hands and clear its target, and it must not pay the round
        // any coins or diamonds.
        Assert.Equal(0, bot.currentBox);
        Assert.Null(bot.keylvTarget);
        Assert.Equal(0, w.Round.CoinCollect + w.Round.DiamondCollect);
    }

    [Fact]
    public void A_noticed_key_another_hider_took_is_forgotten_and_the_next_key_in_sight_is_fetched()
    {
        w.Ratios(moveToTarget: 1f, nearKey: 1f, dropKey: 0f, hide: 0f, twoKeys: 0f);
        var bot = NightBot(new Vector2(-8f, -4f));
        // This key is 4 units from the bot and the other about 7.8, so this one is expected to be
        // noticed first.
        var taken = w.Key(new Vector2(-4f, -4f));
        var next = w.Key(new Vector2(-2f, 1f));
        Assert.True(w.T.RunUntil(() => bot.keylvTarget == taken, 60), "the bot never noticed the near key");
        // Another hider takes it, as a pick-up does.
        taken.Owner.Tag = Tags.Untagged;
        taken.Owner.SetActive(false);
        w.T.RunFrames(2);
        Assert.NotSame(taken, bot.keylvTarget);
        Assert.True(w.T.RunUntil(() => bot.currentBox == 1, 60 * 8), $"the bot never took the next key; it is at {bot.Transform.Position}, marker {bot.Marker!.Position}");
        // The only other key was switched off by the test, so this one being inactive shows that
        // the bot's load came from it.
        Assert.False(next.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_companion_that_sees_a_monster_hides_in_a_box_or_runs_to_the_far_side(float hideRatio, bool hides)
    {
        // The ratio settles the choice: 1 always hides in a box, 0 always runs.
        w.Ratios(moveToTarget: 0f, nearKey: 0f, hide: hideRatio);
        var bot = NightBot(new Vector2(-2f, 0f));
        w.T.RunFrames(2);
        w.Monster(new Vector2(1f, 0f));
        w.T.RunFrames(2);
        Assert.True(bot.runEscape);
        Assert.Equal(hides, bot.isHide);
        // The monster stands at x = 1 and the bot at -2, so a marker left of 1 leads away from it.
        Assert.True(bot.Marker!.Position.X < 1f, $"the marker went to {bot.Marker.Position}, toward the monster");
        // The two ranges do not overlap, so the escape time also tells which kind of escape was
        // chosen.
        if (hides) Assert.InRange(bot.timeEscape, 8f, 8.5f);
        else Assert.InRange(bot.timeEscape, 1.7f, 2.5f);
    }

    [Fact]
    public void A_monster_that_left_the_sight_circle_is_no_longer_fled_from()
    {
        w.Ratios(moveToTarget: 0f, nearKey: 0f, hide: 0f);
        var bot = NightBot(new Vector2(-2f, 0f));
        var monster = w.Monster(new Vector2(1f, 0f));
        w.T.RunFrames(2);
        Assert.True(bot.runEscape);
        // Out beyond the floor's walls, where no roaming brings the bot back within sight of it.
        monster.Transform.Position = new Vector3(40f, -40f, 0f);
        bot.Transform.Position = new Vector3(-9f, 5f, 0f);
        // The escape does not end the moment the monster is gone, so its end is awaited first. The
        // three seconds after it show that no new escape starts.
        Assert.True(w.T.RunUntil(() => !bot.runEscape, 60 * 4));
        w.T.RunSeconds(3f);
        Assert.False(bot.runEscape);
    }

    [Fact]
    public void Monsters_in_their_attack_or_in_the_last_six_seconds_are_ignored()
    {
        w.Ratios(moveToTarget: 0f, nearKey: 0f, hide: 1f);
        var bot = NightBot(new Vector2(-2f, 0f));
        var monster = w.Monster(new Vector2(1f, 0f));
        // The same pair goes through three phases: attacking, chasing with 6 seconds left, and
        // chasing with 7. Only the last may start an escape, which puts the limit at 6 inclusive
        // and shows that the monster was in sight.
        monster.state = BossState.Attack;
        w.T.RunFrames(3);
        Assert.False(bot.runEscape);
        monster.state = BossState.Chase;
        w.Round.currentTimeCountdown = 6f;
        w.T.RunFrames(3);
        Assert.False(bot.runEscape);
        w.Round.currentTimeCountdown = 7f;
        w.T.RunFrames(3);
        Assert.True(bot.runEscape);
    }

    [Fact]
    public void With_no_cell_on_its_side_an_escape_ends_at_the_farthest_free_cell()
    {
        var bot = w.Bot(new Vector2(-2f, 0f));
        w.Level.listPosGrid.Clear();
        // All three cells lie beyond the monster at x = 2, so none is on the bot's side. The cell
        // at (5, -4) is the farthest whether measured from the bot or from the monster.
        w.Level.listPosGrid.AddRange([new Vector3(3f, 2f, 0f), new Vector3(5f, -4f, 0f), new Vector3(4f, 0f, 0f)]);
        var point = bot.GetPosEscape(new Vector3(2f, 0f, 0f));
        Assert.Equal(new Vector3(5f, -4f, 0f), point);
        w.Level.listPosGrid.Add(new Vector3(-6f, 1f, 0f));
        // With (-6, 1) added there is one cell on the bot's side, and it must win each time; the
        // repeats guard against a random pick among all cells.
        for (var i = 0; i < 20; i++) Assert.True(bot.GetPosEscape(new Vector3(2f, 0f, 0f)).X < 2f);
    }

    /// <summary>
    /// The list has four entries, so 3 is the last valid index. 4 and 99 fall back to entry 3 and
    /// -1 to entry 0, each with a warning.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(-1, true)]
    [InlineData(99, true)]
    public void The_remote_difficulty_is_clamped_to_the_list_with_one_warning(int index, bool warns)
    {
        FirebaseRemote.I!.GetGameRemote().AIIntelligence = index;
        var infos = GameData.I!.aIIntelligenceData.aIIntelligenceInfos;
        var stats = BotDifficulty.Stats(w.T.World);
        // Asked a second time only to show that the warning is not logged again.
        BotDifficulty.Stats(w.T.World);
        Assert.Same(infos[Math.Clamp(index, 0, infos.Count - 1)].On(w.Round.currentNight), stats);
        Assert.Equal(warns ? 1 : 0, w.T.Logs.Messages.Count(m => m.Contains("is outside the")));
    }

    [Fact]
    public void A_difficulty_with_night_ratios_gives_each_listed_night_its_own_and_the_other_nights_the_common_ones()
    {
        FirebaseRemote.I!.GetGameRemote().AIIntelligence = 0;
        var info = GameData.I!.aIIntelligenceData.aIIntelligenceInfos[0];
        var night1 = new AIStats { hideInBoxRatio = 0.25f };
        // Slot 0 repeats the common stats and slot 1 has its own. Nights 2 and 6 are past the end
        // of this list, so they get the common stats.
        info.nights = [info.stats, night1];
        foreach (var (night, expected) in new[] { (0, info.stats), (1, night1), (2, info.stats), (6, info.stats) })
        {
            w.Round.currentNight = night;
            Assert.Same(expected, BotDifficulty.Stats(w.T.World));
        }
    }

    [Fact]
    public void A_bad_remote_difficulty_does_not_stop_the_bots_and_an_empty_list_gives_even_ratios()
    {
        FirebaseRemote.I!.GetGameRemote().AIIntelligence = 12;
        var bot = NightBot(new Vector2(-6f, 0f));
        w.T.RunSeconds(1f);
        Assert.DoesNotContain(w.T.Logs.Entries, e => e.Level == LogLevel.Error);
        // Emptied while the bot is already running: clamping has no entry left to choose, so the
        // stats come back with every checked ratio at one half.
        GameData.I!.aIIntelligenceData.aIIntelligenceInfos.Clear();
        var even = BotDifficulty.Stats(w.T.World);
        Assert.Equal(0.5f, even.hideInBoxRatio);
        Assert.Equal(0.5f, even.moveToTargetKeyRatio);
        Assert.True(bot.aiPath!.CanMove);
    }

    [Fact]
    public void Extra_time_leaves_a_caught_companion_where_it_fell()
    {
        var bot = NightBot(new Vector2(-6f, 0f));
        w.T.RunSeconds(0.5f);
        bot.Dead(BossType.Red);
        // The place of death is saved before the loss and the extra time, in that order, so any
        // movement they cause shows up as distance from it.
        var at = bot.Transform.Position;
        bot.Lose();
        bot.MoreTime();
        w.T.RunSeconds(2f);
        Assert.True(bot.isDead);
        Assert.False(bot.aiPath!.CanMove);
        Assert.True((bot.Transform.Position - at).Length() < 0.05f, $"moved from {at} to {bot.Transform.Position}");
        Assert.Equal(Layers.Default, bot.Owner.Layer);
    }

    [Fact]
    public void Companions_stay_silent_while_the_night_waits()
    {
        var player = w.Player(new Vector2(-6f, 0f));
        var bot = w.Bot(new Vector2(-5f, 0f));
        // The night movement is never started, so after 20 seconds beside the player the bot must
        // still be in a waiting state with its talk timer at 2.
        w.T.RunSeconds(20f);
        Assert.Contains(bot.state_machine, new[] { CharAI.STATES_MACHINE.moveRandomWatingRoom, CharAI.STATES_MACHINE.idleWatingRoom });
        Assert.Equal(2f, bot.timeTalk);
        Assert.NotNull(player);
    }
}

public sealed class RaceCheckpointTests : IDisposable
{
    readonly HiderWorld w = new(night: 6);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// A checkpoint is identified by its object's name, under the rank tag. It is passed to the
    /// trigger handler directly, so no physics step is needed.
    /// </summary>
    static Collider2D Checkpoint(string name)
    {
        var obj = SceneObject.Create(name);
        obj.Tag = Tags.TargetPointRank;
        return obj.AddComponent<BoxCollider2D>(b => b.IsTrigger = true);
    }

    /// <summary>
    /// After 1 and 3, the 2 is ignored because it would go back. The finish counts as 4 and wins
    /// even with checkpoints skipped. In the last row only the 2 counts: signs, spaces, text,
    /// numbers out of range and one too large for an int leave the progress alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1", "3", "2" }, 3, false)]
    [InlineData(new[] { "2", "finish" }, 4, true)]
    [InlineData(new[] { "finish" }, 4, true)]
    [InlineData(new[] { "2", "abc", "", "-1", "+3", "7", "99999999999", " 3" }, 2, false)]
    public void Checkpoints_only_move_forward_and_unknown_names_are_ignored(string[] names, int reached, bool won)
    {
        var bot = w.Bot(new Vector2(-6f, 0f));
        // Cleared after the bot is created, so the error check covers only what the checkpoints
        // log.
        w.T.Logs.Clear();
        foreach (var name in names) bot.OnTriggerEnter2D(Checkpoint(name));
        Assert.Equal(reached, bot.currentRoomTarget);
        Assert.Equal(won, bot.isWin);
        Assert.DoesNotContain(w.T.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
