using CitySquad.Engine;
using System.Numerics;
using GameTool;

/// <summary>
/// The shotgun hero: each shot event fires a fan of <see cref="countBullet"/> pellets, one per equal sector of the
/// spread, each after its own 0–99 ms delay, with one damage roll for the volley and a critical roll per pellet;
/// the pump sounds 0.2 s after the shot. Pellets still waiting when the hero dies or leaves the scene are dropped.
/// </summary>
public class PlayerShotgunController : LoopShooterController
{
    /// <summary>Pellets per shot.</summary>
    public int countBullet = 2;

    private int volleyTicket;

    public PlayerShotgunController() { type = CharacterNameType.Shotgun; }

    public override void SetBulletNamePrefab() => (bulletNamePrefab, bulletHitNamePrefab) = FixedShotKeys;

    protected override (NamePrefabPool Bullet, NamePrefabPool Hit) FixedShotKeys => (NamePrefabPool.ShotgunBullet0, NamePrefabPool.ShotgunBulletHit0);

    /// <summary>The sector of pellet <paramref name="index"/> of <paramref name="count"/> in a fan of ±<paramref name="spread"/> degrees.</summary>
    public static (float Min, float Max) Sector(int index, int count, float spread) =>
        (2f * spread / count * index - spread, 2f * spread / count * (index + 1) - spread);

    public override void SpawnBulletShoot()
    {
        if (posSpawnBullet is null || countBullet <= 0) return;
        var angle = ShotAngleFrom(posSpawnBullet);
        var volley = RandomDame();
        MuzzlePuff(posSpawnBullet.Position);
        for (var i = 0; i < countBullet; i++)
        {
            var critical = IsBulletCritical();
            var damage = critical ? CriticalOf(volley) : volley;
            var delay = RollRange(0, 100);
            var (min, max) = Sector(i, countBullet, angleInscreaseRandomBullet);
            var rotation = angle + RollRange(min, max);
            WaitSpawnBullet(delay, damage, critical, posSpawnBullet.Position2, rotation);
        }
        PlayOneShot(eSoundName.ShotgunShot);
        Invoke(nameof(DelayShotPump), Kept(ref _shotPump, static (PlayerShotgunController self) => self.DelayShotPump), 0.2f);
    }

    private Action? _shotPump;

    /// <summary>Fires one pellet after <paramref name="timeDelay"/> ms of scaled time, unless the hero died or left meanwhile.</summary>
    public void WaitSpawnBullet(int timeDelay, long dame, bool isCrit, Vector2 pos, float angle)
    {
        var p = _pellets is { Count: > 0 } free ? free.Pop() : new Pellet();
        p.Gun = this;
        p.Ticket = volleyTicket;
        p.Dame = dame;
        p.IsCrit = isCrit;
        p.Pos = pos;
        p.Angle = angle;
        CallAfter(timeDelay, p);
    }

    private Stack<Pellet>? _pellets;

    /// <summary>A pellet waiting for its delay.</summary>
    private sealed class Pellet : IDelayedStep
    {
        public PlayerShotgunController Gun = null!;
        public int Ticket;
        public long Dame;
        public bool IsCrit;
        public Vector2 Pos;
        public float Angle;

        public void Resume(int arg)
        {
            var gun = Gun;
            (gun._pellets ??= new Stack<Pellet>()).Push(this);
            gun.Fire(Ticket, Dame, IsCrit, Pos, Angle);
        }
    }

    private void Fire(int ticket, long dame, bool isCrit, Vector2 pos, float angle)
    {
        if (ticket != volleyTicket || isDead || !CitySquad.Engine.SceneObject.Exists(SceneObject)) return;
        var pellet = TakeProjectile<BulletController>(bulletNamePrefab, new Vector3(pos, 0), angle);
        if (pellet is null) return;
        pellet.SetHitVFXName(bulletHitNamePrefab);
        pellet.SetDame(dame, isCrit);
        pellet.MoveBullet();
    }

    /// <summary>The pump after a shot.</summary>
    public void DelayShotPump() => PlayOneShot(eSoundName.ShotgunPump);

    public override void SetDeadPrivate() => volleyTicket++;

    protected override void OnDestroy()
    {
        volleyTicket++;
        base.OnDestroy();
    }
}
