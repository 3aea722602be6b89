/// <summary>An authored table of skin resources (icon, cost and how a skin is obtained).</summary>
public class SkinResourceData
{
    /// <summary>The rows.</summary>
    public SkinResourceInfo[] listSkinResource = Array.Empty<SkinResourceInfo>();

    /// <summary>The first row with the id, or null.</summary>
    public SkinResourceInfo? GetSkinResourceInfo(int id)
    {
        foreach (var row in listSkinResource)
            if (row.id == id) return row;
        return null;
    }
}
