using System.Numerics;

namespace CitySquad.Engine;

/// <summary>A 2D affine map: x' = A·x + B·y + X, y' = C·x + D·y + Y.</summary>
internal struct Affine2
{
    public float A, B, C, D, X, Y;

    public Affine2(float a, float b, float c, float d, float x, float y) { A = a; B = b; C = c; D = d; X = x; Y = y; }

    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Translation, then rotation (degrees, counter-clockwise), then scale, applied right to left.</summary>
    public static Affine2 FromPose(float x, float y, float rotationDegrees, float scaleX, float scaleY)
    {
        var (sin, cos) = MathF.SinCos(rotationDegrees * (MathF.PI / 180f));
        return new Affine2(cos * scaleX, -sin * scaleY, sin * scaleX, cos * scaleY, x, y);
    }

    public readonly Vector2 Apply(Vector2 p) => new(A * p.X + B * p.Y + X, C * p.X + D * p.Y + Y);
    public readonly Vector2 ApplyVector(Vector2 v) => new(A * v.X + B * v.Y, C * v.X + D * v.Y);
    public readonly float Determinant => A * D - B * C;

    /// <summary>This map after <paramref name="inner"/>: (this ∘ inner)(p) = this(inner(p)).</summary>
    public readonly Affine2 Then(in Affine2 inner) => new(
        A * inner.A + B * inner.C, A * inner.B + B * inner.D,
        C * inner.A + D * inner.C, C * inner.B + D * inner.D,
        A * inner.X + B * inner.Y + X, C * inner.X + D * inner.Y + Y);

    /// <summary>The inverse map; a degenerate map inverts to the identity of its translation.</summary>
    public readonly Affine2 Inverse()
    {
        var det = Determinant;
        if (MathF.Abs(det) < 1e-12f) return new Affine2(1, 0, 0, 1, -X, -Y);
        var inv = 1f / det;
        var a = D * inv; var b = -B * inv; var c = -C * inv; var d = A * inv;
        return new Affine2(a, b, c, d, -(a * X + b * Y), -(c * X + d * Y));
    }
}
