namespace Kelvor.FirebaseService;

/// <summary>Remote record "LotteryConfig": the lottery's rules.</summary>
public class LotteryConfig
{
    /// <summary>Ad openings from which the lottery gives its skin reward.</summary>
    public int MaxCountAdsRewardSkin;
    public int CountWinShowLottery;
    /// <summary>The first lottery opening is free.</summary>
    public bool FreeLotteryFirstOpen;
    /// <summary>Level indexes at whose start the lottery may be offered.</summary>
    public int[] LevelShowLottery = Array.Empty<int>();
}
