using System.Globalization;
using CitySquad.Engine;

/// <summary>An equip slot of the item shop: the kind saved for its slot id with that kind's stock, or empty; a tap
/// chooses it for the next cell tapped.</summary>
public sealed class ItemIngameEquipSlotController : Component
{
    /// <summary>The slot's id (its position in the shop's list).</summary>
    public int slotID;
    public ItemIngameType itemType;
    public Label? amountItemText;
    public Image? iconImage;
    public Button? equipButton;
    /// <summary>The "chosen" marker.</summary>
    public SceneObject? eqObject;
    public ItemIngameInfo? itemIngameInfo;
    /// <summary>The shop it belongs to.</summary>
    public ShopItemIngamePopup? shop;

    private bool _bound;

    protected override void Awake() => Bind();

    /// <summary>Binds the slot's tap (once).</summary>
    public void Bind()
    {
        if (_bound || equipButton is null) return;
        _bound = true;
        equipButton.OnClick.AddListener(EquipButtonClick);
    }

    /// <summary>Shows the kind saved for the slot.</summary>
    public void UpdateStartDisplay() => UpdateDisplay();

    /// <summary>The saved kind's icon and stock, or no icon and no text for an empty slot.</summary>
    public void UpdateDisplay()
    {
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        itemType = data?.GetTypeItemInSlot(slotID) ?? ItemIngameType.None;
        itemIngameInfo = itemType == ItemIngameType.None ? null : shop?.GetItemIngameInfo(itemType);
        var empty = itemType == ItemIngameType.None;
        if (iconImage is not null)
        {
            iconImage.SceneObject.SetActive(!empty);
            iconImage.Sprite = itemIngameInfo?.icon;
        }
        if (amountItemText is not null) amountItemText.Text = empty ? "" : DamageNumbers.Text(data?.AmountItemIngame(itemType) ?? 0);
    }

    /// <summary>Chooses the slot: only its marker shows.</summary>
    public void EquipButtonClick() => shop?.WaitSetItemPos(slotID);

    /// <summary>Shows or hides the "chosen" marker.</summary>
    public void ShowClickEqSlot(bool show) => eqObject?.SetActive(show);
}
