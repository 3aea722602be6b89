namespace CitySquad.Engine;

public sealed partial class EngineContext
{
    /// <summary>The camera package: main camera, follow, shakes and visibility (made on first use).</summary>
    public CameraSystem Cameras => GetSystem<CameraSystem>();
}
