/*
 * Tests the autoplay driver at two scales. The small tests build a one-street field, set up a
 * situation, attach the driver and read the stick direction it leaves on the match after a few
 * frames. The large ones write saves in one game, boot a second game from them and let autoplay
 * play from the start scene. The last two tests record such runs frame by frame and compare the
 * records, so a difference between two equal runs shows up at its first frame.
 */
using CitySquad.Engine;
using GameTool;
using Game.Tests.Core;
using Xunit.Abstractions;

namespace Game.Tests.Level;

/// <summary>Every authored level, won under autoplay by a returning player who stands before it: the saves are
/// written through the data gateway in one run, then the game starts from its start scene in a second run.</summary>
public class LevelAutoplayTests
{
    private readonly ITestOutputHelper _output;

    public LevelAutoplayTests(ITestOutputHelper output) => _output = output;

    /// <summary>Writes a returning player's saves for standing before <paramref name="level"/>, the way play would
    /// have left them.</summary>
    internal static void WriteSaves(TestGame game, int level)
    {
        // The level is an index from 0, so callers pass the level number minus one.
        var data = game.Data;
        var squad = PlausibleSquads.Before(level);
        data.FirstOpen = true;
        data.ControlTutorial = true;
        foreach (var id in squad.Owned)
        {
            data.SetCharacterAvailable(id);
            data.UnlockCharacter(id);
        }
        data.SetSlotID(0, squad.Hero);
        // Counting starts at 1 because a strength of 1 needs no upgrade: a Damage of 3 makes two
        // upgrades. Health below follows the same rule.
        for (var i = 1; i < squad.Damage; i++) data.Upgrade(UpgradeResourceType.Character);
        for (var i = 1; i < squad.Health; i++) data.Upgrade(UpgradeResourceType.HP);
        // Coins are set after the upgrades, so the saved amount is the squad's own whatever the
        // upgrades did to the balance.
        data.Coin = squad.Coins;
        data.CurrentLevel = level;
    }

    /// <summary>Plays the field's level with the autoplay driver steering, as a level run does.</summary>
    private static void Drive(LevelField f)
    {
        // The state is set by hand because no menu leads into this field. The driver comes last,
        // once the match it steers is running.
        f.Play();
        GamePlayUI.instance.eGameState = EGameState.InGamePlay;
        f.Engine.CreateObject("Driver").AddComponent<LevelAutoplay>();
    }

    /// <summary>
    /// The squad may rest the stick when the enemies near it are jumpers. A walker, alone or beside
    /// a jumper, or a jumper as far off as 9 units, must keep it moving.
    /// </summary>
    [Theory]
    [InlineData("jumper 5", true)]
    [InlineData("jumper 3", true)]
    [InlineData("walker 3", false)]
    [InlineData("jumper 3, walker 3.5", false)]
    [InlineData("jumper 9", false)]
    public void Autoplay_stands_and_shoots_while_only_jumpers_close_in(string enemies, bool stands)
    {
        using var f = new LevelField(LevelField.Street(20));
        Drive(f);
        var centre = f.Match.PosCentralCharacter;
        var angle = 0.5f;
        foreach (var part in enemies.Split(", "))
        {
            // The invariant culture reads "3.5" the same way on a machine that writes decimals
            // with a comma.
            var (kind, distance) = (part.Split(' ')[0], float.Parse(part.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
            var key = kind == "jumper" ? NamePrefabPool.TolletJump : NamePrefabPool.TolletNormal;
            var at = centre + new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            // Turning 1.3 radians per enemy, from 0.5 to 1.8 for the second, keeps them from
            // standing on each other.
            angle += 1.3f;
            PoolingManager.Instance.GetObject(key, new System.Numerics.Vector3(at, 0))!.GetComponent<TolletBase>()!
                .SpawInRoom(ZombieTypeSpawn.Static, 1, false, false, 0);
        }
        f.Engine.RunFrames(2);
        // A zero stick means standing, so the comparison covers both outcomes.
        Assert.Equal(stands, f.Match.joystickDirection == System.Numerics.Vector2.Zero);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Autoplay_walks_on_to_an_enemy_within_reach_that_no_hero_sees(bool walled, bool walks)
    {
        var data = LevelField.Street(20);
        // The wall goes into the data before the field is built from it. The enemy's place, 6.5
        // units to the squad's right, is the same in both cases, so only the wall can change the
        // answer.
        if (walled) data.Walls.Add(new(new System.Numerics.Vector2(3, -17), new System.Numerics.Vector2(1, 6)));
        using var f = new LevelField(data);
        Drive(f);
        var at = f.Match.PosCentralCharacter + new System.Numerics.Vector2(6.5f, 0);
        var enemy = PoolingManager.Instance.GetObject(NamePrefabPool.TolletNormal, new System.Numerics.Vector3(at, 0))!.GetComponent<TolletBase>()!;
        enemy.SpawInRoom(ZombieTypeSpawn.Static, 1, false, false, 0);
        // Following is turned off only after the spawn has ended, so that the start of the enemy
        // cannot turn it on again.
        Assert.True(f.Engine.RunUntil(() => enemy.isStart && !enemy.isSpawning, maxFrames: 60 * 5));
        // Held where it stands: this is about the squad's steering, not the enemy's chase.
        enemy.SetFollowPlayer(false);
        enemy.canFindPlayer = false;
        f.Engine.RunFrames(20);
        // Guards the premise: if the squad or the enemy had drifted out of this band, the stick
        // would say nothing about an enemy within reach.
        Assert.InRange(System.Numerics.Vector2.Distance(enemy.Transform.Position2, f.Match.PosCentralCharacter), 4.5f, 8f);
        Assert.Equal(walks, f.Match.joystickDirection != System.Numerics.Vector2.Zero);
    }

    /// <summary>
    /// The mark's radius is 1.6, yet a squad centre 2 units away must still step out, because the
    /// heroes stand around that centre. At 3.2 units the driver may go its own way.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(2f, true)]
    [InlineData(3.2f, false)]
    public void Autoplay_steps_out_of_a_landing_mark_it_stands_in(float distance, bool stepsOut)
    {
        using var f = new LevelField(LevelField.Street(20));
        Drive(f);
        var centre = f.Match.PosCentralCharacter;
        // A lobbed shell's mark of radius 1.6 beside the squad, as the twin-gun boss's barrage leaves; the squad's
        // own way leads elsewhere, up the street.
        var mark = centre + new System.Numerics.Vector2(0.6f, 0.8f) * distance;
        Assert.NotNull(AreaBlast.ShowMarker(new System.Numerics.Vector3(mark, 0), 1.6f));
        f.Engine.RunFrames(1);
        // Taken after the frame, from where the squad now stands.
        var away = System.Numerics.Vector2.Normalize(f.Match.PosCentralCharacter - mark);
        var steer = f.Match.joystickDirection;
        // The comparison with 0.95 binds before the equality, so this reads as stepsOut == (dot >
        // 0.95). That allows about 18 degrees off the straight way out for a full stick, and a
        // resting stick gives 0, which counts as not stepping out.
        Assert.True(stepsOut == System.Numerics.Vector2.Dot(steer, away) > 0.95f, $"steered {steer}, away is {away}");
    }

    /// <summary>
    /// Both cases put one enemy at the same point 6 units up the street, so the difference in
    /// steering comes from the kind of enemy.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Autoplay_keeps_moving_across_a_boss_at_fighting_distance_and_stands_before_a_plain_enemy(bool boss)
    {
        var data = LevelField.Street(20, LevelField.Wave(1));
        data.Bosses.Add(new LevelTemplateData.Boss(BossType.Boss_2, 1, 1f, true, new System.Numerics.Vector2(0, -11)));
        using var f = new LevelField(data, LevelType.Boss);
        f.Play();
        GamePlayUI.instance.eGameState = EGameState.InGamePlay;
        var centre = f.Match.PosCentralCharacter;
        var at = new System.Numerics.Vector3(centre + new System.Numerics.Vector2(0, 6), 0);
        if (boss)
        {
            // The squad never walks to the start trigger here, so the phase is started by hand.
            // Its wave must spawn and die before the boss is called in.
            f.Phase.phaseStarted = true;
            f.Phase.StartSpawnEnemy();
            f.Engine.RunSeconds(1);
            f.KillAll();
            // The kill share calls the boss in, 6 units before the squad.
            Assert.True(f.Engine.RunUntil(() => f.Phase.listRangeSpawnBoss[0].IsSpawn, maxFrames: 60 * 5));
            // Moves the boss to the shared test point, wherever it came in.
            f.Phase.listRangeSpawnBoss[0].bossSpawned!.Transform.Position = at;
        }
        else
        {
            PoolingManager.Instance.GetObject(NamePrefabPool.TolletNormal, at)!.GetComponent<TolletBase>()!.SpawInRoom(ZombieTypeSpawn.Static, 1, false, false, 0);
        }
        // Added after the setup, so that the driver cannot move the squad off the measured
        // distance while the boss is brought in.
        f.Engine.CreateObject("Driver").AddComponent<LevelAutoplay>();
        f.Engine.RunFrames(1);
        var steer = f.Match.joystickDirection;
        // The boss stands straight up the Y axis, so moving across it means a nearly full stick
        // (length above about 0.95) with little Y in it.
        if (boss) Assert.True(steer.LengthSquared() > 0.9f && MathF.Abs(steer.Y) < 0.2f, $"steered {steer}");
        else Assert.Equal(System.Numerics.Vector2.Zero, steer);
    }

    /// <summary>
    /// Builds a two-hero squad, tears it apart by hand, then checks that the driver first waits and
    /// later walks on with the heroes close together again.
    /// </summary>
    [Fact]
    public void Autoplay_rests_the_stick_while_a_hero_left_behind_catches_up_then_walks_on()
    {
        var data = LevelField.Street(20, LevelField.Wave(1));
        data.Teammates.Add(new LevelTemplateData.Teammate(new System.Numerics.Vector2(7, -16), Id: 0));
        using var f = new LevelField(data);
        f.Play();
        GamePlayUI.instance.eGameState = EGameState.InGamePlay;
        // Single also proves that the field made exactly one waiting teammate slot from the data.
        var slot = f.Phase.listSlotSpawnCharacter.Single(s => s.IsWaiting);
        // Standing on the slot is what recruits the teammate, which the count below confirms.
        f.Match.listPlayerAlive[0].Transform.Position = slot.Transform.Position;
        f.Engine.RunFrames(3);
        Assert.True(f.Match.listPlayerAlive.Count >= 2);
        // Short of the start trigger, so no fight begins: one hero is caught far from the other, as on a wall the stick
        // pulled it against.
        f.Match.joystickDirection = System.Numerics.Vector2.UnitX;
        f.Engine.RunFrames(3);
        // The recruit waited near (7, -16), so this leaves about 15 units between the heroes.
        f.Match.listPlayerAlive[0].Transform.Position = new System.Numerics.Vector3(-8, -17, 0);
        f.Engine.CreateObject("Driver").AddComponent<LevelAutoplay>();
        f.Engine.RunFrames(2);
        Assert.Equal(System.Numerics.Vector2.Zero, f.Match.joystickDirection);

        // Eight seconds at 60 frames a second is the limit for catching up.
        var walkedOn = f.Engine.RunUntil(() => f.Match.joystickDirection != System.Numerics.Vector2.Zero, maxFrames: 60 * 8);
        Assert.True(walkedOn, "the squad never walked on");
        var heroes = f.Match.listPlayerAlive;
        // Distances are taken from the second hero, so its own is 0 and passes, and the first hero
        // must have come within 5 units of it.
        Assert.All(heroes, h => Assert.InRange(System.Numerics.Vector2.Distance(h.Transform.Position2, heroes[1].Transform.Position2), 0f, 5f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(28)]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(34)]
    [InlineData(35)]
    [InlineData(36)]
    [InlineData(37)]
    [InlineData(38)]
    [InlineData(39)]
    [InlineData(40)]
    public void Autoplay_wins_the_level_from_a_returning_players_saves_and_comes_home_on_the_next(int number)
    {
        // Level numbers start at 1 and saves count from 0, so level 1 is saved as 0.
        var index = number - 1;
        using var saves = new TestGame();
        WriteSaves(saves, index);
        // The second game starts from the first one's saves. Both stay open until the test ends.
        using var game = LevelFlowRunTests.Boot(saves, autoplay: true);
        var e = game.Engine;
        // Shows that the saved level survived the change of game before any play can alter it.
        Assert.Equal(index, game.Data.CurrentLevel);

        // The last level's win leaves the saved level where it is: the home screen offers it again.
        var nextIndex = Math.Min(index + 1, GameConfig.TotalLevel - 1);
        // For level 39 the next index is Min(39, 39) = 39, and for level 40 it is Min(40, 39) = 39
        // again. A negative time below means the moment has not come yet.
        var playStart = -1f;
        var wonAt = -1f;
        var lost = false;
        var finished = e.RunUntil(() =>
        {
            var match = ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;
            // Both times are noted once, on the first frame their condition holds, so a later
            // change of state or scene cannot move them.
            if (playStart < 0 && GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay) playStart = e.Time.ScaledTime;
            if (wonAt < 0 && match is { isWin: true }) wonAt = e.Time.ScaledTime;
            // A loss is remembered but does not end the run, since a revive can still lead to a
            // win.
            lost |= match is { isLose: true };
            // A win alone is not enough: the next level must be saved and the game must be back in
            // its play scene, in the home state. The limit is 21,600 frames, six minutes at 60 a
            // second.
            return wonAt >= 0 && game.Data.CurrentLevel == nextIndex && e.Scenes.Active.Name == GamePlayScene.SceneName
                && GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InMain;
        }, maxFrames: 60 * 60 * 6);

        // The scene may have changed or the run may have timed out, so the phase can be gone and
        // the message below has to allow for null.
        var phase = PhaseManager.IsInstanceValid() ? PhaseManager.Instance : null;
        var played = wonAt - playStart;
        _output.WriteLine($"level {number}: {(wonAt >= 0 ? "won" : "not won")} after {played:0} s of play{(lost ? ", with a revive" : "")}");
        Assert.True(wonAt >= 0, $"level {number} not won: killed {phase?.killedZombieCountOfRoom}/{phase?.totalZombieOfRoom} " +
            $"after {(e.Time.ScaledTime - playStart):0} s, lost {lost}\n" + string.Join("\n", e.Log.Recent.Select(x => x.Message).TakeLast(12)));
        // Checked apart from the win, so that a failure tells a lost level from a broken way home.
        Assert.True(finished, $"level {number} won but the next level was not reached at home\n" + string.Join("\n", e.Log.Recent.Select(x => x.Message).TakeLast(12)));
        // A win in under 5 seconds would mean the level was hardly played, and one over 240 drags.
        Assert.InRange(played, 5f, 240f);
        // Coming home on a level whose template is not authored yet loads the nearest one, with an error line.
        var next = "Levels/Level_" + (nextIndex + 1);
        game.AssertNoErrors(e.Templates.Contains(next) ? Array.Empty<string>() : new[] { $"Level template {next} is missing" });
    }

    /// <summary>Heroes' and enemies' positions and the kill count on each frame from the start scene to a few seconds
    /// into play, with autoplay, from a returning player's saves before <paramref name="number"/>.</summary>
    private static List<string> PlayPrints(int number, int playFrames, float? remoteDelay = null)
    {
        using var saves = new TestGame();
        WriteSaves(saves, number - 1);
        // The remote record turns on item drops from dead enemies, so the frame on which it
        // arrives affects the play that follows.
        if (remoteDelay is not null)
        {
            var drops = RemoteConfigDefaults.GameConfig();
            drops.SpawnItemEnemyDead = true;
            drops.PercentSpawnItemEnemyDead = 1;
            Services.ServiceTestKit.WriteRemote(saves, new Dictionary<string, string> { ["GameConfig"] = Json.Serialize(drops) });
        }
        using var game = LevelFlowRunTests.Boot(saves, autoplay: true, g =>
        {
            // With no delay given, the game's own fetch delay stays in place.
            if (remoteDelay is { } d) g.Engine.RemoteConfig.FetchDelaySeconds = d;
        });
        var e = game.Engine;
        var prints = new List<string>();
        var played = 0;
        e.RunUntil(() =>
        {
            // The frame number leads each line, so two runs that are a frame apart differ even
            // where nothing moves.
            var print = new System.Text.StringBuilder().Append(e.Time.FrameCount);
            if (PhaseManager.IsInstanceValid()) print.Append(" k").Append(PhaseManager.Instance.killedZombieCountOfRoom);
            // The mark " r" appears once the remote records are in, and the remote test searches
            // for it.
            if (Kelvor.FirebaseService.FirebaseRemote.IsInstanceValid() && Kelvor.FirebaseService.FirebaseRemote.Instance.IsFirebaseGetDataCompleted) print.Append(" r");
            foreach (var hero in e.FindObjectsOfType<CharacterBase>()) print.Append(" h").Append(hero.Transform.Position);
            foreach (var enemy in e.FindObjectsOfType<TolletBase>()) print.Append(" e").Append(enemy.Transform.Position);
            prints.Add(print.ToString());
            // Counts frames in play only, while lines are also recorded for the menus and loading
            // before them.
            if (GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay) played++;
            return played >= playFrames;
        }, maxFrames: 60 * 60);
        // Fails if the 3,600-frame limit cut the run short, since two short records could agree
        // without showing any play.
        Assert.Equal(playFrames, played);
        return prints;
    }

    /// <summary>
    /// Each run boots from fresh saves inside the same process, so state left behind by the first
    /// would show as a difference in the second.
    /// </summary>
    [Fact]
    public void Two_seeded_runs_of_a_level_in_one_process_play_the_same_frames()
    {
        var first = PlayPrints(9, 60 * 8);
        var second = PlayPrints(9, 60 * 8);
        // Compares the shared length and falls back to -1 when no frame differs. The counts are
        // compared separately, because one record could be the start of the other.
        var differs = Enumerable.Range(0, Math.Min(first.Count, second.Count)).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differs < 0 && first.Count == second.Count,
            differs < 0 ? $"{first.Count} frames then {second.Count}" : $"first differing frame:\n{first[differs]}\n{second[differs]}");
    }

    [Fact]
    public void Two_seeded_runs_with_a_remote_configuration_apply_it_on_the_same_frame()
    {
        // The records arrive during play, where the moment they land changes what happens.
        var first = PlayPrints(9, 60 * 6, remoteDelay: 8f);
        var second = PlayPrints(9, 60 * 6, remoteDelay: 8f);
        var arrived = first.FindIndex(p => p.Contains(" r", StringComparison.Ordinal));
        // FindIndex gives -1 if the records never came and 0 if they were there from the first
        // frame. Either would leave their arrival during the run untested.
        Assert.True(arrived > 0, $"the remote records did not arrive within the recorded frames: {arrived} of {first.Count}, first {first[0]}");
        var differs = Enumerable.Range(0, Math.Min(first.Count, second.Count)).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differs < 0 && first.Count == second.Count,
            differs < 0 ? $"{first.Count} frames then {second.Count}" : $"first differing frame:\n{first[differs]}\n{second[differs]}");
    }
}
