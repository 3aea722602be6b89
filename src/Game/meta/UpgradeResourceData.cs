/// <summary>The rows of the upgrade tab, one per global upgrade kind, reached as <see cref="GameConfig.upgradeResource"/>.</summary>
public class UpgradeResourceData
{
    /// <summary>The rows.</summary>
    public UpgradeResourceInfo[] listResource = Array.Empty<UpgradeResourceInfo>();

    /// <summary>The first row of the kind, or null.</summary>
    public UpgradeResourceInfo? GetResourceInfo(UpgradeResourceType resourceType)
    {
        foreach (var row in listResource)
            if (row.type == resourceType) return row;
        return null;
    }

    /// <summary>The index of the first row of the kind, or -1.</summary>
    public int GetIndexItemByType(UpgradeResourceType itemResourceType)
    {
        for (var i = 0; i < listResource.Length; i++)
            if (listResource[i].type == itemResourceType) return i;
        return -1;
    }
}
