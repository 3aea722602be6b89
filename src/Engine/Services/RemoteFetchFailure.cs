namespace CitySquad.Engine;

/// <summary>Why the last fetch failed.</summary>
public enum RemoteFetchFailure { None, Error, Throttled }
