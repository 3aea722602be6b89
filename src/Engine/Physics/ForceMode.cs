namespace CitySquad.Engine;

/// <summary>How <see cref="PhysicsBody.AddForce"/> and <see cref="PhysicsBody.AddTorque"/> apply.</summary>
public enum ForceMode
{
    /// <summary>A force over the next physics step (newtons: mass × units per second²).</summary>
    Force,
    /// <summary>An instant change of momentum (mass × units per second).</summary>
    Impulse,
}
