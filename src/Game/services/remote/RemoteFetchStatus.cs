namespace Kelvor.FirebaseService;

/// <summary>Outcome of the remote-configuration service's last fetch.</summary>
public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}
