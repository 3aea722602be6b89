using CitySquad.Engine;

/// <summary>Hands out the icons of heroes (by hero id) and bosses (by boss number from 0).</summary>
public sealed class LoadIconByID : SceneSingleton<LoadIconByID>
{
    /// <summary>Hero icons by hero id.</summary>
    public List<Sprite?> listIconCharacter = new();
    /// <summary>Boss icons by boss number.</summary>
    public List<Sprite?> listIconBoss = new();
    /// <summary>The icon of a boss number outside the list.</summary>
    public Sprite? IconBossDefault;

    /// <summary>The hero's icon; null for an id the list does not hold.</summary>
    public Sprite? GetIconByCharacter(int idChar) => idChar >= 0 && idChar < listIconCharacter.Count ? listIconCharacter[idChar] : null;

    /// <summary>The boss's icon, or <see cref="IconBossDefault"/> when the index is negative or past the list.</summary>
    public Sprite? GetIconByBoss(int index) => index >= 0 && index < listIconBoss.Count ? listIconBoss[index] : IconBossDefault;
}
