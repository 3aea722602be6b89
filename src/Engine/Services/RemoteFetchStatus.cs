namespace CitySquad.Engine;

/// <summary>The outcome of the last remote-configuration fetch.</summary>
public enum RemoteFetchStatus { NoFetchYet, Success, Failure, Pending }
