namespace CitySquad.Engine;

/// <summary>
/// How a key moves to the next one: linear, stepped (holds its value until the next key) or a cubic Bézier
/// easing through (0,0), (x1,y1), (x2,y2), (1,1). A y outside [0,1] overshoots.
/// </summary>
public readonly struct KeyCurve : IEquatable<KeyCurve>
{
    private const byte LinearKind = 0, SteppedKind = 1, BezierKind = 2;
    private readonly byte _kind;
    private readonly float _x1, _y1, _x2, _y2;

    private KeyCurve(byte kind, float x1, float y1, float x2, float y2) { _kind = kind; _x1 = x1; _y1 = y1; _x2 = x2; _y2 = y2; }

    public static readonly KeyCurve Linear = default;
    public static readonly KeyCurve Stepped = new(SteppedKind, 0, 0, 0, 0);
    /// <summary>Starts slow, ends fast (anticipation into a swing).</summary>
    public static readonly KeyCurve EaseIn = Bezier(0.42f, 0f, 1f, 1f);
    /// <summary>Starts fast, settles slowly (recoil, landing).</summary>
    public static readonly KeyCurve EaseOut = Bezier(0f, 0f, 0.58f, 1f);
    public static readonly KeyCurve EaseInOut = Bezier(0.42f, 0f, 0.58f, 1f);
    /// <summary>Shoots past the next key and settles back onto it.</summary>
    public static readonly KeyCurve BackOut = Bezier(0.34f, 1.56f, 0.64f, 1f);

    /// <summary>A Bézier easing; x1 and x2 are clamped to [0,1] so time never runs backwards.</summary>
    public static KeyCurve Bezier(float x1, float y1, float x2, float y2) =>
        new(BezierKind, Math.Clamp(x1, 0, 1), y1, Math.Clamp(x2, 0, 1), y2);

    public bool IsLinear => _kind == LinearKind;
    public bool IsStepped => _kind == SteppedKind;

    /// <summary>The eased fraction for a fraction <paramref name="t"/> of the way between two keys.</summary>
    public float Evaluate(float t)
    {
        if (_kind == LinearKind) return t;
        if (_kind == SteppedKind) return t >= 1 ? 1 : 0;
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        // Solve x(s) = t by bisection (x is monotonic since both x controls lie in [0,1]), then read y(s).
        float lo = 0, hi = 1, s = t;
        for (var i = 0; i < 16; i++)
        {
            var x = Cubic(s, _x1, _x2);
            if (MathF.Abs(x - t) < 1e-5f) break;
            if (x < t) lo = s; else hi = s;
            s = (lo + hi) / 2;
        }
        return Cubic(s, _y1, _y2);
    }

    private static float Cubic(float s, float p1, float p2)
    {
        var u = 1 - s;
        return 3 * u * u * s * p1 + 3 * u * s * s * p2 + s * s * s;
    }

    public bool Equals(KeyCurve o) => _kind == o._kind && _x1 == o._x1 && _y1 == o._y1 && _x2 == o._x2 && _y2 == o._y2;
    public override bool Equals(object? obj) => obj is KeyCurve k && Equals(k);
    public override int GetHashCode() => HashCode.Combine(_kind, _x1, _y1, _x2, _y2);
    public static bool operator ==(KeyCurve a, KeyCurve b) => a.Equals(b);
    public static bool operator !=(KeyCurve a, KeyCurve b) => !a.Equals(b);
}
