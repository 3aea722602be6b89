namespace CitySquad.Engine;

/// <summary>
/// Clips drawing and pointer hits of everything below its object to its rectangle on screen, shrunk by
/// <see cref="Padding"/> (canvas units). Clipping is axis-aligned and applies to screen canvases.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>Insets from each side: left, bottom, right, top.</summary>
    public Insets Padding { get; set; }
}
