using CitySquad.Engine;

/// <summary>A text label standing in the level at its object's position: bold, outlined, centred.</summary>
public sealed class WorldLabel : Component, IDrawable
{
    /// <summary>The text; nothing is drawn while it is empty.</summary>
    public string text = "";
    /// <summary>Line height in world units.</summary>
    public float size = 0.6f;
    public Color color = Color.white;
    /// <summary>Sorting layer and order of the label.</summary>
    public string sortingLayer = "AboveWall";
    public int order = 10;

    public void Draw(DrawList list)
    {
        if (string.IsNullOrEmpty(text)) return;
        list.Text(DrawOrder.World(sortingLayer, order), text, Transform.Position2, size, color, TextAlign.MiddleCenter, true,
            Color.Hex("#1E1A24"), size * 0.07f);
    }
}
