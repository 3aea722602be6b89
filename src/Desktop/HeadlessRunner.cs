using CitySquad.Engine;

namespace CitySquad.Desktop;

/// <summary>Ticks the engine without a window at a fixed 1/60 s, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    /// <summary>Seconds of game time per headless frame.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs <paramref name="frames"/> ticks, or until the game quits when null (with no quit, until the process is killed).</summary>
    public static int Run(EngineContext engine, int? frames)
    {
        for (var i = 0; frames is null || i < frames; i++)
        {
            if (engine.QuitRequested) break;
            engine.Tick(FrameSeconds);
        }
        return ExitCodes.Success;
    }
}
