using System.Globalization;
using System.Text;

namespace CitySquad.Engine;

/// <summary>
/// The rich-text subset labels understand: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> or a named colour,
/// <c>&lt;size=N&gt;</c> (units) or <c>&lt;size=N%&gt;</c>, and <c>&lt;b&gt;</c>, each closed by its end tag and freely
/// nested. Anything that is not a well-formed tag of these kinds — unknown names, bad values, an end tag
/// with nothing open, a '&lt;' without '&gt;' — is shown as ordinary text. Tags left open run to the end.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.Hex("#00FFFF"), ["black"] = Color.Hex("#000000"), ["blue"] = Color.Hex("#0000FF"),
        ["brown"] = Color.Hex("#A52A2A"), ["cyan"] = Color.Hex("#00FFFF"), ["darkblue"] = Color.Hex("#0000A0"),
        ["fuchsia"] = Color.Hex("#FF00FF"), ["green"] = Color.Hex("#008000"), ["grey"] = Color.Hex("#808080"),
        ["gray"] = Color.Hex("#808080"), ["lightblue"] = Color.Hex("#ADD8E6"), ["lime"] = Color.Hex("#00FF00"),
        ["magenta"] = Color.Hex("#FF00FF"), ["maroon"] = Color.Hex("#800000"), ["navy"] = Color.Hex("#000080"),
        ["olive"] = Color.Hex("#808000"), ["orange"] = Color.Hex("#FFA500"), ["purple"] = Color.Hex("#800080"),
        ["red"] = Color.Hex("#FF0000"), ["silver"] = Color.Hex("#C0C0C0"), ["teal"] = Color.Hex("#008080"),
        ["white"] = Color.Hex("#FFFFFF"), ["yellow"] = Color.Hex("#FFFF00"),
    };

    /// <summary>Splits rich text into styled runs (consecutive runs of one style are merged). Never throws.</summary>
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    private sealed class Scratch
    {
        public readonly List<Color> Colors = new();
        public readonly List<(float Value, bool Percent)> Sizes = new();
        public readonly StringBuilder Buffer = new();
    }

    [ThreadStatic] private static Scratch? _scratch;

    /// <summary>Fills <paramref name="runs"/> (cleared first) as <see cref="Parse(string?)"/> would, so a label that changes its text keeps one list.</summary>
    internal static void Parse(string? text, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        // Text without a tag is one plain run: a counter or a timer changing its text every second makes nothing more.
        if (!text.Contains('<'))
        {
            if (runs.Capacity == 0) runs.Capacity = 1;
            runs.Add(new TextRun(text));
            return;
        }
        // The tag stacks and the text buffer are kept between parses: a tagged counter makes only its runs' text.
        var scratch = _scratch ??= new Scratch();
        var colors = scratch.Colors;
        var sizes = scratch.Sizes;
        var buffer = scratch.Buffer;
        colors.Clear();
        sizes.Clear();
        buffer.Clear();
        var bold = 0;

        void Flush()
        {
            if (buffer.Length == 0) return;
            var style = new TextRun("",
                colors.Count > 0 ? colors[^1] : null,
                sizes.Count > 0 ? sizes[^1].Value : null,
                sizes.Count > 0 && sizes[^1].Percent,
                bold > 0);
            var chunk = buffer.ToString();
            buffer.Clear();
            if (runs.Count > 0 && (runs[^1] with { Text = "" }) == style) runs[^1] = runs[^1] with { Text = runs[^1].Text + chunk };
            else runs.Add(style with { Text = chunk });
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1).Trim();
                    if (TryReadTag(tag, out var kind, out var closing, out var color, out var size))
                    {
                        var applies = closing ? kind switch
                        {
                            TagKind.Bold => bold > 0,
                            TagKind.Color => colors.Count > 0,
                            _ => sizes.Count > 0,
                        } : true;
                        if (applies)
                        {
                            Flush();
                            switch (kind, closing)
                            {
                                case (TagKind.Bold, false): bold++; break;
                                case (TagKind.Bold, true): bold--; break;
                                case (TagKind.Color, false): colors.Add(color); break;
                                case (TagKind.Color, true): colors.RemoveAt(colors.Count - 1); break;
                                case (TagKind.Size, false): sizes.Add(size); break;
                                case (TagKind.Size, true): sizes.RemoveAt(sizes.Count - 1); break;
                            }
                            i = close + 1;
                            continue;
                        }
                    }
                }
            }
            buffer.Append(text[i]);
            i++;
        }
        Flush();
    }

    /// <summary>The text without its tags, as it is shown.</summary>
    public static string Strip(string? text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>Reads a named colour of the rich-text set, or "#RRGGBB[AA]".</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim().Trim('"').Trim('\'');
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value.ToString(), out color);
        return Named.TryGetValue(value.ToString(), out color);
    }

    private enum TagKind { Bold, Color, Size }

    private static bool TryReadTag(ReadOnlySpan<char> tag, out TagKind kind, out bool closing, out Color color, out (float, bool) size)
    {
        kind = default; color = default; size = default;
        closing = tag.Length > 0 && tag[0] == '/';
        if (closing) tag = tag[1..].Trim();
        var eq = tag.IndexOf('=');
        var name = (eq < 0 ? tag : tag[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : tag[(eq + 1)..].Trim();
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Bold; return eq < 0; }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Color;
            return closing ? eq < 0 : eq >= 0 && TryParseColor(value, out color);
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Size;
            if (closing) return eq < 0;
            if (eq < 0) return false;
            value = value.Trim('"').Trim('\'');
            var percent = value.EndsWith("%");
            if (percent) value = value[..^1];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n) || n <= 0) return false;
            size = (n, percent);
            return true;
        }
        return false;
    }
}
