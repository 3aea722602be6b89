using System.Numerics;
using CitySquad.Engine;

/// <summary>A text drawn in the world at its object, bold with a dark outline, while the object is shown.</summary>
public sealed class WorldLabel : Component, IDrawable
{
    /// <summary>The text; nothing is drawn while it is empty.</summary>
    public string text = "";
    /// <summary>Height of the text, world units.</summary>
    public float size = 0.4f;
    public Color color = Color.white;
    /// <summary>Sorting layer and order of the text.</summary>
    public string sortingLayer = "AboveWall";
    public int order;

    public void Draw(DrawList list)
    {
        if (text.Length == 0) return;
        list.Text(DrawOrder.World(sortingLayer, order), text, Transform.Position2, size, color, TextAlign.MiddleCenter, true, Color.Hex("#1B2036"), size * 0.12f);
    }
}
