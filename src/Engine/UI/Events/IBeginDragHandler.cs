namespace CitySquad.Engine;

/// <summary>A component that hears when a press on the element moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
