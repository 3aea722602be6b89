/// <summary>One prize of the spin table.</summary>
public class ItemSpinInfo
{
    /// <summary>Not read.</summary>
    public string name = "";
    /// <summary>The prize's kind.</summary>
    public ItemResourceType itemType = ItemResourceType.Coin;
    /// <summary>The amount, or for a hero row the hero id.</summary>
    public long rewardValue;
    /// <summary>The piece's relative chance.</summary>
    public float probability;
}
