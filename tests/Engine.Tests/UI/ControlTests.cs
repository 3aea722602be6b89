/*
 * Drives toggles, sliders, buttons and hold buttons with simulated pointer and key input, then
 * checks their value, look and change events. Each test builds a screen through UIKit, adds one
 * control and collects its notifications in a list, so both missing and repeated events show up.
 * Positions given to the pointer are screen pixels, while element sizes are canvas units, two to a
 * pixel here.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Centre of the 540×960 window in pixels, where the elements made by Centered lie.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    [Fact]
    public void Toggle_flips_on_click_shows_its_checkmark_and_reports_changes()
    {
        var (e, canvas) = UIKit.Screen();
        var rt = UIKit.Centered(canvas.Transform, "Music", new Vector2(120, 120));
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        var check = UIKit.Centered(rt, "Check", new Vector2(60, 60)).SceneObject.GetComponent<Image>()!;
        // What the checkmark holds (a knob, an "ON" label) is hidden with it.
        var knob = UIKit.Centered(check.Transform, "Knob", new Vector2(20, 20)).SceneObject;
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        // The toggle starts off, and after a frame its checkmark object is inactive, which hides
        // the knob below it too.
        e.RunFrames(1);
        Assert.False(check.SceneObject.ActiveSelf);
        Assert.False(knob.ActiveInHierarchy);

        UIKit.Click(e, Middle);
        Assert.True(toggle.IsOn);
        Assert.True(knob.ActiveInHierarchy);
        UIKit.Click(e, Middle);
        Assert.False(knob.ActiveInHierarchy);
        toggle.SetIsOnWithoutNotify(true);
        e.RunFrames(1);
        // Only the two clicks are listed; the silent setter changed the state and the checkmark
        // but called no listener.
        Assert.Equal(new[] { true, false }, changes);
        Assert.True(check.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Slider_follows_the_pointer_within_its_range()
    {
        var (e, canvas) = UIKit.Screen();
        var rt = UIKit.Centered(canvas.Transform, "Volume", new Vector2(400, 60));
        var slider = rt.SceneObject.AddComponent<Slider>();
        // Starts with no size, so the width checked later comes from the slider alone.
        var fill = UIKit.Centered(rt, "Fill", Vector2.Zero);
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        e.RunFrames(1);

        // The bar spans x 170..370 on screen.
        UIKit.Press(e, new Vector2(230, 480));
        // (230 - 170) / 200 = 0.3 of the bar, which is 3 on the range 0 to 10.
        Assert.Equal(3, slider.Value);
        // Still the same press, now beyond the right end, so the value stops at the maximum.
        UIKit.Press(e, new Vector2(500, 480));
        Assert.Equal(10, slider.Value);
        UIKit.Release(e, new Vector2(500, 480));
        Assert.Equal(new[] { 3f, 10f }, values);
        Assert.Equal(200, fill.GetScreenRect().width, 2);

        // NaN compares false with everything and would slip through a plain range check; it must
        // end up as the minimum.
        slider.Value = float.NaN;
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void Pressed_buttons_look_darker_and_smaller_until_released()
    {
        var (e, canvas) = UIKit.Screen();
        var rt = UIKit.Centered(canvas.Transform, "Buy", new Vector2(200, 100));
        var button = rt.SceneObject.AddComponent<Button>();
        e.RunFrames(1);
        var normal = rt.GetScreenRect();
        UIKit.Press(e, Middle);
        var image = rt.SceneObject.GetComponent<Image>()!;
        Assert.Equal(button.PressedColor, image.StateTint);
        Assert.Equal(normal.width * button.PressedScale, rt.GetScreenRect().width, 2);
        // Single also fails if more than one rectangle is drawn, so the colour is known to be the
        // button's.
        var drawn = e.DrawList.Items.ToArray().Single(c => c.Kind == ShapeKind.Rect);
        Assert.Equal(button.PressedColor.r, drawn.Style.Fill.r, 3);
        UIKit.Release(e, Middle);
        Assert.Equal(button.NormalColor, image.StateTint);
        // Releasing must restore the exact rectangle, with no leftover shrink.
        UIKit.AssertRect(normal, rt.GetScreenRect());
    }

    [Fact]
    public void Hold_button_is_held_by_pointer_or_key_and_released_when_disabled()
    {
        var (e, canvas) = UIKit.Screen();
        var hold = UIKit.Centered(canvas.Transform, "Fire", new Vector2(200, 200)).SceneObject.AddComponent<HoldButton>();
        hold.HoldKey = Key.Shoot;
        var changes = new List<bool>();
        hold.OnHoldChanged.AddListener(changes.Add);

        // Ten frames of holding must give one change, not one per frame.
        UIKit.Press(e, Middle, frames: 10);
        Assert.True(hold.IsHeld);
        UIKit.Release(e, Middle);
        Assert.False(hold.IsHeld);

        e.Input.SetKey(Key.Shoot, true);
        e.RunFrames(2);
        Assert.True(hold.IsHeld);
        // The key is still down, so the release can come only from disabling, and it must be
        // visible without running a frame.
        hold.Enabled = false;
        Assert.False(hold.IsHeld);
        Assert.Equal(new[] { true, false, true, false }, changes);
    }
}
