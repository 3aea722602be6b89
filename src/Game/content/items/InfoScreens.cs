/*
 * Registers builders for the item detail popup and the booster information popup. Both start from
 * PopupFrame.Build, which supplies the card, animator and blocker, then add their popup component
 * and fill the card. The detail popup gets empty fields for its component to hold, while the
 * booster rows are written in full from the reward table as the template is built. Each builder
 * ends by moving the blocker behind all its siblings in the list, so parts should be added before
 * that step.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Templates of the two information popups: the item detail popup (a reward kind's icon, name and description) and the
/// booster information popup (the boosters a level can bring, each with its icon and what it does).
/// </summary>
public static class InfoScreens
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The boosters the information popup explains, in order.</summary>
    public static readonly ItemResourceType[] Boosters =
    {
        ItemResourceType.SpeedUp, ItemResourceType.MoreTeammate, ItemResourceType.BigPowerUp, ItemResourceType.BigHpUp, ItemResourceType.ExtraIncome,
    };

    /// <summary>Registers both templates under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine)
    {
        // The two keys must match the names under which the popups are asked for, as both come
        // from GlobalUIInfo.
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.DetailItemPopup, BuildDetail, rect: true);
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.BoosterItemPopup, BuildBoosters, rect: true);
    }

    private static void BuildDetail(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "ITEM", Color.Hex("#3FA7F5"), new Vector2(820, 860), 20);
        var card = frame.Card.Transform;
        var popup = root.AddComponent<DetailItemPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        // A corner radius of 160 on a 320 square gives a disc, centred on the same point as the
        // icon that is drawn over it.
        var glow = ScreenParts.Panel(card, "Glow", Centre, new Vector2(0, 150), new Vector2(320, 320), Color.Hex("#FFE08A").WithAlpha(0.45f), 160);
        glow.RaycastTarget = false;
        var icon = root.Engine.CreateUIObject("Icon", card);
        icon.RectTransform!.Place(Centre, new Vector2(0, 150), new Vector2(260, 260));
        popup.iconItemImage = icon.AddComponent<Image>();
        popup.iconItemImage.RaycastTarget = false;
        // Name and detail start empty and are reachable through the popup's fields.
        popup.nameText = ScreenParts.Text(card, "Name", "", Centre, new Vector2(0, -60), new Vector2(700, 100), 72, Color.white);
        var detail = ScreenParts.Text(card, "Detail", "", Centre, new Vector2(0, -210), new Vector2(680, 180), 50, Color.Hex("#3B3327"));
        // Descriptions vary in length, so the text may break into lines within its 680 × 180 box.
        detail.Wrap = true;
        detail.OutlineWidth = 0;
        popup.detailText = detail;
        popup.closeButton = ScreenParts.Button(card, "Close", "X", new Vector2(1, 1), new Vector2(30, 30), new Vector2(110, 110), Color.Hex("#E5533D"));
        CurrencyUIManager.CentreOn(popup.closeButton.SceneObject.RectTransform!, new Vector2(-20, -20));
        // Later siblings are drawn over earlier ones and meet the pointer first, so the blocker
        // can cover the content only from the last place.
        frame.Blocker.Transform.SetAsLastSibling();
    }

    private static void BuildBoosters(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "BOOSTERS", Color.Hex("#FF9F1C"), new Vector2(920, 1280), 20);
        var card = frame.Card.Transform;
        var popup = root.AddComponent<BoosterItemPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        // The table is read only during this build; the rows keep the values found then.
        var table = RewardTable.Create();
        for (var i = 0; i < Boosters.Length; i++)
        {
            // A kind without a table entry gives null. Its row is still laid out, with no sprite
            // and empty texts, so the others keep their places.
            var row = table.GetItemResourceInfo(Boosters[i]);
            // Rows step down by 175 and are 150 high, leaving gaps of 25. Five boosters land at
            // 350, 175, 0, −175 and −350. A sixth would be at −525, where the button at the foot
            // of the 1280 high card lies, so a longer list needs a new layout.
            var y = 350 - 175 * i;
            var line = ScreenParts.Panel(card, "Row" + i, Centre, new Vector2(0, y), new Vector2(800, 150), Color.Hex("#E6D9BF"), 40);
            line.RaycastTarget = false;
            var icon = root.Engine.CreateUIObject("Icon", line.Transform);
            // Icon and texts are anchored to the row's left edge; the texts begin at 165, clear of
            // the icon, which takes up 20 to 140.
            icon.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(120, 120));
            var image = icon.AddComponent<Image>();
            image.Sprite = row?.icon;
            image.RaycastTarget = false;
            // Invariant casing keeps the capitals the same whatever the device's language.
            var name = ScreenParts.Text(line.Transform, "Name", (row?.nameItem ?? "").ToUpperInvariant(), new Vector2(0, 0.5f), new Vector2(165, 28), new Vector2(600, 64), 48, ScreenParts.Ink);
            name.OutlineWidth = 0;
            name.Alignment = TextAlign.MiddleLeft;
            var detail = ScreenParts.Text(line.Transform, "Detail", row?.detail ?? "", new Vector2(0, 0.5f), new Vector2(165, -32), new Vector2(600, 54), 38, Color.Hex("#5A4F3C"));
            detail.OutlineWidth = 0;
            detail.Alignment = TextAlign.MiddleLeft;
        }
        popup.closeButton = ScreenParts.Button(card, "Close", "GOT IT", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(380, 130), Color.Hex("#4CBB5A"));
        frame.Blocker.Transform.SetAsLastSibling();
    }
}
