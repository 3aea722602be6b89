namespace CitySquad.Engine;

/// <summary>
/// A figure drawn in the world (y up) at its object's position, rotation and scale; a negative scale on the
/// object or on the skeleton mirrors it. All of its shapes share one sorting layer and order, in slot order.
/// </summary>
public sealed class WorldSkeleton : SkeletonComponent, IWorldBounds
{
    private string _sortingLayer = "Character";
    private int _layerIndex = SortingLayers.IndexOf("Character");

    /// <summary>Sorting layer name ("Character" by default).</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set { _sortingLayer = string.IsNullOrEmpty(value) ? "Default" : value; _layerIndex = SortingLayers.IndexOf(_sortingLayer); }
    }

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }
    /// <summary>Drawn when true; a hidden figure keeps animating.</summary>
    public bool Visible { get; set; } = true;
    /// <summary>How the figure meets sprite masks (kept for the host; the draw list has no world masks).</summary>
    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>When set, of the figures sharing a sorting layer and order the lower one on screen (the nearer)
    /// draws on top: the order becomes <see cref="HeightOrder"/> of the order and the object's height.</summary>
    public bool SortByHeight { get; set; }

    /// <summary>Where the figure's shapes sort.</summary>
    public DrawOrder DrawOrder => new(DrawSpace.World, _layerIndex, SortByHeight ? HeightOrder(SortingOrder, Transform.Position.Y) : SortingOrder);

    /// <summary>A sorting order that keeps <paramref name="order"/> first and puts lower heights after higher ones,
    /// in steps of 1/8 unit over heights of ±127 units.</summary>
    public static int HeightOrder(int order, float y) => order * 2048 + Math.Clamp(-(int)MathF.Round(y * 8f), -1023, 1023);

    /// <summary>The axis-aligned world rectangle covering every shape the figure shows now (for visibility tests).</summary>
    public Rect GetWorldBounds() => ComputeBounds();

    /// <summary>The drawn skeleton's world bounds, for the camera's visibility tests.</summary>
    public Rect WorldBounds
    {
        get
        {
            // Kept for the drawing later in the same tick, which then skips a figure wholly out of view. The world
            // position walks the parents: read it once for the map and the mark.
            var t = Transform;
            var p = t.Position;
            var s = t.LossyScale;
            _bounds = ComputeBounds(Affine2.FromPose(p.X, p.Y, t.Rotation, s.X, s.Y));
            _boundsFrame = Engine.Time.FrameCount;
            _boundsAt = p;
            return _bounds;
        }
    }

    private Rect _bounds;
    private int _boundsFrame = -1;
    private System.Numerics.Vector3 _boundsAt;

    /// <summary>Margin around the view, world units, within which a figure is still drawn.</summary>
    private const float ViewMargin = 0.5f;

    internal override Affine2 SpaceMatrix()
    {
        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        return Affine2.FromPose(p.X, p.Y, t.Rotation, s.X, s.Y);
    }

    public override void Draw(DrawList list)
    {
        if (!Visible || Skeleton is not { } skeleton) return;
        // The world position walks the parents: read it once for the view test, the map and the height order.
        var t = Transform;
        var p = t.Position;
        // The camera's visibility pass measured the figure this tick: one off screen draws nothing.
        if (_boundsFrame == Engine.Time.FrameCount && p == _boundsAt
            && !_bounds.Overlaps(DrawRecording.ViewOf(list, ViewMargin))) return;
        EnsurePosed();
        var s = t.LossyScale;
        var order = new DrawOrder(DrawSpace.World, _layerIndex, SortByHeight ? HeightOrder(SortingOrder, p.Y) : SortingOrder);
        SkeletonDrawing.Draw(list, skeleton, Affine2.FromPose(p.X, p.Y, t.Rotation, s.X, s.Y), order);
    }
}
