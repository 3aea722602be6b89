namespace CitySquad.Engine;

/// <summary>Placeholder.</summary>
public sealed class DebugOverlay : EngineSystem
{
}
