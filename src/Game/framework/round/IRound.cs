/// <summary>Where a round stands: before its clock starts, under way, or decided.</summary>
public enum RoundPhase
{
    Waiting,
    Playing,
    Won,
    Lost,
}

/// <summary>What the lose popup shows of a lost round: nothing, the monster that won, or that monster frightened.</summary>
public enum LosePicture
{
    None,
    Monster,
    FrightenedMonster,
}

/// <summary>
/// The round being played, whatever its mode: what the result popups and the booster shops read of it and the
/// operations they call. Its manager registers it in the world's services while it lives (<see cref="Rounds"/>).
/// Operations a mode has no use for do nothing.
/// </summary>
public interface IRound
{
    RoundKind Kind { get; }

    int NightIndex { get; }

    /// <summary>The saved record the round's wins and losses are counted in.</summary>
    ModeGameType RecordKey => Kind.RecordKey;

    /// <summary>A day of the challenge series.</summary>
    bool IsChallenge { get; }

    RoundPhase Phase { get; }

    /// <summary>The part the player plays (a hider, or one of the monsters in a night).</summary>
    TypeCharacter Role => TypeCharacter.Tindrel;

    int CoinsEarned { get; }

    int DiamondsEarned { get; }

    /// <summary>The seconds the round was played, or null for a mode that does not report them.</summary>
    int? PlayedSeconds { get; }

    /// <summary>The monster that caught the player (or ended the clock); null when nobody did.</summary>
    BossType? CaughtBy { get; }

    /// <summary>Whether the loss being shown may still be undone by a revive.</summary>
    bool CanRevive { get; }

    /// <summary>The keys delivered and the night's target; null for modes without keys.</summary>
    (int Delivered, int Target)? Keys => null;

    LosePicture LosePicture => LosePicture.None;

    /// <summary>The revive the player paid for: the round goes on.</summary>
    void Revive();

    /// <summary>The lose popup counted the loss (once for each time it opens).</summary>
    void LossCounted() { }

    /// <summary>The extra time the player paid for at the time-up: the round goes on.</summary>
    void MoreTime() { }

    /// <summary>The player declined more time: the round is lost.</summary>
    void LoseAtTimeUp() { }

    void AddBooster(SkillNameType skill) { }

    /// <summary>A popup covers the round; true when the round was running and is now paused.</summary>
    bool Pause() => false;

    /// <summary>The covering popup closed; <paramref name="paused"/> is what its <see cref="Pause"/> answered.</summary>
    void Continue(bool paused) { }

    /// <summary>An ad plays over the round's waiting countdown: it holds until <see cref="ReleaseWaiting"/>.</summary>
    void HoldWaiting() { }

    void ReleaseWaiting() { }

    /// <summary>True once, when the round keeps the boosters bought before it instead of starting an empty list.</summary>
    bool TakeCarriedBoosters() => false;

    /// <summary>The lose popup shows the frightened monster: the one standing in the level leaves the picture to it.</summary>
    void HideCatcher() { }

    /// <summary>The round as it stands now.</summary>
    RoundResult Result => new(Kind, NightIndex, IsChallenge, Phase, Role, CoinsEarned, DiamondsEarned, PlayedSeconds, CaughtBy, CanRevive, Keys);
}
