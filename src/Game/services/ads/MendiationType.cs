/// <summary>Which ad network mediates.</summary>
public enum MendiationType
{
    None = 0,
    Admob = 1,
    Applovin = 2,
    IronSource = 3,
}
