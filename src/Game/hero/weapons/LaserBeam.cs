using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// A straight laser line between two points whose dash pattern keeps its size per world unit (one repetition
/// per <see cref="textureLengthScale"/> units) and scrolls from the source toward the target.
/// </summary>
public class LaserBeam
{
    /// <summary>The beam's line.</summary>
    public BeamLine? lineRenderer { get; set; }
    /// <summary>The end-of-beam effect of that line.</summary>
    public LightningRendererController? lightningRendererControl { get; set; }
    /// <summary>Position in its owner's list.</summary>
    public int Index { get; set; }
    /// <summary>The beam is shown.</summary>
    public bool IsActive { get; set; }
    /// <summary>World length of one repetition of the pattern.</summary>
    public float textureLengthScale = 3f;
    /// <summary>Scroll speed, repetitions per second.</summary>
    public float textureScrollSpeed = 8f;

    public LaserBeam(int index) { Index = index; }

    /// <summary>Makes the beam's line from the template at <paramref name="lineRendererPrefab"/>, under <paramref name="parent"/>, hidden.</summary>
    public void Init(string lineRendererPrefab, Transform? parent = null)
    {
        var engine = EngineContext.Current;
        var o = engine.Instantiate(lineRendererPrefab, parent);
        lineRenderer = o?.GetComponent<BeamLine>() ?? engine.CreateObject("Laser", parent).AddComponent<BeamLine>();
        lineRenderer.Enabled = false;
        lightningRendererControl = lineRenderer.GetComponent<LightningRendererController>();
        IsActive = false;
    }

    /// <summary>Switches the end effect's follower on.</summary>
    public void InitLineRenderer()
    {
        if (lightningRendererControl is not null) lightningRendererControl.Enabled = true;
    }

    /// <summary>Shows the line.</summary>
    public void Activate()
    {
        if (lineRenderer is not null) lineRenderer.Enabled = true;
        IsActive = true;
    }

    /// <summary>Hides the line and its end effect.</summary>
    public void Deactive()
    {
        if (lineRenderer is not null) lineRenderer.Enabled = false;
        lightningRendererControl?.Deactive();
        IsActive = false;
    }

    /// <summary>Draws the beam from <paramref name="source"/> to <paramref name="target"/> and scrolls its pattern by one frame.</summary>
    public void DrawLightning(Vector2 source, Vector2 target)
    {
        if (lineRenderer is null) return;
        lineRenderer.SetPositions(source, target);
        lineRenderer.TextureScale = Vector2.Distance(source, target) / textureLengthScale;
        lineRenderer.TextureOffset -= EngineContext.Current.Time.DeltaTime * textureScrollSpeed;
    }

    /// <summary>The line's draw order.</summary>
    public void SortingOrderLinerender(int value)
    {
        if (lineRenderer is not null) lineRenderer.SortingOrder = value;
    }
}
