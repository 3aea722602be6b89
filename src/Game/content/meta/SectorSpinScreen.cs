/*
 * Draws the eight-sector wheel and assembles the menu around it as a template stored by Register
 * under the default UI path plus Identifier. Build fills the root it is handed: it adds the
 * SpinManager early, because the label positions are read from that component's sectorsAngles,
 * then creates the visible parts and stores them in its fields. What must turn is a child of the
 * disc, while the rim, hub, pointer and marker are children of the card and stay still. The prize
 * panel is built last over the rest of the card and starts hidden.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>Template of the older sector spin menu: an eight-sector wheel with its labels under a pointer at the top,
/// the ready line or countdown, the free and ad spin buttons and the prize panel.</summary>
public static class SectorSpinScreen
{
    /// <summary>The menu's identifier in the popup stack.</summary>
    public const string Identifier = "Popup/SpinManager";

    private static readonly Vector2 C = RewardParts.Centre;
    /// <summary>
    /// Diameter of the disc in canvas units; the rim, label ring, pointer and marker are all placed
    /// from it, so changing it moves them together.
    /// </summary>
    private const float Wheel = 760;

    /// <summary>Registers the template under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + Identifier, Build, rect: true);

    /// <summary>
    /// Two colours are enough because eight is even: sector 7 takes the second and sector 0 the
    /// first, so neighbours differ all the way round. An odd number of sectors would put two equal
    /// colours side by side.
    /// </summary>
    private static readonly Color[] SectorColors = { Color.Hex("#3FA7F5"), Color.Hex("#F2A516") };

    private static readonly Sprite Sectors = Sprite.Custom("Sectors", new Vector2(Wheel, Wheel), (p, r) =>
    {
        var c = r.center;
        var radius = r.width / 2;
        var colors = SectorColors;
        const int steps = 12;
        // Holds the centre plus the 13 arc points from i = 0 to 12, hence steps + 2 = 14. It is
        // allocated outside the loop and refilled per sector, as stack memory taken inside a loop
        // is not released until the method returns.
        Span<Vector2> slice = stackalloc Vector2[steps + 2];
        for (var k = 0; k < 8; k++)
        {
            slice[0] = c;
            for (var i = 0; i <= steps; i++)
            {
                // Sector k covers 45° counter-clockwise from 90 + 45k, so sector 0 runs from
                // straight up (90°) to 135° and a border line, not a sector's middle, sits at the
                // top of the unturned picture. 45f keeps the division by steps fractional.
                var a = (90 + 45 * k + 45f * i / steps) * MathF.PI / 180;
                slice[i + 1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
            p.Polygon(slice, colors[k % 2], ScreenParts.Ink, 3);
        }
    });

    private static void Build(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "SPIN & WIN", RewardParts.Red, new Vector2(960, 1500), 0);
        var card = frame.Card.Transform;
        var menu = root.AddComponent<SpinManager>();
        menu._UILayer = eUILayer.Popup;
        menu.coinbe = RewardIcons.Coin;
        // Two coin pictures are handed over: the single coin in coinbe and the drawn pile in
        // cointo.
        menu.cointo = Pile();
        menu.heal = RewardParts.IconOf(ItemResourceType.Heal);
        menu.shockware = RewardParts.IconOf(ItemResourceType.Shockware);
        menu.rocketRain = RewardParts.IconOf(ItemResourceType.RocketRain);

        // A corner radius of half the side, (760 + 60) / 2 = 410, turns the square panel into a
        // circle that shows 30 units beyond the disc. It is created before the disc so that it
        // lies behind it.
        var rim = ScreenParts.Panel(card, "Rim", C, new Vector2(0, 170), new Vector2(Wheel + 60, Wheel + 60), Color.Hex("#7A2334"), (Wheel + 60) / 2);
        rim.OutlineColor = ScreenParts.Ink;
        rim.OutlineWidth = 8;
        rim.RaycastTarget = false;
        var disc = RewardParts.Icon(card, "Circle", Sectors, C, new Vector2(0, 170), new Vector2(Wheel, Wheel));
        menu.Circle = disc.RectTransform;
        var labels = new ItemSpin[8];
        for (var i = 0; i < 8; i++)
        {
            // Angle 0 of the menu's table means the top, hence the added 90. An entry of 45 gives
            // 135°, which at 0.33 × 760 ≈ 251 units from the centre puts the label at about (-177,
            // 177). The table must have at least eight entries.
            var a = (90 + menu.sectorsAngles[i]) * MathF.PI / 180;
            var o = root.Engine.CreateUIObject("Sector" + i, disc.Transform);
            o.RectTransform!.Place(C, new Vector2(MathF.Cos(a), MathF.Sin(a)) * Wheel * 0.33f, new Vector2(150, 170));
            var label = o.AddComponent<ItemSpin>();
            label.iconItem = RewardParts.Icon(o.Transform, "Icon", RewardIcons.Coin, new Vector2(0.5f, 1), new Vector2(0, -5), new Vector2(100, 100));
            label.amount = ScreenParts.Text(o.Transform, "Amount", "+0", new Vector2(0.5f, 0), new Vector2(0, 5), new Vector2(170, 60), 48, Color.white);
            labels[i] = label;
        }
        // The order matters: label i stands at sectorsAngles[i], so both arrays must keep the same
        // indexing.
        menu.listItemSpin = labels;
        var hub = ScreenParts.Panel(card, "Hub", C, new Vector2(0, 170), new Vector2(120, 120), ScreenParts.Gold, 60);
        hub.OutlineColor = ScreenParts.Ink;
        hub.OutlineWidth = 8;
        hub.RaycastTarget = false;
        var pointer = RewardParts.Icon(card, "Pointer", Sprite.Custom("SectorPointer", new Vector2(100, 120), (p, r) =>
        {
            // The first point is the middle of the lower edge and the other two are the upper
            // corners, so the triangle points down at the wheel.
            Span<Vector2> tip = stackalloc Vector2[] { new(r.center.X, r.y), new(r.x, r.y + r.height), new(r.x + r.width, r.y + r.height) };
            p.Polygon(tip, ScreenParts.Gold, ScreenParts.Ink, 6);
        }), C, new Vector2(0, 170 + Wheel / 2 + 10), new Vector2(90, 110));
        pointer.RaycastTarget = false;
        // Centred at y = 170 + 380 - 60 = 490, which is 60 units inside the disc's top edge, and
        // hidden until something activates it through che.
        var marker = ScreenParts.Panel(card, "Marker", C, new Vector2(0, 170 + Wheel / 2 - 60), new Vector2(70, 70), Color.white.WithAlpha(0.5f), 35);
        marker.RaycastTarget = false;
        menu.che = marker.SceneObject;
        marker.SceneObject.SetActive(false);

        menu.txtNumberSpin = ScreenParts.Text(card, "Ready", "Ready", C, new Vector2(0, -300), new Vector2(700, 80), 60, ScreenParts.Ink);
        menu.txtNumberSpin.OutlineWidth = 0;
        var buttons = root.Engine.CreateUIObject("Buttons", card);
        buttons.RectTransform!.Place(C, new Vector2(0, -470), new Vector2(560, 160));
        menu.lisBtn = buttons;
        // The free and ad buttons share one place and size, so with both active the later ad
        // button covers this one. Their common parent lisBtn lets both be hidden at once.
        menu.btnSpin = ScreenParts.Button(buttons.Transform, "Spin", "SPIN", C, Vector2.Zero, new Vector2(520, 150), RewardParts.Green);
        menu.btnSpinAds = ScreenParts.Button(buttons.Transform, "SpinAd", "SPIN", C, Vector2.Zero, new Vector2(520, 150), RewardParts.Orange);
        RewardParts.AdBadge(menu.btnSpinAds.Transform);
        menu.closeButton = RewardParts.CloseCross(card);

        var panel = root.Engine.CreateUIObject("RewardPanel", card);
        ScreenParts.Fill(panel);
        var shade = panel.AddComponent<Image>();
        shade.Sprite = Sprite.Rounded(60);
        shade.Type = ImageType.Sliced;
        shade.Color = Color.Hex("#1B2036").WithAlpha(0.92f);
        RewardParts.Rays(panel.Transform, new Vector2(0, 200), 560, RewardParts.StageRays);
        ScreenParts.Text(panel.Transform, "Title", "YOU WON!", new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(800, 130), 110, ScreenParts.Gold);
        menu.imgReward = RewardParts.Icon(panel.Transform, "Prize", RewardIcons.Coin, C, new Vector2(0, 200), new Vector2(260, 260));
        menu.txtReward = ScreenParts.Text(panel.Transform, "Amount", "+0", C, new Vector2(0, -10), new Vector2(600, 120), 100, Color.white);
        menu.getX2Button = ScreenParts.Button(panel.Transform, "X2", "CLAIM x2", C, new Vector2(0, -250), new Vector2(560, 150), RewardParts.Green);
        RewardParts.AdBadge(menu.getX2Button.Transform);
        menu.x2Btn = menu.getX2Button.SceneObject;
        // Takes the same place as the x2 button, so the two are alternatives. The menu holds each
        // as a button and also as a scene object, the form needed to show or hide it.
        menu.getButton = ScreenParts.Button(panel.Transform, "Get", "CLAIM", C, new Vector2(0, -250), new Vector2(560, 150), RewardParts.Blue);
        menu.getSkinBtn = menu.getButton.SceneObject;
        menu.nothankButton = ScreenParts.Button(panel.Transform, "NoThanks", "No Thanks", C, new Vector2(0, -410), new Vector2(360, 96), RewardParts.Grey);
        menu.nothanksBtn = menu.nothankButton.SceneObject;
        menu.RewardPanel = panel;
        panel.SetActive(false);
        // Done after the card is filled, so that the blocker comes after its siblings and lies
        // over them.
        frame.Blocker.Transform.SetAsLastSibling();
        menu.popupAnimatorController = frame.Animator;
    }

    /// <summary>A stack of coins for large amounts.</summary>
    private static Sprite Pile() => Sprite.Custom("CoinPile", new Vector2(100, 100), (p, r) =>
    {
        // In a 100 × 100 rectangle the coins are centred at (30, 30), (50, 55) and (70, 30). They
        // are painted left to right, so the last overlaps the raised middle one. Sizes use the
        // width for both axes, which keeps the coins round in a rectangle of another shape.
        for (var i = 0; i < 3; i++)
        {
            var c = new Vector2(r.x + r.width * (0.3f + 0.2f * i), r.y + r.height * (0.3f + (i == 1 ? 0.25f : 0)));
            p.Ellipse(c, new Vector2(r.width * 0.26f, r.width * 0.26f), Color.Hex("#F2A516"), ScreenParts.Ink, 4);
            p.Ellipse(c, new Vector2(r.width * 0.18f, r.width * 0.18f), Color.Hex("#FFD84A"));
        }
    });
}
