using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// The interface layer of the tick (reach it as <see cref="EngineContext.UI"/>). In the input phase it lays
/// out every canvas and routes the pointer: a press goes to the top-most element under it (higher sorting
/// layer, then order, then later in the hierarchy; world canvases lie below screen canvases), skipping
/// elements that are not raycast targets, are clipped away by a mask, or sit under an opacity group that
/// blocks nothing; the hit then travels up to the first object with a handler. It also reads the back button
/// (Escape) and the application focus. While the draw list is built it lays out and paints every canvas, then
/// the floating damage numbers. That layout is the one a frame makes: the next input phase hit-tests against it
/// unless something that moves the interface changed in between (outside the tick, or a new screen size).
/// <para>Pointer rules: down goes to the press handler; up always goes back to it; a click follows when
/// the pointer is released over that same handler and no drag began; a drag begins once the pointer moved
/// <see cref="DragThreshold"/> pixels, on the first object above the hit that handles drags.</para>
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<HitTarget> _targets = new();
    private readonly List<RectTransform> _resized = new();
    private readonly List<UIHit> _hits = new();
    private readonly UIPainter _painter = new();
    private int _sequence;
    private bool _focus = true;

    private int _laidOutVersion;
    private Vector2 _laidOutScreen;
    private bool _laidOut;

    private PointerEvent? _press;
    // One event serves every press in turn, and the handler lists are lent out (a handler may start another send).
    private readonly PointerEvent _pressEvent = new();
    private readonly Stack<List<Component>> _sendLists = new();
    private SceneObject? _pressHandler, _dragHandler;
    private Vector2 _lastPointer;

    public UISystem() { DamageNumbers = new DamageNumbers(this); }

    /// <summary>World point to game-area pixels (y down). When null the draw list's view is used (its centre and orthographic size); the camera sets this.</summary>
    public Func<Vector2, Vector2>? WorldToScreenMapping { get; set; }
    /// <summary>Game-area pixels (y down) to a world point; the inverse of <see cref="WorldToScreenMapping"/>.</summary>
    public Func<Vector2, Vector2>? ScreenToWorldMapping { get; set; }

    /// <summary>Floating damage numbers over the world.</summary>
    public DamageNumbers DamageNumbers { get; }

    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True in the tick the back button (Escape) went down.</summary>
    public bool BackPressed => Engine.Input.WasPressed(Key.Back);
    /// <summary>True while the back button is held.</summary>
    public bool BackHeld => Engine.Input.IsHeld(Key.Back);
    /// <summary>Raised in the input phase of the tick the back button went down.</summary>
    public event Action? BackButtonPressed;

    /// <summary>Whether the application has focus, as last seen by the input phase.</summary>
    public bool HasFocus => _focus;
    /// <summary>Raised in the input phase when focus is gained (true) or lost (false). Losing it cancels a press.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>True when the pointer is over an element that catches it (as of this tick's input phase).</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The object that got the current press (null when the pointer is up or went down over nothing).</summary>
    public SceneObject? PressedObject => _pressHandler;

    /// <summary>Canvases enabled now, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Notes a change of an interface setting that moves layout or hit testing.</summary>
    internal static void LayoutChanged(Component c)
    {
        if (c.SceneObject is { } o) o.Engine.LayoutVersion++;
    }

    // World and screen

    /// <summary>A world point to game-area pixels (y down).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        if (WorldToScreenMapping is { } map) return map(world);
        var view = Engine.DrawList.View;
        var screen = Engine.ScreenSize;
        var ppu = view.PixelsPerUnit(screen.Y);
        return new Vector2(screen.X / 2 + (world.X - view.Center.X) * ppu, screen.Y / 2 - (world.Y - view.Center.Y) * ppu);
    }

    /// <summary>Game-area pixels (y down) to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        if (ScreenToWorldMapping is { } map) return map(screen);
        var view = Engine.DrawList.View;
        var size = Engine.ScreenSize;
        var ppu = view.PixelsPerUnit(size.Y);
        return new Vector2(view.Center.X + (screen.X - size.X / 2) / ppu, view.Center.Y - (screen.Y - size.Y / 2) / ppu);
    }

    // Hit testing

    /// <summary>Every element under a screen point (pixels, y down), top-most first, after a fresh layout.</summary>
    public IReadOnlyList<UIHit> RaycastAll(Vector2 screenPoint)
    {
        Layout(null);
        return Collect(screenPoint);
    }

    /// <summary>The top-most element under a screen point, or null.</summary>
    public UIHit? Raycast(Vector2 screenPoint)
    {
        var hits = RaycastAll(screenPoint);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>Runs one layout pass now (anchors, layout groups, size-changed hooks) without drawing.</summary>
    public void ForceLayout() => Layout(null);

    private List<UIHit> Collect(Vector2 p)
    {
        _hits.Clear();
        Vector2? world = null;
        foreach (var t in _targets)
        {
            if (t.HasClip && !t.Clip.Contains(p)) continue;
            if (!Matrix3x2.Invert(t.Matrix, out var inverse)) continue;
            var target = t.World ? world ??= ScreenToWorld(p) : p;
            var local = Vector2.Transform(target, inverse);
            if (!t.LocalRect.Contains(local)) continue;
            if (!SceneObject.Exists(t.Graphic) || !t.Graphic.HitTest(local, t.LocalRect)) continue;
            _hits.Add(new UIHit(t.Graphic, local, t.Rank, t.Layer, t.Order, t.Sequence));
        }
        _hits.Sort(static (a, b) =>
        {
            var d = b.SpaceRank.CompareTo(a.SpaceRank);
            if (d != 0) return d;
            d = b.SortingLayer.CompareTo(a.SortingLayer);
            if (d != 0) return d;
            d = b.SortingOrder.CompareTo(a.SortingOrder);
            return d != 0 ? d : b.Sequence.CompareTo(a.Sequence);
        });
        return _hits;
    }

    // The tick

    protected internal override void OnInput()
    {
        var focused = Engine.HasFocus;
        if (focused != _focus)
        {
            _focus = focused;
            if (!focused) CancelPress();
            try { FocusChanged?.Invoke(focused); }
            catch (Exception e) { Engine.Log.Error($"Focus listener failed: {e}"); }
        }
        if (BackPressed)
        {
            try { BackButtonPressed?.Invoke(); }
            catch (Exception e) { Engine.Log.Error($"Back button listener failed: {e}"); }
        }

        if (!_laidOut || Engine.TickStartLayoutVersion != _laidOutVersion || Engine.ScreenSize != _laidOutScreen) Layout(null);
        var input = Engine.Input;
        var p = input.PointerPosition;
        var top = Collect(p);
        IsPointerOverUI = top.Count > 0;
        var hit = top.Count > 0 ? top[0].Graphic.SceneObject : null;

        if (!focused) return;
        // A full-screen ad takes the pointer for itself; nothing underneath may be pressed.
        if (Engine.TryGetSystem<AdMediation>(out var ads) && ads.IsShowingFullScreen)
        {
            CancelPress();
            return;
        }
        if (input.PointerPressed) PointerDown(p, hit);
        else if (_press is not null && input.PointerHeld) PointerMove(p, hit);
        else if (_press is not null && !input.PointerHeld) PointerUp(p, hit);
    }

    protected internal override void OnAfterLateUpdate() => DamageNumbers.Step(Engine.Time.DeltaTime);

    protected internal override void OnDraw(DrawList list)
    {
        Layout(list);
        _laidOut = true;
        _laidOutVersion = Engine.LayoutVersion;
        _laidOutScreen = Engine.ScreenSize;
        DamageNumbers.Draw(list);
    }

    protected internal override void OnSceneUnloading(Scene scene)
    {
        _laidOut = false;
        CancelPress();
        DamageNumbers.Clear();
    }

    // Pointer routing

    private void PointerDown(Vector2 p, SceneObject? hit)
    {
        CancelPress();
        _press = _pressEvent;
        _press.Position = p;
        _press.PressPosition = p;
        _press.Delta = Vector2.Zero;
        _press.PressHit = hit;
        _press.CurrentHit = hit;
        _press.Time = Engine.Time.RealTimeExact;
        _press.IsDragging = false;
        _lastPointer = p;
        if (hit is null) return;
        _pressHandler = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit) ?? FindHandler<IPointerUpHandler>(hit);
        _dragHandler = FindHandler<IBeginDragHandler>(hit) ?? FindHandler<IDragHandler>(hit) ?? FindHandler<IEndDragHandler>(hit);
        if (_pressHandler is not null) Send<IPointerDownHandler>(_pressHandler, static (h, ev) => h.OnPointerDown(ev), _press);
    }

    private void PointerMove(Vector2 p, SceneObject? hit)
    {
        var e = _press!;
        e.Delta = p - _lastPointer;
        e.Position = p;
        e.CurrentHit = hit;
        e.Time = Engine.Time.RealTimeExact;
        if (e.Delta == Vector2.Zero) return;
        _lastPointer = p;
        if (!e.IsDragging && _dragHandler is not null && Vector2.Distance(p, e.PressPosition) >= DragThreshold)
        {
            e.IsDragging = true;
            Send<IBeginDragHandler>(_dragHandler, static (h, ev) => h.OnBeginDrag(ev), e);
        }
        if (e.IsDragging && _dragHandler is not null) Send<IDragHandler>(_dragHandler, static (h, ev) => h.OnDrag(ev), e);
    }

    private void PointerUp(Vector2 p, SceneObject? hit)
    {
        var e = _press!;
        e.Delta = p - _lastPointer;
        e.Position = p;
        e.CurrentHit = hit;
        e.Time = Engine.Time.RealTimeExact;
        var press = _pressHandler;
        var drag = _dragHandler;
        _press = null; _pressHandler = null; _dragHandler = null;
        if (press is not null) Send<IPointerUpHandler>(press, static (h, ev) => h.OnPointerUp(ev), e);
        if (!e.IsDragging && press is not null && hit is not null && FindHandler<IPointerClickHandler>(hit) == press)
            Send<IPointerClickHandler>(press, static (h, ev) => h.OnPointerClick(ev), e);
        if (e.IsDragging && drag is not null) Send<IEndDragHandler>(drag, static (h, ev) => h.OnEndDrag(ev), e);
    }

    /// <summary>Ends the current press without a click: the press handler hears pointer-up and a drag its end.</summary>
    public void CancelPress()
    {
        if (_press is null) return;
        var e = _press;
        var press = _pressHandler;
        var drag = _dragHandler;
        _press = null; _pressHandler = null; _dragHandler = null;
        if (press is not null) Send<IPointerUpHandler>(press, static (h, ev) => h.OnPointerUp(ev), e);
        if (e.IsDragging && drag is not null) Send<IEndDragHandler>(drag, static (h, ev) => h.OnEndDrag(ev), e);
    }

    private static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.ComponentList)
                if (c is T && c.IsActiveAndEnabled && !c.Destroyed) return t.SceneObject;
        }
        return null;
    }

    private void Send<T>(SceneObject target, Action<T, PointerEvent> call, PointerEvent e) where T : class
    {
        if (!SceneObject.Exists(target)) return;
        var list = _sendLists.Count > 0 ? _sendLists.Pop() : new List<Component>();
        list.AddRange(target.ComponentList);
        try
        {
            foreach (var c in list)
            {
                if (c is not T handler || !c.IsActiveAndEnabled || c.Destroyed) continue;
                try { call(handler, e); }
                catch (Exception ex) { Engine.Lifecycle.Report(c, typeof(T).Name, ex); }
            }
        }
        finally
        {
            list.Clear();
            _sendLists.Push(list);
        }
    }

    // Layout and painting

    private struct WalkState
    {
        public float Alpha;
        public bool Blocks, Interactable;
        public bool HasClip;
        public Rect Clip;
        public bool World;
        public int Layer, Order;
        public DrawOrder DrawOrder;
    }

    private struct HitTarget
    {
        public Graphic Graphic;
        public Matrix3x2 Matrix;
        public Rect LocalRect;
        public bool HasClip;
        public Rect Clip;
        public bool World;
        public int Rank, Layer, Order, Sequence;
    }

    private readonly List<Canvas> _roots = new();

    /// <summary>Layout passes run so far.</summary>
    internal int LayoutPasses { get; private set; }

    /// <summary>One pass over every root canvas: layout, hit targets, and painting when a list is given.</summary>
    internal void Layout(DrawList? list)
    {
        LayoutPasses++;
        _targets.Clear();
        _resized.Clear();
        _sequence = 0;
        var screen = Engine.ScreenSize;
        _roots.Clear();
        foreach (var c in _canvases) if (c.IsActiveAndEnabled && c.IsRootCanvas) _roots.Add(c);
        foreach (var canvas in _roots)
        {
            if (!SceneObject.Exists(canvas)) continue;
            var rt = canvas.RectTransform;
            UIGeometry.DriveRoot(canvas, this, screen);
            var world = canvas.RenderMode == CanvasRenderMode.WorldSpace;
            var layer = SortingLayers.IndexOf(canvas.SortingLayerName);
            var state = new WalkState
            {
                Alpha = 1, Blocks = true, Interactable = true, World = world, Layer = layer, Order = canvas.SortingOrder,
                DrawOrder = new DrawOrder(world ? DrawSpace.World : DrawSpace.Screen, layer, canvas.SortingOrder),
            };
            Visit(rt, rt.ComputeSize(), UIGeometry.RootToTarget(canvas, screen), state, list, true);
        }
        foreach (var rt in _resized)
            if (SceneObject.Exists(rt.SceneObject)) rt.RaiseSizeChanged();
        _resized.Clear();
    }

    private void Visit(RectTransform rt, Vector2 size, Matrix3x2 parentMatrix, WalkState state, DrawList? list, bool isRoot)
    {
        var obj = rt.SceneObject;
        var components = obj.ComponentList;
        RectMask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.LiveEnabled) continue;
            switch (c)
            {
                case OpacityGroup g:
                    if (g.IgnoreParentGroups) { state.Alpha = g.Alpha; state.Blocks = g.BlocksRaycasts; state.Interactable = g.Interactable; }
                    else { state.Alpha *= g.Alpha; state.Blocks &= g.BlocksRaycasts; state.Interactable &= g.Interactable; }
                    break;
                case Canvas nested when !isRoot && nested.OverrideSorting:
                    state.Layer = SortingLayers.IndexOf(nested.SortingLayerName);
                    state.Order = nested.SortingOrder;
                    state.DrawOrder = new DrawOrder(state.World ? DrawSpace.World : DrawSpace.Screen, state.Layer, state.Order);
                    break;
                case RectMask m:
                    mask = m;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && s.LiveEnabled) s.ApplyLook(state.Interactable);

        var matrix = isRoot ? parentMatrix : UIGeometry.LocalToParent(rt) * parentMatrix;
        if (rt.HasLastSize && rt.LastSize != size) _resized.Add(rt);
        rt.LastSize = size;
        rt.HasLastSize = true;
        var localRect = new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);

        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup layout && layout.LiveEnabled) layout.Arrange(rt, size);

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScreenSkeleton figure)
            {
                if (list is not null && figure.LiveEnabled && state.Alpha > 0 && !state.World) figure.DrawAt(list, state.DrawOrder, state.Alpha);
                continue;
            }
            if (components[i] is not Graphic g || !g.LiveEnabled) continue;
            if (g.RaycastTarget && state.Blocks)
            {
                _targets.Add(new HitTarget
                {
                    Graphic = g, Matrix = matrix, LocalRect = localRect, HasClip = state.HasClip, Clip = state.Clip, World = state.World,
                    Rank = state.World ? 0 : 1, Layer = state.Layer, Order = state.Order, Sequence = _sequence,
                });
            }
            _sequence++;
            if (list is null || state.Alpha <= 0) continue;
            _painter.Begin(list, state.DrawOrder, matrix, state.World, state.Alpha, localRect, g.StateTint);
            try { g.Paint(_painter); }
            catch (Exception e) { Engine.Lifecycle.Report(g, "Paint", e); }
            finally { _painter.End(); }
        }

        var clipped = false;
        if (mask is not null && !state.World)
        {
            var pad = mask.Padding;
            var inner = new Rect(localRect.x + pad.Left, localRect.y + pad.Bottom, Math.Max(0, localRect.width - pad.Horizontal), Math.Max(0, localRect.height - pad.Vertical));
            var screenRect = ScreenBox(inner, matrix);
            state.Clip = state.HasClip ? Rect.Intersect(state.Clip, screenRect) : screenRect;
            state.HasClip = true;
            if (list is not null) { list.PushClip(screenRect); clipped = true; }
        }

        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child) continue;
            var co = child.SceneObject;
            if (!co.ActiveSelf || co.IsDestroyed) continue;
            child.Sync(size, rt.Pivot);
            Visit(child, child.SizeIn(size), matrix, state, list, false);
        }

        if (clipped) list!.PopClip();
    }

    private static Rect ScreenBox(Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(local.min, m);
        var b = Vector2.Transform(local.max, m);
        var c = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
