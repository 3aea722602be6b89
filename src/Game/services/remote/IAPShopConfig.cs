namespace Kelvor.FirebaseService;

/// <summary>Remote record "IAPShopConfig": what a rewarded ad in the shop gives.</summary>
public class IAPShopConfig
{
    /// <summary>Coins for a rewarded ad in the shop; also the divisor of the upgrade slot's ad count.</summary>
    public int RewardAdsCoin;
    /// <summary>Diamonds for a rewarded ad in the shop.</summary>
    public int RewardAdsDiamond;
}
