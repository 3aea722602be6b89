using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// An item that drops a ball onto its spot, bursts and opens an area acting on every enemy inside it for a number of
/// seconds, then closes (every enemy still inside is let go through the trigger's exit) and goes back to the pool
/// 3.5 s later. The kinds say which ball, burst, sound and effect they use and what the area does to an enemy.
/// </summary>
public abstract class AreaItemController : Component, ITriggerListener
{
    /// <summary>The area.</summary>
    public CircleCollider? myCollider;
    /// <summary>Kept for the template; the area reaches whatever enters the trigger.</summary>
    public int detectLayerMask = ItemHits.DefaultMask;
    /// <summary>The area's own sound source.</summary>
    public AudioObjectController? characterAudioController;
    /// <summary>The area is acting.</summary>
    public bool isMagnet;
    /// <summary>Radius of the area, world units.</summary>
    public float radius = 4;

    private SceneObject? _ball;
    // The enemies under the effect, so that switching the effect off releases them even when no exit reaches it.
    private readonly List<TolletBase> _inside = new();

    /// <summary>The particles shown while the area acts.</summary>
    protected abstract ItemParticle? Effect { get; }
    /// <summary>Seconds the area acts.</summary>
    protected abstract float ActiveSeconds { get; }
    /// <summary>The falling ball.</summary>
    protected abstract NamePrefabPool Ball { get; }
    /// <summary>The burst where the ball lands.</summary>
    protected abstract NamePrefabPool Burst { get; }
    /// <summary>The loop played while the area acts.</summary>
    protected abstract eSoundName ActiveSound { get; }

    /// <summary>An enemy came into the acting area.</summary>
    protected abstract void Catch(TolletBase enemy);
    /// <summary>An enemy is let go.</summary>
    protected abstract void Release(TolletBase enemy);

    protected override void Awake()
    {
        isMagnet = false;
        Effect?.Clear();
        if (myCollider is null) return;
        myCollider.Enabled = false;
        myCollider.Radius = radius;
    }

    /// <summary>Back to idle, then drops the ball from above; the area opens when it lands.</summary>
    protected void Drop()
    {
        isMagnet = false;
        if (myCollider is not null) myCollider.Enabled = false;
        Effect?.Clear();
        var at = Transform.Position;
        if (PoolingManager.IsInstanceValid())
            _ball = PoolingManager.Instance.GetObject(Ball, new Vector3(at.X + Engine.Random.Range(-5f, 5f), at.Y + 10, 0));
        if (characterAudioController is not null)
        {
            characterAudioController.Loop = false;
            characterAudioController.ShotAudioClipNoAdd(eSoundName.ThrowItem);
        }
        if (_ball is null) { Open(); return; }
        _ball.Transform.MoveTo(new Vector3(at.X, at.Y, 0), 50).SetSpeedBased().SetEase(Ease.InOutQuad).SetTarget(this).OnComplete(Open);
    }

    private void Open()
    {
        if (_ball is not null && PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(_ball, 0);
        _ball = null;
        if (PoolingManager.IsInstanceValid())
            PoolingManager.Instance.DisableObject(PoolingManager.Instance.GetObject(Burst, Transform.Position), 2);
        Effect?.Play();
        isMagnet = true;
        if (myCollider is not null) myCollider.Enabled = true;
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance.Shot(eSoundName.FreezeExplosion, 1);
            AudioManager.Instance.Shot(eSoundName.ItemThrowBreak, 1);
        }
        StartRoutine(nameof(EndBlackHole), EndBlackHole());
        if (CameraController.IsInstanceValid()) CameraController.Instance.ShakeCamera(0);
    }

    private IEnumerator EndBlackHole()
    {
        if (characterAudioController is not null)
        {
            characterAudioController.Loop = true;
            characterAudioController.ShotAudioClip(ActiveSound);
        }
        yield return Wait.Seconds(ActiveSeconds);
        // Switching the trigger off while the area still acts releases every enemy inside through its exit.
        if (myCollider is not null) myCollider.Enabled = false;
        Effect?.Stop();
        yield return Wait.Seconds(0.5f);
        StopSound();
        isMagnet = false;
        if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(SceneObject, 3);
    }

    /// <summary>Stops the loop once the area has closed.</summary>
    protected virtual void StopSound() => characterAudioController?.StopAudioClip();

    protected override void OnDisable()
    {
        if (isMagnet) ReleaseAll();
        isMagnet = false;
        Tween.KillTarget(this);
        if (_ball is not null) _ball.SetActive(false);
        _ball = null;
    }

    public void OnTriggerEnter2D(Collider other)
    {
        if (!isMagnet || Enemy(other) is not { } enemy) return;
        Catch(enemy);
        if (!_inside.Contains(enemy)) _inside.Add(enemy);
    }

    /// <summary>Acts on an enemy inside once per physics step (nothing by default).</summary>
    public virtual void OnTriggerStay2D(Collider other) { }

    public void OnTriggerExit2D(Collider other)
    {
        if (!isMagnet || Enemy(other) is not { } enemy) return;
        Release(enemy);
        _inside.Remove(enemy);
    }

    private void ReleaseAll()
    {
        foreach (var enemy in _inside) Release(enemy);
        _inside.Clear();
    }

    /// <summary>The enemy behind a collider, or null for anything else.</summary>
    protected static TolletBase? Enemy(Collider c) => c.SceneObject.CompareTag(Tags.Enemy) ? c.SceneObject.GetComponent<TolletBase>() : null;
}
