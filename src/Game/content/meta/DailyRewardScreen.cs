/*
 * Builds the seven-day reward popup in code and registers it as a UI template. Register hands
 * Build to the engine's template registry; Build then makes the frame on the given root, adds
 * PopDailyRewardManager and fills its fields with the amounts, day cells and buttons. Day creates
 * one cell with all its looks stacked inside it, and Build reworks the seventh into the wide hero
 * cell. Which day is current and what a claim pays is left to the components wired here. Order
 * matters throughout, since children added later lie over earlier ones.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Template of the seven-day reward: six day cells of coins and diamonds in two rows and a wide seventh cell with the
/// hero it gives, the claim buttons and a close button on the card's corner. The amounts sit between one and three
/// wins' money of the fifth to fifteenth levels, where the reward first opens by itself.
/// </summary>
public static class DailyRewardScreen
{
    /// <summary>Amount per day: coins on days 1, 3 and 5, diamonds on days 2, 4 and 6; day 7 shows its coins (it pays
    /// its own amounts).</summary>
    public static readonly int[] Amounts = { 150, 5, 250, 8, 400, 12, CoinDay7 };
    /// <summary>Coins given with the day-7 hero (five times as many when the hero is already the player's).</summary>
    public const int CoinDay7 = 300;
    /// <summary>Diamonds given with the day-7 hero (five times as many when the hero is already the player's).</summary>
    public const int DiamondDay7 = 10;

    /// <summary>
    /// Anchor for the middle of the parent; positions given with it are offsets from there, with
    /// positive y going up.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Fill of the plain cell background; the colour below fills the highlighted one.
    /// </summary>
    private static readonly Color Cell = Color.Hex("#E6D9BF");
    private static readonly Color Today = Color.Hex("#FFD23F");

    /// <summary>Registers the template under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.DailyRewardPopup, Build, rect: true);

    /// <summary>
    /// Runs on the root of the popup being made. The manager finds its parts through the fields set
    /// here, so a part that is added but not assigned stays out of its reach.
    /// </summary>
    private static void Build(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "DAILY REWARD", Color.Hex("#F59A23"), new Vector2(960, 1560), -20);
        var card = frame.Card.Transform;
        var popup = root.AddComponent<PopDailyRewardManager>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        // ToList gives this popup its own copy, so a change to its list leaves the static array as
        // it was.
        popup.listRewardOfDay = Amounts.ToList();
        popup.rewardCoinDay7 = CoinDay7;
        popup.rewardDiamondDay7 = DiamondDay7;
        var note = ScreenParts.Text(card, "Note", "A reward every day for seven days!", new Vector2(0.5f, 1), new Vector2(0, -158), new Vector2(820, 56), 42, ScreenParts.Ink);
        note.OutlineWidth = 0;
        // Three columns 290 apart and two rows 315 apart, leaving gaps of 30 and 25 between cells
        // of 260 by 290. For i = 4 the column is 1 and the row is 1, which gives (0, 70). Even
        // indexes are days 1, 3 and 5 and show coins, matching the order of Amounts.
        for (var i = 0; i < 6; i++)
        {
            var position = new Vector2(-290 + i % 3 * 290, 385 - i / 3 * 315);
            // Cells must be added in day order, so that a cell's place in listDay matches its
            // amount in listRewardOfDay.
            popup.listDay.Add(Day(card, i, position, new Vector2(260, 290), i % 2 == 0 ? RewardIcons.Coin : RewardIcons.Diamond));
        }
        // Day 7 passes no icon because its cell shows a hero, coins and diamonds, which are added
        // below. Its top edge is at -110, just under the second row, which ends at -75.
        var last = Day(card, 6, new Vector2(0, -225), new Vector2(840, 230), null);
        popup.listDay.Add(last);
        var cell = last.SceneObject.Transform;
        var hero = PopupFigure.Create(cell, "Hero", Centre, new Vector2(-310, -25), new Vector2(150, 165));
        PopupFigure.ShowHero(hero, PopDailyRewardManager.HeroOfDay7, 0, CharacterAnimationState.Dances[0]);
        var tag = ScreenParts.Text(cell, "NewHero", "NEW HERO", Centre, new Vector2(-170, -30), new Vector2(150, 90), 40, Color.Hex("#E5533D"));
        tag.OutlineWidth = 0;
        Icon(cell, RewardIcons.Coin, new Vector2(-10, -30), 90);
        // Day placed the count at the bottom middle of the cell; here it moves beside the coin
        // icon, so the cell's ordinary count serves as the coin amount.
        last.countTxt!.RectTransform.Place(Centre, new Vector2(110, -30), new Vector2(150, 80));
        Icon(cell, RewardIcons.Diamond, new Vector2(240, -30), 80);
        // The diamond amount is fixed text taken from the constant, since a day cell has just one
        // count label and the coins use it.
        var diamonds = ScreenParts.Text(cell, "Diamonds", "+" + DiamondDay7, Centre, new Vector2(340, -30), new Vector2(110, 80), 56, ADayOfDailyReward.NextDayCountColor);
        diamonds.OutlineColor = ScreenParts.Ink;
        // The hero, icons and texts above were added after Day had created the claimed layer, so
        // they would lie over it. Moving the layer to the end lets its shade and tick cover them
        // again.
        last.preBG!.Transform.SetAsLastSibling();

        // The claim buttons share one parent, so the manager can show or hide them together
        // through listBtn.
        var buttons = root.Engine.CreateUIObject("Buttons", card);
        buttons.RectTransform!.Place(Centre, new Vector2(0, -520), new Vector2(900, 300));
        popup.listBtn = buttons;
        popup.claimX2Button = ScreenParts.Button(buttons.Transform, "ClaimX2", "CLAIM x2", Centre, new Vector2(0, 80), new Vector2(560, 150), Color.Hex("#4CBB5A"));
        AdMark(popup.claimX2Button.Transform);
        popup.claimButton = ScreenParts.Button(buttons.Transform, "Claim", "Claim", Centre, new Vector2(0, -80), new Vector2(330, 96), Color.Hex("#3FA7F5"));
        // Get has the same place and size as Claim, so it starts hidden. Code that shows one has
        // to hide the other, or they will overlap.
        popup.getstkinBtn = ScreenParts.Button(buttons.Transform, "Get", "Get", Centre, new Vector2(0, -80), new Vector2(330, 96), Color.Hex("#3FA7F5"));
        popup.getstkinBtn.SceneObject.SetActive(false);
        var tomorrow = ScreenParts.Text(card, "ComeBack", "Come back tomorrow!", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(800, 60), 46, Color.Hex("#E5533D"));
        tomorrow.OutlineWidth = 0;
        popup.comeBackTomorrow = tomorrow.SceneObject;
        popup.closeButton = ScreenParts.Button(card, "Close", "X", new Vector2(1, 1), new Vector2(30, 30), new Vector2(110, 110), Color.Hex("#E5533D"));
        // Recentres the button near the card's top right corner, replacing the position passed
        // when it was created.
        CurrencyUIManager.CentreOn(popup.closeButton.SceneObject.RectTransform!, new Vector2(-20, -20));
        // Lets the Android back button act on the close button, so both ways of leaving go through
        // the same button.
        popup.closeButton.SceneObject.AddComponent<AndroidBackButton>();
        ScreenAnalytics.OnScreen(root, AnalyticID.ScreenID.daily_reward);
        ScreenAnalytics.OnButton(popup.claimX2Button, AnalyticID.ScreenID.daily_reward, AnalyticID.ButtonID.x2_reward_ads);
        ScreenAnalytics.OnButton(popup.claimButton, AnalyticID.ScreenID.daily_reward, AnalyticID.ButtonID.x2_reward_free);
        ScreenAnalytics.OnButton(popup.closeButton, AnalyticID.ScreenID.daily_reward, AnalyticID.ButtonID.close);
        CurrencyUIManager.Build(root.Transform, withSettings: false);
        // Has to stay the last step: anything added beside the blocker afterwards, such as the
        // currency display above, would lie over it.
        frame.Blocker.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Makes the cell for a zero-based index, so index 0 reads "DAY 1". The layers are stacked from
    /// the bottom as plain background, highlighted background, header, icon, count and claimed
    /// shade. A null icon leaves the middle free for the caller's own content.
    /// </summary>
    private static ADayOfDailyReward Day(Transform card, int index, Vector2 position, Vector2 size, Sprite? icon)
    {
        var engine = card.SceneObject.Engine;
        var o = engine.CreateUIObject("Day" + (index + 1), card);
        o.RectTransform!.Place(Centre, position, size);
        var day = o.AddComponent<ADayOfDailyReward>();
        var next = ScreenParts.Panel(o.Transform, "NextBG", Centre, Vector2.Zero, size, Cell, 36);
        next.OutlineColor = ScreenParts.Ink;
        next.OutlineWidth = 5;
        // Raycasts are turned off on the cell's panels and images, so these decorations do not
        // take taps.
        next.RaycastTarget = false;
        day.nextBG = next.SceneObject;
        // 14 units larger than the cell, so the highlight sticks out by 7 on each side and fully
        // hides the plain background beneath it.
        var current = ScreenParts.Panel(o.Transform, "CurrentBG", Centre, Vector2.Zero, size + new Vector2(14, 14), Today, 40);
        current.OutlineColor = Color.Hex("#E5533D");
        current.OutlineWidth = 9;
        current.GradientBottom = Color.Hex("#F59A23");
        current.Shadow = new ShadowStyle(new Vector2(0, -8), Color.Hex("#FFD23F").WithAlpha(0.6f), 30);
        current.RaycastTarget = false;
        day.currentBG = current.SceneObject;
        var header = ScreenParts.Panel(o.Transform, "Header", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(size.X - 24, 62), Color.Hex("#3A4E8C"), 26);
        header.RaycastTarget = false;
        day.dayTxt = ScreenParts.Text(header.Transform, "Day", "DAY " + (index + 1), Centre, Vector2.Zero, new Vector2(size.X - 40, 54), 42, Color.white);
        if (icon is not null) Icon(o.Transform, icon, new Vector2(0, 10), 120);
        day.countTxt = ScreenParts.Text(o.Transform, "Count", "+0", new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(size.X - 30, 70), 56, ADayOfDailyReward.NextDayCountColor);
        day.countTxt.OutlineColor = ScreenParts.Ink;
        // Created after the other parts so that the shade and tick lie over them. Content added to
        // the cell later needs this layer moved to the end again, as Build does for day 7.
        var claimed = engine.CreateUIObject("PreBG", o.Transform);
        ScreenParts.Fill(claimed);
        var shade = claimed.AddComponent<Image>();
        shade.Sprite = Sprite.Rounded(36);
        shade.Type = ImageType.Sliced;
        shade.Color = Color.black.WithAlpha(0.35f);
        shade.RaycastTarget = false;
        // The tick is at most half the cell's height: a 290 high cell gives 145, capped to 120,
        // while the 230 high day-7 cell gives 115.
        Icon(claimed.Transform, MetaIcons.Tick, new Vector2(0, 10), Math.Min(120, size.Y * 0.5f));
        day.preBG = claimed;
        // Comes after the backgrounds, texts and claimed layer are assigned, so the first status
        // is applied to a complete cell.
        day.SetStatusDay(ADayOfDailyReward.TypeDay.NextDay);
        return day;
    }

    /// <summary>
    /// Adds a square image around the parent's centre. It ignores raycasts, so an icon on top of a
    /// control does not block it.
    /// </summary>
    private static void Icon(Transform parent, Sprite sprite, Vector2 position, float size)
    {
        var o = parent.SceneObject.Engine.CreateUIObject("Icon", parent);
        o.RectTransform!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    /// <summary>The rewarded-ad mark on a button's top left corner.</summary>
    public static void AdMark(Transform button)
    {
        // Added as the button's last child, so it lies over the caption; with raycasts off, a tap
        // on the mark still reaches the button.
        var o = button.SceneObject.Engine.CreateUIObject("Ad", button);
        o.RectTransform!.Place(new Vector2(0, 1), new Vector2(20, -10), new Vector2(90, 90));
        var image = o.AddComponent<Image>();
        image.Sprite = MetaIcons.Ad;
        image.RaycastTarget = false;
    }
}
