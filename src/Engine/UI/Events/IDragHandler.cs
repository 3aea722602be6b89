namespace CitySquad.Engine;

/// <summary>A component that hears when the pointer moves during a drag that began on the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
