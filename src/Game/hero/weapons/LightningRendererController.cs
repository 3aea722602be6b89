using System.Numerics;
using CitySquad.Engine;

/// <summary>Keeps an end-of-beam effect on the last point of its line, hidden while the line is off or shorter than two points.</summary>
public class LightningRendererController : Component
{
    /// <summary>The line followed.</summary>
    public BeamLine? lineRender;
    /// <summary>The effect shown at the line's end.</summary>
    public SceneObject? endLightningBeamObject;

    protected override void Update() => UpdateCollider();

    /// <summary>Moves the end effect to the line's last point, or hides it when there is no line to follow.</summary>
    public void UpdateCollider()
    {
        if (lineRender is null || !lineRender.Enabled || lineRender.PositionCount < 2)
        {
            Deactive();
            return;
        }
        if (endLightningBeamObject is not null)
        {
            var end = lineRender.GetPosition(lineRender.PositionCount - 1);
            endLightningBeamObject.Transform.Position = new Vector3(end, 0);
        }
        Active();
    }

    /// <summary>Shows the end effect.</summary>
    public void Active() => endLightningBeamObject?.SetActive(true);

    /// <summary>Hides the end effect.</summary>
    public void Deactive() => endLightningBeamObject?.SetActive(false);

    /// <summary>The end effect's transform, or null without one.</summary>
    public Transform? EndLightningBeamObjectTrans() => endLightningBeamObject?.Transform;
}
