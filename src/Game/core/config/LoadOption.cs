/// <summary>How map resources would be loaded.</summary>
public enum LoadOption
{
    Prefab = 1,
    ResourceLoad = 2,
    Addressable = 3,
    Scene = 4,
}
