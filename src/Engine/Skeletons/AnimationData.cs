namespace CitySquad.Engine;

/// <summary>A named animation of a skeleton: its length, its keyed timelines and its named events.</summary>
public sealed class AnimationData
{
    internal readonly Timeline[] Timelines;
    // Bone keys and slot keys touch disjoint state, so each group is applied on its own, in its keys' order.
    private readonly BoneTimeline[] _boneTimelines;
    private readonly Timeline[] _slotTimelines;
    internal readonly int[] ColorSlots;
    internal readonly int[] AttachmentSlots;
    private readonly AnimationEvent[] _events;

    internal AnimationData(string name, float duration, Timeline[] timelines, AnimationEvent[] events)
    {
        Name = name; Duration = duration; Timelines = timelines; _events = events;
        ColorSlots = timelines.OfType<SlotColorTimeline>().Select(t => t.Slot).Distinct().ToArray();
        AttachmentSlots = timelines.OfType<SlotAttachmentTimeline>().Select(t => t.Slot).Distinct().ToArray();
        _boneTimelines = timelines.OfType<BoneTimeline>().ToArray();
        _slotTimelines = timelines.Where(t => t is not BoneTimeline).ToArray();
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
        var bones = _boneTimelines;
        for (var i = 0; i < bones.Length; i++) bones[i].Apply(skeleton, time);
        if (bones.Length > 0) skeleton.PoseChanged = true;
        var slots = _slotTimelines;
        for (var i = 0; i < slots.Length; i++) slots[i].Apply(skeleton, time);
    }

    public override string ToString() => $"{Name} ({Duration}s)";
}
