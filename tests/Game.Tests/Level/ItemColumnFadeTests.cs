/*
 * Runs a real match under autoplay and moves a hero behind the top item button and back, reading
 * the button's alpha after each move. The fade needs several frames to settle, so both positions
 * are held for twenty frames before the check.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Level;

public class ItemColumnFadeTests
{
    [Fact]
    public void An_item_button_fades_while_a_hero_stands_behind_it_and_comes_back_when_he_leaves()
    {
        using var game = LevelFlowRunTests.Start(autoplay: true);
        var e = game.Engine;
        Assert.True(e.RunUntil(() => GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay
            && GameplayMenu.IsInstanceValid() && ZombieModeManager.IsInstanceValid() && ZombieModeManager.Instance.listPlayerAlive.Count > 0, 60 * 60), "no match started");
        var fade = GameplayMenu.Instance.SceneObject.GetComponent<ItemColumnFade>()!;
        var hero = ZombieModeManager.Instance.listPlayerAlive[0];
        var top = fade.slots[0].SceneObject.RectTransform!.GetScreenRect();
        var home = hero.Transform.Position2;
        // The fade must start from a clear column, or the faded alpha below would prove nothing.
        Assert.False(ItemColumnFade.HeroBehind(top, ZombieModeManager.Instance.listPlayerAlive, e.UI), "the squad starts under the column");

        // Feet at the top button's centre, held there as the hero would walk on.
        for (var i = 0; i < 20; i++)
        {
            // Written again before each frame, because the running match would otherwise carry the
            // hero off the button.
            hero.Transform.Position = new Vector3(e.UI.ScreenToWorld(fade.slots[0].SceneObject.RectTransform!.GetScreenRect().center), 0);
            e.RunFrames(1);
        }
        Assert.Equal(ItemColumnFade.FadedAlpha, fade.AlphaOf(0), 2);
        // The last slot stays opaque, which shows that slots fade one by one and not as a column.
        Assert.Equal(1f, fade.AlphaOf(fade.slots.Length - 1), 2);

        for (var i = 0; i < 20; i++)
        {
            hero.Transform.Position = new Vector3(home, 0);
            e.RunFrames(1);
        }
        Assert.Equal(1f, fade.AlphaOf(0), 2);
        game.AssertNoErrors();
    }
}
