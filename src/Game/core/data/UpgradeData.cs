/// <summary>The level of one global upgrade; 1 means not yet upgraded.</summary>
public class UpgradeData
{
    public UpgradeResourceType upgradeResourceType = UpgradeResourceType.None;
    public int level;
}
