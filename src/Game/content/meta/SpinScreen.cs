/*
 * Builds the spin page straight into a page object it is given, and registers two small templates
 * that the wheel copies for its pieces and separator lines. Register has to run before Build,
 * which loads both templates by path. Build puts the wheel, buttons and progress bar under one
 * body, then adds the SpinPopup, lets BuildPanel fill in its reward fields, and connects the rest.
 * The parts that turn hang under the disc; the rim, bulbs, hub and pointer are its siblings and
 * stand still. Wedge sprites read the piece angle from the PickerWheel, so their shape follows the
 * wheel's setting.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The spin page of the home scroll: the wheel on its rim with the pointer at the top, the two light rings,
/// the free and ad spin buttons, the countdown line, the claimed-spins bar and the reward panel; and the wheel's
/// piece and separator templates. Pieces point right in the template, so the pointer at the top sits 270° clockwise
/// from it (the wheel's default pointer offset).</summary>
public static class SpinScreen
{
    /// <summary>Template path of a wheel piece.</summary>
    public const string PiecePath = "Prefabs/UI/Spin/WheelPiece";
    /// <summary>Template path of a separator line.</summary>
    public const string LinePath = "Prefabs/UI/Spin/WheelLine";
    /// <summary>Diameter of the turning disc in canvas units.</summary>
    public const float Disc = 740;

    private static readonly Vector2 C = RewardParts.Centre;
    private static readonly Color[] PieceColors = { Color.Hex("#E5533D"), Color.Hex("#F2A516"), Color.Hex("#3FA7F5"), Color.Hex("#8E4BB5") };

    /// <summary>Registers the piece and line templates.</summary>
    public static void Register(EngineContext engine)
    {
        engine.Templates.Register(PiecePath, BuildPiece, rect: true);
        engine.Templates.Register(LinePath, BuildLine, rect: true);
    }

    /// <summary>
    /// Fills the root with one wheel piece showing placeholder content; the fields of
    /// PieceController are the handles for setting the real prize. No background sprite is set
    /// here.
    /// </summary>
    private static void BuildPiece(SceneObject root)
    {
        var engine = root.Engine;
        // The piece is as large as the whole disc and shares its centre, so turning it about its
        // middle carries the wedge and its content to their place on the wheel.
        root.RectTransform!.Place(C, Vector2.Zero, new Vector2(Disc, Disc));
        var view = root.AddComponent<PieceController>();
        var bg = engine.CreateUIObject("Bg", root.Transform);
        ScreenParts.Fill(bg);
        view.bgImage = bg.AddComponent<Image>();
        view.bgImage.RaycastTarget = false;
        var box = engine.CreateUIObject("Content", root.Transform);
        // Puts the content 0.31 × 740 ≈ 229 units to the right of the centre, about 62% of the 370
        // radius, in the wide part of the wedge.
        box.RectTransform!.Place(C, new Vector2(Disc * 0.31f, 0), new Vector2(120, 180));
        view.content = box.RectTransform;
        view.iconImage = RewardParts.Icon(box.Transform, "Icon", RewardIcons.Coin, new Vector2(0.5f, 1), new Vector2(0, -55), new Vector2(100, 100));
        view.labelText = ScreenParts.Text(box.Transform, "Amount", "0", new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(170, 62), 52, Color.white);
        view.amountText = ScreenParts.Text(box.Transform, "Extra", "", new Vector2(0.5f, 0), new Vector2(0, -10), new Vector2(170, 40), 30, Color.white);
        // The figure occupies the same box as the icon and starts hidden, so a piece shows the
        // icon unless it is switched to a hero.
        view.spine = PopupFigure.Create(box.Transform, "Hero", C, new Vector2(0, -10), new Vector2(150, 170));
        view.spine.SceneObject.SetActive(false);
        view.itemResourceData = RewardParts.Table();
    }

    private static void BuildLine(SceneObject root)
    {
        // Half the disc's diameter, 370 units, so a line spans from the centre to the edge.
        root.RectTransform!.Place(C, Vector2.Zero, new Vector2(Disc / 2, 8));
        // Moves the pivot to the left end after the placement, so that this end lies on the disc's
        // centre and a rotation swings the line like a clock hand. With a centred pivot the line
        // would stick out on both sides.
        root.RectTransform.Pivot = new Vector2(0, 0.5f);
        var image = root.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(4);
        image.Color = Color.Hex("#FFF3D0");
        image.RaycastTarget = false;
    }

    /// <summary>A wedge centred on the +x direction spanning ± the wheel's half piece angle, filled with
    /// <paramref name="color"/> and darkening toward the rim's edge.</summary>
    private static Sprite Wedge(PickerWheel wheel, Color color) => Sprite.Custom("Wedge", new Vector2(Disc, Disc), (p, r) =>
    {
        var c = r.center;
        var radius = r.width / 2;
        // Read when the painter runs, since the lambda captures the wheel and not a number. For a
        // half angle of 22.5 the wedge spans -22.5° to 22.5°.
        var half = wheel.halfPieceAngle * MathF.PI / 180;
        const int steps = 24;
        // The centre plus 25 arc points, from i = 0 to 24.
        Span<Vector2> points = stackalloc Vector2[steps + 2];
        points[0] = c;
        for (var i = 0; i <= steps; i++)
        {
            // i = 0 gives -half, i = 12 gives 0 and i = 24 gives +half, so the arc is symmetric
            // about the +x direction.
            var a = -half + 2 * half * i / steps;
            points[i + 1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        p.Polygon(points, color.Shade(-0.15f));
        // Overwrites the arc points with ones at 0.9 of the radius and keeps the centre in
        // points[0]. The lighter wedge painted over the darker one leaves a dark band along the
        // outer tenth, 37 of 370 units.
        for (var i = 0; i <= steps; i++)
        {
            var a = -half + 2 * half * i / steps;
            points[i + 1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.9f;
        }
        p.Polygon(points, color);
    });

    /// <summary>Builds the page's parts into <paramref name="page"/> (a 1080 × 1520 page of the home scroll).</summary>
    public static SpinPopup Build(SceneObject page)
    {
        var engine = page.Engine;
        // Holds everything the popup animation moves. The reward panel and the blocker are added
        // to the page instead, so they are not part of it.
        var body = engine.CreateUIObject("Body", page.Transform);
        ScreenParts.Fill(body);
        ScreenParts.Text(body.Transform, "Title", "LUCKY SPIN", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(900, 130), 110, ScreenParts.Gold);

        var area = engine.CreateUIObject("Wheel", body.Transform);
        // A little smaller and lower than its rim's full size, so the rim keeps clear of the title.
        area.RectTransform!.Place(C, new Vector2(0, 100), new Vector2(830, 830));
        area.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        var wheel = area.AddComponent<PickerWheel>();
        // The radius 415 is half the side, which makes a circle. It reaches 45 units past the
        // disc, and the bulbs sit in that band.
        var rim = ScreenParts.Panel(area.Transform, "Rim", C, Vector2.Zero, new Vector2(830, 830), Color.Hex("#7A2334"), 415);
        rim.OutlineColor = ScreenParts.Ink;
        rim.OutlineWidth = 10;
        rim.GradientBottom = Color.Hex("#4E1521");
        rim.RaycastTarget = false;
        // Three rings share the same 24 places: dim bulbs in all of them, then lit ones over the
        // even places and over the odd places. Showing one lit ring or the other makes the lights
        // alternate.
        Bulbs(area.Transform, "Bulbs", 0, 24, Color.Hex("#6B4A2A"));
        // The opacity group lets the wheel fade a whole ring as one.
        var light1 = Bulbs(area.Transform, "Light1", 0, 12, Color.Hex("#FFF2A8")).AddComponent<OpacityGroup>();
        var light2 = Bulbs(area.Transform, "Light2", 1, 12, Color.Hex("#FFF2A8")).AddComponent<OpacityGroup>();
        light1.SceneObject.SetActive(false);
        light2.SceneObject.SetActive(false);
        wheel.lightImage1 = light1;
        wheel.lightImage2 = light2;

        var disc = engine.CreateUIObject("Disc", area.Transform);
        disc.RectTransform!.Place(C, Vector2.Zero, new Vector2(Disc, Disc));
        var face = disc.AddComponent<Image>();
        face.Sprite = Sprite.Circle;
        face.Color = Color.Hex("#F4EBD9");
        face.RaycastTarget = false;
        // The object the wheel turns; pieces and lines are its children and follow.
        wheel.wheelCircle = disc.RectTransform;
        var pieces = engine.CreateUIObject("Pieces", disc.Transform);
        ScreenParts.Fill(pieces);
        wheel.wheelPiecesParent = pieces.RectTransform;
        // Created after the pieces, so the separators are drawn over the wedge edges.
        var lines = engine.CreateUIObject("Lines", disc.Transform);
        ScreenParts.Fill(lines);
        wheel.linesParent = lines.RectTransform;
        // Needs the template to be registered under this path already; the same holds for the
        // line.
        wheel.wheelPiecePrefab = engine.Templates.Load(PiecePath);
        wheel.linePrefab = engine.Templates.Load(LinePath);
        // The wedges are made after the wheel component because their painter needs it for the
        // piece angle.
        wheel.listBgSpritePiece = new[] { Wedge(wheel, PieceColors[0]), Wedge(wheel, PieceColors[1]), Wedge(wheel, PieceColors[2]) };

        // Child of the area, not of the disc, so it covers the point where the wedges meet without
        // turning.
        var hub = ScreenParts.Panel(area.Transform, "Hub", C, Vector2.Zero, new Vector2(120, 120), ScreenParts.Gold, 60);
        hub.OutlineColor = ScreenParts.Ink;
        hub.OutlineWidth = 8;
        hub.GradientBottom = Color.Hex("#E0A010");
        hub.RaycastTarget = false;
        var star = RewardParts.Icon(hub.Transform, "Star", RewardIcons.Coin, C, Vector2.Zero, new Vector2(70, 70));
        star.Color = Color.white;
        var pointer = RewardParts.Icon(area.Transform, "Pointer", Sprite.Custom("Pointer", new Vector2(110, 130), (p, r) =>
        {
            // A kite with its long point at the bottom: lower middle, left at 72% of the height,
            // top middle, right at 72%. The tip therefore points down into the wheel.
            Span<Vector2> tip = stackalloc Vector2[] { new(r.center.X, r.y), new(r.x, r.y + r.height * 0.72f), new(r.center.X, r.y + r.height), new(r.x + r.width, r.y + r.height * 0.72f) };
            p.Polygon(tip, ScreenParts.Gold, ScreenParts.Ink, 6);
            p.Ellipse(new Vector2(r.center.X, r.y + r.height * 0.7f), new Vector2(18, 18), Color.Hex("#E5533D"), ScreenParts.Ink, 4);
        }), new Vector2(0.5f, 1), new Vector2(0, 30), new Vector2(100, 120));
        pointer.RaycastTarget = false;
        var source = area.AddComponent<AudioSource>();
        // Routes the ticks through the sound effects group, so they follow that group's volume.
        source.OutputGroup = engine.Audio.Mixer.SoundEffects;
        wheel.audioSource = source;
        // The audio manager may not exist when the page is built; the clip is then null and is not
        // looked up again here.
        wheel.tickAudioClip = GameTool.AudioManager.IsInstanceValid() ? GameTool.AudioManager.Instance.GetAudioClip(GameTool.eSoundName.Tick, 0) : null;

        wheel.notifText = ScreenParts.Text(body.Transform, "FreeAfter", "", C, new Vector2(0, -345), new Vector2(760, 70), 52, Color.white);
        wheel.notifText.SceneObject.SetActive(false);

        var buttons = engine.CreateUIObject("Buttons", body.Transform);
        buttons.RectTransform!.Place(C, new Vector2(0, -475), new Vector2(560, 160));
        // The free and ad buttons lie on the same spot. The ad button starts hidden, so the page
        // opens with the free one until the popup changes that.
        var spin = ScreenParts.Button(buttons.Transform, "FreeSpin", "FREE SPIN", C, Vector2.Zero, new Vector2(520, 150), RewardParts.Green);
        var ads = ScreenParts.Button(buttons.Transform, "AdSpin", "SPIN", C, Vector2.Zero, new Vector2(520, 150), RewardParts.Orange);
        RewardParts.AdBadge(ads.Transform);
        ads.SceneObject.SetActive(false);

        var bar = engine.CreateUIObject("Progress", body.Transform);
        bar.RectTransform!.Place(C, new Vector2(80, -650), new Vector2(640, 46));
        var progress = bar.AddComponent<SpinProgress>();
        ScreenParts.Text(bar.Transform, "Caption", "SPINS", new Vector2(0, 0.5f), new Vector2(-200, 0), new Vector2(180, 60), 46, Color.white);
        var back = ScreenParts.Panel(bar.Transform, "Back", C, Vector2.Zero, new Vector2(640, 46), Color.Hex("#1B2036"), 23);
        back.OutlineColor = ScreenParts.Ink;
        back.OutlineWidth = 4;
        back.RaycastTarget = false;
        // The gold fill is a child of this mask, so only the part inside the mask is seen. The
        // mask and the fill's rectangle both go to SpinProgress, the two values needed to reveal
        // the bar step by step.
        var mask = engine.CreateUIObject("Mask", bar.Transform);
        ScreenParts.Fill(mask);
        progress.mask = mask.AddComponent<RectMask>();
        var fill = ScreenParts.Panel(mask.Transform, "Fill", C, Vector2.Zero, new Vector2(640, 46), ScreenParts.Gold, 23);
        fill.GradientBottom = Color.Hex("#E0A010");
        fill.RaycastTarget = false;
        progress.fillBg = fill.RectTransform;
        // On the 640-unit bar the marks stand at 320 and 640, so a full bar means 10 spins and
        // half of it 5. Changing a label without its fraction would make the marks disagree with
        // the bar.
        progress.step = new[] { Milestone(bar.Transform, 0.5f, "5"), Milestone(bar.Transform, 1f, "10") };

        var screen = page.AddComponent<SpinPopup>();
        screen.itemResourceData = RewardParts.Table();
        // Needs the SpinPopup, whose reward fields it fills, and comes after the body so that the
        // panel covers the page.
        BuildPanel(page.Transform, screen);
        screen.wheel = wheel;
        screen.btn_parant = buttons;
        screen.spinButton = spin;
        screen.spinAdsButton = ads;
        screen.progress = progress;
        // Created after the reward panel, so it lies over the panel as well and can hold back taps
        // there.
        screen.blockClick = RewardParts.Blocker(page.Transform);
        var animator = body.AddComponent<StateAnimator>();
        animator.UsePopupStates();
        var control = body.AddComponent<PopupAnimatorController>();
        control.animator = animator;
        // Only the body is animated on opening and closing.
        control.mainContentRect = body.RectTransform;
        screen.popupAnimatorController = control;
        return screen;
    }

    /// <summary>
    /// Places bulbs on a circle of radius 394, the middle of the rim band between 370 and 415. The
    /// phase is the first of the 24 places to use and must be 0 or 1 for a half ring to come out
    /// with 12 bulbs.
    /// </summary>
    private static SceneObject Bulbs(Transform parent, string name, int phase, int count, Color color)
    {
        var ring = parent.SceneObject.Engine.CreateUIObject(name, parent);
        ScreenParts.Fill(ring);
        // The count only selects the step: 24 uses each place, while any other value uses every
        // second one. Phase 0 then gives places 0, 2 … 22 and phase 1 gives 1, 3 … 23.
        var step = count == 24 ? 1 : 2;
        for (var i = phase; i < 24; i += step)
        {
            // Places are 15° apart, counter-clockwise from the right; i = 6 is 90°, the top of the
            // rim at (0, 394).
            var a = i * MathF.PI / 12;
            var bulb = ScreenParts.Panel(ring.Transform, "Bulb" + i, C, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 394, new Vector2(28, 28), color, 15);
            bulb.OutlineColor = ScreenParts.Ink;
            bulb.OutlineWidth = 3;
            bulb.RaycastTarget = false;
        }
        return ring;
    }

    /// <summary>
    /// The fraction becomes the horizontal anchor, so the mark keeps its relative place if the
    /// bar's width changes.
    /// </summary>
    private static Button Milestone(Transform bar, float at, string label)
    {
        var marker = ScreenParts.Button(bar, "Step" + label, label, new Vector2(at, 0.5f), Vector2.Zero, new Vector2(76, 76), RewardParts.Purple);
        // The mark starts as a display that can't be pressed, and the white disabled colour keeps
        // it from being tinted grey in that state.
        marker.Interactable = false;
        marker.DisabledColor = Color.white;
        return marker;
    }

    /// <summary>
    /// Builds the panel that shows a won prize and stores its parts in the popup. The dimming image
    /// belongs to the panel itself and the visible card to the Content child, so the popup can
    /// animate the content while the dark background stays in place.
    /// </summary>
    private static void BuildPanel(Transform page, SpinPopup screen)
    {
        var engine = page.SceneObject.Engine;
        var panel = engine.CreateUIObject("RewardPanel", page);
        ScreenParts.Fill(panel);
        var dim = panel.AddComponent<Image>();
        dim.Color = Color.black.WithAlpha(0.72f);
        var content = engine.CreateUIObject("Content", panel.Transform);
        content.RectTransform!.Place(C, new Vector2(0, 60), new Vector2(860, 1040));
        var card = ScreenParts.Panel(content.Transform, "Card", C, Vector2.Zero, new Vector2(860, 1040), PopupFrame.Cream, 60);
        card.OutlineColor = ScreenParts.Ink;
        card.OutlineWidth = 8;
        card.GradientBottom = Color.Hex("#E2D3B8");
        card.RaycastTarget = false;
        var ribbon = ScreenParts.Panel(card.Transform, "Ribbon", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(740, 150), RewardParts.Orange, 48);
        ribbon.OutlineColor = ScreenParts.Ink;
        ribbon.OutlineWidth = 6;
        ribbon.GradientBottom = RewardParts.Orange.Shade(-0.25f);
        ScreenParts.Text(ribbon.Transform, "Title", "YOU WON!", C, Vector2.Zero, new Vector2(680, 120), 92, Color.white);
        var stage = ScreenParts.Panel(card.Transform, "Stage", C, new Vector2(0, 110), new Vector2(620, 480), Color.Hex("#2A2F4F"), 48);
        stage.GradientBottom = Color.Hex("#1B2036");
        stage.RaycastTarget = false;
        RewardParts.Rays(stage.Transform, Vector2.Zero, 460, RewardParts.StageRays);
        // Groups the icon, amount and hero figure, so the whole prize can be handled as one
        // object.
        var item = engine.CreateUIObject("Item", stage.Transform);
        item.RectTransform!.Place(C, Vector2.Zero, new Vector2(600, 460));
        screen.rewardItem = item;
        screen.rewardItemIconImage = RewardParts.Icon(item.Transform, "Icon", RewardIcons.Coin, C, new Vector2(0, 50), new Vector2(240, 240));
        screen.rewardItemValueText = ScreenParts.Text(item.Transform, "Value", "0", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(500, 110), 96, ScreenParts.Gold);
        // Shares the stage with the icon and starts hidden; for a hero prize the popup can show it
        // in the icon's place.
        screen.spine = PopupFigure.Create(item.Transform, "Hero", C, new Vector2(0, -20), new Vector2(360, 400));
        screen.spine.SceneObject.SetActive(false);
        // Sits beside the card under Content rather than inside it, so the buttons can appear
        // separately from the card.
        var row = engine.CreateUIObject("Buttons", content.Transform);
        row.RectTransform!.Place(C, new Vector2(0, -320), new Vector2(760, 320));
        screen.getX2RewardButton = ScreenParts.Button(row.Transform, "X2", "CLAIM x2", C, new Vector2(0, 70), new Vector2(560, 150), RewardParts.Green);
        RewardParts.AdBadge(screen.getX2RewardButton.Transform);
        // Same place as the x2 button and hidden at first: the plain claim is the alternative to
        // the offer of x2 with "No Thanks" below it.
        screen.getItRewardButton = ScreenParts.Button(row.Transform, "GetIt", "CLAIM", C, new Vector2(0, 70), new Vector2(560, 150), RewardParts.Green);
        screen.getItRewardButton.SceneObject.SetActive(false);
        screen.noThanksButton = ScreenParts.Button(row.Transform, "NoThanks", "No Thanks", C, new Vector2(0, -80), new Vector2(360, 96), RewardParts.Grey);
        screen.rewardPanel = panel;
        screen.rewardPanelChild = content.Transform;
        screen.listBtnRewardPanelChild = row.Transform;
        panel.SetActive(false);
    }
}
