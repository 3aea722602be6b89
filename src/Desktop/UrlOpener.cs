using System.Diagnostics;

namespace CitySquad.Desktop;

/// <summary>Hands a link the engine has already checked to the desktop's opener, as one argument (never through a shell).</summary>
public static class UrlOpener
{
    public static void Open(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var _ = Process.Start(start);
    }
}
