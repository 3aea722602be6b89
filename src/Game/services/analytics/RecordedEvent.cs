namespace Kelvor.Analytics;

/// <summary>An event as a local stand-in received it: which service, its name and its parameters in order.</summary>
public sealed record RecordedEvent(string Service, string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    /// <summary>The value of a parameter, or null.</summary>
    public string? this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;

    public override string ToString() => $"{Service}:{Name}({string.Join(", ", Parameters.Select(p => p.Key + "=" + p.Value))})";
}
