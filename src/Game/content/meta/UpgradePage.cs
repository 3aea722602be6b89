/*
 * Builds the upgrade page's objects in code and returns one slot controller per row of
 * UpgradeTable. Build makes the title, then calls Row for each table entry. Row creates the panel,
 * icon, labels and buy button, and stores them in the fields of the UpgradeSlotController it adds
 * to that panel. The table supplies only the kinds and their order here; the labels get fixed
 * starting texts.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The upgrade page of the home scroll: a title and one row per global upgrade kind, each with its icon,
/// name, level and bonus, and its buy button on the right.</summary>
public static class UpgradePage
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the rows on <paramref name="page"/>, in the order of <see cref="UpgradeTable"/>.</summary>
    public static List<UpgradeSlotController> Build(SceneObject page)
    {
        var ribbon = ScreenParts.Panel(page.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(640, 100), Color.Hex("#B36BFF"), 50);
        ribbon.OutlineColor = ScreenParts.Ink;
        ribbon.OutlineWidth = 6;
        ribbon.GradientBottom = Color.Hex("#8047C9");
        ribbon.RaycastTarget = false;
        ScreenParts.Text(ribbon.Transform, "Text", "UPGRADES", Centre, Vector2.Zero, new Vector2(600, 84), 66, Color.white);
        var rows = UpgradeTable.Create().listResource;
        var slots = new List<UpgradeSlotController>(rows.Length);
        // Rows are 184 high and 196 apart, which leaves 12 between them. The first is at y = 528
        // and the seventh at 528 - 6 × 196 = -648, so another row or a taller one needs these
        // numbers changed.
        for (var i = 0; i < rows.Length; i++) slots.Add(Row(page.Transform, rows[i].type, new Vector2(0, 528 - i * 196)));
        ScreenAnalytics.OnScreen(page, AnalyticID.ScreenID.shop);
        return slots;
    }

    private static UpgradeSlotController Row(Transform parent, UpgradeResourceType kind, Vector2 position)
    {
        var engine = parent.SceneObject.Engine;
        var back = ScreenParts.Panel(parent, "Slot" + kind, Centre, position, new Vector2(980, 184), PopupFrame.Cream, 40);
        back.OutlineColor = ScreenParts.Ink;
        back.OutlineWidth = 6;
        back.GradientBottom = Color.Hex("#E2D3B8");
        back.RaycastTarget = false;
        var slot = back.SceneObject.AddComponent<UpgradeSlotController>();
        slot.upgradeType = kind;
        // The id comes from a separate switch in UpgradeTable, not from the loop index, so
        // reordering the table means changing that switch as well. Magnet, for example, is 3 in
        // both.
        slot.upgradeSlotId = UpgradeTable.SlotIdOf(kind);
        slot.coinSprite = RewardIcons.Coin;
        slot.adsSprite = MetaIcons.Ad;

        var icon = engine.CreateUIObject("Icon", back.Transform);
        icon.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(146, 146));
        slot.iconUpgradeImage = icon.AddComponent<Image>();
        slot.iconUpgradeImage.RaycastTarget = false;
        // The text column starts at 190, which is the icon's 22 + 146 plus a gap of 22. It ends at
        // 620, just short of the button's left edge at 980 - 22 - 320 = 638.
        slot.nameUpgradeText = ScreenParts.Text(back.Transform, "Name", kind.ToString(), new Vector2(0, 1), new Vector2(190, -22), new Vector2(430, 66), 52, ScreenParts.Ink);
        slot.nameUpgradeText.OutlineWidth = 0;
        slot.nameUpgradeText.Alignment = TextAlign.MiddleLeft;
        slot.infoLevelText = ScreenParts.Text(back.Transform, "Level", "LV.1", new Vector2(0, 0), new Vector2(190, 26), new Vector2(430, 66), 48, Color.Hex("#3A4E8C"));
        slot.infoLevelText.OutlineWidth = 0;
        slot.infoLevelText.Alignment = TextAlign.MiddleLeft;

        slot.upgradeButton = ScreenParts.Button(back.Transform, "Buy", "", new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(320, 140), slot.btnBlueSprite);
        slot.upgradeButtonImage = slot.upgradeButton.SceneObject.GetComponent<Image>();
        // Relies on ScreenParts.Button putting its caption label in the button's first child;
        // without a Label there, the Place call below throws.
        var caption = slot.upgradeButton.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        slot.valueUpgradeText = caption;
        // Moved 36 right of the button's middle to make room for the currency icon, centred 100 to
        // the left.
        caption.RectTransform.Place(Centre, new Vector2(36, 0), new Vector2(200, 90));
        var currency = engine.CreateUIObject("Currency", slot.upgradeButton.Transform);
        currency.RectTransform!.Place(Centre, new Vector2(-100, 0), new Vector2(80, 80));
        slot.iconCurrencyImage = currency.AddComponent<Image>();
        slot.iconCurrencyImage.RaycastTarget = false;
        slot.currencyObject = currency;

        // A corner radius of 22 on a 44 square makes the panel a round dot.
        var dot = ScreenParts.Panel(slot.upgradeButton.Transform, "Noti", new Vector2(1, 1), new Vector2(6, 6), new Vector2(44, 44), Color.Hex("#FF3B30"), 22);
        dot.OutlineColor = Color.white;
        dot.OutlineWidth = 4;
        dot.RaycastTarget = false;
        slot.noti = dot.SceneObject;
        dot.SceneObject.SetActive(false);

        var hand = engine.CreateUIObject("Hand", slot.upgradeButton.Transform);
        hand.RectTransform!.Place(Centre, new Vector2(60, 110), new Vector2(110, 132));
        var handImage = hand.AddComponent<Image>();
        handImage.Sprite = MetaIcons.Hand;
        handImage.RaycastTarget = false;
        var bob = hand.AddComponent<TweenAnimation>();
        bob.Kind = TweenAnimationKind.Custom;
        var handRect = hand.RectTransform;
        // Each new tween first puts the hand back at 110, so one stopped midway does not shift the
        // next one's start. The hand then moves to 80 in 0.45 seconds and back in another 0.45,
        // without end.
        bob.Create = () =>
        {
            handRect.AnchoredPosition = new Vector2(60, 110);
            return handRect.AnchorMoveYTo(80, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        };
        slot.handTouchObj = hand;
        // The hand starts hidden, like the dot, and the slot holds the reference needed to show
        // it.
        hand.SetActive(false);
        return slot;
    }
}
