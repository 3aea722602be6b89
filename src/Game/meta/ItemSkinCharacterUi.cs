using CitySquad.Engine;

/// <summary>One skin tile: the hero's icon for a skin it has (black for none or a skin past its count), a lock on a
/// skin it does not own and a mark on a skin that an unlocked hero gets free for an ad.</summary>
public sealed class ItemSkinCharacterUi : Component
{
    /// <summary>The icon.</summary>
    public Image? icon;
    /// <summary>Mark of the shown skin.</summary>
    public SceneObject? selected;
    /// <summary>Lock mark.</summary>
    public SceneObject? locked;
    /// <summary>A second mark, shown by <see cref="SetSelect"/>.</summary>
    public SceneObject? select;
    /// <summary>The mark of a skin free by ad.</summary>
    public SceneObject? freeImageObj;
    /// <summary>Skin id shown; -1 for none.</summary>
    public int indexskin = -1;
    /// <summary>The hero's small figure wearing the skin.</summary>
    public ScreenSkeleton? figure;

    /// <summary>Draws the tile for the hero.</summary>
    public void SetData(int idChar, CharConfig? charConfig)
    {
        var icons = LoadIconByID.IsInstanceValid() ? LoadIconByID.Instance : null;
        freeImageObj?.SetActive(false);
        if (charConfig is null)
        {
            if (indexskin != -1 && icon is not null)
            {
                icon.Sprite = icons?.GetIconByCharacter(idChar);
                icon.Color = Color.black;
            }
            locked?.SetActive(true);
            return;
        }
        if (icon is not null)
        {
            icon.Sprite = icons?.GetIconByCharacter(charConfig.id);
            icon.Color = indexskin == -1 || indexskin >= charConfig.skinCount ? Color.black : Color.white;
        }
        if (indexskin == -1) return;
        if (figure is not null) PopupFigure.ShowHero(figure, charConfig.id, indexskin);
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        if (data is not null && data.CheckSkinUnlockByCharId(charConfig.id, indexskin))
        {
            locked?.SetActive(false);
            return;
        }
        locked?.SetActive(true);
        freeImageObj?.SetActive(Array.IndexOf(charConfig.listIdSkinAds, indexskin) >= 0 && data is not null && data.IsCharacterUnlocked(charConfig.id));
    }

    /// <summary>Shows or hides the shown mark.</summary>
    public void SetSelected(bool value) => selected?.SetActive(value);

    /// <summary>Shows or hides the second mark.</summary>
    public void SetSelect(bool value) => select?.SetActive(value);
}
