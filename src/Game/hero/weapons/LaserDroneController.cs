using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// One of a drone's sweeping lasers: while on, its far end runs round a squashed circle 4 units below the sweep
/// centre whose radius grows from 0 to <see cref="rotationRadius"/> and then breathes down to
/// <see cref="minRotationRadius"/> and back; an obstacle more than 1 unit below the beam's start cuts it short.
/// The damage handed over is only stored.
/// </summary>
public class LaserDroneController : Component
{
    /// <summary>Template path of the beam's line.</summary>
    public string lineRendererPrefab = "";
    public Transform? rotationCenter;
    public float rotationRadius = 8f;
    public float minRotationRadius = 3f;
    public float curentRotationRadius;
    /// <summary>Radius change, units per second.</summary>
    public float speedChangeRotationRadius = 2f;
    /// <summary>+1 growing, −1 shrinking.</summary>
    public int directionRotationRadius = 1;
    /// <summary>Sweep speed, radians per second.</summary>
    public float angularSpeed = 5f;
    /// <summary>Sweep angle, radians.</summary>
    public float angle;
    public float posX, posY;
    /// <summary>On and sweeping.</summary>
    public bool isRotate;
    /// <summary>What the beam stops at.</summary>
    public int detectLayer = Layers.GetMask("Wall");
    public Transform? laserEndTrans;
    public LaserBeam? laserBeam;
    public Vector2 startPosLaserBeam, endPosLaserBeam;
    public int dame = 5;
    public bool isCrit;

    /// <summary>Builds the beam, hidden.</summary>
    public void StartSpawnLaserBeam()
    {
        laserBeam = new LaserBeam(0);
        laserBeam.Init(lineRendererPrefab, Transform);
        laserBeam.InitLineRenderer();
        laserBeam.Deactive();
        laserEndTrans = laserBeam.lightningRendererControl?.EndLightningBeamObjectTrans();
    }

    public void SetDame(int dame, bool isCrit) { this.dame = dame; this.isCrit = isCrit; }
    public void SetRotateCenter(Transform center) => rotationCenter = center;
    public void SetRotate(bool value) => isRotate = value;
    /// <summary>Sets the sweep angle in radians.</summary>
    public void SetAngle(float value) => angle = value;

    /// <summary>On: radius from 0, growing.</summary>
    public void ActiveSkill()
    {
        laserBeam?.Activate();
        curentRotationRadius = 0;
        directionRotationRadius = 1;
        isRotate = true;
    }

    /// <summary>Off.</summary>
    public void DisableSkill()
    {
        laserBeam?.Deactive();
        isRotate = false;
    }

    protected override void Update()
    {
        if (!isRotate || rotationCenter is null || !SceneObject.Exists(rotationCenter.SceneObject)) return;
        var c = rotationCenter.Position2;
        var end = new Vector2(c.X + MathF.Cos(angle) * curentRotationRadius, c.Y + MathF.Sin(angle) * curentRotationRadius * 0.5f - 4f);
        var start = Transform.Position2;
        var d = end - start;
        var length = d.Length();
        if (length > 0)
        {
            var hit = Engine.Physics.Raycast(start, d / length, length, detectLayer, QueryTriggers.Ignore);
            if (hit && start.Y - hit.Point.Y > 1f) end = hit.Point;
        }
        var dt = Engine.Time.DeltaTime;
        angle += angularSpeed * dt;
        curentRotationRadius += speedChangeRotationRadius * directionRotationRadius * dt;
        if (curentRotationRadius <= minRotationRadius) directionRotationRadius = 1;
        if (curentRotationRadius >= rotationRadius) directionRotationRadius = -1;
        posX = end.X;
        posY = end.Y;
        startPosLaserBeam = start;
        endPosLaserBeam = end;
        laserBeam?.DrawLightning(start, end);
    }
}
