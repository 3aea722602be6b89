/*
 * Checks the sound synthesis: the named recipes, the clips built from them, note and chord names,
 * and the synthesiser's echo and single-use rule. Every recipe is built and measured for length,
 * loudness and clicks, so a new recipe is covered as soon as its name is listed. The echo test
 * works out the expected samples independently and compares them one by one.
 */
using CitySquad.Engine;

namespace Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Passes names and not recipes, so each sound is a separate test case that is looked up again
    /// by its name.
    /// </summary>
    public static TheoryData<string> Recipes()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundRecipes.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void EveryRecipeMakesAnAudibleCleanSound(string name)
    {
        var recipe = SoundRecipes.Find(name)!;
        var s = recipe.Build(0);
        Assert.True(s.Length > 0 && s.Length % recipe.Channels == 0);
        // Long pieces declare their length, so playback never waits for them; the declaration holds.
        if (recipe.Kind is SoundKind.Music or SoundKind.Jingle) Assert.True(recipe.Frames >= 0, "length not declared");
        // A negative frame count means that no length was declared; otherwise the interleaved
        // samples must number frames times channels exactly.
        if (recipe.Frames >= 0) Assert.Equal(recipe.Frames * recipe.Channels, s.Length);
        var peak = 0f;
        double energy = 0;
        foreach (var v in s)
        {
            Assert.True(float.IsFinite(v));
            peak = Math.Max(peak, Math.Abs(v));
            energy += v * v;
        }
        Assert.InRange(peak, 0.2f, 1f);
        // The root mean square guards against a sound with one loud peak that is otherwise close
        // to silence.
        Assert.True(Math.Sqrt(energy / s.Length) > 0.01, "too quiet");

        var frames = s.Length / recipe.Channels;
        if (recipe.Loops)
        {
            // The jump from the last frame to the first is no bigger than the sound's usual steps.
            var seam = 0f;
            // Collects the step between neighbouring frames within each channel. The seam may not
            // exceed the 99th percentile of these steps, so the limit adapts to how rough each
            // sound is.
            var typical = new List<float>();
            for (var c = 0; c < recipe.Channels; c++)
            {
                seam = Math.Max(seam, Math.Abs(s[c] - s[(frames - 1) * recipe.Channels + c]));
                for (var i = 1; i < frames; i++) typical.Add(Math.Abs(s[i * recipe.Channels + c] - s[(i - 1) * recipe.Channels + c]));
            }
            typical.Sort();
            Assert.True(seam <= typical[(int)(typical.Count * 0.99)], $"loop seam {seam}");
        }
        else
        {
            for (var c = 0; c < recipe.Channels; c++)
            {
                // A sound that does not loop must begin and end close to zero in each channel, as
                // a sudden jump from or to silence is heard as a click.
                Assert.True(Math.Abs(s[c]) < 0.01f, "starts with a click");
                Assert.True(Math.Abs(s[(frames - 1) * recipe.Channels + c]) < 0.01f, "ends with a click");
            }
        }
    }

    [Fact]
    public void ClipsAreDeferredCachedAndTakesDiffer()
    {
        var clip = SoundRecipes.Clip("hit.flesh", 3);
        Assert.Same(clip, SoundRecipes.Clip("hit.flesh", 3));
        var recipe = SoundRecipes.Find("hit.flesh")!;
        // Building take 3 again must give the same samples as the cached clip, so a take has to
        // depend on its number alone, while take 0 has to differ.
        Assert.Equal(AudioClip.Quantize(recipe.Build(3), recipe.Channels), clip.Pcm);
        Assert.NotEqual(SoundRecipes.Clip("hit.flesh", 0).Pcm, clip.Pcm);
        Assert.Throws<ArgumentException>(() => SoundRecipes.Clip("no.such.sound"));

        var deferred = AudioClip.Deferred("later", 1, 8000, () => new float[800]);
        Assert.False(deferred.IsLoaded);
        // With no declared length, asking for it forces the synthesis: 800 samples at 8000 Hz are
        // 0.1 s, and the clip is loaded afterwards.
        Assert.Equal(0.1f, deferred.Length, 3);
        Assert.True(deferred.IsLoaded);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("Eb4", 311.13f)]
    [InlineData("F#2", 92.50f)]
    public void NoteNames(string name, float hz) => Assert.Equal(hz, Notes.Frequency(name), 1);

    [Theory]
    [InlineData("Am", new[] { 57, 60, 64 })]
    [InlineData("G7", new[] { 55, 59, 62, 65 })]
    [InlineData("Bb", new[] { 58, 62, 65 })]
    public void ChordNames(string name, int[] midi) => Assert.Equal(midi, Notes.Chord(name, 3));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C12")]
    public void BadNotesAreRejected(string name)
    {
        // A lookup answers null for a bad name, while a music part throws, so a mistyped score
        // fails when it is written and not when it is played.
        Assert.Null(Notes.Midi(name));
        Assert.Throws<FormatException>(() => new MusicLoop(120, 1).Part(Instrument.Bass, name));
    }

    [Theory]
    [InlineData(0.1f, 0.5f, 0.5f)]
    [InlineData(0.05f, 0.8f, 1f)]
    [InlineData(2f, 0.5f, 0.5f)]   // a delay longer than the sound adds nothing
    public void EchoRepeatsTheSoundEachDelayFeedbackAsLoud(float delay, float feedback, float mix)
    {
        // Makes a new synthesiser each time because its samples can be taken only once; the fixed
        // seed gives the dry and echoed versions the same noise.
        SoundSynth Burst() => new SoundSynth(1f, seed: 7).Noise(NoiseColor.White, Envelope.Flat, 0.2f, start: 0.01f, length: 0.02f);
        var dry = Burst().ToSamples();
        var echoed = Burst().Echo(delay, feedback, mix).ToSamples();
        var d = (int)(delay * SoundSynth.DefaultSampleRate);
        // The last 1/200 s is left out of the comparison, since the fade at the end breaks the
        // plain echo formula there.
        var fadeOut = SoundSynth.DefaultSampleRate / 200;
        for (var i = 0; i < dry.Length - fadeOut; i++)
        {
            var expected = dry[i];
            var gain = mix;
            // Sums the earlier dry samples at whole multiples of the delay. With mix 0.5 and
            // feedback 0.5 the gains are 0.5, 0.25, 0.125 and so on; a delay longer than the sound
            // never enters the loop.
            for (var j = i - d; j >= 0; j -= d, gain *= feedback) expected += gain * dry[j];
            Assert.True(Math.Abs(echoed[i] - expected) < 1e-4f, $"sample {i}: {echoed[i]} against {expected}");
        }
    }

    [Fact]
    public void ASoundIsTakenOnce()
    {
        var synth = new SoundSynth(0.1f).Tone(Waveform.Sine, 440f, 440f, Envelope.Flat);
        // Taking the samples uses up the synthesiser: 0.1 s gives 4410 of them, and both a second
        // take and a further tone throw.
        Assert.Equal(4410, synth.ToSamples().Length);
        Assert.Throws<InvalidOperationException>(() => synth.ToSamples());
        Assert.Throws<InvalidOperationException>(() => synth.Tone(Waveform.Sine, 440f, 440f, Envelope.Flat));
    }
}
