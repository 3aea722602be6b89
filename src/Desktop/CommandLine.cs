/*
 * Turns the argument list into a HostOptions in one left-to-right pass. TryParse matches each flag
 * and leaves values to TakeText and TakeInt, which share its index by reference and move it onto
 * the value they consume, so the loop's own increment lands on the next flag. The first problem
 * stops the pass with a one-line reason. Each flag is judged alone: combinations are not checked
 * here, and a repeated value flag keeps its last value.
 */
using System.Globalization;

namespace CitySquad.Desktop;

/// <summary>Parses the host's flags. Every flag takes the form <c>--name</c> or <c>--name VALUE</c>.</summary>
public static class CommandLine
{
    /// <summary>The help text, one flag a line.</summary>
    public const string Usage =
        """
        Usage: CitySquad.Desktop [options]
          --headless          run without a window, ticking 1/60 s frames as fast as possible (ads are
                              closed as soon as they may be, since nobody can tap them)
          --frames N          stop after N frames (N >= 1); headless default: until the game quits
          --data-dir DIR      folder for saves and citysquad.log (default: the platform's data folder)
          --device-id ID      device identifier the saved data is tied to (default: the one made on the
                              first run and kept in device-id.txt in the data folder)
          --seed N            seed of the random source (default: from the clock)
          --screenshot PATH   write the last drawn frame as a PNG and exit (needs a window; 120 frames unless --frames)
          --level N           start playing level N (1 to 40) once the home screen opens; a test flag:
                              it unlocks the levels before N in that data folder for good
          --scene NAME        open this scene instead of the start scene (the scenes are listed below)
          --autoplay          let a test driver play as a simple player would
          --help              show this text
        Exit codes: 0 done, 1 failed, 2 bad command line, 3 no OpenGL window.
        """;

    /// <summary>Parses the arguments; false with a one-line reason on an unknown flag, a missing or a bad value.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        // Both out values are set up front; after a failure, options still holds whatever was
        // parsed before the bad argument.
        options = new HostOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            switch (flag)
            {
                case "--headless": options.Headless = true; break;
                case "--autoplay": options.Autoplay = true; break;
                // Parsing goes on after this flag, so an unknown option later in the line still
                // fails the whole parse.
                case "--help" or "-h": options.Help = true; break;
                case "--frames":
                    if (!TakeInt(args, ref i, 1, out var frames, ref error)) return false;
                    options.Frames = frames;
                    break;
                case "--level":
                    // The upper limit comes from the game's own level count, while the range in
                    // the help text is written by hand; keep the two in step.
                    if (!TakeInt(args, ref i, 1, out var level, ref error, GameConfig.TotalLevel)) return false;
                    options.Level = level;
                    break;
                case "--seed":
                    // The minimum of int.MinValue means no lower limit, so negative seeds are
                    // accepted.
                    if (!TakeInt(args, ref i, int.MinValue, out var seed, ref error)) return false;
                    options.Seed = seed;
                    break;
                case "--data-dir":
                    if (!TakeText(args, ref i, out var dir, ref error)) return false;
                    options.DataDir = dir;
                    break;
                case "--device-id":
                    if (!TakeText(args, ref i, out var id, ref error)) return false;
                    options.DeviceId = id;
                    break;
                case "--screenshot":
                    if (!TakeText(args, ref i, out var shot, ref error)) return false;
                    options.ScreenshotPath = shot;
                    break;
                case "--scene":
                    if (!TakeText(args, ref i, out var scene, ref error)) return false;
                    options.Scene = scene;
                    break;
                // Matching is case-sensitive, and a stray value lands here too: in "--headless 5"
                // the 5 is reported as the unknown option.
                default:
                    error = $"unknown option '{flag}'";
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Expects i on the flag and leaves it on the value when one is taken. Only a double dash marks
    /// a forgotten value, so "--data-dir --headless" fails, while "--seed -5" passes -5 on.
    /// </summary>
    private static bool TakeText(IReadOnlyList<string> args, ref int i, out string value, ref string error)
    {
        var flag = args[i];
        value = "";
        // A following flag is taken as a forgotten value rather than as the value itself.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{flag} needs a value";
            return false;
        }
        // The increment comes first, so the value is consumed and TryParse will not read it as a
        // flag.
        value = args[++i];
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{flag} needs a non-empty value";
            return false;
        }
        return true;
    }

    /// <summary>The help text followed by the scenes <c>--scene</c> can open.</summary>
    public static string UsageWithScenes(IEnumerable<string> scenes) =>
        Usage + Environment.NewLine + "Scenes: " + string.Join(", ", scenes.Order(StringComparer.Ordinal));

    /// <summary>
    /// Gets its text through TakeText, so a missing or blank value is reported there; this method
    /// adds the number format and the inclusive range check.
    /// </summary>
    private static bool TakeInt(IReadOnlyList<string> args, ref int i, int minimum, out int value, ref string error, int maximum = int.MaxValue)
    {
        value = 0;
        var flag = args[i];
        if (!TakeText(args, ref i, out var text, ref error)) return false;
        // Only digits with an optional leading sign pass, whatever the system's language: "1,000",
        // "5.0" and " 5" are refused. A number too large for an int, such as 2147483648, fails to
        // parse and gets the same message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < minimum || value > maximum)
        {
            // The wording follows the limits the caller gave: none for a seed, both for a level,
            // only a lower one for frames. So "--frames 0" yields "--frames needs a whole number
            // of at least 1, not '0'".
            error = minimum == int.MinValue ? $"{flag} needs a whole number, not '{text}'"
                : maximum != int.MaxValue ? $"{flag} needs a whole number from {minimum} to {maximum}, not '{text}'"
                : $"{flag} needs a whole number of at least {minimum}, not '{text}'";
            return false;
        }
        return true;
    }
}
