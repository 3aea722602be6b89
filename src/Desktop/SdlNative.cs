using System.Runtime.InteropServices;

namespace CitySquad.Desktop;

/// <summary>The few SDL calls MonoGame does not expose: the video driver in use and a watch on the event queue. Uses
/// the SDL library MonoGame ships and has already loaded.</summary>
internal static class SdlNative
{
    private const string Library = NativeLibraries.Sdl;

    /// <summary>An SDL event watch: called with the event for every event added to the queue.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    static SdlNative() => NativeLibraries.Register();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventWatch filter, IntPtr userData);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(EventWatch filter, IntPtr userData);

    /// <summary>The name of the video driver SDL runs on ("x11", "wayland", "offscreen"…), or null when unknown.</summary>
    public static string? CurrentVideoDriver()
    {
        try
        {
            var name = SDL_GetCurrentVideoDriver();
            return name == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Adds an event watch; false when SDL cannot be reached. The caller keeps the delegate alive.</summary>
    public static bool AddEventWatch(EventWatch watch)
    {
        try
        {
            SDL_AddEventWatch(watch, IntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Removes an event watch added before.</summary>
    public static void RemoveEventWatch(EventWatch watch)
    {
        try { SDL_DelEventWatch(watch, IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
