/*
 * Starts a night and compares the speeds and chase ranges of its monsters with what MonsterTuning
 * gives for that night. Computer monsters are looked up by their object's name, which must
 * therefore match a template, and the steered one by its pool key.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

/// <summary>The content's per-night tuning reaches the monsters the level puts into each night.</summary>
public sealed class NightTuningTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_computer_monsters_run_and_chase_as_their_night_says(int night)
    {
        using var f = new NightFixture(night);
        f.StartAsHider();
        var tuning = MonsterTuning.Current;
        // The loop below would pass without checking anything if the level had no monsters.
        Assert.NotEmpty(f.Level.listMonsterAI);
        foreach (var monster in f.Level.listMonsterAI)
        {
            var entry = tuning.For(monster.Owner.Name);
            Assert.Equal(entry.SpeedOn(night), monster.bossStats.MoveSpeed);
            Assert.Equal(entry.ChaseRangeOn(night), monster.bossStats.ChaseRange);
            // The path agent holds a speed of its own, which has to agree with the stats.
            Assert.Equal(entry.SpeedOn(night), monster.GetComponent<PathAgent>()!.MaxSpeed);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_steered_monster_runs_at_its_night_s_speed(int night)
    {
        using var f = new NightFixture(night);
        var entry = MonsterTuning.Current.For(nameof(NameTemplatePool.BossBlue_Control));
        // With equal speeds on both nights, the test could not tell whether the night was used.
        Assert.NotEqual(entry.SpeedOn(0), entry.SpeedOn(2));
        f.Menu.btnChooseWobbetMonster!.Click();
        Assert.True(f.RunUntil(() => f.Round.startGame, 20f));
        Assert.Equal(entry.SpeedOn(night), f.Round._bossControl!.bossStats.MoveSpeed);
    }
}
