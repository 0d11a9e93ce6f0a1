using System.Collections.Immutable;

/// <summary>
/// One kind of round: the hub card that starts it (none for a night no card leads to), the scene it plays in, the
/// night index it plays as and the record its wins and losses are kept in. <paramref name="ProgressEvents"/> says
/// whether it sends the per-night progress events ("Play_Mode_N", "Win_Mode_N" and their first-time forms).
/// </summary>
public sealed record RoundKind(ModeGameType? Card, string Scene, int Night, ModeGameType RecordKey, bool ProgressEvents);

/// <summary>Every kind of round, in one table: the hub's cards, the command line's scenes and the records read it.</summary>
public static class RoundKinds
{
    public const string LevelPrefix = "Level_";
    public const string ArenaScene = "GameBattle";
    public const string RunScene = "RunModeScene";
    public const string MazeScene = "MazeEscapeModeScene";

    /// <summary>The night of the race: its level has no card and no delivery target.</summary>
    public const int RaceNight = 6;

    public static readonly RoundKind Arena = new(ModeGameType.Night5, ArenaScene, 4, ModeGameType.Night5, true);
    public static readonly RoundKind Run = new(ModeGameType.Night6, RunScene, 5, ModeGameType.Night6, false);

    // The maze's card is the seventh, but it plays as night 7 and is kept in record 7, the record of the eighth card.
    public static readonly RoundKind Maze = new(ModeGameType.Night7, MazeScene, 7, ModeGameType.Night8, false);

    public static readonly ImmutableArray<RoundKind> All =
    [
        Night(0), Night(1), Night(2), Night(3), Arena, Run, Night(RaceNight), Maze,
    ];

    /// <summary>The level night <paramref name="night"/> (0 is "Level_1"); only the first four have a card.</summary>
    public static RoundKind Night(int night) =>
        new(night is >= 0 and <= 3 ? (ModeGameType)night : null, LevelPrefix + (night + 1), night, (ModeGameType)night, true);

    /// <summary>The kind the hub card <paramref name="card"/> starts, or null for a card that starts no round.</summary>
    public static RoundKind? ForCard(ModeGameType card) => All.FirstOrDefault(k => k.Card == card);

    /// <summary>The kind played in the scene <paramref name="scene"/>, or null for a scene that plays none.</summary>
    public static RoundKind? ForScene(string scene) => All.FirstOrDefault(k => k.Scene == scene);
}
