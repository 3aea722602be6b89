/*
 * Builds the lookup data that ties a reward type to its shown name, icon and description. Create
 * makes a new ItemResourceData with a new array on each call, so replacing a row in one table
 * leaves tables from other calls alone. Icons come from three sources: Coin and Diamond have their
 * own sprites, rewards that are also in-game items reuse the glyph of the matching ItemIngameType,
 * and the rest get a badge built from a name and a colour. A new reward type needs its own row
 * here, with the type written out, since nothing derives rows from the enum.
 */
using CitySquad.Engine;

/// <summary>The authored rows of the reward table: every <see cref="ItemResourceType"/> after None, with a name, an
/// icon and the description the item detail popup shows.</summary>
public static class RewardTable
{
    /// <summary>A fresh table.</summary>
    public static ItemResourceData Create() => new()
    {
        listItemResource = new[]
        {
            Row(ItemResourceType.Coin, "Coin", RewardIcons.Coin, "Spend coins on heroes and upgrades."),
            Row(ItemResourceType.Diamond, "Diamond", RewardIcons.Diamond, "Rare gems for heroes and skins."),
            Row(ItemResourceType.Heal, "Heal", ItemGlyphs.Icon(ItemIngameType.Heal), "Heals the whole squad."),
            Row(ItemResourceType.Shockware, "Shockwave", ItemGlyphs.Icon(ItemIngameType.Shockware), "A blast that throws enemies back."),
            Row(ItemResourceType.BlackHole, "Black Hole", ItemGlyphs.Icon(ItemIngameType.BlackHole), "Pulls nearby enemies into one spot."),
            Row(ItemResourceType.FreezeArea, "Freeze", ItemGlyphs.Icon(ItemIngameType.FreezeArea), "Freezes enemies in an area."),
            Row(ItemResourceType.Shield, "Shield", ItemGlyphs.Icon(ItemIngameType.Shield), "Shields the squad for a while."),
            Row(ItemResourceType.RocketRain, "Rocket Rain", ItemGlyphs.Icon(ItemIngameType.RocketRain), "Rockets rain on the enemies."),
            Row(ItemResourceType.BigPowerUp, "Power Up", RewardIcons.Badge("PowerUp", Color.Hex("#FFE14D")), "More damage for the squad."),
            Row(ItemResourceType.BigHpUp, "Health Up", RewardIcons.Badge("HealthUp", Color.Hex("#4CBB5A")), "More health for the squad."),
            Row(ItemResourceType.ExtraIncome, "Extra Income", RewardIcons.Badge("ExtraIncome", Color.Hex("#F2A516")), "More coins from this level."),
            Row(ItemResourceType.SpeedUp, "Speed Up", RewardIcons.Badge("SpeedUp", Color.Hex("#3FA7F5")), "The squad moves faster."),
            Row(ItemResourceType.PowerUpTime, "Power Time", RewardIcons.Badge("PowerTime", Color.Hex("#FFD23F")), "The power-up lasts longer."),
            Row(ItemResourceType.SpeedUpTime, "Speed Time", RewardIcons.Badge("SpeedTime", Color.Hex("#7FD0FF")), "The speed-up lasts longer."),
            Row(ItemResourceType.MoreTeammate, "Teammate", RewardIcons.Badge("Teammate", Color.Hex("#9BD84F")), "One more hero joins the squad."),
            Row(ItemResourceType.CharacterSpin, "Hero", RewardIcons.Badge("Hero", Color.Hex("#FF8FD0")), "A new hero."),
            Row(ItemResourceType.LaserSky, "Laser Sky", ItemGlyphs.Icon(ItemIngameType.LaserSky), "Lasers strike from the sky."),
        },
    };

    /// <summary>
    /// Copies its arguments into a new row unchanged. It checks nothing: two rows given the same
    /// type would both stay in the array, so keeping types unique is up to the list in Create.
    /// </summary>
    private static ItemResourceInfo Row(ItemResourceType type, string name, Sprite icon, string detail) =>
        new() { type = type, nameItem = name, icon = icon, detail = detail };
}
