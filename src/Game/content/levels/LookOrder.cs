using CitySquad.Engine;

/// <summary>
/// Where scenery sorts. All of it is on the "Background" layer, under shadows, pickups and figures, so nothing of
/// the street ever covers the squad: ground first, then the drop shadows, then buildings and props, the nearer
/// to the bottom of the screen the later, each in up to eight parts (front wall, windows, roof…).
/// </summary>
public static class LookOrder
{
    /// <summary>The sorting layer of scenery.</summary>
    public const string Layer = "Background";

    /// <summary>The ground's own orders: 0 base, 1 fills, 2 markings, 3 details (the start zone and spawn marks use 4 and 5).</summary>
    public static DrawOrder Ground(int order) => DrawOrder.World(Layer, order);

    /// <summary>Drop shadows of buildings and props.</summary>
    public static DrawOrder Shadow => DrawOrder.World(Layer, 50);

    /// <summary>Part <paramref name="part"/> (0–7) of a building or prop whose footprint starts at <paramref name="baseY"/>.</summary>
    public static DrawOrder Piece(float baseY, int part) =>
        DrawOrder.World(Layer, 100 + (int)MathF.Round((200f - Math.Clamp(baseY, -199f, 199f)) * 4f) * 8 + Math.Clamp(part, 0, 7));
}
