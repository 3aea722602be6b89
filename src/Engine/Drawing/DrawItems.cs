namespace CitySquad.Engine;

/// <summary>
/// The commands of a <see cref="DrawList"/> in drawing order (sorted once <see cref="DrawList.Sort"/> ran,
/// submission order before), read in place: indexing and enumerating hand out references, nothing is copied.
/// Valid until the list changes.
/// </summary>
public readonly ref struct DrawItems
{
    private readonly ReadOnlySpan<DrawCommand> _items;
    private readonly ReadOnlySpan<int> _order;

    internal DrawItems(ReadOnlySpan<DrawCommand> items, ReadOnlySpan<int> order)
    {
        _items = items;
        _order = order;
    }

    /// <summary>Number of commands.</summary>
    public int Length => _items.Length;

    /// <summary>The command drawn <paramref name="index"/>-th.</summary>
    public ref readonly DrawCommand this[int index] => ref _order.IsEmpty ? ref _items[index] : ref _items[_order[index]];

    /// <summary>Copies of the commands in drawing order.</summary>
    public DrawCommand[] ToArray()
    {
        var copy = new DrawCommand[_items.Length];
        for (var i = 0; i < copy.Length; i++) copy[i] = this[i];
        return copy;
    }

    public Enumerator GetEnumerator() => new(this);

    /// <summary>Walks the commands in drawing order by reference.</summary>
    public ref struct Enumerator
    {
        private readonly DrawItems _owner;
        private int _index;

        internal Enumerator(DrawItems owner)
        {
            _owner = owner;
            _index = -1;
        }

        public readonly ref readonly DrawCommand Current => ref _owner[_index];

        public bool MoveNext() => ++_index < _owner.Length;
    }
}
