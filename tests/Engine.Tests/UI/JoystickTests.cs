/*
 * Checks the direction a Joystick reports, and when its ring is visible, for fixed and floating
 * modes. Stick builds a canvas with a stick in the lower-left corner; tests then press, move and
 * release through UIKit or set keys. Calling Press again while the pointer is down moves it, so a
 * drag is a press followed by a second Press elsewhere. The ring's radius is 65 px, and the
 * direction is the pointer's offset divided by it, with y pointing up.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>A stick whose 600×600 area sits in the lower left, with a 260-unit ring (130 px at this window).</summary>
    private static (EngineContext E, Joystick Stick) Stick(JoystickMode mode)
    {
        var (e, canvas) = UIKit.Screen();
        var stick = Joystick.Create<Joystick>(canvas.Transform, "Stick", new Vector2(600, 600));
        stick.RectTransform().Place(Vector2.Zero, new Vector2(0, 0), new Vector2(600, 600));
        stick.Mode = mode;
        // Lets layout settle before a test reads the ring's place on screen.
        e.RunFrames(2);
        return (e, stick);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]          // on the centre: at rest
    [InlineData(32.5f, 0f, 0.5f, 0f)]     // half the radius to the right
    [InlineData(0f, -65f, 0f, 1f)]        // up on screen is +y
    [InlineData(400f, 400f, 0.7071f, -0.7071f)] // far beyond the ring: clamped to length 1
    public void Fixed_stick_direction_is_zero_at_rest_and_never_longer_than_one(float dx, float dy, float x, float y)
    {
        var (e, stick) = Stick(JoystickMode.Fixed);
        Assert.Equal(Vector2.Zero, stick.Direction);
        var centre = stick.Background!.GetScreenCenter();
        // Goes down on the centre first, so the direction after the second Press comes from the
        // move.
        UIKit.Press(e, centre);
        UIKit.Press(e, centre + new Vector2(dx, dy));
        UIKit.Near(new Vector2(x, y), stick.Direction, 0.001f);
        Assert.True(stick.Direction.Length() <= 1.0001f);
        UIKit.Release(e, centre + new Vector2(dx, dy));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsPointerDown);
    }

    [Fact]
    public void Floating_stick_appears_where_the_pointer_goes_down_and_hides_on_release()
    {
        var (e, stick) = Stick(JoystickMode.Floating);
        var ring = stick.Background!.SceneObject;
        Assert.False(ring.ActiveSelf);
        var downs = 0;
        stick.PointerDown.AddListener(_ => downs++);

        // Within the stick's area, which covers 300×300 px in the lower-left corner, but away from
        // the ring's resting place.
        var at = new Vector2(200, 800);
        UIKit.Press(e, at);
        Assert.True(ring.ActiveSelf);
        UIKit.Near(at, stick.Background.GetScreenCenter(), 0.01f);
        // The ring is centred under the pointer, so going down gives no direction by itself.
        Assert.Equal(Vector2.Zero, stick.Direction);
        UIKit.Press(e, at + new Vector2(-65, 0));
        // A move of 65 px is one full radius, hence length 1.
        UIKit.Near(new Vector2(-1, 0), stick.Direction, 0.001f);
        // The second Press moved a held pointer and so raised no further PointerDown.
        Assert.Equal(1, downs);

        UIKit.Release(e, at);
        Assert.False(ring.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_floating_ring_at_rest_stays_in_view_at_its_resting_place_until_the_flag_is_cleared()
    {
        var (e, stick) = Stick(JoystickMode.Floating);
        var ring = stick.Background!.SceneObject;
        // Taken before any press, as the place the ring must return to after the release.
        var rest = stick.Background.GetScreenCenter();
        stick.RingAtRest = true;
        e.RunFrames(1);
        Assert.True(ring.ActiveSelf);
        var at = new Vector2(200, 800);
        UIKit.Press(e, at);
        UIKit.Near(at, stick.Background.GetScreenCenter(), 0.01f);
        UIKit.Release(e, at);
        Assert.True(ring.ActiveSelf);
        UIKit.Near(rest, stick.Background.GetScreenCenter(), 0.01f);
        // Clearing the flag hides the idle ring again on the next frame.
        stick.RingAtRest = false;
        e.RunFrames(1);
        Assert.False(ring.ActiveSelf);
    }

    [Fact]
    public void Keys_steer_when_the_pointer_is_off_and_a_hidden_stick_reads_zero()
    {
        var (e, stick) = Stick(JoystickMode.Fixed);
        e.Input.SetKey(Key.Up, true);
        e.Input.SetKey(Key.Right, true);
        e.RunFrames(1);
        // Two keys together give a diagonal of length 1, about 0.707 on each axis, so steering by
        // keys is no faster diagonally.
        UIKit.Near(Vector2.Normalize(new Vector2(1, 1)), stick.Direction, 0.001f);
        e.Input.SetKey(Key.Up, false);
        e.Input.SetKey(Key.Right, false);
        e.RunFrames(1);
        Assert.Equal(Vector2.Zero, stick.Direction);

        var centre = stick.Background!.GetScreenCenter();
        UIKit.Press(e, centre);
        UIKit.Press(e, centre + new Vector2(60, 0));
        // Hidden while the pointer is held off centre; the direction must drop to zero at once,
        // without waiting for a release or a frame.
        stick.Hide();
        Assert.False(stick.IsShown);
        Assert.Equal(Vector2.Zero, stick.Direction);
        stick.Show();
        e.RunFrames(1);
        Assert.True(stick.IsShown);
    }

    [Fact]
    public void Dead_zone_reads_as_rest()
    {
        var (e, stick) = Stick(JoystickMode.Fixed);
        stick.DeadZone = 0.2f;
        var centre = stick.Background!.GetScreenCenter();
        UIKit.Press(e, centre);
        UIKit.Press(e, centre + new Vector2(10, 0));
        // 10 / 65 = 0.15 lies inside the dead zone of 0.2 and reads as zero.
        Assert.Equal(Vector2.Zero, stick.Direction);
        UIKit.Press(e, centre + new Vector2(20, 0));
        // 20 / 65 = 0.31 is reported as it is. Rescaled to start from zero at the edge of the dead
        // zone it would be about 0.13 and fail here.
        Assert.True(stick.Direction.X > 0.2f);
    }
}

internal static class ComponentRectExtensions
{
    /// <summary>
    /// The cast throws for a component whose object has a plain transform, so this is for UI
    /// objects only.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;
}
