using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A transform that is also a rectangle laid out against its parent's rectangle (user-interface objects).
/// <para>
/// Local coordinates are canvas units, y up, as interface layout usually is; the draw list gets y-down
/// pixels from the canvas. The rectangle's size is the parent's size × (<see cref="AnchorMax"/> −
/// <see cref="AnchorMin"/>) + <see cref="SizeDelta"/>. <see cref="AnchoredPosition"/> is the pivot's offset
/// from the anchor reference point (the anchors' box interpolated by the pivot). The inherited
/// <see cref="Transform.LocalPosition"/> is the pivot's position in the parent's local space and follows the
/// anchored position; writing the local (or world) position directly — a tween, a re-parent — moves the
/// anchored position with it, so both always describe the same place.
/// </para>
/// Under an overlay canvas world positions are pixels with y up (origin bottom-left); under a camera canvas
/// they are world units of the camera's view. Use <see cref="GetScreenRect"/> for pixels.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _anchored, _sizeDelta = new(100, 100);
    private Vector2 _writtenLocal;

    internal RectTransform(SceneObject owner) : base(owner) { }

    /// <summary>The canvas on this object while it is enabled (set by the canvas).</summary>
    internal Canvas? OwnCanvas;
    /// <summary>Extra draw-time scale about the pivot (pressed buttons); not part of <see cref="Transform.LocalScale"/>.</summary>
    internal float VisualScale = 1f;
    internal Vector2 LastSize;
    internal bool HasLastSize;

    /// <summary>Raised after the layout pass finds that this rectangle's size changed.</summary>
    public event Action<RectTransform>? SizeChanged;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { Capture(); _anchorMin = value; Apply(); } }
    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { Capture(); _anchorMax = value; Apply(); } }
    /// <summary>The point the rectangle is placed, scaled and rotated by, as a fraction of its own size.</summary>
    public Vector2 Pivot { get => _pivot; set { Capture(); _pivot = value; Apply(); } }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Capture(); return _anchored; }
        set { _anchored = value; Apply(); }
    }

    /// <summary>Size beyond what the anchors give, in canvas units (the full size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { Capture(); _sizeDelta = value; Apply(); } }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            AnchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            AnchoredPosition = min + _sizeDelta * _pivot;
        }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size => ComputeSize();

    /// <summary>The rectangle in its own local space (the pivot is the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = ComputeSize();
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = this; t is RectTransform r; t = t.Parent)
                if (r.OwnCanvas is { } c) return c;
            return null;
        }
    }

    /// <summary>Stretches the rectangle over its parent's (anchors 0 to 1, no offsets).</summary>
    public RectTransform FillParent()
    {
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _sizeDelta = Vector2.Zero; _anchored = Vector2.Zero;
        Apply();
        return this;
    }

    /// <summary>Places the rectangle: both anchors and the pivot at <paramref name="anchor"/>, then position and size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = anchor;
        _sizeDelta = size;
        _anchored = anchoredPosition;
        Apply();
        return this;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (size delta adjusts).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = LocalRect;
        return new[]
        {
            TransformPoint(new Vector3(r.xMin, r.yMin, 0)), TransformPoint(new Vector3(r.xMin, r.yMax, 0)),
            TransformPoint(new Vector3(r.xMax, r.yMax, 0)), TransformPoint(new Vector3(r.xMax, r.yMin, 0)),
        };
    }

    /// <summary>The smallest world-space rectangle holding the four corners.</summary>
    public Rect WorldRect
    {
        get
        {
            var c = GetWorldCorners();
            var min = new Vector2(c.Min(p => p.X), c.Min(p => p.Y));
            var max = new Vector2(c.Max(p => p.X), c.Max(p => p.Y));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The rectangle on screen in game-area pixels (y down): the box around its four corners. Zero when not under a canvas.</summary>
    public Rect GetScreenRect()
    {
        if (!UIGeometry.TryGetMapping(this, out var map)) return default;
        var r = LocalRect;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = map.ToScreen(new Vector2(r.xMin, r.yMin)); c[1] = map.ToScreen(new Vector2(r.xMin, r.yMax));
        c[2] = map.ToScreen(new Vector2(r.xMax, r.yMax)); c[3] = map.ToScreen(new Vector2(r.xMax, r.yMin));
        var min = c[0]; var max = c[0];
        for (var i = 1; i < 4; i++) { min = Vector2.Min(min, c[i]); max = Vector2.Max(max, c[i]); }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The rectangle's centre on screen in game-area pixels (y down).</summary>
    public Vector2 GetScreenCenter()
    {
        return UIGeometry.TryGetMapping(this, out var map) ? map.ToScreen(LocalRect.center) : default;
    }

    /// <summary>A local point of this rectangle to game-area pixels (y down).</summary>
    public Vector2 LocalPointToScreen(Vector2 local) => UIGeometry.TryGetMapping(this, out var map) ? map.ToScreen(local) : default;

    /// <summary>A point in game-area pixels (y down) to this rectangle's local space; false when it has no canvas or cannot be inverted.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local)
    {
        local = default;
        return UIGeometry.TryGetMapping(this, out var map) && map.TryToLocal(screen, out local);
    }

    /// <summary>True when the screen point (pixels, y down) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocalPoint(screen, out var p) && LocalRect.Contains(p);

    // Layout internals

    internal Vector2 ComputeSize()
    {
        if (TryRootSize(out var root)) return root;
        var parent = ((RectTransform)Parent!).ComputeSize();
        return parent * (_anchorMax - _anchorMin) + _sizeDelta;
    }

    internal Vector2 SizeIn(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    private Vector2 ParentSize() => Parent is RectTransform p ? p.ComputeSize() : Vector2.Zero;

    /// <summary>True for a rectangle whose size does not come from a parent rectangle: a root canvas or a rectangle under a plain transform.</summary>
    internal bool TryRootSize(out Vector2 size)
    {
        if (OwnCanvas is { } c && c.IsRootCanvas)
        {
            size = c.RenderMode == CanvasRenderMode.WorldSpace ? _sizeDelta : c.CanvasSize;
            return true;
        }
        if (Parent is not RectTransform)
        {
            size = _sizeDelta;
            return true;
        }
        size = default;
        return false;
    }

    /// <summary>Takes a local position written from outside into the anchored position.</summary>
    private void Capture()
    {
        var lp = LocalPosition;
        if (lp.X == _writtenLocal.X && lp.Y == _writtenLocal.Y) return;
        if (Parent is not RectTransform parent || TryRootSize(out _)) { _writtenLocal = new Vector2(lp.X, lp.Y); return; }
        var reference = ReferencePoint(parent.ComputeSize(), parent.Pivot);
        _anchored = new Vector2(lp.X, lp.Y) - reference;
        _writtenLocal = new Vector2(lp.X, lp.Y);
    }

    /// <summary>Writes the local position that the anchored position asks for.</summary>
    private void Apply()
    {
        SceneObject.Engine.LayoutVersion++;
        if (Parent is not RectTransform parent || TryRootSize(out _)) return;
        WriteLocal(parent.ComputeSize(), parent.Pivot);
    }

    /// <summary>Brings local position and anchored position in line, given the parent's size and pivot (layout pass).</summary>
    internal void Sync(Vector2 parentSize, Vector2 parentPivot)
    {
        var lp = LocalPosition;
        var reference = ReferencePoint(parentSize, parentPivot);
        if (lp.X != _writtenLocal.X || lp.Y != _writtenLocal.Y) _anchored = new Vector2(lp.X, lp.Y) - reference;
        var desired = reference + _anchored;
        if (lp.X != desired.X || lp.Y != desired.Y) LocalPosition = new Vector3(desired, lp.Z);
        _writtenLocal = desired;
    }

    private void WriteLocal(Vector2 parentSize, Vector2 parentPivot)
    {
        var desired = ReferencePoint(parentSize, parentPivot) + _anchored;
        var lp = LocalPosition;
        if (lp.X != desired.X || lp.Y != desired.Y) LocalPosition = new Vector3(desired, lp.Z);
        _writtenLocal = desired;
    }

    private Vector2 ReferencePoint(Vector2 parentSize, Vector2 parentPivot)
    {
        var parentMin = -parentPivot * parentSize;
        return parentMin + parentSize * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
    }

    /// <summary>Sets anchors, size delta and anchored position at once for a layout group that already knows the parent's size.</summary>
    internal void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchored, Vector2 parentSize, Vector2 parentPivot)
    {
        _anchorMin = anchorMin; _anchorMax = anchorMax; _sizeDelta = sizeDelta; _anchored = anchored;
        WriteLocal(parentSize, parentPivot);
    }

    /// <summary>Position (driven by a root canvas) written without turning it into an anchored position.</summary>
    internal void Drive(Vector3 worldPosition, Vector3 localScale)
    {
        if (Position != worldPosition) Position = worldPosition;
        if (LocalScale != localScale) LocalScale = localScale;
        var lp = LocalPosition;
        _writtenLocal = new Vector2(lp.X, lp.Y);
    }

    internal void RaiseSizeChanged()
    {
        // The components are copied (a handler may add or remove some) only when one of them handles the change.
        var components = SceneObject.ComponentList;
        var handled = false;
        for (var i = 0; i < components.Count && !handled; i++) handled = components[i] is IRectSizeChangedHandler;
        if (handled) Tell(components.ToArray());
        try { SizeChanged?.Invoke(this); }
        catch (Exception e) { SceneObject.Engine.Log.Error($"SizeChanged listener of '{SceneObject.PathName}' failed: {e}"); }
    }

    private void Tell(Component[] components)
    {
        foreach (var c in components)
        {
            if (c.Destroyed || !c.IsActiveAndEnabled || c is not IRectSizeChangedHandler h) continue;
            try { h.OnRectSizeChanged(this); }
            catch (Exception e) { SceneObject.Engine.Lifecycle.Report(c, nameof(IRectSizeChangedHandler.OnRectSizeChanged), e); }
        }
    }

    internal override void CopyLocalFrom(Transform other)
    {
        base.CopyLocalFrom(other);
        if (other is not RectTransform r) return;
        _anchorMin = r._anchorMin; _anchorMax = r._anchorMax; _pivot = r._pivot; _anchored = r._anchored; _sizeDelta = r._sizeDelta;
        _writtenLocal = r._writtenLocal;
    }
}
