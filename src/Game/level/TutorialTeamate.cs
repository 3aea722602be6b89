using CitySquad.Engine;

/// <summary>The first levels' arrow that points the first hero at a waiting teammate slot.</summary>
public sealed class TutorialTeamate : Component
{
    /// <summary>What the arrow points at.</summary>
    public SceneObject? target;
}
