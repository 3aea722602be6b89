namespace CitySquad.Engine;

/// <summary>
/// A named set of attachments keyed by slot and attachment name. Skins combine: <see cref="AddSkin"/> copies
/// another skin's attachments in, replacing any this one holds for the same slot and name.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = new();

    public Skin(string name) { Name = name ?? throw new ArgumentNullException(nameof(name)); }

    public string Name { get; }
    public int Count => _attachments.Count;

    /// <summary>Puts an attachment under a slot index and name, replacing what was there.</summary>
    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(attachment);
        _attachments[(slotIndex, name)] = attachment;
    }

    /// <summary>The attachment for a slot and name, or null when this skin has none.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin; the other skin wins where both hold one.</summary>
    public void AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var (key, value) in other._attachments) _attachments[key] = value;
    }

    /// <summary>A new skin named <paramref name="name"/> holding the given skins, later ones winning per slot and name.</summary>
    public static Skin Combine(string name, IEnumerable<Skin> skins)
    {
        var skin = new Skin(name);
        foreach (var s in skins) skin.AddSkin(s);
        return skin;
    }

    public override string ToString() => $"Skin '{Name}' ({Count})";
}
