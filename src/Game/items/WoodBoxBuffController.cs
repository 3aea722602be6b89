using CitySquad.Engine;
using GameTool;

/// <summary>
/// The wood box of a level (tag "WoodBoxBuff"): heroes take it as a target and shots and blasts break it; broken,
/// it drops a heal or a speed pickup (even chance), puffs dust and vanishes. Its colliders stay on for the match.
/// </summary>
public sealed class WoodBoxBuffController : BreakableBoxController
{
    /// <summary>A hit of lingering damage, taken at most once per <see cref="BreakableBoxController.timeCanAimStay"/>; critical changes nothing.</summary>
    public void HitWithStay(int dame, bool isCritical) => HitStay(dame);

    protected override void Burst()
    {
        if (PoolingManager.IsInstanceValid())
        {
            var pool = PoolingManager.Instance;
            var key = Engine.Random.Range(0, 2) == 0 ? NamePrefabPool.BuffHealthItem : NamePrefabPool.BuffSpeedItem;
            pool.GetObject(key, Transform.Position)?.GetComponent<ItemIngameControllerBase>()?.EnableCollider();
            pool.DisableObject(pool.GetObject(NamePrefabPool.DustDirtySmoke, Transform.Position), 3);
        }
        audioControl?.ShotAudioClipNoAdd(eSoundName.ItemThrowBreak);
    }
}
