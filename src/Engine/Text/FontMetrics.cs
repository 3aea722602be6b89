using System.Collections.Concurrent;
using System.Buffers.Binary;

namespace CitySquad.Engine;

/// <summary>
/// Horizontal metrics of one TrueType font, read from its 'head', 'hhea', 'hmtx', 'cmap' (format 4) and
/// 'kern' (format 0) tables, so that text is measured headless exactly as the window draws it. Sizes follow
/// the draw list's convention: at font size N the font's ascent − descent spans N units, and advance widths
/// scale by N / (ascent − descent). When no font file is found a plain approximation stands in.
/// Widths of whole strings are cached.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>File name of the bold face, the one interface text uses by default.</summary>
    public const string BoldFileName = "DejaVuSans-Bold.ttf";
    /// <summary>File name of the regular face.</summary>
    public const string RegularFileName = "DejaVuSans.ttf";

    private const int MaxCachedStrings = 8192;
    private static readonly object Gate = new();
    private static FontMetrics? _bold, _regular;

    private readonly float[] _asciiAdvance = new float[128];
    // Concurrent so the steady state (every width already known) reads without a lock.
    private readonly ConcurrentDictionary<char, float> _advance = new();
    private readonly Dictionary<uint, float> _kerning = new();
    private readonly ConcurrentDictionary<string, float> _widths = new(StringComparer.Ordinal);
    private readonly Func<char, float> _advanceOf;
    private readonly Func<char, ushort> _glyphOf;

    private FontMetrics(string? path, float ascentRatio, Func<char, float> advanceOf, Func<char, ushort> glyphOf)
    {
        SourcePath = path;
        AscentRatio = ascentRatio;
        _advanceOf = advanceOf;
        _glyphOf = glyphOf;
        for (var c = 0; c < 128; c++) _asciiAdvance[c] = advanceOf((char)c);
    }

    /// <summary>The bold face (DejaVu Sans Bold), loaded on first use.</summary>
    public static FontMetrics Bold => Volatile.Read(ref _bold) ?? LoadShared(ref _bold, BoldFileName, true);

    /// <summary>The regular face (DejaVu Sans), loaded on first use.</summary>
    public static FontMetrics Regular => Volatile.Read(ref _regular) ?? LoadShared(ref _regular, RegularFileName, false);

    // Loaded once under the gate; readers after that take no lock.
    private static FontMetrics LoadShared(ref FontMetrics? slot, string fileName, bool bold)
    {
        lock (Gate)
        {
            var loaded = slot ?? FindOrApproximate(fileName, bold);
            Volatile.Write(ref slot, loaded);
            return loaded;
        }
    }

    /// <summary>The bold or the regular face.</summary>
    public static FontMetrics For(bool bold) => bold ? Bold : Regular;

    /// <summary>The file the metrics came from; null for the approximation.</summary>
    public string? SourcePath { get; }

    /// <summary>True when no font file was found and widths are estimated.</summary>
    public bool IsApproximation => SourcePath is null;

    /// <summary>Ascent as a share of the line height (ascent / (ascent − descent)).</summary>
    public float AscentRatio { get; }

    /// <summary>Whether pair kerning from the font's 'kern' table is applied (on by default, as the window draws).</summary>
    public bool UseKerning { get; set; } = true;

    /// <summary>Advance width of one character at font size 1.</summary>
    public float Advance(char c)
    {
        if (c < 128) return _asciiAdvance[c];
        if (!_advance.TryGetValue(c, out var w)) _advance[c] = w = _advanceOf(c);
        return w;
    }

    /// <summary>Kerning adjustment between two characters at font size 1 (0 when none).</summary>
    public float Kerning(char left, char right)
    {
        if (!UseKerning || _kerning.Count == 0) return 0;
        var key = ((uint)_glyphOf(left) << 16) | _glyphOf(right);
        return _kerning.TryGetValue(key, out var k) ? k : 0;
    }

    /// <summary>Width of a single line of text at <paramref name="fontSize"/> units (line breaks are not handled here).</summary>
    public float MeasureWidth(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        if (!_widths.TryGetValue(text, out var unit))
        {
            unit = MeasureUncached(text);
            if (_widths.Count >= MaxCachedStrings) _widths.Clear();
            _widths[text] = unit;
        }
        return unit * fontSize;
    }

    /// <summary>Width of part of a string at <paramref name="fontSize"/> units, not cached.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            w += Advance(text[i]);
            if (i + 1 < text.Length) w += Kerning(text[i], text[i + 1]);
        }
        return w * fontSize;
    }

    /// <summary>Number of cached string widths (for tests and diagnostics).</summary>
    public int CachedCount => _widths.Count;

    private float MeasureUncached(string text) => MeasureWidth(text.AsSpan(), 1f);

    /// <summary>Reads a font file; falls back to the approximation when the file is missing or unreadable.</summary>
    public static FontMetrics Load(string path, bool boldFallback = true)
    {
        try { return Parse(File.ReadAllBytes(path), path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException or IndexOutOfRangeException)
        {
            return Approximate(boldFallback);
        }
    }

    /// <summary>Looks for a font next to the program under assets/fonts, then in assets/fonts of any folder above it or above the working folder.</summary>
    public static string? FindFontFile(string fileName)
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets", "fonts", fileName);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    private static FontMetrics FindOrApproximate(string fileName, bool bold)
    {
        var path = FindFontFile(fileName);
        return path is null ? Approximate(bold) : Load(path, bold);
    }

    /// <summary>Estimated widths for when no font file exists: narrow, normal and wide letters, digits and spaces.</summary>
    public static FontMetrics Approximate(bool bold)
    {
        var k = bold ? 1.08f : 1f;
        float Estimate(char c)
        {
            if (c == ' ') return 0.29f * k;
            if ("il.,:;'!|Ijft()[]".Contains(c)) return 0.3f * k;
            if ("mwMW@".Contains(c)) return 0.86f * k;
            if (char.IsDigit(c)) return 0.58f * k;
            if (char.IsUpper(c)) return 0.66f * k;
            return 0.54f * k;
        }
        return new FontMetrics(null, 0.8f, Estimate, _ => 0);
    }

    // TrueType reading

    private static FontMetrics Parse(byte[] data, string path)
    {
        var font = data.AsSpan();
        var tables = new Dictionary<string, (int Offset, int Length)>();
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var entry = font.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset < 0 || length < 0 || offset + (long)length > data.Length) throw new InvalidDataException($"Table '{tag}' lies outside the file.");
            tables[tag] = (offset, length);
        }
        Span<byte> Table(string tag) => tables.TryGetValue(tag, out var t) ? data.AsSpan(t.Offset, t.Length) : throw new InvalidDataException($"No '{tag}' table.");

        var hhea = Table("hhea");
        var ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        var span = ascent - descent;
        if (span <= 0 || metricCount == 0) throw new InvalidDataException("Bad 'hhea' metrics.");

        var hmtx = Table("hmtx").ToArray();
        if (hmtx.Length < metricCount * 4) throw new InvalidDataException("Short 'hmtx' table.");
        var advances = new float[metricCount];
        for (var i = 0; i < metricCount; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx.AsSpan(i * 4)) / (float)span;

        var cmap = ReadCmapFormat4(Table("cmap"));
        ushort GlyphOf(char c) => cmap.Lookup(c);
        float AdvanceOf(char c)
        {
            var g = GlyphOf(c);
            return advances[Math.Min(g, advances.Length - 1)];
        }

        var metrics = new FontMetrics(path, ascent / (float)span, AdvanceOf, GlyphOf);
        if (tables.ContainsKey("kern")) ReadKern(Table("kern"), span, metrics._kerning);
        return metrics;
    }

    private static void ReadKern(ReadOnlySpan<byte> kern, int span, Dictionary<uint, float> into)
    {
        if (kern.Length < 4 || BinaryPrimitives.ReadUInt16BigEndian(kern) != 0) return;
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(kern[2..]);
        var at = 4;
        for (var s = 0; s < subtables && at + 6 <= kern.Length; s++)
        {
            var length = BinaryPrimitives.ReadUInt16BigEndian(kern[(at + 2)..]);
            var coverage = BinaryPrimitives.ReadUInt16BigEndian(kern[(at + 4)..]);
            var horizontal = (coverage & 1) != 0;
            var format = coverage >> 8;
            if (horizontal && format == 0 && (coverage & 0x6) == 0 && at + 14 <= kern.Length)
            {
                var pairs = BinaryPrimitives.ReadUInt16BigEndian(kern[(at + 6)..]);
                var p = at + 14;
                for (var i = 0; i < pairs && p + 6 <= kern.Length; i++, p += 6)
                {
                    var key = BinaryPrimitives.ReadUInt32BigEndian(kern[p..]);
                    into[key] = BinaryPrimitives.ReadInt16BigEndian(kern[(p + 4)..]) / (float)span;
                }
            }
            if (length == 0) break;
            at += length;
        }
    }

    private sealed class CharacterMap
    {
        public ushort[] End = Array.Empty<ushort>(), Start = Array.Empty<ushort>(), RangeOffset = Array.Empty<ushort>();
        public short[] Delta = Array.Empty<short>();
        public byte[] Data = Array.Empty<byte>();
        public int RangeOffsetAt;

        public ushort Lookup(char c)
        {
            int lo = 0, hi = End.Length - 1;
            while (lo < hi)
            {
                var mid = (lo + hi) / 2;
                if (End[mid] < c) lo = mid + 1; else hi = mid;
            }
            if (End.Length == 0 || c > End[lo] || c < Start[lo]) return 0;
            if (RangeOffset[lo] == 0) return (ushort)(c + Delta[lo]);
            var at = RangeOffsetAt + lo * 2 + RangeOffset[lo] + (c - Start[lo]) * 2;
            if (at < 0 || at + 2 > Data.Length) return 0;
            var g = BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(at));
            return g == 0 ? (ushort)0 : (ushort)(g + Delta[lo]);
        }
    }

    private static CharacterMap ReadCmapFormat4(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        var best = -1;
        for (var i = 0; i < count; i++)
        {
            var platform = BinaryPrimitives.ReadUInt16BigEndian(cmap[(4 + 8 * i)..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(cmap[(6 + 8 * i)..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap[(8 + 8 * i)..]);
            if (offset + 2 > cmap.Length || BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]) != 4) continue;
            if ((platform == 3 && encoding == 1) || (best < 0 && platform == 0)) best = offset;
        }
        if (best < 0) throw new InvalidDataException("No format 4 'cmap' subtable.");
        var sub = cmap[best..];
        var length = BinaryPrimitives.ReadUInt16BigEndian(sub[2..]);
        sub = sub[..Math.Min(length, sub.Length)];
        var segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        var map = new CharacterMap
        {
            End = new ushort[segments], Start = new ushort[segments], Delta = new short[segments], RangeOffset = new ushort[segments],
            Data = sub.ToArray(),
        };
        var endAt = 14;
        var startAt = endAt + segments * 2 + 2;
        var deltaAt = startAt + segments * 2;
        map.RangeOffsetAt = deltaAt + segments * 2;
        for (var i = 0; i < segments; i++)
        {
            map.End[i] = BinaryPrimitives.ReadUInt16BigEndian(sub[(endAt + i * 2)..]);
            map.Start[i] = BinaryPrimitives.ReadUInt16BigEndian(sub[(startAt + i * 2)..]);
            map.Delta[i] = BinaryPrimitives.ReadInt16BigEndian(sub[(deltaAt + i * 2)..]);
            map.RangeOffset[i] = BinaryPrimitives.ReadUInt16BigEndian(sub[(map.RangeOffsetAt + i * 2)..]);
        }
        return map;
    }
}
