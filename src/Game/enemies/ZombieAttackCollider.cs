using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// An enemy's melee trigger: a circle around the figure's strike bone, live only between the strike events of the
/// owner's attack animation. A living hero (tagged "Player", with an <see cref="IMeleeTarget"/>) that enters the live
/// circle is hit once; it is not hit again until it leaves and comes back.
/// </summary>
public sealed class ZombieAttackCollider : Component
{
    /// <summary>Damage of one hit.</summary>
    public long dame = 10;
    /// <summary>Without <see cref="customAttack"/>, hits land only while set; a hit clears it.</summary>
    public bool canAttack = true;
    /// <summary>Every entry hits when set.</summary>
    public bool customAttack = true;
    /// <summary>Radius of the circle in world units.</summary>
    public float radius = 0.55f;
    /// <summary>The enemy this trigger belongs to.</summary>
    public TolletBase? owner;

    private readonly List<Transform> _inside = new();

    /// <summary>Sets the damage of one hit.</summary>
    public void SetDame(long value) => dame = value;

    /// <summary>Allows (true) or stops the next hit when <see cref="customAttack"/> is clear.</summary>
    public void ActiveAttackCollider(bool active) => canAttack = active;

    /// <summary>Centre of the circle in world space.</summary>
    public Vector2 Centre => owner?.characterAnimationControl?.StrikePoint ?? Transform.Position2;

    /// <summary>True while the trigger can hit.</summary>
    public bool IsLive => owner is { isDead: false } && owner.characterAnimationControl is { IsStrikeOpen: true };

    protected override void OnDisable() => _inside.Clear();

    protected override void FixedUpdate()
    {
        if (!IsLive) { _inside.Clear(); return; }
        var heroes = ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance.listCharacterAliveTrans : null;
        for (var i = _inside.Count - 1; i >= 0; i--)
        {
            var t = _inside[i];
            if (!SceneObject.Exists(t.SceneObject) || !t.SceneObject.ActiveInHierarchy || !Touches(t)) _inside.RemoveAt(i);
        }
        if (heroes is null) return;
        for (var i = 0; i < heroes.Count; i++)
        {
            var t = heroes[i];
            if (t is null || _inside.Contains(t) || !Touches(t)) continue;
            _inside.Add(t);
            OnTriggerEnter(t);
        }
    }

    private bool Touches(Transform hero) => Vector2.DistanceSquared(hero.Position2 + new Vector2(0f, 0.5f), Centre) <= (radius + 0.4f) * (radius + 0.4f);

    private void OnTriggerEnter(Transform other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        var hero = other.SceneObject.GetComponent<IMeleeTarget>();
        if (hero is null) return;
        if (customAttack) { hero.Hit(dame); return; }
        if (!canAttack) return;
        canAttack = false;
        hero.Hit(dame);
    }
}
