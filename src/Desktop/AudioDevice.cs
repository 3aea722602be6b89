using CitySquad.Engine;
using Microsoft.Xna.Framework.Audio;

namespace CitySquad.Desktop;

/// <summary>Whether the machine has a sound device MonoGame can open.</summary>
public static class AudioDevice
{
    /// <summary>Opens the device with a tiny silent sound; false (and one line in the log) when there is none.</summary>
    public static bool Probe(Log log)
    {
        try
        {
            using var silence = new SoundEffect(new byte[2], 8000, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            log.Info($"No audio device ({e.GetType().Name}: {FirstLine(e.Message)}); the game runs silently.");
            return false;
        }
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
