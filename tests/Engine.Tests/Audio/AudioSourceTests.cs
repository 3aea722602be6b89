/*
 * Exercises sound playback from the source component through to the engine's list of voices. Most
 * tests make a seeded engine with one source, start clips, step the engine by frames or seconds,
 * and then compare the source's state with the voices. Others hold or watch the synthesis of
 * deferred clips on worker threads, using gates and atomic counters, to show when playback depends
 * on the samples being made. Clips run at 1000 frames a second, so a sample count reads directly
 * as milliseconds.
 */
using CitySquad.Engine;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are all zero, since these tests look at timing and volume settings and not at
    /// the sound: 0.25 s gives 250 mono frames at 1000 Hz.
    /// </summary>
    private static AudioClip Tone(float seconds) => AudioClip.FromSamples("tone", new float[(int)(seconds * 1000)], 1, 1000);

    private static (EngineContext Engine, AudioSource Source) Make()
    {
        var e = EngineContext.Create(seed: 1);
        var source = e.CreateObject("Speaker").AddComponent<AudioSource>();
        return (e, source);
    }

    [Fact]
    public void OneShotPlaysOverTheMainClipAndEnds()
    {
        var (e, source) = Make();
        source.Clip = Tone(10f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Tone(0.25f), 0.5f);

        var voices = e.Audio.Voices;
        Assert.Equal(2, voices.Count);
        Assert.Equal(0.5f, voices.Single(v => v.IsOneShot).Volume, 3);
        Assert.True(source.IsPlaying);

        // Running 0.3 s passes the end of the 0.25 s one-shot, while the looping main clip goes on
        // and keeps the source playing.
        e.RunSeconds(0.3f);
        Assert.Single(e.Audio.Voices);
        Assert.False(e.Audio.Voices[0].IsOneShot);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void OneShotAloneEndsThePlayback()
    {
        var (e, source) = Make();
        source.PlayOneShot(Tone(0.1f));
        Assert.True(source.IsPlaying);
        e.RunSeconds(0.15f);
        Assert.False(source.IsPlaying);
        Assert.Empty(e.Audio.Voices);
        Assert.Equal(0, e.Audio.PlayingSourceCount);
    }

    [Fact]
    public void PlaybackRunsInRealTimeWhilePausedGameAndLoopsWrap()
    {
        var (e, source) = Make();
        // A time scale of zero stops game time, yet the sound must advance: 0.6 s into a looping
        // 0.5 s clip leaves the position near 0.1 s, with some slack for frame steps.
        e.Time.TimeScale = 0f;
        source.Clip = Tone(0.5f);
        source.Loop = true;
        source.Play();
        e.RunSeconds(0.6f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.05f, 0.15f);
    }

    [Fact]
    public void PauseHoldsPositionAndStopEndsOneShotsToo()
    {
        var (e, source) = Make();
        source.Clip = Tone(2f);
        source.Play();
        source.PlayOneShot(Tone(2f));
        e.RunSeconds(0.5f);
        source.Pause();
        var held = source.Time;
        e.RunSeconds(0.5f);
        Assert.Equal(held, source.Time);
        Assert.False(source.IsPlaying);
        // Paused voices stay in the list, marked as paused, so that resuming can go on from the
        // held position; stopping removes them, one-shots included.
        Assert.True(e.Audio.Voices.All(v => v.Paused));

        source.UnPause();
        e.RunSeconds(0.25f);
        Assert.True(source.Time > held);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(e.Audio.Voices);
    }

    [Fact]
    public void DisablingTheObjectStopsAndACopyStartsSilent()
    {
        var (e, source) = Make();
        source.Clip = Tone(5f);
        source.Play();

        // Copying a source that is playing carries over the reference to its clip but not its
        // playback.
        var copy = e.Instantiate(source.SceneObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Same(source.Clip, copy.Clip);

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(e.Audio.Voices);
        // Playing on an inactive object has no effect, so the source stays silent after the call.
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void FirstPlaysOfNewSourcesAndReadiedCopiesAndRepeatedOneShotsAllocateNothing()
    {
        var (e, source) = Make();
        var shot = Tone(0.05f);
        var music = Tone(5f);
        var template = e.CreateObject("Template").AddComponent<AudioSource>();
        // All sources and copies are created before the measurement starts, so the cost of
        // building objects does not count against the cost of playing.
        var copies = Enumerable.Range(0, 8).Select(_ => e.Instantiate(template.SceneObject).GetComponent<AudioSource>()!).ToArray();
        foreach (var c in copies) c.ReadyAhead();
        var fresh = Enumerable.Range(0, 8).Select(i => e.CreateObject("Fresh " + i).AddComponent<AudioSource>()).ToArray();
        foreach (var s in fresh) s.Clip = music;
        // Warm-up: the code paths run once and the busy source's one-shot list grows to its peak. The kept list
        // stands for the output's frame hand-over.
        var handed = new List<AudioVoice>(64);
        // This one source takes four one-shots a frame while looping its main clip, so its list
        // reaches a size that the measured part does not exceed.
        source.Clip = music;
        source.Play();
        for (var i = 0; i < 10; i++)
        {
            for (var k = 0; k < 4; k++) source.PlayOneShot(shot);
            e.RunFrames(1);
            e.Audio.CollectVoices(handed);
        }

        // The counter covers the current thread only, so allocations on other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 8; i++)
        {
            // Each pass makes the first play of one new source and one readied copy, next to four
            // more one-shots on the busy source.
            fresh[i].Play();
            copies[i].PlayOneShot(shot, 0.5f);
            for (var k = 0; k < 4; k++) source.PlayOneShot(shot);
            e.RunFrames(1);
            e.Audio.CollectVoices(handed);
        }
        for (var i = 0; i < 100; i++)
        {
            // The copies take turns, each playing again every eighth frame, which covers repeated
            // one-shots as well as first plays.
            copies[i % 8].PlayOneShot(shot);
            source.PlayOneShot(shot);
            e.RunFrames(1);
            e.Audio.CollectVoices(handed);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes");
        Assert.All(fresh, s => Assert.True(s.IsPlaying));
        // Ten more frames let the last 0.05 s shots run out. What remains is the looping or long
        // music: one voice on the busy source and one on each of the eight new ones.
        e.RunFrames(10);
        Assert.Equal(1 + 8, e.Audio.PlayingSourceCount);
        Assert.Equal(1 + 8, e.Audio.Voices.Count);
        e.Audio.CollectVoices(handed);
        // Equality after many calls with the same list shows that collecting replaces its contents
        // and does not append to them.
        Assert.Equal(e.Audio.Voices, handed);
    }

    [Fact]
    public void ASourceNotYetPlayedIgnoresPauseAndStopsAndReplaysWithinAFrameOnce()
    {
        var (e, source) = Make();
        var copy = e.Instantiate(source.SceneObject).GetComponent<AudioSource>()!;
        copy.ReadyAhead();
        foreach (var s in new[] { source, copy })
        {
            // Pausing before anything has played must leave no mark, or the one-shot that follows
            // would start paused.
            s.Pause();
            s.PlayOneShot(Tone(1f));
            Assert.True(s.IsPlaying);
            s.Stop();
            // Play, stop and play again happen without a frame between them; each source must
            // still count once and own a single voice.
            s.PlayOneShot(Tone(1f));
        }
        e.RunFrames(1);
        Assert.Equal(2, e.Audio.PlayingSourceCount);
        Assert.Equal(2, e.Audio.Voices.Count);
    }

    [Fact]
    public void EffectiveVolumeFollowsMixerListenerMuteAndDistance()
    {
        var (e, source) = Make();
        source.Clip = Tone(5f);
        source.Volume = 0.8f;
        source.OutputGroup = e.Audio.Mixer.Music;
        source.Play();
        // Reads the volume afresh on each call and throws unless there is exactly one voice, so it
        // also checks that muting or silencing keeps the voice alive.
        float Volume() => e.Audio.Voices.Single().Volume;

        Assert.Equal(0.8f, Volume(), 3);
        // Gains multiply: 0.8 from the source times 0.5 from the master gives 0.4. The music group
        // at -80 dB counts as exact silence, not as a very small gain.
        e.Audio.Mixer.SetFloat("Master", Decibels.FromVolume(0.5f));
        Assert.Equal(0.4f, Volume(), 3);
        e.Audio.Mixer.SetFloat("Music", -80f);
        Assert.Equal(0f, Volume());
        e.Audio.Mixer.SetFloat("Music", 0f);
        e.Audio.ListenerVolume = 0f;
        Assert.Equal(0f, Volume());
        e.Audio.ListenerVolume = 1f;
        source.Mute = true;
        Assert.Equal(0f, Volume());
        Assert.True(source.IsPlaying);
        source.Mute = false;

        source.SpatialBlend = 1f;
        // The listener stands one unit beyond the maximum distance and to the right of the source,
        // so the sound is silent and panned fully left.
        e.Audio.ListenerPosition = new System.Numerics.Vector2(source.MaxDistance + 1f, 0f);
        Assert.Equal(0f, Volume());
        Assert.Equal(-1f, e.Audio.Voices.Single().Pan, 3);
        e.Audio.ListenerPosition = System.Numerics.Vector2.Zero;
        Assert.Equal(0.4f, Volume(), 3);
    }

    [Fact]
    public void HeadlessADeferredClipIsMadeOffTheMainThreadYetEndsOnTheSameFrameAsIfMadeAtOnce()
    {
        var (e, source) = Make();
        Assert.True(e.Headless);
        var mainThread = Environment.CurrentManagedThreadId;
        // Thread ids are positive, so -1 marks a clip not made yet. The worker writes this value
        // and the test thread polls it, hence the volatile access.
        var madeOn = -1;
        var clip = AudioClip.Deferred("tone", 1, 1000, () => { Volatile.Write(ref madeOn, Environment.CurrentManagedThreadId); return new float[250]; });
        source.PlayOneShot(clip);
        // Asking to play starts the synthesis on a worker before any frame runs.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref madeOn) != -1, TimeSpan.FromSeconds(5)));
        Assert.NotEqual(mainThread, madeOn);
        // The clip lasts 250 ms: it must still play after 0.2 s and be over after 0.3 s, however
        // long the worker took to make it.
        e.RunSeconds(0.2f);
        Assert.True(source.IsPlaying);
        e.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);

        var later = AudioClip.Deferred("later", 1, 1000, () => { Volatile.Write(ref madeOn, Environment.CurrentManagedThreadId); return new float[10]; });
        madeOn = -1;
        e.Audio.Preload(new[] { later });
        Assert.True(SpinWait.SpinUntil(() => later.IsLoaded, TimeSpan.FromSeconds(5)));
        Assert.NotEqual(mainThread, madeOn);
    }

    [Fact]
    public async Task HeadlessAClipOfDeclaredLengthIsNotWaitedForAndEndsOnTheFrameAMadeClipWould()
    {
        var (e, source) = Make();
        var made = e.CreateObject("Made").AddComponent<AudioSource>();
        using var gate = new ManualResetEventSlim();
        // The declared 250 frames give the length before any sample exists. The timeout in the
        // gate keeps a failed test from blocking the worker for good.
        var clip = AudioClip.Deferred("held", 1, 1000, () => { gate.Wait(TimeSpan.FromSeconds(5)); return new float[250]; }, frames: 250);
        Assert.Equal(0.25f, clip.Length);
        source.PlayOneShot(clip);
        made.PlayOneShot(Tone(0.25f));
        source.Clip = clip;
        source.Loop = true;
        source.Play();

        // The frames run while the synthesis is held; the one-shot ends on the made clip's frame and the loop wraps.
        for (var frame = 0; frame < 30; frame++)
        {
            e.RunFrames(1);
            // Compares both sources on every frame, so a one-shot that ended one frame early or
            // late would fail. The looping voice has the same clip but is not a one-shot, so the
            // filter leaves it out.
            Assert.Equal(made.IsPlaying, e.Audio.Voices.Any(v => v.IsOneShot && ReferenceEquals(v.Clip, clip)));
        }
        Assert.False(made.IsPlaying);
        Assert.False(clip.IsLoaded);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.25f);

        // The samples may be made only now, after the playback checks; loading then has to deliver
        // the 250 frames that were declared.
        gate.Set();
        await clip.LoadInBackground().WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(250, clip.Pcm.Length);
    }

    [Fact]
    public void ADeclaredLengthTheSamplesDoNotMatchIsAnError()
    {
        // A hundred samples in two channels are 50 frames, not the declared 60. The mismatch shows
        // up when the samples are first read, as the declared count is returned until then.
        var clip = AudioClip.Deferred("short", 2, 1000, () => new float[100], frames: 60);
        Assert.Equal(60, clip.Frames);
        var error = Assert.Throws<InvalidOperationException>(() => clip.Pcm);
        Assert.Contains("'short'", error.Message);
    }

    [Fact]
    public async Task PreloadedClipsAreMadeOneAfterAnotherNeverTogether()
    {
        var (e, _) = Make();
        int running = 0, most = 0;
        AudioClip Slow(string name) => AudioClip.Deferred(name, 1, 1000, () =>
        {
            var now = Interlocked.Increment(ref running);
            // Records the highest number of syntheses seen running at once; the short sleep gives
            // an overlapping one time to show.
            InterlockedMax(ref most, now);
            Thread.Sleep(20);
            Interlocked.Decrement(ref running);
            return new float[10];
        });
        var first = Enumerable.Range(0, 4).Select(i => Slow("a" + i)).ToArray();
        var second = Enumerable.Range(0, 4).Select(i => Slow("b" + i)).ToArray();

        e.Audio.Preload(first);
        // The second batch is queued while the first may still be running and repeats one of its
        // clips, so serial order must hold across calls as well as within one.
        e.Audio.Preload(second.Append(first[0]));
        await e.Audio.PreloadsDone.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.All(first.Concat(second), c => Assert.True(c.IsLoaded));
        // Together, the scratch buffers of long pieces would add up on the large-object heap.
        Assert.Equal(1, most);
    }

    [Fact]
    public async Task PreloadsRunOnAThreadOfTheirOwnBelowTheFrameLoop()
    {
        var (e, _) = Make();
        // Starts as true so that the check below fails if the synthesis never runs.
        var pool = true;
        int? nice = null;
        var clip = AudioClip.Deferred("low", 1, 1000, () =>
        {
            pool = Thread.CurrentThread.IsThreadPoolThread;
            nice = BackgroundPriority.NiceOfThisThread();
            return new float[10];
        });
        e.Audio.Preload(new[] { clip });
        await e.Audio.PreloadsDone.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(pool);
        // A higher nice value means lower priority. The comparison is skipped when the test thread
        // has no value to read, or is already at 19, where nothing can be lower.
        if (BackgroundPriority.NiceOfThisThread() is { } mine && mine < 19) Assert.True(nice > mine, $"preload nice {nice}, test thread {mine}");
    }

    private static void InterlockedMax(ref int target, int value)
    {
        // Raises the target without a lock: if another thread changed it between the read and the
        // exchange, the loop reads again, and it ends once the stored value is at least as large.
        for (var seen = Volatile.Read(ref target); value > seen; seen = Volatile.Read(ref target))
            if (Interlocked.CompareExchange(ref target, value, seen) == seen) return;
    }

    [Fact]
    public async Task WithAWindowADeferredClipIsMadeOffTheMainThreadAndEndsOnceKnown()
    {
        var (e, source) = Make();
        e.Headless = false;
        using var gate = new ManualResetEventSlim();
        // No length is declared here, so with a window the end is unknown until the samples exist.
        // The one-shot still counts as playing after 0.5 s, although its clip turns out to last
        // 0.1 s.
        var clip = AudioClip.Deferred("slow", 1, 1000, () => { gate.Wait(); return new float[100]; });
        source.PlayOneShot(clip);
        e.RunSeconds(0.5f);
        Assert.False(clip.IsLoaded);
        Assert.True(source.IsPlaying);

        gate.Set();
        await clip.LoadInBackground().WaitAsync(TimeSpan.FromSeconds(5));
        e.RunFrames(1);
        Assert.False(source.IsPlaying);
    }
}
