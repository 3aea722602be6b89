using System.Runtime.InteropServices;

namespace CitySquad.Desktop.Memory;

/// <summary>The C library's heap, which the graphics driver, SDL and OpenAL allocate from. Freed room in the middle of
/// it stays resident until the heap is asked to hand it back; only glibc (Linux) can be asked.</summary>
internal static class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "malloc_trim", CallingConvention = CallingConvention.Cdecl)]
    private static extern int MallocTrim(nuint pad);

    /// <summary>Returns the heap's free pages to the system; false where the C library cannot do it.</summary>
    public static bool Trim()
    {
        if (_unavailable) return false;
        try
        {
            MallocTrim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }
}
