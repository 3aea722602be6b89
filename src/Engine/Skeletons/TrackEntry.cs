namespace CitySquad.Engine;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. Its notifications are
/// raised from the state's update, after every track has moved: <see cref="Started"/> when it becomes the
/// track's current entry, <see cref="Completed"/> each time it reaches the end of its animation (every loop
/// when looping, once otherwise), <see cref="EventRaised"/> for each animation event its time passes,
/// <see cref="Interrupted"/> when a later call replaces it, and <see cref="Ended"/> once when it stops being
/// played or is dropped from the queue. An entry that was replaced or cleared raises no completion or event
/// after that moment, even while it is still faded out under its successor.
/// </summary>
public sealed class TrackEntry
{
    private float _timeScale = 1f;
    internal double Time;
    internal bool Applied;

    internal TrackEntry(AnimationState state, int trackIndex, AnimationData animation, bool loop)
    {
        State = state; TrackIndex = trackIndex; Animation = animation; Loop = loop;
    }

    /// <summary>Makes a recycled entry a fresh one: nothing of its last use (listeners included) stays. An entry made
    /// ahead and never used (<paramref name="fresh"/>) does not count as handed out again.</summary>
    internal void Reuse(int trackIndex, AnimationData animation, bool loop, bool fresh = false)
    {
        TrackIndex = trackIndex; Animation = animation; Loop = loop;
        _timeScale = 1f; Time = 0; Applied = false;
        Delay = 0; Alpha = 1f; MixDuration = 0; MixTime = 0; MixingFrom = null; Next = null;
        CompletedLoops = 0; IsEnded = false; IsReplaced = false;
        Started = Interrupted = Ended = Completed = null;
        EventRaised = null;
        if (!fresh) Uses++;
    }

    public AnimationState State { get; }
    public int TrackIndex { get; private set; }
    public AnimationData Animation { get; private set; }
    /// <summary>How many times the entry object was handed out again after it ended (see
    /// <see cref="AnimationState.RecyclesEntries"/>); a holder that kept it compares this to tell a reuse apart.</summary>
    public int Uses { get; private set; }
    /// <summary>Plays again from the start each time it ends; a one-shot entry holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Speed of this entry relative to the state (1 = normal, 0 = stands still); never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>
    /// For a queued entry: the track time of the entry before it at which this one starts. For the first entry
    /// of an empty track: seconds (of this entry's time) it waits before it plays. 0 once it plays.
    /// </summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds of this entry's own (scaled) time since it started; setting it seeks without raising anything.</summary>
    public float TrackTime
    {
        get => (float)Time;
        set => Time = Math.Max(0, value);
    }

    /// <summary>Where the animation stands: the track time wrapped into one loop, or held at the end of a one-shot.</summary>
    public float AnimationTime
    {
        get
        {
            double d = Animation.Duration;
            if (d <= 0) return 0;
            return (float)(Loop ? Time % d : Math.Min(Time, d));
        }
    }

    /// <summary>Weight of this entry over the tracks below it, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Seconds (of state time) over which this entry fades in over the one it replaced; 0 cuts at once.</summary>
    public float MixDuration { get; set; }
    /// <summary>Seconds of the fade done so far.</summary>
    public float MixTime { get; internal set; }
    /// <summary>The entry being faded out under this one, or null.</summary>
    public TrackEntry? MixingFrom { get; internal set; }
    /// <summary>The entry queued to play after this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }
    /// <summary>How many times it has reached the end of its animation.</summary>
    public int CompletedLoops { get; internal set; }
    /// <summary>It no longer plays (ended, replaced, cleared or dropped from the queue).</summary>
    public bool IsEnded { get; internal set; }
    /// <summary>A later call replaced or cleared it; it raises no completion or event any more.</summary>
    public bool IsReplaced { get; internal set; }

    /// <summary>Raised when this entry becomes the current entry of its track.</summary>
    public event Action<TrackEntry>? Started;
    /// <summary>Raised when a later call replaces this entry.</summary>
    public event Action<TrackEntry>? Interrupted;
    /// <summary>Raised once, when the entry stops being played or is dropped from the queue.</summary>
    public event Action<TrackEntry>? Ended;
    /// <summary>Raised each time the entry reaches the end of its animation (the end of every loop when looping).</summary>
    public event Action<TrackEntry>? Completed;
    /// <summary>Raised for each animation event the entry's time passes.</summary>
    public event Action<TrackEntry, AnimationEvent>? EventRaised;

    internal Action<TrackEntry>? StartedHandlers => Started;
    internal Action<TrackEntry>? InterruptedHandlers => Interrupted;
    internal Action<TrackEntry>? EndedHandlers => Ended;
    internal Action<TrackEntry>? CompletedHandlers => Completed;
    internal Action<TrackEntry, AnimationEvent>? EventHandlers => EventRaised;

    public override string ToString() => $"{Animation.Name} on track {TrackIndex}{(Loop ? " (loop)" : "")}";
}
