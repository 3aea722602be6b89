using System.Runtime.CompilerServices;
using CitySquad.Engine;

namespace GameTool;

/// <summary>
/// What the player and the log hear when saves cannot be kept: each key's first failed write is logged once, and the
/// player is told once a run that progress will not be saved (at the first failure, or on reaching the home screen
/// when the data folder was found unusable at start).
/// </summary>
public static class SaveProblems
{
    /// <summary>The toast the player sees once.</summary>
    public const string PlayerMessage = "Progress will not be saved";

    private sealed class RunState
    {
        public readonly HashSet<eData> Failed = new();
        public bool Told;
    }

    private static readonly ConditionalWeakTable<EngineContext, RunState> Runs = new();

    /// <summary>Reports a failed write of <paramref name="key"/>: an error line the first time for that key this run.</summary>
    public static void WriteFailed(EngineContext engine, eData key, string reason)
    {
        var run = Runs.GetOrCreateValue(engine);
        if (!run.Failed.Add(key)) return;
        engine.Log.Error($"Save of {key} failed: {reason}" + (run.Failed.Count == 1 ? "" : " (each key's first failure is logged)"));
        TellPlayer(engine);
    }

    /// <summary>On reaching the home screen with a data folder that cannot be written, tells the player once, a moment
    /// after the screen is uncovered.</summary>
    public static void TellIfFolderUnusable(EngineContext engine)
    {
        if (engine.DataFolderWritable || Runs.GetOrCreateValue(engine).Told) return;
        engine.Scheduler.Invoke(null, nameof(SaveProblems), () => TellPlayer(engine), 1.5f, realTime: true);
    }

    /// <summary>True once the player was told this run.</summary>
    public static bool PlayerTold(EngineContext engine) => Runs.TryGetValue(engine, out var run) && run.Told;

    private static void TellPlayer(EngineContext engine)
    {
        var run = Runs.GetOrCreateValue(engine);
        if (run.Told) return;
        run.Told = true;
        ServiceToasts.Show(PlayerMessage);
    }
}
