using System.Collections.Concurrent;
using System.Diagnostics;

namespace CitySquad.Desktop.Tests;

/// <summary>
/// Runs the built host on each damaged input, several cases at once: a copy of a baseline data folder (a player whose
/// values differ from a new player's) is damaged, the host starts on it headless (the load and its repairs), and then
/// plays with --autoplay long enough to win the first level and come home. Made once for the test class.
/// </summary>
public sealed class DamagedInputRuns : IDisposable
{
    /// <summary>Frames of the start-up run: the saves are loaded and repaired, nothing is played.</summary>
    public const int StartFrames = 60;
    /// <summary>Frames of the play run: the first level is won by frame ~2,900 and home is open again by ~3,500.</summary>
    public const int PlayFrames = 4300;

    // Distinct from a new player's values; none changes how the first level is played.
    private static readonly (string Key, string Json)[] Markers =
    [
        ("Diamond", "777"), ("MusicVolume", "0.6"), ("FixedJoystick", "true"), ("BestScore", "4242"), ("Vibrate", "false"),
        ("ListSkinAdsID", "[{\"id\":5,\"currentProgress\":2}]"), ("LevelUnlocked", "3"),
    ];

    private readonly TempFolder _temp = new();
    private readonly Lazy<IReadOnlyDictionary<string, Outcome>> _outcomes;

    public DamagedInputRuns()
    {
        Baseline = _temp.Combine("baseline");
        _outcomes = new(RunAll);
    }

    /// <summary>What one case left behind.</summary>
    internal sealed record Outcome(HostProcess.Result Start, HostProcess.Result Play, string Log, string OldId, string NewId,
        Dictionary<string, string?> AfterStart, Dictionary<string, string?> AfterPlay, Dictionary<string, byte[]> FilesBefore, Dictionary<string, byte[]> FilesAfter, string? Skipped);

    public string Baseline { get; }
    public string BaselineId { get; private set; } = "";
    /// <summary>Each key's text for a new player, and for the baseline player.</summary>
    public Dictionary<string, string?> NewPlayer { get; private set; } = new();
    public Dictionary<string, string?> BaselinePlayer { get; private set; } = new();

    internal Outcome For(DamageCase c) => _outcomes.Value[c.Name];

    private IReadOnlyDictionary<string, Outcome> RunAll()
    {
        var fresh = HostProcess.Run(["--headless", "--frames", "30", "--data-dir", Baseline, "--seed", "3"]);
        Assert.True(fresh.ExitCode == 0, fresh.Errors);
        BaselineId = SaveFolder.DeviceId(Baseline);
        NewPlayer = SaveFolder.Read(Baseline, BaselineId);
        foreach (var (key, json) in Markers) SaveFolder.Write(Baseline, BaselineId, key, json);
        File.Delete(Path.Combine(Baseline, HostStartup.LogFileName));
        BaselinePlayer = SaveFolder.Read(Baseline, BaselineId);
        Assert.All(SaveFolder.Keys, k => Assert.NotNull(BaselinePlayer[k]));
        Assert.All(Markers, m => Assert.NotEqual(NewPlayer[m.Key], BaselinePlayer[m.Key]));

        var results = new ConcurrentDictionary<string, Outcome>();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 3, 1, 4) };
        Parallel.ForEach(DamageCase.All(), parallel, c => results[c.Name] = Run(c));
        return results;
    }

    private Outcome Run(DamageCase c)
    {
        var folder = _temp.Combine("case-" + string.Concat(c.Name.Select(ch => char.IsLetterOrDigit(ch) ? ch : '-')));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Baseline)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        c.Damage(folder, BaselineId);
        var before = Files(folder);
        using var readOnly = c.Outcome == DamageOutcome.FolderUntouched ? ReadOnlyFolder.Make(folder) : null;
        if (readOnly is { Problem: { } problem }) return new(default!, default!, "", BaselineId, BaselineId, new(), new(), before, before, problem);

        var start = HostProcess.Run(["--headless", "--frames", StartFrames.ToString(), "--data-dir", folder, "--seed", "3"]);
        var newId = File.Exists(Path.Combine(folder, "device-id.txt")) ? SaveFolder.DeviceId(folder) : BaselineId;
        var afterStart = SaveFolder.Read(folder, newId);
        var play = HostProcess.Run(["--headless", "--autoplay", "--frames", PlayFrames.ToString(), "--data-dir", folder, "--seed", "3"]);
        var logPath = Path.Combine(folder, HostStartup.LogFileName);
        // Without a usable folder the log goes to the console only, warnings and errors.
        var log = File.Exists(logPath) ? File.ReadAllText(logPath) : start.Errors + play.Errors;
        return new(start, play, log, BaselineId, newId, afterStart, SaveFolder.Read(folder, newId), before, Files(folder), null);
    }

    private static Dictionary<string, byte[]> Files(string folder) =>
        Directory.GetFiles(folder).Where(f => f.EndsWith(".dat", StringComparison.Ordinal)).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    public void Dispose() => _temp.Dispose();

    /// <summary>A folder nobody can write into, even root (whom permissions do not stop): immutable when run as root.</summary>
    private sealed class ReadOnlyFolder : IDisposable
    {
        private readonly string _folder;
        private readonly bool _immutable;

        private ReadOnlyFolder(string folder, bool immutable, string? problem) { _folder = folder; _immutable = immutable; Problem = problem; }

        public string? Problem { get; }

        public static ReadOnlyFolder Make(string folder)
        {
            if (OperatingSystem.IsWindows()) return new(folder, false, "read-only folders are tried on Unix only");
            if (Environment.UserName != "root")
            {
                foreach (var f in Directory.GetFiles(folder)) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
                return new(folder, false, null);
            }
            var ok = Chattr("+i", folder, Directory.GetFiles(folder));
            return new(folder, true, ok ? null : "chattr +i is not available here; a root run cannot be kept from writing");
        }

        private static bool Chattr(string flag, string folder, string[] files)
        {
            try
            {
                var start = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
                start.ArgumentList.Add(flag);
                foreach (var f in files) start.ArgumentList.Add(f);
                start.ArgumentList.Add(folder);
                using var p = Process.Start(start)!;
                p.WaitForExit();
                return p.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception) { return false; }
        }

        public void Dispose()
        {
            if (_immutable) Chattr("-i", _folder, Directory.GetFiles(_folder));
            else if (!OperatingSystem.IsWindows() && Problem is null)
            {
                File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                foreach (var f in Directory.GetFiles(_folder)) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }
    }
}
