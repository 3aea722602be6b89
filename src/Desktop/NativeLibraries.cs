using System.Reflection;
using System.Runtime.InteropServices;

namespace CitySquad.Desktop;

/// <summary>Finds the native SDL library MonoGame ships for this assembly's own few calls into it, so those calls reach
/// the very library, and state, MonoGame has loaded.</summary>
internal static class NativeLibraries
{
    /// <summary>Import name of SDL.</summary>
    public const string Sdl = "SDL2";

    private static int _registered;

    /// <summary>Installs the resolver once; later calls do nothing.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 1) return;
        NativeLibrary.SetDllImportResolver(typeof(NativeLibraries).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        string[] candidates = name switch
        {
            Sdl when OperatingSystem.IsWindows() => ["SDL2.dll"],
            Sdl when OperatingSystem.IsMacOS() => ["libSDL2-2.0.0.dylib", "libSDL2.dylib"],
            Sdl => ["libSDL2-2.0.so.0", "libSDL2.so"],
            _ => [],
        };
        foreach (var candidate in candidates)
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle)) return handle;
        return IntPtr.Zero;
    }
}
