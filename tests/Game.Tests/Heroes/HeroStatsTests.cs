/*
 * Checks how a hero's damage, health and speed are worked out from its data row, the saved upgrade
 * levels and later changes, and how a living or dead hero reacts to events. The tests build a
 * HeroKit, write upgrade levels or the owned list into its data, and then call kit.Hero(). That
 * order matters wherever the hero is to start with the saved levels, since it takes its stats when
 * it is made. A level changed later reaches the hero through UpdateCharacterStats. Expected
 * numbers are whole because damage and health drop their fractions.
 */
using GameTool;

namespace Game.Tests.Heroes;

public class HeroStatsTests
{
    /// <summary>
    /// Growth is linear, not compound: each level above the first adds percent of the starting
    /// value, and the fraction is cut off. For 15 at 10 % and level 4 that is 15 + 3 * 1.5 = 19.5,
    /// giving 19. Level 0 counts one step down, so 10 becomes 9. The row of three billion checks
    /// that the result may exceed the int range.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 3, 12)]
    [InlineData(15, 10, 4, 19)]
    [InlineData(10, 10, 1, 10)]
    [InlineData(10, 10, 0, 9)]
    [InlineData(3_000_000_000, 10, 3, 3_600_000_000)]
    public void Damage_grows_by_level_in_single_precision(long value, long percent, int level, long expected) =>
        Assert.Equal(expected, CharacterBase.GrowByLevel(value, percent, level));

    [Fact]
    public void Set_up_grows_the_row_by_the_saved_upgrade_levels()
    {
        using var kit = new HeroKit();
        var data = kit.Game.Data;
        // Both levels are saved before the hero is made. Damage becomes 10 + 2 * 1.5 = 13 and
        // health 120 + 14.4 = 134.4, cut to 134.
        data.GetUpgradeData(UpgradeResourceType.Character).level = 3;
        data.GetUpgradeData(UpgradeResourceType.HP).level = 2;
        var hero = kit.Hero();
        // Row: damage 10 (+15 %), health 120 (+12 %), speed 6, range 7, crit 10 %.
        Assert.Equal(3, hero.level);
        Assert.Equal(13, hero.dameShoot);
        Assert.Equal(13, hero.originalDameShoot);
        Assert.Equal(134, hero.maxHealth);
        Assert.Equal(134, hero.currentHealth);
        Assert.Equal(6f, hero.moveSpeed);
        Assert.Equal(7f, hero.rangeFindEnemy);
        Assert.Equal(10f, hero.percentCriticalDamage);

        // Setting level 1 works from the row's 10 again, not from the 13 already grown.
        hero.SetupLevel(1);
        Assert.Equal(10, hero.dameShoot);
    }

    [Fact]
    public void A_stats_refresh_keeps_the_upgrades()
    {
        using var kit = new HeroKit();
        kit.Game.Data.GetUpgradeData(UpgradeResourceType.Character).level = 3;
        var hero = kit.Hero();
        // The refresh must start from the row too. Growing the current 13 once more would give 16.
        hero.UpdateCharacterStats();
        Assert.Equal(13, hero.dameShoot);
    }

    /// <summary>
    /// Maximum health goes from 120 to 134 and current health is scaled by the same ratio: 60 of
    /// 120 is a half, so 67 of 134. With 1 left the result is 1.1, cut to 1, and a hero at 0 stays
    /// at 0 rather than being brought back by the upgrade.
    /// </summary>
    [Theory]
    [InlineData(120, 134)]
    [InlineData(60, 67)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_health_upgrade_bought_mid_level_keeps_the_share_of_health_left(long before, long after)
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        Assert.Equal(120, hero.maxHealth);
        hero.currentHealth = before;
        // The health bar's controller holds its own current health, so the test sets both copies
        // and later expects both to be rescaled.
        hero.canvasCharacterController!.currentHealth = before;
        kit.Game.Data.GetUpgradeData(UpgradeResourceType.HP).level = 2;
        hero.UpdateCharacterStats();
        Assert.Equal((after, 134L), (hero.currentHealth, hero.maxHealth));
        Assert.Equal((after, 134f), (hero.canvasCharacterController.currentHealth, hero.canvasCharacterController.maxHealth));
    }

    [Fact]
    public void Damage_and_speed_operations_compound_and_reset_as_documented()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        // SetDameShoot also sets the value that ResetDamage returns to, which is why the reset
        // below gives 100 and not the row's 10.
        hero.SetDameShoot(100);
        hero.InscreaseDameShootWithPercent(0.35f);
        Assert.Equal(135, hero.dameShoot);
        // The second increase works on the current damage: 135 * 1.35 = 182.25, cut to 182. Two
        // increases of the base would give 170.
        hero.InscreaseDameShootWithPercent(0.35f);
        Assert.Equal(182, hero.dameShoot);
        hero.ResetDamage();
        Assert.Equal(100, hero.dameShoot);
        // Here the argument is the whole factor, 100 * 1.5 = 150, while the method above takes the
        // share to add.
        hero.InscreaseCurrentDameShootWithPercent(1.5f);
        Assert.Equal(150, hero.dameShoot);

        hero.info!.MoveSpeed = 4;
        hero.CheckSpeedBoost(0.25f);
        // The boosted speed, 4 * 1.25 = 5, also becomes the original speed. The later reset
        // therefore drops the extra 1 but keeps the booster. The path follower's MaxSpeed must
        // match, or the hero would move at another pace than its stats say.
        Assert.Equal((5f, 5f), (hero.moveSpeed, hero.originalSpeed));
        Assert.Equal(5f, hero.aiPath!.MaxSpeed);
        hero.InscreaseSpeed(1);
        Assert.Equal(6f, hero.moveSpeed);
        hero.ResetSpeedBoost();
        Assert.Equal(5f, hero.moveSpeed);
    }

    [Fact]
    public void A_hero_the_player_does_not_own_keeps_its_template_values_and_takes_the_speed_booster()
    {
        using var kit = new HeroKit();
        // The id must leave the owned list before the hero is made. The hero then finds no data
        // and keeps 100 health from its template instead of the row's 120, yet the booster still
        // applies: 6 * 1.25 = 7.5.
        kit.Game.Data.ListCharacterAvailableID().Remove(0);
        var hero = kit.Hero();
        Assert.Null(hero.data);
        Assert.Equal(10, hero.dameShoot);
        Assert.Equal(100, hero.maxHealth);
        hero.CheckSpeedBoost(0.25f);
        Assert.Equal(7.5f, hero.moveSpeed);
    }

    [Fact]
    public void The_death_skin_name_caps_the_skin_at_three()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        hero.skinID = 5;
        Assert.Equal("skin/pistol_3", hero.NameSkinSkeletonDead(0));
        // Asking for the name also writes the capped value back, so skinID itself goes from 5 to
        // 3.
        Assert.Equal(3, hero.skinID);
    }
}

public class HeroEventTests
{
    [Fact]
    public void A_skin_won_in_the_level_changes_only_the_living_hero_of_that_id()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        kit.Engine.RunFrames(2);
        // The posted list holds a character id and then a skin id. Id 5 is not this hero's, so its
        // skin must stay 0.
        GameTool.EventDispatcher.PostEvent(EventID.ChangeSkinIngame, null, new List<int> { 5, 2 });
        Assert.Equal(0, hero.skinID);
        GameTool.EventDispatcher.PostEvent(EventID.ChangeSkinIngame, null, new List<int> { hero.characterID, 2 });
        kit.Engine.RunFrames(2);
        Assert.Equal(2, hero.skinID);
        Assert.Equal("B2", hero.characterAnimationControl!.spineSkeleton!.Skeleton!.Skin!.Name);
        // A hit of the whole current health kills the hero, after which the same event must leave
        // the skin at 2.
        hero.Hit(hero.currentHealth, null);
        GameTool.EventDispatcher.PostEvent(EventID.ChangeSkinIngame, null, new List<int> { hero.characterID, 3 });
        Assert.Equal(2, hero.skinID);
    }

    [Fact]
    public void The_magnet_grows_with_its_upgrade_and_shrinks_while_the_hero_is_dead()
    {
        // Level 3 gives a pickup radius of 4. Death shrinks the zone to 0.1, and Revive must bring
        // back the upgraded radius, not a default one.
        using var kit = new HeroKit();
        kit.Game.Data.GetUpgradeData(UpgradeResourceType.Magnet).level = 3;
        var hero = kit.Hero();
        kit.Engine.RunFrames(2);
        var zone = hero.characterMagnetController!.myCollider!;
        Assert.Equal(4f, zone.Radius);
        hero.Hit(hero.currentHealth, null);
        Assert.Equal(0.1f, zone.Radius);
        hero.Revive();
        Assert.Equal(4f, zone.Radius);
    }

    [Fact]
    public void The_tutorial_arrow_points_at_the_nearest_waiting_slot_but_never_the_first()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        hero.isStartPlayer = true;
        hero.tutorialTeamate = kit.Engine.CreateObject("Arrow", kit.Level.Transform).AddComponent<TutorialTeamate>();
        SlotSpawnCharacterController Slot(float x) => kit.Engine.CreateObject("Slot", kit.Level.Transform).At(x, 0).AddComponent<SlotSpawnCharacterController>();
        // The slot at 1 is the closest but comes first in the phase's list, so it is passed over.
        // Of the other two, the one at 4 beats the one at 8 although it was added last.
        var first = Slot(1);
        var far = Slot(8);
        var near = Slot(4);
        kit.Phase.listSlotSpawnCharacter.AddRange(new[] { first, far, near });
        hero.SetTargetForTutorial();
        Assert.Same(near.SceneObject, hero.tutorialTeamate.target);
        // With both remaining slots inactive nothing is left to point at. The target is cleared
        // and the arrow itself is switched off.
        near.SceneObject.SetActive(false);
        far.SceneObject.SetActive(false);
        hero.SetTargetForTutorial();
        Assert.Null(hero.tutorialTeamate.target);
        Assert.False(hero.tutorialTeamate.SceneObject.ActiveSelf);
    }
}
