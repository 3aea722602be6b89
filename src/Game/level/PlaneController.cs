using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The rescue spaceship (pooled under <see cref="NamePrefabPool.Plane"/>): it flies down to the pick-up point at
/// <see cref="speedMove"/> units a second, plays "fly" while it lifts the freed character, then flies off to the exit
/// point and returns itself to the pool. Everything runs on game time, so a pause holds it in the air.
/// </summary>
public sealed class PlaneController : Component
{
    /// <summary>The spaceship's skeleton.</summary>
    public WorldSkeleton? mainSkeleton;
    /// <summary>Its renderer; not used by code.</summary>
    public SceneObject? meshRenderer;
    /// <summary>The spaceship's own sound source.</summary>
    public AudioObjectController? characterAudioController;
    /// <summary>The pick-up point.</summary>
    public Vector3 posMoveTarget;
    /// <summary>The exit point.</summary>
    public Vector3 posMoveEnd;
    /// <summary>Units a second of both flights.</summary>
    public float speedMove = 20;

    private static MixSkinManager? Mix => MixSkinManager.IsInstanceValid() ? MixSkinManager.Instance : null;

    /// <summary>Height the spaceship starts at for a character standing at <paramref name="characterY"/>: 8 above it,
    /// moved to 2 above the top of the view when that start would lie inside the view widened by 2.</summary>
    public static float StartHeight(float characterY, CameraController? camera)
    {
        var s = characterY - 2 + 10;
        if (camera is null) return s;
        var top = camera.MaxPosYWithScreen() + 2;
        if (s > camera.MinPosYWithScreen() - 2 && s < top) s = top;
        return s;
    }

    protected override void OnEnable()
    {
        Tween.KillTarget(Transform);
        StopRoutine(nameof(WaitAudioAnimFly));
        if (characterAudioController is null) return;
        characterAudioController.Loop = true;
        characterAudioController.ShotAudioClip(eSoundName.SpaceShipLoop);
    }

    protected override void OnDisable()
    {
        Tween.KillTarget(Transform);
        StopRoutine(nameof(WaitAudioAnimFly));
    }

    /// <summary>Stores the pick-up and exit points.</summary>
    public void SetPosMove(Vector3 target, Vector3 end)
    {
        posMoveTarget = target;
        posMoveEnd = end;
    }

    /// <summary>Flies to the pick-up point, lifts (then <paramref name="callback"/>), flies to the exit and returns to the pool.</summary>
    public void StartMove(Action? callback)
    {
        Play(CharacterAnimationState.Idle, true, null);
        Tween.KillTarget(Transform);
        characterAudioController?.ShotAudioClipNoAdd(eSoundName.SpaceShipStartEngine);
        Transform.MoveTo(posMoveTarget, speedMove).SetSpeedBased().SetEase(Ease.InOutSine).SetTarget(Transform).OnComplete(() => Arrive(callback));
    }

    private void Arrive(Action? callback)
    {
        StopRoutine(nameof(WaitAudioAnimFly));
        StartRoutine(nameof(WaitAudioAnimFly), WaitAudioAnimFly());
        Play("fly", false, () =>
        {
            callback?.Invoke();
            Play(CharacterAnimationState.Idle, true, null);
            characterAudioController?.ShotAudioClipNoAdd(eSoundName.SpaceShipStartEngine);
            Transform.MoveTo(posMoveEnd, speedMove).SetSpeedBased().SetEase(Ease.InOutSine).SetTarget(Transform)
                .OnComplete(() => { if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(SceneObject, 0); else SceneObject.SetActive(false); });
        });
    }

    private IEnumerator WaitAudioAnimFly()
    {
        yield return Wait.Seconds(0.4f);
        characterAudioController?.ShotAudioClipNoAdd(eSoundName.SpaceShipLanding);
        yield return Wait.Seconds(0.8f);
        characterAudioController?.ShotAudioClipNoAdd(eSoundName.SpaceShipLift);
    }

    private void Play(string name, bool loop, Action? done)
    {
        if (mainSkeleton is null || Mix is not { } mix || !MixSkinManager.HasAnimation(mainSkeleton, name))
        {
            done?.Invoke();
            return;
        }
        mix.SetAnimation(mainSkeleton, name, loop, 1, done);
    }
}
