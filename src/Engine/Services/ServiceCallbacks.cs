namespace CitySquad.Engine;

/// <summary>Calls the game's handlers one by one, so that a handler that throws is logged and the others still run.</summary>
internal static class ServiceCallbacks
{
    public static void Raise(Log log, string what, Action? handlers)
    {
        if (handlers is null) return;
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try { d(); }
            catch (Exception e) { log.Error($"A handler of {what} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    public static void Raise<T>(Log log, string what, Action<T>? handlers, T arg)
    {
        if (handlers is null) return;
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try { d(arg); }
            catch (Exception e) { log.Error($"A handler of {what} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
