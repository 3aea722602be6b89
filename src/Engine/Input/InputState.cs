using System.Numerics;

namespace CitySquad.Engine;

/// <summary>Keys the game listens to; the host maps its keyboard onto them.</summary>
public enum Key { Up, Down, Left, Right, Shoot, Back, Confirm, Debug, Count }

/// <summary>
/// Input for one tick, fed by the host (or a test) before the tick: one pointer (mouse or touch, in game-area
/// pixels) and the game's keys. "Pressed" and "released" are true for exactly one tick. A press that began and
/// ended between two ticks (<see cref="NoteKeyPress"/>, <see cref="NotePointerPress"/>) still counts: the next
/// tick sees it held, the one after released.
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
    private readonly bool[] _keyLatched = new bool[(int)Key.Count];
    private bool _pointerLatched;
    private Vector2 _latchedPointer;

    /// <summary>The pointer's state for the next tick.</summary>
    public void SetPointer(Vector2 position, bool held) { _nextPointer = position; _nextPointerHeld = held; }
    /// <summary>A key's state for the next tick.</summary>
    public void SetKey(Key k, bool held) => _nextHeld[(int)k] = held;

    /// <summary>Records that the key went down since the last tick, however briefly: the next tick sees it held
    /// even when it is up again by then.</summary>
    public void NoteKeyPress(Key k) => _keyLatched[(int)k] = true;

    /// <summary>Records a pointer press at <paramref name="position"/> since the last tick, however brief: the next
    /// tick sees the pointer held there even when it was released again by then.</summary>
    public void NotePointerPress(Vector2 position)
    {
        _pointerLatched = true;
        _latchedPointer = position;
    }

    /// <summary>Moves the pending values in; called at the start of a tick.</summary>
    internal void Advance()
    {
        _pointerBefore = PointerHeld;
        PointerHeld = _nextPointerHeld || _pointerLatched;
        PointerPosition = _pointerLatched && !_nextPointerHeld ? _latchedPointer : _nextPointer;
        _pointerLatched = false;
        Array.Copy(_held, _heldBefore, _held.Length);
        for (var i = 0; i < _held.Length; i++)
        {
            _held[i] = _nextHeld[i] || _keyLatched[i];
            _keyLatched[i] = false;
        }
    }
}
