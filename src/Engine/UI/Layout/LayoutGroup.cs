using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Base of the groups that place their active children each layout pass, before the children are laid out.
/// Placed children are anchored to the group's top-left corner with the size the group gives them.
/// </summary>
public abstract class LayoutGroup : Component
{
    [ThreadStatic] private static List<RectTransform>? _buffer;

    private Insets _padding;
    /// <summary>Room kept free inside the group's edges.</summary>
    public Insets Padding { get => _padding; set { _padding = value; UISystem.LayoutChanged(this); } }
    private TextAlign _childAlignment = TextAlign.TopLeft;
    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAlign ChildAlignment { get => _childAlignment; set { _childAlignment = value; UISystem.LayoutChanged(this); } }

    /// <summary>Places the children inside a group of <paramref name="size"/> canvas units.</summary>
    internal abstract void Arrange(RectTransform group, Vector2 size);

    /// <summary>The active rectangle children taking part in layout (the list is reused).</summary>
    internal static List<RectTransform> Children(RectTransform group)
    {
        var list = _buffer ??= new List<RectTransform>();
        list.Clear();
        foreach (var t in group.Children)
        {
            if (t is not RectTransform rt || !rt.SceneObject.ActiveSelf || rt.SceneObject.IsDestroyed) continue;
            var e = rt.SceneObject.GetComponent<LayoutElement>();
            if (e is { IgnoreLayout: true, Enabled: true }) continue;
            list.Add(rt);
        }
        return list;
    }

    /// <summary>Fraction along an axis for an alignment: 0 start (left or top), 0.5 middle, 1 end.</summary>
    internal static float AlignX(TextAlign a) => ((int)a & 3) switch { (int)TextAlign.Center => 0.5f, (int)TextAlign.Right => 1f, _ => 0f };
    internal static float AlignY(TextAlign a) => ((int)a & 12) switch { (int)TextAlign.Middle => 0.5f, (int)TextAlign.Bottom => 1f, _ => 0f };

    /// <summary>Puts a child at (x, y) measured right and down from the group's top-left corner, with size (w, h).</summary>
    internal static void Put(RectTransform child, float x, float y, float w, float h, Vector2 groupSize, Vector2 groupPivot)
    {
        var pivot = child.Pivot;
        var anchored = new Vector2(x + pivot.X * w, -(y + (1 - pivot.Y) * h));
        child.SetLayout(new Vector2(0, 1), new Vector2(0, 1), new Vector2(w, h), anchored, groupSize, groupPivot);
    }
}
