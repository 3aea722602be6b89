/*
 * Turns one placed prop into one recorded piece of layered shapes. Paint takes the footprint with
 * the quarter turn applied, builds a Frame from it, opens the piece, hands over to the method for
 * the prop's kind and closes the piece. Those methods place shapes either in the Frame's own axes,
 * which follow turn and mirror, or as plain screen offsets from its centre, where +Y stands for
 * height. Part numbers layer the shapes within a prop, while shadows share one lower order. The
 * random source is passed by reference, so the number and order of draws shape this prop and
 * whatever is painted after it.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Paints a level's props in their city's palette, seen from above at a slant like the buildings: each is one
/// recorded piece, sorted by the bottom of its footprint, with its drop shadow on the ground.
/// </summary>
public static class PropPainter
{
    private static readonly Color Glass = Color.Hex("#2B3A4A");
    private static readonly Color Tyre = Color.Hex("#1E1E22");
    private static readonly Color Light = Color.Hex("#FFF1B0");
    private static readonly Color Tail = Color.Hex("#E53935");
    private static readonly Color Orange = Color.Hex("#F27B2A");
    private static readonly Color Red = Color.Hex("#D32F2F");
    private static readonly Color Soil = Color.Hex("#6B4A32");

    /// <summary>Records one prop as a piece.</summary>
    public static void Paint(DrawRecording rec, CityTheme t, LevelTemplateData.Prop prop, ref LookRandom rnd)
    {
        var r = rec.Recorder;
        var foot = PropCatalogue.FootprintOf(prop);
        // The mirror flag is drawn for each kind, even those that ignore it, so it always costs
        // one draw. The footprint is already turned, so foot.Y is the height on screen: a car at y
        // 10 has its base at 8.3 upright and at 9.1 turned.
        var f = new Frame(prop.At, prop.Turned, rnd.Chance(0.5f), prop.At.Y - foot.Y / 2);
        rec.BeginPiece();
        // A kind without a case here would record an empty piece and raise no error. A new kind
        // also needs an entry in PropCatalogue, or its footprint is zero and it blocks nothing.
        switch (prop.Kind)
        {
            case PropKind.Car: Car(r, t, f, foot, ref rnd); break;
            case PropKind.Lamp: Lamp(r, t, f); break;
            case PropKind.Tree: Tree(r, t, f, ref rnd); break;
            case PropKind.Bench: Bench(r, t, f, foot); break;
            case PropKind.Bin: Bin(r, t, f); break;
            case PropKind.Hydrant: Hydrant(r, t, f); break;
            case PropKind.Barrier: Barrier(r, t, f, foot); break;
            case PropKind.Cone: Cone(r, t, f); break;
            case PropKind.Crate: Crate(r, t, f, foot); break;
            case PropKind.Barrel: Barrel(r, t, f, rnd.Pick(t.Paints)); break;
            case PropKind.Bollard: Bollard(r, t, f); break;
            case PropKind.Pallet: Pallet(r, t, f, foot); break;
            case PropKind.FlowerBed: FlowerBed(r, t, f, foot, ref rnd); break;
            case PropKind.Tank: Tank(r, t, f); break;
            case PropKind.Pipes: Pipes(r, t, f, foot); break;
            case PropKind.Dumpster: Dumpster(r, t, f, foot, rnd.Pick(t.Paints)); break;
            case PropKind.Rock: Rock(r, t, f, ref rnd); break;
            case PropKind.Spool: Spool(r, t, f); break;
        }
        rec.EndPiece();
    }

    /// <summary>A prop's place: centre, quarter turn, mirror, and the bottom of its footprint that sorts it.</summary>
    private readonly struct Frame(Vector2 centre, bool turned, bool flip, float baseY)
    {
        public readonly Vector2 C = centre;
        public readonly bool Turned = turned;
        /// <summary>
        /// Mirroring flips only the v axis, so it swaps front and back and leaves u alone. The
        /// point (0.55, 1.56) lands at offset (0.55, 1.56) upright, (1.56, -0.55) turned, and
        /// (-1.56, -0.55) turned and mirrored. Sizes need no sign, which is why S ignores it.
        /// </summary>
        private readonly float _sign = flip ? -1f : 1f;

        /// <summary>A point given across (u) and along (v) the prop's length, front at +v.</summary>
        public Vector2 P(float u, float v) => Turned ? C + new Vector2(v * _sign, -u) : C + new Vector2(u, v * _sign);

        /// <summary>A size given across and along.</summary>
        public Vector2 S(float u, float v) => Turned ? new Vector2(v, u) : new Vector2(u, v);

        /// <summary>
        /// Parts of one prop share the row given by its base and differ only in the last step, so a
        /// higher part covers a lower one. With a base of 8.3 the row is 767, and part 0 gets order
        /// 100 + 767 * 8 = 6236. Parts above 7 are clamped to 7.
        /// </summary>
        public DrawOrder O(int part) => LookOrder.Piece(baseY, part);
    }

    private static ShapeStyle Out(Color fill, CityTheme t, float width = 0.05f) => ShapeStyle.Outlined(fill, t.Ink, width);

    /// <summary>
    /// The radii are half sizes, so callers with a footprint pass about half of it. The order is 50
    /// for each prop and the lowest piece order is 132, so a shadow falls under neighbouring props
    /// too, not just its own.
    /// </summary>
    private static void Shadow(DrawList r, CityTheme t, Vector2 at, Vector2 radii) =>
        r.Ellipse(LookOrder.Shadow, at + new Vector2(0.18f, -0.12f), radii, 0, ShapeStyle.Solid(t.Ink.WithAlpha(0.3f)));

    private static void Car(DrawList r, CityTheme t, in Frame f, Vector2 foot, ref LookRandom rnd)
    {
        var paint = rnd.Pick(t.Paints);
        // The footprint already carries the quarter turn, so it goes in as it is; sending it
        // through f.S would swap its sides back. The body below uses f.S because its size is
        // written for an unturned car.
        r.Rect(LookOrder.Shadow, f.C + new Vector2(0.2f, -0.16f), foot, ShapeStyle.Solid(t.Ink.WithAlpha(0.3f)), 0.5f);
        // Wheels are part 0, under the body. They reach 0.97 from the middle line and the body
        // 0.82, so a strip of 0.15 shows on each side.
        foreach (var (u, v) in Wheels)
            r.Rect(f.O(0), f.P(u, v), f.S(0.3f, 0.62f), ShapeStyle.Solid(Tyre), 0.08f);
        r.Rect(f.O(1), f.C, f.S(1.64f, 3.36f), Out(paint, t, 0.06f), 0.45f);
        // The roof runs from v -0.8 to 0.4, exactly the edges where the rear window and the
        // windscreen begin; move them together.
        r.Rect(f.O(2), f.P(0, -0.2f), f.S(1.26f, 1.2f), ShapeStyle.Solid(paint.Shade(0.14f)), 0.2f);
        Span<Vector2> glass = stackalloc Vector2[4];
        glass[0] = f.P(-0.62f, 0.4f); glass[1] = f.P(0.62f, 0.4f); glass[2] = f.P(0.5f, 1.0f); glass[3] = f.P(-0.5f, 1.0f);
        r.Polygon(f.O(3), glass, Out(Glass, t, 0.04f));
        // The same four points are overwritten for the rear window, which relies on Polygon being
        // done with them once it returns.
        glass[0] = f.P(-0.6f, -0.8f); glass[1] = f.P(0.6f, -0.8f); glass[2] = f.P(0.5f, -1.22f); glass[3] = f.P(-0.5f, -1.22f);
        r.Polygon(f.O(3), glass, Out(Glass, t, 0.04f));
        r.Line(f.O(4), f.P(-0.3f, 0.5f), f.P(-0.05f, 0.9f), 0.06f, Color.white.WithAlpha(0.45f));
        foreach (var u in Lights)
        {
            r.Circle(f.O(4), f.P(u, 1.56f), 0.14f, Out(Light, t, 0.03f));
            r.Rect(f.O(4), f.P(u, -1.62f), f.S(0.3f, 0.1f), ShapeStyle.Solid(Tail));
        }
    }

    /// <summary>
    /// Wheel centres as (u, v) in the Frame's axes, so they follow the car's turn.
    /// </summary>
    private static readonly (float, float)[] Wheels = { (-0.82f, 1.05f), (0.82f, 1.05f), (-0.82f, -1.05f), (0.82f, -1.05f) };
    private static readonly float[] Lights = { -0.55f, 0.55f };

    private static void Lamp(DrawList r, CityTheme t, in Frame f)
    {
        var pole = t.Style == CityStyle.Park ? t.Metal : t.Metal.Shade(0.15f);
        // The pole and the head are offset straight up the screen, without the Frame's axes, so
        // turning or mirroring a lamp changes nothing. It stands 1.9 tall but sorts by the base of
        // its 0.5 footprint, and so covers things standing behind it.
        var head = f.C + new Vector2(0.45f, 1.85f);
        r.Ellipse(LookOrder.Shadow, f.C + new Vector2(0.2f, -0.06f), new Vector2(0.3f, 0.12f), 0, ShapeStyle.Solid(t.Ink.WithAlpha(0.3f)));
        r.Circle(f.O(0), f.C, 0.2f, Out(pole.Shade(-0.2f), t));
        r.Line(f.O(1), f.C, f.C + new Vector2(0, 1.9f), 0.12f, pole);
        r.Line(f.O(1), f.C + new Vector2(0, 1.86f), head + new Vector2(-0.1f, 0.02f), 0.09f, pole);
        r.Ellipse(f.O(2), head, new Vector2(0.26f, 0.12f), 0, Out(pole, t, 0.03f));
        r.Circle(f.O(3), head - new Vector2(0, 0.08f), 0.1f, ShapeStyle.Solid(Light));
        // The glow shares part 3 with the bulb and is recorded after it; being mostly transparent,
        // it leaves the bulb visible.
        r.Circle(f.O(3), head - new Vector2(0, 0.08f), 0.28f, ShapeStyle.Solid(Light.WithAlpha(0.25f)));
    }

    private static void Tree(DrawList r, CityTheme t, in Frame f, ref LookRandom rnd)
    {
        r.Ellipse(LookOrder.Shadow, f.C + new Vector2(0.35f, 0.05f), new Vector2(1.15f, 0.5f), 0, ShapeStyle.Solid(t.Ink.WithAlpha(0.3f)));
        // Only the Streets style sets the tree in a framed square of soil. The frame is as large
        // as the tree's 1.1 footprint.
        if (t.Style == CityStyle.Streets)
        {
            r.Rect(f.O(0), f.C, new Vector2(1.1f, 1.1f), Out(t.Metal.Shade(0.25f), t, 0.04f));
            r.Rect(f.O(0), f.C, new Vector2(0.7f, 0.7f), ShapeStyle.Solid(Soil));
        }
        r.Rect(f.O(1), f.C + new Vector2(0, 0.35f), new Vector2(0.26f, 0.7f), Out(t.Wood.Shade(-0.25f), t, 0.04f));
        var leaves = rnd.Chance(0.5f) ? t.Foliage : t.Foliage.Shade(0.08f);
        var top = f.C + new Vector2(0, 1.1f);
        foreach (var (dx, dy, radius) in Canopy)
            r.Circle(f.O(2), top + new Vector2(dx, dy), radius, Out(leaves, t, 0.05f));
        // The highlights are a separate part above the leaf circles, so the outline of a
        // neighbouring circle cannot cut across them. Each stays inside its own circle: for radius
        // 0.62 it reaches 0.34 plus a shift of 0.18, or 0.52.
        foreach (var (dx, dy, radius) in Canopy)
            r.Circle(f.O(3), top + new Vector2(dx - 0.12f, dy + 0.14f), radius * 0.55f, ShapeStyle.Solid(t.FoliageLight));
        // The chance is drawn only in the Park style, because && stops early elsewhere. Counting
        // the mirror flag, a tree uses two draws in other styles, and three or eleven in a park,
        // as each of the four red dots takes two.
        if (t.Style == CityStyle.Park && rnd.Chance(0.5f))
            for (var i = 0; i < 4; i++)
                r.Circle(f.O(4), top + new Vector2(rnd.Range(-0.7f, 0.7f), rnd.Range(-0.4f, 0.6f)), 0.1f, ShapeStyle.Outlined(Red, t.Ink, 0.02f));
    }

    /// <summary>
    /// Circles of the crown as offset and radius from a point 1.1 above the tree's centre. The
    /// crown reaches 1.07 to each side, while the footprint reaches only 0.55, so it overhangs the
    /// area that blocks the way.
    /// </summary>
    private static readonly (float, float, float)[] Canopy = { (-0.45f, -0.1f, 0.62f), (0.45f, -0.1f, 0.62f), (0f, 0.3f, 0.72f) };

    /// <summary>
    /// Seat and backrest are placed through the Frame, so the mirror decides which side the
    /// backrest is on: above or below the seat when upright, right or left when turned.
    /// </summary>
    private static void Bench(DrawList r, CityTheme t, in Frame f, Vector2 foot)
    {
        Shadow(r, t, f.C, foot * 0.5f);
        var legs = t.Metal;
        foreach (var u in BenchLegs)
            r.Rect(f.O(0), f.P(u, -0.05f), f.S(0.1f, 0.5f), ShapeStyle.Solid(legs));
        r.Rect(f.O(1), f.P(0, -0.1f), f.S(1.7f, 0.3f), Out(t.Wood, t, 0.04f), 0.04f);
        r.Rect(f.O(2), f.P(0, 0.2f), f.S(1.7f, 0.26f), Out(t.Wood.Shade(-0.12f), t, 0.04f), 0.04f);
        r.Line(f.O(3), f.P(-0.8f, -0.1f), f.P(0.8f, -0.1f), 0.03f, t.Wood.Shade(-0.35f));
        r.Line(f.O(3), f.P(-0.8f, 0.2f), f.P(0.8f, 0.2f), 0.03f, t.Wood.Shade(-0.4f));
    }

    /// <summary>
    /// Dumpster uses these too, scaled by its width, for its wheels; a change here moves both.
    /// </summary>
    private static readonly float[] BenchLegs = { -0.7f, 0.7f };

    private static void Bin(DrawList r, CityTheme t, in Frame f)
    {
        var body = t.Style switch { CityStyle.Park => t.Foliage.Shade(-0.2f), CityStyle.Streets => Color.Hex("#3B6E4F"), _ => t.Metal.Shade(0.35f) };
        Shadow(r, t, f.C, new Vector2(0.32f, 0.16f));
        // The body is 0.5 tall around 0.02, so its top edge is at 0.27, where the lid's ellipse is
        // centred. Change the height and the lid has to follow.
        r.Rect(f.O(0), f.C + new Vector2(0, 0.02f), new Vector2(0.46f, 0.5f), Out(body, t, 0.04f), 0.06f);
        r.Rect(f.O(1), f.C + new Vector2(0, 0.08f), new Vector2(0.46f, 0.06f), ShapeStyle.Solid(body.Shade(0.3f)));
        r.Ellipse(f.O(2), f.C + new Vector2(0, 0.27f), new Vector2(0.26f, 0.09f), 0, Out(body.Shade(-0.2f), t, 0.03f));
    }

    private static void Hydrant(DrawList r, CityTheme t, in Frame f)
    {
        Shadow(r, t, f.C, new Vector2(0.24f, 0.1f));
        r.Rect(f.O(0), f.C + new Vector2(0, 0.08f), new Vector2(0.26f, 0.36f), Out(Red, t, 0.04f), 0.06f);
        r.Rect(f.O(1), f.C + new Vector2(0, 0.12f), new Vector2(0.42f, 0.1f), Out(Red.Shade(-0.15f), t, 0.03f), 0.03f);
        r.Circle(f.O(2), f.C + new Vector2(0, 0.28f), 0.12f, Out(Red.Shade(0.2f), t, 0.03f));
    }

    private static void Barrier(DrawList r, CityTheme t, in Frame f, Vector2 foot)
    {
        Shadow(r, t, f.C, foot * 0.5f);
        foreach (var u in BarrierFeet)
            r.Rect(f.O(0), f.P(u * (f.Turned ? -1 : 1), -0.15f), f.S(0.16f, 0.22f), ShapeStyle.Solid(t.Metal));
        // The rail is sized in screen axes rather than with f.S, because it is lifted 0.06 up the
        // screen whichever way the barrier is turned.
        var rail = f.Turned ? new Vector2(0.34f, 2.3f) : new Vector2(2.3f, 0.34f);
        var at = f.C + new Vector2(0, 0.06f);
        r.Rect(f.O(1), at, rail, Out(Color.white, t, 0.05f), 0.06f);
        var horizontal = !f.Turned;
        // Gives four stripes, at -0.95, -0.4, 0.15 and 0.7 along the rail; the next would be at
        // 1.25, past the limit.
        for (var d = -0.95f; d <= 0.96f; d += 0.55f)
            r.Rect(f.O(2), at + (horizontal ? new Vector2(d, 0) : new Vector2(0, d)), horizontal ? new Vector2(0.28f, 0.3f) : new Vector2(0.3f, 0.28f), ShapeStyle.Solid(Red));
    }

    private static readonly float[] BarrierFeet = { -1.0f, 1.0f };

    private static void Cone(DrawList r, CityTheme t, in Frame f)
    {
        Shadow(r, t, f.C, new Vector2(0.26f, 0.1f));
        r.Rect(f.O(0), f.C - new Vector2(0, 0.12f), new Vector2(0.48f, 0.12f), Out(Orange.Shade(-0.2f), t, 0.03f));
        Span<Vector2> cone = stackalloc Vector2[3];
        // The sides narrow from 0.36 at the foot to a tip 0.5 above the centre. At the height of
        // the white band the cone is about 0.21 wide, so the band's 0.2 just fits; a slimmer cone
        // needs a shorter band.
        cone[0] = f.C + new Vector2(-0.18f, -0.08f); cone[1] = f.C + new Vector2(0.18f, -0.08f); cone[2] = f.C + new Vector2(0, 0.5f);
        r.Polygon(f.O(1), cone, Out(Orange, t, 0.04f));
        r.Rect(f.O(2), f.C + new Vector2(0, 0.16f), new Vector2(0.2f, 0.07f), ShapeStyle.Solid(Color.white));
    }

    private static void Crate(DrawList r, CityTheme t, in Frame f, Vector2 foot)
    {
        r.Rect(LookOrder.Shadow, f.C + new Vector2(0.18f, -0.14f), foot, ShapeStyle.Solid(t.Ink.WithAlpha(0.3f)), 0.06f);
        // The slanted view splits the footprint: the lower 30% is the front face and the rest the
        // top. For a 1.2 crate that is 0.36 and 0.84, so the drawing fills its footprint exactly.
        var front = foot.Y * 0.3f;
        var y0 = f.C.Y - foot.Y / 2;
        r.Rect(f.O(0), new Vector2(f.C.X, y0 + front / 2), new Vector2(foot.X, front), Out(t.Wood.Shade(-0.15f), t));
        var top = new Vector2(f.C.X, y0 + front + (foot.Y - front) / 2);
        var topSize = new Vector2(foot.X, foot.Y - front);
        r.Rect(f.O(1), top, topSize, Out(t.Wood.Shade(0.12f), t));
        // Board gaps start one step in from the lower edge and stop 0.1 short of the upper one. A
        // top 0.84 deep gets two, 0.14 below and above its middle.
        for (var y = top.Y - topSize.Y / 2 + 0.28f; y < top.Y + topSize.Y / 2 - 0.1f; y += 0.28f)
            r.Rect(f.O(2), new Vector2(f.C.X, y), new Vector2(foot.X - 0.1f, 0.04f), ShapeStyle.Solid(t.Wood.Shade(-0.2f)));
        r.Rect(f.O(2), top, topSize - new Vector2(0.22f, 0.22f), ShapeStyle.Outlined(Color.clear, t.Wood.Shade(-0.3f), 0.08f));
        r.Line(f.O(3), new Vector2(f.C.X - foot.X / 2 + 0.08f, y0 + 0.05f), new Vector2(f.C.X + foot.X / 2 - 0.08f, y0 + front - 0.05f), 0.06f, t.Wood.Shade(-0.4f));
    }

    private static void Barrel(DrawList r, CityTheme t, in Frame f, Color paint)
    {
        Shadow(r, t, f.C - new Vector2(0, 0.3f), new Vector2(0.5f, 0.18f));
        // The body spans from 0.44 below the centre to 0.12 above it, and the lid is centred at
        // 0.1, so the lid hides the body's straight top edge and leaves a rounded rim.
        var body = new Vector2(f.C.X, f.C.Y - 0.16f);
        r.Rect(f.O(0), body, new Vector2(0.84f, 0.56f), Out(paint.Shade(-0.15f), t), 0.1f);
        foreach (var dy in BarrelRings)
            r.Rect(f.O(1), body + new Vector2(0, dy), new Vector2(0.84f, 0.05f), ShapeStyle.Solid(paint.Shade(-0.4f)));
        r.Ellipse(f.O(2), f.C + new Vector2(0, 0.1f), new Vector2(0.42f, 0.28f), 0, Out(paint, t));
        r.Ellipse(f.O(3), f.C + new Vector2(0, 0.1f), new Vector2(0.32f, 0.2f), 0, ShapeStyle.Outlined(Color.clear, paint.Shade(-0.25f), 0.04f));
        r.Circle(f.O(3), f.C + new Vector2(0.14f, 0.14f), 0.05f, ShapeStyle.Solid(t.Ink.WithAlpha(0.6f)));
    }

    private static readonly float[] BarrelRings = { -0.12f, 0.12f };

    private static void Bollard(DrawList r, CityTheme t, in Frame f)
    {
        Shadow(r, t, f.C, new Vector2(0.22f, 0.1f));
        r.Rect(f.O(0), f.C + new Vector2(0, 0.06f), new Vector2(0.26f, 0.34f), Out(t.Metal.Shade(0.1f), t, 0.04f), 0.1f);
        r.Ellipse(f.O(1), f.C + new Vector2(0, 0.23f), new Vector2(0.14f, 0.07f), 0, Out(t.Marking, t, 0.03f));
    }

    private static void Pallet(DrawList r, CityTheme t, in Frame f, Vector2 foot)
    {
        Shadow(r, t, f.C, foot * 0.48f);
        var w = foot.X;
        // Three bearers, at -0.5, 0 and 0.5 of the width times 0.8. The limit of 0.51 leaves room
        // for rounding in the added steps, so the last one is not lost.
        for (var x = -0.5f; x <= 0.51f; x += 0.5f)
            r.Rect(f.O(0), f.C + new Vector2(x * w * 0.8f, 0), new Vector2(0.16f, foot.Y - 0.05f), ShapeStyle.Solid(t.Wood.Shade(-0.35f)));
        // Four boards, at -0.38, -0.13, 0.12 and 0.37 of the depth. They run across the screen
        // even on a turned pallet, whose turn only swaps the width and the depth.
        for (var y = -0.38f; y <= 0.39f; y += 0.25f)
            r.Rect(f.O(1), f.C + new Vector2(0, y * foot.Y), new Vector2(w, foot.Y * 0.16f), Out(t.Wood.Shade(0.1f), t, 0.03f));
    }

    private static void FlowerBed(DrawList r, CityTheme t, in Frame f, Vector2 foot, ref LookRandom rnd)
    {
        r.Rect(f.O(0), f.C, foot, Out(t.LowWallTop, t), 0.2f);
        r.Rect(f.O(1), f.C + new Vector2(0, 0.04f), foot - new Vector2(0.24f, 0.24f), ShapeStyle.Solid(Soil), 0.14f);
        // Each plant takes three draws: x, y and the flower's paint. The margins keep plants off
        // the rim and need a bed wider than 0.6 and deeper than 0.55; the catalogue's bed is 2.2
        // by 1.0, so x stays within 0.8 of the centre, or within 0.2 when turned.
        for (var i = 0; i < 8; i++)
        {
            var at = f.C + new Vector2(rnd.Range(-foot.X / 2 + 0.3f, foot.X / 2 - 0.3f), rnd.Range(-foot.Y / 2 + 0.3f, foot.Y / 2 - 0.25f));
            r.Circle(f.O(2), at, 0.2f, ShapeStyle.Solid(t.Foliage));
            r.Circle(f.O(3), at + new Vector2(0.05f, 0.08f), 0.1f, Out(rnd.Pick(t.Paints), t, 0.025f));
        }
    }

    /// <summary>
    /// The sizes are fixed numbers that suit the 2.2 square footprint and do not follow the
    /// catalogue if that entry changes.
    /// </summary>
    private static void Tank(DrawList r, CityTheme t, in Frame f)
    {
        var paint = t.Trim.Shade(-0.1f);
        Shadow(r, t, f.C - new Vector2(0, 0.5f), new Vector2(1.2f, 0.45f));
        var body = new Vector2(f.C.X, f.C.Y - 0.4f);
        r.Rect(f.O(0), body, new Vector2(2.1f, 1.2f), Out(paint.Shade(-0.18f), t), 0.2f);
        for (var x = -0.7f; x <= 0.71f; x += 0.7f)
            r.Rect(f.O(1), body + new Vector2(x, 0), new Vector2(0.05f, 1.1f), ShapeStyle.Solid(paint.Shade(-0.35f)));
        r.Ellipse(f.O(2), f.C + new Vector2(0, 0.22f), new Vector2(1.05f, 0.8f), 0, Out(paint, t));
        r.Ellipse(f.O(3), f.C + new Vector2(0, 0.22f), new Vector2(0.8f, 0.58f), 0, ShapeStyle.Outlined(Color.clear, paint.Shade(-0.2f), 0.05f));
        r.Circle(f.O(3), f.C + new Vector2(0.3f, 0.3f), 0.16f, Out(t.Metal.Shade(0.3f), t, 0.03f));
        r.Line(f.O(4), body + new Vector2(0.75f, -0.55f), body + new Vector2(0.75f, 0.85f), 0.05f, t.Metal);
        r.Line(f.O(4), body + new Vector2(0.95f, -0.55f), body + new Vector2(0.95f, 0.8f), 0.05f, t.Metal);
        // Six rungs, from -0.45 to 0.65. The ladder is part 4, so it runs over the lid's edge, and
        // the lettering is shifted left to keep clear of it.
        for (var y = -0.45f; y < 0.8f; y += 0.22f)
            r.Line(f.O(4), body + new Vector2(0.75f, y), body + new Vector2(0.95f, y), 0.04f, t.Metal);
        r.Text(f.O(4), "GAS", body + new Vector2(-0.3f, 0), 0.34f, Red, TextAlign.MiddleCenter, true);
    }

    private static void Pipes(DrawList r, CityTheme t, in Frame f, Vector2 foot)
    {
        Shadow(r, t, f.C, foot * 0.5f);
        var turned = f.Turned;
        var length = turned ? foot.Y : foot.X;
        // Counts down so that the pipe farthest up the screen gets part 0 and the nearest part 2.
        // The centres are 0.34 apart, the same as a pipe's width, so the pipes touch. When turned
        // they lie side by side, the leftmost on top.
        for (var i = 2; i >= 0; i--)
        {
            var d = (i - 1) * 0.34f;
            var c = f.C + (turned ? new Vector2(d, 0) : new Vector2(0, d));
            var pipe = t.Metal.Shade(0.35f + 0.08f * i);
            r.Rect(f.O(2 - i), c, turned ? new Vector2(0.34f, length) : new Vector2(length, 0.34f), Out(pipe, t, 0.04f), 0.15f);
            // Only one end shows its opening: the right one, or the lower one when turned.
            var end = c + (turned ? new Vector2(0, -length / 2 + 0.15f) : new Vector2(length / 2 - 0.15f, 0));
            r.Circle(f.O(3), end, 0.15f, Out(pipe.Shade(-0.4f), t, 0.03f));
        }
    }

    private static void Dumpster(DrawList r, CityTheme t, in Frame f, Vector2 foot, Color paint)
    {
        r.Rect(LookOrder.Shadow, f.C + new Vector2(0.18f, -0.14f), foot, ShapeStyle.Solid(t.Ink.WithAlpha(0.3f)), 0.1f);
        var y0 = f.C.Y - foot.Y / 2;
        // Split like the crate, but with 45% for the front: 0.54 of a depth of 1.2, or 0.9 of 2.0
        // when turned.
        var front = foot.Y * 0.45f;
        r.Rect(f.O(0), new Vector2(f.C.X, y0 + front / 2), new Vector2(foot.X, front), Out(paint.Shade(-0.25f), t), 0.06f);
        foreach (var u in BenchLegs)
            r.Circle(f.O(1), new Vector2(f.C.X + u * foot.X * 0.55f, y0 + 0.06f), 0.09f, ShapeStyle.Solid(Tyre));
        r.Rect(f.O(1), new Vector2(f.C.X, y0 + front + (foot.Y - front) / 2), new Vector2(foot.X, foot.Y - front), Out(paint, t), 0.06f);
        r.Line(f.O(2), new Vector2(f.C.X, y0 + front + 0.05f), new Vector2(f.C.X, f.C.Y + foot.Y / 2 - 0.05f), 0.04f, paint.Shade(-0.35f));
        r.Rect(f.O(2), new Vector2(f.C.X, y0 + front * 0.55f), new Vector2(foot.X * 0.5f, 0.08f), ShapeStyle.Solid(Color.white.WithAlpha(0.7f)));
    }

    private static void Rock(DrawList r, CityTheme t, in Frame f, ref LookRandom rnd)
    {
        Shadow(r, t, f.C - new Vector2(0, 0.2f), new Vector2(0.65f, 0.25f));
        Span<Vector2> stone = stackalloc Vector2[8];
        for (var i = 0; i < stone.Length; i++)
        {
            var a = i * MathF.Tau / stone.Length;
            // Eight corners, 45 degrees apart. Width and height are drawn separately for each, 16
            // draws in total, which gives an uneven outline slightly wider than tall.
            stone[i] = f.C + new Vector2(MathF.Cos(a) * rnd.Range(0.45f, 0.6f), MathF.Sin(a) * rnd.Range(0.38f, 0.5f));
        }
        r.Polygon(f.O(0), stone, Out(t.LowWallTop.Shade(-0.25f), t));
        // Reuses the outline for the top face by pulling each corner to 55% of its distance and
        // shifting it up and left: (0.6, 0) becomes (0.23, 0.1). The full outline must be drawn
        // first, as its points are overwritten here.
        for (var i = 0; i < stone.Length; i++) stone[i] = f.C + (stone[i] - f.C) * 0.55f + new Vector2(-0.1f, 0.1f);
        r.Polygon(f.O(1), stone, ShapeStyle.Solid(t.LowWallTop.Shade(-0.05f)));
    }

    /// <summary>
    /// Built from circles around one centre, so turn and mirror have no effect on it.
    /// </summary>
    private static void Spool(DrawList r, CityTheme t, in Frame f)
    {
        Shadow(r, t, f.C - new Vector2(0, 0.25f), new Vector2(0.6f, 0.22f));
        r.Circle(f.O(0), f.C, 0.58f, Out(t.Wood, t));
        r.Circle(f.O(1), f.C, 0.44f, ShapeStyle.Outlined(t.Metal.Shade(0.1f), t.Metal.Shade(-0.2f), 0.05f));
        r.Circle(f.O(2), f.C, 0.2f, Out(t.Wood.Shade(-0.2f), t, 0.04f));
        r.Circle(f.O(3), f.C, 0.07f, ShapeStyle.Solid(t.Ink));
    }
}
