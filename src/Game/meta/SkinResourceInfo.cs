using CitySquad.Engine;

/// <summary>One row of <see cref="SkinResourceData"/>.</summary>
public class SkinResourceInfo
{
    /// <summary>Skin id.</summary>
    public int id;
    /// <summary>Skin icon.</summary>
    public Sprite? icon;
    /// <summary>Price in the currency of <see cref="typeSkinResource"/>; -1 unset.</summary>
    public int cost = -1;
    /// <summary>How the skin is obtained.</summary>
    public TypeSkinResource typeSkinResource;
    /// <summary>What the skin dresses.</summary>
    public SkinType skinType;
}
