namespace CitySquad.Engine;

/// <summary>
/// One loaded app-open ad (from <see cref="AppOpenAds.Load"/>). It can be shown once, until it expires four
/// hours after loading. <see cref="Show"/> answers exactly once: <see cref="Presented"/> then
/// <see cref="Dismissed"/> (with <see cref="Paid"/> on presenting), or <see cref="FailedToPresent"/>.
/// </summary>
public sealed class AppOpenAd
{
    /// <summary>How long a loaded ad stays usable.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(4);

    private readonly AppOpenAds _owner;
    private bool _used, _destroyed;

    internal AppOpenAd(AppOpenAds owner, string adUnitId, DateTime loadedAtUtc)
    {
        _owner = owner;
        AdUnitId = adUnitId;
        LoadedAtUtc = loadedAtUtc;
    }

    public string AdUnitId { get; }
    /// <summary>When the load finished, by the engine's clock (UTC).</summary>
    public DateTime LoadedAtUtc { get; }
    public DateTime ExpiresAtUtc => LoadedAtUtc + Lifetime;
    /// <summary>True once four hours have passed since loading (engine clock).</summary>
    public bool IsExpired => _owner.UtcNow >= ExpiresAtUtc;
    /// <summary>True while it has not been shown, destroyed or expired.</summary>
    public bool CanShow => !_used && !_destroyed && !IsExpired;
    /// <summary>The name of the network adapter that filled the ad.</summary>
    public string ResponseAdapterClassName => "DesktopAppOpenAdapter";

    /// <summary>The ad is on screen.</summary>
    public event Action? Presented;
    /// <summary>The player closed it.</summary>
    public event Action? Dismissed;
    public event Action<AdError>? FailedToPresent;
    /// <summary>Revenue of the impression, raised right after <see cref="Presented"/>.</summary>
    public event Action<AdValue>? Paid;

    /// <summary>Shows the ad full screen; a used, destroyed or expired ad, or a busy screen, fails at once.</summary>
    public void Show()
    {
        var error = _destroyed || _used ? AdError.AlreadyUsed : IsExpired ? AdError.Expired : null;
        _used = true;
        error ??= _owner.Present(this);
        if (error is not null) ServiceCallbacks.Raise(_owner.Log, nameof(FailedToPresent), FailedToPresent, error);
    }

    /// <summary>Releases the ad; it can no longer be shown.</summary>
    public void Destroy() => _destroyed = true;

    internal void RaisePresented(AdValue value)
    {
        ServiceCallbacks.Raise(_owner.Log, nameof(Presented), Presented);
        ServiceCallbacks.Raise(_owner.Log, nameof(Paid), Paid, value);
    }

    internal void RaiseDismissed() => ServiceCallbacks.Raise(_owner.Log, nameof(Dismissed), Dismissed);
}
