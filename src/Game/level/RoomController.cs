using CitySquad.Engine;

/// <summary>Marks a room of a level template; it has no behaviour.</summary>
public sealed class RoomController : Component
{
}
