using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace CitySquad.Engine;

/// <summary>
/// The engine's JSON reader and writer, for saved data, remote records and data files.
/// <list type="bullet">
/// <item>Records (classes and structs) are objects of their public instance fields, base class first, each class in
/// declaration order; a non-public field joins with <c>[JsonInclude]</c>, a public one stays out with
/// <c>[NonSerialized]</c> or <c>[JsonIgnore]</c>; read-only fields and properties are never written.</item>
/// <item><c>List&lt;T&gt;</c> and arrays are arrays; enumerations are their integer values; other collections must
/// mirror themselves into fields through <see cref="IJsonHooks"/>.</item>
/// <item>The text is compact (no spaces or line breaks); non-finite floats are the strings "NaN", "Infinity", "-Infinity".</item>
/// <item>On read, members absent from the text keep the values the record's constructor gave them, unknown members
/// are ignored, and a null for a value-type field keeps its default. A text that does not fit the type throws
/// <see cref="JsonException"/>.</item>
/// </list>
/// Thread-safe.
/// </summary>
public static class Json
{
    private const int MaxDepth = 64;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = false,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = MaxDepth,
    };

    /// <summary>The compact JSON text of a value, written as its declared type (its runtime type when none is given).</summary>
    public static string Serialize(object? value, Type? declaredType = null) => Encoding.UTF8.GetString(SerializeToUtf8Bytes(value, declaredType));

    /// <summary>The compact JSON text of a value as UTF-8 bytes.</summary>
    public static byte[] SerializeToUtf8Bytes(object? value, Type? declaredType = null)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
            Write(writer, value, declaredType ?? value?.GetType() ?? typeof(string), 0);
        return stream.ToArray();
    }

    [ThreadStatic] private static Utf8JsonWriter? _reusedWriter;

    /// <summary>Appends the compact JSON text of a value to <paramref name="output"/>, the same bytes as
    /// <see cref="SerializeToUtf8Bytes"/>; the writer is kept per thread, so a buffer kept by the caller makes a write
    /// of a record allocate nothing beyond its boxed fields.</summary>
    public static void SerializeTo(IBufferWriter<byte> output, object? value, Type? declaredType = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        var writer = _reusedWriter ??= new Utf8JsonWriter(output, WriterOptions);
        writer.Reset(output);
        try
        {
            Write(writer, value, declaredType ?? value?.GetType() ?? typeof(string), 0);
            writer.Flush();
        }
        finally { writer.Reset(); }
    }

    /// <summary>Reads a value of type T from JSON text; throws <see cref="JsonException"/> when the text does not fit.</summary>
    public static T Deserialize<T>(string text) => (T)Deserialize(text, typeof(T))!;

    /// <summary>Reads a value of the given type from JSON text; throws <see cref="JsonException"/> when the text does not fit.</summary>
    public static object? Deserialize(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var document = JsonDocument.Parse(text, ReaderOptions);
        return Read(document.RootElement, type, "$", 0);
    }

    /// <summary>Reads a value of the given type from UTF-8 JSON bytes; throws <see cref="JsonException"/> when they do not fit.</summary>
    public static object? Deserialize(ReadOnlyMemory<byte> utf8, Type type)
    {
        using var document = JsonDocument.Parse(utf8, ReaderOptions);
        return Read(document.RootElement, type, "$", 0);
    }

    // Writing

    private static void Write(Utf8JsonWriter w, object? value, Type declared, int depth)
    {
        if (depth > MaxDepth) throw new JsonException($"JSON nesting deeper than {MaxDepth} (a cycle between records?).");
        if (value is null) { w.WriteNullValue(); return; }
        var type = declared == typeof(object) || declared.IsAbstract || declared.IsInterface ? value.GetType() : declared;
        var model = JsonTypeModel.Of(type);
        switch (model.Kind)
        {
            case JsonKind.Nullable:
                Write(w, value, model.ElementType!, depth);
                break;
            case JsonKind.Boolean: w.WriteBooleanValue((bool)value); break;
            case JsonKind.String: w.WriteStringValue((string)value); break;
            case JsonKind.Char: w.WriteStringValue(((char)value).ToString()); break;
            case JsonKind.Enum:
                WriteInteger(w, Convert.ChangeType(value, Enum.GetUnderlyingType(type), CultureInfo.InvariantCulture));
                break;
            case JsonKind.Integer: WriteInteger(w, value); break;
            case JsonKind.Float: WriteFloat(w, value); break;
            case JsonKind.Array:
            case JsonKind.List:
                w.WriteStartArray();
                foreach (var item in (IEnumerable)value) Write(w, item, model.ElementType!, depth + 1);
                w.WriteEndArray();
                break;
            case JsonKind.Record:
                if (value is IJsonHooks hooks) hooks.OnBeforeWrite();
                w.WriteStartObject();
                foreach (var f in model.Fields)
                {
                    w.WritePropertyName(f.Name);
                    Write(w, f.Info.GetValue(value), f.Type, depth + 1);
                }
                w.WriteEndObject();
                break;
        }
    }

    private static void WriteInteger(Utf8JsonWriter w, object value)
    {
        switch (value)
        {
            case ulong u: w.WriteNumberValue(u); break;
            case uint u: w.WriteNumberValue(u); break;
            default: w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
        }
    }

    private static void WriteFloat(Utf8JsonWriter w, object value)
    {
        switch (value)
        {
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case decimal m: w.WriteNumberValue(m); break;
            default:
                var d2 = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                w.WriteStringValue(double.IsNaN(d2) ? "NaN" : d2 > 0 ? "Infinity" : "-Infinity");
                break;
        }
    }

    // Reading

    private static object? Read(JsonElement e, Type type, string path, int depth)
    {
        if (depth > MaxDepth) throw new JsonException($"{path}: JSON nesting deeper than {MaxDepth}.");
        var model = JsonTypeModel.Of(type);
        if (e.ValueKind == JsonValueKind.Null)
            return type.IsValueType && model.Kind != JsonKind.Nullable ? Activator.CreateInstance(type) : null;
        switch (model.Kind)
        {
            case JsonKind.Nullable:
                return Read(e, model.ElementType!, path, depth);
            case JsonKind.Boolean:
                return e.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Mismatch(path, "true or false", e),
                };
            case JsonKind.String:
                return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Mismatch(path, "a string", e);
            case JsonKind.Char:
            {
                var s = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Mismatch(path, "a one-character string", e);
                return s.Length == 1 ? s[0] : throw new JsonException($"{path}: expected one character, found \"{s}\".");
            }
            case JsonKind.Enum:
                return ReadEnum(e, type, path);
            case JsonKind.Integer:
                return ReadInteger(e, type, path);
            case JsonKind.Float:
                return ReadFloat(e, type, path);
            case JsonKind.Array:
            case JsonKind.List:
                return ReadList(e, model, path, depth);
            default:
                return ReadRecord(e, model, path, depth);
        }
    }

    private static object ReadEnum(JsonElement e, Type type, string path)
    {
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), false, out var named)) return named!;
        var underlying = Enum.GetUnderlyingType(type);
        return Enum.ToObject(type, ReadInteger(e, underlying, path));
    }

    private static object ReadInteger(JsonElement e, Type type, string path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Mismatch(path, "a whole number", e);
        decimal n;
        if (e.TryGetInt64(out var l)) n = l;
        else if (e.TryGetUInt64(out var ul)) n = ul;
        else if (e.TryGetDecimal(out var d) && d == decimal.Truncate(d)) n = d;
        else throw new JsonException($"{path}: expected a whole number, found {e.GetRawText()}.");
        try { return Convert.ChangeType(n, type, CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw new JsonException($"{path}: {e.GetRawText()} does not fit in {type.Name}."); }
    }

    private static object ReadFloat(JsonElement e, Type type, string path)
    {
        double d;
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (type == typeof(decimal))
                return e.TryGetDecimal(out var m) ? m : throw new JsonException($"{path}: {e.GetRawText()} does not fit in Decimal.");
            d = e.GetDouble();
        }
        else if (e.ValueKind == JsonValueKind.String)
        {
            d = e.GetString() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => throw Mismatch(path, "a number", e),
            };
            if (type == typeof(decimal)) throw Mismatch(path, "a finite number", e);
        }
        else throw Mismatch(path, "a number", e);
        return type == typeof(float) ? (object)(float)d : d;
    }

    private static object ReadList(JsonElement e, JsonTypeModel model, string path, int depth)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Mismatch(path, "an array", e);
        var elementType = model.ElementType!;
        var count = e.GetArrayLength();
        if (model.Kind == JsonKind.Array)
        {
            var array = Array.CreateInstance(elementType, count);
            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                array.SetValue(Read(item, elementType, $"{path}[{i}]", depth + 1), i);
                i++;
            }
            return array;
        }
        var list = (IList)Activator.CreateInstance(model.Type, count)!;
        var j = 0;
        foreach (var item in e.EnumerateArray())
        {
            list.Add(Read(item, elementType, $"{path}[{j}]", depth + 1));
            j++;
        }
        return list;
    }

    private static object ReadRecord(JsonElement e, JsonTypeModel model, string path, int depth)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Mismatch(path, $"an object ({model.Type.Name})", e);
        var record = model.CreateRecord();
        foreach (var member in e.EnumerateObject())
        {
            if (!model.FieldsByName.TryGetValue(member.Name, out var field)) continue;
            if (member.Value.ValueKind == JsonValueKind.Null && field.Type.IsValueType && Nullable.GetUnderlyingType(field.Type) is null) continue;
            field.Info.SetValue(record, Read(member.Value, field.Type, $"{path}.{member.Name}", depth + 1));
        }
        if (record is IJsonHooks hooks) hooks.OnAfterRead();
        return record;
    }

    private static JsonException Mismatch(string path, string expected, JsonElement found)
    {
        var text = found.GetRawText();
        if (text.Length > 40) text = text[..40] + "…";
        return new JsonException($"{path}: expected {expected}, found {found.ValueKind} {text}.");
    }
}
