namespace CitySquad.Engine;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,
    /// <summary>Odd cycles play forward, even cycles play back to the start value.</summary>
    Yoyo,
}
