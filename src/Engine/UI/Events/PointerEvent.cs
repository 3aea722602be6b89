using System.Numerics;

namespace CitySquad.Engine;

/// <summary>What an interface handler learns about the pointer. Positions are game-area pixels (y down). One
/// instance serves a press from down to up and is reused by the next press: copy what must outlive the press.</summary>
public sealed class PointerEvent
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>−1 for the one pointer (the left mouse button or the touch).</summary>
    public int PointerId { get; internal set; } = -1;
    /// <summary>The element that was hit when the pointer went down.</summary>
    public SceneObject? PressHit { get; internal set; }
    /// <summary>The element under the pointer at this event (null over nothing).</summary>
    public SceneObject? CurrentHit { get; internal set; }
    /// <summary>Real seconds since start at this event.</summary>
    public double Time { get; internal set; }
    /// <summary>True once the press became a drag (a click no longer follows).</summary>
    public bool IsDragging { get; internal set; }
}
