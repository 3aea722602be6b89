using CitySquad.Engine;

/// <summary>Makes the nested canvas on its object sort on its own layer and order.</summary>
public sealed class CanvasOverrideSetup : Component
{
    /// <summary>Sorting layer given to the canvas.</summary>
    public string layerName = "UI";
    /// <summary>Order given to the canvas.</summary>
    public int sortingOrder;
    /// <summary>The canvas, taken when the component wakes.</summary>
    public Canvas? overrideCanvas;

    protected override void Awake()
    {
        overrideCanvas = GetComponent<Canvas>();
        if (overrideCanvas is null) return;
        overrideCanvas.OverrideSorting = true;
        overrideCanvas.SortingLayerName = layerName;
        overrideCanvas.SortingOrder = sortingOrder;
    }
}
