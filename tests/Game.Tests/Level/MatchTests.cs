/*
 * Checks the rules of a match on a small street level: formation, camera size, point assignment,
 * end of the match, revival and the news of a rescued hero. Play brings in the first hero and
 * SpawnNewTeamate the others. Ends are raised by events or deaths and read through
 * endScreenOpener, a static hook that the field clears when disposed. Some tests call the match
 * directly to skip its waiting time.
 */
using System.Numerics;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Level;

public class MatchTests
{
    /// <summary>
    /// Offsets of the formation points from the squad's centre; the outer index is the number of
    /// heroes less one.
    /// </summary>
    private static readonly Vector2[][] Layout =
    {
        new Vector2[] { new(0, 0) },
        new Vector2[] { new(-1, 0.1f), new(1, -0.1f) },
        new Vector2[] { new(-1, 1.2f), new(1, 1), new(0, -1) },
        new Vector2[] { new(-1, 1.2f), new(1, 1), new(-1, -0.8f), new(1, -1) },
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void FormationAndCameraSizeFollowTheSquad(int heroes)
    {
        using var f = new LevelField(LevelField.Street(5, LevelField.Wave(1)));
        f.Play();
        // Counting starts at 1 because Play has already brought in the first hero.
        for (var i = 1; i < heroes; i++) Assert.NotNull(f.Phase.SpawnNewTeamate());
        f.Engine.RunSeconds(1);
        Assert.Equal(heroes, f.Match.listPlayerAlive.Count);
        f.Match.ChangePos();
        var centre = f.Match.PosCentralCharacter;
        for (var i = 0; i < heroes; i++)
        {
            var offset = f.Match.posCharacter[i].Position2 - centre;
            Assert.True(Vector2.Distance(Layout[heroes - 1][i], offset) < 1e-4f, $"point {i}: {offset}");
        }
        var master = f.Game.Config.masterData;
        // Each hero beyond the first widens the view by one fixed step, so four heroes add three
        // steps.
        Assert.Equal(master.OriginalOrthorSizeCamera + master.SizeIncreasePerTeamate * (heroes - 1), CameraController.Instance.CurrentOrthoSizeCam(), 3);
        // Sorted, the slots must read 0 up to the squad's size less one: no point is shared and
        // none is left out.
        Assert.Equal(Enumerable.Range(0, heroes).OrderBy(i => i), f.Match.listPlayerAlive.Select(h => h.slotIndex).OrderBy(i => i));
    }

    [Fact]
    public void AFifthHeroIsRefusedAndEqualDistancesGoToTheEarlierHero()
    {
        using var f = new LevelField(LevelField.Street(5, LevelField.Wave(1)));
        f.Play();
        for (var i = 1; i < 4; i++) f.Phase.SpawnNewTeamate();
        Assert.Null(f.Phase.SpawnNewTeamate());
        Assert.Equal(4, f.Match.listPlayerAlive.Count);

        var point = f.Match.posCharacter[0].Position2;
        var (a, b) = (f.Match.listPlayerAlive[0], f.Match.listPlayerAlive[1]);
        // Both heroes stand half a unit from point 0 and the rest are sent 50 units off, so only
        // list order can decide who gets it.
        a.Transform.Position = new Vector3(point + new Vector2(-0.5f, 0), 0);
        b.Transform.Position = new Vector3(point + new Vector2(0.5f, 0), 0);
        foreach (var far in f.Match.listPlayerAlive.Skip(2)) far.Transform.Position = new Vector3(point + new Vector2(0, 50), 0);
        f.Match.AssignPoints();
        Assert.Equal(0, a.slotIndex);
        Assert.NotEqual(0, b.slotIndex);
    }

    [Fact]
    public void EndGatesCloseOnceAndTheHandOverWaitsTwoSecondsOfGameTime()
    {
        using var f = new LevelField(LevelField.Street(5, LevelField.Wave(1)));
        var opened = new List<(LevelEndKind Kind, float At)>();
        ZombieModeManager.endScreenOpener = (_, kind) => opened.Add((kind, f.Engine.Time.ScaledTime));
        f.Play();
        var start = f.Engine.Time.ScaledTime;
        // The first end posted closes the gate for the others: the Win is refused and the second
        // Lose opens no second screen.
        EventDispatcher.PostEvent(EventID.Lose);
        EventDispatcher.PostEvent(EventID.Win);
        EventDispatcher.PostEvent(EventID.Lose);
        Assert.True(f.Match.isLose);
        Assert.False(f.Match.isWin);

        f.Engine.RunSeconds(1);
        // One of the two seconds has passed when game time stops. Five seconds of frames at scale
        // 0 must add nothing, and the screen opens about one second after time resumes.
        f.Engine.Time.TimeScale = 0;
        f.Engine.RunSeconds(5);
        Assert.Empty(opened);
        f.Engine.Time.TimeScale = 1;
        f.Engine.RunSeconds(1.5f);
        var (kind, at) = Assert.Single(opened);
        Assert.Equal(LevelEndKind.Revive, kind);
        Assert.Equal(2f, at - start, 1);
    }

    [Fact]
    public void ThreeLossesOfferARevive_TheFourthDoesNot_AndARevivalBringsBackOnlyTheLastDead()
    {
        using var f = new LevelField(LevelField.Street(5, LevelField.Wave(1)));
        var opened = new List<LevelEndKind>();
        ZombieModeManager.endScreenOpener = (_, kind) => opened.Add(kind);
        f.Play();
        f.Phase.SpawnNewTeamate();
        var (first, last) = (f.Match.listPlayerAlive[0], f.Match.listPlayerAlive[1]);
        first.Dead();
        last.Dead();
        Assert.True(f.Match.isLose);
        Assert.Same(last, f.Match.characterDeadFinal);

        // Only the hero who died last comes back, and he takes slot 0 as the sole one alive; the
        // first stays dead.
        f.Match.Revive();
        Assert.False(f.Match.isLose);
        Assert.Same(last, Assert.Single(f.Match.listPlayerAlive));
        Assert.Equal(0, last.slotIndex);
        Assert.True(first.isDead);

        // ShowLose is called directly, without the two-second wait. The list holds just these four
        // calls, because no frame has run since the squad died.
        for (var i = 0; i < 4; i++) f.Match.ShowLose();
        Assert.Equal(new[] { LevelEndKind.Revive, LevelEndKind.Revive, LevelEndKind.Revive, LevelEndKind.Lose }, opened);
    }

    /// <summary>
    /// The size is divided by width over height, held between 0.375 and 16/9, and then by 16/9.
    /// 1080 by 1920 gives 16.5 / 0.5625 / 1.778 = 16.5; 3000 by 1000 is held at 16/9 and gives
    /// about 5.22; 100 by 2000 is held at 0.375 and gives 24.75. A screen of zero size keeps the
    /// size passed in.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 16.5f)]
    [InlineData(1920, 1080, 16.5f / (16f / 9f) / (16f / 9f))]
    [InlineData(3000, 1000, 16.5f / (16f / 9f) / (16f / 9f))]
    [InlineData(100, 2000, 16.5f / 0.375f / (16f / 9f))]
    [InlineData(0, 0, 16.5f)]
    public void ResolutionRuleStaysPositive(float width, float height, float size) =>
        Assert.Equal(size, CameraController.SizeForResolution(16.5f, width, height), 3);

    [Theory]
    [InlineData(1, 4, false, true)]
    [InlineData(2, 4, false, false)]    // a hero rescued while the level index is 2 is not announced
    [InlineData(1, 4, true, false)]     // unlocked meanwhile: nothing to announce
    [InlineData(1, 0, false, false)]    // an owned hero is no rescue
    public void A_win_hands_a_recruited_hero_still_locked_to_the_home_page(int level, int hero, bool unlockBeforeWin, bool announced)
    {
        using var f = new LevelField(LevelField.Street(5, LevelField.Wave(1)));
        // The flag is static and would carry over between rows, so it is cleared before and after.
        HomeMenu.newCharacterAvailable = false;
        f.Game.Data.CurrentLevel = level;
        // The call with a hero notes the rescue; the one without, made as on a win, decides
        // whether the home page hears of it. Unlocking the hero between the two cancels the news.
        f.Match.CheckNewCharacterRescue(hero);
        if (unlockBeforeWin) f.Game.Data.UnlockCharacter(hero);
        f.Match.CheckNewCharacterRescue();
        Assert.Equal(announced, HomeMenu.newCharacterAvailable);
        if (announced) Assert.Equal(hero, HomeMenu.newCharacterRescueID);
        HomeMenu.newCharacterAvailable = false;
    }
}
