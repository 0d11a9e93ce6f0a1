/*
 * Reads the maze's booster time, skin list, booster switch and rival names from the remote
 * configuration or GameData, and supplies a usable value when the source is absent.
 */
using Farvex.FirebaseService;

/// <summary>
/// The maze's remote values, each checked: a value out of range falls back to the built-in default with one
/// logged warning per world.
/// </summary>
public static class MazeRemote
{
    public const int DefaultMoreTimeBooster = 15;
    public static readonly IReadOnlyList<int> DefaultSkins = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    static FirebaseRemote? Remote => FirebaseRemote.Exists() ? FirebaseRemote.I : null;

    public static int MoreTimeBooster()
    {
        var value = Remote?.GetBoosterNormalConfig().MoreTimeBooster ?? DefaultMoreTimeBooster;
        // Without a remote the value is already the default 15 and returns here, so the warning
        // below concerns only a remote value of 0 or less.
        if (value > 0) return value;
        BattleRemote.WarnOnce("MoreTimeBooster", $"BoosterNormalConfig.MoreTimeBooster is {value}; the maze adds {DefaultMoreTimeBooster} s");
        return DefaultMoreTimeBooster;
    }

    public static IReadOnlyList<int> ListTotalSkin()
    {
        var list = Remote?.GetSkinConfig().ListTotalSkin;
        if (list is { Count: > 0 }) return list;
        BattleRemote.WarnOnce("ListTotalSkin", "SkinConfig.ListTotalSkin is empty; the maze's rivals wear the built-in skins");
        return DefaultSkins;
    }

    public static bool CanShowBoosterIngame() => Remote?.GetGamePlayConfig().CanShowBoosterIngame ?? true;

    public static IReadOnlyList<string> Names()
    {
        var pool = GameData.ListNamePlayerRandom;
        // All is true for an empty list, so that warns too. Blank names are still returned as they
        // are; only a null pool becomes an empty list.
        if (pool is null || pool.All(string.IsNullOrWhiteSpace))
            BattleRemote.WarnOnce("ListNamePlayer", "DataConfig.ListNamePlayer holds no names; the rivals are called \"" + BattleNames.Fallback + "\" with a number");
        return pool ?? [];
    }
}
