using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// An enemy's melee trigger: a trigger circle that rides on the figure's strike bone and is switched on only
/// between the strike events of the owner's attack. A hero (tagged "Player": a <see cref="CharacterBase"/>, or another <see cref="IMeleeTarget"/>)
/// whose collider enters it is hit once; it is not hit again until it leaves and comes back.
/// </summary>
public sealed class ZombieAttackCollider : Component, ITriggerListener
{
    /// <summary>Damage of one hit.</summary>
    public long dame = 10;
    /// <summary>Without <see cref="customAttack"/>, hits land only while set; a hit clears it.</summary>
    public bool canAttack = true;
    /// <summary>Every entry hits when set.</summary>
    public bool customAttack = true;
    /// <summary>The enemy this trigger belongs to.</summary>
    public TolletBase? owner;
    /// <summary>The trigger circle.</summary>
    public CircleCollider? trigger;
    /// <summary>The figure's bone the trigger rides on.</summary>
    public string bone = EnemyFigure.StrikeBone;

    /// <summary>Sets the damage of one hit.</summary>
    public void SetDame(long value) => dame = value;

    /// <summary>Allows (true) or stops the next hit when <see cref="customAttack"/> is clear.</summary>
    public void ActiveAttackCollider(bool active) => canAttack = active;

    /// <summary>True while the trigger can hit.</summary>
    public bool IsLive => owner is { isDead: false } && owner.characterAnimationControl is { IsStrikeOpen: true };

    protected override void FixedUpdate()
    {
        var live = IsLive;
        if (live && owner!.characterAnimationControl is { } figure)
        {
            var p = bone == EnemyFigure.StrikeBone ? figure.StrikePoint : figure.BonePoint(bone);
            Transform.Position = new Vector3(p, 0f);
        }
        if (trigger is not null && trigger.Enabled != live) trigger.Enabled = live;
    }

    /// <summary>Only heroes are struck: the crowd pressing round the strike is not tracked.</summary>
    public string? TriggerTag => Tags.Player;

    public void OnTriggerEnter2D(Collider other)
    {
        if (!IsLive || !other.SceneObject.CompareTag(Tags.Player)) return;
        var hero = other.SceneObject.GetComponentInParent<CharacterBase>();
        var target = hero is null ? other.SceneObject.GetComponentInParent<IMeleeTarget>() : null;
        if (hero is null && target is null) return;
        if (!customAttack)
        {
            if (!canAttack) return;
            canAttack = false;
        }
        if (hero is not null) hero.Hit(dame, null);
        else target!.Hit(dame);
    }
}
