using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Builds the overhead bar of a figure: a world-space canvas (100 canvas units per world unit) above the head with
/// the health bar and its trailing fill, the health number, the level badge, and a row of countdown icons for the
/// health, speed, power and poison effects and the shield item.
/// </summary>
public static class HeroBarTemplate
{
    private static readonly Color Ink = Color.Hex("#1E1A24");

    private static readonly (TypeStatus Status, BuffDebuffType Buff, ItemIngameType Item, Color Color, string Glyph)[] Icons =
    {
        (TypeStatus.BuffAndDebuff, BuffDebuffType.HealthBuff, ItemIngameType.None, Color.Hex("#3DDC84"), "+"),
        (TypeStatus.BuffAndDebuff, BuffDebuffType.SpeedBuff, ItemIngameType.None, Color.Hex("#4FC3F7"), ">"),
        (TypeStatus.BuffAndDebuff, BuffDebuffType.PowBuff, ItemIngameType.None, Color.Hex("#FF9F1C"), "!"),
        (TypeStatus.BuffAndDebuff, BuffDebuffType.PoisonDebuff, ItemIngameType.None, Color.Hex("#9B5DE5"), "x"),
        (TypeStatus.Item, BuffDebuffType.None, ItemIngameType.Shield, Color.Hex("#5FD3FF"), "o"),
    };

    /// <summary>Makes the bar under <paramref name="parent"/> (named "CanvasCharacter"), <paramref name="height"/> units
    /// above it and drawn <paramref name="scale"/> times its base size, and returns its controller.</summary>
    public static CanvasCharacterController Build(Transform parent, float height = 2.05f, float scale = 1f)
    {
        var engine = parent.SceneObject.Engine;
        var root = engine.CreateUIObject("CanvasCharacter", parent);
        // Built switched off so that the bar's creation hook runs once its references are set.
        root.SetActive(false);
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(240, 120);
        rt.LocalPosition = new Vector3(0, height, 0);
        rt.LocalScale = new Vector3(0.01f * scale, 0.01f * scale, 1);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = "AboveWall";

        var group = engine.CreateUIObject("Health", root.Transform);
        group.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210, 34));
        var full = Fill(group.Transform, "Full", new Vector2(200, 24), Color.Hex("#2A2633"));
        full.OutlineColor = Ink;
        full.OutlineWidth = 3;
        var fake = Fill(group.Transform, "Fake", new Vector2(200, 24), Color.Hex("#EC6234"));
        var fill = Fill(group.Transform, "Fill", new Vector2(200, 24), Color.Hex("#5BD34A"));
        var number = Text(group.Transform, "Health", new Vector2(0, 30), 26);

        var badge = engine.CreateUIObject("TopBadge", group.Transform);
        badge.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(-118, 0), new Vector2(34, 34));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = Sprite.Circle;
        badgeImage.Color = Color.Hex("#C62828");
        badgeImage.OutlineColor = Ink;
        badgeImage.OutlineWidth = 3;
        var level = Text(badge.Transform, "Level", Vector2.Zero, 22);

        var row = engine.CreateUIObject("Slots", root.Transform);
        row.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -34), new Vector2(200, 30));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildAlignment = TextAlign.MiddleCenter;
        var slots = new List<StatsCharacterItemSlotController>();
        foreach (var icon in Icons) slots.Add(Slot(row.Transform, icon));

        var bar = root.AddComponent<CanvasCharacterController>();
        bar.canvas = canvas;
        bar.healthParentObj = group;
        bar.fullHealthImage = full;
        bar.fillHealthImage = fill;
        bar.fillHealthFakeImage = fake;
        bar.txt_Health = number;
        bar.txt_Top = level;
        bar.img_Top = badge;
        bar.listStatsSlot = slots.ToArray();
        bar.ShowText(false);
        root.SetActive(true);
        return bar;
    }

    private static Image Fill(Transform parent, string name, Vector2 size, Color color)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        var r = o.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        r.Pivot = new Vector2(0, 0.5f);
        r.AnchoredPosition = new Vector2(-size.X / 2, 0);
        r.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(8);
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Label Text(Transform parent, string name, Vector2 position, float size)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(160, size * 1.3f));
        var label = o.AddComponent<Label>();
        label.FontSize = size;
        label.Color = Color.white;
        label.RaycastTarget = false;
        return label;
    }

    private static StatsCharacterItemSlotController Slot(Transform parent, (TypeStatus Status, BuffDebuffType Buff, ItemIngameType Item, Color Color, string Glyph) icon)
    {
        var engine = parent.SceneObject.Engine;
        var o = engine.CreateUIObject("Slot" + (icon.Status == TypeStatus.Item ? icon.Item.ToString() : icon.Buff.ToString()), parent);
        o.RectTransform!.SizeDelta = new Vector2(30, 30);
        var back = o.AddComponent<Image>();
        back.Sprite = Sprite.Circle;
        back.Color = icon.Color.WithAlpha(0.45f);
        back.OutlineColor = Ink;
        back.OutlineWidth = 2;
        back.RaycastTarget = false;
        var ringObject = engine.CreateUIObject("Countdown", o.Transform);
        ringObject.RectTransform!.FillParent();
        var ring = ringObject.AddComponent<Image>();
        ring.Sprite = Sprite.Circle;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.Color = icon.Color;
        ring.RaycastTarget = false;
        Text(o.Transform, "Glyph", Vector2.Zero, 22).Text = icon.Glyph;
        var slot = o.AddComponent<StatsCharacterItemSlotController>();
        slot.typeStatus = icon.Status;
        slot.type = icon.Buff;
        slot.itemIngameType = icon.Item;
        slot.fillCountdownImage = ring;
        return slot;
    }
}
