/*
 * Registers the jingles and music loops of the catalogue as patterns of notes, chords and drum
 * hits. AddJingles and AddMusic run once, from the static constructor of SoundRecipes, and only
 * store build functions through AddPiece; no audio is made there. When a clip's samples are first
 * needed, AddPiece creates a MusicLoop from the piece's tempo, bars and seed, and the stored
 * function adds the parts and drums and returns the samples. The clip's length is computed
 * beforehand from the same tempo and bar count, so it does not depend on how long the patterns
 * are.
 */
namespace CitySquad.Engine;

public static partial class SoundRecipes
{
    /// <summary>
    /// These pieces pass looping: false, since AddPiece otherwise builds a loop, and their parts
    /// pass repeat: false. The SoundKind does not set either of them. A name used twice makes
    /// ByName.Add throw inside the static constructor, which leaves the whole class unusable.
    /// </summary>
    private static void AddJingles()
    {
        // Three bars of three beats at 150 bpm make 9 beats of 0.4 s, so 3.6 s or 18 half-beat
        // steps. The brass C6, the bell chord and the long bass C3 share the ninth step, beat 4 or
        // 1.6 s in; move one and the final chord no longer lands together.
        AddPiece("jingle.victory", SoundKind.Jingle, "The \"Victory\" fanfare: a rising major call and a held chord", 150f, 3, beatsPerBar: 3, looping: false, build: m => m
                .Part(Instrument.Brass, "G4 C5 E5 G5 - E5 G5 - C6 - - - - - - - . . . . . . . . . . . . . . . . .", 0.32f, 0f, stepsPerBeat: 2, repeat: false)
                .Part(Instrument.Bell, ". . . . . . . . C6+E6+G6 - - - - - - . . . . . . . . . . . . . . . . .", 0.2f, 0.2f, stepsPerBeat: 2, repeat: false)
                .Part(Instrument.Pad, "C4+E4+G4 - - - - - - - C4+F4+A4 - - - C4+E4+G4 - - - - - - - - - . . . . . . .", 0.16f, -0.2f, stepsPerBeat: 2, repeat: false)
                .Part(Instrument.Bass, "C3 . C3 . G2 . C3 . C3 - - - - - - - . . . . . . . . . . . . . . . .", 0.3f, stepsPerBeat: 2, repeat: false)
                .Drums(Drum.Snare, "x.x.x.x.x.x.xxxxX............... ................................", 0.25f)
                .Drums(Drum.Kick, "x.......x.......X............... ................................", 0.5f)
                .Drums(Drum.OpenHat, "................x............... ................................", 0.3f)
                .Echo(0.5f, 0.25f, 0.2f)
                .ToSamples(0.8f));

        // Eight beats at 90 bpm last about 5.3 s. The lead sinks by semitones from G4 to E4, one
        // note per beat, while the pad and bass change harmony together at the ninth step, which
        // is the start of bar 2.
        AddPiece("jingle.lose", SoundKind.Jingle, "A slow, sinking defeat motif", 90f, 2, looping: false, build: m => m
                .Part(Instrument.Lead, "G4 - F#4 - F4 - E4 - - - - - . . . . . . . . . . . .", 0.28f, stepsPerBeat: 2, repeat: false)
                .Part(Instrument.Pad, "C4+Eb4+G4 - - - - - - - B3+D4+G4 - - - - - - - . . . . . . . .", 0.16f, stepsPerBeat: 2, repeat: false)
                .Part(Instrument.Bass, "C3 - - - - - - - G2 - - - - - - - . . . . . . . .", 0.3f, stepsPerBeat: 2, repeat: false)
                .Echo(0.75f, 0.3f, 0.25f)
                .ToSamples(0.7f));

        // Eight beats at 160 bpm last 3 s, and the 16 half-beat steps of these parts fill them
        // exactly. The bell enters on the third step, together with the brass C6 it brightens.
        AddPiece("jingle.mission", SoundKind.Jingle, "A short bright mission-complete call", 160f, 2, looping: false, build: m => m
                .Part(Instrument.Brass, "E5 G5 C6 - - - . . . . . . . . . .", 0.3f, stepsPerBeat: 2, repeat: false)
                .Part(Instrument.Bell, ". . C6+G6 - - - . . . . . . . . . .", 0.2f, 0.2f, stepsPerBeat: 2, repeat: false)
                .Part(Instrument.Bass, "C3 . C3 - - - . . . . . . . . . .", 0.3f, stepsPerBeat: 2, repeat: false)
                .Drums(Drum.Kick, "x.x.X...........................", 0.45f)
                .ToSamples(0.75f));

        // The pluck doubles the bell an octave lower for four steps, then stays on C6 while the
        // bell climbs to E7. That last new note falls on beat 2, about 0.67 s into a piece of
        // about 2.7 s, which leaves the rest for ringing and echo.
        AddPiece("jingle.reward", SoundKind.Jingle, "A sparkling reward arpeggio", 180f, 2, looping: false, build: m => m
                .Part(Instrument.Bell, "C6 E6 G6 C7 E7 - - - . . . . . . . .", 0.3f, 0.1f, stepsPerBeat: 2, repeat: false)
                .Part(Instrument.Pluck, "C5 E5 G5 C6 - - - - . . . . . . . .", 0.2f, -0.2f, stepsPerBeat: 2, repeat: false)
                .Echo(0.5f, 0.3f, 0.3f)
                .ToSamples(0.7f));
    }

    /// <summary>
    /// These loops share one layout: 8 bars of 4 beats, with four chords of 4 beats, so the harmony
    /// goes round twice. A pattern's length in beats is its step count divided by stepsPerBeat, and
    /// it should divide the 32 beats evenly or it will be cut off at the loop point. Where a melody
    /// is split over two strings, the space ending the first keeps its last step apart from the
    /// next note.
    /// </summary>
    private static void AddMusic()
    {
        // At 100 bpm the loop lasts 19.2 s. The bell melody has 128 quarter-beat steps, which is
        // the full 32 beats, while the bass has 32 half-beat steps, so its 16 beats match one
        // round of the chords.
        AddPiece("music.menu", SoundKind.Music, "The home-screen loop: relaxed, bright, major", 100f, 8, build: m => m
                .Chords(Instrument.Pad, "C Am F G", 0.14f, beatsPerChord: 4, octave: 4)
                .Part(Instrument.Bass, "C2 . C3 . C2 . G2 . A1 . A2 . A1 . E2 . F1 . F2 . F1 . C2 . G1 . G2 . G1 . D2 .", 0.3f, stepsPerBeat: 2)
                .Part(Instrument.Pluck, "C5 E5 G5 E5 C5 E5 G5 E5 A4 C5 E5 C5 A4 C5 E5 C5 F4 A4 C5 A4 F4 A4 C5 A4 G4 B4 D5 B4 G4 B4 D5 B4", 0.12f, 0.3f, stepsPerBeat: 4)
                .Part(Instrument.Bell,
                    "E6 - - - D6 - C6 - - - - - . . . . C6 - - - A5 - G5 - - - - - . . . . A5 - - - C6 - F6 - - - E6 - D6 - . . B5 - - - D6 - G6 - - - - - . . . . " +
                    "E6 - - - G6 - E6 - - - C6 - . . . . E6 - - - D6 - C6 - - - A5 - . . . . F5 - A5 - C6 - - - A5 - C6 - F6 - - - D6 - - - B5 - - - G5 - - - . . . .",
                    0.13f, -0.25f, stepsPerBeat: 4)
                .Drums(Drum.Kick, "x.......x.......", 0.4f)
                .Drums(Drum.HiHat, "..x...x...x...x.", 0.18f, 0.2f)
                .Drums(Drum.Clap, "....x.......x...", 0.16f)
                .Echo(0.75f, 0.3f, 0.18f)
                .ToSamples(0.62f));

        // At 128 bpm the loop lasts exactly 15 s. Bass and pluck spend eight half-beat steps on
        // each chord root, in step with the pad, so a change to the chord list must be carried
        // into both patterns.
        AddPiece("music.gameplay", SoundKind.Music, "A driving level loop in A minor", 128f, 8, build: m => m
                .Chords(Instrument.Pad, "Am F C G", 0.1f, beatsPerChord: 4, octave: 4)
                .Part(Instrument.Bass, "A1 A1 A2 A1 A1 A1 A2 A1 F1 F1 F2 F1 F1 F1 F2 F1 C2 C2 C3 C2 C2 C2 C3 C2 G1 G1 G2 G1 G1 G1 G2 G1", 0.32f, stepsPerBeat: 2)
                .Part(Instrument.Lead,
                    "A4 . C5 . E5 . D5 C5 - . A4 . G4 . A4 . F4 . A4 . C5 . D5 . C5 - . . A4 . . . " +
                    "E5 . G5 . E5 . D5 C5 - . D5 . B4 . G4 . A4 . C5 . E5 . A5 . G5 - - - E5 - . .",
                    0.14f, 0.15f, stepsPerBeat: 2)
                .Part(Instrument.Pluck, "A4 E5 A5 E5 A4 E5 A5 E5 F4 C5 F5 C5 F4 C5 F5 C5 C5 G5 C6 G5 C5 G5 C6 G5 G4 D5 G5 D5 G4 D5 G5 D5", 0.07f, -0.3f, stepsPerBeat: 2)
                .Drums(Drum.Kick, "x...x...x...x...", 0.5f)
                .Drums(Drum.Snare, "....x.......x...", 0.3f)
                .Drums(Drum.HiHat, "x.x.x.x.x.x.x.xx", 0.14f, 0.25f)
                .Drums(Drum.OpenHat, "..............x.", 0.12f, -0.2f)
                .Echo(0.75f, 0.25f, 0.15f)
                .ToSamples(0.62f));

        // The brass stabs spell out the same Dm, Bb, F and C chords as the pad, on the first and
        // seventh steps of a bar. The bass leaves the root on that seventh step to lead towards
        // the next bar.
        AddPiece("music.gameplay-alt", SoundKind.Music, "A second level loop in D minor, heavier", 134f, 8, build: m => m
                .Chords(Instrument.Pad, "Dm Bb F C", 0.1f, beatsPerChord: 4, octave: 4)
                .Part(Instrument.Bass, "D2 . D2 D3 . D2 C3 . Bb1 . Bb1 Bb2 . Bb1 A2 . F1 . F1 F2 . F1 E2 . C2 . C2 C3 . C2 G2 .", 0.34f, stepsPerBeat: 2)
                .Part(Instrument.Brass, "D4+F4+A4 - . . . . D4+F4+A4 . Bb3+D4+F4 - . . . . Bb3+D4+F4 . F3+A3+C4 - . . . . F3+A3+C4 . C4+E4+G4 - . . . . C4+E4+G4 .", 0.08f, 0.1f, stepsPerBeat: 2)
                .Part(Instrument.Lead,
                    "D5 . F5 . A5 - G5 F5 E5 . D5 . C5 . D5 - . . . . . . . . . . . . . . . . " +
                    "F5 . A5 . D6 - C6 A5 G5 . F5 . E5 . C5 - D5 - - - . . . . . . . . . . . .",
                    0.13f, -0.15f, stepsPerBeat: 2)
                .Drums(Drum.Kick, "x..x..x...x..x..", 0.5f)
                .Drums(Drum.Snare, "....X.......X..x", 0.3f)
                .Drums(Drum.HiHat, "x.xxx.xxx.xxx.xx", 0.12f, 0.25f)
                .Drums(Drum.Tom, "................................................x.x.xx..", 0.25f, -0.3f)
                .Echo(0.5f, 0.25f, 0.12f)
                .ToSamples(0.62f));

        // The pluck starts the G and D bars on B4 and A4 instead of the root, which keeps its line
        // close to the bars before. At 140 bpm the loop lasts about 13.7 s.
        AddPiece("music.gameplay-port", SoundKind.Music, "A third level loop in E minor, bouncing and bright", 140f, 8, build: m => m
                .Chords(Instrument.Pad, "Em C G D", 0.09f, beatsPerChord: 4, octave: 4)
                .Part(Instrument.Bass, "E2 . E2 B2 E2 . D3 B2 C2 . C2 G2 C2 . B2 G2 G1 . G1 D2 G1 . A2 B2 D2 . D2 A2 D2 . F#2 A2", 0.32f, stepsPerBeat: 2)
                .Part(Instrument.Pluck, "E5 G5 B5 G5 E5 G5 B5 G5 C5 E5 G5 E5 C5 E5 G5 E5 B4 D5 G5 D5 B4 D5 G5 D5 A4 D5 F#5 D5 A4 D5 F#5 D5", 0.08f, 0.3f, stepsPerBeat: 2)
                .Part(Instrument.Lead,
                    "B4 . E5 . G5 - F#5 E5 D5 . E5 . B4 - . . G4 . B4 . D5 . E5 D5 C5 . B4 . A4 - . . " +
                    "B4 . E5 . G5 - A5 G5 F#5 . G5 . B5 - . . A5 . G5 . F#5 . D5 . E5 - - - . . . .",
                    0.13f, -0.15f, stepsPerBeat: 2)
                .Drums(Drum.Kick, "x.....x.x.......", 0.5f)
                .Drums(Drum.Snare, "....x.......x...", 0.28f)
                .Drums(Drum.HiHat, "x.xxx.xxx.xxx.xx", 0.12f, 0.25f)
                .Drums(Drum.Clap, "............x...", 0.14f, -0.2f)
                .Echo(0.5f, 0.25f, 0.15f)
                .ToSamples(0.62f));

        // The brass repeats its chord every four half-beat steps, twice a bar. The bass ends its
        // 16-beat pattern on D2 instead of Bb1, a step above the C2 that opens the next round.
        AddPiece("music.gameplay-works", SoundKind.Music, "A fourth level loop in C minor, grinding and mechanical", 124f, 8, build: m => m
                .Chords(Instrument.Pad, "Cm Ab Eb Bb", 0.09f, beatsPerChord: 4, octave: 4)
                .Part(Instrument.Bass, "C2 C2 . C2 C3 . C2 . Ab1 Ab1 . Ab1 Ab2 . Ab1 . Eb2 Eb2 . Eb2 Eb3 . Eb2 . Bb1 Bb1 . Bb1 Bb2 . D2 .", 0.34f, stepsPerBeat: 2)
                .Part(Instrument.Brass, "C4+Eb4+G4 . . . C4+Eb4+G4 . . . Ab3+C4+Eb4 . . . Ab3+C4+Eb4 . . . Eb4+G4+Bb4 . . . Eb4+G4+Bb4 . . . Bb3+D4+F4 . . . Bb3+D4+F4 . . .", 0.07f, 0.15f, stepsPerBeat: 2)
                .Part(Instrument.Lead,
                    "G4 . . G4 Ab4 . G4 . Eb4 . . . . . . . C5 . . C5 Bb4 . G4 . Ab4 . . . . . . . " +
                    "G4 . . G4 Ab4 . Bb4 . C5 . . . Eb5 . D5 . C5 . Bb4 . G4 . Ab4 . G4 - - - . . . .",
                    0.12f, -0.1f, stepsPerBeat: 2)
                .Drums(Drum.Kick, "x..x..x.x..x..x.", 0.5f)
                .Drums(Drum.Snare, "....x.......x...", 0.3f)
                .Drums(Drum.HiHat, "xxxxxxxxxxxxxxxx", 0.08f, 0.25f)
                .Drums(Drum.Tom, "..............xx", 0.22f, -0.3f)
                .Echo(0.75f, 0.2f, 0.1f)
                .ToSamples(0.62f));
    }
}
