namespace CitySquad.Engine;

/// <summary>A named animation of a skeleton: its length, its keyed timelines and its named events.</summary>
public sealed class AnimationData
{
    internal readonly Timeline[] Timelines;
    internal readonly int[] ColorSlots;
    internal readonly int[] AttachmentSlots;
    private readonly AnimationEvent[] _events;

    internal AnimationData(string name, float duration, Timeline[] timelines, AnimationEvent[] events)
    {
        Name = name; Duration = duration; Timelines = timelines; _events = events;
        ColorSlots = timelines.OfType<SlotColorTimeline>().Select(t => t.Slot).Distinct().ToArray();
        AttachmentSlots = timelines.OfType<SlotAttachmentTimeline>().Select(t => t.Slot).Distinct().ToArray();
    }

    public string Name { get; }
    /// <summary>Length of one play-through in seconds.</summary>
    public float Duration { get; }
    /// <summary>The events in time order.</summary>
    public ReadOnlySpan<AnimationEvent> Events => _events;
    internal AnimationEvent[] EventArray => _events;

    /// <summary>Poses the skeleton as this animation stands at <paramref name="time"/> seconds (clamped to its length).</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        time = Math.Clamp(time, 0, Duration);
        foreach (var t in Timelines) t.Apply(skeleton, time);
    }

    public override string ToString() => $"{Name} ({Duration}s)";
}
