using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The black hole item: a ball falls onto the spot, bursts and opens a hole that pulls every enemy inside its area
/// towards its centre for the level's seconds, then closes (every enemy still inside is released by the trigger's
/// exit) and goes back to the pool 3.5 s later.
/// </summary>
public sealed class BlackHoleItemController : AreaItemController
{
    /// <summary>The swirl.</summary>
    public ItemParticle? blackHoleVFX;
    /// <summary>Strength of the pull.</summary>
    public float magnetForce = 50;
    /// <summary>Seconds the hole pulls.</summary>
    public float timeActiveBlackHole = 5;

    protected override ItemParticle? Effect => blackHoleVFX;
    protected override float ActiveSeconds => timeActiveBlackHole;
    protected override NamePrefabPool Ball => NamePrefabPool.BlackHoleBall;
    protected override NamePrefabPool Burst => NamePrefabPool.BlackHoleExplosion;
    protected override eSoundName ActiveSound => eSoundName.BlackHoleActive;

    /// <summary>Pull force and seconds from the black-hole row of the level (the last row past the table).</summary>
    public void SetData(int level)
    {
        var row = PhaseManager.IsInstanceValid() ? ItemIngameData.Row(PhaseManager.Instance.itemIngameData.listBlackHoleLevel, level) : null;
        if (row is null) return;
        magnetForce = row.MagnetForce;
        timeActiveBlackHole = row.timeActive;
    }

    /// <summary>Back to idle, then drops the ball from above; the hole opens when it lands.</summary>
    public void ActiveBlackHole() => Drop();

    protected override void Catch(TolletBase enemy) => enemy.SetSuckIn(true, Transform.Position2 + Engine.Random.InsideUnitCircle * 0.5f);

    protected override void Release(TolletBase enemy) => enemy.SetSuckIn(false, Vector2.Zero);

    /// <summary>Pulls an enemy inside towards the centre.</summary>
    public override void OnTriggerStay2D(Collider other)
    {
        if (isMagnet && Enemy(other) is { } enemy) enemy.SuckInForce(magnetForce);
    }
}
