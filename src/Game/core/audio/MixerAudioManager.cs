using CitySquad.Engine;

/// <summary>
/// Sets loudness on the engine's mixer through its three exposed parameters (master, music, sound effects), turning
/// a linear volume into decibels: 1 is 0 dB, 0.5 about −6 dB, 0 or less −80 dB; above 1 counts as 1.
/// </summary>
public sealed class MixerAudioManager : Component
{
    /// <summary>The mixer (the engine's own when not set).</summary>
    public AudioMixer? masterMixer;
    public string masterMixerGroupName = AudioMixer.MasterName;
    public string musicMixerGroupName = AudioMixer.MusicName;
    public string soundFXMixerGroupName = AudioMixer.SoundEffectsName;

    private AudioMixer Mixer => masterMixer ??= Engine.Audio.Mixer;

    /// <summary>20 × log10 of the volume, with volumes at or below 0 taken as 0.0001 and above 1 as 1.</summary>
    public static float ToDecibels(float value) => 20f * MathF.Log10(value <= 0 || float.IsNaN(value) ? 0.0001f : MathF.Min(value, 1f));

    /// <summary>Sets the master parameter from a linear volume.</summary>
    public void ChangeMasterVolume(float value) => Mixer.SetFloat(masterMixerGroupName, ToDecibels(value));

    /// <summary>Sets the music parameter from a linear volume.</summary>
    public void ChangeMusicVolume(float value) => Mixer.SetFloat(musicMixerGroupName, ToDecibels(value));

    /// <summary>Sets the sound-effect parameter from a linear volume.</summary>
    public void ChangeSFXVolume(float value) => Mixer.SetFloat(soundFXMixerGroupName, ToDecibels(value));

    /// <summary>The music parameter as (dB + 80) / 80 (logged).</summary>
    public float GetMusicVolumn() => Read(musicMixerGroupName);

    /// <summary>The sound-effect parameter as (dB + 80) / 80 (logged).</summary>
    public float GetSoundFXVolumn() => Read(soundFXMixerGroupName);

    /// <summary>(value + 80) / 80.</summary>
    public float Remap(float value) => (value + 80f) / 80f;

    private float Read(string parameter)
    {
        Mixer.GetFloat(parameter, out var db);
        Engine.Log.Info(parameter + " : " + db);
        return Remap(db);
    }
}
