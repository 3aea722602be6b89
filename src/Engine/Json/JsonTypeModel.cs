/*
 * Works out by reflection how a type maps to JSON, so that Json can write and read values without
 * inspecting the type again. Json asks Of for a model at each value; a cache miss runs the
 * constructor, which classifies the type and, for a record, gathers its fields. Json then branches
 * on Kind, follows ElementType or the fields into nested values, and calls CreateRecord when
 * reading. Models are not changed once built, so threads can share them.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace CitySquad.Engine;

/// <summary>
/// A new kind needs its own case in Json.Write, which otherwise writes nothing for it, and in
/// Json.Read, whose default case treats it as a record.
/// </summary>
internal enum JsonKind { Boolean, String, Char, Integer, Float, Enum, Array, List, Nullable, Record }

/// <summary>One saved member of a record: a field, under its own name unless renamed.</summary>
internal sealed class JsonField
{
    public JsonField(FieldInfo info, string name)
    {
        Info = info;
        Name = name;
    }

    public FieldInfo Info { get; }
    public string Name { get; }
    public Type Type => Info.FieldType;
}

/// <summary>How one type is written and read, computed once per type (thread-safe: remote data is read on workers).</summary>
internal sealed class JsonTypeModel
{
    private static readonly ConcurrentDictionary<Type, JsonTypeModel> Cache = new();
    private readonly ConstructorInfo? _constructor;

    private JsonTypeModel(Type type)
    {
        Type = type;
        Kind = KindOf(type);
        // Only the element's type is stored, not its model, so a record holding a list of itself
        // does not recurse here.
        switch (Kind)
        {
            case JsonKind.Array: ElementType = type.GetElementType(); break;
            case JsonKind.List: ElementType = type.GetGenericArguments()[0]; break;
            case JsonKind.Nullable: ElementType = Nullable.GetUnderlyingType(type); break;
            case JsonKind.Record:
                if (type.IsAbstract || type.IsInterface)
                    throw new NotSupportedException($"{type.Name} is abstract; JSON records must be concrete types.");
                // Written as a plain record, such a collection would lose its contents without
                // hooks to mirror them into fields.
                if (typeof(IEnumerable).IsAssignableFrom(type) && !typeof(IJsonHooks).IsAssignableFrom(type))
                    throw new NotSupportedException($"{type.Name} is a collection other than a list or array; give it {nameof(IJsonHooks)} that mirror it into fields.");
                Fields = CollectFields(type);
                // On a repeated name the later, more derived field wins; this affects reading
                // only, since writing walks Fields.
                foreach (var f in Fields) FieldsByName[f.Name] = f;
                _constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                break;
        }
    }

    public Type Type { get; }
    public JsonKind Kind { get; }
    /// <summary>Element type of an array or list, underlying type of a nullable.</summary>
    public Type? ElementType { get; }
    /// <summary>Saved fields of a record: base class first, each class in declaration order.</summary>
    public IReadOnlyList<JsonField> Fields { get; } = Array.Empty<JsonField>();
    /// <summary>
    /// Names match by exact case: "hp" does not find "Hp", and Json skips it as unknown.
    /// </summary>
    public Dictionary<string, JsonField> FieldsByName { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Threads racing on a new type may each build a model, but all get the one that was stored. A
    /// constructor that throws stores nothing, so an unsupported type throws again on each call.
    /// </summary>
    public static JsonTypeModel Of(Type type) => Cache.GetOrAdd(type, t => new JsonTypeModel(t));

    /// <summary>A fresh record: its parameterless constructor when it has one, else all fields zero.</summary>
    public object CreateRecord()
    {
        if (_constructor is not null) return _constructor.Invoke(null);
        // No field initialisers run on this path, so a class with only parameterised constructors
        // starts with null references, even for a list it initialises inline.
        return RuntimeHelpers.GetUninitializedObject(Type);
    }

    private static JsonKind KindOf(Type t)
    {
        if (t == typeof(bool)) return JsonKind.Boolean;
        if (t == typeof(string)) return JsonKind.String;
        if (t == typeof(char)) return JsonKind.Char;
        if (t.IsEnum) return JsonKind.Enum;
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(sbyte)
            || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort)) return JsonKind.Integer;
        if (t == typeof(float) || t == typeof(double) || t == typeof(decimal)) return JsonKind.Float;
        if (t.IsArray) return t.GetArrayRank() == 1 ? JsonKind.Array : throw new NotSupportedException($"Multi-dimensional arrays are not supported ({t}).");
        // Matches List<T> itself; a class derived from it falls through to Record, where the
        // constructor demands IJsonHooks.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return JsonKind.List;
        if (Nullable.GetUnderlyingType(t) is not null) return JsonKind.Nullable;
        if (t == typeof(object) || t.IsPointer || typeof(Delegate).IsAssignableFrom(t))
            throw new NotSupportedException($"{t.Name} cannot be written as JSON.");
        return JsonKind.Record;
    }

    private static JsonField[] CollectFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        // The walk goes from derived to base, so C deriving from B gives C, B and is turned round
        // to B, C.
        chain.Reverse();
        var fields = new List<JsonField>();
        foreach (var t in chain)
        {
            // DeclaredOnly keeps inherited fields from being listed twice, and asking each class
            // directly also reaches private fields of base classes.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(JsonIgnoreAttribute))) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(JsonIncludeAttribute))) continue;
                // Drops auto-property backing fields even when JsonInclude is applied to them.
                if (f.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                var name = f.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? f.Name;
                fields.Add(new JsonField(f, name));
            }
        }
        return fields.ToArray();
    }
}
