/*
 * Runs the enemy showcase scene by the clock and checks it at three moments: all figures active,
 * gibs in flight, and everyone alive again with bites landed and no errors logged.
 */
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Enemies;

public class EnemyShowcaseTests
{
    [Fact]
    public void The_showcase_shows_every_kind_fighting_kills_one_into_gibs_and_brings_it_back()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        GameSetup.Register(e);
        e.Scenes.LoadAsync(EnemyShowcase.SceneName);
        e.RunSeconds(1.6f);
        var enemies = e.FindObjectsOfType<TolletBase>();
        Assert.Equal(11, enemies.Count);
        Assert.All(enemies, x => Assert.False(x.isSpawning));
        // Eleven figures but ten types, so one type is shown twice.
        Assert.Equal(10, enemies.Select(x => x.type).Distinct().Count());
        e.RunSeconds(0.3f);
        Assert.NotEmpty(e.FindObjectsOfType<PartBodyController>());
        e.RunSeconds(3f);
        // Back at eleven living figures, so the one that died has returned.
        Assert.Equal(11, e.FindObjectsOfType<TolletBase>().Count(x => !x.isDead));
        Assert.True(e.FindObjectsOfType<ShowcaseTarget>().Sum(t => t.Bites) > 0);
        Assert.Empty(e.Log.Entries(LogLevel.Error));
    }
}
