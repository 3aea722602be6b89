using CitySquad.Engine;
using GameTool;

/// <summary>A label that shows one of the player's balances or level texts and refreshes itself on <see cref="EventID.UpdateData"/>.</summary>
public sealed class TextData : Component
{
    /// <summary>What the label shows.</summary>
    public enum TextType
    {
        Coin = 0,
        Diamond = 1,
        Level = 2,
        NextLevel = 3,
        LevelNonTitle = 4,
        NextLevelNonTitle = 5,
        LevelWin = 6,
        LevelLose = 7,
        MapTitle = 8,
    }

    /// <summary>What the label shows.</summary>
    public TextType textType;
    /// <summary>The label written to; taken from this object when empty.</summary>
    public Label? txtOut;
    /// <summary>City names of the map title, five days (levels) each; later levels stay in the last city.</summary>
    public string[] cities = { "Toronto", "Boston", "Milano", "Brasilia", "Yokohama", "Medellin" };

    protected override void OnEnable()
    {
        txtOut ??= GetComponent<Label>();
        UpdateText();
        EventDispatcher.RegisterListener(EventID.UpdateData, OnUpdateData);
    }

    protected override void OnDisable() => EventDispatcher.RemoveListener(EventID.UpdateData, OnUpdateData);

    private void OnUpdateData(Component? sender, object? param) => UpdateText();

    /// <summary>Writes the text of <see cref="textType"/>; a lose label is left as it is.</summary>
    public void UpdateText()
    {
        if (txtOut is null || !GameData.IsInstanceValid()) return;
        var text = Text(textType, GameData.Instance, cities);
        if (text is not null) txtOut.Text = text;
    }

    /// <summary>The text of a type for the player's data, or null for a type that sets none.</summary>
    public static string? Text(TextType type, GameData data, string[] cities)
    {
        var l = data.CurrentLevel;
        return type switch
        {
            TextType.Coin => AbbrevationUtility.AbbreviateNumber(data.CoinFake),
            TextType.Diamond => AbbrevationUtility.AbbreviateNumber(data.DiamondFake),
            TextType.Level => "Level: " + (l + 1),
            TextType.NextLevel => "Level: " + (l + 2),
            TextType.LevelNonTitle => (l + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            TextType.NextLevelNonTitle => (l + 2).ToString(System.Globalization.CultureInfo.InvariantCulture),
            TextType.LevelWin => "Level: " + LevelWon(data),
            TextType.MapTitle => cities.Length == 0 ? "" : cities[Math.Clamp(l / 5, 0, cities.Length - 1)] + ": Day " + (l % 5 + 1),
            _ => null,
        };
    }

    // A win raises the current level, except on the last level, where it stays while the unlocked level passes it.
    private static int LevelWon(GameData data)
    {
        var l = data.CurrentLevel;
        return l == GameConfig.TotalLevel - 1 && data.LevelUnlocked >= GameConfig.TotalLevel ? GameConfig.TotalLevel : l;
    }
}
