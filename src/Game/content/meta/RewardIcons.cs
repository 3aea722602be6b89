/*
 * Draws the icons in code through Sprite.Custom callbacks: coin, gem and gear are shared static
 * sprites, while Badge and Trophy make one from a name and colours on each call. Shapes are sized
 * from the rectangle the callback receives, so they scale with it, and later shapes cover earlier
 * ones. At turns fractions of that rectangle into points, with y upwards.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The drawn icons of the reward table and the currency bar.</summary>
public static class RewardIcons
{
    /// <summary>
    /// Declared before the sprites so that static initialisation, which runs in textual order, has
    /// set it even if a callback were to draw at once.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#1B2036");

    /// <summary>A gold coin.</summary>
    public static readonly Sprite Coin = Sprite.Custom("Coin", new Vector2(100, 100), (p, r) =>
    {
        // Half the shorter side keeps the coin round in a rectangle that is not square. At 100 by
        // 100 the radius is 50, the inner disc's is 36 and the bar is 12 by 42.
        var c = r.center; var radius = Math.Min(r.width, r.height) / 2;
        p.Ellipse(c, new Vector2(radius, radius), Color.Hex("#F2A516"), Ink, radius * 0.08f);
        p.Ellipse(c, new Vector2(radius * 0.72f, radius * 0.72f), Color.Hex("#FFD84A"));
        p.Rect(new Rect(c.X - radius * 0.12f, c.Y - radius * 0.42f, radius * 0.24f, radius * 0.84f), Color.Hex("#F2A516"), radius * 0.1f);
    });

    /// <summary>A blue gem.</summary>
    public static readonly Sprite Diamond = Sprite.Custom("Diamond", new Vector2(100, 100), (p, r) =>
    {
        // Runs from the bottom tip to the left corner, along the flat top from 0.27 to 0.73, and
        // down to the right corner.
        Span<Vector2> gem = stackalloc Vector2[] { At(r, 0.5f, 0.05f), At(r, 0.05f, 0.62f), At(r, 0.27f, 0.9f), At(r, 0.73f, 0.9f), At(r, 0.95f, 0.62f) };
        p.Polygon(gem, Color.Hex("#4FD8FF"), Ink, r.width * 0.045f);
        Span<Vector2> shine = stackalloc Vector2[] { At(r, 0.5f, 0.2f), At(r, 0.3f, 0.62f), At(r, 0.5f, 0.8f) };
        p.Polygon(shine, Color.Hex("#C8F4FF"));
    });

    /// <summary>A round badge of one colour with an outline, for the item kinds.</summary>
    public static Sprite Badge(string name, Color color) => Sprite.Custom(name, new Vector2(100, 100), (p, r) =>
    {
        var c = r.center; var radius = Math.Min(r.width, r.height) / 2;
        p.Ellipse(c, new Vector2(radius, radius), color, Ink, radius * 0.08f);
        p.Ellipse(c + new Vector2(-radius * 0.3f, -radius * 0.3f), new Vector2(radius * 0.22f, radius * 0.22f), Color.white.WithAlpha(0.6f));
    });

    /// <summary>A trophy on a round badge of one colour, for the achievements.</summary>
    public static Sprite Trophy(string name, Color badge, Color cup) => Sprite.Custom(name, new Vector2(100, 100), (p, r) =>
    {
        var c = r.center; var radius = Math.Min(r.width, r.height) / 2;
        var line = radius * 0.07f;
        p.Ellipse(c, new Vector2(radius, radius), badge, Ink, line);
        p.Ellipse(c, new Vector2(radius * 0.84f, radius * 0.84f), badge.WithAlpha(0f), Color.white.WithAlpha(0.35f), line * 0.6f);
        // Handles behind the cup, then the cup, its stem and its foot (y up).
        p.Ellipse(At(r, 0.29f, 0.63f), new Vector2(radius * 0.16f, radius * 0.18f), cup.WithAlpha(0f), Ink, line * 2.4f);
        p.Ellipse(At(r, 0.71f, 0.63f), new Vector2(radius * 0.16f, radius * 0.18f), cup.WithAlpha(0f), Ink, line * 2.4f);
        // Repeats the two handles in the cup's colour with a thinner line, 1.1 against 2.4, which
        // leaves an ink rim on both sides of it.
        p.Ellipse(At(r, 0.29f, 0.63f), new Vector2(radius * 0.16f, radius * 0.18f), cup.WithAlpha(0f), cup, line * 1.1f);
        p.Ellipse(At(r, 0.71f, 0.63f), new Vector2(radius * 0.16f, radius * 0.18f), cup.WithAlpha(0f), cup, line * 1.1f);
        Span<Vector2> bowl = stackalloc Vector2[]
        {
            At(r, 0.30f, 0.78f), At(r, 0.70f, 0.78f), At(r, 0.68f, 0.62f), At(r, 0.62f, 0.51f), At(r, 0.54f, 0.45f),
            At(r, 0.46f, 0.45f), At(r, 0.38f, 0.51f), At(r, 0.32f, 0.62f),
        };
        p.Polygon(bowl, cup, Ink, line);
        // The stem spans 0.32 to 0.46 of the height, overlapping the bowl's bottom at 0.45 and the
        // foot's top at 0.33, so no gap shows at either end.
        p.Rect(new Rect(c.X - radius * 0.07f, r.y + r.height * 0.32f, radius * 0.14f, r.height * 0.14f), cup, 0, Ink, line * 0.8f);
        p.Rect(new Rect(c.X - radius * 0.3f, r.y + r.height * 0.22f, radius * 0.6f, r.height * 0.11f), cup, radius * 0.05f, Ink, line);
        p.Ellipse(At(r, 0.42f, 0.68f), new Vector2(radius * 0.06f, radius * 0.1f), Color.white.WithAlpha(0.55f));
    });

    /// <summary>A cog for the settings button.</summary>
    public static readonly Sprite Gear = Sprite.Custom("Gear", new Vector2(100, 100), (p, r) =>
    {
        var c = r.center; var radius = Math.Min(r.width, r.height) / 2;
        Span<Vector2> teeth = stackalloc Vector2[16];
        for (var i = 0; i < 16; i++)
        {
            // Sixteen corners 22.5 degrees apart, alternating between 0.98 and 0.72 of the radius,
            // make eight teeth. At radius 50, corner 0 is 49 from the centre and corner 1 is 36.
            var a = i * MathF.PI / 8;
            var k = i % 2 == 0 ? 0.98f : 0.72f;
            teeth[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * k;
        }
        p.Polygon(teeth, Color.Hex("#DDE3F0"), Ink, radius * 0.08f);
        p.Ellipse(c, new Vector2(radius * 0.3f, radius * 0.3f), Color.Hex("#3A4E8C"), Ink, radius * 0.06f);
    });

    private static Vector2 At(Rect r, float x, float y) => new(r.x + r.width * x, r.y + r.height * y);
}
