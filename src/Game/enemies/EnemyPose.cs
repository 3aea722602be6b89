/// <summary>The motion an enemy figure shows for an animation.</summary>
public enum EnemyPose
{
    Idle,
    Run,
    Attack,
    Throw,
    Spawn,
    Die,
    Out,
    Hit,
}
