/// <summary>One named animation of an enemy figure: its length, its named events and its melee strike window.</summary>
public sealed class EnemyAnimationData
{
    /// <summary>Length of one play in seconds at speed 1.</summary>
    public float Duration = 1f;
    /// <summary>Named events in time order: (seconds from the start, name).</summary>
    public List<(float Time, string Name)> Events = new();
    /// <summary>Start and end of the strike, as fractions of the length; the melee trigger is live in between.</summary>
    public float StrikeStart = -1f, StrikeEnd = -1f;
    /// <summary>How the figure moves while this plays.</summary>
    public EnemyPose Pose = EnemyPose.Idle;
}
