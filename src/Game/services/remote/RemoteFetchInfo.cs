namespace Kelvor.FirebaseService;

/// <summary>What the service knows about its last fetch: status, failure reason, fetch time and throttle end (UTC).</summary>
public readonly record struct RemoteFetchInfo(
    RemoteFetchStatus LastFetchStatus,
    RemoteFetchFailureReason LastFetchFailureReason,
    DateTime FetchTime,
    DateTime ThrottledEndTime);
