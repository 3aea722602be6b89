using System.Globalization;
using CitySquad.Engine;

/// <summary>
/// The meta game's cooldowns (free spin, card-board period): the moment a cooldown began is saved as the device's
/// local date and time in its general text form, and the time left is the period minus the seconds since then. A text
/// that is empty or no longer reads as a date counts as expired, and a moment ahead of the clock leaves at most one
/// period, so a changed date format or clock never blocks a reward for good.
/// </summary>
public static class MetaClock
{
    /// <summary>The local time of the engine's wall clock.</summary>
    public static DateTime Now => EngineContext.Current.Time.Clock.Now;

    /// <summary>The moment as saved: the current culture's general date-and-time form.</summary>
    public static string Stamp(DateTime moment) => moment.ToString(CultureInfo.CurrentCulture);

    /// <summary>Seconds left of a period of <paramref name="periodSeconds"/> that began at the saved moment (at most the
    /// period); 0 when the text is empty or unreadable.</summary>
    public static float SecondsLeft(string? stamp, float periodSeconds, DateTime now)
    {
        if (string.IsNullOrEmpty(stamp) || !GamePlayUI.TryParseMoment(stamp, out var start)) return 0;
        var passed = (float)(now - start).TotalSeconds;
        return periodSeconds - Math.Max(0, passed);
    }
}
