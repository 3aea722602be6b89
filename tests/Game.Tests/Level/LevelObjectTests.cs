/*
 * Checks the objects of a level one at a time in small built levels: the darkness overlay, the
 * exit gate, room covers, range triggers and coins. The With... helpers put the object into the
 * level data or the scene before the field is made, because the level is built in the field's
 * constructor. Tests then move heroes or the camera by hand, or post events, and let the engine
 * run for a set time before looking. Overlay, camera and play screen are reached through static
 * instances, so they belong to the field made in the same test.
 */
using System.Numerics;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Level;

public class LevelObjectTests
{
    /// <summary>
    /// The overlay comes from the static instance and not from the field, so call this only while a
    /// field made by WithDarkness is alive.
    /// </summary>
    private static DarkModeControl Darkness(LevelField f) => DarkModeControl.Instance;

    /// <summary>
    /// The overlay goes in through the build step, so it exists before the match and the level do.
    /// The default wave has a time of 500, far beyond the few seconds these tests run.
    /// </summary>
    private static LevelField WithDarkness(LevelTemplateData? data = null, LevelType type = LevelType.Normal) =>
        new(data ?? LevelField.Street(20, LevelField.Wave(1, time: 500)), type, e => DarkModeControl.Build(e.CreateObject(nameof(DarkModeControl))));

    /// <summary>Lets every pending request run and leaves the overlay dark or lifted.</summary>
    private static void Settle(LevelField f, bool dark)
    {
        var overlay = Darkness(f);
        f.Engine.RunSeconds(1);
        // Asked only after the first second, so a request left over from start-up has already run
        // and cannot undo this one; the second after it gives the change time to finish.
        if (dark) overlay.SetDarkTheme(0); else overlay.CloseDark(0);
        f.Engine.RunSeconds(1);
    }

    [Fact]
    public void Asking_twice_for_darkness_is_asking_once_and_closing_a_hidden_overlay_does_nothing()
    {
        using var f = WithDarkness();
        var dark = Darkness(f);
        Settle(f, false);
        // A state set by hand that play would not show: content hidden while the flag says dark.
        // If the close request acted, it would clear the flag or leave SetClose pending, and the
        // two asserts look for exactly that.
        dark.content!.SetActive(false);
        dark.isInDark = true;
        dark.CloseDark(0);
        Assert.True(dark.isInDark);
        Assert.False(dark.IsInvoking(nameof(DarkModeControl.SetClose)));

        dark.isInDark = false;
        dark.SetDarkTheme(0.25f);
        // The second request must neither replace the first nor queue behind it. At 0.2 s the
        // overlay is still closed; by 1.4 s it is dark, so the 0.25 s delay held, and nothing is
        // left pending for the 5 s one.
        dark.SetDarkTheme(5f);
        f.Engine.RunSeconds(0.2f);
        Assert.Equal(DarkModeControl.ClosedState, dark.animator!.CurrentStateName);
        f.Engine.RunSeconds(1.2f);
        Assert.True(dark.IsShowingDark);
        Assert.False(dark.IsInvoking(nameof(DarkModeControl.SetDark)));
    }

    /// <summary>
    /// Steps are 0.1 s apart, so the second always lands while the first is pending or just done.
    /// In the first row darkness is due at 0.25 s and the close comes at 0.1 s; had the pending
    /// request survived, the overlay would end up dark. In the last row a surviving close would
    /// lift it at 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(false, "dark 0.25, close 0", false)]
    [InlineData(true, "close 0, dark 0.25", true)]
    [InlineData(false, "dark 0.25, close 0.5", false)]
    [InlineData(true, "close 0.5, dark 0.1", true)]
    public void The_latest_request_wins_over_a_pending_opposite_one(bool darkBefore, string script, bool darkAtEnd)
    {
        using var f = WithDarkness();
        var dark = Darkness(f);
        Settle(f, darkBefore);
        foreach (var step in script.Split(", "))
        {
            // Delays are parsed with the invariant culture, so "0.25" reads the same on a machine
            // that uses a decimal comma.
            var (what, delay) = (step.Split(' ')[0], float.Parse(step.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
            if (what == "dark") dark.SetDarkTheme(delay); else dark.CloseDark(delay);
            f.Engine.RunSeconds(0.1f);
        }
        f.Engine.RunSeconds(2);
        Assert.Equal(darkAtEnd, dark.IsShowingDark);
        Assert.Equal(darkAtEnd, dark.isInDark);
    }

    [Theory]
    [InlineData(LevelType.Dark, true)]
    [InlineData(LevelType.Normal, false)]
    [InlineData(LevelType.Bonus, false)]
    public void The_play_action_lifts_the_home_darkness_and_only_a_Dark_level_darkens_again_around_the_squad(LevelType type, bool dark)
    {
        using var f = WithDarkness(type: type);
        var overlay = Darkness(f);
        f.Engine.RunSeconds(0.1f);
        // The field starts in the playing state, so the screen is put back to home for the play
        // action to start from there.
        GamePlayUI.instance.eGameState = EGameState.InMain;
        GamePlayUI.instance.PlayGame();
        f.Engine.RunSeconds(2);
        Assert.Equal(dark, overlay.IsShowingDark);
        // The black keeps an alpha of 180/255, about 0.706, on a Dark level and 220/255, about
        // 0.863, on the others, compared to three decimals.
        Assert.Equal((dark ? 180 : 220) / 255f, overlay.blackOut!.color.a, 3);
        // Hanging under the squad's central point makes the overlay move with the heroes. The
        // share is 0 near the centre and 1 past the outer radius, which leaves a clear hole around
        // them.
        Assert.Same(f.Match.centralPosCharacter, overlay.Transform.Parent);
        Assert.Equal(0, overlay.centerPoint!.ShareAt(0.5f));
        Assert.Equal(1, overlay.centerPoint.ShareAt(overlay.centerPoint.outerRadius + 1));
    }

    private static LevelField WithGate(out GateCompletedController gate)
    {
        var data = LevelField.Street(20, LevelField.Wave(1, time: 0));
        // Set before the field is made, since the level reads its data while being built; this is
        // also why the gate can be taken as not null.
        data.ExitGate = new Vector2(0, 12);
        var f = new LevelField(data);
        gate = f.Phase.exitGate!;
        return f;
    }

    [Fact]
    public void A_closed_gate_ignores_pauses_and_ends_while_an_open_one_hides_its_marker_on_them()
    {
        using var f = WithGate(out var gate);
        var marker = gate.waypoint!.SceneObject;
        // The gate is still closed here, so an event that shows the marker of an open gate must
        // leave it hidden.
        EventDispatcher.PostEvent(EventID.ContinueGame, f.Match);
        Assert.False(marker.ActiveSelf);
        Assert.False(gate.colliderWinObj!.ActiveSelf);

        gate.SetOpenGate(true);
        Assert.True(marker.ActiveSelf && gate.arrowObj!.ActiveSelf && gate.colliderWinObj.ActiveSelf);
        EventDispatcher.PostEvent(EventID.PauseGame, f.Match);
        Assert.False(marker.ActiveSelf);
        EventDispatcher.PostEvent(EventID.PlayerRevive, f.Match);
        Assert.True(marker.ActiveSelf);
        gate.SetGateCompleted();
        Assert.False(gate.arrowObj.ActiveSelf);
        Assert.Equal("", gate.infoMissionText!.text);
    }

    [Fact]
    public void A_cleared_level_with_an_exit_gate_is_won_only_once_the_squad_has_gone_through_it()
    {
        using var f = WithGate(out var gate);
        f.Play();
        f.Phase.StartSpawnEnemy();
        f.Engine.RunSeconds(2);
        f.KillAll();
        // Clearing the wave and checking for the win only opens the gate and shows its text. The
        // Win event, which fills WinTimes, must still be missing three seconds later.
        f.Phase.WinChecking();
        f.Engine.RunSeconds(3);
        Assert.Empty(f.WinTimes);
        Assert.True(gate.isDoorOpened);
        Assert.Equal(PhaseManager.ExitGateText, gate.infoMissionText!.text);

        var hero = f.Match.listPlayerAlive[0];
        // Puts the hero at the win collider so that the gate takes him. Play brought in a single
        // hero, so one teleport is the whole squad.
        hero.Transform.Position = gate.colliderWinObj!.Transform.Position + new Vector3(0, 0.6f, 0);
        Assert.True(f.Engine.RunUntil(() => f.WinTimes.Count > 0, 60 * 10), $"no win: teleported {f.Match.countCharacterTeleted}");
        Assert.True(hero.isTransitionTeleport);
        Assert.Equal(1, f.Match.countCharacterTeleted);
        Assert.Equal("", gate.infoMissionText.text);
    }

    [Fact]
    public void A_room_cover_fades_out_fast_on_entry_and_back_slowly_on_exit()
    {
        var data = LevelField.Street(20, LevelField.Wave(1, time: 500));
        data.Covers.Add(new LevelTemplateData.Cover(new Vector2(0, 6), new Vector2(8, 6)));
        using var f = new LevelField(data);
        f.Play();
        var cover = f.Engine.FindObjectOfType<TriggerBlack>()!;
        var (entered, left) = (0, 0);
        cover.eventTriggerEnter.AddListener(() => entered++);
        cover.eventTriggerExit.AddListener(() => left++);
        var hero = f.Match.listPlayerAlive[0];
        hero.Transform.Position = new Vector3(0, 6, 0);
        // The fade out is done within 0.12 s. On the way back alpha is near 0.5 after 1 s and 1
        // after 2.1 s, so the return takes about two seconds.
        f.Engine.RunSeconds(0.12f);
        Assert.Equal(0, cover.spriteRenderer!.alpha, 2);
        hero.Transform.Position = new Vector3(0, -12, 0);
        f.Engine.RunSeconds(1);
        Assert.InRange(cover.spriteRenderer.alpha, 0.4f, 0.6f);
        f.Engine.RunSeconds(1.1f);
        Assert.Equal(1, cover.spriteRenderer.alpha, 2);
        // Each listener must have fired exactly once, so staying inside or outside the cover
        // raises nothing more.
        Assert.Equal((1, 1), (entered, left));
    }

    [Fact]
    public void A_range_trigger_removes_itself_when_a_hero_touches_it()
    {
        using var f = new LevelField(LevelField.Street(20, LevelField.Wave(1, time: 500)));
        f.Play();
        var o = f.Engine.CreateObject("Range").At(4, 4);
        o.AddComponent<BoxCollider>().IsTrigger = true;
        o.AddComponent<ColliderRangeSpawnZombieController>();
        // Two frames let the new trigger start before the hero is moved onto it. Removal means the
        // object is switched off, not destroyed.
        f.Engine.RunFrames(2);
        f.Match.listPlayerAlive[0].Transform.Position = new Vector3(4, 4, 0);
        f.Engine.RunFrames(3);
        Assert.False(o.ActiveSelf);
    }

    private static LevelField WithCoins(params Vector2[] big)
    {
        var data = LevelField.Street(20, LevelField.Wave(1, time: 500));
        // The street is made 80 long instead of 40 to hold coin spots as far up as y 30.
        data.Size = new Vector2(20, 80);
        data.SmallCoins.Add(new Vector2(4, -12));
        data.BigCoins.AddRange(big);
        return new LevelField(data);
    }

    /// <summary>Points a camera of half-height 8 at a point, with nothing to follow.</summary>
    private static void Look(Vector2 at)
    {
        var cam = CameraController.Instance;
        // A zoom still being tweened would overwrite the size set next, and a followed target
        // would pull the camera away, so both are dropped before the position is set. The camera
        // keeps its own depth.
        Tween.KillTarget(cam.mainCamera!);
        cam.ChangeOrthorSizeCamera(8);
        cam.ClearAllFollow();
        cam.Transform.Position = new Vector3(at, cam.Transform.Position.Z);
    }

    [Fact]
    public void A_taken_small_coin_comes_back_only_once_its_spot_is_more_than_2_units_out_of_view()
    {
        using var f = WithCoins();
        f.Play();
        Look(new Vector2(0, -12));
        f.Engine.RunFrames(3);
        var first = f.Phase.SmallCoinAt(0)!;
        Assert.Equal(new Vector2(4, -12), first.Transform.Position2);
        first.SetActive(false);
        f.Engine.RunSeconds(8);
        Assert.False(f.Phase.SmallCoinAt(0)!.ActiveSelf);
        // The camera stands at y -2.5 with half-height 8, so the view ends at -10.5, only 1.5
        // above the coin at -12. The next look ends it at -9.5, 2.5 above, and the coin may
        // return.
        Look(new Vector2(0, -12 + 8 + 1.5f));
        f.Engine.RunSeconds(0.5f);
        Assert.False(f.Phase.SmallCoinAt(0)!.ActiveSelf);
        Look(new Vector2(0, -12 + 8 + 2.5f));
        f.Engine.RunSeconds(0.5f);
        var again = f.Phase.SmallCoinAt(0)!;
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector2(4, -12), again.Transform.Position2);
    }

    /// <summary>
    /// From (9, 30) the spot at (0, 0) is out of view both across and along, so index 0 is the only
    /// pick. From (9, 0) each spot is still in view on one axis, so neither qualifies and both turn
    /// up; -1 stands for that case.
    /// </summary>
    [Theory]
    [InlineData(0, 20, -1)]
    [InlineData(9, 30, 0)]
    [InlineData(0, -30, 1)]
    [InlineData(9, 0, -1)]
    public void A_big_coin_goes_beyond_the_view_on_both_axes_when_a_spot_is_so(float x, float y, int expected)
    {
        using var f = WithCoins(new Vector2(0, 0), new Vector2(9, 30));
        Look(new Vector2(x, y));
        f.Engine.RunFrames(2);
        // The spot is drawn twenty times and the distinct results compared, because one draw could
        // not tell a forced pick from a chance one.
        var picks = Enumerable.Range(0, 20).Select(_ => f.Phase.listPosSpawnBigCoin.IndexOf(f.Phase.PickBigCoinSpot()!)).Distinct().ToList();
        if (expected >= 0) Assert.Equal(new[] { expected }, picks);
        else Assert.Equal(2, picks.Count);
    }
}
