using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// "Popup/BuyItemPopup", opened (with the game paused) by an item button whose stock is empty: one more of the
/// item for diamonds at its remote price or for a rewarded ad, as many times as the player likes; each purchase
/// goes to the saved stock at once and redraws the item buttons. Closing resumes the match through the 3-2-1
/// countdown. Pushed with [ItemIngameType].
/// </summary>
public sealed class BuyItemPopup : AnimatedPopup, IAutoplayChoice
{
    /// <summary>The reward table the icon comes from.</summary>
    public ItemResourceData itemResourceData = new();
    /// <summary>The item being bought.</summary>
    public ItemIngameType typeItemSelected;
    /// <summary>Close, pay with diamonds, watch an ad.</summary>
    public Button? closeBtn, priceBtn, adsBtn;
    /// <summary>The item's icon.</summary>
    public Image? itemIconImage;
    /// <summary>The quantity per purchase, always "1".</summary>
    public Label? amountItemTxt;
    /// <summary>The price, abbreviated.</summary>
    public Label? priceTxt;
    /// <summary>The price in diamonds.</summary>
    public long price;
    /// <summary>The kind whose icon is shown.</summary>
    public ItemResourceType itemResourceType = ItemResourceType.RocketRain;

    /// <summary>The plain choice for the autoplay driver: close without buying.</summary>
    public Button? AutoplayChoice => closeBtn;

    private bool _bound;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        closeBtn?.OnClick.AddListener(CloseButtonClick);
        priceBtn?.OnClick.AddListener(BuyWithDiamondButtonClick);
        adsBtn?.OnClick.AddListener(BuyWithAdsButtonClick);
    }

    protected override void OnEnable()
    {
        EventDispatcher.PostEvent(EventID.PauseGame, this);
        base.OnEnable();
    }

    /// <summary>Reads the kind to buy; shows its icon, the quantity and the diamond price.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        if (initParams is { Length: >= 1 } && initParams[0] is ItemIngameType kind) typeItemSelected = kind;
        itemResourceType = typeItemSelected switch
        {
            ItemIngameType.Heal => ItemResourceType.Heal,
            ItemIngameType.Shockware => ItemResourceType.Shockware,
            ItemIngameType.RocketRain => ItemResourceType.RocketRain,
            ItemIngameType.Shield => ItemResourceType.Shield,
            _ => itemResourceType,
        };
        if (itemIconImage is not null) itemIconImage.Sprite = itemResourceData.GetItemResourceInfo(itemResourceType)?.icon;
        UpdateAmountItem();
        price = GameConfig.PriceShopItemIngame(typeItemSelected, true);
        if (priceTxt is not null) priceTxt.Text = AbbrevationUtility.AbbreviateNumber(price);
    }

    /// <summary>The quantity per purchase.</summary>
    public void UpdateAmountItem()
    {
        if (amountItemTxt is not null) amountItemTxt.Text = "1";
    }

    private static GameData? Data => GameData.IsInstanceValid() ? GameData.Instance : null;

    /// <summary>One more for <see cref="price"/> diamonds; a short balance buys nothing.</summary>
    public void BuyWithDiamondButtonClick()
    {
        var data = Data;
        if (data is null || data.Diamond < price) return;
        data.AddCurrency(ItemResourceType.Diamond, -price);
        Grant(data);
        EventDispatcher.PostEvent(EventID.UpdateItem, this);
        Track("Diamond");
    }

    /// <summary>One more for <see cref="price"/> coins; a short balance buys nothing (no button of the popup offers it).</summary>
    public void BuyWithCoinButtonClick()
    {
        var data = Data;
        if (data is null || data.Coin < price) return;
        data.AddCurrency(ItemResourceType.Coin, -price);
        Grant(data);
        EventDispatcher.PostEvent(EventID.UpdateItem, this);
        Track("Coin");
    }

    /// <summary>One more for a rewarded ad; a failed ad changes nothing.</summary>
    public void BuyWithAdsButtonClick()
    {
        if (!API.IsInstanceValid()) return;
        API.Instance.ShowReward(success =>
        {
            if (!success || Data is not { } data) return;
            Grant(data);
            EventDispatcher.PostEvent(EventID.UpdateData, this);
            EventDispatcher.PostEvent(EventID.UpdateItem, this);
        }, AnalyticID.LocationTracking.get_item_ads_ingame, null);
    }

    private void Grant(GameData data)
    {
        data.SetAmountItemIngame(typeItemSelected, 1);
        UpdateAmountItem();
    }

    private void Track(string currency)
    {
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGameEconomy(currency, price, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.buy_item);
    }

    /// <summary>Plays the close animation; its end resumes the match through the countdown.</summary>
    public void CloseButtonClick() => CloseAnimator();

    /// <summary>The back key closes the popup.</summary>
    public override void HandleSafeChoice() => CloseButtonClick();

    /// <summary>Resumes the match through the countdown.</summary>
    protected override void OnClosed()
    {
        if (GameplayMenu.IsInstanceValid()) GameplayMenu.Instance.StartCountdown(null);
        else EventDispatcher.PostEvent(EventID.ContinueGame, this);
    }
}
