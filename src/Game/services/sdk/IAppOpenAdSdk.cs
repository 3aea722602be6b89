/// <summary>The app-open ad SDK: start, then loads answered once with an ad or an error message.</summary>
public interface IAppOpenAdSdk
{
    /// <summary>Starts the SDK; <paramref name="done"/> runs once it is ready.</summary>
    void Initialize(Action done);
    /// <summary>Loads an ad for the id; <paramref name="done"/> gets the ad or an error message, exactly once.</summary>
    void Load(string adUnitId, Action<IAppOpenAd?, string?> done);
}
