/*
 * Builds the full-screen display of a new skin directly on the root: a dimming image, a title, a
 * glow, the hero and a claim button. Register stores Build as the template, and Build passes the
 * figure, the button, the opacity group and the animation parts to NewUnlockItemPopup through its
 * fields. Neither the skin nor the claim action is set here.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>Template of the new-skin display: the hero in the new skin on a burst of light and a claim button.</summary>
public static class NewSkinScreen
{
    /// <summary>Registers the template under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.NewUnlockItemPopup, Build, rect: true);

    private static void Build(SceneObject root)
    {
        var c = new Vector2(0.5f, 0.5f);
        ScreenParts.Fill(root);
        var dim = root.AddComponent<Image>();
        dim.Color = Color.black.WithAlpha(0.8f);
        var popup = root.AddComponent<NewUnlockItemPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.canvasGroup = root.AddComponent<OpacityGroup>();
        ScreenParts.Text(root.Transform, "Title", "NEW SKIN!", new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(900, 150), 120, ScreenParts.Gold);
        // The corner size of 310 is half the side, which turns the square into a disc.
        var glow = ScreenParts.Panel(root.Transform, "Glow", c, new Vector2(0, 120), new Vector2(620, 620), Color.Hex("#FFE08A").WithAlpha(0.35f), 310);
        glow.RaycastTarget = false;
        popup.characterSkeleton = PopupFigure.Create(root.Transform, "Hero", c, new Vector2(0, 80), new Vector2(440, 520));
        popup.claimButton = ScreenParts.Button(root.Transform, "Claim", "CLAIM", c, new Vector2(0, -420), new Vector2(560, 160), Color.Hex("#4CBB5A"));
        (popup.blockClickObj, popup.animator) = RewardParts.PopupAnimation(root);
    }
}
