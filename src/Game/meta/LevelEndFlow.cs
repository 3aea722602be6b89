/// <summary>
/// What the level-end popups need of the match: its coin tally and the operations they call back into. The match
/// controller replaces <see cref="Current"/> with its own; the default holds settable values, keeps the run-wide loss
/// streak, and does nothing for the in-level operations. Main thread only.
/// </summary>
public class LevelEndFlow
{
    /// <summary>The flow the popups use.</summary>
    public static LevelEndFlow Current { get; set; } = new();

    private static int lastLevelPlay = -1;
    private static int totalCountLoseWithLevel;

    /// <summary>Coins picked up in the level.</summary>
    public virtual long CoinCollect { get; set; }
    /// <summary>The end-of-level bonus share of the picked-up coins (0.25 = +25 %).</summary>
    public virtual float PercentIncreaseCoinEndgame { get; set; }
    /// <summary>The level row's win money.</summary>
    public virtual long CoinWinPerLevel { get; set; }
    /// <summary>A skin was won in the level.</summary>
    public virtual bool IsNewHaveSkinUnlock { get; set; }
    /// <summary>The won skin came from a free-skin pickup.</summary>
    public virtual bool IsFreeSkin { get; set; }
    /// <summary>Hero of the won skin.</summary>
    public virtual int IdCharForSkin { get; set; }
    /// <summary>The won skin.</summary>
    public virtual int IdNewSkinUnlock { get; set; }
    /// <summary>The enemy kind the level-end popups show: the level's main kind.</summary>
    public virtual TolletType EnemyKind { get; set; } = TolletType.TolletNormal;

    /// <summary>Picked-up coins plus the truncated single-precision bonus share.</summary>
    public long CoinCollectEndGame => CoinCollect + (long)(CoinCollect * PercentIncreaseCoinEndgame);

    /// <summary>Losses in a row on the current level during this run.</summary>
    public virtual int TotalCountLoseWithLevel => totalCountLoseWithLevel;

    /// <summary>The match starts on <paramref name="currentLevel"/>: another level than last time clears the streak.</summary>
    public virtual void StartLevel(int currentLevel)
    {
        if (lastLevelPlay == currentLevel) return;
        lastLevelPlay = currentLevel;
        totalCountLoseWithLevel = 0;
    }

    /// <summary>A loss joins the streak when it is on the level last started.</summary>
    public virtual void CheckCountLose()
    {
        if (GameData.IsInstanceValid() && lastLevelPlay == GameData.Instance.CurrentLevel) totalCountLoseWithLevel++;
    }

    /// <summary>A win clears the streak.</summary>
    public virtual void ResetCountLose() => totalCountLoseWithLevel = 0;

    /// <summary>Hands a hero rescued in the level to the home page.</summary>
    public virtual void CheckNewCharacterRescue() { }

    /// <summary>The hero that fell last stands up and the match goes on.</summary>
    public virtual void Revive() { }

    /// <summary>Starts the in-level resume countdown, whose end lets the game run again.</summary>
    public virtual void StartCountdown() => GameTool.EventDispatcher.PostEvent(EventID.ContinueGame);

    /// <summary>The player goes home from a level: later level starts show the controls at once.</summary>
    public virtual void SetHome() => GameplayMenu.isHome = true;

    /// <summary>Forgets the streak (a new run).</summary>
    public static void ResetRun()
    {
        lastLevelPlay = -1;
        totalCountLoseWithLevel = 0;
    }
}
