/*
 * Covers the on-screen controls: when the steering hint and the resting stick are shown, and how a
 * press reaches its listeners. The hint depends on the saved ControlTutorial flag and on touches
 * of the current stick, so one test sets the flag directly and another lets play across three
 * level loads change it. Pointer events are passed straight to the handlers.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Heroes;

public class ControlsTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_steering_hint_shows_until_the_controls_are_learned_and_hides_at_the_first_touch(bool learned, bool shown)
    {
        using var kit = new HeroKit();
        kit.Game.Data.ControlTutorial = learned;
        var canvas = kit.Engine.CreateUIObject("Hud", kit.Level.Transform);
        canvas.AddComponent<Canvas>();
        var stick = Joystick.Create<FixedJoystick>(canvas.Transform, "Stick", new Vector2(400, 400));
        stick.TutorialObject = kit.Engine.CreateObject("Hint", canvas.Transform);
        // The stick sets the hint from the saved flag once a frame has run, so the flag and
        // TutorialObject must be in place before this.
        kit.Engine.RunFrames(1);
        Assert.Equal(shown, stick.TutorialObject.ActiveSelf);
        stick.OnPointerDown(new PointerEvent());
        Assert.False(stick.TutorialObject.ActiveSelf);
    }

    [Fact]
    public void A_new_players_levels_show_the_hint_and_the_resting_stick_until_it_is_touched_and_again_at_the_next_level_until_shooting_teaches_it()
    {
        using var game = Game.Tests.Level.LevelFlowRunTests.Start(autoplay: false);
        var e = game.Engine;
        // Loads the level anew and returns its joystick. The caller must take the returned one
        // each time, as the stick belongs to the level just loaded.
        Joystick Play()
        {
            e.Scenes.LoadAsync(GamePlayScene.SceneName);
            e.RunFrames(5);
            GamePlayUI.instance.PlayGame();
            e.RunFrames(2);
            return ZombieModeManager.Instance.joystick!;
        }
        var stick = Play();
        Assert.IsType<FloatingJoystick>(stick);
        Assert.True(stick.TutorialObject!.ActiveInHierarchy);
        Assert.True(stick.Background!.SceneObject.ActiveInHierarchy, "the stick shows at rest");
        stick.OnPointerDown(new PointerEvent());
        stick.OnPointerUp(new PointerEvent());
        // Gives the stick a frame after the release; hint and background must then both be hidden.
        e.RunFrames(1);
        Assert.False(stick.TutorialObject.ActiveSelf);
        Assert.False(stick.Background.SceneObject.ActiveSelf);

        // Touching the stick hid the hint only for that level and did not mark the controls as
        // learned.
        stick = Play();
        Assert.True(stick.TutorialObject!.ActiveInHierarchy, "still not learned: the next level shows it again");
        // Shooting is what marks them as learned, so the third load starts with the hint and the
        // stick hidden.
        GamePlayUI.instance.ShootButton(true);
        stick = Play();
        Assert.False(stick.TutorialObject!.ActiveSelf);
        Assert.False(stick.Background!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_press_runs_the_listeners_in_order_and_none_is_no_fault()
    {
        var e = EngineContext.Create(seed: 1);
        var press = e.CreateUIObject("Button").AddComponent<PressHandler>();
        // Pressed before any listener is added: the call must simply return, and a throw here
        // fails the test.
        press.OnPointerDown(new PointerEvent());
        var order = new List<int>();
        press.OnPress.AddListener(() => order.Add(1));
        press.OnPress.AddListener(() => order.Add(2));
        press.OnPointerDown(new PointerEvent());
        Assert.Equal(new[] { 1, 2 }, order);
    }
}
