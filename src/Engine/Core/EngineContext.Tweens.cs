namespace CitySquad.Engine;

public sealed partial class EngineContext
{
    /// <summary>The tweens of this engine (made on first use).</summary>
    public TweenSystem Tweens => GetSystem<TweenSystem>();
}
