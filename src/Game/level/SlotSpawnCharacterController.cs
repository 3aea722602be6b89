using CitySquad.Engine;

/// <summary>A waiting teammate's slot; its object is active while the teammate waits.</summary>
public sealed class SlotSpawnCharacterController : Component
{
}
