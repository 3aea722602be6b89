/*
 * Checks the power-up meter: when it gains points, what stops or resets it, and how a full bar
 * leads to the tutorial and the damage buff. Tests get a kit from the Kit helper, most start the
 * meter with CheckPowerUp, and then they step the engine and read currentPowerupPoint, the time
 * scale or the hero's damage. The run lengths carry a small margin past whole seconds so that a
 * point due on the second has been counted.
 */
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Items;

public class PowerUpMeterTests
{
    /// <summary>
    /// Level, tutorial flag and bar size are written before BuildPowerUpBuffs is called. Levels
    /// count from zero, so 3 is the fourth level.
    /// </summary>
    private static ItemKit Kit(int level, bool tutorialSeen = true, int total = 30)
    {
        var k = new ItemKit();
        k.Data.CurrentLevel = level;
        k.Data.FirstTimePowup = tutorialSeen;
        k.Phase.totalPowerupPoint = total;
        k.Match.BuildPowerUpBuffs();
        return k;
    }

    /// <summary>
    /// On level 3 the first CheckPowerUp adds a point at once and four seconds add four more,
    /// giving 5; on level 2 nothing counts.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(3, 1, 5)]
    public void The_meter_counts_a_point_a_second_of_game_time_from_the_fourth_level_stands_still_while_paused_and_stops_at_home(int level, int atStart, int afterFour)
    {
        using var k = Kit(level);
        k.Hero();
        k.Phase.CheckPowerUp();
        Assert.Equal(atStart, k.Phase.currentPowerupPoint);
        k.Engine.RunSeconds(4.05f);
        Assert.Equal(afterFour, k.Phase.currentPowerupPoint);
        // The engine still steps for three seconds, but at scale 0 no game time passes.
        k.Engine.Time.TimeScale = 0;
        k.Engine.RunSeconds(3);
        Assert.Equal(afterFour, k.Phase.currentPowerupPoint);
        k.Engine.Time.TimeScale = 1;
        GamePlayUI.instance.eGameState = EGameState.InMain;
        k.Engine.RunSeconds(3);
        Assert.Equal(afterFour, k.Phase.currentPowerupPoint);
    }

    [Fact]
    public void A_step_while_the_meter_runs_replaces_its_pending_step_so_a_revive_never_doubles_its_speed()
    {
        using var k = Kit(3);
        k.Hero();
        k.Phase.CheckPowerUp();
        // Points fall at 0 s and 1 s, which leaves the step due at 2 s pending.
        k.Engine.RunSeconds(1.5f);
        Assert.Equal(2, k.Phase.currentPowerupPoint);
        // The revive's step while a step is pending.
        k.Phase.CheckPowerUp();
        // The call brings the count to 3 and its own steps at 2.5, 3.5 and 4.5 s bring it to 6.
        // Had the old step survived, its chain would add three more and give 9.
        k.Engine.RunSeconds(3.05f);
        Assert.Equal(6, k.Phase.currentPowerupPoint);
    }

    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("cleared")]
    public void Nothing_counts_once_the_match_is_over(string end)
    {
        using var k = Kit(3);
        k.Hero();
        k.Phase.CheckPowerUp();
        k.Engine.RunSeconds(2.05f);
        Assert.Equal(3, k.Phase.currentPowerupPoint);
        if (end == "win") k.Match.Win();
        else if (end == "lose") k.Match.Lose();
        else k.Phase.CheckCompletedAll();
        k.Engine.RunSeconds(4);
        Assert.Equal(0, k.Phase.currentPowerupPoint);
        // A late call after the end must not start the meter again.
        k.Phase.CheckPowerUp();
        Assert.Equal(0, k.Phase.currentPowerupPoint);
    }

    [Fact]
    public void The_first_full_bar_pauses_for_the_tutorial_saves_that_it_ran_and_then_buffs_later_bars_go_straight_to_the_buff()
    {
        using var k = Kit(3, tutorialSeen: false, total: 3);
        var hero = k.Hero();
        k.Enemy(0, 3);
        k.Phase.CheckPowerUp();
        k.Engine.RunSeconds(3.05f);
        Assert.Equal(0, k.Engine.Time.TimeScale);
        Assert.True(k.Menu.BGBlack!.ActiveSelf);
        Assert.True(k.Data.FirstTimePowup);
        Assert.Equal(hero.originalDameShoot, hero.GetDameShoot());
        // Game time is stopped here, so the tutorial has to run on unscaled time to finish.
        k.Engine.RunSeconds(3.2f);
        Assert.Equal(1, k.Engine.Time.TimeScale);
        Assert.False(k.Menu.BGBlack.ActiveSelf);
        k.Engine.RunSeconds(0.2f);
        Assert.True(hero.GetDameShoot() > hero.originalDameShoot);

        // The buff's end restarts the meter from 0; the next full bar buffs without a pause.
        k.Engine.RunSeconds(k.Match.damagebuff.Duration + 0.3f);
        Assert.Equal(hero.originalDameShoot, hero.GetDameShoot());
        var paused = false;
        k.Engine.RunUntil(() =>
        {
            // Gathers over the whole wait whether any checked frame was paused, since a short
            // pause would be gone by the end.
            paused |= k.Engine.Time.TimeScale == 0;
            return hero.GetDameShoot() > hero.originalDameShoot;
        }, 60 * 6);
        Assert.False(paused);
        Assert.True(hero.GetDameShoot() > hero.originalDameShoot);
        // A restart reads the save back, which proves that the flag was stored and not just held
        // in memory.
        using var reloaded = k.Game.Restart();
        Assert.True(reloaded.Data.FirstTimePowup);
    }

    [Fact]
    public void A_fill_started_over_a_running_one_calls_back_only_its_own_callback_once_with_its_own_share()
    {
        using var k = Kit(1);
        var calls = new List<string>();
        k.Menu.CheckPowTime(0.5f, 1, () => calls.Add("first"));
        k.Engine.RunSeconds(0.5f);
        k.Menu.CheckPowTime(0.25f, 1, () => calls.Add("second"));
        // Long enough for the replaced fill to have ended too, so a leftover first callback would
        // show up in the list.
        k.Engine.RunSeconds(1.2f);
        k.Menu.CheckPowTime(0.75f, 0.2f, null);
        k.Engine.RunSeconds(0.5f);
        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(0.75f, k.Menu.characterPowerValue!.FillAmount, 3);
    }
}
