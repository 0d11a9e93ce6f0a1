/// <summary>Play statistics of one night index.</summary>
public class LevelPlayInfoData
{
    public int levelId;
    /// <summary>
    /// On load, SaveRecordRepair holds this and the counts below to 0 through CounterCeiling.
    /// </summary>
    public int playCount;
    public int victoryCount;
    public int loseCount;
    public int deadCount;
    public int reviveCount;
    public int skipCount;
    public int replayCount;
    /// <summary>
    /// Not a count: the repair leaves it as loaded.
    /// </summary>
    public int score;

    /// <summary>
    /// System.Text.Json picks this constructor over the longer one, then sets members.
    /// </summary>
    public LevelPlayInfoData() { }

    /// <summary>
    /// All arguments are ints, so swapped ones still compile.
    /// </summary>
    public LevelPlayInfoData(int levelId, int playCount, int victoryCount, int loseCount, int deadCount, int reviveCount,
        int skipCount, int replayCount, int score)
    {
        this.levelId = levelId;
        this.playCount = playCount;
        this.victoryCount = victoryCount;
        this.loseCount = loseCount;
        this.deadCount = deadCount;
        this.reviveCount = reviveCount;
        this.skipCount = skipCount;
        this.replayCount = replayCount;
        this.score = score;
    }
}
