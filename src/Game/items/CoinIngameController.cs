using GameTool;

/// <summary>
/// A coin worth the level's coin value: it adds to the match's coin tally, follows a hero's magnet, and at the win
/// glides to the nearest alive hero when it is on screen.
/// </summary>
public class CoinIngameController : TallyPickupController
{
    protected override EventID GlideEvent => EventID.Win;

    protected sealed override long Worth() => CoinValue();

    /// <summary>The coins this kind is worth.</summary>
    protected virtual long CoinValue() => PhaseManager.Instance.CoinPerLevel;

    protected override void AddToTally(ZombieModeManager match, long value) => match.CollectCoin(value);

    protected override void OnGlideEvent()
    {
        if (checkVisibleSpriteObject is { isVisible: true }) FollowToClosetCharacter();
    }
}
