namespace CitySquad.Engine;

/// <summary>How a <see cref="PhysicsBody"/> moves.</summary>
public enum BodyType
{
    /// <summary>Moved by forces, impulses, velocity and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or its transform; pushes dynamic bodies, ignores forces and impulses.</summary>
    Kinematic,
    /// <summary>Never moves by itself.</summary>
    Static,
}
