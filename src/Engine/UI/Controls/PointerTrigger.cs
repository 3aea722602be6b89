namespace CitySquad.Engine;

/// <summary>Pointer events of any element as listener lists: down, up (wherever released) and click.</summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private UIEvent<PointerEvent>? _down, _up, _click;

    /// <summary>Raised when the pointer goes down on the element.</summary>
    public UIEvent<PointerEvent> PointerDown => UIEvent<PointerEvent>.Owned(ref _down, this);
    /// <summary>Raised when that pointer is released, wherever it is.</summary>
    public UIEvent<PointerEvent> PointerUp => UIEvent<PointerEvent>.Owned(ref _up, this);
    /// <summary>Raised when the pointer goes down and up on the element without dragging.</summary>
    public UIEvent<PointerEvent> Click => UIEvent<PointerEvent>.Owned(ref _click, this);

    public void OnPointerDown(PointerEvent pointer) => PointerDown.Invoke(pointer);
    public void OnPointerUp(PointerEvent pointer) => PointerUp.Invoke(pointer);
    public void OnPointerClick(PointerEvent pointer) => Click.Invoke(pointer);
}
