using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// Offers the hero rescued in the last won level (<see cref="HomeMenu.newCharacterRescueID"/>) for diamonds, at the
/// hero's unlock price whatever kind the price list names; a hidden second button would give it for a rewarded ad.
/// Each opening reads the hero and its price again. A hero the player already owns is not sold again.
/// </summary>
public sealed class NewCharacterPopup : AnimatedPopup, IAutoplayChoice
{
    /// <summary>Closes the popup.</summary>
    public Button? closeButton;
    /// <summary>Claim by rewarded ad (hidden from the start).</summary>
    public Button? getFreeButton;
    /// <summary>Buy for diamonds.</summary>
    public Button? buyWithDiamondButton;
    /// <summary>The diamond price.</summary>
    public Label? valueDiamondText;
    /// <summary>The preview.</summary>
    public ScreenSkeleton? skeletonGraphic;
    /// <summary>The offered hero's catalogue entry.</summary>
    public CharConfig? charConfig;
    /// <summary>Offered hero id.</summary>
    public int characterIndex;
    /// <summary>The hero's name.</summary>
    public Label? nameText;

    private bool _bound;

    /// <summary>The plain choice for the autoplay driver: close.</summary>
    public Button? AutoplayChoice => closeButton;

    protected override void Awake()
    {
        if (_bound) return;
        _bound = true;
        closeButton?.OnClick.AddListener(CloseButtonClick);
        getFreeButton?.OnClick.AddListener(UnlockCharacterAds);
        buyWithDiamondButton?.OnClick.AddListener(UnlockCharacterDiamond);
        getFreeButton?.SceneObject.SetActive(false);
        buyWithDiamondButton?.SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        characterIndex = HomeMenu.newCharacterRescueID;
        if (valueDiamondText is not null) valueDiamondText.Text = Price().ToString(System.Globalization.CultureInfo.InvariantCulture);
        LoadPreview(characterIndex);
    }

    private long Price() => GameConfig.IsInstanceValid() ? GameConfig.Instance.GetUnlockCharPrice(characterIndex) : 0;

    /// <summary>Shows hero <paramref name="id"/> in skin "B0".</summary>
    public void LoadPreview(int id)
    {
        characterIndex = id;
        charConfig = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(id) : null;
        if (nameText is not null) nameText.Text = charConfig?.nameCharater ?? "";
        if (skeletonGraphic is not null) PopupFigure.ShowHero(skeletonGraphic, id, 0, CharacterAnimationState.Idle);
    }

    /// <summary>Buys the hero for its price in diamonds; with too few diamonds, or for a hero already owned, nothing is
    /// bought or spent and the popup stays.</summary>
    public void UnlockCharacterDiamond()
    {
        if (IsClosing || !GameData.IsInstanceValid()) return;
        var data = GameData.Instance;
        var price = Price();
        if (data.IsCharacterUnlocked(characterIndex) || data.Diamond < price) return;
        data.AddCurrency(ItemResourceType.Diamond, -price);
        Unlock(data);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.Yeah, 1);
        CloseButtonClick();
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGameEconomy("Diamond", price, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.unlock_char);
    }

    /// <summary>Gives the hero for a rewarded ad; a failed ad changes nothing.</summary>
    public void UnlockCharacterAds()
    {
        if (IsClosing) return;
        API.Instance.ShowReward(ok =>
        {
            if (!ok || IsClosing || !GameData.IsInstanceValid()) return;
            Unlock(GameData.Instance);
            CloseButtonClick();
        }, AnalyticID.LocationTracking.new_character_popup, null);
    }

    private void Unlock(GameData data)
    {
        data.SetCharacterAvailable(characterIndex);
        data.UnlockCharacter(characterIndex);
        EventDispatcher.PostEvent(EventID.UpdatePlayerStats, this, charConfig?.type ?? CharacterNameType.Pistol);
    }

    /// <summary>Closes the popup.</summary>
    public void CloseButtonClick() => CloseAnimator();
}
