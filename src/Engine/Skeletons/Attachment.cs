using System.Numerics;

namespace CitySquad.Engine;

/// <summary>What a slot shows: a named list of shapes drawn in order, in the slot's bone space.</summary>
public sealed class Attachment
{
    private readonly AttachmentShape[] _shapes;

    public Attachment(string name, IEnumerable<AttachmentShape> shapes)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _shapes = shapes.ToArray();
        if (_shapes.Length == 0) { Min = Max = Vector2.Zero; return; }
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var s in _shapes)
        {
            s.Extent(out var a, out var b);
            min = Vector2.Min(min, a); max = Vector2.Max(max, b);
        }
        Min = min; Max = max;
    }

    public string Name { get; }
    /// <summary>The shapes, back to front.</summary>
    public ReadOnlySpan<AttachmentShape> Shapes => _shapes;
    /// <summary>Lower-left corner of the shapes' extent in bone space.</summary>
    public Vector2 Min { get; }
    /// <summary>Upper-right corner of the shapes' extent in bone space.</summary>
    public Vector2 Max { get; }

    public override string ToString() => Name;
}
