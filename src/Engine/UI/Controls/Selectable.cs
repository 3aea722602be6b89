namespace CitySquad.Engine;

/// <summary>
/// Base of the controls the pointer presses (buttons, toggles, sliders, hold buttons). It tints its
/// <see cref="TargetGraphic"/> (the first graphic on its object when unset) by state — normal, pressed,
/// disabled — and shrinks slightly while pressed. It answers only while <see cref="IsInteractable"/>:
/// its own flag, every opacity group above it, and its object active.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _target;
    private bool _groupsAllow = true;

    /// <summary>When false the control ignores the pointer and shows its disabled look.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted by state.</summary>
    public Graphic? TargetGraphic { get => _target ?? SceneObject.GetComponent<Graphic>(); set => _target = value; }
    public Color NormalColor { get; set; } = Color.white;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.62f, 0.62f, 0.62f, 0.75f);
    /// <summary>Draw scale while pressed (1: none).</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>True between an accepted pointer-down and its pointer-up.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Own flag, the opacity groups above (as of the last layout pass) and the object active.</summary>
    public bool IsInteractable() => Interactable && _groupsAllow && IsActiveAndEnabled;

    internal void ApplyLook(bool groupsAllow)
    {
        _groupsAllow = groupsAllow;
        var interactable = IsInteractable();
        if (!interactable && IsPressed) IsPressed = false;
        var g = TargetGraphic;
        if (g is not null) g.StateTint = !interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        if (Transform is RectTransform rt) rt.VisualScale = IsPressed ? PressedScale : 1f;
        OnLookApplied();
    }

    /// <summary>Called after the state look is applied in each layout pass.</summary>
    protected virtual void OnLookApplied() { }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        OnPressChanged();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (!IsPressed) return;
        IsPressed = false;
        OnPressChanged();
    }

    /// <summary>Called when <see cref="IsPressed"/> changes.</summary>
    protected virtual void OnPressChanged() { }

    protected override void OnDisable()
    {
        var was = IsPressed;
        IsPressed = false;
        if (Transform is RectTransform rt) rt.VisualScale = 1f;
        if (was) OnPressChanged();
    }
}
