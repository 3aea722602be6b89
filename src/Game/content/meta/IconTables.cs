/*
 * Draws round faces for heroes, bosses and the plain enemy and collects them in a LoadIconByID
 * component. Create makes that component on a new object, fills its hero and boss lists in index
 * order and sets the default boss icon. Each picture comes from Face, which paints with shapes
 * scaled to the rectangle it is given.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The drawn hero and boss icons and the <see cref="LoadIconByID"/> that hands them out.</summary>
public static class IconTables
{
    /// <summary>
    /// The palette repeats when the catalogue has more heroes than colours: with 8 colours, hero 8
    /// takes colour 8 % 8 = 0. Its length is also the hero count when no GameConfig is valid.
    /// </summary>
    private static readonly string[] HeroColors = { "#3D7BD9", "#5C8A3A", "#E0513F", "#8E4BB5", "#F59A23", "#2BB3A3", "#D94F8A", "#6C7A89" };
    /// <summary>
    /// The length of this table decides how many boss icons exist, so a further boss needs a
    /// further colour.
    /// </summary>
    private static readonly string[] BossColors = { "#7A3B2E", "#5E2A6B", "#2E5E3A", "#6B5A2A", "#2A3F6B", "#6B2A3F", "#3F6B2A", "#6B3F2A", "#2A6B6B", "#6B2A6B", "#4A4A4A", "#8A1F1F" };

    /// <summary>The plain enemy's face: the kill bar's target on levels without a boss.</summary>
    public static readonly Sprite EnemyFace = Face("Enemy", Color.Hex("#4E7A2A"), true);

    /// <summary>A hero icon per catalogue hero and a boss icon per boss number.</summary>
    public static LoadIconByID Create(EngineContext engine, Transform? parent)
    {
        var icons = engine.CreateObject(nameof(LoadIconByID), parent).AddComponent<LoadIconByID>();
        var heroes = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.charConfig.Count : HeroColors.Length;
        for (var i = 0; i < heroes; i++) icons.listIconCharacter.Add(Face("Hero" + i, Color.Hex(HeroColors[i % HeroColors.Length]), false));
        for (var i = 0; i < BossColors.Length; i++) icons.listIconBoss.Add(Face("Boss" + i, Color.Hex(BossColors[i]), true));
        icons.IconBossDefault = Face("BossDefault", Color.Hex("#555555"), true);
        return icons;
    }

    private static Sprite Face(string name, Color color, bool boss) => Sprite.Custom(name, new Vector2(100, 100), (p, r) =>
    {
        // Half the shorter side is the unit for all shapes: a 100 by 100 rectangle gives k = 50
        // and an outline of 4.
        var c = r.center; var k = Math.Min(r.width, r.height) / 2;
        var ink = Color.Hex("#1B2036");
        p.Ellipse(c, new Vector2(k, k), color, ink, k * 0.08f);
        var skin = boss ? Color.Hex("#9BC27A") : Color.Hex("#F4C7A1");
        p.Ellipse(c + new Vector2(0, k * 0.05f), new Vector2(k * 0.55f, k * 0.55f), skin, ink, k * 0.05f);
        var eye = boss ? Color.Hex("#FF3B3B") : ink;
        p.Ellipse(c + new Vector2(-k * 0.2f, 0), new Vector2(k * 0.08f, k * 0.08f), eye);
        p.Ellipse(c + new Vector2(k * 0.2f, 0), new Vector2(k * 0.08f, k * 0.08f), eye);
        if (boss)
        {
            Span<Vector2> horn = stackalloc Vector2[] { c + new Vector2(-k * 0.5f, -k * 0.3f), c + new Vector2(-k * 0.7f, -k * 0.85f), c + new Vector2(-k * 0.25f, -k * 0.5f) };
            p.Polygon(horn, Color.Hex("#EDE3C8"), ink, k * 0.04f);
            // Reuses the buffer for the other horn, with the same heights and the x offsets
            // negated.
            horn[0] = c + new Vector2(k * 0.5f, -k * 0.3f); horn[1] = c + new Vector2(k * 0.7f, -k * 0.85f); horn[2] = c + new Vector2(k * 0.25f, -k * 0.5f);
            p.Polygon(horn, Color.Hex("#EDE3C8"), ink, k * 0.04f);
        }
        else p.Rect(new Rect(c.X - k * 0.55f, c.Y - k * 0.62f, k * 1.1f, k * 0.3f), color.Shade(-0.2f), k * 0.12f);
    });
}
