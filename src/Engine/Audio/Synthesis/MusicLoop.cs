/*
 * Adds rendered notes and drum hits into two buffers, left and right, whose length is fixed at
 * construction. Part, Chords and Drums work out when each sound starts, fetch its mono samples
 * from Note or DrumHit and pass them to Mix, which pans and adds them; as they only add, their
 * order does not matter. Echo works on what the buffers hold when it is called, so sounds added
 * later stay dry. ToSamples scales a copy to the wanted peak and leaves the buffers as they are,
 * so a piece can be read out and then built further.
 */
namespace CitySquad.Engine;

/// <summary>
/// Builds stereo music from step patterns: pitched parts, chord progressions and drum lines over a fixed
/// number of bars. In a looping piece every note that rings past the end carries on at the start, so the
/// loop point has no seam; a piece that does not loop (a jingle) lets tails run out into its last bar.
/// Pattern text: space-separated steps, each a note ("C4", "Eb3"), several notes joined by '+'
/// ("C4+E4+G4"), '.' for a rest or '-' to hold the previous step; a pattern repeats to fill the piece.
/// </summary>
public sealed class MusicLoop
{
    private readonly float[] _left, _right;
    private readonly int _frames;
    private readonly int _seed;
    /// <summary>
    /// Rendered samples are handed out again without copying. Mix only reads them; a caller that
    /// wrote to one would change its later repeats too.
    /// </summary>
    private readonly Dictionary<(Instrument, int, int), float[]> _notes = new();
    private readonly Dictionary<Drum, float[]> _drums = new();

    public MusicLoop(float bpm, int bars, int seed = 1, int beatsPerBar = 4, bool looping = true, int sampleRate = SoundSynth.DefaultSampleRate)
    {
        // The negated test also turns away NaN, which a plain bpm <= 0 would let through.
        if (!(bpm > 0) || bars <= 0 || beatsPerBar <= 0) throw new ArgumentOutOfRangeException(nameof(bpm));
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        Looping = looping;
        SampleRate = sampleRate;
        _seed = seed;
        // At 120 bpm, 4 bars of 4 beats last 8 s, which is 352800 frames at 44100 Hz. Nothing
        // grows the buffers later: Mix wraps or cuts what runs past them.
        _frames = FramesOf(bpm, bars, beatsPerBar, sampleRate);
        _left = new float[_frames];
        _right = new float[_frames];
    }

    public float Bpm { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }
    public bool Looping { get; }
    /// <summary>Sample frames of a piece of <paramref name="bars"/> bars at <paramref name="bpm"/>, known before it is made.</summary>
    public static int FramesOf(float bpm, int bars, int beatsPerBar = 4, int sampleRate = SoundSynth.DefaultSampleRate) =>
        (int)MathF.Round(60f / bpm * beatsPerBar * bars * sampleRate);
    public int SampleRate { get; }
    /// <summary>Seconds per beat.</summary>
    public float BeatSeconds => 60f / Bpm;
    /// <summary>Length of the piece in seconds.</summary>
    public float Duration => _frames / (float)SampleRate;
    private int TotalBeats => Bars * BeatsPerBar;

    /// <summary>A pitched part: one pattern step per 1/<paramref name="stepsPerBeat"/> beat from <paramref name="startBeat"/>.</summary>
    public MusicLoop Part(Instrument instrument, string pattern, float gain = 0.3f, float pan = 0f, int stepsPerBeat = 2, float startBeat = 0f, bool repeat = true)
    {
        // The whole pattern is parsed before anything is mixed, so a bad note throws with the
        // piece unchanged.
        var steps = Steps(pattern);
        if (steps.Count == 0) return this;
        var stepSeconds = BeatSeconds / Math.Max(1, stepsPerBeat);
        // Only the beats after startBeat are filled: 16 beats from beat 4 at 2 steps per beat give
        // 24 steps. Without repeat the pattern plays once, cut short if the piece ends first.
        var total = (int)((TotalBeats - startBeat) * stepsPerBeat);
        var count = repeat ? total : Math.Min(total, steps.Count);
        for (var i = 0; i < count; i++)
        {
            var notes = steps[i % steps.Count];
            // A rest is null and a hold is empty. Holds that follow a note are counted into its
            // length below, so one met here adds nothing, and a hold after a rest stays silent.
            if (notes is null || notes.Length == 0) continue;
            // Counts the holds that follow, reading on into the pattern's next repeat but not past
            // the last step. In "C4 - - E4" the C4 gets 3 steps; in a repeating "- C4" each C4
            // takes in the hold that opens the next round.
            var held = 1;
            while (i + held < count && steps[(i + held) % steps.Count] is { Length: 0 }) held++;
            var at = startBeat * BeatSeconds + i * stepSeconds;
            foreach (var midi in notes) Mix(Note(instrument, midi, held, stepSeconds), at, gain, pan);
        }
        return this;
    }

    /// <summary>Chords by name ("Am F C G"), each held <paramref name="beatsPerChord"/> beats, root in <paramref name="octave"/>; the progression repeats.</summary>
    public MusicLoop Chords(Instrument instrument, string progression, float gain = 0.2f, float pan = 0f, int beatsPerChord = 4, int octave = 3)
    {
        var names = progression.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0) return this;
        // Whole chords only: 6 beats at 4 per chord give one chord, and no chord starts in the
        // last 2 beats.
        var count = TotalBeats / Math.Max(1, beatsPerChord);
        for (var i = 0; i < count; i++)
        {
            // Names are read as they are reached, so a bad one throws after the chords before it
            // are already mixed in, and names beyond count are not checked.
            var chord = Notes.Chord(names[i % names.Length], octave) ?? throw new FormatException($"Not a chord: '{names[i % names.Length]}'");
            var spread = 0f;
            foreach (var midi in chord)
            {
                Mix(Note(instrument, midi, beatsPerChord * 4, BeatSeconds / 4f), i * beatsPerChord * BeatSeconds, gain, pan + spread);
                // Fans the notes out around pan: offsets run 0, 0.25, −0.25, 0.5, so the root
                // stays in the middle. Mix clamps the sum to [−1, 1].
                spread = spread <= 0 ? 0.25f - spread : -spread;
            }
        }
        return this;
    }

    /// <summary>A drum line: 'x' a hit, 'X' an accented hit, '.' a rest, one character per 1/<paramref name="stepsPerBeat"/> beat; spaces are ignored.</summary>
    public MusicLoop Drums(Drum drum, string steps, float gain = 0.4f, float pan = 0f, int stepsPerBeat = 4)
    {
        var s = steps.Replace(" ", "");
        if (s.Length == 0) return this;
        var hit = DrumHit(drum);
        var stepSeconds = BeatSeconds / Math.Max(1, stepsPerBeat);
        var total = TotalBeats * stepsPerBeat;
        for (var i = 0; i < total; i++)
        {
            var c = s[i % s.Length];
            // Any other character counts as a rest. At the default gain of 0.4 an 'X' plays at 0.4
            // and an 'x' at 0.28.
            if (c is not ('x' or 'X')) continue;
            Mix(hit, i * stepSeconds, c == 'X' ? gain : gain * 0.7f, pan);
        }
        return this;
    }

    /// <summary>An echo <paramref name="beats"/> beats late over the whole piece (wrapping round in a loop).</summary>
    public MusicLoop Echo(float beats, float feedback, float mix)
    {
        // The delay in frames, at least 1 so that a sample never feeds on itself without delay:
        // 0.75 beats at 120 bpm and 44100 Hz are 16537 frames.
        var d = Math.Max(1, (int)(beats * BeatSeconds * SampleRate));
        // Below 1, so that each repeat is quieter than the one before and the echo dies away.
        feedback = Math.Clamp(feedback, 0f, 0.9f);
        var wet = new float[_frames];
        foreach (var ch in new[] { _left, _right })
        {
            Array.Clear(wet);
            // In a loop the first frames need the echo from the end of the piece, which the first
            // pass has not reached yet and reads as 0. Each further pass starts from the tail the
            // one before left there. Without a loop nothing wraps, so one pass is complete.
            var passes = Looping ? 4 : 1;
            for (var pass = 0; pass < passes; pass++)
                for (var i = 0; i < _frames; i++)
                {
                    var j = i - d;
                    // A delay longer than the piece can still be negative after one wrap; those
                    // frames get no echo.
                    if (j < 0) { if (!Looping) continue; j += _frames; if (j < 0) continue; }
                    wet[i] = ch[j] + feedback * wet[j];
                }
            // Added only once wet is finished, because the passes must read the dry channel.
            for (var i = 0; i < _frames; i++) ch[i] += wet[i] * mix;
        }
        return this;
    }

    /// <summary>Interleaved stereo samples with the loudest at <paramref name="peak"/>.</summary>
    public float[] ToSamples(float peak = 0.7f)
    {
        // The floor keeps a silent piece from dividing by zero; its samples stay 0.
        var max = 1e-6f;
        for (var i = 0; i < _frames; i++) max = Math.Max(max, Math.Max(MathF.Abs(_left[i]), MathF.Abs(_right[i])));
        var k = peak / max;
        var outp = new float[_frames * 2];
        // A piece that does not loop fades over its last twentieth of a second, or its last
        // quarter if that is shorter, so a tail cut by Mix ends without a click. A loop must keep
        // its level up to the seam.
        var fade = Looping ? 0 : Math.Min(_frames / 4, SampleRate / 20);
        for (var i = 0; i < _frames; i++)
        {
            var g = k;
            // Frames still to come, not the left channel: 0 on the last frame, which therefore
            // comes out silent.
            var left = _frames - 1 - i;
            if (left < fade) g *= left / (float)fade;
            outp[2 * i] = _left[i] * g;
            outp[2 * i + 1] = _right[i] * g;
        }
        return outp;
    }

    /// <summary>The piece as a stereo clip.</summary>
    public AudioClip ToClip(string name, float peak = 0.7f) => AudioClip.FromSamples(name, ToSamples(peak), 2, SampleRate);

    private void Mix(float[] mono, float atSeconds, float gain, float pan)
    {
        // Must not be negative, as only indexes past the end are wrapped.
        var start = (int)(atSeconds * SampleRate);
        // Maps pan to an angle from 0 to a quarter turn, so that the summed power of both sides
        // stays the same wherever a sound sits. The factor √2 leaves a centred sound at its plain
        // gain on each side; hard left gives 1.41 times gain and nothing on the right.
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var gl = gain * MathF.Cos(angle) * 1.4142f;
        var gr = gain * MathF.Sin(angle) * 1.4142f;
        for (var i = 0; i < mono.Length; i++)
        {
            var j = start + i;
            if (j >= _frames)
            {
                if (!Looping) break;
                // The remainder, not one subtraction, so a note longer than the whole loop goes
                // round as often as it needs.
                j %= _frames;
            }
            _left[j] += mono[i] * gl;
            _right[j] += mono[i] * gr;
        }
    }

    private static List<int[]?> Steps(string pattern)
    {
        var list = new List<int[]?>();
        foreach (var token in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == ".") { list.Add(null); continue; }
            if (token == "-") { list.Add(Array.Empty<int>()); continue; }
            var parts = token.Split('+');
            var notes = new int[parts.Length];
            for (var i = 0; i < parts.Length; i++) notes[i] = Notes.Midi(parts[i]) ?? throw new FormatException($"Not a note: '{parts[i]}'");
            list.Add(notes);
        }
        return list;
    }

    private float[] Note(Instrument instrument, int midi, int heldSteps, float stepSeconds)
    {
        var key = (instrument, midi, heldSteps);
        if (_notes.TryGetValue(key, out var cached)) return cached;
        var f = Notes.Frequency(midi);
        // Each instrument adds time beyond the held steps for its ending. For Bass, Pad, Lead and
        // Brass that equals the envelope's release, so the fade comes after the last held step
        // rather than inside it.
        var held = heldSteps * stepSeconds;
        var seed = _seed * 31 + midi;
        SoundSynth s;
        switch (instrument)
        {
            case Instrument.Bass:
                s = new SoundSynth(held + 0.06f, seed, sampleRate: SampleRate);
                // The cutoff follows the pitch, so low and high notes are equally bright: at 110
                // Hz it closes from 880 to 275 Hz.
                s.Tone(Waveform.Saw, f, f, Envelope.Adsr(0.004f, 0.25f, 0.45f, 0.06f), 0.45f, filter: FilterKind.Lowpass, cutoffHz: f * 8f, cutoffEndHz: f * 2.5f, resonance: 0.3f)
                 .Tone(Waveform.Sine, f, f, Envelope.Adsr(0.004f, 0.4f, 0.7f, 0.06f), 0.55f);
                break;
            case Instrument.Pad:
                s = new SoundSynth(held + 0.45f, seed, sampleRate: SampleRate);
                // Two saws a fifth of a semitone apart drift in and out of phase; around 440 Hz
                // they beat about 5 times a second.
                foreach (var detune in new[] { -0.1f, 0.1f })
                {
                    var fd = f * MathF.Pow(2f, detune / 12f);
                    s.Tone(Waveform.Saw, fd, fd, Envelope.Swell(0.25f, 0.45f), 0.24f, filter: FilterKind.Lowpass, cutoffHz: 1400f, resonance: 0.1f);
                }
                break;
            case Instrument.Lead:
                s = new SoundSynth(held + 0.1f, seed, sampleRate: SampleRate);
                s.Tone(Waveform.Square, f, f, Envelope.Adsr(0.01f, 0.3f, 0.6f, 0.1f), 0.35f, vibratoHz: 5f, vibratoSemitones: 0.12f, pulseWidth: 0.4f,
                    filter: FilterKind.Lowpass, cutoffHz: 3200f, resonance: 0.15f);
                break;
            case Instrument.Pluck:
                s = new SoundSynth(held + 0.3f, seed, sampleRate: SampleRate);
                // Hit falls at its own speed however long the note is held, down to about 1 %
                // after 0.35 s, so holding adds hardly any sound.
                s.Tone(Waveform.Saw, f, f, Envelope.Hit(0.002f, 0.35f), 0.35f, filter: FilterKind.Lowpass, cutoffHz: 5000f, cutoffEndHz: 500f, resonance: 0.2f)
                 .Tone(Waveform.Triangle, f, f, Envelope.Hit(0.002f, 0.3f), 0.3f);
                break;
            case Instrument.Bell:
                s = new SoundSynth(held + 1.0f, seed, sampleRate: SampleRate);
                s.Bell(f, 3.5f, 2.2f, 0.3f, Envelope.Hit(0.002f, 1.3f), 0.35f)
                 .Tone(Waveform.Sine, f, f, Envelope.Hit(0.002f, 0.9f), 0.2f);
                break;
            default:
                s = new SoundSynth(held + 0.12f, seed, sampleRate: SampleRate);
                s.Tone(Waveform.Saw, f, f, Envelope.Adsr(0.02f, 0.2f, 0.75f, 0.12f), 0.3f, vibratoHz: 5.5f, vibratoSemitones: 0.08f,
                        filter: FilterKind.Lowpass, cutoffHz: 900f, cutoffEndHz: 3000f, resonance: 0.2f)
                 .Tone(Waveform.Saw, f * 1.004f, f * 1.004f, Envelope.Adsr(0.02f, 0.2f, 0.75f, 0.12f), 0.25f, filter: FilterKind.Lowpass, cutoffHz: 1500f);
                break;
        }
        var samples = s.ToSamples();
        _notes[key] = samples;
        return samples;
    }

    private float[] DrumHit(Drum drum)
    {
        if (_drums.TryGetValue(drum, out var cached)) return cached;
        // Seed and sample rate are fixed for the piece, so a drum sounds the same at each hit and
        // one rendering is enough.
        var seed = _seed * 17 + (int)drum;
        SoundSynth s;
        switch (drum)
        {
            case Drum.Kick:
                s = new SoundSynth(0.35f, seed, sampleRate: SampleRate);
                s.Tone(Waveform.Sine, 150f, 42f, Envelope.Hit(0.001f, 0.32f), 0.9f)
                 .Noise(NoiseColor.White, Envelope.Hit(0.0005f, 0.012f), 0.25f, filter: FilterKind.Lowpass, cutoffHz: 3000f);
                break;
            case Drum.Snare:
                s = new SoundSynth(0.25f, seed, sampleRate: SampleRate);
                s.Noise(NoiseColor.White, Envelope.Hit(0.001f, 0.18f), 0.55f, filter: FilterKind.Bandpass, cutoffHz: 2200f, resonance: 0.2f)
                 .Tone(Waveform.Triangle, 210f, 160f, Envelope.Hit(0.001f, 0.09f), 0.5f);
                break;
            case Drum.HiHat:
                s = new SoundSynth(0.06f, seed, sampleRate: SampleRate);
                s.Noise(NoiseColor.White, Envelope.Hit(0.0005f, 0.045f), 0.35f, filter: FilterKind.Highpass, cutoffHz: 7500f);
                break;
            case Drum.OpenHat:
                s = new SoundSynth(0.3f, seed, sampleRate: SampleRate);
                s.Noise(NoiseColor.White, Envelope.Hit(0.001f, 0.28f), 0.3f, filter: FilterKind.Highpass, cutoffHz: 6500f);
                break;
            case Drum.Clap:
                s = new SoundSynth(0.25f, seed, sampleRate: SampleRate);
                // Three bursts 11 ms apart: two of 20 ms and a last one of 160 ms that forms the
                // tail.
                for (var i = 0; i < 3; i++)
                    s.Noise(NoiseColor.White, Envelope.Hit(0.001f, i == 2 ? 0.16f : 0.02f), 0.45f, start: i * 0.011f, filter: FilterKind.Bandpass, cutoffHz: 1400f, resonance: 0.3f);
                break;
            default:
                s = new SoundSynth(0.4f, seed, sampleRate: SampleRate);
                s.Tone(Waveform.Sine, 180f, 90f, Envelope.Hit(0.001f, 0.35f), 0.7f)
                 .Noise(NoiseColor.Pink, Envelope.Hit(0.001f, 0.05f), 0.15f, filter: FilterKind.Lowpass, cutoffHz: 1500f);
                break;
        }
        var samples = s.ToSamples();
        _drums[drum] = samples;
        return samples;
    }
}
