using CitySquad.Engine;

/// <summary>
/// The autoplay driver's use of items: when <see cref="crowd"/> or more enemies come within <see cref="reach"/> of
/// the squad centre, it taps the first item button that has stock and is ready, as a simple player would, and then
/// waits <see cref="pause"/> seconds of game time before it looks again. It never taps an empty button.
/// </summary>
public sealed class ItemAutoplay : Component
{
    /// <summary>Enemies near the squad that count as a crowd.</summary>
    public int crowd = 4;
    /// <summary>Radius around the squad centre, world units.</summary>
    public float reach = 8f;
    /// <summary>Game seconds between two uses.</summary>
    public float pause = 6f;

    private readonly Collider[] _found = new Collider[64];
    private float _wait;

    protected override void Update()
    {
        if (_wait > 0) { _wait -= Engine.Time.DeltaTime; return; }
        if (!ZombieModeManager.IsInstanceValid() || !GameplayMenu.IsInstanceValid() || !GamePlayUI.IsInstanceValid()) return;
        var match = ZombieModeManager.Instance;
        if (GamePlayUI.instance.eGameState != EGameState.InGamePlay || match.isWin || match.isLose || Engine.Time.TimeScale <= 0) return;
        if (EnemiesNear(match) < crowd || ReadySlot() is not { useButton: { } button }) return;
        button.OnClick.Invoke();
        _wait = pause;
    }

    private int EnemiesNear(ZombieModeManager match)
    {
        var n = Engine.Physics.OverlapCircle(match.PosCentralCharacter, reach, _found, match.characterLayerMask);
        var count = 0;
        for (var i = 0; i < n; i++)
            if (_found[i].SceneObject.GetComponent<TolletBase>() is { isDead: false }) count++;
        return count;
    }

    private static UseItemIngameSlotController? ReadySlot()
    {
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        if (data is null) return null;
        foreach (var slot in GameplayMenu.Instance.listUseItemIngameSlot)
        {
            if (slot.info is not { } info || !slot.isItemCanUse || !slot.SceneObject.ActiveInHierarchy) continue;
            if (!UseItemIngameSlotController.IsStocked(info.type) || data.AmountItemIngame(info.type) > 0) return slot;
        }
        return null;
    }
}
