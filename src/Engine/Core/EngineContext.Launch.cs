namespace CitySquad.Engine;

public sealed partial class EngineContext
{
    /// <summary>The command-line choices of this run (empty in tests unless a test sets them).</summary>
    public LaunchOptions Launch { get; set; } = new();
}
