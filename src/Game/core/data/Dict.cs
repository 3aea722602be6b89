using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using CitySquad.Engine;

namespace GameTool;

/// <summary>
/// A dictionary that can be saved: it works on a hash dictionary and mirrors its entries into a list of
/// key-value pairs just before it is written, rebuilding the dictionary from that list just after it is read.
/// Saved form: {"list":[{"key":…,"value":…},…]}. Main thread only.
/// </summary>
public class Dict<TKey, TValue> : IDictionary<TKey, TValue>, IJsonHooks where TKey : notnull
{
    /// <summary>One saved entry.</summary>
    public class _SerialKVPair<TKeyx, TValuex>
    {
        public TKeyx key = default!;
        public TValuex value = default!;

        public _SerialKVPair() { }

        public _SerialKVPair(TKeyx key, TValuex value)
        {
            this.key = key;
            this.value = value;
        }

        /// <summary>Sets the key to its default, keeps the value, and returns this pair.</summary>
        public _SerialKVPair<TKeyx, TValuex> Reset()
        {
            key = default!;
            return this;
        }
    }

    [JsonInclude] private List<_SerialKVPair<TKey, TValue>> list = new();

    /// <summary>The working form; never written.</summary>
    [NonSerialized] public Dictionary<TKey, TValue> dict = new();

    /// <summary>The value under the key; a missing key throws <see cref="KeyNotFoundException"/>.</summary>
    public TValue this[TKey key]
    {
        get => GetElementAtKey(key);
        set => SetElementAtKey(key, value);
    }

    /// <summary>The value under the key; a missing key throws <see cref="KeyNotFoundException"/>.</summary>
    public TValue GetElementAtKey(TKey key) => dict[key];

    /// <summary>Stores the value under the key, adding or replacing.</summary>
    public void SetElementAtKey(TKey key, TValue value) => dict[key] = value;

    public ICollection<TKey> Keys => dict.Keys;
    public ICollection<TValue> Values => dict.Values;
    public int Count => dict.Count;
    public bool IsReadOnly => false;

    public bool ContainsKey(TKey key) => dict.ContainsKey(key);

    /// <summary>Adds the entry; a key already present is logged as an error and changes nothing.</summary>
    public void Add(TKey key, TValue value)
    {
        if (dict.ContainsKey(key))
        {
            EngineContext.Current.Log.Error("The dictionary already contains the key " + key);
            return;
        }
        dict.Add(key, value);
    }

    public bool Remove(TKey key) => dict.Remove(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dict.TryGetValue(key, out value);

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    /// <summary>Empties the working dictionary (the saved list follows at the next write).</summary>
    public void Clear() => dict.Clear();

    /// <summary>Whether some entry holds the value.</summary>
    public bool Contains(TValue item) => dict.ContainsValue(item);

    public bool Contains(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)dict).Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => ((ICollection<KeyValuePair<TKey, TValue>>)dict).CopyTo(array, arrayIndex);

    /// <summary>Removes the entry of the pair's key, whatever its value.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => dict.Remove(item.Key);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => dict.GetEnumerator();

    /// <summary>The entry at a uniformly random position of the enumeration; the dictionary must not be empty.</summary>
    public KeyValuePair<TKey, TValue> GetRandomElement()
    {
        if (dict.Count == 0) throw new InvalidOperationException("GetRandomElement on an empty dictionary.");
        return dict.ElementAt(EngineContext.Current.Random.Range(0, dict.Count));
    }

    /// <summary>Mirrors the dictionary into the saved list. Pairs beyond the entry count are dropped, so an entry
    /// removed since the last read does not come back at the next one.</summary>
    public void OnBeforeWrite()
    {
        var position = 0;
        foreach (var entry in dict)
        {
            var pair = new _SerialKVPair<TKey, TValue>(entry.Key, entry.Value);
            if (position < list.Count) list[position] = pair;
            else list.Add(pair);
            position++;
        }
        if (list.Count > position) list.RemoveRange(position, list.Count - position);
    }

    /// <summary>Rebuilds the dictionary from the saved list; the first value read for a key stays, later ones are logged.</summary>
    public void OnAfterRead()
    {
        list ??= new List<_SerialKVPair<TKey, TValue>>();
        list.RemoveAll(p => p is null || p.key is null);
        dict.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            var key = list[i].key;
            if (dict.ContainsKey(key))
            {
                try
                {
                    EngineContext.Current.Log.Error("The element <color=yellow><b>INDEX OF: " + i + "</b></color> with the <color=yellow><b>KEY: " + key + "</b></color> is already in the list!");
                }
                catch (Exception)
                {
                    EngineContext.Current.Log.Error("The dictionary contains more than one element having same key");
                }
            }
            else
            {
                dict.Add(key, list[i].value);
                var n = 2;
                while (list.Count(p => EqualityComparer<TKey>.Default.Equals(p.key, key)) > n)
                {
                    list.RemoveAt(list.FindLastIndex(p => EqualityComparer<TKey>.Default.Equals(p.key, key)));
                    n++;
                }
            }
        }
    }
}
