/*
 * Pins down how numbers and times become short display text, calling static formatters with edge
 * values and comparing whole strings.
 */
namespace Game.Tests.CoreRuntime;

public class FormatTests
{
    /// <summary>
    /// Digits are cut, not rounded: 1999 gives 1.9K, and 999999 stays 999.9K instead of becoming
    /// 1000.0K. Billions are the largest unit, and long.MinValue has no positive counterpart in a
    /// long, so a plain negation would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1550, "1.5K")]
    [InlineData(1999, "1.9K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1000000, "1.0M")]
    [InlineData(2500000000, "2.5B")]
    [InlineData(-999, "-999")]
    [InlineData(-1550, "-1.5K")]
    [InlineData(-1000000, "-1.0M")]
    [InlineData(long.MinValue, "-9223372036.8B")]
    public void AbbreviateNumber_cuts_to_one_decimal_and_keeps_the_sign_in_front(long n, string text) =>
        Assert.Equal(text, AbbrevationUtility.AbbreviateNumber(n));

    /// <summary>
    /// Fractions of a second are dropped. The automatic form adds hours from 3600 s on, and hours
    /// do not wrap into days: 360000 / 3600 = 100.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00", "00:00:00")]
    [InlineData(59f, "00:59", "00:00:59")]
    [InlineData(59.9f, "00:59", "00:00:59")]
    [InlineData(3599f, "59:59", "00:59:59")]
    [InlineData(3600f, "01:00:00", "01:00:00")]
    [InlineData(3661f, "01:01:01", "01:01:01")]
    [InlineData(360000f, "100:00:00", "100:00:00")]
    public void Time_formats(float seconds, string auto, string hms)
    {
        Assert.Equal(auto, AbbrevationUtility.AbbrevationTimeAuto(seconds));
        Assert.Equal(hms, AbbrevationUtility.AbbrevationTimeHMS(seconds));
    }

    [Fact]
    public void Formats_ignore_the_current_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The culture outlives this test on its thread, hence the restore in finally.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            Assert.Equal("1.5K", AbbrevationUtility.AbbreviateNumber(1550));
            Assert.Equal("01:01:01", AbbrevationUtility.AbbrevationTimeHMS(3661));
            Assert.Equal("123", AbbrevationUtility.AbbreviateNumber(123));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }
}
