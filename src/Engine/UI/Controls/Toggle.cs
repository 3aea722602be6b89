namespace CitySquad.Engine;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; <see cref="Checkmark"/> is shown only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private UIEvent<bool>? _onValueChanged;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes.</summary>
    public UIEvent<bool> OnValueChanged => UIEvent<bool>.Owned(ref _onValueChanged, this);

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>The state; setting a new value raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ShowState();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    protected override void OnLookApplied() => ShowState();

    private void ShowState()
    {
        if (Checkmark is not null && SceneObject.Exists(Checkmark)) Checkmark.Enabled = _isOn;
    }
}
