/*
 * Lets autoplay run the home screen, where it claims the daily reward and buys upgrades between
 * levels, and checks that the saves keep the result. One test plays from a prepared save through
 * two home visits with a level between them; the other asks HomeAutoplay.Cheapest directly which
 * purchase it would make, on the page built by HeroPageTests.Home.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using Game.Tests.Level;
using GameTool;

namespace Game.Tests.Meta;

public class HomeAutoplayTests
{
    /// <summary>
    /// Levels start at 1, so level minus one is the number of purchases. Heroes at level 0 are not
    /// owned and are left out, as they would each count as -1.
    /// </summary>
    private static int Bought(GameData data) =>
        data.Data.ListUpgradeData.Sum(u => u.level - 1) + data.ListCharacterData().Where(c => c.Level > 0).Sum(c => c.Level - 1);

    [Fact]
    public void Autoplay_claims_the_daily_reward_once_and_buys_between_levels_and_the_saves_keep_both()
    {
        using var saves = new TestGame();
        LevelAutoplayTests.WriteSaves(saves, 4);
        var before = Bought(saves.Data);
        var coinsBefore = saves.Data.Coin;
        using var game = LevelFlowRunTests.Boot(saves, autoplay: true);
        var e = game.Engine;
        var homes = 0;
        var shopped = false;
        var finished = e.RunUntil(() =>
        {
            // A finished shopper is seen for many frames, so shopped makes it count once and is
            // cleared when an unfinished one appears. The limit is 18,000 frames.
            var shopper = e.FindObjectOfType<HomeAutoplay>();
            if (shopper is { Done: true } && !shopped) { shopped = true; homes++; }
            if (shopper is { Done: false }) shopped = false;
            return homes == 2;
        }, maxFrames: 60 * 60 * 5);
        var data = game.Data;
        Assert.True(finished, $"homes {homes}, level {data.CurrentLevel}\n" + string.Join("\n", e.Log.Recent.Select(x => x.Message).TakeLast(12)));
        // The save starts at level index 4, and the one level between the two homes raises it to
        // 5.
        Assert.Equal(5, data.CurrentLevel);
        Assert.Equal((1, 1), (data.Day, data.IndexOfDayDaily));
        Assert.True(Bought(data) >= before + 2, $"bought {Bought(data) - before} between two levels");
        Assert.Contains(e.Analytics.Events, x => x.Name == "game_economy" && x["state"] as string == "spend");

        using var reloaded = game.Restart();
        Assert.Equal((1, 1, e.Time.Clock.Now.DayOfYear), (reloaded.Data.Day, reloaded.Data.IndexOfDayDaily, reloaded.Data.DayClamReward));
        Assert.Equal(Bought(data), Bought(reloaded.Data));
        Assert.NotEqual(coinsBefore, reloaded.Data.Coin);
        // The restart created another game, so the context is pointed back at the first engine
        // before its errors are checked.
        EngineContext.Current = e;
        game.AssertNoErrors();
    }

    [Fact]
    public void The_cheapest_purchase_the_coins_pay_for_is_chosen_and_none_when_they_pay_for_nothing()
    {
        var (game, page, _) = HeroPageTests.Home();
        using var __ = game;
        var data = game.Data;
        data.Upgrade(UpgradeResourceType.Character);
        data.Coin = 50;
        EventDispatcher.PostEvent(EventID.UpdateData);
        Assert.Null(HomeAutoplay.Cheapest().Button);
        // Exactly the hero's upgrade price: the choice is the hero page's coin button, which has
        // no upgrade slot.
        data.Coin = GameConfig.Instance.GetCoinUpgradeChar(0, 1);
        EventDispatcher.PostEvent(EventID.UpdateData);
        var (button, pageIndex, slot) = HomeAutoplay.Cheapest();
        Assert.Same(page.upgradeCard!.buyCoinBtn, button);
        Assert.Equal((GamePlayUI.HeroesPage, null), (pageIndex, slot));
        var hero = data.GetCharacterData(0)!;
        // At level 5 the hero's next upgrade is no longer the cheapest, so with plenty of coins
        // the choice moves to the Magnet slot.
        hero.Level = 5;
        data.SetCharacterData(hero);
        page.CharacterClickBtn(0);
        data.Coin = 10_000;
        EventDispatcher.PostEvent(EventID.UpdateData);
        (button, pageIndex, slot) = HomeAutoplay.Cheapest();
        Assert.Equal((GamePlayUI.UpgradesPage, UpgradeResourceType.Magnet), (pageIndex, slot?.upgradeType));
        Assert.Same(slot!.upgradeButton, button);
    }
}
