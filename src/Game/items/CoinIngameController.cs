using CitySquad.Engine;
using GameTool;

/// <summary>
/// A coin worth the level's coin value: it adds to the match's coin tally, follows a hero's magnet, and at the win
/// glides to the nearest alive hero when it is on screen.
/// </summary>
public class CoinIngameController : ItemIngameControllerBase
{
    /// <summary>The heroes searched last.</summary>
    public List<Transform> listCharacterTarget = new();

    private Action<Component?, object?>? _onWin;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onWin ??= OnWin;
        EventDispatcher.RegisterListener(EventID.Win, _onWin);
    }

    protected override void OnDisable()
    {
        if (_onWin is not null) EventDispatcher.RemoveListener(EventID.Win, _onWin);
    }

    public override void SetupStart()
    {
        base.SetupStart();
        if (PhaseManager.IsInstanceValid())
        {
            valueCollect = CoinValue();
            if (PhaseManager.Instance.isLevelBonusTimeup) FollowToClosetCharacter();
        }
        ActiveDisplayValueText(false);
        SetOrderLayer("Character");
    }

    /// <summary>The coins this kind is worth.</summary>
    protected virtual long CoinValue() => PhaseManager.Instance.CoinPerLevel;

    public override void CollectPrivate()
    {
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.CollectCoin, 1);
        if (ZombieModeManager.IsInstanceValid()) ZombieModeManager.Instance.CollectCoin(valueCollect);
    }

    public override void FollowToClosetCharacter()
    {
        if (canFollow || !ZombieModeManager.IsInstanceValid()) return;
        listCharacterTarget = ZombieModeManager.Instance.listCharacterAliveTrans;
        SetFollow(GetClosestEnemy(listCharacterTarget));
    }

    /// <summary>Contact: a hero collects; a magnet is followed.</summary>
    public override void OnTriggerEnter2D(Collider other)
    {
        if (hasCollect) return;
        if (IsHero(other)) Collect();
        else if (other.SceneObject.CompareTag(Tags.Magnet)) SetFollow(other.Transform);
    }

    private void OnWin(Component? sender, object? param)
    {
        if (checkVisibleSpriteObject is { isVisible: true }) FollowToClosetCharacter();
    }
}
