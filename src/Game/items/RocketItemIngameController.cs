using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// One rocket of a rocket rain: a fireball falls from high above onto the spot marked on the ground and blasts
/// every enemy and box within <see cref="radius"/> for item level × <see cref="ItemIngameStatsConfig.RocketRainBaseDamage"/>.
/// </summary>
public sealed class RocketItemIngameController : Component, IDrawable
{
    /// <summary>Layers the blast searches.</summary>
    public int dectectLayermask = ItemHits.DefaultMask;
    /// <summary>The rocket's own sound source.</summary>
    public AudioObjectController? characterAudioController;
    /// <summary>Damage to each enemy and box in the blast.</summary>
    public long dame = 100;
    /// <summary>Blast radius, world units.</summary>
    public float radius = 2;

    private SceneObject? _fireball;
    private bool _falling;

    /// <summary>Damage = level × the base damage.</summary>
    public void SetData(int level) => dame = level * ItemIngameStatsConfig.RocketRainBaseDamage;

    /// <summary>Drops the fireball from above; the blast comes when it lands.</summary>
    public void Active()
    {
        var at = Transform.Position;
        _falling = true;
        _fireball = PoolingManager.IsInstanceValid()
            ? PoolingManager.Instance.GetObject(NamePrefabPool.Fireball, new Vector3(at.X + Engine.Random.Range(-10f, 10f), at.Y + 20, 0))
            : null;
        if (_fireball is null) { Arrive(); return; }
        _fireball.Transform.MoveTo(new Vector3(at.X, at.Y, 0), 100).SetSpeedBased().SetEase(Ease.InOutQuart).SetTarget(this).OnComplete(ArriveCall);
    }

    // Made once per rocket; a rocket copied from a live one gets the original's delegate, so its target is checked.
    private Action? _arrive;
    private Action ArriveCall => Kept(ref _arrive, static (RocketItemIngameController self) => self.Arrive);

    private void Arrive()
    {
        _falling = false;
        if (_fireball is not null && PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(_fireball, 2);
        _fireball = null;
        Blast();
        if (CameraController.IsInstanceValid()) CameraController.Instance.ShakeCamera("RocketRain");
    }

    /// <summary>Sound, hits within the radius, the fire burst; the rocket goes back to the pool 2 s later.</summary>
    public void Blast()
    {
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.RocketRainExplosion, 1);
        ItemHits.Blast(Engine, Transform.Position2, radius, dectectLayermask, dame, false);
        if (!PoolingManager.IsInstanceValid()) return;
        PoolingManager.Instance.DisableObject(PoolingManager.Instance.GetObject(NamePrefabPool.FireballExplosion, Transform.Position), 2);
        PoolingManager.Instance.DisableObject(SceneObject, 2);
    }

    protected override void OnDisable()
    {
        Tween.KillTarget(this);
        if (_fireball is not null) _fireball.SetActive(false);
        _fireball = null;
        _falling = false;
    }

    /// <summary>The target mark on the ground while the fireball falls.</summary>
    public void Draw(DrawList list)
    {
        if (!_falling) return;
        var p = Transform.Position2;
        var pulse = 0.85f + 0.15f * MathF.Sin(Engine.Time.ScaledTime * 14f);
        var red = Color.Hex("#E5533D");
        list.Ellipse(DrawOrder.World("Ground", 3), p, new Vector2(radius, radius * 0.55f) * pulse, 0, ShapeStyle.Outlined(red.WithAlpha(0.15f), red.WithAlpha(0.85f), 0.07f));
        list.Line(DrawOrder.World("Ground", 4), p - new Vector2(0.5f, 0), p + new Vector2(0.5f, 0), 0.07f, red);
        list.Line(DrawOrder.World("Ground", 4), p - new Vector2(0, 0.3f), p + new Vector2(0, 0.3f), 0.07f, red);
    }
}
