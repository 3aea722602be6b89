namespace CitySquad.Engine;

/// <summary>A bone of a skeleton's setup pose: its parent and its local position, rotation and scale.</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent, float x, float y, float rotation, float scaleX, float scaleY)
    {
        Index = index; Name = name; Parent = parent; X = x; Y = y; Rotation = rotation; ScaleX = scaleX; ScaleY = scaleY;
    }

    /// <summary>Position in the skeleton's bone list; parents always come before their children.</summary>
    public int Index { get; }
    public string Name { get; }
    /// <summary>The parent bone, or null for the root.</summary>
    public BoneData? Parent { get; }
    /// <summary>Setup position relative to the parent, in skeleton units.</summary>
    public float X { get; }
    public float Y { get; }
    /// <summary>Setup rotation relative to the parent, in degrees counter-clockwise.</summary>
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }

    public override string ToString() => Name;
}
