using CitySquad.Engine;

/// <summary>
/// The level road: the icons of the group of levels holding the current level (group size = the number of icons),
/// each drawn as played, current (pulsing) or ahead, between the theme picture of this group and of the next. It
/// redraws itself each time it is enabled.
/// </summary>
public sealed class LevelProgress : Component
{
    public Image? firstTheme;
    public Image? nextTheme;
    /// <summary>The icons in road order.</summary>
    public ALevelOfProgress[] listLevelOfProgress = Array.Empty<ALevelOfProgress>();
    /// <summary>One picture per group, and one more.</summary>
    public Sprite?[] listTheme = Array.Empty<Sprite?>();

    protected override void OnEnable() => ShowLevel();

    /// <summary>Draws the road for the current level. A theme missing from the table leaves its picture as it was, and so
    /// does an icon whose level lies past the end of the level table.</summary>
    public void ShowLevel()
    {
        var current = GameData.IsInstanceValid() ? GameData.Instance.CurrentLevel : 0;
        var rows = GameConfig.IsInstanceValid() ? GameConfig.Instance.levelData.levelDataInfo : null;
        var n = listLevelOfProgress.Length;
        var group = n == 0 ? 0 : current / n;
        if (firstTheme is not null && group >= 0 && group < listTheme.Length) firstTheme.Sprite = listTheme[group];
        if (nextTheme is not null && group + 1 < listTheme.Length) nextTheme.Sprite = listTheme[group + 1];
        for (var i = 0; i < n; i++)
        {
            var k = group * n + i;
            if (rows is null || k < 0 || k >= rows.Count) continue;
            var kind = rows[k].levelType;
            var isLong = kind != LevelType.Normal;
            var icon = listLevelOfProgress[i];
            if (k < current) icon.ShowLevel(isLong ? ALevelOfProgress.TypeShowLevelProgress.PreLong : ALevelOfProgress.TypeShowLevelProgress.PreShort, kind);
            else if (k == current)
            {
                icon.ShowLevel(isLong ? ALevelOfProgress.TypeShowLevelProgress.CurrentLong : ALevelOfProgress.TypeShowLevelProgress.CurrentShort, kind);
                icon.EffectCurrent();
            }
            else icon.ShowLevel(isLong ? ALevelOfProgress.TypeShowLevelProgress.NextLong : ALevelOfProgress.TypeShowLevelProgress.NextShort, kind);
        }
    }
}
