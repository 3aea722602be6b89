/*
 * Gathers the pieces of one interpolated message in a pooled character array. Passing `$"..."` to
 * a LogLine parameter makes the compiler call the constructor, then one append per literal or hole
 * in order. Each append writes at _length and calls Grow when the buffer is too short. Log then
 * receives the line by reference, turns Text into a string and calls Free, in that order, because
 * Text is a view of the rented array and not a copy.
 */
using System.Buffers;
using System.Runtime.CompilerServices;

namespace CitySquad.Engine;

/// <summary>
/// An interpolated log message formatted into a rented buffer, as <c>$"..."</c> would format it (current culture,
/// alignment and format strings alike), so that <see cref="Log"/> can reuse the text of a line it logged before.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private char[]? _buffer;
    private int _length;

    /// <summary>
    /// Starts with a guess of 16 characters per hole: 20 literal characters and 3 holes ask for 68.
    /// The pool may hand out a longer array, so later checks use _buffer.Length.
    /// </summary>
    public LogLine(int literalLength, int formattedCount)
    {
        _buffer = ArrayPool<char>.Shared.Rent(Math.Max(64, literalLength + formattedCount * 16));
        _length = 0;
    }

    internal readonly ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    internal void Free()
    {
        // Clearing the field afterwards keeps a second Free from returning the same array twice.
        if (_buffer is { } b) ArrayPool<char>.Shared.Return(b);
        _buffer = null;
        _length = 0;
    }

    public void AppendLiteral(string value) => Append(value.AsSpan());

    /// <summary>
    /// A null string becomes an empty span and adds nothing.
    /// </summary>
    public void AppendFormatted(string? value) => Append(value.AsSpan());

    public void AppendFormatted(string? value, int alignment = 0, string? format = null) => Aligned(value.AsSpan(), alignment);

    public void AppendFormatted(ReadOnlySpan<char> value) => Append(value);

    public void AppendFormatted(ReadOnlySpan<char> value, int alignment = 0, string? format = null) => Aligned(value, alignment);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, 0, null);

    public void AppendFormatted<T>(T value, string? format) => AppendFormatted(value, 0, format);

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        // Marks where this value begins, so that Pad measures it alone and not the text before it.
        var start = _length;
        // The common value types and enums are formatted without a box, whether or not the build is optimized.
        if (typeof(T) == typeof(int)) Formatted(Unsafe.As<T, int>(ref value), format);
        else if (typeof(T) == typeof(long)) Formatted(Unsafe.As<T, long>(ref value), format);
        else if (typeof(T) == typeof(float)) Formatted(Unsafe.As<T, float>(ref value), format);
        else if (typeof(T) == typeof(double)) Formatted(Unsafe.As<T, double>(ref value), format);
        else if (typeof(T).IsEnum && format is null) Append(EnumName(value));
        else if (value is ISpanFormattable)
        {
            // TryFormat returns false when the room is too small. _length has not moved by then,
            // so the retry overwrites any partial output, and Grow at least doubles the buffer, so
            // the loop ends.
            int written;
            while (!((ISpanFormattable)value).TryFormat(_buffer.AsSpan(_length), out written, format, null)) Grow(_buffer!.Length);
            _length += written;
        }
        else if (value is IFormattable) Append(((IFormattable)value).ToString(format, null).AsSpan());
        else Append((value?.ToString()).AsSpan());
        Pad(start, alignment);
    }

#nullable disable
    private static ReadOnlySpan<char> EnumName<T>(T value) => EnumText<T>.Of(value).AsSpan();
#nullable restore

    private void Formatted<TNumber>(TNumber value, string? format) where TNumber : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, format, null)) Grow(_buffer!.Length);
        _length += written;
    }

    // An enum value's name, made once per value (a type with very many values made in flags stops keeping them).
#nullable disable
    private static class EnumText<T>
    {
        /// <summary>
        /// Static per closed generic type, so each enum type has its own table and its own lock.
        /// </summary>
        private static readonly Dictionary<T, string> Names = new();

        public static string Of(T value)
        {
            lock (Names)
            {
                if (Names.TryGetValue(value, out var name)) return name;
                name = value!.ToString() ?? "";
                // Once 256 names are kept, further values still get their text, but through
                // ToString each time.
                if (Names.Count < 256) Names[value] = name;
                return name;
            }
        }
    }
#nullable restore

    public void AppendFormatted(object? value, int alignment = 0, string? format = null) => AppendFormatted<object?>(value, alignment, format);

    private void Aligned(ReadOnlySpan<char> value, int alignment)
    {
        var start = _length;
        Append(value);
        Pad(start, alignment);
    }

    // Pads what was appended from start to |alignment| characters: on the left when positive, on the right when negative.
    private void Pad(int start, int alignment)
    {
        var width = Math.Abs(alignment);
        var written = _length - start;
        if (written >= width) return;
        // "abc" with alignment 5 has 3 written and 2 padding: it moves right by 2 and the gap is
        // filled. With -5 the 2 spaces follow it.
        var padding = width - written;
        if (_buffer!.Length - _length < padding) Grow(padding);
        if (alignment > 0)
        {
            // Source and target may overlap; Span.CopyTo handles that correctly.
            _buffer.AsSpan(start, written).CopyTo(_buffer.AsSpan(start + padding));
            _buffer.AsSpan(start, padding).Fill(' ');
        }
        else _buffer.AsSpan(_length, padding).Fill(' ');
        _length += padding;
    }

    private void Append(ReadOnlySpan<char> value)
    {
        if (_buffer!.Length - _length < value.Length) Grow(value.Length);
        value.CopyTo(_buffer.AsSpan(_length));
        _length += value.Length;
    }

    private void Grow(int atLeast)
    {
        // Doubling keeps regrowth rare, and the second term covers one long piece: 60 used of 64
        // plus 200 more rents at least 260. The copy comes before Return, after which another
        // renter may overwrite the old array.
        var bigger = ArrayPool<char>.Shared.Rent(Math.Max(_buffer!.Length * 2, _length + atLeast));
        _buffer.AsSpan(0, _length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(_buffer);
        _buffer = bigger;
    }
}
