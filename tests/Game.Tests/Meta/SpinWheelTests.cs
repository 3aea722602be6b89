/*
 * Checks the wheel itself: how a piece is drawn from the chances, where the disc comes to rest,
 * and when the page rebuilds it. Most tests take the wheel from an opened spin page, give it their
 * own chances with SetData, shorten spinDuration and run the engine past the end, and then read
 * the winner from onSpinEndEvent. The rest angle is read from StartAngleSpin in the game data.
 * Tests that compare draws rely on equal seeds, either those of a newly made game or ones set by
 * hand.
 */
using CitySquad.Engine;
using Kelvor.FirebaseService;

namespace Game.Tests.Meta;

public class SpinWheelTests
{
    [Theory]
    [InlineData(new[] { 0f, 100f, 0f }, 1)]
    [InlineData(new[] { 0f, 0f, 100f }, 2)]
    [InlineData(new[] { 100f, 0f, 0f }, 0)]
    public void A_draw_always_lands_on_the_only_piece_with_a_chance(float[] chances, int winner)
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        var wheel = RewardKit.SpinPage(game).wheel!;
        wheel.SetData(RewardKit.Chances(chances));
        // Forty seeds give forty different draws, so a piece with chance 0 that could slip in at
        // an edge has many chances to show itself.
        for (var seed = 0; seed < 40; seed++)
        {
            wheel.rand = new Random(seed);
            Assert.Equal(winner, wheel.GetRandomPieceIndex());
        }
        var won = new List<int>();
        wheel.spinDuration = 1;
        wheel.onSpinEndEvent = p => won.Add(p.Index);
        wheel.Spin();
        // Half a second more than the spin, so the end event has fired; the list would also show a
        // second firing.
        game.Engine.RunSeconds(1.5f);
        Assert.Equal(new[] { winner }, won);
    }

    [Fact]
    public void Two_games_of_one_seed_land_on_the_same_pieces()
    {
        // Each call makes its own game and sets no seed, so equal lists show that a new game
        // starts its wheel from a fixed seed. Eight pieces and sixteen draws make a chance match
        // unlikely.
        List<int> Draws()
        {
            var (game, _) = RewardKit.Make();
            using var _g = game;
            var wheel = RewardKit.SpinPage(game).wheel!;
            wheel.SetData(RewardKit.Chances(10, 20, 30, 40, 10, 20, 30, 40));
            return Enumerable.Range(0, 16).Select(_ => wheel.GetRandomPieceIndex()).ToList();
        }
        Assert.Equal(Draws(), Draws());
    }

    [Fact]
    public void With_every_chance_zero_the_first_piece_wins_and_the_error_is_logged_at_build_and_at_each_spin()
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        var wheel = RewardKit.SpinPage(game).wheel!;
        // Counts this one message in the log: SetData adds the first and Spin the second.
        int Errors() => game.Engine.Log.Entries(LogLevel.Error).Count(x => x.Message == PickerWheel.AllZeroError);
        wheel.SetData(RewardKit.Chances(0, 0));
        Assert.Equal(1, Errors());
        WheelPiece? winner = null;
        wheel.spinDuration = 1;
        wheel.onSpinEndEvent = p => winner = p;
        wheel.Spin();
        game.Engine.RunSeconds(1.5f);
        Assert.Equal(0, winner!.Index);
        Assert.Equal(2, Errors());
    }

    /// <summary>Rest angle of the disc (counter-clockwise, [0, 360)) for the winning piece: the draw r lies within the
    /// padded half piece of 270° − piece angle × index, and the disc rests at −r.</summary>
    [Theory]
    [InlineData(2, 0, 22.5f, 157.5f)]
    [InlineData(2, 1, 202.5f, 337.5f)]
    [InlineData(8, 0, 73.125f, 106.875f)]
    [InlineData(8, 7, 28.125f, 61.875f)]
    public void The_winning_piece_rests_within_its_padded_half_under_the_pointer_at_the_top(int pieces, int winner, float low, float high)
    {
        // With 2 pieces the half piece is 90° and its padded part 67.5°. Piece 0 is drawn within
        // 270 ± 67.5, that is 202.5 to 337.5, and the negated angle wraps to 22.5 to 157.5. With 8
        // pieces the padded half is 16.875°, so piece 7, centred on 270 − 315 = −45°, rests at 45
        // ± 16.875.
        var (game, _) = RewardKit.Make();
        using var _g = game;
        var page = RewardKit.SpinPage(game);
        var wheel = page.wheel!;
        var chances = new float[pieces];
        chances[winner] = 50;
        wheel.SetData(RewardKit.Chances(chances));
        wheel.spinDuration = 1;
        // Each spin after the first starts from the last rest angle, so an error that adds up from
        // spin to spin would leave the range.
        for (var spin = 0; spin < 4; spin++)
        {
            wheel.Spin();
            game.Engine.RunSeconds(1.2f);
            var rest = game.Data.StartAngleSpin;
            Assert.InRange(rest, low, high);
            Assert.Equal(rest, PickerWheel.Wrap(wheel.wheelCircle!.LocalRotation), 3);
            // The piece's content box, kept upright, sits at the top of the wheel on screen.
            var centre = wheel.wheelCircle.GetScreenCenter();
            var box = wheel.listPieceController[winner].content!.GetScreenCenter();
            // 90° is the top of the wheel on screen; the extra half degree allows for rounding in
            // the layout.
            Assert.InRange(RewardKit.ScreenAngle(centre, box), 90 - wheel.halfPieceAngleWithPaddings - 0.5f, 90 + wheel.halfPieceAngleWithPaddings + 0.5f);
        }
    }

    [Fact]
    public void The_rest_angle_does_not_depend_on_where_the_disc_starts_and_a_second_spin_while_turning_is_ignored()
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        var wheel = RewardKit.SpinPage(game).wheel!;
        wheel.SetData(RewardKit.Chances(10, 20, 30, 40, 10, 20, 30, 40));
        float RestFrom(float start)
        {
            // Both random sources are seeded again before each run, which leaves the start angle
            // as the one thing that differs.
            wheel.wheelCircle!.LocalRotation = start;
            wheel.rand = new Random(3);
            game.Engine.Random.Seed(3);
            var ends = 0;
            wheel.onSpinEndEvent = _ => ends++;
            wheel.Spin();
            game.Engine.RunSeconds(4);
            Assert.True(wheel.IsSpinning);
            // The default spin is still turning after 4 seconds. This call must neither restart it
            // nor end it twice, hence the single end counted below.
            wheel.Spin();
            game.Engine.RunSeconds(4.5f);
            Assert.False(wheel.IsSpinning);
            Assert.Equal(1, ends);
            return game.Data.StartAngleSpin;
        }
        var fromZero = RestFrom(0);
        // Starts of 0° and 350° must give the same rest, so the turn is worked out toward a fixed
        // target and not added to the start.
        Assert.Equal(fromZero, RestFrom(350), 3);
    }

    [Fact]
    public void The_page_refuses_a_table_that_does_not_fit_and_rebuilds_the_wheel_when_the_odds_change()
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        var page = RewardKit.SpinPage(game);
        var remote = FirebaseRemote.Instance;
        var built = page.wheel!.wheelPieces.Length;
        Assert.Equal(RemoteConfigDefaults.SpinConfig().ListTypeSpin.Length, built);

        // Two kinds against three values: the lengths differ, so the table is refused with a
        // warning and the page keeps its old pieces.
        remote.spinConfig = new SpinConfig { TimeResetSpin = 6, ListTypeSpin = new[] { 1, 2 }, ListValueSpin = new[] { 10, 20, 30 }, ListPercentageSpin = new[] { 1f, 1f } };
        page.UpdateDataEnable();
        Assert.Equal(built, page.itemSpinDataInfo!.listItemSpin.Length);
        Assert.Contains(game.Warnings, w => w.Contains("Spin table refused"));

        // The lengths agree here, but kind 9 is not accepted, so the wheel again stays as built.
        remote.spinConfig = new SpinConfig { TimeResetSpin = 6, ListTypeSpin = new[] { 1, 9 }, ListValueSpin = new[] { 10, 20 }, ListPercentageSpin = new[] { 1f, 1f } };
        page.UpdateDataEnable();
        Assert.Equal(built, page.wheel.wheelPieces.Length);

        // A table that fits, with a new count and new odds. The whole chance is on the last piece,
        // so a win at index 2 shows that the draw uses the new odds too.
        remote.spinConfig = new SpinConfig { TimeResetSpin = 6, ListTypeSpin = new[] { 1, 2, 7 }, ListValueSpin = new[] { 10, 20, 1 }, ListPercentageSpin = new[] { 0f, 0f, 5f } };
        page.UpdateDataEnable();
        Assert.Equal(new[] { 0f, 0f, 5f }, page.wheel.wheelPieces.Select(p => p.Chance));
        Assert.Equal(3, page.wheel.listPieceController.Count);
        WheelPiece? won = null;
        page.wheel.spinDuration = 1;
        page.wheel.onSpinEndEvent = p => won = p;
        page.wheel.Spin();
        game.Engine.RunSeconds(1.5f);
        Assert.Equal(2, won!.Index);
    }

    /// <summary>
    /// Hero 4 is offered while locked and becomes 5000 coins once owned; 42 matches no hero and
    /// becomes coins as well. In each case Build reports index 1 as the hero piece.
    /// </summary>
    [Theory]
    [InlineData(false, 4, ItemResourceType.CharacterSpin, 4L)]
    [InlineData(true, 4, ItemResourceType.Coin, 5000L)]
    [InlineData(false, 42, ItemResourceType.Coin, 5000L)]
    public void A_hero_piece_offers_a_locked_hero_and_pays_5000_coins_for_an_owned_or_unknown_one(bool owned, int hero, ItemResourceType kind, long value)
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        if (owned) game.Data.UnlockCharacter(hero);
        var list = SpinPopup.Build(new SpinConfig { ListTypeSpin = new[] { 1, SpinPopup.HeroKind }, ListValueSpin = new[] { 100, hero }, ListPercentageSpin = new[] { 1f, 1f } }, out var special, out _);
        Assert.Equal(1, special);
        Assert.Equal(kind, list!.listItemSpin[1].itemType);
        Assert.Equal(value, list.listItemSpin[1].rewardValue);
    }
}
