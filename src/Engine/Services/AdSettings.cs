using System.Text.Json;

namespace CitySquad.Engine;

/// <summary>
/// How the stand-in ad services behave, read from "ads.json" in the data folder (absent members keep these
/// defaults, unknown ones are ignored) or set from code. Unavailable: every load fails. Failing: ads load but
/// every show fails. Slow: loads take <see cref="SlowLoadSeconds"/>. Times are real seconds.
/// </summary>
public sealed record AdSettings
{
    /// <summary>The settings file's name inside the data folder.</summary>
    public const string FileName = "ads.json";

    /// <summary>False makes every load fail (no fill), as with no ad network at all.</summary>
    public bool Available { get; init; } = true;
    /// <summary>True lets ads load but makes every show fail.</summary>
    public bool Failing { get; init; }
    /// <summary>True makes every load take <see cref="SlowLoadSeconds"/> instead of <see cref="LoadSeconds"/>.</summary>
    public bool Slow { get; init; }
    /// <summary>Seconds a load takes.</summary>
    public float LoadSeconds { get; init; } = 0.5f;
    /// <summary>Seconds a load takes when <see cref="Slow"/>.</summary>
    public float SlowLoadSeconds { get; init; } = 8f;
    /// <summary>Seconds an interstitial runs before it can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 3f;
    /// <summary>Seconds a rewarded video must run to earn its reward.</summary>
    public float RewardedSeconds { get; init; } = 5f;
    /// <summary>Seconds an app-open ad runs before it can be closed.</summary>
    public float AppOpenSeconds { get; init; } = 2f;
    /// <summary>Revenue reported for each impression, in US dollars.</summary>
    public double RevenuePerImpression { get; init; } = 0.002;

    /// <summary>Seconds the next load takes under these settings.</summary>
    public float LoadDelay => Math.Max(0f, Slow ? SlowLoadSeconds : LoadSeconds);

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The settings in <paramref name="folder"/>'s "ads.json"; the defaults when there is none, and when it does not read (with a warning).</summary>
    public static AdSettings Load(string? folder, Log? log = null)
    {
        if (string.IsNullOrEmpty(folder)) return new AdSettings();
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return new AdSettings();
            var s = JsonSerializer.Deserialize<AdSettings>(File.ReadAllText(path), Options) ?? new AdSettings();
            log?.Info($"Ad settings from '{path}': available {s.Available}, failing {s.Failing}, slow {s.Slow}.");
            return s;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log?.Warning($"Ad settings '{path}' cannot be read ({e.GetType().Name}: {e.Message}); using the defaults.");
            return new AdSettings();
        }
    }
}
