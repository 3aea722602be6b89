namespace CitySquad.Engine;

/// <summary>Stand-in for the in-scene ad SDK: started once with the camera that looks at the ad units (any object; kept for reference).</summary>
public sealed class InSceneAds : EngineSystem
{
    public bool IsInitialized { get; private set; }
    /// <summary>What was handed over as the main camera, if anything.</summary>
    public object? Camera { get; private set; }

    /// <summary>Starts the SDK; user data (age, gender) is never collected on the desktop. Later calls only update the camera.</summary>
    public void Initialize(object? camera = null)
    {
        if (camera is not null) Camera = camera;
        if (IsInitialized) return;
        IsInitialized = true;
        Engine.Log.Info("In-scene ads (desktop stand-in) initialised.");
    }
}
