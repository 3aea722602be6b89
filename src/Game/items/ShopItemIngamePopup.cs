using System.Globalization;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// "Popup/ShopItemIngamePopup", the in-level item shop: a buy cell per item kind shows its stock; the kind selected
/// shows its icon, name, stock and diamond price and can be bought once more for diamonds or a rewarded ad; owned
/// kinds go into numbered equip slots (choose a slot, then tap a cell). Opening clears the slots of kinds no longer in
/// stock. The equip slots feed nothing else: the in-level item buttons carry their own kinds.
/// </summary>
public sealed class ShopItemIngamePopup : SingletonUI<ShopItemIngamePopup>, IAutoplayChoice
{
    /// <summary>The item table the cells read.</summary>
    public ItemIngameData itemIngameData = new();
    public Button? closeButton;
    /// <summary>The buy cells.</summary>
    public ItemIngameBuySlotController[] listItemIngameBuySlot = Array.Empty<ItemIngameBuySlotController>();
    /// <summary>The equip slots, indexed by slot id.</summary>
    public ItemIngameEquipSlotController[] listItemIngameEquipSlot = Array.Empty<ItemIngameEquipSlotController>();
    public Image? iconItemSelected;
    public Button? buyDiamondBtn, buyAdsBtn;
    public Label? txtPriceDiamond, txtItemName, txtAmount;
    /// <summary>The selected kind's row.</summary>
    public ItemIngameInfo? itemIngameInfo;
    /// <summary>The equip slot chosen, −1 for none.</summary>
    public int idSlot = -1;
    /// <summary>The selected kind's price in diamonds.</summary>
    public long price;
    public ItemIngameType typeItemSelected;

    private bool _bound;

    /// <summary>The plain choice for the autoplay driver: close.</summary>
    public Button? AutoplayChoice => closeButton;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        foreach (var cell in listItemIngameBuySlot)
        {
            cell.shop = this;
            cell.Bind();
        }
        foreach (var slot in listItemIngameEquipSlot)
        {
            slot.shop = this;
            slot.Bind();
        }
        if (_bound || closeButton is null) return;
        _bound = true;
        closeButton.OnClick.AddListener(CloseButtonClick);
        buyDiamondBtn?.OnClick.AddListener(BuyWithDiamondButtonClick);
        buyAdsBtn?.OnClick.AddListener(BuyWithAdsButtonClick);
    }

    protected override void OnEnable()
    {
        Bind();
        CheckItemIngameEquiped();
        foreach (var cell in listItemIngameBuySlot) cell.UpdateStartDisplay();
        ShowItemSelected(ItemIngameType.Heal);
        idSlot = -1;
        ClickItemNonEquip();
    }

    private static GameData? Data => GameData.IsInstanceValid() ? GameData.Instance : null;

    /// <summary>Selects a kind: its row, icon, stock, diamond price and name.</summary>
    public void ShowItemSelected(ItemIngameType type)
    {
        typeItemSelected = type;
        itemIngameInfo = GetItemIngameInfo(type);
        if (iconItemSelected is not null) iconItemSelected.Sprite = itemIngameInfo?.icon;
        if (txtAmount is not null) txtAmount.Text = (Data?.AmountItemIngame(type) ?? 0).ToString(CultureInfo.InvariantCulture);
        price = GameConfig.PriceShopItemIngame(type, true);
        if (txtPriceDiamond is not null) txtPriceDiamond.Text = price.ToString(CultureInfo.InvariantCulture);
        if (txtItemName is not null) txtItemName.Text = itemIngameInfo?.nameItem ?? "";
    }

    /// <summary>The first row of the kind in the shop's table, or null.</summary>
    public ItemIngameInfo? GetItemIngameInfo(ItemIngameType type) => itemIngameData.GetItemIngameInfo(type);

    /// <summary>Puts the kind into the chosen slot (out of any other slot first); nothing for None or with no slot
    /// chosen. Then everything redraws and no slot stays chosen.</summary>
    public void EquipItem(ItemIngameType type)
    {
        var data = Data;
        if (type == ItemIngameType.None || idSlot < 0 || data is null) return;
        data.RemoveItemIngameEquiped(type);
        data.SetItemIngameEquip(type, idSlot);
        if (idSlot < listItemIngameEquipSlot.Length) listItemIngameEquipSlot[idSlot].itemType = type;
        UpdateListItemIngameBuySlot();
        UpdateListItemIngameSlotEquiped();
        idSlot = -1;
        ClickItemNonEquip();
    }

    /// <summary>Chooses the equip slot <paramref name="idslot"/>: only its marker shows.</summary>
    public void WaitSetItemPos(int idslot)
    {
        idSlot = idslot;
        foreach (var slot in listItemIngameEquipSlot) slot.ShowClickEqSlot(slot.slotID == idslot);
    }

    /// <summary>Hides every equip marker.</summary>
    public void ClickItemNonEquip()
    {
        foreach (var slot in listItemIngameEquipSlot) slot.ShowClickEqSlot(false);
    }

    /// <summary>Empties the saved slots of kinds no longer in stock; every slot shows its saved kind.</summary>
    public void CheckItemIngameEquiped()
    {
        var data = Data;
        if (data is not null)
        {
            var stale = new List<ItemIngameType>();
            foreach (var record in data.ListItemIngameSlotEquiped())
                if (record.slotID != -1 && record.type != ItemIngameType.None && data.AmountItemIngame(record.type) <= 0) stale.Add(record.type);
            foreach (var type in stale) data.RemoveItemIngameEquiped(type);
        }
        foreach (var slot in listItemIngameEquipSlot) slot.UpdateStartDisplay();
    }

    /// <summary>Every buy cell redraws.</summary>
    public void UpdateListItemIngameBuySlot()
    {
        foreach (var cell in listItemIngameBuySlot) cell.UpdateStartDisplay();
    }

    /// <summary>Every equip slot redraws.</summary>
    public void UpdateListItemIngameSlotEquiped()
    {
        foreach (var slot in listItemIngameEquipSlot) slot.UpdateDisplay();
    }

    /// <summary>One more of the selected kind for its diamond price; a short balance buys nothing.</summary>
    public void BuyWithDiamondButtonClick()
    {
        var data = Data;
        if (data is null || data.Diamond < price) return;
        data.AddCurrency(ItemResourceType.Diamond, -price);
        data.SetAmountItemIngame(typeItemSelected, 1);
        Redraw();
        EventDispatcher.PostEvent(EventID.UpdateItem, this);
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGameEconomy("Diamond", price, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.buy_item);
    }

    /// <summary>One more of the selected kind for a rewarded ad; a failed ad changes nothing.</summary>
    public void BuyWithAdsButtonClick()
    {
        if (!API.IsInstanceValid()) return;
        var type = typeItemSelected;
        API.Instance.ShowReward(success =>
        {
            if (!success || Data is not { } data) return;
            data.SetAmountItemIngame(type, 1);
            Redraw();
            EventDispatcher.PostEvent(EventID.UpdateData, this);
            EventDispatcher.PostEvent(EventID.UpdateItem, this);
        }, AnalyticID.LocationTracking.diamond_ads_shop, null);
    }

    private void Redraw()
    {
        UpdateListItemIngameSlotEquiped();
        UpdateListItemIngameBuySlot();
        ShowItemSelected(typeItemSelected);
    }

    /// <summary>Closes the shop.</summary>
    public void CloseButtonClick() => Pop();

    /// <summary>The back key closes.</summary>
    public override void HandleSafeChoice() => CloseButtonClick();
}
