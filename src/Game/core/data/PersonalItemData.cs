/// <summary>One card of the personal card board.</summary>
public class PersonalItemData
{
    public int id;
    public PersonalRewardType rewardType;
    public int rewardID;
    public long rewardValue;
    public int progress;
    public bool isFlip;
    public bool isCollected;
}
