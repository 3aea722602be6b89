namespace CitySquad.Engine;

/// <summary>One event received by an analytics or attribution stand-in.</summary>
/// <param name="Sdk">"analytics" or "attribution".</param>
/// <param name="Name">The event name as sent.</param>
/// <param name="Parameters">Parameters in the order sent (absent values dropped, a repeated key keeps its last value):
/// text stays text, whole numbers become <see cref="long"/>, other numbers <see cref="double"/>, anything else its text form.</param>
/// <param name="Utc">When it arrived, by the engine's clock.</param>
public sealed record AnalyticsEvent(string Sdk, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters, DateTime Utc)
{
    /// <summary>The value of a parameter, or null.</summary>
    public object? this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;
}
