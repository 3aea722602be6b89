/// <summary>The in-scene ad SDK: started once with undisclosed user data and, optionally, the main camera.</summary>
public interface IInSceneAdSdk
{
    void Initialize(object? camera);
}
