/*
 * Plays a level on autoplay until the summed stock of three items falls, then checks that exactly
 * one item was spent and that a restarted game reads the same amounts, which shows that the use
 * was saved. It also expects no error in the log.
 */
using CitySquad.Engine;
using Game.Tests.Level;

namespace Game.Tests.Items;

public class ItemAutoplayTests
{
    private static readonly ItemIngameType[] Stocked = { ItemIngameType.Shockware, ItemIngameType.RocketRain, ItemIngameType.Shield };

    [Fact]
    public void Autoplay_uses_a_stocked_item_when_enemies_crowd_the_squad_and_its_saved_stock_falls_by_one()
    {
        using var game = LevelFlowRunTests.Start(autoplay: true);
        var before = Stocked.Select(t => game.Data.AmountItemIngame(t)).ToArray();
        var used = game.Engine.RunUntil(() => Stocked.Select(t => game.Data.AmountItemIngame(t)).Sum() < before.Sum(), 60 * 120);
        Assert.True(used, "no item was used");
        var after = Stocked.Select(t => game.Data.AmountItemIngame(t)).ToArray();
        // Sums the losses over the three kinds, so it does not matter which item autoplay chose.
        Assert.Equal(1, before.Zip(after, (b, a) => b - a).Sum());
        Assert.All(after, a => Assert.True(a >= 0));
        using var reloaded = game.Restart();
        Assert.Equal(after, Stocked.Select(t => reloaded.Data.AmountItemIngame(t)).ToArray());
        Assert.Empty(game.Engine.Log.Entries(LogLevel.Error).Select(e => e.Message));
    }
}
