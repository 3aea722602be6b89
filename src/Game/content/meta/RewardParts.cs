using System.Numerics;
using CitySquad.Engine;

/// <summary>Pieces the reward and offer screens share: the "AD" badge of a button that plays a rewarded ad, a burst of
/// light behind a prize, an icon image, a gold-edged frame and the open and close animation parts.</summary>
public static class RewardParts
{
    /// <summary>The centre anchor.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>Button colours.</summary>
    public static readonly Color Green = Color.Hex("#4CBB5A"), Blue = Color.Hex("#3FA7F5"), Orange = Color.Hex("#F59A23"),
        Red = Color.Hex("#E5533D"), Grey = Color.Hex("#8A8FA8"), Purple = Color.Hex("#8E4BB5");

    /// <summary>A small "AD" tag at the top left of a button.</summary>
    public static void AdBadge(Transform button)
    {
        var badge = ScreenParts.Panel(button, "Ad", new Vector2(0, 1), new Vector2(10, -10), new Vector2(84, 54), ScreenParts.Gold, 18);
        badge.OutlineColor = ScreenParts.Ink;
        badge.OutlineWidth = 4;
        badge.RaycastTarget = false;
        var label = ScreenParts.Text(badge.Transform, "Text", "AD", Centre, Vector2.Zero, new Vector2(70, 44), 34, ScreenParts.Ink);
        label.OutlineWidth = 0;
    }

    /// <summary>Rays on the dark stages behind a prize.</summary>
    public static readonly Color StageRays = Color.Hex("#4B5DB0");

    /// <summary>A burst of pale rays of the given diameter.</summary>
    public static Image Rays(Transform parent, Vector2 position, float size, Color? color = null)
    {
        var tint = color ?? Color.Hex("#FFE08A").WithAlpha(0.55f);
        var o = parent.SceneObject.Engine.CreateUIObject("Rays", parent);
        o.RectTransform!.Place(Centre, position, new Vector2(size, size));
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Sprite.Custom("Rays", new Vector2(size, size), (p, r) =>
        {
            var c = r.center;
            var radius = r.width / 2;
            Span<Vector2> ray = stackalloc Vector2[3];
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6;
                ray[0] = c;
                ray[1] = c + new Vector2(MathF.Cos(a - 0.12f), MathF.Sin(a - 0.12f)) * radius;
                ray[2] = c + new Vector2(MathF.Cos(a + 0.12f), MathF.Sin(a + 0.12f)) * radius;
                p.Polygon(ray, tint);
            }
        });
        return image;
    }

    /// <summary>An image of a sprite in a placed rectangle that lets clicks through.</summary>
    public static Image Icon(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-size click blocker, hidden.</summary>
    public static SceneObject Blocker(Transform parent)
    {
        var o = parent.SceneObject.Engine.CreateUIObject("BlockClick", parent);
        ScreenParts.Fill(o);
        o.AddComponent<ClickBlocker>();
        o.SetActive(false);
        return o;
    }

    /// <summary>A popup's hidden click blocker over <paramref name="root"/> and, on it, the animator of the popup's open
    /// and close states.</summary>
    public static (SceneObject Blocker, StateAnimator Animator) PopupAnimation(SceneObject root)
    {
        var blocker = Blocker(root.Transform);
        var animator = root.AddComponent<StateAnimator>();
        animator.UsePopupStates();
        return (blocker, animator);
    }

    /// <summary>A rounded panel with a dark outline and a soft shadow.</summary>
    public static Image Card(Transform parent, string name, Vector2 position, Vector2 size, Color color, float corner = 40)
    {
        var card = ScreenParts.Panel(parent, name, Centre, position, size, color, corner);
        card.OutlineColor = ScreenParts.Ink;
        card.OutlineWidth = 6;
        card.GradientBottom = color.Shade(-0.18f);
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>The game's reward table with its icons (filled with the authored rows when still empty).</summary>
    public static ItemResourceData Table()
    {
        if (!GameConfig.IsInstanceValid()) return RewardTable.Create();
        var config = GameConfig.Instance;
        if (config.itemResourceData.listItemResource.Length == 0) config.itemResourceData = RewardTable.Create();
        return config.itemResourceData;
    }

    /// <summary>The icon of a reward kind.</summary>
    public static Sprite? IconOf(ItemResourceType kind) => Table().GetItemResourceInfo(kind)?.icon;

    /// <summary>A screen figure standing in a new rectangle (feet at its bottom centre, <paramref name="unitsTall"/>
    /// skeleton units spanning its height), drawn by its canvas, on real time.</summary>
    public static ScreenSkeleton Figure(Transform parent, string name, Vector2 position, Vector2 size, SkeletonData data, float unitsTall)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(Centre, position, size);
        var skeleton = o.AddComponent<ScreenSkeleton>();
        skeleton.UseRealTime = true;
        skeleton.SkeletonData = data;
        var figure = o.AddComponent<PopupFigure>();
        figure.anchor = o.RectTransform;
        figure.skeleton = skeleton;
        figure.unitsTall = unitsTall;
        return skeleton;
    }

    /// <summary>A replayable pop-in (scale 0 to 1, out-back, real time) after <paramref name="delay"/> seconds.</summary>
    public static TweenAnimation PopIn(SceneObject target, float seconds = 0.35f, float delay = 0)
    {
        var pop = target.AddComponent<TweenAnimation>();
        pop.Kind = TweenAnimationKind.Custom;
        pop.AutoPlay = false;
        pop.StartDelay = delay;
        var t = target.Transform;
        pop.Create = () =>
        {
            t.LocalScale = Vector3.Zero;
            return t.ScaleTo(1, seconds).SetEase(Ease.OutBack).SetRealTime();
        };
        return pop;
    }

    /// <summary>A round close button with a cross at the top right of a card; a ribbon title on the card is narrowed to
    /// keep clear of it.</summary>
    public static Button CloseCross(Transform card)
    {
        var button = ScreenParts.Button(card, "Close", "X", new Vector2(1, 1), new Vector2(-14, -14), new Vector2(110, 110), Red);
        if (card.ChildCount > 0 && card.GetChild(0) is RectTransform { Name: "Ribbon" } ribbon && card is RectTransform box)
        {
            var width = Math.Min(ribbon.SizeDelta.X, box.SizeDelta.X - 2 * 150);
            ribbon.SizeDelta = new Vector2(width, ribbon.SizeDelta.Y);
            if (ribbon.ChildCount > 0 && ribbon.GetChild(0) is RectTransform title) title.SizeDelta = new Vector2(width - 60, title.SizeDelta.Y);
        }
        return button;
    }

    /// <summary>The text of a button's caption.</summary>
    public static Label Caption(Button button) => button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
}
