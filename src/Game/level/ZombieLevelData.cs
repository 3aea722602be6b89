/// <summary>
/// The level table: one row per level index (row i is level i + 1), made with the game's 40 authored rows. Rewards
/// rise along a curve over the four cities of ten levels; each city ends on its Boss level, with a Dark and a Bonus
/// level inside it, and has Mission and Rescue levels whose templates hold mission spots.
/// </summary>
public class ZombieLevelData
{
    /// <summary>Name of the spreadsheet the table was imported from; not used at run time.</summary>
    public string id = "";
    /// <summary>Sheet of that spreadsheet; not used at run time.</summary>
    public string gridId = "";
    /// <summary>The rows, row i for level index i.</summary>
    public List<LevelDataInfo> levelDataInfo = Authored();

    /// <summary>Row <paramref name="level"/>; the last row when the index is past the end, the first below 0;
    /// a default row when the table is empty.</summary>
    public LevelDataInfo GetLevelDataInfo(int level)
    {
        if (levelDataInfo.Count == 0) return new LevelDataInfo();
        return levelDataInfo[Math.Clamp(level, 0, levelDataInfo.Count - 1)];
    }

    /// <summary>Empties the table.</summary>
    public void ClearData() => levelDataInfo.Clear();

    /// <summary>The kind of the level at that index, read through <see cref="GetLevelDataInfo"/>.</summary>
    public LevelType TypeOf(int level) => GetLevelDataInfo(level).levelType;

    private static readonly LevelType[] CityPattern =
    {
        LevelType.Normal, LevelType.Normal, LevelType.Normal, LevelType.Normal, LevelType.Dark,
        LevelType.Normal, LevelType.Bonus, LevelType.Normal, LevelType.Normal, LevelType.Boss,
    };

    /// <summary>The bosses of the Boss levels by level number, the main boss first: the first city's boss alone, then
    /// each later city's main boss with the others it calls in along the way, so that every boss is fought somewhere.</summary>
    public static readonly IReadOnlyDictionary<int, BossType[]> BossesByLevel = new Dictionary<int, BossType[]>
    {
        [10] = new[] { BossType.Boss_1 },
        [20] = new[] { BossType.Boss_2, BossType.Boss_10, BossType.Boss_7, BossType.Boss_3 },
        [30] = new[] { BossType.Boss_5, BossType.Boss_12, BossType.Boss_8, BossType.Boss_9 },
        [40] = new[] { BossType.Boss_4, BossType.Boss_11, BossType.Boss_6 },
    };

    /// <summary>The levels whose templates hold mission spots: a repair on 1-2, a rescue on 1-3, the power on 1-9;
    /// from the second city on a mission on the fourth and ninth level and a rescue on the sixth.</summary>
    private static LevelType? MissionKind(int index) => (index / 10, index % 10) switch
    {
        (0, 1) or (0, 8) => LevelType.Mission,
        (0, 2) => LevelType.Rescue,
        ( > 0, 3) or ( > 0, 8) => LevelType.Mission,
        ( > 0, 5) => LevelType.Rescue,
        _ => null,
    };

    /// <summary>The 40 authored rows.</summary>
    public static List<LevelDataInfo> Authored()
    {
        var rows = new List<LevelDataInfo>(GameConfig.TotalLevel);
        for (var i = 0; i < GameConfig.TotalLevel; i++)
        {
            var city = i / 10;
            var kind = CityPattern[i % 10];
            // Later cities darken one more street each.
            if (city >= 2 && i % 10 == 2) kind = LevelType.Dark;
            kind = MissionKind(i) ?? kind;
            var win = (long)(MathF.Round(100f * MathF.Pow(1.075f, i) / 10f) * 10f);
            var coin = 10L + i / 2 + city * 5;
            var diamond = 1L + city;
            if (kind == LevelType.Boss) { win *= 2; diamond += 4; }
            if (kind == LevelType.Bonus) { coin *= 2; diamond += 2; }
            var row = new LevelDataInfo(i + 1, win, coin, diamond) { levelType = kind };
            if (BossesByLevel.TryGetValue(i + 1, out var bosses)) row.listBoss.AddRange(bosses);
            rows.Add(row);
        }
        return rows;
    }
}
