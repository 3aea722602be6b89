namespace Game.Tests.Level;

/// <summary>
/// What a player plausibly brings to each level (by index): the hero in squad slot 0, the damage and health upgrade
/// levels, the heroes owned and the coins left. It follows the win money of the levels before: the free hero carries
/// the first levels with an upgrade every two or three wins, the rifle hero (1200 coins) comes before the second half
/// of the first city, and from the second city on a damage and a health level about every five wins (their prices rise
/// with the level) and a new hero every city or so; a city's authored levels tune their own rows.
/// </summary>
public static class PlausibleSquads
{
    /// <summary>One player's squad and savings.</summary>
    public sealed record Squad(int Hero, int Damage, int Health, int[] Owned, long Coins);

    private static readonly Squad[] Rows =
    {
        new(0, 1, 1, new[] { 0 }, 0),   // city 1
        new(0, 1, 1, new[] { 0 }, 140),
        new(0, 2, 1, new[] { 0 }, 150),
        new(0, 2, 2, new[] { 0 }, 200),
        new(0, 3, 2, new[] { 0 }, 260),
        new(0, 3, 2, new[] { 0 }, 520),
        new(1, 3, 3, new[] { 0, 1 }, 90),
        new(1, 3, 3, new[] { 0, 1 }, 360),
        new(1, 4, 3, new[] { 0, 1 }, 380),
        new(1, 4, 3, new[] { 0, 1 }, 380),
        new(1, 4, 3, new[] { 0, 1 }, 170),   // city 2: the ad hero, then health, damage and health again from the win money
        new(1, 4, 3, new[] { 0, 1, 2 }, 376),
        new(1, 4, 3, new[] { 0, 1, 2 }, 597),
        new(1, 4, 4, new[] { 0, 1, 2 }, 85),
        new(1, 4, 4, new[] { 0, 1, 2 }, 341),
        new(1, 4, 4, new[] { 0, 1, 2 }, 616),
        new(1, 4, 4, new[] { 0, 1, 2 }, 911),
        new(1, 5, 4, new[] { 0, 1, 2 }, 278),
        new(1, 5, 4, new[] { 0, 1, 2 }, 619),
        new(1, 5, 5, new[] { 0, 1, 2 }, 35),
        new(3, 6, 5, new[] { 0, 1, 2, 3 }, 240),   // city 3
        new(3, 6, 5, new[] { 0, 1, 2, 3 }, 277),
        new(3, 6, 5, new[] { 0, 1, 2, 3 }, 314),
        new(3, 6, 5, new[] { 0, 1, 2, 3 }, 351),
        new(3, 7, 6, new[] { 0, 1, 2, 3 }, 388),
        new(5, 7, 6, new[] { 0, 1, 2, 3, 5 }, 125),
        new(5, 7, 6, new[] { 0, 1, 2, 3, 5 }, 162),
        new(5, 7, 6, new[] { 0, 1, 2, 3, 5 }, 199),
        new(5, 7, 6, new[] { 0, 1, 2, 3, 5 }, 236),
        new(3, 8, 7, new[] { 0, 1, 2, 3, 5 }, 273),
        new(6, 8, 7, new[] { 0, 1, 2, 3, 5, 6 }, 310),   // city 4
        new(6, 8, 7, new[] { 0, 1, 2, 3, 5, 6 }, 347),
        new(6, 9, 7, new[] { 0, 1, 2, 3, 5, 6 }, 384),
        new(6, 9, 8, new[] { 0, 1, 2, 3, 5, 6 }, 121),
        new(6, 9, 8, new[] { 0, 1, 2, 3, 5, 6 }, 158),
        new(6, 10, 8, new[] { 0, 1, 2, 3, 5, 6 }, 195),
        new(6, 10, 9, new[] { 0, 1, 2, 3, 5, 6 }, 232),
        new(6, 10, 9, new[] { 0, 1, 2, 3, 5, 6 }, 269),
        new(6, 11, 9, new[] { 0, 1, 2, 3, 5, 6 }, 306),
        new(6, 12, 11, new[] { 0, 1, 2, 3, 5, 6 }, 343),
    };

    /// <summary>The squad before the level at <paramref name="index"/> (0-based); past the table, the last row.</summary>
    public static Squad Before(int index) => Rows[Math.Clamp(index, 0, Rows.Length - 1)];
}
