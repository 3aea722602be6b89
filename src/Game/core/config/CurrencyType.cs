/// <summary>A currency of a price.</summary>
public enum CurrencyType
{
    None = 0,
    Coin = 1,
    Diamond = 2,
}
