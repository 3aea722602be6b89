namespace Kelvor.FirebaseService;

/// <summary>Why the last fetch failed.</summary>
public enum RemoteFetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
