using CitySquad.Engine;

namespace GameTool;

/// <summary>
/// The game-wide notification table: an ordered list of listeners per <see cref="EventID"/>. Posts are
/// synchronous, on the poster's call, in registration order. The table is static and survives scene loads;
/// components remove their own listeners when disabled or destroyed. Main thread only.
/// </summary>
public static class EventDispatcher
{
    // Each registration has its own serial, so a post can tell an entry still registered from one removed (or
    // re-added) while the post runs, even when the same listener stands in the list twice. Entries are values:
    // pooled enemies register and remove listeners at every spawn, and that makes nothing once the lists have room.
    private readonly struct Entry
    {
        public readonly Action<Component?, object?> Listener;
        public readonly long Serial;

        public Entry(Action<Component?, object?> listener, long serial)
        {
            Listener = listener;
            Serial = serial;
        }
    }

    // An id's list stays when its last entry goes (an empty list stands for no listener).
    private static readonly Dictionary<EventID, List<Entry>> _listenersDict = new();
    private static long _serial;

    /// <summary>Appends the listener to the id's list (no duplicate check).</summary>
    public static void RegisterListener(EventID eventID, Action<Component?, object?> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listenersDict.TryGetValue(eventID, out var list)) _listenersDict[eventID] = list = new List<Entry>();
        list.Add(new Entry(listener, ++_serial));
    }

    private static int IndexOf(List<Entry> list, long serial)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].Serial == serial) return i;
        return -1;
    }

    /// <summary>Calls every listener of the id present when the post began and still registered, once each, in
    /// registration order. A listener that throws is logged as a warning and removed; the others still run.</summary>
    public static void PostEvent(EventID eventID, Component? sender = null, object? param = null)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list) || list.Count == 0)
        {
            Log.Warning($"PostEvent, event : {eventID}, no listener for this event");
            return;
        }
        // One reused snapshot list per nesting depth (a listener may post in turn): a post allocates nothing.
        if (_depth == _snapshots.Count) _snapshots.Add(new List<Entry>());
        var snapshot = _snapshots[_depth++];
        snapshot.AddRange(list);
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                var entry = snapshot[i];
                if (IndexOf(list, entry.Serial) < 0) continue;
                try
                {
                    entry.Listener(sender, param);
                }
                catch (Exception e)
                {
                    Log.Warning($"Error when PostEvent : {eventID}, message : {e.Message}");
                    var at = IndexOf(list, entry.Serial);
                    if (at >= 0) list.RemoveAt(at);
                }
            }
        }
        finally
        {
            snapshot.Clear();
            _depth--;
        }
    }

    private static readonly List<List<Entry>> _snapshots = new();
    private static int _depth;

    /// <summary>Removes the first entry equal to the listener (same method on the same object).</summary>
    public static void RemoveListener(EventID eventID, Action<Component?, object?> listener)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list) || list.Count == 0)
        {
            Log.Warning($"RemoveListener, event : {eventID}, no listener found");
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].Listener.Equals(listener)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>Drops the id with its whole list.</summary>
    public static void RemoveListener(EventID eventID)
    {
        if (!_listenersDict.Remove(eventID, out var list) || list.Count == 0) Log.Warning($"RemoveListener, event : {eventID}, no listener found");
    }

    /// <summary>Removes every entry whose target component has been destroyed, and every id left empty.</summary>
    public static void RemoveRedundancies()
    {
        foreach (var id in _listenersDict.Keys.ToArray())
        {
            var list = _listenersDict[id];
            list.RemoveAll(e => e.Listener.Target is Component c && !SceneObject.Exists(c));
            if (list.Count == 0) _listenersDict.Remove(id);
        }
    }

    /// <summary>Empties the table.</summary>
    public static void ClearAllListener() => _listenersDict.Clear();

    /// <summary>How many entries the id's list holds (0 when it has none).</summary>
    public static int ListenerCount(EventID eventID) => _listenersDict.TryGetValue(eventID, out var list) ? list.Count : 0;

    private static Log Log => EngineContext.Current.Log;
}
