/// <summary>Rewarded ads watched for one upgrade slot.</summary>
public class UpgradeSlotData
{
    public int id;
    public int countAdsRewarded;
}
