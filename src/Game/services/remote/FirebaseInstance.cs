using CitySquad.Engine;

namespace Kelvor.FirebaseService;

/// <summary>The one-time dependency check that every user of the services' SDKs goes through.</summary>
public static class FirebaseInstance
{
    /// <summary>The services' application handle; absent until the check succeeded.</summary>
    public static object? sInstance;

    /// <summary>Callers waiting for the check; called and cleared when it answers.</summary>
    public static Action? EventOnInitSuccess;

    /// <summary>A check is under way.</summary>
    public static bool sIsInitializing;

    /// <summary>The check itself; on the desktop everything is available at once.</summary>
    public static Func<Task<DependencyStatus>> CheckDependencies = () => Task.FromResult(DependencyStatus.Available);

    /// <summary>True once the check has succeeded.</summary>
    public static bool HasInstance => sInstance is not null;

    /// <summary>Runs <paramref name="callback"/> once the check has answered (whatever the answer), on the main thread.</summary>
    public static void CheckAndTryInit(Action callback)
    {
        if (HasInstance) { callback(); return; }
        EventOnInitSuccess += callback;
        if (sIsInitializing) return;
        sIsInitializing = true;
        var engine = EngineContext.Current;
        Task<DependencyStatus> check;
        try { check = CheckDependencies(); }
        catch (Exception e) { check = Task.FromException<DependencyStatus>(e); }
        check.ContinueWith(t => engine.Post(() => Answer(engine, t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther)),
            TaskScheduler.Default);
    }

    /// <summary>Forgets the check (a new run of the app).</summary>
    public static void Reset()
    {
        sInstance = null;
        EventOnInitSuccess = null;
        sIsInitializing = false;
    }

    private static void Answer(EngineContext engine, DependencyStatus status)
    {
        if (status == DependencyStatus.Available) sInstance = new object();
        else engine.Log.Error($"Could not resolve all service dependencies: {status}");
        var waiting = EventOnInitSuccess;
        EventOnInitSuccess = null;
        sIsInitializing = false;
        if (waiting is not null)
            foreach (var d in waiting.GetInvocationList())
            {
                try { ((Action)d)(); }
                catch (Exception e) { engine.Log.Error($"A service start-up callback failed: {e.GetType().Name}: {e.Message}"); }
            }
        if (status == DependencyStatus.Available) engine.Log.Info("Service dependencies available.");
    }
}
