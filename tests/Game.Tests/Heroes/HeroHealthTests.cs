/*
 * Checks how a hero loses, regains and protects health, and what death, revival and the end of a
 * match do to it. The Hero helper sets the maximum and current health and clears the numbers
 * recorded so far, so each test counts just its own. Most effects are read right after the call;
 * the shield test runs the engine, because the shield's stages follow each other in time.
 */
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Heroes;

public class HeroHealthTests
{
    private static PlayerController Hero(HeroKit kit, long max, long current)
    {
        var hero = kit.Hero();
        hero.SetMaxHealth(max);
        hero.currentHealth = current;
        // Numbers that came up during the set-up would break the checks that expect a single one.
        kit.Numbers.Clear();
        return hero;
    }

    /// <summary>
    /// The number shown is the health really lost: a hit of 150 on 100 shows 100, and a hit on zero
    /// health shows 0. The box is offered at 40 left but not at 51, and not when the hit kills. The
    /// argument of the offer is false.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, 0, 100, false, true)]
    [InlineData(100, 100, 150, 0, 100, false, true)]
    [InlineData(100, 100, 60, 40, 60, true, false)]
    [InlineData(100, 100, 49, 51, 49, false, false)]
    [InlineData(0, 0, 5, 0, 0, false, true)]
    public void A_hit_lowers_health_shows_the_damage_and_offers_the_item_box_at_half(
        long max, long current, long dame, long left, float shown, bool offer, bool dead)
    {
        using var kit = new HeroKit();
        var hero = Hero(kit, max, current);
        hero.Hit(dame, null);
        Assert.Equal(left, hero.currentHealth);
        Assert.Equal(shown, kit.Numbers.Single().Number);
        Assert.Equal(offer ? new[] { false } : Array.Empty<bool>(), kit.Menu.itemBoxOffers.ToArray());
        Assert.Equal(dead, hero.isDead);
    }

    [Fact]
    public void The_timed_shield_dodges_then_its_guard_absorbs_one_hit_and_opens_a_short_window()
    {
        using var kit = new HeroKit();
        // With this entry in place the shield is over after 1.05 s although 5 is passed in, so the
        // time comes from the level list.
        kit.Phase.itemIngameData.listShieldLevel.Add(new ShieldLevel { timeActive = 1f });
        var hero = Hero(kit, 100, 100);
        hero.ActiveShieldTime(5, false);
        Assert.True(hero.skeletonShield!.SceneObject.ActiveSelf);
        hero.Hit(30, null);
        Assert.Equal(100, hero.currentHealth);

        kit.Engine.RunSeconds(1.05f);
        Assert.False(hero.isTimeShield);
        Assert.True(hero.shieldActivated);
        Assert.False(hero.skeletonShield.SceneObject.ActiveSelf);
        // The first hit uses up the guard and the second falls into the short window it opens, so
        // neither costs health. After 0.25 s the window is shut and the hit takes 100 to 70.
        hero.Hit(30, null);
        Assert.Equal(100, hero.currentHealth);
        hero.Hit(30, null);
        Assert.Equal(100, hero.currentHealth);

        kit.Engine.RunSeconds(0.25f);
        hero.Hit(30, null);
        Assert.Equal(70, hero.currentHealth);
    }

    /// <summary>
    /// At full health a heal still shows a number, 0. From 90, a quarter of the maximum would be
    /// 25, but 10 is what fits and what is shown.
    /// </summary>
    [Fact]
    public void Healing_caps_at_the_maximum_and_shows_what_was_healed_in_green()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit, 100, 100);
        hero.InscreaseCurrentHealth(20);
        hero.currentHealth = 90;
        hero.InscreaseCurrentHealthWithPercent(25);
        Assert.Equal(new float[] { 0, 10 }, kit.Numbers.Select(n => n.Number).ToArray());
        Assert.All(kit.Numbers, n => Assert.True(n.Color.g > n.Color.r));
        Assert.Equal(100, hero.currentHealth);
    }

    /// <summary>
    /// The amount is a share of the maximum, not of the current health: 0.35 * 100 = 35 is added to
    /// both, so 40 becomes 75.
    /// </summary>
    [Theory]
    [InlineData(100, 135, 135)]
    [InlineData(40, 75, 135)]
    public void Raising_the_maximum_by_a_share_raises_the_current_health_by_the_same_amount(long current, long newCurrent, long newMax)
    {
        using var kit = new HeroKit();
        var hero = Hero(kit, 100, current);
        hero.InscreaseMaxHealthWithPercent(0.35f);
        Assert.Equal((newCurrent, newMax), (hero.currentHealth, hero.maxHealth));
    }

    [Fact]
    public void Death_untags_leaves_the_squad_posts_once_and_revive_brings_the_hero_back()
    {
        using var kit = new HeroKit();
        var hero = Hero(kit, 50, 50);
        var posts = new List<object?>();
        EventDispatcher.RegisterListener(EventID.PlayerDead, (_, p) => posts.Add(p));
        hero.Hit(80, null);
        // The hit has already killed the hero. This second call must change nothing, or the event
        // would be posted twice and the achievements below would stand at 2.
        hero.Dead();
        Assert.Equal(new object?[] { hero }, posts.ToArray());
        Assert.Equal(Tags.Untagged, hero.Tag);
        Assert.False(hero.charCollider!.Enabled);
        Assert.False(hero.canAim);
        Assert.Same(hero, kit.Phase.removedPlayers.Single());
        Assert.False(hero.characterMagnetController!.isMagnetActivated);
        Assert.True(hero.deadEfx!.ActiveSelf);
        var store = AchievementManager.instance!;
        Assert.All(CharacterBase.DeathAchievements, key => Assert.Equal(1, store.States[store.FindAchievementIndex(key)].Progress));
        Assert.Equal(CharacterAnimationState.Die, hero.characterAnimationControl!.currentAnimationState);

        // A dead hero takes no more damage, so health stays at 0 instead of going below it.
        hero.Hit(10, null);
        Assert.Equal(0, hero.currentHealth);

        // Undoes what death changed, refills health to the maximum of 50 and turns the timed
        // shield on.
        hero.Revive();
        Assert.Equal(CharacterAnimationState.Idle, hero.characterAnimationControl.currentAnimationState);
        Assert.False(hero.isDead);
        Assert.Equal(50, hero.currentHealth);
        Assert.Equal(Tags.Player, hero.Tag);
        Assert.True(hero.isTimeShield);
        Assert.True(hero.characterMagnetController.isMagnetActivated);
        Assert.False(hero.deadEfx.ActiveSelf);
    }

    [Fact]
    public void Win_and_lose_stop_the_hero_and_end_on_a_dance_or_idle()
    {
        using var kit = new HeroKit();
        var winner = kit.Hero();
        var loser = kit.Hero(3, 0);
        kit.Engine.RunFrames(2);
        winner.Win(null);
        loser.Lose();
        kit.Engine.RunFrames(3);
        Assert.False(winner.canMove || winner.canShoot || winner.canAim);
        Assert.StartsWith("dance_", winner.characterAnimationControl!.currentAnimationState);
        Assert.Equal(CharacterAnimationState.Idle, loser.characterAnimationControl!.currentAnimationState);
        // Once the match is won a hit costs nothing, so a late shot cannot hurt the winner.
        winner.Hit(10, null);
        Assert.Equal(winner.maxHealth, winner.currentHealth);
    }
}
