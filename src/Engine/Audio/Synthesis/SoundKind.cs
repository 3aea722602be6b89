namespace CitySquad.Engine;

/// <summary>What a sound recipe makes: a short effect, a jingle, a seamless loop or a music track.</summary>
public enum SoundKind { Effect, Jingle, Loop, Music }
