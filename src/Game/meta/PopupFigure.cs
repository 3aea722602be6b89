using System.Numerics;
using CitySquad.Engine;

/// <summary>Keeps a screen skeleton standing on an interface rectangle: at the bottom centre of its screen rectangle,
/// scaled to its height, shown only while the rectangle is.</summary>
public sealed class PopupFigure : Component
{
    /// <summary>The rectangle the figure stands in.</summary>
    public RectTransform? anchor;
    /// <summary>The figure.</summary>
    public ScreenSkeleton? skeleton;

    protected override void LateUpdate()
    {
        if (skeleton is null || anchor is null) return;
        skeleton.Visible = anchor.SceneObject.ActiveInHierarchy;
        var r = anchor.GetScreenRect();
        skeleton.ScreenPosition = new Vector2(r.center.X, r.y + r.height);
        skeleton.ScreenScale = r.height / 2.2f;
    }

    /// <summary>A hero figure with skin "B0" in a new rectangle under <paramref name="parent"/>.</summary>
    public static ScreenSkeleton Create(Transform parent, string name, Vector2 anchorPoint, Vector2 position, Vector2 size, int order)
    {
        var engine = parent.SceneObject.Engine;
        var o = engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(anchorPoint, position, size);
        var holder = engine.CreateObject(name + "Skeleton", o.Transform);
        var skeleton = holder.AddComponent<ScreenSkeleton>();
        skeleton.UseRealTime = true;
        skeleton.Order = order;
        skeleton.SkeletonData = HeroFigure.Data;
        skeleton.SetSkin("B0");
        skeleton.SetAnimation("idle", true);
        var figure = o.AddComponent<PopupFigure>();
        figure.anchor = o.RectTransform;
        figure.skeleton = skeleton;
        return skeleton;
    }
}
