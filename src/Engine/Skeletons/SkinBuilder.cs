namespace CitySquad.Engine;

/// <summary>Adds attachments to one skin of a <see cref="SkeletonBuilder"/>.</summary>
public sealed class SkinBuilder
{
    private readonly SkeletonBuilder _owner;
    internal readonly List<(string Slot, string? Attachment, List<AttachmentShape> Shapes)> Entries = new();

    internal SkinBuilder(SkeletonBuilder owner, string name) { _owner = owner; Name = name; }

    public string Name { get; }

    /// <summary>The attachment a slot shows in its setup pose (named like the slot's setup attachment).</summary>
    public SkinBuilder Attach(string slot, Action<AttachmentBuilder> shapes) => Attach(slot, null, shapes);

    /// <summary>An attachment of a slot under its own name (shown when an animation key or code selects that name).</summary>
    public SkinBuilder Attach(string slot, string? attachment, Action<AttachmentBuilder> shapes)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(shapes);
        var b = new AttachmentBuilder(_owner.OutlineColor, _owner.OutlineWidth);
        shapes(b);
        Entries.Add((slot, attachment, b.Shapes));
        return this;
    }
}
