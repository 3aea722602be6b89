namespace CitySquad.Engine;

/// <summary>Where the banner strip sits.</summary>
public enum AdBannerPosition { Top, Bottom }
