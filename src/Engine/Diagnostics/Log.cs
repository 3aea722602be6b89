namespace CitySquad.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One logged line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>
/// The engine's logger: console (warnings and errors, on stderr, unless <see cref="ConsoleLevel"/> says otherwise), an
/// optional log file with every line, and an in-memory ring of recent entries that tests read. Never throws into its caller.
/// </summary>
public sealed class Log
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _recent = new();
    private StreamWriter? _file;
    private readonly EngineContext? _context;

    internal Log(EngineContext? context) { _context = context; }

    /// <summary>When false nothing reaches the console (the file and the recent list still receive everything).</summary>
    public bool ConsoleEnabled { get; set; } = true;

    /// <summary>Lowest level that reaches the console: warnings by default, so a run's console shows what needs
    /// attention while the log file keeps every line.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>How many recent entries are kept in memory.</summary>
    public int RecentCapacity { get; set; } = 2000;

    public IReadOnlyList<LogEntry> Recent { get { lock (_gate) return _recent.ToArray(); } }

    /// <summary>Raised for every entry, on the thread that logged it.</summary>
    public event Action<LogEntry>? Logged;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    // Interpolated messages: a line logged before (most are: the same event, value or state again) reuses its text.
    public void Info(ref LogLine message) => Write(LogLevel.Info, ref message);
    public void Warning(ref LogLine message) => Write(LogLevel.Warning, ref message);
    public void Error(ref LogLine message) => Write(LogLevel.Error, ref message);

    public void Write(LogLevel level, ref LogLine message)
    {
        string text;
        try { text = Text(message.Text); }
        finally { message.Free(); }
        Write(level, text);
    }

    // Texts of recent lines, found by their characters. Bounded: full, it starts over.
    private const int MaxKeptTexts = 1024, MaxKeptLength = 512;
    private readonly HashSet<string> _texts = new(MaxKeptTexts);

    private string Text(ReadOnlySpan<char> chars)
    {
        if (chars.Length > MaxKeptLength) return chars.ToString();
        lock (_gate)
        {
            var lookup = _texts.GetAlternateLookup<ReadOnlySpan<char>>();
            if (lookup.TryGetValue(chars, out var kept)) return kept;
            if (_texts.Count >= MaxKeptTexts) _texts.Clear();
            var text = chars.ToString();
            _texts.Add(text);
            return text;
        }
    }

    /// <summary>Also writes every entry to this file (appending). A file that cannot be opened is reported once and skipped.</summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                _file = null;
                Console.Error.WriteLine($"[warning] log file '{path}' cannot be written: {e.Message}");
            }
        }
    }

    public void CloseFile()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }

    /// <summary>Entries at or above a level, for tests.</summary>
    public IReadOnlyList<LogEntry> Entries(LogLevel atLeast) { lock (_gate) return _recent.Where(e => e.Level >= atLeast).ToArray(); }

    public void ClearRecent() { lock (_gate) _recent.Clear(); }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _context?.Time.FrameCount ?? 0);
        lock (_gate)
        {
            _recent.Add(entry);
            if (_recent.Count > RecentCapacity) _recent.RemoveRange(0, _recent.Count - RecentCapacity);
            try
            {
                if (ConsoleEnabled && level >= ConsoleLevel)
                {
                    var line = $"[{Tag(level)}] {message}";
                    if (level == LogLevel.Info) Console.Out.WriteLine(line); else Console.Error.WriteLine(line);
                }
                if (_file is not null) WriteFileLine(entry);
            }
            catch (Exception)
            {
                // Logging must never take the game down.
            }
        }
        try { Logged?.Invoke(entry); } catch (Exception) { }
    }

    // The file line, "{time} f{frame} [{tag}] {message}", put together in a kept buffer (under the gate) and written at once.
    private char[] _lineBuffer = new char[256];

    private void WriteFileLine(in LogEntry entry)
    {
        var tag = Tag(entry.Level);
        var message = entry.Message ?? "";
        var need = 64 + tag.Length + message.Length;
        if (_lineBuffer.Length < need) _lineBuffer = new char[Math.Max(need, _lineBuffer.Length * 2)];
        var span = _lineBuffer.AsSpan();
        if (!DateTime.Now.TryFormat(span, out var n, "yyyy-MM-dd HH:mm:ss.fff"))
        {
            _file!.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} f{entry.Frame} [{tag}] {message}");
            return;
        }
        span[n++] = ' ';
        span[n++] = 'f';
        entry.Frame.TryFormat(span[n..], out var written);
        n += written;
        span[n++] = ' ';
        span[n++] = '[';
        tag.CopyTo(span[n..]);
        n += tag.Length;
        span[n++] = ']';
        span[n++] = ' ';
        message.CopyTo(span[n..]);
        n += message.Length;
        _file!.WriteLine(span[..n]);
    }

    private static string Tag(LogLevel l) => l switch { LogLevel.Info => "info", LogLevel.Warning => "warning", _ => "error" };
}
