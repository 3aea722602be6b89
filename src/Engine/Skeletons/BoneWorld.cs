namespace CitySquad.Engine;

/// <summary>The local values a bone's world transform was built from and whether the last world pass changed it.</summary>
internal struct BoneWorld
{
    public BonePose From;
    public bool Changed;
}
