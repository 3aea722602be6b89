using System.Numerics;
using CitySquad.Engine;

/// <summary>Spins its object about z while it moves: clockwise when moving right (or straight up), counter-clockwise otherwise.</summary>
public sealed class RotateObjectController : Component
{
    /// <summary>Degrees per second of scaled time.</summary>
    public float rotateSpeed = 50f;
    /// <summary>When false the spin keeps its last direction.</summary>
    public bool canCheckDirectionRotate = true;
    /// <summary>The object moved right (or straight up) since the last refresh.</summary>
    public bool isDirectionRight;
    /// <summary>Position this frame.</summary>
    public Vector2 currentPos;
    /// <summary>Position at the last refresh.</summary>
    public Vector2 previousPos;
    /// <summary>Scaled seconds between refreshes of <see cref="previousPos"/>.</summary>
    public float delayTimeSetPreviousPos = 0.1f;

    private float _sincePrevious;

    protected override void Start() => currentPos = previousPos = Transform.Position2;

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        if (canCheckDirectionRotate)
        {
            currentPos = Transform.Position2;
            isDirectionRight = currentPos.X > previousPos.X || (currentPos.X == previousPos.X && currentPos.Y > previousPos.Y);
        }
        _sincePrevious += dt;
        if (_sincePrevious >= delayTimeSetPreviousPos)
        {
            _sincePrevious = 0;
            previousPos = Transform.Position2;
        }
        Transform.LocalRotation += (isDirectionRight ? -1 : 1) * rotateSpeed * dt;
    }
}
