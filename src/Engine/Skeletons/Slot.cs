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
        Data = data; Skeleton = skeleton; Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;

    /// <summary>Multiplied into every shape of the attachment (tint and alpha).</summary>
    public Color Color { get; set; }
    /// <summary>The name shown, looked up in the current skin and then the default skin; null shows nothing.</summary>
    public string? AttachmentName { get; private set; }
    /// <summary>The attachment found for <see cref="AttachmentName"/>, or null.</summary>
    public Attachment? Attachment { get; private set; }

    /// <summary>Shows the attachment of that name (null: nothing).</summary>
    public void SetAttachment(string? name)
    {
        if (name == AttachmentName && (name is null || Attachment is not null)) return;
        AttachmentName = name;
        Attachment = Skeleton.GetAttachment(Data.Index, name);
    }

    internal void Resolve() => Attachment = Skeleton.GetAttachment(Data.Index, AttachmentName);

    public void SetToSetupPose()
    {
        Color = Data.Color;
        SetAttachment(Data.AttachmentName);
    }

    public override string ToString() => Name;
}
