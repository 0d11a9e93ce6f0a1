using MonsterNights.Engine;

/// <summary>
/// Coins and diamonds already credited and saved but still flying to their counter: the counters show the balance
/// less this amount, so they tick up as the icons land while a quit mid-flight loses nothing.
/// </summary>
public sealed class CurrencyInFlight
{
    int coins;
    int diamonds;

    public static CurrencyInFlight For(World world)
    {
        var ledger = world.Services.Get<CurrencyInFlight>();
        if (ledger is not null) return ledger;
        ledger = new CurrencyInFlight();
        world.Services.Set(ledger);
        return ledger;
    }

    public int Of(ItemResourceType type) => type switch
    {
        ItemResourceType.Coin => coins,
        ItemResourceType.Diamond => diamonds,
        _ => 0,
    };

    /// <summary>An amount leaves the badge; nothing happens for other kinds or amounts of zero or less.</summary>
    public void Launch(ItemResourceType type, int amount) => Change(type, Math.Max(0, amount));

    /// <summary>An icon lands with its share (never more than is still in flight).</summary>
    public void Land(ItemResourceType type, int amount) => Change(type, -Math.Clamp(amount, 0, Of(type)));

    void Change(ItemResourceType type, int delta)
    {
        if (type == ItemResourceType.Coin) coins += delta;
        else if (type == ItemResourceType.Diamond) diamonds += delta;
    }
}
