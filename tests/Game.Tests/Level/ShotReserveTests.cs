using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Level;

/// <summary>
/// What heroes fire and items show is built with the level: a recruit joining in play, an item used and a shot
/// fired bring in copies built ahead, and firing again once they are woken allocates nothing.
/// </summary>
public class ShotReserveTests
{
    private static TestGame Boot(TestGame saves, int level)
    {
        LevelAutoplayTests.WriteSaves(saves, level - 1);
        var game = LevelFlowRunTests.Boot(saves, autoplay: true);
        Assert.True(game.Engine.RunUntil(() => PhaseManager.IsInstanceValid() && PhaseManager.Instance.currentZombieSpawnedOfRoom >= 10, 60 * 120),
            $"level {level}'s waves did not start");
        return game;
    }

    // Copies of a key the pool holds, in play and in reserve: it grows only when a copy is built.
    private static int Built(NamePrefabPool key) =>
        PoolingManager.Instance.listParrentPool.Where(p => p.namePool == key).Sum(p => p.listObjectPool.Count + p.listReserve.Count);

    [Fact]
    public void A_recruit_joining_in_play_builds_none_of_its_shots()
    {
        using var saves = new TestGame();
        using var game = Boot(saves, 9);
        var e = game.Engine;
        var phase = PhaseManager.Instance;
        var slot = phase.listSlotSpawnCharacter.FirstOrDefault(s => s.IsWaiting && s.isActive && s.heroAhead?.GetComponent<PlayerShotgunController>() is not null);
        Assert.NotNull(slot);
        var keys = new[] { NamePrefabPool.ShotgunBullet0, NamePrefabPool.ShotgunBulletHit0, NamePrefabPool.SmokePuffFlash };
        var before = keys.Select(Built).ToArray();
        var hero = phase.SpawnFromSlot(slot!);
        Assert.IsType<PlayerShotgunController>(hero);
        e.RunFrames(3);
        Assert.True(hero!.SceneObject.ActiveInHierarchy, "the recruit never joined");
        Assert.Equal(before, keys.Select(Built).ToArray());
        game.AssertNoErrors();
    }

    [Fact]
    public void Items_used_in_play_bring_in_effects_built_ahead()
    {
        using var saves = new TestGame();
        using var game = Boot(saves, 9);
        var e = game.Engine;
        var keys = new[] { NamePrefabPool.RocketIngame, NamePrefabPool.Fireball, NamePrefabPool.FireballExplosion, NamePrefabPool.BuffHealthOnceVFX };
        var before = keys.Select(Built).ToArray();
        ZombieModeManager.Instance.UseItemIngame(ItemIngameType.RocketRain, 1);
        ZombieModeManager.Instance.UseItemIngame(ItemIngameType.Heal, 1);
        e.RunFrames(120);
        Assert.True(PoolingManager.Instance.listParrentPool.First(p => p.namePool == NamePrefabPool.FireballExplosion).listObjectPool.Count(o => o.ActiveSelf) > 0,
            "no rocket landed");
        Assert.Equal(before, keys.Select(Built).ToArray());
        game.AssertNoErrors();
    }

    [Fact]
    public void A_volley_fired_again_once_its_copies_are_woken_allocates_nothing()
    {
        using var saves = new TestGame();
        using var game = Boot(saves, 10);
        var e = game.Engine;
        var hero = ZombieModeManager.Instance.listPlayerAlive.OfType<PlayerAkController>().First();
        // More shots in a frame than the level has woken: the pool brings in reserved copies.
        const int volley = 40;
        for (var i = 0; i < volley; i++) hero.SpawnBulletShoot();
        // Shots, hits and puffs are all back in the pool after 5 s.
        e.RunFrames(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < volley; i++) hero.SpawnBulletShoot();
        var perShot = (GC.GetAllocatedBytesForCurrentThread() - before) / volley;
        Assert.True(perShot == 0, $"{perShot} bytes allocated a shot");
        game.AssertNoErrors();
    }
}
