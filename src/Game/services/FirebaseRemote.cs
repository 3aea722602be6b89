namespace Kelvor.FirebaseService;

/// <summary>
/// The remote configuration: holds one record per configuration key, each starting as its authored default and
/// replaced whole when remote data arrives. <see cref="OnSetDataCompleted"/> listeners run on a worker thread.
/// </summary>
public sealed class FirebaseRemote : SceneSingleton<FirebaseRemote>
{
    /// <summary>Called once after every key has been read (on a worker thread); listeners only read records and write plain fields.</summary>
    public static Action? OnSetDataCompleted;

    public BuyCharacterConfig buyCharacterConfig = null!;
    public BuyCharacterConfig buyCharacterConfigDF = RemoteConfigDefaults.BuyCharacterConfig();
    public ShopItemIngame shopItemIngame = null!;
    public ShopItemIngame shopItemIngameDF = RemoteConfigDefaults.ShopItemIngame();

    protected override void Awake()
    {
        base.Awake();
        buyCharacterConfig = buyCharacterConfigDF;
        shopItemIngame = shopItemIngameDF;
    }

    /// <summary>The current hero price record (the default until remote data replaced it).</summary>
    public BuyCharacterConfig GetBuyCharacterConfig() => Volatile.Read(ref buyCharacterConfig) ?? buyCharacterConfigDF;

    /// <summary>The current in-level shop price record.</summary>
    public ShopItemIngame GetShopItemIngame() => Volatile.Read(ref shopItemIngame) ?? shopItemIngameDF;
}
