/*
 * Checks what the match does with items: healing, boosters and the power-up buff given to one
 * hero. The buff tests start from Squad, which sets the save data, places the heroes and only then
 * builds the buffs. SetCanBuff starts a hand-out, and engine time must pass before its result can
 * be read. With nobody fighting, the buff waits and the squad runs faster until an enemy comes
 * near. Damaged then tells which hero got it.
 */
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Items;

public class MatchItemUseTests
{
    /// <summary>
    /// Level 5 lies past the three rows, so the last row's 30 percent counts. Of 1000 that is 300:
    /// the first hero goes from 100 to 400, the second from 900 to 1200, cut to 1000.
    /// </summary>
    [Fact]
    public void A_heal_past_its_table_heals_the_last_rows_share_of_each_alive_heros_maximum_up_to_it()
    {
        using var k = new ItemKit();
        k.Phase.itemIngameData.listHeathlevel = new() { new() { PercentHeath = 10 }, new() { PercentHeath = 20 }, new() { PercentHeath = 30 } };
        var a = k.Hero(0, 0);
        var b = k.Hero(2, 0);
        a.SetMaxHealth(1000);
        a.currentHealth = 100;
        b.SetMaxHealth(1000);
        b.currentHealth = 900;
        k.Match.UseItemIngame(ItemIngameType.Heal, 5);
        Assert.Equal(400, a.CurrentHealth());
        Assert.Equal(1000, b.CurrentHealth());
    }

    [Fact]
    public void A_booster_works_once_a_match()
    {
        using var k = new ItemKit();
        var hero = k.Hero(0, 0);
        var speed = hero.moveSpeed;
        k.Match.AddBooster(ItemIngameType.BuffSpeed);
        k.Match.AddBooster(ItemIngameType.BuffSpeed);
        // A booster applied twice would give 1.25 * 1.25 = 1.5625 times the speed, so this fails
        // if the second call counts.
        Assert.Equal(speed * 1.25f, hero.moveSpeed, 3);
        Assert.Single(k.Match.listBoosterGet);
    }

    /// <summary>
    /// The caller owns the returned kit and must dispose it, hence the using line at the start of
    /// each test that calls this. Heroes stand 1.5 apart from x = 0, in the order of the array.
    /// </summary>
    private static (ItemKit Kit, PlayerController[] Heroes) Squad(bool firstPowerUpDone, int count = 3)
    {
        var k = new ItemKit();
        k.Data.FirstTimePowup = firstPowerUpDone;
        k.Data.CurrentLevel = 3;
        var heroes = Enumerable.Range(0, count).Select(i => k.Hero(i * 1.5f, 0)).ToArray();
        foreach (var h in heroes) h.SetMaxHealth(1000);
        // Runs after the heroes are in the match's list and have their maximum health.
        k.Match.BuildPowerUpBuffs();
        return (k, heroes);
    }

    /// <summary>
    /// Compares each hero's shot damage with its own original. SingleOrDefault gives null when
    /// nobody is buffed and throws when two are, so it also proves that the buff went to one hero
    /// only.
    /// </summary>
    private static PlayerController? Damaged(PlayerController[] heroes) => heroes.SingleOrDefault(h => h.GetDameShoot() > h.originalDameShoot);

    [Fact]
    public void The_first_power_up_goes_to_the_first_alive_hero_even_while_nobody_fights()
    {
        var (k, heroes) = Squad(firstPowerUpDone: false);
        using var _ = k;
        // The third hero is hurt far more than the first, so a choice by wounds would fail the
        // check. No enemy is placed either, so the first power-up must not wait for a fight.
        heroes[0].currentHealth = 900;
        heroes[2].currentHealth = 100;
        k.Match.SetCanBuff();
        k.Engine.RunSeconds(0.2f);
        Assert.Same(heroes[0], Damaged(heroes));
        Assert.False(k.Match.IsWaitingForBuff);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void The_damage_buff_goes_to_the_wounded_hero_or_with_none_wounded_to_the_first(int wounded)
    {
        var (k, heroes) = Squad(firstPowerUpDone: true);
        using var _ = k;
        k.Enemy(0, 3);
        // Gives the heroes time to notice the enemy, so the buff is handed out at once instead of
        // waiting.
        k.Engine.RunSeconds(0.5f);
        if (wounded >= 0) heroes[wounded].currentHealth = 300;
        k.Match.SetCanBuff();
        k.Engine.RunSeconds(0.2f);
        // The case -1 wounds nobody and maps to index 0, the first hero.
        Assert.Same(heroes[Math.Max(wounded, 0)], Damaged(heroes));
    }

    [Fact]
    public void While_nobody_fights_a_waiting_buff_speeds_the_squad_up_and_its_hero_gets_the_damage_buff_once_a_fight_starts()
    {
        var (k, heroes) = Squad(firstPowerUpDone: true);
        using var _ = k;
        var speed = heroes[1].moveSpeed;
        k.Match.SetCanBuff();
        k.Engine.RunSeconds(0.3f);
        Assert.True(k.Match.IsWaitingForBuff);
        Assert.True(heroes[1].moveSpeed > speed);
        // ChoosenOne is an index in the match's hero order, which here equals the order of the
        // array.
        var chosen = heroes[k.Match.ChoosenOne];
        Assert.Null(Damaged(heroes));
        // Placed straight above the chosen hero, three units away, to start the fight.
        k.Enemy(chosen.Transform.Position2.X, 3);
        k.Engine.RunSeconds(0.8f);
        Assert.False(k.Match.IsWaitingForBuff);
        Assert.Same(chosen, Damaged(heroes));
        // The extra speed belongs to the wait only and must be gone once the damage buff is given.
        Assert.Equal(speed, heroes[1].moveSpeed, 3);
    }

    [Fact]
    public void A_death_during_the_wait_hands_the_damage_buff_to_a_hero_still_alive()
    {
        var (k, heroes) = Squad(firstPowerUpDone: true);
        using var _ = k;
        k.Match.SetCanBuff();
        k.Engine.RunSeconds(0.3f);
        var chosen = heroes[k.Match.ChoosenOne];
        // Far more than the maximum of 1000, so the chosen hero dies while the buff is still
        // waiting.
        chosen.Hit(1_000_000, null);
        k.Engine.RunSeconds(0.2f);
        k.Enemy(1.5f, 3);
        k.Engine.RunSeconds(0.8f);
        var buffed = Damaged(heroes);
        Assert.NotNull(buffed);
        Assert.NotSame(chosen, buffed);
        Assert.Empty(k.Errors);
    }

    [Fact]
    public void Nothing_is_handed_out_after_the_match_ends()
    {
        var (k, heroes) = Squad(firstPowerUpDone: true);
        using var _ = k;
        k.Match.SetCanBuff();
        k.Engine.RunSeconds(0.3f);
        // Posts the event alone, so the waiting buff has to be dropped in answer to it. The enemy
        // that follows would otherwise set the buff off.
        EventDispatcher.PostEvent(EventID.Win);
        k.Enemy(1.5f, 3);
        k.Engine.RunSeconds(1);
        Assert.False(k.Match.IsWaitingForBuff);
        Assert.Null(Damaged(heroes));
        // A new request after the end must be refused too, not only the one that was waiting.
        k.Match.SetCanBuff();
        k.Engine.RunSeconds(0.3f);
        Assert.Null(Damaged(heroes));
    }

    [Fact]
    public void A_full_meter_with_no_hero_alive_is_emptied()
    {
        using var k = new ItemKit();
        k.Phase.currentPowerupPoint = 30;
        k.Match.SetCanBuff();
        // Read with no frame run in between, so the meter must be emptied inside SetCanBuff
        // itself.
        Assert.Equal(0, k.Phase.currentPowerupPoint);
    }
}
