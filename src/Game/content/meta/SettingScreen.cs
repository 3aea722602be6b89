/*
 * Assembles the settings popup as a template, storing each control in a SettingPopup so that the
 * component can work without searching the tree. Build lays out the rows in a loop, and Switch
 * makes the two-state control of one row. The buttons must exist before the analytics calls near
 * the end, which take them from the popup's fields.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>Template of the settings and pause popup: three switch rows, the version, replay and home, and a close
/// button on the card's corner.</summary>
public static class SettingScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Registers the template under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.SettingPopup, Build, rect: true);

    private static void Build(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "SETTING", ScreenParts.Night, new Vector2(880, 1100), 0);
        var card = frame.Card.Transform;
        var popup = root.AddComponent<SettingPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        // Depends on the object names inside the frame; if nothing is found at "Ribbon/Title",
        // titleText is null.
        popup.titleText = card.Find("Ribbon/Title")?.SceneObject.GetComponent<Label>();
        // The order is a contract: index 0, 1 and 2 become the sound, music and vibration toggles
        // below, and the same index selects the slot in offMarks, which must already have room for
        // three.
        var names = new[] { "SOUND", "MUSIC", "VIBRATION" };
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            // The rows are centred at y = 270, 100 and -70; with a height of 140 that leaves 30
            // units between them.
            var row = ScreenParts.Panel(card, names[i] + "Row", Centre, new Vector2(0, 270 - i * 170), new Vector2(740, 140), Color.Hex("#E6D9BF"), 40);
            row.RaycastTarget = false;
            var label = ScreenParts.Text(row.Transform, "Name", names[i], Centre, new Vector2(-130, 0), new Vector2(400, 80), 60, ScreenParts.Ink);
            label.OutlineWidth = 0;
            (toggles[i], popup.offMarks[i]) = Switch(row.Transform);
        }
        popup.soundToggle = toggles[0];
        popup.musicToggle = toggles[1];
        popup.vibrateToggle = toggles[2];
        popup.versionText = ScreenParts.Text(card, "Version", "V 1.0", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(400, 50), 36, Color.Hex("#8A7F6A"));
        popup.versionText.OutlineWidth = 0;
        popup.replayButton = ScreenParts.Button(card, "Replay", "REPLAY", Centre, new Vector2(-180, -300), new Vector2(320, 130), Color.Hex("#4CBB5A"));
        popup.homeButton = ScreenParts.Button(card, "Home", "HOME", Centre, new Vector2(180, -300), new Vector2(320, 130), Color.Hex("#3FA7F5"));
        popup.closeBtn = ScreenParts.Button(card, "Close", "X", new Vector2(1, 1), new Vector2(30, 30), new Vector2(110, 110), Color.Hex("#E5533D"));
        // Replaces the position given at creation, so adjust the cross here rather than in the
        // call above.
        CurrencyUIManager.CentreOn(popup.closeBtn.SceneObject.RectTransform!, new Vector2(-20, -20));
        popup.closeBtn.SceneObject.AddComponent<AndroidBackButton>();
        ScreenAnalytics.OnScreen(root, AnalyticID.ScreenID.setting);
        ScreenAnalytics.OnButton(popup.replayButton, AnalyticID.ScreenID.setting, AnalyticID.ButtonID.replay);
        ScreenAnalytics.OnButton(popup.homeButton, AnalyticID.ScreenID.setting, AnalyticID.ButtonID.home);
        ScreenAnalytics.OnButton(popup.closeBtn, AnalyticID.ScreenID.setting, AnalyticID.ButtonID.close);
        frame.Blocker.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Returns the toggle together with its off knob, because the toggle itself is given only the
    /// "on" picture to show and hide. The caller keeps the off knob in the popup so it can be
    /// handled separately.
    /// </summary>
    private static (Toggle, SceneObject) Switch(Transform row)
    {
        // The track carries the Toggle, and the panels laid on it are no raycast targets, so a tap
        // on a knob reaches the track.
        var track = ScreenParts.Panel(row, "Switch", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(200, 96), Color.Hex("#B9B09E"), 48);
        CurrencyUIManager.CentreOn(track.RectTransform, new Vector2(-140, 0));
        track.OutlineColor = ScreenParts.Ink;
        track.OutlineWidth = 5;
        var off = ScreenParts.Panel(track.Transform, "OffMark", Centre, new Vector2(-50, 0), new Vector2(80, 80), Color.Hex("#F4EBD9"), 40);
        off.RaycastTarget = false;
        ScreenParts.Text(track.Transform, "OffText", "OFF", Centre, new Vector2(45, 0), new Vector2(80, 50), 38, Color.Hex("#6E6656")).OutlineWidth = 0;
        // As large as the track and created after the off knob and its text, so it covers them
        // whenever it is visible. Its knob sits at x = 50 against -50 for the off knob, which
        // makes the switch appear to slide.
        var on = ScreenParts.Panel(track.Transform, "On", Centre, Vector2.Zero, new Vector2(200, 96), Color.Hex("#4CBB5A"), 48);
        on.OutlineColor = ScreenParts.Ink;
        on.OutlineWidth = 5;
        on.RaycastTarget = false;
        var onKnob = ScreenParts.Panel(on.Transform, "Knob", Centre, new Vector2(50, 0), new Vector2(80, 80), Color.white, 40);
        onKnob.RaycastTarget = false;
        ScreenParts.Text(on.Transform, "Text", "ON", Centre, new Vector2(-40, 0), new Vector2(80, 50), 38, Color.white).OutlineWidth = 2;
        var toggle = track.SceneObject.AddComponent<Toggle>();
        // Ties the whole green panel, with its knob and text, to the on state.
        toggle.Checkmark = on;
        return (toggle, off.SceneObject);
    }
}
