/*
 * Draws the icons from simple shapes in painter callbacks, with no image files. The four fixed
 * icons are static sprites, while Upgrade creates a sprite for a kind on its first request and
 * keeps it in a shared dictionary. Drawings give positions as fractions from the icon's top left,
 * and At and Box turn these into the painter's y-up space, so a picture scales with its rectangle.
 * Shapes are painted in call order, later ones over earlier ones, so reordering calls changes the
 * picture.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The drawn icons of the hero, upgrade and daily screens: the rewarded-ad mark, a padlock, a tick, a
/// pointing hand and one icon per global upgrade kind.</summary>
public static class MetaIcons
{
    /// <summary>
    /// Static fields are initialised in textual order, so Ink stands above the sprites whose
    /// callbacks read it.
    /// </summary>
    private static readonly Color Ink = ScreenParts.Ink;
    /// <summary>
    /// Holds one sprite per kind already asked for; entries are never removed, and access goes
    /// through the lock in Upgrade.
    /// </summary>
    private static readonly Dictionary<UpgradeResourceType, Sprite> Upgrades = new();

    /// <summary>A film clapper marked "AD": a rewarded ad.</summary>
    public static readonly Sprite Ad = Sprite.Custom("AdMark", new Vector2(100, 100), (p, r) =>
    {
        var w = r.width; var h = r.height;
        p.Rect(Box(r, 0.06f, 0.3f, 0.88f, 0.62f), Color.Hex("#FFD23F"), w * 0.12f, Ink, w * 0.05f);
        // The bar slopes up to the right, and its left end reaches down to 0.4, over the body's
        // top edge at 0.3. The points live on the stack, so painting allocates no array for them.
        Span<Vector2> top = stackalloc Vector2[] { At(r, 0.06f, 0.26f), At(r, 0.82f, 0.06f), At(r, 0.9f, 0.2f), At(r, 0.12f, 0.4f) };
        p.Polygon(top, Color.Hex("#3A3F5C"), Ink, w * 0.04f);
        Span<Vector2> play = stackalloc Vector2[] { At(r, 0.4f, 0.45f), At(r, 0.4f, 0.8f), At(r, 0.68f, 0.62f) };
        p.Polygon(play, Ink);
    });

    /// <summary>A padlock.</summary>
    public static readonly Sprite Lock = Sprite.Custom("Lock", new Vector2(100, 100), (p, r) =>
    {
        var w = r.width; var h = r.height;
        // The shackle is a large disc with a smaller dark one on the same centre. It spans 0.1 to
        // 0.62 in height, and the body, painted next from 0.42 down, hides the lower part and
        // leaves an arch.
        p.Ellipse(At(r, 0.5f, 0.36f), new Vector2(w * 0.26f, h * 0.26f), Color.Hex("#C9CED8"), Ink, w * 0.06f);
        p.Ellipse(At(r, 0.5f, 0.36f), new Vector2(w * 0.13f, h * 0.13f), Color.Hex("#2A2F4F"));
        p.Rect(Box(r, 0.16f, 0.42f, 0.68f, 0.52f), Color.Hex("#F2A516"), w * 0.1f, Ink, w * 0.06f);
        p.Ellipse(At(r, 0.5f, 0.62f), new Vector2(w * 0.07f, h * 0.07f), Ink);
        p.Rect(Box(r, 0.47f, 0.64f, 0.06f, 0.16f), Ink);
    });

    /// <summary>A green disc with a tick: claimed.</summary>
    public static readonly Sprite Tick = Sprite.Custom("Tick", new Vector2(100, 100), (p, r) =>
    {
        var w = r.width;
        p.Ellipse(r.center, new Vector2(w * 0.46f, r.height * 0.46f), Color.Hex("#4CBB5A"), Ink, w * 0.06f);
        p.Line(At(r, 0.26f, 0.52f), At(r, 0.44f, 0.7f), w * 0.11f, Color.white);
        // Starts at x 0.42, slightly before the first stroke's end at 0.44, so the two strokes
        // overlap at the corner.
        p.Line(At(r, 0.42f, 0.7f), At(r, 0.76f, 0.33f), w * 0.11f, Color.white);
    });

    /// <summary>A hand pointing down with its index finger.</summary>
    public static readonly Sprite Hand = Sprite.Custom("Hand", new Vector2(100, 120), (p, r) =>
    {
        var w = r.width; var h = r.height;
        var skin = Color.Hex("#FFE0C2");
        // The finger goes first so that the palm, which reaches down to 0.56, covers its top end
        // at 0.45. The corner size is half the finger's width, which rounds the tip.
        p.Rect(Box(r, 0.42f, 0.45f, 0.2f, 0.5f), skin, w * 0.1f, Ink, w * 0.05f);
        p.Rect(Box(r, 0.2f, 0.08f, 0.62f, 0.48f), skin, w * 0.18f, Ink, w * 0.05f);
        p.Rect(Box(r, 0.16f, 0.02f, 0.7f, 0.12f), Color.Hex("#3FA7F5"), w * 0.05f, Ink, w * 0.04f);
    });

    /// <summary>The icon of a global upgrade kind.</summary>
    public static Sprite Upgrade(UpgradeResourceType kind)
    {
        // Lookup and insertion share one lock, so two threads asking for the same new kind get the
        // same sprite.
        lock (Upgrades)
        {
            if (!Upgrades.TryGetValue(kind, out var sprite)) Upgrades[kind] = sprite = BuildUpgrade(kind);
            return sprite;
        }
    }

    /// <summary>
    /// The callback captures the kind and switches on it twice, for the background and for the
    /// drawing. A kind missing from either switch gets that switch's default, so a new kind needs a
    /// case in both.
    /// </summary>
    private static Sprite BuildUpgrade(UpgradeResourceType kind) => Sprite.Custom("Upgrade" + kind, new Vector2(100, 100), (p, r) =>
    {
        var w = r.width; var h = r.height; var c = r.center;
        var back = kind switch
        {
            UpgradeResourceType.Character => "#E5533D",
            UpgradeResourceType.HP => "#E0467A",
            UpgradeResourceType.PowerUp => "#B36BFF",
            UpgradeResourceType.CoinMultiplier => "#F2A516",
            UpgradeResourceType.RocketRain => "#E57A3D",
            UpgradeResourceType.Shockware => "#2BB3C8",
            _ => "#3F7BF5",
        };
        p.Rect(Box(r, 0.02f, 0.02f, 0.96f, 0.96f), Color.Hex(back), w * 0.22f, Ink, w * 0.05f);
        var white = Color.white;
        switch (kind)
        {
            case UpgradeResourceType.Character:
            {
                Span<Vector2> blade = stackalloc Vector2[] { At(r, 0.72f, 0.16f), At(r, 0.82f, 0.26f), At(r, 0.42f, 0.66f), At(r, 0.32f, 0.56f) };
                p.Polygon(blade, white, Ink, w * 0.035f);
                Span<Vector2> guard = stackalloc Vector2[] { At(r, 0.24f, 0.56f), At(r, 0.44f, 0.76f), At(r, 0.38f, 0.82f), At(r, 0.18f, 0.62f) };
                p.Polygon(guard, Color.Hex("#FFD23F"), Ink, w * 0.035f);
                p.Line(At(r, 0.3f, 0.72f), At(r, 0.16f, 0.86f), w * 0.09f, Ink);
                break;
            }
            case UpgradeResourceType.HP:
            {
                // The discs reach from 0.2 to 0.8 across, matching the triangle's top corners, and
                // have no outline, so the three pieces merge into one heart.
                p.Ellipse(At(r, 0.37f, 0.4f), new Vector2(w * 0.17f, h * 0.17f), white);
                p.Ellipse(At(r, 0.63f, 0.4f), new Vector2(w * 0.17f, h * 0.17f), white);
                Span<Vector2> tip = stackalloc Vector2[] { At(r, 0.2f, 0.45f), At(r, 0.8f, 0.45f), At(r, 0.5f, 0.82f) };
                p.Polygon(tip, white);
                // The cross uses the HP background colour to look cut out of the heart; change
                // both together.
                p.Rect(Box(r, 0.45f, 0.34f, 0.1f, 0.3f), Color.Hex("#E0467A"));
                p.Rect(Box(r, 0.35f, 0.44f, 0.3f, 0.1f), Color.Hex("#E0467A"));
                break;
            }
            case UpgradeResourceType.PowerUp:
            {
                // The points walk round the edge of a concave shape, so their order matters.
                Span<Vector2> bolt = stackalloc Vector2[] { At(r, 0.58f, 0.12f), At(r, 0.28f, 0.56f), At(r, 0.48f, 0.56f), At(r, 0.4f, 0.88f), At(r, 0.72f, 0.42f), At(r, 0.52f, 0.42f) };
                p.Polygon(bolt, Color.Hex("#FFD23F"), Ink, w * 0.035f);
                break;
            }
            case UpgradeResourceType.CoinMultiplier:
            {
                // Coins are painted from the bottom up at heights 0.72, 0.56 and 0.4. Each is 0.2
                // tall, so it covers the top 0.04 of the one below.
                for (var i = 0; i < 3; i++)
                    p.Ellipse(At(r, 0.4f, 0.72f - i * 0.16f), new Vector2(w * 0.24f, h * 0.1f), Color.Hex("#FFD84A"), Ink, w * 0.03f);
                Span<Vector2> arrow = stackalloc Vector2[] { At(r, 0.78f, 0.18f), At(r, 0.92f, 0.4f), At(r, 0.64f, 0.4f) };
                p.Polygon(arrow, Color.Hex("#4CBB5A"), Ink, w * 0.03f);
                p.Rect(Box(r, 0.73f, 0.4f, 0.1f, 0.3f), Color.Hex("#4CBB5A"), 0, Ink, w * 0.03f);
                break;
            }
            case UpgradeResourceType.RocketRain:
            {
                // Allocated once outside the loop and refilled on each pass, because stack memory
                // is not released until the callback returns.
                Span<Vector2> flame = stackalloc Vector2[3];
                for (var i = 0; i < 3; i++)
                {
                    // Gives (0.26, 0.36), (0.5, 0.52) and (0.74, 0.36), so the middle rocket hangs
                    // lower. Each body ends at y + 0.04, where its flame begins.
                    var x = 0.26f + i * 0.24f; var y = 0.36f + (i % 2) * 0.16f;
                    p.Rect(Box(r, (x - 0.06f), (y - 0.28f), 0.12f, 0.32f), white, w * 0.06f, Ink, w * 0.03f);
                    flame[0] = At(r, x - 0.05f, y + 0.04f); flame[1] = At(r, x + 0.05f, y + 0.04f); flame[2] = At(r, x, y + 0.18f);
                    p.Polygon(flame, Color.Hex("#FFD23F"));
                }
                break;
            }
            case UpgradeResourceType.Shockware:
            {
                // The discs are filled with the background colour so that only their white
                // outlines show as rings. They go from largest to smallest, or the big one would
                // cover the rest.
                p.Ellipse(c, new Vector2(w * 0.36f, h * 0.36f), Color.Hex("#2BB3C8"), white, w * 0.05f);
                p.Ellipse(c, new Vector2(w * 0.22f, h * 0.22f), Color.Hex("#2BB3C8"), white, w * 0.05f);
                p.Ellipse(c, new Vector2(w * 0.08f, h * 0.08f), white);
                break;
            }
            default:
            {
                var red = Color.Hex("#E5533D");
                var centre = At(r, 0.5f, 0.5f);
                var radius = w * 0.24f;
                var thick = w * 0.16f;
                // Traces a half circle in twelve 15-degree chords, from the right end to the left.
                // The minus on the sine bends it downwards in y-up space: k = 6 is the lowest
                // point.
                var previous = centre + new Vector2(radius, 0);
                for (var k = 1; k <= 12; k++)
                {
                    var a = k * MathF.PI / 12;
                    var next = centre + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * radius;
                    p.Line(previous, next, thick, red);
                    previous = next;
                }
                p.Line(centre + new Vector2(-radius, 0), At(r, 0.5f, 0.3f) + new Vector2(-radius, 0), thick, red);
                p.Line(centre + new Vector2(radius, 0), At(r, 0.5f, 0.3f) + new Vector2(radius, 0), thick, red);
                // The tips are centred at 0.5 minus and plus the radius of 0.24, are as wide as
                // the strokes, and end at 0.3, where the arms stop.
                p.Rect(Box(r, 0.26f - 0.08f, 0.16f, 0.16f, 0.14f), white, 0, Ink, w * 0.025f);
                p.Rect(Box(r, 0.74f - 0.08f, 0.16f, 0.16f, 0.14f), white, 0, Ink, w * 0.025f);
                break;
            }
        }
    });

    // Fractions of the icon measured from its top left; the painter's space is y-up.
    private static Vector2 At(Rect r, float x, float y) => new(r.x + r.width * x, r.y + r.height * (1 - y));

    /// <summary>
    /// Takes the top-left corner, but the Rect starts at its lowest y, so the height is subtracted
    /// too. In a 100 by 100 icon at the origin, y 0.3 with height 0.62 gives a bottom of 8 and a
    /// top of 70.
    /// </summary>
    private static Rect Box(Rect r, float x, float y, float width, float height) =>
        new(r.x + r.width * x, r.y + r.height * (1 - y - height), r.width * width, r.height * height);
}
