namespace Kelvor.FirebaseService;

/// <summary>Remote record "BuyCharacterConfig": one unlock price per hero, as a price type and a price joined by "_".</summary>
public class BuyCharacterConfig
{
    public string[] ListPriceCharacter = Array.Empty<string>();
}
