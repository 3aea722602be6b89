using GameTool;
using System.Globalization;
using CitySquad.Engine;
using Kelvor.Analytics;

/// <summary>
/// One of the supply-box popup's three boxes: an item kind at an item level with its name, icon, level, description
/// and price. Free boxes read "Choose"; a priced box shows its coin price, or its ad button when the player's coins
/// are short. Taking it goes through <see cref="PhaseManager.UseItemInBoxItem"/>; the popup takes one box only.
/// </summary>
public sealed class AItemBox : Component
{
    /// <summary>The popup it belongs to.</summary>
    public ItemBoxPopup? itemBoxPopup;
    public Label? txtNameItem;
    public Image? icon;
    /// <summary>The coin (or "Choose") button and the ad button.</summary>
    public Button? btnBuyWithCoin, btnBuyWithAds;
    public Label? txtCostItem, txtLevelItem, txtItemDescription;
    /// <summary>The box's background, <see cref="bgCoin"/> or <see cref="bgAds"/>.</summary>
    public Image? bgImg;
    public Sprite? bgCoin, bgAds;
    /// <summary>The pointing hand of a new player's first box.</summary>
    public SceneObject? handTutorial;
    /// <summary>The coin beside the price.</summary>
    public SceneObject? iconCoin;
    /// <summary>The kind in the box.</summary>
    public ItemResourceType typeItemApply;
    /// <summary>Its item level.</summary>
    public int levelItem = 1;
    /// <summary>Its price in coins (0 when free).</summary>
    public int cost;

    private bool _bound;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (_bound || btnBuyWithCoin is null) return;
        _bound = true;
        btnBuyWithCoin?.OnClick.AddListener(GetItenWithCoin);
        btnBuyWithAds?.OnClick.AddListener(GetItemWithAds);
    }

    /// <summary>Fills the box: kind, level, icon, "Lv.N", name, description and the price of the kind's row at the
    /// level; a free box reads "Choose", a priced one its price with the coin button, or the ad button when the
    /// balance is short.</summary>
    public void SetData(ItemResourceType typeItem, int level, bool isFree)
    {
        Bind();
        typeItemApply = typeItem;
        levelItem = level;
        var table = ItemOfferRows.Table;
        if (icon is not null) icon.Sprite = ItemResourceTable.Row(typeItem)?.icon;
        if (txtLevelItem is not null) txtLevelItem.Text = LevelText(level);
        if (txtNameItem is not null) txtNameItem.Text = ItemOfferRows.Name(typeItem);
        if (txtItemDescription is not null) txtItemDescription.Text = ItemOfferRows.Description(table, typeItem, level);
        cost = ItemOfferRows.Cost(table, typeItem, level) ?? 0;
        if (isFree)
        {
            iconCoin?.SetActive(false);
            cost = 0;
            if (txtCostItem is not null) txtCostItem.Text = "Choose";
            CentreCost(true);
            Show(coin: true);
            return;
        }
        iconCoin?.SetActive(true);
        if (txtCostItem is not null) txtCostItem.Text = DamageNumbers.Text(cost);
        CentreCost(false);
        var coins = GameData.IsInstanceValid() ? GameData.Instance.Coin : 0;
        Show(coin: coins >= cost);
    }

    // Item levels run from 1 to a handful: each "Lv.N" is made once.
    private static readonly string?[] LevelTexts = new string?[16];

    private static string LevelText(int level) =>
        level is >= 0 and < 16 ? LevelTexts[level] ??= Format(level) : Format(level);

    private static string Format(int level) => "Lv." + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Choose" sits in the middle of its button; a price sits beside the coin.</summary>
    private void CentreCost(bool centred)
    {
        if (txtCostItem?.SceneObject.RectTransform is not { } rect) return;
        rect.AnchoredPosition = new System.Numerics.Vector2(centred ? 0 : 30, rect.AnchoredPosition.Y);
    }

    private void Show(bool coin)
    {
        btnBuyWithCoin?.SceneObject.SetActive(coin);
        btnBuyWithAds?.SceneObject.SetActive(!coin);
        if (bgImg is not null) bgImg.Sprite = coin ? bgCoin : bgAds;
    }

    /// <summary>The coin or "Choose" button: takes the box (once per popup), reports a coin spend, closes.</summary>
    public void GetItenWithCoin()
    {
        if (itemBoxPopup is null || itemBoxPopup.isCollect) return;
        itemBoxPopup.isCollect = true;
        if (PhaseManager.IsInstanceValid()) PhaseManager.Instance.UseItemInBoxItem(typeItemApply, levelItem, false, cost);
        if (cost > 0 && TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGameEconomy("Coin", cost, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.item_ads_ingame, Extras());
        itemBoxPopup.Close();
    }

    /// <summary>The ad button: a rewarded ad; success takes the box and closes, failure leaves the popup open with
    /// every box to choose from.</summary>
    public void GetItemWithAds()
    {
        if (itemBoxPopup is null || itemBoxPopup.isCollect || !API.IsInstanceValid()) return;
        itemBoxPopup.isCollect = true;
        var popup = itemBoxPopup;
        API.Instance.ShowReward(success =>
        {
            if (!success)
            {
                popup.isCollect = false;
                return;
            }
            if (PhaseManager.IsInstanceValid()) PhaseManager.Instance.UseItemInBoxItem(typeItemApply, levelItem, true, cost);
            popup.Close();
        }, AnalyticID.LocationTracking.item_ads_ingame, Extras());
    }

    private Dictionary<string, object?> Extras() => new()
    {
        ["item"] = typeItemApply.ToString(),
        ["level"] = ((GameData.IsInstanceValid() ? GameData.Instance.CurrentLevel : 0) + 1).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Shows or hides the pointing hand.</summary>
    public void ActiveHanTutorial(bool isShow) => handTutorial?.SetActive(isShow);
}
