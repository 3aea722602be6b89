using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Drags its <see cref="Content"/> (a child rectangle, usually larger than the view) inside its
/// <see cref="Viewport"/> along the allowed axes. Let go, the content keeps its <see cref="Velocity"/>
/// (canvas units per second) and slows by <see cref="DecelerationRate"/> per second when
/// <see cref="Inertia"/> is on. Runs on real time by default, so it scrolls while the game is paused.
/// Begin-drag, drag and end-drag are raised as listener lists and reach other components of the object
/// (such as <see cref="PageSnap"/>) as handler calls.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler
{
    private UIEvent<PointerEvent>? _beginDrag, _drag, _endDrag;
    private UIEvent<Vector2>? _valueChanged;
    private Vector2 _dragStartContent, _dragStartPointer, _previousPosition;
    private bool _hasPrevious;

    /// <summary>The moving rectangle, a child of the view.</summary>
    public RectTransform? Content { get; set; }
    /// <summary>The visible area (the scroll view's own rectangle when unset).</summary>
    public RectTransform? Viewport { get; set; }
    /// <summary>Drags move the content sideways.</summary>
    public bool Horizontal { get; set; } = true;
    /// <summary>Drags move the content up and down.</summary>
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds an elastic spring-back roughly takes.</summary>
    public float Elasticity { get; set; } = 0.1f;
    /// <summary>The content coasts after a drag.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Share of velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Uses real time (the default) rather than scaled time.</summary>
    public bool UnscaledTime { get; set; } = true;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }
    /// <summary>True between begin-drag and end-drag.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Raised when a drag of the content begins, moves and ends.</summary>
    public UIEvent<PointerEvent> BeginDrag => UIEvent<PointerEvent>.Owned(ref _beginDrag, this);
    public UIEvent<PointerEvent> Drag => UIEvent<PointerEvent>.Owned(ref _drag, this);
    public UIEvent<PointerEvent> EndDrag => UIEvent<PointerEvent>.Owned(ref _endDrag, this);
    /// <summary>Raised with <see cref="NormalizedPosition"/> when the content moved this frame.</summary>
    public UIEvent<Vector2> ValueChanged => UIEvent<Vector2>.Owned(ref _valueChanged, this);

    /// <summary>The view rectangle.</summary>
    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Where the view is over the content: 0 at the left or bottom edge, 1 at the right or top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var (view, content) = Bounds();
            float Axis(float vMin, float vSize, float cMin, float cSize) => cSize <= vSize ? 0 : (vMin - cMin) / (cSize - vSize);
            return new Vector2(Axis(view.xMin, view.width, content.xMin, content.width), Axis(view.yMin, view.height, content.yMin, content.height));
        }
        set
        {
            if (Content is null) return;
            var (view, content) = Bounds();
            var move = Vector2.Zero;
            if (content.width > view.width) move.X = view.xMin - (content.xMin + (content.width - view.width) * Math.Clamp(value.X, 0, 1));
            if (content.height > view.height) move.Y = view.yMin - (content.yMin + (content.height - view.height) * Math.Clamp(value.Y, 0, 1));
            Content.AnchoredPosition += move;
        }
    }

    /// <summary>Stops coasting at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnPointerDown(PointerEvent pointer) => StopMovement();

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (Content is null) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        _dragStartContent = Content.AnchoredPosition;
        _dragStartPointer = PointerInView(pointer.PressPosition);
        BeginDrag.Invoke(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Content is null || !IsDragging) return;
        var delta = PointerInView(pointer.Position) - _dragStartPointer;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var target = _dragStartContent + delta;
        Content.AnchoredPosition = target;
        var offset = Overshoot();
        if (Movement == ScrollMovement.Clamped) Content.AnchoredPosition = target + offset;
        else if (Movement == ScrollMovement.Elastic && offset != Vector2.Zero)
        {
            // Rubber band: the further past the edge, the less the content follows.
            var view = ViewRect.Size;
            Content.AnchoredPosition = target + offset - new Vector2(Rubber(offset.X, view.X), Rubber(offset.Y, view.Y));
        }
        Drag.Invoke(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!IsDragging) return;
        IsDragging = false;
        EndDrag.Invoke(pointer);
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        var dt = UnscaledTime ? Engine.Time.RealDeltaTime : Engine.Time.DeltaTime;
        var position = Content.AnchoredPosition;
        if (!IsDragging && dt > 0)
        {
            var offset = Overshoot();
            var v = Velocity;
            if (Movement == ScrollMovement.Elastic && offset != Vector2.Zero)
            {
                var back = Vector2.Zero;
                var k = Math.Min(1f, dt / Math.Max(0.01f, Elasticity) * 2.5f);
                if (offset.X != 0) { back.X = offset.X * k; v.X = 0; }
                if (offset.Y != 0) { back.Y = offset.Y * k; v.Y = 0; }
                if (MathF.Abs(offset.X) < 0.5f) back.X = offset.X;
                if (MathF.Abs(offset.Y) < 0.5f) back.Y = offset.Y;
                position += back;
            }
            if (Inertia && v != Vector2.Zero)
            {
                v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(v.X) < 1) v.X = 0;
                if (MathF.Abs(v.Y) < 1) v.Y = 0;
                if (!Horizontal) v.X = 0;
                if (!Vertical) v.Y = 0;
                position += v * dt;
            }
            else if (!Inertia) v = Vector2.Zero;
            Velocity = v;
            if (position != Content.AnchoredPosition)
            {
                Content.AnchoredPosition = position;
                if (Movement == ScrollMovement.Clamped) Content.AnchoredPosition += Overshoot();
            }
        }
        else if (IsDragging && Inertia && dt > 0 && _hasPrevious)
        {
            var measured = (position - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f));
        }
        position = Content.AnchoredPosition;
        if (_hasPrevious && position != _previousPosition) ValueChanged.Invoke(NormalizedPosition);
        _previousPosition = position;
        _hasPrevious = true;
    }

    /// <summary>The view's and the content's rectangles, both in the view's local space.</summary>
    internal (Rect View, Rect Content) Bounds()
    {
        var view = ViewRect;
        var viewRect = view.LocalRect;
        if (Content is null) return (viewRect, viewRect);
        var r = Content.LocalRect;
        var a = view.InverseTransformPoint(Content.TransformPoint(new Vector3(r.xMin, r.yMin, 0)));
        var b = view.InverseTransformPoint(Content.TransformPoint(new Vector3(r.xMax, r.yMax, 0)));
        var min = new Vector2(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        var max = new Vector2(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        return (viewRect, Rect.FromMinMax(min, max));
    }

    /// <summary>How far the content must move to be back within its edges (zero when it is).</summary>
    internal Vector2 Overshoot()
    {
        if (Content is null || Movement == ScrollMovement.Unrestricted) return Vector2.Zero;
        var (view, content) = Bounds();
        // Content smaller than the view sits at its left or top edge.
        static float Axis(float vMin, float vMax, float cMin, float cMax, bool startAtMin)
        {
            if (cMax - cMin <= vMax - vMin) return startAtMin ? vMin - cMin : vMax - cMax;
            if (cMin > vMin) return vMin - cMin;
            if (cMax < vMax) return vMax - cMax;
            return 0;
        }
        var x = Horizontal ? Axis(view.xMin, view.xMax, content.xMin, content.xMax, true) : 0;
        var y = Vertical ? Axis(view.yMin, view.yMax, content.yMin, content.yMax, false) : 0;
        return new Vector2(x, y);
    }

    private static float Rubber(float overStretching, float viewSize)
    {
        viewSize = Math.Max(1, viewSize);
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    private Vector2 PointerInView(Vector2 screen) => ViewRect.ScreenPointToLocalPoint(screen, out var local) ? local : Vector2.Zero;
}
