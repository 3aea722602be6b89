using CitySquad.Engine;

/// <summary>Where the ad services send their short messages ("Success Reward", "Video Ads are unavailable at the
/// moment"): the toast manager when one is live, else the log.</summary>
public static class ServiceToasts
{
    /// <summary>When set, receives the messages instead of the toast manager.</summary>
    public static Action<string>? Handler { get; set; }

    /// <summary>Shows a toast, never throwing.</summary>
    public static void Show(string message)
    {
        var engine = EngineContext.Current;
        try
        {
            if (Handler is { } h) h(message);
            else if (ToastMgr.IsInstanceValid()) ToastMgr.Instance.Show(message);
            else engine.Log.Info("Toast: " + message);
        }
        catch (Exception e) { engine.Log.Warning($"Toast \"{message}\" not shown: {e.Message}"); }
    }
}
