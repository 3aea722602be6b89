/*
 * Checks interpolated log calls in two ways: the stored message must equal what C# builds from the
 * same interpolation, and repeating a known line must allocate nothing on the calling thread. Both
 * tests read messages back from the log's Recent list, newest last, with console output off.
 */
using System.Globalization;
using CitySquad.Engine;

namespace Engine.Tests.Core;

/// <summary>Interpolated log messages read exactly as the interpolated string would, and a repeated line costs nothing.</summary>
public class LogLineTests
{
    private enum State { earn }

    [Fact]
    public void An_interpolated_message_reads_as_the_interpolated_string_would()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting writes 1.5 as 1,5, so a log that formatted with the invariant culture
        // would fail the first case.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var e = EngineContext.Create(seed: 1);
            e.Log.ConsoleEnabled = false;
            string? none = null;
            object boxed = State.earn;
            var word = "span";
            var big = new string('x', 900);
            // Each expected string is built here, under the German culture, while its log call
            // waits in a delegate until the loop below runs it; the culture must therefore stay
            // set until the loop ends.
            var cases = new List<(Action Log, string Expected)>
            {
                (() => e.Log.Info($"value {1.5} and {42L}"), $"value {1.5} and {42L}"),
                (() => e.Log.Info($"[{42,6}|{42,-6}|{"ab",4}|{"ab",-4}]"), $"[{42,6}|{42,-6}|{"ab",4}|{"ab",-4}]"),
                (() => e.Log.Warning($"{3.14159:0.00} {255:X4} {new DateTime(2026, 1, 2):yyyy-MM-dd}"), $"{3.14159:0.00} {255:X4} {new DateTime(2026, 1, 2):yyyy-MM-dd}"),
                (() => e.Log.Error($"null '{none}' enum {boxed} {State.earn} span {word.AsSpan(1, 2)}"), $"null '{none}' enum {boxed} {State.earn} span pa"),
                (() => e.Log.Info($"long {big} {big} end"), $"long {big} {big} end"),
                (() => e.Log.Info($"{new Uri("http://a.example/b")} {(object)new[] { 1 }}"), $"{new Uri("http://a.example/b")} {(object)new[] { 1 }}"),
            };
            foreach (var (log, expected) in cases)
            {
                log();
                Assert.Equal(expected, e.Log.Recent[^1].Message);
            }
            Assert.Equal(new[] { LogLevel.Info, LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Info, LogLevel.Info }, e.Log.Recent.Select(x => x.Level).TakeLast(6));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_line_logged_before_allocates_nothing_and_many_distinct_lines_stay_whole()
    {
        var e = EngineContext.Create(seed: 1);
        e.Log.ConsoleEnabled = false;
        object state = State.earn;
        var name = "game_economy";
        // Called with i % 3 this gives three distinct messages, so after the warm-up each measured
        // line repeats one already logged.
        void Line(long value) => e.Log.Info($"FirebaseAnalytics: {name}- Parameters: {"state"}--{state} value--{value}");
        // Past the recent list's capacity, so its growth is not counted.
        for (var i = 0; i < 2100; i++) Line(i % 3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) Line(i % 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // More distinct lines than the kept texts hold: each still reads right.
        for (var i = 0; i < 3000; i++) Line(i);
        // The last loop ends at value 2999, so the 2000th entry from the end holds 3000 - 2000 =
        // 1000. The list must keep at least 2000 entries for this to work.
        var recent = e.Log.Recent;
        Assert.Equal("FirebaseAnalytics: game_economy- Parameters: state--earn value--2999", recent[^1].Message);
        Assert.Equal("FirebaseAnalytics: game_economy- Parameters: state--earn value--1000", recent[^2000].Message);
    }
}
