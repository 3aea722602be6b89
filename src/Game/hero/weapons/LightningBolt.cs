using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// One drawn link of a chain: several jagged lines with fresh random offsets at each drawing, and a straight glow
/// line under them. Its line objects are made once and kept for reuse.
/// </summary>
public class LightningBolt
{
    /// <summary>Largest sideways offset of a jag, world units.</summary>
    public const float Jitter = 0.15f;

    /// <summary>The jagged lines.</summary>
    public BeamLine[] lineRenderer { get; set; } = Array.Empty<BeamLine>();
    /// <summary>The straight glow line.</summary>
    public BeamLine? lightRenderer { get; set; }
    /// <summary>The end effect of the first jagged line.</summary>
    public LightningRendererController? lightningRendererControl { get; set; }
    /// <summary>Length of one jag, world units.</summary>
    public float SegmentLength { get; set; }
    /// <summary>Position in the chain's list.</summary>
    public int Index { get; set; }
    /// <summary>The bolt is shown.</summary>
    public bool IsActive { get; set; }
    /// <summary>Points per jagged line in the last drawing.</summary>
    public int segments = 3;

    public LightningBolt(float segmentLength, int index)
    {
        SegmentLength = segmentLength;
        Index = index;
    }

    /// <summary>Makes <paramref name="lineRendererCount"/> jagged lines from the line template and one glow line, all under <paramref name="parent"/>, hidden.</summary>
    public void Init(int lineRendererCount, string lineRendererPrefab, string lightRendererPrefab, Transform? parent = null)
    {
        var engine = EngineContext.Current;
        lineRenderer = new BeamLine[lineRendererCount];
        for (var i = 0; i < lineRendererCount; i++)
        {
            var o = engine.Instantiate(lineRendererPrefab, parent);
            var line = o?.GetComponent<BeamLine>() ?? engine.CreateObject("Bolt", parent).AddComponent<BeamLine>();
            line.Enabled = false;
            lineRenderer[i] = line;
        }
        lightningRendererControl = lineRendererCount > 0 ? lineRenderer[0].GetComponent<LightningRendererController>() : null;
        var glow = engine.Instantiate(lightRendererPrefab, parent);
        lightRenderer = glow?.GetComponent<BeamLine>() ?? engine.CreateObject("BoltGlow", parent).AddComponent<BeamLine>();
        lightRenderer.Enabled = false;
        IsActive = false;
    }

    /// <summary>Switches the end effect's follower on.</summary>
    public void InitLineRenderer()
    {
        if (lightningRendererControl is not null) lightningRendererControl.Enabled = true;
    }

    /// <summary>Shows every line.</summary>
    public void Activate()
    {
        foreach (var l in lineRenderer) l.Enabled = true;
        if (lightRenderer is not null) lightRenderer.Enabled = true;
        IsActive = true;
    }

    /// <summary>Hides every line and the end effect.</summary>
    public void Deactive()
    {
        foreach (var l in lineRenderer) l.Enabled = false;
        if (lightRenderer is not null) lightRenderer.Enabled = false;
        lightningRendererControl?.Deactive();
        IsActive = false;
    }

    /// <summary>The point count of a jagged line over a link of <paramref name="length"/> units with jags of <paramref name="segmentLength"/>.</summary>
    public static int SegmentsFor(float length, float segmentLength) =>
        length <= segmentLength ? 2 : (int)MathF.Floor(length / segmentLength) + 2;

    // Reused for every draw: the lines copy the points they are given.
    private readonly List<Vector2> _points = new();

    /// <summary>Draws the bolt from <paramref name="source"/> to <paramref name="target"/> with fresh jags.</summary>
    public void DrawLightning(Vector2 source, Vector2 target)
    {
        var random = EngineContext.Current.Random;
        segments = SegmentsFor(Vector2.Distance(source, target), SegmentLength);
        var points = _points;
        points.Clear();
        for (var i = 0; i < segments; i++) points.Add(default);
        foreach (var line in lineRenderer)
        {
            points[0] = source;
            for (var j = 1; j <= segments - 2; j++)
            {
                var t = Math.Clamp((float)j / segments, 0f, 1f);
                var dx = random.Range(-Jitter, Jitter);
                var dy = random.Range(-Jitter, Jitter);
                points[j] = source + (target - source) * t + new Vector2(dx, dy);
            }
            points[segments - 1] = target;
            line.SetPositions(points);
        }
        lightRenderer?.SetPositions(source, target);
    }
}
