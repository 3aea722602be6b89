using System.Numerics;

/// <summary>A small deterministic random source for drawing scenery: the same seed always paints the same street,
/// in every run and on every machine.</summary>
public struct LookRandom
{
    private uint _state;

    public LookRandom(int seed)
    {
        _state = unchecked((uint)seed * 2654435761u + 0x9E3779B9u);
        if (_state == 0) _state = 1;
        Next();
    }

    /// <summary>A source seeded by a level number and a place in it.</summary>
    public static LookRandom At(int level, Vector2 place) =>
        new(unchecked(level * 73856093 ^ (int)MathF.Round(place.X * 16) * 19349663 ^ (int)MathF.Round(place.Y * 16) * 83492791));

    /// <summary>The next 32 random bits.</summary>
    public uint Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return _state = x;
    }

    /// <summary>A value in [0, 1).</summary>
    public float Value() => (Next() >> 8) / 16777216f;

    /// <summary>A value in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (uint)(max - min));

    /// <summary>True with the given chance.</summary>
    public bool Chance(float chance) => Value() < chance;

    /// <summary>One of the items.</summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
