using CitySquad.Engine;

/// <summary>The look and the animations of one enemy kind's figure.</summary>
public sealed class EnemyFigureData
{
    /// <summary>Name of the figure (the kind).</summary>
    public string Name = "";
    /// <summary>Animations by name.</summary>
    public Dictionary<string, EnemyAnimationData> Animations = new();
    /// <summary>Body outline drawn around the figure's origin (feet at 0), in world units, facing right.</summary>
    public EnemyShape Shape = EnemyShape.Round;
    /// <summary>Body width and height in world units.</summary>
    public float Width = 0.9f, Height = 1.2f;
    public Color Body = Color.Hex("#7FBF3F"), Belly = Color.Hex("#B8E07A"), Trim = Color.Hex("#2E3A1F"), Eye = Color.Hex("#FFF176");

    /// <summary>Adds an animation and returns it for further setting.</summary>
    public EnemyAnimationData Add(string name, float duration, EnemyPose pose, params (float, string)[] events)
    {
        var a = new EnemyAnimationData { Duration = duration, Pose = pose };
        a.Events.AddRange(events);
        Animations[name] = a;
        return a;
    }
}
