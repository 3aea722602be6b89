namespace Kelvor.FirebaseService;

/// <summary>Remote record "GameConfig": the game's switches and a few carried amounts.</summary>
public class GameConfig
{
    public bool ShowInterSpl;
    public bool NoInternetBlock;
    public int CoinGetInReward;
    public int DiamondGetInReward;
    public int CoinCollect;
    public bool UseMinimap;
    public int ValueXCoinShopFollowUpgrade;
    public int DiamondWin;
    /// <summary>At level index 3 or 6 the new-skin popup gives the skin with a plain get button.</summary>
    public bool FreeFirstSkin;
    /// <summary>The in-scene ad units are used.</summary>
    public bool useAdverty;
    /// <summary>The in-level item stand asks before a rewarded ad.</summary>
    public bool IsShowPopupConfirmAd;
    /// <summary>The in-level item stand asks before a coin purchase at its default cost.</summary>
    public bool IsShowPopupConfirmCoin;
    public bool ShowAppOpenFirst;
    /// <summary>The opening story may play on the first launch.</summary>
    public bool ShowStory;
    /// <summary>True hides the item stands placed in levels and enables the enemy-count item offer.</summary>
    public bool ShowItemInUI;
    /// <summary>Skipping the story asks for an interstitial.</summary>
    public bool ShowInterStory;
    /// <summary>In-level items cost nothing.</summary>
    public bool ItemIsFree;
    /// <summary>Killed enemies may drop an item above level index 1.</summary>
    public bool SpawnItemEnemyDead;
    /// <summary>Chance (0 to 1) of such a drop.</summary>
    public float PercentSpawnItemEnemyDead;
}
