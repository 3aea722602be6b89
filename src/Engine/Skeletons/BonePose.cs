namespace CitySquad.Engine;

/// <summary>A bone's local values: position, rotation in degrees and scale. Skeletons keep them packed by bone index.</summary>
internal struct BonePose
{
    public float X, Y, Rotation, ScaleX, ScaleY;

    public BonePose(float x, float y, float rotation, float scaleX, float scaleY) { X = x; Y = y; Rotation = rotation; ScaleX = scaleX; ScaleY = scaleY; }
}
