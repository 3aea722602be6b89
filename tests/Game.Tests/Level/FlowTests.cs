/*
 * Tests the course of a level: countdown, spawning, winning, the bonus clock, level loading and
 * the launch option. The phase tests build a LevelField, call Play or set phaseStarted, then call
 * StartSpawnEnemy, which stands for the hero reaching the start trigger. RunSeconds advances real
 * time even while TimeScale is 0, so pausing and game time can be told apart. Wins are read from
 * WinTimes, which is compared with scaled engine time.
 */
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Level;

public class FlowTests
{
    [Fact]
    public void CountdownRunsOnRealTimeWhilePausedAndKeepsEveryCallback()
    {
        using var f = new LevelField(LevelField.Street(5, LevelField.Wave(1)));
        var menu = GameplayMenu.Build(f.Engine.CreateUIObject("Screen"));
        f.Engine.RunFrames(1);
        var calls = new List<string>();
        menu.StartCountdown(() => calls.Add("first " + f.Engine.Time.TimeScale));
        f.Engine.RunSeconds(1);
        // Joins the countdown already running. If it began a new one, the callbacks could not come
        // 1.2 seconds later, as checked below.
        menu.StartCountdown(() => calls.Add("second " + f.Engine.Time.TimeScale));
        Assert.Equal(0, f.Engine.Time.TimeScale);
        f.Engine.RunSeconds(1.0f);
        Assert.Empty(calls);
        Assert.Equal("1", menu.TimeCountDownObj!.txt_number!.Text);
        f.Engine.RunSeconds(0.2f);
        // Both callbacks see a time scale of 1, so the game is resumed before they are called, and
        // they run in the order they were added.
        Assert.Equal(new[] { "first 1", "second 1" }, calls);
        Assert.False(menu.TimeCountDownObj.SceneObject.ActiveSelf);
        f.Engine.RunSeconds(3);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void NoEnemyComesBeforeTheStartTriggerAndBatchesKeepToTheCap()
    {
        using var f = new LevelField(LevelField.Street(20, LevelField.Wave(50, rest: 2)));
        var spawnedAt = new List<float>();
        f.Phase.EnemySpawned += _ => spawnedAt.Add(f.Engine.Time.ScaledTime);
        f.Phase.phaseStarted = true;
        f.Engine.RunSeconds(5);
        Assert.Empty(spawnedAt);

        // Called twice on purpose: a second trigger must not start a second stream of enemies,
        // which would upset the even 0.4 second spacing.
        f.Phase.StartSpawnEnemy();
        f.Phase.StartSpawnEnemy();
        var start = f.Engine.Time.ScaledTime;
        f.Engine.RunSeconds(12);
        // The wave holds 50, but the street allows 20 alive. Twenty at 0.4 seconds apart need 7.6
        // seconds, so after 12 the cap is what stops them.
        Assert.Equal(20, spawnedAt.Count);
        Assert.All(spawnedAt.Zip(spawnedAt.Skip(1)), p => Assert.Equal(0.4f, p.Second - p.First, 1));
        Assert.Equal(20, f.Phase.remainZombieOfRoom);

        // Five places become free during a pause, yet none may be filled, because spawning waits
        // on scaled time.
        f.Engine.Time.TimeScale = 0;
        foreach (var e in f.Enemies().Take(5)) e.Hit(1_000_000, false);
        f.Engine.RunSeconds(5);
        Assert.Equal(20, spawnedAt.Count);
        f.Engine.Time.TimeScale = 1;
        f.Engine.RunSeconds(5);
        // Exactly the five free places are refilled. Their spacing takes 1.6 seconds, which leaves
        // room within 5 for the wave's rest of 2.
        Assert.Equal(25, spawnedAt.Count);
        Assert.True(spawnedAt[0] - start < 0.1f);
    }

    [Theory]
    [InlineData(LevelType.Normal, 1f, true)]
    [InlineData(LevelType.Dark, 1f, true)]
    [InlineData(LevelType.Bonus, 3f, false)]
    [InlineData(LevelType.Boss, 1f, true)]
    public void ClearingTheLevelPostsWinOnceAfterItsDelay(LevelType type, float delay, bool heroesCheer)
    {
        using var f = new LevelField(LevelField.Street(20, LevelField.Wave(3)), type);
        f.Play();
        f.Phase.StartSpawnEnemy();
        f.Engine.RunSeconds(2);
        Assert.Equal(3, f.Enemies().Count);
        f.KillAll();
        var cleared = f.Engine.Time.ScaledTime;
        // Read straight after the last kill: the heroes cheer at once, while the win itself is
        // posted after the delay. Bonus levels have no cheer.
        Assert.Equal(heroesCheer, f.Match.listPlayer[0].isWin);
        // Checking again during the delay must neither restart it nor queue another win.
        f.Phase.WinChecking();
        f.Engine.RunSeconds(delay - 0.1f);
        Assert.Empty(f.WinTimes);
        f.Engine.RunSeconds(0.3f);
        f.Phase.WinChecking();
        f.Match.Revive();
        // Longer than the longest delay of 3 seconds, so a second win caused by the extra check or
        // the revive would have shown up.
        f.Engine.RunSeconds(4);
        Assert.Equal(delay, Assert.Single(f.WinTimes) - cleared, 1);
        Assert.True(f.Match.isWin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBonusClockRunsFromTheStartTriggerPulsesItsLastSecondsAndEndsTheLevel(bool lostBefore)
    {
        // The wave comes after the clock runs out, so only the clock can end the level.
        using var f = new LevelField(LevelField.Street(20, LevelField.Wave(3, time: 40)), LevelType.Bonus);
        var ui = GamePlayUI.instance;
        ui.timeText = ScreenParts.Text(f.Engine.CreateUIObject("Screen").Transform, "Time", "", new System.Numerics.Vector2(0.5f, 1), default, new System.Numerics.Vector2(300, 80), 60, Color.white);
        ui.timeText.SceneObject.SetActive(false);
        var timeups = 0;
        EventDispatcher.RegisterListener(EventID.LevelBonusTimeup, (_, _) => timeups++);
        f.Play();
        Assert.True(ui.timeText.SceneObject.ActiveSelf);
        Assert.Equal("00:30", ui.timeText.Text);
        f.Engine.RunSeconds(3);
        // Play shows the clock but does not start it; it stands at 30 until the start trigger.
        Assert.Equal("00:30", ui.timeText.Text);

        f.Phase.StartSpawnEnemy();
        var start = f.Engine.Time.ScaledTime;
        f.Engine.RunSeconds(24.5f);
        // At 24.5 seconds, 5.5 are left and shown as 6: the display rounds up. Red begins with 5,
        // at 25.2 seconds.
        Assert.Equal(("00:06", Color.white), (ui.timeText.Text, ui.timeText.Color));
        f.Engine.RunSeconds(0.7f);
        Assert.Equal(("00:05", Color.red), (ui.timeText.Text, ui.timeText.Color));
        Assert.True(ui.timeText.Transform.LocalScale.X > 1.05f);
        f.Engine.RunSeconds(0.65f);
        // At 25.85 seconds the text is white again, so the red is a pulse within each second and
        // not a lasting colour.
        Assert.Equal(Color.white, ui.timeText.Color);
        // Set before the time runs out, so the end of the clock finds the level already lost and
        // must not post a win.
        if (lostBefore) f.Match.isLose = true;
        Assert.Empty(f.WinTimes);

        f.Engine.RunSeconds(5.35f);
        Assert.True(f.Phase.isLevelBonusTimeup);
        if (lostBefore)
        {
            Assert.Empty(f.WinTimes);
            Assert.Equal(("TIME UP", Color.red), (ui.timeText.Text, ui.timeText.Color));
        }
        else
        {
            // The win comes with the end of the clock itself, without the 3 second delay that
            // clearing a bonus level has.
            Assert.Equal(30f, Assert.Single(f.WinTimes) - start, 1);
            Assert.Equal(1, timeups);
            Assert.True(f.Phase.killedZombieCountOfRoom < f.Phase.totalZombieOfRoom);
            f.Engine.RunSeconds(2);
            Assert.Equal("00:00", ui.timeText.Text);
        }
    }

    [Fact]
    public void AnotherLevelTypeStartsNoClock()
    {
        using var f = new LevelField(LevelField.Street(20, LevelField.Wave(1)));
        f.Play();
        f.Phase.StartSpawnEnemy();
        f.Engine.RunSeconds(31);
        Assert.False(f.Phase.isLevelBonusTimeup);
        Assert.Equal(30f, f.Phase.currentTimePlayLevelBonus);
    }

    [Fact]
    public void NoKillShareFromAnEmptyLevel()
    {
        using var f = new LevelField(LevelField.Street(20));
        // With no enemies the total is 0, and a plain division would give NaN, which fails every
        // comparison with a boss's share.
        Assert.Equal(0f, f.Phase.KillShare());
    }

    [Fact]
    public void MissingTemplateLoadsTheNearestLevel()
    {
        using var f = new LevelField(LevelField.Street(20, LevelField.Wave(1)));
        // A level whose template is gone (every level is authored, so one is taken away), and the one below it.
        const int missing = 12, nearest = 11;
        Assert.True(f.Engine.Templates.Remove(LevelTemplates.PathOf(missing)));
        // CurrentLevel is zero-based, so 11 asks for level 12.
        f.Game.Data.CurrentLevel = missing - 1;
        var loader = f.Engine.CreateObject("Loader").AddComponent<LevelZombieManager>();
        Assert.Equal("Levels/Level_" + nearest, loader.linkLevel);
        Assert.NotNull(loader.ObjLevel);
        Assert.Contains(f.Engine.Log.Entries(LogLevel.Error), e => e.Message.Contains($"Level_{missing} is missing"));
        // The unlocked level follows the one asked for (11), not the one loaded in its place,
        // which would give 10.
        Assert.Equal(missing - 1, f.Game.Data.LevelUnlocked);
    }

    /// <summary>
    /// Asked levels count from 1 and are stored from 0, held at 39 at most: 60 gives 39. Unlocking
    /// only ever goes up, so asking for level 2 with 3 unlocked leaves 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 7, 6, 6)]
    [InlineData(3, 9, 8, 8)]
    [InlineData(3, 2, 1, 3)]
    [InlineData(-1, 40, 39, 39)]
    [InlineData(39, 60, 39, 39)]
    public void LaunchLevelStartsThatLevelAndUnlocksTheLevelsBeforeIt(int unlocked, int asked, int index, int unlockedAfter)
    {
        using var game = new Game.Tests.Core.TestGame();
        game.Data.LevelUnlocked = unlocked;
        game.Engine.Launch = new LaunchOptions { Level = asked };
        var playNow = 0;
        // The hook is static and shared with other tests, so it is put back in the finally block
        // even if the call throws.
        var link = StartUpLinks.SetPlayGameNow;
        StartUpLinks.SetPlayGameNow = () => playNow++;
        try
        {
            GamePlayLevelScene.ApplyLevelOption(game.Engine);
            // The option works once: a second call must not start play again.
            GamePlayLevelScene.ApplyLevelOption(game.Engine);
        }
        finally { StartUpLinks.SetPlayGameNow = link; }
        Assert.Equal(index, game.Data.CurrentLevel);
        Assert.Equal(unlockedAfter, game.Data.LevelUnlocked);
        Assert.Equal(1, playNow);
        // A restarted game must read the same values, so they were saved and not just set in
        // memory.
        using var again = game.Restart();
        Assert.Equal((index, unlockedAfter), (again.Data.CurrentLevel, again.Data.LevelUnlocked));
    }

    /// <summary>
    /// Pins the numeric values of the enemy kinds, so reordering the enum breaks this test. An
    /// unknown number such as 42 falls back to the normal enemy.
    /// </summary>
    [Theory]
    [InlineData(0, NamePrefabPool.TolletNormal)]
    [InlineData(1, NamePrefabPool.Boss1)]
    [InlineData(2, NamePrefabPool.TolletSpeed)]
    [InlineData(3, NamePrefabPool.TolletKiss)]
    [InlineData(4, NamePrefabPool.TolletTank)]
    [InlineData(5, NamePrefabPool.TolletJump)]
    [InlineData(6, NamePrefabPool.TolletNormal)]
    [InlineData(7, NamePrefabPool.TolletCoin)]
    [InlineData(8, NamePrefabPool.TolletClown)]
    [InlineData(9, NamePrefabPool.TolletPosion)]
    [InlineData(42, NamePrefabPool.TolletNormal)]
    public void EnemyKindNumbersTakeTheirPoolKeys(int kind, NamePrefabPool key) =>
        Assert.Equal(key, PhaseManager.GetNameZombiePooling((TolletType)kind));

    /// <summary>
    /// The index is zero-based with ten levels to a city: 9 is the tenth level of city 1, and 10 is
    /// the first of city 2.
    /// </summary>
    [Theory]
    [InlineData(0, "CITY 1-1")]
    [InlineData(9, "CITY 1-10")]
    [InlineData(10, "CITY 2-1")]
    [InlineData(39, "CITY 4-10")]
    public void LevelLabels(int index, string text) => Assert.Equal(text, GameplayMenu.LevelLabel(index));
}
