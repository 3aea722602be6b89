using System.Numerics;
using System.Text;

namespace CitySquad.Engine;

/// <summary>One laid-out stretch of text: its line box's top-left corner in the label's local space (y up), size and style.</summary>
internal readonly record struct LaidRun(string Text, Vector2 TopLeft, float Size, Color? Color, bool Bold, float Width);

/// <summary>What a label asks of the layout.</summary>
internal readonly record struct TextLayoutSettings(float FontSize, bool Bold, bool Wrap, bool AutoSize, float MinFontSize, float LineSpacing, TextAlign Align, Rect Area);

/// <summary>
/// Lays styled runs into lines: breaks at '\n', wraps at spaces when asked (a word wider than the line is
/// broken between letters), aligns lines and the block, sits runs of different sizes on one baseline, and
/// when auto-sizing picks the largest size that fits the area — below the minimum if nothing else fits, so
/// the text never overflows.
/// </summary>
internal static class TextLayout
{
    private readonly record struct Piece(string Text, int Run, bool Space, bool Break);

    private sealed class Line
    {
        public readonly List<(int Run, StringBuilder Text)> Parts = new();
        public bool Empty => Parts.Count == 0;
    }

    private const float Tolerance = 0.01f;

    /// <summary>Lays out <paramref name="runs"/> into <paramref name="output"/>; returns the font size used and the block size.</summary>
    public static (float Size, Vector2 Block) Layout(IReadOnlyList<TextRun> runs, in TextLayoutSettings s, List<LaidRun> output)
    {
        output.Clear();
        if (runs.Count == 0 || s.FontSize <= 0) return (Math.Max(0, s.FontSize), Vector2.Zero);
        var pieces = Split(runs);
        var lines = new List<Line>();
        var size = s.FontSize;
        var block = Build(runs, pieces, s, size, lines, output, measureOnly: true);
        if (s.AutoSize && !Fits(block, s))
        {
            var min = Math.Clamp(s.MinFontSize, 0.5f, s.FontSize);
            if (Fits(Build(runs, pieces, s, min, lines, output, true), s))
            {
                // Largest size in [min, max] that fits, to a hundredth of the range.
                float lo = min, hi = s.FontSize;
                for (var i = 0; i < 12; i++)
                {
                    var mid = (lo + hi) / 2;
                    if (Fits(Build(runs, pieces, s, mid, lines, output, true), s)) lo = mid; else hi = mid;
                }
                size = lo;
            }
            else
            {
                size = min;
                while (size > 0.5f && !Fits(Build(runs, pieces, s, size, lines, output, true), s)) size *= 0.85f;
            }
        }
        block = Build(runs, pieces, s, size, lines, output, measureOnly: false);
        return (size, block);
    }

    private static bool Fits(Vector2 block, in TextLayoutSettings s) => block.X <= s.Area.width + Tolerance && block.Y <= s.Area.height + Tolerance;

    private static List<Piece> Split(IReadOnlyList<TextRun> runs)
    {
        var pieces = new List<Piece>();
        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text;
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                if (c == '\n') { pieces.Add(new Piece("\n", r, false, true)); i++; continue; }
                if (c == '\r') { i++; continue; }
                var space = c == ' ' || c == '\t';
                var j = i;
                while (j < text.Length && text[j] != '\n' && text[j] != '\r' && ((text[j] == ' ' || text[j] == '\t') == space)) j++;
                pieces.Add(new Piece(text[i..j].Replace('\t', ' '), r, space, false));
                i = j;
            }
        }
        return pieces;
    }

    private static float RunSize(TextRun run, float size, float baseSize) => run.SizeFor(baseSize) * (size / baseSize);

    private static bool RunBold(TextRun run, bool bold) => bold || run.Bold;

    /// <summary>Builds lines at one font size; returns the block's width and height. Fills <paramref name="output"/> unless only measuring.</summary>
    private static Vector2 Build(IReadOnlyList<TextRun> runs, List<Piece> pieces, in TextLayoutSettings s, float size, List<Line> lines, List<LaidRun> output, bool measureOnly)
    {
        lines.Clear();
        var maxWidth = s.Wrap ? s.Area.width : float.PositiveInfinity;
        var line = new Line();
        var lineWidth = 0f;
        var wrapped = false;

        void Commit()
        {
            wrapped = false;
            TrimTrailingSpaces(line);
            lines.Add(line);
            line = new Line();
            lineWidth = 0;
        }

        void Append(int run, string text, float width)
        {
            if (line.Parts.Count > 0 && line.Parts[^1].Run == run) line.Parts[^1].Text.Append(text);
            else line.Parts.Add((run, new StringBuilder(text)));
            lineWidth += width;
        }

        foreach (var p in pieces)
        {
            if (p.Break) { Commit(); continue; }
            var run = runs[p.Run];
            var fontSize = RunSize(run, size, s.FontSize);
            var font = FontMetrics.For(RunBold(run, s.Bold));
            if (p.Space)
            {
                if (wrapped && line.Empty) continue;
                Append(p.Run, p.Text, font.MeasureWidth(p.Text, fontSize));
                continue;
            }
            var w = font.MeasureWidth(p.Text, fontSize);
            if (lineWidth + w <= maxWidth + Tolerance) { Append(p.Run, p.Text, w); continue; }
            if (!LineHasWords(line)) line.Parts.Clear();
            else { Commit(); wrapped = true; }
            lineWidth = 0;
            if (w <= maxWidth + Tolerance) { Append(p.Run, p.Text, w); continue; }
            // A word wider than the line: break it between letters.
            var rest = p.Text;
            while (rest.Length > 0)
            {
                var n = 1;
                while (n < rest.Length && font.MeasureWidth(rest.AsSpan(0, n + 1), fontSize) <= maxWidth + Tolerance) n++;
                var chunk = rest[..n];
                Append(p.Run, chunk, font.MeasureWidth(chunk, fontSize));
                rest = rest[n..];
                if (rest.Length > 0) { Commit(); wrapped = true; }
            }
        }
        Commit();

        // Measure merged parts, then place them.
        var blockWidth = 0f; var blockHeight = 0f;
        var metrics = new List<(float Width, float Height, float Ascent)>(lines.Count);
        foreach (var l in lines)
        {
            float w = 0, h = 0, ascent = 0;
            foreach (var (r, t) in l.Parts)
            {
                var run = runs[r];
                var fs = RunSize(run, size, s.FontSize);
                var font = FontMetrics.For(RunBold(run, s.Bold));
                w += font.MeasureWidth(t.ToString(), fs);
                h = Math.Max(h, fs);
                ascent = Math.Max(ascent, fs * font.AscentRatio);
            }
            if (l.Empty) { h = size; ascent = size * FontMetrics.For(s.Bold).AscentRatio; }
            h *= s.LineSpacing <= 0 ? 1 : s.LineSpacing;
            metrics.Add((w, h, ascent));
            blockWidth = Math.Max(blockWidth, w);
            blockHeight += h;
        }
        if (measureOnly) return new Vector2(blockWidth, blockHeight);

        var area = s.Area;
        var vertical = (int)s.Align & 12;
        var top = vertical switch
        {
            (int)TextAlign.Middle => area.center.Y + blockHeight / 2,
            (int)TextAlign.Bottom => area.yMin + blockHeight,
            _ => area.yMax,
        };
        var horizontal = (int)s.Align & 3;
        for (var i = 0; i < lines.Count; i++)
        {
            var (w, h, ascent) = metrics[i];
            var x = horizontal switch
            {
                (int)TextAlign.Center => area.center.X - w / 2,
                (int)TextAlign.Right => area.xMax - w,
                _ => area.xMin,
            };
            foreach (var (r, t) in lines[i].Parts)
            {
                var run = runs[r];
                var fs = RunSize(run, size, s.FontSize);
                var bold = RunBold(run, s.Bold);
                var font = FontMetrics.For(bold);
                var text = t.ToString();
                var width = font.MeasureWidth(text, fs);
                var runTop = top - (ascent - fs * font.AscentRatio);
                output.Add(new LaidRun(text, new Vector2(x, runTop), fs, run.Color, bold, width));
                x += width;
            }
            top -= h;
        }
        return new Vector2(blockWidth, blockHeight);
    }

    private static bool LineHasWords(Line line)
    {
        foreach (var (_, t) in line.Parts)
            for (var i = 0; i < t.Length; i++) if (t[i] != ' ') return true;
        return false;
    }

    private static void TrimTrailingSpaces(Line line)
    {
        while (line.Parts.Count > 0)
        {
            var t = line.Parts[^1].Text;
            var end = t.Length;
            while (end > 0 && t[end - 1] == ' ') end--;
            if (end > 0) { t.Length = end; return; }
            line.Parts.RemoveAt(line.Parts.Count - 1);
        }
    }
}
