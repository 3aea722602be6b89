using System.Numerics;

namespace CitySquad.Engine;

/// <summary>Emits a skeleton's attachments into a draw list through a map from skeleton space to the list's space.</summary>
internal static class SkeletonDrawing
{
    public static void Draw(DrawList list, Skeleton skeleton, in Affine2 space, DrawOrder order)
    {
        var tint = skeleton.Color;
        if (tint.a <= 0.001f) return;
        var plainTint = IsWhite(tint);
        var attachments = skeleton.SlotAttachments;
        var colors = skeleton.SlotColors;
        var slotBones = skeleton.Data.SlotBones;
        var worlds = skeleton.Worlds;
        for (var i = 0; i < attachments.Length; i++)
        {
            var attachment = attachments[i];
            if (attachment is null) continue;
            var sc = colors[i];
            var color = plainTint ? sc : tint * sc;
            if (color.a <= 0.001f) continue;
            DrawAttachment(list, attachment, space.Then(worlds[slotBones[i]]), order, color, false);
        }
    }

    private static bool IsWhite(in Color c) => c.r == 1f && c.g == 1f && c.b == 1f && c.a == 1f;

    /// <summary>Draws one attachment; with <paramref name="silhouette"/> every shape is filled with <paramref name="tint"/> and has no outline.</summary>
    public static void DrawAttachment(DrawList list, Attachment attachment, in Affine2 m, DrawOrder order, Color tint, bool silhouette)
    {
        var det = m.Determinant;
        var scale = MathF.Sqrt(MathF.Abs(det));
        // The lengths of the map's axes and the turn of its x axis serve every circle and unturned shape alike.
        var su = MathF.Sqrt(m.A * m.A + m.C * m.C);
        var sv = MathF.Sqrt(m.B * m.B + m.D * m.D);
        var round = MathF.Abs(su - sv) <= 1e-3f * MathF.Max(su, sv);
        var turn = float.NaN;
        var plain = !silhouette && IsWhite(tint);
        // Commands are written in place: a crowd's frame holds thousands of them.
        foreach (ref readonly var s in attachment.Shapes)
        {
            var fill = silhouette ? tint : plain ? s.Fill : s.Fill * tint;
            var outline = silhouette ? default : plain ? s.Outline : s.Outline * tint;
            switch (s.Kind)
            {
                case ShapeKind.Circle:
                {
                    ref var c = ref list.Add(round ? ShapeKind.Circle : ShapeKind.Ellipse, order);
                    c.Position = m.Apply(s.Center);
                    c.SetStyle(fill, outline, s.OutlineWidth * scale);
                    if (round) c.Radius = s.Radius * su;
                    else
                    {
                        if (float.IsNaN(turn)) turn = Angle(m.C, m.A);
                        c.Size = new Vector2(s.Radius * su, s.Radius * sv);
                        c.Rotation = turn;
                    }
                    break;
                }
                case ShapeKind.Ellipse:
                case ShapeKind.Rect:
                {
                    float lu, lv, rotation;
                    if (s.Rotation == 0)
                    {
                        if (float.IsNaN(turn)) turn = Angle(m.C, m.A);
                        lu = su; lv = sv; rotation = turn;
                    }
                    else
                    {
                        var (sin, cos) = (s.RotationSin, s.RotationCos);
                        var u = m.ApplyVector(new Vector2(cos, sin));
                        var v = m.ApplyVector(new Vector2(-sin, cos));
                        lu = u.Length(); lv = v.Length();
                        rotation = Angle(u.Y, u.X);
                    }
                    ref var c = ref list.Add(s.Kind, order);
                    c.Position = m.Apply(s.Center);
                    c.Size = new Vector2(s.Size.X * lu, s.Size.Y * lv);
                    c.Rotation = rotation;
                    c.SetStyle(fill, outline, s.OutlineWidth * scale);
                    if (s.Kind == ShapeKind.Rect) c.Radius = s.Radius * MathF.Min(lu, lv);
                    break;
                }
                case ShapeKind.Line:
                {
                    ref var c = ref list.Add(ShapeKind.Line, order);
                    c.Position = m.Apply(s.Center);
                    c.End = m.Apply(s.End);
                    c.Width = s.Width * scale;
                    c.SetStyle(fill, default, 0f);
                    break;
                }
                default:
                {
                    var points = s.Points!;
                    var n = points.Length;
                    var mapped = list.Polygon(order, n, new ShapeStyle(fill, outline, s.OutlineWidth * scale));
                    // A mirroring map reverses the winding; keep it so hosts that rely on it see one order.
                    if (det >= 0) for (var i = 0; i < n; i++) mapped[i] = m.Apply(points[i]);
                    else for (var i = 0; i < n; i++) mapped[n - 1 - i] = m.Apply(points[i]);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The angle of (x, y) in radians, within 1e-5 of <see cref="MathF.Atan2"/>: a shape's turn on screen needs no
    /// more, and the library call is a large share of a crowd's drawing. Zero and non-finite input take the library call.
    /// </summary>
    internal static float Angle(float y, float x)
    {
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        var hi = MathF.Max(ax, ay);
        if (!(hi > 0f) || float.IsInfinity(hi)) return MathF.Atan2(y, x);
        var t = MathF.Min(ax, ay) / hi;
        var t2 = t * t;
        var r = (((((-0.01172120f * t2 + 0.05265332f) * t2 - 0.11643287f) * t2 + 0.19354346f) * t2 - 0.33262347f) * t2 + 0.99997726f) * t;
        if (ay > ax) r = MathF.PI / 2 - r;
        if (x < 0) r = MathF.PI - r;
        return y < 0 ? -r : r;
    }
}
