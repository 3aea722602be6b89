namespace CitySquad.Engine;

/// <summary>A slot of the setup pose: a place in the draw order on a bone, with a colour and the name of its attachment.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone, Color color, string? attachmentName)
    {
        Index = index; Name = name; Bone = bone; Color = color; AttachmentName = attachmentName;
    }

    /// <summary>Position in the draw order (0 is drawn first, at the back).</summary>
    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }
    /// <summary>Setup colour, multiplied into every shape the slot draws.</summary>
    public Color Color { get; }
    /// <summary>The attachment name shown in the setup pose, looked up in the skin; null shows nothing.</summary>
    public string? AttachmentName { get; }

    public override string ToString() => Name;
}
