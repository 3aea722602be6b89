/*
 * Checks how KeyboardMapping.Apply turns a keyboard state and a focus flag into held game keys.
 * Each test feeds a fresh engine's Input, then runs a frame before asking, because the keys are
 * read as of that frame.
 */
using CitySquad.Engine;
using Microsoft.Xna.Framework.Input;
using Key = CitySquad.Engine.Key;

namespace CitySquad.Desktop.Tests;

public sealed class KeyboardMappingTests
{
    [Theory]
    [InlineData(Keys.Up, Key.Up)]
    [InlineData(Keys.W, Key.Up)]
    [InlineData(Keys.S, Key.Down)]
    [InlineData(Keys.Left, Key.Left)]
    [InlineData(Keys.D, Key.Right)]
    [InlineData(Keys.Space, Key.Shoot)]
    [InlineData(Keys.Escape, Key.Back)]
    [InlineData(Keys.Enter, Key.Confirm)]
    [InlineData(Keys.F1, Key.Debug)]
    public void A_held_key_holds_its_game_key_only(Keys keyboard, Key game)
    {
        var e = EngineContext.Create(seed: 1);
        KeyboardMapping.Apply(new KeyboardState(keyboard), true, e.Input);
        e.RunFrames(1);

        // Walks the game keys from Up to just before Count, so a stray second key fails too.
        for (var k = Key.Up; k < Key.Count; k++) Assert.Equal(k == game, e.Input.IsHeld(k));
    }

    [Fact]
    public void Keys_are_released_while_the_window_has_no_focus()
    {
        var e = EngineContext.Create(seed: 1);
        KeyboardMapping.Apply(new KeyboardState(Keys.Space, Keys.Up), true, e.Input);
        e.RunFrames(1);
        // The keyboard state is unchanged; only the focus flag differs, so losing focus alone must
        // release the keys.
        KeyboardMapping.Apply(new KeyboardState(Keys.Space, Keys.Up), false, e.Input);
        e.RunFrames(1);

        Assert.False(e.Input.IsHeld(Key.Shoot));
        Assert.True(e.Input.WasReleased(Key.Up));
    }
}
