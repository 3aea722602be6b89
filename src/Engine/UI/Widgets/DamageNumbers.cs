using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Floating numbers over the world (damage, healing): each pops in, rises <see cref="RiseDistance"/> world
/// units over <see cref="Lifetime"/> scaled seconds and fades out in its last part, drawn on screen through
/// <see cref="UISystem.WorldToScreen"/> below the interface canvases. Entries are pooled: nothing is allocated
/// per number once the pool has grown, and past <see cref="Capacity"/> the oldest number gives way.
/// </summary>
public sealed class DamageNumbers
{
    private struct Entry
    {
        public string Text;
        public Vector2 Position;
        public Color Color;
        public float Scale, Age;
    }

    private readonly UISystem _ui;
    private Entry[] _entries = new Entry[32];
    private int _count;
    private static readonly string[] SmallNumbers = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    // Larger whole numbers are made once each: a match repeats the same few hit values and the totals they add up
    // to, so after the first of each nothing is allocated. Values below MidLimit keep their text for good (a merged
    // total takes many distinct values there); the rarer larger ones go to a cache emptied if a run ever shows more
    // distinct values than it keeps.
    private const int MidLimit = 1 << 16;
    private static readonly string?[] MidNumbers = new string?[MidLimit];
    private const int MaxCachedNumbers = 4096;
    private static readonly ConcurrentDictionary<long, string> LargeNumbers = new();

    internal DamageNumbers(UISystem ui) { _ui = ui; }

    /// <summary>Scaled seconds a number stays.</summary>
    public float Lifetime { get; set; } = 0.9f;
    /// <summary>World units a number rises over its life.</summary>
    public float RiseDistance { get; set; } = 1.4f;
    /// <summary>Text height in pixels of a 1080×1920 game area at scale 1 (scaled down with smaller areas).</summary>
    public float PixelsPerScale { get; set; } = 16f;
    /// <summary>Most numbers alive at once.</summary>
    public int Capacity { get; set; } = 256;
    /// <summary>Sorting layer of the numbers on screen (below the "UI" canvases).</summary>
    public string SortingLayerName { get; set; } = "Effect";

    /// <summary>Numbers alive now.</summary>
    public int ActiveCount => _count;

    /// <summary>Shows <paramref name="number"/> at a world position in a colour; <paramref name="scale"/> sizes it (its sign is ignored).</summary>
    public void Spawn(float number, Vector3 position, Color color, float scale)
    {
        if (!float.IsFinite(number) || !float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        var capacity = Math.Max(1, Capacity);
        if (_count >= capacity)
        {
            var drop = _count - capacity + 1;
            Array.Copy(_entries, drop, _entries, 0, _count - drop);
            _count -= drop;
        }
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        ref var e = ref _entries[_count++];
        e.Text = Format(number);
        e.Position = new Vector2(position.X, position.Y);
        e.Color = color;
        e.Scale = float.IsFinite(scale) ? MathF.Abs(scale) : 1f;
        e.Age = 0;
    }

    /// <summary>Removes every number.</summary>
    public void Clear() => _count = 0;

    /// <summary>The text a number is shown as: whole numbers plainly, others with one decimal.</summary>
    public static string Format(float number)
    {
        var rounded = MathF.Round(number);
        if (MathF.Abs(number - rounded) < 0.05f)
        {
            var whole = (long)rounded;
            if (whole is >= 0 and < MidLimit) return Text(whole);
            // Hit values repeat even when large.
            if (LargeNumbers.TryGetValue(whole, out var text)) return text;
            if (LargeNumbers.Count >= MaxCachedNumbers) LargeNumbers.Clear();
            return LargeNumbers.GetOrAdd(whole, static v => v.ToString(CultureInfo.InvariantCulture));
        }
        return number.ToString("0.#", CultureInfo.InvariantCulture);
    }

    /// <summary>The text of a whole number (a health figure, a total): made once per value below 65536, each time
    /// above.</summary>
    public static string Text(long value)
    {
        if (value is >= 0 and < 1000) return SmallNumbers[value];
        // Racing threads at worst make the same text twice; either copy is right.
        if (value is >= 0 and < MidLimit) return MidNumbers[value] ??= value.ToString(CultureInfo.InvariantCulture);
        return value.ToString(CultureInfo.InvariantCulture);
    }

    internal void Step(float dt)
    {
        if (_count == 0 || dt <= 0) return;
        var write = 0;
        for (var i = 0; i < _count; i++)
        {
            var e = _entries[i];
            e.Age += dt;
            if (e.Age >= Lifetime) continue;
            _entries[write++] = e;
        }
        for (var i = write; i < _count; i++) _entries[i] = default;
        _count = write;
    }

    internal void Draw(DrawList list)
    {
        if (_count == 0) return;
        var screen = list.ScreenSize;
        var pixels = PixelsPerScale * Math.Min(screen.X / 1080f, screen.Y / 1920f);
        var order = DrawOrder.Screen(0, SortingLayerName);
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            var (at, alpha, pop) = Placement(e);
            var size = pixels * e.Scale * pop;
            var c = e.Color.WithAlpha(e.Color.a * alpha);
            list.Text(order, e.Text, at, size, c, TextAlign.MiddleCenter, true, new Color(0.08f, 0.06f, 0.1f, c.a), Math.Max(1f, size * 0.09f));
        }
    }

    /// <summary>Where number <paramref name="index"/> (oldest first) is drawn now in pixels, its opacity and text (tests).</summary>
    internal (Vector2 Screen, float Alpha, string Text) Inspect(int index)
    {
        var (at, alpha, _) = Placement(_entries[index]);
        return (at, alpha, _entries[index].Text);
    }

    /// <summary>Rise eases out; a short pop in size at the start; the last 40 % of the life fades.</summary>
    private (Vector2 Screen, float Alpha, float Pop) Placement(in Entry e)
    {
        var t = Math.Clamp(e.Age / Math.Max(0.01f, Lifetime), 0f, 1f);
        var rise = 1 - (1 - t) * (1 - t) * (1 - t);
        var pop = t < 0.15f ? 1.35f - 0.35f * (t / 0.15f) : 1f;
        var alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        return (_ui.WorldToScreen(e.Position + new Vector2(0, RiseDistance * rise)), alpha, pop);
    }
}
