/*
 * Builds the hero page and connects it to a CharacterPopup component, which takes over once the
 * parts exist. Build works roughly from top to bottom: name ribbon, podium with burst and preview
 * figure, skin row, unlock button and upgrade card, then the hero tiles. SkinTile and HeroTile
 * make the repeated parts, whose place in the popup's lists matches the skin index and the
 * position in GameConfig.ListIDCharacter. Sibling order decides what lies on top, so moving a
 * creation step can change the look. Parts for special states, such as selection frames and the
 * burst, are created hidden.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// The hero page of the home scroll: the previewed hero large on a podium (a tap makes it dance), its skins in a
/// row, its upgrade card or unlock price, and eight tiles with each hero's own small figure, two rows of four.
/// </summary>
public static class HeroPage
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Tile = Color.Hex("#2F3A66");
    /// <summary>Skins shown in the skin row (the most any hero has).</summary>
    public const int SkinSlots = 5;

    /// <summary>Builds the page's content and its screen on <paramref name="page"/>.</summary>
    public static CharacterPopup Build(SceneObject page, GamePlayUI? root)
    {
        // All parts are created under page itself, and the popup component is added to it as well,
        // so the page and its screen share one object.
        var engine = page.Engine;
        var popup = page.AddComponent<CharacterPopup>();
        popup._UILayer = eUILayer.Menu;
        popup.audioSource = page.AddComponent<AudioSource>();
        // Sends the page's sounds through the sound effects group, so they follow that group's
        // volume.
        popup.audioSource.OutputGroup = engine.Audio.Mixer.SoundEffects;

        var ribbon = ScreenParts.Panel(page.Transform, "NameRibbon", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(640, 110), Color.Hex("#3FA7F5"), 50);
        ribbon.OutlineColor = ScreenParts.Ink;
        ribbon.OutlineWidth = 6;
        ribbon.GradientBottom = Color.Hex("#2B7BC0");
        ribbon.RaycastTarget = false;
        popup.txt_name = ScreenParts.Text(ribbon.Transform, "Name", "Rookie", Centre, Vector2.Zero, new Vector2(600, 90), 70, Color.white);

        var stage = ScreenParts.Panel(page.Transform, "Podium", Centre, new Vector2(0, 226), new Vector2(460, 90), Color.Hex("#222A4D"), 45);
        stage.OutlineColor = Color.Hex("#4E5B94");
        stage.OutlineWidth = 6;
        stage.RaycastTarget = false;
        // Created after the podium and before the preview figure, so the burst shows in front of
        // the podium but behind the hero.
        var burst = engine.CreateUIObject("UpgradeBurst", page.Transform);
        burst.RectTransform!.Place(Centre, new Vector2(0, 420), new Vector2(520, 520));
        var ring = burst.AddComponent<Image>();
        ring.Sprite = Burst;
        ring.RaycastTarget = false;
        var particle = burst.AddComponent<TweenAnimation>();
        particle.Kind = TweenAnimationKind.Custom;
        particle.AutoPlay = false;
        // Puts scale and colour back to the start before building the tween, because a finished
        // run leaves the ring enlarged and transparent. Growth from 0.4 to 1.3 and the fade run
        // together for 0.6 s, then the callback hides the object.
        particle.Create = () =>
        {
            burst.Transform.LocalScale = new Vector3(0.4f);
            ring.Color = Color.white;
            return Tween.Sequence().Append(burst.Transform.ScaleTo(1.3f, 0.6f).SetEase(Ease.OutQuad)).Join(ring.FadeTo(0, 0.6f))
                .AppendCallback(() => burst.SetActive(false)).SetRealTime();
        };
        popup.upgradeParticle = particle;
        // Inactive until an upgrade plays it, as otherwise the ring would be visible at full
        // strength from the start.
        burst.SetActive(false);
        popup.skeleton = PopupFigure.Create(page.Transform, "Preview", Centre, new Vector2(0, 405), new Vector2(330, 350));
        // Tall headgear may reach the name ribbon, which stays on top.
        ribbon.Transform.SetAsLastSibling();
        // An invisible image that gives the preview button an area to receive taps. Unlike the
        // decorations it keeps its raycast target on; turning that off would stop the tap on the
        // hero.
        var tap = popup.skeleton.SceneObject.AddComponent<Image>();
        tap.Color = Color.white.WithAlpha(0);
        popup.btn_preview = popup.skeleton.SceneObject.AddComponent<Button>();

        var skins = engine.CreateUIObject("Skins", page.Transform);
        skins.RectTransform!.Place(Centre, new Vector2(0, 96), new Vector2(900, 150));
        // The layout group positions the skin tiles and centres them. Five tiles of 150 with four
        // gaps of 20 take 830 of the 900 available, so a sixth would not fit.
        var row = skins.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = TextAlign.MiddleCenter;
        // All slots are created up front, whatever the number of skins the shown hero has; tile i
        // stands for skin index i.
        for (var i = 0; i < SkinSlots; i++) popup.listItemSkin.Add(SkinTile(skins.Transform, i, Vector2.Zero));

        popup.btn_price = ScreenParts.Button(page.Transform, "Price", "", Centre, new Vector2(0, -115), new Vector2(560, 160), Color.Hex("#F2A516"));
        // Uses the button's own label, which is expected to be its first child, so it must be
        // fetched by that index before anything is put in front of it.
        var caption = popup.btn_price.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        caption.Text = "UNLOCK";
        caption.RectTransform.Place(Centre, new Vector2(-120, 0), new Vector2(260, 90));
        var priceIcon = engine.CreateUIObject("Icon", popup.btn_price.Transform);
        priceIcon.RectTransform!.Place(Centre, new Vector2(70, 0), new Vector2(90, 90));
        popup.img_price = priceIcon.AddComponent<Image>();
        popup.img_price.RaycastTarget = false;
        popup.txt_Price = ScreenParts.Text(popup.btn_price.Transform, "Value", "0", Centre, new Vector2(190, 0), new Vector2(150, 80), 62, Color.white);
        // Icons and the button colours below are parallel arrays: index 0 is diamonds, 1 is coins
        // and 2 is an ad. Change the order or length of one only together with the other.
        popup.sprite_prices = new Sprite?[] { RewardIcons.Diamond, RewardIcons.Coin, MetaIcons.Ad };
        popup.spritePriceBtn = new[] { Color.Hex("#3F7BF5"), Color.Hex("#F2A516"), Color.Hex("#4CBB5A") };
        ScreenAnalytics.OnButton(popup.btn_price, AnalyticID.ScreenID.shop_character, AnalyticID.ButtonID.get);

        // Shares its centre with the unlock button, so the page is meant to show one or the other
        // for the hero in view.
        popup.upgradeCard = HeroCard.Build(page.Transform, new Vector2(0, -115));

        // Four columns 252 apart and rows 254 apart. For i = 5 the column is 1 and the row is 1,
        // which gives (-126, -614). A ninth hero would start a third row at -868.
        for (var i = 0; i < GameConfig.ListIDCharacter.Count; i++)
            popup.listItemCharacterUi.Add(HeroTile(page.Transform, i, new Vector2(-378 + i % 4 * 252, -360 - i / 4 * 254)));
        ScreenAnalytics.OnScreen(page, AnalyticID.ScreenID.shop_character);
        // The home screen may be absent, in which case nothing is hooked up. The callback looks up
        // the popup when it is called and checks that it still exists, so a scroll after the page
        // is gone does nothing.
        if (root is not null) root.characterPopupSnap = index => { if (CharacterPopup.IsInstanceValid()) CharacterPopup.instance.CheckSnap(index); };
        return popup;
    }

    /// <summary>
    /// Makes one tappable hero tile; index is the position in GameConfig.ListIDCharacter, not the
    /// hero's id. The lock starts visible, while the selection frame and the notification dot start
    /// hidden.
    /// </summary>
    private static ItemCharacterUI HeroTile(Transform parent, int index, Vector2 position)
    {
        var engine = parent.SceneObject.Engine;
        var back = ScreenParts.Panel(parent, "Hero" + index, Centre, position, new Vector2(236, 240), Tile, 34);
        back.OutlineColor = ScreenParts.Ink;
        back.OutlineWidth = 5;
        back.GradientBottom = Color.Hex("#232B50");
        back.SceneObject.AddComponent<Button>();
        var tile = back.SceneObject.AddComponent<ItemCharacterUI>();
        // Has a fully transparent fill, so only the gold outline shows. It is 14 units larger than
        // the tile and so frames it from 7 units outside.
        var mark = ScreenParts.Panel(back.Transform, "Selected", Centre, Vector2.Zero, new Vector2(250, 254), Color.white.WithAlpha(0), 40);
        mark.OutlineColor = ScreenParts.Gold;
        mark.OutlineWidth = 10;
        mark.RaycastTarget = false;
        tile.selected = mark.SceneObject;
        mark.SceneObject.SetActive(false);
        tile.figure = PopupFigure.Create(back.Transform, "Figure", Centre, new Vector2(0, 20), new Vector2(170, 186));
        var iconObject = engine.CreateUIObject("Icon", back.Transform);
        iconObject.RectTransform!.Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(62, 62));
        tile.icon = iconObject.AddComponent<Image>();
        tile.icon.RaycastTarget = false;
        // Names need the GameConfig instance, while the id list is static. Without an instance the
        // tile is still built, with an empty name. Index 0 asks for the hero's first name entry.
        var name = GameConfig.IsInstanceValid() ? GameConfig.Instance.GetNameCharById(GameConfig.ListIDCharacter[index], 0) : "";
        var label = ScreenParts.Text(back.Transform, "Name", name, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(220, 46), 36, Color.white);
        label.OutlineWidth = 3;
        var lockObject = engine.CreateUIObject("Lock", back.Transform);
        lockObject.RectTransform!.Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(64, 64));
        var lockImage = lockObject.AddComponent<Image>();
        lockImage.Sprite = MetaIcons.Lock;
        lockImage.RaycastTarget = false;
        tile.locked = lockObject;
        var dot = ScreenParts.Panel(back.Transform, "Noti", new Vector2(1, 1), new Vector2(-60, -6), new Vector2(40, 40), Color.Hex("#FF3B30"), 20);
        dot.OutlineColor = Color.white;
        dot.OutlineWidth = 4;
        dot.RaycastTarget = false;
        tile.noti = dot.SceneObject;
        dot.SceneObject.SetActive(false);
        return tile;
    }

    /// <summary>
    /// Makes one skin tile, with the lock showing and the selection frame and ad mark hidden. The
    /// position given here does not last, since the row's layout group arranges the tiles.
    /// </summary>
    private static ItemSkinCharacterUi SkinTile(Transform parent, int index, Vector2 position)
    {
        var engine = parent.SceneObject.Engine;
        var back = ScreenParts.Panel(parent, "Skin" + index, Centre, position, new Vector2(150, 150), Tile, 30);
        back.OutlineColor = ScreenParts.Ink;
        back.OutlineWidth = 4;
        back.SceneObject.AddComponent<Button>();
        var tile = back.SceneObject.AddComponent<ItemSkinCharacterUi>();
        // Zero-based slot number by which the tile knows its skin; it has to equal the tile's
        // place in listItemSkin.
        tile.indexskin = index;
        var mark = ScreenParts.Panel(back.Transform, "Selected", Centre, Vector2.Zero, new Vector2(162, 162), Color.white.WithAlpha(0), 34);
        mark.OutlineColor = ScreenParts.Gold;
        mark.OutlineWidth = 8;
        mark.RaycastTarget = false;
        tile.selected = mark.SceneObject;
        mark.SceneObject.SetActive(false);
        tile.figure = PopupFigure.Create(back.Transform, "Figure", Centre, new Vector2(0, 0), new Vector2(120, 132));
        var lockObject = engine.CreateUIObject("Lock", back.Transform);
        lockObject.RectTransform!.Place(new Vector2(1, 0), new Vector2(-4, 4), new Vector2(50, 50));
        var lockImage = lockObject.AddComponent<Image>();
        lockImage.Sprite = MetaIcons.Lock;
        lockImage.RaycastTarget = false;
        tile.locked = lockObject;
        // The ad mark sits at the top left and the lock at the bottom right, so the two can show
        // together without overlapping.
        var free = engine.CreateUIObject("FreeByAd", back.Transform);
        free.RectTransform!.Place(new Vector2(0, 1), new Vector2(2, -2), new Vector2(54, 54));
        var freeImage = free.AddComponent<Image>();
        freeImage.Sprite = MetaIcons.Ad;
        freeImage.RaycastTarget = false;
        tile.freeImageObj = free;
        free.SetActive(false);
        return tile;
    }

    /// <summary>A soft gold ring of rays: the upgrade burst.</summary>
    private static readonly Sprite Burst = Sprite.Custom("UpgradeBurst", new Vector2(200, 200), (p, r) =>
    {
        // Draws 16 thin triangles, one each 22.5 degrees. Each has its tip on the rim and its base
        // at 45% of the radius, so the middle stays empty: at a width of 200 the rays run from 45
        // to 100.
        var c = r.center; var radius = r.width / 2;
        // Allocated once outside the loop, because stack memory is freed only when the method
        // returns. Each pass overwrites the same three points.
        Span<Vector2> ray = stackalloc Vector2[3];
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            // The base corners lie 0.06 radians, about 3.4 degrees, to either side of the ray's
            // direction; a larger angle makes the rays wider.
            ray[0] = c + new Vector2(MathF.Cos(a - 0.06f), MathF.Sin(a - 0.06f)) * radius * 0.45f;
            ray[1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            ray[2] = c + new Vector2(MathF.Cos(a + 0.06f), MathF.Sin(a + 0.06f)) * radius * 0.45f;
            p.Polygon(ray, Color.Hex("#FFE08A").WithAlpha(0.85f));
        }
    });
}
