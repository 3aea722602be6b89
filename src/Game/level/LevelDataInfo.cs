/// <summary>One row of the level table: the level's number, kind and coin and diamond values.</summary>
public class LevelDataInfo
{
    /// <summary>The level's number (index + 1).</summary>
    public int Level = 1;
    /// <summary>The kind of level.</summary>
    public LevelType levelType = LevelType.Normal;
    /// <summary>Coins added to the win reward.</summary>
    public long WinMoney = 100;
    /// <summary>Value of one coin pickup in this level.</summary>
    public long CoinPerLevel = 10;
    /// <summary>Diamonds offered by the level; no rule reads it.</summary>
    public long DiamondInLevel = 1;
    /// <summary>The bosses the level's template places (the main boss first); empty on levels without bosses.</summary>
    public List<BossType> listBoss = new();

    public LevelDataInfo() { }

    /// <summary>A Normal row with the given values.</summary>
    public LevelDataInfo(int Level, long WinMoney, long CoinPerLevel, long DiamondInLevel)
    {
        this.Level = Level;
        this.WinMoney = WinMoney;
        this.CoinPerLevel = CoinPerLevel;
        this.DiamondInLevel = DiamondInLevel;
    }
}
