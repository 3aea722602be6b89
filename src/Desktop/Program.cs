/*
 * Main works through early returns: bad arguments, a help request, a headless screenshot or a
 * failed start all end before there is an engine to clean up. Once the engine has started, the
 * finally block in Main runs however the headless or window run ends. RunWindow has its own inner
 * clean-up, which completes first, so the game's modules are shut down before the settings are
 * saved and the log file is closed.
 */
using CitySquad.Desktop.Rendering;
using CitySquad.Engine;

namespace CitySquad.Desktop;

/// <summary>The desktop entry point: parses the command line, starts the engine, then runs it headless or in a window.</summary>
public static class Program
{
    /// <summary>Frames a screenshot run draws when no frame count is given.</summary>
    public const int ScreenshotFrames = 120;

    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error)) return UsageError(error);
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.UsageWithScenes(HostStartup.SceneNames()));
            return ExitCodes.Success;
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            Console.Error.WriteLine("citysquad: --screenshot needs a window; run it without --headless");
            return ExitCodes.Usage;
        }
        if (!HostStartup.TryStart(options, out var engine, out error)) return UsageError(error);
        try
        {
            return options.Headless ? HeadlessRunner.Run(engine, options.Frames) : RunWindow(engine, options);
        }
        finally
        {
            // Instance is touched only after the validity check, and the summary is logged while
            // the log file is still open.
            if (PoolingManager.IsInstanceValid()) engine.Log.Info(PoolingManager.Instance.Describe());
            engine.Settings.Save();
            engine.Log.CloseFile();
            // Comes last, once settings and log are finished with; a run on an ordinary data
            // folder keeps it.
            if (HostStartup.UsesScratchFolder(options)) DataFolder.RemoveScratch(engine.DataFolder);
        }
    }

    private static int UsageError(string error)
    {
        Console.Error.WriteLine($"citysquad: {error}");
        Console.Error.WriteLine(CommandLine.Usage);
        return ExitCodes.Usage;
    }

    private static int RunWindow(EngineContext engine, HostOptions options)
    {
        if (!TryLoadFonts(out var bold, out var regular)) return ExitCodes.Failure;
        // An explicit count wins: 10 frames with a screenshot gives 10, a screenshot alone gives
        // 120, and neither passes null on.
        var frames = options.Frames ?? (options.ScreenshotPath is not null ? ScreenshotFrames : null);
        // Declared outside the try, so it is disposed only after the finally below has disposed
        // the game that draws with it.
        using var text = new TextRenderer(bold, regular);
        CitySquadGame? game = null;
        try
        {
            game = new CitySquadGame(engine, text, frames, options.ScreenshotPath);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (game is null || !game.GraphicsReady)
        {
            // Reached when the constructor threw or Run failed before GraphicsReady was set; later
            // errors fall to the next catch and return Failure instead.
            var message = $"citysquad: cannot open an OpenGL window: {OneLine(e)}";
            Console.Error.WriteLine(message);
            // The message is already on standard error, so console logging is turned off before
            // the same text goes to the log.
            engine.Log.ConsoleEnabled = false;
            engine.Log.Error(message);
            return ExitCodes.NoGraphics;
        }
        catch (Exception e)
        {
            engine.Log.Error($"The window stopped on an error: {e}");
            return ExitCodes.Failure;
        }
        finally
        {
            game?.ShutdownModules();
            game?.Dispose();
        }
    }

    private static bool TryLoadFonts(out byte[] bold, out byte[] regular)
    {
        // Both outs need a value on the failure path too; if only the second read fails, bold is
        // already filled, so callers must go by the result.
        bold = regular = [];
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        try
        {
            bold = File.ReadAllBytes(Path.Combine(folder, "DejaVuSans-Bold.ttf"));
            regular = File.ReadAllBytes(Path.Combine(folder, "DejaVuSans.ttf"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"citysquad: cannot read the fonts in '{folder}' ({e.Message}); rebuild the project to copy them there");
            return false;
        }
    }

    private static string OneLine(Exception e)
    {
        var text = e is NoDisplayException ? e.Message : $"{e.GetType().Name}: {e.Message}";
        // Cuts at the first line break of either kind, so "a\r\nb" becomes "a".
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
