using CitySquad.Engine;
using Game.Tests.Heroes;

namespace Game.Tests.Weapons;

/// <summary>Weapon heroes on the hero kit: built from their registered templates, set up for play.</summary>
public static class WeaponKit
{
    /// <summary>A hero of <paramref name="kind"/> at a position, statuses on, with a scripted random source.</summary>
    public static (T Hero, ScriptedRandom Random) Weapon<T>(this HeroKit kit, CharacterNameType kind, float x = 0, float y = 0) where T : CharacterBase
    {
        EngineContext.Current = kit.Engine;
        var o = kit.Engine.Instantiate(HeroTemplates.PathOf(kind), kit.Level.Transform, new System.Numerics.Vector3(x, y, 0))!;
        var hero = o.GetComponent<T>()!;
        var random = new ScriptedRandom();
        hero.randomSource = random;
        hero.ActiveStatus();
        hero.SetupLevel(-1);
        return (hero, random);
    }

    /// <summary>The active projectiles of a kind now in play.</summary>
    public static List<T> Flying<T>(this HeroKit kit) where T : BulletBase =>
        kit.Engine.FindObjectsOfType<T>().Where(b => b.bulletTakeDame).ToList();

    /// <summary>The shot event of a shooting animation.</summary>
    public static AnimationEvent Shot(string name = "shoot") => new(name, 0);
}
