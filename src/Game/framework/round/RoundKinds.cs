using System.Collections.Immutable;
using MonsterNights.Game;

/// <summary>
/// One kind of round: the hub card that starts it (none for a night no card leads to), the scene it plays in, the
/// night index it plays as and the record its wins and losses are kept in. <paramref name="ProgressEvents"/> says
/// whether it sends the per-night progress events ("Play_Mode_N", "Win_Mode_N" and their first-time forms).
/// </summary>
public sealed record RoundKind(ModeCard? Hub, string Scene, int Night, ModeGameType RecordKey, bool ProgressEvents)
{
    /// <summary>The hub card that starts this kind, or null for a night no card leads to.</summary>
    public ModeGameType? Card => Hub?.Mode;
}

/// <summary>Every kind of round, in one table: the hub's cards, the command line's scenes and the records read it.</summary>
public static class RoundKinds
{
    public const string LevelPrefix = "Level_";
    public const string ArenaScene = "GameBattle";
    public const string RunScene = "RunModeScene";
    public const string MazeScene = "MazeEscapeModeScene";

    /// <summary>The night of the race: its level has no card and no delivery target.</summary>
    public const int RaceNight = 6;

    // The first five cards cost a fixed five diamonds; the later ones take their price from the remote hub config.
    const int FirstPrice = 5;

    static readonly ImmutableArray<ModeCard> NightCards =
    [
        new(ModeGameType.Night1, "FIND THE FROG", "icon/boss/blue", Palette.Blue)
        {
            Flag = new(d => d.Night1, d => d.Night1 = true), Price = _ => FirstPrice,
        },
        new(ModeGameType.Night2, "OPEN THE GATE", "icon/boss/green", Palette.Green)
        {
            Flag = new(d => d.Night2, d => d.Night2 = true), Price = _ => FirstPrice, After = ModeGameType.Night1,
        },
        new(ModeGameType.Night3, "FIX THE MACHINE", "icon/boss/orange", Palette.Orange)
        {
            Flag = new(d => d.Night3, d => d.Night3 = true), Price = _ => FirstPrice, After = ModeGameType.Night2,
        },
        new(ModeGameType.Night4, "LIGHT THE ROOM", "icon/boss/purple", Palette.Purple)
        {
            Flag = new(d => d.Night4, d => d.Night4 = true), Price = _ => FirstPrice, After = ModeGameType.Night3,
        },
    ];

    public static readonly RoundKind Arena = new(new(ModeGameType.Night5, "ARENA BATTLE", "icon/skill/hulk", Palette.Red)
    {
        Unlock = CardUnlock.Ad, AdPlacement = AnalyticID.LocationTracking.UnlockMode5,
        Flag = new(d => d.Night5, d => d.Night5 = true), Price = _ => FirstPrice,
    }, ArenaScene, 4, ModeGameType.Night5, true);

    public static readonly RoundKind Run = new(new(ModeGameType.Night6, "RUN AWAY", "icon/skill/boostspeed", Palette.Cyan)
    {
        Unlock = CardUnlock.Ad, AdPlacement = AnalyticID.LocationTracking.UnlockMode6,
        Flag = new(d => d.Night6, d => d.Night6 = true), Price = c => c?.DiamondUnlockNight6 ?? 0,
    }, RunScene, 5, ModeGameType.Night6, false);

    // The maze's card is the seventh, but it plays as night 7 and is kept in record 7, the record of the eighth card.
    public static readonly RoundKind Maze = new(new(ModeGameType.Night7, "MAZE ESCAPE", "icon/boss/sarvo", Palette.Pink)
    {
        Flag = new(d => d.Night7, d => d.Night7 = true), Price = c => c?.DiamondUnlockNight7 ?? 0, After = ModeGameType.Night4,
    }, MazeScene, 7, ModeGameType.Night8, false);

    public static readonly ImmutableArray<RoundKind> All =
    [
        Night(0), Night(1), Night(2), Night(3), Arena, Run, Night(RaceNight), Maze,
    ];

    /// <summary>The level night <paramref name="night"/> (0 is "Level_1"); only the first four have a card.</summary>
    public static RoundKind Night(int night) =>
        new(night is >= 0 and <= 3 ? NightCards[night] : null, LevelPrefix + (night + 1), night, (ModeGameType)night, true);

    /// <summary>The kind the hub card <paramref name="card"/> starts, or null for a card that starts no round.</summary>
    public static RoundKind? ForCard(ModeGameType card) => All.FirstOrDefault(k => k.Card == card);

    /// <summary>The kind played in the scene <paramref name="scene"/>, or null for a scene that plays none.</summary>
    public static RoundKind? ForScene(string scene) => All.FirstOrDefault(k => k.Scene == scene);
}
