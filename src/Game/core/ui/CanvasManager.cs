using System.Numerics;
using CitySquad.Engine;

namespace AFramework.UI;

/// <summary>
/// The popup stack: opens screens by identifier (the template path below <see cref="DefaultDataPath"/>), keeps the
/// open ones in one list per layer (oldest first) and closes a screen by hiding it on its identifier's cache stack,
/// so the next opening shows the same object again. Opening a Menu-layer screen first closes every popup. The
/// state is static; a manager that wakes starts with empty layer lists. Main thread only.
/// </summary>
public sealed class CanvasManager : SceneSingleton<CanvasManager>
{
    private const int LayerCount = 4;
    private const float BackKeyRepeat = 0.15f;

    /// <summary>The screen canvas on the manager's object.</summary>
    public static Canvas? _UICanvas;
    /// <summary>The full-screen root "UI" under which the layer roots lie.</summary>
    public static RectTransform? _UIRectTrans;
    /// <summary>The full-screen root "Ads" beside it.</summary>
    public static RectTransform? _AdsRectTrans;
    /// <summary>Resource base path put in front of every identifier.</summary>
    public static string DefaultDataPath = GlobalUIInfo.UIDefaultPath;
    /// <summary>Hidden instances ready for reuse, by identifier; the last closed is on top.</summary>
    public static Dictionary<string, Stack<BaseUIMenu>> UICached = new();
    /// <summary>Open screens per layer, indexed by the layer's value, oldest first.</summary>
    public static List<BaseUIMenu>[] OpenedUIStack = NewStacks();
    /// <summary>Runs after a screen is opened.</summary>
    public static Action<BaseUIMenu>? EventOnMenuPushed;
    /// <summary>Runs after a screen is closed.</summary>
    public static Action<BaseUIMenu>? EventOnMenuPopped;

    private static readonly Transform?[] LayerRoots = new Transform?[LayerCount];
    private static Transform? _stagingRoot;

    /// <summary>Real time before which the back key does not act again.</summary>
    public float mLastBackeyTime = -1;

    /// <summary>The canvas's height in canvas units (pixels over scale factor) divided by 1080.</summary>
    public static float ScreenScale => (_UICanvas is { } c && SceneObject.Exists(c) ? c.CanvasSize.Y : EngineContext.Current.ScreenSize.Y) / 1080f;

    protected override void Awake()
    {
        base.Awake();
        if (SceneObject.IsDestroyed) return;
        _UICanvas = GetComponent<Canvas>();
        var ui = Engine.CreateUIObject("UI", Transform);
        Stretch(ui.RectTransform!);
        _UIRectTrans = ui.RectTransform;
        var ads = Engine.Instantiate(ui, Transform);
        ads.Name = "Ads";
        _AdsRectTrans = ads.RectTransform;
        foreach (var layer in Enum.GetValues<eUILayer>())
        {
            var root = Engine.CreateUIObject(layer.ToString(), ui.Transform);
            Stretch(root.RectTransform!);
            var canvas = root.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = _UICanvas?.SortingLayerName ?? "UI";
            canvas.SortingOrder = (_UICanvas?.SortingOrder ?? 0) + (int)layer;
            LayerRoots[(int)layer] = root.Transform;
        }
        var staging = Engine.CreateUIObject("Staging", Transform);
        staging.SetActive(false);
        _stagingRoot = staging.Transform;
        OpenedUIStack = NewStacks();
    }

    private static void Stretch(RectTransform r)
    {
        r.LocalScale = Vector3.One;
        r.LocalPosition = Vector3.Zero;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = Vector2.Zero;
    }

    private static List<BaseUIMenu>[] NewStacks()
    {
        var stacks = new List<BaseUIMenu>[LayerCount];
        for (var i = 0; i < LayerCount; i++) stacks[i] = new List<BaseUIMenu>();
        return stacks;
    }

    /// <summary>The root object of a layer under the live manager, or null without one.</summary>
    public static Transform? LayerRoot(eUILayer layer)
    {
        var root = LayerRoots[(int)layer];
        return root is not null && SceneObject.Exists(root.SceneObject) && ReferenceEquals(root.SceneObject.Engine, EngineContext.Current) ? root : null;
    }

    /// <summary>Sets the base path, then opens the default screen.</summary>
    public static BaseUIMenu? Init(string dataPath, string defaultMenuIdentifier, object[]? initParams)
    {
        DefaultDataPath = dataPath;
        return Push(defaultMenuIdentifier, initParams);
    }

    /// <summary>Makes sure a hidden instance of the identifier waits in the cache. Returns the instance it made, or
    /// null when one was already waiting or the identifier has no template (logged).</summary>
    public static BaseUIMenu? TryCacheUI(string identifier)
    {
        if (!UICached.TryGetValue(identifier, out var stack)) UICached[identifier] = stack = new Stack<BaseUIMenu>();
        if (stack.Count > 0) return null;
        var engine = EngineContext.Current;
        var template = engine.Templates.Load(DefaultDataPath + identifier);
        if (template is null) return null;
        var staging = _stagingRoot is not null && SceneObject.Exists(_stagingRoot.SceneObject) && ReferenceEquals(_stagingRoot.SceneObject.Engine, engine) ? _stagingRoot : null;
        var o = engine.Instantiate(template, staging);
        var menu = o.GetComponent<BaseUIMenu>();
        if (menu is null)
        {
            engine.Log.Error($"Template '{DefaultDataPath + identifier}' has no screen component.");
            o.Destroy();
            return null;
        }
        o.SetActive(false);
        o.Transform.SetParent(LayerRoot(menu._UILayer), false);
        menu.UIIdentifier = identifier;
        stack.Push(menu);
        return menu;
    }

    /// <summary>Opens a screen: the cached instance when one waits, else a new one; a Menu-layer screen first closes
    /// every popup. Calls its <see cref="BaseUIMenu.Init"/>. Null (logged) when the identifier has no template.</summary>
    public static BaseUIMenu? Push(string identifier, object[]? initParams = null)
    {
        TryCacheUI(identifier);
        if (!UICached.TryGetValue(identifier, out var stack) || stack.Count == 0)
        {
            EngineContext.Current.Log.Error($"Popup stack: cannot open '{identifier}'.");
            return null;
        }
        var menu = stack.Pop();
        while (!SceneObject.Exists(menu))
        {
            if (!TryTake(identifier, stack, out menu)) return null;
        }
        var layer = (int)menu._UILayer;
        if (menu._UILayer == eUILayer.Menu && OpenedUIStack[(int)eUILayer.Popup].Count > 0) PopAllLayer(eUILayer.Popup);
        if (LayerRoot(menu._UILayer) is { } root && menu.Transform.Parent != root) menu.Transform.SetParent(root, false);
        menu.SceneObject.SetActive(true);
        OpenedUIStack[layer].Add(menu);
        menu.Init(initParams ?? Array.Empty<object>());
        menu.ResetActiveTime();
        menu.Transform.SetAsLastSibling();
        EventOnMenuPushed?.Invoke(menu);
        return menu;
    }

    private static bool TryTake(string identifier, Stack<BaseUIMenu> stack, out BaseUIMenu menu)
    {
        if (stack.Count == 0) TryCacheUI(identifier);
        if (stack.Count == 0) { menu = null!; return false; }
        menu = stack.Pop();
        return true;
    }

    /// <summary>Closes a screen: hides it on its identifier's cache stack, or destroys it with <paramref name="destroy"/>.
    /// False, changing nothing, when the screen is not open.</summary>
    public static bool PopSelf(BaseUIMenu menu, bool destroy)
    {
        if (!SceneObject.Exists(menu)) return false;
        var list = OpenedUIStack[(int)menu._UILayer];
        if (!list.Remove(menu)) return false;
        if (destroy) menu.SceneObject.Destroy();
        else
        {
            menu.SceneObject.SetActive(false);
            if (!UICached.TryGetValue(menu.UIIdentifier, out var stack)) UICached[menu.UIIdentifier] = stack = new Stack<BaseUIMenu>();
            stack.Push(menu);
        }
        EventOnMenuPopped?.Invoke(menu);
        return true;
    }

    /// <summary>Closes every open screen of the layer, top first, each through its own <see cref="BaseUIMenu.Pop"/>.</summary>
    public static void PopAllLayer(eUILayer layer)
    {
        var copy = OpenedUIStack[(int)layer].ToArray();
        for (var i = copy.Length - 1; i >= 0; i--) copy[i].Pop();
    }

    /// <summary>Forgets every cached instance (without destroying it), so none from an earlier scene is reused.</summary>
    public static void ClearAllCacheUI() => UICached.Clear();

    /// <summary>True when a screen of this identifier is open on the Popup layer.</summary>
    public static bool IsPopupShow(string identifier) => OpenedUIStack[(int)eUILayer.Popup].Exists(m => m.UIIdentifier == identifier);

    /// <summary>The top screen of the highest non-empty layer at or below <paramref name="topLayer"/>.</summary>
    public static BaseUIMenu? GetCurrentMenu(eUILayer topLayer)
    {
        for (var i = (int)topLayer; i >= 0; i--)
            if (OpenedUIStack[i].Count > 0) return OpenedUIStack[i][^1];
        return null;
    }

    /// <summary>The top screen of the layer.</summary>
    public static BaseUIMenu? GetCurrentMenuByLayer(eUILayer layer)
    {
        var list = OpenedUIStack[(int)layer];
        return list.Count > 0 ? list[^1] : null;
    }

    protected override void Update()
    {
        GetCurrentMenuByLayer(eUILayer.Menu)?.UpdateActiveTime(Engine.Time.RealDeltaTime);
        var now = Engine.Time.RealTime;
        if (Engine.HasFocus && Engine.Input.IsHeld(Key.Back) && now > mLastBackeyTime)
        {
            mLastBackeyTime = now + BackKeyRepeat;
            GetCurrentMenu(eUILayer.AlwaysOnTop)?.HandleSafeChoice();
        }
        if (Engine.HasFocus && Engine.Input.WasPressed(Key.Confirm)) ConfirmKey.PressMainButton();
    }
}
