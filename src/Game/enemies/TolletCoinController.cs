/*
 * Steers a non-chasing enemy through hooks on its base class: the start switches following off and
 * sets random movement, and a win or revive redirects it only while it is alive. Death and the
 * coin drop are separate overrides.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The coin carrier: never chases, wanders, runs home at a win and drops 2 to 4 coins.</summary>
public class TolletCoinController : TolletBase
{
    public override void InitZombie()
    {
        base.InitZombie();
        // Runs after the base start so that these settings have the last word.
        canFindPlayer = false;
        SetFollowPlayer(false);
        if (aiPath is not null) aiPath.MaxSpeed = AgentSpeed;
        SetMoveRandom();
    }

    protected override void WinEventRegisterListener(Component? sender, object? param)
    {
        if (isDead) return;
        SetMoveToGroundSpawn();
    }

    protected override void PlayerReviveEventRegisterListener(Component? sender, object? param)
    {
        if (isDead) return;
        InitZombiePrivate();
    }

    protected override void SpawnCoinDead()
    {
        if (isIdleZombieInHome) return;
        // DropPer is a percentage: at 20 the limit is 0.2, so a roll of 0.35 gives neither blast
        // nor coins.
        if (Engine.Random.Value > info.DropPer * 0.01f) return;
        if (PoolingManager.IsInstanceValid())
        {
            var p = Transform.Position;
            var blast = PoolingManager.Instance.GetObject(NamePrefabPool.CoinBlast, new Vector3(p.X, p.Y + 1f, 0f));
            if (blast is not null) PoolingManager.Instance.DisableObject(blast, 2f);
        }
        // Reached even without a pool or a blast object, as the effect is optional.
        SpawnCoin(2, 5);
    }

    protected override void ActionDeadPrivate()
    {
        base.ActionDeadPrivate();
        characterAnimationControl?.SetOrderLayer(0);
        PlayDeathSoundDraw();
        ReportKill();
    }
}
