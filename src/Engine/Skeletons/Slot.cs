namespace CitySquad.Engine;

/// <summary>
/// A slot of a live skeleton: its colour and the attachment it shows, both kept until an animation key, code or
/// <see cref="SetToSetupPose"/> changes them. When an animation that keyed a slot stops playing, the slot
/// returns to its setup values for what that animation keyed.
/// </summary>
public sealed class Slot
{
    internal Slot(SlotData data, Skeleton skeleton, Bone bone)
    {
        Data = data; Skeleton = skeleton; Bone = bone; _index = data.Index;
    }

    public SlotData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;

    private readonly int _index;

    // The values live in the skeleton's packed slot arrays.
    /// <summary>Multiplied into every shape of the attachment (tint and alpha).</summary>
    public Color Color { get => Skeleton.SlotColors[_index]; set => Skeleton.SlotColors[_index] = value; }
    /// <summary>The name shown, looked up in the current skin and then the default skin; null shows nothing.</summary>
    public string? AttachmentName => Skeleton.SlotAttachmentNames[_index];
    /// <summary>The attachment found for <see cref="AttachmentName"/>, or null.</summary>
    public Attachment? Attachment => Skeleton.SlotAttachments[_index];

    /// <summary>Shows the attachment of that name (null: nothing).</summary>
    public void SetAttachment(string? name) => Skeleton.SetSlotAttachment(_index, name);

    public void SetToSetupPose() => Skeleton.SetSlotToSetupPose(_index);

    public override string ToString() => Name;
}
