/*
 * Replaces the home part of the gameplay root screen with a sideways scroll view of pages and a
 * tab bar. The registered template runs GamePlayUI.Build first and then Build here, which takes
 * the finished component and works under its ui_main. Build creates one page per title, gives some
 * pages to their own builders, fills the home page through BuildHome and ends with BuildTabs,
 * which ties the tabs to the same ScrollSnapRect2 as the pages. A page number means the same in
 * Pages, the page objects, the tab lists and ShowPage, so reordering pages touches all of them.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The home part of the gameplay root screen: the currency bar, five scrolling pages (the hero page, the home
/// page in the middle, the upgrade page; the others titled until they are built) and the tab bar.</summary>
public static class HomeScreen
{
    /// <summary>Page titles in page order; page 2 is the home page.</summary>
    public static readonly string[] Pages = { "SHOP", "HEROES", "HOME", "UPGRADE", "SPIN" };

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly string[] TabColors = { "#F59A23", "#3FA7F5", "#4CBB5A", "#B36BFF", "#E5533D" };

    /// <summary>Wraps the root screen's template so its home part is this one.</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(GamePlayUI.TemplatePath, o => { GamePlayUI.Build(o); Build(o.GetComponent<GamePlayUI>()!); }, rect: true);

    /// <summary>Replaces the root screen's home part with the pages and the tab bar.</summary>
    public static void Build(GamePlayUI screen)
    {
        var main = screen.ui_main;
        // Without a ui_main there is nothing to build under, so the screen stays as
        // GamePlayUI.Build left it.
        if (main is null) return;
        var engine = main.Engine;
        // The existing children are switched off, not destroyed, so objects that refer to them
        // still find them. This has to run before the new parts are added, because the loop would
        // hide those as well.
        for (var i = 0; i < main.Transform.ChildCount; i++) main.Transform.GetChild(i).SceneObject.SetActive(false);
        var back = main.GetComponent<Image>() ?? main.AddComponent<Image>();
        back.Color = Color.Hex("#3A4E8C");
        back.GradientBottom = Color.Hex("#1B2036");

        var view = engine.CreateUIObject("Pages", main.Transform);
        // Stretches over the whole parent with 200 units cut off at the bottom and at the top. The
        // lower cut equals the height of the tab bar made in BuildTabs, so change the two
        // together.
        view.RectTransform!.AnchorMin = Vector2.Zero;
        view.RectTransform.AnchorMax = Vector2.One;
        view.RectTransform.OffsetMin = new Vector2(0, 200);
        view.RectTransform.OffsetMax = new Vector2(0, -200);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = engine.CreateUIObject("Content", view.Transform);
        content.RectTransform!.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(100, 100));
        scroll.Content = content.RectTransform;
        var pages = new SceneObject[Pages.Length];
        // Page 2 matches no branch and leaves the loop empty; BuildHome fills it further down. A
        // page without its own builder gets its title and a note.
        for (var i = 0; i < Pages.Length; i++)
        {
            var page = engine.CreateUIObject("Page" + i, content.Transform);
            page.RectTransform!.Place(Centre, Vector2.Zero, new Vector2(1080, 1520));
            pages[i] = page;
            if (i == GamePlayUI.SpinPage) SpinScreen.Build(page);
            else if (i == GamePlayUI.HeroesPage) HeroPage.Build(page, screen);
            else if (i == GamePlayUI.UpgradesPage) UpgradePage.Build(page);
            else if (i != 2)
            {
                page.AddComponent<PlaceholderPage>();
                ScreenParts.Text(page.Transform, "Title", Pages[i], Centre, new Vector2(0, 200), new Vector2(800, 140), 110, ScreenParts.Gold);
                ScreenParts.Text(page.Transform, "Note", "Coming soon", Centre, new Vector2(0, 60), new Vector2(800, 80), 56, Color.white.WithAlpha(0.8f));
            }
        }
        var snap = view.AddComponent<ScrollSnapRect2>();
        // Index of the home page, the same 2 that the loop above skips and that BuildHome
        // receives.
        snap.startingPage = 2;
        BuildHome(pages[2]);

        var bar = CurrencyUIManager.Build(main.Transform);
        // The settings button can be null on a currency bar, so its click is reported only when it
        // exists.
        if (bar.settingButton is not null) ScreenAnalytics.OnButton(bar.settingButton, AnalyticID.ScreenID.home, AnalyticID.ButtonID.setting);
        screen.obj_Top = bar.SceneObject.RectTransform;
        BuildTabs(screen, main, snap);
    }

    /// <summary>
    /// Fills the home page and hands the parts that change at run time to its HomeMenu, such as the
    /// level text, the daily button and the pulse. The remaining parts are created and left alone.
    /// </summary>
    private static void BuildHome(SceneObject page)
    {
        var engine = page.Engine;
        // Made before the other children, so the buttons added later come after it in sibling
        // order and can take their own taps. The image has alpha 0: it shows nothing but gives the
        // pointer trigger an area to hit.
        var tap = engine.CreateUIObject("TapToPlay", page.Transform);
        ScreenParts.Fill(tap);
        tap.AddComponent<Image>().Color = Color.white.WithAlpha(0);
        var home = page.AddComponent<HomeMenu>();
        page.AddComponent<HomeOffers>();
        home.tapToPlayEventTrigger = tap.AddComponent<PointerTrigger>();
        ScreenAnalytics.OnScreen(page, AnalyticID.ScreenID.home);
        ScreenAnalytics.OnButton(home.tapToPlayEventTrigger, AnalyticID.ScreenID.home, AnalyticID.ButtonID.play);
        ScreenParts.Text(page.Transform, "Title", "CITY SQUAD", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(900, 160), 130, ScreenParts.Gold);
        var badge = ScreenParts.Panel(page.Transform, "LevelBadge", new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(480, 110), Color.black.WithAlpha(0.4f), 55);
        // Decoration over the tap area must not catch pointers, or a tap on the badge would not
        // start play. The street panel below is treated the same way.
        badge.RaycastTarget = false;
        home.txt_level = ScreenParts.Text(badge.Transform, "Level", "CITY 1-1", Centre, Vector2.Zero, new Vector2(440, 90), 70, Color.white);
        LevelRoadView.Build(page.Transform, new Vector2(0, -345));
        var street = ScreenParts.Panel(page.Transform, "Street", Centre, new Vector2(0, -150), new Vector2(1080, 360), Color.Hex("#2F3550"), 0);
        street.RaycastTarget = false;
        PopupFigure.Create(page.Transform, "Hero", Centre, new Vector2(0, 60), new Vector2(420, 460));
        var play = ScreenParts.Text(page.Transform, "TapText", "TAP TO PLAY", Centre, new Vector2(0, -420), new Vector2(800, 110), 90, Color.white);
        // Grows the text to 1.12 times its size over 0.6 seconds; HomeMenu receives the animation
        // through textPlayDoAnim.
        var pulse = play.SceneObject.AddComponent<TweenAnimation>();
        pulse.Kind = TweenAnimationKind.Scale;
        pulse.EndValue = new Vector3(1.12f);
        pulse.Duration = 0.6f;
        pulse.Loops = -1;
        home.textPlayDoAnim = pulse;
        // Created without a click action, unlike the cards button, and passed to HomeMenu through
        // btn_daily.
        home.btn_daily = ScreenParts.Button(page.Transform, "Daily", "DAILY", new Vector2(0, 0.5f), new Vector2(30, 160), new Vector2(200, 200), Color.Hex("#F59A23"));
        ScreenAnalytics.OnButton(home.btn_daily, AnalyticID.ScreenID.home, AnalyticID.ButtonID.daily_reward);
        ScreenParts.Button(page.Transform, "Cards", "CARDS", new Vector2(0, 0.5f), new Vector2(30, -20), new Vector2(200, 200), Color.Hex("#3F6FD8"),
            () => AFramework.UI.CanvasManager.Push(AFramework.UI.GlobalUIInfo.PersonalPopup));
        // One holder for both shortcut buttons, so HomeMenu can address the pair through
        // listUpgradeObject. The numbers 1 and 3 in the clicks are indexes into Pages, HEROES and
        // UPGRADE.
        var shortcuts = engine.CreateUIObject("Shortcuts", page.Transform);
        shortcuts.RectTransform!.Place(new Vector2(1, 0.5f), new Vector2(-30, 320), new Vector2(200, 440));
        ScreenParts.Button(shortcuts.Transform, "Heroes", "HEROES", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(200, 200), Color.Hex("#3FA7F5"), () => ShowPage(1));
        ScreenParts.Button(shortcuts.Transform, "Upgrade", "UPGRADE", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(200, 200), Color.Hex("#B36BFF"), () => ShowPage(3));
        home.listUpgradeObject = shortcuts;
    }

    /// <summary>
    /// Looks the screen up at the moment of the click, so a click does nothing when no GamePlayUI
    /// instance is valid.
    /// </summary>
    private static void ShowPage(int index)
    {
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.ShowPage(index);
    }

    /// <summary>
    /// Builds the bar and fills the lists of MainScrollController. Each pass of the loop adds one
    /// entry to every list, so entry i in all of them belongs to page i; skipping an entry for one
    /// tab would shift the later ones.
    /// </summary>
    private static void BuildTabs(GamePlayUI screen, SceneObject main, ScrollSnapRect2 snap)
    {
        var engine = main.Engine;
        var bar = ScreenParts.Panel(main.Transform, "TabBar", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1080, 200), ScreenParts.Ink, 0);
        screen.obj_Bottom = bar.RectTransform;
        // Stores the position the bar was built at, so it has to be read after the panel is
        // placed.
        screen.obj_ButtonBase = bar.RectTransform.AnchoredPosition;
        var tabs = bar.SceneObject.AddComponent<MainScrollController>();
        screen.mainScrollController = tabs;
        tabs.mainRectTf = bar.RectTransform;
        tabs.scrollSnapRect = snap;
        tabs.sizeY = 180;
        // Created before the tabs, so it precedes them in sibling order and their icons and labels
        // are not covered by it.
        var highlight = ScreenParts.Panel(bar.Transform, "Selected", Centre, Vector2.Zero, new Vector2(310, 180), ScreenParts.Gold, 30);
        highlight.RaycastTarget = false;
        tabs.buttonSelectdRect = highlight.RectTransform;
        for (var i = 0; i < Pages.Length; i++)
        {
            var tab = engine.CreateUIObject("Tab" + i, bar.Transform);
            // All tabs are placed on the same centre point; this method does not spread them out.
            tab.RectTransform!.Place(Centre, Vector2.Zero, new Vector2(190, 180));
            tab.AddComponent<Image>().Color = Color.white.WithAlpha(0);
            tabs.buttonControllers.Add(tab.AddComponent<Button>());
            var icon = engine.CreateUIObject("Icon", tab.Transform);
            icon.RectTransform!.Place(Centre, new Vector2(0, -16), new Vector2(108, 108));
            var image = icon.AddComponent<Image>();
            image.Sprite = TabIcons.Icon(i, false);
            image.RaycastTarget = false;
            tabs.iconButtons.Add(image);
            tabs.iconButtonOff.Add(TabIcons.Icon(i, false));
            tabs.iconButtonOn.Add(TabIcons.Icon(i, true));
            tabs.iconButtonControllers.Add(icon.RectTransform);
            tabs.textButtonControllers.Add(ScreenParts.Text(tab.Transform, "Label", Pages[i], new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(180, 50), 38, Color.white));
            // The badge hangs under the icon rather than the tab, so it follows when the icon is
            // moved or scaled. The screen keeps the returned objects to switch them on.
            if (i == GamePlayUI.HeroesPage) screen.notiSkin = Badge(icon.Transform);
            else if (i == GamePlayUI.SpinPage) screen.notiSpin = Badge(icon.Transform);
        }
    }

    /// <summary>A red dot with "!" at the top right of a tab icon, hidden until its check shows it.</summary>
    private static SceneObject Badge(Transform icon)
    {
        var dot = ScreenParts.Panel(icon, "Badge", new Vector2(1, 1), new Vector2(-6, -6), new Vector2(44, 44), Color.Hex("#FF3B30"), 22);
        dot.OutlineColor = Color.white;
        dot.OutlineWidth = 4;
        dot.RaycastTarget = false;
        var mark = ScreenParts.Text(dot.Transform, "Mark", "!", Centre, Vector2.Zero, new Vector2(40, 40), 34, Color.white);
        mark.OutlineWidth = 0;
        dot.SceneObject.SetActive(false);
        return dot.SceneObject;
    }
}
