namespace CitySquad.Engine;

/// <summary>
/// Clips drawing and pointer hits of its object's children (and everything below them) to its rectangle on
/// screen, shrunk by
/// <see cref="Padding"/> (canvas units); the object's own graphics are not clipped. Clipping is axis-aligned
/// and applies to screen canvases.
/// </summary>
public sealed class RectMask : Component
{
    private Insets _padding;
    /// <summary>Insets from each side: left, bottom, right, top.</summary>
    public Insets Padding { get => _padding; set { _padding = value; UISystem.LayoutChanged(this); } }
}
