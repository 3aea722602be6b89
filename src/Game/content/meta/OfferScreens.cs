/*
 * Builds the object trees of three popups and registers each builder as a template. Each builder
 * adds its popup component to the root, calls Frame for the backdrop, ribbon card and stage,
 * stores the widgets it creates in the component's fields, and ends with Finish for the click
 * blocker and animator. Child order matters: Frame comes first so the hero stands over the stage,
 * and Finish last so the blocker lies over the card.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>Templates of the three offers: the new skin, the new hero for diamonds and the hero trial. Each is a
/// dimmed screen with a ribbon title, the hero on a burst of light and its buttons, opening and closing with the shared
/// popup animation.</summary>
public static class OfferScreens
{
    private static readonly Vector2 C = RewardParts.Centre;

    /// <summary>Registers the three templates under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine)
    {
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.NewSkinPopup, BuildSkin, rect: true);
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.NewCharacterPopup, BuildHero, rect: true);
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.TryCharacterPopup, BuildTry, rect: true);
    }

    /// <summary>The dim, the card with its ribbon, the stage with rays, and the animation parts; returns the card.</summary>
    private static Transform Frame(SceneObject root, AnimatedPopup popup, string title, Color ribbonColor)
    {
        ScreenParts.Fill(root);
        var dim = root.AddComponent<Image>();
        dim.Color = Color.black.WithAlpha(0.75f);
        popup._UILayer = eUILayer.Popup;
        popup.canvasGroup = root.AddComponent<OpacityGroup>();
        var card = ScreenParts.Panel(root.Transform, "Card", C, new Vector2(0, 0), new Vector2(900, 1300), PopupFrame.Cream, 60);
        card.OutlineColor = ScreenParts.Ink;
        card.OutlineWidth = 8;
        card.GradientBottom = Color.Hex("#E2D3B8");
        // The ribbon must stay the card's first child and keep its name, with the title as its own
        // first child: RewardParts.CloseCross finds both that way when it narrows them.
        var ribbon = ScreenParts.Panel(card.Transform, "Ribbon", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(600, 150), ribbonColor, 48);
        ribbon.OutlineColor = ScreenParts.Ink;
        ribbon.OutlineWidth = 6;
        ribbon.GradientBottom = ribbonColor.Shade(-0.25f);
        ScreenParts.Text(ribbon.Transform, "Title", title, C, Vector2.Zero, new Vector2(560, 120), 88, Color.white);
        var stage = ScreenParts.Panel(card.Transform, "Stage", C, new Vector2(0, 150), new Vector2(760, 620), Color.Hex("#2A2F4F"), 48);
        stage.GradientBottom = Color.Hex("#1B2036");
        stage.RaycastTarget = false;
        RewardParts.Rays(stage.Transform, new Vector2(0, 20), 600, RewardParts.StageRays);
        return card.Transform;
    }

    /// <summary>
    /// Stores the blocker and the animator that PopupAnimation creates. The blocker becomes the
    /// root's newest child, so calling this before the card exists would leave the blocker beneath
    /// the card.
    /// </summary>
    private static void Finish(SceneObject root, AnimatedPopup popup)
    {
        (popup.blockClickObj, popup.animator) = RewardParts.PopupAnimation(root);
    }

    private static Label Name(Transform card)
    {
        var name = ScreenParts.Text(card, "Name", "", C, new Vector2(0, -220), new Vector2(760, 90), 72, ScreenParts.Ink);
        name.OutlineWidth = 0;
        return name;
    }

    private static void BuildSkin(SceneObject root)
    {
        var popup = root.AddComponent<NewSkinPopup>();
        var card = Frame(root, popup, "NEW SKIN!", RewardParts.Purple);
        popup.skeletonGraphic = PopupFigure.Create(card, "Hero", C, new Vector2(0, 120), new Vector2(420, 500));
        // The hero's box is 500 high around y 120, so its top is at 370; the 78-high flame centred
        // on 405 spans 366 to 444 and sits just over it.
        var fire = RewardParts.Icon(card, "AkHead", Sprite.Custom("AkHead", new Vector2(80, 110), (p, r) =>
        {
            // Points are fractions of the drawing rectangle, so the flame scales with it, in the
            // order top, right, bottom, left. At 80 by 110 they are (40, 110), (80, 38.5), (40, 0)
            // and (0, 38.5) from its corner.
            Span<Vector2> flame = stackalloc Vector2[] { new(r.center.X, r.y + r.height), new(r.x + r.width, r.y + r.height * 0.35f), new(r.center.X, r.y), new(r.x, r.y + r.height * 0.35f) };
            p.Polygon(flame, Color.Hex("#FF7A1A"), ScreenParts.Ink, 4);
            Span<Vector2> core = stackalloc Vector2[] { new(r.center.X, r.y + r.height * 0.7f), new(r.x + r.width * 0.7f, r.y + r.height * 0.35f), new(r.center.X, r.y + r.height * 0.12f), new(r.x + r.width * 0.3f, r.y + r.height * 0.35f) };
            p.Polygon(core, Color.Hex("#FFD23F"));
        }), C, new Vector2(12, 405), new Vector2(56, 78));
        popup.akHeadObj = fire.SceneObject;
        popup.nameText = Name(card);
        popup.getFreeButton = ScreenParts.Button(card, "GetAd", "GET IT", C, new Vector2(0, -370), new Vector2(560, 150), RewardParts.Green);
        RewardParts.AdBadge(popup.getFreeButton.Transform);
        // Shares its rectangle with the ad button above and neither is hidden here, so the popup
        // has to show just one of them at a time.
        popup.getButton = ScreenParts.Button(card, "Get", "GET IT", C, new Vector2(0, -370), new Vector2(560, 150), RewardParts.Green);
        popup.noThanksButton = ScreenParts.Button(card, "NoThanks", "No Thanks", C, new Vector2(0, -530), new Vector2(360, 96), RewardParts.Grey);
        Finish(root, popup);
    }

    private static void BuildHero(SceneObject root)
    {
        var popup = root.AddComponent<NewCharacterPopup>();
        var card = Frame(root, popup, "NEW HERO!", RewardParts.Orange);
        popup.skeletonGraphic = PopupFigure.Create(card, "Hero", C, new Vector2(0, 120), new Vector2(420, 500));
        popup.nameText = Name(card);
        popup.buyWithDiamondButton = ScreenParts.Button(card, "Buy", "", C, new Vector2(0, -370), new Vector2(560, 150), RewardParts.Blue);
        // The caption is moved left so that one row can hold three parts: caption from -220 to
        // -20, gem from 0 to 80 and price from 85 to 235, within the button's half width of 280.
        var caption = RewardParts.Caption(popup.buyWithDiamondButton);
        caption.Text = "BUY";
        caption.RectTransform.Place(C, new Vector2(-120, 0), new Vector2(200, 90));
        RewardParts.Icon(popup.buyWithDiamondButton.Transform, "Diamond", RewardIcons.Diamond, C, new Vector2(40, 0), new Vector2(80, 80));
        popup.valueDiamondText = ScreenParts.Text(popup.buyWithDiamondButton.Transform, "Price", "0", C, new Vector2(160, 0), new Vector2(150, 90), 70, Color.white);
        popup.getFreeButton = ScreenParts.Button(card, "GetAd", "GET IT", C, new Vector2(0, -370), new Vector2(560, 150), RewardParts.Green);
        RewardParts.AdBadge(popup.getFreeButton.Transform);
        popup.closeButton = ScreenParts.Button(card, "NoThanks", "No Thanks", C, new Vector2(0, -530), new Vector2(360, 96), RewardParts.Grey);
        Finish(root, popup);
    }

    private static void BuildTry(SceneObject root)
    {
        var popup = root.AddComponent<TryCharacterPopup>();
        var card = Frame(root, popup, "TRY A HERO", RewardParts.Green);
        popup.skeletonGraphic = PopupFigure.Create(card, "Hero", C, new Vector2(0, 120), new Vector2(420, 500));
        popup.nameText = Name(card);
        var note = ScreenParts.Text(card, "Note", "Win the level to meet this hero!", C, new Vector2(0, -290), new Vector2(780, 60), 44, ScreenParts.Ink);
        note.OutlineWidth = 0;
        // Sits 60 lower than the main button of the other two offers because the note takes up
        // -320 to -260; at -370 the button's top edge would be at -295, inside the note.
        popup.tryButton = ScreenParts.Button(card, "Try", "TRY", C, new Vector2(0, -430), new Vector2(560, 150), RewardParts.Green);
        RewardParts.AdBadge(popup.tryButton.Transform);
        // Needs the ribbon that Frame has built, because it also fits the title: the ribbon keeps
        // min(600, 900 - 300) = 600, and the title goes from 560 to 540 wide.
        popup.closeButton = RewardParts.CloseCross(card);
        var voice = root.AddComponent<AudioSource>();
        voice.OutputGroup = root.Engine.Audio.Mixer.SoundEffects;
        popup.audioSource = voice;
        Finish(root, popup);
    }
}
