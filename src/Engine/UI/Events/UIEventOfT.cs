namespace CitySquad.Engine;

/// <summary>
/// A list of listeners taking one value, run in the order they were added (see <see cref="UIEvent"/> for
/// the rules on failures, changes during a run and copies).
/// </summary>
public sealed class UIEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();
    private readonly object? _owner;

    public UIEvent() { }
    internal UIEvent(object owner) { _owner = owner; }

    /// <summary>Listeners added and not removed.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener, run after those added before it.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last-added occurrence of the listener.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    /// <summary>Runs every listener now with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        foreach (var l in _listeners)
        {
            try { l(value); }
            catch (Exception e) { UIEventLog.Report(_owner, e); }
        }
    }

    internal static UIEvent<T> Owned(ref UIEvent<T>? field, object owner)
    {
        if (field is null) return field = new UIEvent<T>(owner);
        if (!ReferenceEquals(field._owner, owner)) field = new UIEvent<T>(owner) { _listeners = field._listeners };
        return field;
    }
}
