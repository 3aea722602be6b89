/*
 * Tests the usable items: how their level picks a table row, whom they hit and for how much, where
 * they appear and how their hold on an enemy ends. Effects start either through
 * Match.UseItemIngame, which also picks the position, or straight from the pool with SetData
 * followed by the activating call. The engine then runs for a set time, and hits, health or speed
 * are read. FakeEnemy-style hit lists hold damage together with the critical flag.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Items;

public class ItemEffectTests
{
    /// <summary>
    /// Levels count from 1 and timeActive marks the row. Level 1 reads the first row, 0 is raised
    /// to it, and 3 or 99 fall back to the last of the two. An empty table gives null instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(99, 2)]
    public void A_row_is_read_with_the_level_held_inside_the_table(int level, int row)
    {
        var rows = new List<FreezeAreaLevel> { new() { timeActive = 1 }, new() { timeActive = 2 } };
        Assert.Equal(row, ItemIngameData.Row(rows, level)!.timeActive);
        Assert.Null(ItemIngameData.Row(new List<FreezeAreaLevel>(), level));
    }

    [Fact]
    public void The_authored_table_holds_every_usable_kind_and_rows_for_each_list()
    {
        var t = ItemTable.Create();
        foreach (var kind in new[] { ItemIngameType.Heal, ItemIngameType.Shockware, ItemIngameType.RocketRain, ItemIngameType.BlackHole,
                     ItemIngameType.FreezeArea, ItemIngameType.Shield, ItemIngameType.LaserSky })
            Assert.True(t.GetItemIngameInfo(kind) is { timeCountdownUse: > 0, icon: not null }, kind.ToString());
        var counts = new[] { t.listHeathlevel.Count, t.listShockwareLevel.Count, t.listRocketRainLevel.Count, t.listBlackHoleLevel.Count,
            t.listFreezeAreaLevel.Count, t.listShieldLevel.Count, t.listLaserSkyLevel.Count };
        // The lists must have equal lengths, or the same item level would be held at different
        // rows for different items.
        Assert.All(counts, n => Assert.Equal(ItemTable.Levels, n));
    }

    [Fact]
    public void A_shockwave_hits_every_enemy_and_box_it_reaches_once_as_a_critical_hit_of_level_times_400()
    {
        using var k = new ItemKit();
        var near = k.Enemy(2, 2);
        var edge = k.Enemy(-4.5f, 0);
        var far = k.Enemy(0, 12);
        var box = k.Place<WoodBoxBuffController>(ItemTemplates.WoodBoxPath, 3, -1);
        // Raised far above a box's usual health, so that it survives and the damage can be read:
        // 5000 - 3 * 400 = 3800.
        box.maxHealth = box.currentHealth = 5000;
        k.Match.UseItemIngame(ItemIngameType.Shockware, 3);
        k.Engine.RunSeconds(1.5f);
        Assert.Equal(new[] { (1200L, true) }, near.hits);
        Assert.Equal(new[] { (1200L, true) }, edge.hits);
        Assert.Empty(far.hits);
        Assert.Equal(3800, box.currentHealth);
        k.Engine.RunSeconds(2);
        // After 3.5 seconds the wave must be back in the pool. The single hits above show that it
        // strikes a target once, however long it touches it.
        Assert.Equal(0, k.Active(NamePrefabPool.Shockware));
    }

    [Fact]
    public void A_rocket_salvo_past_its_table_fires_the_last_row_at_the_lowered_level_one_rocket_every_fifth_of_a_second()
    {
        using var k = new ItemKit();
        k.Phase.itemIngameData.listRocketRainLevel = new() { new() { numberRocket = 2 }, new() { numberRocket = 3 }, new() { numberRocket = 4 } };
        var enemy = k.Enemy(3, 4);
        // Level 5 is past the three rows, so it is lowered to 3. That row fires four rockets, and
        // the damage of 300 follows the lowered level too.
        k.Match.UseItemIngame(ItemIngameType.RocketRain, 5);
        Assert.Equal(1, k.Active(NamePrefabPool.RocketIngame));
        k.Engine.RunSeconds(0.5f);
        // Rockets leave at 0, 0.2 and 0.4 seconds, so three are out after half a second and the
        // fourth is still to come.
        Assert.Equal(3, k.Active(NamePrefabPool.RocketIngame));
        k.Engine.RunSeconds(1.5f);
        Assert.Equal(Enumerable.Repeat((300L, false), 4), enemy.hits);
    }

    [Fact]
    public void A_sky_laser_strikes_enemies_and_boxes_within_two_units_one_and_a_half_seconds_after_it_starts()
    {
        using var k = new ItemKit();
        var laser = k.Pool.GetObject(NamePrefabPool.LaserSky, new Vector3(0, 5, 0))!.GetComponent<LaserSkyController>()!;
        var inside = k.Enemy(1, 5);
        var outside = k.Enemy(3.5f, 5);
        var box = k.Place<DynamiteBoxController>(ItemTemplates.DynamiteBoxPath, -1.2f, 5);
        box.maxHealth = box.currentHealth = 1000;
        laser.SetData(2);
        laser.Active();
        // Nothing may happen before the strike at 1.5 seconds. The check at 1.6 then finds one hit
        // of 400 at level 2, and the box falls from 1000 to 600.
        k.Engine.RunSeconds(1.4f);
        Assert.Empty(inside.hits);
        k.Engine.RunSeconds(0.2f);
        Assert.Equal(new[] { (400L, false) }, inside.hits);
        Assert.Empty(outside.hits);
        Assert.Equal(600, box.currentHealth);
    }

    [Fact]
    public void Aimed_items_without_an_enemy_near_fall_back_below_or_on_the_squad_centre()
    {
        using var k = new ItemKit();
        // With no enemy around, the squad centre decides: the black hole opens one unit below it,
        // the freeze area right on it.
        k.Match.PosCentralCharacter = new Vector2(2, -3);
        k.Match.UseItemIngame(ItemIngameType.BlackHole, 1);
        k.Match.UseItemIngame(ItemIngameType.FreezeArea, 1);
        Assert.Equal(new Vector2(2, -4), k.Engine.FindObjectOfType<BlackHoleItemController>()!.Transform.Position2);
        Assert.Equal(new Vector2(2, -3), k.Engine.FindObjectOfType<FreezeAreaItemController>()!.Transform.Position2);
    }

    /// <summary>
    /// The three ways an effect can lose an enemy: it leaves the area, the effect runs out, or the
    /// effect's object is switched off early.
    /// </summary>
    public enum Release { WalkOut, Close, Disable }

    [Theory]
    [InlineData(Release.WalkOut)]
    [InlineData(Release.Close)]
    [InlineData(Release.Disable)]
    public void An_enemy_pulled_by_a_black_hole_is_released_however_the_pull_ends(Release release)
    {
        using var k = new ItemKit();
        var enemy = k.Enemy(10.5f, 0);
        var hole = k.Pool.GetObject(NamePrefabPool.BlackHole, new Vector3(10, 0, 0))!.GetComponent<BlackHoleItemController>()!;
        hole.SetData(1);
        hole.ActiveBlackHole();
        // Waits until the pull is active. Checking isSuckIn first matters, as the final check
        // would also pass for an enemy that was never caught.
        k.Engine.RunSeconds(0.6f);
        Assert.True(hole.isMagnet);
        Assert.True(enemy.isSuckIn);
        End(k, release, enemy, hole.SceneObject, hole.timeActiveBlackHole);
        Assert.False(enemy.isSuckIn);
    }

    [Theory]
    [InlineData(Release.WalkOut)]
    [InlineData(Release.Close)]
    [InlineData(Release.Disable)]
    public void An_enemy_in_a_freeze_area_moves_at_a_fifth_of_its_speed_until_the_freeze_lets_it_go(Release release)
    {
        using var k = new ItemKit();
        var enemy = k.Enemy(-10, 0.5f);
        // Both speeds are set to 5, so the slowed speed is 5 / 5 = 1 and the release has a known
        // value to return to.
        enemy.speedMove = enemy.currentSpeedMove = 5;
        var area = k.Pool.GetObject(NamePrefabPool.FreezeAreaItem, new Vector3(-10, 0, 0))!.GetComponent<FreezeAreaItemController>()!;
        area.SetData(1);
        area.ActiveFreeze();
        k.Engine.RunSeconds(0.6f);
        Assert.Equal(1f, enemy.AgentSpeed, 3);
        End(k, release, enemy, area.SceneObject, area.timeActiveIce);
        Assert.Equal(5f, enemy.AgentSpeed, 3);
    }

    /// <summary>
    /// Ends the effect in the chosen way and runs just long enough for the release to take place.
    /// </summary>
    private static void End(ItemKit k, Release release, TolletBase enemy, SceneObject effect, float activeSeconds)
    {
        switch (release)
        {
            case Release.WalkOut:
                // Nine units up takes the enemy well outside the area while the effect is still
                // running.
                enemy.Transform.Position = new Vector3(enemy.Transform.Position2 + new Vector2(0, 9), 0);
                k.Engine.RunSeconds(0.1f);
                break;
            case Release.Close:
                // The full active time is waited although part of it has already passed, so the
                // effect is certainly over.
                k.Engine.RunSeconds(activeSeconds + 0.2f);
                break;
            case Release.Disable:
                // Switching the object off cuts the effect short before its normal end, so the
                // release cannot rely on its timer.
                effect.SetActive(false);
                k.Engine.RunFrames(1);
                break;
        }
    }
}
