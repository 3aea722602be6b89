/*
 * Draws the home page's level road and the pictures it uses. Build lays out a strip with a city
 * picture at each end and ten level slots between them, then hands the slots and the shared static
 * sprites to LevelProgress and its ALevelOfProgress components, which choose what to show. The
 * sprites come from painting callbacks: Disc and Badge draw a level's background and call Draw for
 * the mark on it, and City draws one of five small scenes. Shapes are given as fractions of the
 * rectangle, so the pictures scale with it.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The level road of the home page: a strip with this city's picture, the ten levels of the city on a road, and the
/// next city's picture; the drawn state pictures (played green with a check, current gold, ahead grey; special levels
/// as larger badges with a star), the boss face and the head icons (a bulb, a coin, a diamond) and the five city
/// pictures (streets, park, port, industry, and the finish flag past the last city).
/// </summary>
public static class LevelRoadView
{
    /// <summary>Levels on the road: one city.</summary>
    public const int GroupSize = 10;

    private static readonly Color Ink = Color.Hex("#1B2036");
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The six state pictures in state order.</summary>
    public static readonly Sprite[] States =
    {
        Disc("PreShort", Color.Hex("#4CBB5A"), Mark.Check),
        Badge("PreLong", Color.Hex("#4CBB5A"), Mark.Check),
        Disc("CurrentShort", Color.Hex("#FFD23F"), Mark.Play),
        Badge("CurrentLong", Color.Hex("#FFD23F"), Mark.Star),
        Disc("NextShort", Color.Hex("#5A6378"), Mark.None),
        Badge("NextLong", Color.Hex("#5A6378"), Mark.Star),
    };

    /// <summary>The main picture of a Boss level.</summary>
    public static readonly Sprite Boss = Sprite.Custom("RoadBoss", new Vector2(100, 100), (p, r) =>
    {
        var c = r.center; var k = Math.Min(r.width, r.height) / 2;
        // The horns are painted before the face, so the red disc covers their roots.
        Span<Vector2> horn = stackalloc Vector2[] { c + new Vector2(-0.75f * k, 0.35f * k), c + new Vector2(-0.95f * k, 0.98f * k), c + new Vector2(-0.35f * k, 0.62f * k) };
        p.Polygon(horn, Color.Hex("#F4EBD9"), Ink, k * 0.06f);
        // Mirrors the horn about the centre line: with the centre at x = 50, a point at 12.5 moves
        // to 87.5. The heights stay the same.
        for (var i = 0; i < horn.Length; i++) horn[i] = new Vector2(2 * c.X - horn[i].X, horn[i].Y);
        p.Polygon(horn, Color.Hex("#F4EBD9"), Ink, k * 0.06f);
        p.Ellipse(c, new Vector2(k * 0.86f, k * 0.86f), Color.Hex("#D2352B"), Ink, k * 0.08f);
        p.Ellipse(c + new Vector2(-0.32f * k, 0.12f * k), new Vector2(k * 0.16f, k * 0.2f), Color.Hex("#FFE066"));
        p.Ellipse(c + new Vector2(0.32f * k, 0.12f * k), new Vector2(k * 0.16f, k * 0.2f), Color.Hex("#FFE066"));
        p.Rect(new Rect(c.X - 0.38f * k, c.Y - 0.46f * k, 0.76f * k, 0.16f * k), Ink, 0.05f * k);
    });

    /// <summary>Head icon of a Dark level: a bulb.</summary>
    public static readonly Sprite Light = Sprite.Custom("RoadLight", new Vector2(100, 100), (p, r) =>
    {
        var c = r.center; var k = Math.Min(r.width, r.height) / 2;
        p.Ellipse(c + new Vector2(0, 0.18f * k), new Vector2(0.62f * k, 0.62f * k), Color.Hex("#FFE066"), Ink, k * 0.08f);
        // Painted after the globe and overlapping its edge slightly, from -0.78k to -0.4k against
        // the globe's edge at -0.44k, so no gap shows between them.
        p.Rect(new Rect(c.X - 0.3f * k, c.Y - 0.78f * k, 0.6f * k, 0.38f * k), Color.Hex("#9AA3B5"), 0.08f * k, Ink, k * 0.07f);
        p.Line(c + new Vector2(-0.18f * k, 0.05f * k), c + new Vector2(0.18f * k, 0.05f * k), 0.08f * k, Color.Hex("#F2A516"));
    });

    /// <summary>The city pictures: one per city and the finish past the last.</summary>
    public static readonly Sprite[] Themes = { City("Streets", 0), City("Park", 1), City("Port", 2), City("Industry", 3), City("Finish", 4) };

    /// <summary>
    /// None has no case in Draw, so a picture with it keeps a plain background.
    /// </summary>
    private enum Mark { None, Check, Play, Star }

    /// <summary>Builds the road's strip under <paramref name="parent"/> at a position from its top edge.</summary>
    public static LevelProgress Build(Transform parent, Vector2 position)
    {
        var engine = parent.SceneObject.Engine;
        var strip = ScreenParts.Panel(parent, "LevelRoad", new Vector2(0.5f, 1), position, new Vector2(1040, 150), Color.black.WithAlpha(0.35f), 50);
        strip.RaycastTarget = false;
        // Built switched off: the road draws itself when enabled, once its icons are in.
        strip.SceneObject.SetActive(false);
        // Shares the y of -14 with the level slots, so the line runs through their centres. It is
        // created before them and therefore lies behind.
        var road = ScreenParts.Panel(strip.Transform, "Road", Centre, new Vector2(0, -14), new Vector2(800, 18), Color.Hex("#C9CFDA").WithAlpha(0.55f), 9);
        road.RaycastTarget = false;
        var progress = strip.SceneObject.AddComponent<LevelProgress>();
        // ToArray gives each strip its own array, while the sprites in it stay shared.
        progress.listTheme = Themes.Cast<Sprite?>().ToArray();
        progress.firstTheme = Picture(strip.Transform, "FirstTheme", new Vector2(-450, 0), new Vector2(112, 112));
        progress.nextTheme = Picture(strip.Transform, "NextTheme", new Vector2(450, 0), new Vector2(112, 112));
        var icons = new ALevelOfProgress[GroupSize];
        for (var i = 0; i < GroupSize; i++)
        {
            // Ten slots at a spacing of 78 run from -351 to 351, symmetric about the centre. With
            // a slot width of 72 the outer edges are at 387 on either side, just short of the city
            // pictures, which begin at 394. Changing GroupSize means working out the start and the
            // spacing again.
            var x = -351 + i * 78f;
            var slot = engine.CreateUIObject("Level" + i, strip.Transform);
            slot.RectTransform!.Place(Centre, new Vector2(x, -14), new Vector2(72, 72));
            var icon = slot.AddComponent<ALevelOfProgress>();
            icon.icon = Picture(slot.Transform, "Icon", Vector2.Zero, new Vector2(66, 66));
            icon.headIconImage = Picture(slot.Transform, "Head", new Vector2(0, 48), new Vector2(38, 38));
            // The head picture has no sprite yet, so it stays hidden until a level needs one.
            icon.headIconImage.SceneObject.SetActive(false);
            // The order matters: the states come in pairs, short then long, for played, current
            // and ahead, so indexes 2 and 3 are the current level's pictures.
            icon.listImage = States.Cast<Sprite?>().ToArray();
            icon.lightOfSprite = Light;
            icon.coinSprite = RewardIcons.Coin;
            icon.diamondSprite = RewardIcons.Diamond;
            icon.bossSprite = Boss;
            icons[i] = icon;
        }
        progress.listLevelOfProgress = icons;
        // Has to come last. Enabling the strip makes the road draw itself, and that needs the
        // themes and the slot list set above.
        strip.SceneObject.SetActive(true);
        return progress;
    }

    /// <summary>
    /// Creates an image without a sprite, centred on the parent plus an offset. It ignores
    /// pointers, so taps pass through the road.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(Centre, at, size);
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Round background for an ordinary level. The radius is 0.78 of half the side, 39 in a 100
    /// unit square, and the mark is scaled by the same k.
    /// </summary>
    private static Sprite Disc(string name, Color fill, Mark mark) => Sprite.Custom("Road" + name, new Vector2(100, 100), (p, r) =>
    {
        var c = r.center; var k = Math.Min(r.width, r.height) / 2 * 0.78f;
        p.Ellipse(c, new Vector2(k, k), fill, Ink, k * 0.12f);
        Draw(p, c, k, mark);
    });

    /// <summary>
    /// Rounded square for a special level. It fills 0.95 of the half side, 47.5 against the disc's
    /// 39, so it looks larger in a slot of the same size.
    /// </summary>
    private static Sprite Badge(string name, Color fill, Mark mark) => Sprite.Custom("Road" + name, new Vector2(100, 100), (p, r) =>
    {
        var c = r.center; var k = Math.Min(r.width, r.height) / 2;
        p.Rect(new Rect(c.X - k * 0.95f, c.Y - k * 0.95f, k * 1.9f, k * 1.9f), fill, k * 0.38f, Ink, k * 0.1f);
        Draw(p, c, k * 0.95f, mark);
    });

    /// <summary>
    /// Paints the white mark over a background that is already drawn; k is that background's half
    /// size, so the mark grows with it.
    /// </summary>
    private static void Draw(UIPainter p, Vector2 c, float k, Mark mark)
    {
        switch (mark)
        {
            case Mark.Check:
                p.Line(c + new Vector2(-0.42f * k, 0.02f * k), c + new Vector2(-0.1f * k, -0.32f * k), 0.2f * k, Color.white);
                // Starts where the first stroke ends, so the two lines join at the elbow of the
                // check.
                p.Line(c + new Vector2(-0.1f * k, -0.32f * k), c + new Vector2(0.46f * k, 0.36f * k), 0.2f * k, Color.white);
                break;
            case Mark.Play:
                Span<Vector2> tri = stackalloc Vector2[] { c + new Vector2(-0.25f * k, 0.42f * k), c + new Vector2(0.45f * k, 0), c + new Vector2(-0.25f * k, -0.42f * k) };
                p.Polygon(tri, Color.white, Ink, k * 0.06f);
                break;
            case Mark.Star:
                Span<Vector2> star = stackalloc Vector2[10];
                for (var i = 0; i < 10; i++)
                {
                    // Ten points 36 degrees apart, beginning at 90 degrees. Even points lie on the
                    // outer radius 0.58k and odd ones on the inner 0.25k, which makes five tips:
                    // point 0 is a tip at 90 degrees, point 1 a notch at 126.
                    var a = MathF.PI / 2 + i * MathF.PI / 5;
                    var rr = (i % 2 == 0 ? 0.58f : 0.25f) * k;
                    star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
                }
                p.Polygon(star, Color.white, Ink, k * 0.05f);
                break;
        }
    }

    /// <summary>
    /// Paints the background and then the scene for the given kind. Kind 0 and unknown numbers fall
    /// to the street scene in both switches, so a new city needs a case in each, and an entry in
    /// Themes.
    /// </summary>
    private static Sprite City(string name, int kind) => Sprite.Custom("City" + name, new Vector2(120, 120), (p, r) =>
    {
        var sky = kind switch { 1 => "#7EC8E3", 2 => "#5AA9E6", 3 => "#E8A87C", 4 => "#B36BFF", _ => "#8FA7D9" };
        p.Rect(r, Color.Hex(sky), r.width * 0.22f, Ink, r.width * 0.05f, Color.Hex("#2F3550"));
        // X and Y turn fractions from 0 to 1 into positions inside the rectangle, and Block takes
        // two opposite corners in those fractions, not a corner and a size.
        float X(float u) => r.x + r.width * u;
        float Y(float v) => r.y + r.height * v;
        void Block(float u0, float v0, float u1, float v1, string hex) =>
            p.Rect(new Rect(X(u0), Y(v0), r.width * (u1 - u0), r.height * (v1 - v0)), Color.Hex(hex), 0, Ink, r.width * 0.025f);
        switch (kind)
        {
            case 1:
                p.Rect(new Rect(X(0.08f), Y(0.1f), r.width * 0.84f, r.height * 0.16f), Color.Hex("#4CBB5A"));
                for (var i = 0; i < 3; i++)
                {
                    // Trees stand at 0.25, 0.5 and 0.75. The crown is painted after the trunk and
                    // reaches down to 0.38, so it covers the trunk's end at 0.42.
                    var u = 0.25f + i * 0.25f;
                    Block(u - 0.03f, 0.22f, u + 0.03f, 0.42f, "#8D6E63");
                    p.Ellipse(new Vector2(X(u), Y(0.52f)), new Vector2(r.width * 0.12f, r.height * 0.14f), Color.Hex("#2E8B3E"), Ink, r.width * 0.025f);
                }
                break;
            case 2:
                p.Rect(new Rect(X(0.08f), Y(0.1f), r.width * 0.84f, r.height * 0.2f), Color.Hex("#1E6FB0"));
                Block(0.22f, 0.3f, 0.3f, 0.8f, "#F2A516");
                Block(0.22f, 0.72f, 0.7f, 0.78f, "#F2A516");
                Block(0.5f, 0.3f, 0.82f, 0.44f, "#D2352B");
                break;
            case 3:
                Block(0.14f, 0.14f, 0.5f, 0.46f, "#6C7A89");
                Block(0.5f, 0.14f, 0.86f, 0.38f, "#5A6378");
                // Both chimneys start at 0.46, where the left hall ends, so they stand on it.
                Block(0.2f, 0.46f, 0.28f, 0.78f, "#8A93A6");
                Block(0.36f, 0.46f, 0.44f, 0.68f, "#8A93A6");
                p.Ellipse(new Vector2(X(0.3f), Y(0.86f)), new Vector2(r.width * 0.08f, r.height * 0.05f), Color.white.WithAlpha(0.8f));
                break;
            case 4:
                Block(0.3f, 0.12f, 0.36f, 0.86f, "#ECEFF1");
                // A flag of 3 by 3 checks that starts at the pole's right edge, 0.36, and ends
                // level with the pole at 0.86. Cells with an even row plus column are white, so
                // the corners and the middle are white.
                for (var row = 0; row < 3; row++)
                    for (var col = 0; col < 3; col++)
                        Block(0.36f + col * 0.12f, 0.62f + row * 0.08f, 0.48f + col * 0.12f, 0.7f + row * 0.08f, (row + col) % 2 == 0 ? "#FFFFFF" : "#1B2036");
                break;
            default:
                Block(0.12f, 0.12f, 0.34f, 0.62f, "#5A6378");
                Block(0.36f, 0.12f, 0.6f, 0.8f, "#6C7A89");
                Block(0.62f, 0.12f, 0.88f, 0.5f, "#4A5263");
                // Three lit windows in the middle tower, starting at 0.62, 0.48 and 0.34. Each is
                // 0.08 high, which leaves 0.06 between them.
                for (var i = 0; i < 3; i++) Block(0.42f, 0.62f - i * 0.14f, 0.5f, 0.7f - i * 0.14f, "#FFE066");
                break;
        }
    });
}
