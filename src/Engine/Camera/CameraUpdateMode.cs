namespace CitySquad.Engine;

/// <summary>When a <see cref="CameraFollow"/> moves its camera.</summary>
public enum CameraUpdateMode
{
    /// <summary>Each physics step, after the physics world (follows bodies without lag).</summary>
    PhysicsStep,
    /// <summary>Once a frame, after the late frame step.</summary>
    LateUpdate,
    /// <summary>Only when <see cref="CameraFollow.Step"/> is called.</summary>
    Manual,
}
