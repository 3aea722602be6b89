using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>A self-contained shop entry for one item kind: icon, name, description, stock ("x" + count) and diamond
/// price, bought once more for diamonds or a rewarded ad.</summary>
public sealed class ContentShopItem : Component
{
    /// <summary>The price in diamonds.</summary>
    public long price;
    public ItemIngameType itemType;
    /// <summary>The reward kind whose name and description are shown.</summary>
    public ItemResourceType itemResourceType;
    public ItemIngameData itemIngameData = new();
    public Image? iconItemSelected;
    public ItemIngameInfo? itemIngameInfo;
    public Button? buyDiamondBtn, buyAdsBtn;
    public Label? txtAmountItem, txtPriceDiamond, nameText, detailText;

    private bool _bound;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (_bound || buyDiamondBtn is null) return;
        _bound = true;
        buyDiamondBtn.OnClick.AddListener(BuyWithDiamondButtonClick);
        buyAdsBtn?.OnClick.AddListener(BuyWithAdsButtonClick);
    }

    protected override void OnEnable()
    {
        Bind();
        UpdateDisplay();
    }

    private static GameData? Data => GameData.IsInstanceValid() ? GameData.Instance : null;

    /// <summary>Icon, abbreviated price, stock, upper-cased name and description.</summary>
    public void UpdateDisplay()
    {
        itemIngameInfo = itemIngameData.GetItemIngameInfo(itemType);
        if (iconItemSelected is not null) iconItemSelected.Sprite = itemIngameInfo?.icon;
        price = GameConfig.PriceShopItemIngame(itemType, true);
        if (txtPriceDiamond is not null) txtPriceDiamond.Text = AbbrevationUtility.AbbreviateNumber(price);
        if (txtAmountItem is not null) txtAmountItem.Text = "x" + (Data?.AmountItemIngame(itemType) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var row = ItemResourceTable.Row(itemResourceType);
        if (detailText is not null) detailText.Text = row?.detail ?? "";
        if (nameText is not null) nameText.Text = (row?.nameItem ?? "").ToUpperInvariant();
    }

    /// <summary>One more for diamonds; a short balance buys nothing.</summary>
    public void BuyWithDiamondButtonClick()
    {
        var data = Data;
        if (data is null || data.Diamond < price) return;
        data.AddCurrency(ItemResourceType.Diamond, -price);
        data.SetAmountItemIngame(itemType, 1);
        UpdateDisplay();
        EventDispatcher.PostEvent(EventID.UpdateItem, this);
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGameEconomy("Diamond", price, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.buy_item);
    }

    /// <summary>One more for a rewarded ad; a failed ad changes nothing.</summary>
    public void BuyWithAdsButtonClick()
    {
        if (!API.IsInstanceValid()) return;
        API.Instance.ShowReward(success =>
        {
            if (!success || Data is not { } data) return;
            data.SetAmountItemIngame(itemType, 1);
            UpdateDisplay();
            EventDispatcher.PostEvent(EventID.UpdateData, this);
            EventDispatcher.PostEvent(EventID.UpdateItem, this);
        }, AnalyticID.LocationTracking.diamond_ads_shop, null);
    }
}
