namespace CitySquad.Engine;

/// <summary>Where a canvas lies.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole game area; world positions of its elements are pixels with y up.</summary>
    ScreenSpaceOverlay,
    /// <summary>Over the whole game area, placed in front of the world camera; world positions of its elements are world units.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle placed in the world like any object (overhead bars); drawn among world shapes by its sorting layer and order.</summary>
    WorldSpace,
}
