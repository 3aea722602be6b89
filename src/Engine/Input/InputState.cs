using System.Numerics;

namespace CitySquad.Engine;

/// <summary>Keys the game listens to; the host maps its keyboard onto them.</summary>
public enum Key { Up, Down, Left, Right, Shoot, Back, Confirm, Debug, Count }

/// <summary>
/// Input for one tick, fed by the host (or a test) before the tick: one pointer (mouse or touch, in game-area
/// pixels) and the game's keys. "Pressed" and "released" are true for exactly one tick.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _heldBefore = new bool[(int)Key.Count];
    private bool _pointerBefore;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed => PointerHeld && !_pointerBefore;
    public bool PointerReleased => !PointerHeld && _pointerBefore;

    public bool IsHeld(Key k) => _held[(int)k];
    public bool WasPressed(Key k) => _held[(int)k] && !_heldBefore[(int)k];
    public bool WasReleased(Key k) => !_held[(int)k] && _heldBefore[(int)k];

    /// <summary>Keyboard steering as a vector of length at most 1 (y up).</summary>
    public Vector2 KeyboardDirection
    {
        get
        {
            var v = new Vector2((IsHeld(Key.Right) ? 1 : 0) - (IsHeld(Key.Left) ? 1 : 0), (IsHeld(Key.Up) ? 1 : 0) - (IsHeld(Key.Down) ? 1 : 0));
            return v == Vector2.Zero ? v : Vector2.Normalize(v);
        }
    }

    // Pending values set by the host between ticks.
    private Vector2 _nextPointer;
    private bool _nextPointerHeld;
    private readonly bool[] _nextHeld = new bool[(int)Key.Count];

    public void SetPointer(Vector2 position, bool held) { _nextPointer = position; _nextPointerHeld = held; }
    public void SetKey(Key k, bool held) => _nextHeld[(int)k] = held;

    /// <summary>Moves the pending values in; called at the start of a tick.</summary>
    internal void Advance()
    {
        _pointerBefore = PointerHeld;
        PointerHeld = _nextPointerHeld;
        PointerPosition = _nextPointer;
        Array.Copy(_held, _heldBefore, _held.Length);
        Array.Copy(_nextHeld, _held, _held.Length);
    }
}
