using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A figure drawn on the interface, in game-area pixels (y down): the skeleton's origin sits at
/// <see cref="ScreenPosition"/> and one skeleton unit spans <see cref="ScreenScale"/> pixels. Layout code sets
/// both from the rectangle the figure belongs in. On an interface object (one with a <see cref="RectTransform"/>)
/// the figure belongs to its canvas: the canvas draws it in hierarchy order (after the object's own graphics,
/// before its children) at the canvas's sorting and opacity, so later siblings and higher canvases cover it, and
/// it is not drawn while its canvas is not. On a plain object it draws alone at <see cref="Order"/>.
/// </summary>
public sealed class ScreenSkeleton : SkeletonComponent
{
    private string _sortingLayer = "UI";
    private int _layerIndex = SortingLayers.IndexOf("UI");

    /// <summary>Pixel position of the skeleton's origin (usually the figure's feet).</summary>
    public Vector2 ScreenPosition { get; set; }
    /// <summary>Pixels per skeleton unit.</summary>
    public float ScreenScale { get; set; } = 100f;
    /// <summary>Order among screen commands of the same sorting layer; higher draws on top. Not used when the
    /// figure's canvas draws it.</summary>
    public int Order { get; set; }

    /// <summary>True when the figure sits on an interface object, so that its canvas draws it.</summary>
    public bool DrawnByCanvas => Transform is RectTransform;

    /// <summary>Sorting layer name ("UI" by default).</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set { _sortingLayer = string.IsNullOrEmpty(value) ? "UI" : value; _layerIndex = SortingLayers.IndexOf(_sortingLayer); }
    }

    /// <summary>Drawn when true; a hidden figure keeps animating.</summary>
    public bool Visible { get; set; } = true;
    /// <summary>When true and <see cref="ClipRect"/> is set, the figure is clipped to it.</summary>
    public bool Maskable { get; set; } = true;
    /// <summary>Screen rectangle of the mask the figure sits in, or null for none.</summary>
    public Rect? ClipRect { get; set; }

    /// <summary>Where the figure's shapes sort.</summary>
    public DrawOrder DrawOrder => new(DrawSpace.Screen, _layerIndex, Order);

    /// <summary>The pixel rectangle (top-left corner and size) covering every shape the figure shows now.</summary>
    public Rect GetScreenBounds() => ComputeBounds();

    internal override Affine2 SpaceMatrix() => new(ScreenScale, 0, 0, -ScreenScale, ScreenPosition.X, ScreenPosition.Y);

    public override void Draw(DrawList list)
    {
        if (!DrawnByCanvas) DrawAt(list, DrawOrder, 1f);
    }

    /// <summary>Draws the figure at <paramref name="order"/> with its alpha times <paramref name="opacity"/>.</summary>
    internal void DrawAt(DrawList list, DrawOrder order, float opacity)
    {
        if (!Visible || Skeleton is not { } skeleton) return;
        EnsurePosed();
        var clip = Maskable && ClipRect is not null;
        if (clip) list.PushClip(ClipRect!.Value);
        var alpha = skeleton.Alpha;
        skeleton.Alpha = alpha * opacity;
        try { SkeletonDrawing.Draw(list, skeleton, SpaceMatrix(), order); }
        finally { skeleton.Alpha = alpha; }
        if (clip) list.PopClip();
    }
}
