using System.Numerics;
using System.Runtime.InteropServices;
using CitySquad.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CitySquad.Desktop.Rendering;

/// <summary>
/// Turns shapes given in pixels (y down) into triangles with a one-pixel soft edge: every outline gets a
/// fringe that fades from full colour half a pixel inside to transparent half a pixel outside, which
/// anti-aliases edges at any size and rotation without multisampling. Outlines are centred on the shape's edge.
/// </summary>
public sealed class ShapeTessellator
{
    /// <summary>Width of the soft edge in pixels.</summary>
    public const float Feather = 1f;
    /// <summary>Greatest distance in pixels between a true curve and its straight segments.</summary>
    public const float CurveTolerance = 0.2f;
    /// <summary>Longest miter at a sharp corner, in half line widths; sharper corners are cut back.</summary>
    private const float MaxMiter = 4f;

    private readonly MeshBuilder _mesh;
    private readonly List<Vector2> _mapped = new(), _path = new(), _clean = new(), _normals = new(), _edgeNormals = new();
    private readonly List<int> _triangles = new(), _scratch = new();

    public ShapeTessellator(MeshBuilder mesh) { _mesh = mesh; }

    public MeshBuilder Mesh => _mesh;

    /// <summary>Adds one shape command (not text) of a draw list, mapped to pixels by <paramref name="t"/>.</summary>
    public void Add(DrawList list, in DrawCommand c, ViewTransform t)
    {
        var style = c.Style;
        var outlineWidth = t.Length(style.OutlineWidth);
        switch (c.Kind)
        {
            case ShapeKind.Circle:
                Circle(t.Point(c.Position), t.Length(c.Radius), Paint.Solid(style.Fill), style.Outline, outlineWidth);
                break;
            case ShapeKind.Ellipse:
                Ellipse(t.Point(c.Position), t.Size(c.Size), t.Angle(c.Rotation), Paint.Solid(style.Fill), style.Outline, outlineWidth);
                break;
            case ShapeKind.Rect:
            {
                var center = t.Point(c.Position);
                var size = t.Size(c.Size);
                var angle = t.Angle(c.Rotation);
                var fill = Paint.Solid(style.Fill);
                if (style.FillBottom is { } bottom)
                {
                    // "Down" is the rectangle's own down, so a turned rectangle turns its gradient too.
                    var (sin, cos) = MathF.SinCos(angle);
                    fill = Paint.Gradient(style.Fill, bottom, center, new Vector2(-sin, cos), MathF.Abs(size.Y));
                }
                Rect(center, size, t.Length(c.Radius), angle, fill, style.Outline, outlineWidth);
                break;
            }
            case ShapeKind.Polygon:
                Polygon(MapPoints(list, c, t), Paint.Solid(style.Fill), style.Outline, outlineWidth);
                break;
            case ShapeKind.Line:
                Line(t.Point(c.Position), t.Point(c.End), t.Length(c.Width), style.Fill);
                break;
            case ShapeKind.Polyline:
                Polyline(MapPoints(list, c, t), c.Closed, t.Length(c.Width), style.Fill);
                break;
        }
    }

    private ReadOnlySpan<Vector2> MapPoints(DrawList list, in DrawCommand c, ViewTransform t)
    {
        _mapped.Clear();
        if (c.PointStart < 0 || c.PointCount <= 0 || c.PointStart + c.PointCount > list.Points.Count) return default;
        foreach (var p in list.PointsOf(c)) _mapped.Add(t.Point(p));
        return CollectionsMarshal.AsSpan(_mapped);
    }

    /// <summary>Straight segments a full circle of this pixel radius needs to stay within <see cref="CurveTolerance"/>.</summary>
    public static int Segments(float radius)
    {
        if (!(radius > CurveTolerance)) return 8;
        var n = MathF.Ceiling(MathF.PI / MathF.Acos(1 - CurveTolerance / radius));
        return (int)Math.Clamp(n, 8, 512);
    }

    public void Circle(Vector2 center, float radius, Paint fill, Color outline, float outlineWidth) =>
        Ellipse(center, new Vector2(radius, radius), 0, fill, outline, outlineWidth);

    /// <summary>An ellipse with radii along its own axes, turned by <paramref name="rotation"/> radians (x towards y).</summary>
    public void Ellipse(Vector2 center, Vector2 radii, float rotation, Paint fill, Color outline, float outlineWidth)
    {
        var rx = MathF.Abs(radii.X); var ry = MathF.Abs(radii.Y);
        if (!(rx > 0 && ry > 0) || !IsFinite(center)) return;
        var n = Segments(MathF.Max(rx, ry));
        var (sin, cos) = MathF.SinCos(rotation);
        _path.Clear();
        for (var i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / n);
            _path.Add(center + Rotate(new Vector2(rx * c, ry * s), sin, cos));
        }
        FillAndStroke(true, fill, outline, outlineWidth);
    }

    /// <summary>A rectangle centred on <paramref name="center"/>, corners rounded by up to half its shorter side.</summary>
    public void Rect(Vector2 center, Vector2 size, float cornerRadius, float rotation, Paint fill, Color outline, float outlineWidth)
    {
        var w = MathF.Abs(size.X); var h = MathF.Abs(size.Y);
        if (!(w > 0 && h > 0) || !IsFinite(center)) return;
        var r = float.IsFinite(cornerRadius) ? Math.Clamp(cornerRadius, 0, MathF.Min(w, h) / 2) : 0;
        var (sin, cos) = MathF.SinCos(float.IsFinite(rotation) ? rotation : 0);
        _path.Clear();
        var hx = w / 2; var hy = h / 2;
        if (r < 0.01f)
        {
            _path.Add(center + Rotate(new Vector2(-hx, -hy), sin, cos));
            _path.Add(center + Rotate(new Vector2(hx, -hy), sin, cos));
            _path.Add(center + Rotate(new Vector2(hx, hy), sin, cos));
            _path.Add(center + Rotate(new Vector2(-hx, hy), sin, cos));
        }
        else
        {
            var steps = Math.Max(2, Segments(r) / 4);
            Span<Vector2> corners = stackalloc Vector2[] { new(hx - r, -hy + r), new(hx - r, hy - r), new(-hx + r, hy - r), new(-hx + r, -hy + r) };
            for (var k = 0; k < 4; k++)
            {
                var start = -MathF.PI / 2 + k * MathF.PI / 2;
                for (var i = 0; i <= steps; i++)
                {
                    var (s, c) = MathF.SinCos(start + MathF.PI / 2 * i / steps);
                    _path.Add(center + Rotate(corners[k] + new Vector2(c * r, s * r), sin, cos));
                }
            }
        }
        FillAndStroke(true, fill, outline, outlineWidth);
    }

    /// <summary>A simple polygon, concave allowed; a self-crossing outline is still filled, if not exactly.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Paint fill, Color outline, float outlineWidth)
    {
        _path.Clear();
        foreach (var p in points) _path.Add(p);
        FillAndStroke(false, fill, outline, outlineWidth);
    }

    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        _path.Clear();
        _path.Add(from);
        _path.Add(to);
        Stroke(CollectionsMarshal.AsSpan(_path), false, width, color);
    }

    public void Polyline(ReadOnlySpan<Vector2> points, bool closed, float width, Color color) => Stroke(points, closed, width, color);

    private void FillAndStroke(bool convex, Paint fill, Color outline, float outlineWidth)
    {
        var path = CollectionsMarshal.AsSpan(_path);
        if (!fill.IsInvisible) Fill(path, convex, fill);
        if (outline.a > 0 && outlineWidth > 0) Stroke(path, true, outlineWidth, outline);
    }

    /// <summary>Fills a closed outline: the inside inset by half the feather, a fringe out to half a feather beyond.</summary>
    public void Fill(ReadOnlySpan<Vector2> path, bool convex, Paint paint)
    {
        Clean(path, true);
        var n = _clean.Count;
        if (n < 3) return;
        var points = CollectionsMarshal.AsSpan(_clean);
        var area = Triangulator.SignedArea(points);
        if (!(MathF.Abs(area) > 1e-6f)) return;
        ComputeNormals(points, true, area > 0 ? 1 : -1);

        var first = _mesh.VertexCount;
        var half = Feather / 2;
        for (var i = 0; i < n; i++)
        {
            var inner = points[i] - _normals[i] * half;
            _mesh.AddVertex(inner, paint.At(inner));
            _mesh.AddVertex(points[i] + _normals[i] * half, XnaColor.Transparent);
        }
        if (convex || Triangulator.IsConvex(points))
        {
            for (var i = 1; i + 1 < n; i++) _mesh.AddTriangle(first, first + 2 * i, first + 2 * (i + 1));
        }
        else
        {
            _triangles.Clear();
            Triangulator.Triangulate(points, _triangles, _scratch);
            for (var t = 0; t + 2 < _triangles.Count; t += 3)
                _mesh.AddTriangle(first + 2 * _triangles[t], first + 2 * _triangles[t + 1], first + 2 * _triangles[t + 2]);
        }
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            _mesh.AddQuad(first + 2 * i, first + 2 * j, first + 2 * j + 1, first + 2 * i + 1);
        }
    }

    /// <summary>A line of <paramref name="width"/> pixels along the path (mitred joins, flat ends); thinner than a pixel fades instead.</summary>
    public void Stroke(ReadOnlySpan<Vector2> path, bool closed, float width, Color color)
    {
        if (!(width > 0) || color.a <= 0) return;
        Clean(path, closed);
        var n = _clean.Count;
        if (n < 2) return;
        if (n == 2) closed = false;
        var points = CollectionsMarshal.AsSpan(_clean);
        ComputeNormals(points, closed, 1);

        var solid = Paint.Premultiply(color, MathF.Min(1f, width / Feather));
        var core = MathF.Max(0, (width - Feather) / 2);
        var outer = core + Feather;
        var first = _mesh.VertexCount;
        for (var i = 0; i < n; i++)
        {
            var p = points[i]; var m = _normals[i];
            _mesh.AddVertex(p + m * outer, XnaColor.Transparent);
            _mesh.AddVertex(p + m * core, solid);
            _mesh.AddVertex(p - m * core, solid);
            _mesh.AddVertex(p - m * outer, XnaColor.Transparent);
        }
        var segments = closed ? n : n - 1;
        for (var s = 0; s < segments; s++)
        {
            var a = first + 4 * s; var b = first + 4 * ((s + 1) % n);
            for (var k = 0; k < 3; k++) _mesh.AddQuad(a + k, b + k, b + k + 1, a + k + 1);
        }
        if (closed) return;
        Cap(first, Vector2.Normalize(points[0] - points[1]));
        Cap(first + 4 * (n - 1), Vector2.Normalize(points[n - 1] - points[n - 2]));
    }

    // A flat end: a transparent row one feather beyond the last row, so the end is soft too.
    private void Cap(int row, Vector2 outward)
    {
        var cap = _mesh.VertexCount;
        var vertices = _mesh.VertexArray;
        for (var k = 0; k < 4; k++)
        {
            var v = vertices[row + k].Position;
            _mesh.AddVertex(new Vector2(v.X, v.Y) + outward * Feather, XnaColor.Transparent);
        }
        for (var k = 0; k < 3; k++) _mesh.AddQuad(row + k, cap + k, cap + k + 1, row + k + 1);
    }

    // Drops non-finite points and repeats (also a closing repeat of the first point).
    private void Clean(ReadOnlySpan<Vector2> path, bool closed)
    {
        _clean.Clear();
        foreach (var p in path)
        {
            if (!IsFinite(p)) continue;
            if (_clean.Count > 0 && Vector2.DistanceSquared(_clean[^1], p) < 1e-8f) continue;
            _clean.Add(p);
        }
        if (closed && _clean.Count > 2 && Vector2.DistanceSquared(_clean[0], _clean[^1]) < 1e-8f) _clean.RemoveAt(_clean.Count - 1);
    }

    // Per-vertex offset directions: the average of the neighbouring edge normals, lengthened to a miter.
    // side = 1 gives the normals on the right of travel for a positive-area outline (outward), -1 the other side.
    private void ComputeNormals(ReadOnlySpan<Vector2> points, bool closed, int side)
    {
        var n = points.Length;
        _edgeNormals.Clear();
        _normals.Clear();
        var edges = closed ? n : n - 1;
        for (var i = 0; i < edges; i++)
        {
            var d = Vector2.Normalize(points[(i + 1) % n] - points[i]);
            _edgeNormals.Add(new Vector2(d.Y, -d.X) * side);
        }
        for (var i = 0; i < n; i++)
        {
            if (!closed && i == 0) { _normals.Add(_edgeNormals[0]); continue; }
            if (!closed && i == n - 1) { _normals.Add(_edgeNormals[edges - 1]); continue; }
            var before = _edgeNormals[(i + edges - 1) % edges];
            var after = _edgeNormals[i % edges];
            var mid = (before + after) / 2;
            var lengthSquared = mid.LengthSquared();
            if (lengthSquared < 1e-6f) { _normals.Add(after); continue; }
            _normals.Add(mid * MathF.Min(1f / lengthSquared, MaxMiter * MaxMiter));
        }
    }

    private static Vector2 Rotate(Vector2 v, float sin, float cos) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    private static bool IsFinite(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y);
}
