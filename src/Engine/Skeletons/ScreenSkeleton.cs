using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A figure drawn on the interface, in game-area pixels (y down): the skeleton's origin sits at
/// <see cref="ScreenPosition"/> and one skeleton unit spans <see cref="ScreenScale"/> pixels. Layout code sets
/// both from the rectangle the figure belongs in.
/// </summary>
public sealed class ScreenSkeleton : SkeletonComponent
{
    private string _sortingLayer = "UI";
    private int _layerIndex = SortingLayers.IndexOf("UI");

    /// <summary>Pixel position of the skeleton's origin (usually the figure's feet).</summary>
    public Vector2 ScreenPosition { get; set; }
    /// <summary>Pixels per skeleton unit.</summary>
    public float ScreenScale { get; set; } = 100f;
    /// <summary>Order among screen commands of the same sorting layer; higher draws on top.</summary>
    public int Order { get; set; }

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
        if (!Visible || Skeleton is not { } skeleton) return;
        EnsurePosed();
        var clip = Maskable && ClipRect is not null;
        if (clip) list.PushClip(ClipRect!.Value);
        SkeletonDrawing.Draw(list, skeleton, SpaceMatrix(), DrawOrder);
        if (clip) list.PopClip();
    }
}
