/// <summary>A price in one currency (carried, never read).</summary>
public class PriceItemConfig
{
    public CurrencyType currencyType;
    public int priceValue;
}
