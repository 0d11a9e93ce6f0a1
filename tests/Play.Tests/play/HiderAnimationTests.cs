/*
 * Checks which animations a hider shows for its situation, how it dies and when its body
 * disappears. StandingBot supplies a bot that stands still in a world of the wanted night; a test
 * then sets the bot's fields, calls SetAnimation, StartAnimEvent, MixRunbox or Dead, and reads the
 * outcome from animator triggers, skeleton tracks or skeleton colour. The night matters because it
 * changes the animation names, so the world is replaced when a test needs a night other than 1.
 */
using System.Numerics;

namespace MonsterNights.Game.Tests.play;

public sealed class HiderAnimationTests : IDisposable
{
    /// <summary>
    /// Not readonly, because StandingBot swaps it for a world of another night; Dispose then
    /// releases whichever world is current.
    /// </summary>
    HiderWorld w = new(night: 1);

    public void Dispose() => w.Dispose();

    CharAI StandingBot(int night)
    {
        // The old world is disposed before the new one is built, so two worlds do not live side by
        // side and the first is not leaked.
        if (night != 1)
        {
            w.Dispose();
            w = new HiderWorld(night);
        }
        var bot = w.Bot(new Vector2(-8f, -5f));
        // Pathing and the animator are switched off, so the bot stays put and the animator does
        // not act on the triggers a test wants to read.
        bot.aiPath!.CanMove = false;
        bot.animator!.Enabled = false;
        return bot;
    }

    /// <summary>
    /// Gives null when nothing plays on the track, which the tests use as proof that no animation
    /// was started or that one was removed.
    /// </summary>
    static string? Track(CharacterManager h, int track) => h.ske_animation!.Tracks!.GetCurrent(track)?.Animation.Name;

    /// <summary>
    /// The state column is the state before the call, and it decides whether a trigger is repeated:
    /// moving hidden from IDLE sets Run_box and Box, from IDLEBOX only Run_box, and from RUNBOX
    /// none. With two keys and a carrying state no trigger is set; a body animation picked by night
    /// plays on track 0 instead.
    /// </summary>
    public static TheoryData<string, bool, bool, int, STATE_ANIM, int, string[], string?> TriggerRules => new()
    {
        // rule, moving, hidden, keys, state, night, triggers expected, body animation expected (two-key switch)
        { "1 moving hidden", true, true, 0, STATE_ANIM.IDLE, 1, ["Run_box", "Box"], null },
        { "1 moving hidden, already idle in the box", true, true, 0, STATE_ANIM.IDLEBOX, 1, ["Run_box"], null },
        { "1 moving hidden, already running the box", true, true, 0, STATE_ANIM.RUNBOX, 1, [], null },
        { "2 moving with one key", true, false, 1, STATE_ANIM.RUN, 1, ["Run_carry"], null },
        { "2 moving with one key, already carrying", true, false, 1, STATE_ANIM.RUNCARRY, 1, [], null },
        { "3 moving with two keys, already carrying, night 0", true, false, 2, STATE_ANIM.RUNCARRY, 0, [], "run_carry_2" },
        { "3 moving with two keys, already carrying, night 3", true, false, 2, STATE_ANIM.RUNCARRY, 3, [], "run_flashlight_item_2" },
        { "3 moving with two keys, already carrying, night 2", true, false, 2, STATE_ANIM.RUNCARRY, 2, [], "run_item_2" },
        { "3 moving with two keys from a run", true, false, 2, STATE_ANIM.RUN, 1, ["Run_carry"], null },
        { "4 moving", true, false, 0, STATE_ANIM.IDLE, 1, ["Run"], null },
        { "4 moving, already running", true, false, 0, STATE_ANIM.RUN, 1, [], null },
        { "5 standing hidden", false, true, 0, STATE_ANIM.RUN, 1, ["Box"], null },
        { "5 standing hidden, climbing in", false, true, 0, STATE_ANIM.BOXSTATE, 1, [], null },
        { "6 standing with one key", false, false, 1, STATE_ANIM.IDLE, 1, ["Idle_carry"], null },
        { "7 standing with two keys, already carrying, night 0", false, false, 2, STATE_ANIM.IDLECARRY, 0, [], "idle_carry_2" },
        { "7 standing with two keys, already carrying, night 3", false, false, 2, STATE_ANIM.IDLECARRY, 3, [], "idle_item_2" },
        { "7 standing with two keys from a run", false, false, 2, STATE_ANIM.RUNCARRY, 1, ["Idle_carry"], null },
        { "8 standing", false, false, 0, STATE_ANIM.RUN, 1, ["Idle"], null },
        { "8 standing, already idle", false, false, 0, STATE_ANIM.IDLE, 1, [], null },
    };

    /// <summary>
    /// The test looks only at these names, so a new trigger must be added here or its being set
    /// goes unnoticed.
    /// </summary>
    static readonly string[] AllTriggers = ["Idle", "Idle_carry", "Run", "Run_box", "Run_carry", "Box", "BoxRevert"];

    [Theory]
    [MemberData(nameof(TriggerRules))]
    public void The_situation_picks_the_frame_animation_triggers(string rule, bool moving, bool hidden, int keys, STATE_ANIM state, int night, string[] expected, string? body)
    {
        var bot = StandingBot(night);
        // The moving case is expressed through CanMove, which StandingBot had turned off.
        bot.aiPath!.CanMove = moving;
        bot.isHide = hidden;
        bot.isCarry = keys > 0;
        bot.currentBox = keys;
        bot.stateAnim = state;
        // Triggers and tracks left from the bot's creation are cleared, so whatever is found
        // afterwards comes from the one SetAnimation call.
        foreach (var t in AllTriggers) bot.animator!.ResetTrigger(t);
        SpineController.ClearAllTrack(bot.ske_animation!);
        bot.SetAnimation();
        var set = AllTriggers.Where(t => bot.animator!.IsTriggerSet(t)).ToArray();
        // Both sides are sorted, so the order in which triggers are set does not matter.
        Assert.True(expected.Order().SequenceEqual(set.Order()), $"{rule}: set {string.Join(",", set)}");
        Assert.Equal(body, Track(bot, 0));
    }

    [Fact]
    public void A_penguin_plays_its_three_swallowing_poses_after_the_green_death_and_a_red_monster_plays_nothing()
    {
        var bot = StandingBot(1);
        bot._typeBossAtk = BossType.Penguin;
        bot.StartAnimEvent(STATE_ANIM.DEAD);
        var seen = new List<string?> { Track(bot, 0) };
        // Stops at the fourth pose or after 720 frames. Only changes are added, and empty moments
        // between poses are skipped, so the list holds the poses in playing order.
        for (var i = 0; i < 60 * 12 && seen.Count < 4; i++)
        {
            w.T.RunFrames(1);
            var now = Track(bot, 0);
            if (now != seen[^1] && now is not null) seen.Add(now);
        }
        Assert.Equal(["die_green", "die_penguin1", "die_penguin2", "die_penguin3"], seen);

        // Without this the last penguin pose would still be on track 0 and hide the fact that a
        // red death plays nothing.
        SpineController.ClearAllTrack(bot.ske_animation!);
        bot._typeBossAtk = BossType.Red;
        bot.StartAnimEvent(STATE_ANIM.DEAD);
        Assert.Null(Track(bot, 0));
    }

    [Fact]
    public void On_the_dark_night_idling_and_running_show_the_flashlight_arm_and_climbing_in_while_moving_adds_box_legs()
    {
        var bot = StandingBot(3);
        // Track 0 carries the body, track 1 the flashlight arm and track 2 the box legs, so each
        // can be checked by itself.
        bot.StartAnimEvent(STATE_ANIM.IDLE);
        Assert.Equal("flashlight", Track(bot, 1));
        bot.isCarry = true;
        bot.currentBox = 1;
        bot.StartAnimEvent(STATE_ANIM.RUN);
        Assert.Equal("run_flashlight_item", Track(bot, 0));
        Assert.Equal("flashlight_item", Track(bot, 1));

        // isMove must be set before the box event, because the legs are added for a hider that
        // climbs in while moving. Once it is false, MixRunbox empties track 2.
        bot.isMove = true;
        bot.StartAnimEvent(STATE_ANIM.BOXSTATE);
        Assert.Equal("box_flashlight_item", Track(bot, 0));
        Assert.Equal("box_run_leg_item", Track(bot, 2));
        bot.isMove = false;
        bot.MixRunbox();
        Assert.Null(Track(bot, 2));
    }

    [Fact]
    public void Every_run_name_is_drawn_and_night_0_draws_both_one_key_box_exits()
    {
        var bot = StandingBot(0);
        var runs = new HashSet<string?>();
        var exits = new HashSet<string?>();
        bot.isCarry = false;
        // The name is drawn anew on each event, so the test repeats it and gathers the results in
        // a set. With even odds, 80 draws miss one of four names about once in billions of runs,
        // and 40 draws are ample for two exits.
        for (var i = 0; i < 80; i++)
        {
            bot.StartAnimEvent(STATE_ANIM.RUN);
            runs.Add(Track(bot, 0));
        }
        bot.isCarry = true;
        bot.currentBox = 1;
        for (var i = 0; i < 40; i++)
        {
            bot.StartAnimEvent(STATE_ANIM.BOXREVERT);
            exits.Add(Track(bot, 0));
        }
        Assert.Equal(["run", "run2", "run3", "run4"], runs.Order());
        Assert.Equal(["box_revert_carry", "box_revert_carry2"], exits.Order());
    }

    /// <summary>
    /// A delay of -1 marks a killer after which the body stays visible.
    /// </summary>
    [Theory]
    [InlineData(BossType.Blue, 2.8f)]
    [InlineData(BossType.Orange, 2.8f)]
    [InlineData(BossType.Green, 0.45f)]
    [InlineData(BossType.Purple, 0.4f)]
    [InlineData(BossType.Grorila, 3.3f)]
    [InlineData(BossType.Kangaroo, 3.3f)]
    [InlineData(BossType.Giraffe, 2.1f)]
    [InlineData(BossType.Zebra, 2.1f)]
    [InlineData(BossType.Penguin, 0.5f)]
    [InlineData(BossType.Red, -1f)]
    [InlineData(BossType.Sarvo, -1f)]
    public void The_body_vanishes_after_the_killers_delay(BossType killer, float delay)
    {
        var bot = StandingBot(1);
        bot.Dead(killer);
        // A function and not a value, so the colour is read again after each stretch of time.
        var alpha = () => bot.ske_animation!.Skeleton!.Color.A;
        if (delay < 0f)
        {
            // Four seconds outlast the longest delay in the table, 3.3, so a body still opaque
            // here was not merely waiting.
            w.T.RunSeconds(4f);
            Assert.Equal(1f, alpha());
            Assert.False(w.T.Logs.Contains("DelayColor_state_start"));
            return;
        }
        // The change is boxed in from both sides: for 2.8 the body is fully opaque at 2.7 seconds
        // and fully clear at 2.9.
        w.T.RunSeconds(delay - 0.1f);
        Assert.Equal(1f, alpha());
        w.T.RunSeconds(0.2f);
        Assert.Equal(0f, alpha());
        Assert.True(w.T.Logs.Contains("DelayColor_state_end"));
    }
}
