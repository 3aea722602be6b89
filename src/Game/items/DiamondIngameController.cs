using CitySquad.Engine;
using GameTool;

/// <summary>A diamond: one diamond through the match controller; it follows a hero's magnet, and all diamonds glide
/// to the nearest alive hero when a bonus level's time runs out.</summary>
public sealed class DiamondIngameController : ItemIngameControllerBase
{
    /// <summary>The heroes searched last.</summary>
    public List<Transform> listCharacterTarget = new();

    private Action<Component?, object?>? _onTimeup;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onTimeup ??= OnTimeup;
        EventDispatcher.RegisterListener(EventID.LevelBonusTimeup, _onTimeup);
    }

    protected override void OnDisable()
    {
        if (_onTimeup is not null) EventDispatcher.RemoveListener(EventID.LevelBonusTimeup, _onTimeup);
    }

    public override void SetupStart()
    {
        base.SetupStart();
        if (PhaseManager.IsInstanceValid())
        {
            valueCollect = 1;
            if (PhaseManager.Instance.isLevelBonusTimeup) FollowToClosetCharacter();
        }
        ActiveDisplayValueText(false);
        SetOrderLayer("Character");
    }

    public override void CollectPrivate()
    {
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.CollectCoin, 1);
        if (ZombieModeManager.IsInstanceValid()) ZombieModeManager.Instance.CollectDiamond(valueCollect);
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

    private void OnTimeup(Component? sender, object? param) => FollowToClosetCharacter();
}
