using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The freeze area item: a ball falls onto the spot, bursts into ice and, for the level's seconds, takes the
/// level's percent of the speed of every enemy inside the area; an enemy that walks out, or is inside when the area
/// closes, gets its speed back through the trigger's exit. The area goes back to the pool 3.5 s after it closes.
/// </summary>
public sealed class FreezeAreaItemController : Component, ITriggerListener
{
    /// <summary>Kept for the template; the freeze reaches whatever enters the trigger.</summary>
    public int detectLayerMask = ItemHits.DefaultMask;
    /// <summary>The frost.</summary>
    public ItemParticle? iceVFX;
    /// <summary>The area.</summary>
    public CircleCollider? myCollider;
    /// <summary>The area's own sound source.</summary>
    public AudioObjectController? characterAudioController;
    /// <summary>The freeze is on.</summary>
    public bool isMagnet;
    /// <summary>Percent of an enemy's speed taken away inside.</summary>
    public float freezeForcePecent = 80;
    /// <summary>Radius of the area, world units.</summary>
    public float radius = 4;
    /// <summary>Seconds the area freezes.</summary>
    public float timeActiveIce = 5;

    private SceneObject? _ball;
    // The enemies under the effect, so that switching the effect off releases them even when no exit reaches it.
    private readonly List<TolletBase> _inside = new();

    protected override void Awake()
    {
        isMagnet = false;
        iceVFX?.Clear();
        if (myCollider is null) return;
        myCollider.Enabled = false;
        myCollider.Radius = radius;
    }

    /// <summary>Percent and seconds from the freeze row of the level (the last row past the table).</summary>
    public void SetData(int level)
    {
        var row = PhaseManager.IsInstanceValid() ? ItemIngameData.Row(PhaseManager.Instance.itemIngameData.listFreezeAreaLevel, level) : null;
        if (row is null) return;
        freezeForcePecent = row.ForcePecent;
        timeActiveIce = row.timeActive;
    }

    /// <summary>Back to idle, then drops the ball from above; the area opens when it lands.</summary>
    public void ActiveFreeze()
    {
        isMagnet = false;
        if (myCollider is not null) myCollider.Enabled = false;
        iceVFX?.Clear();
        var at = Transform.Position;
        if (PoolingManager.IsInstanceValid())
            _ball = PoolingManager.Instance.GetObject(NamePrefabPool.FreezeAreaBall, new Vector3(at.X + Engine.Random.Range(-5f, 5f), at.Y + 10, 0));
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
            PoolingManager.Instance.DisableObject(PoolingManager.Instance.GetObject(NamePrefabPool.FreezeAreaExplosion, Transform.Position), 2);
        iceVFX?.Play();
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

    // The routine keeps the black hole's name: both areas close the same way.
    private IEnumerator EndBlackHole()
    {
        if (characterAudioController is not null)
        {
            characterAudioController.Loop = true;
            characterAudioController.ShotAudioClip(eSoundName.FreezeAreaActive);
        }
        yield return Wait.Seconds(timeActiveIce);
        if (myCollider is not null) myCollider.Enabled = false;
        iceVFX?.Stop();
        yield return Wait.Seconds(0.5f);
        characterAudioController?.StopAudioClip();
        characterAudioController?.ClearAudioClip();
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
        enemy.ChangeSpeedMoveWithPercent(false, freezeForcePecent);
        if (!_inside.Contains(enemy)) _inside.Add(enemy);
    }

    public void OnTriggerExit2D(Collider other)
    {
        if (!isMagnet || Enemy(other) is not { } enemy) return;
        enemy.ResetSpeedMove();
        _inside.Remove(enemy);
    }

    private void ReleaseAll()
    {
        foreach (var enemy in _inside) enemy.ResetSpeedMove();
        _inside.Clear();
    }

    private static TolletBase? Enemy(Collider c) => c.SceneObject.CompareTag(Tags.Enemy) ? c.SceneObject.GetComponent<TolletBase>() : null;
}
