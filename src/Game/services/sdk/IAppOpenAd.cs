/// <summary>One loaded app-open ad; shown once, answered by presented then dismissed, or failed to present.</summary>
public interface IAppOpenAd
{
    /// <summary>The name of the network adapter that filled the ad.</summary>
    string ResponseAdapterClassName { get; }
    event Action Presented;
    event Action Dismissed;
    event Action<string> FailedToPresent;
    /// <summary>Revenue of the impression in micros of <c>currency</c>.</summary>
    event Action<long, string> Paid;
    void Show();
    void Destroy();
}
