/*
 * Registers the sounds of menus, announcements and pickups, using the same Add call and synth
 * chain as the combat recipes. AddInterface covers clicks, slots, boxes and alarms; AddPickups
 * covers coins, healing and power-ups. Simple sounds are one chain of layers, while melodies and
 * rattles loop over notes or steps and place each by its start offset. In those loops the last
 * offset plus the length of its sound has to fit the duration given to t.Synth, so adding a note
 * usually means lengthening the synth. Echo, where used, comes after the layers and before
 * Normalize.
 */
namespace CitySquad.Engine;

public static partial class SoundRecipes
{
    /// <summary>
    /// Signals with a fixed meaning, such as countdown, warning and siren, have one take and
    /// constant pitches, so they sound the same each time. Small repeated sounds such as click and
    /// tick have more takes that follow t.Pitch.
    /// </summary>
    private static void AddInterface()
    {
        Add("click", SoundKind.Effect, "A short dry button click", 3, t =>
        {
            var p = t.Pitch;
            return t.Synth(0.07f)
                .Tone(Waveform.Sine, 1900f * p, 1100f * p, Envelope.Hit(0.0005f, 0.035f), 0.6f)
                .Noise(NoiseColor.White, Envelope.Hit(0.0003f, 0.008f), 0.35f, filter: FilterKind.Highpass, cutoffHz: 3000f)
                .Normalize(0.5f).ToSamples();
        });

        Add("tick", SoundKind.Effect, "A tiny clock tick", 2, t =>
            t.Synth(0.05f)
                .Tone(Waveform.Square, 2600f * t.Pitch, 2400f * t.Pitch, Envelope.Hit(0.0005f, 0.014f), 0.3f, filter: FilterKind.Lowpass, cutoffHz: 5000f)
                .Noise(NoiseColor.White, Envelope.Hit(0.0002f, 0.004f), 0.2f, filter: FilterKind.Highpass, cutoffHz: 5000f)
                .Normalize(0.4f).ToSamples());

        // The 1760 Hz sine is the octave of the 880 Hz one and fades in half the time, and the
        // quiet square lasts only 0.05. The beep therefore starts bright and clear, then settles
        // into a plain tone.
        Add("countdown", SoundKind.Effect, "A clear countdown beep", 1, t =>
            t.Synth(0.32f)
                .Tone(Waveform.Sine, 880f, 880f, Envelope.Hit(0.002f, 0.28f), 0.6f)
                .Tone(Waveform.Sine, 1760f, 1760f, Envelope.Hit(0.002f, 0.14f), 0.2f)
                .Tone(Waveform.Square, 880f, 880f, Envelope.Hit(0.002f, 0.05f), 0.08f, filter: FilterKind.Lowpass, cutoffHz: 3000f)
                .Normalize(0.6f).ToSamples());

        // The swish is limited to 0.15 s and the tap starts at 0.13 s, so the two overlap slightly
        // and are heard as one movement ending in contact. Move both tap layers together.
        Add("flip", SoundKind.Effect, "A card flipped over: a quick swish and a tap", 2, t =>
            t.Synth(0.22f)
                .Noise(NoiseColor.Pink, Envelope.Adsr(0.03f, 0.1f, 0f, 0.02f), 0.7f, length: 0.15f, filter: FilterKind.Bandpass, cutoffHz: 900f * t.Pitch, cutoffEndHz: 3500f * t.Pitch, resonance: 0.4f)
                .Tone(Waveform.Sine, 700f * t.Pitch, 500f * t.Pitch, Envelope.Hit(0.001f, 0.04f), 0.35f, start: 0.13f)
                .Noise(NoiseColor.White, Envelope.Hit(0.0005f, 0.01f), 0.25f, start: 0.13f, filter: FilterKind.Highpass, cutoffHz: 2500f)
                .Normalize(0.55f).ToSamples());

        Add("spend", SoundKind.Effect, "Coins poured out: quick falling chimes", 2, t =>
        {
            var s = t.Synth(0.5f);
            // Chimes fall by the factor 0.89: 2400, 2136, about 1901 and 1692 Hz before pitch. The
            // random 3% either way cannot reverse the order, since even the worst case, 0.89 *
            // 1.03 / 0.97, is about 0.94 and still below 1.
            for (var i = 0; i < 4; i++)
                s.Bell(2400f * t.Pitch * MathF.Pow(0.89f, i) * t.Range(0.97f, 1.03f), 2.0f, 1.5f, 0.2f, Envelope.Hit(0.001f, 0.16f), 0.35f, start: i * 0.07f);
            return s.Noise(NoiseColor.White, Envelope.Hit(0.001f, 0.06f), 0.08f, filter: FilterKind.Highpass, cutoffHz: 6000f)
                .Normalize(0.55f).ToSamples();
        });

        Add("unlock", SoundKind.Effect, "Something new unlocked: a rising sparkling arpeggio", 1, t =>
        {
            var s = t.Synth(1.1f);
            var notes = new[] { "C6", "E6", "G6", "C7" };
            // Bell and triangle share note and start, so each pair is heard as one voice, with the
            // triangle giving body to the strike. The last note starts at 0.24 s and its 0.6
            // envelope ends near 0.84 s, inside the 1.1 s synth.
            for (var i = 0; i < notes.Length; i++)
                s.Bell(Notes.Frequency(notes[i]), 2.0f, 1.8f, 0.2f, Envelope.Hit(0.002f, 0.6f), 0.3f, start: i * 0.08f)
                 .Tone(Waveform.Triangle, Notes.Frequency(notes[i]), Notes.Frequency(notes[i]), Envelope.Hit(0.002f, 0.3f), 0.15f, start: i * 0.08f);
            return s.Echo(0.12f, 0.3f, 0.3f).Normalize(0.6f).ToSamples();
        });

        Add("slot.spin", SoundKind.Effect, "A slot wheel rattling round: fast clicks", 1, t =>
        {
            var s = t.Synth(0.6f);
            // Clicks are spaced evenly at 0.05 s, and only the starting pitch varies, between 1350
            // and 1650 Hz, always above the 1200 Hz end. The twelfth starts at 0.55 s and lasts
            // 0.03 s, just inside 0.6 s; more clicks need a longer synth.
            for (var i = 0; i < 12; i++)
                s.Tone(Waveform.Square, 1500f * t.Range(0.9f, 1.1f), 1200f, Envelope.Hit(0.0005f, 0.012f), 0.3f, start: i * 0.05f, length: 0.03f, filter: FilterKind.Lowpass, cutoffHz: 4000f)
                 .Noise(NoiseColor.White, Envelope.Hit(0.0003f, 0.006f), 0.2f, start: i * 0.05f, length: 0.02f, filter: FilterKind.Highpass, cutoffHz: 3000f);
            return s.Normalize(0.45f).ToSamples();
        });

        // The ding is held back to 0.08 s so that the clunk of the stopping wheel is heard first.
        Add("slot.stop", SoundKind.Effect, "The slot wheel stops: a clunk and a ding", 1, t =>
            t.Synth(0.8f)
                .Tone(Waveform.Sine, 160f, 70f, Envelope.Hit(0.001f, 0.12f), 0.7f)
                .Noise(NoiseColor.Pink, Envelope.Hit(0.0005f, 0.05f), 0.4f, filter: FilterKind.Lowpass, cutoffHz: 1800f)
                .Bell(1568f, 2.0f, 1.5f, 0.2f, Envelope.Hit(0.002f, 0.6f), 0.4f, start: 0.08f)
                .Normalize(0.6f).ToSamples());

        // The sparkle follows the pop in two steps, at 0.1 and 0.17 s, with the higher bell second
        // so that the sound keeps rising.
        Add("box.appear", SoundKind.Effect, "A box pops into view with a sparkle", 1, t =>
            t.Synth(0.6f)
                .Tone(Waveform.Sine, 300f, 900f, Envelope.Hit(0.001f, 0.14f), 0.6f)
                .Tone(Waveform.Triangle, 600f, 1800f, Envelope.Hit(0.001f, 0.1f), 0.2f)
                .Bell(2637f, 2f, 1.5f, 0.1f, Envelope.Hit(0.001f, 0.35f), 0.25f, start: 0.1f)
                .Bell(3520f, 2f, 1.5f, 0.1f, Envelope.Hit(0.001f, 0.3f), 0.2f, start: 0.17f)
                .Normalize(0.6f).ToSamples());

        Add("box.open", SoundKind.Effect, "A lid cracks open and a chime rises", 1, t =>
        {
            var s = t.Synth(1.0f)
                .Noise(NoiseColor.Pink, Envelope.Hit(0.0005f, 0.08f), 0.6f, filter: FilterKind.Bandpass, cutoffHz: 1200f, resonance: 0.3f)
                .Tone(Waveform.Sine, 140f, 60f, Envelope.Hit(0.001f, 0.12f), 0.5f);
            var notes = new[] { "G5", "C6", "E6", "G6" };
            // The chime is offset by 0.1 s to let the lid crack first. Its four notes then start
            // at 0.1, 0.17, 0.24 and 0.31 s, and the last fades by about 0.76 s.
            for (var i = 0; i < notes.Length; i++)
                s.Bell(Notes.Frequency(notes[i]), 2f, 1.6f, 0.2f, Envelope.Hit(0.002f, 0.45f), 0.3f, start: 0.1f + i * 0.07f);
            return s.Echo(0.1f, 0.25f, 0.25f).Normalize(0.65f).ToSamples();
        });

        Add("warning", SoundKind.Effect, "An alarm: two tones alternating", 1, t =>
        {
            var s = t.Synth(0.9f);
            // Even steps sound 880 Hz and odd ones 660 Hz, with start and end frequencies chosen
            // by the same test so that a tone holds its pitch. A 0.2 s tone every 0.22 s leaves a
            // 0.02 s gap, and the fourth ends at 0.86 s of 0.9 s.
            for (var i = 0; i < 4; i++)
                s.Tone(Waveform.Square, i % 2 == 0 ? 880f : 660f, i % 2 == 0 ? 880f : 660f, Envelope.Adsr(0.005f, 0.1f, 0.7f, 0.02f), 0.35f,
                    start: i * 0.22f, length: 0.2f, filter: FilterKind.Lowpass, cutoffHz: 2500f);
            return s.Normalize(0.55f).ToSamples();
        });

        // Start and end frequencies are equal, so the rise and fall comes entirely from the slow,
        // wide vibrato: 1.4 Hz over 1.6 s gives a little more than two sweeps. The sine sits an
        // octave below the saw and needs the same vibrato to move with it.
        Add("siren", SoundKind.Effect, "A rising and falling boss warning siren", 1, t =>
            t.Synth(1.6f)
                .Tone(Waveform.Saw, 400f, 400f, Envelope.Adsr(0.05f, 0.3f, 0.8f, 0.2f), 0.35f, vibratoHz: 1.4f, vibratoSemitones: 5f,
                    filter: FilterKind.Lowpass, cutoffHz: 2200f, resonance: 0.2f)
                .Tone(Waveform.Sine, 200f, 200f, Envelope.Adsr(0.05f, 0.3f, 0.8f, 0.2f), 0.3f, vibratoHz: 1.4f, vibratoSemitones: 5f)
                .Normalize(0.6f).ToSamples());

        Add("text.pop", SoundKind.Effect, "A springy pop for text that jumps in", 2, t =>
            t.Synth(0.22f)
                .Tone(Waveform.Sine, 380f * t.Pitch, 1300f * t.Pitch, Envelope.Hit(0.001f, 0.18f), 0.6f)
                .Tone(Waveform.Triangle, 760f * t.Pitch, 2200f * t.Pitch, Envelope.Hit(0.001f, 0.08f), 0.2f)
                .Normalize(0.55f).ToSamples());

        Add("star", SoundKind.Effect, "A burst of sparkles", 2, t =>
        {
            var s = t.Synth(0.8f);
            // Nothing depends on the index, so the sparkles have no order: pitch, fade, level and
            // start are drawn separately. The latest start of 0.45 s plus the longest fade of 0.3
            // s stays within 0.8 s.
            for (var i = 0; i < 9; i++)
                s.Bell(t.Range(2500f, 5200f), 2.0f, 1.2f, 0.1f, Envelope.Hit(0.001f, t.Range(0.12f, 0.3f)), t.Range(0.15f, 0.3f), start: t.Range(0f, 0.45f));
            return s.Noise(NoiseColor.White, Envelope.Hit(0.002f, 0.2f), 0.1f, filter: FilterKind.Highpass, cutoffHz: 7000f)
                .Normalize(0.55f).ToSamples();
        });

        Add("success", SoundKind.Effect, "A small bright success chime", 1, t =>
        {
            var s = t.Synth(0.9f);
            var notes = new[] { "E5", "G5", "C6" };
            // The bell carries the ring, while the square, at the same pitch and time, fades much
            // sooner (0.15 against 0.5) and only sharpens the start of each note.
            for (var i = 0; i < notes.Length; i++)
                s.Bell(Notes.Frequency(notes[i]), 1f, 1.2f, 0.1f, Envelope.Hit(0.002f, 0.5f), 0.35f, start: i * 0.09f)
                 .Tone(Waveform.Square, Notes.Frequency(notes[i]), Notes.Frequency(notes[i]), Envelope.Hit(0.002f, 0.15f), 0.08f, start: i * 0.09f, filter: FilterKind.Lowpass, cutoffHz: 3000f);
            return s.Normalize(0.6f).ToSamples();
        });
    }

    /// <summary>
    /// The pickup sounds with several takes multiply their tone and bell frequencies by t.Pitch, so
    /// a take is transposed as a whole and its intervals stay in tune.
    /// </summary>
    private static void AddPickups()
    {
        Add("coin", SoundKind.Effect, "A coin chime: two quick rising notes", 3, t =>
        {
            var p = t.Pitch;
            // The first note is cut at 0.07 s, exactly where the second begins, so the two never
            // overlap. The bell starts with the second note, about an octave above it, and adds
            // the ring that lingers.
            return t.Synth(0.45f)
                .Tone(Waveform.Square, 988f * p, 988f * p, Envelope.Hit(0.001f, 0.06f), 0.25f, length: 0.07f, filter: FilterKind.Lowpass, cutoffHz: 5000f)
                .Tone(Waveform.Square, 1319f * p, 1319f * p, Envelope.Hit(0.001f, 0.3f), 0.25f, start: 0.07f, filter: FilterKind.Lowpass, cutoffHz: 5000f)
                .Bell(2637f * p, 2f, 1.2f, 0.1f, Envelope.Hit(0.001f, 0.3f), 0.2f, start: 0.07f)
                .Normalize(0.5f).ToSamples();
        });

        Add("diamond", SoundKind.Effect, "A glassy, shimmering gem chime", 2, t =>
        {
            var p = t.Pitch;
            // The bells stand at 1, about 1.5 and 2 times 2093 Hz: a root, its fifth and its
            // octave, entering 0.06 s apart. Echo comes after all three so that it repeats the
            // whole chime.
            return t.Synth(0.8f)
                .Bell(2093f * p, 2.76f, 2.0f, 0.2f, Envelope.Hit(0.001f, 0.5f), 0.3f)
                .Bell(3136f * p, 2.76f, 1.5f, 0.1f, Envelope.Hit(0.001f, 0.45f), 0.25f, start: 0.06f)
                .Bell(4186f * p, 2.0f, 1.0f, 0.1f, Envelope.Hit(0.001f, 0.35f), 0.2f, start: 0.12f)
                .Echo(0.09f, 0.35f, 0.35f)
                .Normalize(0.55f).ToSamples();
        });

        // The triangle keeps to twice the sine's frequency at both ends of the sweep, so it
        // brightens the blip as an octave and fades first.
        Add("bean", SoundKind.Effect, "A soft bubbly pickup blip", 3, t =>
            t.Synth(0.14f)
                .Tone(Waveform.Sine, 550f * t.Pitch, 950f * t.Pitch, Envelope.Hit(0.002f, 0.1f), 0.6f)
                .Tone(Waveform.Triangle, 1100f * t.Pitch, 1900f * t.Pitch, Envelope.Hit(0.002f, 0.05f), 0.15f)
                .Normalize(0.45f).ToSamples());

        Add("heal", SoundKind.Effect, "A warm rising healing shimmer", 2, t =>
        {
            var s = t.Synth(1.0f);
            var notes = new[] { "C5", "E5", "G5", "B5", "D6" };
            for (var i = 0; i < notes.Length; i++)
            {
                // The note is scaled by pitch once and then reused, which keeps the bell exactly
                // an octave above the sine in each take.
                var f = Notes.Frequency(notes[i]) * t.Pitch;
                s.Tone(Waveform.Sine, f, f, Envelope.Hit(0.01f, 0.5f), 0.25f, start: i * 0.07f, vibratoHz: 6f, vibratoSemitones: 0.1f)
                 .Bell(f * 2f, 1f, 0.8f, 0.1f, Envelope.Hit(0.002f, 0.3f), 0.1f, start: i * 0.07f);
            }
            return s.Noise(NoiseColor.White, Envelope.Swell(0.2f, 0.5f), 0.05f, filter: FilterKind.Highpass, cutoffHz: 6000f)
                .Echo(0.11f, 0.3f, 0.3f).Normalize(0.55f).ToSamples();
        });

        // The pitch climbs fivefold, 260 to 1300 Hz, with the sine locked an octave above. The
        // square's filter opens from 2500 to 6000 Hz at the same time, so the sound brightens as
        // it rises.
        Add("powerup", SoundKind.Effect, "A rising, warbling power-up", 2, t =>
            t.Synth(0.7f)
                .Tone(Waveform.Square, 260f * t.Pitch, 1300f * t.Pitch, Envelope.Adsr(0.01f, 0.5f, 0.4f, 0.1f), 0.3f, vibratoHz: 14f, vibratoSemitones: 0.7f,
                    pulseWidth: 0.3f, filter: FilterKind.Lowpass, cutoffHz: 2500f, cutoffEndHz: 6000f)
                .Tone(Waveform.Sine, 520f * t.Pitch, 2600f * t.Pitch, Envelope.Adsr(0.01f, 0.5f, 0.3f, 0.1f), 0.2f)
                .Normalize(0.55f).ToSamples());

        // Mirrors the power-up: pitch and filter cutoff both fall, and the sine lies an octave
        // below the square (550 under 1100, 90 under 180), so the sound ends dark.
        Add("powerdown", SoundKind.Effect, "A falling, fading power-down", 1, t =>
            t.Synth(0.7f)
                .Tone(Waveform.Square, 1100f, 180f, Envelope.Adsr(0.01f, 0.5f, 0.4f, 0.12f), 0.3f, vibratoHz: 10f, vibratoSemitones: 0.6f,
                    pulseWidth: 0.3f, filter: FilterKind.Lowpass, cutoffHz: 4000f, cutoffEndHz: 900f)
                .Tone(Waveform.Sine, 550f, 90f, Envelope.Adsr(0.01f, 0.5f, 0.3f, 0.12f), 0.2f)
                .Normalize(0.5f).ToSamples());

        Add("upgrade", SoundKind.Effect, "An upgrade: a bright brassy rising arpeggio", 1, t =>
        {
            var s = t.Synth(1.0f);
            var notes = new[] { "C5", "G5", "C6", "E6" };
            for (var i = 0; i < notes.Length; i++)
            {
                var f = Notes.Frequency(notes[i]);
                // The first three notes are limited to 0.2 s, which at 0.08 s spacing still lets
                // neighbours overlap. The last passes a length of 0 instead. The test is on index
                // 3, so it must change if the number of notes does.
                s.Tone(Waveform.Saw, f, f, Envelope.Adsr(0.005f, 0.2f, 0.4f, 0.1f), 0.2f, start: i * 0.08f, length: i == 3 ? 0f : 0.2f,
                    filter: FilterKind.Lowpass, cutoffHz: 1500f, cutoffEndHz: 5000f, resonance: 0.2f);
                s.Bell(f * 2f, 1f, 1f, 0.1f, Envelope.Hit(0.002f, 0.35f), 0.12f, start: i * 0.08f);
            }
            return s.Echo(0.1f, 0.3f, 0.25f).Normalize(0.6f).ToSamples();
        });

        // The noise envelope opens with 0.4 against the saw's 0.05, so hiss builds up behind the
        // tone. The bell at 0.7 s marks full charge, an octave above the 880 Hz where the saw
        // ends.
        Add("pow.start", SoundKind.Effect, "A charge building up to full power", 1, t =>
            t.Synth(0.9f)
                .Tone(Waveform.Saw, 110f, 880f, Envelope.Adsr(0.05f, 0.6f, 0.7f, 0.1f), 0.3f, vibratoHz: 9f, vibratoSemitones: 0.4f,
                    filter: FilterKind.Lowpass, cutoffHz: 600f, cutoffEndHz: 5000f, resonance: 0.5f)
                .Noise(NoiseColor.White, Envelope.Adsr(0.4f, 0.2f, 0.5f, 0.1f), 0.1f, filter: FilterKind.Bandpass, cutoffHz: 1000f, cutoffEndHz: 8000f, resonance: 0.5f)
                .Bell(1760f, 1f, 1f, 0.1f, Envelope.Hit(0.002f, 0.3f), 0.25f, start: 0.7f)
                .Normalize(0.6f).ToSamples());

        // Meant to repeat, so levels, pitches and cutoffs stay constant and only the light
        // vibratos move. The sine doubles the saw an octave up, at 220 over 110 Hz.
        Add("pow.loop", SoundKind.Loop, "A steady, charged power hum that loops", 1, t =>
            t.Synth(1.2f, looping: true)
                .Tone(Waveform.Saw, 110f, 110f, Envelope.Flat, 0.25f, vibratoHz: 5f, vibratoSemitones: 0.2f, filter: FilterKind.Lowpass, cutoffHz: 900f, resonance: 0.4f)
                .Tone(Waveform.Sine, 220f, 220f, Envelope.Flat, 0.2f, vibratoHz: 3f, vibratoSemitones: 0.1f)
                .Noise(NoiseColor.White, Envelope.Flat, 0.04f, filter: FilterKind.Bandpass, cutoffHz: 4000f, resonance: 0.3f)
                .Normalize(0.4f).ToSamples());

        // Runs the sweep of pow.start backwards, 880 down to 110 Hz, with the filter closing from
        // 5000 to 500 Hz, so the two sounds are recognisable as a pair.
        Add("pow.end", SoundKind.Effect, "Power running out: a falling whine", 1, t =>
            t.Synth(0.6f)
                .Tone(Waveform.Saw, 880f, 110f, Envelope.Adsr(0.01f, 0.4f, 0.4f, 0.15f), 0.3f, filter: FilterKind.Lowpass, cutoffHz: 5000f, cutoffEndHz: 500f, resonance: 0.4f)
                .Normalize(0.5f).ToSamples());
    }
}
