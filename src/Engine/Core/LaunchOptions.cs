namespace CitySquad.Engine;

/// <summary>What the player or a test asked for on the command line, for the game to read at start-up.</summary>
public sealed class LaunchOptions
{
    /// <summary>The level to start on (1-based), or null for the saved progress.</summary>
    public int? Level { get; init; }

    /// <summary>True when a test driver should play as a simple player would.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The scene opened instead of the start scene, or null.</summary>
    public string? Scene { get; init; }

    /// <summary>The seed of the random source, or null when it was seeded from the clock.</summary>
    public int? Seed { get; init; }
}
