/*
 * Plays short animations on AnimationState and checks which events, completions, starts and ends
 * are raised, in which frame, and what pose Apply leaves on a Skeleton. Update moves the entries
 * on and raises their moments to listeners; Apply then writes the pose, so the pose tests call the
 * two in that order. Frame-exact tests compare the log of a Recorder, written as frame:name, while
 * others collect names with listeners of their own. The recycling and spare-entry tests also
 * measure the bytes allocated on the thread, to show that reused entries behave like new ones
 * without their cost.
 */
using CitySquad.Engine;
using static Engine.Tests.Skeletons.SkeletonFixture;

namespace Engine.Tests.Skeletons;

public class AnimationStateTests
{
    // Frames are 1/64 s. "walk" loops 1 s with steps at 0.25/0.75; "once" lasts 0.5 s with "hit" at 0.25 and
    // "end" at 0.5; "pulse" lasts 0.5 s with "beat" at 0.
    [Theory]
    [InlineData("walk", true, 1f, 1f, 0f, 130, "16:step 48:step 64:complete 80:step 112:step 128:complete")]
    [InlineData("walk", true, 2f, 1f, 0f, 70, "8:step 24:step 32:complete 40:step 56:step 64:complete")]
    [InlineData("walk", true, 1f, 0.5f, 0f, 130, "32:step 96:step 128:complete")]
    [InlineData("walk", true, 3f, 0.5f, 0f, 50, "11:step 32:step 43:complete")]
    [InlineData("walk", true, 0f, 1f, 0f, 200, "")]
    [InlineData("walk", true, 1f, 0f, 0f, 200, "")]
    [InlineData("once", false, 1f, 1f, 0f, 100, "16:hit 32:end 32:complete")]
    [InlineData("once", false, 1f, 4f, 0f, 100, "4:hit 8:end 8:complete")]
    [InlineData("once", false, 0f, 1f, 0f, 100, "")]
    [InlineData("once", true, 1f, 1f, 0f, 70, "16:hit 32:end 32:complete 48:hit 64:end 64:complete")]
    [InlineData("pulse", true, 1f, 1f, 0f, 70, "1:beat 32:complete 32:beat 64:complete 64:beat")]
    [InlineData("pulse", false, 0f, 1f, 0f, 70, "")]
    [InlineData("once", false, 1f, 1f, 0.25f, 100, "32:hit 48:end 48:complete")]
    public void Events_and_completions_fire_in_the_step_that_reaches_them(string animation, bool loop, float stateScale, float entryScale, float delay, int frames, string expected)
    {
        // The state's and the entry's scales multiply. With 3 and 0.5 a frame moves "walk" by
        // 1.5/64 s, so its step at 0.25 s is passed in frame 11 (10 frames reach 0.234 s, 11 reach
        // 0.258 s).
        var state = new AnimationState(Build()) { TimeScale = stateScale };
        // A delayed entry is queued on an empty track and waits out its delay first: 0.25 s is 16
        // frames, which moves "hit" from frame 16 to 32.
        var entry = delay > 0 ? state.AddAnimation(0, animation, loop, delay) : state.SetAnimation(0, animation, loop);
        entry.TimeScale = entryScale;
        // Attaching after the entry is set loses nothing: an event at time 0 is raised by the
        // first step, not by SetAnimation, so "beat" is logged in frame 1. At scale 0 even that
        // event stays silent.
        var rec = new Recorder(state);
        rec.Run(state, frames);
        Assert.Equal(expected, rec.ToString());
    }

    [Fact]
    public void A_step_spanning_several_loops_raises_each_loop_in_order()
    {
        var state = new AnimationState(Build());
        var log = new List<string>();
        state.EventRaised += (_, e) => log.Add(e.Name);
        var entry = state.SetAnimation(0, "walk", true);
        entry.Completed += _ => log.Add("complete");
        // One step of 2.5 s passes 0.25, 0.75 and the loop end twice, then 2.25, giving five steps
        // and two completions in time order.
        state.Update(2.5f);
        Assert.Equal("step step complete step step complete step", string.Join(" ", log));
        Assert.Equal(2, entry.CompletedLoops);
    }

    [Theory]
    [InlineData(19, 0f, 64, 1)]    // queued in the first loop: starts when that loop ends
    [InlineData(70, 0f, 128, 2)]   // queued in the second loop: at the end of the second
    [InlineData(10, 0.5f, 32, 0)]  // a positive delay counts from the start of the entry before it
    public void A_queued_entry_starts_after_the_looping_one(int framesBefore, float delay, int startFrame, int walkCompletions)
    {
        var state = new AnimationState(Build());
        var walk = state.SetAnimation(0, "walk", true);
        var rec = new Recorder(state);
        // Hooked up after "walk" has been set, so the log holds the start of the queued entry and
        // not that of "walk".
        state.Started += e => rec.Log.Add($"{rec.Frame}:start {e.Animation.Name}");
        rec.Run(state, framesBefore);
        var once = state.AddAnimation(0, "once", false, delay);
        // The recorder's frame count runs on from the first Run, so the expected start frames are
        // measured from the start of "walk".
        rec.Run(state, 300);

        Assert.Contains($"{startFrame}:start once", rec.Log);
        // "hit" sits at 0.25 s, 16 frames into "once", which shows that the queued entry begins at
        // its own time 0.
        Assert.Contains($"{startFrame + 16}:hit", rec.Log);
        // The log does not say which animation completed. "once" completes 32 frames after its
        // start, so counting only up to the start frame leaves just the loops of "walk".
        Assert.Equal(walkCompletions, rec.Log.Count(l => l.EndsWith(":complete") && int.Parse(l.Split(':')[0]) <= startFrame));
        Assert.Equal(walkCompletions, walk.CompletedLoops);
        Assert.True(walk.IsEnded);
        Assert.Same(once, state.GetCurrent(0));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]  // faded out over a quarter second, past the end of its loop
    public void A_replaced_entry_never_completes(float mix)
    {
        var state = new AnimationState(Build(mix));
        var skeleton = new Skeleton(state.Data);
        var walk = state.SetAnimation(0, "walk", true);
        var walkLog = new List<string>();
        var frame = 0;
        walk.Completed += _ => walkLog.Add("complete");
        walk.EventRaised += (_, e) => walkLog.Add(e.Name);
        walk.Ended += _ => walkLog.Add($"ended@{frame}");
        // 60 frames are 0.94 s, four short of the loop end at frame 64. A 16-frame fade therefore
        // carries the replaced entry past the point where it would have completed.
        for (; frame < 60; frame++) { state.Update(Step); state.Apply(skeleton); }
        // Drops the two steps heard so far, leaving only what is raised after the replacement.
        walkLog.Clear();

        state.SetAnimation(0, "once", false);
        for (; frame < 300; frame++) { state.Update(Step); state.Apply(skeleton); }

        // Without a mix the entry ends while frame is still 60. With one it ends in the sixteenth
        // step, and as frame goes up only after a step, that is 60 + 15 = 75. No other entry is
        // expected: the completion due at frame 64 must stay silent, and the next step event would
        // come at frame 80.
        Assert.Equal(new[] { $"ended@{(mix == 0 ? 60 : 60 + 16 - 1)}" }, walkLog);
        Assert.Equal(0, walk.CompletedLoops);
        Assert.True(walk.IsReplaced);
    }

    [Fact]
    public void Replacing_an_entry_in_its_own_completion_drops_its_later_moments()
    {
        var state = new AnimationState(Build());
        var log = new List<string>();
        var walk = state.SetAnimation(0, "walk", true);
        walk.EventRaised += (_, e) => log.Add(e.Name);
        // The listener replaces the entry in the middle of an Update that still has a loop and a
        // half to go. Compared with the same 2.5 s step left undisturbed, three steps and one
        // completion are dropped.
        walk.Completed += _ => { log.Add("complete"); state.SetAnimation(0, "once", false); };
        state.Update(2.5f);
        Assert.Equal("step step complete", string.Join(" ", log));
        Assert.Equal("once", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_and_ends_the_old_entry_when_done()
    {
        var state = new AnimationState(Build(defaultMix: 0.25f));
        var skeleton = new Skeleton(state.Data);
        var arm = skeleton.FindBone("arm")!;
        var a = state.SetAnimation(0, "poseA", true);
        state.Update(Step); state.Apply(skeleton);
        var b = state.SetAnimation(0, "poseB", true);
        // The outgoing entry stays linked to the incoming one for as long as the fade needs its
        // pose.
        Assert.Same(a, b.MixingFrom);

        state.Update(0.125f); state.Apply(skeleton);
        // 0.125 s is half of the 0.25 s mix, so the arm stands midway between 0 and 90 degrees.
        Assert.Equal(45f, arm.Rotation, 3);
        Assert.False(a.IsEnded);

        state.Update(0.125f); state.Apply(skeleton);
        Assert.Equal(90f, arm.Rotation, 3);
        Assert.True(a.IsEnded);
        // Once the mix is complete the old entry is ended and unlinked in the same step.
        Assert.Null(b.MixingFrom);
    }

    [Fact]
    public void Figures_fading_for_the_first_time_pose_alike_and_allocate_nothing_to_apply()
    {
        var data = Build(defaultMix: 0.25f);
        var figures = Enumerable.Range(0, 8).Select(_ => (State: new AnimationState(data), Skeleton: new Skeleton(data))).ToArray();
        var poses = new float[figures.Length];
        long applying = 0;
        for (var i = 0; i < figures.Length; i++)
        {
            var (state, skeleton) = figures[i];
            state.SetAnimation(0, "poseA", true);
            state.Update(Step); state.Apply(skeleton);
            // A half-shown fade: the base pose, the outgoing one and the incoming one are all held at once.
            state.SetAnimation(0, "poseB", true).Alpha = 0.5f;
            state.Update(0.125f);
            // Only Apply is measured; setting the entries and updating them may allocate.
            var before = GC.GetAllocatedBytesForCurrentThread();
            state.Apply(skeleton);
            // The first figure is left out because it pays the one-time costs. Each later figure
            // is also fading for the first time, so anything allocated per state or skeleton on a
            // first fade would show up here.
            if (i > 0) applying += GC.GetAllocatedBytesForCurrentThread() - before;
            poses[i] = skeleton.FindBone("arm")!.Rotation;
        }
        Assert.All(poses, p => Assert.Equal(poses[0], p));
        // Guards the comparison above, which would also pass if no arm had been posed at all.
        Assert.NotEqual(0f, poses[0]);
        Assert.Equal(0, applying);
    }

    [Fact]
    public void A_higher_track_overrides_only_the_bones_it_keys()
    {
        var state = new AnimationState(Build());
        var skeleton = new Skeleton(state.Data);
        state.SetAnimation(0, "walk", true);
        state.SetAnimation(1, "poseB", true);
        state.Update(0.5f); state.Apply(skeleton);
        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation, 3);
        // "walk" on track 0 still turns the tail, because "poseB" on track 1 keys the arm and not
        // the tail.
        Assert.Equal(-45f, skeleton.FindBone("tail")!.Rotation, 3);

        state.ClearTrack(1);
        state.Update(0.25f); state.Apply(skeleton);
        Assert.Equal(45f, skeleton.FindBone("arm")!.Rotation, 3);
        // ClearTrack empties track 1 but the count keeps its place; ClearTracks, used in a later
        // test, brings the count to 0.
        Assert.Equal(2, state.TrackCount);
    }

    [Fact]
    public void Slots_an_ended_animation_keyed_return_to_setup_while_code_tints_stay()
    {
        var state = new AnimationState(Build());
        var skeleton = new Skeleton(state.Data);
        // A tint set by code on a slot that "flash" does not key. It has to survive both
        // animations, so the return to setup must be limited to slots an animation had changed.
        skeleton.FindSlot("hand")!.Color = Blue;
        state.SetAnimation(0, "flash", false);
        state.Update(Step); state.Apply(skeleton);
        Assert.Equal("flash", skeleton.FindSlot("fx")!.Attachment?.Name);
        Assert.Equal(Red, skeleton.FindSlot("body")!.Color);

        state.SetAnimation(0, "walk", true);
        state.Update(Step); state.Apply(skeleton);
        // "walk" keys neither slot, so one Apply after the switch puts back the setup pose: no
        // attachment on "fx" and white on "body".
        Assert.Null(skeleton.FindSlot("fx")!.Attachment);
        Assert.Equal(Color.white, skeleton.FindSlot("body")!.Color);
        Assert.Equal(Blue, skeleton.FindSlot("hand")!.Color);
    }

    [Fact]
    public void Without_a_playing_track_the_pose_stays_as_it_was()
    {
        var state = new AnimationState(Build());
        var skeleton = new Skeleton(state.Data);
        state.SetAnimation(0, "poseB", true);
        state.Update(Step); state.Apply(skeleton);
        state.ClearTracks();
        state.Update(Step);
        // False reports that no track had anything to apply. The bones are left untouched rather
        // than reset, so the arm keeps its 90 degrees.
        Assert.False(state.Apply(skeleton));
        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal(0, state.TrackCount);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        var engine = EngineContext.Create(seed: 1);
        var state = new AnimationState(Build()) { Log = engine.Log };
        var heard = 0;
        // Subscribed before the counting listener, so the count proves that the exception did not
        // stop the rest of the call list.
        state.Completed += _ => throw new InvalidOperationException("boom");
        state.Completed += _ => heard++;
        state.SetAnimation(0, "once", false);
        // A step of 1 s goes past the 0.5 s end of "once", so its completion is raised within this
        // call.
        state.Update(1f);
        Assert.Equal(1, heard);
        Assert.Contains(engine.Log.Entries(LogLevel.Error), e => e.Message.Contains("boom"));
    }

    /// <summary>A crowd figure's plays: a one-shot with a completion listener, back to a loop, a queued one-shot with a
    /// mix, an overlay on track 1 cleared early, a replacement before the entry was ever shown.</summary>
    private static void Round(AnimationState state, Action<int> run, Action<TrackEntry> onDone)
    {
        // "once" lasts 32 frames, so the 40 run next let it complete and call onDone.
        state.SetAnimation(0, "once", false).Completed += onDone;
        run(40);
        state.SetAnimation(0, "walk", true);
        run(20);
        // Queued 20 frames into a 64-frame loop: 44 frames to the loop end and 32 for the one-shot
        // make 76, which fits in the 80 run next. This is the second and last onDone call of a
        // round.
        state.AddAnimation(0, "once", false, 0).Completed += onDone;
        run(80);
        state.SetAnimation(1, "pulse", false);
        run(10);
        state.ClearTrack(1);
        state.SetAnimation(0, "walk", true);
        // Replaces "walk" before any step has run. This one-shot gets only five frames before the
        // next round replaces it, so it never completes and needs no listener.
        state.SetAnimation(0, "once", false);
        run(5);
    }

    [Fact]
    public void Recycled_entries_play_as_fresh_ones_keep_no_old_listeners_and_cost_nothing_per_play()
    {
        // Plays the same rounds with or without recycling and returns the whole log, so a reused
        // entry that kept old time, scale or listeners would show as a different line or frame.
        string Script(bool recycle)
        {
            var state = new AnimationState(Build(defaultMix: 0.1f)) { RecyclesEntries = recycle };
            var rec = new Recorder(state);
            state.Started += e => rec.Log.Add($"{rec.Frame}:start {e.Animation.Name}@{e.TrackIndex}");
            state.Ended += e => rec.Log.Add($"{rec.Frame}:end {e.Animation.Name}");
            for (var i = 0; i < 4; i++) Round(state, n => rec.Run(state, n), e => rec.Log.Add($"{rec.Frame}:done {e.Animation.Name}"));
            return rec.ToString();
        }
        Assert.Equal(Script(false), Script(true));

        var recycling = new AnimationState(Build(defaultMix: 0.1f)) { RecyclesEntries = true };
        var done = 0;
        // Both delegates are created once, outside the measured loop, so that closures do not
        // count towards the bytes per round.
        Action<TrackEntry> onDone = _ => done++;
        Action<int> run = frames => { for (var i = 0; i < frames; i++) recycling.Update(Step); };
        // Held on purpose after its end. With recycling on, the same object is later handed out
        // for another play, so a reference kept this long no longer stands for the play it came
        // from.
        var first = recycling.SetAnimation(0, "once", false);
        var heardByFirst = 0;
        first.Completed += _ => heardByFirst++;
        run(40);
        // Warm-up rounds: they fill the pool of ended entries and let lists grow to their working
        // size before the measurement.
        for (var i = 0; i < 20; i++) Round(recycling, run, onDone);
        Assert.True(first.Uses > 0, "an ended entry was never reused");
        // The listener heard only its own play, although the object has been used again since:
        // reuse must clear the listeners.
        Assert.Equal(1, heardByFirst);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) Round(recycling, run, onDone);
        var perRound = (GC.GetAllocatedBytesForCurrentThread() - before) / 50.0;
        // 20 warm-up and 50 measured rounds with two completions each make 140, so the saving does
        // not come from plays that were skipped.
        Assert.Equal(140, done);
        // A round plays seven entries; one new entry object alone is over 100 bytes.
        Assert.True(perRound < 24, $"{perRound:0} bytes a round");
    }

    [Fact]
    public void Entries_kept_spare_make_the_first_plays_free_and_play_as_fresh_ones()
    {
        // A looped entry, a one-shot fading in over it, and an overlay on a second track.
        (TrackEntry, TrackEntry) Play(AnimationState state, Action<int> run)
        {
            var first = state.SetAnimation(0, "walk", true);
            run(5);
            var second = state.SetAnimation(0, "once", false);
            state.SetAnimation(1, "pulse", false);
            run(40);
            return (first, second);
        }
        string Script(bool spares)
        {
            var state = new AnimationState(Build(defaultMix: 0.1f)) { RecyclesEntries = true };
            // Three spares match the three entries Play sets, so none has to be created during the
            // plays.
            if (spares) state.KeepSpareEntries(3);
            var rec = new Recorder(state);
            state.Started += e => rec.Log.Add($"{rec.Frame}:start {e.Animation.Name}@{e.TrackIndex}");
            state.Ended += e => rec.Log.Add($"{rec.Frame}:end {e.Animation.Name}");
            var (first, second) = Play(state, n => rec.Run(state, n));
            // The use counts are part of the comparison: a spare handed out for the first time
            // must report the same count as a newly created entry.
            return $"{rec} uses {first.Uses}/{second.Uses}";
        }
        Assert.Equal(Script(false), Script(true));

        long Bytes(bool spares)
        {
            var state = new AnimationState(Build(defaultMix: 0.1f)) { RecyclesEntries = true };
            if (spares) state.KeepSpareEntries(3);
            Action<int> run = frames => { for (var i = 0; i < frames; i++) state.Update(Step); };
            // Read after the state and its spares exist, so only what the plays themselves
            // allocate is counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Play(state, run);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The result is thrown away; this run takes the one-time costs of the code path so they do
        // not land in the two measurements below.
        Bytes(true);
        var made = Bytes(false);
        var spared = Bytes(true);
        // What is left is the track array growing once for the overlay's track.
        Assert.True(spared <= 40, $"{spared} bytes for the first plays with spares ({made} without)");
    }

    [Fact]
    public void Unknown_animation_names_throw()
    {
        var state = new AnimationState(Build());
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "fly", true));
        // A queued name is checked at the call as well, not when its turn to play comes.
        Assert.Throws<ArgumentException>(() => state.AddAnimation(0, "fly", true, 0));
    }
}
