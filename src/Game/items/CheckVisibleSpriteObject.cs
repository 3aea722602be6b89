using CitySquad.Engine;

/// <summary>Whether its object is in the main camera's view (its object needs a drawn part with world bounds).</summary>
public sealed class CheckVisibleSpriteObject : Component, IVisibilityListener
{
    /// <summary>True while a camera sees the object.</summary>
    public bool isVisible;

    protected override void OnDisable() => isVisible = false;

    public void OnBecameVisible() => isVisible = true;

    public void OnBecameInvisible() => isVisible = false;
}
