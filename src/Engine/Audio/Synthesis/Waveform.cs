namespace CitySquad.Engine;

/// <summary>Shapes of an oscillator's wave.</summary>
public enum Waveform { Sine, Triangle, Square, Saw }
