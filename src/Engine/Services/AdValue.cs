namespace CitySquad.Engine;

/// <summary>Revenue of an app-open ad: micros of the currency (1,000,000 = one unit).</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode);
