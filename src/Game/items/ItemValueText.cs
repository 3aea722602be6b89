using System.Numerics;
using CitySquad.Engine;

/// <summary>The floating value label of a pickup ("+20"), drawn above it while shown.</summary>
public sealed class ItemValueText : Component, IDrawable
{
    /// <summary>The text shown.</summary>
    public string text = "";
    /// <summary>Colour of the text.</summary>
    public Color color = Color.Hex("#FFE45C");

    public void Draw(DrawList list)
    {
        if (text.Length == 0) return;
        list.Text(DrawOrder.World("Effect", 30), text, Transform.Position2 + new Vector2(0, 0.9f), 0.42f, color, TextAlign.MiddleCenter, true, Color.Hex("#1B2036"), 0.05f);
    }
}
