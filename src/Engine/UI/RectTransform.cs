using System.Numerics;

namespace CitySquad.Engine;

/// <summary>A transform that is also a rectangle laid out against its parent's rectangle (user-interface objects).</summary>
public class RectTransform : Transform
{
    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    internal override void CopyLocalFrom(Transform other)
    {
        base.CopyLocalFrom(other);
        if (other is not RectTransform r) return;
        AnchorMin = r.AnchorMin; AnchorMax = r.AnchorMax; Pivot = r.Pivot; AnchoredPosition = r.AnchoredPosition; SizeDelta = r.SizeDelta;
    }
}
