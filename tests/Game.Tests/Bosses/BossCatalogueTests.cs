/*
 * Checks that the boss catalogue and the pooled boss objects agree with the BossType enum. The
 * first test compares the catalogue's rows and its two lookups with the enum's values. The second
 * takes each boss out of the pool by the key made from its type, then checks its class, its parts,
 * its animations and its height against the rows of Figures.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using B4 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;
using B6 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss6;

namespace Game.Tests.Bosses;

public class BossCatalogueTests
{
    [Fact]
    public void The_catalogue_has_one_row_per_boss_with_its_own_id_and_a_boss_stat_row()
    {
        var config = BossCatalogue.Create();
        var types = Enum.GetValues<BossType>();
        // Enum.GetValues returns the values in ascending order, so the rows must be listed in that
        // order too.
        Assert.Equal(types, config.listBossInfo.Select(r => r.type));
        Assert.Equal(types.Length, config.listBossInfo.Select(r => r.id).Distinct().Count());
        foreach (var type in types)
        {
            var row = config.GetConfigBossByType(type)!;
            // Both lookups must lead to the same row object, not just to equal data.
            Assert.Same(row, config.GetConfigBossById(row.id));
            Assert.Equal(TolletType.TolletBoss, row.zombieStatsBaseData.type);
            Assert.True(row.zombieStatsBaseData.statInfos[0].MaxHealth >= 1000, $"{type} needs a boss's health");
        }
        Assert.Null(config.GetConfigBossById(99));
        // Removing the first row, which belongs to Boss_1, shows that the lookup by type reads the
        // list as it stands now and answers null when no row matches.
        config.listBossInfo.RemoveAt(0);
        Assert.Null(config.GetConfigBossByType(BossType.Boss_1));
    }

    /// <summary>
    /// An entry is either an animation name or "animation:event". For example, "attack2:ring_off"
    /// asks for an animation attack2 that carries an event named ring_off.
    /// </summary>
    public static TheoryData<BossType, Type, string[]> Figures => new()
    {
        { BossType.Boss_1, typeof(Boss1Controller), new[] { "attack1", "attack2", "attack2_loop", "attack2_end", "attack3", "attack2:ring_off" } },
        { BossType.Boss_2, typeof(Boss2Controller), new[] { "attack", "attack2", "attack3", "attack:attack", "attack3:attack3" } },
        { BossType.Boss_3, typeof(Boss3Controller), new[] { "attack1", "attack2", "attack3_1", "attack3_2", "attack3_end", "run_leg", "jump_up", "jump_down2", "jump_down2:jump_attack" } },
        { BossType.Boss_4, typeof(B4.Boss4Controller), new[] { "attack1:attack1", "attack2:attack2", "attack3:attack3", "attack4", "attack5:attack5" } },
        { BossType.Boss_5, typeof(Boss5Controller), new[] { "attack1", "attack2:attack2", "attack3", "attack3_loop", "attack3_end" } },
        { BossType.Boss_6, typeof(B6.Boss6Controller), new[] { "attack1:attack1_1", "attack2:attack2", "attack3:attack3_on", "attack3:attack3_off", "attack4_2:attack4_1_off", "attack4_2:attack4_1_on", "out" } },
        { BossType.Boss_7, typeof(BossController), new[] { "attack", "attack2" } },
        { BossType.Boss_8, typeof(BossController), new[] { "attack", "attack2" } },
        { BossType.Boss_9, typeof(BossController), new[] { "attack", "attack2" } },
        { BossType.Boss_10, typeof(Boss10ZombieController), new[] { "attack", "attack2" } },
        { BossType.Boss_11, typeof(BossController), new[] { "attack", "attack2" } },
        { BossType.Boss_12, typeof(Boss12ZombieController), new[] { "attack", "attack2", "wing" } },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void Each_pool_key_carries_its_boss_class_and_a_figure_with_every_animation_and_event_it_plays(BossType type, Type cls, string[] needs)
    {
        using var f = new BossField();
        var boss = f.Pool.GetObject(PhaseManager.GetNameBossPooling(type), System.Numerics.Vector3.Zero)!.GetComponent<TolletBase>()!;
        // IsType accepts the exact class only, so a boss listed with BossController fails if its
        // object carries a subclass.
        Assert.IsType(cls, boss);
        Assert.True(boss.attackCollider is not null && boss.canvasCharacterController is not null && boss.partBodyCharacterController is not null);
        var data = boss.characterAnimationControl!.Skeleton.SkeletonData!;
        foreach (var shared in new[] { "idle", "idle_unhead", "run", "spawn", "out", "die" }) Assert.True(data.HasAnimation(shared), $"{type}: no {shared}");
        foreach (var need in needs)
        {
            // A name without a colon gives a single part, and then only the animation itself is
            // checked.
            var parts = need.Split(':');
            Assert.True(data.HasAnimation(parts[0]), $"{type}: no animation {parts[0]}");
            if (parts.Length == 2) Assert.Contains(data.FindAnimation(parts[0])!.Events.ToArray(), e => e.Name == parts[1]);
        }
        // A figure three to five times an enemy's size.
        var height = boss.characterAnimationControl.Skeleton.GetWorldBounds().height;
        Assert.InRange(height, 3.2f, 8f);
    }
}
