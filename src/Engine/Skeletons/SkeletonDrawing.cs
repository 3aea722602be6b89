using System.Numerics;

namespace CitySquad.Engine;

/// <summary>Emits a skeleton's attachments into a draw list through a map from skeleton space to the list's space.</summary>
internal static class SkeletonDrawing
{
    public static void Draw(DrawList list, Skeleton skeleton, in Affine2 space, DrawOrder order)
    {
        var tint = skeleton.Color;
        if (tint.a <= 0.001f) return;
        var plainTint = tint == Color.white;
        foreach (var slot in skeleton.SlotArray)
        {
            var attachment = slot.Attachment;
            if (attachment is null) continue;
            var sc = slot.Color;
            var color = plainTint ? sc : tint * sc;
            if (color.a <= 0.001f) continue;
            var m = space.Then(slot.Bone.World);
            DrawAttachment(list, attachment, m, order, color, false);
        }
    }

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
        var plain = !silhouette && tint == Color.white;
        foreach (ref readonly var s in attachment.Shapes)
        {
            var fill = silhouette ? tint : plain ? s.Fill : s.Fill * tint;
            var outline = silhouette ? default : plain ? s.Outline : s.Outline * tint;
            var style = new ShapeStyle(fill, outline, s.OutlineWidth * scale);
            switch (s.Kind)
            {
                case ShapeKind.Circle:
                {
                    var center = m.Apply(s.Center);
                    if (round) list.Circle(order, center, s.Radius * su, style);
                    else
                    {
                        if (float.IsNaN(turn)) turn = Angle(m.C, m.A);
                        list.Ellipse(order, center, new Vector2(s.Radius * su, s.Radius * sv), turn, style);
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
                    var center = m.Apply(s.Center);
                    if (s.Kind == ShapeKind.Ellipse) list.Ellipse(order, center, new Vector2(s.Size.X * lu, s.Size.Y * lv), rotation, style);
                    else list.Rect(order, center, new Vector2(s.Size.X * lu, s.Size.Y * lv), style, s.Radius * MathF.Min(lu, lv), rotation);
                    break;
                }
                case ShapeKind.Line:
                    list.Line(order, m.Apply(s.Center), m.Apply(s.End), s.Width * scale, fill);
                    break;
                default:
                {
                    var points = s.Points!;
                    var n = points.Length;
                    var mapped = list.Polygon(order, n, style);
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
