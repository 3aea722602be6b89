namespace CitySquad.Engine;

/// <summary>Pitched voices of a music loop.</summary>
public enum Instrument
{
    /// <summary>A round, plucked low line (saw and sub sine through a closing low-pass).</summary>
    Bass,
    /// <summary>Soft, slow detuned chords.</summary>
    Pad,
    /// <summary>A singing square lead with vibrato.</summary>
    Lead,
    /// <summary>A short, bright pluck for arpeggios.</summary>
    Pluck,
    /// <summary>A chime with a long ring.</summary>
    Bell,
    /// <summary>Bright brass-like stabs for fanfares.</summary>
    Brass,
}
