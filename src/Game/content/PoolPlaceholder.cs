using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Stand-in look of a pooled object whose real template is not built yet: a shape coloured by the key's kind with
/// the key's name under it, drawn at the object's world position.
/// </summary>
public sealed class PoolPlaceholder : Component, IDrawable
{
    /// <summary>The key this object stands for.</summary>
    public NamePrefabPool key;
    /// <summary>Radius of the shape in world units.</summary>
    public float radius = 0.3f;
    /// <summary>Fill colour.</summary>
    public Color color = Color.Hex("#FF00FF");

    /// <summary>Draws the stand-in shape at the object's world position.</summary>
    public void Draw(DrawList list)
    {
        var p = Transform.Position2;
        var order = DrawOrder.World("Effect", 0);
        list.Circle(order, p, radius, ShapeStyle.Outlined(color.WithAlpha(0.85f), Color.Hex("#1B1B1B"), radius * 0.15f));
        if (radius >= 0.4f) list.Text(order, key.ToString(), p - new Vector2(0, radius + 0.25f), 0.3f, Color.white, TextAlign.MiddleCenter, true, Color.black, 0.03f);
    }
}
