using System.Collections.Immutable;
using MonsterNights.Game;

/// <summary>
/// The hub's cards in their order: the card of each round kind that has one, in the round table's order, then the
/// cards that start no round. The night 9 and 10 cards are not in the row; the challenge's days still show their
/// pictures.
/// </summary>
public static class ModeCards
{
    public static readonly ModeCard NewNight = new(ModeGameType.Night8, "NEW NIGHT", SpriteNames.IconQuestion, Palette.Grey)
    {
        Unlock = CardUnlock.ComingSoon,
        Price = c => c?.DiamondUnlockNight8 ?? 0,
    };

    public static readonly ModeCard Challenge = new(ModeGameType.TheChallenge, "CHALLENGE", SpriteNames.IconStar, Palette.Yellow)
    {
        Unlock = CardUnlock.Challenge,
    };

    static readonly ImmutableArray<ModeCard> Unlisted =
    [
        new(ModeGameType.Night9, "NIGHT 9", "icon/boss/red", Palette.Red) { Unlock = CardUnlock.None, Price = c => c?.DiamondUnlockNight9 ?? 0 },
        new(ModeGameType.Night10, "NIGHT 10", "icon/boss/penguin", Palette.Blue) { Unlock = CardUnlock.None },
    ];

    public static readonly ImmutableArray<ModeCard> All =
        [.. RoundKinds.All.Select(k => k.Hub).OfType<ModeCard>(), NewNight, Challenge];

    /// <summary>The modes of the hub's cards, in the row's order.</summary>
    public static readonly ImmutableArray<ModeGameType> Order = [.. All.Select(c => c.Mode)];

    /// <summary>The card of <paramref name="mode"/>; a mode with no card of its own looks like the challenge's.</summary>
    public static ModeCard For(ModeGameType mode) =>
        All.FirstOrDefault(c => c.Mode == mode) ?? Unlisted.FirstOrDefault(c => c.Mode == mode) ?? Challenge;
}
