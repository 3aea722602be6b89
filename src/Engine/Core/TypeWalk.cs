namespace CitySquad.Engine;

/// <summary>
/// The components of one type not yet destroyed, active or not, in no set order, walked in place with
/// <c>foreach</c> (nothing is copied or allocated). Adding or destroying a component of the type during the walk
/// is not allowed.
/// </summary>
public readonly struct TypeWalk<T> where T : class
{
    private readonly List<Component>[] _lists;

    internal TypeWalk(List<Component>[] lists) { _lists = lists; }

    /// <summary>The walk's enumerator.</summary>
    public Enumerator GetEnumerator() => new(_lists);

    /// <summary>Steps through each type's list in turn.</summary>
    public struct Enumerator
    {
        private readonly List<Component>[] _lists;
        private int _list, _index;
        private T? _current;

        internal Enumerator(List<Component>[] lists) { _lists = lists; _list = 0; _index = -1; _current = null; }

        /// <summary>The component the walk stands on.</summary>
        public readonly T Current => _current!;

        /// <summary>Moves to the next component; false past the last.</summary>
        public bool MoveNext()
        {
            while (_list < _lists.Length)
            {
                var list = _lists[_list];
                while (++_index < list.Count)
                {
                    var c = list[_index];
                    if (c.Destroyed || c.SceneObject.IsDestroyed) continue;
                    _current = System.Runtime.CompilerServices.Unsafe.As<T>(c);
                    return true;
                }
                _list++;
                _index = -1;
            }
            _current = null;
            return false;
        }
    }
}
