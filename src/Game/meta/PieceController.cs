using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The view of one wheel piece: its background, and in its content box the prize's icon and amount, or a hero preview.
/// The content box stays upright while the wheel turns (labels are drawn unrotated, so a turned box would misplace
/// them); its centre still travels with the piece.
/// </summary>
public sealed class PieceController : Component
{
    /// <summary>The prize's icon.</summary>
    public Image? iconImage;
    /// <summary>The piece's background.</summary>
    public Image? bgImage;
    /// <summary>The amount.</summary>
    public Label? labelText;
    /// <summary>Cleared on every refresh.</summary>
    public Label? amountText;
    /// <summary>The hero preview of a hero prize.</summary>
    public ScreenSkeleton? spine;
    /// <summary>Reward table for the icons.</summary>
    public ItemResourceData? itemResourceData;
    /// <summary>The prize shown.</summary>
    public ItemSpinInfo? itemSpin;
    /// <summary>The box kept upright.</summary>
    public RectTransform? content;

    /// <summary>Shows <paramref name="item"/>.</summary>
    public void Setup(ItemSpinInfo item)
    {
        itemSpin = item;
        UpdateDisplay();
    }

    /// <summary>Sets the background picture.</summary>
    public void SetBGSprite(Sprite sprite)
    {
        if (bgImage is not null) bgImage.Sprite = sprite;
    }

    /// <summary>A hero shows its figure in skin "B0" looping "idle2"; any other prize its icon at 100 × 100 and its
    /// abbreviated amount.</summary>
    public void UpdateDisplay()
    {
        if (amountText is not null) amountText.Text = "";
        if (itemSpin is null) return;
        if (itemSpin.itemType == ItemResourceType.CharacterSpin)
        {
            iconImage?.SceneObject.SetActive(false);
            labelText?.SceneObject.SetActive(false);
            spine?.SceneObject.SetActive(true);
            var id = (int)itemSpin.rewardValue;
            if (spine is not null && GameConfig.IsInstanceValid() && GameConfig.Instance.characterConfig.GetConfigCharaterById(id) is not null)
                PopupFigure.ShowHero(spine, id, 0, CharacterAnimationState.Idle2);
            return;
        }
        spine?.SceneObject.SetActive(false);
        if (iconImage is not null)
        {
            iconImage.SceneObject.SetActive(true);
            iconImage.RectTransform.SizeDelta = new Vector2(100, 100);
            if (itemResourceData?.GetItemResourceInfo(itemSpin.itemType)?.icon is { } icon) iconImage.Sprite = icon;
        }
        if (labelText is not null)
        {
            labelText.SceneObject.SetActive(true);
            labelText.Text = AbbrevationUtility.AbbreviateNumber(itemSpin.rewardValue);
        }
    }

    protected override void LateUpdate()
    {
        if (content is not null) content.Rotation = 0;
    }
}
