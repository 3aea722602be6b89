/*
 * Checks that input which begins and ends between two frames still reaches the game: the press is
 * noted, the release is set before a frame runs, and the frames that follow must show the effect
 * of both.
 */
using System.Numerics;
using CitySquad.Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void A_key_pressed_and_released_between_two_ticks_is_pressed_for_one_tick_then_released()
    {
        var e = EngineContext.Create(seed: 1);
        var seen = new List<string>();
        e.CreateObject("Reader").AddComponent<KeyReader>().Seen = seen;

        e.Input.NoteKeyPress(Key.Confirm);
        e.Input.SetKey(Key.Confirm, false);
        e.RunFrames(3);

        Assert.Equal(new[] { "pressed", "released", "up" }, seen);
    }

    [Fact]
    public void A_click_within_one_frame_presses_the_button_under_it()
    {
        var (e, canvas) = UIKit.Screen();
        var clicks = 0;
        var rt = UIKit.Centered(canvas.Transform, "Next", new Vector2(200, 100));
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        e.RunFrames(1);

        e.Input.NotePointerPress(new Vector2(270, 480));
        e.Input.SetPointer(new Vector2(270, 480), false);
        e.RunFrames(2);

        // The count must be exactly 1 after two frames: the click is neither lost nor counted
        // again.
        Assert.Equal(1, clicks);
    }

    private sealed class KeyReader : Component
    {
        public List<string> Seen = null!;

        /// <summary>
        /// Pressed and released are asked before held, so a tick on which the key changes is named
        /// by the change.
        /// </summary>
        protected override void Update() =>
            Seen.Add(Engine.Input.WasPressed(Key.Confirm) ? "pressed" : Engine.Input.WasReleased(Key.Confirm) ? "released" : Engine.Input.IsHeld(Key.Confirm) ? "held" : "up");
    }
}
