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

    /// <summary>The check itself (the SDK's check-and-fix; replaceable for tests).</summary>
    public static Func<Task<ServiceDependencyStatus>> CheckDependencies = ServiceDependencies.CheckAndFixAsync;

    private static EngineContext? checkedFor;

    /// <summary>True once the check has succeeded for the current engine.</summary>
    public static bool HasInstance => sInstance is not null && ReferenceEquals(checkedFor, EngineContext.Current);

    /// <summary>Runs <paramref name="callback"/> once the check has answered (whatever the answer), on the main thread.</summary>
    public static void CheckAndTryInit(Action callback)
    {
        // A new engine is a new run of the app: an earlier run's check, answered or not, does not count.
        if (!ReferenceEquals(checkedFor, EngineContext.Current)) Reset();
        checkedFor = EngineContext.Current;
        if (HasInstance) { callback(); return; }
        EventOnInitSuccess += callback;
        if (sIsInitializing) return;
        sIsInitializing = true;
        var engine = EngineContext.Current;
        Task<ServiceDependencyStatus> check;
        try { check = CheckDependencies(); }
        catch (Exception e) { check = Task.FromException<ServiceDependencyStatus>(e); }
        void Deliver(Task<ServiceDependencyStatus> t) =>
            engine.Post(() => Answer(engine, t.IsCompletedSuccessfully ? t.Result : ServiceDependencyStatus.Unavailable));
        if (check.IsCompleted) Deliver(check);
        else check.ContinueWith(Deliver, TaskScheduler.Default);
    }

    /// <summary>Forgets the check (a new run of the app).</summary>
    public static void Reset()
    {
        sInstance = null;
        EventOnInitSuccess = null;
        sIsInitializing = false;
        checkedFor = null;
    }

    private static void Answer(EngineContext engine, ServiceDependencyStatus status)
    {
        if (status == ServiceDependencyStatus.Available) sInstance = new object();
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
        if (status == ServiceDependencyStatus.Available) engine.Log.Info("Service dependencies available.");
    }
}
