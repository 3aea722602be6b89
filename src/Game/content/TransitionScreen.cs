/*
 * Assembles the loading transition as a canvas with two children: a panel holding the picture, the
 * progress bar, the animator and the controller, and beside it a click blocker. The panel is built
 * first, then switched off while the controller is wired, and switched on again before the
 * controller is returned. From then on the controller drives the wipe, the bar and the blocker
 * through the references set here.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>Builds the full-screen loading transition: a night-blue wipe with the game's name, a bar for the fading kind.</summary>
public static class TransitionScreen
{
    /// <summary>Canvas order of the transition, above every screen and popup.</summary>
    public const int Order = 90;

    /// <summary>Builds the transition under <paramref name="parent"/> and returns its controller, idle.</summary>
    public static LoadingTransitionFX Build(EngineContext engine, Transform parent)
    {
        var canvas = ScreenParts.Canvas(engine, nameof(LoadingTransitionFX), Order, parent);
        var panel = engine.CreateUIObject("Panel", canvas.Transform);
        ScreenParts.Fill(panel);
        var bg = panel.AddComponent<Image>();
        bg.Color = ScreenParts.Night;
        bg.GradientBottom = ScreenParts.Ink;
        bg.RaycastTarget = false;
        // The panel does not take input itself; stopping touches is left to the separate blocker.
        panel.AddComponent<OpacityGroup>().BlocksRaycasts = false;

        var centre = new Vector2(0.5f, 0.5f);
        var glow = ScreenParts.Panel(panel.Transform, "Glow", centre, new Vector2(0, 160), new Vector2(560, 560), ScreenParts.Gold.WithAlpha(0.14f), 280);
        glow.RaycastTarget = false;
        ScreenParts.Text(panel.Transform, "City", "CITY", centre, new Vector2(0, 250), new Vector2(900, 190), 180, ScreenParts.Gold);
        ScreenParts.Text(panel.Transform, "Squad", "SQUAD", centre, new Vector2(0, 80), new Vector2(900, 190), 180, Color.white);
        ScreenParts.Text(panel.Transform, "Loading", "LOADING...", centre, new Vector2(0, -200), new Vector2(700, 80), 56, Color.white.WithAlpha(0.85f));
        // Tied to the panel's right edge, so it travels with the wipe as its leading or trailing
        // line. The height of 4000 is there to overreach the screen.
        var stripe = ScreenParts.Panel(panel.Transform, "Stripe", new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(24, 4000), ScreenParts.Gold, 0);
        stripe.RaycastTarget = false;

        var frame = ScreenParts.Panel(panel.Transform, "BarFrame", centre, new Vector2(0, -320), new Vector2(720, 56), ScreenParts.Ink, 28);
        frame.RaycastTarget = false;
        // Smaller than its frame by 20 in width and 16 in height, which leaves a border of 10 at
        // the ends and 8 above and below.
        var bar = ScreenParts.Panel(frame.Transform, "Bar", centre, Vector2.Zero, new Vector2(700, 40), Color.Hex("#7CF07C"), 20);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty; the controller receives this image as its progress fill.
        bar.FillAmount = 0;
        bar.RaycastTarget = false;

        // A sibling of the panel rather than a child, so it does not depend on the panel being
        // active. It starts disabled and therefore stops no touches until the controller enables
        // it.
        var blockerObject = engine.CreateUIObject("Blocker", canvas.Transform);
        ScreenParts.Fill(blockerObject);
        var blocker = blockerObject.AddComponent<ClickBlocker>();
        blocker.Enabled = false;

        // The animator and controller are added and given their references while the panel is off,
        // so the controller does not become active half wired. Keep new wiring between this call
        // and the one that switches the panel on.
        panel.SetActive(false);
        var animator = panel.AddComponent<StateAnimator>();
        LoadingTransitionFX.AddStates(animator, 1300);
        var fx = panel.AddComponent<LoadingTransitionFX>();
        fx.animator = animator;
        fx.fillProgressImage = bar;
        fx.blocker = blocker;
        // The whole frame is handed over, so the bar and its border can be shown or hidden as one.
        fx.progressRoot = frame.SceneObject;
        panel.SetActive(true);
        return fx;
    }
}
