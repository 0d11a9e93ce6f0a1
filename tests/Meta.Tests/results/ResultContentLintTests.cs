/*
 * Checks the shipped content against the BossType enum, so a newly added kind fails here until its
 * lose picture, fear picture and fear sound exist.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.results;

public sealed class ResultContentLintTests
{
    [Fact]
    public void Every_monster_kind_has_its_lose_and_fear_pictures_and_a_fear_sound()
    {
        IconCatalog.ForContent(ContentPaths.Root).Use();
        var sounds = File.ReadAllText(Path.Combine(ContentPaths.Root, "audio", "effects.json"));
        foreach (var boss in Enum.GetValues<BossType>())
        {
            Assert.True(Sprites.Has(MonsterPortraits.Lose(boss)), $"no lose picture for {boss}");
            Assert.True(Sprites.Has(MonsterPortraits.Fear(boss)), $"no fear picture for {boss}");
            // The search includes the surrounding quotes, so a sound name that is merely part of a
            // longer one does not count.
            Assert.Contains('"' + MonsterPortraits.FearSound(boss) + '"', sounds);
        }
    }
}
