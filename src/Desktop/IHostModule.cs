using CitySquad.Engine;
using Microsoft.Xna.Framework;

namespace CitySquad.Desktop;

/// <summary>
/// An extension of the window host beside drawing (sound output, for one). The host makes each module listed in
/// <see cref="HostModules"/> once the window exists; a module that throws is logged in one line and dropped,
/// and the game goes on without it.
/// </summary>
public interface IHostModule
{
    /// <summary>Called once, after the window and its graphics device exist and before the first tick.</summary>
    void Initialize(EngineContext engine, Game game);

    /// <summary>Called once a frame, right after the engine's tick.</summary>
    void Update();

    /// <summary>Called once when the window closes (also after a failure), for modules that were initialised.</summary>
    void Shutdown();
}
