namespace CitySquad.Engine;

/// <summary>A component that hears when the pointer goes down over the element (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
