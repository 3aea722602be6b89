using CitySquad.Engine;

/// <summary>Marks a home page that is only titled so far: its tab's badge stays hidden until the page is built.</summary>
public sealed class PlaceholderPage : Component
{
}
