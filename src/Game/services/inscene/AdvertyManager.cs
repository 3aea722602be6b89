using CitySquad.Engine;

/// <summary>Starts the in-scene ad SDK at its first frame, with the age segment and gender undisclosed.</summary>
public sealed class AdvertyManager : Component
{
    protected override void Start() => Engine.InSceneAds.Initialize();
}
