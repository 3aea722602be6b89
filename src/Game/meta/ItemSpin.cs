using CitySquad.Engine;

/// <summary>The label of one sector of the sector spin menu: an icon and an amount.</summary>
public sealed class ItemSpin : Component
{
    /// <summary>The prize's icon.</summary>
    public Image? iconItem;
    /// <summary>The prize's amount.</summary>
    public Label? amount;

    /// <summary>Sets the icon and the text; the text shows only with <paramref name="showText"/>.</summary>
    public void SetData(Sprite? sprite, string text, bool showText)
    {
        if (iconItem is not null) iconItem.Sprite = sprite;
        if (amount is null) return;
        amount.Text = text;
        amount.SceneObject.SetActive(showText);
    }

    protected override void LateUpdate()
    {
        // Labels are drawn unrotated, so the label stays upright while its sector turns.
        Transform.Rotation = 0;
    }
}
