using CitySquad.Engine;

/// <summary>A view of one saved world in the world list: its lock, its name and its clear count.</summary>
public sealed class WorldItem : Component
{
    public SceneObject? obj_Lock;
    public Label? txt_world;
    public Label? txt_clear;
}
