using System.Numerics;
using CitySquad.Engine;

/// <summary>Keeps a screen figure standing on its interface rectangle: feet at the bottom centre, scaled so that
/// <see cref="unitsTall"/> skeleton units span the rectangle's height. The figure sits on the rectangle's own object,
/// so its canvas draws it in hierarchy order: later siblings and higher canvases (popups over a page) cover it.</summary>
public sealed class PopupFigure : Component
{
    /// <summary>Skeleton units a hero spans from the feet to the top of its headgear.</summary>
    public const float HeroUnitsTall = 2.9f;
    /// <summary>An enemy stands this many times as tall as a hero's skeleton units, as in a level (heroes are shown at 0.6 there).</summary>
    public const float EnemyScale = 1 / 0.6f;

    /// <summary>The rectangle the figure stands in.</summary>
    public RectTransform? anchor;
    /// <summary>The figure.</summary>
    public ScreenSkeleton? skeleton;
    /// <summary>Skeleton units the rectangle's height spans.</summary>
    public float unitsTall = HeroUnitsTall;

    protected override void LateUpdate()
    {
        if (skeleton is null || anchor is null) return;
        var r = anchor.GetScreenRect();
        skeleton.ScreenPosition = new Vector2(r.center.X, r.y + r.height);
        skeleton.ScreenScale = r.height / unitsTall;
    }

    /// <summary>The hero in squad slot 0, the one the screens show (hero 0 without player data).</summary>
    public static int LeadingHeroId => GameData.IsInstanceValid() ? GameData.Instance.GetSlotListID(0) : 0;

    /// <summary>A figure in a new rectangle under <paramref name="parent"/>, showing the leading hero idling.</summary>
    public static ScreenSkeleton Create(Transform parent, string name, Vector2 anchorPoint, Vector2 position, Vector2 size)
    {
        var skeleton = Stand(parent, name, anchorPoint, position, size, HeroUnitsTall);
        ShowHero(skeleton, LeadingHeroId);
        return skeleton;
    }

    /// <summary>An enemy figure in a new rectangle under <paramref name="parent"/>, facing left (towards a hero on its left).</summary>
    public static ScreenSkeleton CreateEnemy(Transform parent, string name, Vector2 anchorPoint, Vector2 position, Vector2 size)
    {
        var skeleton = Stand(parent, name, anchorPoint, position, size, HeroUnitsTall / EnemyScale);
        ShowEnemy(skeleton, TolletType.TolletNormal);
        return skeleton;
    }

    private static ScreenSkeleton Stand(Transform parent, string name, Vector2 anchorPoint, Vector2 position, Vector2 size, float unitsTall)
    {
        var engine = parent.SceneObject.Engine;
        var o = engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(anchorPoint, position, size);
        var skeleton = o.AddComponent<ScreenSkeleton>();
        skeleton.UseRealTime = true;
        var figure = o.AddComponent<PopupFigure>();
        figure.anchor = o.RectTransform;
        figure.skeleton = skeleton;
        figure.unitsTall = unitsTall;
        return skeleton;
    }

    /// <summary>Puts hero <paramref name="heroId"/>'s own figure on the skeleton, in skin "B" + <paramref name="skin"/>
    /// ("B0" when the figure has no such skin), and plays <paramref name="animation"/> (idle when the figure lacks it).</summary>
    public static void ShowHero(ScreenSkeleton skeleton, int heroId, int skin = 0, string animation = CharacterAnimationState.Idle, bool loop = true)
    {
        var config = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(heroId) : null;
        skeleton.ClearState();
        skeleton.SkeletonData = HeroFigures.Get(config?.type ?? CharacterNameType.Pistol);
        if (!skeleton.SetSkin(CharacterSkinPath.CharacterPath + skin)) skeleton.SetSkin(CharacterSkinPath.CharacterPath + 0);
        Play(skeleton, animation, loop);
    }

    /// <summary>Puts the figure of an enemy kind on the skeleton, facing left, idling.</summary>
    public static void ShowEnemy(ScreenSkeleton skeleton, TolletType kind)
    {
        skeleton.ClearState();
        skeleton.SkeletonData = EnemyFigures.For(kind);
        skeleton.Skeleton!.ScaleX = -1;
        Play(skeleton, CharacterAnimationState.TolletIdle, true);
    }

    /// <summary>Plays an animation the figure has on track 0, else its idle; null when it has neither.</summary>
    public static TrackEntry? Play(ScreenSkeleton skeleton, string animation, bool loop)
    {
        var data = skeleton.SkeletonData;
        if (data is null) return null;
        if (data.HasAnimation(animation)) return skeleton.SetAnimation(animation, loop);
        return data.HasAnimation(CharacterAnimationState.Idle) ? skeleton.SetAnimation(CharacterAnimationState.Idle, true) : null;
    }
}
