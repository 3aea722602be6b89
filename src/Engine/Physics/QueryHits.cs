namespace CitySquad.Engine;

/// <summary>
/// The colliders one query has found, each once. A collider is marked with the query's number instead of being
/// hashed: a query over a packed crowd meets several fixtures of hundreds of colliders.
/// </summary>
internal sealed class QueryHits
{
    private readonly List<Collider> _items = new(256);
    private int _query;

    public int Count => _items.Count;

    public Collider this[int i] => _items[i];

    /// <summary>Empties the set for a new query.</summary>
    public void Begin()
    {
        _items.Clear();
        // Marks of an earlier query never match: zero is the mark of a collider no query has met.
        if (++_query == 0) _query = 1;
    }

    public bool Contains(Collider c) => c.QueryMark == _query;

    public void Add(Collider c)
    {
        if (c.QueryMark == _query) return;
        c.QueryMark = _query;
        _items.Add(c);
    }

    public void Clear() => _items.Clear();
}
