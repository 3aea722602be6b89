/*
 * Builds the level picker as a template: a masked, sideways scroll view whose pages hold numbered
 * buttons, and a row of dots that follows the current page. Build creates the scroll parts first,
 * then one page and one dot per city, calling Level for each button, and stores what the popup
 * needs in SelectLevelPopup. The PageSnap on the view reports page changes, and the listener added
 * here recolours the dots. Level numbers start at 1 and run on from city to city.
 */
using System.Globalization;
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>Template of the level select: one page per city with its ten level buttons, swiped sideways, with a dot
/// per page under them.</summary>
public static class SelectLevelScreen
{
    private static readonly Vector2 C = RewardParts.Centre;
    /// <summary>
    /// Used for the viewport and for each page, so that one page exactly fills the view.
    /// </summary>
    private static readonly Vector2 ViewSize = new(860, 1060);
    /// <summary>
    /// Must stay above the four frame sprites: static fields are initialised in the order they are
    /// written, and Frame reads this size while those sprites are being created.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(340, 150);

    /// <summary>Registers the template under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.SelectLevelPopup, Build, rect: true);

    private static Sprite Frame(string name, Color color) => Sprite.Custom(name, ButtonSize, (p, r) =>
    {
        // The darker full-size plate shows around the lighter face, which is inset by 8 at the
        // sides and top and by 14 at the bottom. That gives the button a thicker lower lip; at 340
        // × 150 the face is 324 × 128.
        p.Rect(r, color.Shade(-0.25f), 36, ScreenParts.Ink, 5);
        p.Rect(new Rect(r.x + 8, r.y + 14, r.width - 16, r.height - 22), color, 30);
    });

    private static readonly Sprite Blue = Frame("LevelPlayed", Color.Hex("#3FA7F5"));
    private static readonly Sprite Green = Frame("LevelNext", Color.Hex("#4CBB5A"));
    private static readonly Sprite Gray = Frame("LevelLocked", Color.Hex("#8A8FA8"));
    private static readonly Sprite Black = Frame("LevelDark", Color.Hex("#3A3F5C"));

    private static readonly Sprite Lock = Sprite.Custom("Lock", new Vector2(60, 70), (p, r) =>
    {
        var ink = ScreenParts.Ink;
        var c = r.center;
        // The shackle comes first because the body, reaching up to 0.58 of the height, has to
        // cover its lower end, which starts at 0.45.
        p.Rect(new Rect(c.X - 22, r.y + r.height * 0.45f, 44, 36), default, 18, ink, 8);
        p.Rect(new Rect(r.x + 4, r.y, r.width - 8, r.height * 0.58f), ScreenParts.Gold, 8, ink, 4);
        p.Ellipse(new Vector2(c.X, r.y + r.height * 0.3f), new Vector2(6, 6), ink);
    });

    private static void Build(SceneObject root)
    {
        var engine = root.Engine;
        var frame = PopupFrame.Build(root, "SELECT LEVEL", RewardParts.Blue, new Vector2(960, 1500), 0);
        var card = frame.Card.Transform;
        var popup = root.AddComponent<SelectLevelPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;

        var view = engine.CreateUIObject("Scroll", card);
        view.RectTransform!.Place(C, new Vector2(0, -40), ViewSize);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = engine.CreateUIObject("Content", view.Transform);
        content.RectTransform!.Place(new Vector2(0, 1), Vector2.Zero, ViewSize);
        scroll.Content = content.RectTransform;
        var snap = view.AddComponent<PageSnap>();
        popup.scrollView = view;
        popup.content = content.Transform;
        // An inactive parent, so whatever is moved under it disappears from the screen without
        // being destroyed.
        var parked = engine.CreateUIObject("FakeContent", card);
        parked.SetActive(false);
        popup.fakeContent = parked.Transform;

        // Sets the number of pages and dots and the highest level, 4 × 10 = 40.
        const int cities = 4;
        var dots = engine.CreateUIObject("Dots", card);
        dots.RectTransform!.Place(C, new Vector2(0, -620), new Vector2(400, 50));
        for (var city = 0; city < cities; city++)
        {
            var page = engine.CreateUIObject("Page" + city, content.Transform);
            page.RectTransform!.Place(new Vector2(0, 1), Vector2.Zero, ViewSize);
            var title = ScreenParts.Text(page.Transform, "City", "CITY " + (city + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(600, 90), 72, ScreenParts.Ink);
            title.OutlineWidth = 0;
            // City 2 with i = 3 gives level 24 in the right column, in row 3 / 2 = 1 at y = 300 -
            // 165 = 135. The integer division must come before the multiplication, as it puts two
            // buttons on each row; the last row is at y = -360.
            for (var i = 0; i < 10; i++) Level(page.Transform, city * 10 + i + 1, new Vector2(i % 2 == 0 ? -190 : 190, 300 - i / 2 * 165));
            // Centres the row of dots: four cities give x = -105, -35, 35 and 105. Dividing by 2f
            // matters, since 3 / 2 in integers would shift the row by 35.
            var dot = ScreenParts.Panel(dots.Transform, "Dot" + city, C, new Vector2((city - (cities - 1) / 2f) * 70, 0), new Vector2(40, 40), RewardParts.Grey, 20);
            dot.OutlineColor = ScreenParts.Ink;
            dot.OutlineWidth = 4;
            dot.RaycastTarget = false;
            // Added in page order, because the listener below compares a dot's index with the page
            // number.
            popup.pageDots.Add(dot.SceneObject);
        }
        snap.PageChanged.AddListener(page =>
        {
            for (var i = 0; i < popup.pageDots.Count; i++)
                popup.pageDots[i].GetComponent<Image>()!.Color = i == page ? ScreenParts.Gold : RewardParts.Grey;
        });
        // The listener runs only on a page change, so the first page's dot is lit by hand.
        popup.pageDots[0].GetComponent<Image>()!.Color = ScreenParts.Gold;
        popup.closeButton = RewardParts.CloseCross(card);
        frame.Blocker.Transform.SetAsLastSibling();
    }

    private static void Level(Transform page, int number, Vector2 position)
    {
        var engine = page.SceneObject.Engine;
        var o = engine.CreateUIObject("Level" + number, page);
        o.RectTransform!.Place(C, position, ButtonSize);
        var image = o.AddComponent<Image>();
        // The button starts with the locked look; the four frames are passed to the controller so
        // that it can swap the picture for the level's state.
        image.Sprite = Gray;
        var item = o.AddComponent<ItemSelectLevelController>();
        item.frameAvatarImage = image;
        item.playBtn = o.AddComponent<Button>();
        item.frameBlueSprite = Blue;
        item.frameGreenSprite = Green;
        item.frameGraySprite = Gray;
        item.frameBlackSprite = Black;
        item.level = number;
        item.levelText = ScreenParts.Text(o.Transform, "Number", number.ToString(CultureInfo.InvariantCulture), C, new Vector2(0, 4), new Vector2(200, 100), 80, Color.white);
        item.iconLock = RewardParts.Icon(o.Transform, "Lock", Lock, new Vector2(1, 0.5f), new Vector2(-20, 4), new Vector2(60, 70)).SceneObject;
    }
}
