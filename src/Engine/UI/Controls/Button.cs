namespace CitySquad.Engine;

/// <summary>A pressable control: runs <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private UIEvent? _onClick;

    /// <summary>Listeners run on every click; call <see cref="UIEvent.Invoke"/> to click from code.</summary>
    public UIEvent OnClick => UIEvent.Owned(ref _onClick, this);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
