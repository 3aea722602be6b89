/*
 * Holds eight separate price arrays, Char0 to Char7, as public fields. Each starts as an empty
 * array, not null, so a fresh instance can be looped over, while indexing into it throws.
 */
namespace Kelvor.FirebaseService;

/// <summary>Remote record "UpgadeCharacterConfig": one diamond price list per hero (carried; nothing reads it).</summary>
public class UpgadeCharacterConfig
{
    public int[] ListPriceDiamonUpgradeChar0 = Array.Empty<int>();
    public int[] ListPriceDiamonUpgradeChar1 = Array.Empty<int>();
    public int[] ListPriceDiamonUpgradeChar2 = Array.Empty<int>();
    public int[] ListPriceDiamonUpgradeChar3 = Array.Empty<int>();
    public int[] ListPriceDiamonUpgradeChar4 = Array.Empty<int>();
    public int[] ListPriceDiamonUpgradeChar5 = Array.Empty<int>();
    public int[] ListPriceDiamonUpgradeChar6 = Array.Empty<int>();
    public int[] ListPriceDiamonUpgradeChar7 = Array.Empty<int>();
}
