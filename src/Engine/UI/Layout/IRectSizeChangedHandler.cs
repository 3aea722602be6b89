namespace CitySquad.Engine;

/// <summary>A component that hears when the layout pass finds its object's rectangle changed size (not at the first layout).</summary>
public interface IRectSizeChangedHandler
{
    void OnRectSizeChanged(RectTransform rect);
}
