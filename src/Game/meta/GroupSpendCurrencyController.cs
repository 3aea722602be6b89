using System.Numerics;
using CitySquad.Engine;

/// <summary>The short signed change ("-250", "+100") shown beside a currency counter, fading up and out.</summary>
public sealed class GroupSpendCurrencyController : Component
{
    /// <summary>The kind's icon.</summary>
    public Image? iconImage;
    /// <summary>The signed amount.</summary>
    public Label? valueText;
    /// <summary>The replayed rise and fade.</summary>
    public TweenAnimation? doAnim;
    /// <summary>Text colour of a spend.</summary>
    public Color colorTextSpend = Color.Hex("#FF4D4D");
    /// <summary>Text colour of a gain.</summary>
    public Color colorTextPlus = Color.Hex("#7CFF6B");

    /// <summary>Shows the kind's icon and the text in the spend or the gain colour, and restarts the animation.</summary>
    public void Show(ItemResourceType itemType, string text, bool isSpend = true)
    {
        SceneObject.SetActive(true);
        if (iconImage is not null && GameConfig.IsInstanceValid()) iconImage.Sprite = GameConfig.Instance.itemResourceData.GetItemResourceInfo(itemType)?.icon;
        if (valueText is not null)
        {
            valueText.Text = text;
            valueText.Color = isSpend ? colorTextSpend : colorTextPlus;
        }
        if (doAnim is not null) doAnim.Restart();
        else Drift();
    }

    private void Drift()
    {
        var group = SceneObject.GetComponent<OpacityGroup>() ?? SceneObject.AddComponent<OpacityGroup>();
        var rect = SceneObject.RectTransform;
        Tween.KillTarget(group);
        group.Alpha = 1;
        if (rect is not null)
        {
            Tween.KillTarget(rect);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 0);
            rect.AnchorMoveYTo(-60, 1).SetEase(Ease.OutQuad).SetRealTime();
        }
        group.FadeTo(0, 1).SetEase(Ease.InQuad).SetRealTime();
    }
}
