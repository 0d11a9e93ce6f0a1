using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

/// <summary>
/// A companion looks only at a few layers (walls, doors and key reaches are left out), so everything it reacts to
/// must stay on them: the monsters, the lying keys and the player's hider, through a whole night with hiding, deaths
/// and keys dropped and carried.
/// </summary>
public sealed class CompanionSightTests
{
    [Theory]
    [InlineData(1, 3UL)]
    [InlineData(3, 7UL)]
    public void Every_monster_key_and_the_player_stay_within_a_companions_sight_layers(int night, ulong seed)
    {
        using var f = new NightFixture(night, seed);
        f.StartAsHider();
        var mask = f.T.World.FindAll<CharAI>().Select(c => c.layer).Distinct().Single();
        var seen = new HashSet<string>();
        var outside = new List<string>();
        for (var second = 0; second < 90 && !f.Round.isWin && !f.Round.isLose; second++)
        {
            foreach (var c in f.T.World.FindAll<Collider2D>())
            {
                var kind = c.CompareTag(Tags.Boss) ? "monster"
                    : c.CompareTag(Tags.KeyLevel) ? "key"
                    : c.Owner.Name == nameof(NameTemplatePool.Character_Control) ? "player"
                    : null;
                if (kind is null) continue;
                seen.Add(kind);
                if ((mask & (1 << c.Owner.Layer)) == 0) outside.Add($"{kind} {c.Owner.Name} on layer {c.Owner.Layer} at {second} s");
            }
            if (second == 20) f.Round._charControl!.HideInBox();
            f.Run(1f);
        }
        Assert.Equal(["key", "monster", "player"], seen.Order());
        Assert.Empty(outside);
    }
}
