/*
 * Puts together a demo scene in code, in two halves: a few world objects with a world-space health
 * bar, and a screen canvas filled section by section. Build calls one method per section, and
 * those rest on small shared builders that create an object, position it and give it a common
 * look. Most positions are measured from the parent's top-left corner with y down, while offsets
 * and other anchors use the engine's y-up units. The parts that must work together after building
 * are handed to a ShowcaseDriver once they exist. The static state is limited to shared colours
 * and shadows.
 */
using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// The "ui-showcase" scene: every interface control laid out on one portrait screen (1080×1920 reference)
/// so that a screenshot shows them — header with a currency pill and a pulsing badge, a controls panel
/// (buttons, toggles, slider), progress bars with a radial cooldown and rich text, an item grid, a snap pager
/// with page dots, the joystick, a hold-to-fire button, a toast, damage numbers, a world-space health bar and
/// an off-screen waypoint arrow.
/// </summary>
public static class UIShowcase
{
    /// <summary>Name the scene is registered under.</summary>
    public const string SceneName = "ui-showcase";

    /// <summary>
    /// Outline colour of the buttons, page cards, slider handle and fire button, and the backing of
    /// the health bar. It is internal, so other types in the assembly can draw with the same tone.
    /// </summary>
    internal static readonly Color Ink = Color.Hex("#1B2036");
    private static readonly Color PanelColor = Color.Hex("#2E3A66");
    private static readonly Color PanelBottom = Color.Hex("#232C4F");
    private static readonly ShadowStyle PanelShadow = new(new Vector2(0, -12), new Color(0, 0, 0, 0.45f), 22);
    private static readonly ShadowStyle ButtonShadow = new(new Vector2(0, -8), new Color(0, 0, 0, 0.4f), 10);

    /// <summary>Builds the scene's objects into the active scene; returns the main canvas.</summary>
    public static Canvas Build(EngineContext engine)
    {
        engine.DrawList.View = new WorldView { Center = Vector2.Zero, OrthographicSize = 10f, Background = Color.Hex("#151B30") };
        var world = engine.CreateObject("World");
        world.AddComponent<ShowcaseBackdrop>();
        var dummy = engine.CreateObject("Dummy", world.Transform);
        dummy.Transform.Position = new Vector3(0, -7.2f, 0);
        dummy.AddComponent<ShowcaseDummy>();
        // The bar's canvas becomes a child of the dummy, so it follows when the dummy's transform
        // moves.
        HealthBar(engine, dummy.Transform);
        var far = engine.CreateObject("FarTarget", world.Transform);
        // The view is centred on the origin with a size of 10, so y = -60 lies far outside it and
        // gives the indicator a target it has to point towards.
        far.Transform.Position = new Vector3(0, -60, 0);
        far.AddComponent<WaypointIndicator>();

        var root = engine.CreateUIObject("ShowcaseCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 1;
        // The reference size is left at the scaler's default. The positions below count on a
        // canvas 1080 units wide: a margin of 40, sections 1000 wide, and 40 again.
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var t = root.Transform;

        Header(engine, t);
        // The sections stack with gaps of 20: the header ends at 40 + 140 = 180, this panel covers
        // 200 to 640, the next row 660 to 1100, and the pager 1120 to 1460. Changing one height
        // means moving what lies below it.
        var controls = Panel(engine, t, "ControlsPanel", "CONTROLS", new Vector2(40, 200), new Vector2(1000, 440));
        ControlsContent(engine, controls);
        var progress = Panel(engine, t, "ProgressPanel", "PROGRESS", new Vector2(40, 660), new Vector2(560, 440));
        ProgressContent(engine, progress);
        // Shares a row with the progress panel, which ends at x = 40 + 560 = 600. After a gap of
        // 20 this one runs from 620 to 1040, the same right edge as the full-width sections.
        var items = Panel(engine, t, "ItemsPanel", "ITEMS", new Vector2(620, 660), new Vector2(420, 440));
        ItemsContent(engine, items);
        var snap = Pager(engine, t, new Vector2(40, 1120), new Vector2(1000, 340), out var dots);

        // Place, called next, anchors the stick to the bottom-left corner, so it keeps to that
        // corner when the canvas height differs from the reference. It repeats the size given
        // here; keep the two equal.
        var stick = Joystick.Create<Joystick>(t, "Joystick", new Vector2(380, 400), 250);
        ((RectTransform)stick.Transform).Place(new Vector2(0, 0), new Vector2(20, 20), new Vector2(380, 400));
        stick.Mode = JoystickMode.Fixed;
        var fire = FireButton(engine, t);

        var toastPoint = engine.CreateUIObject("ToastPoint", t);
        // Measured up from the bottom edge. At 520 the point clears the joystick, whose top is at
        // 20 + 400 = 420, and the fire button, whose top is at 60 + 250 = 310.
        toastPoint.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 520), new Vector2(10, 10));
        var toast = Toast.Create(toastPoint.Transform);

        // Comes last because it needs references to parts built above. The fields are filled after
        // AddComponent returns, so nothing the driver does while being added can rely on them.
        var driver = root.AddComponent<ShowcaseDriver>();
        // The PLAY button reaches the toast through this field, so without it a click shows no
        // message.
        driver.Toast = toast;
        driver.Pager = snap;
        driver.Dots = dots;
        driver.Fire = fire;
        driver.Dummy = dummy.Transform;
        return canvas;
    }

    private static void Header(EngineContext engine, Transform parent)
    {
        var bar = Box(engine, parent, "Header", new Vector2(40, 40), new Vector2(1000, 140));
        var image = bar.SceneObject.AddComponent<Image>();
        PanelLook(image, 44);
        // PanelLook has already written both colours, so these overrides must stay after it.
        image.Color = Color.Hex("#3A4C8C");
        image.GradientBottom = Color.Hex("#2B3768");
        var title = Text(engine, bar, "Title", "INTERFACE SHOWCASE", 54, TextAlign.MiddleLeft);
        // Insets of 40 on the left and 400 on the right leave the title x = 40 to 600 of the
        // 1000-wide bar, short of the badge that starts at 636. AutoSize below fits the text into
        // that width.
        title.RectTransform.FillParent().OffsetMin = new Vector2(40, 0);
        title.RectTransform.OffsetMax = new Vector2(-400, 0);
        title.AutoSize = true;

        var pill = Box(engine, bar, "CoinPill", new Vector2(680, 30), new Vector2(280, 80));
        var pillImage = pill.SceneObject.AddComponent<Image>();
        // A radius of 40 is half the pill's height of 80, which makes its ends half circles. The
        // badge (22 of 44), slider track (18 of 36) and progress tracks (26 of 52) keep the same
        // ratio, so change height and radius together.
        pillImage.Sprite = Sprite.Rounded(40);
        pillImage.Type = ImageType.Sliced;
        pillImage.Color = Color.Hex("#141A30");
        pillImage.OutlineColor = new Color(1, 1, 1, 0.18f);
        pillImage.OutlineWidth = 3;
        // The coin is centred vertically: (80 - 68) / 2 = 6.
        var coin = Box(engine, pill, "Coin", new Vector2(8, 6), new Vector2(68, 68));
        coin.SceneObject.AddComponent<Image>().Sprite = ShowcaseIcons.Coin;
        var amount = Text(engine, pill, "Amount", "12.5K", 46, TextAlign.MiddleRight);
        amount.RectTransform.FillParent().OffsetMax = new Vector2(-24, 0);
        amount.Color = Color.Hex("#FFE07A");

        // Spans x = 636 to 712 and so overlaps the pill, which starts at 680, by 32 units on
        // purpose of looking pinned to its corner.
        var badge = Box(engine, bar, "NewBadge", new Vector2(636, 12), new Vector2(76, 44));
        var badgeImage = badge.SceneObject.AddComponent<Image>();
        badgeImage.Sprite = Sprite.Rounded(22);
        badgeImage.Type = ImageType.Sliced;
        badgeImage.Color = Color.Hex("#FF4D6A");
        Text(engine, badge, "Label", "NEW", 26, TextAlign.MiddleCenter).RectTransform.FillParent();
        var pulse = badge.SceneObject.AddComponent<StateAnimator>();
        pulse.AddState("Pulse", 0.8f).Scale(1f, 1.12f).Ease(AnimatorCurve.InOutQuad).Looping();
        // Has to match the name passed to AddState, since the state is looked up by this string.
        pulse.DefaultState = "Pulse";
    }

    private static void ControlsContent(EngineContext engine, RectTransform panel)
    {
        var row = Box(engine, panel, "Buttons", new Vector2(30, 100), new Vector2(940, 130));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30;
        // MakeButton sets no size, so the buttons get theirs from these four flags. Three buttons
        // share the width left after two gaps: (940 - 60) / 3, about 293 units, at the full height
        // of 130.
        layout.ControlChildWidth = true;
        layout.ForceExpandWidth = true;
        layout.ControlChildHeight = true;
        layout.ForceExpandHeight = true;
        var play = MakeButton(engine, row, "Play", "PLAY", Color.Hex("#5BE37D"), Color.Hex("#1FA85A"));
        MakeButton(engine, row, "Shop", "SHOP", Color.Hex("#FFBE4D"), Color.Hex("#F07A1A"));
        var locked = MakeButton(engine, row, "Locked", "LOCKED", Color.Hex("#8C96B8"), Color.Hex("#5B6488"));
        locked.Interactable = false;
        // The driver is looked up at click time because Build adds it only after this method has
        // run; capturing it here would find nothing. The null-conditional calls make the click do
        // nothing when there is no driver or no toast.
        play.OnClick.AddListener(() => engine.FindObjectOfType<ShowcaseDriver>()?.Toast?.Show("Let's go!"));

        var toggles = Box(engine, panel, "Toggles", new Vector2(30, 250), new Vector2(940, 80));
        // No sizing flags are set here, unlike the button row, because MakeToggle gives its
        // objects a size of 330 by 80. Two of them and the gap take 330 + 40 + 330 = 700 of the
        // 940 units.
        var toggleRow = toggles.SceneObject.AddComponent<HorizontalLayoutGroup>();
        toggleRow.Spacing = 40;
        MakeToggle(engine, toggles, "Music", "MUSIC", true);
        MakeToggle(engine, toggles, "Vibrate", "VIBRATE", false);

        var sliderLabel = Text(engine, panel, "VolumeLabel", "VOLUME", 34, TextAlign.MiddleLeft);
        // Text stretches a new label over its parent, so Place is needed to turn it into a fixed
        // box. Its middle, 350 + 30 = 380, matches the track's, 362 + 18.
        Place(sliderLabel.RectTransform, new Vector2(30, 350), new Vector2(200, 60));
        var track = Box(engine, panel, "Volume", new Vector2(240, 362), new Vector2(700, 36));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Sprite = Sprite.Rounded(18);
        trackImage.Type = ImageType.Sliced;
        trackImage.Color = Color.Hex("#141A30");
        var fill = engine.CreateUIObject("Fill", track);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = Sprite.Rounded(18);
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = Color.Hex("#6FB8FF");
        fillImage.GradientBottom = Color.Hex("#2A6FE0");
        // Fill and handle ignore the pointer, which leaves the track's own image, on the object
        // carrying the Slider, as the target for presses and drags.
        fillImage.RaycastTarget = false;
        var handle = engine.CreateUIObject("Handle", track);
        // Larger than the 36-high track, so the handle sticks out 14 units above and below it.
        handle.RectTransform!.SizeDelta = new Vector2(64, 64);
        var handleImage = handle.AddComponent<Image>();
        handleImage.Sprite = Sprite.Circle;
        handleImage.Color = Color.white;
        handleImage.OutlineColor = Ink;
        handleImage.OutlineWidth = 4;
        handleImage.Shadow = ButtonShadow;
        handleImage.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // A pressed-look scale also applies to an element's children through
        // UIGeometry.LocalToParent. Keeping it at 1 stops the track, fill and handle from changing
        // size under the finger during a drag.
        slider.PressedScale = 1f;
        slider.SetValueWithoutNotify(0.65f);
    }

    private static void ProgressContent(EngineContext engine, RectTransform panel)
    {
        // The fill amount and the caption are separate arguments with no link between them, so 0.7
        // and "70 / 100" have to be kept in step by hand.
        Bar(engine, panel, "HealthBar", new Vector2(30, 100), 0.7f, Color.Hex("#FF6B6B"), Color.Hex("#D93D3D"), "70 / 100");
        Bar(engine, panel, "ExperienceBar", new Vector2(30, 170), 0.35f, Color.Hex("#7FD0FF"), Color.Hex("#3A86E8"), "XP 35%");

        var cooldown = Box(engine, panel, "Cooldown", new Vector2(30, 250), new Vector2(150, 150));
        var ring = cooldown.SceneObject.AddComponent<Image>();
        ring.Sprite = Sprite.Circle;
        ring.Color = Color.Hex("#141A30");
        ring.Shadow = ButtonShadow;
        var sweep = engine.CreateUIObject("Sweep", cooldown);
        // The inset of 10 leaves a sweep 130 across on a 150 disc, so the dark disc shows as a rim
        // around it.
        sweep.RectTransform!.FillParent().OffsetMin = new Vector2(10, 10);
        sweep.RectTransform.OffsetMax = new Vector2(-10, -10);
        var sweepImage = sweep.AddComponent<Image>();
        sweepImage.Sprite = Sprite.Circle;
        sweepImage.Type = ImageType.Filled;
        sweepImage.FillMethod = FillMethod.Radial360;
        sweepImage.FillOrigin = 2;
        // With a full-circle radial fill, 0.6 covers 0.6 × 360 = 216 degrees.
        sweepImage.FillAmount = 0.6f;
        sweepImage.Color = Color.Hex("#FFB347");
        var icon = engine.CreateUIObject("Icon", cooldown);
        icon.RectTransform!.SizeDelta = new Vector2(80, 80);
        icon.AddComponent<Image>().Sprite = ShowcaseIcons.Bolt;

        var rich = Text(engine, panel, "RichText", "LV.5 <color=#7CFC8A>+10%</color> <b><color=#FFD23F>DMG</color></b> <size=28>and more</size>", 40, TextAlign.MiddleLeft);
        // Starts at x = 200, clear of the cooldown disc that ends at 180, and ends at 540 inside
        // the 560-wide panel.
        Place(rich.RectTransform, new Vector2(200, 250), new Vector2(340, 60));
        rich.AutoSize = true;
        var note = Text(engine, panel, "Wrapped", "Long text wraps to the box and shrinks until it fits.", 40, TextAlign.TopLeft);
        Place(note.RectTransform, new Vector2(200, 320), new Vector2(340, 90));
        note.Wrap = true;
        note.AutoSize = true;
        // Auto-sizing starts from the font size of 40 and may not go below 18, so a much longer
        // text could still outgrow the 340 by 90 box.
        note.MinFontSize = 18;
        note.Bold = false;
        note.Color = Color.Hex("#C9D3F5");
    }

    private static void ItemsContent(EngineContext engine, RectTransform panel)
    {
        var grid = Box(engine, panel, "Grid", new Vector2(20, 96), new Vector2(380, 320));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // Three columns fill the grid's width exactly: 3 × 116 + 2 × 16 = 380. Two rows need 2 ×
        // 150 + 16 = 316 of its 320 height, so a seventh item would start a row that falls outside
        // the grid.
        layout.CellSize = new Vector2(116, 150);
        layout.Spacing = new Vector2(16, 16);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAlign.TopCenter;
        var icons = new[] { ShowcaseIcons.Coin, ShowcaseIcons.Diamond, ShowcaseIcons.Heart, ShowcaseIcons.Shield, ShowcaseIcons.Bolt, ShowcaseIcons.Star };
        // Runs parallel to icons and is read with the same index. The loop is bounded by
        // icons.Length, so a shorter list here would throw an index error.
        var counts = new[] { "x250", "x12", "x3", "x1", "x5", "LOCK" };
        for (var i = 0; i < icons.Length; i++)
        {
            var slot = engine.CreateUIObject($"Slot{i}", grid);
            var bg = slot.AddComponent<Image>();
            bg.Sprite = Sprite.Rounded(26);
            bg.Type = ImageType.Sliced;
            bg.Color = Color.Hex("#3D4B80");
            bg.GradientBottom = Color.Hex("#2C3766");
            bg.OutlineColor = new Color(1, 1, 1, 0.15f);
            bg.OutlineWidth = 3;
            var icon = engine.CreateUIObject("Icon", slot.Transform);
            icon.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(84, 84));
            icon.AddComponent<Image>().Sprite = icons[i];
            var count = Text(engine, slot.RectTransform!, "Count", counts[i], 30, TextAlign.MiddleCenter);
            // Anchored to the slot's bottom, the caption reaches up to 50, while the icon hangs
            // from the top down to 14 + 84 = 98 of 150. That leaves 2 units between them.
            count.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(110, 40));
            // The locked slot is chosen by being last, not by its "LOCK" caption, so an item
            // appended to the arrays would take over the dimmed look.
            if (i == icons.Length - 1)
            {
                var group = slot.AddComponent<OpacityGroup>();
                // Multiplies into the alpha of what the slot draws: the outline's 0.15, for
                // instance, becomes 0.15 × 0.45 = 0.0675.
                group.Alpha = 0.45f;
                group.Interactable = false;
            }
            else slot.AddComponent<PointerTrigger>();
        }
    }

    private static PageSnap Pager(EngineContext engine, Transform parent, Vector2 at, Vector2 size, out List<Image> dots)
    {
        var view = Box(engine, parent, "Pager", at, size);
        var frame = view.SceneObject.AddComponent<Image>();
        PanelLook(frame, 40);
        // The mask sits on the frame object and clips its children 16 units inside the edge, so
        // pages sliding past do not cover the border.
        view.SceneObject.AddComponent<RectMask>().Padding = Insets.All(16);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = engine.CreateUIObject("Content", view);
        scroll.Content = content.RectTransform;
        var pages = new[] { ("HEROES", Color.Hex("#FF8A5B"), Color.Hex("#E0542A"), ShowcaseIcons.Star), ("HOME", Color.Hex("#5BC8FF"), Color.Hex("#2A86E0"), ShowcaseIcons.Diamond), ("SPIN", Color.Hex("#B58CFF"), Color.Hex("#7A4FE0"), ShowcaseIcons.Coin) };
        foreach (var (name, top, bottom, icon) in pages)
        {
            var page = engine.CreateUIObject(name, content.Transform);
            var card = engine.CreateUIObject("Card", page.Transform);
            // The bottom inset of 56 keeps the card above the page dots, which occupy 18 to 46
            // from the bottom of the pager.
            card.RectTransform!.FillParent().OffsetMin = new Vector2(32, 56);
            card.RectTransform.OffsetMax = new Vector2(-32, -28);
            var image = card.AddComponent<Image>();
            image.Sprite = Sprite.Rounded(30);
            image.Type = ImageType.Sliced;
            image.Color = top;
            image.GradientBottom = bottom;
            image.OutlineColor = Ink;
            image.OutlineWidth = 4;
            var picture = engine.CreateUIObject("Icon", card.Transform);
            picture.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(150, 150));
            picture.AddComponent<Image>().Sprite = icon;
            var label = Text(engine, card.RectTransform, "Title", name, 80, TextAlign.MiddleCenter);
            // Moves the title's box to the right, so the name is centred in the space beside the
            // icon instead of across the whole card.
            label.RectTransform.FillParent().OffsetMin = new Vector2(180, 0);
            label.OutlineColor = Ink;
            label.OutlineWidth = 5;
        }
        // Goes on the same object as the ScrollView, after its content has been assigned and the
        // pages created.
        var snap = view.SceneObject.AddComponent<PageSnap>();
        // With pages counted from zero this is HOME, the middle one.
        snap.StartingPage = 1;

        var dotRow = engine.CreateUIObject("Dots", view);
        // The row is a child of the masked view too; its bottom edge at 18 stays just inside the
        // mask's padding of 16.
        dotRow.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(120, 28));
        var row = dotRow.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAlign.MiddleCenter;
        dots = new List<Image>();
        // Makes one dot per page in page order, so an index into the list is also a page index.
        // The dots start equally faint; none is marked as current here.
        for (var i = 0; i < pages.Length; i++)
        {
            var dot = engine.CreateUIObject($"Dot{i}", dotRow.Transform);
            dot.RectTransform!.SizeDelta = new Vector2(24, 24);
            var image = dot.AddComponent<Image>();
            image.Sprite = Sprite.Circle;
            image.Color = new Color(1, 1, 1, 0.35f);
            dots.Add(image);
        }
        return snap;
    }

    private static HoldButton FireButton(EngineContext engine, Transform parent)
    {
        var o = engine.CreateUIObject("Fire", parent);
        // Anchored to the bottom-right corner, so the negative x moves the button 50 units in from
        // the right edge.
        o.RectTransform!.Place(new Vector2(1, 0), new Vector2(-50, 60), new Vector2(250, 250));
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Circle;
        image.Color = Color.Hex("#FF6B5B");
        image.GradientBottom = Color.Hex("#D93D3D");
        image.OutlineColor = Ink;
        image.OutlineWidth = 6;
        image.Shadow = ButtonShadow;
        var label = Text(engine, o.RectTransform, "Label", "FIRE", 60, TextAlign.MiddleCenter);
        label.RectTransform.FillParent();
        label.OutlineColor = Ink;
        label.OutlineWidth = 4;
        var hold = o.AddComponent<HoldButton>();
        hold.HoldKey = Key.Shoot;
        return hold;
    }

    private static void HealthBar(EngineContext engine, Transform owner)
    {
        var o = engine.CreateUIObject("HealthCanvas", owner);
        var canvas = o.AddComponent<Canvas>();
        // UIGeometry.DriveRoot skips world-space canvases, so the scale and position set below
        // stay as written. In a screen mode it would overwrite them.
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = "Character";
        canvas.SortingOrder = 5;
        o.RectTransform!.SizeDelta = new Vector2(240, 36);
        // Turns canvas units into world units: 240 by 36 becomes 2.4 by 0.36. Sizes inside the bar
        // can then be written in ordinary interface units.
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        o.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var back = o.AddComponent<Image>();
        back.Sprite = Sprite.Rounded(18);
        back.Type = ImageType.Sliced;
        back.Color = Ink;
        var fill = engine.CreateUIObject("Fill", o.Transform);
        fill.RectTransform!.FillParent().OffsetMin = new Vector2(5, 5);
        fill.RectTransform.OffsetMax = new Vector2(-5, -5);
        var fillImage = fill.AddComponent<Image>();
        // The fill is inset by 5, so its radius is the backing's 18 less 5, which keeps the two
        // curves parallel.
        fillImage.Sprite = Sprite.Rounded(13);
        fillImage.Type = ImageType.Filled;
        fillImage.FillAmount = 0.62f;
        fillImage.Color = Color.Hex("#7CF07C");
        fillImage.GradientBottom = Color.Hex("#2FB84A");
    }

    // Builders

    private static RectTransform Box(EngineContext engine, Transform parent, string name, Vector2 topLeft, Vector2 size)
    {
        var rt = engine.CreateUIObject(name, parent).RectTransform!;
        Place(rt, topLeft, size);
        return rt;
    }

    /// <summary>Anchors to the parent's top-left corner, placed by its top-left corner (y measured down).</summary>
    private static void Place(RectTransform rt, Vector2 topLeft, Vector2 size) => rt.Place(new Vector2(0, 1), new Vector2(topLeft.X, -topLeft.Y), size);

    /// <summary>
    /// Writes the sprite, colours, outline and shadow outright, so a caller that wants something
    /// different has to set it afterwards, as Header does.
    /// </summary>
    private static void PanelLook(Image image, float radius)
    {
        image.Sprite = Sprite.Rounded(radius);
        image.Type = ImageType.Sliced;
        image.Color = PanelColor;
        image.GradientBottom = PanelBottom;
        image.OutlineColor = new Color(1, 1, 1, 0.12f);
        image.OutlineWidth = 3;
        image.Shadow = PanelShadow;
    }

    /// <summary>
    /// Returns the panel itself, not an area below the title. The title takes up y = 18 to 78, so
    /// callers start their own content at about 100.
    /// </summary>
    private static RectTransform Panel(EngineContext engine, Transform parent, string name, string title, Vector2 at, Vector2 size)
    {
        var rt = Box(engine, parent, name, at, size);
        PanelLook(rt.SceneObject.AddComponent<Image>(), 40);
        var header = Text(engine, rt, "Title", title, 40, TextAlign.MiddleLeft);
        Place(header.RectTransform, new Vector2(34, 18), new Vector2(size.X - 68, 60));
        header.Color = Color.Hex("#AFC0FF");
        return rt;
    }

    private static Label Text(EngineContext engine, RectTransform parent, string name, string text, float size, TextAlign align)
    {
        var o = engine.CreateUIObject(name, parent);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = align;
        label.Color = Color.white;
        label.OutlineColor = new Color(0.06f, 0.07f, 0.14f, 0.85f);
        label.OutlineWidth = 2.5f;
        // Labels let the pointer through, so a press on a caption reaches the button or toggle
        // behind it.
        label.RaycastTarget = false;
        // Stretching over the parent is the default placement; callers that need something else
        // call Place or change the offsets on the returned label.
        o.RectTransform!.FillParent();
        return label;
    }

    private static Button MakeButton(EngineContext engine, RectTransform parent, string name, string text, Color top, Color bottom)
    {
        var o = engine.CreateUIObject(name, parent);
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(36);
        image.Type = ImageType.Sliced;
        image.Color = top;
        image.GradientBottom = bottom;
        image.OutlineColor = Ink;
        image.OutlineWidth = 5;
        image.Shadow = ButtonShadow;
        var label = Text(engine, o.RectTransform!, "Label", text, 50, TextAlign.MiddleCenter);
        // The label is already stretched over the button, so these offsets act as margins of 12 at
        // the sides and 6 above and below.
        label.RectTransform.OffsetMin = new Vector2(12, 6);
        label.RectTransform.OffsetMax = new Vector2(-12, -6);
        label.AutoSize = true;
        label.OutlineColor = Ink;
        label.OutlineWidth = 4;
        return o.AddComponent<Button>();
    }

    private static void MakeToggle(EngineContext engine, RectTransform parent, string name, string text, bool on)
    {
        var o = engine.CreateUIObject(name, parent);
        o.RectTransform!.SizeDelta = new Vector2(330, 80);
        o.AddComponent<ClickBlocker>();
        var box = engine.CreateUIObject("Box", o.Transform);
        box.RectTransform!.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(76, 76));
        var boxImage = box.AddComponent<Image>();
        boxImage.Sprite = Sprite.Rounded(18);
        boxImage.Type = ImageType.Sliced;
        boxImage.Color = Color.Hex("#141A30");
        boxImage.OutlineColor = new Color(1, 1, 1, 0.3f);
        boxImage.OutlineWidth = 3;
        var check = engine.CreateUIObject("Check", box.Transform);
        check.RectTransform!.FillParent().OffsetMin = new Vector2(14, 14);
        check.RectTransform.OffsetMax = new Vector2(-14, -14);
        var checkImage = check.AddComponent<Image>();
        checkImage.Sprite = Sprite.Rounded(10);
        checkImage.Type = ImageType.Sliced;
        checkImage.Color = Color.Hex("#5BE37D");
        checkImage.GradientBottom = Color.Hex("#1FA85A");
        var label = Text(engine, o.RectTransform, "Label", text, 40, TextAlign.MiddleLeft);
        // The box is 76 wide, so starting at 96 leaves a gap of 20 before the text.
        label.RectTransform.OffsetMin = new Vector2(96, 0);
        var toggle = o.AddComponent<Toggle>();
        // Named explicitly because the toggle's own object has no Image; the graphic lives on the
        // child box.
        toggle.TargetGraphic = boxImage;
        toggle.Checkmark = checkImage;
        // Set after the graphic and checkmark are assigned, so the starting state has both to work
        // with.
        toggle.SetIsOnWithoutNotify(on);
    }

    private static void Bar(EngineContext engine, RectTransform parent, string name, Vector2 at, float amount, Color top, Color bottom, string text)
    {
        var track = Box(engine, parent, name, at, new Vector2(500, 52));
        var back = track.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.Rounded(26);
        back.Type = ImageType.Sliced;
        back.Color = Color.Hex("#141A30");
        var fill = engine.CreateUIObject("Fill", track);
        fill.RectTransform!.FillParent().OffsetMin = new Vector2(6, 6);
        fill.RectTransform.OffsetMax = new Vector2(-6, -6);
        var image = fill.AddComponent<Image>();
        // The track's radius of 26 less the inset of 6 gives 20, so the fill follows the track's
        // rounding. The full fill is 488 wide; an amount of 0.35 shows about 171 of it.
        image.Sprite = Sprite.Rounded(20);
        image.Type = ImageType.Filled;
        image.FillAmount = amount;
        image.Color = top;
        image.GradientBottom = bottom;
        Text(engine, track, "Value", text, 32, TextAlign.MiddleCenter);
    }
}
