namespace CitySquad.Engine;

/// <summary>Spectra of a noise source: white (hiss), pink (rain, crowds), brown (rumble).</summary>
public enum NoiseColor { White, Pink, Brown }
