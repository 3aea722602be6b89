using CitySquad.Engine;

/// <summary>
/// Three promotion slots fed by a JSON document at a file-share link: slot 0 the featured game, slots 1 and 2 a
/// random game each. A document without games leaves the slots hidden; each slot's button opens the game's store page.
/// </summary>
public sealed class MoreGameButton : Component
{
    /// <summary>The document's address (deployment setting; empty fetches nothing).</summary>
    public string configLink = "";
    public Image?[] icons = new Image?[3];
    public Label?[] names = new Label?[3];
    public Button?[] buttons = new Button?[3];
    /// <summary>The game each slot shows, or null for a hidden slot.</summary>
    public MoreGameInfo?[] slots = new MoreGameInfo?[3];

    protected override void Start() => WebFetch.GetText(configLink, (text, error) =>
    {
        if (text is null) { Engine.Log.Info("More-games document not loaded: " + error); return; }
        Apply(text);
    });

    /// <summary>Fills the slots from a document's text; a document that does not read, or lists nothing, hides them.</summary>
    public void Apply(string text)
    {
        if (!Kelvor.FirebaseService.FirebaseRemote.TryParse<ConfigData>(text, out var data)) data = new ConfigData();
        var games = (data.moreGames ?? new List<MoreGameInfo>()).Where(Usable).ToList();
        Fill(0, Usable(data.featured) ? data.featured : null);
        Fill(1, games.Count > 0 ? games[Engine.Random.Range(0, games.Count)] : null);
        Fill(2, games.Count > 0 ? games[Engine.Random.Range(0, games.Count)] : null);
    }

    private static bool Usable(MoreGameInfo? game) => game is not null && !string.IsNullOrWhiteSpace(game.bundleID);

    private void Fill(int slot, MoreGameInfo? game)
    {
        slots[slot] = game;
        buttons[slot]?.SceneObject.SetActive(game is not null);
        if (game is null) return;
        if (names[slot] is { } label) label.Text = game.name;
        WebFetch.Get(game.icon, (bytes, _) =>
        {
            if (bytes is not null && icons[slot] is { } image) image.Enabled = true;
        });
        buttons[slot]?.OnClick.AddListener(() =>
        {
            Engine.Log.Info("More game: " + game.bundleID);
            StoreLinks.Open(StoreLinks.MarketPrefix + game.bundleID);
        });
    }
}
