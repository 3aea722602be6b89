#pragma warning disable CS8981 // the authored component name is lower case
using CitySquad.Engine;

/// <summary>Turns its object by a fixed number of degrees every frame (not per second). Only the z turn shows in the plane.</summary>
public sealed class rotate : Component
{
    /// <summary>Degrees per frame about the world x axis (kept for authored data; the plane has no tilt).</summary>
    public float XSpeed = 2f;
    /// <summary>Degrees per frame about the world y axis (kept for authored data; the plane has no tilt).</summary>
    public float YSpeed = 2f;
    /// <summary>Degrees per frame about z.</summary>
    public float ZSpeed = 2f;

    protected override void Update() => Transform.Rotation += ZSpeed;
}
