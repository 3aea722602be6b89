using System.Numerics;
using CitySquad.Engine;

/// <summary>The pooled pieces of the reward effect: the mid-screen reward panel and the flying icon.</summary>
public static class ItemEffectTemplates
{
    /// <summary>Side of a flying icon in canvas units.</summary>
    public const float IconSize = 96;

    /// <summary>Registers the panel and the icon at their pool paths; call before the pool is built.</summary>
    public static void Register(EngineContext engine)
    {
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.ItemRewardUIShow), BuildPanel, rect: true);
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.ItemShowUIPrefab), BuildIcon, rect: true);
    }

    private static void BuildPanel(SceneObject o)
    {
        o.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 260));
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Shadow = new ShadowStyle(new Vector2(0, -10), Color.black.WithAlpha(0.4f), 20);
        var label = ScreenParts.Text(o.Transform, "Value", "", new Vector2(0.5f, 0), new Vector2(0, -60), new Vector2(420, 110), 96, Color.white);
        label.OutlineWidth = 8;
    }

    private static void BuildIcon(SceneObject o)
    {
        o.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize));
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        var controller = o.AddComponent<ItemShowUIController>();
        controller.displayImage = image;
    }
}
