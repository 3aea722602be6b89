/*
 * Builds the object trees of two popups and passes their buttons, texts and images to the popup
 * components, which hold the behaviour. Register ties each builder to its path; a builder starts
 * from PopupFrame.Build, fills the frame's card and, as its last step, brings the frame's blocker
 * to the front. The supply-box popup calls Box three times for equal columns. Where a coin button
 * and an ad button serve the same choice they occupy the same place, so the code that fills the
 * popup must show one of them only.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Templates of the stand and supply-box popups: the supply-box popup (three boxes side by side, each with its level,
/// icon, name, description and a coin, "Choose" or ad button, and a close button that comes after a second) and the
/// stand's confirm popup (the question, the price, a "don't ask again" box, the get button and a close button).
/// </summary>
public static class SupplyBoxScreens
{
    /// <summary>
    /// Used as the anchor for parts that are placed from the middle of their parent.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Static fields are set from top to bottom, and the painters below read Ink. Keep it above the
    /// sprites, so that it has its value even if a painter runs at once.
    /// </summary>
    private static readonly Color Ink = ScreenParts.Ink;

    /// <summary>A box's background when its button pays with coins (or is free), and when it pays with an ad.</summary>
    public static readonly Sprite BoxCoin = BoxBack("BoxCoin", Color.Hex("#3FA7F5"));
    public static readonly Sprite BoxAds = BoxBack("BoxAds", Color.Hex("#9B5DE5"));

    /// <summary>
    /// One recipe for both backgrounds, so they differ in colour alone. The painter draws into the
    /// rectangle it is handed, not into fixed coordinates.
    /// </summary>
    private static Sprite BoxBack(string name, Color color) => Sprite.Custom(name, new Vector2(300, 600), (p, r) =>
        p.Rect(r, color, 36, Ink, 6, color.Shade(-0.35f)));

    /// <summary>A green tick.</summary>
    public static readonly Sprite Tick = Sprite.Custom("Tick", new Vector2(100, 100), (p, r) =>
    {
        // Turns fractions of the target rectangle into a point, so the tick scales with it. In a
        // 100 by 100 rectangle at the origin, At(0.42, 0.78) is (42, 78), the low corner of the
        // tick, since y grows downwards here.
        Vector2 At(float x, float y) => new(r.x + r.width * x, r.y + r.height * y);
        // Wide ink strokes go first and narrower green ones over them. On a 100 wide tick that is
        // 20 against 12, which leaves an ink edge of 4 on either side.
        p.Line(At(0.18f, 0.52f), At(0.42f, 0.78f), r.width * 0.2f, Ink);
        p.Line(At(0.42f, 0.78f), At(0.84f, 0.22f), r.width * 0.2f, Ink);
        p.Line(At(0.2f, 0.53f), At(0.42f, 0.76f), r.width * 0.12f, Color.Hex("#4CBB5A"));
        p.Line(At(0.42f, 0.76f), At(0.82f, 0.24f), r.width * 0.12f, Color.Hex("#4CBB5A"));
    });

    /// <summary>Registers both templates under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine)
    {
        // The path is put together from the same GlobalUIInfo constants that name the popup, so
        // key and name cannot drift apart.
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.ItemBoxPopup, BuildItemBox, rect: true);
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.ConfirmPopup, BuildConfirm, rect: true);
    }

    /// <summary>
    /// Fills the card with a hint, three boxes and a close button, all reachable through the
    /// ItemBoxPopup on the root.
    /// </summary>
    private static void BuildItemBox(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "SUPPLY BOX", Color.Hex("#2F7D4A"), new Vector2(1020, 1040), 20);
        var card = frame.Card.Transform;
        var popup = root.AddComponent<ItemBoxPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        ScreenParts.Text(card, "Hint", "Pick one item!", new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(800, 70), 50, Color.Hex("#5A4F3C")).OutlineWidth = 0;
        var boxes = new AItemBox[3];
        // Centres fall at x = -320, 0 and 320. With boxes 300 wide this leaves gaps of 20 and a
        // row of 940, inside the card's 1020.
        for (var i = 0; i < 3; i++) boxes[i] = Box(card, "Box" + i, new Vector2(-320 + 320 * i, -70));
        popup.listItemBox = boxes;
        popup.closeButton = ScreenParts.Button(card, "Close", "X", new Vector2(1, 1), new Vector2(30, 30), new Vector2(110, 110), Color.Hex("#E5533D"));
        CurrencyUIManager.CentreOn(popup.closeButton.SceneObject.RectTransform!, new Vector2(-20, -20));
        // Later siblings are drawn over earlier ones, so the blocker has to move to the end after
        // the content exists. Keep this step last.
        frame.Blocker.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Builds one column and returns its AItemBox with every reference set. Texts hold placeholders
    /// or nothing until real item data is put in.
    /// </summary>
    private static AItemBox Box(Transform card, string name, Vector2 at)
    {
        var engine = card.SceneObject.Engine;
        var o = engine.CreateUIObject(name, card);
        o.RectTransform!.Place(Centre, at, new Vector2(300, 640));
        var bg = o.AddComponent<Image>();
        bg.Sprite = BoxCoin;
        // Decorative images and panels give up raycasts, so they don't catch taps meant for the
        // buttons.
        bg.RaycastTarget = false;
        var box = o.AddComponent<AItemBox>();
        box.bgImg = bg;
        // Both backgrounds are handed over so the box can change its look with the way of paying;
        // it starts with the coin one.
        box.bgCoin = BoxCoin;
        box.bgAds = BoxAds;
        var level = ScreenParts.Panel(o.Transform, "Level", new Vector2(0, 1), new Vector2(16, -16), new Vector2(110, 56), Color.Hex("#FFD23F"), 20);
        level.OutlineColor = Ink;
        level.OutlineWidth = 4;
        level.RaycastTarget = false;
        box.txtLevelItem = ScreenParts.Text(level.Transform, "Text", "Lv.1", Centre, Vector2.Zero, new Vector2(100, 48), 36, Ink);
        box.txtLevelItem.OutlineWidth = 0;
        // A corner radius of 110 on a square of 220 gives a full circle.
        var glow = ScreenParts.Panel(o.Transform, "Glow", Centre, new Vector2(0, 150), new Vector2(220, 220), Color.white.WithAlpha(0.25f), 110);
        glow.RaycastTarget = false;
        var icon = engine.CreateUIObject("Icon", o.Transform);
        icon.RectTransform!.Place(Centre, new Vector2(0, 150), new Vector2(180, 180));
        box.icon = icon.AddComponent<Image>();
        box.icon.RaycastTarget = false;
        box.txtNameItem = ScreenParts.Text(o.Transform, "Name", "", Centre, new Vector2(0, 10), new Vector2(280, 70), 50, Color.white);
        var detail = ScreenParts.Text(o.Transform, "Description", "", Centre, new Vector2(0, -100), new Vector2(260, 140), 34, Color.white);
        detail.Wrap = true;
        detail.OutlineWidth = 3;
        box.txtItemDescription = detail;

        // The ad button further down has the same anchor, offset and size. It is switched off at
        // the end of this block, so a fresh box shows the coin button.
        box.btnBuyWithCoin = ScreenParts.Button(o.Transform, "Coin", "", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(250, 110), Color.Hex("#4CBB5A"));
        var coin = engine.CreateUIObject("CoinIcon", box.btnBuyWithCoin.Transform);
        coin.RectTransform!.Place(Centre, new Vector2(-72, 0), new Vector2(70, 70));
        var coinImage = coin.AddComponent<Image>();
        coinImage.Sprite = RewardIcons.Coin;
        coinImage.RaycastTarget = false;
        box.iconCoin = coin;
        box.txtCostItem = ScreenParts.Text(box.btnBuyWithCoin.Transform, "Cost", "0", Centre, new Vector2(30, 0), new Vector2(160, 80), 52, Color.white);
        box.btnBuyWithAds = OfferSlotTemplate.AdButton(o.Transform, "Ads", "FREE", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(250, 110));
        box.btnBuyWithAds.SceneObject.SetActive(false);

        var hand = engine.CreateUIObject("HandTutorial", o.Transform);
        hand.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(70, -110), new Vector2(100, 130));
        var finger = hand.AddComponent<Image>();
        finger.Sprite = SteeringHintView.Finger;
        finger.RaycastTarget = false;
        // The hand moves between y = -110 and y = -85 and back. Loops of -1 with Yoyo repeat this
        // without end, 0.9 s for a round trip. The end value repeats the x of 70 used for placing,
        // so change both to keep the motion upright.
        var bob = hand.AddComponent<TweenAnimation>();
        bob.Kind = TweenAnimationKind.LocalMove;
        bob.EndValue = new Vector3(70, -85, 0);
        bob.Duration = 0.45f;
        bob.Ease = Ease.InOutSine;
        bob.Loops = -1;
        bob.LoopType = LoopType.Yoyo;
        // Hidden by default; box.handTutorial is the handle for showing it.
        hand.SetActive(false);
        box.handTutorial = hand;
        return box;
    }

    /// <summary>
    /// Builds the question, the two ways to pay, the "don't ask again" row and the close button for
    /// the ComfirmPopup on the root.
    /// </summary>
    private static void BuildConfirm(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "GET ITEM", Color.Hex("#3FA7F5"), new Vector2(860, 820), 20);
        var card = frame.Card.Transform;
        var popup = root.AddComponent<ComfirmPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        // Starts with the coin wording; the popup keeps the text object and can replace it.
        var message = ScreenParts.Text(card, "Message", ComfirmPopup.CoinMessage, Centre, new Vector2(0, 150), new Vector2(720, 190), 54, Color.Hex("#3B3327"));
        message.Wrap = true;
        message.OutlineWidth = 0;
        popup.messageTxt = message;

        popup.getItemWithCoin = ScreenParts.Button(card, "GetWithCoin", "", Centre, new Vector2(0, -60), new Vector2(420, 140), Color.Hex("#4CBB5A"));
        var coin = root.Engine.CreateUIObject("CoinIcon", popup.getItemWithCoin.Transform);
        coin.RectTransform!.Place(Centre, new Vector2(-110, 0), new Vector2(90, 90));
        var coinImage = coin.AddComponent<Image>();
        coinImage.Sprite = RewardIcons.Coin;
        coinImage.RaycastTarget = false;
        popup.costTxt = ScreenParts.Text(popup.getItemWithCoin.Transform, "Cost", "-0", Centre, new Vector2(40, 0), new Vector2(240, 100), 66, Color.white);
        // Lies exactly over the coin button, and neither is switched off in this builder. Which of
        // them shows is decided through the popup's two references.
        popup.getItemWithAd = OfferSlotTemplate.AdButton(card, "GetWithAd", "WATCH", Centre, new Vector2(0, -60), new Vector2(420, 140));

        var toggleRow = root.Engine.CreateUIObject("DontAsk", card);
        toggleRow.RectTransform!.Place(Centre, new Vector2(0, -240), new Vector2(560, 90));
        var box = ScreenParts.Panel(toggleRow.Transform, "Box", new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(80, 80), Color.white, 16);
        box.OutlineColor = Ink;
        box.OutlineWidth = 5;
        // The toggle sits on the white box itself, so the box must go on receiving taps. That is
        // why the tick and the pad inside it have their raycasts turned off.
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var check = root.Engine.CreateUIObject("Check", box.Transform);
        check.RectTransform!.Place(Centre, Vector2.Zero, new Vector2(70, 70));
        var mark = check.AddComponent<Image>();
        mark.Sprite = Tick;
        mark.RaycastTarget = false;
        toggle.Checkmark = mark;
        // Created after the tick, so this pad is drawn over it. It stands for the unticked state
        // and is switched through popup.toggleOffImage, apart from the toggle's own checkmark.
        var off = ScreenParts.Panel(box.Transform, "Off", Centre, Vector2.Zero, new Vector2(56, 56), Color.Hex("#E6D9BF"), 10);
        off.RaycastTarget = false;
        popup.toggleOffImage = off.SceneObject;
        popup.showPopupToggle = toggle;
        // Starts at 110, which leaves 30 between the text and the 80 wide box.
        var label = ScreenParts.Text(toggleRow.Transform, "Label", "Don't ask again", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(440, 80), 46, Color.Hex("#5A4F3C"));
        label.OutlineWidth = 0;
        label.Alignment = TextAlign.MiddleLeft;

        popup.closeBtn = ScreenParts.Button(card, "Close", "X", new Vector2(1, 1), new Vector2(30, 30), new Vector2(110, 110), Color.Hex("#E5533D"));
        CurrencyUIManager.CentreOn(popup.closeBtn.SceneObject.RectTransform!, new Vector2(-20, -20));
        frame.Blocker.Transform.SetAsLastSibling();
    }
}
