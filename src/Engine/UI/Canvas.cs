using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// The root of a drawn interface tree (or a nested canvas inside one). Elements below it are laid out in
/// canvas units and drawn in hierarchy order (later siblings on top) at the canvas's sorting layer and order.
/// A nested canvas with <see cref="OverrideSorting"/> draws its subtree at its own layer and order; one
/// without it belongs to the enclosing canvas. Needs a <see cref="RectTransform"/> (make its object with
/// <see cref="EngineContext.CreateUIObject"/>).
/// </summary>
public sealed class Canvas : Component
{
    private float _scaleFactor = 1f;

    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    /// <summary>Overlay, camera or world placement; only read on a root canvas.</summary>
    public CanvasRenderMode RenderMode { get => _renderMode; set { _renderMode = value; UISystem.LayoutChanged(this); } }
    private string _sortingLayerName = "UI";
    /// <summary>Sorting layer name (see <see cref="SortingLayers"/>); "UI" by default.</summary>
    public string SortingLayerName { get => _sortingLayerName; set { _sortingLayerName = value; UISystem.LayoutChanged(this); } }
    private int _sortingOrder;
    /// <summary>Order within the sorting layer; higher draws on top and is hit first.</summary>
    public int SortingOrder { get => _sortingOrder; set { _sortingOrder = value; UISystem.LayoutChanged(this); } }
    private bool _overrideSorting;
    /// <summary>For a nested canvas: use its own sorting layer and order instead of the enclosing canvas's.</summary>
    public bool OverrideSorting { get => _overrideSorting; set { _overrideSorting = value; UISystem.LayoutChanged(this); } }

    /// <summary>Game-area pixels per canvas unit: the <see cref="CanvasScaler"/>'s when there is one, else the value set here (1 by default). Nested canvases use their root's.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas && RootCanvas is { } root && root != this) return root.ScaleFactor;
            var scaler = SceneObject.GetComponent<CanvasScaler>();
            if (scaler is not null && scaler.Enabled) return scaler.ComputeScaleFactor(Engine.ScreenSize);
            return _scaleFactor;
        }
        set => _scaleFactor = value > 0 && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The canvas's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no enabled canvas lies above this one in its unbroken chain of rectangles.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is RectTransform r; t = t.Parent)
                if (r.OwnCanvas is not null) return false;
            return true;
        }
    }

    /// <summary>The top-most enabled canvas above in the chain of rectangles (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is RectTransform r; t = t.Parent)
                if (r.OwnCanvas is { } c) root = c;
            return root;
        }
    }

    /// <summary>Size of a screen canvas in canvas units (game-area pixels ÷ scale factor).</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var screen = Engine.ScreenSize;
            var s = ScaleFactor;
            return new Vector2(Math.Max(0, screen.X) / s, Math.Max(0, screen.Y) / s);
        }
    }

    /// <summary>The canvas's area in game-area pixels (y down): the whole game area for screen canvases.</summary>
    public Rect PixelRect
    {
        get
        {
            var root = RootCanvas;
            if (root == this && RenderMode != CanvasRenderMode.WorldSpace) return new Rect(0, 0, Engine.ScreenSize.X, Engine.ScreenSize.Y);
            return RectTransform.GetScreenRect();
        }
    }

    /// <summary>The sorting layer and order this canvas's elements are drawn with.</summary>
    internal (int Layer, int Order) EffectiveSorting(Canvas? enclosing, (int Layer, int Order) inherited)
    {
        if (enclosing is null || OverrideSorting) return (SortingLayers.IndexOf(SortingLayerName), SortingOrder);
        return inherited;
    }

    protected override void Awake()
    {
        if (Transform is not global::CitySquad.Engine.RectTransform)
        {
            Engine.Log.Error($"Canvas on '{SceneObject.PathName}' needs a rectangle transform; create the object with CreateUIObject.");
            Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        if (Transform is not global::CitySquad.Engine.RectTransform rt) return;
        rt.OwnCanvas = this;
        Engine.UI.Register(this);
    }

    protected override void OnDisable()
    {
        if (Transform is global::CitySquad.Engine.RectTransform rt && rt.OwnCanvas == this) rt.OwnCanvas = null;
        Engine.UI.Unregister(this);
    }
}
