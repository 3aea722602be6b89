namespace CitySquad.Engine;

internal enum BoneProperty : byte { Rotate, Translate, Scale }

/// <summary>Keys of one property over an animation's time, with the curve from each key to the next.</summary>
internal abstract class Timeline
{
    public readonly float[] Times;
    public readonly KeyCurve[] Curves;

    protected Timeline(float[] times, KeyCurve[] curves) { Times = times; Curves = curves; }

    /// <summary>The key at or before <paramref name="time"/> and the eased fraction towards the next key (0 at either end).</summary>
    protected int Locate(float time, out float fraction)
    {
        var times = Times;
        var last = times.Length - 1;
        fraction = 0;
        if (last == 0 || time <= times[0]) return 0;
        if (time >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        var span = times[lo + 1] - times[lo];
        fraction = Curves[lo].Evaluate(span > 0 ? (time - times[lo]) / span : 1);
        return lo;
    }

    /// <summary>Sets the skeleton's property to its value at <paramref name="time"/> seconds into the animation.</summary>
    public abstract void Apply(Skeleton skeleton, float time);
}

/// <summary>Rotation (degrees added to the setup rotation), translation (added to the setup position) or scale (multiplying the setup scale) of one bone.</summary>
internal sealed class BoneTimeline : Timeline
{
    public readonly int Bone;
    public readonly BoneProperty Property;
    private readonly float[] _values;

    public BoneTimeline(int bone, BoneProperty property, float[] times, float[] values, KeyCurve[] curves) : base(times, curves)
    {
        Bone = bone; Property = property; _values = values;
    }

    /// <summary>Writes the bone's key value into the skeleton's packed pose without marking it (<see cref="AnimationData.Apply"/> does, once).</summary>
    public override void Apply(Skeleton skeleton, float time)
    {
        ref var pose = ref skeleton.Local[Bone];
        ref readonly var setup = ref skeleton.Setup[Bone];
        var i = Locate(time, out var f);
        if (Property == BoneProperty.Rotate)
        {
            var v = _values[i];
            if (f != 0) v += (_values[i + 1] - v) * f;
            pose.Rotation = setup.Rotation + v;
            return;
        }
        var x = _values[2 * i]; var y = _values[2 * i + 1];
        if (f != 0) { x += (_values[2 * i + 2] - x) * f; y += (_values[2 * i + 3] - y) * f; }
        if (Property == BoneProperty.Translate) { pose.X = setup.X + x; pose.Y = setup.Y + y; }
        else { pose.ScaleX = setup.ScaleX * x; pose.ScaleY = setup.ScaleY * y; }
    }
}

/// <summary>The colour of one slot.</summary>
internal sealed class SlotColorTimeline : Timeline
{
    public readonly int Slot;
    private readonly Color[] _colors;

    public SlotColorTimeline(int slot, float[] times, Color[] colors, KeyCurve[] curves) : base(times, curves) { Slot = slot; _colors = colors; }

    public override void Apply(Skeleton skeleton, float time)
    {
        var i = Locate(time, out var f);
        skeleton.SlotColors[Slot] = f == 0 ? _colors[i] : Color.Lerp(_colors[i], _colors[i + 1], f);
    }
}

/// <summary>Which attachment one slot shows; always stepped.</summary>
internal sealed class SlotAttachmentTimeline : Timeline
{
    public readonly int Slot;
    private readonly string?[] _names;

    public SlotAttachmentTimeline(int slot, float[] times, string?[] names) : base(times, new KeyCurve[times.Length])
    {
        Slot = slot; _names = names;
        Array.Fill(Curves, KeyCurve.Stepped);
    }

    public override void Apply(Skeleton skeleton, float time)
    {
        var i = Locate(time, out _);
        skeleton.SetSlotAttachment(Slot, _names[i]);
    }
}
