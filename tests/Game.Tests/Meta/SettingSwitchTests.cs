/*
 * Opens the settings popup with sound saved as off, then clicks the switch once and checks that
 * its on and off looks swap and the setting is saved.
 */
using AFramework.UI;
using CitySquad.Engine;

namespace Game.Tests.Meta;

public class SettingSwitchTests
{
    [Fact]
    public void A_switch_that_is_off_shows_only_its_off_look_and_turning_it_on_shows_only_the_on_look()
    {
        using var game = MetaKit.Make();
        // Set before the push, so the off look comes from opening the popup and not from a click.
        game.Data.SoundFX = false;
        var popup = (SettingPopup)CanvasManager.Push(GlobalUIInfo.SettingPopup, new object[] { false })!;
        game.Engine.RunSeconds(0.5f);
        var track = popup.soundToggle!.Transform;
        var onLook = track.Find("On")!.SceneObject;
        var offMark = popup.offMarks[0]!;

        Assert.False(onLook.ActiveInHierarchy);
        Assert.False(track.Find("On/Text")!.SceneObject.ActiveInHierarchy);
        Assert.True(offMark.ActiveInHierarchy);

        popup.soundToggle.OnPointerClick(new PointerEvent());
        Assert.True(onLook.ActiveInHierarchy);
        Assert.False(offMark.ActiveInHierarchy);
        Assert.True(game.Data.SoundFX);
    }
}
