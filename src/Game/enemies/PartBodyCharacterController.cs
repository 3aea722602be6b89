using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>The death gibs of an enemy: the pieces of its body set fly apart with a burst effect and a sound.</summary>
public sealed class PartBodyCharacterController : Component
{
    public List<PartBodyInfo> listPartBodyInfo = new();
    /// <summary>Where pieces and effect appear; the enemy's own position when unset.</summary>
    public Transform? spawnPos;
    /// <summary>Pool key of the burst effect.</summary>
    public NamePrefabPool deadEfxName = NamePrefabPool.BloodGreen;
    /// <summary>Sound of the burst.</summary>
    public eSoundName sound = eSoundName.Explosion;
    /// <summary>Which body set this enemy uses.</summary>
    public int id;

    public void SetID(int value) => id = value;

    /// <summary>Plays the burst: sound and effect (with the pool), then every piece of every matching set, taken from
    /// the scene's spare gibs or made, and thrown.</summary>
    public void ForcePart()
    {
        var at = (spawnPos ?? Transform).Position;
        at.Z = 0f;
        if (PoolingManager.IsInstanceValid())
        {
            if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(sound, 1f);
            var fx = PoolingManager.Instance.GetObject(deadEfxName, at);
            if (fx is not null) PoolingManager.Instance.DisableObject(fx, 2f);
        }
        foreach (var set in listPartBodyInfo)
        {
            if (set.id != id) continue;
            foreach (var path in set.listPartBody)
            {
                var piece = PartBodyPool.Take(Engine, path, at, new Vector3(set.size));
                piece?.GetComponent<PartBodyController>()?.ForcePart();
            }
        }
    }
}
