using System.Numerics;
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
    public AudioObjectController? characterAudioController;

    public void SetDame(long value) => dame = value;

    /// <summary>Seconds the blast effect lasts.</summary>
    public float GetDurationParticle() => particleDuration;

    /// <summary>Hits every hero tagged "Player" within the radius, then plays the blast sound.</summary>
    public void Detonate()
    {
        if (ZombieModeManager.IsInstanceValid())
        {
            var here = Transform.Position2;
            foreach (var t in ZombieModeManager.Instance.listCharacterAliveTrans.ToArray())
            {
                if (t is null || !t.SceneObject.CompareTag("Player") || Vector2.Distance(t.Position2, here) > radius) continue;
                t.SceneObject.GetComponent<IMeleeTarget>()?.Hit(dame);
            }
        }
        characterAudioController?.ShotAudioClipNoAdd(eSoundName.DynamicExplosion);
    }
}
