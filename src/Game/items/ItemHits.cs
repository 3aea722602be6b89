using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// How the item effects and the dynamite boxes hurt what they reach: an "Enemy" collider with an enemy component
/// takes <c>TolletBase.Hit</c>, a "WoodBoxBuff" or "DynamiteBox" collider its box's <c>Hit</c>; anything else
/// (heroes included) is left alone. A blast hurts each enemy or box once, however many of its colliders it reaches.
/// </summary>
public static class ItemHits
{
    /// <summary>The layers item blasts search: the ground layer and those of heroes and enemies (boxes stand on the enemies' one).</summary>
    public static int DefaultMask => Layers.GetMask("Default", "Character", "Enemy");

    private const int MaxFound = 128;
    private static readonly List<object> Hurt = new();

    /// <summary>Hurts what the collider belongs to; true when it was an enemy or a box.</summary>
    public static bool Hit(Collider other, long dame, bool isCritical)
    {
        var o = other.SceneObject;
        if (o.CompareTag(Tags.Enemy))
        {
            if (o.GetComponent<TolletBase>() is not { } enemy) return false;
            enemy.Hit(dame, isCritical);
            return true;
        }
        if (!o.CompareTag(Tags.WoodBoxBuff) && !o.CompareTag(Tags.DynamiteBox)) return false;
        if (o.GetComponent<IBreakableBox>() is not { } box) return false;
        box.Hit(dame);
        return true;
    }

    /// <summary>Hurts every enemy and box with a collider within <paramref name="radius"/> of <paramref name="centre"/>
    /// on <paramref name="layerMask"/>, in the order the physics query gives, skipping <paramref name="self"/>. A box
    /// broken by the blast may blast in turn inside this call (dynamite chains): each blast has its own copy of the
    /// query and hurts each enemy or box once.</summary>
    public static void Blast(EngineContext engine, Vector2 centre, float radius, int layerMask, long dame, bool isCritical, object? self = null)
    {
        if (_depth == Stack.Count) Stack.Add(new Collider[MaxFound]);
        var found = Stack[_depth++];
        var from = Hurt.Count;
        var n = engine.Physics.OverlapCircle(centre, radius, found, layerMask, QueryTriggers.Include);
        try
        {
            for (var i = 0; i < n; i++)
            {
                var c = found[i];
                var o = c.SceneObject;
                object? owner = o.CompareTag(Tags.Enemy) ? o.GetComponent<TolletBase>() : o.GetComponent<IBreakableBox>();
                if (owner is null || ReferenceEquals(owner, self) || Contains(owner, from)) continue;
                Hurt.Add(owner);
                Hit(c, dame, isCritical);
            }
        }
        finally
        {
            _depth--;
            Array.Clear(found, 0, n);
            Hurt.RemoveRange(from, Hurt.Count - from);
        }
    }

    private static bool Contains(object owner, int from)
    {
        for (var i = from; i < Hurt.Count; i++) if (ReferenceEquals(Hurt[i], owner)) return true;
        return false;
    }

    // Chained blasts nest, so each level of a chain queries into a buffer of its own.
    private static readonly List<Collider[]> Stack = new();
    private static int _depth;
}
