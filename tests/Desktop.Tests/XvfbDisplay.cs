using System.Diagnostics;

namespace CitySquad.Desktop.Tests;

/// <summary>An X display for window tests: the one in DISPLAY, else a private Xvfb on a free display number.</summary>
internal sealed class XvfbDisplay : IDisposable
{
    public const string InstallHint = "no X display and no Xvfb: install Xvfb, xauth and Mesa's GL (apt-get install xvfb xauth libgl1-mesa-dri) to run the window tests";

    private readonly Process? _server;

    private XvfbDisplay(string name, Process? server) { Name = name; _server = server; }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>The display to use, or null with the reason when there is none.</summary>
    public static XvfbDisplay? Open(out string reason)
    {
        reason = "";
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new XvfbDisplay(existing, null);
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) { reason = InstallHint; return null; }
        for (var number = 140; number < 200; number++)
        {
            // A lock whose server is gone (left by a killed run) does not hold the number: Xvfb replaces it.
            if (LockHolderAlive(number)) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var deadline = DateTime.UtcNow.AddSeconds(15);
            bool Ready() => File.Exists(socket) && LockPid(number) == server.Id;
            while (DateTime.UtcNow < deadline && !server.HasExited && !Ready()) Thread.Sleep(50);
            if (!server.HasExited && Ready()) return new XvfbDisplay($":{number}", server);
            // Lost a race for this number (or Xvfb failed): try the next one.
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        reason = "Xvfb could not start on any display from :140 to :199";
        return null;
    }

    private static int? LockPid(int number)
    {
        try { return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out var pid) ? pid : null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static bool LockHolderAlive(int number) => LockPid(number) is { } pid && Directory.Exists($"/proc/{pid}");

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (_server is null) return;
        try
        {
            if (!_server.HasExited) { _server.Kill(); _server.WaitForExit(5000); }
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}
