using CitySquad.Engine;
using GameTool;

/// <summary>A dropped dynamite: its blast hits every living hero within <see cref="radius"/>.</summary>
public sealed class DynamiteController : Component
{
    /// <summary>Damage of the blast.</summary>
    public long dame = 10;
    /// <summary>Blast radius in world units.</summary>
    public float radius = 3f;
    /// <summary>Length of the blast effect in seconds.</summary>
    public float particleDuration = 1f;
    /// <summary>Layers the blast looks for.</summary>
    public int dectectLayermask = Layers.GetMask("Character", "Default");
    public AudioObjectController? characterAudioController;

    public void SetDame(long value) => dame = value;

    /// <summary>Seconds the blast effect lasts.</summary>
    public float GetDurationParticle() => particleDuration;

    /// <summary>Hits every hero tagged "Player" with a collider within the radius (once each), then plays the blast sound.</summary>
    public void Detonate()
    {
        var struck = new HashSet<object>();
        foreach (var c in Engine.Physics.OverlapCircleAll(Transform.Position2, radius, dectectLayermask))
        {
            if (!c.SceneObject.CompareTag("Player")) continue;
            if (c.SceneObject.GetComponentInParent<CharacterBase>() is { } hero) { if (struck.Add(hero)) hero.Hit(dame, null); }
            else if (c.SceneObject.GetComponentInParent<IMeleeTarget>() is { } target && struck.Add(target)) target.Hit(dame);
        }
        characterAudioController?.ShotAudioClipNoAdd(eSoundName.DynamicExplosion);
    }
}
