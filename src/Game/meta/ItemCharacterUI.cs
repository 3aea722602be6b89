using CitySquad.Engine;
using GameTool;

/// <summary>
/// One hero tile of the hero page: the hero's icon (and figure), tinted with a lock while the player does not own it,
/// a mark on the previewed hero, and a dot on a locked hero the player's coins or diamonds can buy now.
/// </summary>
public sealed class ItemCharacterUI : Component
{
    /// <summary>The hero's icon.</summary>
    public Image? icon;
    /// <summary>Mark of the previewed hero.</summary>
    public SceneObject? selected;
    /// <summary>Lock mark.</summary>
    public SceneObject? locked;
    /// <summary>A second mark, shown by <see cref="SetSelect"/>.</summary>
    public SceneObject? select;
    /// <summary>Tint of a locked hero's icon.</summary>
    public Color colorOnLock = Color.Hex("#2A2F4F");
    /// <summary>The dot of an affordable locked hero.</summary>
    public SceneObject? noti;
    /// <summary>Position in <see cref="GameConfig.ListIDCharacter"/>.</summary>
    public int indexChar;
    /// <summary>Hero id at that position, -1 past the end.</summary>
    public int idChar = -1;
    /// <summary>The hero's catalogue entry.</summary>
    public CharConfig? config;
    /// <summary>The hero's saved record.</summary>
    public CharacterData? characterData;
    /// <summary>The hero's own small figure, standing in the tile.</summary>
    public ScreenSkeleton? figure;

    private readonly Action<Component?, object?> _onUpdateData;
    private int _shownFigure = int.MinValue;

    /// <summary>Creates the tile's listener.</summary>
    public ItemCharacterUI() => _onUpdateData = (_, _) => CheckNoti();

    protected override void OnEnable() => EventDispatcher.RegisterListener(EventID.UpdateData, _onUpdateData);

    protected override void OnDisable() => EventDispatcher.RemoveListener(EventID.UpdateData, _onUpdateData);

    /// <summary>Binds the tile to a position of <see cref="GameConfig.ListIDCharacter"/> and draws it.</summary>
    public void SetUpStart(int indexCharacter)
    {
        indexChar = indexCharacter;
        var ids = GameConfig.ListIDCharacter;
        idChar = indexCharacter >= 0 && indexCharacter < ids.Count ? ids[indexCharacter] : -1;
        UpdateData();
    }

    /// <summary>Reads the catalogue entry and the record again and redraws.</summary>
    public void UpdateData()
    {
        config = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(idChar) : null;
        characterData = GameData.IsInstanceValid() ? GameData.Instance.GetCharacterData(idChar) : null;
        SetData();
    }

    /// <summary>An owned hero shows its icon untinted without the lock; any other the icon of its entry (hero 0's
    /// without one), tinted, with the lock. Then the dot.</summary>
    public void SetData()
    {
        var owned = characterData is { Level: > 0 };
        var icons = LoadIconByID.IsInstanceValid() ? LoadIconByID.Instance : null;
        var heroId = owned ? idChar : config?.id ?? 0;
        if (icon is not null)
        {
            icon.Sprite = icons?.GetIconByCharacter(heroId);
            icon.Color = owned ? Color.white : colorOnLock;
        }
        if (figure is not null)
        {
            if (_shownFigure != heroId)
            {
                _shownFigure = heroId;
                PopupFigure.ShowHero(figure, heroId);
            }
            if (figure.Skeleton is { } skeleton) skeleton.Color = owned ? Color.white : colorOnLock;
        }
        locked?.SetActive(!owned);
        CheckNoti();
    }

    /// <summary>The dot shows only for a locked hero priced in coins or diamonds that the player has.</summary>
    public void CheckNoti()
    {
        var show = false;
        if (GameData.IsInstanceValid() && GameConfig.IsInstanceValid() && idChar >= 0)
        {
            var data = GameData.Instance;
            var prices = GameConfig.Instance;
            if (!data.IsCharacterUnlocked(idChar))
            {
                var price = prices.GetUnlockCharPrice(indexChar);
                show = prices.GetUnlockCharType(indexChar) switch
                {
                    "coin" => data.Coin >= price,
                    "diamond" => data.Diamond >= price,
                    _ => false,
                };
            }
        }
        SetActiveNoti(show);
    }

    /// <summary>Shows or hides the previewed mark.</summary>
    public void SetSelected(bool value) => selected?.SetActive(value);

    /// <summary>Shows or hides the second mark.</summary>
    public void SetSelect(bool value) => select?.SetActive(value);

    /// <summary>Shows or hides the dot.</summary>
    public void SetActiveNoti(bool value) => noti?.SetActive(value);
}
