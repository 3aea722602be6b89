using CitySquad.Engine;
using Microsoft.Xna.Framework;

namespace CitySquad.Desktop.Audio;

/// <summary>Plays the engine's voices in the window; silent (one log line) when the machine has no sound device.</summary>
public sealed class AudioModule : IHostModule
{
    private DesktopAudioOutput? _output;

    public void Initialize(EngineContext engine, Game game)
    {
        _output = new DesktopAudioOutput(engine);
        _output.Initialize();
    }

    public void Update() => _output?.Update();

    public void Shutdown()
    {
        _output?.Dispose();
        _output = null;
    }
}
