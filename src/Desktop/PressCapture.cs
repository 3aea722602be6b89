using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace CitySquad.Desktop;

/// <summary>
/// Catches key and left-button presses as the window receives them, so a press released before the next frame
/// polls the devices (a fast tap on a touchpad) still reaches the game. Keys come from the window's key-down
/// event, clicks from an SDL event watch; both are drained once a frame.
/// </summary>
public sealed class PressCapture : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    private const int ButtonOffset = 16, XOffset = 20, YOffset = 24;

    private readonly object _gate = new();
    private readonly List<Keys> _keys = new();
    private readonly List<Point> _clicks = new();
    private readonly GameWindow _window;
    private readonly SdlNative.EventWatch _watch;
    private readonly bool _watching;

    public PressCapture(GameWindow window)
    {
        _window = window;
        _window.KeyDown += OnKeyDown;
        _watch = OnEvent;
        _watching = SdlNative.AddEventWatch(_watch);
    }

    /// <summary>True when clicks are caught as well as keys.</summary>
    public bool CatchesClicks => _watching;

    /// <summary>Hands over the keys and clicks (window pixels) caught since the last call, in order, and forgets them.</summary>
    public void Drain(List<Keys> keys, List<Point> clicks)
    {
        keys.Clear();
        clicks.Clear();
        lock (_gate)
        {
            keys.AddRange(_keys);
            clicks.AddRange(_clicks);
            _keys.Clear();
            _clicks.Clear();
        }
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        lock (_gate) _keys.Add(e.Key);
    }

    // Called by SDL as each event is queued, on the thread that pumps events.
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) != MouseButtonDown || Marshal.ReadByte(sdlEvent, ButtonOffset) != LeftButton) return 1;
        var at = new Point(Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset));
        lock (_gate) _clicks.Add(at);
        return 1;
    }

    public void Dispose()
    {
        _window.KeyDown -= OnKeyDown;
        if (_watching) SdlNative.RemoveEventWatch(_watch);
    }
}
