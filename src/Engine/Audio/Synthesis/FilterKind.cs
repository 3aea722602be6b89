namespace CitySquad.Engine;

/// <summary>What a layer's filter lets through.</summary>
public enum FilterKind { None, Lowpass, Highpass, Bandpass }
