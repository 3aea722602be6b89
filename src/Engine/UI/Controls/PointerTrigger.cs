namespace CitySquad.Engine;

/// <summary>Pointer events of any element as listener lists: down, up (wherever released) and click.</summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private UIEvent<PointerEvent>? _down, _up, _click;

    public UIEvent<PointerEvent> PointerDown => UIEvent<PointerEvent>.Owned(ref _down, this);
    public UIEvent<PointerEvent> PointerUp => UIEvent<PointerEvent>.Owned(ref _up, this);
    public UIEvent<PointerEvent> Click => UIEvent<PointerEvent>.Owned(ref _click, this);

    public void OnPointerDown(PointerEvent pointer) => PointerDown.Invoke(pointer);
    public void OnPointerUp(PointerEvent pointer) => PointerUp.Invoke(pointer);
    public void OnPointerClick(PointerEvent pointer) => Click.Invoke(pointer);
}
