/*
 * Drives the sector spin menu and the level select popup through simulated games. Each game test
 * builds a game with RewardKit.Make, opens a menu, clicks its buttons and runs the engine forward,
 * then checks both what is on screen and what the game data holds. The spin test also moves the
 * wall clock by hand to cross the cooldown. The sector draw is checked apart, on a static method
 * that needs no game.
 */
using AFramework.UI;
using CitySquad.Engine;
using Kelvor.FirebaseService;

namespace Game.Tests.Meta;

public class SectorSpinAndLevelSelectTests
{
    /// <summary>
    /// The running totals of the chances are 25, 25, 75 and 95. So 24 stays in sector 0, 25 passes
    /// the empty sector 1 and lands in 2, 75 lands in 3, and 99 lies past the total of 95 and falls
    /// back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(24, 0)]
    [InlineData(25, 2)]
    [InlineData(74, 2)]
    [InlineData(75, 3)]
    [InlineData(99, 0)]
    public void The_sector_draw_skips_empty_sectors_and_falls_to_sector_0_past_the_chances(int r, int sector) =>
        Assert.Equal(sector, SpinManager.DrawSector(new[] { 25f, 0, 50, 20, 0, 0, 0, 0 }, r));

    [Fact]
    public void The_free_spin_is_taken_once_per_cooldown_however_often_the_menu_opens()
    {
        var (game, clock) = RewardKit.Make();
        using var _g = game;
        FirebaseRemote.Instance.spinConfig = new SpinConfig
        {
            TimeResetSpin = 6,
            ListTypeSpin = new[] { 1, 0, 0, 0, 0, 0, 0, 0 },
            ListValueSpin = new[] { 2, 1, 1, 1, 1, 1, 1, 1 },
            ListPercentageSpin = new[] { 100f, 0, 0, 0, 0, 0, 0, 0 },
        };
        var menu = RewardKit.Open<SpinManager>(game, SectorSpinScreen.Identifier);
        Assert.Same(menu.btnSpin, menu.AutoplayChoice);
        var heals = game.Data.AmountItemIngame(ItemIngameType.Heal);
        RewardKit.Click(menu.btnSpin);
        Assert.Equal(1, game.Data.NumberSpin);
        game.Engine.RunSeconds(11);
        Assert.True(menu.RewardPanel!.ActiveSelf);
        Assert.Equal("+2", menu.txtReward!.Text);
        // AutoplayChoice was the spin button at opening; after this wait it gives the button to
        // press for the claim.
        game.Engine.RunSeconds(3.1f);
        RewardKit.Click(menu.AutoplayChoice);
        Assert.Equal(heals + 2, game.Data.AmountItemIngame(ItemIngameType.Heal));
        Assert.Equal(MetaClock.Stamp(clock.Now), game.Data.TimeSpin);
        // Both angles are wrapped first, since the live rotation and the saved one may differ by
        // whole turns.
        Assert.Equal(PickerWheel.Wrap(menu.Circle!.LocalRotation), PickerWheel.Wrap(game.Data.StartAngleSpin), 2);

        CanvasManager.PopSelf(menu, false);
        clock.Advance(TimeSpan.FromHours(1));
        menu = RewardKit.Open<SpinManager>(game, SectorSpinScreen.Identifier);
        Assert.False(menu.btnSpin!.SceneObject.ActiveSelf);
        Assert.True(menu.btnSpinAds!.SceneObject.ActiveSelf);
        // Six hours less one leaves five; the second text allows for a countdown that has already
        // dropped by one second.
        Assert.Matches("^0(5:00:00|4:59:59)$", menu.txtNumberSpin!.Text);

        CanvasManager.PopSelf(menu, false);
        clock.Advance(TimeSpan.FromHours(5));
        menu = RewardKit.Open<SpinManager>(game, SectorSpinScreen.Identifier);
        Assert.True(menu.btnSpin!.SceneObject.ActiveSelf);
        Assert.Equal("Ready", menu.txtNumberSpin!.Text);
    }

    private static SelectLevelPopup LevelSelect(Game.Tests.Core.TestGame game) => RewardKit.Open<SelectLevelPopup>(game, GlobalUIInfo.SelectLevelPopup);

    /// <summary>
    /// Pages hold ten levels and child 0 of a page is passed over: level 10 is child 10 of page 0,
    /// level 11 is child 1 of page 1.
    /// </summary>
    private static ItemSelectLevelController Button(SelectLevelPopup popup, int level) =>
        popup.content!.GetChild((level - 1) / 10).GetChild(level - (level - 1) / 10 * 10).SceneObject.GetComponent<ItemSelectLevelController>()!;

    [Fact]
    public void Played_levels_show_blue_the_next_green_and_later_ones_locked_and_only_playable_ones_start()
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        var loads = MetaKit.Loads(game);
        // Going up to 3 and back to 0 shows that LevelUnlocked keeps the highest level reached.
        // Stored levels count from 0 and buttons from 1, so button 4 is the next to play and
        // starts stored level 3.
        game.Data.CurrentLevel = 3;
        game.Data.CurrentLevel = 0;
        Assert.Equal(3, game.Data.LevelUnlocked);
        var popup = LevelSelect(game);
        for (var level = 1; level <= 12; level++)
        {
            var button = Button(popup, level);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), button.levelText!.Text);
            var expected = level <= 3 ? button.frameBlueSprite : level == 4 ? button.frameGreenSprite : button.frameGraySprite;
            Assert.Same(expected, button.frameAvatarImage!.Sprite);
            Assert.Equal(level > 4, button.iconLock!.ActiveSelf);
        }
        RewardKit.Click(Button(popup, 5).playBtn);
        game.Engine.RunSeconds(0.5f);
        Assert.Empty(loads);
        Assert.Equal(0, game.Data.CurrentLevel);
        RewardKit.Click(Button(popup, 4).playBtn);
        game.Engine.RunSeconds(2);
        Assert.Equal(3, game.Data.CurrentLevel);
        Assert.Equal(new[] { GamePlayScene.SceneName }, loads);
    }

    [Fact]
    public void A_template_with_seven_pages_shows_five_with_five_dots_and_each_showing_starts_again_from_all_seven()
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        var popup = LevelSelect(game);
        CanvasManager.PopSelf(popup, false);
        var e = game.Engine;
        for (var i = 0; i < 3; i++)
        {
            e.CreateUIObject("Extra" + i, popup.content);
            popup.pageDots.Add(e.CreateUIObject("ExtraDot" + i, popup.pageDots[0].Transform.Parent));
        }
        // The second pass would catch pages or dots that get lost or pile up between showings.
        for (var showing = 0; showing < 2; showing++)
        {
            popup = LevelSelect(game);
            Assert.Equal(5, popup.content!.ChildCount);
            Assert.Equal(2, popup.fakeContent!.ChildCount);
            Assert.Equal(5, popup.pageDots.Count(d => d.ActiveSelf));
            Assert.Equal(7, popup.pageDots.Count);
            CanvasManager.PopSelf(popup, false);
        }
    }
}
