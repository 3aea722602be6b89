/// <summary>What heroes and projectiles need of a breakable box of the level (the wood box and the dynamite box implement it).</summary>
public interface IBreakableBox
{
    /// <summary>The box is on screen.</summary>
    bool onBecamVisible { get; }
    /// <summary>Takes damage; never critical.</summary>
    void Hit(long dame);
}
