using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A live pose of a <see cref="SkeletonData"/>: bones, slots in draw order, the current skin, a tint with alpha
/// and the skeleton's own scale (negative values mirror the figure about its origin).
/// </summary>
public sealed class Skeleton
{
    internal readonly Bone[] BoneArray;
    internal readonly Slot[] SlotArray;
    /// <summary>Every bone's current local values by index (packed, so the per-tick reset, keys and world pass walk memory in order).</summary>
    internal readonly BonePose[] Local;
    /// <summary>Every bone's setup values by index (the data's shared array).</summary>
    internal readonly BonePose[] Setup;
    /// <summary>Every bone's world transform by index (apart from <see cref="Built"/>, so drawing reads only the maps).</summary>
    internal readonly Affine2[] Worlds;
    /// <summary>Every bone's local values its world transform was built from, by index.</summary>
    internal readonly BoneWorld[] Built;
    // Slot state packed by slot index (draw order), so drawing and the slot keys walk arrays, not slot objects.
    /// <summary>Every slot's colour by index.</summary>
    internal readonly Color[] SlotColors;
    /// <summary>Every slot's shown attachment by index (null: nothing).</summary>
    internal readonly Attachment?[] SlotAttachments;
    /// <summary>Every slot's attachment name by index.</summary>
    internal readonly string?[] SlotAttachmentNames;
    /// <summary>The component that built this skeleton (object copies detect a shared skeleton by it).</summary>
    internal SkeletonComponent? Owner;

    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Setup = data.SetupPoses;
        Local = (BonePose[])Setup.Clone();
        Worlds = new Affine2[Local.Length];
        Built = new BoneWorld[Local.Length];
        for (var i = 0; i < Worlds.Length; i++) { Worlds[i] = Affine2.Identity; Built[i].From.X = float.NaN; }
        BoneArray = new Bone[data.Bones.Count];
        foreach (var b in data.Bones)
            BoneArray[b.Index] = new Bone(b, this, b.Parent is null ? null : BoneArray[b.Parent.Index]);
        SlotColors = new Color[data.Slots.Count];
        SlotAttachments = new Attachment?[data.Slots.Count];
        SlotAttachmentNames = new string?[data.Slots.Count];
        SlotArray = new Slot[data.Slots.Count];
        foreach (var s in data.Slots) SlotArray[s.Index] = new Slot(s, this, BoneArray[s.Bone.Index]);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => BoneArray;
    /// <summary>The slots in draw order, back to front.</summary>
    public IReadOnlyList<Slot> Slots => SlotArray;
    public Bone RootBone => BoneArray[0];
    /// <summary>The skin looked up first; null uses the default skin alone.</summary>
    public Skin? Skin { get; private set; }
    /// <summary>Tint multiplied into every slot; its alpha is the figure's opacity (0 to 1).</summary>
    public Color Color { get; set; } = Color.white;

    /// <summary>The figure's opacity, 0 to 1 (the alpha of <see cref="Color"/>).</summary>
    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Horizontal scale of the whole figure; negative mirrors it left to right.</summary>
    public float ScaleX { get; set; } = 1;
    /// <summary>Vertical scale of the whole figure; negative turns it upside down.</summary>
    public float ScaleY { get; set; } = 1;

    internal Affine2 RootSpace => new(ScaleX, 0, 0, ScaleY, 0, 0);

    /// <summary>Changes the skin; every slot shows the new skin's attachment for the name it shows now.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        for (var i = 0; i < SlotAttachments.Length; i++) SlotAttachments[i] = GetAttachment(i, SlotAttachmentNames[i]);
    }

    /// <summary>Changes to the data's skin of that name; false (and nothing changed) when there is none.</summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin is null) return false;
        SetSkin(skin);
        return true;
    }

    /// <summary>The current skin's attachment for a slot and name, else the default skin's, else null.</summary>
    public Attachment? GetAttachment(int slotIndex, string? name)
    {
        if (name is null) return null;
        return Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin?.GetAttachment(slotIndex, name);
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        Setup.AsSpan().CopyTo(Local);
        PoseChanged = true;
    }

    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < SlotColors.Length; i++) SetSlotToSetupPose(i);
    }

    /// <summary>Puts one slot's colour and attachment back to the setup values.</summary>
    internal void SetSlotToSetupPose(int index)
    {
        var data = SlotArray[index].Data;
        SlotColors[index] = data.Color;
        SetSlotAttachment(index, data.AttachmentName);
    }

    /// <summary>Shows the attachment of that name in a slot (null: nothing); a name already shown and found is kept as it is.</summary>
    internal void SetSlotAttachment(int index, string? name)
    {
        if (name == SlotAttachmentNames[index] && (name is null || SlotAttachments[index] is not null)) return;
        SlotAttachmentNames[index] = name;
        SlotAttachments[index] = GetAttachment(index, name);
    }

    public Bone? FindBone(string name)
    {
        var i = Data.FindBoneIndex(name);
        return i < 0 ? null : BoneArray[i];
    }

    public Slot? FindSlot(string name)
    {
        var i = Data.FindSlotIndex(name);
        return i < 0 ? null : SlotArray[i];
    }

    /// <summary>The slot's index in the draw order, or -1.</summary>
    public int FindSlotIndex(string name) => Data.FindSlotIndex(name);

    /// <summary>Recomputes every bone's world transform from the local pose, parents first.</summary>
    public void UpdateWorldTransform()
    {
        // A frame asks for the world pose several times (step, visibility, drawing); a bone whose local values and
        // parent did not change since the last pass keeps its world transform.
        var rootChanged = ScaleX != _rootScaleX || ScaleY != _rootScaleY;
        if (!rootChanged && !PoseChanged) return;
        PoseChanged = false;
        _rootScaleX = ScaleX;
        _rootScaleY = ScaleY;
        var local = Local;
        var worlds = Worlds;
        var built = Built;
        var parents = Data.ParentIndexes;
        for (var i = 0; i < local.Length; i++)
        {
            var parent = parents[i];
            ref readonly var p = ref local[i];
            ref var w = ref built[i];
            if (!(parent < 0 ? rootChanged : built[parent].Changed)
                && p.X == w.From.X && p.Y == w.From.Y && p.Rotation == w.From.Rotation && p.ScaleX == w.From.ScaleX && p.ScaleY == w.From.ScaleY)
            {
                w.Changed = false;
                continue;
            }
            w.From = p;
            var m = Affine2.FromPose(p.X, p.Y, p.Rotation, p.ScaleX, p.ScaleY);
            worlds[i] = parent < 0 ? RootSpace.Then(m) : worlds[parent].Then(m);
            w.Changed = true;
        }
    }

    private float _rootScaleX = float.NaN, _rootScaleY = float.NaN;

    /// <summary>Set when a bone's local values are written; cleared by the world pass that takes them in.</summary>
    internal bool PoseChanged;

    /// <summary>Extent of every shown attachment mapped through <paramref name="space"/>; false when nothing is shown.</summary>
    internal bool GetBounds(in Affine2 space, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue); max = new Vector2(float.MinValue);
        var any = false;
        var attachments = SlotAttachments;
        var slotBones = Data.SlotBones;
        for (var i = 0; i < attachments.Length; i++)
        {
            var a = attachments[i];
            if (a is null || a.Shapes.Length == 0) continue;
            var m = space.Then(Worlds[slotBones[i]]);
            Include(m.Apply(a.Min), ref min, ref max);
            Include(m.Apply(a.Max), ref min, ref max);
            Include(m.Apply(new Vector2(a.Min.X, a.Max.Y)), ref min, ref max);
            Include(m.Apply(new Vector2(a.Max.X, a.Min.Y)), ref min, ref max);
            any = true;
        }
        return any;

        static void Include(Vector2 p, ref Vector2 min, ref Vector2 max)
        {
            min = Vector2.Min(min, p); max = Vector2.Max(max, p);
        }
    }

    public override string ToString() => $"Skeleton '{Data.Name}'";
}
