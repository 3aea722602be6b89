namespace CitySquad.Engine;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; <see cref="Checkmark"/> is shown only while on.
/// A checkmark on its own object is shown and hidden with that object, so whatever it holds (a knob, an "ON"
/// label) goes with it.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private UIEvent<bool>? _onValueChanged;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes.</summary>
    public UIEvent<bool> OnValueChanged => UIEvent<bool>.Owned(ref _onValueChanged, this);

    /// <summary>The graphic shown while on (with its object's children, when it has an object of its own).</summary>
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
        if (Checkmark is null || !SceneObject.Exists(Checkmark)) return;
        if (ReferenceEquals(Checkmark.SceneObject, SceneObject)) Checkmark.Enabled = _isOn;
        else Checkmark.SceneObject.SetActive(_isOn);
    }
}
