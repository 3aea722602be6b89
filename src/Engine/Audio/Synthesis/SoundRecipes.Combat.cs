/*
 * Registers the combat sounds: weapon shots, impacts and blasts. AddWeapons, AddImpacts and
 * AddExplosions hand Add a name, a kind, a description, a take count and a lambda, and the
 * synthesis itself sits inside that lambda. A lambda opens a synth of a fixed length from its
 * take, stacks noise, tone and bell layers on it, then shapes the mix and ends with Normalize and
 * ToSamples. Gunshot, GunshotLayers and Explosion hold the layering that several recipes share, so
 * a change there alters more than one sound. Variation between takes comes from t.Pitch and
 * t.Range, and recipes registered with a single take leave t.Pitch unused.
 */
namespace CitySquad.Engine;

public static partial class SoundRecipes
{
    private static void AddWeapons()
    {
        // Pistol, rifle and gatling differ only in the numbers given to Gunshot. The slowest layer
        // there uses 2.5 times decay, so seconds has to leave room for it: 0.15 s within 0.2 s
        // here, 0.2 s within 0.24 s for the rifle and 0.0875 s within 0.1 s for the gatling.
        Add("shot.pistol", SoundKind.Effect, "A pistol shot: a sharp crack with a short body", 3, t =>
            Gunshot(t, 0.2f, crack: 0.8f, body: 0.5f, bodyHz: 900f, thumpHz: 160f, decay: 0.06f, drive: 0.3f));

        Add("shot.rifle", SoundKind.Effect, "An assault-rifle shot: a harder crack and a fuller body", 3, t =>
            Gunshot(t, 0.24f, crack: 0.9f, body: 0.6f, bodyHz: 700f, thumpHz: 130f, decay: 0.08f, drive: 0.5f));

        Add("shot.gatling", SoundKind.Effect, "One tight round of a rotary gun", 3, t =>
            Gunshot(t, 0.1f, crack: 0.8f, body: 0.45f, bodyHz: 1100f, thumpHz: 180f, decay: 0.035f, drive: 0.4f));

        // Calls GunshotLayers rather than Gunshot because the ring must be added before the
        // finishing steps, and Gunshot already returns finished samples. The 0.28 s length leaves
        // room for the bell's 0.18 s envelope after the short shot.
        Add("shot.turret", SoundKind.Effect, "A turret's shot with a metallic ring", 2, t =>
        {
            var s = t.Synth(0.28f);
            GunshotLayers(s, t, crack: 0.7f, body: 0.5f, bodyHz: 1000f, thumpHz: 150f, decay: 0.05f);
            // The bell joins the synth that GunshotLayers has just filled, so Drive distorts shot
            // and ring together and they sound like one object.
            return s.Bell(1250f * t.Pitch, 1.41f, 2.5f, 0.3f, Envelope.Hit(0.001f, 0.18f), 0.2f)
                .Drive(0.35f).Normalize(0.8f).ToSamples();
        });

        // The white layer's cutoff falls from 7000 to 500 Hz, so the blast darkens as it fades,
        // while the brown layer outlasts it (0.35 against 0.16) and carries the rumble.
        Add("shot.shotgun", SoundKind.Effect, "A shotgun blast: a wide boom with rumble", 2, t =>
            t.Synth(0.5f)
                .Noise(NoiseColor.White, Envelope.Hit(0.0005f, 0.16f), 0.9f, filter: FilterKind.Lowpass, cutoffHz: 7000f * t.Pitch, cutoffEndHz: 500f)
                .Noise(NoiseColor.Brown, Envelope.Hit(0.002f, 0.35f), 0.8f, filter: FilterKind.Lowpass, cutoffHz: 700f)
                .Tone(Waveform.Sine, 120f * t.Pitch, 45f, Envelope.Hit(0.001f, 0.2f), 0.8f)
                .Drive(0.55f).Normalize(0.9f).ToSamples());

        Add("shotgun.pump", SoundKind.Effect, "A pump-action racked: two mechanical clacks", 1, t =>
        {
            var s = t.Synth(0.38f);
            // Both clacks use the same three layers, shifted by the start offset. The last layer
            // of the second one starts at 0.17 + 0.015 s and runs 0.1 s, ending at 0.285 s, inside
            // the 0.38 s synth; a later offset needs a longer synth.
            foreach (var at in new[] { 0f, 0.17f })
                s.Noise(NoiseColor.White, Envelope.Hit(0.0005f, 0.03f), 0.6f, start: at, length: 0.08f, filter: FilterKind.Bandpass, cutoffHz: 2600f, resonance: 0.5f)
                 .Tone(Waveform.Square, 420f, 300f, Envelope.Hit(0.0005f, 0.025f), 0.3f, start: at, length: 0.06f, filter: FilterKind.Lowpass, cutoffHz: 2000f)
                 .Noise(NoiseColor.Pink, Envelope.Hit(0.002f, 0.06f), 0.2f, start: at + 0.015f, length: 0.1f, filter: FilterKind.Bandpass, cutoffHz: 900f);
            return s.Normalize(0.65f).ToSamples();
        });

        // The filter falls along with the saw: 6000 Hz over a 1500 Hz tone at the start, 400 Hz
        // over 180 Hz at the end. Keeping the cutoff above the pitch lets the tone through for the
        // whole sweep.
        Add("shot.plasma", SoundKind.Effect, "A plasma bolt: a resonant electric zap", 3, t =>
            t.Synth(0.28f)
                .Tone(Waveform.Saw, 1500f * t.Pitch, 180f * t.Pitch, Envelope.Hit(0.001f, 0.22f), 0.5f, filter: FilterKind.Lowpass, cutoffHz: 6000f, cutoffEndHz: 400f, resonance: 0.75f)
                .Tone(Waveform.Square, 3000f * t.Pitch, 400f, Envelope.Hit(0.001f, 0.06f), 0.15f, pulseWidth: 0.25f)
                .Noise(NoiseColor.White, Envelope.Hit(0.0005f, 0.04f), 0.2f, filter: FilterKind.Highpass, cutoffHz: 4000f)
                .Normalize(0.7f).ToSamples());

        // Two opposite sweeps make the launch: the sine drops from 110 to 50 Hz for the thump
        // while the pink band climbs from 500 to 2800 Hz for the departing rocket.
        Add("shot.rocket", SoundKind.Effect, "A rocket launched: a thump and a roaring whoosh away", 2, t =>
            t.Synth(0.8f)
                .Tone(Waveform.Sine, 110f * t.Pitch, 50f, Envelope.Hit(0.001f, 0.18f), 0.8f)
                .Noise(NoiseColor.Pink, Envelope.Adsr(0.02f, 0.6f, 0.2f, 0.15f), 0.8f, filter: FilterKind.Bandpass, cutoffHz: 500f, cutoffEndHz: 2800f, resonance: 0.3f)
                .Noise(NoiseColor.Brown, Envelope.Hit(0.005f, 0.5f), 0.6f, filter: FilterKind.Lowpass, cutoffHz: 600f)
                .Drive(0.3f).Normalize(0.8f).ToSamples());

        // The saw runs at twice the triangle's frequency at both ends of the sweep (460 over 230,
        // 380 over 190), so it stays an octave above and colours the pluck without sounding like a
        // second string. The swish starts 0.02 s later, after the string is released.
        Add("shot.bow", SoundKind.Effect, "A bowstring twang and the arrow's swish", 2, t =>
            t.Synth(0.35f)
                .Tone(Waveform.Triangle, 230f * t.Pitch, 190f * t.Pitch, Envelope.Hit(0.001f, 0.18f), 0.6f, vibratoHz: 30f, vibratoSemitones: 0.3f)
                .Tone(Waveform.Saw, 460f * t.Pitch, 380f * t.Pitch, Envelope.Hit(0.001f, 0.06f), 0.15f, filter: FilterKind.Lowpass, cutoffHz: 2500f)
                .Noise(NoiseColor.White, Envelope.Adsr(0.01f, 0.12f, 0f, 0.02f), 0.35f, start: 0.02f, filter: FilterKind.Bandpass, cutoffHz: 3500f, cutoffEndHz: 1800f, resonance: 0.3f)
                .Normalize(0.65f).ToSamples());

        // Both ends of the noise sweep are multiplied by t.Pitch, so a take moves the whole swish
        // up or down and keeps the ratio between its start and end.
        Add("throw.shuriken", SoundKind.Effect, "A throwing star: a thin swish and a metal ting", 3, t =>
            t.Synth(0.3f)
                .Noise(NoiseColor.White, Envelope.Adsr(0.015f, 0.12f, 0f, 0.02f), 0.5f, filter: FilterKind.Bandpass, cutoffHz: 2000f * t.Pitch, cutoffEndHz: 5500f * t.Pitch, resonance: 0.5f)
                .Bell(3200f * t.Pitch, 1.41f, 1.5f, 0.2f, Envelope.Hit(0.001f, 0.12f), 0.2f)
                .Normalize(0.6f).ToSamples());

        Add("throw", SoundKind.Effect, "Something thrown: a low swish", 2, t =>
            t.Synth(0.3f)
                .Noise(NoiseColor.Pink, Envelope.Adsr(0.04f, 0.2f, 0f, 0.03f), 0.7f, filter: FilterKind.Bandpass, cutoffHz: 500f * t.Pitch, cutoffEndHz: 1800f * t.Pitch, resonance: 0.45f)
                .Normalize(0.55f).ToSamples());

        // A loop must not swell, fade or drift, so the layers use Envelope.Flat, equal start and
        // end frequencies and a fixed cutoff. In 1.0 s the nominal 110 and 221 Hz tones and the 7
        // Hz vibrato complete whole numbers of cycles; recount them when changing the length or a
        // frequency. SoundKind.Loop and looping: true belong together.
        Add("laser.drill", SoundKind.Loop, "A drilling beam: a buzzing, crackling loop", 1, t =>
            t.Synth(1.0f, looping: true)
                .Tone(Waveform.Saw, 110f, 110f, Envelope.Flat, 0.35f, vibratoHz: 7f, vibratoSemitones: 0.3f, filter: FilterKind.Lowpass, cutoffHz: 1800f, resonance: 0.5f)
                .Tone(Waveform.Square, 221f, 221f, Envelope.Flat, 0.15f, pulseWidth: 0.2f, filter: FilterKind.Lowpass, cutoffHz: 2500f)
                .Noise(NoiseColor.White, Envelope.Flat, 0.12f, filter: FilterKind.Bandpass, cutoffHz: 3500f, resonance: 0.4f)
                .Drive(0.4f).Normalize(0.5f).ToSamples());

        Add("laser.hit", SoundKind.Effect, "A beam striking: a sizzle and a pop", 2, t =>
            t.Synth(0.4f)
                .Noise(NoiseColor.White, Envelope.Hit(0.001f, 0.3f), 0.5f, filter: FilterKind.Highpass, cutoffHz: 3000f)
                .Tone(Waveform.Sine, 400f * t.Pitch, 90f, Envelope.Hit(0.001f, 0.12f), 0.6f)
                .Noise(NoiseColor.Brown, Envelope.Hit(0.002f, 0.2f), 0.4f, filter: FilterKind.Lowpass, cutoffHz: 900f)
                .Drive(0.3f).Normalize(0.7f).ToSamples());
    }

    /// <summary>
    /// Impacts are short and heard often, so most are registered with several takes. Those built
    /// from loops of random layers draw their values through t.Range, which varies timing and
    /// colour as well as pitch.
    /// </summary>
    private static void AddImpacts()
    {
        Add("hit.flesh", SoundKind.Effect, "A bullet into flesh: a wet, dull thud", 4, t =>
            t.Synth(0.18f)
                .Tone(Waveform.Sine, 130f * t.Pitch, 55f, Envelope.Hit(0.001f, 0.08f), 0.7f)
                .Noise(NoiseColor.Brown, Envelope.Hit(0.001f, 0.09f), 0.7f, filter: FilterKind.Lowpass, cutoffHz: 900f)
                .Noise(NoiseColor.White, Envelope.Hit(0.0005f, 0.03f), 0.35f, filter: FilterKind.Bandpass, cutoffHz: 1300f * t.Pitch, cutoffEndHz: 500f, resonance: 0.5f)
                .Normalize(0.7f).ToSamples());

        // The two bells stand at 1300 and 2870 Hz, a ratio of about 2.2. Because that is not a
        // whole number the upper one does not blend in as a harmonic, which gives the clang its
        // metallic character.
        Add("hit.metal", SoundKind.Effect, "A hit on metal: a bright inharmonic clang", 4, t =>
            t.Synth(0.5f)
                .Bell(1300f * t.Pitch, 1.41f, 3.0f, 0.4f, Envelope.Hit(0.0005f, 0.35f), 0.35f)
                .Bell(2870f * t.Pitch, 1.73f, 2.0f, 0.2f, Envelope.Hit(0.0005f, 0.22f), 0.25f)
                .Noise(NoiseColor.White, Envelope.Hit(0.0003f, 0.012f), 0.4f, filter: FilterKind.Highpass, cutoffHz: 2500f)
                .Normalize(0.65f).ToSamples());

        // The quiet highpassed layer starts 0.02 s after the chip, so the dust is heard as a trail
        // behind the impact and not as part of it.
        Add("hit.wall", SoundKind.Effect, "A bullet on stone: a dusty chip", 3, t =>
            t.Synth(0.22f)
                .Noise(NoiseColor.Pink, Envelope.Hit(0.0005f, 0.07f), 0.7f, filter: FilterKind.Bandpass, cutoffHz: 1600f * t.Pitch, resonance: 0.3f)
                .Tone(Waveform.Sine, 220f * t.Pitch, 90f, Envelope.Hit(0.001f, 0.05f), 0.4f)
                .Noise(NoiseColor.White, Envelope.Hit(0.005f, 0.12f), 0.15f, start: 0.02f, filter: FilterKind.Highpass, cutoffHz: 4000f)
                .Normalize(0.6f).ToSamples());

        Add("crate.break", SoundKind.Effect, "A wooden crate smashed: a crack and falling splinters", 3, t =>
        {
            var s = t.Synth(0.6f)
                .Noise(NoiseColor.Pink, Envelope.Hit(0.0005f, 0.09f), 0.8f, filter: FilterKind.Bandpass, cutoffHz: 900f * t.Pitch, resonance: 0.5f)
                .Tone(Waveform.Triangle, 240f * t.Pitch, 110f, Envelope.Hit(0.001f, 0.1f), 0.5f);
            // The index only counts the seven splinters; their timing, length of ring, level and
            // colour come from t.Range. The latest start of 0.45 s plus the 0.08 s length gives
            // 0.53 s, which stays inside the 0.6 s synth.
            for (var i = 0; i < 7; i++)
                s.Noise(NoiseColor.White, Envelope.Hit(0.0005f, t.Range(0.015f, 0.05f)), t.Range(0.15f, 0.35f), start: t.Range(0.05f, 0.45f), length: 0.08f,
                    filter: FilterKind.Bandpass, cutoffHz: t.Range(700f, 2200f), resonance: 0.6f);
            return s.Normalize(0.7f).ToSamples();
        });

        Add("blood", SoundKind.Effect, "A squelchy splat", 3, t =>
            t.Synth(0.3f)
                .Noise(NoiseColor.Brown, Envelope.Hit(0.002f, 0.22f), 0.8f, filter: FilterKind.Bandpass, cutoffHz: 700f * t.Pitch, cutoffEndHz: 220f, resonance: 0.7f)
                .Noise(NoiseColor.White, Envelope.Hit(0.001f, 0.05f), 0.3f, filter: FilterKind.Bandpass, cutoffHz: 1800f, resonance: 0.4f)
                .Normalize(0.6f).ToSamples());

        Add("dodge", SoundKind.Effect, "A quick high swish of a dodged hit", 2, t =>
            t.Synth(0.2f)
                .Noise(NoiseColor.White, Envelope.Adsr(0.02f, 0.12f, 0f, 0.02f), 0.6f, filter: FilterKind.Bandpass, cutoffHz: 4500f * t.Pitch, cutoffEndHz: 1500f, resonance: 0.5f)
                .Normalize(0.5f).ToSamples());

        // The envelope's first value of 0.15 is far longer than in the struck sounds, so the noise
        // swells in. With the band rising from 400 to 2600 Hz, it reads as movement and not as a
        // blow.
        Add("whoosh", SoundKind.Effect, "Air pushed past: a swelling whoosh", 3, t =>
            t.Synth(0.45f)
                .Noise(NoiseColor.Pink, Envelope.Adsr(0.15f, 0.25f, 0f, 0.04f), 0.8f, filter: FilterKind.Bandpass, cutoffHz: 400f * t.Pitch, cutoffEndHz: 2600f * t.Pitch, resonance: 0.55f)
                .Normalize(0.6f).ToSamples());

        // The triangle doubles the sine at both ends of the sweep (600 over 300, 4800 over 2400)
        // and has the same vibrato, so the two stay an octave apart while they climb. Changing one
        // means changing the other.
        Add("teleport", SoundKind.Effect, "A teleport: a shimmering rising sweep", 1, t =>
            t.Synth(0.8f)
                .Tone(Waveform.Sine, 300f, 2400f, Envelope.Adsr(0.02f, 0.6f, 0.3f, 0.12f), 0.4f, vibratoHz: 18f, vibratoSemitones: 0.8f)
                .Tone(Waveform.Triangle, 600f, 4800f, Envelope.Adsr(0.02f, 0.5f, 0.2f, 0.12f), 0.15f, vibratoHz: 18f, vibratoSemitones: 0.8f)
                .Noise(NoiseColor.White, Envelope.Swell(0.2f, 0.3f), 0.12f, filter: FilterKind.Bandpass, cutoffHz: 1500f, cutoffEndHz: 9000f, resonance: 0.5f)
                .Echo(0.08f, 0.3f, 0.3f).Normalize(0.6f).ToSamples());

        // The bells wait until 0.25 and 0.3 s, so the hum has time to rise before the chord
        // answers it.
        Add("shield.up", SoundKind.Effect, "A shield raised: a rising hum and a bright chord", 1, t =>
            t.Synth(0.8f)
                .Tone(Waveform.Saw, 200f, 800f, Envelope.Adsr(0.02f, 0.5f, 0.3f, 0.15f), 0.3f, filter: FilterKind.Lowpass, cutoffHz: 800f, cutoffEndHz: 4000f, resonance: 0.5f)
                .Bell(Notes.Frequency("E6"), 1f, 1.2f, 0.2f, Envelope.Hit(0.002f, 0.5f), 0.2f, start: 0.25f)
                .Bell(Notes.Frequency("B6"), 1f, 1.2f, 0.2f, Envelope.Hit(0.002f, 0.45f), 0.15f, start: 0.3f)
                .Normalize(0.6f).ToSamples());

        Add("shield.hit", SoundKind.Effect, "A hit absorbed by a shield: an electric buzz with a ring", 3, t =>
            t.Synth(0.3f)
                .Tone(Waveform.Square, 150f * t.Pitch, 120f * t.Pitch, Envelope.Hit(0.001f, 0.2f), 0.35f, vibratoHz: 40f, vibratoSemitones: 1f, filter: FilterKind.Lowpass, cutoffHz: 2000f)
                .Bell(900f * t.Pitch, 2.3f, 2f, 0.2f, Envelope.Hit(0.001f, 0.22f), 0.3f)
                .Normalize(0.6f).ToSamples());

        Add("shield.break", SoundKind.Effect, "A shield shattering like glass", 2, t =>
        {
            var s = t.Synth(0.8f)
                .Noise(NoiseColor.White, Envelope.Hit(0.0005f, 0.25f), 0.6f, filter: FilterKind.Highpass, cutoffHz: 2500f)
                .Tone(Waveform.Sine, 300f, 80f, Envelope.Hit(0.001f, 0.15f), 0.4f);
            // Ten shards land on top of the opening burst. The latest starts at 0.4 s with an
            // envelope of up to 0.2 s, so it is done by about 0.6 s of the 0.8 s synth. The calls'
            // results are dropped because the layers are added to s itself.
            for (var i = 0; i < 10; i++)
                s.Bell(t.Range(2500f, 6000f), t.Range(1.3f, 2.7f), 1.5f, 0.2f, Envelope.Hit(0.0005f, t.Range(0.05f, 0.2f)), t.Range(0.1f, 0.25f), start: t.Range(0f, 0.4f));
            return s.Normalize(0.65f).ToSamples();
        });
    }

    /// <summary>
    /// The three sized blasts share Explosion, where a longer duration comes with a lower
    /// brightness: 0.8 s at 1, 1.3 s at 0.75 and 2.4 s at 0.5. The bigger the blast, the longer and
    /// darker it gets.
    /// </summary>
    private static void AddExplosions()
    {
        Add("explosion.small", SoundKind.Effect, "A small blast: a crack and a short rumble", 3, t => Explosion(t, 0.8f, 1f));
        Add("explosion.medium", SoundKind.Effect, "A grenade-sized blast with a rolling rumble", 3, t => Explosion(t, 1.3f, 0.75f));
        Add("explosion.large", SoundKind.Effect, "A huge blast: a deep boom, debris and a long rumble", 2, t => Explosion(t, 2.4f, 0.5f));

        Add("explosion.freeze", SoundKind.Effect, "An ice blast: a burst and shattering crystals", 1, t =>
        {
            var s = t.Synth(1.1f)
                .Noise(NoiseColor.White, Envelope.Hit(0.001f, 0.4f), 0.6f, filter: FilterKind.Highpass, cutoffHz: 1500f)
                .Tone(Waveform.Sine, 160f, 50f, Envelope.Hit(0.001f, 0.3f), 0.6f);
            // Crystals start anywhere in the first 0.6 s with envelopes of up to 0.35 s, so the
            // last fades by about 0.95 s of the 1.1 s synth.
            for (var i = 0; i < 14; i++)
                s.Bell(t.Range(2000f, 6500f), t.Range(1.2f, 3.1f), 1.6f, 0.1f, Envelope.Hit(0.0005f, t.Range(0.08f, 0.35f)), t.Range(0.08f, 0.2f), start: t.Range(0f, 0.6f));
            // Echo follows the loop so that it repeats the crystals too, and Normalize comes after
            // it so that the echoes count towards the final level.
            return s.Echo(0.07f, 0.35f, 0.3f).Normalize(0.75f).ToSamples();
        });

        Add("explosion.poison", SoundKind.Effect, "A toxic splash: a wet burst and bubbling", 1, t =>
        {
            var s = t.Synth(0.9f)
                .Noise(NoiseColor.Brown, Envelope.Hit(0.002f, 0.35f), 0.8f, filter: FilterKind.Bandpass, cutoffHz: 900f, cutoffEndHz: 250f, resonance: 0.6f)
                .Noise(NoiseColor.White, Envelope.Hit(0.001f, 0.1f), 0.3f, filter: FilterKind.Lowpass, cutoffHz: 3000f);
            for (var i = 0; i < 8; i++)
            {
                // The frequency is drawn once and kept, because the end of the bubble's sweep is
                // derived from it: 250 Hz rises to 450 and 700 Hz to 1260. Two separate draws
                // would lose the fixed 1.8 ratio, and some bubbles could fall.
                var f = t.Range(250f, 700f);
                // Bubbles begin after the 0.15 s burst. The latest starts at 0.7 s and lasts 0.08
                // s, ending within the 0.9 s synth.
                s.Tone(Waveform.Sine, f, f * 1.8f, Envelope.Hit(0.002f, 0.05f), 0.25f, start: 0.15f + t.Range(0f, 0.55f), length: 0.08f);
            }
            return s.Normalize(0.7f).ToSamples();
        });

        Add("shockwave", SoundKind.Effect, "A shockwave: a deep thump and a sweeping rush of air", 1, t =>
            t.Synth(1.1f)
                .Tone(Waveform.Sine, 220f, 30f, Envelope.Hit(0.001f, 0.7f), 0.8f)
                .Noise(NoiseColor.Pink, Envelope.Hit(0.005f, 0.9f), 0.7f, filter: FilterKind.Lowpass, cutoffHz: 5000f, cutoffEndHz: 150f, resonance: 0.3f)
                .Drive(0.3f).Normalize(0.85f).ToSamples());

        Add("blackhole", SoundKind.Effect, "A black hole opening: a swirling, deepening pull", 1, t =>
            t.Synth(1.6f)
                .Tone(Waveform.Sine, 90f, 40f, Envelope.Swell(0.3f, 0.4f), 0.6f, vibratoHz: 4f, vibratoSemitones: 1f)
                .Noise(NoiseColor.Pink, Envelope.Swell(0.2f, 0.5f), 0.6f, filter: FilterKind.Bandpass, cutoffHz: 3000f, cutoffEndHz: 200f, resonance: 0.75f)
                .Tone(Waveform.Saw, 55f, 35f, Envelope.Swell(0.4f, 0.5f), 0.2f, filter: FilterKind.Lowpass, cutoffHz: 400f)
                .Normalize(0.75f).ToSamples());

        Add("freeze", SoundKind.Effect, "A freezing field: an icy hiss and falling shimmer", 1, t =>
        {
            var s = t.Synth(1.0f)
                .Noise(NoiseColor.White, Envelope.Adsr(0.05f, 0.6f, 0.2f, 0.2f), 0.35f, filter: FilterKind.Highpass, cutoffHz: 5000f);
            // Each crystal is a tenth lower than the one before and 0.07 s later: 4000, 3600, 3240
            // Hz and so on, down to about 1913 Hz at 0.49 s. No random draws are used, so the
            // falling order is fixed.
            for (var i = 0; i < 8; i++)
                s.Bell(4000f * MathF.Pow(0.9f, i), 2.1f, 1.0f, 0.1f, Envelope.Hit(0.001f, 0.3f), 0.2f, start: i * 0.07f);
            return s.Echo(0.1f, 0.35f, 0.3f).Normalize(0.6f).ToSamples();
        });

        // The 1.6 s length suits the nominal frequencies: 55 Hz gives 88 cycles, 82.5 Hz gives
        // 132, and the 2.5 and 1.25 Hz vibratos give 4 and 2. The swirl comes from those slow
        // vibratos, since the pitches and filters do not sweep.
        Add("blackhole.loop", SoundKind.Loop, "A black hole pulling: a deep swirling drone that loops", 1, t =>
            t.Synth(1.6f, looping: true)
                .Tone(Waveform.Sine, 55f, 55f, Envelope.Flat, 0.45f, vibratoHz: 2.5f, vibratoSemitones: 0.6f)
                .Tone(Waveform.Saw, 82.5f, 82.5f, Envelope.Flat, 0.15f, vibratoHz: 1.25f, vibratoSemitones: 0.4f, filter: FilterKind.Lowpass, cutoffHz: 500f, resonance: 0.5f)
                .Noise(NoiseColor.Pink, Envelope.Flat, 0.3f, filter: FilterKind.Bandpass, cutoffHz: 700f, resonance: 0.7f)
                .Normalize(0.5f).ToSamples());

        Add("freeze.loop", SoundKind.Loop, "A frozen field: a thin icy hiss with glassy shimmer that loops", 1, t =>
            t.Synth(1.2f, looping: true)
                .Noise(NoiseColor.White, Envelope.Flat, 0.2f, filter: FilterKind.Highpass, cutoffHz: 6000f)
                .Tone(Waveform.Sine, 2637f, 2637f, Envelope.Flat, 0.06f, vibratoHz: 5f, vibratoSemitones: 0.3f)
                .Tone(Waveform.Sine, 3520f, 3520f, Envelope.Flat, 0.05f, vibratoHz: 3.3f, vibratoSemitones: 0.4f)
                .Normalize(0.35f).ToSamples());
    }

    /// <summary>
    /// Builds a complete shot: it opens the synth, adds the shared layers, then distorts and levels
    /// the mix. Normalize runs after Drive, so a harder drive changes the tone while the final
    /// level is still set by the same 0.85.
    /// </summary>
    private static float[] Gunshot(Take t, float seconds, float crack, float body, float bodyHz, float thumpHz, float decay, float drive)
    {
        var s = t.Synth(seconds);
        GunshotLayers(s, t, crack, body, bodyHz, thumpHz, decay);
        return s.Drive(drive).Normalize(0.85f).ToSamples();
    }

    /// <summary>
    /// Adds the four layers of a shot to s in place and returns nothing, leaving the caller free to
    /// add more before finishing. The decay value sets the proportions: for 0.06 the crack gets
    /// 0.06, the body 0.048, the thump 0.09 and the tail 0.15.
    /// </summary>
    private static void GunshotLayers(SoundSynth s, Take t, float crack, float body, float bodyHz, float thumpHz, float decay)
    {
        var p = t.Pitch;
        // Pitch scales only the starting frequencies of the sweeps. With a bodyHz of 900 the body
        // starts at 900 times the pitch and falls to 135 Hz in every take, so a higher take sweeps
        // further down to the same end.
        s.Noise(NoiseColor.White, Envelope.Hit(0.0003f, decay), crack, filter: FilterKind.Lowpass, cutoffHz: 8000f * p, cutoffEndHz: 1200f)
         .Tone(Waveform.Square, bodyHz * p, bodyHz * 0.15f, Envelope.Hit(0.0005f, decay * 0.8f), body, filter: FilterKind.Lowpass, cutoffHz: 3000f)
         .Tone(Waveform.Sine, thumpHz * p, thumpHz * 0.4f, Envelope.Hit(0.001f, decay * 1.5f), 0.6f)
         .Noise(NoiseColor.Brown, Envelope.Hit(0.002f, decay * 2.5f), 0.3f, filter: FilterKind.Lowpass, cutoffHz: 800f);
    }

    /// <summary>
    /// The envelopes of the rumble, boom and dust scale with seconds, while the opening crack stays
    /// at 0.08 so that long blasts still start sharply. Brightness lowers both the crack's level
    /// and the rumble's starting cutoff: 0.5 gives 1250 Hz before pitch, falling to 180 Hz.
    /// </summary>
    private static float[] Explosion(Take t, float seconds, float brightness)
    {
        var p = t.Pitch;
        var s = t.Synth(seconds)
            .Noise(NoiseColor.White, Envelope.Hit(0.0005f, 0.08f), 0.6f * brightness, filter: FilterKind.Lowpass, cutoffHz: 6000f * p)
            .Noise(NoiseColor.Brown, Envelope.Hit(0.003f, seconds * 0.75f), 1.0f, filter: FilterKind.Lowpass, cutoffHz: 2500f * brightness * p, cutoffEndHz: 180f)
            .Tone(Waveform.Sine, 95f * p, 32f, Envelope.Hit(0.002f, seconds * 0.5f), 0.9f)
            .Noise(NoiseColor.Pink, Envelope.Hit(0.02f, seconds * 0.6f), 0.35f, filter: FilterKind.Lowpass, cutoffHz: 1200f * p);
        // Debris grows with duration, ten pieces per second cut to a whole number: 0.8 s gives 8
        // and 2.4 s gives 24. Below 0.1 s there are none, so the loop is skipped before the start
        // range, which needs seconds * 0.7 above 0.05, could turn upside down.
        var debris = (int)(seconds * 10f);
        // Starts stop at 70% of the duration, leaving the end to the rumble: in the 0.8 s blast
        // the last piece begins by 0.56 s and ends by 0.62 s.
        for (var i = 0; i < debris; i++)
            s.Noise(NoiseColor.White, Envelope.Hit(0.0005f, t.Range(0.01f, 0.04f)), t.Range(0.05f, 0.15f), start: t.Range(0.05f, seconds * 0.7f), length: 0.06f,
                filter: FilterKind.Bandpass, cutoffHz: t.Range(1500f, 5000f), resonance: 0.3f);
        return s.Drive(0.45f).Normalize(0.95f).ToSamples();
    }
}
