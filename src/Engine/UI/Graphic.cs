using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Base of the interface elements that draw (images, labels, blockers). The interface system paints them
/// each frame in hierarchy order under their canvas and, when <see cref="RaycastTarget"/> is set, lets the
/// pointer hit them; the hit then goes to the first handler on the element or above it.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Base colour (multiplied into sprites).</summary>
    public Color Color { get; set; } = Color.white;
    private bool _raycastTarget = true;
    /// <summary>When false the pointer passes through this element.</summary>
    public bool RaycastTarget { get => _raycastTarget; set { _raycastTarget = value; UISystem.LayoutChanged(this); } }
    /// <summary>The element's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Colour multiplier from a button's or toggle's look (normal, pressed, disabled).</summary>
    internal Color StateTint = Color.white;

    /// <summary>Adds the element's shapes; called by the interface system while the draw list is built.</summary>
    protected internal abstract void Paint(UIPainter painter);

    /// <summary>Whether a local point (inside the rectangle) counts as a hit; the whole rectangle by default.</summary>
    protected internal virtual bool HitTest(Vector2 local, Rect rect) => true;
}
