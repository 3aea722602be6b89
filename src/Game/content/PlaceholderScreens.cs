/*
 * Fills gaps in the engine's template registry with generated screens, so that each listed
 * identifier has something to open. Register picks one of three builders per identifier and stores
 * it as a delegate; the objects are made only when a builder is run. The two popup builders share
 * Frame for their panel and then attach their own close handling to it. Real templates have to be
 * registered before Register runs, since it skips a path that is already taken. The class itself
 * holds no state.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Registers a titled placeholder under "Prefabs/UI/" for every screen identifier that has no template yet: full
/// screens on the Menu layer, popups on the Popup layer with the open and close animation. The gameplay root screen
/// lists a button per popup, so every popup can be opened by hand.
/// </summary>
public static class PlaceholderScreens
{
    /// <summary>Registers the placeholders (existing templates are kept).</summary>
    public static void Register(EngineContext engine)
    {
        foreach (var id in GlobalUIInfo.All)
        {
            var path = GlobalUIInfo.UIDefaultPath + id;
            if (engine.Templates.Contains(path)) continue;
            var popup = id.StartsWith("Popup/", StringComparison.Ordinal);
            var identifier = id;
            // The decor identifier is tested first because it needs its own component, even though
            // it may also carry the popup prefix. Each lambda captures the identifier of its own
            // pass, which the builder needs later for the title.
            Action<SceneObject> build = identifier == GlobalUIInfo.DecorPopup ? o => BuildDecor(o, identifier)
                : popup ? o => BuildPopup(o, identifier) : o => BuildScreen(o, identifier);
            engine.Templates.Register(path, build, rect: true);
        }
    }

    /// <summary>A readable title from an identifier: "Popup/WinPopup" → "Win Popup".</summary>
    public static string TitleOf(string identifier)
    {
        // Without a slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name.
        var name = identifier[(identifier.LastIndexOf('/') + 1)..];
        var chars = new List<char>();
        for (var i = 0; i < name.Length; i++)
        {
            // A space goes only before a capital that follows a non-capital, so a run of capitals
            // stays together: "GamePlayUI" becomes "Game Play UI". The i > 0 test also guards the
            // look back at i - 1.
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) chars.Add(' ');
            chars.Add(name[i]);
        }
        return new string(chars.ToArray());
    }

    /// <summary>
    /// No PopupAnimatorController is added here, which is why CloseClick pops this screen at once.
    /// </summary>
    private static void BuildScreen(SceneObject o, string id)
    {
        ScreenParts.Fill(o);
        var screen = o.AddComponent<PlaceholderScreen>();
        screen._UILayer = eUILayer.Menu;
        screen.title = TitleOf(id);
        var bg = o.AddComponent<Image>();
        bg.Color = ScreenParts.Night;
        bg.GradientBottom = ScreenParts.Ink;
        var top = new Vector2(0.5f, 1);
        ScreenParts.Text(o.Transform, "Title", screen.title.ToUpperInvariant(), top, new Vector2(0, -170), new Vector2(900, 130), 96, ScreenParts.Gold);
        ScreenParts.Text(o.Transform, "Note", "Placeholder screen", top, new Vector2(0, -270), new Vector2(900, 60), 44, Color.white.WithAlpha(0.8f));
        if (id == GlobalUIInfo.GamePlayUI) AddPopupButtons(o.Transform);
        ScreenParts.Button(o.Transform, "Close", "CLOSE", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(420, 130), Color.Hex("#E5533D"), screen.CloseClick);
    }

    private static void AddPopupButtons(Transform parent)
    {
        var popups = GlobalUIInfo.All.Where(i => i.StartsWith("Popup/", StringComparison.Ordinal)).ToArray();
        const int columns = 3;
        var size = new Vector2(320, 96);
        for (var i = 0; i < popups.Length; i++)
        {
            // Declared inside the loop so that each button's click handler keeps its own
            // identifier.
            var id = popups[i];
            var col = i % columns;
            var row = i / columns;
            // Subtracting 1 centres exactly three columns, at x = -340, 0 and 340, so a change to
            // columns needs a new offset here. Rows step down by 118: index 4 is column 1, row 1,
            // at (0, -498).
            var pos = new Vector2((col - 1) * (size.X + 20), -380 - row * (size.Y + 22));
            ScreenParts.Button(parent, "Open " + id, TitleOf(id).Replace(" Popup", ""), new Vector2(0.5f, 1), pos, size, Color.Hex("#3FA7F5"), () => CanvasManager.Push(id, null));
        }
    }

    private static void BuildDecor(SceneObject o, string id)
    {
        ScreenParts.Fill(o);
        var decor = o.AddComponent<DecorPopup>();
        decor._UILayer = eUILayer.Popup;
        o.AddComponent<Image>().Color = Color.black.WithAlpha(0.6f);
        var panel = Frame(o, TitleOf(id));
        // The button gets no click handler here, unlike in BuildPopup; it is handed to DecorPopup
        // through closeButton.
        decor.closeButton = ScreenParts.Button(panel.Transform, "Close", "CLOSE", new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(380, 120), Color.Hex("#4CBB5A"));
        decor.closeButton.SceneObject.AddComponent<AndroidBackButton>();
    }

    /// <summary>
    /// Returns the panel rather than the header or body, because callers hang the close button on
    /// it and BuildPopup also passes its rect to the animation controller.
    /// </summary>
    private static Image Frame(SceneObject o, string title)
    {
        var panel = ScreenParts.Panel(o.Transform, "Content", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 820), Color.Hex("#F4EBD9"), 56);
        panel.OutlineColor = ScreenParts.Ink;
        panel.OutlineWidth = 8;
        panel.Shadow = new ShadowStyle(new Vector2(0, -14), Color.black.WithAlpha(0.45f), 24);
        var header = ScreenParts.Panel(panel.Transform, "Header", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(800, 130), Color.Hex("#E5533D"), 40);
        header.GradientBottom = Color.Hex("#B83A28");
        ScreenParts.Text(header.Transform, "Title", title.ToUpperInvariant(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 100), 64, Color.white);
        var body = ScreenParts.Text(panel.Transform, "Body", "Coming soon", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(760, 200), 56, ScreenParts.Ink);
        body.OutlineWidth = 0;
        return panel;
    }

    private static void BuildPopup(SceneObject o, string id)
    {
        ScreenParts.Fill(o);
        var screen = o.AddComponent<PlaceholderScreen>();
        screen._UILayer = eUILayer.Popup;
        screen.title = TitleOf(id);
        var dim = o.AddComponent<Image>();
        dim.Color = Color.black.WithAlpha(0.6f);

        var panel = Frame(o, screen.title);
        // CloseClick looks the controller up at the time of the click, so binding it before the
        // controller is added below is fine.
        var close = ScreenParts.Button(panel.Transform, "Close", "CLOSE", new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(380, 120), Color.Hex("#4CBB5A"), screen.CloseClick);
        close.SceneObject.AddComponent<AndroidBackButton>();

        var blocker = o.Engine.CreateUIObject("BlockClick", o.Transform);
        ScreenParts.Fill(blocker);
        blocker.AddComponent<ClickBlocker>();
        blocker.SetActive(false);

        var animator = o.AddComponent<StateAnimator>();
        animator.UsePopupStates();
        // This component decides how the popup closes: without it CloseClick would pop directly
        // and OnEnable would start no opening animation.
        var control = o.AddComponent<PopupAnimatorController>();
        control.animator = animator;
        control.blockClickObj = blocker;
        control.mainContentRect = panel.RectTransform;
    }
}
