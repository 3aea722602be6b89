namespace CitySquad.Engine;

/// <summary>
/// A button that acts while it is held (the shoot button): <see cref="IsHeld"/> is true while the pointer
/// that went down on it stays down, or while <see cref="HoldKey"/> is held; <see cref="OnHoldChanged"/>
/// hears every change. Disabling it or losing interactability releases it.
/// </summary>
public sealed class HoldButton : Selectable
{
    private UIEvent<bool>? _onHoldChanged;

    /// <summary>Raised with true when holding starts and false when it ends.</summary>
    public UIEvent<bool> OnHoldChanged => UIEvent<bool>.Owned(ref _onHoldChanged, this);

    /// <summary>A key that holds the button too (for example <see cref="Key.Shoot"/>); none by default.</summary>
    public Key? HoldKey { get; set; }

    /// <summary>True while held by the pointer or the key.</summary>
    public bool IsHeld { get; private set; }

    protected override void Update() => Refresh();

    protected override void OnPressChanged() => Refresh();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!IsHeld) return;
        IsHeld = false;
        OnHoldChanged.Invoke(false);
    }

    private void Refresh()
    {
        var key = HoldKey is { } k && IsInteractable() && Engine.Input.IsHeld(k);
        var held = (IsPressed || key) && IsActiveAndEnabled;
        if (held == IsHeld) return;
        IsHeld = held;
        OnHoldChanged.Invoke(held);
    }
}
