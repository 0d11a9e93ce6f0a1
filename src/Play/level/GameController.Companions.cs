using System.Collections.Immutable;
using MonsterNights.Engine;

public sealed partial class GameController
{
    /// <summary>Names used when the remote list is unset or holds too few distinct names.</summary>
    public static readonly ImmutableArray<string> FallbackNames =
    [
        "Milo", "Juno", "Pip", "Zara", "Otto", "Nell", "Rex", "Tilly", "Bo", "Kai", "Luna", "Finn",
    ];

    /// <summary>Draws per companion before a name taken already gives way to a numbered one.</summary>
    public const int NameDrawLimit = 20;

    /// <summary>Companions of this round: one more when the player steers a monster (all ten hiders are bots).</summary>
    public int CompanionCount() =>
        GameData.CharacterInGame + (typeCharacter != TypeCharacter.Tindrel && !IsRaceNight ? 1 : 0);

    public void GetCharacterStart()
    {
        listNamePlayer.Clear();
        listIdSkinBot.Clear();
        listBotHasSkin.Clear();
        var pool = NamePool();
        var count = CompanionCount();
        var playerSkin = GameData.Exists() ? GameData.I!.SkinSelectedID : -1;
        for (var i = 0; i < count; i++)
        {
            listNamePlayer.Add(DrawName(pool, i));
            var hasSkin = Rng.Range(0, 2) == 1;
            listIdSkinBot.Add(CompanionSkin(i, hasSkin, playerSkin, count));
            listBotHasSkin.Add(hasSkin);
        }
    }

    /// <summary>
    /// Companion <paramref name="index"/> wears skin <paramref name="index"/>, except that a companion of the
    /// player's skin set never wears the player's own skin (two identical faces in the portrait bar): it takes the
    /// first skin past the companions' instead.
    /// </summary>
    public static int CompanionSkin(int index, bool hasSkin, int playerSkin, int companions) =>
        hasSkin && index == playerSkin ? companions : index;

    static List<string> NamePool()
    {
        var names = new List<string>();
        foreach (var n in GameData.ListNamePlayerRandom ?? [])
            if (!string.IsNullOrWhiteSpace(n)) names.Add(n.Trim());
        if (names.Distinct(StringComparer.Ordinal).Count() < GameData.CharacterInGame + 1)
            foreach (var n in FallbackNames) names.Add(n);
        return names;
    }

    static string DrawName(List<string> pool, int index)
    {
        for (var attempt = 0; attempt < NameDrawLimit; attempt++)
        {
            var name = pool[Rng.Range(0, pool.Count)];
            if (!listNamePlayer.Contains(name)) return name;
        }
        for (var n = index + 1; ; n++)
        {
            var numbered = "Player " + n;
            if (!listNamePlayer.Contains(numbered)) return numbered;
        }
    }
}
