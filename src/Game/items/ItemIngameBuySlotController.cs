using System.Globalization;
using CitySquad.Engine;

/// <summary>A buy cell of the item shop: its kind's icon and stock; a tap selects the kind and, with stock, equips it
/// into the chosen slot.</summary>
public sealed class ItemIngameBuySlotController : Component
{
    /// <summary>The cell's kind.</summary>
    public ItemIngameType itemType;
    public Image? iconImage;
    public Button? btnSelect;
    public Label? txtAmountItem;
    public ItemIngameInfo? itemIngameInfo;
    /// <summary>The shop it belongs to.</summary>
    public ShopItemIngamePopup? shop;

    private bool _bound;

    protected override void Awake() => Bind();

    /// <summary>Binds the cell's tap (once).</summary>
    public void Bind()
    {
        if (_bound || btnSelect is null) return;
        _bound = true;
        btnSelect.OnClick.AddListener(Btnclick);
    }

    /// <summary>The kind's icon and stock (nothing when the kind has no row).</summary>
    public void UpdateStartDisplay()
    {
        itemIngameInfo = shop?.GetItemIngameInfo(itemType);
        if (itemIngameInfo is null) return;
        if (iconImage is not null) iconImage.Sprite = itemIngameInfo.icon;
        var stock = GameData.IsInstanceValid() ? GameData.Instance.AmountItemIngame(itemType) : 0;
        if (txtAmountItem is not null) txtAmountItem.Text = stock.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Selects the kind; without stock the equip markers go, with stock it is equipped into the chosen slot.</summary>
    public void Btnclick()
    {
        if (shop is null) return;
        shop.ShowItemSelected(itemType);
        var stock = GameData.IsInstanceValid() ? GameData.Instance.AmountItemIngame(itemType) : 0;
        if (stock <= 0) shop.ClickItemNonEquip();
        else shop.EquipItem(itemType);
    }
}
