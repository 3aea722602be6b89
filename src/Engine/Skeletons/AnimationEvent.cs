namespace CitySquad.Engine;

/// <summary>A named moment of an animation, raised when the animation's time passes it.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(string name, float time, int intValue = 0, float floatValue = 0, string? stringValue = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Time = time; Int = intValue; Float = floatValue; String = stringValue;
    }

    public string Name { get; }
    /// <summary>Seconds from the start of the animation.</summary>
    public float Time { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public override string ToString() => $"{Name}@{Time}";
}
