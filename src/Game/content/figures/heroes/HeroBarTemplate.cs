using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Builds the overhead bar of a figure above its head (100 bar units per world unit, drawn as shapes): the health
/// bar and its trailing fill, the health number, the level badge, and a row of countdown icons for the health,
/// speed, power and poison effects and the shield item.
/// </summary>
public static class HeroBarTemplate
{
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
        var root = engine.CreateObject("CanvasCharacter", parent);
        // Built switched off so that the bar's creation hook runs once its references are set.
        root.SetActive(false);
        root.Transform.LocalPosition = new Vector3(0, height, 0);
        root.Transform.LocalScale = new Vector3(0.01f * scale, 0.01f * scale, 1);
        var slots = new List<StatsCharacterItemSlotController>();
        foreach (var icon in Icons) slots.Add(Slot(root.Transform, icon));
        var bar = root.AddComponent<CanvasCharacterController>();
        bar.listStatsSlot = slots.ToArray();
        bar.ShowText(false);
        root.SetActive(true);
        return bar;
    }

    private static StatsCharacterItemSlotController Slot(Transform parent, (TypeStatus Status, BuffDebuffType Buff, ItemIngameType Item, Color Color, string Glyph) icon)
    {
        var o = parent.SceneObject.Engine.CreateObject("Slot" + (icon.Status == TypeStatus.Item ? icon.Item.ToString() : icon.Buff.ToString()), parent);
        var slot = o.AddComponent<StatsCharacterItemSlotController>();
        slot.typeStatus = icon.Status;
        slot.type = icon.Buff;
        slot.itemIngameType = icon.Item;
        slot.color = icon.Color;
        slot.glyph = icon.Glyph;
        return slot;
    }
}
