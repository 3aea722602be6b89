/*
 * Lets one walker and one pistol hero fight with their own attack code on a HeroKit level. The
 * test waits for the first bite, then for the walker's death by the hero's shots, and checks the
 * damage and the kill count.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Heroes;

namespace Game.Tests.Enemies;

public class EnemyMeetsHeroTests
{
    [Fact]
    public void A_walker_bites_a_pistol_hero_and_the_heros_shots_kill_it_with_one_kill_report()
    {
        using var kit = new HeroKit();
        kit.Engine.CreateObject("Camera").AddComponent<OrthographicCamera>();
        var hero = kit.Hero(0, 0);
        kit.Match.listCharacterAliveTrans.Add(hero.Transform);
        var walker = EnemyTemplates.Create(kit.Engine, NamePrefabPool.TolletNormal, kit.Level.Transform);
        walker.Transform.Position = new Vector3(1.2f, 0f, 0f);
        walker.SpawInRoom(ZombieTypeSpawn.Static, 1, false, false, 0);
        var full = hero.currentHealth;
        Assert.True(kit.Engine.RunUntil(() => hero.currentHealth < full, 600));
        // Checked on the frame where health first drops, so exactly one bite is in the difference.
        Assert.Equal(full - walker.dame, hero.currentHealth);
        Assert.True(kit.Engine.RunUntil(() => walker.isDead, 3000));
        Assert.Equal(1, kit.Phase.countZombieKilled);
    }
}
