using CitySquad.Engine;

/// <summary>A marker component with no behaviour.</summary>
public sealed class HidePanel : Component
{
}
