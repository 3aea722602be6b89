/// <summary>A big coin of a coin spot, worth <see cref="ItemIngameStatsConfig.BigCoinValue"/>; it never glides at the win.</summary>
public sealed class BigCoinIngameController : CoinIngameController
{
    protected override long CoinValue() => ItemIngameStatsConfig.BigCoinValue;

    public override void FollowToClosetCharacter() { }
}
