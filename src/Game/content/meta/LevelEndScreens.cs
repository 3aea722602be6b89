/*
 * Builds the win, revive and lose popups entirely in code. Register ties each builder to its
 * template path; a builder starts from PopupFrame.Build, adds the popup component to the root, and
 * then creates the texts, figures and buttons on the card while storing them in that component's
 * fields. Button behaviour is not set here: the builders pass no click action and add just the
 * analytics hooks. Each builder ends by moving the frame's blocker behind all its siblings in
 * order, so parts added to the root belong before that step.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>Templates of the popups that close a level: win, revive and lose.</summary>
public static class LevelEndScreens
{
    /// <summary>The win popup's slot limits in degrees: the directions from the arrow's pivot to the edges of four
    /// slots of <see cref="SlotWidth"/> on a bar <see cref="BarHeight"/> above it (×2 left … ×5 right), inside the
    /// ±80° swing about upright (90°).</summary>
    public static readonly float[] WinSlotLimits = LimitsFor(SlotWidth, BarHeight);

    /// <summary>Width of one multiplier slot in canvas units.</summary>
    public const float SlotWidth = 210;
    /// <summary>Height of the slot bar above the arrow's pivot in canvas units.</summary>
    public const float BarHeight = 170;

    /// <summary>Five descending limit angles for four equal slots centred over the pivot.</summary>
    public static float[] LimitsFor(float slotWidth, float barHeight) =>
        Enumerable.Range(0, 5).Select(i => MathF.Atan2(barHeight, (i - 2) * slotWidth) * 180 / MathF.PI).ToArray();
    private static readonly Color Green = Color.Hex("#4CBB5A"), Blue = Color.Hex("#3FA7F5"), Orange = Color.Hex("#F59A23"), Red = Color.Hex("#E5533D");

    /// <summary>Registers the three templates under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine)
    {
        // The key is the default UI path followed by the popup's name, so it has to equal the path
        // under which the popup is requested.
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.WinPopup, BuildWin, rect: true);
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.RevivePopup, BuildRevive, rect: true);
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.LosePopup, BuildLose, rect: true);
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Builds the win popup: level name, both figures, coin row, multiplier bar with its arrow, and
    /// the buttons. The bar's geometry and the limit angles come from the same two constants and
    /// must stay in step.
    /// </summary>
    private static void BuildWin(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "VICTORY!", Color.Hex("#F2A516"), new Vector2(960, 1380), -40);
        var card = frame.Card.Transform;
        var popup = root.AddComponent<WinPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        popup.blockClickObj = frame.Blocker;
        // For a width of 210 and a height of 170 the limits are about 158, 141, 90, 39 and 22
        // degrees, so x2 lies between the first two and x5 between the last two. ToList makes a
        // copy, which keeps the shared array unchanged if the popup edits its list. The static
        // array is initialised above the two sizes, which works because they are constants; as
        // static readonly fields they would still be 0 at that point.
        popup.listLimitAngleSlotSlider = WinSlotLimits.ToList();
        popup.nameLevelText = ScreenParts.Text(card, "Level", "CITY 1-1", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(700, 80), 60, ScreenParts.Ink);
        popup.nameLevelText.OutlineWidth = 0;
        // Added before the figures, so the rays come earlier in sibling order and stay behind
        // them.
        Rays(card, new Vector2(0, 340));
        popup.characterSkeleton = PopupFigure.Create(card, "Hero", Centre, new Vector2(-130, 320), new Vector2(340, 380));
        popup.enemySkeleton = PopupFigure.CreateEnemy(card, "Enemy", Centre, new Vector2(170, 285), new Vector2(260, 310));
        var (value, icon) = PopupFrame.CoinRow(card, new Vector2(0, 40));
        popup.txt_ValueCoin = value;
        popup.coinStartPos = icon;

        var slider = root.Engine.CreateUIObject("Multiplier", card);
        slider.RectTransform!.Place(Centre, new Vector2(0, -190), new Vector2(880, 300));
        popup.sliderObj = slider;
        var labels = new[] { "x2", "x3", "x4", "x5" };
        var colors = new[] { Color.Hex("#8FD14F"), Color.Hex("#3FC4F5"), Color.Hex("#B36BFF"), Color.Hex("#FF5E7E") };
        for (var slot = 0; slot < 4; slot++)
        {
            // The slot centres fall at x = -315, -105, 105 and 315, which puts the outer edges at
            // -420 and 420, the same edges LimitsFor measures. The panel is 8 units narrower than
            // its slot to leave a gap. The -100 in the height is the pivot's own y, so the bar's
            // centre ends up BarHeight above the pivot.
            var segment = ScreenParts.Panel(slider.Transform, "Slot" + slot, Centre, new Vector2(-3 * SlotWidth / 2 + slot * SlotWidth, BarHeight - 100), new Vector2(SlotWidth - 8, 96), colors[slot], 24);
            segment.OutlineColor = ScreenParts.Ink;
            segment.OutlineWidth = 5;
            segment.RaycastTarget = false;
            ScreenParts.Text(segment.Transform, "Label", labels[slot], Centre, Vector2.Zero, new Vector2(SlotWidth - 30, 70), 60, Color.white);
        }
        // Shaft, head and hub are children of this small object, so turning it swings the whole
        // arrow around the hub. Its y of -100 is counted into the slot height above; moving one
        // without the other makes the limit angles miss the drawn slots.
        var pivot = root.Engine.CreateUIObject("ArrowPivot", slider.Transform);
        pivot.RectTransform!.Place(Centre, new Vector2(0, -100), new Vector2(10, 10));
        // Centred at 60 with a length of 120, so the shaft starts exactly at the pivot.
        var shaft = ScreenParts.Panel(pivot.Transform, "Shaft", Centre, new Vector2(0, 60), new Vector2(18, 120), ScreenParts.Ink, 9);
        shaft.RaycastTarget = false;
        var head = root.Engine.CreateUIObject("ArrowHead", pivot.Transform);
        head.RectTransform!.Place(Centre, new Vector2(0, 130), new Vector2(64, 56));
        var tip = head.AddComponent<Image>();
        tip.Sprite = Sprite.Custom("ArrowTip", new Vector2(64, 56), (p, r) =>
        {
            Span<Vector2> tri = stackalloc Vector2[] { new(r.center.X, r.y), new(r.x, r.y + r.height), new(r.x + r.width, r.y + r.height) };
            p.Polygon(tri, ScreenParts.Gold, ScreenParts.Ink, 5);
        });
        tip.RaycastTarget = false;
        var hub = ScreenParts.Panel(pivot.Transform, "Hub", Centre, Vector2.Zero, new Vector2(60, 60), ScreenParts.Gold, 30);
        hub.OutlineColor = ScreenParts.Ink;
        hub.OutlineWidth = 5;
        popup.arrowRect = pivot.Transform;
        popup.arrowHeadRect = head.Transform;

        popup.x2RewardBtn = ScreenParts.Button(card, "Claim", "", Centre, new Vector2(0, -430), new Vector2(600, 160), Green);
        // The button is made with an empty text and its label is then taken as child 0. This
        // relies on ScreenParts.Button creating the label first, and it has to happen before other
        // children could change that order. The caption moves left to make room for the value,
        // which spans x = 20 to 280.
        var caption = popup.x2RewardBtn.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        caption.Text = "CLAIM";
        caption.RectTransform.Place(Centre, new Vector2(-130, 0), new Vector2(250, 90));
        popup.x2RewardValueTxt = ScreenParts.Text(popup.x2RewardBtn.Transform, "Value", "200", Centre, new Vector2(150, 0), new Vector2(260, 90), 70, ScreenParts.Gold);
        AdBadge(popup.x2RewardBtn.Transform);
        // Has the same place and size as the claim button, so the two cover each other when both
        // are active.
        popup.nextButton = ScreenParts.Button(card, "Next", "NEXT", Centre, new Vector2(0, -430), new Vector2(600, 160), Green);
        // Split like the claim button: the label found as child 0 moves left and the coin value
        // stands to its right. The button spans x = -120 to 300, which leaves 20 units to the home
        // button's right edge at -140.
        popup.noThanksButton = ScreenParts.Button(card, "NoThanks", "", Centre, new Vector2(90, -590), new Vector2(420, 100), Color.Hex("#8A8FA8"));
        var noThanks = popup.noThanksButton.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        noThanks.Text = "No Thanks";
        noThanks.RectTransform.Place(Centre, new Vector2(-60, 0), new Vector2(260, 70));
        popup.valueCoiNoThanksText = ScreenParts.Text(popup.noThanksButton.Transform, "Value", "100", Centre, new Vector2(130, 0), new Vector2(130, 64), 46, ScreenParts.Gold);
        popup.homeBtn = ScreenParts.Button(card, "Home", "HOME", Centre, new Vector2(-250, -590), new Vector2(220, 100), Blue);
        ScreenAnalytics.OnScreen(root, AnalyticID.ScreenID.victory);
        ScreenAnalytics.OnButton(popup.x2RewardBtn, AnalyticID.ScreenID.victory, AnalyticID.ButtonID.x2_reward_ads);
        ScreenAnalytics.OnButton(popup.nextButton, AnalyticID.ScreenID.victory, AnalyticID.ButtonID.continues);
        ScreenAnalytics.OnButton(popup.noThanksButton, AnalyticID.ScreenID.victory, AnalyticID.ButtonID.no_thanks);
        ScreenAnalytics.OnButton(popup.homeBtn, AnalyticID.ScreenID.victory, AnalyticID.ButtonID.home);
        CurrencyUIManager.Build(root.Transform, withSettings: false);
        // Comes after the currency bar is built, since that is added to the root too and would
        // otherwise follow the blocker in sibling order.
        frame.Blocker.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Builds the revive popup: the countdown, the hero, and the choice between reviving and
    /// declining. It has no coin row and no currency bar, unlike the other two.
    /// </summary>
    private static void BuildRevive(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "REVIVE?", Blue, new Vector2(900, 1180), 0);
        var card = frame.Card.Transform;
        var popup = root.AddComponent<RevivePopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        popup.nameLevelText = ScreenParts.Text(card, "Level", "CITY 1-1", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(700, 80), 60, ScreenParts.Ink);
        popup.nameLevelText.OutlineWidth = 0;
        // A corner radius of 150 on a 300 by 300 panel makes a full circle. The countdown text is
        // its child and so stays centred in it.
        var ring = ScreenParts.Panel(card, "Timer", Centre, new Vector2(0, 210), new Vector2(300, 300), Color.Hex("#2A2F4F"), 150);
        ring.OutlineColor = Color.Hex("#3FA7F5");
        ring.OutlineWidth = 14;
        ring.RaycastTarget = false;
        popup.txt_CountDown = ScreenParts.Text(ring.Transform, "Count", "5", Centre, Vector2.Zero, new Vector2(240, 200), 170, Color.white);
        popup.characterSkeleton = PopupFigure.Create(card, "Hero", Centre, new Vector2(0, -135), new Vector2(300, 330));
        popup.reviveButton = ScreenParts.Button(card, "Revive", "REVIVE", Centre, new Vector2(0, -400), new Vector2(600, 160), Green);
        AdBadge(popup.reviveButton.Transform);
        popup.noThanksButton = ScreenParts.Button(card, "NoThanks", "No Thanks", Centre, new Vector2(0, -540), new Vector2(360, 90), Color.Hex("#8A8FA8"));
        ScreenAnalytics.OnScreen(root, AnalyticID.ScreenID.revive);
        ScreenAnalytics.OnButton(popup.reviveButton, AnalyticID.ScreenID.revive, AnalyticID.ButtonID.revive_ads);
        ScreenAnalytics.OnButton(popup.noThanksButton, AnalyticID.ScreenID.revive, AnalyticID.ButtonID.no_thanks);
        frame.Blocker.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Builds the lose popup: both figures on a street panel, the coin row and three buttons. The
    /// figures are added after the panel so that it stays behind them.
    /// </summary>
    private static void BuildLose(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "DEFEAT", Red, new Vector2(920, 1300), -40);
        var card = frame.Card.Transform;
        var popup = root.AddComponent<LosePopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        popup.nameLevelText = ScreenParts.Text(card, "Level", "CITY 1-1", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(700, 80), 60, ScreenParts.Ink);
        popup.nameLevelText.OutlineWidth = 0;
        var floor = ScreenParts.Panel(card, "Street", Centre, new Vector2(0, 160), new Vector2(760, 380), Color.Hex("#3A3F5C"), 40);
        floor.GradientBottom = Color.Hex("#23273D");
        floor.RaycastTarget = false;
        popup.characterSkeleton = PopupFigure.Create(card, "Hero", Centre, new Vector2(-90, 175), new Vector2(300, 330));
        popup.enemySkeleton = PopupFigure.CreateEnemy(card, "Enemy", Centre, new Vector2(200, 175), new Vector2(260, 330));
        var (value, icon) = PopupFrame.CoinRow(card, new Vector2(0, -110));
        popup.txtCoin = value;
        popup.coinIconRect = icon;
        popup.fightAgainButton = ScreenParts.Button(card, "FightAgain", "TRY AGAIN", Centre, new Vector2(0, -300), new Vector2(600, 150), Green);
        // Home spans x = -300 to -20 and upgrade 20 to 300, so the pair lines up with the edges of
        // the 600 wide button above.
        popup.homeButton = ScreenParts.Button(card, "Home", "HOME", Centre, new Vector2(-160, -470), new Vector2(280, 110), Blue);
        popup.upgradeButton = ScreenParts.Button(card, "Upgrade", "UPGRADE", Centre, new Vector2(160, -470), new Vector2(280, 110), Orange);
        ScreenAnalytics.OnScreen(root, AnalyticID.ScreenID.lose);
        ScreenAnalytics.OnButton(popup.fightAgainButton, AnalyticID.ScreenID.lose, AnalyticID.ButtonID.replay);
        ScreenAnalytics.OnButton(popup.homeButton, AnalyticID.ScreenID.lose, AnalyticID.ButtonID.home);
        ScreenAnalytics.OnButton(popup.upgradeButton, AnalyticID.ScreenID.lose, AnalyticID.ButtonID.upgrade);
        CurrencyUIManager.Build(root.Transform, withSettings: false);
        frame.Blocker.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Marks a button as one that plays an ad. The badge ignores pointers, so a tap on it still
    /// reaches the button.
    /// </summary>
    private static void AdBadge(Transform button)
    {
        var badge = ScreenParts.Panel(button, "Ad", new Vector2(0, 1), new Vector2(10, -10), new Vector2(84, 54), Color.Hex("#FFD23F"), 18);
        badge.OutlineColor = ScreenParts.Ink;
        badge.OutlineWidth = 4;
        badge.RaycastTarget = false;
        var label = ScreenParts.Text(badge.Transform, "Text", "AD", Centre, Vector2.Zero, new Vector2(70, 44), 34, ScreenParts.Ink);
        label.OutlineWidth = 0;
    }

    /// <summary>
    /// Draws a sunburst of twelve wedges with a pale disc over the middle.
    /// </summary>
    private static void Rays(Transform parent, Vector2 position)
    {
        var o = parent.SceneObject.Engine.CreateUIObject("Rays", parent);
        o.RectTransform!.Place(Centre, position, new Vector2(640, 640));
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Sprite.Custom("Rays", new Vector2(640, 640), (p, r) =>
        {
            var c = r.center; var radius = r.width / 2;
            // The buffer is allocated once outside the loop, because stack memory from stackalloc
            // is not released until the method returns.
            Span<Vector2> ray = stackalloc Vector2[3];
            for (var i = 0; i < 12; i++)
            {
                // Wedges start every 30 degrees. Each reaches 0.12 radians to both sides, about 14
                // degrees in all, which leaves some 16 degrees free between neighbours.
                var a = i * MathF.PI / 6;
                ray[0] = c;
                ray[1] = c + new Vector2(MathF.Cos(a - 0.12f), MathF.Sin(a - 0.12f)) * radius;
                ray[2] = c + new Vector2(MathF.Cos(a + 0.12f), MathF.Sin(a + 0.12f)) * radius;
                p.Polygon(ray, Color.Hex("#FFE08A").WithAlpha(0.55f));
            }
            // Painted last, so it hides the point where the wedges meet; its radius is 144 when
            // the rectangle is 640 wide.
            p.Ellipse(c, new Vector2(radius * 0.45f, radius * 0.45f), Color.Hex("#FFF3C4").WithAlpha(0.7f));
        });
    }
}
