using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The black hole item: a ball falls onto the spot, bursts and opens a hole that pulls every enemy inside its area
/// towards its centre for the level's seconds, then closes (every enemy still inside is released by the trigger's
/// exit) and goes back to the pool 3.5 s later.
/// </summary>
public sealed class BlackHoleItemController : Component, ITriggerListener
{
    /// <summary>Kept for the template; the pull reaches whatever enters the trigger.</summary>
    public int detectLayerMask = ItemHits.DefaultMask;
    /// <summary>The swirl.</summary>
    public ItemParticle? blackHoleVFX;
    /// <summary>The hole's area.</summary>
    public CircleCollider? myCollider;
    /// <summary>The hole's own sound source.</summary>
    public AudioObjectController? characterAudioController;
    /// <summary>The pull is on.</summary>
    public bool isMagnet;
    /// <summary>Strength of the pull.</summary>
    public float magnetForce = 50;
    /// <summary>Radius of the area, world units.</summary>
    public float radius = 4;
    /// <summary>Seconds the hole pulls.</summary>
    public float timeActiveBlackHole = 5;

    private SceneObject? _ball;
    // The enemies under the effect, so that switching the effect off releases them even when no exit reaches it.
    private readonly List<TolletBase> _inside = new();

    protected override void Awake()
    {
        isMagnet = false;
        blackHoleVFX?.Clear();
        if (myCollider is null) return;
        myCollider.Enabled = false;
        myCollider.Radius = radius;
    }

    /// <summary>Pull force and seconds from the black-hole row of the level (the last row past the table).</summary>
    public void SetData(int level)
    {
        var row = PhaseManager.IsInstanceValid() ? ItemIngameData.Row(PhaseManager.Instance.itemIngameData.listBlackHoleLevel, level) : null;
        if (row is null) return;
        magnetForce = row.MagnetForce;
        timeActiveBlackHole = row.timeActive;
    }

    /// <summary>Back to idle, then drops the ball from above; the hole opens when it lands.</summary>
    public void ActiveBlackHole()
    {
        isMagnet = false;
        if (myCollider is not null) myCollider.Enabled = false;
        blackHoleVFX?.Clear();
        var at = Transform.Position;
        if (PoolingManager.IsInstanceValid())
            _ball = PoolingManager.Instance.GetObject(NamePrefabPool.BlackHoleBall, new Vector3(at.X + Engine.Random.Range(-5f, 5f), at.Y + 10, 0));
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
            PoolingManager.Instance.DisableObject(PoolingManager.Instance.GetObject(NamePrefabPool.BlackHoleExplosion, Transform.Position), 2);
        blackHoleVFX?.Play();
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
            characterAudioController.ShotAudioClip(eSoundName.BlackHoleActive);
        }
        yield return Wait.Seconds(timeActiveBlackHole);
        // Switching the trigger off while the pull is still on releases every enemy inside through its exit.
        if (myCollider is not null) myCollider.Enabled = false;
        blackHoleVFX?.Stop();
        yield return Wait.Seconds(0.5f);
        characterAudioController?.StopAudioClip();
        isMagnet = false;
        if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(SceneObject, 3);
    }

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
        enemy.SetSuckIn(true, Transform.Position2 + Engine.Random.InsideUnitCircle * 0.5f);
        if (!_inside.Contains(enemy)) _inside.Add(enemy);
    }

    public void OnTriggerStay2D(Collider other)
    {
        if (isMagnet && Enemy(other) is { } enemy) enemy.SuckInForce(magnetForce);
    }

    public void OnTriggerExit2D(Collider other)
    {
        if (!isMagnet || Enemy(other) is not { } enemy) return;
        enemy.SetSuckIn(false, Vector2.Zero);
        _inside.Remove(enemy);
    }

    private void ReleaseAll()
    {
        foreach (var enemy in _inside) enemy.SetSuckIn(false, Vector2.Zero);
        _inside.Clear();
    }

    private static TolletBase? Enemy(Collider c) => c.SceneObject.CompareTag(Tags.Enemy) ? c.SceneObject.GetComponent<TolletBase>() : null;
}
