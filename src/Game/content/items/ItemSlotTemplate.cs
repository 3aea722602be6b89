/*
 * Assembles the item interface in code and paints its pictures with drawing callbacks instead of
 * image files. Build wires a complete button and hands its parts to the slot controller, which is
 * returned to the caller; BuildGlow and BarSparks return layers whose sparks start switched off.
 * The spark pictures keep no particles: each painting works out every position from the engine's
 * scaled time, so they move only as that clock does and need a current engine when painted.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The interface pieces of the items on the in-level screen: a round item button (ring, disc, icon, radial
/// cool-down fill with its seconds, stock count, plus badge and the flash of a stock rise), the screen-edge glow
/// of the power-up buff with its sparks, and the sparks on the power-up bar.
/// </summary>
public static class ItemSlotTemplate
{
    /// <summary>Side of an item button, canvas units.</summary>
    public const float Size = 170;

    private static readonly Color Ink = ScreenParts.Ink;

    /// <summary>An item button placed at <paramref name="position"/> from <paramref name="anchor"/>, bound to nothing yet.</summary>
    public static UseItemIngameSlotController Build(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var engine = parent.SceneObject.Engine;
        var root = engine.CreateUIObject(name, parent);
        // The button stays inactive while it is put together, so the slot controller is not
        // switched on before its references are set; it is activated as the last step.
        root.SetActive(false);
        root.RectTransform!.Place(anchor, position, new Vector2(Size, Size));
        var frame = root.AddComponent<Image>();
        frame.Sprite = Sprite.Circle;
        frame.OutlineColor = Ink;
        frame.OutlineWidth = 7;
        frame.Shadow = new ShadowStyle(new Vector2(0, -8), Color.black.WithAlpha(0.35f), 14);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = frame;

        // Taking 26 off the side leaves 13 units of the frame visible all round. The dark fill
        // below has the same size, so during a cool-down it covers the disc and icon but not the
        // ring.
        var inside = Circle(root.Transform, "Inside", Size - 26, Color.Hex("#2A2F4F"));
        var icon = Circle(root.Transform, "Icon", Size - 40, Color.white);
        // The helper has put in the circle sprite; it is cleared because the icon has no item to
        // show yet.
        icon.Sprite = null;
        var fill = Circle(root.Transform, "Fill", Size - 26, Color.black.WithAlpha(0.62f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // The fill starts both empty and hidden, so a button without a cool-down shows no dark
        // wedge.
        fill.FillAmount = 0;
        fill.SceneObject.SetActive(false);
        var countdown = ScreenParts.Text(root.Transform, "Countdown", "", new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(Size - 40, 72), 54, Color.white);
        countdown.OutlineWidth = 6;
        countdown.SceneObject.SetActive(false);
        var amount = ScreenParts.Text(root.Transform, "Amount", "", new Vector2(1, 0), new Vector2(22, -14), new Vector2(84, 64), 56, Color.white);
        amount.OutlineWidth = 9;
        var plus = engine.CreateUIObject("Plus", root.Transform);
        plus.RectTransform!.Place(new Vector2(1, 1), new Vector2(14, 14), new Vector2(60, 60));
        var plusImage = plus.AddComponent<Image>();
        plusImage.Sprite = PlusBadge;
        plusImage.RaycastTarget = false;
        plus.SetActive(false);

        var flash = engine.CreateUIObject("Flash", root.Transform);
        flash.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
        var ring = flash.AddComponent<Image>();
        ring.Sprite = Ring;
        ring.RaycastTarget = false;
        // Keeps the flash invisible from the start, matching the Idle state.
        flash.AddComponent<OpacityGroup>().Alpha = 0;
        var animator = flash.AddComponent<StateAnimator>();
        animator.AddState("Idle", 0).Opacity(0, 0);
        // In 0.4 seconds the ring grows from 170 to 272 units and fades out, then falls back to
        // Idle. Idle sets only the opacity, and the next flash begins again at scale 1.
        animator.AddState("Effect", 0.4f).Scale(1f, 1.6f).Opacity(1f, 0f).Then("Idle");
        animator.DefaultState = "Idle";

        var slot = root.AddComponent<UseItemIngameSlotController>();
        slot.useButton = button;
        slot.circleFrameImage = frame;
        slot.circleInsideImage = inside;
        slot.iconImage = icon;
        slot.fillImage = fill;
        slot.countdownText = countdown;
        slot.amountText = amount;
        slot.plusIconImage = plusImage;
        slot.vfxAnimator = animator;
        // Called only after the images are assigned and before the button is switched on, so its
        // first visible frame already has these colours.
        slot.SetColorElement(false);
        root.SetActive(true);
        return slot;
    }

    /// <summary>
    /// Adds a centred disc to the parent. It ignores the pointer, so taps go to the frame, which is
    /// the button's target graphic.
    /// </summary>
    private static Image Circle(Transform parent, string name, float size, Color color)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Circle;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static readonly Sprite PlusBadge = Sprite.Custom("ItemPlus", new Vector2(64, 64), (p, r) =>
    {
        var c = r.center;
        var radius = Math.Min(r.width, r.height) / 2;
        p.Ellipse(c, new Vector2(radius, radius), Color.Hex("#4CBB5A"), Ink, radius * 0.14f);
        // Two bars, each as long as the radius and 0.26 of it thick, are shifted back by half
        // their size so that they cross at the centre.
        p.Rect(new Rect(c.X - radius * 0.5f, c.Y - radius * 0.13f, radius, radius * 0.26f), Color.white, radius * 0.1f);
        p.Rect(new Rect(c.X - radius * 0.13f, c.Y - radius * 0.5f, radius * 0.26f, radius), Color.white, radius * 0.1f);
    });

    private static readonly Sprite Ring = Sprite.Custom("ItemFlash", new Vector2(100, 100), (p, r) =>
    {
        var radius = Math.Min(r.width, r.height) / 2;
        // The faint white fill lets the button show through while the yellow rim carries the
        // flash.
        p.Ellipse(r.center, new Vector2(radius * 0.92f, radius * 0.92f), Color.white.WithAlpha(0.15f), Color.Hex("#FFE45C"), radius * 0.1f);
    });

    /// <summary>The glow's parts over the whole screen: the edge, the overlay and the two spark fields.</summary>
    public static (Image Edge, Image Overlay, SceneObject Pow, SceneObject Heal) BuildGlow(Transform parent)
    {
        var engine = parent.SceneObject.Engine;
        // The layers are created in a different order from the returned tuple, which names the
        // edge first. Both are images, so the compiler would not notice if they were swapped.
        var overlay = Full(parent, "Overlay", Overlay);
        var edge = Full(parent, "Edge", Edge);
        var pow = Full(parent, "PowSparks", Sparks(Color.Hex("#FFB020"), false)).SceneObject;
        var heal = Full(parent, "HealSparks", Sparks(Color.Hex("#6CFF8A"), true)).SceneObject;
        pow.SetActive(false);
        heal.SetActive(false);
        return (edge, overlay, pow, heal);

        // Adds one layer stretched over the parent. It must ignore the pointer, or a picture of
        // this size would catch taps meant for the controls beneath it.
        Image Full(Transform p, string name, Sprite sprite)
        {
            var o = engine.CreateUIObject(name, p);
            ScreenParts.Fill(o);
            var image = o.AddComponent<Image>();
            image.Sprite = sprite;
            image.RaycastTarget = false;
            return image;
        }
    }

    /// <summary>Sparks rising along the power-up bar, off until a buff of their colour runs.</summary>
    public static SceneObject BarSparks(Transform bar, string name, Color color)
    {
        var o = bar.SceneObject.Engine.CreateUIObject(name, bar);
        o.RectTransform!.FillParent();
        var image = o.AddComponent<Image>();
        image.Sprite = BarSparkSprite;
        // The spark sprite is painted in white, so one shared picture can serve bars of different
        // colours through this tint.
        image.Color = color;
        image.RaycastTarget = false;
        o.SetActive(false);
        return o;
    }

    private static readonly Sprite Edge = Sprite.Custom("PowerEdge", new Vector2(1080, 1920), (p, r) =>
    {
        // Twelve nested frames, each 12 units further in, form the soft edge; a line width of 13
        // makes neighbours overlap by one unit and leaves no gaps. Opacity falls with the square
        // of k: 0.4 at the rim, 0.1 at the seventh frame and almost nothing at the last.
        for (var i = 0; i < 12; i++)
        {
            var inset = i * 12f;
            var band = new Rect(r.x + inset, r.y + inset, r.width - inset * 2, r.height - inset * 2);
            var k = 1 - i / 12f;
            p.Rect(band, Color.white.WithAlpha(0), 60, Color.white.WithAlpha(0.4f * k * k), 13);
        }
    });

    private static readonly Sprite Overlay = Sprite.Custom("PowerOverlay", new Vector2(1080, 1920), (p, r) =>
    {
        // The strips cover the top and bottom 18 percent, about 346 of 1920 units. Their colour
        // pairs are reversed, so that one fade mirrors the other.
        p.Rect(new Rect(r.x, r.y + r.height * 0.82f, r.width, r.height * 0.18f), Color.white.WithAlpha(0), 0, default, 0, Color.white.WithAlpha(0.1f));
        p.Rect(new Rect(r.x, r.y, r.width, r.height * 0.18f), Color.white.WithAlpha(0.1f), 0, default, 0, Color.white.WithAlpha(0));
    });

    /// <summary>
    /// Makes a new sprite on each call, with the colour and the spark shape fixed in its callback,
    /// unlike the shared sprites held in fields.
    /// </summary>
    private static Sprite Sparks(Color color, bool crosses) => Sprite.Custom(crosses ? "HealSparks" : "PowSparks", new Vector2(1080, 1920), (p, r) =>
    {
        var t = EngineContext.Current.Time.ScaledTime;
        for (var i = 0; i < 18; i++)
        {
            // Height as a share of the screen, wrapping from 1 to 0. Sparks cross in about 4 to
            // 2.4 seconds depending on their index: at t = 1, spark 0 is a quarter of the way up.
            // The index offset keeps them from rising in step.
            var phase = (t * (0.25f + (i % 5) * 0.04f) + i * 0.137f) % 1f;
            // Even sparks stay within 4 to 16 percent of the width and odd ones within 84 to 96,
            // which leaves the middle of the screen clear.
            var side = i % 2 == 0 ? 0.04f + (i * 0.031f) % 0.12f : 0.96f - (i * 0.029f) % 0.12f;
            var at = new Vector2(r.x + r.width * side, r.y + r.height * phase);
            // Opacity is zero at both ends of the path, which hides the jump from top back to
            // bottom.
            var a = MathF.Sin(phase * MathF.PI);
            if (crosses)
            {
                p.Rect(new Rect(at.X - 14, at.Y - 4, 28, 8), color.WithAlpha(a), 3);
                p.Rect(new Rect(at.X - 4, at.Y - 14, 8, 28), color.WithAlpha(a), 3);
            }
            else p.Ellipse(at, new Vector2(7, 7) * (0.6f + a), color.WithAlpha(a * 0.9f));
        }
    });

    private static readonly Sprite BarSparkSprite = Sprite.Custom("BarSparks", new Vector2(60, 260), (p, r) =>
    {
        var t = EngineContext.Current.Time.ScaledTime;
        for (var i = 0; i < 6; i++)
        {
            // All six rise at one speed, 1.25 seconds per pass, and stay a sixth of the height
            // apart.
            var phase = (t * 0.8f + i / 6f) % 1f;
            // Multiplying by 0.41 and keeping the fraction scatters the columns: sparks 0, 1 and 2
            // stand at 20, 45 and 69 percent of the width, and none leaves the range from 20 to
            // 80.
            var at = new Vector2(r.x + r.width * (0.2f + 0.6f * ((i * 0.41f) % 1f)), r.y + r.height * phase);
            p.Ellipse(at, new Vector2(6, 6), Color.white.WithAlpha(MathF.Sin(phase * MathF.PI)));
        }
    });
}
