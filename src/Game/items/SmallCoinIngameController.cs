using CitySquad.Engine;

/// <summary>A small coin of a coin spot, worth <see cref="ItemIngameStatsConfig.SmallCoinValue"/>; it never glides at the win.</summary>
public sealed class SmallCoinIngameController : CoinIngameController
{
    /// <summary>The coin spot it came from.</summary>
    public Transform? transSpawn;

    protected override long CoinValue() => ItemIngameStatsConfig.SmallCoinValue;

    public override void FollowToClosetCharacter() { }
}
