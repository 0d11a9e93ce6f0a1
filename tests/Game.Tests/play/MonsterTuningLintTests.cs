/*
 * Guards the monster tuning data and the pooled monsters built from it. The first test looks up
 * each listed template in the current tuning and compares its numbers with each other and with the
 * hider's speed. The second takes each kind from the pool and checks that the parts a round relies
 * on are attached. Both need a MonsterFixture alive, since it provides the game data, the tuning
 * and the pool.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

/// <summary>The shipped monster tuning: every template is tuned, and every hunter can be outrun.</summary>
public sealed class MonsterTuningLintTests
{
    /// <summary>
    /// Names must equal the template field in the tuning exactly. A new monster is not checked
    /// until it is added here, and the _Control ending exempts it from the speed comparison.
    /// </summary>
    static readonly string[] Templates =
    [
        "BossBlue", "BossGreen", "BossOrange", "BossPurple", "BossRed", "BossOrangeModeRun",
        "BossBlue_Control", "BossGreen_Control", "BossOrange_Control",
    ];

    [Fact]
    public void Every_monster_template_has_its_tuning_and_no_computer_monster_outruns_a_hider()
    {
        using var f = new MonsterFixture();
        var tuning = MonsterTuning.Current;
        var hider = GameData.I!.statsCharacter.speedMove;
        // Checked first, so that missing hider stats fail here and not as a complaint about a
        // monster's speed.
        Assert.True(hider > 0f);
        foreach (var name in Templates)
        {
            // A missing entry gives null and the message below; a duplicate entry makes
            // SingleOrDefault throw.
            var entry = tuning.monsters.SingleOrDefault(m => m.template == name);
            Assert.True(entry is not null, $"no tuning for {name}");
            Assert.True(entry.stats.MoveSpeed > 0f, $"{name} cannot move");
            // A monster must notice a hider from further away than it can strike, so equal ranges
            // fail too.
            Assert.True(entry.stats.AttackRange > 0f && entry.stats.AttackRange < entry.stats.ChaseRange, $"{name}: attack range {entry.stats.AttackRange}, chase range {entry.stats.ChaseRange}");
            Assert.True(entry.catchBox.Length == 2 && entry.catchBox.All(v => v > 0f), $"{name}: catch box");
            // Computer monsters must be strictly slower than a hider, or fleeing would be
            // pointless. Monsters steered by the player may be faster.
            if (!name.EndsWith("_Control", StringComparison.Ordinal))
                Assert.True(entry.stats.MoveSpeed < hider, $"{name} runs {entry.stats.MoveSpeed}, a hider {hider}");
        }
        var blue = tuning.For("BossBlue");
        Assert.NotNull(blue.easy);
        // The easy variant has to be strictly slower, while its chase range may equal the normal
        // one.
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
        Assert.NotNull(boss.animator?.characterSkeleton?.Skeleton);
        Assert.NotNull(boss.attackController);
        Assert.NotNull(boss.checkRangePoint);
        // Works in both directions: a player-controlled boss must have no movement component, and
        // any other boss must have one.
        Assert.Equal(boss is BossPlayerControl, boss.movement is null);
    }
}
