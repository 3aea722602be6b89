using System.Numerics;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Level;

public class BossAndPlacedEnemyTests
{
    [Fact]
    public void TheMainBossIsCalledInOnceAtItsKillShare()
    {
        var data = LevelField.Street(20, LevelField.Wave(4));
        data.Bosses.Add(new LevelTemplateData.Boss(BossType.Boss_1, 3, 0.5f, true, new Vector2(0, 12)));
        using var f = new LevelField(data, LevelType.Boss);
        f.Phase.phaseStarted = true;
        f.Phase.StartSpawnEnemy();
        f.Engine.RunSeconds(2);
        var enemies = f.Enemies();
        enemies[0].Hit(1_000_000, false);
        f.Engine.RunFrames(1);
        Assert.False(GameplayMenu.instance.isActing);
        enemies[1].Hit(1_000_000, false);
        enemies[2].Hit(1_000_000, false);
        Assert.True(GameplayMenu.instance.isActing);
        var row = f.Phase.listRangeSpawnBoss[0];
        f.Engine.RunSeconds(3.1f);
        Assert.False(row.IsSpawn);
        f.Engine.RunSeconds(0.3f);
        Assert.True(row.IsSpawn);
        Assert.Empty(f.WinTimes);
    }

    [Fact]
    public void APlacedEnemyRegisteredOnItsFirstFrameStaysInTheTotal()
    {
        using var f = new LevelField(LevelField.Street(20, LevelField.Wave(3)));
        var enemy = PoolingManager.Instance.GetObject(NamePrefabPool.TolletNormal, new Vector3(0, 5, 0), null)!.GetComponent<TolletBase>()!;
        var trigger = f.Engine.CreateObject("Wake", f.Phase.Transform).AddComponent<ZombieStaticStartCollider>();
        trigger.zombieBase = enemy;
        f.Engine.RunFrames(2);
        Assert.Equal(4, f.Phase.totalZombieOfRoom);
        Assert.Equal(1, f.Phase.currentZombieSpawnedOfRoom);
    }
}
