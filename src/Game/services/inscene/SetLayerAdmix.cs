using CitySquad.Engine;

/// <summary>On an object that exists only for in-scene ads: destroys it when those ads are off for this player.</summary>
public sealed class SetLayerAdmix : Component
{
    protected override void Start()
    {
        if (AdsInGame.InSceneAdsOff) SceneObject.Destroy();
    }
}
