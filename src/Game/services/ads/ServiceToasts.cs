using CitySquad.Engine;

/// <summary>Where the ad services send their short messages ("Success Reward", "Video Ads are unavailable at the
/// moment"). Logged until the game sets <see cref="Handler"/> to its toast display.</summary>
public static class ServiceToasts
{
    /// <summary>Shows one message; null returns to logging.</summary>
    public static Action<string>? Handler { get; set; }

    /// <summary>Shows a toast through <see cref="Handler"/>, never throwing.</summary>
    public static void Show(string message)
    {
        var engine = EngineContext.Current;
        try
        {
            if (Handler is { } h) h(message);
            else engine.Log.Info("Toast: " + message);
        }
        catch (Exception e) { engine.Log.Warning($"Toast \"{message}\" not shown: {e.Message}"); }
    }
}
