/// <summary>What a hero figure wears on its head.</summary>
public enum HeroHeadgear
{
    Cap,
    Beret,
    CowboyHat,
    Helmet,
    Bandana,
    Mask,
    Headband,
    PointedHat,
}
