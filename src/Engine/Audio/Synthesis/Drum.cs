namespace CitySquad.Engine;

/// <summary>Unpitched hits of a music loop.</summary>
public enum Drum { Kick, Snare, HiHat, OpenHat, Clap, Tom }
