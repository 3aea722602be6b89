namespace CitySquad.Engine;

/// <summary>Why an ad did not load or show: a code and a readable message.</summary>
public sealed record AdError(int Code, string Message) : ISpanFormattable
{
    public static readonly AdError NoFill = new(509, "No ads to show");
    public static readonly AdError NotReady = new(520, "No ad is ready to show");
    public static readonly AdError ShowFailed = new(521, "The ad failed to show");
    public static readonly AdError Busy = new(522, "Another full-screen ad is showing");
    public static readonly AdError NotInitialized = new(508, "The ad service is not initialised");
    public static readonly AdError InvalidAdUnit = new(510, "The ad unit id is empty");
    public static readonly AdError Expired = new(523, "The ad has expired");
    public static readonly AdError AlreadyUsed = new(524, "The ad was already shown");

    public override string ToString() => $"{Code}: {Message}";

    /// <summary>The same text as <see cref="ToString()"/> (format and provider are not used).</summary>
    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    /// <summary>Writes the text of <see cref="ToString()"/> without making a string, for interpolated log lines.</summary>
    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        charsWritten = 0;
        if (!Code.TryFormat(destination, out var n) || destination.Length < n + 2 + Message.Length) return false;
        destination[n++] = ':';
        destination[n++] = ' ';
        Message.CopyTo(destination[n..]);
        charsWritten = n + Message.Length;
        return true;
    }
}
