/*
 * Checks what acts on an enemy from outside while it lives, and the gibs it leaves when it dies.
 * Each test spawns a settled enemy in its own EnemyField, calls one effect and steps the engine by
 * frames or seconds to see it start, hold and end. Movement effects are read through the path
 * component: MaxSpeed shows slows, and CanMove shows whether a push or pull has taken over.
 * Several checks run before the next frame on purpose, because they concern the state the call
 * itself leaves.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Enemies;

public class EnemyEffectTests
{
    [Fact]
    public void A_debuff_replaces_one_of_its_name_whether_active_or_arrived_in_the_same_frame()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletTank, default);
        // Kept in a variable because the two Flame debuffs have equal names, and only the
        // reference tells which one survived.
        var first = new CountingDebuff("Flame");
        enemy.ApplyDebuff(first);
        enemy.ApplyDebuff(new CountingDebuff("Flame"));
        enemy.ApplyDebuff(new CountingDebuff("Poison"));
        f.Engine.RunFrames(1);
        Assert.Equal(new[] { "Flame", "Poison" }, enemy.debuffs.Select(d => d.Name));
        Assert.DoesNotContain(first, enemy.debuffs);

        var active = (CountingDebuff)enemy.debuffs[0];
        var replacement = new CountingDebuff("Flame");
        enemy.ApplyDebuff(replacement);
        // The replacement is merged during the next frame, and the old debuff still gets one last
        // update in that frame. The count therefore rises by exactly one and then stays put
        // through the frame after.
        var before = active.Updates;
        f.Engine.RunFrames(1);
        Assert.Equal(before + 1, active.Updates);
        Assert.Single(enemy.debuffs, d => d.Name == "Flame");
        Assert.Contains(replacement, enemy.debuffs);
        f.Engine.RunFrames(1);
        Assert.Equal(before + 1, active.Updates);
    }

    [Fact]
    public void Debuffs_do_not_reach_a_dead_enemy_and_are_gone_half_a_second_after_death()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletTank, default);
        enemy.ApplyDebuff(new CountingDebuff("Poison"));
        f.Engine.RunFrames(1);
        enemy.Hit(100_000, false);
        enemy.ApplyDebuff(new CountingDebuff("Flame"));
        // Checked before a frame runs: the debuff is refused by the call itself, not queued and
        // discarded later.
        Assert.Empty(enemy.newDebuffs);
        f.Engine.RunSeconds(0.6f);
        Assert.Empty(enemy.debuffs);
    }

    [Fact]
    public void A_slow_keeps_the_larger_factor_restarts_its_window_and_stacks_on_a_freeze_instead_of_wiping_it()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default);
        var speed = enemy.speedMove;
        enemy.ChangeSpeedMoveWithPercent(false, 50f);
        // Fifty percent leaves half the speed, and the slow multiplies what is left: 0.5 * 0.5 =
        // 0.25 of the full speed.
        Assert.Equal(speed * 0.5f, enemy.aiPath!.MaxSpeed, 3);
        enemy.Slowdown(0.5f);
        Assert.Equal(speed * 0.25f, enemy.aiPath.MaxSpeed, 3);
        f.Engine.RunSeconds(0.6f);
        // The factor is the share of speed kept, so the larger one is the milder slow. It replaces
        // 0.5 instead of multiplying with it, giving 0.5 * 0.8 = 0.4.
        enemy.Slowdown(0.8f);
        Assert.Equal(speed * 0.4f, enemy.aiPath.MaxSpeed, 3);
        f.Engine.RunSeconds(0.6f);
        // This is 1.2 seconds after the first slow but 0.6 after the second, so the window must
        // have restarted. Another 0.6 seconds ends it.
        Assert.Equal(0.8f, enemy.currentPercentSlow);
        f.Engine.RunSeconds(0.6f);
        // Zero stands for no slow at all, not for a standstill: the speed is back at the half left
        // by the percentage change.
        Assert.Equal(0f, enemy.currentPercentSlow);
        Assert.Equal(speed * 0.5f, enemy.aiPath.MaxSpeed, 3);
        enemy.ResetSpeedMove();
        Assert.Equal(speed, enemy.aiPath.MaxSpeed, 3);
    }

    [Fact]
    public void A_push_moves_the_enemy_once_at_a_time_and_a_boss_ignores_pushes()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default);
        enemy.PushHit(Vector2.UnitX, 100f);
        Assert.True(enemy.isPushing);
        Assert.False(enemy.aiPath!.CanMove);
        Assert.Equal(CharacterAnimationState.TolletHit, enemy.characterAnimationControl!.Overlay);
        // This sideways push arrives during the first one and must be ignored, which is why Y
        // still ends at 0 while X reaches 1.
        enemy.PushHit(Vector2.UnitY, 100f);
        f.Engine.RunUntil(() => !enemy.isPushing, 60);
        Assert.False(enemy.isPushing);
        Assert.Equal(1f, enemy.Transform.Position.X, 2);
        Assert.Equal(0f, enemy.Transform.Position.Y, 2);
        Assert.True(enemy.aiPath.CanMove);

        var boss = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, new Vector2(5f, 0f));
        // The type is changed on the spawned enemy before the push, so PushHit has to look at it
        // when called.
        boss.zombieStatsBaseData!.type = TolletType.TolletBoss;
        boss.PushHit(Vector2.UnitX, 100f);
        Assert.False(boss.isPushing);
        Assert.Null(boss.characterAnimationControl!.Overlay);
    }

    [Fact]
    public void The_black_hole_pulls_the_enemy_in_and_lets_it_go()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default);
        enemy.SetSuckIn(true, new Vector2(3f, 0f));
        Assert.False(enemy.aiPath!.CanMove);
        // The force is applied anew before each of 60 frames, and the enemy must get more than
        // halfway from 0 to the centre at 3.
        for (var i = 0; i < 60; i++) { enemy.SuckInForce(300f); f.Engine.RunFrames(1); }
        Assert.True(enemy.Transform.Position.X > 1.5f);
        enemy.SetSuckIn(false, Vector2.Zero);
        // Letting go has to clear the velocity, or the enemy would keep drifting while its path
        // movement is switched on again.
        Assert.Equal(Vector2.Zero, enemy.myRigidbody!.Velocity);
        Assert.True(enemy.aiPath.CanMove);
    }

    [Fact]
    public void Death_bursts_into_gibs_that_fly_freeze_their_height_and_vanish()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, new Vector2(2f, 1f));
        var gibs = enemy.partBodyCharacterController!;
        // Both extra groups reuse the first group's first piece, the second of them with a default
        // size. They must be in the list before the hit, which reads it to build the burst.
        gibs.listPartBodyInfo.Add(new PartBodyInfo { id = 0, size = gibs.listPartBodyInfo[0].size, listPartBody = { gibs.listPartBodyInfo[0].listPartBody[0] } });
        gibs.listPartBodyInfo.Add(new PartBodyInfo { id = 3, listPartBody = { gibs.listPartBodyInfo[0].listPartBody[0] } });
        enemy.Hit(100_000, false);
        var pieces = f.Engine.FindObjectsOfType<PartBodyController>();
        Assert.Equal(6, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(new Vector3(0.6f * FigureScale.World), p.Transform.LocalScale));
        Assert.All(pieces, p => Assert.Equal(new Vector2(2f, 1f), p.Transform.Position2));
        Assert.Equal(1, f.Active(NamePrefabPool.BloodGreen));
        f.Engine.RunSeconds(0.9f);
        Assert.All(pieces, p => Assert.True(p.frozenY));
        // Sampled once the heights are frozen, then compared without tolerance 0.3 seconds later,
        // so even a tiny fall fails.
        var heights = pieces.Select(p => p.Transform.Position.Y).ToArray();
        f.Engine.RunSeconds(0.3f);
        Assert.Equal(heights, pieces.Select(p => p.Transform.Position.Y).ToArray());
        f.Engine.RunSeconds(1f);
        // The search skips inactive objects: the pieces are not found here, yet the next death
        // brings the same ones back.
        Assert.Empty(f.Engine.FindObjectsOfType<PartBodyController>());
        Assert.Equal(0, f.Active(NamePrefabPool.BloodGreen));

        // The next death takes the same pieces back, set as new: in place, height free, no spin left over.
        var next = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, new Vector2(-3f, 2f));
        next.Hit(100_000, false);
        var again = f.Engine.FindObjectsOfType<PartBodyController>();
        Assert.Equal(pieces.Count, again.Count);
        Assert.All(again, p => Assert.Contains(p, pieces));
        // Place, height lock and rotation are checked before any frame runs, so they must be reset
        // as the piece is handed out, not by a later update.
        Assert.All(again, p => Assert.Equal(new Vector2(-3f, 2f), p.Transform.Position2));
        Assert.All(again, p => Assert.False(p.frozenY));
        Assert.All(again, p => Assert.Equal(0f, p.Transform.LocalRotation));
        f.Engine.RunSeconds(0.1f);
        Assert.All(again, p => Assert.True(p.myBody!.Velocity.Y > 0, "a piece is thrown upwards again"));
    }
}
