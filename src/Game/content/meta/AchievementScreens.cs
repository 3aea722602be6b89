/*
 * Creates the achievement manager on demand and describes the card that announces an achievement.
 * Ensure returns the live manager or builds a canvas with a stack, four corner panels and the
 * manager, then switches it on once they are linked. Register stores BuildNotification under the
 * stack's template path, and Ensure calls it when that template is missing. BuildNotification
 * assembles one card and hands its parts to a UIAchievement component, leaving texts, progress and
 * icons for later. The card and the corner panels share one size constant, so they grow together.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The achievement store's objects: the manager with the authored list under the persistent root, its
/// notification canvas with four corner panels, and the notification template.</summary>
public static class AchievementScreens
{
    /// <summary>Settings-store key set to 1 the first time the store starts.</summary>
    public const string SettedDefaultKey = "SettedDefaultAchievement";

    private static readonly Vector2 NotificationSize = new(560, 190);

    /// <summary>Registers the notification template.</summary>
    public static void Register(EngineContext engine) => engine.Templates.Register(AchievenmentStack.TemplatePath, BuildNotification, rect: true);

    /// <summary>The live manager, built when there is none.</summary>
    public static AchievementManager Ensure()
    {
        if (AchievementManager.IsInstanceValid()) return AchievementManager.instance!;
        var engine = EngineContext.Current;
        if (!engine.Templates.Contains(AchievenmentStack.TemplatePath)) Register(engine);
        // The search includes inactive objects. When there is no persistent root, parent is null
        // and the canvas is created without one.
        var parent = engine.FindObjectOfType<PersistentRoot>(includeInactive: true)?.Transform;
        var root = ScreenParts.Canvas(engine, nameof(AchievementManager), 75, parent);
        // Kept inactive while components are added and linked. It is switched on only after the
        // list, the stack and the back reference are set, so whatever the components do on
        // becoming active finds them in place.
        root.SetActive(false);
        var stack = root.AddComponent<AchievenmentStack>();
        // Index i ties together three things: this corner, the AchievementStackLocation value that
        // names the panel, and the slot in StackPanels. The order here is top left, top right,
        // bottom left, bottom right and must match the enum's values 0 to 3.
        var corners = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, 0) };
        for (var i = 0; i < 4; i++)
        {
            var panel = engine.CreateUIObject(((AchievementStackLocation)i).ToString(), root.Transform);
            var down = corners[i].Y > 0.5f;
            // Below the in-level screen's top bar (level name, kill bar, pause) and above its bottom controls.
            panel.RectTransform!.Place(corners[i], new Vector2(corners[i].X < 0.5f ? 20 : -20, down ? -330 : 330), new Vector2(NotificationSize.X, NotificationSize.Y * 3 + 40));
            // A panel is 190 * 3 + 40 = 610 high, which is three cards with two gaps of 20. Change
            // the spacing and that 40 together.
            var layout = panel.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = 20;
            stack.StackPanels[i] = panel.RectTransform;
        }
        var manager = root.AddComponent<AchievementManager>();
        manager.AchievementList = AchievementTable.Create();
        manager.Stack = stack;
        stack.AM = manager;
        root.SetActive(true);
        // A missing key reads as 0, so the flag is written and saved on the first run only. This
        // happens after the canvas is switched on, so up to that point this method has left the
        // old value in place.
        if (engine.Settings.GetInt(SettedDefaultKey) == 0)
        {
            engine.Settings.SetInt(SettedDefaultKey, 1);
            engine.Settings.Save();
        }
        return manager;
    }

    private static void BuildNotification(SceneObject o)
    {
        var c = new Vector2(0.5f, 0.5f);
        o.RectTransform!.Place(new Vector2(0, 1), Vector2.Zero, NotificationSize);
        // Gives the corner panel's layout group the height to reserve for this card.
        o.AddComponent<LayoutElement>().PreferredHeight = NotificationSize.Y;
        var n = o.AddComponent<UIAchievement>();
        // The visible card is a child of the root, because the root's own position belongs to the
        // panel's layout group. The width of 560 splits into the icon at 20–140, the texts and bar
        // at 160–420 and the reward at 420–540; widening one column means moving the next.
        var body = ScreenParts.Panel(o.Transform, "Content", c, Vector2.Zero, NotificationSize, Color.Hex("#1B2036").WithAlpha(0.92f), 30);
        body.OutlineColor = ScreenParts.Gold;
        body.OutlineWidth = 4;
        n.Content = body.RectTransform;
        var icon = Image(body.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(120, 120));
        n.Icon = icon;
        n.OverlayIcon = Image(icon.Transform, "Lock", c, Vector2.Zero, new Vector2(120, 120));
        n.Title = Left(body.Transform, "Title", new Vector2(160, -20), new Vector2(260, 50), 40, ScreenParts.Gold);
        n.Description = Left(body.Transform, "Description", new Vector2(160, -72), new Vector2(260, 40), 26, Color.white);
        var barBack = ScreenParts.Panel(body.Transform, "Bar", new Vector2(0, 1), new Vector2(160, -128), new Vector2(260, 26), Color.Hex("#3A3F5C"), 13);
        barBack.RaycastTarget = false;
        // The fill is as large as its background and is cut off horizontally by its fill amount,
        // which is not set here.
        var bar = ScreenParts.Panel(barBack.Transform, "Fill", new Vector2(0, 1), Vector2.Zero, new Vector2(260, 26), Color.Hex("#3FA7F5"), 13);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        n.ProgressBar = bar;
        n.Percent = ScreenParts.Text(barBack.Transform, "Percent", "", c, Vector2.Zero, new Vector2(250, 30), 22, Color.white);
        var reward = Engine(o).CreateUIObject("Reward", body.Transform);
        reward.RectTransform!.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(120, 150));
        n.RewardContent = reward;
        n.RewardIcon = Image(reward.Transform, "RewardIcon", new Vector2(0.5f, 1), new Vector2(-30, -5), new Vector2(50, 50));
        n.RewardValue = ScreenParts.Text(reward.Transform, "RewardValue", "0", new Vector2(0.5f, 1), new Vector2(30, -5), new Vector2(70, 50), 32, Color.white);
        n.ClaimButton = ScreenParts.Button(reward.Transform, "Claim", "CLAIM", new Vector2(0.5f, 0), new Vector2(0, 5), new Vector2(120, 70), Color.Hex("#4CBB5A"));
        // Takes exactly the same rectangle as the reward group, so only one of the two should be
        // active; a new card starts with the reward.
        var after = Engine(o).CreateUIObject("Claimed", body.Transform);
        after.RectTransform!.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(120, 150));
        ScreenParts.Text(after.Transform, "Done", "DONE", c, Vector2.Zero, new Vector2(110, 60), 34, Color.Hex("#4CBB5A"));
        after.SetActive(false);
        n.AfterRewardContent = after;
        // Added last and as large as the card, in an opaque colour, so it hides the other contents
        // when switched on. A part added after it would show through on top.
        var spoiler = ScreenParts.Panel(body.Transform, "Spoiler", c, Vector2.Zero, NotificationSize, Color.Hex("#1B2036"), 30);
        n.SpoilerOverlay = spoiler.SceneObject;
        n.SpoilerText = ScreenParts.Text(spoiler.Transform, "Text", "Hidden", c, Vector2.Zero, new Vector2(500, 80), 48, Color.white);
        spoiler.SceneObject.SetActive(false);
    }

    private static EngineContext Engine(SceneObject o) => o.Engine;

    /// <summary>
    /// Shares its name with the component type; a call means this method, while a type argument
    /// means the component. Icons made here ignore pointer input, so they do not block the claim
    /// button.
    /// </summary>
    private static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(anchor, position, size);
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Anchored to the parent's top left corner, so a negative y moves the text down from the top
    /// edge.
    /// </summary>
    private static Label Left(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = ScreenParts.Text(parent, name, "", new Vector2(0, 1), position, size, fontSize, color);
        label.Alignment = TextAlign.MiddleLeft;
        return label;
    }
}
