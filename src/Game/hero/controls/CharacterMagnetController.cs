using CitySquad.Engine;

/// <summary>
/// The hero's pickup zone (a child named and tagged "Magnet" with a trigger circle): coins and diamonds that the
/// zone touches start following the hero. Its radius is 1 + 1 × the magnet upgrade level, computed at the first
/// frame; it shrinks to 0.1 while the hero is dead.
/// </summary>
public sealed class CharacterMagnetController : Component
{
    /// <summary>The pull zone, a trigger circle.</summary>
    public CircleCollider? myCollider;
    /// <summary>Radius of the zone while active, units.</summary>
    public float rangeMagnet = 0.1f;
    /// <summary>The zone is at full radius.</summary>
    public bool isMagnetActivated;

    protected override void Start()
    {
        Init();
        ActiveMagnet();
    }

    /// <summary>Radius from the saved magnet upgrade level (a missing record is created at level 1).</summary>
    public void Init()
    {
        var level = GameData.IsInstanceValid() ? GameData.Instance.GetUpgradeData(UpgradeResourceType.Magnet).level : 1;
        rangeMagnet = ItemIngameStatsConfig.MagnetRangeBase + ItemIngameStatsConfig.MagnetRangeUpgradeBase * level;
    }

    /// <summary>Full radius.</summary>
    public void ActiveMagnet()
    {
        if (myCollider is not null) myCollider.Radius = rangeMagnet;
        isMagnetActivated = true;
    }

    /// <summary>Radius 0.1 (while dead).</summary>
    public void DeactiveMagnet()
    {
        if (myCollider is not null) myCollider.Radius = 0.1f;
        isMagnetActivated = false;
    }
}
