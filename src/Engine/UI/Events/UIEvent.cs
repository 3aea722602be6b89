namespace CitySquad.Engine;

/// <summary>
/// A list of parameterless listeners run in the order they were added. A listener that throws is logged and
/// the others still run. Listeners added or removed while the event runs take effect at the next run.
/// A copied component (instantiating a live object) gets its own list holding the same listeners.
/// </summary>
public sealed class UIEvent
{
    private Action[] _listeners = Array.Empty<Action>();
    private readonly object? _owner;

    public UIEvent() { }
    internal UIEvent(object owner) { _owner = owner; }

    /// <summary>Listeners added and not removed.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener, run after those added before it.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last-added occurrence of the listener.</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Runs every listener now.</summary>
    public void Invoke()
    {
        foreach (var l in _listeners)
        {
            try { l(); }
            catch (Exception e) { UIEventLog.Report(_owner, e); }
        }
    }

    /// <summary>The event owned by <paramref name="owner"/>: made on first use, copied when the field came from another component.</summary>
    internal static UIEvent Owned(ref UIEvent? field, object owner)
    {
        if (field is null) return field = new UIEvent(owner);
        if (!ReferenceEquals(field._owner, owner)) field = new UIEvent(owner) { _listeners = field._listeners };
        return field;
    }
}

internal static class UIEventLog
{
    public static void Report(object? owner, Exception e)
    {
        var log = owner is Component { SceneObject: not null } c ? c.Engine.Log : EngineContext.Current.Log;
        var where = owner is Component { SceneObject: not null } oc ? $" of {oc.GetType().Name} on '{oc.SceneObject.PathName}'" : "";
        log.Error($"Interface listener{where} threw: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
