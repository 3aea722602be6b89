namespace CitySquad.Engine;

/// <summary>
/// Authors a <see cref="SkeletonData"/> in code. Bones hang from the implicit <see cref="RootBone"/> at the
/// skeleton's origin and must be declared after their parent; slots are drawn in the order declared (back to
/// front); the skin named "default" backs every other skin.
/// <code>
/// var data = new SkeletonBuilder("crate")
///     .Outline(Color.Hex("#1E1A24"), 0.05f)
///     .Bone("lid", "root", 0, 1)
///     .Slot("box", "root").Slot("lid", "lid")
///     .Skin("default", s => s
///         .Attach("box", a => a.Rect(0, 0.5f, 1, 1, Color.Hex("#B07A3C"), 0.1f))
///         .Attach("lid", a => a.Rect(0, 0.05f, 1.1f, 0.15f, Color.Hex("#8C5A2B"))))
///     .Animation("open", 0.4f, a => a.Rotate("lid", KeyCurve.BackOut, (0, 0), (0.4f, 70)).Event(0.1f, "creak"))
///     .Build();
/// </code>
/// Build checks every name and time and throws <see cref="InvalidOperationException"/> naming the first fault.
/// </summary>
public sealed class SkeletonBuilder
{
    /// <summary>Name of the bone every skeleton starts with, at the origin.</summary>
    public const string RootBone = "root";

    private readonly string _name;
    private readonly List<(string Name, string? Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY)> _bones = new();
    private readonly List<(string Name, string Bone, string? Attachment, Color Color)> _slots = new();
    private readonly List<SkinBuilder> _skins = new();
    private readonly List<AnimationBuilder> _animations = new();
    private readonly List<(string From, string To, float Seconds)> _mixes = new();
    private float _defaultMix;

    public SkeletonBuilder(string name)
    {
        _name = string.IsNullOrEmpty(name) ? throw new ArgumentException("A skeleton needs a name.", nameof(name)) : name;
        _bones.Add((RootBone, null, 0, 0, 0, 1, 1));
    }

    internal Color OutlineColor { get; private set; }
    internal float OutlineWidth { get; private set; }

    /// <summary>Default outline of every shape authored after this call.</summary>
    public SkeletonBuilder Outline(Color color, float width)
    {
        OutlineColor = color; OutlineWidth = width;
        return this;
    }

    /// <summary>A bone under <paramref name="parent"/>, at (x, y) in the parent's space, turned by <paramref name="rotation"/> degrees.</summary>
    public SkeletonBuilder Bone(string name, string parent, float x, float y, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        _bones.Add((name, parent, x, y, rotation, scaleX, scaleY));
        return this;
    }

    /// <summary>A slot on a bone whose setup attachment has the slot's own name.</summary>
    public SkeletonBuilder Slot(string name, string bone) => Slot(name, bone, name);

    /// <summary>A slot on a bone showing <paramref name="attachment"/> in the setup pose (null: nothing), with a setup colour (white by default).</summary>
    public SkeletonBuilder Slot(string name, string bone, string? attachment, Color? color = null)
    {
        _slots.Add((name, bone, attachment, color ?? Color.white));
        return this;
    }

    /// <summary>Adds attachments to a skin (calls with the same name add to one skin).</summary>
    public SkeletonBuilder Skin(string name, Action<SkinBuilder> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var skin = _skins.Find(s => s.Name == name);
        if (skin is null) _skins.Add(skin = new SkinBuilder(this, name));
        build(skin);
        return this;
    }

    /// <summary>An animation of <paramref name="duration"/> seconds.</summary>
    public SkeletonBuilder Animation(string name, float duration, Action<AnimationBuilder> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var a = new AnimationBuilder(name, duration);
        build(a);
        _animations.Add(a);
        return this;
    }

    /// <summary>Cross-fade seconds between any two animations without a mix of their own.</summary>
    public SkeletonBuilder DefaultMix(float seconds)
    {
        _defaultMix = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Cross-fade seconds when <paramref name="to"/> replaces <paramref name="from"/>.</summary>
    public SkeletonBuilder Mix(string from, string to, float seconds)
    {
        _mixes.Add((from, to, Math.Max(0, seconds)));
        return this;
    }

    public SkeletonData Build()
    {
        var bones = new List<BoneData>();
        var boneByName = new Dictionary<string, BoneData>();
        foreach (var b in _bones)
        {
            Require(!string.IsNullOrEmpty(b.Name), "a bone has no name");
            Require(!boneByName.ContainsKey(b.Name), $"bone '{b.Name}' is declared twice");
            BoneData? parent = null;
            if (b.Parent is not null)
                Require(boneByName.TryGetValue(b.Parent, out parent), $"bone '{b.Name}' names parent '{b.Parent}', which is not declared before it");
            var data = new BoneData(bones.Count, b.Name, parent, b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY);
            bones.Add(data);
            boneByName[b.Name] = data;
        }

        var slots = new List<SlotData>();
        var slotByName = new Dictionary<string, SlotData>();
        foreach (var s in _slots)
        {
            Require(!string.IsNullOrEmpty(s.Name), "a slot has no name");
            Require(!slotByName.ContainsKey(s.Name), $"slot '{s.Name}' is declared twice");
            Require(boneByName.TryGetValue(s.Bone, out var bone), $"slot '{s.Name}' names unknown bone '{s.Bone}'");
            var data = new SlotData(slots.Count, s.Name, bone!, s.Color, s.Attachment);
            slots.Add(data);
            slotByName[s.Name] = data;
        }

        var skins = new List<Skin>();
        foreach (var sb in _skins)
        {
            var skin = new Skin(sb.Name);
            foreach (var (slotName, attachmentName, shapes) in sb.Entries)
            {
                Require(slotByName.TryGetValue(slotName, out var slot), $"skin '{sb.Name}' attaches to unknown slot '{slotName}'");
                var name = attachmentName ?? slot!.AttachmentName;
                Require(name is not null, $"skin '{sb.Name}' attaches to slot '{slotName}', which shows nothing in the setup pose; name the attachment");
                skin.SetAttachment(slot!.Index, name!, new Attachment(name!, shapes));
            }
            skins.Add(skin);
        }

        var animations = new List<AnimationData>();
        var animationNames = new HashSet<string>();
        foreach (var ab in _animations)
        {
            Require(!string.IsNullOrEmpty(ab.Name), "an animation has no name");
            Require(animationNames.Add(ab.Name), $"animation '{ab.Name}' is declared twice");
            Require(float.IsFinite(ab.Duration) && ab.Duration >= 0, $"animation '{ab.Name}' has a bad duration {ab.Duration}");
            animations.Add(BuildAnimation(ab, boneByName, slotByName));
        }

        var mixes = new Dictionary<(string, string), float>();
        foreach (var (from, to, seconds) in _mixes)
        {
            Require(animationNames.Contains(from) && animationNames.Contains(to), $"mix '{from}' → '{to}' names an unknown animation");
            mixes[(from, to)] = seconds;
        }

        return new SkeletonData(_name, bones.ToArray(), slots.ToArray(), skins.ToArray(), animations.ToArray(), _defaultMix, mixes);
    }

    private AnimationData BuildAnimation(AnimationBuilder ab, Dictionary<string, BoneData> bones, Dictionary<string, SlotData> slots)
    {
        const float Slack = 1e-4f;
        var timelines = new List<Timeline>();
        foreach (var t in ab.Timelines)
        {
            var what = $"animation '{ab.Name}', {t.Kind.ToString().ToLowerInvariant()} of '{t.Name}'";
            Require(t.Times.Length > 0, $"{what} has no keys");
            foreach (var time in t.Times)
                Require(float.IsFinite(time) && time >= -Slack && time <= ab.Duration + Slack, $"{what} has a key at {time}s, outside 0..{ab.Duration}s");
            switch (t.Kind)
            {
                case AnimationBuilder.Target.Rotate:
                case AnimationBuilder.Target.Translate:
                case AnimationBuilder.Target.Scale:
                    Require(bones.TryGetValue(t.Name, out var bone), $"{what}: no such bone");
                    var property = t.Kind switch
                    {
                        AnimationBuilder.Target.Rotate => BoneProperty.Rotate,
                        AnimationBuilder.Target.Translate => BoneProperty.Translate,
                        _ => BoneProperty.Scale,
                    };
                    timelines.Add(new BoneTimeline(bone!.Index, property, t.Times, t.Values, t.Curves));
                    break;
                case AnimationBuilder.Target.Color:
                    Require(slots.TryGetValue(t.Name, out var colorSlot), $"{what}: no such slot");
                    timelines.Add(new SlotColorTimeline(colorSlot!.Index, t.Times, t.Colors!, t.Curves));
                    break;
                default:
                    Require(slots.TryGetValue(t.Name, out var slot), $"{what}: no such slot");
                    timelines.Add(new SlotAttachmentTimeline(slot!.Index, t.Times, t.Names!));
                    break;
            }
        }
        foreach (var e in ab.Events)
            Require(float.IsFinite(e.Time) && e.Time >= -Slack && e.Time <= ab.Duration + Slack, $"animation '{ab.Name}' has event '{e.Name}' at {e.Time}s, outside 0..{ab.Duration}s");
        var events = ab.Events
            .Select(e => new AnimationEvent(e.Name, Math.Clamp(e.Time, 0, ab.Duration), e.Int, e.Float, e.String))
            .OrderBy(e => e.Time).ToArray();
        return new AnimationData(ab.Name, ab.Duration, timelines.ToArray(), events);
    }

    private void Require(bool condition, string fault)
    {
        if (!condition) throw new InvalidOperationException($"Skeleton '{_name}': {fault}.");
    }
}
