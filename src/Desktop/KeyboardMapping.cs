using Microsoft.Xna.Framework.Input;
using CitySquad.Engine;
using Key = CitySquad.Engine.Key;

namespace CitySquad.Desktop;

/// <summary>Which keyboard keys hold which game key: arrows and WASD steer, Space shoots, Escape is back.</summary>
public static class KeyboardMapping
{
    /// <summary>Every bound keyboard key with the game key it holds.</summary>
    public static readonly IReadOnlyList<(Keys Keyboard, Key Game)> Bindings = new[]
    {
        (Keys.Up, Key.Up), (Keys.W, Key.Up),
        (Keys.Down, Key.Down), (Keys.S, Key.Down),
        (Keys.Left, Key.Left), (Keys.A, Key.Left),
        (Keys.Right, Key.Right), (Keys.D, Key.Right),
        (Keys.Space, Key.Shoot),
        (Keys.Escape, Key.Back),
        (Keys.Enter, Key.Confirm),
        (Keys.F1, Key.Debug),
    };

    /// <summary>Feeds the keyboard into the engine's input for the next tick; nothing is held while <paramref name="focused"/>
    /// is false. <paramref name="pressedSincePoll"/> are the keys that went down since the last poll: one that is up again
    /// by now still counts as a press, unless its game key was held already (a key repeat).</summary>
    public static void Apply(KeyboardState keyboard, bool focused, InputState input, IReadOnlyList<Keys>? pressedSincePoll = null)
    {
        Span<bool> held = stackalloc bool[(int)Key.Count];
        if (focused)
            foreach (var (k, g) in Bindings)
                if (keyboard.IsKeyDown(k)) held[(int)g] = true;
        for (var i = 0; i < held.Length; i++) input.SetKey((Key)i, held[i]);
        if (!focused || pressedSincePoll is null) return;
        for (var p = 0; p < pressedSincePoll.Count; p++)
            foreach (var (k, g) in Bindings)
                if (k == pressedSincePoll[p] && !input.IsHeld(g)) input.NoteKeyPress(g);
    }
}
