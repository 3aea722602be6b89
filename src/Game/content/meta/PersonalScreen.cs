/*
 * Builds the card board popup. Build fills the popup's data fields, lays out the board and its
 * headings, and calls Card six times: slots 0 to 2 form the upper, normal row and 3 to 5 the
 * lower, gold row. Card creates one slot's widgets and hands them to its PersonalItemController,
 * with the face covering the contents and the action buttons and progress bar off. The four face
 * sprites are static, drawn by Face and shared by the cards. The blocker is added after the board
 * so that it lies over it.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>Template of the card board: a card with the reset countdown, a row of three skin cards and a row of three
/// gold hero cards, each with its back, its reward display, its ad bar and its buttons.</summary>
public static class PersonalScreen
{
    private static readonly Vector2 C = RewardParts.Centre;
    /// <summary>
    /// Must stay above the sprite fields: static initialisers run in textual order and Face passes
    /// this size to Sprite.Custom, so further down it would still be (0, 0) at that moment.
    /// </summary>
    private static readonly Vector2 CardSize = new(290, 500);

    /// <summary>Registers the template under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.PersonalPopup, Build, rect: true);

    private static readonly Sprite Back = Face("CardBack", Color.Hex("#3F6FD8"), Color.Hex("#2A4FA8"), true);
    private static readonly Sprite BackGold = Face("CardBackGold", Color.Hex("#F2B21C"), Color.Hex("#C98A0A"), true);
    private static readonly Sprite Front = Face("CardFront", Color.Hex("#FFF8EA"), Color.Hex("#E9DCC3"), false);
    private static readonly Sprite FrontGold = Face("CardFrontGold", Color.Hex("#FFF1C4"), Color.Hex("#F2D27A"), false);

    /// <summary>A rounded card face; a back carries a diamond pattern and a big question mark's disc.</summary>
    private static Sprite Face(string name, Color fill, Color edge, bool back) => Sprite.Custom(name, CardSize, (p, r) =>
    {
        var ink = ScreenParts.Ink;
        p.Rect(r, edge, 30, ink, 6);
        var inner = new Rect(r.x + 16, r.y + 16, r.width - 32, r.height - 32);
        p.Rect(inner, fill, 22);
        if (!back) return;
        // Allocated once and refilled for each gem, since stack memory taken inside the loop would
        // only be released when the callback returns.
        Span<Vector2> gem = stackalloc Vector2[4];
        for (var row = 0; row < 5; row++)
        for (var col = 0; col < 3; col++)
        {
            // Centre of a cell in a grid of 3 columns and 5 rows. A 290 by 500 face has an inner
            // area of 258 by 468, so column 0, row 0 lies 43 and 46.8 from its corner. The grid
            // follows the rectangle, while the gem's half sizes of 16 and 22 are fixed.
            var c = new Vector2(inner.x + inner.width * (col + 0.5f) / 3, inner.y + inner.height * (row + 0.5f) / 5);
            gem[0] = c + new Vector2(0, 22); gem[1] = c + new Vector2(16, 0); gem[2] = c + new Vector2(0, -22); gem[3] = c + new Vector2(-16, 0);
            p.Polygon(gem, edge.WithAlpha(0.55f));
        }
        p.Ellipse(inner.center, new Vector2(72, 72), edge, ink, 5);
    });

    private static void Build(SceneObject root)
    {
        var engine = root.Engine;
        ScreenParts.Fill(root);
        var dim = root.AddComponent<Image>();
        dim.Color = Color.black.WithAlpha(0.7f);
        var popup = root.AddComponent<PersonalPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.canvasGroup = root.AddComponent<OpacityGroup>();
        popup.itemData = RewardParts.Table();
        popup.listItemPersonalInfo = PersonalTable.Normal();
        popup.listItemPersonalGoldInfo = PersonalTable.Gold();

        var card = ScreenParts.Panel(root.Transform, "Card", C, new Vector2(0, -20), new Vector2(1000, 1500), PopupFrame.Cream, 60);
        card.OutlineColor = ScreenParts.Ink;
        card.OutlineWidth = 8;
        card.GradientBottom = Color.Hex("#E2D3B8");
        var ribbon = ScreenParts.Panel(card.Transform, "Ribbon", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(680, 150), RewardParts.Blue, 48);
        ribbon.OutlineColor = ScreenParts.Ink;
        ribbon.OutlineWidth = 6;
        ribbon.GradientBottom = RewardParts.Blue.Shade(-0.25f);
        ScreenParts.Text(ribbon.Transform, "Title", "LUCKY CARDS", C, Vector2.Zero, new Vector2(640, 120), 88, Color.white);
        popup.infoTimeResetText = ScreenParts.Text(card.Transform, "ResetAfter", "", new Vector2(0.5f, 1), new Vector2(0, -175), new Vector2(760, 64), 48, RewardParts.Red);
        var skins = ScreenParts.Text(card.Transform, "Skins", "SKINS", C, new Vector2(0, 490), new Vector2(600, 60), 50, ScreenParts.Ink);
        skins.OutlineWidth = 0;
        var heroes = ScreenParts.Text(card.Transform, "Heroes", "HEROES", C, new Vector2(0, -85), new Vector2(600, 60), 50, ScreenParts.Ink);
        heroes.OutlineWidth = 0;
        for (var i = 0; i < 6; i++)
        {
            // Columns stand at -310, 0 and 310, leaving 20 between cards 290 wide. The rows span
            // -50 to 450 and -620 to -120, so the HEROES heading at -115 to -55 fits between them.
            // Slot 4 gives 4 % 3 - 1 = 0 and lands at (0, -370).
            var position = new Vector2((i % 3 - 1) * 310, i < 3 ? 200 : -370);
            popup.listPersonalItemSlot.Add(Card(card.Transform, i, position));
        }
        // The ribbon keeps min(680, 1000 - 300) = 680 here, but its title narrows from 640 to 620.
        popup.closeButton = RewardParts.CloseCross(card.Transform);
        popup.blockClickObj = RewardParts.Blocker(root.Transform);
        var animator = root.AddComponent<StateAnimator>();
        animator.UsePopupStates();
        popup.animator = animator;
    }

    /// <summary>
    /// The index also picks the look: below 3 the blue back and title, from 3 the gold back and
    /// orange title. That limit has to match the row split in Build.
    /// </summary>
    private static PersonalItemController Card(Transform parent, int index, Vector2 position)
    {
        var engine = parent.SceneObject.Engine;
        var root = engine.CreateUIObject("Card" + index, parent);
        root.RectTransform!.Place(C, position, CardSize);
        var card = root.AddComponent<PersonalItemController>();
        card.cardCloseSprite = Back;
        card.cardOpenSprite = Front;
        card.cardCloseGoldSprite = BackGold;
        card.cardOpenGoldSprite = FrontGold;
        // The card's visible parts all hang under this object, so turning or scaling cardFlipObj
        // moves the face and the contents together.
        var flip = engine.CreateUIObject("Flip", root.Transform);
        ScreenParts.Fill(flip);
        card.cardFlipObj = flip.Transform;
        var face = engine.CreateUIObject("Face", flip.Transform);
        ScreenParts.Fill(face);
        card.cardFlipImage = face.AddComponent<Image>();
        card.cardFlipImage.Sprite = index < 3 ? Back : BackGold;
        card.bgCardButton = face.AddComponent<Button>();
        card.bgCardButton.DisabledColor = Color.white;
        var mark = ScreenParts.Text(face.Transform, "Mark", "?", C, Vector2.Zero, new Vector2(120, 120), 110, Color.white);
        mark.RaycastTarget = false;

        card.titleText = ScreenParts.Text(flip.Transform, "Title", "SKIN", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(240, 60), 50, index < 3 ? RewardParts.Blue : RewardParts.Orange);
        var display = engine.CreateUIObject("Hero", flip.Transform);
        display.RectTransform!.Place(C, new Vector2(0, 30), new Vector2(230, 200));
        card.characterOrSkinObj = display;
        card.characterSkeleton = PopupFigure.Create(display.Transform, "Figure", C, new Vector2(0, -5), new Vector2(190, 190));
        var fire = RewardParts.Icon(display.Transform, "HeadFire", Sprite.Custom("Flame", new Vector2(60, 80), (p, r) =>
        {
            Span<Vector2> flame = stackalloc Vector2[] { new(r.center.X, r.y + r.height), new(r.x + r.width, r.y + r.height * 0.35f), new(r.center.X, r.y), new(r.x, r.y + r.height * 0.35f) };
            p.Polygon(flame, Color.Hex("#FF7A1A"), ScreenParts.Ink, 3);
        }), C, new Vector2(-8, 100), new Vector2(44, 58));
        card.akHeadFire = fire.SceneObject;
        fire.SceneObject.SetActive(false);
        var item = engine.CreateUIObject("Item", flip.Transform);
        item.RectTransform!.Place(C, new Vector2(0, 40), new Vector2(230, 230));
        // Hero and Item are two displays for the same area of the card and neither is hidden here,
        // so the controller has to choose between them.
        card.itemObj = item;
        card.iconItemImage = RewardParts.Icon(item.Transform, "Icon", RewardIcons.Coin, C, new Vector2(0, 25), new Vector2(150, 150));
        card.itemValueText = ScreenParts.Text(item.Transform, "Value", "0", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(230, 70), 60, ScreenParts.Gold);

        var bar = engine.CreateUIObject("Progress", flip.Transform);
        bar.RectTransform!.Place(C, new Vector2(0, -95), new Vector2(230, 40));
        var back = ScreenParts.Panel(bar.Transform, "Back", C, Vector2.Zero, new Vector2(230, 40), ScreenParts.Ink, 20);
        back.RaycastTarget = false;
        // Leaves 4 of the back visible on each side. As a horizontally filled image it shows the
        // FillAmount share of its width: 0.5 would show 111 of 222.
        var fill = ScreenParts.Panel(bar.Transform, "Fill", C, Vector2.Zero, new Vector2(222, 32), RewardParts.Green, 16);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        card.fillProgressImage = fill;
        card.progressValueText = ScreenParts.Text(bar.Transform, "Count", "0/2", C, Vector2.Zero, new Vector2(200, 40), 34, Color.white);
        card.progressParrentObj = bar;

        card.getAdsButton = ScreenParts.Button(flip.Transform, "Watch", "WATCH", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(250, 96), RewardParts.Orange);
        RewardParts.AdBadge(card.getAdsButton.Transform);
        // Moves the caption right, away from the AD tag. Caption reads the button's child 0, which
        // is still the label because AdBadge adds its panel after it.
        RewardParts.Caption(card.getAdsButton).RectTransform.Place(C, new Vector2(50, 0), new Vector2(136, 60));
        card.getItButton = ScreenParts.Button(flip.Transform, "Claim", "CLAIM", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(250, 96), RewardParts.Green);
        card.collectedButton = ScreenParts.Button(flip.Transform, "Claimed", "CLAIMED", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(250, 96), RewardParts.Grey);
        card.collectedButton.Interactable = false;
        card.collectedButton.DisabledColor = Color.white;
        // The three buttons share one rectangle, so they start off and no more than one should be
        // on at a time.
        foreach (var button in new[] { card.getAdsButton, card.getItButton, card.collectedButton }) button.SceneObject.SetActive(false);
        bar.SetActive(false);
        // The face was created first; moving it to the end makes it cover the title, displays and
        // buttons. A child added to Flip after this would lie over the closed card.
        face.Transform.SetAsLastSibling();
        return card;
    }
}
