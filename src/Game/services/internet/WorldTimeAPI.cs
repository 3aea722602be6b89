using System.Globalization;
using System.Text.RegularExpressions;
using CitySquad.Engine;

/// <summary>A client of a world-time HTTP service: the date and time it reports, advanced by the real seconds since start.</summary>
public sealed class WorldTimeAPI : SceneSingleton<WorldTimeAPI>
{
    /// <summary>The service's answer.</summary>
    public class TimeData
    {
        public string datetime = "";
    }

    /// <summary>The service's address, path "/api/ip" (the host is a deployment setting; empty asks nothing).</summary>
    public static string API_URL = "";
    public bool IsTimeLoaded;
    public DateTime _currentDateTime = DateTime.Now;

    private static readonly Regex DatePart = new(@"^\d{4}-\d{2}-\d{2}", RegexOptions.CultureInvariant);
    private static readonly Regex TimePart = new(@"\d{2}:\d{2}:\d{2}", RegexOptions.CultureInvariant);

    protected override void Start()
    {
        Engine.Log.Info("getting real datetime...");
        WebFetch.GetText(API_URL, (text, error) =>
        {
            if (text is null) { Engine.Log.Info("Error: " + error); return; }
            if (TryReadDateTime(text, out var time))
            {
                _currentDateTime = time;
                IsTimeLoaded = true;
                Engine.Log.Info("Success.");
            }
            else Engine.Log.Warning("Error: the world time does not read.");
        });
    }

    /// <summary>Reads the service's answer: the leading date and the first time of day of "datetime".</summary>
    public static bool TryReadDateTime(string body, out DateTime time)
    {
        time = default;
        if (!Kelvor.FirebaseService.FirebaseRemote.TryParse<TimeData>(body, out var data) || string.IsNullOrEmpty(data.datetime)) return false;
        var date = DatePart.Match(data.datetime);
        var clock = TimePart.Match(data.datetime);
        return date.Success && clock.Success &&
               DateTime.TryParseExact($"{date.Value} {clock.Value}", "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }

    /// <summary>The service's time plus the real seconds since the app started.</summary>
    public DateTime GetCurrentDateTime() => _currentDateTime.AddSeconds(Engine.Time.RealTime);
}
