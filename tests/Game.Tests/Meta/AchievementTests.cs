/*
 * Checks achievements from progress to payment: the authored table, progress and unlocking, the
 * notifications, the coin claim and the stored states. Tests reach the manager through Store,
 * which either keeps the list it already has or puts in a short one, and then drive it through the
 * static AchivementController, as the game's own reports do. Definitions, states and stored
 * entries are matched by position in the list, while progress is reported by key.
 */
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Meta;

public class AchievementTests
{
    /// <summary>
    /// Without definitions the manager keeps the list that Ensure gave it. With them the states
    /// must be loaded again after the list is replaced, so that States[0] belongs to the first
    /// definition whatever its key is.
    /// </summary>
    private static AchievementManager Store(TestGame game, params AchievementInfromation[] list)
    {
        var manager = AchievementScreens.Ensure();
        if (list.Length > 0)
        {
            manager.AchievementList = list.ToList();
            manager.LoadAchievementState();
        }
        return manager;
    }

    private static AchievementInfromation Def(string key, float goal, float frequency, float reward = 100, bool progression = true, bool spoiler = false) =>
        new() { Key = key, DisplayName = "A" + key, Progression = progression, ProgressGoal = goal, NotificationFrequency = frequency, rewardValue = reward, Spoiler = spoiler };

    /// <summary>
    /// Counts waiting notifications with the visible ones, so the result does not depend on how
    /// many fit on the screen. It drops as they leave, so compare counts only while no time is run.
    /// </summary>
    private static int Notifications(AchievementManager m) => m.Stack!.Shown().Count() + m.Stack.BackLog.Count;

    [Fact]
    public void The_authored_table_has_every_key_from_01_to_33_once_each_a_progression_with_a_reward()
    {
        var table = AchievementTable.Create();
        // Comparing the whole sequence also fixes the order and rules out a missing or repeated
        // key.
        Assert.Equal(Enumerable.Range(1, 33).Select(i => i.ToString("00")), table.Select(a => a.Key));
        Assert.All(table, a => Assert.True(a.Progression && a.ProgressGoal >= 1 && a.rewardValue > 0 && a.NotificationFrequency >= 1));
        // "and" binds tighter than "or", so the pattern picks keys 07 to 13 and 22 to 33.
        Assert.All(table.Where(a => int.Parse(a.Key) is >= 7 and <= 13 or >= 22), a => Assert.Equal(1, a.ProgressGoal));
    }

    [Fact]
    public void Each_boss_achievement_names_the_boss_whose_defeat_reaches_it()
    {
        var table = AchievementTable.Create();
        foreach (var type in Enum.GetValues<BossType>())
        {
            // Single throws when a boss refers to a key that the table lacks.
            var achievement = table.Single(a => a.Key == BossTable.Of(type).AchievementId);
            Assert.Contains(BossCatalogue.NameOf(type), achievement.DisplayName);
        }
    }

    [Fact]
    public void Goal_10_frequency_5_notifies_at_5_only_then_unlocks_exactly_at_10()
    {
        using var game = MetaKit.Make();
        var m = Store(game, Def("01", 10, 5));
        var shown = new List<int>();
        for (var i = 1; i <= 10; i++)
        {
            AchivementController.AddAchievementProgress("01", 1);
            shown.Add(Notifications(m));
        }
        // Progress 5 completes the first step and gives one notification. Progress 10 would
        // complete the second step, but it also meets the goal, so only the unlock is announced
        // and the total is 2, not 3.
        Assert.Equal(new[] { 0, 0, 0, 0, 1, 1, 1, 1, 1, 2 }, shown);
        Assert.True(m.States[0].Achieved);
        Assert.Equal(10, m.States[0].Progress);
        // This holds the number of the last step announced, 5 / 5 = 1, and not the progress at
        // that time. The step at 10 is not recorded, since the unlock took its place.
        Assert.Equal(1, m.States[0].LastProgressUpdate);
        // Once achieved, neither a further gain nor a lower value may change the progress or
        // announce anything.
        AchivementController.AddAchievementProgress("01", 5);
        AchivementController.SetAchievementProgress("01", 2);
        Assert.Equal((10f, true, 2), (m.States[0].Progress, m.States[0].Achieved, Notifications(m)));
    }

    [Fact]
    public void Unknown_keys_and_non_progression_achievements_ignore_progress_and_unlock_works_directly()
    {
        using var game = MetaKit.Make();
        var m = Store(game, Def("01", 10, 5), Def("02", 1, 1, progression: false));
        AchivementController.AddAchievementProgress("99", 100);
        AchivementController.AddAchievementProgress("02", 5);
        Assert.False(m.States[1].Achieved);
        AchivementController.Unlock("02");
        Assert.True(AchivementController.IsAchievementUnlocked("02"));
        Assert.False(AchivementController.IsAchievementUnlocked("99"));
        // One of the two definitions is unlocked, and the unknown key does not count.
        Assert.Equal(50, m.GetAchievedPercentage());
    }

    [Fact]
    public void A_claim_pays_once_and_only_when_achieved()
    {
        using var game = MetaKit.Make();
        // The fraction shows the rounding: 250.9 pays 250 coins.
        var m = Store(game, Def("14", 1, 1, reward: 250.9f));
        var coins = game.Data.Coin;
        // A claim made too early is refused and must not use up the reward, which is still paid
        // below.
        Assert.False(m.Claim(0));
        AchivementController.AddAchievementProgress("14", 1);
        var note = m.Stack!.Shown().Single();
        Assert.True(note.ClaimButton!.Interactable);
        note.ClaimButton.OnClick.Invoke();
        // The second click and the direct claim after it must add nothing to the 250 coins.
        note.ClaimButton.OnClick.Invoke();
        Assert.False(m.Claim(0));
        Assert.Equal(coins + 250, game.Data.Coin);
        Assert.True(m.States[0].Collected);
        Assert.False(note.ClaimButton.Interactable);
        Assert.True(note.AfterRewardContent!.ActiveSelf);
    }

    [Fact]
    public void A_fourth_notification_waits_until_the_first_leaves()
    {
        using var game = MetaKit.Make();
        var m = Store(game, Def("01", 1, 1), Def("02", 1, 1), Def("03", 1, 1), Def("04", 1, 1));
        foreach (var key in new[] { "01", "02", "03", "04" }) AchivementController.Unlock(key);
        Assert.Equal(3, m.Stack!.Shown().Count());
        Assert.Single(m.Stack.BackLog);
        // All were unlocked at the same moment, so the three visible ones leave within this time
        // and the fourth moves up. Index counts from 0, so key 04 is 3.
        game.Engine.RunSeconds(3.2f);
        Assert.Empty(m.Stack.BackLog);
        Assert.Equal(new[] { 3 }, m.Stack.Shown().Select(n => n.Index));
        game.Engine.RunSeconds(3.2f);
        Assert.Empty(m.Stack.Shown());
    }

    [Fact]
    public void States_are_stored_per_position_and_read_back_after_a_restart()
    {
        using var game = MetaKit.Make();
        // No list is given, so this runs on the authored table, where key 02 is at position 1 and
        // key 22 at position 21.
        var m = Store(game);
        AchivementController.AddAchievementProgress("02", 7);
        AchivementController.SetAchievementProgress("22", 1);
        Assert.Equal(1, game.Engine.Settings.GetInt(AchievementScreens.SettedDefaultKey));
        var text = game.Engine.Settings.GetString(AchievementManager.StateKeyPrefix + "1");
        // The exact text is the save format: a renamed or reordered field fails here before it can
        // affect existing saves.
        Assert.Equal("{\"Progress\":7,\"LastProgressUpdate\":0,\"Achieved\":false,\"Collected\":false}", text);
        using var again = game.Restart();
        var reloaded = AchievementScreens.Ensure();
        Assert.Equal(7, reloaded.States[1].Progress);
        Assert.True(reloaded.States[21].Achieved);
        AchivementController.ResetAllAchievementState();
        Assert.False(reloaded.States[21].Achieved);
    }

    /// <summary>
    /// A missing field keeps its default and an unknown one is skipped, but a field of the wrong
    /// type discards the whole text: with "lots" as progress, even Achieved is lost. Empty text
    /// counts as readable and gives a new state, so it differs from garbage only in readsBack.
    /// </summary>
    [Theory]
    [InlineData("{\"Progress\":3.5}", 3.5f, 0, false, true)]
    [InlineData("{\"Achieved\":true,\"Collected\":true,\"Extra\":1}", 0f, 0, true, true)]
    [InlineData("{\"Progress\":\"lots\",\"Achieved\":true}", 0f, 0, false, false)]
    [InlineData("{\"LastProgressUpdate\":2.5}", 0f, 0, false, false)]
    [InlineData("[1,2]", 0f, 0, false, false)]
    [InlineData("not json", 0f, 0, false, false)]
    [InlineData("", 0f, 0, false, true)]
    public void Stored_text_with_missing_fields_keeps_defaults_and_garbage_gives_a_new_state(string text, float progress, int last, bool achieved, bool readsBack)
    {
        var state = AchievementState.Parse(text);
        Assert.Equal((progress, last, achieved), (state.Progress, state.LastProgressUpdate, state.Achieved));
        Assert.Equal(readsBack, AchievementState.TryParse(text, out var again));
        // TryParse must hand out the same state as Parse even when it returns false.
        Assert.Equal(state.ToJson(), again.ToJson());
    }

    [Fact]
    public void An_unreadable_stored_state_starts_anew_logged_and_the_others_keep_theirs()
    {
        using var game = MetaKit.Make();
        // The entries are written before Store, because it reads them when it loads the states.
        game.Engine.Settings.SetString(AchievementManager.StateKeyPrefix + "0", "{not json");
        game.Engine.Settings.SetString(AchievementManager.StateKeyPrefix + "1", "{\"Progress\":4}");
        var m = Store(game, Def("01", 10, 5), Def("02", 10, 5));

        Assert.Equal((0f, 4f), (m.States[0].Progress, m.States[1].Progress));
        Assert.Contains(game.Warnings, w => w.Contains("'AchievementState_0' does not read back"));
        Assert.DoesNotContain(game.Warnings, w => w.Contains("'AchievementState_1'"));
    }

    [Fact]
    public void Hero_reports_map_weapon_kinds()
    {
        using var game = MetaKit.Make();
        var m = Store(game);
        // Only the first of these two purchases has an achievement, and the second must leave all
        // the others untouched.
        AchivementController.CheckBuyCharacterAchievement(CharacterNameType.Gatling);
        AchivementController.CheckBuyCharacterAchievement(CharacterNameType.Pistol);
        Assert.Equal(new[] { "12" }, m.AchievementList.Where((a, i) => m.States[i].Achieved).Select(a => a.Key));
    }

    /// <summary>
    /// The first hero does not count towards the collection: 2 owned give progress 1 and key 04, 4
    /// give 3 and add 05, 8 give 7 and add 06.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "04")]
    [InlineData(4, "04 05")]
    [InlineData(8, "04 05 06")]
    public void The_collection_achievements_count_the_heroes_the_player_has_unlocked(int owned, string achieved)
    {
        using var game = MetaKit.Make();
        var m = Store(game);
        var data = game.Data;
        foreach (var hero in data.Data.ListCharacterData.Take(owned))
        {
            data.SetCharacterAvailable(hero.Id);
            data.UnlockCharacter(hero.Id);
        }
        // Confirms the setup: a hero counts as unlocked when its level is above 0, and the one a
        // new player starts with is among those taken.
        Assert.Equal(owned, data.Data.ListCharacterData.Count(r => r.Level > 0));
        AchivementController.CheckAchievementCharacterUnlock();
        var keys = new[] { "04", "05", "06" }.Where(m.AchievementUnlocked);
        Assert.Equal(achieved, string.Join(" ", keys));
        Assert.Equal(Math.Min(owned - 1, 7), m.States[m.FindAchievementIndex("06")].Progress);
    }
}
