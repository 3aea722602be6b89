/*
 * Builds the hero upgrade card and hands its parts to an UpgradeCharacter component, which is
 * returned to the caller. The right side has two alternative groups: stats with the level, damage
 * and upgrade buttons, and commingSoon with the buttons for getting the hero. Within stats, the
 * coin, ad and diamond buttons occupy the same spot. Build leaves the card with stats and the coin
 * button showing and the rest hidden, so code that switches state must hide one option when it
 * shows another. The small helpers below only shape labels, chips and price rows.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The layout of a hero upgrade card: the hero's icon, name, level and shot damage on the left, the upgrade
/// button (coins, or a rewarded ad) on the right; for a hero the player data does not list, the get-hero buttons.</summary>
public static class HeroCard
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A card centred at <paramref name="position"/> under <paramref name="parent"/>, for position 0 until told.</summary>
    public static UpgradeCharacter Build(Transform parent, Vector2 position)
    {
        var engine = parent.SceneObject.Engine;
        var back = ScreenParts.Panel(parent, "HeroCard", Centre, position, new Vector2(980, 220), PopupFrame.Cream, 44);
        back.OutlineColor = ScreenParts.Ink;
        back.OutlineWidth = 6;
        back.GradientBottom = Color.Hex("#E2D3B8");
        back.RaycastTarget = false;
        // The component sits on the card's own panel, and the fields assigned below are how it
        // reaches the parts.
        var card = back.SceneObject.AddComponent<UpgradeCharacter>();
        var t = back.Transform;

        var avatarBack = ScreenParts.Panel(t, "AvatarBack", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(170, 170), Color.Hex("#2F3A66"), 30);
        avatarBack.RaycastTarget = false;
        var avatar = engine.CreateUIObject("Avatar", avatarBack.Transform);
        avatar.RectTransform!.Place(Centre, Vector2.Zero, new Vector2(140, 140));
        card.avatarImage = avatar.AddComponent<Image>();
        card.avatarImage.RaycastTarget = false;
        // The pulse is on the avatar's backing panel, so the portrait, being its child, scales
        // along with it.
        var pulse = avatarBack.SceneObject.AddComponent<TweenAnimation>();
        pulse.Kind = TweenAnimationKind.Scale;
        pulse.EndValue = new Vector3(1.15f);
        pulse.Duration = 0.15f;
        // Two yoyo loops of 0.15 s go up to 1.15 and back, 0.3 s in all. An odd number of loops
        // would leave the avatar enlarged.
        pulse.Loops = 2;
        pulse.LoopType = LoopType.Yoyo;
        // The pulse does not start by itself; it waits to be played through displayCharDoAnim.
        pulse.AutoPlay = false;
        pulse.RealTime = true;
        card.displayCharDoAnim = pulse;

        card.nameSkinText = Dark(ScreenParts.Text(t, "Name", "Rookie", new Vector2(0, 1), new Vector2(220, -26), new Vector2(400, 70), 56, ScreenParts.Ink));
        card.nameSkinText.Alignment = TextAlign.MiddleLeft;
        // Starts empty, so nothing shows on this line until a text is set.
        card.txtUnlockAt = Dark(ScreenParts.Text(t, "UnlockAt", "", new Vector2(0, 0), new Vector2(220, 20), new Vector2(400, 40), 30, ScreenParts.Ink));

        // Groups what belongs to a listed hero, so one SetActive switches all of it. It fills the
        // card, which lets its children be placed from the card's edges.
        var stats = engine.CreateUIObject("Stats", t);
        ScreenParts.Fill(stats);
        card.stats = stats;
        Chip(stats.Transform, "LevelChip", "LV.", new Vector2(220, 30), Color.Hex("#3A4E8C"), out var level);
        card.levelTxt = level;
        Chip(stats.Transform, "DamageChip", "DMG", new Vector2(420, 30), Color.Hex("#E5533D"), out var damage);
        card.currDmgTxt = damage;

        // The three upgrade buttons have the same anchor, offset and size; the ad and diamond ones
        // are hidden further down, so coins are the starting choice.
        card.buyCoinBtn = ScreenParts.Button(stats.Transform, "UpgradeCoin", "", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(320, 160), Color.Hex("#4CBB5A"));
        UpgradeCaption(card.buyCoinBtn);
        card.priceCoinTxt = PriceRow(card.buyCoinBtn.Transform, RewardIcons.Coin);
        card.buyAdsBtn = ScreenParts.Button(stats.Transform, "UpgradeAd", "", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(320, 160), Color.Hex("#3FA7F5"));
        UpgradeCaption(card.buyAdsBtn);
        // Takes the place of the price row, at the same height of -34, because an upgrade by ad
        // has no price to show.
        var free = ScreenParts.Text(card.buyAdsBtn.Transform, "Free", "FREE", Centre, new Vector2(30, -34), new Vector2(160, 60), 46, Color.white);
        free.RaycastTarget = false;
        DailyRewardScreen.AdMark(card.buyAdsBtn.Transform);
        card.buyDiamondBtn = ScreenParts.Button(stats.Transform, "UpgradeDiamond", "", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(320, 160), Color.Hex("#3F7BF5"));
        UpgradeCaption(card.buyDiamondBtn);
        card.priceDiamondTxt = PriceRow(card.buyDiamondBtn.Transform, RewardIcons.Diamond);
        card.buyDiamondBtn.SceneObject.SetActive(false);
        card.buyAdsBtn.SceneObject.SetActive(false);

        // The counterpart of stats, hidden at first. Its two buttons are hidden separately as
        // well, so showing the group is not enough: each offered button must be activated too.
        var soon = engine.CreateUIObject("CommingSoon", t);
        ScreenParts.Fill(soon);
        card.commingSoon = soon;
        card.getCharacterBtn = ScreenParts.Button(soon.Transform, "GetByAd", "GET", new Vector2(1, 0.5f), new Vector2(-360, 0), new Vector2(300, 140), Color.Hex("#4CBB5A"));
        DailyRewardScreen.AdMark(card.getCharacterBtn.Transform);
        // Placed beside the ad button rather than over it, so both ways of getting the hero can be
        // offered at once.
        card.getCharacterDiamondBtn = ScreenParts.Button(soon.Transform, "GetByDiamond", "", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(320, 140), Color.Hex("#3F7BF5"));
        // This button has an empty caption, so its price row sits at height 0, in the middle,
        // instead of the default -34 that leaves room for "UPGRADE".
        card.displayDiamondBuyCharBtnText = PriceRow(card.getCharacterDiamondBtn.Transform, RewardIcons.Diamond, 0);
        card.getCharacterBtn.SceneObject.SetActive(false);
        card.getCharacterDiamondBtn.SceneObject.SetActive(false);
        soon.SetActive(false);
        return card;
    }

    /// <summary>
    /// Removes the outline for dark text on the light card and returns the same label, so the call
    /// can wrap its creation.
    /// </summary>
    private static Label Dark(Label label)
    {
        label.OutlineWidth = 0;
        return label;
    }

    /// <summary>
    /// Makes a coloured pill with a fixed caption on the left and a changeable number on the right.
    /// The number's label comes back through value; it reads "1" until the card sets it.
    /// </summary>
    private static void Chip(Transform parent, string name, string caption, Vector2 position, Color color, out Label value)
    {
        var chip = ScreenParts.Panel(parent, name, new Vector2(0, 0), position, new Vector2(180, 80), color, 40);
        chip.RaycastTarget = false;
        var label = ScreenParts.Text(chip.Transform, "Caption", caption, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(80, 50), 34, Color.white.WithAlpha(0.85f));
        label.OutlineWidth = 0;
        label.Alignment = TextAlign.MiddleLeft;
        value = ScreenParts.Text(chip.Transform, "Value", "1", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(90, 60), 46, Color.white);
        value.Alignment = TextAlign.MiddleRight;
    }

    private static void UpgradeCaption(Button button)
    {
        // Relies on the button's own label being its first child. A child moved in front of it, or
        // a button without a label there, would make this fail with a null reference.
        var caption = button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        caption.Text = "UPGRADE";
        caption.FontSize = 46;
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(280, 60));
    }

    /// <summary>
    /// Adds a currency icon left of the middle and a price label right of it, both at height y, and
    /// returns the label so that the card can update the price. The label reads "0" until then.
    /// </summary>
    private static Label PriceRow(Transform button, Sprite icon, float y = -34)
    {
        var o = button.SceneObject.Engine.CreateUIObject("CurrencyIcon", button);
        o.RectTransform!.Place(Centre, new Vector2(-80, y), new Vector2(64, 64));
        var image = o.AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        return ScreenParts.Text(button, "Price", "0", Centre, new Vector2(30, y), new Vector2(170, 64), 50, Color.white);
    }
}
