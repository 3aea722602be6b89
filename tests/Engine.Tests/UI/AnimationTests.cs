/*
 * Exercises StateAnimator and Toast on a simulated UI screen. A playing state raises named start
 * and end events, which reach both EventRaised subscribers and methods of the same name on
 * components of the animator's object; the small listener classes here record those calls. Popup
 * builds the usual object with listener and animator, and tests move time either through the
 * engine or by calling Advance on the animator directly. Several tests set TimeScale to zero to
 * show that this animation follows real time.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

/// <summary>A popup screen that hears its animator's events by name, as screens do.</summary>
internal sealed class PopupListener : Component
{
    /// <summary>
    /// Grows in call order and is not cleared between plays, so expected lists hold the whole
    /// history of a test.
    /// </summary>
    public readonly List<string> Heard = new();
    /// <summary>
    /// The four handlers are found by name, so renaming one silences it. They differ on purpose:
    /// private or public, and one takes a string, which receives the name of the event.
    /// </summary>
    private void StartEventAnimOpenPopup() => Heard.Add("open start");
    private void EndEventAnimOpenPopup() => Heard.Add("open end");
    public void StartEventAnimClosePopup() => Heard.Add("close start");
    public void EndEventAnimClosePopup(string name) => Heard.Add($"close end ({name})");
}

/// <summary>A screen whose open-start handler comes from its base class, and one whose open-end handler throws.</summary>
internal class BaseScreen : Component
{
    /// <summary>
    /// Counts deliveries to the inherited handler.
    /// </summary>
    public int Opened;
    protected void StartEventAnimOpenPopup() => Opened++;
}

/// <summary>
/// Declares no handler, so an event reaches it only if the lookup also covers methods of its base
/// class.
/// </summary>
internal sealed class DerivedScreen : BaseScreen { }

/// <summary>
/// Its failure must be logged and must not keep the event from other components.
/// </summary>
internal sealed class BrokenScreen : Component
{
    private void StartEventAnimOpenPopup() => throw new InvalidOperationException("broken handler");
}

public class AnimationTests
{
    private static (EngineContext E, StateAnimator Animator, PopupListener Popup) Popup()
    {
        var (e, canvas) = UIKit.Screen();
        var rt = UIKit.Centered(canvas.Transform, "WinPopup", new Vector2(600, 600));
        var popup = rt.SceneObject.AddComponent<PopupListener>();
        var animator = rt.SceneObject.AddComponent<StateAnimator>();
        animator.UsePopupStates();
        return (e, animator, popup);
    }

    [Fact]
    public void Each_play_delivers_its_start_and_end_events_once_in_order()
    {
        var (e, animator, popup) = Popup();
        animator.Play("OpenPopup");
        e.RunSeconds(1);
        Assert.Equal(new[] { "open start", "open end" }, popup.Heard);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);

        animator.Play("OpenPopup");
        // Three frames are too few for the open animation to end, so the next Play cuts it off
        // midway.
        e.RunFrames(3);
        animator.Play("ClosePopup");      // interrupts the open: its end never comes
        e.RunSeconds(1);
        Assert.Equal(new[] { "open start", "open end", "open start", "close start", "close end (EndEventAnimClosePopup)" }, popup.Heard);
        Assert.Equal(0f, animator.SceneObject.GetComponent<OpacityGroup>()!.Alpha, 3);
    }

    [Fact]
    public void Events_reach_inherited_handlers_past_a_throwing_one_and_replays_allocate_nothing()
    {
        var (e, animator, popup) = Popup();
        // Added between the popup listener and the derived screen, so there are handlers on both
        // sides of the one that throws.
        animator.SceneObject.AddComponent<BrokenScreen>();
        var derived = animator.SceneObject.AddComponent<DerivedScreen>();
        animator.Play("OpenPopup");
        // Steps the animator alone by one second, without running an engine frame.
        animator.Advance(1);
        Assert.Equal(new[] { "open start", "open end" }, popup.Heard);
        Assert.Equal(1, derived.Opened);
        Assert.Contains(e.Log.Entries(LogLevel.Error), l => l.Message.Contains("broken handler"));

        // Measured on a second popup without the broken handler, because throwing and logging
        // allocate memory themselves.
        var (_, quiet, listener) = Popup();
        var screen = quiet.SceneObject.AddComponent<DerivedScreen>();
        // The test records 120 plays × 2 events = 240 entries. Room for them is reserved first, so
        // growth of the list cannot be counted as the animator's allocation.
        listener.Heard.Capacity = 1000;
        void Replay(int times)
        {
            for (var i = 0; i < times; i++)
            {
                quiet.Play("OpenPopup");
                quiet.Advance(1);
            }
        }
        // Warm-up plays get one-time costs, such as compiling methods and filling caches, out of
        // the way before the baseline is taken.
        Replay(20);
        // The counter covers only the current thread, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Replay(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(120, screen.Opened);
        Assert.Equal(240, listener.Heard.Count);
    }

    [Fact]
    public void Bools_drive_the_popup_states_and_the_animation_runs_while_paused()
    {
        var (e, animator, popup) = Popup();
        e.Time.TimeScale = 0;
        var heard = new List<string>();
        animator.EventRaised += heard.Add;

        animator.Rebind();
        animator.Advance(0);
        animator.SetBool("open", true);
        e.RunFrames(2);
        Assert.Equal("OpenPopup", animator.CurrentStateName);
        var group = animator.SceneObject.GetComponent<OpacityGroup>()!;
        // After two frames the fade must be under way, so the range leaves out both 0 and 1.
        Assert.InRange(group.Alpha, 0.001f, 0.999f);
        e.RunSeconds(1);
        Assert.True(animator.IsStateFinished);
        Assert.Equal(1f, group.Alpha, 3);

        // The event list below has no second open, which shows that the earlier "open" flag no
        // longer acts after Rebind.
        animator.Rebind();
        animator.SetBool("close", true);
        e.RunSeconds(1);
        Assert.Equal("ClosePopup", animator.CurrentStateName);
        Assert.Equal(new[] { "StartEventAnimOpenPopup", "EndEventAnimOpenPopup", "StartEventAnimClosePopup", "EndEventAnimClosePopup" }, heard);
        // The named handlers were called exactly as often as EventRaised was.
        Assert.Equal(heard.Count, popup.Heard.Count);
    }

    [Fact]
    public void Triggers_fire_one_transition_and_states_chain_and_loop()
    {
        var (e, canvas) = UIKit.Screen();
        var rt = UIKit.Centered(canvas.Transform, "Banner", new Vector2(100, 100));
        var animator = rt.SceneObject.AddComponent<StateAnimator>();
        var heard = new List<string>();
        animator.EventRaised += heard.Add;
        animator.AddState("Idle", 0);
        // A null start name raises nothing, so only "Shrunk" is heard from this state before it
        // passes on to Pulse.
        animator.AddState("ScaleDown", 0.2f).Scale(1f, 0.5f).Ease(AnimatorCurve.Linear).Events(null, "Shrunk").Then("Pulse");
        animator.AddState("Pulse", 0.5f).Scale(0.5f, 0.6f).Looping().Events("PulseStart", null);
        animator.AddTrigger("ScaleDown");
        // The asterisk lets the trigger fire from whichever state is current.
        animator.AddTransition("*", "ScaleDown", "ScaleDown");

        animator.SetTrigger("ScaleDown");
        e.RunFrames(1);
        Assert.Equal("ScaleDown", animator.CurrentStateName);
        e.RunSeconds(0.1f);
        // A little over 0.1 s into a linear 0.2 s shrink from 1 to 0.5, so the scale is just past
        // the 0.75 midpoint.
        Assert.InRange(rt.LocalScale.X, 0.7f, 0.8f);
        e.RunSeconds(0.2f);
        Assert.Equal("Pulse", animator.CurrentStateName);
        e.RunSeconds(1.1f);
        // Pulse has run about 1.2 s by now, so its 0.5 s cycle has begun three times, at 0, 0.5
        // and 1.0 s, and each cycle raises its start event again.
        Assert.Equal(new[] { "Shrunk", "PulseStart", "PulseStart", "PulseStart" }, heard);

        // An unknown state name logs a warning and leaves the current state playing.
        animator.Play("Missing");
        Assert.Contains(e.Log.Entries(LogLevel.Warning), l => l.Message.Contains("Missing"));
        Assert.Equal("Pulse", animator.CurrentStateName);
    }

    [Fact]
    public void Toast_fades_in_rises_holds_and_switches_off_in_real_time()
    {
        var (e, canvas) = UIKit.Screen();
        var toast = Toast.Create(canvas.Transform);
        e.Time.TimeScale = 0;
        var finished = 0;
        toast.Finished.AddListener(() => finished++);
        toast.Show("Success Reward");
        Assert.Equal("Success Reward", toast.Label!.Text);
        Assert.Equal(0f, toast.Group!.Alpha);

        // Elapsed time adds up over the checks: half faded in at 0.25 s, opaque and 200 units up
        // at 0.85 s, fading out at 3.25 s and switched off by 3.85 s.
        e.RunSeconds(0.25f);
        Assert.InRange(toast.Group.Alpha, 0.4f, 0.6f);
        e.RunSeconds(0.6f);
        Assert.Equal(1f, toast.Group.Alpha);
        Assert.Equal(200f, toast.Transform.LocalPosition.Y, 1);
        e.RunSeconds(2.4f);
        Assert.InRange(toast.Group.Alpha, 0.3f, 0.8f);
        Assert.True(toast.SceneObject.ActiveSelf);
        e.RunSeconds(0.6f);
        Assert.False(toast.SceneObject.ActiveSelf);
        Assert.Equal(1, finished);

        // Showing it again must switch the object back on and undo the rise left by the first run.
        toast.Show("Again");
        Assert.True(toast.SceneObject.ActiveSelf);
        Assert.Equal(0f, ((RectTransform)toast.Transform).AnchoredPosition.Y);
    }
}
