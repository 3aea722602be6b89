namespace Kelvor.Analytics;

/// <summary>A back-end of the analytics hub. Parameters arrive in the order the event built them.</summary>
public interface IAnalytic
{
    /// <summary>The back-end is ready to send.</summary>
    bool InitSuccess { get; set; }

    /// <summary>Starts the back-end with its arguments (may be empty).</summary>
    void Init(string[] args);

    /// <summary>Sends an event without parameters.</summary>
    void TrackEvent(string eventName);

    /// <summary>Sends an event with parameters (no value is null). The list is lent for the call: copy what is kept.</summary>
    void TrackEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters);

    /// <summary>The app paused or resumed.</summary>
    void ApplicationOnPause(bool Paused);
}
