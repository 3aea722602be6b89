using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A picture element: a procedural <see cref="Sprite"/> (a plain rectangle when none) tinted by
/// <see cref="Graphic.Color"/>, optionally with a vertical gradient, an outline and a soft shadow, and
/// optionally filled only in part (horizontal, vertical or radial, from a chosen origin).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; a plain rectangle when null.</summary>
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Where the fill starts (see <see cref="Engine.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }
    /// <summary>Shown share of a filled image, clamped to [0, 1].</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    /// <summary>Radial fills turn clockwise when set (the default).</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>When set, the fill fades from <see cref="Graphic.Color"/> at the top to this colour at the bottom.</summary>
    public Color? GradientBottom { get; set; }
    /// <summary>Colour of the outline drawn inside the edge.</summary>
    public Color OutlineColor { get; set; }
    /// <summary>Outline width in canvas units (0: none).</summary>
    public float OutlineWidth { get; set; }
    /// <summary>A soft shadow drawn behind the image.</summary>
    public ShadowStyle? Shadow { get; set; }

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform.SizeDelta = Sprite.NativeSize;
    }

    protected internal override bool HitTest(Vector2 local, Rect rect)
    {
        if ((Sprite?.Shape ?? SpriteShape.Rectangle) != SpriteShape.Circle) return true;
        var c = rect.center;
        var d = new Vector2((local.X - c.X) / Math.Max(1e-5f, rect.width / 2), (local.Y - c.Y) / Math.Max(1e-5f, rect.height / 2));
        return d.LengthSquared() <= 1f;
    }

    protected internal override void Paint(UIPainter painter)
    {
        var rect = painter.LocalRect;
        if (rect.width <= 0 || rect.height <= 0) return;
        var shape = Sprite?.Shape ?? SpriteShape.Rectangle;
        var radius = CornerRadius(rect);

        if (Shadow is { } shadow && shadow.Color.a > 0) PaintShadow(painter, rect, radius, shape, shadow);

        if (Type == ImageType.Filled)
        {
            PaintFilled(painter, rect, radius, shape);
            return;
        }
        PaintShape(painter, rect, radius, shape);
    }

    private float CornerRadius(Rect rect)
    {
        if (Sprite is not { Shape: SpriteShape.RoundedRectangle } s) return 0;
        var r = s.CornerRadius;
        if (Type == ImageType.Simple && s.NativeSize.X > 0 && s.NativeSize.Y > 0)
            r *= Math.Min(rect.width / s.NativeSize.X, rect.height / s.NativeSize.Y);
        return Math.Min(r, Math.Min(rect.width, rect.height) / 2);
    }

    private void PaintShape(UIPainter painter, Rect rect, float radius, SpriteShape shape)
    {
        switch (shape)
        {
            case SpriteShape.Circle:
                painter.Ellipse(rect.center, rect.size / 2, Color, OutlineColor, OutlineWidth);
                break;
            case SpriteShape.Custom:
                var tint = painter.Tint;
                painter.Tint = tint * Color;
                try { Sprite!.CustomPaint?.Invoke(painter, rect); }
                finally { painter.Tint = tint; }
                break;
            default:
                painter.Rect(rect, Color, radius, OutlineColor, OutlineWidth, GradientBottom);
                break;
        }
    }

    private void PaintShadow(UIPainter painter, Rect rect, float radius, SpriteShape shape, ShadowStyle shadow)
    {
        var soft = Math.Max(0, shadow.Softness);
        var layers = soft > 0 ? 4 : 1;
        // Stacked layers: the middle reaches the shadow's alpha, the rim fades out over the softness.
        var layerAlpha = 1f - MathF.Pow(1f - Math.Clamp(shadow.Color.a, 0f, 0.999f), 1f / layers);
        var c = shadow.Color.WithAlpha(layerAlpha);
        for (var i = layers; i >= 1; i--)
        {
            var grow = soft * (i - 1) / layers;
            var r = new Rect(rect.x + shadow.Offset.X - grow, rect.y + shadow.Offset.Y - grow, rect.width + grow * 2, rect.height + grow * 2);
            if (shape == SpriteShape.Circle) painter.Ellipse(r.center, r.size / 2, c);
            else painter.Rect(r, c, radius + grow);
        }
    }

    private void PaintFilled(UIPainter painter, Rect rect, float radius, SpriteShape shape)
    {
        var amount = _fillAmount;
        if (amount <= 0) return;
        if (amount >= 1f)
        {
            PaintShape(painter, rect, radius, shape);
            return;
        }
        if (FillMethod == FillMethod.Radial360)
        {
            PaintRadial(painter, rect, amount, shape);
            return;
        }
        var part = rect;
        if (FillMethod == FillMethod.Horizontal)
        {
            part.width = rect.width * amount;
            if (FillOrigin == 1) part.x = rect.xMax - part.width;
        }
        else
        {
            part.height = rect.height * amount;
            if (FillOrigin == 1) part.y = rect.yMax - part.height;
        }
        if (shape is SpriteShape.Custom or SpriteShape.Circle)
        {
            painter.PushClip(part);
            PaintShape(painter, rect, radius, shape);
            painter.PopClip();
            return;
        }
        painter.Rect(part, Color, Math.Min(radius, Math.Min(part.width, part.height) / 2), OutlineColor, OutlineWidth, GradientBottom);
    }

    private void PaintRadial(UIPainter painter, Rect rect, float amount, SpriteShape shape)
    {
        var start = (FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f } * MathF.PI / 180f;
        var sweep = amount * MathF.Tau * (FillClockwise ? -1 : 1);
        _radialPoints ??= new Vector2[80];
        var count = RadialPoints(rect, start, sweep, shape == SpriteShape.Circle, _radialAngles ??= new List<float>(80), ref _radialPoints);
        painter.Polygon(_radialPoints.AsSpan(0, count), Color);
    }

    // Shared by every radial fill (a cooldown, a timer repaints every frame): the painter copies the outline out,
    // so one buffer serves them all and a new image makes none.
    [ThreadStatic] private static List<float>? _radialAngles;
    [ThreadStatic] private static Vector2[]? _radialPoints;

    /// <summary>Outline of a pie slice of the rectangle (or of its inscribed ellipse): centre, then the edge from the
    /// start angle through the sweep, written into <paramref name="points"/> (grown when short); returns the count.</summary>
    internal static int RadialPoints(Rect rect, float start, float sweep, bool ellipse, List<float> angles, ref Vector2[] points)
    {
        var c = rect.center;
        var half = rect.size / 2;
        angles.Clear();
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 32)));
        for (var i = 0; i <= steps; i++) angles.Add(sweep * i / steps);
        if (!ellipse)
        {
            var corner = MathF.Atan2(half.Y, half.X);
            for (var q = 0; q < 4; q++)
            {
                var k = q switch { 0 => corner, 1 => MathF.PI - corner, 2 => MathF.PI + corner, _ => MathF.Tau - corner };
                for (var turn = -2; turn <= 2; turn++)
                {
                    var rel = k + turn * MathF.Tau - start;
                    if (sweep > 0 ? rel > 0 && rel < sweep : rel < 0 && rel > sweep) angles.Add(rel);
                }
            }
            angles.Sort();
            if (sweep < 0) angles.Reverse();
        }
        var count = angles.Count + 1;
        if (points.Length < count) points = new Vector2[Math.Max(count, points.Length * 2)];
        points[0] = c;
        for (var i = 0; i < angles.Count; i++)
        {
            var a = start + angles[i];
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float t;
            if (ellipse) t = 1f / MathF.Sqrt(dir.X * dir.X / (half.X * half.X) + dir.Y * dir.Y / (half.Y * half.Y));
            else t = Math.Min(MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X), MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y));
            points[i + 1] = c + dir * t;
        }
        return count;
    }
}
