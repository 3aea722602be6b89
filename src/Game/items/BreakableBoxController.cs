using System.Collections;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// A box of a level that heroes take as a target and hits break: its health bar follows each hit and, broken, its
/// colliders switch off, it bursts and its visuals hide. The kinds say what the burst does.
/// </summary>
public abstract class BreakableBoxController : Component, IBreakableBox, IVisibilityListener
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
    /// <summary>The box's visuals, hidden when it breaks.</summary>
    public SceneObject[] listObjShow = Array.Empty<SceneObject>();
    /// <summary>Full health.</summary>
    public long maxHealth = 100;
    /// <summary>Health left.</summary>
    public long currentHealth = 100;
    /// <summary>False once broken.</summary>
    public bool canAim = true;
    /// <summary>False during the throttle of lingering damage.</summary>
    public bool canAimStay = true;
    /// <summary>Throttle of lingering damage, seconds.</summary>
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

    /// <summary>A hit of lingering damage, taken at most once per <see cref="timeCanAimStay"/>.</summary>
    protected void HitStay(long dame)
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

    private void ApplyHit(long dame)
    {
        currentHealth = dame < currentHealth ? currentHealth - dame : 0;
        canvasItemControl?.UpdateDisplayHealth(currentHealth, maxHealth);
        boxAnimation?.Restart();
        if (currentHealth <= 0) Break();
    }

    private void Break()
    {
        canAim = false;
        if (myCollider is not null) myCollider.Enabled = false;
        if (myCollider2 is not null) myCollider2.Enabled = false;
        Burst();
        foreach (var o in listObjShow) o.SetActive(false);
    }

    /// <summary>What the box does as it breaks, before its visuals hide.</summary>
    protected abstract void Burst();
}
