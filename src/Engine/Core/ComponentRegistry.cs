namespace CitySquad.Engine;

/// <summary>
/// Every component not yet destroyed, kept by concrete type, so finding the components of a type visits those of
/// the matching types instead of every object in the world. Lists are unordered (removal swaps the last entry in);
/// callers that need creation order sort what they collect.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Dictionary<Type, List<Component>> _byType = new();
    private readonly Dictionary<Type, List<Component>[]> _matching = new();

    /// <summary>Registers a component (again after a clone copied a stale slot).</summary>
    public void Add(Component c)
    {
        var type = c.GetType();
        if (!_byType.TryGetValue(type, out var list))
        {
            _byType[type] = list = new List<Component>();
            // A new concrete type can match queries already answered.
            _matching.Clear();
        }
        c.RegistrySlot = list.Count;
        list.Add(c);
    }

    /// <summary>Takes a destroyed component out; a component not registered is ignored.</summary>
    public void Remove(Component c)
    {
        var slot = c.RegistrySlot;
        if (slot < 0 || !_byType.TryGetValue(c.GetType(), out var list) || slot >= list.Count || !ReferenceEquals(list[slot], c)) return;
        var last = list[^1];
        list[slot] = last;
        last.RegistrySlot = slot;
        list.RemoveAt(list.Count - 1);
        c.RegistrySlot = -1;
    }

    /// <summary>The lists of every registered concrete type assignable to <paramref name="query"/>.</summary>
    public List<Component>[] Matching(Type query)
    {
        if (_matching.TryGetValue(query, out var lists)) return lists;
        var found = new List<List<Component>>();
        foreach (var (type, list) in _byType) if (query.IsAssignableFrom(type)) found.Add(list);
        _matching[query] = lists = found.ToArray();
        return lists;
    }
}
