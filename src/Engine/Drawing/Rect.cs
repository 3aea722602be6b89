/*
 * Holds a world-space box as one corner plus a size and derives its far edges, centre and overlap
 * tests from them. DrawRecording builds piece bounds and camera views through FromMinMax, then
 * uses Overlaps to decide which pieces to replay. Nothing normalises the size, so the tests assume
 * width and height are not negative.
 */
using System.Numerics;

namespace CitySquad.Engine;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);
    public readonly Vector2 center => new(x + width / 2, y + height / 2);
    public readonly Vector2 size => new(width, height);

    /// <summary>
    /// The corners are not swapped: a min above max gives a negative size.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>
    /// Strict, unlike Contains: boxes spanning 0 to 2 and 2 to 4 in x share only an edge and do not
    /// overlap.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.x < xMax && o.xMax > x && o.y < yMax && o.yMax > y;

    /// <summary>The overlap of two rectangles (zero size when they do not meet).</summary>
    public static Rect Intersect(Rect p, Rect q)
    {
        var x0 = Math.Max(p.x, q.x); var y0 = Math.Max(p.y, q.y);
        var x1 = Math.Min(p.xMax, q.xMax); var y1 = Math.Min(p.yMax, q.yMax);
        // Each axis is clamped alone: spans 0 to 2 and 5 to 6 give x0 = 5, x1 = 2 and width 0,
        // while the height keeps what the y spans share.
        return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"Rect({x}, {y}, {width}, {height})";
}
