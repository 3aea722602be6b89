namespace CitySquad.Engine;

/// <summary>Vowel shapes of the formant voice (as in "father", "bed", "see", "go", "food").</summary>
public enum Vowel { A, E, I, O, U }
