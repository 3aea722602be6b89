namespace CitySquad.Engine;

/// <summary>Answer of the services' dependency check.</summary>
public enum ServiceDependencyStatus { Available, Unavailable }
