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
        kit.Engine.RunFrames(1);
        Assert.Equal(shown, stick.TutorialObject.ActiveSelf);
        stick.OnPointerDown(new PointerEvent());
        Assert.False(stick.TutorialObject.ActiveSelf);
    }

    [Fact]
    public void A_press_runs_the_listeners_in_order_and_none_is_no_fault()
    {
        var e = EngineContext.Create(seed: 1);
        var press = e.CreateUIObject("Button").AddComponent<PressHandler>();
        press.OnPointerDown(new PointerEvent());
        var order = new List<int>();
        press.OnPress.AddListener(() => order.Add(1));
        press.OnPress.AddListener(() => order.Add(2));
        press.OnPointerDown(new PointerEvent());
        Assert.Equal(new[] { 1, 2 }, order);
    }
}
