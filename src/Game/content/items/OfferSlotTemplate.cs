using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The two offers of the in-level screen, cards at the right edge that slide in: the booster offer (the booster's
/// icon and name inside a ring of time, an ad badge) and the supply-box offer (a supply crate, "SUPPLY", the ring of
/// time, an ad badge when the boxes cost an ad, and a pointing hand for a new player). Both start hidden off the edge.
/// </summary>
public static class OfferSlotTemplate
{
    /// <summary>Size of an offer card, canvas units.</summary>
    public static readonly Vector2 Size = new(176, 250);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The booster offer at <paramref name="position"/> from the top-right corner.</summary>
    public static ItemBoosterSlotController BuildBoosterSlot(Transform parent, Vector2 position)
    {
        var (root, button, fill, icon, name) = Card(parent, "ItemBoosterSlot", position, Color.Hex("#3A4E8C"));
        AdBadge(root.Transform);
        var slot = root.AddComponent<ItemBoosterSlotController>();
        slot.rectTransform = root.RectTransform;
        slot.getItemAdsButton = button;
        slot.fillTimeImage = fill;
        slot.itemIconImage = icon;
        slot.itemName = name;
        slot.SetItem(ItemResourceType.SpeedUp);
        return slot;
    }

    /// <summary>The supply-box offer at <paramref name="position"/> from the top-right corner.</summary>
    public static ItemBoxController BuildItemBox(Transform parent, Vector2 position)
    {
        var (root, button, fill, icon, name) = Card(parent, "ItemBox", position, Color.Hex("#2F7D4A"));
        icon.Sprite = BoosterGlyphs.SupplyCrate;
        name.Text = "SUPPLY";
        var ad = AdBadge(root.Transform);
        var hand = root.Engine.CreateUIObject("HandTutorial", root.Transform);
        hand.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(-20, -70), new Vector2(90, 117));
        var finger = hand.AddComponent<Image>();
        finger.Sprite = SteeringHintView.Finger;
        finger.RaycastTarget = false;
        var bob = hand.AddComponent<TweenAnimation>();
        bob.Kind = TweenAnimationKind.LocalMove;
        bob.EndValue = new Vector3(-20, -45, 0);
        bob.Duration = 0.5f;
        bob.Ease = Ease.InOutSine;
        bob.Loops = -1;
        bob.LoopType = LoopType.Yoyo;
        hand.SetActive(false);
        var box = root.AddComponent<ItemBoxController>();
        box.rectTransform = root.RectTransform;
        box.itemShopButton = button;
        box.fillTimeImage = fill;
        box.iconAdsObj = ad;
        box.handTutorial = hand;
        ad.SetActive(false);
        return box;
    }

    private static (SceneObject Root, Button Button, Image Fill, Image Icon, Label Name) Card(Transform parent, string objectName, Vector2 position, Color color)
    {
        var engine = parent.SceneObject.Engine;
        var root = engine.CreateUIObject(objectName, parent);
        root.RectTransform!.Place(new Vector2(1, 1), position, Size);
        var card = root.AddComponent<Image>();
        card.Sprite = Sprite.Rounded(40);
        card.Color = color;
        card.GradientBottom = color.Shade(-0.3f);
        card.OutlineColor = ScreenParts.Ink;
        card.OutlineWidth = 7;
        card.Shadow = new ShadowStyle(new Vector2(0, -10), Color.black.WithAlpha(0.4f), 16);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = card;

        var ringBack = Disc(root.Transform, "TimeBack", new Vector2(0, 28), 146, Color.black.WithAlpha(0.45f));
        var fill = Disc(root.Transform, "TimeFill", new Vector2(0, 28), 146, ScreenParts.Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 1;
        Disc(root.Transform, "Inner", new Vector2(0, 28), 124, color.Shade(0.15f)).OutlineWidth = 0;
        ringBack.OutlineWidth = 5;
        ringBack.OutlineColor = ScreenParts.Ink;
        var icon = Disc(root.Transform, "Icon", new Vector2(0, 28), 112, Color.white);
        icon.Sprite = null;
        var name = ScreenParts.Text(root.Transform, "Name", "", Centre, new Vector2(0, -86), new Vector2(168, 56), 34, Color.white);
        name.OutlineWidth = 5;
        name.RaycastTarget = false;
        return (root, button, fill, icon, name);
    }

    private static Image Disc(Transform parent, string name, Vector2 at, float size, Color color)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(Centre, at, new Vector2(size, size));
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Circle;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An orange button paid with a rewarded ad: the "AD" tag at its left, the caption beside it.</summary>
    public static Button AdButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = ScreenParts.Button(parent, name, caption, anchor, position, size, Color.Hex("#FF9F1C"));
        if (button.Transform.Find("Caption")?.SceneObject.RectTransform is { } text)
        {
            text.AnchoredPosition = new Vector2(44, 0);
            text.SizeDelta = new Vector2(size.X - 120, text.SizeDelta.Y);
        }
        AdBadge(button.Transform, new Vector2(0, 0.5f), new Vector2(16, 0));
        return button;
    }

    /// <summary>A small yellow "AD" tag on the card's top-left corner.</summary>
    public static SceneObject AdBadge(Transform card) => AdBadge(card, new Vector2(0, 1), new Vector2(8, -8));

    /// <summary>A small yellow "AD" tag placed at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static SceneObject AdBadge(Transform card, Vector2 anchor, Vector2 position)
    {
        var badge = ScreenParts.Panel(card, "AdBadge", anchor, position, new Vector2(84, 52), Color.Hex("#FFD23F"), 18);
        badge.OutlineColor = ScreenParts.Ink;
        badge.OutlineWidth = 4;
        badge.RaycastTarget = false;
        var text = ScreenParts.Text(badge.Transform, "Text", "AD", Centre, Vector2.Zero, new Vector2(70, 44), 34, ScreenParts.Ink);
        text.OutlineWidth = 0;
        text.RaycastTarget = false;
        return badge.SceneObject;
    }
}
