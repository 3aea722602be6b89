/*
 * Builds the achievement list: 21 entries written out by hand, then one for each BossType value.
 * Create returns a new list with new entries on each call, and Make fills in the settings the
 * entries share, so a row states only what differs. Boss keys come from BossTable and boss names
 * from BossCatalogue, so a value added to the enum gets an entry here as long as both can supply
 * it. The two trophy sprites are static and shared by the entries that pay the same kind of
 * reward.
 */
using CitySquad.Engine;

/// <summary>The 33 achievements by key, each a progression achievement; those the game sets to 1 have a goal of 1.</summary>
public static class AchievementTable
{
    /// <summary>A fresh list in key order.</summary>
    public static List<AchievementInfromation> Create()
    {
        // The numbers in a row are goal, notification frequency and reward amount: key 14 has a
        // goal of 10, a frequency of 2 and pays 1000 coins. Rows must stay in ascending key order
        // by hand, because the finished list is not sorted as a whole.
        var list = new List<AchievementInfromation>
        {
            Make("01", "Fallen Friend", "Lose 10 heroes in battle.", 10, 5, AchievementRewardType.Coin, 200),
            Make("02", "Hard Lessons", "Lose 50 heroes in battle.", 50, 10, AchievementRewardType.Coin, 600),
            Make("03", "Never Give Up", "Lose 200 heroes in battle.", 200, 50, AchievementRewardType.Diamond, 20),
            Make("04", "Growing Squad", "Unlock 1 more hero.", 1, 1, AchievementRewardType.Coin, 300),
            Make("05", "Full Roster", "Unlock 3 more heroes.", 3, 1, AchievementRewardType.Coin, 800),
            Make("06", "Legion", "Unlock 7 more heroes.", 7, 1, AchievementRewardType.Diamond, 30),
            Make("07", "Boomstick", "Get a shotgun hero.", 1, 1, AchievementRewardType.Coin, 400),
            Make("08", "Sharp Eye", "Get an archer hero.", 1, 1, AchievementRewardType.Coin, 400),
            Make("09", "Rifleman", "Get a rifle hero.", 1, 1, AchievementRewardType.Coin, 400),
            Make("10", "Silent Blades", "Get a shuriken hero.", 1, 1, AchievementRewardType.Coin, 400),
            Make("11", "Firestarter", "Get a flamethrower hero.", 1, 1, AchievementRewardType.Coin, 400),
            Make("12", "Spin Up", "Get a gatling hero.", 1, 1, AchievementRewardType.Coin, 400),
            Make("13", "Spellbound", "Get a witch hero.", 1, 1, AchievementRewardType.Diamond, 10),
            Make("14", "City Saver", "Win 10 levels.", 10, 2, AchievementRewardType.Coin, 1000, " levels"),
            Make("15", "Rescuer", "Complete 5 rescue missions.", 5, 1, AchievementRewardType.Coin, 500),
            Make("16", "Wired Up", "Complete 5 power missions.", 5, 1, AchievementRewardType.Coin, 500),
            Make("17", "Fixer", "Complete 5 repair missions.", 5, 1, AchievementRewardType.Coin, 500),
            Make("18", "Night Owl", "A secret of the night streets.", 1, 1, AchievementRewardType.Diamond, 10, spoiler: true),
            Make("19", "Lucky Streak", "A secret of fortune.", 1, 1, AchievementRewardType.Diamond, 10, spoiler: true),
            Make("20", "Collector", "A secret of the collection.", 1, 1, AchievementRewardType.Diamond, 10, spoiler: true),
            Make("21", "Untouchable", "A secret of the battlefield.", 1, 1, AchievementRewardType.Diamond, 10, spoiler: true),
        };
        // Keys 22-33: one per boss, named after the boss whose defeat reaches it; harder bosses (later cities) pay more.
        var bossKeys = Enum.GetValues<BossType>().Select(type => (type, key: BossTable.Of(type).AchievementId)).OrderBy(b => b.key, StringComparer.Ordinal).ToList();
        // Boss entries are appended after the hand-written ones, so the list stays in key order
        // only while their keys sort after "21". The ordinal sort compares characters, which
        // matches number order because the keys have two digits.
        for (var i = 0; i < bossKeys.Count; i++)
        {
            var name = BossCatalogue.NameOf(bossKeys[i].type);
            // Integer division groups the enum values in threes: values 0 to 2 pay 10 diamonds, 3
            // to 5 pay 15, 6 to 8 pay 20. Reordering the enum therefore changes the rewards.
            list.Add(Make(bossKeys[i].key, name + " Down", "Defeat the boss " + name + ".", 1, 1, AchievementRewardType.Diamond, 10 + 5 * ((int)bossKeys[i].type / 3)));
        }
        return list;
    }

    /// <summary>
    /// Created once for the class; Make picks one of the two by reward type, so the icon of a
    /// reached achievement shows which currency it paid.
    /// </summary>
    private static readonly Sprite CoinTrophy = RewardIcons.Trophy("AchievementCoin", Color.Hex("#3A7BD5"), Color.Hex("#FFD23F"));
    private static readonly Sprite DiamondTrophy = RewardIcons.Trophy("AchievementDiamond", Color.Hex("#7B4FD5"), Color.Hex("#7FE6FF"));

    /// <summary>
    /// Marks each entry as a progression achievement, even with a goal of 1, and gives it a lock
    /// overlay. A reward type other than Diamond gets the coin trophy, so a new type needs its own
    /// case here.
    /// </summary>
    private static AchievementInfromation Make(string key, string name, string description, float goal, float frequency, AchievementRewardType reward, float value,
        string suffix = "", bool spoiler = false) => new()
    {
        Key = key,
        DisplayName = name,
        Description = description,
        Progression = true,
        ProgressGoal = goal,
        NotificationFrequency = frequency,
        achievementRewardType = reward,
        rewardValue = value,
        ProgressSuffix = suffix,
        Spoiler = spoiler,
        LockOverlay = true,
        AchievedIcon = reward == AchievementRewardType.Diamond ? DiamondTrophy : CoinTrophy,
        LockedIcon = RewardIcons.Badge("Locked", Color.Hex("#6E6656").WithAlpha(0.7f)),
    };
}
