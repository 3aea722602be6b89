using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// One state of a <see cref="StateAnimator"/>: a procedural animation of the target's scale (a multiple of
/// its resting scale), its opacity and a slide (an offset from its resting anchored position), eased over
/// <see cref="Duration"/> seconds. Only the properties a state names are touched. Its start and end events
/// are delivered by name; a state that does not loop may go on to <see cref="NextState"/>.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float duration)
    {
        Name = name;
        Duration = Math.Max(0, duration);
    }

    public string Name { get; }
    /// <summary>Length in seconds (0: the end pose at once).</summary>
    public float Duration { get; set; }
    public bool Loop { get; set; }
    public AnimatorCurve Curve { get; set; } = AnimatorCurve.OutQuad;
    /// <summary>Scale as a multiple of the resting scale, from and to.</summary>
    public (float From, float To)? ScaleRange { get; set; }
    /// <summary>Opacity of the object's <see cref="OpacityGroup"/> (added when missing), from and to.</summary>
    public (float From, float To)? OpacityRange { get; set; }
    /// <summary>Offset from the resting anchored position in canvas units, from and to.</summary>
    public (Vector2 From, Vector2 To)? SlideRange { get; set; }
    /// <summary>Event delivered when the state starts playing from its beginning.</summary>
    public string? StartEvent { get; set; }
    /// <summary>Event delivered when the state reaches its end (each loop for a looping state).</summary>
    public string? EndEvent { get; set; }
    /// <summary>State entered when this one ends (not for looping states).</summary>
    public string? NextState { get; set; }

    public AnimatorState Scale(float from, float to) { ScaleRange = (from, to); return this; }
    public AnimatorState Opacity(float from, float to) { OpacityRange = (from, to); return this; }
    public AnimatorState Slide(Vector2 from, Vector2 to) { SlideRange = (from, to); return this; }
    public AnimatorState Ease(AnimatorCurve curve) { Curve = curve; return this; }
    public AnimatorState Events(string? start, string? end) { StartEvent = start; EndEvent = end; return this; }
    public AnimatorState Then(string next) { NextState = next; return this; }
    public AnimatorState Looping() { Loop = true; return this; }
}
