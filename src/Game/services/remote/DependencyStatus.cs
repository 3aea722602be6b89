namespace Kelvor.FirebaseService;

/// <summary>Answer of the services' dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}
