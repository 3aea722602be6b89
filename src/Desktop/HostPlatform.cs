namespace CitySquad.Desktop;

/// <summary>The desktop families whose data folders differ.</summary>
public enum HostPlatform { Unix, MacOS, Windows }
