namespace CitySquad.Engine;

/// <summary>
/// A figure's shared description: bones (parents first), slots in draw order, skins, animations and the
/// cross-fade times between animations. Made by <see cref="SkeletonBuilder"/>; immutable afterwards and shared
/// by every <see cref="Skeleton"/> built from it.
/// </summary>
public sealed class SkeletonData
{
    private readonly BoneData[] _bones;
    private readonly SlotData[] _slots;
    private readonly Skin[] _skins;
    private readonly AnimationData[] _animations;
    private readonly Dictionary<string, int> _boneIndex, _slotIndex;
    private readonly Dictionary<string, Skin> _skinByName;
    private readonly Dictionary<string, AnimationData> _animationByName;
    private readonly Dictionary<(string From, string To), float> _mixes;

    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, Skin[] skins, AnimationData[] animations,
        float defaultMix, Dictionary<(string, string), float> mixes)
    {
        Name = name; _bones = bones; _slots = slots; _skins = skins; _animations = animations; DefaultMix = defaultMix; _mixes = mixes;
        _boneIndex = bones.ToDictionary(b => b.Name, b => b.Index);
        _slotIndex = slots.ToDictionary(s => s.Name, s => s.Index);
        _skinByName = skins.ToDictionary(s => s.Name);
        _animationByName = animations.ToDictionary(a => a.Name);
        DefaultSkin = _skinByName.GetValueOrDefault(DefaultSkinName);
        SetupPoses = new BonePose[bones.Length];
        ParentIndexes = new int[bones.Length];
        SlotBones = new int[slots.Length];
        foreach (var s in slots) SlotBones[s.Index] = s.Bone.Index;
        foreach (var b in bones)
        {
            SetupPoses[b.Index] = new BonePose(b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY);
            ParentIndexes[b.Index] = b.Parent?.Index ?? -1;
        }
    }

    /// <summary>Every bone's setup values by index, shared by the skeletons built from this data.</summary>
    internal readonly BonePose[] SetupPoses;
    /// <summary>Every bone's parent index by index; -1 for the root.</summary>
    internal readonly int[] ParentIndexes;
    /// <summary>Every slot's bone index by slot index.</summary>
    internal readonly int[] SlotBones;

    /// <summary>The name of the skin whose attachments show wherever the current skin has none.</summary>
    public const string DefaultSkinName = "default";

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyList<Skin> Skins => _skins;
    public IReadOnlyList<AnimationData> Animations => _animations;
    /// <summary>The skin named "default", or null.</summary>
    public Skin? DefaultSkin { get; }
    /// <summary>Cross-fade seconds between two animations that have no mix of their own.</summary>
    public float DefaultMix { get; }

    public BoneData? FindBone(string name) => _boneIndex.TryGetValue(name, out var i) ? _bones[i] : null;
    /// <summary>The bone's index, or -1 when the skeleton has no bone of that name.</summary>
    public int FindBoneIndex(string name) => _boneIndex.TryGetValue(name, out var i) ? i : -1;
    public SlotData? FindSlot(string name) => _slotIndex.TryGetValue(name, out var i) ? _slots[i] : null;
    /// <summary>The slot's index, or -1 when the skeleton has no slot of that name.</summary>
    public int FindSlotIndex(string name) => _slotIndex.TryGetValue(name, out var i) ? i : -1;
    public Skin? FindSkin(string name) => _skinByName.GetValueOrDefault(name);
    public AnimationData? FindAnimation(string name) => _animationByName.GetValueOrDefault(name);
    public bool HasAnimation(string name) => _animationByName.ContainsKey(name);

    /// <summary>The animation's length in seconds; 0 when there is no animation of that name.</summary>
    public float GetAnimationDuration(string name) => _animationByName.TryGetValue(name, out var a) ? a.Duration : 0;

    /// <summary>Cross-fade seconds when <paramref name="to"/> replaces <paramref name="from"/> on a track.</summary>
    public float GetMix(AnimationData from, AnimationData to) =>
        _mixes.TryGetValue((from.Name, to.Name), out var m) ? m : DefaultMix;

    public override string ToString() => $"SkeletonData '{Name}'";
}
