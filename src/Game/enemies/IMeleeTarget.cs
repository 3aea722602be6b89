/// <summary>A target other than a hero that an enemy's melee trigger and dynamite can hit (a training dummy).</summary>
public interface IMeleeTarget
{
    /// <summary>Takes <paramref name="dame"/> damage from an enemy attack (shields first, then health).</summary>
    void Hit(long dame);
}
