/// <summary>How a skin resource is obtained.</summary>
public enum TypeSkinResource
{
    Coin = 0,
    Ads = 1,
    DailyReward = 2,
    Spin = 3,
}
