namespace CitySquad.Engine;

/// <summary>How far a <see cref="ScrollView"/>'s content may move past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>Anywhere.</summary>
    Unrestricted,
    /// <summary>Past the edges while dragged, springing back when let go.</summary>
    Elastic,
    /// <summary>Never past the edges.</summary>
    Clamped,
}
