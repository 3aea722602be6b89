using CitySquad.Engine;

/// <summary>Starts the in-scene ad SDK with the game camera (the scene's main camera when none is set).</summary>
public sealed class InitializeAdvertySDK : Component
{
    /// <summary>The camera handed to the SDK; may stay empty.</summary>
    public OrthographicCamera? GameCamera;

    protected override void Start()
    {
        GameCamera ??= Engine.Cameras.Main;
        Engine.InSceneAds.Initialize(GameCamera);
    }
}
