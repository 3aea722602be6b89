namespace CitySquad.Engine;

/// <summary>A component that hears when the pointer that went down on the element is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
