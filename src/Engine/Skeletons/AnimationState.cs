using System.Runtime.ExceptionServices;

namespace CitySquad.Engine;

/// <summary>
/// Plays animations of one <see cref="SkeletonData"/> on numbered tracks. Each step, every track's current
/// entry moves by delta × <see cref="TimeScale"/> × the entry's time scale; a queued entry takes over once its
/// predecessor's track time reaches its delay. <see cref="Apply"/> then poses a skeleton: bones start from the
/// setup pose, track 0 and then each higher track set what they key, and an entry that replaced another fades
/// it out over its mix duration.
/// <para>Timing: an animation event at time t of an entry fires in the step in which the entry's time reaches t
/// (from before t to t or beyond; an event at 0 fires on the entry's first move), and a completion fires in the
/// step in which it reaches the end of a loop, after that loop's events and before the next loop's. A step that
/// spans several loops raises each loop's moments in order (at most 100 loops a step). Nothing fires in a step
/// that does not move the entry (time scale 0).</para>
/// <para>Notifications are collected while the tracks move and raised afterwards in order; a listener may
/// set, queue or clear animations, and what that raises follows in the same pass.</para>
/// </summary>
public sealed class AnimationState
{
    private const int MaxLoopsPerStep = 100;
    // Tracks, queue and slot resets are read by every figure's step: the track array and the two flags spare the
    // step the loads of list objects that are nearly always empty or hold one entry.
    private TrackEntry?[] _tracks = new TrackEntry?[1];
    private int _trackCount;
    private readonly List<Pending> _queue = new();
    private bool _queued;
    private readonly List<AnimationData> _slotResets = new();
    private bool _resetsSlots;
    // Poses saved while one state applies (fades, partial alpha): scratch shared by every state of a thread, since
    // an apply never runs inside another, so a crowd's first fades allocate nothing per figure.
    [ThreadStatic] private static List<BonePose[]>? s_poses;
    [ThreadStatic] private static int s_poseDepth;
    private bool _draining;
    private ExceptionDispatchInfo? _failure;
    private float _timeScale = 1f;

    private enum Kind : byte { Start, Interrupt, End, Complete, Event }

    private readonly record struct Pending(Kind Kind, TrackEntry Entry, AnimationEvent? Event);

    public AnimationState(SkeletonData data) { Data = data ?? throw new ArgumentNullException(nameof(data)); }

    public SkeletonData Data { get; }

    /// <summary>Speed of every track (1 = normal, 0 = stands still); never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>
    /// Reuses entries once they have ended (after their <see cref="Ended"/> notification and the rest of that pass):
    /// a crowd's animations then allocate nothing per play. A holder must drop an entry when it ends, or tell a
    /// reuse apart by <see cref="TrackEntry.Uses"/>; off by default.
    /// </summary>
    public bool RecyclesEntries { get; set; }

    // Sized when the state is built (with its figure, ahead of play), so a figure's first recycled entries grow nothing.
    private readonly List<TrackEntry> _ended = new(4);
    private readonly Stack<TrackEntry> _free = new(4);

    // Entries made ahead and never handed out: taken once no ended entry is free, and counted as fresh.
    private readonly Stack<TrackEntry> _spare = new();

    private TrackEntry NewEntry(int trackIndex, AnimationData animation, bool loop)
    {
        if (_free.TryPop(out var e)) e.Reuse(trackIndex, animation, loop);
        else if (_spare.TryPop(out e)) e.Reuse(trackIndex, animation, loop, fresh: true);
        else e = new TrackEntry(this, trackIndex, animation, loop);
        return e;
    }

    /// <summary>
    /// Makes ahead what the first plays of a state allocate: <paramref name="entries"/> entries handed out when no
    /// ended one is free, and room in the notification lists for that many, so a figure built ahead starts playing
    /// without allocating. Plays behave as if the entries were made then.
    /// </summary>
    public void KeepSpareEntries(int entries)
    {
        while (_spare.Count < entries) _spare.Push(new TrackEntry(this, 0, null!, false));
        // A play queues a start, an interrupt and an end, and its events; what ends is freed after the pass.
        _queue.EnsureCapacity(4 * entries);
        _ended.EnsureCapacity(entries);
        _free.EnsureCapacity(entries);
    }

    /// <summary>Where listener failures are written; without a log the first failure is rethrown after the pass.</summary>
    public Log? Log { get; set; }

    /// <summary>Number of track slots in use (the highest track index used + 1); cleared tracks keep their slot.</summary>
    public int TrackCount => _trackCount;

    /// <summary>Raised when any entry becomes current on its track.</summary>
    public event Action<TrackEntry>? Started;
    /// <summary>Raised when any entry is replaced.</summary>
    public event Action<TrackEntry>? Interrupted;
    /// <summary>Raised once per entry when it stops being played or is dropped from the queue.</summary>
    public event Action<TrackEntry>? Ended;
    /// <summary>Raised each time any entry reaches the end of its animation (every loop when looping).</summary>
    public event Action<TrackEntry>? Completed;
    /// <summary>Raised for each animation event of any entry.</summary>
    public event Action<TrackEntry, AnimationEvent>? EventRaised;

    /// <summary>The entry playing on a track, or null when the track is empty.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _trackCount ? _tracks[trackIndex] : null;

    /// <summary>Plays an animation on a track now, replacing what it plays and dropping what was queued there.</summary>
    /// <exception cref="ArgumentException">The skeleton data has no animation of that name.</exception>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) =>
        SetAnimation(trackIndex, Find(animationName), loop);

    /// <inheritdoc cref="SetAnimation(int, string, bool)"/>
    public TrackEntry SetAnimation(int trackIndex, AnimationData animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var current = Track(trackIndex);
        TrackEntry? from = null;
        if (current is not null)
        {
            DropQueue(current);
            Interrupt(current);
            if (current.Applied) from = current;
            else
            {
                // Never shown: replace it outright and fade from whatever it was fading from.
                from = current.MixingFrom;
                current.MixingFrom = null;
                End(current);
            }
        }
        var entry = NewEntry(trackIndex, animation, loop);
        if (from is not null)
        {
            entry.MixDuration = Data.GetMix(from.Animation, animation);
            if (entry.MixDuration > 0) entry.MixingFrom = from;
            else EndChain(from);
        }
        _tracks[trackIndex] = entry;
        Enqueue(Kind.Start, entry);
        Drain();
        return entry;
    }

    /// <summary>
    /// Queues an animation to play after the last entry queued on a track. With <paramref name="delay"/> &gt; 0 it
    /// starts that many seconds after its predecessor started; with 0 or less, at the end of the predecessor's
    /// current loop (or at the end of a one-shot) plus <paramref name="delay"/>, less the mix duration. On an empty
    /// track it becomes current at once and waits max(delay, 0) seconds before it plays.
    /// </summary>
    /// <exception cref="ArgumentException">The skeleton data has no animation of that name.</exception>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        AddAnimation(trackIndex, Find(animationName), loop, delay);

    /// <inheritdoc cref="AddAnimation(int, string, bool, float)"/>
    public TrackEntry AddAnimation(int trackIndex, AnimationData animation, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (!float.IsFinite(delay)) delay = 0;
        var last = Track(trackIndex);
        var entry = NewEntry(trackIndex, animation, loop);
        if (last is null)
        {
            entry.Delay = Math.Max(0, delay);
            _tracks[trackIndex] = entry;
            Enqueue(Kind.Start, entry);
            Drain();
            return entry;
        }
        while (last.Next is not null) last = last.Next;
        entry.MixDuration = Data.GetMix(last.Animation, animation);
        last.Next = entry;
        if (delay <= 0) delay = (float)Math.Max(delay + CompletionTime(last) - entry.MixDuration, 0);
        entry.Delay = delay;
        return entry;
    }

    /// <summary>Empties a track: its entry, what it was fading from and what was queued end.</summary>
    public void ClearTrack(int trackIndex)
    {
        ClearTrackQuietly(trackIndex);
        Drain();
    }

    /// <summary>Empties every track; <see cref="TrackCount"/> becomes 0.</summary>
    public void ClearTracks()
    {
        for (var i = 0; i < _trackCount; i++) ClearTrackQuietly(i);
        _trackCount = 0;
        Drain();
    }

    /// <summary>Moves every track by <paramref name="delta"/> seconds, then raises what that caused.</summary>
    public void Update(float delta)
    {
        Step(delta);
        Drain();
    }

    /// <summary>
    /// Poses <paramref name="skeleton"/>: bones from the setup pose, then every playing track in order, so bones
    /// no playing animation keys stand in the setup pose. Slots an ended animation had keyed go back to their
    /// setup colour or attachment first. When no track plays the bones keep their pose and this returns false.
    /// </summary>
    public bool Apply(Skeleton skeleton)
    {
        var tracks = _tracks;
        var count = _trackCount;
        var playing = false;
        for (var t = 0; t < count; t++) if (tracks[t] is { Delay: <= 0 }) { playing = true; break; }
        if (playing) skeleton.SetBonesToSetupPose();
        s_poseDepth = 0;
        if (_resetsSlots)
        {
            foreach (var a in _slotResets)
            {
                foreach (var i in a.ColorSlots) skeleton.SlotColors[i] = skeleton.SlotArray[i].Data.Color;
                foreach (var i in a.AttachmentSlots) skeleton.SetSlotAttachment(i, skeleton.SlotArray[i].Data.AttachmentName);
            }
            _slotResets.Clear();
            _resetsSlots = false;
        }
        var any = false;
        for (var t = 0; t < count; t++)
        {
            var e = tracks[t];
            if (e is null || e.Delay > 0) continue;
            e.Applied = true;
            any = true;
            if (e.Alpha >= 1f) { ApplyEntry(e, skeleton); continue; }
            var basePose = Capture(skeleton);
            ApplyEntry(e, skeleton);
            BlendToward(skeleton, basePose, 1f - Math.Clamp(e.Alpha, 0f, 1f));
            s_poseDepth--;
        }
        return any;
    }

    /// <summary>Moves the tracks and collects notifications without raising them (see <see cref="Drain"/>).</summary>
    internal void Step(float delta)
    {
        if (!float.IsFinite(delta) || delta < 0) delta = 0;
        delta *= _timeScale;
        var tracks = _tracks;
        for (var i = 0; i < _trackCount; i++)
        {
            var e = tracks[i];
            if (e is null) continue;
            if (e.MixingFrom is null && e.Next is null && e.Delay <= 0)
            {
                // A crowd's usual track: one entry playing, nothing fading out under it or queued after it.
                var before = e.Time;
                var after = before + (double)delta * e.TimeScale;
                QueueMoments(e, before, after);
                e.Time = after;
                continue;
            }
            if (e.MixingFrom is not null) UpdateMixing(e, delta);
            var d = (double)delta * e.TimeScale;
            if (e.Delay > 0)
            {
                e.Delay -= (float)d;
                if (e.Delay > 0) continue;
                d = -e.Delay;
                e.Delay = 0;
            }
            Advance(i, e, d);
        }
    }

    /// <summary>Raises the collected notifications in order, including any that listeners cause meanwhile.</summary>
    internal void Drain()
    {
        if (_draining || !_queued) return;
        _draining = true;
        _failure = null;
        try
        {
            for (var i = 0; i < _queue.Count; i++)
            {
                var p = _queue[i];
                var e = p.Entry;
                switch (p.Kind)
                {
                    case Kind.Start: Raise(e.StartedHandlers, e, p.Kind); Raise(Started, e, p.Kind); break;
                    case Kind.Interrupt: Raise(e.InterruptedHandlers, e, p.Kind); Raise(Interrupted, e, p.Kind); break;
                    case Kind.End:
                        Raise(e.EndedHandlers, e, p.Kind);
                        Raise(Ended, e, p.Kind);
                        if (RecyclesEntries) _ended.Add(e);
                        break;
                    case Kind.Complete:
                        if (e.IsReplaced) break;
                        Raise(e.CompletedHandlers, e, p.Kind);
                        Raise(Completed, e, p.Kind);
                        break;
                    case Kind.Event:
                        if (e.IsReplaced) break;
                        Raise(e.EventHandlers, e, p.Event!);
                        Raise(EventRaised, e, p.Event!);
                        break;
                }
            }
        }
        finally
        {
            _queue.Clear();
            _queued = false;
            _draining = false;
            // An ended entry is out of every track, fade and queue, and its last notification has been raised.
            foreach (var e in _ended) _free.Push(e);
            _ended.Clear();
        }
        var failure = _failure;
        _failure = null;
        failure?.Throw();
    }

    // Each listener is called on its own, so one that throws neither stops the others nor the rest of the pass.
    private void Raise(Action<TrackEntry>? handlers, TrackEntry e, Kind kind)
    {
        if (handlers is null) return;
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try { h(e); }
            catch (Exception ex) { Fail(ex, kind.ToString(), e); }
        }
    }

    private void Raise(Action<TrackEntry, AnimationEvent>? handlers, TrackEntry e, AnimationEvent ev)
    {
        if (handlers is null) return;
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try { h(e, ev); }
            catch (Exception ex) { Fail(ex, $"event '{ev.Name}'", e); }
        }
    }

    private void Fail(Exception ex, string what, TrackEntry e)
    {
        if (Log is { } log) log.Error($"Animation listener failed ({what} of {e}): {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        else _failure ??= ExceptionDispatchInfo.Capture(ex);
    }

    private AnimationData Find(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no animation '{name}'.", nameof(name));

    private TrackEntry? Track(int index)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), "Track indexes start at 0.");
        if (index >= _trackCount)
        {
            if (index >= _tracks.Length) Array.Resize(ref _tracks, Math.Max(index + 1, 2 * _tracks.Length));
            _trackCount = index + 1;
        }
        return _tracks[index];
    }

    private static double CompletionTime(TrackEntry e)
    {
        double d = e.Animation.Duration;
        if (e.Loop) return d > 0 ? d * (Math.Floor(e.Time / d) + 1) : e.Time;
        return Math.Max(d, e.Time);
    }

    private void ClearTrackQuietly(int index)
    {
        if (index < 0 || index >= _trackCount) return;
        var e = _tracks[index];
        if (e is null) return;
        DropQueue(e);
        for (var x = e; x is not null; x = x.MixingFrom) x.IsReplaced = true;
        EndChain(e);
        _tracks[index] = null;
    }

    private void Advance(int track, TrackEntry e, double d)
    {
        while (true)
        {
            var before = e.Time;
            var after = before + d;
            var next = e.Next;
            if (next is null || after < next.Delay)
            {
                QueueMoments(e, before, after);
                e.Time = after;
                return;
            }
            var at = Math.Max(next.Delay, before);
            QueueMoments(e, before, at);
            e.Time = at;
            var overshoot = e.TimeScale > 0 ? (after - at) / e.TimeScale : 0;
            e.Next = null;
            next.Delay = 0;
            if (next.MixDuration > 0) next.MixingFrom = e;
            else EndChain(e);
            _tracks[track] = next;
            Enqueue(Kind.Start, next);
            UpdateMixing(next, (float)overshoot);
            e = next;
            d = overshoot * next.TimeScale;
        }
    }

    private void UpdateMixing(TrackEntry e, float stateDelta)
    {
        var from = e.MixingFrom;
        if (from is null) return;
        UpdateMixing(from, stateDelta);
        from.Time += (double)stateDelta * from.TimeScale;
        e.MixTime += stateDelta;
        if (e.MixTime >= e.MixDuration)
        {
            EndChain(from);
            e.MixingFrom = null;
        }
    }

    /// <summary>Collects the events and completions of <paramref name="e"/> whose moments lie in (t0, t1]; moment 0 counts on the entry's first move.</summary>
    private void QueueMoments(TrackEntry e, double t0, double t1)
    {
        if (t1 <= t0) return;
        var events = e.Animation.EventArray;
        double duration = e.Animation.Duration;
        var fromStart = t0 == 0;
        if (duration <= 0)
        {
            if (fromStart) foreach (var ev in events) Enqueue(Kind.Event, e, ev);
            if (e.Loop || e.CompletedLoops == 0) Complete(e);
            return;
        }
        if (!e.Loop)
        {
            foreach (var ev in events)
                if ((t0 < ev.Time && ev.Time <= t1) || (fromStart && ev.Time == 0)) Enqueue(Kind.Event, e, ev);
            if (t0 < duration && duration <= t1) Complete(e);
            return;
        }
        var k = Math.Floor(t0 / duration);
        for (var loops = 0; loops < MaxLoopsPerStep; loops++, k++)
        {
            var start = k * duration;
            if (start > t1) break;
            foreach (var ev in events)
            {
                var m = start + ev.Time;
                if ((t0 < m && m <= t1) || (fromStart && m == 0)) Enqueue(Kind.Event, e, ev);
            }
            var end = start + duration;
            if (t0 < end && end <= t1) Complete(e);
        }
    }

    private void Complete(TrackEntry e)
    {
        e.CompletedLoops++;
        Enqueue(Kind.Complete, e);
    }

    private void Interrupt(TrackEntry e)
    {
        e.IsReplaced = true;
        Enqueue(Kind.Interrupt, e);
    }

    private void End(TrackEntry e)
    {
        if (e.IsEnded) return;
        e.IsEnded = true;
        if (e.Applied && (e.Animation.ColorSlots.Length > 0 || e.Animation.AttachmentSlots.Length > 0)) { _slotResets.Add(e.Animation); _resetsSlots = true; }
        Enqueue(Kind.End, e);
    }

    private void EndChain(TrackEntry e)
    {
        for (var x = e; x is not null; x = x.MixingFrom) End(x);
    }

    private void DropQueue(TrackEntry e)
    {
        for (var n = e.Next; n is not null; n = n.Next)
        {
            n.IsReplaced = true;
            End(n);
        }
        e.Next = null;
    }

    private void Enqueue(Kind kind, TrackEntry e, AnimationEvent? ev = null)
    {
        _queue.Add(new Pending(kind, e, ev));
        _queued = true;
    }

    private void ApplyEntry(TrackEntry e, Skeleton skeleton)
    {
        var from = e.MixingFrom;
        if (from is null || e.MixDuration <= 0)
        {
            e.Animation.Apply(skeleton, e.AnimationTime);
            return;
        }
        // Pose the outgoing entry (F) and the incoming one (T) from the same base, then take F + (T - F) × mix.
        var basePose = Capture(skeleton);
        ApplyEntry(from, skeleton);
        var fromPose = Capture(skeleton);
        Restore(skeleton, basePose);
        e.Animation.Apply(skeleton, e.AnimationTime);
        BlendToward(skeleton, fromPose, 1f - Math.Clamp(e.MixTime / e.MixDuration, 0f, 1f));
        s_poseDepth -= 2;
    }

    private BonePose[] Capture(Skeleton skeleton)
    {
        var local = skeleton.Local;
        var poses = s_poses ??= new List<BonePose[]>();
        if (s_poseDepth == poses.Count) poses.Add(new BonePose[local.Length]);
        var pose = poses[s_poseDepth++];
        if (pose.Length < local.Length) poses[s_poseDepth - 1] = pose = new BonePose[local.Length];
        local.AsSpan().CopyTo(pose);
        return pose;
    }

    private static void Restore(Skeleton skeleton, BonePose[] pose)
    {
        pose.AsSpan(0, skeleton.Local.Length).CopyTo(skeleton.Local);
        skeleton.PoseChanged = true;
    }

    /// <summary>Moves every bone from its current pose toward <paramref name="pose"/> by <paramref name="weight"/> (rotation the short way).</summary>
    private static void BlendToward(Skeleton skeleton, BonePose[] pose, float weight)
    {
        if (weight <= 0) return;
        var local = skeleton.Local;
        for (var i = 0; i < local.Length; i++)
        {
            ref var b = ref local[i];
            ref readonly var p = ref pose[i];
            b.X += (p.X - b.X) * weight;
            b.Y += (p.Y - b.Y) * weight;
            var turn = p.Rotation - b.Rotation;
            turn -= 360f * MathF.Floor((turn + 180f) / 360f);
            b.Rotation += turn * weight;
            b.ScaleX += (p.ScaleX - b.ScaleX) * weight;
            b.ScaleY += (p.ScaleY - b.ScaleY) * weight;
        }
        skeleton.PoseChanged = true;
    }
}
