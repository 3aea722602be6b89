/*
 * Builds the buy item popup in code and registers it as a template under the path made from
 * GlobalUIInfo. Build fills the root with a dimming image, adds the BuyItemPopup component, then
 * creates the card and its contents and stores the parts in the popup's fields. What happens on a
 * click or when an item is shown is not decided here; Build only supplies the layout and the
 * references. The blocker and animator are assigned at the end, from RewardParts.PopupAnimation.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>Template of the buy item popup: a card with the item's icon and "x1", a diamond price button, a free-by-ad
/// button and a close button, opening and closing with the popup animation.</summary>
public static class BuyItemScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Registers the template under "Prefabs/UI/" (before the placeholders).</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.BuyItemPopup, Build, rect: true);

    private static void Build(SceneObject root)
    {
        // Build fills the root it is given and returns nothing, so every part must hang below root
        // to belong to the popup.
        var engine = root.Engine;
        ScreenParts.Fill(root);
        var dim = root.AddComponent<Image>();
        dim.Color = Color.black.WithAlpha(0.7f);
        var popup = root.AddComponent<BuyItemPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.itemResourceData = RewardTable.Create();
        popup.canvasGroup = root.AddComponent<OpacityGroup>();

        // Everything visible apart from the dimming is parented to this card, so moving the card
        // carries its contents along.
        var card = ScreenParts.Panel(root.Transform, "Card", Centre, new Vector2(0, 40), new Vector2(820, 900), PopupFrame.Cream, 60);
        card.OutlineColor = ScreenParts.Ink;
        card.OutlineWidth = 8;
        card.Shadow = new ShadowStyle(new Vector2(0, -16), Color.black.WithAlpha(0.45f), 26);
        card.GradientBottom = Color.Hex("#E2D3B8");
        var ribbonColor = Color.Hex("#3FA7F5");
        var ribbon = ScreenParts.Panel(card.Transform, "Ribbon", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(700, 150), ribbonColor, 48);
        ribbon.OutlineColor = ScreenParts.Ink;
        ribbon.OutlineWidth = 6;
        ribbon.GradientBottom = ribbonColor.Shade(-0.25f);
        ScreenParts.Text(ribbon.Transform, "Title", "GET ITEM", Centre, Vector2.Zero, new Vector2(640, 120), 92, Color.white);

        // The last argument is half the side, which rounds the square panel into a disc behind the
        // icon. It is created before the icon so that the icon is drawn over it.
        var glow = ScreenParts.Panel(card.Transform, "Glow", Centre, new Vector2(0, 130), new Vector2(380, 380), Color.Hex("#FFE08A").WithAlpha(0.45f), 190);
        glow.RaycastTarget = false;
        var icon = engine.CreateUIObject("Icon", card.Transform);
        icon.RectTransform!.Place(Centre, new Vector2(0, 130), new Vector2(300, 300));
        // The image starts without a sprite; the popup keeps the reference through which one can
        // be set.
        popup.itemIconImage = icon.AddComponent<Image>();
        popup.itemIconImage.RaycastTarget = false;
        var amount = ScreenParts.Text(card.Transform, "Amount", "1", Centre, new Vector2(170, 20), new Vector2(140, 100), 84, Color.white);
        amount.OutlineWidth = 9;
        popup.amountItemTxt = amount;
        // Only the number is handed to the popup. The "x" is a fixed label, set to the left of it.
        ScreenParts.Text(card.Transform, "Times", "x", Centre, new Vector2(105, 16), new Vector2(60, 70), 60, Color.white).OutlineWidth = 7;

        // The two buttons are 340 wide and centred at −190 and 190, which leaves a gap of 40
        // between them.
        popup.priceBtn = ScreenParts.Button(card.Transform, "Price", "", Centre, new Vector2(-190, -250), new Vector2(340, 150), Color.Hex("#4CBB5A"));
        var gem = engine.CreateUIObject("Diamond", popup.priceBtn.Transform);
        gem.RectTransform!.Place(Centre, new Vector2(-85, 0), new Vector2(90, 90));
        var gemImage = gem.AddComponent<Image>();
        gemImage.Sprite = RewardIcons.Diamond;
        // The gem lies on top of the price button, so it gives up raycasts to let a click on it
        // reach the button.
        gemImage.RaycastTarget = false;
        popup.priceTxt = ScreenParts.Text(popup.priceBtn.Transform, "Value", "0", Centre, new Vector2(45, 0), new Vector2(170, 100), 76, Color.white);

        popup.adsBtn = ScreenParts.Button(card.Transform, "Ads", "FREE", Centre, new Vector2(190, -250), new Vector2(340, 150), Color.Hex("#FF9F1C"));
        var badge = ScreenParts.Panel(popup.adsBtn.Transform, "Ad", new Vector2(0, 1), new Vector2(10, -10), new Vector2(84, 54), Color.Hex("#FFD23F"), 18);
        badge.OutlineColor = ScreenParts.Ink;
        badge.OutlineWidth = 4;
        badge.RaycastTarget = false;
        ScreenParts.Text(badge.Transform, "Text", "AD", Centre, Vector2.Zero, new Vector2(70, 44), 34, ScreenParts.Ink).OutlineWidth = 0;

        popup.closeBtn = ScreenParts.Button(card.Transform, "Close", "X", new Vector2(1, 1), new Vector2(30, 30), new Vector2(120, 120), Color.Hex("#E5533D"));

        (popup.blockClickObj, popup.animator) = RewardParts.PopupAnimation(root);
    }
}
