using CitySquad.Desktop.Audio;
using CitySquad.Engine;

namespace CitySquad.Desktop.Tests;

public sealed class AudioMixTests
{
    private const int Rate = VoiceMixer.OutputRate;

    private static float[] Stereo(int frames, Func<int, float> at)
    {
        var s = new float[frames * 2];
        for (var i = 0; i < frames; i++) s[2 * i] = s[2 * i + 1] = at(i);
        return s;
    }

    private static float[] Limit(float[] signal)
    {
        var limiter = new MasterLimiter(Rate);
        // In blocks, as the output feeds it.
        for (var at = 0; at < signal.Length / 2; at += 512)
        {
            var frames = Math.Min(512, signal.Length / 2 - at);
            var block = signal.AsSpan(2 * at, 2 * frames).ToArray();
            limiter.Process(block, frames);
            block.CopyTo(signal, 2 * at);
        }
        return signal;
    }

    [Fact]
    public void A_mix_well_below_full_scale_only_takes_the_headroom()
    {
        var input = Stereo(Rate, i => 0.8f * MathF.Sin(i * 0.05f));
        var output = Limit((float[])input.Clone());
        var delay = (int)MathF.Round(Rate * MasterLimiter.LookaheadSeconds);

        for (var i = delay; i < Rate; i += 97)
            Assert.Equal(input[2 * (i - delay)] * MasterLimiter.Headroom, output[2 * i], 4);
    }

    [Fact]
    public void A_burst_far_over_full_scale_stays_within_the_ceiling_without_a_jump_and_the_gain_recovers()
    {
        // Quiet music, then 0.3 s of many sounds meeting at four times full scale, then quiet music again.
        const int start = Rate, end = Rate + Rate * 3 / 10;
        var input = Stereo(3 * Rate, i => 0.5f * MathF.Sin(i * 0.01f)
            + 4f * MathF.Sin(i * 0.02f) * Math.Clamp((i - start) / 48f, 0f, 1f) * Math.Clamp((end - i) / 48f, 0f, 1f));
        var output = Limit(input);

        Assert.All(output, s => Assert.InRange(s, -MasterLimiter.Ceiling, MasterLimiter.Ceiling));
        // The gain comes down over the look-ahead instead of at once: from one frame to the next the output moves about
        // as little as the signal does (0.04 at most here), where a sudden gain step would leap by most of full scale.
        var steepest = 0f;
        for (var i = 1; i < 3 * Rate; i++) steepest = MathF.Max(steepest, MathF.Abs(output[2 * i] - output[2 * i - 2]));
        Assert.True(steepest < 0.1f, $"the output jumps by {steepest}");
        // Two seconds after the burst the music is back at its own level.
        var late = output.Skip(2 * (int)(2.9 * Rate)).Take(2 * Rate / 20).Max(MathF.Abs);
        Assert.InRange(late, 0.5f * MasterLimiter.Headroom * 0.97f, 0.5f * MasterLimiter.Headroom * 1.01f);
    }

    [Fact]
    public void Damaged_samples_come_out_as_silence()
    {
        var output = Limit(Stereo(2048, i => i % 3 == 0 ? float.NaN : i % 3 == 1 ? float.PositiveInfinity : 0.1f));
        Assert.All(output, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= MasterLimiter.Ceiling));
    }

    private static AudioVoice Voice(long id, AudioClip clip, float volume = 1, float pan = 0, bool loop = false, bool paused = false) =>
        new(id, clip, null!, 0, loop, volume, 1, pan, paused, true);

    [Fact]
    public void Voices_add_up_with_their_volume_and_pan_and_hold_their_place_while_paused_or_under_an_ad()
    {
        var steady = AudioClip.FromSamples("steady", Enumerable.Repeat(0.5f, Rate).ToArray(), 1, Rate);
        var ramp = AudioClip.FromSamples("ramp", Enumerable.Range(0, Rate).Select(i => i / (float)Rate).ToArray(), 1, Rate);
        var mixer = new VoiceMixer();
        var block = new float[2 * 512];

        mixer.Publish([Voice(1, steady, 0.5f, pan: -1), Voice(2, ramp)], suspended: false);
        mixer.Mix(block, 512);
        mixer.Mix(block, 512);
        // Left: 0.25 of the steady clip plus the ramp; right: the ramp only (the steady one is panned hard left).
        Assert.Equal(0.25f + 1023f / Rate, block[2 * 511], 3);
        Assert.Equal(1023f / Rate, block[2 * 511 + 1], 3);

        mixer.Publish([Voice(2, ramp)], suspended: true);
        mixer.Mix(block, 512);
        Assert.All(block, s => Assert.Equal(0f, s));
        mixer.Publish([Voice(2, ramp, paused: true)], suspended: false);
        mixer.Mix(block, 512);
        // The paused ramp is silent; the steady voice the engine dropped fades out on the left within the block.
        Assert.All(block.Where((_, i) => i % 2 == 1), s => Assert.Equal(0f, s));
        Assert.Equal(0f, block[2 * 511], 2);
        mixer.Publish([Voice(2, ramp)], suspended: false);
        mixer.Mix(block, 512);
        // The ramp goes on from where it stood still.
        Assert.Equal(1024f / Rate, block[0], 3);
        Assert.Equal(block[0], block[1], 5);
    }

    [Fact]
    public void A_voice_ends_with_its_clip_and_a_looping_one_starts_over()
    {
        var clip = AudioClip.FromSamples("short", Enumerable.Repeat(0.5f, 300).ToArray(), 1, Rate);
        var mixer = new VoiceMixer();
        var block = new float[2 * 512];

        mixer.Publish([Voice(1, clip), Voice(2, clip, loop: true, pan: 1)], suspended: false);
        mixer.Mix(block, 512);

        // Clips keep 16-bit samples: within one step of 1/32767.
        Assert.Equal(0.5f, block[2 * 100], 4);
        Assert.Equal(1f, block[2 * 100 + 1], 4);
        Assert.Equal(0f, block[2 * 400], 4);
        Assert.Equal(0.5f, block[2 * 400 + 1], 4);
    }
}
