/*
 * Checks the conversion from linear volume to decibels and the mixer that stores it by parameter
 * name. Values are set and read back through the mixer, and group gains are checked as the product
 * of the group's own gain and the master's.
 */
using CitySquad.Engine;

namespace Engine.Tests.Audio;

public class MixerTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(2f, 0f)]
    [InlineData(float.NaN, -80f)]
    public void VolumeToDecibels(float volume, float expected)
    {
        // Half volume is 20 * log10(0.5) = -6.0206 dB. Volumes above 1 stop at 0 dB; zero,
        // negative and NaN volumes give -80 dB.
        Assert.Equal(expected, Decibels.FromVolume(volume), 3);
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat("Music", Decibels.FromVolume(volume)));
        Assert.True(mixer.GetFloat("Music", out var db));
        Assert.Equal(expected, db, 3);
    }

    [Theory]
    [InlineData(-200f, -80f)]
    [InlineData(50f, 20f)]
    [InlineData(float.NaN, -80f)]
    public void ParametersAreClampedToTheMixerRange(float set, float read)
    {
        var mixer = new AudioMixer();
        mixer.SetFloat("SoundFX", set);
        mixer.GetFloat("SoundFX", out var db);
        // Stored levels stay between -80 and 20 dB, and NaN reads back as the silent end.
        Assert.Equal(read, db);
    }

    [Fact]
    public void UnknownParameterIsRefusedAndGroupsFollowTheMaster()
    {
        var mixer = new AudioMixer();
        Assert.False(mixer.SetFloat("Voices", 0f));
        Assert.False(mixer.GetFloat("Voices", out _));

        mixer.SetFloat("Master", -80f);
        Assert.Equal(0f, mixer.Music.EffectiveGain);
        mixer.SetFloat("Master", Decibels.FromVolume(0.5f));
        mixer.SetFloat("SoundFX", Decibels.FromVolume(0.5f));
        // Master and group at half volume give 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, mixer.SoundEffects.EffectiveGain, 3);
    }
}
