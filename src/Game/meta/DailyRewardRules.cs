using System.Globalization;
using CitySquad.Engine;

/// <summary>
/// The calendar of the seven-day reward. Besides the saved day of the year of the last claim, the claim's calendar
/// date is kept in the settings store, so "claimed today" compares whole dates: a new day starts at midnight at a
/// month's or a year's end as on any other day, and a claim a year ago on the same day of the year does not count.
/// </summary>
public static class DailyRewardRules
{
    /// <summary>Settings key of the last claim's calendar date, written as "yyyy-MM-dd".</summary>
    public const string ClaimDateKey = "DailyRewardClaimDate";

    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>Whether today's reward has been taken. Saves from before the date was kept decide by the day of the
    /// year alone; an unreadable date counts as an old claim.</summary>
    public static bool ClaimedToday(GameData data, SettingsStore settings, DateTime now)
    {
        if (data.DayClamReward != now.DayOfYear) return false;
        var text = settings.GetString(ClaimDateKey);
        if (text.Length == 0) return true;
        return DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) && date.Date == now.Date;
    }

    /// <summary>Whether the next day's reward can be taken now: fewer than seven taken, and none today.</summary>
    public static bool Claimable(GameData data, SettingsStore settings, DateTime now) =>
        data.IndexOfDayDaily is >= 0 and <= 6 && !ClaimedToday(data, settings, now);

    /// <summary>The popup opens by itself from level index 4 on, while fewer than seven claims were made and none today.</summary>
    public static bool Due(GameData data, SettingsStore settings, DateTime now) =>
        data.CurrentLevel >= 4 && data.Day < 7 && !ClaimedToday(data, settings, now);

    /// <summary>Records a claim made now: the saved day of the year and the calendar date.</summary>
    public static void RecordClaim(GameData data, SettingsStore settings, DateTime now)
    {
        data.DayClamReward = now.DayOfYear;
        settings.SetString(ClaimDateKey, now.ToString(DateFormat, CultureInfo.InvariantCulture));
    }
}
