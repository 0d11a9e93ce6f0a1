using MonsterNights.Engine;

/// <summary>How a hub card opens.</summary>
public enum CardUnlock
{
    /// <summary>Bought with diamonds, once the card it follows (if any) has had its first win.</summary>
    Diamonds,
    /// <summary>Opened by watching a rewarded ad.</summary>
    Ad,
    /// <summary>Shown locked: its mode is still to come.</summary>
    ComingSoon,
    /// <summary>Always open; it opens the challenge rather than a round.</summary>
    Challenge,
    /// <summary>Never offered: the card shows its counts and nothing else.</summary>
    None,
}

/// <summary>The saved flag that says a card is open, read and set on the player's data.</summary>
public sealed record CardFlag(Func<GameData, bool> Get, Action<GameData> Set);

/// <summary>
/// One card of the hub: its title, picture and colour, how it opens, the saved flag that keeps it open, its diamond
/// price (read from the remote hub config for the later cards) and the card whose first win lets it be bought.
/// </summary>
public sealed record ModeCard(ModeGameType Mode, string Title, string Picture, Color Colour)
{
    public CardUnlock Unlock { get; init; } = CardUnlock.Diamonds;
    public CardFlag? Flag { get; init; }
    public Func<SelectModeConfig?, int> Price { get; init; } = _ => 0;
    public ModeGameType? After { get; init; }
    public AnalyticID.LocationTracking AdPlacement { get; init; }
}
