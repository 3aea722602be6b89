using System.Reflection;
using System.Runtime.CompilerServices;
using CitySquad.Engine;

/// <summary>
/// Prepares on a worker thread, while the splash shows, what the first level would otherwise make on the frame
/// loop: every hero and enemy figure's skeleton data, then the machine code of the game's and the engine's
/// methods. Nothing here touches engine state; the frame loop only ever finds things made earlier.
/// </summary>
public static class StartupWarmup
{
    private static int _started;

    /// <summary>Starts the warm-up once per process; later calls do nothing.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        var worker = new Thread(Run) { IsBackground = true, Name = "Start-up warm-up" };
        worker.Start();
    }

    private static void Run()
    {
        try
        {
            _ = HeroFigure.Data;
            foreach (var kind in Enum.GetValues<CharacterNameType>()) HeroFigures.Get(kind);
            foreach (var (_, kind, _) in EnemyTemplates.All) EnemyFigures.For(kind);
            EnemyFigures.MiniBoss5();
            Compile(typeof(StartupWarmup).Assembly);
            Compile(typeof(EngineContext).Assembly);
        }
        catch (Exception)
        {
            // A warm-up that fails only leaves the work to the frame loop, as without it.
        }
    }

    private static void Compile(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(all))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                // Some methods cannot be compiled ahead (they need a generic context the type does not give); they
                // are compiled at first call as usual.
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception) { }
            }
            foreach (var ctor in type.GetConstructors(all))
            {
                if (ctor.IsStatic || ctor.GetMethodBody() is null) continue;
                try { RuntimeHelpers.PrepareMethod(ctor.MethodHandle); }
                catch (Exception) { }   // as above: compiled at first call instead
            }
        }
    }
}
