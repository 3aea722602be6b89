/*
 * Registers the voices, creature noises and machine sounds of the catalogue, built from layers of
 * tones, noise and formant voices. AddVoices and AddMachines run once, from the static constructor
 * of SoundRecipes, and only store build functions. Such a function runs when a clip's samples are
 * first needed and receives a Take, which holds the seed, pitch factor and random source of one
 * variant. It opens a SoundSynth of fixed length, adds layers, applies whole-sound effects and
 * ends with ToSamples. Echo, Drive and Normalize change only what is already in the buffer, so
 * layers must come before them.
 */
namespace CitySquad.Engine;

public static partial class SoundRecipes
{
    /// <summary>
    /// Take 0 has a pitch factor of 1; other takes shift by up to 1.5 semitones either way, a
    /// factor of about 0.92 to 1.09, so a 200 Hz voice starts between about 183 and 218 Hz. The
    /// seed comes from the recipe's name and the take number, so renaming a recipe changes its
    /// noise and the pitch of its later takes.
    /// </summary>
    private static void AddVoices()
    {
        // The second voice starts at 0.1 s, before the first ends at 0.12 s, and takes over at the
        // same 250 Hz and the same vowel, so the two join as one word.
        Add("voice.yeah", SoundKind.Effect, "A hero's cheerful \"yeah!\"", 3, t =>
            t.Synth(0.6f)
                .Voice(210f * t.Pitch, 250f * t.Pitch, Vowel.I, Vowel.E, Envelope.Adsr(0.02f, 0.1f, 0.8f, 0.02f), 0.45f, length: 0.12f, size: 1.1f)
                .Voice(250f * t.Pitch, 170f * t.Pitch, Vowel.E, Vowel.A, Envelope.Adsr(0.01f, 0.3f, 0.6f, 0.15f), 0.55f, start: 0.1f, size: 1.1f)
                .Normalize(0.7f).ToSamples());

        // Two syllables, each opened by a short puff of noise for the "h" sound. The first voice
        // stops at 0.3 s and the second puff starts at 0.33 s; that small gap separates them. The
        // second voice enters at 0.36 s, while its puff is still sounding.
        Add("voice.woohoo", SoundKind.Effect, "An excited \"woo-hoo!\"", 2, t =>
            t.Synth(0.8f)
                .Noise(NoiseColor.White, Envelope.Hit(0.01f, 0.05f), 0.1f, length: 0.06f, filter: FilterKind.Bandpass, cutoffHz: 1200f)
                .Voice(260f * t.Pitch, 330f * t.Pitch, Vowel.U, Vowel.U, Envelope.Adsr(0.02f, 0.2f, 0.8f, 0.05f), 0.5f, length: 0.3f, size: 1.15f)
                .Noise(NoiseColor.White, Envelope.Hit(0.005f, 0.04f), 0.12f, start: 0.33f, length: 0.05f, filter: FilterKind.Bandpass, cutoffHz: 1500f)
                .Voice(360f * t.Pitch, 260f * t.Pitch, Vowel.O, Vowel.U, Envelope.Adsr(0.02f, 0.3f, 0.6f, 0.12f), 0.55f, start: 0.36f, size: 1.15f)
                .Normalize(0.7f).ToSamples());

        // The breath lasts until 0.06 s and the voice enters at 0.05 s, so the overlap hides the
        // change from hiss to tone.
        Add("voice.hey", SoundKind.Effect, "A teammate calling \"hey!\"", 3, t =>
            t.Synth(0.4f)
                .Noise(NoiseColor.White, Envelope.Adsr(0.01f, 0.04f, 0.5f, 0.01f), 0.15f, length: 0.06f, filter: FilterKind.Bandpass, cutoffHz: 1700f, resonance: 0.3f)
                .Voice(200f * t.Pitch, 240f * t.Pitch, Vowel.E, Vowel.I, Envelope.Adsr(0.01f, 0.2f, 0.7f, 0.08f), 0.6f, start: 0.05f, size: 1.05f)
                .Normalize(0.7f).ToSamples());

        // The pitch falls by more than an octave, from 260 to 120 Hz, while roughness shakes the
        // frequency at each sample with noise from the synth's seeded source.
        Add("voice.die", SoundKind.Effect, "A hero going down: a short pained cry falling away", 3, t =>
            t.Synth(0.7f)
                .Voice(260f * t.Pitch, 120f * t.Pitch, Vowel.A, Vowel.O, Envelope.Adsr(0.01f, 0.4f, 0.4f, 0.2f), 0.6f, size: 1.05f, breath: 0.15f, roughness: 0.2f)
                .Noise(NoiseColor.White, Envelope.Hit(0.01f, 0.3f), 0.08f, filter: FilterKind.Bandpass, cutoffHz: 1500f)
                .Normalize(0.7f).ToSamples());

        Add("voice.announcer", SoundKind.Effect, "A deep announcer's three-syllable call", 2, t =>
        {
            var s = t.Synth(1.2f);
            // Start and end vowel of each syllable, read by the same index as the pitches below,
            // so both arrays need an entry for each pass of the loop.
            var vowels = new[] { (Vowel.I, Vowel.I), (Vowel.O, Vowel.O), (Vowel.E, Vowel.A) };
            var pitches = new[] { 125f, 115f, 100f };
            // Syllables start at 0, 0.26 and 0.52 s. The first two last 0.23 s, leaving a gap of
            // 0.03 s, and the last is drawn out to end at 0.97 s, which leaves 0.23 s of the
            // buffer for the echo.
            for (var i = 0; i < 3; i++)
                s.Voice(pitches[i] * t.Pitch, pitches[i] * 0.95f * t.Pitch, vowels[i].Item1, vowels[i].Item2, Envelope.Adsr(0.02f, 0.15f, 0.7f, 0.06f), 0.6f,
                    start: i * 0.26f, length: i == 2 ? 0.45f : 0.23f, size: 0.92f, breath: 0.05f, vibratoSemitones: 0.1f);
            // The echo comes before normalising so that its repeats count towards the peak of
            // 0.75.
            return s.Echo(0.14f, 0.3f, 0.3f).Normalize(0.75f).ToSamples();
        });

        // The takes differ through t.Range rather than t.Pitch. Its draws come from one seeded
        // sequence, so adding, removing or reordering a call changes the values of the later ones
        // and with them the whole crowd.
        Add("voice.cheer", SoundKind.Effect, "A small crowd cheering", 2, t =>
        {
            var s = t.Synth(1.8f)
                .Noise(NoiseColor.Pink, Envelope.Adsr(0.2f, 0.8f, 0.4f, 0.5f), 0.25f, filter: FilterKind.Bandpass, cutoffHz: 1200f, resonance: 0.3f);
            // Twelve voices with random pitch, start and size blend into a crowd, alternating
            // between A and E as their first vowel. The latest possible end is 0.5 + 1.2 = 1.7 s,
            // inside the 1.8 s buffer, so no voice is cut off.
            for (var i = 0; i < 12; i++)
            {
                var f = t.Range(170f, 420f);
                var start = t.Range(0f, 0.5f);
                s.Voice(f, f * t.Range(0.8f, 1.15f), i % 2 == 0 ? Vowel.A : Vowel.E, Vowel.O, Envelope.Adsr(0.05f, 0.5f, 0.6f, 0.3f), t.Range(0.12f, 0.22f),
                    start: start, length: t.Range(0.7f, 1.2f), size: t.Range(0.95f, 1.2f), vibratoHz: t.Range(4f, 7f), vibratoSemitones: 0.5f);
            }
            // The sum of twelve random gains differs from take to take; normalising brings them to
            // the same peak.
            return s.Normalize(0.7f).ToSamples();
        });

        // The pitch sinks from 85 to 70 Hz while the vowel opens from O to A, which lifts the
        // first resonance from about 410 to 526 Hz at size 0.72.
        Add("monster.appear", SoundKind.Effect, "A monster's rising growl", 4, t =>
            t.Synth(0.9f)
                .Voice(85f * t.Pitch, 70f * t.Pitch, Vowel.O, Vowel.A, Envelope.Adsr(0.08f, 0.5f, 0.6f, 0.2f), 0.7f, size: 0.72f, breath: 0.3f, roughness: 0.6f, vibratoHz: 9f, vibratoSemitones: 0.6f)
                .Noise(NoiseColor.Brown, Envelope.Swell(0.1f, 0.3f), 0.3f, filter: FilterKind.Lowpass, cutoffHz: 700f)
                .Drive(0.4f).Normalize(0.75f).ToSamples());

        // The swipe is the noise layer: it starts at 0.08 s, behind the grunt, and its band sweeps
        // up from 600 to 2000 Hz.
        Add("monster.attack", SoundKind.Effect, "A monster's short attacking grunt with a swipe", 4, t =>
            t.Synth(0.4f)
                .Voice(125f * t.Pitch, 80f * t.Pitch, Vowel.A, Vowel.U, Envelope.Adsr(0.01f, 0.2f, 0.5f, 0.08f), 0.65f, length: 0.3f, size: 0.78f, breath: 0.25f, roughness: 0.5f)
                .Noise(NoiseColor.Pink, Envelope.Adsr(0.03f, 0.12f, 0f, 0.02f), 0.35f, start: 0.08f, filter: FilterKind.Bandpass, cutoffHz: 600f, cutoffEndHz: 2000f, resonance: 0.4f)
                .Drive(0.35f).Normalize(0.75f).ToSamples());

        Add("monster.die", SoundKind.Effect, "A monster's falling death groan", 4, t =>
            t.Synth(1.0f)
                .Voice(150f * t.Pitch, 48f * t.Pitch, Vowel.A, Vowel.U, Envelope.Adsr(0.02f, 0.6f, 0.5f, 0.25f), 0.7f, size: 0.8f, breath: 0.2f, roughness: 0.4f, vibratoHz: 6f, vibratoSemitones: 0.4f)
                .Noise(NoiseColor.Brown, Envelope.Hit(0.01f, 0.5f), 0.25f, filter: FilterKind.Lowpass, cutoffHz: 600f)
                .Drive(0.3f).Normalize(0.75f).ToSamples());

        // The second voice starts a fifth above the first, 108 to 72 Hz. Both are multiplied by
        // the same pitch factor, so the interval holds in the other takes. Drive saturates the
        // summed layers, so their gains decide the grit as well as the balance.
        Add("monster.roar", SoundKind.Effect, "A boss's huge roar", 4, t =>
            t.Synth(1.6f)
                .Voice(72f * t.Pitch, 56f * t.Pitch, Vowel.A, Vowel.O, Envelope.Adsr(0.12f, 0.9f, 0.6f, 0.35f), 0.8f, size: 0.6f, breath: 0.5f, roughness: 0.9f, vibratoHz: 7f, vibratoSemitones: 0.8f)
                .Voice(108f * t.Pitch, 80f * t.Pitch, Vowel.A, Vowel.A, Envelope.Adsr(0.15f, 0.8f, 0.5f, 0.3f), 0.35f, size: 0.65f, breath: 0.4f, roughness: 0.8f)
                .Noise(NoiseColor.Brown, Envelope.Adsr(0.1f, 0.8f, 0.5f, 0.3f), 0.5f, filter: FilterKind.Lowpass, cutoffHz: 900f)
                .Drive(0.6f).Normalize(0.85f).ToSamples());

        Add("monster.laugh", SoundKind.Effect, "A boss's booming \"ha-ha-ha\"", 2, t =>
        {
            var s = t.Synth(1.2f);
            // Four syllables, 0.24 s apart, step down from 120 to 96 Hz. In each, a puff of noise
            // leads the voice by 0.03 s, and the voice ends 0.21 s after the syllable starts, just
            // before the next one.
            for (var i = 0; i < 4; i++)
            {
                var f = (120f - i * 8f) * t.Pitch;
                var at = i * 0.24f;
                s.Noise(NoiseColor.White, Envelope.Hit(0.005f, 0.04f), 0.15f, start: at, length: 0.05f, filter: FilterKind.Bandpass, cutoffHz: 1100f, resonance: 0.3f)
                 .Voice(f, f * 0.9f, Vowel.A, Vowel.A, Envelope.Adsr(0.01f, 0.12f, 0.5f, 0.06f), 0.7f, start: at + 0.03f, length: 0.18f, size: 0.72f, breath: 0.2f, roughness: 0.4f);
            }
            // Drive follows the echo, so the repeats are saturated together with the laugh.
            return s.Echo(0.16f, 0.3f, 0.3f).Drive(0.3f).Normalize(0.8f).ToSamples();
        });

        // Noise has no pitch of its own, so the take's factor moves the filter's starting cutoff
        // instead. The short rising sine at 0.12 s is the same in all takes.
        Add("monster.spit", SoundKind.Effect, "A wet, poisonous spit", 2, t =>
            t.Synth(0.4f)
                .Noise(NoiseColor.White, Envelope.Adsr(0.01f, 0.2f, 0.1f, 0.05f), 0.6f, filter: FilterKind.Bandpass, cutoffHz: 1800f * t.Pitch, cutoffEndHz: 400f, resonance: 0.7f)
                .Tone(Waveform.Sine, 300f, 700f, Envelope.Hit(0.002f, 0.06f), 0.3f, start: 0.12f, length: 0.1f)
                .Normalize(0.65f).ToSamples());

        Add("burst.wet", SoundKind.Effect, "A wet burst: a fleshy pop, a squelch and a spatter of drops", 2, t =>
        {
            var p = t.Pitch;
            var s = t.Synth(0.55f)
                .Tone(Waveform.Sine, 190f * p, 45f, Envelope.Hit(0.001f, 0.12f), 0.8f)
                .Noise(NoiseColor.Brown, Envelope.Hit(0.001f, 0.16f), 0.7f, filter: FilterKind.Lowpass, cutoffHz: 1400f * p, cutoffEndHz: 250f)
                .Noise(NoiseColor.Pink, Envelope.Adsr(0.004f, 0.18f, 0.2f, 0.08f), 0.5f, start: 0.01f, length: 0.26f,
                    filter: FilterKind.Bandpass, cutoffHz: 1500f * p, cutoffEndHz: 350f, resonance: 0.75f);
            // Seven drops at random times, each a short sine falling to 0.45 of its starting
            // pitch, such as 1000 to 450 Hz. The last can start at 0.48 s and end at 0.53 s,
            // within the 0.55 s buffer.
            for (var i = 0; i < 7; i++)
            {
                var f = t.Range(500f, 1300f);
                s.Tone(Waveform.Sine, f, f * 0.45f, Envelope.Hit(0.001f, 0.035f), 0.18f, start: 0.08f + t.Range(0f, 0.4f), length: 0.05f);
            }
            return s.Drive(0.25f).Normalize(0.8f).ToSamples();
        });
    }

    /// <summary>
    /// These recipes do not use the take's pitch or random range, so a take other than 0 would
    /// differ only in its noise.
    /// </summary>
    private static void AddMachines()
    {
        // The creak ends at 0.55 s, exactly where the two clunk layers start, so changing its
        // length means moving both starts.
        Add("door.open", SoundKind.Effect, "A heavy door creaking open, ending in a clunk", 1, t =>
            t.Synth(0.7f)
                .Tone(Waveform.Saw, 170f, 260f, Envelope.Adsr(0.05f, 0.4f, 0.5f, 0.1f), 0.35f, length: 0.55f, vibratoHz: 13f, vibratoSemitones: 1.2f,
                    filter: FilterKind.Bandpass, cutoffHz: 800f, cutoffEndHz: 1500f, resonance: 0.8f)
                .Tone(Waveform.Sine, 90f, 60f, Envelope.Hit(0.001f, 0.12f), 0.6f, start: 0.55f)
                .Noise(NoiseColor.Pink, Envelope.Hit(0.001f, 0.06f), 0.3f, start: 0.55f, filter: FilterKind.Lowpass, cutoffHz: 1500f)
                .Normalize(0.65f).ToSamples());

        // The rattle starts 0.04 s after the slam, so the low thud is heard first.
        Add("door.close", SoundKind.Effect, "A door slammed shut with a rattle", 1, t =>
            t.Synth(0.45f)
                .Tone(Waveform.Sine, 110f, 45f, Envelope.Hit(0.001f, 0.2f), 0.8f)
                .Noise(NoiseColor.Brown, Envelope.Hit(0.001f, 0.2f), 0.6f, filter: FilterKind.Lowpass, cutoffHz: 1200f)
                .Noise(NoiseColor.White, Envelope.Hit(0.01f, 0.15f), 0.15f, start: 0.04f, filter: FilterKind.Bandpass, cutoffHz: 3000f, resonance: 0.4f)
                .Drive(0.3f).Normalize(0.75f).ToSamples());

        // The tones complete whole cycles in the 2 s loop (55 Hz gives 110, 55.5 Hz gives 111, 110
        // Hz gives 220), so they are in phase where the end is cross-faded into the start. The two
        // saws drift apart by one cycle over that time, which gives one slow throb per loop. The
        // flat envelopes keep the level equal on both sides of the join. SoundKind.Loop does not
        // make the synth loop; looping: true does.
        Add("engine.loop", SoundKind.Loop, "A spaceship engine's steady, throbbing rumble", 1, t =>
            t.Synth(2.0f, looping: true)
                .Tone(Waveform.Saw, 55f, 55f, Envelope.Flat, 0.35f, filter: FilterKind.Lowpass, cutoffHz: 420f, resonance: 0.3f)
                .Tone(Waveform.Saw, 55.5f, 55.5f, Envelope.Flat, 0.3f, filter: FilterKind.Lowpass, cutoffHz: 420f)
                .Tone(Waveform.Square, 110f, 110f, Envelope.Flat, 0.1f, filter: FilterKind.Lowpass, cutoffHz: 300f)
                .Noise(NoiseColor.Brown, Envelope.Flat, 0.4f, filter: FilterKind.Lowpass, cutoffHz: 800f)
                .Noise(NoiseColor.White, Envelope.Flat, 0.05f, filter: FilterKind.Bandpass, cutoffHz: 2500f, resonance: 0.3f)
                .Drive(0.3f).Normalize(0.55f).ToSamples());

        // Glides are exponential, so the whine passes about 490 Hz halfway through, not 700 Hz,
        // and its pitch seems to rise evenly.
        Add("engine.start", SoundKind.Effect, "An engine spinning up", 1, t =>
            t.Synth(1.5f)
                .Tone(Waveform.Saw, 28f, 60f, Envelope.Adsr(0.3f, 0.8f, 0.8f, 0.2f), 0.4f, filter: FilterKind.Lowpass, cutoffHz: 200f, cutoffEndHz: 600f, resonance: 0.3f)
                .Tone(Waveform.Sine, 200f, 1200f, Envelope.Adsr(0.4f, 0.8f, 0.4f, 0.2f), 0.12f)
                .Noise(NoiseColor.Brown, Envelope.Swell(0.5f, 0.3f), 0.5f, filter: FilterKind.Lowpass, cutoffHz: 400f, cutoffEndHz: 1200f)
                .Drive(0.3f).Normalize(0.7f).ToSamples());

        // The noise band climbs from 300 to 2200 Hz over the full 1.6 s and carries the rise,
        // while the saw beneath it goes up by about an octave.
        Add("lift", SoundKind.Effect, "A craft lifting off: a rising roar", 1, t =>
            t.Synth(1.6f)
                .Noise(NoiseColor.Pink, Envelope.Adsr(0.3f, 1.0f, 0.5f, 0.3f), 0.7f, filter: FilterKind.Bandpass, cutoffHz: 300f, cutoffEndHz: 2200f, resonance: 0.4f)
                .Tone(Waveform.Saw, 48f, 95f, Envelope.Adsr(0.2f, 1.0f, 0.6f, 0.3f), 0.35f, filter: FilterKind.Lowpass, cutoffHz: 500f)
                .Drive(0.3f).Normalize(0.75f).ToSamples());

        // The hiss waits until 0.15 s, and its highpass at 3500 Hz keeps it clear of the thud,
        // which lies below 100 Hz.
        Add("landing", SoundKind.Effect, "A heavy landing: a thud and a hiss of air", 1, t =>
            t.Synth(1.3f)
                .Tone(Waveform.Sine, 85f, 38f, Envelope.Hit(0.002f, 0.45f), 0.9f)
                .Noise(NoiseColor.Brown, Envelope.Hit(0.002f, 0.35f), 0.6f, filter: FilterKind.Lowpass, cutoffHz: 900f)
                .Noise(NoiseColor.White, Envelope.Adsr(0.02f, 0.9f, 0f, 0.1f), 0.3f, start: 0.15f, filter: FilterKind.Highpass, cutoffHz: 3500f)
                .Drive(0.3f).Normalize(0.8f).ToSamples());

        // The parts run in sequence: a clack until 0.06 s, the servo from there to 0.61 s, and the
        // closing clack with its thump at 0.62 s. A longer servo needs both closing layers moved,
        // and the total length raised to leave room for their decay.
        Add("turret.transform", SoundKind.Effect, "A turret unfolding: a servo whine between clacks", 1, t =>
            t.Synth(0.75f)
                .Noise(NoiseColor.White, Envelope.Hit(0.0005f, 0.03f), 0.5f, length: 0.06f, filter: FilterKind.Bandpass, cutoffHz: 2500f, resonance: 0.5f)
                .Tone(Waveform.Square, 300f, 620f, Envelope.Adsr(0.03f, 0.4f, 0.6f, 0.05f), 0.22f, start: 0.06f, length: 0.55f, pulseWidth: 0.3f,
                    filter: FilterKind.Lowpass, cutoffHz: 1800f, resonance: 0.3f)
                .Noise(NoiseColor.White, Envelope.Hit(0.0005f, 0.04f), 0.55f, start: 0.62f, filter: FilterKind.Bandpass, cutoffHz: 2000f, resonance: 0.5f)
                .Tone(Waveform.Sine, 140f, 80f, Envelope.Hit(0.001f, 0.08f), 0.4f, start: 0.62f)
                .Normalize(0.65f).ToSamples());
    }
}
