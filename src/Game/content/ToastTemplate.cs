/*
 * Registers a builder with the engine's templates, under the path the pool table gives for the
 * toast key, so that the pool's toasts are made in code. Build adds the strip, its opacity group
 * and an empty label, then hands these same objects to both the Toast and its item controller. The
 * message itself is filled in later through the label.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The pooled toast's template: a dark rounded strip with a bold white message.</summary>
public static class ToastTemplate
{
    /// <summary>Registers the toast at its pool key's path.</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.ToastDisplayItem), Build, rect: true);

    private static void Build(SceneObject o)
    {
        o.RectTransform!.SizeDelta = new Vector2(760, 120);
        var bg = o.AddComponent<Image>();
        // A radius of 60 is half the height of 120, so the ends are half circles; change the two
        // together.
        bg.Sprite = Sprite.Rounded(60);
        bg.Type = ImageType.Sliced;
        bg.Color = new Color(0.1f, 0.12f, 0.2f, 0.92f);
        bg.OutlineColor = ScreenParts.Gold.WithAlpha(0.6f);
        bg.OutlineWidth = 4;
        bg.Shadow = new ShadowStyle(new Vector2(0, -8), new Color(0, 0, 0, 0.4f), 14);
        bg.RaycastTarget = false;
        var group = o.AddComponent<OpacityGroup>();
        // With the background's ray casting off too, the strip lets touches through to what lies
        // beneath.
        group.BlocksRaycasts = false;
        var label = ScreenParts.Text(o.Transform, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 90), 50, Color.white);
        var toast = o.AddComponent<Toast>();
        toast.Label = label;
        toast.Group = group;
        var item = o.AddComponent<ToastDisplayItemController>();
        item.rectTransform = o.RectTransform;
        item.canvasGroup = group;
        item.toastText = label;
        item.toast = toast;
    }
}
