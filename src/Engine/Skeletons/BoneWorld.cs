namespace CitySquad.Engine;

/// <summary>A bone's world transform, the local values it was built from and whether the last world pass changed it.</summary>
internal struct BoneWorld
{
    public Affine2 World;
    public BonePose From;
    public bool Changed;
}
