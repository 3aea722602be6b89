/*
 * Checks how clips store samples as 16-bit values, from floats and from ready PCM, and that a clip
 * keeps its own copy of float input.
 */
using CitySquad.Engine;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Float_samples_are_kept_as_16_bit_whole_frames_clamped_with_silence_for_NaN()
    {
        // Nine samples in two channels make four frames, so the ninth is dropped; four frames at
        // 1000 Hz last 0.004 s.
        var clip = AudioClip.FromSamples("s", new[] { 0f, 0.5f, -0.25f, 1f, -1f, 2f, -3f, float.NaN, 0.123456f }, 2, 1000);
        Assert.Equal(4, clip.Frames);
        Assert.Equal(new short[] { 0, 16384, -8192, 32767, -32767, 32767, -32767, 0 }, clip.Pcm);
        Assert.Equal(0.5f, clip.Sample(1), 4);
        Assert.Equal(0.004f, clip.Length, 5);

        var pcm = AudioClip.FromPcm16("p", new short[] { -32768, 1, 32767 }, 1, 8000);
        Assert.Equal(new short[] { -32768, 1, 32767 }, pcm.Pcm);
        Assert.Equal(1f, pcm.Sample(2));

        var source = new[] { 0.3f, -0.7f };
        var copy = AudioClip.FromSamples("c", source);
        source[0] = 1f;
        Assert.Equal(0.3f, copy.Sample(0), 4);
    }
}
