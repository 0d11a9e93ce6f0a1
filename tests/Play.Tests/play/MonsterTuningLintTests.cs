/*
 * Checks the monster tuning as data, then the pooled monsters built from the templates. The first
 * test looks up each template by name and compares its ranges and its speed on each night with the
 * companions' speed, using the opposite rule for names ending in _Control. The second spawns one
 * monster per pool key and checks its tag, kind and parts. A change to the tuning or to the
 * hider's speed can therefore fail here without any change in code.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

/// <summary>
/// The shipped monster tuning: every template is tuned, every computer hunter can be outrun by a companion on every
/// night, and a steered monster clearly outruns the companions.
/// </summary>
public sealed class MonsterTuningLintTests
{
    /// <summary>
    /// The names must equal the template names in the tuning, and the ending _Control decides which
    /// speed rule applies.
    /// </summary>
    static readonly string[] Templates =
    [
        "BossBlue", "BossGreen", "BossOrange", "BossPurple", "BossRed", "BossOrangeModeRun",
        "BossBlue_Control", "BossGreen_Control", "BossOrange_Control",
    ];

    [Fact]
    public void Every_monster_template_has_its_tuning_no_computer_monster_outruns_a_companion_and_a_steered_one_does()
    {
        using var f = new MonsterFixture();
        var tuning = MonsterTuning.Current;
        var hider = GameData.I!.statsCharacter.speedMove;
        Assert.True(hider > 0f);
        // The companions run at the hider's speed less their balance (CharAI.balanceSpeed, 2.5).
        var companion = hider - 2.5f;
        foreach (var name in Templates)
        {
            // SingleOrDefault gives null for a missing template and throws for a duplicate, so
            // there must be exactly one entry per name.
            var entry = tuning.monsters.SingleOrDefault(m => m.template == name);
            Assert.True(entry is not null, $"no tuning for {name}");
            Assert.True(entry.stats.MoveSpeed > 0f, $"{name} cannot move");
            Assert.True(entry.stats.AttackRange > 0f && entry.stats.AttackRange < entry.stats.ChaseRange, $"{name}: attack range {entry.stats.AttackRange}, chase range {entry.stats.ChaseRange}");
            Assert.True(entry.catchBox.Length == 2 && entry.catchBox.All(v => v > 0f), $"{name}: catch box");
            // Nights count from 0 to RaceNight, so RaceNight + 1 values are the most that can be
            // used; a shorter list is allowed.
            Assert.True(entry.nightSpeeds.Length <= GameController.RaceNight + 1, $"{name}: speeds for {entry.nightSpeeds.Length} nights");
            Assert.True(entry.nightChaseRanges.Length <= GameController.RaceNight + 1, $"{name}: chase ranges for {entry.nightChaseRanges.Length} nights");
            for (var night = 0; night <= GameController.RaceNight; night++)
            {
                // The check above covers only the base chase range; a value for a single night
                // could still fall below the attack range.
                Assert.True(entry.ChaseRangeOn(night) > entry.stats.AttackRange, $"{name} on night {night}: chase range {entry.ChaseRangeOn(night)}");
                var speed = entry.SpeedOn(night);
                // For example, at a hider speed of 7.5 the companions run at 5: a steered monster
                // then needs at least 6.5, and a computer one must stay below 5.
                if (name.EndsWith("_Control", StringComparison.Ordinal))
                    Assert.True(speed >= companion * 1.3f, $"{name} steered on night {night} runs {speed}, barely faster than the companions' {companion}");
                else Assert.True(speed < companion, $"{name} runs {speed} on night {night}, a companion {companion}");
            }
        }
        var blue = tuning.For("BossBlue");
        Assert.NotNull(blue.easy);
        // The easy blue must be strictly slower, but may see as far as the normal one.
        Assert.True(blue.easy.MoveSpeed < blue.stats.MoveSpeed && blue.easy.ChaseRange <= blue.stats.ChaseRange);
        Assert.DoesNotContain(f.T.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("tuning"));
    }

    [Theory]
    [InlineData(NameTemplatePool.BossBlue, BossType.Blue)]
    [InlineData(NameTemplatePool.BossGreen, BossType.Green)]
    [InlineData(NameTemplatePool.BossOrange, BossType.Orange)]
    [InlineData(NameTemplatePool.BossPurple, BossType.Purple)]
    [InlineData(NameTemplatePool.BossOrangeModeRun, BossType.Orange)]
    [InlineData(NameTemplatePool.BossBlue_Control, BossType.Blue)]
    [InlineData(NameTemplatePool.BossGreen_Control, BossType.Green)]
    [InlineData(NameTemplatePool.BossOrange_Control, BossType.Orange)]
    public void Each_pooled_monster_is_tagged_wired_and_of_its_kind(NameTemplatePool key, BossType kind)
    {
        using var f = new MonsterFixture();
        var boss = f.Monster<BossBase>(key, 0f, 0f);
        Assert.Equal(Tags.Boss, boss.Tag);
        Assert.Equal(kind, boss.BossType);
        // The chain gives null if any link is missing, so this one check covers the animator, its
        // skeleton component and the loaded skeleton.
        Assert.NotNull(boss.animator?.characterSkeleton?.Skeleton);
        Assert.NotNull(boss.attackController);
        Assert.NotNull(boss.checkRangePoint);
        // Works in both directions: a steered monster must have no movement component, and any
        // other kind must have one.
        Assert.Equal(boss is BossPlayerControl, boss.movement is null);
    }
}
