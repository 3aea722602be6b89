/// <summary>How a wall of a level is drawn; its collider is the same box whatever the kind.</summary>
public enum WallKind
{
    /// <summary>A building when both sides are at least <see cref="LevelTemplateData.Wall.LowWallBelow"/> long, else a low wall.</summary>
    Auto = 0,
    /// <summary>A building in the city's style: roof above, front wall with windows and a door below.</summary>
    Building = 1,
    /// <summary>A low wall in the city's style (brick wall, hedge, concrete blocks, metal fence).</summary>
    LowWall = 2,
    /// <summary>A trimmed hedge.</summary>
    Hedge = 3,
    /// <summary>A paved square with a round fountain.</summary>
    Fountain = 4,
    /// <summary>Market stalls under striped awnings.</summary>
    Stall = 5,
    /// <summary>Stacked shipping containers.</summary>
    Container = 6,
    /// <summary>Water: a canal or basin with a stone edge.</summary>
    Water = 7,
}
