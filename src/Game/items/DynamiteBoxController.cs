using CitySquad.Engine;
using GameTool;

/// <summary>
/// The dynamite box of a level (tag "DynamiteBox"): heroes take it as a target; broken, it explodes, hitting
/// every enemy (critically) and every other box within <see cref="radius"/> for <see cref="dame"/>, never a hero
/// nor itself. A box the blast breaks explodes at once inside it, so a ring of weakened boxes goes off in one frame.
/// </summary>
public sealed class DynamiteBoxController : BreakableBoxController
{
    /// <summary>Blast radius, world units.</summary>
    public float radius = 3;
    /// <summary>Layers the blast searches.</summary>
    public int detectLayermask = ItemHits.DefaultMask;
    /// <summary>Blast damage.</summary>
    public long dame = 50;

    /// <summary>A hit of lingering damage (the flame), taken at most once per <see cref="BreakableBoxController.timeCanAimStay"/>.</summary>
    public void HitWithStay(long dame) => HitStay(dame);

    protected override void Burst()
    {
        ItemHits.Blast(Engine, Transform.Position2, radius, detectLayermask, dame, true, this);
        if (PoolingManager.IsInstanceValid())
            PoolingManager.Instance.DisableObject(PoolingManager.Instance.GetObject(NamePrefabPool.ExplosionFire, Transform.Position), 3);
        audioControl?.ShotAudioClipNoAdd(eSoundName.DynamicExplosion);
        if (CameraController.IsInstanceValid()) CameraController.Instance.ShakeCamera(0);
    }
}
