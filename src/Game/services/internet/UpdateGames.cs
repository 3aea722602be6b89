using CitySquad.Engine;

/// <summary>A button handler that opens this game's page in the store.</summary>
public sealed class UpdateGames : Component
{
    public string androidPackage = "";
    public string iosAppID = "";

    /// <summary>Opens the store page of <see cref="androidPackage"/>.</summary>
    public void OnPressMoreGameButton() => StoreLinks.Open(StoreLinks.MarketPrefix + androidPackage);
}
