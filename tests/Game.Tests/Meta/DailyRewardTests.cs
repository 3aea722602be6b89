/*
 * Tests the daily reward, from the rule that decides whether today is already claimed to the popup
 * that pays and the home page that opens it. A claim belongs to a calendar date, so the tests set
 * a manual clock and move it across midnight, a month's end or a year's end. The popup tests share
 * a helper that reaches level 4, open the popup, claim through its buttons or methods, and compare
 * coins, diamonds and the day counters in the save.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;
using Game.Tests.Level;

namespace Game.Tests.Meta;

public class DailyRewardTests
{
    private static readonly DateTime Noon = new(2025, 3, 10, 12, 0, 0);

    [Theory]
    [InlineData("2025-01-31 23:59", "2025-02-01 00:01", "date", false)]   // a month's end
    [InlineData("2024-12-31 20:00", "2025-01-01 08:00", "date", false)]   // a year's end
    [InlineData("2025-03-10 08:00", "2025-03-10 23:59", "date", true)]    // the same day
    [InlineData("2024-01-05 12:00", "2025-01-05 12:00", "date", false)]   // a year ago, on the same day of the year
    [InlineData("2025-03-10 08:00", "2025-03-10 12:00", "none", true)]    // a save from before the date was kept
    [InlineData("2025-03-09 08:00", "2025-03-10 12:00", "none", false)]
    [InlineData("2025-03-10 08:00", "2025-03-10 12:00", "garbage", false)]
    public void A_claim_counts_for_its_calendar_date_only(string claim, string now, string stored, bool claimedToday)
    {
        using var game = new TestGame();
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        var at = DateTime.Parse(now, culture);
        var data = game.Data;
        var settings = game.Engine.Settings;
        // This level and day count meet the other conditions for a reward, so only the date
        // decides whether one is due.
        data.CurrentLevel = 4;
        data.Day = 3;
        DailyRewardRules.RecordClaim(data, settings, DateTime.Parse(claim, culture));
        // RecordClaim also keeps the day in the save. Without the date key that day decides, so 10
        // March still counts as claimed on 10 March.
        if (stored == "none") settings.DeleteKey(DailyRewardRules.ClaimDateKey);
        // A date that is present but unreadable does not fall back to the day in the save: the
        // reward is due although the claim was made on the same day.
        if (stored == "garbage") settings.SetString(DailyRewardRules.ClaimDateKey, "31/02/yesterday");
        Assert.Equal(claimedToday, DailyRewardRules.ClaimedToday(data, settings, at));
        Assert.Equal(!claimedToday, DailyRewardRules.Due(data, settings, at));
        data.Day = 7;
        Assert.False(DailyRewardRules.Due(data, settings, at), "seven claims end the reward");
    }

    /// <summary>
    /// The clock is replaced before any popup opens, and ads = false makes the ad fail.
    /// </summary>
    private static (TestGame Game, ManualWallClock Clock) Popup(bool ads = true)
    {
        var game = MetaKit.Make(ads);
        var clock = new ManualWallClock(Noon);
        game.Engine.Time.Clock = clock;
        game.Data.CurrentLevel = 4;
        return (game, clock);
    }

    private static PopDailyRewardManager Open(TestGame game)
    {
        var popup = (PopDailyRewardManager)CanvasManager.Push(GlobalUIInfo.DailyRewardPopup)!;
        game.Engine.RunFrames(2);
        return popup;
    }

    /// <summary>
    /// Waits for the popup to leave and does not close it, so a claim or CloseClick must come
    /// first.
    /// </summary>
    private static void Close(TestGame game) => Assert.True(game.Engine.RunUntil(() => !CanvasManager.IsPopupShow(GlobalUIInfo.DailyRewardPopup), 300));

    [Fact]
    public void Each_day_pays_once_and_a_reopened_popup_on_the_same_day_pays_nothing()
    {
        var (game, clock) = Popup();
        using var _ = game;
        var data = game.Data;
        var (coins, diamonds) = (data.Coin, data.Diamond);
        var popup = Open(game);
        Assert.Equal(ADayOfDailyReward.TypeDay.CurrentDay, popup.listDay[0].State);
        // The popup offers autoplay no button at first, and the claim button only after about
        // three seconds.
        Assert.Null(popup.AutoplayChoice);
        game.Engine.RunSeconds(3.1f);
        Assert.Same(popup.claimButton, popup.AutoplayChoice);
        popup.claimButton!.OnClick.Invoke();
        Assert.Equal(coins + DailyRewardScreen.Amounts[0], data.Coin);
        // One claim moves both counters to 1. The date is kept as the day of the year, 69 for 10
        // March 2025, and as the day of the month, 10.
        Assert.Equal((1, 1, Noon.DayOfYear, Noon.Day), (data.IndexOfDayDaily, data.Day, data.DayClamReward, data.FirstDay));
        Close(game);

        popup = Open(game);
        Assert.False(popup.claimX2Button!.Interactable);
        Assert.Equal(ADayOfDailyReward.TypeDay.PreDay, popup.listDay[0].State);
        Assert.Equal(ADayOfDailyReward.TypeDay.NextDay, popup.listDay[1].State);
        Assert.True(popup.comeBackTomorrow!.ActiveSelf);
        // Called directly, past the disabled button, so the methods themselves must refuse a
        // second payment.
        popup.ClaimClick();
        popup.ClaimX2Click();
        Assert.Equal((coins + DailyRewardScreen.Amounts[0], diamonds, 1), (data.Coin, data.Diamond, data.IndexOfDayDaily));
        Assert.Same(popup.closeButton, popup.AutoplayChoice);
        popup.CloseClick();
        Close(game);

        // From 12:00 to 00:30 is less than a day, but the date has changed, and that is what
        // counts.
        clock.Advance(TimeSpan.FromHours(12.5));
        popup = Open(game);
        Assert.Equal(ADayOfDailyReward.TypeDay.CurrentDay, popup.listDay[1].State);
        popup.claimX2Button!.OnClick.Invoke();
        Assert.Equal(diamonds + 2 * DailyRewardScreen.Amounts[1], data.Diamond);
        Assert.Equal(2, data.IndexOfDayDaily);
        Close(game);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_failed_ad_leaves_the_popup_open_with_nothing_paid()
    {
        var (game, _) = Popup(ads: false);
        using var __ = game;
        var coins = game.Data.Coin;
        var popup = Open(game);
        popup.claimX2Button!.OnClick.Invoke();
        game.Engine.RunSeconds(1);
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.DailyRewardPopup));
        Assert.Equal((coins, 0), (game.Data.Coin, game.Data.IndexOfDayDaily));
        // The failed ad must not use up the day: the plain claim still pays.
        popup.ClaimClick();
        Assert.Equal(coins + DailyRewardScreen.Amounts[0], game.Data.Coin);
    }

    /// <summary>
    /// A new hero comes with the plain amounts. If the hero is already owned, five times the
    /// amounts replace it, and the doubled claim makes that 5 * 2 = 10.
    /// </summary>
    [Theory]
    [InlineData(false, 1, DailyRewardScreen.CoinDay7, DailyRewardScreen.DiamondDay7)]
    [InlineData(true, 1, 5 * DailyRewardScreen.CoinDay7, 5 * DailyRewardScreen.DiamondDay7)]
    [InlineData(true, 2, 10 * DailyRewardScreen.CoinDay7, 10 * DailyRewardScreen.DiamondDay7)]
    public void Day_seven_gives_hero_two_or_five_times_its_coins_and_diamonds(bool owned, int multiplier, long coins, long diamonds)
    {
        var (game, _) = Popup();
        using var __ = game;
        var data = game.Data;
        if (owned) data.UnlockCharacter(PopDailyRewardManager.HeroOfDay7);
        // Six days are already claimed, so the popup stands at the seventh.
        data.IndexOfDayDaily = 6;
        data.Day = 6;
        // Read after the setup, so that only the claim itself is measured.
        var before = (data.Coin, data.Diamond);
        var popup = Open(game);
        if (multiplier == 2) popup.ClaimX2Click(); else popup.ClaimClick();
        Assert.True(data.IsCharacterUnlocked(PopDailyRewardManager.HeroOfDay7));
        Assert.Equal((before.Coin + coins, before.Diamond + diamonds), (data.Coin, data.Diamond));
        Assert.Equal(7, data.Day);
        Assert.False(popup.Claimable);
        // The event for gaining the hero may be sent only when the claim really unlocked it.
        Assert.Equal(owned, !game.Engine.Analytics.Events.Any(x => x.Name == "game_skin" && x["id"] as string == "2"));
    }

    [Fact]
    public void The_home_page_opens_the_reward_by_itself_only_while_today_is_unclaimed()
    {
        // These flags are static and may still be set from another test, so they are cleared
        // before the home page starts.
        HomeMenu.playGameNow = false;
        HomeMenu.newCharacterAvailable = false;
        using var game = LevelFlowRunTests.Start(autoplay: false);
        var clock = new ManualWallClock(new DateTime(2025, 1, 31, 22, 0, 0));
        game.Engine.Time.Clock = clock;
        var data = game.Data;
        data.CurrentLevel = 4;
        data.Day = 1;
        data.IndexOfDayDaily = 1;
        DailyRewardRules.RecordClaim(data, game.Engine.Settings, clock.Now);
        // Loads the scene afresh, notes whether the reward opened by itself and closes it again,
        // so that the next call does not find an old popup.
        bool OpensAfterLoad()
        {
            game.Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
            game.Engine.RunFrames(5);
            game.Engine.RunSeconds(1);
            var open = CanvasManager.IsPopupShow(GlobalUIInfo.DailyRewardPopup);
            if (open) ((PopDailyRewardManager)CanvasManager.OpenedUIStack[(int)eUILayer.Popup][0]).CloseClick();
            game.Engine.RunSeconds(1);
            return open;
        }
        Assert.False(OpensAfterLoad());
        // 22:00 on 31 January plus three hours is 01:00 on 1 February.
        clock.Advance(TimeSpan.FromHours(3));
        Assert.True(OpensAfterLoad(), "the first of the next month is a new day");
    }
}
