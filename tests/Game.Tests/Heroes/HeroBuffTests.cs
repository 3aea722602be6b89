/*
 * Checks the timed buffs and debuffs of heroes, and one debuff on an enemy. Apply puts an effect
 * in a waiting list, a later engine step moves it to the active list and starts its change, and
 * the end of its time undoes that change. Tests therefore run two or three frames after Apply
 * before they read a value, and run slightly past the duration before they expect it gone. The
 * hero comes from the Hero helper with fixed damage and speed, so the sums are exact.
 */
namespace Game.Tests.Heroes;

public class HeroBuffTests
{
    /// <summary>
    /// The level set-up in the kit gives its own numbers, so damage and speed are set after it.
    /// </summary>
    private static PlayerController Hero(HeroKit kit, long damage = 100)
    {
        var hero = kit.Hero();
        hero.SetDameShoot(damage);
        hero.SetMoveSpeed(5);
        return hero;
    }

    /// <summary>
    /// The first frame still shows 100, and the second shows 100 * 1.25 = 125. The run of 0.6 s
    /// covers the duration of 0.5 s plus the late start.
    /// </summary>
    [Fact]
    public void A_buff_joins_one_step_after_it_is_applied_and_leaves_when_its_time_is_up()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        new DamageBuff(0.5f, 0.25f).Clone().Apply(hero, null);
        Assert.Single(hero.newBuffs);
        kit.Engine.RunFrames(1);
        Assert.Equal(100, hero.dameShoot);
        kit.Engine.RunFrames(1);
        Assert.Equal(125, hero.dameShoot);
        kit.Engine.RunSeconds(0.6f);
        Assert.Equal(100, hero.dameShoot);
        Assert.Empty(hero.buffs);
    }

    /// <summary>
    /// The raise works on the current damage: 100 * 1.5 = 150, then 150 * 1.5 = 225, not 200. When
    /// the second buff ends the damage falls to 100 and not to 150, though the first had seconds
    /// left, because the first was removed.
    /// </summary>
    [Fact]
    public void A_second_damage_buff_replaces_the_first_and_compounds_on_its_raise()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        new DamageBuff(5f, 0.5f).Clone().Apply(hero, null);
        kit.Engine.RunFrames(3);
        Assert.Equal(150, hero.dameShoot);
        var second = (DamageBuff)new DamageBuff(0.5f, 0.5f).Clone();
        second.Apply(hero, null);
        kit.Engine.RunFrames(2);
        Assert.Equal(225, hero.dameShoot);
        Assert.Same(second, hero.buffs.Single());
        kit.Engine.RunSeconds(0.6f);
        Assert.Equal(100, hero.dameShoot);
    }

    /// <summary>
    /// Speed is raised by a flat 2, from 5 to 7, and is back at 5 after 0.5 s. Healing brings 50 to
    /// 70 over its second, and that gain stays when the buff ends.
    /// </summary>
    [Fact]
    public void Speed_and_healing_buffs_run_side_by_side_and_each_undoes_its_own_change()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        hero.SetMaxHealth(100);
        hero.currentHealth = 50;
        new HealthBuff(1f, 2, 20f).Clone().Apply(hero, null);
        new SpeedBuff(0.5f, 2f).Clone().Apply(hero, null);
        kit.Engine.RunFrames(3);
        Assert.Equal(2, hero.buffs.Count);
        Assert.Equal(7f, hero.moveSpeed);
        kit.Engine.RunSeconds(1.2f);
        Assert.Equal(5f, hero.moveSpeed);
        Assert.Equal(70, hero.currentHealth);
        Assert.Empty(hero.buffs);
    }

    /// <summary>
    /// The mental buff is over by 0.5 s while the damage buff has over 4 s left, so its clean-up
    /// must not reset a damage it did not change.
    /// </summary>
    [Fact]
    public void The_end_of_the_mental_buff_leaves_a_running_damage_raise_alone()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        new DamageBuff(5f, 0.5f).Clone().Apply(hero, null);
        new MentalBuff(0.2f).Apply(hero, null);
        kit.Engine.RunSeconds(0.5f);
        Assert.Equal(150, hero.dameShoot);
    }

    /// <summary>
    /// The same object is used twice without Clone. Its clock and state must start afresh, or the
    /// second use would count as already over.
    /// </summary>
    [Fact]
    public void A_buff_object_applied_again_after_it_ended_acts_again()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        var buff = new DamageBuff(0.2f, 0.5f);
        buff.Apply(hero, null);
        kit.Engine.RunSeconds(0.4f);
        Assert.Equal(100, hero.dameShoot);
        buff.Apply(hero, null);
        kit.Engine.RunFrames(2);
        Assert.Equal(150, hero.dameShoot);
    }

    /// <summary>
    /// Unlike a second object of the same kind, the running object itself is neither added twice
    /// nor restarted: its elapsed time goes on from the half second already spent.
    /// </summary>
    [Fact]
    public void An_active_buff_applied_again_stays_once_and_keeps_its_timer()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        var buff = new SpeedBuff(1f, 1f);
        buff.Apply(hero, null);
        kit.Engine.RunSeconds(0.5f);
        var elapsed = buff.Elapsed;
        buff.Apply(hero, null);
        kit.Engine.RunFrames(1);
        Assert.Same(buff, hero.buffs.Single());
        Assert.True(buff.Elapsed > elapsed);
    }

    [Fact]
    public void A_dead_hero_refuses_buffs_before_their_start_action_and_effect()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        // A hit for the whole current health kills the hero, so the refusal is tested on a hero
        // that died in the usual way.
        hero.Hit(hero.currentHealth, null);
        var started = false;
        var buff = new DamageBuff(1f, 1f) { onStart = () => started = true };
        buff.Apply(hero, null);
        Assert.False(started);
        Assert.Null(hero.buffPowVFX);
        Assert.Empty(hero.newBuffs);
    }

    /// <summary>
    /// Both buffs last 10 s and the test runs well under 1 s, so their end actions can come from
    /// the clearing at death but not from their clocks.
    /// </summary>
    [Fact]
    public void Clearing_at_death_runs_the_end_actions_of_the_buffs_still_running()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        var ended = 0;
        new MentalBuff(10f) { onEnd = () => ended++ }.Apply(hero, null);
        new SpeedBuff(10f, 1f) { onEnd = () => ended++ }.Apply(hero, null);
        kit.Engine.RunFrames(2);
        hero.Hit(hero.currentHealth, null);
        kit.Engine.RunSeconds(0.6f);
        Assert.Equal(2, ended);
        Assert.Empty(hero.buffs);
    }

    /// <summary>
    /// Four ticks over 2 s come 0.5 s apart, after a first hit that takes 100 to 99. The range of
    /// 95 to 96 allows for the last tick falling on the end of the debuff.
    /// </summary>
    [Fact]
    public void Poison_hits_at_once_then_every_tick_and_a_timed_shield_absorbs_it_without_an_icon()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        hero.SetMaxHealth(100);
        new PoisonDebuff(2f, 4, 1).Clone().Apply(hero, null);
        kit.Engine.RunFrames(2);
        Assert.Equal(99, hero.currentHealth);
        kit.Engine.RunSeconds(2.1f);
        Assert.InRange(hero.currentHealth, 95, 96);
        Assert.Empty(hero.debuffs);

        // A second hero in the same game starts without the first one's poison. Its shield has to
        // stop the damage, the effect and the icon alike.
        var shielded = Hero(kit);
        shielded.SetMaxHealth(100);
        shielded.ActiveShieldTime(1, true);
        new PoisonDebuff(1f, 2, 5).Clone().Apply(shielded, null);
        kit.Engine.RunSeconds(1.2f);
        Assert.Equal(100, shielded.currentHealth);
        Assert.Null(shielded.poisonDebuffVFX);
        var poisonIcon = shielded.canvasCharacterController!.listStatsSlot.Single(s => s.type == BuffDebuffType.PoisonDebuff);
        Assert.False(poisonIcon.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The damages differ to show which poison acted: the last takes 1 and leaves 999, while the
    /// first would have left 990 or less. In the second round two more are applied and health falls
    /// by 1, not 2, so one joined.
    /// </summary>
    [Fact]
    public void Poisons_applied_in_one_step_leave_one_ticking_the_last()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        hero.SetMaxHealth(1000);
        kit.Engine.RunFrames(1);
        var first = new PoisonDebuff(2f, 4, 10);
        var last = new PoisonDebuff(2f, 4, 1);
        first.Apply(hero, null);
        last.Apply(hero, null);
        kit.Engine.RunFrames(2);
        Assert.Equal(new Debuff[] { last }, hero.debuffs);
        Assert.Equal(999, hero.currentHealth);
        // Again while one runs: the running one is replaced, and the two new ones do not both join.
        new PoisonDebuff(2f, 4, 1).Apply(hero, null);
        new PoisonDebuff(2f, 4, 1).Apply(hero, null);
        kit.Engine.RunFrames(2);
        Assert.Single(hero.debuffs);
        Assert.Equal(998, hero.currentHealth);
    }

    /// <summary>
    /// Half of the 2 s has passed, so the fill is near 0.5; the margin covers the step or two
    /// before the buff joins.
    /// </summary>
    [Fact]
    public void A_buff_shows_its_icon_counting_down_on_the_overhead_bar()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        new SpeedBuff(2f, 1f).Clone().Apply(hero, null);
        kit.Engine.RunSeconds(1.0f);
        var icon = hero.canvasCharacterController!.listStatsSlot.Single(s => s.type == BuffDebuffType.SpeedBuff);
        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.InRange(icon.fillAmount, 0.45f, 0.55f);
        kit.Engine.RunSeconds(1.2f);
        Assert.False(icon.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// No engine frame runs here: Update is called by hand, and the one recorded hit of 7 shows
    /// that burning starts with the first update rather than after a tick. The hero argument is
    /// null, as the target is the enemy.
    /// </summary>
    [Fact]
    public void A_flame_debuff_burns_an_enemy_at_once_and_then_per_tick()
    {
        using var kit = new HeroKit();
        var enemy = kit.Enemy(5, 0);
        var flame = new FlameDebuff(1f, 2, 7).Clone();
        flame.Apply(null, enemy);
        Assert.Same(flame, enemy.AllDebuffs.Single());
        flame.Update();
        Assert.Equal(7, enemy.hits.Single().Damage);
    }

    /// <summary>
    /// The enemies stand 1.5 and 12 units away, inside and outside the reach of the flash. The near
    /// one is hit without any shot being asked for by the test.
    /// </summary>
    [Fact]
    public void The_damage_buff_opens_with_a_flash_that_hurts_enemies_around_the_hero()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit);
        var near = kit.Enemy(1.5f, 0);
        var far = kit.Enemy(12f, 0);
        new DamageBuff(0.2f, 2f).Apply(hero, null);
        kit.Engine.RunSeconds(0.3f);
        Assert.NotEmpty(near.hits);
        Assert.Empty(far.hits);
    }
}
