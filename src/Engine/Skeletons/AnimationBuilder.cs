namespace CitySquad.Engine;

/// <summary>
/// Keys one animation of a <see cref="SkeletonBuilder"/>. Key times are seconds within the animation. Bone keys
/// are relative to the setup pose: rotation adds degrees, translation adds units, scale multiplies. A key's
/// curve shapes the way to the next key: the timeline's curve, else the one set by <see cref="Ease"/> (linear
/// at first), unless a key names its own.
/// </summary>
public sealed class AnimationBuilder
{
    internal readonly List<KeyedTimeline> Timelines = new();
    internal readonly List<AnimationEvent> Events = new();
    private KeyCurve _ease = KeyCurve.Linear;

    internal AnimationBuilder(string name, float duration) { Name = name; Duration = duration; }

    public string Name { get; }
    /// <summary>Length in seconds.</summary>
    public float Duration { get; }

    internal enum Target : byte { Rotate, Translate, Scale, Color, Attachment }

    internal sealed record KeyedTimeline(Target Kind, string Name, float[] Times, float[] Values, Color[]? Colors, string?[]? Names, KeyCurve[] Curves);

    /// <summary>Curve of the keys of the timelines that follow.</summary>
    public AnimationBuilder Ease(KeyCurve curve) { _ease = curve; return this; }

    /// <summary>Rotation keys: degrees added to the bone's setup rotation.</summary>
    public AnimationBuilder Rotate(string bone, params (float Time, float Degrees)[] keys) => Rotate(bone, _ease, keys);

    public AnimationBuilder Rotate(string bone, KeyCurve curve, params (float Time, float Degrees)[] keys) =>
        AddBone(Target.Rotate, bone, keys.Select(k => (k.Time, k.Degrees, 0f, curve)));

    public AnimationBuilder Rotate(string bone, params (float Time, float Degrees, KeyCurve Curve)[] keys) =>
        AddBone(Target.Rotate, bone, keys.Select(k => (k.Time, k.Degrees, 0f, k.Curve)));

    /// <summary>Translation keys: units added to the bone's setup position (in its parent's space).</summary>
    public AnimationBuilder Translate(string bone, params (float Time, float X, float Y)[] keys) => Translate(bone, _ease, keys);

    public AnimationBuilder Translate(string bone, KeyCurve curve, params (float Time, float X, float Y)[] keys) =>
        AddBone(Target.Translate, bone, keys.Select(k => (k.Time, k.X, k.Y, curve)));

    public AnimationBuilder Translate(string bone, params (float Time, float X, float Y, KeyCurve Curve)[] keys) =>
        AddBone(Target.Translate, bone, keys.Select(k => (k.Time, k.X, k.Y, k.Curve)));

    /// <summary>Scale keys: factors multiplying the bone's setup scale.</summary>
    public AnimationBuilder Scale(string bone, params (float Time, float X, float Y)[] keys) => Scale(bone, _ease, keys);

    public AnimationBuilder Scale(string bone, KeyCurve curve, params (float Time, float X, float Y)[] keys) =>
        AddBone(Target.Scale, bone, keys.Select(k => (k.Time, k.X, k.Y, curve)));

    /// <summary>Slot colour keys (tint and alpha).</summary>
    public AnimationBuilder Color(string slot, params (float Time, Color Color)[] keys) => Color(slot, _ease, keys);

    public AnimationBuilder Color(string slot, KeyCurve curve, params (float Time, Color Color)[] keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        Timelines.Add(new KeyedTimeline(Target.Color, slot, sorted.Select(k => k.Time).ToArray(), Array.Empty<float>(),
            sorted.Select(k => k.Color).ToArray(), null, sorted.Select(_ => curve).ToArray()));
        return this;
    }

    /// <summary>Attachment keys: the name a slot shows from each key on (null: nothing).</summary>
    public AnimationBuilder Attachment(string slot, params (float Time, string? Name)[] keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        Timelines.Add(new KeyedTimeline(Target.Attachment, slot, sorted.Select(k => k.Time).ToArray(), Array.Empty<float>(),
            null, sorted.Select(k => k.Name).ToArray(), sorted.Select(_ => KeyCurve.Stepped).ToArray()));
        return this;
    }

    /// <summary>A named event at <paramref name="time"/> seconds.</summary>
    public AnimationBuilder Event(float time, string name, int intValue = 0, float floatValue = 0, string? stringValue = null)
    {
        Events.Add(new AnimationEvent(name, time, intValue, floatValue, stringValue));
        return this;
    }

    private AnimationBuilder AddBone(Target kind, string bone, IEnumerable<(float Time, float A, float B, KeyCurve Curve)> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        var values = kind == Target.Rotate ? sorted.Select(k => k.A).ToArray() : sorted.SelectMany(k => new[] { k.A, k.B }).ToArray();
        Timelines.Add(new KeyedTimeline(kind, bone, sorted.Select(k => k.Time).ToArray(), values, null, null, sorted.Select(k => k.Curve).ToArray()));
        return this;
    }
}
