/// <summary>One item a card of the card board may offer; its amount is drawn uniformly from the list.</summary>
public class ItemPersonalInfo
{
    /// <summary>The candidate's id, stored on the card; a gold candidate's id also stands in the normal list with the
    /// same kind.</summary>
    public int id;
    /// <summary>The item's kind.</summary>
    public ItemResourceType itemType;
    /// <summary>The possible amounts.</summary>
    public List<long> rewardValue = new();
}
