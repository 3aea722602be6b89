using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// The on-screen stick. Its object's rectangle is the touch area (give it a raycast target, such as a clear
/// <see cref="ClickBlocker"/>); <see cref="Background"/> is the ring and <see cref="Handle"/>, a child of it,
/// the knob. <see cref="Direction"/> has length at most 1 (y up) and is zero at rest; while the pointer is
/// not on the stick, the keyboard's arrows steer it when <see cref="KeyboardSteering"/> is on. The floating
/// form shows its ring only while pressed, centred where the pointer went down (and at rest while
/// <see cref="RingAtRest"/> is set). Derive from it to add to the
/// first-frame and pointer handling; call the base methods.
/// </summary>
public class Joystick : Component, IPointerDownHandler, IPointerUpHandler
{
    private UIEvent<PointerEvent>? _down, _up;
    private Vector2 _restPosition;
    private bool _started;

    /// <summary>Fixed in place, or appearing under the finger.</summary>
    public JoystickMode Mode { get; set; } = JoystickMode.Fixed;
    /// <summary>The ring; its half width is the stick's reach.</summary>
    public RectTransform? Background { get; set; }
    /// <summary>The knob, a child of the ring centred on it.</summary>
    public RectTransform? Handle { get; set; }
    /// <summary>How far the knob travels, as a share of the ring's radius.</summary>
    public float HandleRange { get; set; } = 1f;
    /// <summary>Directions shorter than this read as zero.</summary>
    public float DeadZone { get; set; }
    /// <summary>Arrows and WASD steer the stick while the pointer is not on it.</summary>
    public bool KeyboardSteering { get; set; } = true;
    /// <summary>A hint object the game shows until the player has learned the stick (not used by the stick itself).</summary>
    public SceneObject? TutorialObject { get; set; }

    /// <summary>The floating form also shows its ring at rest, at its resting place, while this is set (so a new
    /// player sees where the stick is); pressed, it still follows the finger.</summary>
    public bool RingAtRest
    {
        get => _ringAtRest;
        set
        {
            _ringAtRest = value;
            if (_started && Mode == JoystickMode.Floating && !IsPointerDown) ShowRing(value);
        }
    }

    private bool _ringAtRest;

    /// <summary>Steering direction, y up: length at most 1, zero at rest.</summary>
    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    /// <summary>True while the pointer that went down on the stick is held.</summary>
    public bool IsPointerDown { get; private set; }
    /// <summary>True while the stick's object is active.</summary>
    public bool IsShown => SceneObject.ActiveInHierarchy;

    /// <summary>Raised when the pointer goes down on the stick.</summary>
    public UIEvent<PointerEvent> PointerDown => UIEvent<PointerEvent>.Owned(ref _down, this);
    /// <summary>Raised when that pointer is released.</summary>
    public UIEvent<PointerEvent> PointerUp => UIEvent<PointerEvent>.Owned(ref _up, this);

    public void Show() => SceneObject.SetActive(true);
    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Builds a stick under <paramref name="parent"/>: a touch area of <paramref name="areaSize"/>, a ring and a knob.</summary>
    public static T Create<T>(Transform parent, string name, Vector2 areaSize, float ringDiameter = 260f) where T : Joystick, new()
    {
        var engine = parent.SceneObject.Engine;
        var area = engine.CreateUIObject(name, parent);
        area.RectTransform!.SizeDelta = areaSize;
        area.AddComponent<ClickBlocker>();
        var ring = engine.CreateUIObject("Background", area.Transform);
        ring.RectTransform!.SizeDelta = new Vector2(ringDiameter, ringDiameter);
        var ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = Sprite.Circle;
        ringImage.Color = new Color(0.08f, 0.1f, 0.16f, 0.45f);
        ringImage.OutlineColor = new Color(1, 1, 1, 0.55f);
        ringImage.OutlineWidth = 6;
        ringImage.RaycastTarget = false;
        var knob = engine.CreateUIObject("Handle", ring.Transform);
        knob.RectTransform!.SizeDelta = new Vector2(ringDiameter * 0.42f, ringDiameter * 0.42f);
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = Sprite.Circle;
        knobImage.Color = Color.Hex("#F4F7FF");
        knobImage.OutlineColor = Color.Hex("#2A3350");
        knobImage.OutlineWidth = 5;
        knobImage.Shadow = new ShadowStyle(new Vector2(0, -6), new Color(0, 0, 0, 0.35f), 8);
        knobImage.RaycastTarget = false;
        var stick = area.AddComponent<T>();
        stick.Background = ring.RectTransform;
        stick.Handle = knob.RectTransform;
        return stick;
    }

    protected override void Start()
    {
        _started = true;
        if (Background is not null) _restPosition = Background.AnchoredPosition;
        if (Mode == JoystickMode.Floating) ShowRing(_ringAtRest);
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        IsPointerDown = true;
        if (Mode == JoystickMode.Floating && Background is not null && Transform is RectTransform area
            && area.ScreenPointToLocalPoint(pointer.Position, out var local) && Background.Parent == area)
        {
            var lp = Background.LocalPosition;
            Background.LocalPosition = new Vector3(local, lp.Z);
            ShowRing(true);
        }
        Follow(pointer.Position);
        PointerDown.Invoke(pointer);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        Release();
        PointerUp.Invoke(pointer);
    }

    protected override void Update()
    {
        if (IsPointerDown) { Follow(Engine.Input.PointerPosition); return; }
        var keys = KeyboardSteering ? Engine.Input.KeyboardDirection : Vector2.Zero;
        SetDirection(keys);
        if (Mode == JoystickMode.Floating && _started) ShowRing(keys != Vector2.Zero || _ringAtRest);
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        IsPointerDown = false;
        SetDirection(Vector2.Zero);
        if (_started && Background is not null && SceneObject.Exists(Background.SceneObject))
        {
            Background.AnchoredPosition = _restPosition;
            if (Mode == JoystickMode.Floating) ShowRing(_ringAtRest);
        }
    }

    private void Follow(Vector2 screen)
    {
        if (Background is null || !SceneObject.Exists(Background.SceneObject)) return;
        var rect = Background.GetScreenRect();
        var radius = rect.width / 2 * HandleRange;
        if (radius <= 0) { SetDirection(Vector2.Zero); return; }
        var offset = screen - rect.center;
        SetDirection(new Vector2(offset.X, -offset.Y) / radius);
    }

    private void SetDirection(Vector2 d)
    {
        if (!float.IsFinite(d.X) || !float.IsFinite(d.Y)) d = Vector2.Zero;
        var length = d.Length();
        if (length > 1) d /= length;
        if (length < DeadZone || length < 1e-6f) d = Vector2.Zero;
        Direction = d;
        if (Handle is not null && Background is not null && SceneObject.Exists(Handle.SceneObject))
            Handle.AnchoredPosition = d * (Background.Size.X / 2 * HandleRange);
    }

    private void ShowRing(bool shown)
    {
        if (Background is not null && SceneObject.Exists(Background.SceneObject) && Background.SceneObject.ActiveSelf != shown)
            Background.SceneObject.SetActive(shown);
    }
}
