using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The pooled projectile of every shooter. The shooter takes it from the pool at the muzzle, turns it, may set
/// its impact key and slow or flame values, arms it (<see cref="SetDame"/>) and sends it off straight under
/// physics (<see cref="MoveBullet()"/>) or along a five-point curved path. The first contact that acts spends
/// it: a hero's projectile hurts enemies, an enemy's hurts heroes, both break boxes, walls stop both. A straight
/// projectile that meets nothing is released after <see cref="maxLifeTime"/> seconds of flight.
/// </summary>
public abstract class BulletBase : Component, ITriggerListener
{
    /// <summary>What ended the projectile.</summary>
    public enum TypeBulletTrigger { None = 0, Body = 1, Wall = 2, Decor = 3 }
    /// <summary>Extra effect on the enemy hit directly.</summary>
    public enum BulletEffect { None = 0, Slow = 1, Flame = 2 }
    /// <summary>Shape of a path flight.</summary>
    public enum MoveType { Linear = 0, Curve = 1, Jump = 2 }

    /// <summary>True for heroes, the turret and the drone; false for an enemy's projectile.</summary>
    public bool IsPlayerBullet = true;
    /// <summary>Extra effect on the enemy hit directly.</summary>
    public BulletEffect bulletEffect = BulletEffect.None;
    /// <summary>Shape of the last path flight.</summary>
    public MoveType bulletMoveType = MoveType.Linear;
    /// <summary>The projectile's own sound source; plays the impact sounds.</summary>
    public AudioObjectController? characterAudioController;
    /// <summary>The projectile's body.</summary>
    public PhysicsBody? rb;
    /// <summary>The contact shape, a trigger; may be absent.</summary>
    public BoxCollider? myCollider;
    /// <summary>Trail and glow effects shown in flight.</summary>
    public SceneObject[] listParticle = Array.Empty<SceneObject>();
    /// <summary>Particles are shown and hidden with playing and stopping.</summary>
    public bool setActiveParticle = true;
    /// <summary>A direct hit pushes the enemy along the projectile's right axis.</summary>
    public bool isPush;
    /// <summary>Straight flight: impulse strength; path flight: units per second.</summary>
    public float speed = 50f;
    /// <summary>Strength of the push on a direct hit.</summary>
    public float pushForce = 1f;
    /// <summary>Damage of this projectile.</summary>
    public long dame = 1;
    /// <summary>The damage was a critical roll; enemies show it as such.</summary>
    public bool isCritical;
    /// <summary>The projectile may still act on a contact.</summary>
    public bool bulletTakeDame = true;
    /// <summary>Pool key of the impact effect the concrete kind shows on release.</summary>
    public NamePrefabPool nameHit = NamePrefabPool.PistolBulletHit0;
    /// <summary>Speed share left to a slowed enemy (0.8 = 80 %).</summary>
    public float slowPercent = 0.8f;
    /// <summary>Stored with the slow; the enemy keeps its own slow time.</summary>
    public float slowTime = 1f;
    /// <summary>Flame: total seconds.</summary>
    public float duration = 5f;
    /// <summary>Flame: number of ticks.</summary>
    public int totalTurn = 5;
    /// <summary>Flame: damage per tick.</summary>
    public long tickDame = 100;
    /// <summary>The last flame debuff built; each hit applies a clone.</summary>
    public Debuff? debuff;
    /// <summary>Shortest distance used to time a path flight.</summary>
    public float MinDistant = 10f;
    /// <summary>Distance of the last path flight (at least MinDistant).</summary>
    public float Distant;
    /// <summary>Seconds of the last path flight.</summary>
    public float TimeMove;
    /// <summary>End point of the last path flight.</summary>
    public Vector3 TargetPosition;
    /// <summary>Seconds a straight projectile may fly without meeting anything before it is released.</summary>
    public float maxLifeTime = 3f;

    private const string LifeTimeKey = "LifeTimeOver";
    private Tween? pathTween;

    /// <summary>Shows the projectile in flight: its particles shown (when <see cref="setActiveParticle"/>) and played.</summary>
    public virtual void SetStatusBullet()
    {
        foreach (var p in listParticle) if (setActiveParticle) p.SetActive(true);
    }

    /// <summary>Arms the projectile with its damage and critical flag: collider on, particles stopped and hidden.</summary>
    public virtual void SetDame(long value, bool valueCrit)
    {
        dame = value;
        bulletTakeDame = true;
        isCritical = valueCrit;
        if (myCollider is not null) myCollider.Enabled = true;
        foreach (var p in listParticle) if (setActiveParticle) p.SetActive(false);
    }

    /// <summary>Straight flight: an impulse of <see cref="speed"/> along the projectile's right axis.</summary>
    public void MoveBullet()
    {
        if (rb is not null)
        {
            rb.Type = BodyType.Dynamic;
            rb.Velocity = Vector2.Zero;
        }
        SetStatusBullet();
        rb?.AddForce(Transform.Right * speed, ForceMode.Impulse);
        // A miss would otherwise fly and stay out of the pool until the scene is replaced.
        CancelInvoke(LifeTimeKey);
        Invoke(LifeTimeKey, Kept(ref _lifeTimeOver, static (BulletBase self) => self.LifeTimeOver), maxLifeTime);
    }

    // Made once per bullet (a copy made from a fired one makes its own), so a shot allocates no delegate.
    private Action? _lifeTimeOver;

    private void LifeTimeOver()
    {
        if (!bulletTakeDame) return;
        bulletTakeDame = false;
        DestroyBullet(TypeBulletTrigger.None);
    }

    /// <summary>Path flight to a point through five points (Catmull-Rom), timed by the distance (at least <see cref="MinDistant"/>) over <see cref="speed"/>.</summary>
    public void MoveBullet(MoveType type, Vector3 position)
    {
        bulletMoveType = type;
        if (rb is not null) rb.Type = BodyType.Kinematic;
        var p0 = Transform.Position;
        TargetPosition = position;
        Distant = Math.Max(Vector3.Distance(position, p0), MinDistant);
        TimeMove = Distant / speed;
        var d = position - p0;
        var up = Vector3.UnitY * Distant;
        var factors = type == MoveType.Curve ? CurveFactors : ArcFactors;
        if (type != MoveType.Curve && myCollider is not null) myCollider.Enabled = false;
        // The tween copies the points when it is made, so one buffer per projectile serves every flight.
        var points = _path;
        points[0] = p0;
        for (var i = 0; i < factors.Length; i++) points[i + 1] = p0 + d * factors[i].f + up * factors[i].h;
        points[4] = position;
        pathTween = Transform.PathTo(points, TimeMove, PathType.CatmullRom, 10).OnComplete(CompleteHandler);
        SetStatusBullet();
    }

    private static readonly (float f, float h)[] CurveFactors = { (0.3f, 0.1f), (0.6f, 0.15f), (0.8f, 0.1f) };
    private static readonly (float f, float h)[] ArcFactors = { (0.3f, 1f), (0.6f, 0.7f), (0.95f, 0.1f) };
    private readonly Vector3[] _path = new Vector3[5];
    private Action? _onComplete;
    // Made once per projectile; a copy made from a live projectile gets the original's delegate, so its target is checked.
    private Action CompleteHandler => Kept(ref _onComplete, static (BulletBase self) => self.OnComplete);

    /// <summary>End of a path flight: the projectile acts only where it lands.</summary>
    public void OnComplete()
    {
        if (myCollider is not null) myCollider.Enabled = true;
        bulletTakeDame = false;
        DestroyBullet(TypeBulletTrigger.None);
    }

    /// <summary>Releases the projectile: tweens killed, collider off, body stopped, particles hidden, impact sound.
    /// The concrete kind then shows its impact and gives the object back to the pool.</summary>
    public virtual void DestroyBullet(TypeBulletTrigger typeTrigger)
    {
        CancelInvoke(LifeTimeKey);
        Tween.KillTarget(Transform);
        pathTween?.Kill();
        pathTween = null;
        if (myCollider is not null) myCollider.Enabled = false;
        if (rb is not null) rb.Velocity = Vector2.Zero;
        foreach (var p in listParticle) if (setActiveParticle) p.SetActive(false);
        SetAudioForBulletTrigger(typeTrigger);
    }

    /// <summary>Plays the impact sound of a release; nothing here.</summary>
    public virtual void SetAudioForBulletTrigger(TypeBulletTrigger typeTrigger) { }

    /// <summary>Sets the impact effect's pool key.</summary>
    public void SetHitVFXName(NamePrefabPool namePool) => nameHit = namePool;

    /// <summary>Sets the slow values.</summary>
    public void SetSlowEffectConfig(float slowPercent, float slowTime) { this.slowPercent = slowPercent; this.slowTime = slowTime; }

    /// <summary>Sets the flame values.</summary>
    public void SetFlameEffectConfig(float duration, int totalTurn, long tickDame) { this.duration = duration; this.totalTurn = totalTurn; this.tickDame = tickDame; }

    /// <summary>Sets an enemy on fire with a fresh flame debuff.</summary>
    public void EffectFlame(TolletBase? zombie)
    {
        debuff = new FlameDebuff(duration, totalTurn, tickDame);
        if (zombie is not null) debuff.Clone().Apply(null, zombie);
    }

    /// <summary>The contact table; the first branch that acts spends the projectile.</summary>
    public void OnTriggerEnter2D(Collider other)
    {
        if (!bulletTakeDame) return;
        var o = other.SceneObject;
        if (o.CompareTag("Enemy") && IsPlayerBullet)
        {
            bulletTakeDame = false;
            if (o.GetComponent<TolletBase>() is { } enemy)
            {
                enemy.Hit(dame, isCritical);
                if (isPush) enemy.PushHit(Transform.Right, pushForce);
                if (bulletEffect == BulletEffect.Flame) EffectFlame(enemy);
                else if (bulletEffect == BulletEffect.Slow) enemy.Slowdown(slowPercent);
            }
            DestroyBullet(TypeBulletTrigger.Body);
        }
        else if (o.CompareTag(TagName.Player) && !IsPlayerBullet)
        {
            bulletTakeDame = false;
            o.GetComponent<CharacterBase>()?.Hit(dame, null);
            DestroyBullet(TypeBulletTrigger.Body);
        }
        else if (o.CompareTag("WoodBoxBuff") || o.CompareTag("DynamiteBox"))
        {
            bulletTakeDame = false;
            o.GetComponent<IBreakableBox>()?.Hit(dame);
            DestroyBullet(TypeBulletTrigger.Decor);
        }
        else if (o.Layer == Layers.Wall)
        {
            bulletTakeDame = false;
            DestroyBullet(TypeBulletTrigger.Wall);
        }
    }
}
