using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The drawn effect of a boss attack part, played and stopped like a particle system: a glow, a ground warning
/// that fills up as its moment comes, a lightning bolt from the sky, an impact blast, a mortar shell, a flame jet,
/// the ring aura and its safe zone, the aura wave and the laser pulse. It draws only while its object is active
/// and it plays; a one-shot kind (a <see cref="duration"/> above 0) stops by itself.
/// </summary>
public sealed class BossParticle : Component, IDrawable
{
    /// <summary>What is drawn.</summary>
    public enum Kind { Glow, Warning, Bolt, Blast, Shell, Flame, Ring, SafeZone, Wave, Beam, Crack }

    public Kind kind;
    public Color color = Color.white;
    /// <summary>Radius (or length of a flame or beam) in world units, before the object's scale.</summary>
    public float size = 1f;
    /// <summary>Seconds one play lasts; 0 plays until stopped.</summary>
    public float duration;
    /// <summary>Seconds a warning takes to fill (the time until what it warns of).</summary>
    public float fillTime = 1f;
    /// <summary>The ring aura is armed: drawn solid instead of the dashed, pulsing warning look.</summary>
    public bool armed;
    /// <summary>Plays whenever its object is switched on (the pooled one-shot effects).</summary>
    public bool playOnEnable;

    private static readonly Color Ink = Color.Hex("#1E1A24");
    // The jags of a bolt or crack are looks only: they draw from a source of their own, so that effects made
    // (or pooled) never shift the game's seeded sequence that play depends on.
    private Random? _looksSource;
    private Random Looks => _looksSource ??= Engine.Random.Side();
    private readonly Vector2[] _jag = new Vector2[9];
    private float _age, _burst = -1f;
    private Vector2 _last;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a one-shot play.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the last <see cref="Play"/>.</summary>
    public float Age => _age;

    /// <summary>Starts (or restarts) the effect.</summary>
    public void Play()
    {
        IsPlaying = true;
        _age = 0;
        _last = Transform.Position2;
        if (kind is Kind.Bolt or Kind.Crack)
            for (var i = 0; i < _jag.Length; i++) _jag[i] = new Vector2((float)(Looks.NextDouble() * 0.9 - 0.45), 0);
    }

    /// <summary>Stops the effect at once.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _burst = -1f;
    }

    /// <summary>A short strong flash on top of a playing effect (the laser pulse's shot).</summary>
    public void Burst() => _burst = 0;

    /// <summary>Stops every effect on the object and its children.</summary>
    public static void StopWithChildren(SceneObject? root)
    {
        if (root is null) return;
        foreach (var p in root.GetComponentsInChildren<BossParticle>(true)) p.Stop();
    }

    /// <summary>Plays every effect on the object and its children.</summary>
    public static void PlayWithChildren(SceneObject? root)
    {
        if (root is null) return;
        foreach (var p in root.GetComponentsInChildren<BossParticle>(true)) p.Play();
    }

    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        if (_burst >= 0) { _burst += dt; if (_burst > 0.3f) _burst = -1f; }
        if (!IsPlaying) return;
        _age += dt;
        if (duration > 0 && _age >= duration) IsPlaying = false;
    }

    protected override void LateUpdate() => _last = Transform.Position2;

    public void Draw(DrawList list)
    {
        if (!IsPlaying && _burst < 0) return;
        var p = Transform.Position2;
        var scale = MathF.Abs(Transform.LossyScale.X);
        var r = size * scale;
        var fx = DrawOrder.World("Effect", 14);
        var ground = DrawOrder.World("Shadow", 3);
        var fade = duration > 0 ? Math.Clamp(1f - _age / duration, 0f, 1f) : 1f;
        switch (kind)
        {
            case Kind.Glow:
            {
                var pulse = 0.75f + 0.25f * MathF.Sin(_age * 14f);
                list.Circle(fx, p, r * (1.3f + 0.2f * pulse), ShapeStyle.Solid(color.WithAlpha(0.25f * fade)));
                list.Circle(fx with { Order = 15 }, p, r * 0.7f * pulse, ShapeStyle.Solid(color.WithAlpha(0.7f * fade)));
                list.Circle(fx with { Order = 16 }, p, r * 0.3f, ShapeStyle.Solid(Color.white.WithAlpha(0.9f * fade)));
                break;
            }
            case Kind.Warning:
            {
                var k = Math.Clamp(_age / Math.Max(0.01f, fillTime), 0f, 1f);
                var blink = 0.55f + 0.45f * MathF.Abs(MathF.Sin(_age * (6f + 10f * k)));
                list.Ellipse(ground, p, new Vector2(r, r * 0.55f), 0, ShapeStyle.Outlined(color.WithAlpha(0.18f), color.WithAlpha(0.9f * blink), 0.07f));
                list.Ellipse(ground with { Order = 4 }, p, new Vector2(r * k, r * 0.55f * k), 0, ShapeStyle.Solid(color.WithAlpha(0.45f)));
                list.Line(ground with { Order = 5 }, p + new Vector2(-r * 0.3f, 0), p + new Vector2(r * 0.3f, 0), 0.06f, Color.white.WithAlpha(0.7f * blink));
                list.Line(ground with { Order = 5 }, p + new Vector2(0, -r * 0.18f), p + new Vector2(0, r * 0.18f), 0.06f, Color.white.WithAlpha(0.7f * blink));
                break;
            }
            case Kind.Bolt:
            {
                var flash = _age < 0.15f ? 1f : fade;
                Span<Vector2> pts = stackalloc Vector2[_jag.Length + 1];
                var top = p + new Vector2(0, 14f);
                for (var i = 0; i <= _jag.Length; i++)
                {
                    var t = i / (float)_jag.Length;
                    var jag = i == 0 || i == _jag.Length ? Vector2.Zero : _jag[i - 1] * (1.2f - t);
                    pts[i] = Vector2.Lerp(top, p, t) + jag;
                }
                list.Polyline(fx, pts, 0.55f * r, color.WithAlpha(0.3f * flash));
                list.Polyline(fx with { Order = 15 }, pts, 0.16f * r, Color.white.WithAlpha(flash));
                list.Ellipse(ground, p, new Vector2(r * 1.2f, r * 0.6f), 0, ShapeStyle.Solid(color.WithAlpha(0.5f * flash)));
                break;
            }
            case Kind.Blast:
            {
                var k = duration > 0 ? Math.Clamp(_age / duration, 0f, 1f) : 0.5f;
                list.Circle(fx, p, r * (0.4f + 0.8f * k), ShapeStyle.Outlined(color.WithAlpha(0.35f * fade), color.WithAlpha(fade), 0.1f));
                list.Circle(fx with { Order = 15 }, p, r * 0.5f * fade, ShapeStyle.Solid(Color.Hex("#FFF3C4").WithAlpha(fade)));
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6 + 0.3f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    list.Circle(fx with { Order = 16 }, p + d * r * (0.5f + k), 0.12f * r * fade, ShapeStyle.Solid(color.WithAlpha(fade)));
                }
                break;
            }
            case Kind.Shell:
            {
                var v = p - _last;
                var back = v.LengthSquared() > 1e-8f ? -Vector2.Normalize(v) : new Vector2(0, -1);
                list.Line(fx, p, p + back * r * 2.2f, r * 0.9f, Color.Hex("#FFB444").WithAlpha(0.45f));
                list.Circle(fx with { Order = 15 }, p, r, ShapeStyle.Outlined(Color.Hex("#3B3B44"), Ink, 0.04f));
                list.Circle(fx with { Order = 16 }, p + new Vector2(-r * 0.3f, r * 0.3f), r * 0.35f, ShapeStyle.Solid(color));
                break;
            }
            case Kind.Flame:
            {
                var right = Transform.Right;
                var up = new Vector2(-right.Y, right.X);
                var flicker = 0.85f + 0.15f * MathF.Sin(_age * 35f);
                Span<Vector2> cone = stackalloc Vector2[4];
                cone[0] = p;
                cone[1] = p + right * r * flicker + up * r * 0.32f;
                cone[2] = p + right * r * 1.08f * flicker;
                cone[3] = p + right * r * flicker - up * r * 0.32f;
                list.Polygon(fx, cone, ShapeStyle.Solid(color.WithAlpha(0.75f)));
                cone[1] = p + right * r * 0.7f * flicker + up * r * 0.15f;
                cone[2] = p + right * r * 0.8f * flicker;
                cone[3] = p + right * r * 0.7f * flicker - up * r * 0.15f;
                list.Polygon(fx with { Order = 15 }, cone, ShapeStyle.Solid(Color.Hex("#FFF176").WithAlpha(0.9f)));
                break;
            }
            case Kind.Ring:
            {
                var pulse = 0.5f + 0.5f * MathF.Sin(_age * 9f);
                var radii = new Vector2(r, r * 0.55f);
                if (armed)
                {
                    list.Ellipse(ground, p, radii, 0, ShapeStyle.Outlined(color.WithAlpha(0.28f + 0.1f * pulse), color, 0.14f));
                    list.Ellipse(ground with { Order = 4 }, p, radii * (0.9f + 0.06f * pulse), 0, ShapeStyle.Outlined(Color.white.WithAlpha(0), Color.white.WithAlpha(0.6f), 0.05f));
                }
                else list.Ellipse(ground, p, radii, 0, ShapeStyle.Outlined(color.WithAlpha(0.08f), color.WithAlpha(0.35f + 0.5f * pulse), 0.08f));
                break;
            }
            case Kind.SafeZone:
                list.Ellipse(ground with { Order = 6 }, p, new Vector2(r, r * 0.55f), 0, ShapeStyle.Outlined(color.WithAlpha(0.35f), Color.white.WithAlpha(0.85f), 0.06f));
                break;
            case Kind.Wave:
            {
                var right = Transform.Right;
                for (var i = 0; i < 3; i++)
                {
                    var t = (_age * 1.4f + i / 3f) % 1f;
                    list.Ellipse(ground, p + right * r * t, new Vector2(r * (0.3f + 0.7f * t), r * 0.4f * (0.3f + 0.7f * t)), Transform.Rotation,
                        ShapeStyle.Outlined(color.WithAlpha(0.15f * (1 - t)), color.WithAlpha(1 - t), 0.09f));
                }
                break;
            }
            case Kind.Crack:
            {
                var c = Ink.WithAlpha(0.8f * fade);
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6 + _jag[i].X;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.55f);
                    var mid = p + d * r * 0.55f + new Vector2(-d.Y, d.X) * _jag[i + 1].X * 0.4f;
                    list.Line(ground, p, mid, 0.09f * r, c);
                    list.Line(ground, mid, p + d * r, 0.06f * r, c);
                }
                list.Ellipse(ground with { Order = 2 }, p, new Vector2(r * 0.45f, r * 0.25f), 0, ShapeStyle.Solid(Ink.WithAlpha(0.45f * fade)));
                break;
            }
            case Kind.Beam:
            {
                var right = Transform.Right;
                var end = p + right * r;
                if (IsPlaying) list.Line(fx, p, end, 0.05f, color.WithAlpha(0.45f + 0.3f * MathF.Sin(_age * 30f)));
                if (_burst >= 0)
                {
                    var k = 1f - _burst / 0.3f;
                    list.Line(fx with { Order = 15 }, p, end, 0.9f * k, color.WithAlpha(0.5f * k));
                    list.Line(fx with { Order = 16 }, p, end, 0.3f * k, Color.white.WithAlpha(k));
                }
                break;
            }
        }
    }
}
