namespace CitySquad.Engine;

/// <summary>A component that hears when the pointer goes down and up on the element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
