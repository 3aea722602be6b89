using CitySquad.Engine;

/// <summary>Starts the in-scene ad SDK with the game camera (the scene's main camera when none is set).</summary>
public sealed class InitializeAdvertySDK : Component
{
    /// <summary>The camera handed to the SDK; may stay empty.</summary>
    public object? GameCamera;

    /// <summary>Finds the scene's main camera; null when the scene has none.</summary>
    public static Func<object?> MainCamera { get; set; } = () => null;

    protected override void Start()
    {
        GameCamera ??= MainCamera();
        Engine.InSceneAds.Initialize(GameCamera);
    }
}
