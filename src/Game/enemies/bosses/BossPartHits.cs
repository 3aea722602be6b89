using CitySquad.Engine;

/// <summary>
/// How the boss attack parts hurt: a physics query fills a preallocated buffer, the results are scanned in the
/// query's order and the first collider tagged "Player" is hurt (a <see cref="CharacterBase"/>, or another
/// <see cref="IMeleeTarget"/>); the scan stops there, so one query never hurts more than one hero.
/// </summary>
public static class BossPartHits
{
    /// <summary>The filter the parts test heroes with: the "Character" layer, solid colliders only.</summary>
    public static ContactFilter HeroFilter => ContactFilter.Layers(Layers.GetMask("Character"), QueryTriggers.Ignore);

    /// <summary>The layer mask the parts' line casts test.</summary>
    public static int HeroMask => Layers.GetMask("Character");

    /// <summary>The layer the parts' own areas sit on, which the heroes' target searches never test.</summary>
    public static int AreaLayer => Layers.NameToLayer("Ignore Raycast");

    /// <summary>Hurts the first "Player" of the first <paramref name="count"/> results. Without
    /// <paramref name="skipWithoutHero"/> a "Player" that is no hero ends the scan; with it the scan goes on to the
    /// next one. True when a hero was hurt.</summary>
    public static bool HitFirstPlayer(Collider[] results, int count, long dame, bool skipWithoutHero = false)
    {
        for (var i = 0; i < count; i++)
        {
            var o = results[i].SceneObject;
            if (!o.CompareTag(Tags.Player)) continue;
            if (HitHero(o, dame)) return true;
            if (!skipWithoutHero) return false;
        }
        return false;
    }

    /// <summary>The same over line-cast hits, nearest first.</summary>
    public static bool HitFirstPlayer(RayHit[] results, int count, long dame)
    {
        for (var i = 0; i < count; i++)
        {
            var c = results[i].Collider;
            if (c is null || !c.SceneObject.CompareTag(Tags.Player)) continue;
            return HitHero(c.SceneObject, dame);
        }
        return false;
    }

    /// <summary>True when any of the first <paramref name="count"/> results is tagged "Player".</summary>
    public static bool AnyPlayer(Collider[] results, int count)
    {
        for (var i = 0; i < count; i++)
            if (results[i].SceneObject.CompareTag(Tags.Player)) return true;
        return false;
    }

    /// <summary>Calls the hero's hit on the object; false when it carries no hero.</summary>
    public static bool HitHero(SceneObject o, long dame)
    {
        if (o.GetComponent<CharacterBase>() is { } hero) { hero.Hit(dame, null); return true; }
        if (o.GetComponent<IMeleeTarget>() is { } target) { target.Hit(dame); return true; }
        return false;
    }

    /// <summary>Overlaps a damage area into the buffer. The areas stay switched off between queries (so they raise
    /// no trigger events and cost the physics step nothing); a switched-off area is switched on for the query.</summary>
    public static int Overlap(Collider? area, ContactFilter filter, Collider[] results)
    {
        if (area is null || !area.SceneObject.ActiveInHierarchy) return 0;
        var wasOn = area.Enabled;
        if (!wasOn) area.Enabled = true;
        var n = area.Overlap(filter, results);
        if (!wasOn) area.Enabled = false;
        return n;
    }
}
