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
    // A stretch of one run's text: a word, a stretch of spaces (Tab: it holds a tab, laid as a space) or a line break.
    private readonly record struct Piece(int Run, int Start, int Length, bool Space, bool Break, bool Tab);

    // A line's stretch of one run: a range of the run's text while the pieces joined are next to each other there,
    // else a builder.
    private struct Part
    {
        public int Run, Start, Length;
        public StringBuilder? Text;
    }

    // Lists kept between layouts, so relaying a label (a counter's new number) builds no lists, lines or strings
    // beyond the runs it shows.
    private sealed class Scratch
    {
        public readonly List<Piece> Pieces = new();
        public readonly List<Part> Parts = new();
        public readonly List<(int First, int Count)> Lines = new();
        public readonly List<(float Width, float Height, float Ascent)> Metrics = new();
        private readonly List<StringBuilder> _builders = new();
        private int _buildersUsed;
        public char[] Chars = new char[64];

        public void ReleaseBuilders() => _buildersUsed = 0;

        public StringBuilder Builder()
        {
            if (_buildersUsed == _builders.Count) _builders.Add(new StringBuilder());
            var b = _builders[_buildersUsed++];
            b.Clear();
            return b;
        }

        public Span<char> CharSpan(int length)
        {
            if (Chars.Length < length) Chars = new char[Math.Max(length, Chars.Length * 2)];
            return Chars.AsSpan(0, length);
        }
    }

    [ThreadStatic] private static Scratch? _scratch;

    private const float Tolerance = 0.01f;

    /// <summary>Lays out <paramref name="runs"/> into <paramref name="output"/>; returns the font size used and the block size.</summary>
    public static (float Size, Vector2 Block) Layout(IReadOnlyList<TextRun> runs, in TextLayoutSettings s, List<LaidRun> output)
    {
        output.Clear();
        if (runs.Count == 0 || s.FontSize <= 0) return (Math.Max(0, s.FontSize), Vector2.Zero);
        var scratch = _scratch ??= new Scratch();
        Split(runs, scratch.Pieces);
        var size = s.FontSize;
        var block = Build(runs, scratch, s, size, output, measureOnly: true);
        if (s.AutoSize && !Fits(block, s))
        {
            var min = Math.Clamp(s.MinFontSize, 0.5f, s.FontSize);
            if (Fits(Build(runs, scratch, s, min, output, true), s))
            {
                // Largest size in [min, max] that fits, to a hundredth of the range.
                float lo = min, hi = s.FontSize;
                for (var i = 0; i < 12; i++)
                {
                    var mid = (lo + hi) / 2;
                    if (Fits(Build(runs, scratch, s, mid, output, true), s)) lo = mid; else hi = mid;
                }
                size = lo;
            }
            else
            {
                size = min;
                while (size > 0.5f && !Fits(Build(runs, scratch, s, size, output, true), s)) size *= 0.85f;
            }
        }
        block = Build(runs, scratch, s, size, output, measureOnly: false);
        scratch.Pieces.Clear();
        scratch.ReleaseBuilders();
        return (size, block);
    }

    private static bool Fits(Vector2 block, in TextLayoutSettings s) => block.X <= s.Area.width + Tolerance && block.Y <= s.Area.height + Tolerance;

    private static void Split(IReadOnlyList<TextRun> runs, List<Piece> pieces)
    {
        pieces.Clear();
        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text;
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                if (c == '\n') { pieces.Add(new Piece(r, i, 1, false, true, false)); i++; continue; }
                if (c == '\r') { i++; continue; }
                var space = c == ' ' || c == '\t';
                var tab = false;
                var j = i;
                while (j < text.Length && text[j] != '\n' && text[j] != '\r' && ((text[j] == ' ' || text[j] == '\t') == space))
                {
                    tab |= text[j] == '\t';
                    j++;
                }
                pieces.Add(new Piece(r, i, j - i, space, false, tab));
                i = j;
            }
        }
    }

    private static float RunSize(TextRun run, float size, float baseSize) => run.SizeFor(baseSize) * (size / baseSize);

    private static bool RunBold(TextRun run, bool bold) => bold || run.Bold;

    // A piece's characters as laid: its range of the run's text, tabs turned into spaces.
    private static ReadOnlySpan<char> PieceChars(IReadOnlyList<TextRun> runs, Piece p, Scratch scratch)
    {
        var source = runs[p.Run].Text.AsSpan(p.Start, p.Length);
        if (!p.Tab) return source;
        var chars = scratch.CharSpan(p.Length);
        source.Replace(chars, '\t', ' ');
        return chars;
    }

    // A part's characters (a builder's copied out, so they measure as one stretch).
    private static ReadOnlySpan<char> PartChars(IReadOnlyList<TextRun> runs, in Part part, Scratch scratch)
    {
        if (part.Text is not { } t) return runs[part.Run].Text.AsSpan(part.Start, part.Length);
        var chars = scratch.CharSpan(t.Length);
        t.CopyTo(0, chars, t.Length);
        return chars;
    }

    // A part's text as a string: the run's own when the part is all of it.
    private static string PartString(IReadOnlyList<TextRun> runs, in Part part)
    {
        if (part.Text is { } t) return t.ToString();
        var text = runs[part.Run].Text;
        return part.Start == 0 && part.Length == text.Length ? text : text.Substring(part.Start, part.Length);
    }

    /// <summary>Builds lines at one font size; returns the block's width and height. Fills <paramref name="output"/> unless only measuring.</summary>
    private static Vector2 Build(IReadOnlyList<TextRun> runs, Scratch scratch, in TextLayoutSettings s, float size, List<LaidRun> output, bool measureOnly)
    {
        var pieces = scratch.Pieces;
        var parts = scratch.Parts;
        var lines = scratch.Lines;
        parts.Clear();
        lines.Clear();
        scratch.ReleaseBuilders();
        var maxWidth = s.Wrap ? s.Area.width : float.PositiveInfinity;
        // The line being built is the tail of the parts from here.
        var lineStart = 0;
        var lineWidth = 0f;
        var wrapped = false;

        void Commit()
        {
            wrapped = false;
            TrimTrailingSpaces(runs, parts, lineStart);
            lines.Add((lineStart, parts.Count - lineStart));
            lineStart = parts.Count;
            lineWidth = 0;
        }

        void Append(Piece p, int offset, int length, float width)
        {
            var text = runs[p.Run].Text;
            var start = p.Start + offset;
            if (parts.Count > lineStart && parts[^1].Run == p.Run)
            {
                var last = parts[^1];
                if (last.Text is null && !p.Tab && last.Start + last.Length == start) last.Length += length;
                else
                {
                    if (last.Text is null) last.Text = scratch.Builder().Append(text, last.Start, last.Length);
                    AppendChars(last.Text, text, start, length, p.Tab);
                }
                parts[^1] = last;
            }
            else
            {
                var part = new Part { Run = p.Run, Start = start, Length = length };
                if (p.Tab) AppendChars(part.Text = scratch.Builder(), text, start, length, true);
                parts.Add(part);
            }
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
                if (wrapped && parts.Count == lineStart) continue;
                Append(p, 0, p.Length, font.MeasureWidth(PieceChars(runs, p, scratch), fontSize));
                continue;
            }
            var word = run.Text.AsSpan(p.Start, p.Length);
            var w = font.MeasureWidth(word, fontSize);
            if (lineWidth + w <= maxWidth + Tolerance) { Append(p, 0, p.Length, w); continue; }
            if (!LineHasWords(runs, parts, lineStart)) parts.RemoveRange(lineStart, parts.Count - lineStart);
            else { Commit(); wrapped = true; }
            lineWidth = 0;
            if (w <= maxWidth + Tolerance) { Append(p, 0, p.Length, w); continue; }
            // A word wider than the line: break it between letters.
            var at = 0;
            while (at < p.Length)
            {
                var rest = word[at..];
                var n = 1;
                while (n < rest.Length && font.MeasureWidth(rest[..(n + 1)], fontSize) <= maxWidth + Tolerance) n++;
                Append(p, at, n, font.MeasureWidth(rest[..n], fontSize));
                at += n;
                if (at < p.Length) { Commit(); wrapped = true; }
            }
        }
        Commit();

        // Measure merged parts, then place them.
        var blockWidth = 0f; var blockHeight = 0f;
        var metrics = scratch.Metrics;
        metrics.Clear();
        foreach (var (first, count) in lines)
        {
            float w = 0, h = 0, ascent = 0;
            for (var k = first; k < first + count; k++)
            {
                var part = parts[k];
                var run = runs[part.Run];
                var fs = RunSize(run, size, s.FontSize);
                var font = FontMetrics.For(RunBold(run, s.Bold));
                w += font.MeasureWidth(PartChars(runs, part, scratch), fs);
                h = Math.Max(h, fs);
                ascent = Math.Max(ascent, fs * font.AscentRatio);
            }
            if (count == 0) { h = size; ascent = size * FontMetrics.For(s.Bold).AscentRatio; }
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
        // A label keeps its output list: sized to what it shows, a one-run label holds one slot.
        if (output.Capacity < parts.Count) output.Capacity = parts.Count;
        for (var i = 0; i < lines.Count; i++)
        {
            var (w, h, ascent) = metrics[i];
            var x = horizontal switch
            {
                (int)TextAlign.Center => area.center.X - w / 2,
                (int)TextAlign.Right => area.xMax - w,
                _ => area.xMin,
            };
            var (first, count) = lines[i];
            for (var k = first; k < first + count; k++)
            {
                var part = parts[k];
                var run = runs[part.Run];
                var fs = RunSize(run, size, s.FontSize);
                var bold = RunBold(run, s.Bold);
                var font = FontMetrics.For(bold);
                // Measured from the characters: the font's cache of string widths would keep every text a counter shows.
                var width = font.MeasureWidth(PartChars(runs, part, scratch), fs);
                var text = PartString(runs, part);
                var runTop = top - (ascent - fs * font.AscentRatio);
                output.Add(new LaidRun(text, new Vector2(x, runTop), fs, run.Color, bold, width));
                x += width;
            }
            top -= h;
        }
        return new Vector2(blockWidth, blockHeight);
    }

    private static void AppendChars(StringBuilder into, string text, int start, int length, bool tab)
    {
        if (!tab) { into.Append(text, start, length); return; }
        for (var i = start; i < start + length; i++) into.Append(text[i] == '\t' ? ' ' : text[i]);
    }

    private static bool LineHasWords(IReadOnlyList<TextRun> runs, List<Part> parts, int lineStart)
    {
        for (var k = lineStart; k < parts.Count; k++)
        {
            var part = parts[k];
            if (part.Text is { } t)
            {
                for (var i = 0; i < t.Length; i++) if (t[i] != ' ') return true;
                continue;
            }
            var text = runs[part.Run].Text;
            for (var i = part.Start; i < part.Start + part.Length; i++) if (text[i] != ' ') return true;
        }
        return false;
    }

    private static void TrimTrailingSpaces(IReadOnlyList<TextRun> runs, List<Part> parts, int lineStart)
    {
        while (parts.Count > lineStart)
        {
            var last = parts[^1];
            if (last.Text is { } t)
            {
                var end = t.Length;
                while (end > 0 && t[end - 1] == ' ') end--;
                if (end > 0) { t.Length = end; return; }
            }
            else
            {
                var text = runs[last.Run].Text;
                var end = last.Length;
                while (end > 0 && text[last.Start + end - 1] == ' ') end--;
                if (end > 0) { last.Length = end; parts[^1] = last; return; }
            }
            parts.RemoveAt(parts.Count - 1);
        }
    }
}
