using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// A line drawn through draggable dots: after every frame with at least two dots, point i follows dot i. A dot
/// split off the line takes its point with it, and the dots after it move down one index.
/// </summary>
public class LineController : Component
{
    /// <summary>The line drawn.</summary>
    public BeamLine? lr;
    /// <summary>The dots, in line order.</summary>
    public List<DotController> dots = new();

    protected override void Awake()
    {
        lr ??= GetComponent<BeamLine>();
        if (lr is not null) lr.PositionCount = 0;
    }

    /// <summary>The first dot, or null for an empty line.</summary>
    public DotController? GetFirstPoint() => dots.Count > 0 ? dots[0] : null;

    /// <summary>Appends a dot and a point for it.</summary>
    public void AddDot(DotController dot)
    {
        dot.SetLine(this);
        dot.SetIndex(dots.Count);
        if (lr is not null) lr.PositionCount++;
        dots.Add(dot);
    }

    /// <summary>Splits the line at <paramref name="index"/>: the dots before and after it; the dot itself leaves the line with its point.</summary>
    public void SplitPointsAtIndex(int index, out List<DotController> beforePoints, out List<DotController> afterPoints)
    {
        beforePoints = dots.Take(Math.Max(0, index)).ToList();
        afterPoints = dots.Skip(index + 1).ToList();
        if (index < 0 || index >= dots.Count) return;
        dots.RemoveAt(index);
        if (lr is not null && lr.PositionCount > 0) lr.PositionCount--;
        for (var i = index; i < dots.Count; i++) dots[i].SetIndex(i);
    }

    public void SetColor(Color color)
    {
        if (lr is null) return;
        lr.StartColor = color;
        lr.EndColor = color;
    }

    public void ToggleLoop() { if (lr is not null) lr.Loop = !lr.Loop; }

    public bool isLooped() => lr?.Loop ?? false;

    /// <summary>A copy of the line's points.</summary>
    public Vector2[] GetPositions() => lr?.GetPositions() ?? Array.Empty<Vector2>();

    /// <summary>The line's width.</summary>
    public float GetWidth() => lr?.StartWidth ?? 0;

    protected override void LateUpdate()
    {
        if (lr is null || dots.Count < 2) return;
        for (var i = 0; i < dots.Count && i < lr.PositionCount; i++) lr.SetPosition(i, dots[i].Transform.Position2);
    }
}
