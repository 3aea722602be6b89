/// <summary>A weighted reward entry (carried, never read).</summary>
public class RewardConfig
{
    public int id;
    public float rate;
    public double weight;
    public ItemResourceType itemResourceType;
    public List<int> listRewardValue = new();
}
