using CitySquad.Engine;
using GameTool;

/// <summary>
/// A pickup that counts into the match's tally: it follows a hero's magnet, glides to the nearest alive hero when its
/// kind's event comes (or when it appears after a bonus level's time ran out), and a hero collects it on contact.
/// </summary>
public abstract class TallyPickupController : ItemIngameControllerBase, IReadiesAhead
{
    /// <summary>The heroes searched last.</summary>
    public List<Transform> listCharacterTarget = new();

    private Action<Component?, object?>? _onGlideEvent;

    /// <summary>The event that may send the pickup to the nearest hero.</summary>
    protected abstract EventID GlideEvent { get; }

    /// <summary>What one pickup is worth (read while a level runs).</summary>
    protected abstract long Worth();

    /// <summary>Adds <paramref name="value"/> to the match's tally.</summary>
    protected abstract void AddToTally(ZombieModeManager match, long value);

    /// <summary>The glide event came.</summary>
    protected virtual void OnGlideEvent() => FollowToClosetCharacter();

    protected override void OnEnable()
    {
        base.OnEnable();
        ReadyAhead();
        EventDispatcher.RegisterListener(GlideEvent, _onGlideEvent!);
    }

    /// <summary>Makes the handler the first waking registers.</summary>
    public void ReadyAhead() => _onGlideEvent ??= (_, _) => OnGlideEvent();

    protected override void OnDisable()
    {
        if (_onGlideEvent is not null) EventDispatcher.RemoveListener(GlideEvent, _onGlideEvent);
    }

    public override void SetupStart()
    {
        base.SetupStart();
        if (PhaseManager.IsInstanceValid())
        {
            valueCollect = Worth();
            if (PhaseManager.Instance.isLevelBonusTimeup) FollowToClosetCharacter();
        }
        ActiveDisplayValueText(false);
        SetOrderLayer("Character");
    }

    public override void CollectPrivate()
    {
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.CollectCoin, 1);
        if (ZombieModeManager.IsInstanceValid()) AddToTally(ZombieModeManager.Instance, valueCollect);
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
}
