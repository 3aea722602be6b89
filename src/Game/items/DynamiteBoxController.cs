using System.Collections;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The dynamite box of a level (tag "DynamiteBox"): heroes take it as a target; broken, it explodes, hitting
/// every enemy (critically) and every other box within <see cref="radius"/> for <see cref="dame"/>, never a hero
/// nor itself. A box the blast breaks explodes at once inside it, so a ring of weakened boxes goes off in one frame.
/// </summary>
public sealed class DynamiteBoxController : Component, IBreakableBox, IVisibilityListener
{
    /// <summary>True while a camera sees the box; read by the heroes' targeting.</summary>
    public bool onBecamVisible { get; set; }
    /// <summary>The health bar.</summary>
    public CanvasItemController? canvasItemControl;
    /// <summary>The box's sound source.</summary>
    public AudioObjectController? audioControl;
    /// <summary>The box's colliders, switched off when it breaks.</summary>
    public Collider? myCollider, myCollider2;
    /// <summary>The hit wobble, restarted on every hit.</summary>
    public TweenAnimation? boxAnimation;
    /// <summary>Blast radius, world units.</summary>
    public float radius = 3;
    /// <summary>Layers the blast searches.</summary>
    public int detectLayermask = ItemHits.DefaultMask;
    /// <summary>The box's visuals, hidden when it breaks.</summary>
    public SceneObject[] listObjShow = Array.Empty<SceneObject>();
    /// <summary>Blast damage.</summary>
    public long dame = 50;
    /// <summary>Full health.</summary>
    public long maxHealth = 100;
    /// <summary>Health left.</summary>
    public long currentHealth = 100;
    /// <summary>False once broken.</summary>
    public bool canAim = true;
    /// <summary>False during the throttle of <see cref="HitWithStay"/>.</summary>
    public bool canAimStay = true;
    /// <summary>Throttle of <see cref="HitWithStay"/>, seconds.</summary>
    public float timeCanAimStay = 0.1f;

    protected override void Start() => SetupStart();

    /// <summary>Full health.</summary>
    public void SetupStart() => currentHealth = maxHealth;

    public void OnBecameVisible() => onBecamVisible = true;

    public void OnBecameInvisible() => onBecamVisible = false;

    /// <summary>One hit; nothing once broken. Health never goes below 0.</summary>
    public void Hit(long dame)
    {
        if (!canAim) return;
        ApplyHit(dame);
    }

    /// <summary>A hit of lingering damage (the flame), taken at most once per <see cref="timeCanAimStay"/>.</summary>
    public void HitWithStay(long dame)
    {
        if (!canAimStay || !canAim) return;
        StartRoutine(nameof(SetCanAimStay), SetCanAimStay());
        ApplyHit(dame);
    }

    private IEnumerator SetCanAimStay()
    {
        canAimStay = false;
        yield return Wait.Seconds(timeCanAimStay);
        canAimStay = true;
    }

    private void ApplyHit(long value)
    {
        currentHealth = value < currentHealth ? currentHealth - value : 0;
        canvasItemControl?.UpdateDisplayHealth(currentHealth, maxHealth);
        boxAnimation?.Restart();
        if (currentHealth <= 0) Break();
    }

    private void Break()
    {
        canAim = false;
        if (myCollider is not null) myCollider.Enabled = false;
        if (myCollider2 is not null) myCollider2.Enabled = false;
        ItemHits.Blast(Engine, Transform.Position2, radius, detectLayermask, dame, true, this);
        if (PoolingManager.IsInstanceValid())
            PoolingManager.Instance.DisableObject(PoolingManager.Instance.GetObject(NamePrefabPool.ExplosionFire, Transform.Position), 3);
        audioControl?.ShotAudioClipNoAdd(eSoundName.DynamicExplosion);
        if (CameraController.IsInstanceValid()) CameraController.Instance.ShakeCamera(0);
        foreach (var o in listObjShow) o.SetActive(false);
    }
}
