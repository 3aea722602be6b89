using System.Numerics;
using CitySquad.Engine;

/// <summary>Carries objects and positions for the banner layout; nothing reads or changes them.</summary>
public sealed class UIShowingBanner : Component
{
    public List<SceneObject> listObject = new();
    public List<Vector2> newPos = new();
}
