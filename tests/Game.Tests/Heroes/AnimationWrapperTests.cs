/*
 * Checks the two layers that play hero animations: SpineAnimationController, which sits on the
 * figure and remembers the current name, and MixSkinManager, a facade that takes the figure as an
 * argument and holds requests until its skeleton exists. A small made-up skeleton keeps clip
 * lengths and skin colours known, so expected callback counts follow from the time run. Some tests
 * also measure allocated bytes, because replays must cost no memory once warm.
 */
using CitySquad.Engine;

namespace Game.Tests.Heroes;

public class AnimationWrapperTests
{
    /// <summary>
    /// The clip lengths (idle 0.5 s, run 0.25 s, shoot 0.2 s) are the basis of the callback counts
    /// below. The skins differ in colour, so a test can tell from the fill which one supplied the
    /// attachment.
    /// </summary>
    private static SkeletonData Data() => new SkeletonBuilder("probe")
        .Bone("arm", SkeletonBuilder.RootBone, 0, 1).Slot("arm", "arm")
        .Skin("default", s => s.Attach("arm", a => a.Rect(0, 0, 1, 0.2f, Color.white)))
        .Skin("B0", s => s.Attach("arm", a => a.Rect(0, 0, 1, 0.2f, Color.red)))
        .Skin("B1", s => s.Attach("arm", a => a.Rect(0, 0, 2, 0.2f, Color.blue)))
        .Animation("idle", 0.5f, a => a.Rotate("arm", (0, 0), (0.5f, 10)))
        .Animation("run", 0.25f, a => a.Rotate("arm", (0, 0), (0.25f, 30)))
        .Animation("shoot", 0.2f, a => a.Rotate("arm", (0, 0), (0.2f, 5)).Event(0.05f, "shoot"))
        .Build();

    /// <summary>
    /// The figure gets its data before the wrapper is added, so tests can use the wrapper and
    /// figure.State at once.
    /// </summary>
    private static (EngineContext Engine, SpineAnimationController Wrapper, WorldSkeleton Figure) Make()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Figure");
        var figure = o.AddComponent<WorldSkeleton>();
        figure.SkeletonData = Data();
        var wrapper = o.AddComponent<SpineAnimationController>();
        return (e, wrapper, figure);
    }

    [Fact]
    public void The_same_name_twice_starts_once_and_drops_the_second_callback()
    {
        var (e, w, figure) = Make();
        int first = 0, second = 0;
        w.SetAnimation("run", true, 1f, () => first++);
        var entry = figure.State!.GetCurrent(0);
        // The name is already current, so the call changes nothing: the track keeps its entry and
        // the first callback stays in charge.
        w.SetAnimation("run", true, 1f, () => second++);
        Assert.Same(entry, figure.State.GetCurrent(0));
        // 0.8 s holds three full loops of 0.25 s, hence three calls.
        e.RunSeconds(0.8f);
        Assert.Equal(3, first);
        Assert.Equal(0, second);
    }

    [Fact]
    public void A_missing_name_still_becomes_current_until_the_state_is_reset()
    {
        var (_, w, figure) = Make();
        // The name is recorded although the skeleton has no such clip, so currentAnimationState
        // alone does not prove that something is playing.
        w.SetAnimation("fly", true);
        Assert.Equal("fly", w.currentAnimationState);
        Assert.Null(figure.State!.GetCurrent(0));
        w.ResetAnimationState();
        w.SetAnimation("idle", true);
        Assert.Equal("idle", figure.State.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_counted_loop_calls_back_from_the_count_on()
    {
        var (e, w, _) = Make();
        var calls = new List<int>();
        var frame = 0;
        w.SetAnimationWithLoopCount("run", 3, 1f, () => calls.Add(frame));
        // 66 frames are 1.1 s and hold four loops of run. With a count of 3 the callback comes at
        // the third and the fourth, which makes two.
        for (frame = 1; frame <= 66; frame++) e.RunFrames(1);
        Assert.Equal(2, calls.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Replayed_shots_call_back_only_their_own_callback_and_allocate_nothing_once_warm(bool recycles)
    {
        var (e, w, figure) = Make();
        figure.State!.RecyclesEntries = recycles;
        var calls = new int[3];
        Action first = () => calls[0]++, second = () => calls[1]++, third = () => calls[2]++;
        // A shot replaced before it completes leaves no listener behind for the next one's completion.
        w.SetAnimationLoopSame("shoot", false, 1f, first);
        // Three frames are 0.05 s of a 0.2 s clip, so the first shot is replaced before it can
        // complete.
        e.RunFrames(3);
        w.SetAnimationLoopSame("shoot", false, 1f, second);
        // Runs past the end of the clip; the shot does not loop, so its callback comes once.
        e.RunSeconds(0.3f);
        Assert.Equal(new[] { 0, 1, 0 }, calls);

        // 14 frames last about 0.23 s, just longer than the clip, so each shot completes before
        // the next starts. The same delegate is passed each time, so the loop itself allocates
        // nothing.
        void Shots(int n)
        {
            for (var i = 0; i < n; i++)
            {
                w.SetAnimationLoopSame("shoot", false, 1f, third);
                e.RunFrames(14);
            }
        }
        // Warms up the code and its reused objects before anything is measured.
        Shots(20);
        Assert.Equal(new[] { 0, 1, 20 }, calls);
        // The less of two passes: the runtime's own work (a method compiled again) can land in one.
        var allocated = long.MaxValue;
        for (var pass = 0; pass < 2; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Shots(10);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // 20 warm-up shots and two passes of 10 make 40, so the measured shots really did call
        // back.
        Assert.Equal(new[] { 0, 1, 40 }, calls);
        // Without recycling each play still makes its entry; the listener itself is reused either way.
        if (recycles) Assert.Equal(0, allocated);
    }

    [Fact]
    public void Queue_and_clear_work_per_track_and_clearing_the_upper_tracks_keeps_track_0()
    {
        var (e, w, figure) = Make();
        w.SetAnimation("idle", true);
        w.AddAnimation("shoot", true, 1);
        w.AddAnimation("run", true, 2);
        Assert.True(w.IsOnTrack(1, "shoot"));
        // Empties the added tracks only; the base animation on track 0 plays on.
        w.ClearTrackAdd();
        Assert.Null(figure.State!.GetCurrent(1));
        Assert.Null(figure.State.GetCurrent(2));
        Assert.Equal("idle", figure.State.GetCurrent(0)!.Animation.Name);
        w.ClearTrack();
        // The name must be emptied with the track, since SetAnimation ignores a name that is
        // already current.
        Assert.Equal("", w.currentAnimationState);
        Assert.Null(figure.State.GetCurrent(0));
    }

    [Fact]
    public void Only_the_last_draw_order_request_applies_and_an_inactive_wrapper_ignores_them()
    {
        var (e, w, figure) = Make();
        w.SetOrderLayer(3);
        w.SetOrderLayer(7);
        // The order is applied as a frame runs, so the 3 has been replaced by the 7 before it
        // could show.
        e.RunFrames(1);
        Assert.Equal(7, figure.SortingOrder);
        w.SceneObject.SetActive(false);
        var called = false;
        // Requests made while inactive are dropped and not kept for later: after a second of being
        // active again, the order is still 7 and the fade has not called back.
        w.SetOrderLayer(9);
        w.SetFadeOpacity(0, 5, () => called = true);
        w.SceneObject.SetActive(true);
        e.RunSeconds(1);
        Assert.Equal(7, figure.SortingOrder);
        Assert.False(called);
    }

    [Fact]
    public void A_fade_calls_back_exactly_once_and_a_fade_to_the_current_alpha_never_does()
    {
        var (e, w, figure) = Make();
        var calls = 0;
        w.SetFadeOpacity(0, 5, () => calls++);
        // The fade is over within 2 s although its second argument is 5, so that argument is not a
        // length in seconds.
        e.RunSeconds(2);
        Assert.Equal(1, calls);
        Assert.Equal(0, figure.Skeleton!.Alpha);
        // The alpha is already 0, so no fade starts and no callback comes; a caller must not wait
        // for one here.
        w.SetFadeOpacity(0, 5, () => calls++);
        e.RunSeconds(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_facade_runs_deferred_requests_in_order_once_the_skeleton_exists()
    {
        var e = EngineContext.Create(seed: 1);
        var facade = e.CreateObject("Facade").AddComponent<MixSkinManager>();
        // Without SkeletonData there is no skeleton yet, so the three requests below have to wait.
        var figure = e.CreateObject("Late").AddComponent<WorldSkeleton>();
        var log = new List<string>();
        facade.SetAnimation(figure, "idle", true, 1f, null);
        facade.SetSkinSkeleton(figure, new[] { "B0", "B1" });
        facade.SetAnimation(figure, "run", true, 1f, () => log.Add("run"));
        e.RunFrames(3);
        Assert.Null(figure.Skeleton);
        figure.SkeletonData = Data();
        e.RunFrames(1);
        // Run was asked for last, so finding it on the track shows that the requests were carried
        // out in order.
        Assert.Equal("run", figure.State!.GetCurrent(0)!.Animation.Name);
        // The combined skin takes its name from the first entry, while the arm comes from B1, the
        // later one, which overrides B0's red.
        Assert.Equal("B0", figure.Skeleton!.Skin!.Name);
        Assert.Equal(Color.blue, figure.Skeleton.FindSlot("arm")!.Attachment!.Shapes[0].Fill);
        // Just over one loop of run, so its callback is logged once.
        e.RunSeconds(0.3f);
        Assert.Single(log);
    }

    [Fact]
    public void A_request_on_a_built_skeleton_acts_at_once_without_allocating_and_an_inactive_facade_drops_it()
    {
        var e = EngineContext.Create(seed: 1);
        e.Log.ConsoleEnabled = false;
        var facade = e.CreateObject("Facade").AddComponent<MixSkinManager>();
        var figure = e.CreateObject("Figure").AddComponent<WorldSkeleton>();
        figure.SkeletonData = Data();
        // Recycled track entries are a condition for the zero allocation checked below.
        figure.State!.RecyclesEntries = true;
        facade.SetAnimation(figure, "run", true, 1f, null);
        // No frame has run since the request, so it was carried out inside the call.
        Assert.Equal("run", figure.State.GetCurrent(0)!.Animation.Name);
        // The less of two passes: the runtime's own work (a method compiled again) can land in one.
        var allocated = long.MaxValue;
        for (var pass = 0; pass < 3; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The names alternate so that each call really changes the animation and is not a
            // repeat of the current one.
            for (var i = 0; i < 20; i++) { facade.SetAnimation(figure, "idle", true, 1f, null); facade.SetAnimation(figure, "run", true, 0.5f, null); }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
        Assert.Equal(0.5f, figure.State.GetCurrent(0)!.TimeScale);

        facade.SceneObject.SetActive(false);
        // Dropped for good: the frames that follow do not bring it back.
        facade.SetAnimation(figure, "idle", true, 1f, null);
        e.RunFrames(2);
        Assert.Equal("run", figure.State.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Stopping_the_facade_drops_every_pending_request_and_fade()
    {
        var e = EngineContext.Create(seed: 1);
        var facade = e.CreateObject("Facade").AddComponent<MixSkinManager>();
        var figure = e.CreateObject("Late").AddComponent<WorldSkeleton>();
        var called = false;
        facade.SetAnimation(figure, "idle", true, 1f, () => called = true);
        facade.SetOpacity(figure, 0.5f);
        facade.SetFadeOpacity(figure, 0, 5, () => called = true);
        // Must cancel the waiting animation, the opacity and the fade alike, before the skeleton
        // appears.
        facade.StopCoroutine();
        // From here on a request that was still waiting could run, so the checks after one second
        // would reveal it.
        figure.SkeletonData = Data();
        e.RunSeconds(1);
        Assert.Null(figure.State!.GetCurrent(0));
        Assert.Equal(1f, figure.Skeleton!.Alpha);
        Assert.False(called);
    }

    [Fact]
    public void An_unknown_skin_keeps_the_old_one_and_logs_an_error()
    {
        var e = EngineContext.Create(seed: 1);
        // The error is expected, so it is kept off the console; the log still records it for the
        // last check.
        e.Log.ConsoleEnabled = false;
        var facade = e.CreateObject("Facade").AddComponent<MixSkinManager>();
        var figure = e.CreateObject("Figure").AddComponent<WorldSkeleton>();
        figure.SkeletonData = Data();
        facade.ChangeSkinSkeleton(figure, new[] { "B0" });
        facade.ChangeSkinSkeleton(figure, new[] { "B0", "nope" });
        Assert.Equal("B0", figure.Skeleton!.Skin!.Name);
        Assert.NotEmpty(e.Log.Entries(LogLevel.Error));
    }
}
