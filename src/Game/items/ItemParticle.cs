/*
 * Turns two timers into four procedural effect drawings, so no animation state is kept beyond an
 * age and a fade. Play resets both, Update advances them, and Draw picks the look by kind and
 * computes its shapes afresh from the age. Stop leaves the age running, so the shapes keep moving
 * while the fade takes them to nothing; Clear cuts them off at once. Play must come first, because
 * the fade starts at zero and Draw shows nothing until it is raised.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The drawn "particle" look of an item effect, started and stopped by its controller: the shockwave's rings, the
/// black hole's swirl, the freeze area's frost, the sky laser's beam. It draws at its object while playing and for
/// a short fade after it is stopped. Times are scaled, so the look freezes with a pause.
/// </summary>
public sealed class ItemParticle : Component, IDrawable
{
    /// <summary>The looks.</summary>
    public enum Kind { Shockwave, Swirl, Frost, Laser }

    /// <summary>Which look is drawn.</summary>
    public Kind kind;
    /// <summary>Reach of the look in world units (the area's radius).</summary>
    public float radius = 4f;
    /// <summary>Seconds a sky laser aims before it strikes.</summary>
    public float aimTime = 1.5f;

    /// <summary>True from <see cref="Play"/> to <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>
    /// _age is seconds since Play and also runs on after Stop. _fade is 1 while playing and
    /// multiplies the opacity of the shapes drawn; at 0 nothing is drawn.
    /// </summary>
    private float _age, _fade;
    private static readonly Color Ink = Color.Hex("#1B2036");

    /// <summary>Starts the look from its beginning.</summary>
    public void Play()
    {
        // Setting the fade back to 1 lets a look that is still fading restart at full strength.
        IsPlaying = true;
        _age = 0;
        _fade = 1;
    }

    /// <summary>Stops the look; it fades out over 0.4 s.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops at once, without the fade.</summary>
    public void Clear()
    {
        IsPlaying = false;
        _fade = 0;
    }

    /// <summary>
    /// Without this, an object disabled in mid-fade would show the rest of its old look when
    /// enabled again.
    /// </summary>
    protected override void OnDisable() => Clear();

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        _age += dt;
        if (!IsPlaying && _fade > 0) _fade = MathF.Max(0, _fade - dt / 0.4f);
    }

    public void Draw(DrawList list)
    {
        if (_fade <= 0) return;
        var p = Transform.Position2;
        switch (kind)
        {
            case Kind.Shockwave: Shockwave(list, p); break;
            case Kind.Swirl: Swirl(list, p); break;
            case Kind.Frost: Frost(list, p); break;
            case Kind.Laser: Laser(list, p); break;
        }
    }

    private void Shockwave(DrawList list, Vector2 p)
    {
        // Three rings start 0.12 s apart and last 0.7 s, so the last is gone at 0.94 s even if
        // Stop is never called. With radius 4, a ring halfway through (t = 0.5) has reached 4 ×
        // 0.75 = 3 units at half opacity.
        for (var i = 0; i < 3; i++)
        {
            var t = (_age - i * 0.12f) / 0.7f;
            if (t is < 0 or > 1) continue;
            var r = radius * EaseOut(t);
            var a = (1 - t) * _fade;
            list.Ellipse(DrawOrder.World("Ground", 2), p, new Vector2(r, r * 0.62f), 0,
                ShapeStyle.Outlined(Color.Hex("#FFD23F").WithAlpha(0.18f * a), Color.Hex("#FF9F1C").WithAlpha(a), 0.28f * (1 - t) + 0.05f));
        }
        var dust = _age / 0.9f;
        if (dust < 1)
        {
            for (var i = 0; i < 12; i++)
            {
                var ang = i * MathF.Tau / 12 + 0.3f;
                var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang) * 0.62f);
                list.Circle(DrawOrder.World("Effect", 4), p + d * radius * 0.85f * EaseOut(dust), 0.25f * (1 - dust) + 0.05f,
                    ShapeStyle.Solid(Color.Hex("#E8DCC4").WithAlpha((1 - dust) * 0.8f * _fade)));
            }
            list.Circle(DrawOrder.World("Effect", 5), p, 0.9f * (1 - dust), ShapeStyle.Solid(Color.white.WithAlpha((1 - dust) * _fade)));
        }
    }

    private void Swirl(DrawList list, Vector2 p)
    {
        var a = _fade;
        var open = MathF.Min(1, _age / 0.3f);
        list.Ellipse(DrawOrder.World("Ground", 2), p, new Vector2(radius, radius * 0.7f) * open, 0,
            ShapeStyle.Outlined(Color.Hex("#6A3FD8").WithAlpha(0.16f * a), Color.Hex("#8E5CFF").WithAlpha(0.55f * a), 0.08f));
        // Allocated once outside the loop and refilled per arm, since stack memory taken inside a
        // loop is not released until the method returns.
        Span<Vector2> arm = stackalloc Vector2[8];
        for (var k = 0; k < 4; k++)
        {
            for (var i = 0; i < arm.Length; i++)
            {
                // t runs from 0 at the arm's outer end to 1 at the inner one. With radius 4 and
                // the swirl fully open, the distance from the centre falls from 3.5 to 0.5 units.
                var t = i / (float)(arm.Length - 1);
                var ang = k * MathF.Tau / 4 + t * 2.6f - _age * 4f;
                arm[i] = p + new Vector2(MathF.Cos(ang), MathF.Sin(ang) * 0.7f) * (radius * 0.75f * (1 - t) + 0.5f) * open;
            }
            list.Polyline(DrawOrder.World("Effect", 2), arm, 0.16f, Color.Hex("#B388FF").WithAlpha(0.8f * a));
        }
        for (var i = 0; i < 10; i++)
        {
            // The remainder loops each mote from rim to centre, offset by a tenth per mote: at age
            // 1, mote 3 has t = 0.2 and sits at 80% of the radius. Opacity follows t, so the jump
            // back to the rim is invisible.
            var t = (_age * 0.9f + i / 10f) % 1f;
            var ang = i * 2.3f + t * 3f;
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang) * 0.7f) * radius * (1 - t);
            list.Circle(DrawOrder.World("Effect", 3), p + d, 0.09f + 0.06f * (1 - t), ShapeStyle.Solid(Color.Hex("#E3D2FF").WithAlpha(t * a)));
        }
        var pulse = 1 + 0.08f * MathF.Sin(_age * 9f);
        list.Ellipse(DrawOrder.World("Effect", 4), p, new Vector2(1.1f, 0.8f) * pulse * open, 0,
            ShapeStyle.Outlined(Color.Hex("#120A22").WithAlpha(a), Color.Hex("#C9A8FF").WithAlpha(a), 0.12f));
    }

    private void Frost(DrawList list, Vector2 p)
    {
        var a = _fade;
        var open = MathF.Min(1, _age / 0.25f);
        var r = radius * EaseOut(open);
        list.Ellipse(DrawOrder.World("Ground", 2), p, new Vector2(r, r * 0.7f), 0,
            ShapeStyle.Outlined(Color.Hex("#9FE8FF").WithAlpha(0.35f * a), Color.Hex("#E8FBFF").WithAlpha(0.9f * a), 0.12f));
        list.Ellipse(DrawOrder.World("Ground", 3), p, new Vector2(r * 0.7f, r * 0.49f), 0, ShapeStyle.Solid(Color.Hex("#CDF4FF").WithAlpha(0.25f * a)));
        for (var i = 0; i < 9; i++)
        {
            var ang = i * 2.4f;
            // The remainder scatters the crystals between 0.25 and 0.95 of the patch's reach
            // without random numbers, so they hold their places from frame to frame while the
            // twinkle changes.
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang) * 0.7f) * r * (0.25f + 0.7f * ((i * 0.37f) % 1f));
            var twinkle = 0.5f + 0.5f * MathF.Sin(_age * 5f + i);
            ItemGlyphs.Draw(new WorldGlyphCanvas(list, DrawOrder.World("Effect", 2), a * (0.4f + 0.6f * twinkle)), ItemIngameType.FreezeArea, p + d + new Vector2(0, 0.3f), 0.32f);
        }
    }

    private void Laser(DrawList list, Vector2 p)
    {
        var a = _fade;
        var top = p + new Vector2(0, 24);
        // aimTime has to match the 1.5 s wait in LaserSkyController, or the drawn strike and the
        // damage drift apart. An aimTime of 0 skips this branch, and with it the division.
        if (_age < aimTime)
        {
            var k = _age / aimTime;
            list.Ellipse(DrawOrder.World("Ground", 2), p, new Vector2(2.2f, 1.3f) * (1.4f - 0.4f * k), 0,
                ShapeStyle.Outlined(Color.Hex("#FF3F8E").WithAlpha(0.12f * a), Color.Hex("#FF3F8E").WithAlpha(0.9f * a), 0.07f));
            list.Line(DrawOrder.World("Effect", 6), top, p, 0.06f + 0.1f * k, Color.Hex("#FF8FC0").WithAlpha((0.3f + 0.5f * k) * a));
            return;
        }
        // The strike lasts 0.5 s, but the controller calls Stop as it lands, so the 0.4 s fade
        // ends it sooner. About 0.2 s in, s = 0.4 and the fade is 0.5, giving the white core an
        // opacity of 0.6 × 0.5 = 0.3.
        var s = (_age - aimTime) / 0.5f;
        if (s > 1) return;
        var w = 0.9f * (1 - s) + 0.1f;
        list.Line(DrawOrder.World("Effect", 6), top, p, w * 1.6f, Color.Hex("#FF3F8E").WithAlpha((1 - s) * 0.6f * a));
        list.Line(DrawOrder.World("Effect", 7), top, p, w * 0.6f, Color.white.WithAlpha((1 - s) * a));
        list.Ellipse(DrawOrder.World("Ground", 2), p, new Vector2(2f, 1.2f) * (0.6f + s), 0,
            ShapeStyle.Outlined(Color.Hex("#FF3F8E").WithAlpha(0.3f * (1 - s) * a), Ink.WithAlpha(0.2f * (1 - s) * a), 0.05f));
    }

    /// <summary>
    /// Fast start, slow finish: 0.5 gives 0.75. Expects 0 to 1; past 1 the result would fall again,
    /// so callers bound t first.
    /// </summary>
    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
}
