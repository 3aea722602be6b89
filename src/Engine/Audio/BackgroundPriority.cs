using System.Runtime.InteropServices;

namespace CitySquad.Engine;

/// <summary>Puts the calling thread below the frame loop, so that work it does in the background takes the cores the
/// loop leaves. Linux schedules each thread by its own nice value, which the thread priority does not reach there.</summary>
internal static class BackgroundPriority
{
    /// <summary>Nice steps a background thread runs below the process (of 19; 10 gives it about a tenth of a shared core).</summary>
    public const int NiceSteps = 10;

    private const int PrioProcess = 0;
    private static bool _niceUnavailable = !OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "gettid", CallingConvention = CallingConvention.Cdecl)]
    private static extern int GetTid();

    [DllImport("libc", EntryPoint = "getpriority", CallingConvention = CallingConvention.Cdecl, SetLastError = true)]
    private static extern int GetPriority(int which, int who);

    [DllImport("libc", EntryPoint = "setpriority", CallingConvention = CallingConvention.Cdecl, SetLastError = true)]
    private static extern int SetPriority(int which, int who, int prio);

    /// <summary>Lowers the calling thread for good; only for a thread of its own (never a pool thread, which would stay
    /// low: a thread cannot raise itself again without privileges).</summary>
    public static void LowerThisThread()
    {
        try { Thread.CurrentThread.Priority = ThreadPriority.BelowNormal; }
        catch (Exception e) when (e is ThreadStateException or PlatformNotSupportedException) { }
        if (_niceUnavailable) return;
        try
        {
            var tid = GetTid();
            Marshal.SetLastSystemError(0);
            var nice = GetPriority(PrioProcess, tid);
            if (nice == -1 && Marshal.GetLastPInvokeError() != 0) return;
            _ = SetPriority(PrioProcess, tid, Math.Min(19, nice + NiceSteps));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _niceUnavailable = true;
        }
    }

    /// <summary>The calling thread's nice value on Linux; null elsewhere.</summary>
    public static int? NiceOfThisThread()
    {
        if (_niceUnavailable) return null;
        try { return GetPriority(PrioProcess, GetTid()); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }
}
