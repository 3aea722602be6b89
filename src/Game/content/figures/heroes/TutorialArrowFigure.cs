using System.Numerics;
using CitySquad.Engine;

/// <summary>The tutorial arrow under the leading hero and its guide line: a bright chevron ahead of the feet along
/// the object's +x that bobs outward, and a dashed line scrolling toward the target.</summary>
public static class TutorialArrowFigure
{
    private static readonly Lazy<SkeletonData> Shared = new(Build);

    /// <summary>The arrow's skeleton, built once.</summary>
    public static SkeletonData Data => Shared.Value;

    private static SkeletonData Build() => new SkeletonBuilder("TutorialArrow").Outline(Color.Hex("#1E1A24"), 0.05f)
        .Bone("arrow", SkeletonBuilder.RootBone, 1.05f, 0)
        .Slot("arrow", "arrow")
        .Skin("default", s => s.Attach("arrow", a => a
            .Polygon(Color.Hex("#FFD23F"), (0.55f, 0), (0, 0.42f), (0, 0.18f), (-0.4f, 0.18f), (-0.4f, -0.18f), (0, -0.18f), (0, -0.42f))))
        .Animation(CharacterAnimationState.Idle, 0.8f, a => a.Ease(KeyCurve.EaseInOut)
            .Translate("arrow", (0, 0, 0), (0.4f, 0.25f, 0), (0.8f, 0, 0))
            .Scale("arrow", (0, 1, 1), (0.4f, 1.12f, 1.12f), (0.8f, 1, 1)))
        .Build();

    /// <summary>Builds the arrow under a hero, hidden: its figure, its guide line and the line's scrolling.</summary>
    public static TutorialTeamate Create(Transform hero)
    {
        var engine = hero.SceneObject.Engine;
        var o = engine.CreateObject(nameof(TutorialTeamate), hero).At(0, 0.15f);
        var figure = o.AddComponent<WorldSkeleton>();
        figure.SkeletonData = Data;
        figure.SortingLayer = "Effect";
        figure.SortingOrder = 4;
        figure.SetAnimation(CharacterAnimationState.Idle, true);
        var arrow = o.AddComponent<TutorialTeamate>();
        var lineObject = engine.CreateObject("GuideLine", o.Transform);
        var line = lineObject.AddComponent<BeamLine>();
        line.StartWidth = 0.12f;
        line.StartColor = Color.Hex("#FFD23F").WithAlpha(0.9f);
        line.EndColor = Color.white.WithAlpha(0);
        line.Glow = 0;
        line.SortingOrder = 3;
        var scroll = lineObject.AddComponent<TutorialLineEffect>();
        scroll._renderer = line;
        arrow.guideLine = line;
        o.SetActive(false);
        return arrow;
    }
}
