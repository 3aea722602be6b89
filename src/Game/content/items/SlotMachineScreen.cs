/*
 * Builds the slot-machine popup in code and wires it to its controllers. Register stores Build as
 * a template; Build makes the card, calls Reel four times and links each reel to the popup. Prizes
 * is the shared source: PrizeList turns it into the popup's reward lists and Reel lays out its
 * symbols in the same order, so a prize's id is also the index of its symbol. A reel's place in
 * the popup's lists is its index, with 0 for the free one. Spinning and paying out are left to the
 * controllers.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Template of the booster slot machine: four reels in frames (the free one blue, the three ad reels gold), each a
/// masked strip of prize symbols with their amounts, the prize's name (and, behind the INFO button, its description)
/// under it and a get button below (FREE, or an ad button). The authored prizes are nine, the same kinds in the same
/// order on every reel; the ad reels pay more.
/// </summary>
public static class SlotMachineScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = ScreenParts.Ink;

    /// <summary>The prizes in strip order with their amounts on the free reel and on the ad reels.</summary>
    public static readonly (ItemResourceType Kind, long[] Free, long[] Premium)[] Prizes =
    {
        (ItemResourceType.Coin, new long[] { 0 }, new long[] { 0 }),
        (ItemResourceType.Diamond, new long[] { 5, 8, 10 }, new long[] { 15, 20, 25 }),
        (ItemResourceType.Shockware, new long[] { 1 }, new long[] { 2, 3 }),
        (ItemResourceType.RocketRain, new long[] { 1 }, new long[] { 2, 3 }),
        (ItemResourceType.Shield, new long[] { 1 }, new long[] { 2, 3 }),
        (ItemResourceType.BigPowerUp, Array.Empty<long>(), Array.Empty<long>()),
        (ItemResourceType.BigHpUp, Array.Empty<long>(), Array.Empty<long>()),
        (ItemResourceType.ExtraIncome, Array.Empty<long>(), Array.Empty<long>()),
        (ItemResourceType.SpeedUp, Array.Empty<long>(), Array.Empty<long>()),
    };

    /// <summary>A prize list from <see cref="Prizes"/>: ids are the positions, every prize drawable.</summary>
    public static List<SlotMachineBoosterItemPopup.BoosterItemRewardConfig> PrizeList(bool premium) =>
        Prizes.Select((p, i) => new SlotMachineBoosterItemPopup.BoosterItemRewardConfig
        {
            id = i, itemResourceType = p.Kind, canAddToSlotMachine = true, valueReward = (premium ? p.Premium : p.Free).ToList(),
        }).ToList();

    /// <summary>
    /// One rounded sprite serves the normal, premium and selected frames, so colour alone tells
    /// these states apart.
    /// </summary>
    private static readonly Sprite Frame = Sprite.Rounded(26);

    /// <summary>Registers the template under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.SlotMachineBoosterItemPopup, Build, rect: true);

    /// <summary>
    /// Fills the root. The popup component is created before the card, because the reels, buttons
    /// and click handlers below refer to it.
    /// </summary>
    private static void Build(SceneObject root)
    {
        var engine = root.Engine;
        ScreenParts.Fill(root);
        var dim = root.AddComponent<Image>();
        dim.Color = Color.black.WithAlpha(0.72f);
        var popup = root.AddComponent<SlotMachineBoosterItemPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.canvasGroup = root.AddComponent<OpacityGroup>();
        popup.itemResourceData = RewardTable.Create();
        // Each call makes new lists with copied amounts, so a change to one reaches neither the
        // other nor Prizes. Both use the ids 0 to 8 for the same kinds and differ in the amounts.
        popup.normalRewardConfig = PrizeList(false);
        popup.premiumRewardConfig = PrizeList(true);

        var card = ScreenParts.Panel(root.Transform, "Card", Centre, new Vector2(0, 30), new Vector2(1000, 1180), Color.Hex("#2A2F4F"), 60);
        card.OutlineColor = Ink;
        card.OutlineWidth = 8;
        card.GradientBottom = Color.Hex("#1B2036");
        card.Shadow = new ShadowStyle(new Vector2(0, -16), Color.black.WithAlpha(0.45f), 26);
        var ribbonColor = Color.Hex("#E5533D");
        var ribbon = ScreenParts.Panel(card.Transform, "Ribbon", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(880, 150), ribbonColor, 48);
        ribbon.OutlineColor = Ink;
        ribbon.OutlineWidth = 6;
        ribbon.GradientBottom = ribbonColor.Shade(-0.25f);
        popup.titleText = ScreenParts.Text(ribbon.Transform, "Title", SlotMachineBoosterItemPopup.AirdropTitle, Centre, Vector2.Zero, new Vector2(820, 120), 84, Color.white);
        ScreenParts.Text(card.Transform, "Hint", "Take one prize", new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(800, 70), 50, Color.white.WithAlpha(0.85f)).OutlineWidth = 0;

        // x = -357 + 238 * i gives -357, -119, 119 and 357, four columns centred on the card;
        // reels are 212 wide, so 26 stays free between them. Reel and button are added in the same
        // pass, so one index fits both lists.
        for (var i = 0; i < 4; i++)
        {
            var reel = Reel(card.Transform, "Reel" + i, new Vector2(-357 + 238 * i, 130), i > 0);
            popup.listBoosterItemSlotMachineSlot.Add(reel);
            var free = i == 0;
            var at = new Vector2(-357 + 238 * i, -330);
            var button = free ? ScreenParts.Button(card.Transform, "Get" + i, "FREE", Centre, at, new Vector2(216, 110), Color.Hex("#4CBB5A"))
                : OfferSlotTemplate.AdButton(card.Transform, "Get" + i, "GET", Centre, at, new Vector2(216, 110));
            button.SceneObject.SetActive(false);
            popup.listButtonGetItems.Add(button);
            // The handler needs its own copy: a for loop has a single variable for all its passes,
            // so capturing i would make every reel report 4 once the loop has ended.
            var reelIndex = i;
            reel.slotButton?.OnClick.AddListener(() => popup.CheckSlotClick(reelIndex));
        }
        var info = ScreenParts.Button(card.Transform, "Info", "INFO", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(240, 90), Color.Hex("#3FA7F5"));
        info.OnClick.AddListener(popup.ShowDetailText);

        (popup.blockClickObj, popup.animator) = RewardParts.PopupAnimation(root);
    }

    /// <summary>
    /// Builds one reel: a frame with the button, a masked window in it and the strip of symbols in
    /// the window. Name and detail hang on the card instead, so the mask does not cut them and the
    /// punch does not scale them.
    /// </summary>
    private static BoosterItemSlotMachineSlotController Reel(Transform card, string name, Vector2 at, bool premium)
    {
        var engine = card.SceneObject.Engine;
        var o = engine.CreateUIObject(name, card);
        o.RectTransform!.Place(Centre, at, new Vector2(212, 300));
        var frame = o.AddComponent<Image>();
        frame.Sprite = Frame;
        frame.OutlineColor = Ink;
        frame.OutlineWidth = 6;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = frame;
        // A press leaves the scale alone, since the punch animation below scales this same object.
        button.PressedScale = 1;
        var window = engine.CreateUIObject("Window", o.Transform);
        window.RectTransform!.Place(Centre, Vector2.Zero, new Vector2(184, 260));
        var back = window.AddComponent<Image>();
        back.Sprite = Sprite.Rounded(24);
        back.Color = Color.Hex("#FFF6E2");
        back.RaycastTarget = false;
        // Clips the strip to the window's 184 by 260, so symbols outside it are not seen.
        window.AddComponent<RectMask>();
        var strip = engine.CreateUIObject("Strip", window.Transform);
        strip.RectTransform!.Place(Centre, Vector2.Zero, new Vector2(190, 200));
        // Has to exist before the symbols are placed, because their spacing is read from its
        // heightOfSlotSprite.
        var reel = o.AddComponent<BoosterItemSlotMachineSlotController>();
        // One symbol more than there are prizes: with nine prizes n is 10, and j = 9 wraps round
        // to prize 0. Moving the strip up by nine steps therefore puts symbol 0 where symbol 9
        // stood, with the same picture.
        var n = Prizes.Length + 1;
        reel.slotSprite = new Image[n];
        reel.valueText = new Label[n];
        var table = RewardTable.Create();
        for (var j = 0; j < n; j++)
        {
            var kind = Prizes[j % Prizes.Length].Kind;
            var symbol = engine.CreateUIObject("Symbol" + j, strip.Transform);
            // Symbols are stacked upwards, one heightOfSlotSprite apart. For n = 10 the factor is
            // j - 8.5: symbol 0 sits 8.5 heights below the strip's centre, symbol 8 half a height
            // below and symbol 9 half a height above, each raised by 20.
            symbol.RectTransform!.Place(Centre, new Vector2(0, (j - (n - 1.5f)) * reel.heightOfSlotSprite + 20), new Vector2(150, 150));
            var image = symbol.AddComponent<Image>();
            // A kind without an entry in the table leaves the symbol without a sprite instead of
            // throwing.
            image.Sprite = table.GetItemResourceInfo(kind)?.icon;
            image.RaycastTarget = false;
            reel.slotSprite[j] = image;
            var value = ScreenParts.Text(symbol.Transform, "Value", "", new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(170, 56), 44, Color.white);
            value.OutlineWidth = 6;
            reel.valueText[j] = value;
        }
        reel.slotBoosterDisplayObject = strip.RectTransform;
        reel.frameImage = frame;
        reel.slotButton = button;
        reel.normalFrameSprite = reel.premiumFrameSprite = reel.selectedFrameSprite = Frame;
        reel.normalFrameColor = Color.Hex("#3FA7F5");
        reel.premiumFrameColor = Color.Hex("#FFB020");
        reel.selectedFrameColor = Color.Hex("#4CBB5A");
        reel.nameText = ScreenParts.Text(card, name + "Name", "", Centre, at + new Vector2(0, -190), new Vector2(230, 60), 40, Color.white);
        var detail = ScreenParts.Text(card, name + "Detail", "", Centre, at + new Vector2(0, -260), new Vector2(230, 90), 28, Color.white.WithAlpha(0.9f));
        detail.Wrap = true;
        detail.OutlineWidth = 3;
        reel.detailText = detail;
        var punch = o.AddComponent<TweenAnimation>();
        punch.Kind = TweenAnimationKind.Custom;
        punch.AutoPlay = false;
        // Grows the reel to 1.08 in 0.1 and brings it back to 1 in 0.18, so 0.28 in all. With
        // AutoPlay off it waits to be started, and real time keeps it independent of the game's
        // time scale.
        punch.Create = () => Tween.Sequence().Append(o.Transform.ScaleTo(1.08f, 0.1f)).Append(o.Transform.ScaleTo(1f, 0.18f)).SetRealTime();
        reel.doAnim = punch;
        // Called last, when the frame, colours and labels have been assigned to the reel.
        reel.SetSlotPremium(premium);
        return reel;
    }
}
