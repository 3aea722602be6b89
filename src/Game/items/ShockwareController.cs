using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The shockwave item: a ring that sweeps out from the squad and hits every enemy and box it reaches once, always
/// as a critical hit, for item level × <see cref="ItemIngameStatsConfig.ShockwareBaseDamage"/>. Its trigger grows
/// from the centre to <see cref="reach"/> while the "Active" animation plays; the dispatcher returns it to the pool.
/// </summary>
public sealed class ShockwareController : Component, ITriggerListener
{
    /// <summary>The rings.</summary>
    public ItemParticle? mainParticle;
    /// <summary>The wave's trigger, grown by the animation.</summary>
    public CircleCollider? myCollider;
    /// <summary>Damage to each enemy and box reached.</summary>
    public long dame = 1000;
    /// <summary>Shockwave hits always count as critical.</summary>
    public bool isCritical = true;
    /// <summary>Radius the wave grows to, world units.</summary>
    public float reach = 6f;
    /// <summary>Seconds the wave takes to grow.</summary>
    public float growTime = 0.45f;

    private Tween? _animation;

    /// <summary>Damage = level × the base damage (the level is not clamped).</summary>
    public void SetDame(int level) => dame = level * ItemIngameStatsConfig.ShockwareBaseDamage;

    /// <summary>Sound, rings, the growing wave and the "Shockware" camera shake.</summary>
    public void Active()
    {
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.ShockwareImpact, 1);
        mainParticle?.Play();
        PlayAnimation("Active");
        if (CameraController.IsInstanceValid()) CameraController.Instance.ShakeCamera("Shockware");
    }

    /// <summary>Plays the wave's one animation state, "Active", from its start: the trigger grows, then switches off.</summary>
    public void PlayAnimation(string state)
    {
        if (state != "Active" || myCollider is null) return;
        _animation?.Kill();
        var trigger = myCollider;
        trigger.Radius = 0.3f;
        trigger.Enabled = true;
        _animation = Tween.To(() => trigger.Radius, r => trigger.Radius = r, reach, growTime).SetEase(Ease.OutQuad).SetTarget(this)
            .OnComplete(() => trigger.Enabled = false);
    }

    protected override void OnDisable()
    {
        _animation?.Kill();
        _animation = null;
        if (myCollider is not null) myCollider.Enabled = false;
        mainParticle?.Clear();
    }

    public void OnTriggerEnter2D(Collider other) => ItemHits.Hit(other, dame, isCritical);
}
