using CitySquad.Engine;

/// <summary>One row of the upgrade tab: what the slot shows and what its levels cost.</summary>
public class UpgradeResourceInfo
{
    /// <summary>Shown name of the upgrade.</summary>
    public string name = "";
    /// <summary>The kind.</summary>
    public UpgradeResourceType type;
    /// <summary>Slot icon.</summary>
    public Sprite? icon;
    /// <summary>Description.</summary>
    public string detail = "";
    /// <summary>Level at which the slot shows "MAX".</summary>
    public int maxLevelUpgrade = 100;
    /// <summary>Fixed part of the coin cost.</summary>
    public long defaultCostUpgrade = 500;
    /// <summary>Cost per level.</summary>
    public long baseCostUpgradeLevel = 100;
    /// <summary>Multiplier of the per-level cost.</summary>
    public float UpgradeCostCoefficient = 1;
    /// <summary>Unit written after the bonus.</summary>
    public string upgradeEndStatsInfo = "%";
}
