/*
 * Checks the settings popup in its two forms, chosen by the bool pushed with it: true gives the
 * pause form used in a level, false the form used at home. Open installs a counting LevelEndFlow,
 * sets the level, pushes the popup and lets it settle, so a test can see which way out the popup
 * took. Results are read from the engine's time scale, the game data, the scene loads and the
 * analytics events.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.Meta;

public class SettingTests
{
    /// <summary>
    /// Counts the calls in place of running the base steps, so a countdown asked for here does not
    /// itself change the time scale.
    /// </summary>
    private sealed class CountdownFlow : LevelEndFlow
    {
        public int Countdowns, Homes;
        public override void StartCountdown() => Countdowns++;
        public override void SetHome() => Homes++;
    }

    /// <summary>
    /// A new flow replaces LevelEndFlow.Current at each call, so its counts start from zero even
    /// when a test opens the popup twice.
    /// </summary>
    private static (SettingPopup popup, CountdownFlow flow) Open(TestGame game, bool playing, int level)
    {
        var flow = new CountdownFlow();
        LevelEndFlow.Current = flow;
        game.Data.CurrentLevel = level;
        var popup = (SettingPopup)CanvasManager.Push(GlobalUIInfo.SettingPopup, new object[] { playing })!;
        game.Engine.RunSeconds(0.5f);
        return (popup, flow);
    }

    /// <summary>
    /// Replay and home need both a running level and a level above 0; level 0 pauses the game but
    /// hides them.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "PAUSE", false, 0f)]
    [InlineData(true, 5, "PAUSE", true, 0f)]
    [InlineData(false, 5, "SETTING", false, 1f)]
    public void The_form_decides_title_replay_home_and_the_pause(bool playing, int level, string title, bool buttons, float timeScale)
    {
        using var game = MetaKit.Make();
        var (popup, _) = Open(game, playing, level);
        Assert.Equal(title, popup.titleText!.Text);
        Assert.Equal(buttons, popup.homeButton!.SceneObject.ActiveSelf);
        Assert.Equal(buttons, popup.replayButton!.SceneObject.ActiveSelf);
        Assert.Equal(timeScale, game.Engine.Time.TimeScale);
        Assert.StartsWith("V ", popup.versionText!.Text);
    }

    [Fact]
    public void Closing_the_pause_form_resumes_through_the_countdown_and_the_home_form_at_once()
    {
        using var game = MetaKit.Make();
        var (popup, flow) = Open(game, true, 3);
        popup.closeBtn!.OnClick.Invoke();
        game.Engine.RunSeconds(1);
        Assert.Equal(1, flow.Countdowns);
        // Closing leaves the time scale at 0, because resuming is left to the countdown.
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.False(popup.SceneObject.ActiveSelf);

        (popup, flow) = Open(game, false, 3);
        // Pauses the game by hand, so that the 1 read afterwards is the work of closing the form.
        EventDispatcher.PostEvent(EventID.PauseGame);
        popup.closeBtn!.OnClick.Invoke();
        game.Engine.RunSeconds(1);
        Assert.Equal(0, flow.Countdowns);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void Toggles_save_at_once_apply_to_the_mixer_and_survive_a_restart()
    {
        using var game = MetaKit.Make();
        var (popup, _) = Open(game, false, 0);
        popup.musicToggle!.IsOn = false;
        popup.soundToggle!.IsOn = false;
        popup.vibrateToggle!.IsOn = false;
        Assert.True(popup.offMarks.All(m => m!.ActiveSelf));
        Assert.Equal(0f, game.Data.MusicVolume);
        // No save is called before the restart, so the toggles must have stored their values
        // themselves.
        using var again = game.Restart();
        Assert.False(again.Data.Music);
        Assert.False(again.Data.SoundFX);
        Assert.False(again.Data.Vibrate);
    }

    [Fact]
    public void Home_from_the_pause_form_reports_quit_and_reloads_onto_home()
    {
        using var game = MetaKit.Make();
        var loads = MetaKit.Loads(game);
        var (popup, flow) = Open(game, true, 6);
        popup.homeButton!.OnClick.Invoke();
        game.Engine.RunSeconds(2);
        Assert.Equal(1, flow.Homes);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Equal(new[] { GamePlayScene.SceneName }, loads);
        Assert.Contains(game.Engine.Analytics.Events, e => e.Parameters.Any(p => p.Key == "state" && Equals(p.Value, "quit")));
    }

    [Fact]
    public void Skip_level_by_ad_unlocks_and_moves_to_the_next_level_and_a_failed_ad_changes_nothing()
    {
        using var game = MetaKit.Make();
        var (popup, _) = Open(game, true, 6);
        ((FakeAds)API.Instance.adsManager!).Success = false;
        // The level is read straight after the click with no engine time between, so the fake ad
        // has to answer within the call.
        popup.SkipLevelClick();
        Assert.Equal(6, game.Data.CurrentLevel);
        ((FakeAds)API.Instance.adsManager!).Success = true;
        popup.SkipLevelClick();
        Assert.Equal(7, game.Data.CurrentLevel);
        Assert.True(game.Data.LevelUnlocked >= 7);
    }

    [Fact]
    public void Only_the_pause_form_holds_the_game_for_the_no_internet_retry()
    {
        using var game = MetaKit.Make();
        var (popup, _) = Open(game, false, 3);
        Assert.False(InternetPopup.IsSettingPopupHoldingGame());
        // The home form is closed first, so the second answer can come from the pause form alone.
        popup.Pop();
        Open(game, true, 3);
        Assert.True(InternetPopup.IsSettingPopupHoldingGame());
    }
}
