namespace CitySquad.Engine;

public sealed partial class EngineContext
{
    /// <summary>The interface system: canvases, pointer routing, back button, focus, damage numbers (made on first use).</summary>
    public UISystem UI => GetSystem<UISystem>();
}
