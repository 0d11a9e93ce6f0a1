using Farvex.FirebaseService;
using MonsterNights.Engine;

/// <summary>
/// The battle's remote values, each checked: a value out of range falls back to the built-in default with one
/// logged warning per world.
/// </summary>
public static class BattleRemote
{
    public const int DefaultCoinCollectBattle = 5;

    public static int CoinCollectBattle()
    {
        var value = FirebaseRemote.Exists() ? FirebaseRemote.I!.GetGameRemote().CoinCollectBattle : DefaultCoinCollectBattle;
        if (value >= 0) return value;
        WarnOnce("CoinCollectBattle", $"GameRemote.CoinCollectBattle is {value}; the battle's coins are worth {DefaultCoinCollectBattle}");
        return DefaultCoinCollectBattle;
    }

    /// <summary>The diamond price of the card at <paramref name="index"/>, or null (with one warning) when the list has no valid one.</summary>
    public static int? BoosterPrice(IReadOnlyList<int>? prices, int index)
    {
        if (prices is not null && index >= 0 && index < prices.Count && prices[index] >= 0) return prices[index];
        WarnOnce("BoosterItemPrice" + index, $"BoosterBattleConfig.BoosterItemPrice has no valid price for card {index}; it can only be tried");
        return null;
    }

    public static void WarnOnce(string key, string message)
    {
        var services = World.Current.Services;
        var warned = services.Get<Warned>();
        if (warned is null) services.Set(warned = new Warned());
        if (warned.Keys.Add(key)) Log.Warning(message);
    }

    sealed class Warned
    {
        public readonly HashSet<string> Keys = [];
    }
}
