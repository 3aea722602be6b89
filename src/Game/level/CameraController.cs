using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The gameplay scene's camera: the orthographic camera with its follow list, its shake presets and the level's
/// bounds. Every other part moves, shakes or sizes the camera through these operations. Size and move changes
/// are tweens on game time (they stand still while paused).
/// </summary>
public sealed class CameraController : SceneSingleton<CameraController>
{
    public OrthographicCamera? mainCamera;
    public CameraFollow? proCamera2D;
    public CameraShake? proCamera2DShake;
    /// <summary>The level's bounds, handed over at the level's creation.</summary>
    public CameraBounds? proCamera2DNumericBoundaries;
    /// <summary>The base orthographic size (half the view height in world units).</summary>
    public float originalOrthographicSize = 8.5f;

    protected override void Awake()
    {
        base.Awake();
        mainCamera ??= GetComponent<OrthographicCamera>() ?? AddComponent<OrthographicCamera>();
        proCamera2D ??= GetComponent<CameraFollow>() ?? AddComponent<CameraFollow>();
        proCamera2DShake ??= GetComponent<CameraShake>() ?? AddComponent<CameraShake>();
        originalOrthographicSize = mainCamera.OrthographicSize;
    }

    /// <summary>Appends a follow target.</summary>
    public void SetFollow(Transform target, Vector2 offset, float targetInfluenceH, float targetInfluenceV) =>
        proCamera2D?.AddTarget(target, offset, targetInfluenceH, targetInfluenceV);

    public void ClearAllFollow() => proCamera2D?.ClearTargets();

    public void ClearFollow(int index) => proCamera2D?.RemoveTargetAt(index);

    /// <summary>Removes every entry of that target.</summary>
    public void ClearFollow(Transform target) => proCamera2D?.RemoveTarget(target);

    /// <summary>Following on both axes on or off.</summary>
    public void SetCameraFollow(bool follow) => proCamera2D?.SetFollow(follow);

    /// <summary>Sets the size at once, stopping a running change.</summary>
    public void ChangeOrthorSizeCamera(float value)
    {
        if (mainCamera is null) return;
        Tween.KillTarget(mainCamera);
        mainCamera.OrthographicSize = value;
    }

    /// <summary>Stops a running change, then moves the size linearly toward <paramref name="value"/> at <paramref name="speed"/> units a second.</summary>
    public void ChangeOrthorSizeCameraSmooth(float value, float speed)
    {
        if (mainCamera is null) return;
        Tween.KillTarget(mainCamera);
        if (MathF.Abs(mainCamera.OrthographicSize - value) < 1e-5f) return;
        mainCamera.SizeTo(value, speed).SetSpeedBased().SetEase(Ease.Linear);
    }

    public float CurrentOrthoSizeCam() => mainCamera?.OrthographicSize ?? originalOrthographicSize;

    /// <summary>Records the current size as the base size.</summary>
    public void UpdateOriginalCamSize() => originalOrthographicSize = CurrentOrthoSizeCam();

    public void ShakeCamera(int index) => proCamera2DShake?.Shake(index);
    public void ShakeCamera(string name) => proCamera2DShake?.Shake(name);
    public void StopShake() => proCamera2DShake?.StopShake();
    public void ConstantShakeCamera(int index) => proCamera2DShake?.ConstantShake(index);
    public void ConstantShakeCamera(string name) => proCamera2DShake?.ConstantShake(name);
    public void StopConstantShake() => proCamera2DShake?.StopConstantShake();

    /// <summary>Replaces the bounds the view keeps inside.</summary>
    public void SetCameraBoundaries(CameraBounds? bounds)
    {
        proCamera2DNumericBoundaries = bounds;
        if (proCamera2D is not null) proCamera2D.Bounds = bounds;
    }

    public void SetEnableCameraBoundaries(bool enabled)
    {
        if (proCamera2DNumericBoundaries is not null) proCamera2DNumericBoundaries.UseBounds = enabled;
    }

    public float TopBoundarie() => proCamera2DNumericBoundaries?.Top ?? 0;
    public float BottomBoundarie() => proCamera2DNumericBoundaries?.Bottom ?? 0;
    public float LeftBoundarie() => proCamera2DNumericBoundaries?.Left ?? 0;
    public float RightBoundarie() => proCamera2DNumericBoundaries?.Right ?? 0;

    /// <summary>Visible height in world units.</summary>
    public float HeightCam() => 2 * CurrentOrthoSizeCam();
    /// <summary>Visible width in world units.</summary>
    public float WidthCam() => HeightCam() * (mainCamera?.Aspect ?? 1);
    public Vector2 CurrentCamPos() => Transform.Position2;
    public float MaxPosXWithScreen() => Transform.Position2.X + WidthCam() * 0.5f;
    public float MinPosXWithScreen() => Transform.Position2.X - WidthCam() * 0.5f;
    public float MaxPosYWithScreen() => Transform.Position2.Y + HeightCam() * 0.5f;
    public float MinPosYWithScreen() => Transform.Position2.Y - HeightCam() * 0.5f;

    /// <summary>Stops running moves, then moves the camera to the point at a speed in units a second and calls back on arrival.</summary>
    public Tween SmoothMoveCameraToPos(Vector3 pos, float speed, Ease ease, Action? callback)
    {
        Tween.KillTarget(Transform);
        var tween = Transform.MoveTo(new Vector3(pos.X, pos.Y, Transform.Position.Z), speed).SetSpeedBased().SetEase(ease);
        if (callback is not null) tween.OnComplete(callback);
        return tween;
    }

    public void SetFixedUpdateType() { if (proCamera2D is not null) proCamera2D.UpdateMode = CameraUpdateMode.PhysicsStep; }
    public void SetLateUpdateType() { if (proCamera2D is not null) proCamera2D.UpdateMode = CameraUpdateMode.LateUpdate; }
    public void SetManualUpdateType() { if (proCamera2D is not null) proCamera2D.UpdateMode = CameraUpdateMode.Manual; }

    /// <summary>Fits the size to the window's shape: portrait 9:16 keeps the base size; wider windows are
    /// treated as 16:9, and very narrow ones are clamped so the size stays positive and finite.</summary>
    public void ChangeCameraSizeFollowResolution()
    {
        var screen = Engine.ScreenSize;
        ChangeOrthorSizeCamera(SizeForResolution(originalOrthographicSize, screen.X, screen.Y));
    }

    /// <summary>The size for a window of that many pixels.</summary>
    public static float SizeForResolution(float original, float width, float height)
    {
        const float wide = 16f / 9f, portrait = 0.5625f;
        var r = height > 0 && width > 0 ? width / height : portrait;
        if (r > wide) r = wide;
        if (r < portrait) r = 2 * r - portrait;
        // Below this the rule's size grows without limit and turns negative.
        r = MathF.Max(r, 0.375f);
        return original / r / wide;
    }
}
