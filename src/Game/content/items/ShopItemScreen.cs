/*
 * Builds three item-shop popups in code and connects their parts to the controllers that run them.
 * Register hands one builder per popup to the engine's templates; a builder receives a root
 * object, adds children and stores references in component fields. BuildShop gets its repeated
 * parts from Cell and EquipSlot, while both shells come from Shell, which calls Entry for each row
 * of Entries. Clicks and prices are left to the controllers, so labels start empty or at zero.
 * Creation order matters, because later siblings lie over earlier ones.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Templates of the in-level item shop: the shop itself (the selected item with its stock, diamond price and ad
/// button; a cell per item kind with its stock; three numbered equip slots) and its two shells, an animated and a
/// plain one, each listing shop entries (icon, name, description, stock, a diamond and an ad button per kind).
/// </summary>
public static class ShopItemScreen
{
    /// <summary>Identifiers of the two shells, below "Prefabs/UI/".</summary>
    public const string AnimatedShell = "Popup/ShopItemInGamePopup", PlainShell = "Popup/ShopItemInGame";

    /// <summary>The kinds of the shop's cells, in order.</summary>
    public static readonly ItemIngameType[] Cells =
    {
        ItemIngameType.Heal, ItemIngameType.Shockware, ItemIngameType.RocketRain, ItemIngameType.BlackHole,
        ItemIngameType.FreezeArea, ItemIngameType.Shield, ItemIngameType.LaserSky,
    };

    /// <summary>The entries of the shells.</summary>
    public static readonly (ItemIngameType Item, ItemResourceType Reward)[] Entries =
    {
        (ItemIngameType.Shockware, ItemResourceType.Shockware), (ItemIngameType.RocketRain, ItemResourceType.RocketRain), (ItemIngameType.Shield, ItemResourceType.Shield),
    };

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = ScreenParts.Ink;

    /// <summary>Registers the shop and both shells under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine)
    {
        // The key is the shared prefix plus the identifier, so code that asks for a template has
        // to use the full string. A method is passed, not a built object, and it fills the root it
        // is given.
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.ShopItemIngamePopup, BuildShop, rect: true);
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + AnimatedShell, BuildAnimatedShell, rect: true);
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + PlainShell, BuildPlainShell, rect: true);
    }

    /// <summary>
    /// Fills the root with the full shop. The frame comes first because the other parts hang on its
    /// card, and the popup component is added early so that parts can be stored in it as they are
    /// made.
    /// </summary>
    private static void BuildShop(SceneObject root)
    {
        var engine = root.Engine;
        var frame = PopupFrame.Build(root, "ITEM SHOP", Color.Hex("#9B5DE5"), new Vector2(1000, 1560), 0);
        var card = frame.Card.Transform;
        var shop = root.AddComponent<ShopItemIngamePopup>();
        shop._UILayer = eUILayer.Popup;
        shop.itemIngameData = ItemTable.Create();

        // Panel of the selected item. The icon gets no sprite and the name stays empty, because
        // nothing is selected at build time; the popup keeps the references needed to fill them
        // in.
        var selected = ScreenParts.Panel(card, "Selected", Centre, new Vector2(0, 450), new Vector2(880, 330), Color.Hex("#2A2F4F"), 44);
        selected.RaycastTarget = false;
        var icon = engine.CreateUIObject("Icon", selected.Transform);
        icon.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(230, 230));
        shop.iconItemSelected = icon.AddComponent<Image>();
        shop.iconItemSelected.RaycastTarget = false;
        shop.txtItemName = Left(ScreenParts.Text(selected.Transform, "Name", "", new Vector2(0, 0.5f), new Vector2(300, 90), new Vector2(540, 80), 64, Color.white));
        ScreenParts.Text(selected.Transform, "OwnedLabel", "OWNED", new Vector2(0, 0.5f), new Vector2(300, 10), new Vector2(200, 60), 40, Color.white.WithAlpha(0.7f)).Alignment = TextAlign.MiddleLeft;
        shop.txtAmount = Left(ScreenParts.Text(selected.Transform, "Amount", "0", new Vector2(0, 0.5f), new Vector2(460, 10), new Vector2(200, 70), 56, ScreenParts.Gold));
        // The caption is empty because two children make up the button's face: the gem 70 left of
        // the centre and the price 35 right of it.
        shop.buyDiamondBtn = ScreenParts.Button(selected.Transform, "BuyDiamond", "", new Vector2(0, 0.5f), new Vector2(300, -95), new Vector2(260, 110), Color.Hex("#4CBB5A"));
        var gem = engine.CreateUIObject("Diamond", shop.buyDiamondBtn.Transform);
        gem.RectTransform!.Place(Centre, new Vector2(-70, 0), new Vector2(70, 70));
        var gemImage = gem.AddComponent<Image>();
        gemImage.Sprite = RewardIcons.Diamond;
        gemImage.RaycastTarget = false;
        shop.txtPriceDiamond = ScreenParts.Text(shop.buyDiamondBtn.Transform, "Price", "0", Centre, new Vector2(35, 0), new Vector2(150, 80), 54, Color.white);
        // AdButton moves the caption right to make room for the AD tag and cuts its width to the
        // button's width less 120, here 250 - 120 = 130.
        shop.buyAdsBtn = OfferSlotTemplate.AdButton(selected.Transform, "BuyAds", "FREE", new Vector2(0, 0.5f), new Vector2(590, -95), new Vector2(250, 110));

        ScreenParts.Text(card, "ItemsTitle", "ITEMS", Centre, new Vector2(0, 230), new Vector2(600, 70), 54, Color.Hex("#5A4F3C")).OutlineWidth = 0;
        var cells = new ItemIngameBuySlotController[Cells.Length];
        for (var i = 0; i < Cells.Length; i++)
        {
            // Four cells to a row, each row centred by itself. With seven kinds, i = 5 gives row
            // 1, inRow 3, x = (1 - 1) * 215 = 0 and y = 90 - 225 = -135, while the upper row runs
            // from x = -322.5 to 322.5. The lower row counts whatever is left after four, so the
            // centring holds for four to eight kinds; a longer list needs another formula.
            var row = i / 4;
            var inRow = row == 0 ? 4 : Cells.Length - 4;
            var x = (i % 4 - (inRow - 1) / 2f) * 215;
            cells[i] = Cell(card, Cells[i], new Vector2(x, 90 - row * 225));
        }
        shop.listItemIngameBuySlot = cells;

        ScreenParts.Text(card, "SlotsTitle", "EQUIP SLOTS", Centre, new Vector2(0, -330), new Vector2(600, 70), 54, Color.Hex("#5A4F3C")).OutlineWidth = 0;
        var slots = new ItemIngameEquipSlotController[3];
        // x is -260, 0 and 260 for the three slots. The index is also the slot's id, so array
        // position and slotID agree.
        for (var i = 0; i < slots.Length; i++) slots[i] = EquipSlot(card, i, new Vector2((i - 1) * 260, -500));
        shop.listItemIngameEquipSlot = slots;

        shop.closeButton = ScreenParts.Button(card, "Close", "X", new Vector2(1, 1), new Vector2(30, 30), new Vector2(110, 110), Color.Hex("#E5533D"));
        CurrencyUIManager.CentreOn(shop.closeButton.SceneObject.RectTransform!, new Vector2(-20, -20));
        // The blocker is moved to the end of its parent's children, where none of its siblings
        // covers it.
        frame.Blocker.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Aligns the label left and returns the same object, so a label can be created, aligned and
    /// stored in one expression.
    /// </summary>
    private static Label Left(Label label)
    {
        label.Alignment = TextAlign.MiddleLeft;
        return label;
    }

    /// <summary>
    /// Builds one cell whose panel carries both the button and the controller. The controller gets
    /// the kind and the image, but no sprite is set here. The kind is part of the object's name, so
    /// a kind listed twice in Cells would give two children of the same name.
    /// </summary>
    private static ItemIngameBuySlotController Cell(Transform card, ItemIngameType kind, Vector2 at)
    {
        var engine = card.SceneObject.Engine;
        var back = ScreenParts.Panel(card, "Cell" + kind, Centre, at, new Vector2(195, 195), Color.Hex("#3A4E8C"), 36);
        back.OutlineColor = Ink;
        back.OutlineWidth = 5;
        back.GradientBottom = Color.Hex("#2A3A6C");
        var button = back.SceneObject.AddComponent<Button>();
        var icon = engine.CreateUIObject("Icon", back.Transform);
        icon.RectTransform!.Place(Centre, new Vector2(0, 10), new Vector2(140, 140));
        var image = icon.AddComponent<Image>();
        // With raycasts off, a press on the icon goes through to the panel that carries the
        // button.
        image.RaycastTarget = false;
        var amount = ScreenParts.Text(back.Transform, "Amount", "0", new Vector2(1, 0), new Vector2(-10, 6), new Vector2(90, 64), 50, Color.white);
        amount.OutlineWidth = 7;
        var cell = back.SceneObject.AddComponent<ItemIngameBuySlotController>();
        cell.itemType = kind;
        cell.iconImage = image;
        cell.btnSelect = button;
        cell.txtAmountItem = amount;
        return cell;
    }

    /// <summary>
    /// Builds one equip slot and its marker. The id counts from zero but the label shows id + 1, so
    /// slot 0 reads "1".
    /// </summary>
    private static ItemIngameEquipSlotController EquipSlot(Transform card, int id, Vector2 at)
    {
        var engine = card.SceneObject.Engine;
        // Created before the slot, so it lies behind it. Both are circles, with a corner radius of
        // half their size (230 / 2 = 115 and 200 / 2 = 100), and a gold ring (230 - 200) / 2 = 15
        // wide shows around the slot.
        var marker = ScreenParts.Panel(card, "Marker" + id, Centre, at, new Vector2(230, 230), ScreenParts.Gold, 115);
        marker.RaycastTarget = false;
        var back = ScreenParts.Panel(card, "Slot" + id, Centre, at, new Vector2(200, 200), Color.Hex("#2A2F4F"), 100);
        back.OutlineColor = Ink;
        back.OutlineWidth = 6;
        var button = back.SceneObject.AddComponent<Button>();
        var icon = engine.CreateUIObject("Icon", back.Transform);
        icon.RectTransform!.Place(Centre, Vector2.Zero, new Vector2(150, 150));
        var image = icon.AddComponent<Image>();
        image.RaycastTarget = false;
        var number = ScreenParts.Text(back.Transform, "Number", (id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, 1), new Vector2(0, 10), new Vector2(60, 60), 44, ScreenParts.Gold);
        number.OutlineWidth = 6;
        var amount = ScreenParts.Text(back.Transform, "Amount", "", new Vector2(1, 0), new Vector2(0, 0), new Vector2(80, 60), 48, Color.white);
        amount.OutlineWidth = 7;
        var slot = back.SceneObject.AddComponent<ItemIngameEquipSlotController>();
        slot.slotID = id;
        slot.iconImage = image;
        slot.amountItemText = amount;
        slot.equipButton = button;
        slot.eqObject = marker.SceneObject;
        // The marker is a child of the card, not of the slot, so it can be switched on and off
        // through eqObject without touching the slot.
        marker.SceneObject.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Adds to the shared shell what its animation needs: an opacity group for the fade, an
    /// inactive click blocker and an animator with named states.
    /// </summary>
    private static void BuildAnimatedShell(SceneObject root)
    {
        var (body, close) = Shell(root, "SHOP");
        var popup = root.AddComponent<ShopItemInGamePopup>();
        popup._UILayer = eUILayer.Popup;
        popup.canvasGroup = root.AddComponent<OpacityGroup>();
        popup.closeButton = close;
        var blocker = root.Engine.CreateUIObject("BlockClick", root.Transform);
        ScreenParts.Fill(blocker);
        blocker.AddComponent<ClickBlocker>();
        blocker.SetActive(false);
        popup.blockClickObj = blocker;
        var animator = root.AddComponent<StateAnimator>();
        // Idle has no length and sets neither scale nor opacity, so as the default state it leaves
        // the shell as it was built.
        animator.AddState("Idle", 0);
        // Opening grows the popup from 0.6 to full size while it fades in; closing runs the same
        // ranges backwards in less time, 0.22 against 0.32. State and event names are plain
        // strings, so the compiler does not notice a misspelt or renamed one.
        animator.AddState("OpenPopUp", 0.32f).Scale(0.6f, 1f).Opacity(0f, 1f).Ease(AnimatorCurve.OutBack).Events("StartEventAnimOpenPopup", "EndEventAnimOpenPopup");
        animator.AddState("ClosePopUp", 0.22f).Scale(1f, 0.6f).Opacity(1f, 0f).Ease(AnimatorCurve.InQuad).Events("StartEventAnimClosePopup", "EndEventAnimClosePopup");
        animator.DefaultState = "Idle";
        popup.animator = animator;
        // The order of these two calls counts: the card goes last, then the blocker goes after it.
        // Swapped, the card would lie over the blocker, which could then no longer cover the
        // buttons.
        body.SetAsLastSibling();
        blocker.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// With no blocker to stack over the card, the body returned by Shell is dropped and just the
    /// close button is kept.
    /// </summary>
    private static void BuildPlainShell(SceneObject root)
    {
        var (_, close) = Shell(root, "ITEMS");
        var popup = root.AddComponent<ShopItemInGame>();
        popup._UILayer = eUILayer.Popup;
        popup.closeButton = close;
    }

    /// <summary>
    /// Builds what both shells share. It adds no popup component, since the two callers use
    /// different types, and hands back the close button for the caller to store.
    /// </summary>
    private static (Transform Body, Button Close) Shell(SceneObject root, string title)
    {
        var engine = root.Engine;
        ScreenParts.Fill(root);
        // The dim is an image on the root itself, so it lies behind all the children.
        var dim = root.AddComponent<Image>();
        dim.Color = Color.black.WithAlpha(0.7f);
        var card = ScreenParts.Panel(root.Transform, "Card", Centre, Vector2.Zero, new Vector2(940, 1260), Color.Hex("#F4EBD9"), 60);
        card.OutlineColor = Ink;
        card.OutlineWidth = 8;
        card.GradientBottom = Color.Hex("#E2D3B8");
        var ribbon = ScreenParts.Panel(card.Transform, "Ribbon", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(800, 150), Color.Hex("#9B5DE5"), 48);
        ribbon.OutlineColor = Ink;
        ribbon.OutlineWidth = 6;
        ScreenParts.Text(ribbon.Transform, "Title", title, Centre, Vector2.Zero, new Vector2(740, 120), 88, Color.white);
        // Rows are 270 high and 300 apart, which leaves a gap of 30: y = 260, -40 and -340. A
        // fourth entry would be centred at -640, past the card's lower edge at -630.
        for (var i = 0; i < Entries.Length; i++) Entry(card.Transform, Entries[i].Item, Entries[i].Reward, new Vector2(0, 260 - 300 * i));
        var close = ScreenParts.Button(card.Transform, "Close", "X", new Vector2(1, 1), new Vector2(30, 30), new Vector2(110, 110), Color.Hex("#E5533D"));
        CurrencyUIManager.CentreOn(close.SceneObject.RectTransform!, new Vector2(-20, -20));
        return (card.Transform, close);
    }

    /// <summary>
    /// Builds one row of a shell. Item and reward name the same thing in two enums and both go to
    /// the controller, so a pair in Entries has to match.
    /// </summary>
    private static void Entry(Transform card, ItemIngameType item, ItemResourceType reward, Vector2 at)
    {
        var engine = card.SceneObject.Engine;
        var back = ScreenParts.Panel(card, "Entry" + item, Centre, at, new Vector2(840, 270), Color.Hex("#E6D9BF"), 40);
        back.RaycastTarget = false;
        var icon = engine.CreateUIObject("Icon", back.Transform);
        icon.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(24, 10), new Vector2(170, 170));
        var entry = back.SceneObject.AddComponent<ContentShopItem>();
        entry.itemType = item;
        entry.itemResourceType = reward;
        entry.itemIngameData = ItemTable.Create();
        entry.iconItemSelected = icon.AddComponent<Image>();
        entry.iconItemSelected.RaycastTarget = false;
        entry.txtAmountItem = ScreenParts.Text(back.Transform, "Amount", "x0", new Vector2(0, 0), new Vector2(120, 12), new Vector2(100, 56), 44, Color.white);
        entry.txtAmountItem.OutlineWidth = 6;
        entry.nameText = Left(ScreenParts.Text(back.Transform, "Name", "", new Vector2(0, 1), new Vector2(220, -18), new Vector2(600, 70), 54, Ink));
        entry.nameText.OutlineWidth = 0;
        var detail = Left(ScreenParts.Text(back.Transform, "Detail", "", new Vector2(0, 1), new Vector2(220, -90), new Vector2(590, 60), 38, Color.Hex("#5A4F3C")));
        detail.OutlineWidth = 0;
        entry.detailText = detail;
        entry.buyDiamondBtn = ScreenParts.Button(back.Transform, "BuyDiamond", "", new Vector2(0, 0), new Vector2(230, 20), new Vector2(250, 100), Color.Hex("#4CBB5A"));
        var gem = engine.CreateUIObject("Diamond", entry.buyDiamondBtn.Transform);
        gem.RectTransform!.Place(Centre, new Vector2(-70, 0), new Vector2(64, 64));
        var gemImage = gem.AddComponent<Image>();
        gemImage.Sprite = RewardIcons.Diamond;
        gemImage.RaycastTarget = false;
        entry.txtPriceDiamond = ScreenParts.Text(entry.buyDiamondBtn.Transform, "Price", "0", Centre, new Vector2(30, 0), new Vector2(150, 76), 50, Color.white);
        entry.buyAdsBtn = OfferSlotTemplate.AdButton(back.Transform, "BuyAds", "FREE", new Vector2(0, 0), new Vector2(510, 20), new Vector2(240, 100));
    }
}
