/*
 * Kills pooled bosses in a BossField and checks the places that record a kill: the analytics
 * events, the achievement, the saved defeat list, the phase's counter and the in-level banner. The
 * theory runs one script for twelve boss types, and the fact removes a catalogue row to show which
 * of these reports depend on it. The checks on the first kill come straight after Hit with no
 * frame in between, so those reports have to be made inside that call.
 */
using System.Numerics;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Bosses;

public class BossDefeatTests
{
    /// <summary>
    /// Columns: boss type, event name, achievement id, death sound. The first four ids are 24, 25,
    /// 23 and 22, out of step with the boss order; from Boss_5 on the id is the boss number plus
    /// 21.
    /// </summary>
    public static TheoryData<BossType, string, string, eSoundName> Reports => new()
    {
        { BossType.Boss_1, "Boss_1_Defeat", "24", eSoundName.Boss1ZombieDie },
        { BossType.Boss_2, "Boss_2_Defeat", "25", eSoundName.Boss1ZombieDie },
        { BossType.Boss_3, "Boss_3_Defeat", "23", eSoundName.Boss3ZombieDie },
        { BossType.Boss_4, "Boss_4_Defeat", "22", eSoundName.Boss1ZombieDie },
        { BossType.Boss_5, "Boss_5_Defeat", "26", eSoundName.Boss1ZombieDie },
        { BossType.Boss_6, "Boss_6_Defeat", "27", eSoundName.Boss1ZombieDie },
        { BossType.Boss_7, "Boss_7_Defeat", "28", eSoundName.Boss3ZombieDie },
        { BossType.Boss_8, "Boss_8_Defeat", "29", eSoundName.Boss4ZombieDie },
        { BossType.Boss_9, "Boss_9_Defeat", "30", eSoundName.Boss3ZombieDie },
        { BossType.Boss_10, "Boss_10_Defeat", "31", eSoundName.Boss4ZombieDie },
        { BossType.Boss_11, "Boss_11_Defeat", "32", eSoundName.Boss4ZombieDie },
        { BossType.Boss_12, "Boss_12_Defeat", "33", eSoundName.Boss4ZombieDie },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_defeat_reports_once_and_its_event_goes_out_only_for_the_first_defeat_of_a_first_play(BossType type, string defeatEvent, string achievement, eSoundName death)
    {
        using var f = new BossField();
        var data = f.Game.Data;
        data.FirstPlay = true;
        // Defeat records are keyed by the enum value plus one.
        var id = (int)type + 1;
        int Events() => f.Engine.Analytics.Events.Count(e => e.Name == defeatEvent);

        var boss = f.Boss<TolletBase>(type, new Vector2(0, 5));
        f.Menu.ActiveBossNotifi(true, new BossInfor { bossType = type });
        boss.Hit(10_000_000, false);
        // This hit lands on a boss that is already dead, so the counts of one below would show a
        // second report.
        boss.Hit(10_000_000, false);
        Assert.Equal(1, Events());
        Assert.True(AchivementController.IsAchievementUnlocked(achievement));
        Assert.Contains(death, boss.SoundsPlayed);
        Assert.Equal(1, data.Data.ListBossDefeatInLevel.Single(r => r.bossID == id).defeatTimes);
        Assert.Equal(1, f.Phase.bossDefeated);
        Assert.Same(boss, f.Phase.mainBoss);
        Assert.False(f.Menu.bossNotification!.ActiveSelf);

        // A later defeat counts in the record but sends no event; neither does a defeat outside a first play.
        f.Engine.RunSeconds(4);
        var again = f.Boss<TolletBase>(type, new Vector2(0, 5));
        again.Hit(10_000_000, false);
        data.FirstPlay = false;
        // With the list empty the next kill is again the first on record, which leaves FirstPlay
        // as the only thing holding the event back. The record restarts at 1, while the phase
        // counter, which nobody clears, goes on to 3.
        data.Data.ListBossDefeatInLevel.Clear();
        f.Engine.RunSeconds(4);
        f.Boss<TolletBase>(type, new Vector2(0, 5)).Hit(10_000_000, false);
        Assert.Equal(1, Events());
        Assert.Equal(1, data.Data.ListBossDefeatInLevel.Single(r => r.bossID == id).defeatTimes);
        Assert.Equal(3, f.Phase.bossDefeated);
    }

    [Fact]
    public void A_boss_without_a_catalogue_row_still_reports_its_kill_and_takes_the_banner_down()
    {
        using var f = new BossField();
        f.Game.Data.FirstPlay = true;
        // Taking the row out before the boss is brought in leaves its bossInfoConfig null. The
        // event and the saved record need that row; the achievement, the counter and the banner do
        // not.
        f.Game.Config.bossConfig.listBossInfo.RemoveAll(r => r.type == BossType.Boss_7);
        var boss = f.Boss<BossController>(BossType.Boss_7, new Vector2(0, 5));
        f.Menu.ActiveBossNotifi(true, null);
        boss.Hit(10_000_000, false);
        Assert.Null(boss.bossInfoConfig);
        Assert.DoesNotContain(f.Engine.Analytics.Events, e => e.Name == "Boss_7_Defeat");
        Assert.Empty(f.Game.Data.Data.ListBossDefeatInLevel);
        Assert.True(AchivementController.IsAchievementUnlocked("28"));
        Assert.Equal(1, f.Phase.bossDefeated);
        Assert.False(f.Menu.bossNotification!.ActiveSelf);
    }
}
