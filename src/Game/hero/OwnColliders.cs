using CitySquad.Engine;

/// <summary>
/// The colliders on one object, in the order they were added: gathered once and again only when the object's
/// component count changes, so a per-frame search reads them without looking through the components.
/// </summary>
public sealed class OwnColliders
{
    private Collider[] _items = Array.Empty<Collider>();
    private int _components = -1;

    /// <summary>Keeps the colliders of <paramref name="owner"/>.</summary>
    public OwnColliders(SceneObject owner) => Owner = owner;

    /// <summary>The object whose colliders these are (a copied component shares its original's cache until it makes its own).</summary>
    public SceneObject Owner { get; }

    /// <summary>How many colliders the owner holds now; <see cref="this[int]"/> reads them.</summary>
    public int Count()
    {
        var list = Owner.Components;
        if (list.Count == _components) return _items.Length;
        var n = 0;
        for (var i = 0; i < list.Count; i++) if (list[i] is Collider) n++;
        if (_items.Length != n) _items = n == 0 ? Array.Empty<Collider>() : new Collider[n];
        n = 0;
        for (var i = 0; i < list.Count; i++) if (list[i] is Collider c) _items[n++] = c;
        _components = list.Count;
        return n;
    }

    /// <summary>The collider at <paramref name="index"/> as of the last <see cref="Count"/>.</summary>
    public Collider this[int index] => _items[index];
}
