using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// A drawn line through world points, the look of bolts and laser beams: width, colours from start to end, an
/// optional closed loop and, for textured beams, a dash pattern repeated <see cref="TextureScale"/> times along
/// the line and shifted by <see cref="TextureOffset"/> repetitions. Drawn only while the component is enabled.
/// </summary>
public sealed class BeamLine : Component, IDrawable
{
    private readonly List<Vector2> points = new();
    // Reused by every draw, so a steady line allocates nothing per frame.
    private Vector2[] _buffer = new Vector2[4];

    /// <summary>Line width in world units.</summary>
    public float StartWidth = 0.08f;
    public Color StartColor = Color.white;
    public Color EndColor = Color.white;
    /// <summary>The last point joins the first.</summary>
    public bool Loop;
    /// <summary>Draw order within the "Effect" layer.</summary>
    public int SortingOrder = 20;
    /// <summary>Repetitions of the dash pattern along the whole line; 0 draws a plain line.</summary>
    public float TextureScale;
    /// <summary>Shift of the dash pattern, in repetitions.</summary>
    public float TextureOffset;
    /// <summary>Soft glow drawn under the line, as a multiple of its width; 0 for none.</summary>
    public float Glow = 3f;

    /// <summary>Number of points.</summary>
    public int PositionCount
    {
        get => points.Count;
        set
        {
            while (points.Count > value) points.RemoveAt(points.Count - 1);
            while (points.Count < value) points.Add(points.Count > 0 ? points[^1] : Transform.Position2);
        }
    }

    /// <summary>Sets point <paramref name="index"/> (world units).</summary>
    public void SetPosition(int index, Vector2 position) => points[index] = position;

    /// <summary>Point <paramref name="index"/> (world units).</summary>
    public Vector2 GetPosition(int index) => points[index];

    /// <summary>All points at once.</summary>
    public void SetPositions(IReadOnlyList<Vector2> positions)
    {
        points.Clear();
        points.AddRange(positions);
    }

    /// <summary>A straight line of two points, without a list to pass (beams redrawn every frame).</summary>
    public void SetPositions(Vector2 from, Vector2 to)
    {
        points.Clear();
        points.Add(from);
        points.Add(to);
    }

    /// <summary>A copy of the points.</summary>
    public Vector2[] GetPositions() => points.ToArray();

    public void Draw(DrawList list)
    {
        if (points.Count < 2) return;
        var order = DrawOrder.World("Effect", SortingOrder);
        var count = Loop ? points.Count + 1 : points.Count;
        if (_buffer.Length < count) _buffer = new Vector2[Math.Max(count, _buffer.Length * 2)];
        var span = _buffer.AsSpan(0, count);
        for (var i = 0; i < points.Count; i++) span[i] = points[i];
        if (Loop) span[^1] = points[0];
        if (Glow > 0) list.Polyline(DrawOrder.World("Effect", SortingOrder - 1), span, StartWidth * Glow, StartColor.WithAlpha(StartColor.a * 0.25f));
        if (TextureScale <= 0)
        {
            if (StartColor == EndColor) list.Polyline(order, span, StartWidth, StartColor);
            else
                for (var i = 0; i + 1 < span.Length; i++)
                    list.Line(order, span[i], span[i + 1], StartWidth, Color.Lerp(StartColor, EndColor, (i + 0.5f) / (span.Length - 1)));
            return;
        }
        list.Polyline(order, span, StartWidth * 0.45f, EndColor);
        for (var i = 0; i + 1 < span.Length; i++)
        {
            var a = span[i];
            var b = span[i + 1];
            var reps = TextureScale / (span.Length - 1);
            var phase = TextureOffset - MathF.Floor(TextureOffset);
            for (var k = -1; k <= reps + 1; k++)
            {
                var t0 = Math.Clamp((k - phase) / reps, 0f, 1f);
                var t1 = Math.Clamp((k - phase + 0.5f) / reps, 0f, 1f);
                if (t1 > t0) list.Line(order, Vector2.Lerp(a, b, t0), Vector2.Lerp(a, b, t1), StartWidth, StartColor);
            }
        }
    }
}
