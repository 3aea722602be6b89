/*
 * Builds the mission popup from code and hands its pieces to a MissionIngamePopup component.
 * Register stores Build under the popup's template path; Build then runs on the root object it is
 * given, working from the dark backdrop through the card to the stage and the button. The stage
 * holds two overlapping groups, one for a repaired object and one for a freed hero, and Figure
 * makes the skeleton used in each. Nothing here decides which group is shown or fills in mission
 * data: the component receives references, so a part that is rebuilt must be assigned to its field
 * again.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>Template of the mission popup: a card titled "MISSION COMPLETE" with a glow, the repaired object (as a
/// picture or a skeleton) or the freed hero with its line, a light burst for a new hero, and a continue button.</summary>
public static class MissionPopupScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Registers the template under "Prefabs/UI/" (before the placeholders).</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.MissionIngamePopup, Build, rect: true);

    private static void Build(SceneObject root)
    {
        var engine = root.Engine;
        ScreenParts.Fill(root);
        root.AddComponent<Image>().Color = Color.black.WithAlpha(0.72f);
        var popup = root.AddComponent<MissionIngamePopup>();
        popup._UILayer = eUILayer.Popup;
        popup.canvasGroup = root.AddComponent<OpacityGroup>();
        popup.botSkeletonDataAsset = HeroFigures.Generic;

        var card = ScreenParts.Panel(root.Transform, "Card", Centre, new Vector2(0, 20), new Vector2(900, 1180), Color.Hex("#F4EBD9"), 56);
        card.OutlineColor = ScreenParts.Ink;
        card.OutlineWidth = 8;
        card.Shadow = new ShadowStyle(new Vector2(0, -14), Color.black.WithAlpha(0.45f), 24);
        var header = ScreenParts.Panel(card.Transform, "Header", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(820, 140), Color.Hex("#4CBB5A"), 44);
        header.GradientBottom = Color.Hex("#2E8B3E");
        popup.titleMissionText = ScreenParts.Text(header.Transform, "Title", "MISSION COMPLETE", Centre, Vector2.Zero, new Vector2(780, 110), 70, Color.white);

        var stage = ScreenParts.Panel(card.Transform, "Stage", Centre, new Vector2(0, 30), new Vector2(760, 600), Color.Hex("#34406A"), 40);
        stage.RaycastTarget = false;
        // The last argument is half the side (280 of 560), as it is for the burst below (180 of
        // 360); keep that ratio when resizing either one.
        var glow = ScreenParts.Panel(stage.Transform, "Light", Centre, new Vector2(0, 20), new Vector2(560, 560), Color.Hex("#FFC94A").WithAlpha(0.85f), 280);
        glow.RaycastTarget = false;
        popup.lightObject = glow.SceneObject;

        var burst = ScreenParts.Panel(stage.Transform, "LightSuccess", Centre, new Vector2(0, 20), new Vector2(360, 360), Color.white.WithAlpha(0.85f), 180);
        burst.RaycastTarget = false;
        // The burst starts at a fifth of its size and the tween takes it to 1.8, so it grows from
        // 72 to 648 units across in one second, ending taller than the 600-unit stage. The start
        // scale has to be set here because the tween is given only an end value.
        burst.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        var flash = burst.SceneObject.AddComponent<TweenAnimation>();
        flash.Id = "LightSuccess";
        flash.Kind = TweenAnimationKind.Scale;
        flash.EndValue = new Vector3(1.8f, 1.8f, 1);
        flash.Duration = 1f;
        flash.Ease = Ease.OutQuad;
        flash.RealTime = true;
        popup.lightSuccessDoAnim = flash;

        // This group and the rescue group below both fill the stage, and neither is switched off
        // here, so whoever opens the popup has to pick one. The same holds for the picture and the
        // skeleton inside this group.
        var fixer = engine.CreateUIObject("NormalFixer", stage.Transform);
        fixer.RectTransform!.FillParent();
        popup.normalFixerObject = fixer;
        var picture = engine.CreateUIObject("Picture", fixer.Transform);
        picture.RectTransform!.Place(Centre, new Vector2(0, 10), new Vector2(440, 440));
        popup.normalMissionFixerImage = picture.AddComponent<Image>();
        popup.normalMissionFixerImage.RaycastTarget = false;
        // The two offsets cancel out: the holder sits 140 above the middle and its child 140 below
        // the holder, so the skeleton's parent is back at the middle. Turning or scaling the
        // holder therefore acts about a point 140 units above the object. Change both numbers
        // together.
        var holder = engine.CreateUIObject("SkeletonHolder", fixer.Transform);
        holder.RectTransform!.Place(Centre, new Vector2(0, 140), new Vector2(10, 10));
        var parent = engine.CreateUIObject("SkeletonParent", holder.Transform);
        parent.RectTransform!.Place(Centre, new Vector2(0, -140), new Vector2(10, 10));
        popup.parrentNormalMissionFixerSkeleton = parent.RectTransform;
        popup.normalMissionFixerSkeleton = Figure(parent.Transform, "Object", new Vector2(0, 30), new Vector2(420, 380), 2.2f);

        var rescue = engine.CreateUIObject("Rescue", stage.Transform);
        rescue.RectTransform!.FillParent();
        popup.rescueObject = rescue;
        popup.characterSkeleton = Figure(rescue.Transform, "Hero", new Vector2(0, 60), new Vector2(400, 440), PopupFigure.HeroUnitsTall);
        popup.infoRescueText = ScreenParts.Text(rescue.Transform, "Info", MissionIngamePopup.RescueText, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(720, 90), 60, ScreenParts.Gold);

        popup.continuesButton = ScreenParts.Button(card.Transform, "Continue", "CONTINUE", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(520, 150), Color.Hex("#4CBB5A"));
        // Starts hidden and is not shown again by this method; the popup reaches it through
        // continuesButton.
        popup.continuesButton.SceneObject.SetActive(false);

        (popup.blockClickObj, popup.animator) = RewardParts.PopupAnimation(root);
    }

    /// <summary>A screen skeleton standing on a new rectangle, drawn on real time.</summary>
    private static ScreenSkeleton Figure(Transform parent, string name, Vector2 position, Vector2 size, float unitsTall)
    {
        // The skeleton and the PopupFigure share one object, and the figure gets that object's
        // rectangle as its anchor. No skeleton data is assigned here, only the height in units:
        // 2.2 for an object, HeroUnitsTall for a hero.
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(Centre, position, size);
        var skeleton = o.AddComponent<ScreenSkeleton>();
        skeleton.UseRealTime = true;
        var figure = o.AddComponent<PopupFigure>();
        figure.anchor = o.RectTransform;
        figure.skeleton = skeleton;
        figure.unitsTall = unitsTall;
        return skeleton;
    }
}
