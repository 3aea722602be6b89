namespace CitySquad.Engine;

/// <summary>Where an on-screen <see cref="Joystick"/> sits.</summary>
public enum JoystickMode
{
    /// <summary>Always shown at its place.</summary>
    Fixed,
    /// <summary>Hidden at rest; appears where the pointer goes down inside its area.</summary>
    Floating,
}
