using System.Globalization;

/// <summary>Short texts for balances and countdowns, always in the invariant culture.</summary>
public static class AbbrevationUtility
{
    /// <summary>Thresholds and their suffixes, smallest first.</summary>
    public static readonly SortedDictionary<long, string> abbrevations = new()
    {
        { 1000, "K" },
        { 1000000, "M" },
        { 1000000000, "B" },
    };

    /// <summary>The number with one decimal digit (cut, not rounded) of its largest reached threshold: 1550 → "1.5K",
    /// −1550 → "-1.5K"; below 1000 in size, the plain number.</summary>
    public static string AbbreviateNumber(long number)
    {
        var size = number < 0 ? (ulong)(-(number + 1)) + 1 : (ulong)number;
        // The largest threshold reached: the last one reached walking up (the walk makes no copy).
        var reached = 0UL;
        string? suffix = null;
        foreach (var (threshold, text) in abbrevations)
        {
            var k = (ulong)threshold;
            if (size >= k) (reached, suffix) = (k, text);
        }
        if (suffix is null) return number.ToString(CultureInfo.InvariantCulture);
        Span<char> chars = stackalloc char[48];
        var n = 0;
        if (number < 0) chars[n++] = '-';
        (size / reached).TryFormat(chars[n..], out var written, default, CultureInfo.InvariantCulture);
        n += written;
        chars[n++] = '.';
        (size % reached / (reached / 10)).TryFormat(chars[n..], out written, default, CultureInfo.InvariantCulture);
        n += written;
        if (chars.Length - n < suffix.Length) return string.Concat(chars[..n], suffix);
        suffix.CopyTo(chars[n..]);
        n += suffix.Length;
        return new string(chars[..n]);
    }

    /// <summary>"hh:mm:ss" of a duration in seconds (at least two digits each).</summary>
    public static string AbbrevationTimeHMS(float time)
    {
        var (h, m, s) = Split(time);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s);
    }

    /// <summary>"hh:mm:ss" from an hour on, "mm:ss" below.</summary>
    public static string AbbrevationTimeAuto(float time)
    {
        if (time >= 3600) return AbbrevationTimeHMS(time);
        var (_, m, s) = Split(time);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s);
    }

    private static (double h, double m, double s) Split(float time)
    {
        var h = Math.Floor(time / 3600.0);
        var rest = time - 3600 * h;
        return (h, Math.Floor(rest / 60), Math.Floor(rest % 60));
    }
}
