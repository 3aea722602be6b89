namespace CitySquad.Engine;

/// <summary>A component that hears when the pointer is released (or the press cancelled) after a drag began on the element.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
