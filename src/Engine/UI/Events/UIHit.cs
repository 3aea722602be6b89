using System.Numerics;

namespace CitySquad.Engine;

/// <summary>One element under a screen point: the element, the point in its local space, and where it sorts.</summary>
public readonly record struct UIHit(Graphic Graphic, Vector2 LocalPoint, int SpaceRank, int SortingLayer, int SortingOrder, int Sequence)
{
    /// <summary>The element's object.</summary>
    public SceneObject SceneObject => Graphic.SceneObject;
}
