using System.Numerics;
using CitySquad.Engine;

/// <summary>A polygon collider that follows a <see cref="LineController"/> line: one box per segment, as wide as the line.</summary>
public class LineCollision : Component
{
    /// <summary>The line's width is divided by this to get the collider's half-width.</summary>
    public float deviveValue = 2f;
    public LineController? lineController;
    public PolygonCollider? polygonCollider;

    protected override void Awake()
    {
        lineController ??= GetComponent<LineController>();
        polygonCollider ??= GetComponent<PolygonCollider>();
    }

    protected override void LateUpdate()
    {
        if (lineController is null || polygonCollider is null) return;
        var points = lineController.GetPositions();
        if (points.Length < 2)
        {
            polygonCollider.PathCount = 0;
            return;
        }
        polygonCollider.PathCount = points.Length - 1;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var corners = CalculateColliderPoints(new List<Vector2> { points[i], points[i + 1] });
            for (var k = 0; k < corners.Count; k++)
            {
                var local = Transform.InverseTransformPoint(new Vector3(corners[k], 0));
                corners[k] = new Vector2(local.X, local.Y);
            }
            polygonCollider.SetPath(i, corners.ToArray());
        }
    }

    /// <summary>The four world corners of the box around the first segment of <paramref name="positions"/>.</summary>
    public List<Vector2> CalculateColliderPoints(List<Vector2> positions)
    {
        var a = positions[0];
        var b = positions[1];
        var d = b - a;
        var normal = d.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-d.Y, d.X)) : new Vector2(0, 1);
        if (normal.Y < 0 || (normal.Y == 0 && normal.X < 0)) normal = -normal;
        var o = normal * ((lineController?.GetWidth() ?? 0) / deviveValue);
        return new List<Vector2> { a + o, b + o, b - o, a - o };
    }
}
