using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Paints a level's ground in its city's style, in bands across the street so that only the bands in view are
/// replayed: sidewalks, curbs, lanes and crossings downtown; lawns and a gravel path in the park; slabs, a quay edge
/// and rails at the harbour; stained slabs, hazard stripes and arrows in the industrial zone.
/// </summary>
public static class GroundPainter
{
    /// <summary>Height of one band of ground, world units.</summary>
    public const float Band = 8f;

    private static readonly float[] Sides = { -1f, 1f }, Rails = { -0.6f, 0.6f };

    /// <summary>Records the ground of <paramref name="data"/> in the look of <paramref name="theme"/>.</summary>
    public static void Paint(DrawRecording rec, CityTheme theme, LevelTemplateData data)
    {
        var r = rec.Recorder;
        var half = data.Size / 2;
        rec.BeginPiece();
        r.Rect(LookOrder.Ground(0), Vector2.Zero, data.Size + new Vector2(6, 6), ShapeStyle.Solid(theme.Outside));
        r.Rect(LookOrder.Ground(0), Vector2.Zero, data.Size, ShapeStyle.Solid(theme.Ground));
        Lengthwise(r, theme, half);
        rec.EndPiece();

        var bands = (int)MathF.Ceiling(data.Size.Y / Band);
        for (var b = 0; b < bands; b++)
        {
            var y0 = -half.Y + b * Band;
            var y1 = MathF.Min(half.Y, y0 + Band);
            var rnd = LookRandom.At(data.Number, new Vector2(b, 7));
            rec.BeginPiece();
            switch (theme.Style)
            {
                case CityStyle.Park: Park(r, theme, half, y0, y1, ref rnd); break;
                case CityStyle.Harbour: Harbour(r, theme, half, y0, y1, ref rnd); break;
                case CityStyle.Industrial: Industrial(r, theme, half, y0, y1, ref rnd); break;
                default: Streets(r, theme, half, y0, y1, ref rnd); break;
            }
            rec.EndPiece();
        }
    }

    /// <summary>Paints the level's name (already upper-cased) at its place, slid along only as far as keeps it whole in
    /// <paramref name="view"/>; drawn each frame rather than recorded because it may move with the camera.</summary>
    public static void PaintName(DrawList list, CityTheme theme, LevelTemplateData data, string name, Vector2 at, float size, Rect view)
    {
        var width = FontMetrics.Bold.MeasureWidth(name, size);
        var x = NameCentreIn(at.X, width, MathF.Max(view.xMin, -data.Size.X / 2), MathF.Min(view.xMax, data.Size.X / 2));
        list.Text(LookOrder.Ground(3), name, new Vector2(x, at.Y), size,
            Color.white.WithAlpha(0.38f), TextAlign.MiddleCenter, true, theme.Ink.WithAlpha(0.38f), size * 0.045f);
    }

    /// <summary>The name's centre between <paramref name="left"/> and <paramref name="right"/> (the street in view):
    /// where it is painted, or as near as keeps all of its <paramref name="width"/> and a margin inside.</summary>
    public static float NameCentreIn(float placed, float width, float left, float right)
    {
        var low = left + NameMargin + width / 2;
        var high = right - NameMargin - width / 2;
        return low > high ? (left + right) / 2 : Math.Clamp(placed, low, high);
    }

    /// <summary>Text height of the level's name on the ground, world units, unless it must shrink to fit.</summary>
    public const float NameSize = 0.9f;

    /// <summary>Room kept free between the name and the view's or the street's side, world units.</summary>
    public const float NameMargin = 1f;

    /// <summary>Width in world units of the view a lone hero starts with in a portrait 9:16 window.</summary>
    public static float StartViewWidth()
    {
        var size = GameConfig.IsInstanceValid() ? GameConfig.Instance.masterData.OriginalOrthorSizeCamera : new MasterConfig().OriginalOrthorSizeCamera;
        return 2 * size * 9f / 16f;
    }

    /// <summary>
    /// Where the level's name is painted and how tall: just above the street's lower end, centred in the span the
    /// camera shows from every start point (the camera keeps within the level's bounds, so a start near a side
    /// shifts the view), and shrunk when the name would not fit that span or the street with a margin each side.
    /// A view panned further keeps it whole through <see cref="NameCentreIn"/>.
    /// </summary>
    public static (Vector2 At, float Size) NamePlacement(LevelTemplateData data, float viewWidth)
    {
        var half = data.Size / 2;
        var left = -half.X;
        var right = half.X;
        var reach = half.X + data.CameraMargin - viewWidth / 2;
        if (data.StartPoints.Count == 0) Span(0f);
        foreach (var start in data.StartPoints) Span(start.X);
        // Starts spread wider than a view share no span: the street stands in.
        if (right <= left) (left, right) = (-half.X, half.X);
        var width = FontMetrics.Bold.MeasureWidth(data.Name.ToUpperInvariant(), NameSize);
        var room = MathF.Max(0f, right - left - 2 * NameMargin);
        var size = width > room && width > 0 ? NameSize * room / width : NameSize;
        return (new Vector2((left + right) / 2, -half.Y + 1.2f), size);

        void Span(float x)
        {
            var centre = reach <= 0 ? 0f : Math.Clamp(x, -reach, reach);
            left = MathF.Max(left, centre - viewWidth / 2);
            right = MathF.Min(right, centre + viewWidth / 2);
        }
    }

    /// <summary>Width of the band along each side of the street.</summary>
    public static float EdgeWidth(CityStyle style) => style switch
    {
        CityStyle.Streets => 2.0f,
        CityStyle.Harbour => 1.6f,
        CityStyle.Industrial => 1.4f,
        _ => 1.2f,
    };

    private static void Streets(DrawList r, CityTheme t, Vector2 half, float y0, float y1, ref LookRandom rnd)
    {
        var sw = EdgeWidth(CityStyle.Streets);
        var seam = ShapeStyle.Solid(t.Edge.Shade(-0.12f));
        foreach (var side in Sides)
        {
            var outer = side * half.X;
            var inner = side * (half.X - sw);
            var (x0, x1) = (MathF.Min(outer, inner), MathF.Max(outer, inner));
            for (var y = y0 + 2f; y < y1; y += 2f)
                r.Rect(LookOrder.Ground(2), new Vector2((x0 + x1) / 2 - side * 0.1f, y), new Vector2(x1 - x0 - 0.2f, 0.05f), seam);
            // A drain at the curb, now and then.
            if (rnd.Chance(0.6f))
            {
                var at = new Vector2(inner - side * 0.45f, rnd.Range(y0 + 1, y1 - 1));
                r.Rect(LookOrder.Ground(3), at, new Vector2(0.5f, 0.8f), ShapeStyle.Outlined(t.Detail, t.Ink.WithAlpha(0.6f), 0.04f));
                for (var k = -1; k <= 1; k++)
                    r.Rect(LookOrder.Ground(3), at + new Vector2(0, k * 0.22f), new Vector2(0.36f, 0.06f), ShapeStyle.Solid(t.Ink.WithAlpha(0.7f)));
            }
        }
        var road = half.X - sw;
        for (var y = y0 + 0.8f; y < y1 - 0.8f; y += 3.2f)
            r.Rect(LookOrder.Ground(2), new Vector2(0, y + 0.8f), new Vector2(0.22f, 1.6f), ShapeStyle.Solid(t.Marking.WithAlpha(0.85f)));
        // A zebra crossing every third band.
        var band = (int)MathF.Round((y0 + half.Y) / Band);
        if (band % 3 == 1)
        {
            var cy = (y0 + y1) / 2;
            for (var x = -road + 0.9f; x < road - 0.5f; x += 1.15f)
                r.Rect(LookOrder.Ground(2), new Vector2(x, cy), new Vector2(0.6f, 2.6f), ShapeStyle.Solid(t.MarkingAlt.WithAlpha(0.85f)));
            r.Rect(LookOrder.Ground(2), new Vector2(0, cy - 1.9f), new Vector2(road * 2 - 1.4f, 0.2f), ShapeStyle.Solid(t.MarkingAlt.WithAlpha(0.7f)));
        }
        // Manhole, patches and cracks.
        var hole = new Vector2(rnd.Range(-road + 2, road - 2), rnd.Range(y0 + 1.5f, y1 - 1.5f));
        r.Circle(LookOrder.Ground(3), hole, 0.45f, ShapeStyle.Outlined(t.Detail, t.Ink.WithAlpha(0.55f), 0.05f));
        r.Circle(LookOrder.Ground(3), hole, 0.3f, ShapeStyle.Outlined(t.Detail, t.Ground.Shade(-0.3f), 0.03f));
        var patch = new Vector2(rnd.Range(-road + 2, road - 2), rnd.Range(y0 + 1, y1 - 1));
        r.Rect(LookOrder.Ground(1), patch, new Vector2(rnd.Range(1.2f, 2.6f), rnd.Range(0.8f, 1.6f)), ShapeStyle.Solid(t.GroundAlt), 0.1f);
        Crack(r, t.Ground.Shade(-0.28f), new Vector2(rnd.Range(-road + 1, road - 1), rnd.Range(y0 + 1, y1 - 1)), ref rnd);
        if (rnd.Chance(0.5f))
            r.Ellipse(LookOrder.Ground(3), new Vector2(rnd.Range(-road + 2, road - 2), rnd.Range(y0 + 1, y1 - 1)), new Vector2(0.8f, 0.45f), 0, ShapeStyle.Solid(t.Ink.WithAlpha(0.16f)));
    }

    private static void Park(DrawList r, CityTheme t, Vector2 half, float y0, float y1, ref LookRandom rnd)
    {
        // Mowing stripes across the lawn.
        for (var y = y0; y < y1; y += 2.4f)
        {
            var top = MathF.Min(y + 1.2f, y1);
            r.Rect(LookOrder.Ground(0), new Vector2(0, (y + top) / 2), new Vector2(half.X * 2, top - y), ShapeStyle.Solid(t.GroundAlt));
        }
        // The gravel path down the middle: stone edges and grit.
        var pw = PathWidth(half);
        foreach (var side in Sides)
            for (var y = y0 + 0.35f; y < y1; y += 0.7f)
                r.Rect(LookOrder.Ground(2), new Vector2(side * (pw / 2 + 0.1f), y), new Vector2(0.3f, 0.62f), ShapeStyle.Outlined(t.EdgeLine, t.EdgeLine.Shade(-0.25f), 0.03f), 0.08f);
        for (var i = 0; i < 14; i++)
        {
            var at = new Vector2(rnd.Range(-pw / 2 + 0.3f, pw / 2 - 0.3f), rnd.Range(y0 + 0.2f, y1 - 0.2f));
            r.Circle(LookOrder.Ground(3), at, rnd.Range(0.05f, 0.1f), ShapeStyle.Solid(rnd.Chance(0.5f) ? t.MarkingAlt.Shade(-0.2f) : t.Marking));
        }
        // Tufts and a flower patch on the lawn.
        Span<Vector2> tuft = stackalloc Vector2[3];
        for (var i = 0; i < 10; i++)
        {
            var side = rnd.Chance(0.5f) ? -1 : 1;
            var at = new Vector2(side * rnd.Range(pw / 2 + 0.8f, half.X - 0.6f), rnd.Range(y0 + 0.3f, y1 - 0.3f));
            tuft[0] = at + new Vector2(-0.18f, 0); tuft[1] = at + new Vector2(0, 0.32f); tuft[2] = at + new Vector2(0.18f, 0);
            r.Polygon(LookOrder.Ground(3), tuft, ShapeStyle.Solid(t.Detail));
        }
        var patch = new Vector2((rnd.Chance(0.5f) ? -1 : 1) * rnd.Range(pw / 2 + 1.4f, half.X - 1.4f), rnd.Range(y0 + 1.5f, y1 - 1.5f));
        for (var i = 0; i < 7; i++)
        {
            var at = patch + new Vector2(rnd.Range(-0.8f, 0.8f), rnd.Range(-0.5f, 0.5f));
            r.Circle(LookOrder.Ground(3), at, 0.13f, ShapeStyle.Outlined(rnd.Pick(t.Paints), t.Ink.WithAlpha(0.5f), 0.03f));
            r.Circle(LookOrder.Ground(3), at, 0.05f, ShapeStyle.Solid(Color.Hex("#FFE066")));
        }
    }

    private static void Harbour(DrawList r, CityTheme t, Vector2 half, float y0, float y1, ref LookRandom rnd)
    {
        // Concrete slabs between the quay edges, each a shade of its own, and their seams.
        const float slab = 4f;
        var inside = half.X - EdgeWidth(CityStyle.Harbour);
        for (var x = -inside; x < inside - 0.01f; x += slab)
            for (var y = y0; y < y1 - 0.01f; y += slab)
            {
                var w = MathF.Min(slab, inside - x);
                var h = MathF.Min(slab, y1 - y);
                r.Rect(LookOrder.Ground(1), new Vector2(x + w / 2, y + h / 2), new Vector2(w - 0.08f, h - 0.08f),
                    ShapeStyle.Solid(rnd.Chance(0.5f) ? t.Ground : t.GroundAlt.Shade(rnd.Range(-0.04f, 0.04f))));
            }
        // Timber quay edges along both sides with their planks and the yellow line.
        var ew = EdgeWidth(CityStyle.Harbour);
        foreach (var side in Sides)
        {
            var cx = side * (half.X - ew / 2);
            for (var y = y0 + 0.5f; y < y1; y += 0.5f)
                r.Rect(LookOrder.Ground(2), new Vector2(cx, y), new Vector2(ew, 0.05f), ShapeStyle.Solid(t.Edge.Shade(-0.3f)));
        }
        // The sleepers of the crane rails on the left.
        var rail = RailAt(half);
        for (var y = y0 + 0.45f; y < y1; y += 0.9f)
            r.Rect(LookOrder.Ground(2), new Vector2(rail, y), new Vector2(1.9f, 0.32f), ShapeStyle.Solid(t.Wood.Shade(-0.35f)));
        // Stains and a tie-down ring.
        for (var i = 0; i < 2; i++)
            r.Ellipse(LookOrder.Ground(3), new Vector2(rnd.Range(-half.X + 4, half.X - 3), rnd.Range(y0 + 1, y1 - 1)),
                new Vector2(rnd.Range(0.6f, 1.2f), rnd.Range(0.3f, 0.6f)), 0, ShapeStyle.Solid(t.Ink.WithAlpha(0.14f)));
        var ring = new Vector2(rnd.Range(-half.X + 5, half.X - 4), rnd.Range(y0 + 1, y1 - 1));
        r.Circle(LookOrder.Ground(3), ring, 0.22f, ShapeStyle.Outlined(Color.clear, t.Metal, 0.07f));
    }

    private static void Industrial(DrawList r, CityTheme t, Vector2 half, float y0, float y1, ref LookRandom rnd)
    {
        const float slab = 5f;
        var inside = half.X - EdgeWidth(CityStyle.Industrial);
        for (var x = -inside; x < inside - 0.01f; x += slab)
            for (var y = y0; y < y1 - 0.01f; y += slab)
            {
                var w = MathF.Min(slab, inside - x);
                var h = MathF.Min(slab, y1 - y);
                if (rnd.Chance(0.45f))
                    r.Rect(LookOrder.Ground(1), new Vector2(x + w / 2, y + h / 2), new Vector2(w - 0.1f, h - 0.1f), ShapeStyle.Solid(t.GroundAlt));
                r.Rect(LookOrder.Ground(2), new Vector2(x + w / 2, y), new Vector2(w, 0.06f), ShapeStyle.Solid(t.Detail));
                r.Rect(LookOrder.Ground(2), new Vector2(x, y + h / 2), new Vector2(0.06f, h), ShapeStyle.Solid(t.Detail));
            }
        var ew = EdgeWidth(CityStyle.Industrial);
        var band = (int)MathF.Round((y0 + half.Y) / Band);
        if (band % 3 == 1) Hazard(r, t, -half.X + ew, half.X - ew, (y0 + y1) / 2, 1.0f);
        else
        {
            // A painted arrow up the yard.
            var at = new Vector2(0, (y0 + y1) / 2);
            Span<Vector2> arrow = stackalloc Vector2[7];
            arrow[0] = at + new Vector2(-0.3f, -1.1f); arrow[1] = at + new Vector2(0.3f, -1.1f); arrow[2] = at + new Vector2(0.3f, 0.2f);
            arrow[3] = at + new Vector2(0.75f, 0.2f); arrow[4] = at + new Vector2(0, 1.1f); arrow[5] = at + new Vector2(-0.75f, 0.2f);
            arrow[6] = at + new Vector2(-0.3f, 0.2f);
            r.Polygon(LookOrder.Ground(2), arrow, ShapeStyle.Solid(t.Marking.WithAlpha(0.55f)));
        }
        for (var i = 0; i < 3; i++)
            r.Ellipse(LookOrder.Ground(3), new Vector2(rnd.Range(-half.X + 2, half.X - 2), rnd.Range(y0 + 1, y1 - 1)),
                new Vector2(rnd.Range(0.5f, 1.3f), rnd.Range(0.3f, 0.7f)), rnd.Range(-0.4f, 0.4f), ShapeStyle.Solid(t.Ink.WithAlpha(0.2f)));
        var grate = new Vector2(rnd.Range(-half.X + 3, half.X - 3), rnd.Range(y0 + 1, y1 - 1));
        r.Rect(LookOrder.Ground(3), grate, new Vector2(1.1f, 0.7f), ShapeStyle.Outlined(t.Detail.Shade(-0.3f), t.Metal, 0.05f));
        for (var k = -2; k <= 2; k++)
            r.Rect(LookOrder.Ground(3), grate + new Vector2(k * 0.2f, 0), new Vector2(0.06f, 0.56f), ShapeStyle.Solid(t.Metal.Shade(0.25f)));
        Crack(r, t.Ground.Shade(-0.3f), new Vector2(rnd.Range(-half.X + 2, half.X - 2), rnd.Range(y0 + 1, y1 - 1)), ref rnd);
    }

    private static float PathWidth(Vector2 half) => Math.Clamp(half.X * 0.6f, 4.5f, 7.5f);

    private static float RailAt(Vector2 half) => -half.X + EdgeWidth(CityStyle.Harbour) + 2.6f;

    /// <summary>What runs the whole length of the street, drawn in one go so that no seam shows between bands.</summary>
    private static void Lengthwise(DrawList r, CityTheme t, Vector2 half)
    {
        var ew = EdgeWidth(t.Style);
        var length = half.Y * 2;
        foreach (var side in Sides)
        {
            var band = new Vector2(side * (half.X - ew / 2), 0);
            var inner = side * (half.X - ew);
            switch (t.Style)
            {
                case CityStyle.Streets:
                    r.Rect(LookOrder.Ground(1), band, new Vector2(ew, length), ShapeStyle.Solid(t.Edge));
                    r.Rect(LookOrder.Ground(2), new Vector2(inner - side * 0.04f, 0), new Vector2(0.32f, length), ShapeStyle.Outlined(t.EdgeLine, t.Ground.Shade(-0.25f), 0.08f));
                    r.Rect(LookOrder.Ground(2), new Vector2(side * (half.X - ew - 0.7f), 0), new Vector2(0.1f, length), ShapeStyle.Solid(t.MarkingAlt.WithAlpha(0.55f)));
                    break;
                case CityStyle.Park:
                    r.Rect(LookOrder.Ground(1), band, new Vector2(ew, length), ShapeStyle.Solid(t.Edge));
                    break;
                case CityStyle.Harbour:
                    r.Rect(LookOrder.Ground(1), band, new Vector2(ew, length), ShapeStyle.Solid(t.Edge));
                    r.Rect(LookOrder.Ground(2), new Vector2(side * (half.X - ew - 0.45f), 0), new Vector2(0.16f, length), ShapeStyle.Solid(t.Marking));
                    break;
                case CityStyle.Industrial:
                    r.Rect(LookOrder.Ground(1), band, new Vector2(ew, length), ShapeStyle.Solid(t.Edge));
                    r.Rect(LookOrder.Ground(2), new Vector2(inner, 0), new Vector2(0.16f, length), ShapeStyle.Solid(t.EdgeLine));
                    break;
            }
        }
        if (t.Style == CityStyle.Park)
            r.Rect(LookOrder.Ground(1), Vector2.Zero, new Vector2(PathWidth(half), length), ShapeStyle.Solid(t.MarkingAlt));
        if (t.Style == CityStyle.Harbour)
            foreach (var dx in Rails)
                r.Rect(LookOrder.Ground(3), new Vector2(RailAt(half) + dx, 0), new Vector2(0.12f, length), ShapeStyle.Solid(t.Metal.Shade(0.3f)));
    }

    /// <summary>A band of yellow-and-black hazard stripes across [x0, x1] at height <paramref name="y"/>.</summary>
    public static void Hazard(DrawList r, CityTheme t, float x0, float x1, float y, float height)
    {
        r.Rect(LookOrder.Ground(2), new Vector2((x0 + x1) / 2, y), new Vector2(x1 - x0, height), ShapeStyle.Solid(t.Marking));
        Span<Vector2> stripe = stackalloc Vector2[4];
        var hy = height / 2;
        for (var x = x0; x < x1 - 0.5f; x += 1.0f)
        {
            var a = x + 0.1f;
            var b = MathF.Min(x + 0.5f, x1 - 0.5f);
            stripe[0] = new Vector2(a, y - hy); stripe[1] = new Vector2(b, y - hy);
            stripe[2] = new Vector2(b + 0.5f, y + hy); stripe[3] = new Vector2(a + 0.5f, y + hy);
            r.Polygon(LookOrder.Ground(2), stripe, ShapeStyle.Solid(t.MarkingAlt));
        }
    }

    private static void Crack(DrawList r, Color color, Vector2 at, ref LookRandom rnd)
    {
        Span<Vector2> line = stackalloc Vector2[4];
        line[0] = at;
        for (var i = 1; i < line.Length; i++) line[i] = line[i - 1] + new Vector2(rnd.Range(-0.6f, 0.6f), rnd.Range(0.3f, 0.7f));
        r.Polyline(LookOrder.Ground(3), line, 0.06f, color);
    }
}
