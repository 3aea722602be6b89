namespace CitySquad.Engine;

public sealed partial class EngineContext
{
    /// <summary>Sound: the mixer, the listener and the voices that should be heard.</summary>
    public AudioSystem Audio => GetSystem<AudioSystem>();
}
