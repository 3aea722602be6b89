/*
 * Tests text from markup to drawn output: parsing tags into styled runs, measuring widths from
 * font data, and laying out labels with wrapping, alignment and automatic sizing. The label tests
 * build a canvas whose scale is 1, so canvas units equal pixels and the results can be compared
 * with the box directly. Two of them read the draw list after a frame, and one reads the laid-out
 * runs from the label itself. The last test also measures memory, so its order of preparing,
 * warming up and counting matters.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Turns runs into one comparable string, listing only the styles a run has, in the order
    /// colour, size, bold. Colour channels are scaled from 0..1 to 0..255 and rounded; alpha is
    /// left out, so #0000FF80 reads as 0,0,255.
    /// </summary>
    private static string Describe(List<TextRun> runs) => string.Join(" | ", runs.Select(r =>
        $"{r.Text}{(r.Color is { } c ? $" c{(int)MathF.Round(c.r * 255)},{(int)MathF.Round(c.g * 255)},{(int)MathF.Round(c.b * 255)}" : "")}{(r.Size is { } s ? $" s{s}{(r.SizeIsPercent ? "%" : "")}" : "")}{(r.Bold ? " b" : "")}"));

    /// <summary>
    /// An inner tag adds to the styles around it and its closing tag restores them: C is bold, red
    /// and size 20, while D after it is bold and red again. Tag and colour names ignore case.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("LV.5 <color=green>+10%</color>", "LV.5  | +10% c0,128,0")]
    [InlineData("<b>A<color=#FF0000>B<size=20>C</size>D</color></b>E", "A b | B c255,0,0 b | C c255,0,0 s20 b | D c255,0,0 b | E")]
    [InlineData("<color=red>a<color=#0000FF80>b</color>c</color>", "a c255,0,0 | b c0,0,255 | c c255,0,0")]
    [InlineData("<size=150%>Big</size>", "Big s150%")]
    [InlineData("<COLOR=Yellow>x</COLOR>", "x c255,255,0")]
    public void Nested_tags_style_their_runs(string text, string expected) => Assert.Equal(expected, Describe(RichText.Parse(text)));

    /// <summary>
    /// A tag that is unknown, has a bad value or closes nothing stays visible. A valid opening tag
    /// is removed even when it is never closed, and a stray bracket beside a valid tag survives, so
    /// &lt;&lt;b&gt;x&lt;/b&gt;&gt; shows &lt;x&gt;.
    /// </summary>
    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("<color=nope>x", "<color=nope>x")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("<size=-3>x</size>", "<size=-3>x</size>")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("</b>x</color>", "</b>x</color>")]
    [InlineData("<b>unclosed", "unclosed")]
    [InlineData("<<b>x</b>>", "<x>")]
    [InlineData("<b", "<b")]
    [InlineData("<>", "<>")]
    [InlineData("", "")]
    public void Broken_tags_show_as_text_and_never_throw(string text, string shown) => Assert.Equal(shown, RichText.Strip(text));

    [Fact]
    public void Widths_come_from_the_font_file_scale_with_size_and_are_cached()
    {
        var bold = FontMetrics.Bold;
        Assert.False(bold.IsApproximation);
        Assert.False(FontMetrics.Regular.IsApproximation);
        Assert.True(bold.MeasureWidth("W", 10) > bold.MeasureWidth("i", 10) * 2);
        Assert.True(bold.MeasureWidth("Hello", 10) > FontMetrics.Regular.MeasureWidth("Hello", 10));
        Assert.Equal(bold.MeasureWidth("Score 120", 20) * 2, bold.MeasureWidth("Score 120", 40), 3);
        // DejaVu Sans Bold: 'A' advances 1585 of 2384 units (ascent 1901 − descent −483); the 'kern' table tightens "AV".
        Assert.Equal(1585f / 2384f * 100, bold.MeasureWidth("A", 100), 2);
        Assert.True(bold.MeasureWidth("AV", 100) < bold.MeasureWidth("A", 100) + bold.MeasureWidth("V", 100));
        // The font size stands for ascent plus descent, 1901 + 483 = 2384 units, so the ascent
        // takes up about 0.797 of it.
        Assert.Equal(1901f / 2384f, bold.AscentRatio, 4);

        var before = bold.CachedCount;
        // A fresh GUID ensures the text is not cached yet. Measuring it at two sizes must add one
        // entry, because the cached width is independent of size and is scaled on use.
        var text = $"cache-{Guid.NewGuid()}";
        bold.MeasureWidth(text, 12);
        bold.MeasureWidth(text, 30);
        Assert.Equal(before + 1, bold.CachedCount);
    }

    [Fact]
    public void Missing_or_broken_font_files_fall_back_to_an_estimate()
    {
        var missing = FontMetrics.Load(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"));
        Assert.True(missing.IsApproximation);
        var junk = Path.GetTempFileName();
        // Nine bytes are far too few for a usable font, so loading has to give up on the content
        // and not on a missing file.
        File.WriteAllBytes(junk, new byte[] { 0, 1, 0, 0, 0, 9, 1, 2, 3 });
        try { Assert.True(FontMetrics.Load(junk).IsApproximation); }
        finally { File.Delete(junk); }
        // The estimate still tells wide letters from narrow ones instead of giving each character
        // the same width.
        Assert.True(missing.MeasureWidth("mmm", 10) > missing.MeasureWidth("iii", 10));
    }

    /// <summary>
    /// The tiny box is 4 high, so its text must shrink well below the label's minimum size of 24:
    /// fitting the box takes precedence over that minimum.
    /// </summary>
    public static TheoryData<string, float, float, bool> Overflowing => new()
    {
        { "VICTORY", 200, 60, false },
        { "A very long reward description that needs several lines to fit", 300, 200, true },
        { "Supercalifragilisticexpialidocious", 120, 400, true },
        { "Line one\nLine two\nLine three\nLine four", 400, 60, false },
        { "<size=90>BIG</size> and <b>small</b> <color=red>words</color> mixed", 260, 90, true },
        { "tiny box", 6, 4, false },
    };

    [Theory]
    [MemberData(nameof(Overflowing))]
    public void Auto_size_never_lets_text_overflow_its_rectangle(string text, float width, float height, bool wrap)
    {
        var (e, canvas) = UIKit.Screen(1080, 1920);
        var rt = UIKit.Centered(canvas.Transform, "Label", new Vector2(width, height), image: false);
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 80;
        label.MinFontSize = 24;
        label.Wrap = wrap;
        label.AutoSize = true;
        e.RunFrames(1);

        Assert.True(label.ShownFontSize <= 80);
        var box = rt.GetScreenRect();
        var texts = e.DrawList.Items.ToArray().Where(c => c.Kind == ShapeKind.Text).ToList();
        Assert.NotEmpty(texts);
        foreach (var c in texts)
        {
            // Re-measure what was drawn, independently of the layout code.
            var w = FontMetrics.For(c.Bold).MeasureWidth(e.DrawList.TextOf(c)!, c.FontSize);
            // The bounds below treat the position as the top-left corner of the text, which holds
            // only for this alignment.
            Assert.Equal(TextAlign.TopLeft, c.Align);
            Assert.True(c.Position.X >= box.xMin - 0.05f && c.Position.X + w <= box.xMax + 0.05f, $"'{e.DrawList.TextOf(c)}' spans {c.Position.X}..{c.Position.X + w} outside {box}");
            Assert.True(c.Position.Y >= box.yMin - 0.05f && c.Position.Y + c.FontSize <= box.yMax + 0.05f, $"'{e.DrawList.TextOf(c)}' spans {c.Position.Y}..{c.Position.Y + c.FontSize} outside {box}");
        }
        // Shrinking must not drop characters. Spaces and line breaks are removed from the
        // comparison because wrapping swallows them, and tags are stripped because they are never
        // drawn.
        Assert.Equal(RichText.Strip(text).Replace("\n", "").Replace(" ", ""), string.Concat(texts.Select(t => e.DrawList.TextOf(t))).Replace(" ", ""));
    }

    [Fact]
    public void Label_aligns_lines_wraps_at_spaces_and_keeps_its_size_when_it_fits()
    {
        var (e, canvas) = UIKit.Screen(1080, 1920);
        var rt = UIKit.Centered(canvas.Transform, "Label", new Vector2(400, 300), image: false);
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = "one two three four five six";
        label.FontSize = 40;
        label.Wrap = true;
        label.AutoSize = true;
        label.Alignment = TextAlign.TopRight;
        e.RunFrames(1);
        Assert.Equal(40, label.ShownFontSize);
        var runs = label.LaidRuns;
        Assert.True(runs.Count >= 2);
        var r = rt.LocalRect;
        // The text has no tags, so each line is a single run and the right edge of each run must
        // meet the box edge. Local y points up, which makes yMax the top.
        Assert.All(runs, run => Assert.Equal(r.xMax, run.TopLeft.X + run.Width, 2));
        Assert.Equal(r.yMax, runs[0].TopLeft.Y, 2);
        // The space at which a line wraps belongs to neither line; if it were kept, right-aligned
        // lines would appear shifted.
        Assert.All(runs, run => Assert.False(run.Text.StartsWith(' ') || run.Text.EndsWith(' ')));

        label.Alignment = TextAlign.MiddleCenter;
        label.Wrap = false;
        label.AutoSize = false;
        label.Text = "Hi";
        // No frame has run since the changes above, so reading LaidRuns must itself give the new
        // layout.
        var laid = label.LaidRuns.Single();
        Assert.Equal(0, laid.TopLeft.X + laid.Width / 2, 2);
        Assert.Equal(20, laid.TopLeft.Y, 2);
        Assert.Equal(label.GetPreferredSize().X, laid.Width, 3);
    }

    [Theory]
    [InlineData("{0}", false)]
    [InlineData("{0}s", true)]
    [InlineData("Kills {0} / 5000", true)]
    public void A_label_whose_number_changes_every_frame_allocates_nothing_after_the_first(string format, bool autoSize)
    {
        var (e, canvas) = UIKit.Screen(1080, 1920);
        var rt = UIKit.Centered(canvas.Transform, "Counter", new Vector2(300, 60), image: false);
        var label = rt.SceneObject.AddComponent<Label>();
        label.FontSize = 48;
        label.AutoSize = autoSize;
        // The texts are made beforehand, as a counter's cached number texts are: only the label's own work is counted.
        var texts = Enumerable.Range(0, 800).Select(i => string.Format(format, 1000 + i)).ToArray();
        // Shared by all calls of Frames, so each frame gets a text not shown before. The 800 texts
        // are used up exactly by 200 warm-up frames and three passes of 200; more frames would
        // index past the end.
        var next = 0;
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                label.Text = texts[next++];
                e.Tick(1f / 60f);
            }
        }
        // Warm-up: first-time work such as growing buffers is paid for here, outside the measured
        // stretches.
        Frames(200);
        // The least of three stretches: the runtime's own work (a method compiled again at a higher tier) can land in one.
        var least = long.MaxValue;
        for (var pass = 0; pass < 3; pass++)
        {
            // The counter covers the current thread only, so allocations made by tests on other
            // threads do not disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(200);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // Shows the label was really updated throughout: the single text drawn is the last one
        // set, for example 1799 with the plain format.
        Assert.Equal(texts[^1], e.DrawList.TextOf(e.DrawList.Items.ToArray().Single(c => c.Kind == ShapeKind.Text)));
    }
}
