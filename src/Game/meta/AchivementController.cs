/// <summary>The game's entry to the achievements by the keys "01" to "33". Reports go to the run's
/// <see cref="AchievementManager.instance"/>, so they reach the live store after any scene load; the store is built
/// on first use.</summary>
public static class AchivementController
{
    private static AchievementManager? Manager => AchievementScreens.Ensure();

    /// <summary>Adds progress.</summary>
    public static void AddAchievementProgress(string key, float progress) => Manager?.AddAchievementProgress(key, progress);

    /// <summary>Sets progress.</summary>
    public static void SetAchievementProgress(string key, float progress) => Manager?.SetAchievementProgress(key, progress);

    /// <summary>Unlocks at once.</summary>
    public static void Unlock(string key) => Manager?.Unlock(key);

    /// <summary>The achievement is achieved.</summary>
    public static bool IsAchievementUnlocked(string key) => Manager?.AchievementUnlocked(key) ?? false;

    /// <summary>Every state back to new.</summary>
    public static void ResetAllAchievementState() => Manager?.ResetAchievementState();

    /// <summary>Sets "04", "05" and "06" (not yet achieved) to the number of unlocked heroes beyond the first.</summary>
    public static void CheckAchievementCharacterUnlock()
    {
        var manager = Manager;
        if (manager is null || !GameData.IsInstanceValid()) return;
        // Every catalogue hero has a record from the start; only those at level 1 or more are the player's.
        var unlocked = 0;
        foreach (var record in GameData.Instance.Data.ListCharacterData)
            if (record.Level > 0) unlocked++;
        var n = Math.Max(0, unlocked - 1);
        foreach (var key in new[] { "04", "05", "06" })
            if (!manager.AchievementUnlocked(key)) manager.SetAchievementProgress(key, n);
    }

    /// <summary>Sets progress 1 on the key of a bought hero's weapon kind ("07" to "13"; pistols and bazooka none).</summary>
    public static void CheckBuyCharacterAchievement(CharacterNameType type)
    {
        var key = type switch
        {
            CharacterNameType.Shotgun => "07",
            CharacterNameType.Archer => "08",
            CharacterNameType.Ak47 => "09",
            CharacterNameType.Shuriken => "10",
            CharacterNameType.Flamethrower => "11",
            CharacterNameType.Gatling => "12",
            CharacterNameType.Witch => "13",
            _ => null,
        };
        if (key is not null) Manager?.SetAchievementProgress(key, 1);
    }
}
