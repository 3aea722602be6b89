namespace CitySquad.Engine;

/// <summary>Note and chord names: "A4" is 440 Hz, sharps as "C#4", flats as "Eb3"; chords as "Am", "F", "G7", "Cmaj7", "Dsus4", "Bdim", "E5".</summary>
public static class Notes
{
    /// <summary>The MIDI number of a note name, or null when the text is not a note.</summary>
    public static int? Midi(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var root = Root(name, out var rest);
        if (root is null || rest.Length == 0) return null;
        if (!int.TryParse(rest, out var octave) || octave < -1 || octave > 9) return null;
        return 12 * (octave + 1) + root.Value;
    }

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Frequency in Hz of a note name; throws on a name that is not a note.</summary>
    public static float Frequency(string name) => Frequency(Midi(name) ?? throw new FormatException($"Not a note: '{name}'"));

    /// <summary>The MIDI notes of a chord name with its root in <paramref name="octave"/>; null when the text is not a chord.</summary>
    public static int[]? Chord(string name, int octave)
    {
        var root = Root(name, out var quality);
        if (root is null) return null;
        int[]? steps = quality switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "m7" => new[] { 0, 3, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "sus2" => new[] { 0, 2, 7 },
            "sus4" => new[] { 0, 5, 7 },
            "dim" => new[] { 0, 3, 6 },
            "5" => new[] { 0, 7, 12 },
            _ => null,
        };
        if (steps is null) return null;
        var baseMidi = 12 * (octave + 1) + root.Value;
        return steps.Select(s => baseMidi + s).ToArray();
    }

    private static int? Root(string name, out string rest)
    {
        rest = "";
        if (name.Length == 0) return null;
        int semitone;
        switch (char.ToUpperInvariant(name[0]))
        {
            case 'C': semitone = 0; break;
            case 'D': semitone = 2; break;
            case 'E': semitone = 4; break;
            case 'F': semitone = 5; break;
            case 'G': semitone = 7; break;
            case 'A': semitone = 9; break;
            case 'B': semitone = 11; break;
            default: return null;
        }
        var i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        rest = name[i..];
        return semitone;
    }
}
