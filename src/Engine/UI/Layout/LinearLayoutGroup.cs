using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Lines its children up in a row or a column, <see cref="Spacing"/> apart. When it controls a child's size
/// along an axis the child gets its preferred size (its <see cref="LayoutElement"/>, else its current size)
/// plus a share of spare room by flexible weight (equal shares under force-expand); when it does not,
/// force-expand spreads the children over the room instead.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly bool _vertical;

    private protected LinearLayoutGroup(bool vertical) { _vertical = vertical; }

    private float _spacing;
    /// <summary>Gap between children in canvas units.</summary>
    public float Spacing { get => _spacing; set { _spacing = value; UISystem.LayoutChanged(this); } }
    private bool _controlChildWidth;
    /// <summary>The group sets its children's widths (and heights below) instead of keeping theirs.</summary>
    public bool ControlChildWidth { get => _controlChildWidth; set { _controlChildWidth = value; UISystem.LayoutChanged(this); } }
    private bool _controlChildHeight;
    public bool ControlChildHeight { get => _controlChildHeight; set { _controlChildHeight = value; UISystem.LayoutChanged(this); } }
    private bool _forceExpandWidth;
    /// <summary>Children share the spare width (and height below).</summary>
    public bool ForceExpandWidth { get => _forceExpandWidth; set { _forceExpandWidth = value; UISystem.LayoutChanged(this); } }
    private bool _forceExpandHeight;
    public bool ForceExpandHeight { get => _forceExpandHeight; set { _forceExpandHeight = value; UISystem.LayoutChanged(this); } }

    internal override void Arrange(RectTransform group, Vector2 size)
    {
        var children = Children(group);
        if (children.Count == 0) return;
        var inner = new Vector2(Math.Max(0, size.X - Padding.Horizontal), Math.Max(0, size.Y - Padding.Vertical));
        var main = _vertical ? inner.Y : inner.X;
        var cross = _vertical ? inner.X : inner.Y;
        var controlMain = _vertical ? ControlChildHeight : ControlChildWidth;
        var controlCross = _vertical ? ControlChildWidth : ControlChildHeight;
        var expandMain = _vertical ? ForceExpandHeight : ForceExpandWidth;
        var expandCross = _vertical ? ForceExpandWidth : ForceExpandHeight;

        Span<float> sizes = children.Count <= 128 ? stackalloc float[children.Count] : new float[children.Count];
        Span<float> weights = children.Count <= 128 ? stackalloc float[children.Count] : new float[children.Count];
        var total = Spacing * (children.Count - 1);
        var weightSum = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var e = c.SceneObject.GetComponent<LayoutElement>();
            var current = c.SizeIn(size);
            var preferred = _vertical ? (e is { PreferredHeight: >= 0 } ? e.PreferredHeight : current.Y) : (e is { PreferredWidth: >= 0 } ? e.PreferredWidth : current.X);
            var flexible = _vertical ? e?.FlexibleHeight ?? -1 : e?.FlexibleWidth ?? -1;
            sizes[i] = preferred;
            weights[i] = flexible >= 0 ? flexible : expandMain ? 1 : 0;
            weightSum += weights[i];
            total += preferred;
        }
        var spare = main - total;
        var gap = Spacing;
        var start = 0f;
        if (controlMain && spare > 0 && weightSum > 0)
        {
            for (var i = 0; i < sizes.Length; i++) sizes[i] += spare * weights[i] / weightSum;
        }
        else if (!controlMain && expandMain && spare > 0 && children.Count > 1)
        {
            gap += spare / (children.Count - 1);
        }
        else if (spare > 0)
        {
            start = spare * (_vertical ? AlignY(ChildAlignment) : AlignX(ChildAlignment));
        }

        var at = start;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var e = c.SceneObject.GetComponent<LayoutElement>();
            var current = c.SizeIn(size);
            var preferredCross = _vertical ? (e is { PreferredWidth: >= 0 } ? e.PreferredWidth : current.X) : (e is { PreferredHeight: >= 0 } ? e.PreferredHeight : current.Y);
            var crossSize = controlCross ? (expandCross ? cross : Math.Min(preferredCross, cross)) : preferredCross;
            var crossAt = (cross - crossSize) * (_vertical ? AlignX(ChildAlignment) : AlignY(ChildAlignment));
            var mainSize = sizes[i];
            if (_vertical) Put(c, Padding.Left + crossAt, Padding.Top + at, crossSize, mainSize, size, group.Pivot);
            else Put(c, Padding.Left + at, Padding.Top + crossAt, mainSize, crossSize, size, group.Pivot);
            at += mainSize + gap;
        }
    }
}
