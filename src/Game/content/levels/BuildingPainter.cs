/*
 * Turns wall footprints into recorded shapes. Paint handles one wall and picks a painter by its
 * kind; PaintBorder cuts a long wall into blocks and sends each through Paint. Box holds the
 * footprint's edges and gives draw orders: the lower edge sorts walls against each other, and the
 * part number sorts shapes within a wall, from 0 at the back to 7 on top. The random source is
 * passed by reference, so each draw taken moves on what follows: adding, removing or reordering
 * draws changes the look of everything painted afterwards.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Paints a level's walls in their city's style, each inside its own footprint as if seen from above at a slant:
/// the roof fills the upper part and the front wall, with its windows and doors, the lower part; so a figure in
/// front of a wall stands over its front wall and one behind it never meets it. Each wall is one recorded piece.
/// </summary>
public static class BuildingPainter
{
    /// <summary>
    /// A fixed colour for the factory chimney, the same whatever the theme.
    /// </summary>
    private static readonly Color Brick = Color.Hex("#8E4A3A");

    /// <summary>Records one wall of <paramref name="kind"/> (already resolved, not Auto) as a piece.</summary>
    public static void Paint(DrawRecording rec, CityTheme t, Vector2 centre, Vector2 size, WallKind kind, ref LookRandom rnd)
    {
        // The recorder is fetched once, and all shapes until EndPiece belong to this wall, so
        // every painter called from the switch must return normally for the piece to be closed.
        var r = rec.Recorder;
        rec.BeginPiece();
        var box = new Box(centre, size);
        // Water lies in the ground and so casts no shadow. The shadow is shifted right and down
        // from the footprint and has an order of its own, apart from the wall's parts.
        if (kind != WallKind.Water)
            r.Rect(LookOrder.Shadow, centre + new Vector2(0.22f, -0.18f), size, ShapeStyle.Solid(t.Ink.WithAlpha(0.28f)), 0.1f);
        // A kind without a case of its own is painted as a building.
        switch (kind)
        {
            case WallKind.LowWall: LowWall(r, t, box, ref rnd); break;
            case WallKind.Hedge: Hedge(r, t, box, ref rnd); break;
            case WallKind.Fountain: Fountain(r, t, box); break;
            case WallKind.Stall: Stalls(r, t, box, ref rnd); break;
            case WallKind.Container: Containers(r, t, box, ref rnd); break;
            case WallKind.Water: Water(r, t, box, ref rnd); break;
            default: Building(r, t, box, ref rnd); break;
        }
        rec.EndPiece();
    }

    /// <summary>Records one of the walls closing the street: split along its length into blocks of the city's border kind.</summary>
    public static void PaintBorder(DrawRecording rec, CityTheme t, Vector2 centre, Vector2 size, ref LookRandom rnd)
    {
        // The longer side is the one that gets split; a square counts as horizontal.
        var along = size.X >= size.Y;
        var length = along ? size.X : size.Y;
        var start = (along ? centre.X : centre.Y) - length / 2;
        var done = 0f;
        // The margin of 0.01 keeps a rounding remainder from producing a sliver of a block.
        while (done < length - 0.01f)
        {
            var piece = MathF.Min(rnd.Range(4f, 7.5f), length - done);
            // A rest shorter than 2.5 is joined to the current block. For a length of 9 and a draw
            // of 7, the rest would be 2, so the block becomes 9; for a length of 10 and a draw of
            // 6, the rest of 4 becomes the next block. Blocks therefore stay under 10, and one
            // below 2.5 appears only when the whole wall is that short.
            if (length - done - piece < 2.5f) piece = length - done;
            var mid = start + done + piece / 2;
            var c = along ? new Vector2(mid, centre.Y) : new Vector2(centre.X, mid);
            var s = along ? new Vector2(piece, size.Y) : new Vector2(size.X, piece);
            var kind = t.Border;
            // The style is tested first, so the other cities take no draw from the random source
            // here.
            if (t.Style == CityStyle.Harbour && rnd.Chance(0.3f)) kind = WallKind.Container;
            Paint(rec, t, c, s, kind, ref rnd);
            // The tree is painted after Paint has closed the wall's piece, so it is not part of
            // that piece.
            if (t.Style == CityStyle.Park) BorderTrees(rec, t, c, s, ref rnd);
            done += piece;
        }
    }

    private static void BorderTrees(DrawRecording rec, CityTheme t, Vector2 c, Vector2 s, ref LookRandom rnd)
    {
        // The offset is at most a fifth of the block's size to either side of its centre: a block
        // 6 long allows 1.2 each way. The tree's point is then moved 0.4 down.
        var prop = new LevelTemplateData.Prop(PropKind.Tree, c + new Vector2(rnd.Range(-s.X, s.X) * 0.2f, rnd.Range(-s.Y, s.Y) * 0.2f - 0.4f));
        PropPainter.Paint(rec, t, prop, ref rnd);
    }

    /// <summary>A footprint and the split between its front wall (below) and its top (above).</summary>
    private readonly struct Box
    {
        /// <summary>
        /// Centre and full size, with the four edges below worked out from them once. Y grows
        /// upwards, so Y0 is the front edge and Y1 the far one.
        /// </summary>
        public readonly Vector2 C, S;
        public readonly float X0, X1, Y0, Y1;

        public Box(Vector2 c, Vector2 s)
        {
            // For centre (0, 0) and size (4, 3) the edges are X -2 to 2 and Y -1.5 to 1.5.
            C = c; S = s;
            X0 = c.X - s.X / 2; X1 = c.X + s.X / 2;
            Y0 = c.Y - s.Y / 2; Y1 = c.Y + s.Y / 2;
        }

        /// <summary>The order of part <paramref name="part"/> of this footprint.</summary>
        public DrawOrder P(int part) => LookOrder.Piece(Y0, part);

        /// <summary>The height of a building's front wall.</summary>
        public float Facade => Math.Clamp(S.Y * 0.36f, 0.55f, 1.5f);

        /// <summary>
        /// Mid and Band go together: they give the centre and size of a full-width strip between
        /// two heights, as the rectangle calls want them. The lower height comes first, or the
        /// strip's height turns negative.
        /// </summary>
        public Vector2 Mid(float y0, float y1) => new(C.X, (y0 + y1) / 2);
        public Vector2 Band(float y0, float y1) => new(S.X, y1 - y0);
    }

    /// <summary>
    /// A fill with the theme's ink outline, the common look of solid parts.
    /// </summary>
    private static ShapeStyle Out(Color fill, CityTheme t, float width = 0.05f) => ShapeStyle.Outlined(fill, t.Ink, width);

    /// <summary>
    /// Fronts use parts 1 to 3 and roofs parts 4 to 7, over the plain front wall at part 0. Keep to
    /// these ranges when adding details, or front and roof will mix.
    /// </summary>
    private static void Building(DrawList r, CityTheme t, in Box b, ref LookRandom rnd)
    {
        // The front takes 36% of the depth within limits: a depth of 3 gives 1.08, a depth of 1 is
        // raised to 0.55 and a depth of 5 is held at 1.5. The roof gets the rest.
        var f = b.Facade;
        var roofY = b.Y0 + f;
        // Both colours are picked before the style is looked at, so each style takes the same two
        // draws here.
        var facade = rnd.Pick(t.Facades);
        var roof = rnd.Pick(t.Roofs);
        r.Rect(b.P(0), b.Mid(b.Y0, roofY), b.Band(b.Y0, roofY), Out(facade, t));
        switch (t.Style)
        {
            case CityStyle.Park: PavilionFront(r, t, b, f, facade, ref rnd); PavilionRoof(r, t, b, roofY, roof); break;
            case CityStyle.Harbour: WarehouseFront(r, t, b, f, facade, ref rnd); WarehouseRoof(r, t, b, roofY, roof, ref rnd); break;
            case CityStyle.Industrial: FactoryFront(r, t, b, f, facade, ref rnd); FactoryRoof(r, t, b, roofY, roof, ref rnd); break;
            default: BrickFront(r, t, b, f, facade, ref rnd); FlatRoof(r, t, b, roofY, roof, ref rnd); break;
        }
    }

    /// <summary>Window places along a front: count and spacing, and the one that is a door (−1: none).</summary>
    private static (int Count, float Step, int Door) Openings(in Box b, float pitch, ref LookRandom rnd)
    {
        // At least one opening, even on a very narrow front. A width of 4 with a pitch of 1 gives
        // (int)3.7 = 3 openings, spaced 4 / 3 = 1.33 apart so that they fill the front evenly.
        var n = Math.Max(1, (int)((b.S.X - 0.3f) / pitch));
        // Fronts narrower than 2.2 have no door and take no draw; -1 matches no index in the
        // callers' loops.
        var door = b.S.X >= 2.2f ? rnd.Range(0, n) : -1;
        return (n, b.S.X / n, door);
    }

    /// <summary>
    /// A dark foot strip, then a door or window at each opening, and on some wide fronts a shop
    /// awning.
    /// </summary>
    private static void BrickFront(DrawList r, CityTheme t, in Box b, float f, Color facade, ref LookRandom rnd)
    {
        r.Rect(b.P(1), b.Mid(b.Y0, b.Y0 + 0.16f), b.Band(b.Y0, b.Y0 + 0.16f), ShapeStyle.Solid(facade.Shade(-0.35f)));
        var (n, step, door) = Openings(b, 1.0f, ref rnd);
        // Decided before the windows take their draws but painted after them. The width test comes
        // first, so narrow fronts take no draw.
        var shop = b.S.X >= 3f && rnd.Chance(0.4f);
        for (var i = 0; i < n; i++)
        {
            var x = b.X0 + step * (i + 0.5f);
            if (i == door)
            {
                // The door fills 70% of the front, about 0.76 of a front 1.08 high, and is lifted
                // by 0.04.
                var h = f * 0.7f;
                r.Rect(b.P(1), new Vector2(x, b.Y0 + h / 2 + 0.04f), new Vector2(0.6f, h), ShapeStyle.Outlined(t.Door, t.Trim, 0.05f));
                r.Circle(b.P(2), new Vector2(x + 0.17f, b.Y0 + h * 0.5f), 0.045f, ShapeStyle.Solid(t.WindowLit));
                // A door replaces the window at its place, and with it that window's draw for
                // being lit.
                continue;
            }
            // The height follows the front up to a limit: a front of 1.08 gives 0.50, while one of
            // 1.5 would give 0.69 and is held at 0.55.
            var wh = MathF.Min(0.55f, f * 0.46f);
            var at = new Vector2(x, b.Y0 + f * 0.56f);
            r.Rect(b.P(1), at, new Vector2(0.46f, wh), ShapeStyle.Outlined(rnd.Chance(0.3f) ? t.WindowLit : t.Window, t.Trim, 0.05f));
            r.Rect(b.P(2), at + new Vector2(0, -wh / 2 - 0.05f), new Vector2(0.58f, 0.07f), ShapeStyle.Solid(t.Trim));
            r.Line(b.P(2), at + new Vector2(-0.12f, -wh * 0.2f), at + new Vector2(0.06f, wh * 0.3f), 0.05f, Color.white.WithAlpha(0.45f));
        }
        // Centred 0.2 below the roof line, it spans from 0.33 to 0.07 below it. Its part 3 lays it
        // over doors and windows.
        if (shop) Awning(r, t, b, b.Y0 + f - 0.2f, 0.26f, t.Awning);
    }

    private static void Awning(DrawList r, CityTheme t, in Box b, float y, float h, Color color)
    {
        // The cloth and its white stripes share part 3, so the stripes have to be issued after it.
        // A stripe comes every 0.5 and is 0.24 wide, which leaves about as much of the colour
        // between them.
        r.Rect(b.P(3), new Vector2(b.C.X, y), new Vector2(b.S.X - 0.1f, h), Out(color, t, 0.04f));
        for (var x = b.X0 + 0.25f; x < b.X1 - 0.2f; x += 0.5f)
            r.Rect(b.P(3), new Vector2(x, y), new Vector2(0.24f, h - 0.04f), ShapeStyle.Solid(Color.white.WithAlpha(0.85f)));
    }

    /// <summary>
    /// The roof sheet, a light strip along its front edge, an inset frame line and then the
    /// equipment.
    /// </summary>
    private static void FlatRoof(DrawList r, CityTheme t, in Box b, float roofY, Color roof, ref LookRandom rnd)
    {
        r.Rect(b.P(4), b.Mid(roofY, b.Y1), b.Band(roofY, b.Y1), Out(roof, t));
        r.Rect(b.P(5), b.Mid(roofY, roofY + 0.14f), b.Band(roofY, roofY + 0.14f) - new Vector2(0.06f, 0), ShapeStyle.Solid(t.Trim));
        var inset = new Vector2(0.36f, 0.36f);
        var inner = b.Band(roofY + 0.14f, b.Y1) - inset;
        // Shallow roofs leave no room for the frame. With a depth of 1 the front takes 0.55, and
        // 0.45 - 0.14 - 0.36 is -0.05, so without this test the rectangle would have a negative
        // height.
        if (inner.X > 0.3f && inner.Y > 0.3f)
            r.Rect(b.P(5), b.Mid(roofY + 0.14f, b.Y1), inner, ShapeStyle.Outlined(Color.clear, roof.Shade(0.2f), 0.08f));
        // Keeps equipment 0.4 from the front edge and 0.3 from the far one.
        RoofDetails(r, t, b, roofY + 0.4f, b.Y1 - 0.3f, roof, ref rnd);
    }

    /// <summary>Air-conditioning units, vents, skylights and a water tank on a cell grid of the roof, so none overlap.</summary>
    private static void RoofDetails(DrawList r, CityTheme t, in Box b, float y0, float y1, Color roof, ref LookRandom rnd)
    {
        const float cw = 1.6f, ch = 1.3f;
        // A roof too small for a cell gives a count of zero or less, and the loops then do
        // nothing. Example: width 6 and depth 6 give 5.4 / 1.6 = 3 columns and 3.8 / 1.3 = 2 rows.
        var cols = (int)((b.S.X - 0.6f) / cw);
        var rows = (int)((y1 - y0) / ch);
        // Only roofs with six cells or more can have a tank, and clearing the flag below limits it
        // to one.
        var tank = cols * rows >= 6;
        for (var i = 0; i < cols; i++)
            for (var j = 0; j < rows; j++)
            {
                // About half of the cells stay empty. If all of them do, there is no tank either.
                if (!rnd.Chance(0.5f)) continue;
                // The last term centres the columns in the width left over: at width 6 three
                // columns use 4.8 of 5.4, so the grid shifts by 0.3 and the first cell's centre is
                // 1.4 from the left edge. Rows start at y0 without such a shift.
                var at = new Vector2(b.X0 + 0.3f + cw * (i + 0.5f) + (b.S.X - 0.6f - cols * cw) / 2, y0 + ch * (j + 0.5f));
                var pick = rnd.Range(0, 4);
                // The tank takes the place of the first pick that gets this far. The pick has
                // already been drawn, so later cells are not affected by the swap.
                if (tank) { pick = 4; tank = false; }
                switch (pick)
                {
                    case 0:
                        r.Rect(b.P(6), at, new Vector2(0.8f, 0.56f), Out(t.Trim.Shade(-0.2f), t), 0.05f);
                        r.Circle(b.P(7), at + new Vector2(0.12f, 0.02f), 0.19f, ShapeStyle.Outlined(t.Metal.Shade(0.2f), t.Ink, 0.03f));
                        break;
                    case 1:
                        r.Circle(b.P(6), at, 0.17f, Out(t.Metal.Shade(0.35f), t));
                        r.Circle(b.P(7), at, 0.08f, ShapeStyle.Solid(t.Ink));
                        break;
                    case 2:
                        r.Rect(b.P(6), at, new Vector2(0.9f, 0.62f), ShapeStyle.Outlined(t.Window.Shade(-0.1f), roof.Shade(0.3f), 0.07f));
                        r.Line(b.P(7), at + new Vector2(-0.3f, -0.15f), at + new Vector2(-0.05f, 0.2f), 0.06f, Color.white.WithAlpha(0.5f));
                        break;
                    case 3:
                        r.Rect(b.P(6), at, new Vector2(0.5f, 0.5f), Out(roof.Shade(-0.2f), t), 0.04f);
                        r.Rect(b.P(7), at, new Vector2(0.32f, 0.08f), ShapeStyle.Solid(t.Ink.WithAlpha(0.6f)));
                        break;
                    default:
                        // The tank is the largest item, 1.1 across, and still fits the 1.3 cell
                        // height. Anything bigger could reach into the next cell.
                        r.Circle(b.P(6), at, 0.55f, Out(t.Wood.Shade(-0.1f), t));
                        r.Circle(b.P(7), at, 0.4f, ShapeStyle.Outlined(t.Wood.Shade(0.1f), t.Wood.Shade(-0.4f), 0.05f));
                        break;
                }
            }
    }

    /// <summary>
    /// Like the brick front but with a wider pitch, rounded openings and a spot of paint colour
    /// under each window.
    /// </summary>
    private static void PavilionFront(DrawList r, CityTheme t, in Box b, float f, Color facade, ref LookRandom rnd)
    {
        r.Rect(b.P(1), b.Mid(b.Y0, b.Y0 + 0.14f), b.Band(b.Y0, b.Y0 + 0.14f), ShapeStyle.Solid(t.LowWallFront));
        var (n, step, door) = Openings(b, 1.1f, ref rnd);
        for (var i = 0; i < n; i++)
        {
            var x = b.X0 + step * (i + 0.5f);
            if (i == door)
            {
                var h = f * 0.72f;
                r.Rect(b.P(1), new Vector2(x, b.Y0 + h / 2 + 0.04f), new Vector2(0.7f, h), ShapeStyle.Outlined(t.Door, t.Trim, 0.05f), 0.25f);
                // A centre line makes the door a double one.
                r.Line(b.P(2), new Vector2(x, b.Y0 + 0.06f), new Vector2(x, b.Y0 + h), 0.04f, t.Ink.WithAlpha(0.6f));
                continue;
            }
            var wh = MathF.Min(0.6f, f * 0.5f);
            r.Rect(b.P(1), new Vector2(x, b.Y0 + f * 0.55f), new Vector2(0.48f, wh), ShapeStyle.Outlined(t.Window, t.Trim, 0.06f), 0.22f);
            r.Line(b.P(2), new Vector2(x, b.Y0 + f * 0.55f - wh / 2), new Vector2(x, b.Y0 + f * 0.55f + wh / 2), 0.04f, t.Trim);
            r.Circle(b.P(2), new Vector2(x, b.Y0 + 0.18f), 0.14f, ShapeStyle.Solid(rnd.Pick(t.Paints)));
        }
    }

    private static void PavilionRoof(DrawList r, CityTheme t, in Box b, float roofY, Color roof)
    {
        // The roof is split halfway: the nearer slope has the plain colour and the farther one a
        // lighter shade, which gives it its pitch.
        var ridge = (roofY + b.Y1) / 2;
        r.Rect(b.P(4), b.Mid(roofY, ridge), b.Band(roofY, ridge), Out(roof, t));
        r.Rect(b.P(4), b.Mid(ridge, b.Y1), b.Band(ridge, b.Y1), Out(roof.Shade(0.14f), t));
        for (var y = roofY + 0.28f; y < b.Y1 - 0.1f; y += 0.28f)
        {
            // Skips a tile line that would run into the ridge beam, which is painted at this
            // height below.
            if (MathF.Abs(y - ridge) < 0.1f) continue;
            r.Rect(b.P(5), new Vector2(b.C.X, y), new Vector2(b.S.X - 0.1f, 0.04f), ShapeStyle.Solid(roof.Shade(-0.22f)));
        }
        r.Rect(b.P(6), new Vector2(b.C.X, ridge), new Vector2(b.S.X - 0.05f, 0.14f), Out(roof.Shade(-0.15f), t, 0.03f));
        r.Rect(b.P(6), new Vector2(b.C.X, roofY + 0.06f), new Vector2(b.S.X, 0.12f), ShapeStyle.Solid(t.Trim));
    }

    /// <summary>
    /// Ribbed sheet metal with one roller door, and high windows wherever the door leaves room.
    /// </summary>
    private static void WarehouseFront(DrawList r, CityTheme t, in Box b, float f, Color facade, ref LookRandom rnd)
    {
        for (var x = b.X0 + 0.25f; x < b.X1 - 0.1f; x += 0.25f)
            r.Rect(b.P(1), new Vector2(x, b.Y0 + f / 2), new Vector2(0.04f, f - 0.1f), ShapeStyle.Solid(facade.Shade(-0.18f)));
        var dw = MathF.Min(2.4f, b.S.X * 0.5f);
        // The door moves about only on fronts wider than 4. At width 5 it is 2.4 wide and its
        // centre may lie 1.6 or more from either edge, a range of 1.8; narrower fronts get it in
        // the middle.
        var dx = b.S.X > 4 ? rnd.Range(b.X0 + dw / 2 + 0.4f, b.X1 - dw / 2 - 0.4f) : b.C.X;
        var dh = f * 0.82f;
        var door = new Vector2(dx, b.Y0 + dh / 2 + 0.02f);
        r.Rect(b.P(2), door, new Vector2(dw, dh), Out(t.Door.Shade(0.25f), t));
        for (var y = b.Y0 + 0.14f; y < b.Y0 + dh; y += 0.14f)
            r.Rect(b.P(3), new Vector2(dx, y), new Vector2(dw - 0.08f, 0.035f), ShapeStyle.Solid(t.Door.Shade(-0.2f)));
        r.Rect(b.P(3), new Vector2(dx, b.Y0 + dh + 0.07f), new Vector2(dw + 0.2f, 0.12f), ShapeStyle.Solid(t.Marking));
        for (var x = b.X0 + 0.6f; x < b.X1 - 0.4f; x += 1.3f)
        {
            // Leaves out windows near the door. They are 0.5 wide, so a centre 0.4 from the door's
            // edge still leaves 0.15 between them.
            if (MathF.Abs(x - dx) < dw / 2 + 0.4f) continue;
            r.Rect(b.P(2), new Vector2(x, b.Y0 + f * 0.72f), new Vector2(0.5f, 0.26f), ShapeStyle.Outlined(t.Window, t.Trim, 0.04f));
        }
    }

    /// <summary>
    /// Ribs, a light ridge and two stains on every warehouse roof; skylights and a number only on
    /// larger ones.
    /// </summary>
    private static void WarehouseRoof(DrawList r, CityTheme t, in Box b, float roofY, Color roof, ref LookRandom rnd)
    {
        r.Rect(b.P(4), b.Mid(roofY, b.Y1), b.Band(roofY, b.Y1), Out(roof, t));
        for (var x = b.X0 + 0.35f; x < b.X1 - 0.1f; x += 0.35f)
            r.Rect(b.P(5), new Vector2(x, (roofY + b.Y1) / 2), new Vector2(0.05f, b.Y1 - roofY - 0.08f), ShapeStyle.Solid(roof.Shade(-0.16f)));
        var ridge = (roofY + b.Y1) / 2;
        r.Rect(b.P(6), new Vector2(b.C.X, ridge), new Vector2(b.S.X - 0.06f, 0.12f), ShapeStyle.Solid(roof.Shade(0.22f)));
        for (var i = 0; i < 2; i++)
            r.Ellipse(b.P(6), new Vector2(rnd.Range(b.X0 + 0.6f, b.X1 - 0.6f), rnd.Range(roofY + 0.4f, b.Y1 - 0.4f)),
                new Vector2(rnd.Range(0.3f, 0.7f), rnd.Range(0.2f, 0.4f)), 0, ShapeStyle.Solid(Color.Hex("#8A4B2A").WithAlpha(0.35f)));
        // The size test also guards the number's draw, so a small roof takes one draw fewer.
        if (b.S.X >= 3.5f && b.Y1 - roofY >= 2.5f)
        {
            for (var x = b.X0 + 1.2f; x < b.X1 - 1f; x += 2.4f)
                r.Rect(b.P(7), new Vector2(x, ridge + (b.Y1 - ridge) / 2), new Vector2(0.8f, MathF.Min(1.6f, (b.Y1 - ridge) * 0.6f)),
                    ShapeStyle.Outlined(t.Window.WithAlpha(0.75f), roof.Shade(0.3f), 0.05f));
            // The text stays within the nearer half of the roof: at a roof depth of 2.5 that half
            // is 1.25 and the text 0.875 high.
            r.Text(b.P(7), "W" + rnd.Range(1, 10), new Vector2(b.C.X, (roofY + ridge) / 2), MathF.Min(1.2f, (ridge - roofY) * 0.7f),
                Color.white.WithAlpha(0.4f), TextAlign.MiddleCenter, true);
        }
    }

    /// <summary>
    /// Panel joints, a long window strip with bars and, from a width of 3, one gate under a marked
    /// beam.
    /// </summary>
    private static void FactoryFront(DrawList r, CityTheme t, in Box b, float f, Color facade, ref LookRandom rnd)
    {
        for (var x = b.X0 + 1.5f; x < b.X1 - 0.3f; x += 1.5f)
            r.Rect(b.P(1), new Vector2(x, b.Y0 + f / 2), new Vector2(0.05f, f - 0.06f), ShapeStyle.Solid(facade.Shade(-0.2f)));
        // For a front of height 1 the strip covers 0.52 to 0.80, and the gate below ends at 0.52,
        // just under it.
        var stripH = f * 0.28f;
        var stripY = b.Y0 + f * 0.66f;
        r.Rect(b.P(2), new Vector2(b.C.X, stripY), new Vector2(b.S.X - 0.6f, stripH), ShapeStyle.Outlined(t.Window.Shade(-0.15f), t.Trim, 0.05f));
        for (var x = b.X0 + 0.8f; x < b.X1 - 0.4f; x += 0.5f)
            r.Rect(b.P(3), new Vector2(x, stripY), new Vector2(0.04f, stripH), ShapeStyle.Solid(t.Trim));
        if (b.S.X >= 3f)
        {
            var dw = 1.4f;
            // The centre stays a full gate width from either edge. At the least allowed width of 3
            // this leaves a range of 0.2, so the width test above must not be lowered below 2.8.
            var dx = rnd.Range(b.X0 + dw, b.X1 - dw);
            var dh = f * 0.5f;
            r.Rect(b.P(3), new Vector2(dx, b.Y0 + dh / 2 + 0.02f), new Vector2(dw, dh), Out(t.Door, t));
            r.Rect(b.P(3), new Vector2(dx, b.Y0 + dh + 0.06f), new Vector2(dw + 0.2f, 0.12f), ShapeStyle.Solid(t.Marking));
        }
    }

    private static void FactoryRoof(DrawList r, CityTheme t, in Box b, float roofY, Color roof, ref LookRandom rnd)
    {
        r.Rect(b.P(4), b.Mid(roofY, b.Y1), b.Band(roofY, b.Y1), Out(roof, t));
        // Saw-tooth bays: a sloped sheet, then the glazed upright of the next tooth.
        const float bay = 1.3f;
        // Stopping 0.3 before the far edge ensures that even the last, cut-off bay has some slope
        // left before its glazed strip of 0.3. A roof 3 deep has bays at 0, 1.3 and 2.6, the last
        // with a slope of only 0.1.
        for (var y = roofY; y < b.Y1 - 0.3f; y += bay)
        {
            var top = MathF.Min(y + bay, b.Y1);
            r.Rect(b.P(5), b.Mid(y, top - 0.3f), b.Band(y, top - 0.3f) - new Vector2(0.1f, 0),
                new ShapeStyle(roof.Shade(-0.18f)) { FillBottom = roof.Shade(0.16f) });
            r.Rect(b.P(5), b.Mid(top - 0.3f, top), b.Band(top - 0.3f, top) - new Vector2(0.1f, 0), ShapeStyle.Solid(t.Window.Shade(-0.3f)));
        }
        // The chimney and pipe need this much room: the chimney's centre is 0.9 in from the far
        // right corner, which leaves 0.3 around its radius of 0.6.
        if (b.S.X >= 3f && b.Y1 - roofY >= 2.2f)
        {
            var at = new Vector2(b.X1 - 0.9f, b.Y1 - 0.9f);
            r.Circle(b.P(6), at, 0.6f, Out(Brick, t, 0.06f));
            r.Circle(b.P(7), at, 0.6f, ShapeStyle.Outlined(Color.clear, Color.white.WithAlpha(0.6f), 0.1f));
            r.Circle(b.P(7), at, 0.34f, ShapeStyle.Solid(t.Ink));
            // The pipe ends at 1.6 from the right edge, 0.1 short of the chimney. Its joints use
            // part 7 to lie on top.
            r.Line(b.P(6), new Vector2(b.X0 + 0.4f, roofY + 0.5f), new Vector2(b.X1 - 1.6f, roofY + 0.5f), 0.16f, t.Metal.Shade(0.3f));
            for (var x = b.X0 + 0.6f; x < b.X1 - 1.6f; x += 1.6f)
                r.Circle(b.P(7), new Vector2(x, roofY + 0.5f), 0.13f, Out(t.Metal.Shade(0.45f), t, 0.03f));
        }
    }

    /// <summary>
    /// Three styles hand over to another painter and return. The code after the switch serves the
    /// remaining style: a planted median when the wall runs up the screen, a brick wall when it
    /// runs across.
    /// </summary>
    private static void LowWall(DrawList r, CityTheme t, in Box b, ref LookRandom rnd)
    {
        var horizontal = b.S.X >= b.S.Y;
        switch (t.Style)
        {
            case CityStyle.Park: Hedge(r, t, b, ref rnd); return;
            case CityStyle.Harbour: Blocks(r, t, b, horizontal); return;
            case CityStyle.Industrial: Fence(r, t, b, horizontal); return;
        }
        if (!horizontal) { Median(r, t, b, ref rnd); return; }
        // The front's share of the depth, held between 0.3 and 0.7; a depth of 1 gives 0.45.
        var f = Math.Clamp(b.S.Y * 0.45f, 0.3f, 0.7f);
        // The first facade colour is used rather than a random one, so low walls in a level match
        // and take no draw.
        var brick = t.Facades[0];
        r.Rect(b.P(0), b.Mid(b.Y0, b.Y0 + f), b.Band(b.Y0, b.Y0 + f), Out(brick, t));
        var row = 0;
        // Each pass paints a joint line and the upright joints of the course below it. Odd rows
        // start at 0.22 instead of 0.45, about half a brick, which staggers them.
        for (var y = b.Y0 + 0.2f; y < b.Y0 + f - 0.05f; y += 0.2f, row++)
        {
            r.Rect(b.P(1), new Vector2(b.C.X, y), new Vector2(b.S.X - 0.08f, 0.035f), ShapeStyle.Solid(brick.Shade(-0.3f)));
            for (var x = b.X0 + (row % 2 == 0 ? 0.45f : 0.22f); x < b.X1 - 0.1f; x += 0.45f)
                r.Rect(b.P(1), new Vector2(x, y - 0.1f), new Vector2(0.035f, 0.18f), ShapeStyle.Solid(brick.Shade(-0.3f)));
        }
        r.Rect(b.P(2), b.Mid(b.Y0 + f, b.Y1), b.Band(b.Y0 + f, b.Y1), Out(t.LowWallTop, t));
        r.Rect(b.P(3), b.Mid(b.Y0 + f, b.Y0 + f + 0.08f), b.Band(b.Y0 + f, b.Y0 + f + 0.08f), ShapeStyle.Solid(t.LowWallTop.Shade(0.25f)));
    }

    /// <summary>A planted median: a concrete kerb round a strip of soil and shrubs.</summary>
    private static void Median(DrawList r, CityTheme t, in Box b, ref LookRandom rnd)
    {
        r.Rect(b.P(0), b.C, b.S, Out(t.LowWallTop, t), 0.15f);
        r.Rect(b.P(0), b.Mid(b.Y0, b.Y0 + 0.3f), b.Band(b.Y0, b.Y0 + 0.3f) - new Vector2(0.06f, 0), ShapeStyle.Solid(t.LowWallFront));
        // The soil is smaller than the kerb and moved up by 0.12: 0.18 of kerb shows at the sides,
        // 0.21 at the far end and 0.45 at the near end, where the front face is.
        r.Rect(b.P(1), b.C + new Vector2(0, 0.12f), b.S - new Vector2(0.36f, 0.66f), ShapeStyle.Solid(Color.Hex("#5A4632")), 0.1f);
        var horizontal = b.S.X >= b.S.Y;
        var length = horizontal ? b.S.X : b.S.Y;
        var radius = MathF.Min(b.S.X, b.S.Y) * 0.36f;
        // Shrubs overlap a little: with a short side of 1 the radius is 0.36, so each is 0.72 wide
        // but only 0.61 from the next. The start and stop keep them clear of the ends.
        for (var d = -length / 2 + radius + 0.25f; d < length / 2 - radius; d += radius * 1.7f)
        {
            var at = b.C + (horizontal ? new Vector2(d, 0.1f) : new Vector2(0, d + 0.1f));
            r.Circle(b.P(2), at, radius, Out(t.Foliage, t));
            r.Circle(b.P(3), at + new Vector2(-radius * 0.25f, radius * 0.25f), radius * 0.5f, ShapeStyle.Solid(t.FoliageLight));
            if (rnd.Chance(0.3f)) r.Circle(b.P(3), at + new Vector2(radius * 0.3f, -radius * 0.1f), radius * 0.18f, ShapeStyle.Solid(rnd.Pick(t.Paints)));
        }
    }

    /// <summary>
    /// A row of concrete blocks about 2 long, with a gap of 0.08 between them. A length of 7 gives
    /// 3.5, rounded to 4 blocks of 1.75.
    /// </summary>
    private static void Blocks(DrawList r, CityTheme t, in Box b, bool horizontal)
    {
        var length = horizontal ? b.S.X : b.S.Y;
        var count = Math.Max(1, (int)MathF.Round(length / 2f));
        var step = length / count;
        for (var i = 0; i < count; i++)
        {
            var d = -length / 2 + step * (i + 0.5f);
            var c = b.C + (horizontal ? new Vector2(d, 0) : new Vector2(0, d));
            var s = horizontal ? new Vector2(step - 0.08f, b.S.Y) : new Vector2(b.S.X, step - 0.08f);
            // Each block is ordered by its own lower edge and not the whole wall's, so in a row
            // running up the screen the nearer block covers the farther one.
            var y0 = c.Y - s.Y / 2;
            var f = MathF.Min(0.45f, s.Y * 0.4f);
            var order = LookOrder.Piece(y0, 0);
            r.Rect(order, new Vector2(c.X, y0 + f / 2), new Vector2(s.X, f), Out(t.LowWallFront, t));
            r.Rect(LookOrder.Piece(y0, 1), new Vector2(c.X, y0 + f + (s.Y - f) / 2), new Vector2(s.X, s.Y - f), Out(t.LowWallTop, t));
            r.Rect(LookOrder.Piece(y0, 2), new Vector2(c.X, y0 + f / 2), new Vector2(MathF.Min(0.5f, s.X * 0.3f), f - 0.08f), ShapeStyle.Solid(t.Marking));
        }
    }

    /// <summary>
    /// A low fence with posts and a marked strip along the far edge. The upright bars are painted
    /// only when it runs across the screen, where its long side faces the viewer.
    /// </summary>
    private static void Fence(DrawList r, CityTheme t, in Box b, bool horizontal)
    {
        var f = horizontal ? Math.Clamp(b.S.Y * 0.6f, 0.35f, 0.9f) : Math.Clamp(b.S.X * 0.4f, 0.2f, 0.5f);
        r.Rect(b.P(0), b.Mid(b.Y0 + f, b.Y1), b.Band(b.Y0 + f, b.Y1), Out(t.LowWallTop.Shade(-0.25f), t));
        r.Rect(b.P(0), b.Mid(b.Y0, b.Y0 + f), b.Band(b.Y0, b.Y0 + f), Out(t.LowWallFront, t));
        if (horizontal)
            for (var x = b.X0 + 0.2f; x < b.X1 - 0.1f; x += 0.22f)
                r.Rect(b.P(1), new Vector2(x, b.Y0 + f / 2), new Vector2(0.04f, f - 0.08f), ShapeStyle.Solid(t.LowWallFront.Shade(-0.2f)));
        var length = horizontal ? b.S.X : b.S.Y;
        // The spacing is fitted so that posts come 0.2 from both ends: a length of 6.4 leaves 6,
        // three gaps of 2, with posts at -3, -1, 1 and 3. The floor of 1.8 keeps them from
        // crowding, and the limit of 0.19 instead of 0.2 lets the last post through despite
        // rounding.
        for (var d = -length / 2 + 0.2f; d <= length / 2 - 0.19f; d += MathF.Max(1.8f, (length - 0.4f) / MathF.Max(1, MathF.Round((length - 0.4f) / 2f))))
        {
            var at = b.C + (horizontal ? new Vector2(d, 0) : new Vector2(0, d));
            r.Rect(b.P(2), at, new Vector2(horizontal ? 0.16f : b.S.X, horizontal ? b.S.Y : 0.16f), Out(t.Metal.Shade(0.2f), t, 0.03f));
        }
        r.Rect(b.P(3), b.Mid(b.Y1 - 0.1f, b.Y1), b.Band(b.Y1 - 0.1f, b.Y1), ShapeStyle.Solid(t.Marking));
    }

    private static void Hedge(DrawList r, CityTheme t, in Box b, ref LookRandom rnd)
    {
        // The dark base is painted over the whole footprint and the lighter top covers all but
        // this front part, which is left showing as the shaded side.
        var front = Math.Clamp(b.S.Y * 0.35f, 0.3f, 0.7f);
        r.Rect(b.P(0), b.C, b.S, Out(t.Foliage.Shade(-0.25f), t), 0.3f);
        var topC = b.Mid(b.Y0 + front, b.Y1);
        var topS = b.Band(b.Y0 + front, b.Y1) - new Vector2(0.1f, 0.05f);
        r.Rect(b.P(1), topC, topS, ShapeStyle.Solid(t.Foliage), 0.28f);
        // Bumps along the front edge break up the straight line between top and side. There is at
        // least one, however short the hedge is.
        var bumps = Math.Max(1, (int)(b.S.X / 0.6f));
        var step = b.S.X / bumps;
        for (var i = 0; i < bumps; i++)
            r.Circle(b.P(2), new Vector2(b.X0 + step * (i + 0.5f), b.Y0 + front), MathF.Min(0.3f, step * 0.55f), ShapeStyle.Solid(t.Foliage));
        // One and a half leaves for each square unit, so 6 for a hedge of 4 by 1. The cap of 40
        // limits the shape count on large footprints.
        var count = Math.Min(40, (int)(b.S.X * b.S.Y * 1.5f));
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(rnd.Range(b.X0 + 0.2f, b.X1 - 0.2f), rnd.Range(b.Y0 + front + 0.1f, b.Y1 - 0.15f));
            r.Circle(b.P(3), at, rnd.Range(0.08f, 0.16f), ShapeStyle.Solid(rnd.Chance(0.6f) ? t.FoliageLight : t.Foliage.Shade(-0.15f)));
        }
    }

    /// <summary>
    /// Paving with a round basin in the middle. It takes no random source, so a fountain does not
    /// affect the look of later walls.
    /// </summary>
    private static void Fountain(DrawList r, CityTheme t, in Box b)
    {
        var stone = t.LowWallTop;
        r.Rect(b.P(0), b.C, b.S, Out(stone, t), 0.2f);
        for (var x = b.X0 + 1f; x < b.X1 - 0.5f; x += 1f)
            r.Rect(b.P(1), new Vector2(x, b.C.Y), new Vector2(0.04f, b.S.Y - 0.2f), ShapeStyle.Solid(stone.Shade(-0.12f)));
        for (var y = b.Y0 + 1f; y < b.Y1 - 0.5f; y += 1f)
            r.Rect(b.P(1), new Vector2(b.C.X, y), new Vector2(b.S.X - 0.2f, 0.04f), ShapeStyle.Solid(stone.Shade(-0.12f)));
        // The shorter side sets the basin: 4 by 5 gives a radius of 1.6 and water of 1.28. The
        // bowl and the six jets have fixed sizes and reach out to 1.17, so the shorter side should
        // be at least about 3.8 for them to stay in the water.
        var radius = MathF.Min(b.S.X, b.S.Y) / 2 - 0.4f;
        r.Circle(b.P(2), b.C, radius, Out(stone.Shade(0.15f), t, 0.07f));
        r.Circle(b.P(3), b.C, radius - 0.32f, ShapeStyle.Outlined(t.Water, t.Water.Shade(-0.3f), 0.08f));
        foreach (var k in Ripples)
            r.Circle(b.P(4), b.C, (radius - 0.32f) * k, ShapeStyle.Outlined(Color.clear, Color.white.WithAlpha(0.3f), 0.05f));
        r.Circle(b.P(5), b.C, 0.7f, Out(stone, t, 0.06f));
        r.Circle(b.P(6), b.C + new Vector2(0, 0.2f), 0.42f, ShapeStyle.Solid(t.Water.Shade(0.45f)));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            r.Circle(b.P(7), b.C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.05f, 0.12f, ShapeStyle.Solid(Color.white.WithAlpha(0.7f)));
        }
    }

    /// <summary>
    /// Ring sizes as fractions of the water's radius.
    /// </summary>
    private static readonly float[] Ripples = { 0.55f, 0.8f };

    /// <summary>
    /// Stalls side by side, each about 2 wide with a counter in front and a striped canopy behind
    /// it. A width of 7 gives 4 stalls of 1.75.
    /// </summary>
    private static void Stalls(DrawList r, CityTheme t, in Box b, ref LookRandom rnd)
    {
        var count = Math.Max(1, (int)MathF.Round(b.S.X / 2f));
        var step = b.S.X / count;
        var f = Math.Clamp(b.S.Y * 0.45f, 0.5f, 1.1f);
        for (var i = 0; i < count; i++)
        {
            var x0 = b.X0 + step * i;
            var cx = x0 + step / 2;
            var w = step - 0.1f;
            r.Rect(b.P(0), new Vector2(cx, b.Y0 + f / 2), new Vector2(w, f), Out(t.Wood, t));
            r.Rect(b.P(1), new Vector2(cx, b.Y0 + f * 0.45f), new Vector2(w - 0.06f, 0.04f), ShapeStyle.Solid(t.Wood.Shade(-0.3f)));
            // Goods along the counter's top edge, with one colour draw for each.
            for (var x = x0 + 0.3f; x < x0 + step - 0.2f; x += 0.45f)
                r.Circle(b.P(2), new Vector2(x, b.Y0 + f - 0.02f), 0.15f, Out(rnd.Pick(t.Paints), t, 0.025f));
            // Every second stall has the theme's awning colour, so neighbours usually differ; only
            // the others take a draw.
            var colour = i % 2 == 0 ? t.Awning : rnd.Pick(t.Paints);
            // The canopy fills the depth from 0.1 behind the counter to the far edge. With a depth
            // of 2 the counter takes 0.9, so the canopy runs from 1.0 to 2.0, centred at 1.5.
            var top = new Vector2(cx, (b.Y0 + f + 0.1f + b.Y1) / 2);
            var size = new Vector2(w, b.Y1 - b.Y0 - f - 0.1f);
            r.Rect(b.P(3), top, size, Out(colour, t));
            for (var x = x0 + 0.3f; x < x0 + step - 0.2f; x += 0.5f)
                r.Rect(b.P(4), new Vector2(x, top.Y), new Vector2(0.25f, size.Y - 0.06f), ShapeStyle.Solid(Color.white.WithAlpha(0.85f)));
            // Round flaps along the canopy's front edge, in its own colour and over the stripes.
            for (var x = x0 + 0.25f; x < x0 + step - 0.1f; x += 0.5f)
                r.Circle(b.P(5), new Vector2(x, b.Y0 + f + 0.1f), 0.2f, Out(colour, t, 0.03f));
        }
    }

    private static void Containers(DrawList r, CityTheme t, in Box b, ref LookRandom rnd)
    {
        var horizontal = b.S.X >= b.S.Y;
        var across = horizontal ? b.S.Y : b.S.X;
        var along = horizontal ? b.S.X : b.S.Y;
        // Rows are rounded to the nearest count, but columns are rounded up so that no container
        // is longer than 6.2. An area of 13 by 5 gives 3 columns of 4.33 and 2 rows of 2.5.
        var rows = Math.Max(1, (int)MathF.Round(across / 2.4f));
        var cols = Math.Max(1, (int)MathF.Ceiling(along / 6.2f));
        var rw = across / rows;
        var cl = along / cols;
        for (var i = 0; i < rows; i++)
            for (var j = 0; j < cols; j++)
            {
                var u = -along / 2 + cl * (j + 0.5f);
                var v = -across / 2 + rw * (i + 0.5f);
                // Positions are worked out along and across the stack, then swapped for x and y
                // when the stack runs up the screen.
                var c = b.C + (horizontal ? new Vector2(u, v) : new Vector2(v, u));
                var s = horizontal ? new Vector2(cl - 0.1f, rw - 0.1f) : new Vector2(rw - 0.1f, cl - 0.1f);
                Container(r, t, c, s, horizontal, rnd.Pick(t.Paints));
            }
    }

    private static void Container(DrawList r, CityTheme t, Vector2 c, Vector2 s, bool horizontal, Color paint)
    {
        // Ordered by the container's own lower edge, so that nearer containers in a stack cover
        // those behind.
        var y0 = c.Y - s.Y / 2;
        var front = MathF.Min(0.5f, s.Y * 0.25f);
        // The dark shape covers the full footprint; the top painted next leaves only the front
        // strip of it showing.
        r.Rect(LookOrder.Piece(y0, 0), c, s, Out(paint.Shade(-0.3f), t));
        var top = new Vector2(c.X, y0 + front + (s.Y - front) / 2);
        var topSize = new Vector2(s.X - 0.04f, s.Y - front);
        r.Rect(LookOrder.Piece(y0, 1), top, topSize, ShapeStyle.Solid(paint));
        if (horizontal)
        {
            for (var x = c.X - s.X / 2 + 0.3f; x < c.X + s.X / 2 - 0.2f; x += 0.3f)
            {
                // The ribs go over the top and, in a darker shade, down the front at the same x,
                // so they appear to bend over the edge.
                r.Rect(LookOrder.Piece(y0, 2), new Vector2(x, top.Y), new Vector2(0.05f, topSize.Y - 0.1f), ShapeStyle.Solid(paint.Shade(-0.18f)));
                r.Rect(LookOrder.Piece(y0, 2), new Vector2(x, y0 + front / 2), new Vector2(0.05f, front - 0.06f), ShapeStyle.Solid(paint.Shade(-0.45f)));
            }
        }
        else
        {
            for (var y = top.Y - topSize.Y / 2 + 0.3f; y < top.Y + topSize.Y / 2 - 0.2f; y += 0.3f)
                r.Rect(LookOrder.Piece(y0, 2), new Vector2(c.X, y), new Vector2(topSize.X - 0.1f, 0.05f), ShapeStyle.Solid(paint.Shade(-0.18f)));
            // The doors face the street: bars on the front.
            foreach (var k in DoorBars)
                r.Rect(LookOrder.Piece(y0, 2), new Vector2(c.X + k * s.X, y0 + front / 2), new Vector2(0.05f, front - 0.06f), ShapeStyle.Solid(t.Metal.Shade(0.4f)));
        }
        // The fittings are moved in by 0.09, half their size, which sets them flush with the
        // container's corners.
        var corner = new Vector2(0.18f, 0.18f);
        foreach (var (dx, dy) in Corners)
            r.Rect(LookOrder.Piece(y0, 3), c + new Vector2(dx * (s.X / 2 - 0.09f), dy * (s.Y / 2 - 0.09f)), corner, ShapeStyle.Solid(paint.Shade(-0.55f)));
    }

    /// <summary>
    /// Bar positions as fractions of the width from its centre: on a container 2.3 wide they are at
    /// 0.23 and 0.69 to either side.
    /// </summary>
    private static readonly float[] DoorBars = { -0.3f, -0.1f, 0.1f, 0.3f };
    private static readonly (float, float)[] Corners = { (-1, -1), (1, -1), (-1, 1), (1, 1) };

    private static void Water(DrawList r, CityTheme t, in Box b, ref LookRandom rnd)
    {
        // The thick outline in the low wall's colour forms the bank around the water.
        r.Rect(b.P(0), b.C, b.S, ShapeStyle.Outlined(t.Water, t.LowWallTop, 0.28f));
        // A darker band under the far edge, from 0.7 to 0.2 below it, suggests the shadow of the
        // bank.
        r.Rect(b.P(1), b.Mid(b.Y1 - 0.7f, b.Y1 - 0.2f), b.Band(b.Y1 - 0.7f, b.Y1 - 0.2f) - new Vector2(0.5f, 0), ShapeStyle.Solid(t.Water.Shade(-0.25f)));
        // One glint for every 5 square units, up to 24: a pond of 6 by 5 has 6.
        var count = Math.Min(24, (int)(b.S.X * b.S.Y / 5f));
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(rnd.Range(b.X0 + 0.8f, b.X1 - 0.8f), rnd.Range(b.Y0 + 0.6f, b.Y1 - 0.9f));
            var w = rnd.Range(0.4f, 1.0f);
            r.Line(b.P(2), at - new Vector2(w / 2, 0), at + new Vector2(w / 2, 0), 0.07f, Color.white.WithAlpha(0.35f));
        }
        // A thin ink line round the outside, painted last. Its clear fill leaves the water and
        // glints visible.
        r.Rect(b.P(3), b.C, b.S, ShapeStyle.Outlined(Color.clear, t.Ink.WithAlpha(0.8f), 0.05f));
    }
}
