/// <summary>What an enemy's melee trigger and dynamite need of a hero: a hit of plain damage.</summary>
public interface IMeleeTarget
{
    /// <summary>Takes <paramref name="dame"/> damage from an enemy attack (shields first, then health).</summary>
    void Hit(long dame);
}
