/*
 * Checks the log's file output end to end: it logs short, overlong, two-line and repeated messages
 * to a temporary file, closes it, then reads it back to compare order, prefix and text. Three
 * frames run first, so each checked prefix must carry f3. Bytes allocated on the calling thread
 * are measured around the last 100 repeats, while the file is still open.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using CitySquad.Engine;

namespace Engine.Tests.Core;

/// <summary>The log file gets every line as "{local time} f{frame} [{level}] {message}", without a string made per line.</summary>
public class LogFileTests
{
    [Fact]
    public void Each_line_reaches_the_file_whole_in_order_and_a_line_allocates_nothing()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var path = Path.Combine(Path.GetTempPath(), $"log-{Guid.NewGuid():N}.log");
        try
        {
            var e = EngineContext.Create(seed: 1);
            e.Log.ConsoleEnabled = false;
            e.Log.OpenFile(path);
            e.RunFrames(3);
            var longMessage = new string('x', 700) + " end";
            e.Log.Info("first");
            e.Log.Warning(longMessage);
            e.Log.Error("multi\nline");
            const string steady = "FirebaseAnalytics: game_economy- Parameters: value--5";
            // Warms up so that one-time growth falls outside the measured window; with the 100
            // measured repeats this makes the 2100 lines counted below.
            for (var i = 0; i < 2000; i++) e.Log.Info(steady);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) e.Log.Info(steady);
            var perLine = (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0;
            e.Log.CloseFile();

            // Drops whatever was written before the first test message, so the indexes below start
            // there.
            var lines = File.ReadAllLines(path).SkipWhile(l => !l.EndsWith("] first", StringComparison.Ordinal)).ToArray();
            var shape = new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} f3 \[(info|warning|error)\] ");
            // Index 3 is the second half of the two-line message and has no prefix, so the shape
            // check leaves it out.
            Assert.All(lines.Take(3).Concat(lines.Skip(4)), l => Assert.Matches(shape, l));
            Assert.EndsWith(" f3 [info] first", lines[0]);
            Assert.EndsWith(" f3 [warning] " + longMessage, lines[1]);
            Assert.EndsWith(" f3 [error] multi", lines[2]);
            Assert.Equal("line", lines[3]);
            Assert.Equal(2100, lines.Count(l => l.EndsWith("[info] " + steady, StringComparison.Ordinal)));
            Assert.True(perLine < 8, $"{perLine:0} bytes per logged line");
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            File.Delete(path);
        }
    }
}
