using System.Numerics;

namespace CitySquad.Engine;

/// <summary>The engine's one seedable random source.</summary>
public sealed class RandomSource
{
    private Random _random;
    private int _seed, _sides;

    public RandomSource(int? seed = null)
    {
        _seed = seed ?? Random.Shared.Next();
        _random = new Random(_seed);
    }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Seed(int seed)
    {
        _seed = seed;
        _sides = 0;
        _random = new Random(seed);
    }

    /// <summary>A separate sequence for one user, drawn from this source's seed and the number of sequences made before
    /// it: drawing from it never shifts the main sequence, and the same seed gives the same sequences in the same order.</summary>
    public Random Side()
    {
        _sides++;
        var mixed = unchecked((uint)_seed * 0x9E3779B1u ^ (uint)_sides * 0x85EBCA6Bu);
        mixed ^= mixed >> 15;
        return new Random(unchecked((int)mixed));
    }

    /// <summary>A float in [min, max], both ends included; swapped bounds are accepted.</summary>
    public float Range(float min, float max)
    {
        if (min > max) (min, max) = (max, min);
        var t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return Math.Min(max, min + (max - min) * (float)t);
    }

    /// <summary>An int in [min, max): the upper bound is excluded; returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public float Value => Math.Min(1f, (float)(_random.NextDouble() * (1.0 + 1e-7)));

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => _random.NextDouble();

    /// <summary>A uniformly distributed point inside the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = _random.NextDouble() * Math.PI * 2;
            var r = Math.Sqrt(_random.NextDouble());
            return new Vector2((float)(Math.Cos(angle) * r), (float)(Math.Sin(angle) * r));
        }
    }

    /// <summary>A uniformly distributed point inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3((float)(_random.NextDouble() * 2 - 1), (float)(_random.NextDouble() * 2 - 1), (float)(_random.NextDouble() * 2 - 1));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
