/// <summary>A snapshot of a round: what its record, its analytics and its result popups are built from.</summary>
public sealed record RoundResult(
    RoundKind Kind,
    int NightIndex,
    bool IsChallenge,
    RoundPhase Phase,
    TypeCharacter Role,
    int CoinsEarned,
    int DiamondsEarned,
    int? PlayedSeconds,
    BossType? CaughtBy,
    bool CanRevive,
    (int Delivered, int Target)? Keys)
{
    public ModeGameType RecordKey => Kind.RecordKey;
}
