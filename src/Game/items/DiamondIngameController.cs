using GameTool;

/// <summary>A diamond: one diamond through the match controller; it follows a hero's magnet, and all diamonds glide
/// to the nearest alive hero when a bonus level's time runs out.</summary>
public sealed class DiamondIngameController : TallyPickupController
{
    protected override EventID GlideEvent => EventID.LevelBonusTimeup;

    protected override long Worth() => 1;

    protected override void AddToTally(ZombieModeManager match, long value) => match.CollectDiamond(value);
}
