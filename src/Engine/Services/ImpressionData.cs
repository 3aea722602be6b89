namespace CitySquad.Engine;

/// <summary>One paid ad impression.</summary>
/// <param name="AdUnit">"banner", "interstitial", "rewarded_video" or "app_open".</param>
/// <param name="AdNetwork">The network that filled it.</param>
/// <param name="Placement">The placement named when it was shown (may be empty).</param>
/// <param name="Revenue">Revenue in US dollars.</param>
public sealed record ImpressionData(string AdUnit, string AdNetwork, string Placement, double Revenue);
