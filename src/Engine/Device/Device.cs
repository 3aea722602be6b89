using System.Net.NetworkInformation;
using System.Numerics;
using System.Reflection;

namespace CitySquad.Engine;

/// <summary>
/// What the game asks of the device: the settings store, network reachability, local time, the app's
/// version, the screen size, haptics (recorded; nothing vibrates on a desktop) and opening links (https
/// only, handed to the host's opener). The settings store is saved at the end of every tick that changed it.
/// </summary>
public sealed class Device : EngineSystem
{
    private const int MaxRecorded = 512;
    private SettingsStore? _settings;
    private NetworkReachability _cachedReachability;
    private double _reachabilityCheckedAt = double.NegativeInfinity;
    private readonly List<HapticPulse> _haptics = new();
    private readonly List<string> _openedUrls = new();

    /// <summary>The key-value settings store of the engine's data folder (memory only when no folder is set).</summary>
    public SettingsStore Settings => _settings ??= new SettingsStore(Engine.DataFolder, Engine.Log) { Writable = Engine.DataFolderWritable };

    /// <summary>When set, reported instead of what the operating system says (tests, forcing the offline path).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>Seconds of real time a reachability answer is reused before the system is asked again.</summary>
    public float ReachabilityRefreshSeconds { get; set; } = 1f;

    /// <summary>Network reachability as the operating system reports it: reachable when any interface
    /// other than loopback is up (a local network counts, as on a phone).</summary>
    public NetworkReachability Reachability
    {
        get
        {
            if (ReachabilityOverride is { } forced) return forced;
            var now = Engine.Time.RealTimeExact;
            if (now - _reachabilityCheckedAt < ReachabilityRefreshSeconds) return _cachedReachability;
            _reachabilityCheckedAt = now;
            _cachedReachability = QueryReachability(Engine.Log);
            return _cachedReachability;
        }
    }

    /// <summary>True when <see cref="Reachability"/> is not <see cref="NetworkReachability.NotReachable"/>.</summary>
    public bool IsNetworkReachable => Reachability != NetworkReachability.NotReachable;

    /// <summary>Local date and time from the engine's clock.</summary>
    public DateTime Now => Engine.Time.Clock.Now;

    /// <summary>UTC date and time from the engine's clock.</summary>
    public DateTime UtcNow => Engine.Time.Clock.UtcNow;

    /// <summary>The app's version ("1.2.3"); from the entry assembly unless set.</summary>
    public string AppVersion { get; set; } = EntryVersion();

    /// <summary>Width of the game area in pixels.</summary>
    public int ScreenWidth => (int)Engine.ScreenSize.X;

    /// <summary>Height of the game area in pixels.</summary>
    public int ScreenHeight => (int)Engine.ScreenSize.Y;

    /// <summary>The game area's size in pixels.</summary>
    public Vector2 ScreenSize => Engine.ScreenSize;

    /// <summary>Haptic patterns played, oldest first (the most recent 512).</summary>
    public IReadOnlyList<HapticPulse> HapticsPlayed => _haptics;

    /// <summary>Haptic patterns played since start.</summary>
    public int HapticCount { get; private set; }

    /// <summary>Plays haptic pattern 0–8 at once without blocking (recorded; a no-op on a desktop). Any other number plays nothing; returns whether one played.</summary>
    public bool PlayHaptic(int pattern)
    {
        if (pattern is < 0 or > 8) return false;
        HapticCount++;
        if (_haptics.Count == MaxRecorded) _haptics.RemoveAt(0);
        _haptics.Add(new HapticPulse(pattern, Engine.Time.FrameCount, Engine.Time.RealTime));
        return true;
    }

    /// <summary>Called with every link that passes the check; the desktop host sets it to the system's opener.</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary>Links handed to the opener, oldest first (the most recent 512).</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>
    /// Opens an absolute https link through <see cref="UrlOpener"/>. Anything else (other schemes, relative
    /// paths, text with spaces or control characters) is refused and logged; returns whether it was handed on.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!IsSafeLink(url, out var uri))
        {
            Engine.Log.Warning($"Refused to open '{Printable(url)}': only https links are opened.");
            return false;
        }
        var text = uri.AbsoluteUri;
        if (_openedUrls.Count == MaxRecorded) _openedUrls.RemoveAt(0);
        _openedUrls.Add(text);
        if (UrlOpener is null)
        {
            Engine.Log.Info($"Link not opened (no opener on this host): {text}");
            return true;
        }
        try
        {
            UrlOpener(text);
            return true;
        }
        catch (Exception e)
        {
            Engine.Log.Warning($"Opening '{text}' failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    protected internal override void OnAfterLateUpdate()
    {
        if (_settings is { IsDirty: true } s) s.Save();
    }

    internal static bool IsSafeLink(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        foreach (var c in url) if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host) || !string.IsNullOrEmpty(parsed.UserInfo)) return false;
        uri = parsed;
        return true;
    }

    private static NetworkReachability QueryReachability(Log log)
    {
        try
        {
            var best = NetworkReachability.NotReachable;
            foreach (var n in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (n.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                if (n.OperationalStatus != OperationalStatus.Up && !(n.OperationalStatus == OperationalStatus.Unknown && HasRoutableAddress(n))) continue;
                if (n.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                {
                    if (best == NetworkReachability.NotReachable) best = NetworkReachability.ReachableViaCarrierDataNetwork;
                }
                else return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            return best;
        }
        catch (Exception e)
        {
            log.Warning($"Network interfaces cannot be listed ({e.GetType().Name}: {e.Message}); reporting no network.");
            return NetworkReachability.NotReachable;
        }
    }

    private static bool HasRoutableAddress(NetworkInterface n)
    {
        foreach (var a in n.GetIPProperties().UnicastAddresses)
        {
            var ip = a.Address;
            if (System.Net.IPAddress.IsLoopback(ip) || ip.IsIPv6LinkLocal) continue;
            if (ip.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork && ip.GetAddressBytes() is [169, 254, ..]) continue;
            return true;
        }
        return false;
    }

    private static string Printable(string? s)
    {
        if (s is null) return "(null)";
        var t = new string(s.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return s.Length > 200 ? t + "…" : t;
    }

    private static string EntryVersion()
    {
        var asm = Assembly.GetEntryAssembly();
        var info = asm?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info)) return info.Split('+')[0];
        return asm?.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
