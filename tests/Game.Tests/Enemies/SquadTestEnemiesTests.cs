/*
 * Drives the squad test scenes through the registered game setup, as a player would load them. One
 * test sends an enemy with the confirm key and waits for the squad to kill it; the other checks
 * that a weapon's own scene gives its whole squad the stats of that hero's catalogue row.
 */
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Enemies;

public class SquadTestEnemiesTests
{
    [Fact]
    public void Enter_in_the_squad_test_sends_the_next_kind_which_the_squad_shoots_down()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        GameSetup.Register(e);
        var load = e.Scenes.LoadAsync(SquadTestScene.SceneName);
        e.RunUntil(() => load.IsDone, 120);
        e.RunFrames(2);
        // The key is held for one frame and then released, so it counts as one press; Single below
        // fails if more than one enemy was sent.
        e.Input.SetKey(Key.Confirm, true);
        e.RunFrames(1);
        e.Input.SetKey(Key.Confirm, false);
        e.RunFrames(1);
        var walker = e.FindObjectsOfType<TolletController>().Single(x => x.SceneObject.ActiveInHierarchy);
        Assert.True(e.RunUntil(() => walker.isDead, 1800));
        Assert.Equal(1, PhaseManager.Instance.countZombieKilled);
    }

    [Theory]
    [InlineData(CharacterNameType.Pistol)]
    [InlineData(CharacterNameType.Flamethrower)]
    [InlineData(CharacterNameType.Shotgun)]
    [InlineData(CharacterNameType.Witch)]
    public void Each_weapon_scene_runs_its_squad_on_the_catalogue_row(CharacterNameType kind)
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        GameSetup.Register(e);
        // The scene name ends in the kind in lower case, such as "-pistol".
        var load = e.Scenes.LoadAsync(SquadTestScene.SceneName + "-" + kind.ToString().ToLowerInvariant());
        e.RunUntil(() => load.IsDone, 120);
        e.RunFrames(2);
        var row = HeroCatalogue.Create().charConfig.Single(c => c.type == kind).characterStatsBaseData.StatInfos[0];
        var squad = e.FindObjectsOfType<CharacterBase>().ToList();
        Assert.Equal(SquadTestScene.SquadSize, squad.Count);
        Assert.All(squad, h => Assert.Equal((row.MaxHealth, row.AttackRange, row.Damage), (h.maxHealth, h.rangeFindEnemy, h.dameShoot)));
        // The skin numbers run from 0 to SquadSize - 1, each used once, in whatever order the
        // heroes are found.
        Assert.Equal(Enumerable.Range(0, SquadTestScene.SquadSize), squad.Select(h => h.skinID).OrderBy(x => x));
    }
}
