/*
 * Starts the host through HostProcess.Run with real command lines and judges it by its exit code,
 * its stderr, its log and the files it leaves. The codes form a contract: 0 for a finished run, 1
 * for a screenshot that could not be written, 2 for a bad command line, 3 for no window. Tests
 * work in a TempFolder of their own, so runs do not see each other's saves. Those that need a
 * picture go through RunInWindow, which supplies a virtual display or skips the test.
 */
namespace CitySquad.Desktop.Tests;

/// <summary>The real built host, run as a child process the way a player or CI runs it.</summary>
public sealed class HostProcessTests
{
    [Fact]
    public void Headless_run_of_300_frames_exits_0_and_logs_into_the_data_folder()
    {
        using var temp = new TempFolder();
        // Neither "fresh" nor "data" exists yet, so the host has to create the whole path before
        // it can log there.
        var data = temp.Combine("fresh", "data");

        var run = HostProcess.Run(["--headless", "--frames", "300", "--data-dir", data, "--seed", "4"]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var log = File.ReadAllText(Path.Combine(data, "citysquad.log"));
        Assert.Contains("Scene 'Spl' loaded.", log);
        Assert.Matches(@"Pool: \d+ copies in \d+ keys", log);
        Assert.DoesNotContain("[error]", log);
    }

    [Fact]
    public void A_scene_without_a_data_folder_leaves_the_players_saves_alone()
    {
        using var temp = new TempFolder();
        var home = temp.Combine("xdg");
        // Both places the host might write to without --data-dir, the player's folder and the
        // temporary folder, are moved inside the test's folder, where they can be inspected.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home, ["TMPDIR"] = temp.Combine("tmp") };
        // The temporary folder must exist before the run, and the listing at the end would throw
        // if it were missing.
        Directory.CreateDirectory(temp.Combine("tmp"));

        var run = HostProcess.Run(["--headless", "--scene", "item-buy", "--frames", "240"], env);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.False(Directory.Exists(Path.Combine(home, DataFolder.AppName)), "the scene wrote into the player's data folder");
        // Nothing matching this pattern may remain once the process has exited.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Combine("tmp"), "CitySquad-scene-*"));
    }

    /// <summary>
    /// The expected reason comes first; the remaining strings are the arguments. In the "--data-dir
    /// needs a value" case the appended pair makes the line end in "--data-dir --data-dir
    /// &lt;folder&gt;", so an option name must not be accepted as the value.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--frames needs a whole number of at least 1", "--headless", "--frames", "0")]
    [InlineData("--seed needs a whole number", "--headless", "--seed", "x")]
    [InlineData("--data-dir needs a value", "--headless", "--data-dir")]
    [InlineData("unknown scene 'Nowhere'", "--headless", "--scene", "Nowhere")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "{temp}/shot.png")]
    public void Bad_command_lines_exit_2_with_the_reason_on_stderr(string reason, params string[] args)
    {
        using var temp = new TempFolder();
        // An attribute cannot know the temporary path, so {temp} is filled in here.
        var run = HostProcess.Run([.. args.Select(a => a.Replace("{temp}", temp.Path)), "--data-dir", temp.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Errors);
        Assert.False(File.Exists(temp.Combine("shot.png")));
    }

    [Fact]
    public void An_unusable_data_folder_is_reported_in_one_line_and_the_run_goes_on()
    {
        using var temp = new TempFolder();
        // A regular file used as the parent makes the data folder impossible to create.
        var blocker = temp.Combine("not-a-folder");
        File.WriteAllText(blocker, "");

        // Long enough to reach a level and its saves.
        var run = HostProcess.Run(["--headless", "--autoplay", "--frames", "2400", "--data-dir", Path.Combine(blocker, "data")]);

        Assert.True(run.ExitCode == 0, run.Errors);
        // Exactly one line may report the folder; the check after it makes sure that later saves
        // do not each add a complaint of their own.
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("cannot be used"));
        Assert.DoesNotContain(run.Errors.Split('\n'), l => l.Contains("Save of") || l.Contains("could not be saved") || l.Contains("cannot be kept"));
    }

    [Theory]
    [InlineData(":239", "x11")]
    // No display at all: SDL would fall back to its off-screen driver and run unseen.
    [InlineData(null, null)]
    public void No_reachable_display_exits_3_with_one_line(string? display, string? driver)
    {
        using var temp = new TempFolder();
        // HostProcess.Run removes entries whose value is null. WAYLAND_DISPLAY goes in both cases,
        // or a Wayland desktop could still give the host a window.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["SDL_VIDEODRIVER"] = driver, ["WAYLAND_DISPLAY"] = null };

        var run = HostProcess.Run(["--frames", "5", "--data-dir", temp.Path], env, timeoutSeconds: 60);

        Assert.Equal(3, run.ExitCode);
        Assert.Single(run.Errors.Split('\n'), l => l.StartsWith("citysquad: cannot open an OpenGL window", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Window_screenshot_after_120_frames_is_a_540x960_picture_of_the_start_scene()
    {
        using var temp = new TempFolder();
        var shot = temp.Combine("splash.png");

        // No --frames is passed, so the host itself decides when a screenshot run ends.
        var run = RunInWindow(["--screenshot", shot, "--data-dir", temp.Combine("data")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A frame that was only cleared would hold a single colour.
        Assert.True(image.DistinctColours() > 500, $"only {image.DistinctColours()} colours: the frame looks blank");
        Assert.Contains("Screenshot 540x960 written", File.ReadAllText(temp.Combine("data", "citysquad.log")));
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        using var temp = new TempFolder();
        // The parent folder is never created, so writing the picture must fail although the run
        // itself works.
        var shot = temp.Combine("missing-folder", "shot.png");

        var run = RunInWindow(["--frames", "2", "--screenshot", shot, "--data-dir", temp.Path]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("cannot write the screenshot", run.Errors);
    }

    /// <summary>
    /// Skip.If works by throwing, so callers must be marked SkippableFact or SkippableTheory, or a
    /// missing display would count as a failure.
    /// </summary>
    private static HostProcess.Result RunInWindow(string[] args)
    {
        using var display = XvfbDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        // The display is disposed only after Run has returned, so it outlives the child process.
        return HostProcess.Run(args, new Dictionary<string, string?> { ["DISPLAY"] = display!.Name });
    }
}
