/// <summary>Play counters of one level.</summary>
public class LevelPlayInfoData
{
    /// <summary>
    /// SetLevelPlayInfoData files the record under this id, so changing it on a stored record
    /// leaves the old dictionary key behind.
    /// </summary>
    public int levelId;
    /// <summary>
    /// Changing a counter saves nothing by itself; SetLevelPlayInfoData does.
    /// </summary>
    public int playCount;
    public int victoryCount;
    public int loseCount;
    public int deadCount;
    public int reviveCount;
    public int skipCount;
    public int score;

    /// <summary>
    /// All eight arguments are ints, so swapped ones still compile.
    /// </summary>
    public LevelPlayInfoData(int levelId, int playCount, int victoryCount, int loseCount, int deadCount, int reviveCount, int skipCount, int score)
    {
        this.levelId = levelId;
        this.playCount = playCount;
        this.victoryCount = victoryCount;
        this.loseCount = loseCount;
        this.deadCount = deadCount;
        this.reviveCount = reviveCount;
        this.skipCount = skipCount;
        this.score = score;
    }
}
