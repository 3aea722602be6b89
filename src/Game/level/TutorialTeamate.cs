using System.Numerics;
using CitySquad.Engine;

/// <summary>The first levels' arrow under the leading hero that points at a waiting teammate slot; its guide line
/// runs from the arrow to the slot. The hero shows and hides it; without a target it hides itself.</summary>
public sealed class TutorialTeamate : Component
{
    /// <summary>The level's teammate markers; no rule reads them.</summary>
    public TeamateIngameController[] listTeamate = Array.Empty<TeamateIngameController>();
    /// <summary>What the arrow points at.</summary>
    public SceneObject? target;
    /// <summary>The dashed line from the arrow's tip to the target.</summary>
    public BeamLine? guideLine;
    /// <summary>Distance of the arrow's tip from the hero, units.</summary>
    public float tipDistance = 1.6f;
    /// <summary>Length of one dash and gap of the guide line, units.</summary>
    public float dashLength = 0.7f;

    /// <summary>Points the arrow at <paramref name="obj"/>.</summary>
    public void SetTarget(SceneObject? obj) => target = obj;

    protected override void FixedUpdate()
    {
        if (!SceneObject.Exists(target))
        {
            SceneObject.SetActive(false);
            return;
        }
        var from = Transform.Position2;
        var to = target!.Transform.Position2;
        var d = to - from;
        Transform.Rotation = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        if (guideLine is null) return;
        var length = d.Length();
        var tip = length > 1e-4f ? from + d / length * MathF.Min(tipDistance, length) : from;
        if (guideLine.PositionCount != 2) guideLine.PositionCount = 2;
        guideLine.SetPosition(0, tip);
        guideLine.SetPosition(1, to);
        guideLine.TextureScale = MathF.Max(0, length - tipDistance) / dashLength;
    }
}
