using System.Diagnostics;

namespace CitySquad.Desktop.Tests;

/// <summary>Runs the built desktop host as a child process and collects what it printed.</summary>
internal static class HostProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    private static readonly Lazy<string> HostPath = new(FindHost);

    /// <summary>Runs the host with the arguments; environment entries with a null value are removed.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } dotnet ? dotnet : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(HostPath.Value)!,
        };
        start.ArgumentList.Add(HostPath.Value);
        foreach (var a in args) start.ArgumentList.Add(a);
        // A machine without a sound card still gets a (silent) OpenAL device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (environment is not null)
            foreach (var (key, value) in environment)
                if (value is null) start.Environment.Remove(key); else start.Environment[key] = value;

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the host did not finish within {timeoutSeconds} s: {string.Join(' ', args)}\n{errors.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    // The host's own build output (same configuration as this test), else the copy beside the tests.
    private static string FindHost()
    {
        var here = AppContext.BaseDirectory;
        var configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "CitySquad.sln"))) continue;
            var built = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, "net10.0", "CitySquad.Desktop.dll");
            if (File.Exists(built)) return built;
            break;
        }
        var beside = Path.Combine(here, "CitySquad.Desktop.dll");
        Assert.True(File.Exists(beside), $"CitySquad.Desktop.dll not found; build the solution first (looked beside {here})");
        return beside;
    }
}
